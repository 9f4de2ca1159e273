namespace Vellmoor.Engine;

public sealed partial class EngineRuntime
{
    /// <summary>The sound device: the host's, or a headless one that records what it is told.</summary>
    public IAudioBackend AudioBackend { get; private set; } = null!;
    public AudioSystem Audio { get; private set; } = null!;
    public CameraSystem Cameras { get; private set; } = null!;
    public RenderSystem Rendering { get; private set; } = null!;
    /// <summary>The procedural pictures; they outlive scene loads.</summary>
    public Pictures Pictures { get; } = new();

    // Cameras before rendering: the frame's view must be set before the world is culled against it.
    partial void InstallMedia()
    {
        AudioBackend = _audioOption ?? new HeadlessAudioBackend();
        AddSystem(Audio = new AudioSystem(this));
        AddSystem(Cameras = new CameraSystem(this));
        AddSystem(Rendering = new RenderSystem(this));
    }
}
