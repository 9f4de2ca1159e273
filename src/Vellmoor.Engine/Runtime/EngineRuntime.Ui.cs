using System.Numerics;

namespace Vellmoor.Engine;

public sealed partial class EngineRuntime
{
    private Vector2 _screenSize = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>The window size in pixels; the host sets it when the window opens or changes size. The cameras take their aspect from it.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            _screenSize = value;
            Cameras.SetScreenSize((int)value.X, (int)value.Y);
        }
    }

    /// <summary>The canvases and their controls.</summary>
    public UiSystem Ui { get; private set; } = null!;

    /// <summary>The immediate-mode GUI that scripts draw in their GUI pass.</summary>
    public GuiSystem GuiSystem { get; private set; } = null!;

    partial void InstallUi()
    {
        Ui = new UiSystem(this);
        AddSystem(Ui);
        AddSystem(new KeyControlSystem(this));
        GuiSystem = new GuiSystem(this);
        AddSystem(GuiSystem);
    }
}
