using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// The root of a tree of on-screen controls. Its children are laid out on a canvas built for a 1920×1080
/// reference screen. The canvas is scaled by the smaller of the width and height ratios of the window to
/// the reference, so the whole reference area always fits and the extra room of any other aspect ratio
/// (a wider 21:9 screen, a taller 4:3 or 16:10 one) is added to the canvas: controls anchored to an edge stay
/// on that edge, centred panels stay centred, and nothing authored for 16:9 is cut off.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Canvases draw in increasing order (higher on top); equal orders draw in the order they were switched on.</summary>
    public int SortingOrder;

    /// <summary>The window size in pixels, as the host set it.</summary>
    public Vector2 ScreenSize => Runtime.ScreenSize;
    /// <summary>Pixels per canvas unit.</summary>
    public float Scale => ScaleFor(Runtime.ScreenSize);
    /// <summary>The canvas in canvas units: at least 1920×1080.</summary>
    public Vector2 Size => SizeFor(Runtime.ScreenSize);

    public static float ScaleFor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0) return 1f;
        return MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);
    }

    public static Vector2 SizeFor(Vector2 screen) => screen.X <= 0 || screen.Y <= 0
        ? new Vector2(ReferenceWidth, ReferenceHeight)
        : screen / ScaleFor(screen);

    /// <summary>A window pixel in canvas units (what the host does to every pointer position).</summary>
    public static Vector2 ScreenToCanvas(Vector2 pixel, Vector2 screen) => pixel / ScaleFor(screen);
    public static Vector2 CanvasToScreen(Vector2 canvas, Vector2 screen) => canvas * ScaleFor(screen);

    protected internal override void OnEnable() => Runtime.Ui.AddCanvas(this);
    protected internal override void OnDisable() => Runtime.Ui.RemoveCanvas(this);
}
