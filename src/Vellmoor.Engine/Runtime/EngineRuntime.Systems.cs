namespace Vellmoor.Engine;

public sealed partial class EngineRuntime
{
    /// <summary>The frame's drawing: cleared as the frame starts, handed to the render backend after the GUI pass.</summary>
    public DrawList Frame { get; } = new();

    // The order matters: the world and its post-process are drawn before the canvas, the canvas before the GUI.
    partial void InstallSystems()
    {
        InstallMedia();
        InstallAnimation();
        AddSystem(new TimelineSystem(this));
        InstallUi();
    }

    /// <summary>Audio, cameras and the world's rendering.</summary>
    partial void InstallMedia();
    /// <summary>Animators, skeletal rigs and particles.</summary>
    partial void InstallAnimation();
    /// <summary>The canvas, its controls and the immediate-mode GUI.</summary>
    partial void InstallUi();
}
