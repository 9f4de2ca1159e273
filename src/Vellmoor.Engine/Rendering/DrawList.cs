using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>World commands go through the camera; canvas commands are in canvas units (1920×1080, origin top left, y down).</summary>
public enum DrawSpace { World, Canvas }

public enum DrawKind
{
    /// <summary>A filled rectangle: Position is its centre, Size its size, Rotation in degrees.</summary>
    Rect,
    /// <summary>A picture stretched over a rectangle like Rect, tinted by Color, flipped by FlipX/FlipY.</summary>
    Picture,
    /// <summary>A filled convex polygon through Points[0..PointCount).</summary>
    Polygon,
    /// <summary>A line strip through Points[0..PointCount), Thickness wide.</summary>
    Line,
    /// <summary>A filled circle at Position with Radius.</summary>
    Circle,
    /// <summary>One line of text drawn exactly as stored, left to right, its top-left corner at Position.</summary>
    Text,
    /// <summary>Following commands are clipped to the rectangle Position (top left) and Size, until ClipPop.</summary>
    ClipPush,
    ClipPop,
    /// <summary>The frame so far is drawn again through Material over the whole screen.</summary>
    PostProcess,
    /// <summary>
    /// Light added onto what is drawn: Color at Position fading to nothing at Radius. Thickness above 0 makes it a
    /// cone of that half angle (degrees) pointing at Rotation (degrees, 0 along +x); the cone's flank fades too.
    /// </summary>
    Light,
    /// <summary>A soft round veil blended over what is drawn: Color at Position fading to clear at Radius (Size scales it to an ellipse).</summary>
    Glow,
    /// <summary>
    /// A rectangle like Rect (unrotated) whose colour runs from Color at the top to Color2 at the bottom (a fog band, a
    /// sky, a drop into the dark); Radius above 0 fades its left and right ends to clear over that width.
    /// </summary>
    Gradient,
    /// <summary>
    /// Until RimPop, what is drawn is drawn first in Color, moved by Position (world units), behind itself: a pale
    /// edge on the side a light comes from.
    /// </summary>
    RimPush,
    RimPop,
    /// <summary>
    /// What follows, up to the next Soften, lies out of focus by Radius (0 sharp, 1 the softest): the window draws its
    /// pictures softened, from copies blurred once at a fraction of their size (the far planes and the foreground).
    /// </summary>
    Soften,
}

public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>One drawing operation. Only the fields its kind names are read.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawSpace Space;
    public Vector2 Position;
    public Vector2 Size;
    public float Rotation;
    public Color Color;
    /// <summary>The second colour of a Gradient (its bottom).</summary>
    public Color Color2;
    public int PictureId;
    public bool FlipX, FlipY;
    public Vector2[]? Points;
    public int PointCount;
    public float Thickness;
    /// <summary>
    /// For a picture: above 0, it is drawn in nine pieces whose corners (a quarter of the picture each way) keep
    /// this size, so a rounded card keeps round corners at any size; 0 stretches the whole picture.
    /// </summary>
    public float Corner;
    public float Radius;
    public string? Text;
    public float FontSize;
    /// <summary>The font of a Text command; null or empty for the host's default font.</summary>
    public string? FontName;
    public Material? Material;
    /// <summary>Per-renderer values over Material (read together with it); null when the renderer has none.</summary>
    public MaterialPropertyBlock? Properties;
}

/// <summary>What the camera sees: the world rectangle around Center, OrthographicSize half-heights tall.</summary>
public struct CameraView
{
    public Vector2 Center;
    public float OrthographicSize;
    public float Aspect;
    public Color Background;

    public readonly float HalfHeight => OrthographicSize;
    public readonly float HalfWidth => OrthographicSize * Aspect;
}

/// <summary>The frame's drawing, in draw order. Reused every frame; it grows only while a scene warms up.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }
    public CameraView Camera;
    public ref DrawCommand this[int i] => ref _items[i];

    public void Clear() => Count = 0;

    /// <summary>
    /// The last command that paints the whole frame in an opaque colour on the canvas, outside every clip (a loading
    /// page, a splash): nothing drawn before it can be seen. 0 when there is none.
    /// </summary>
    public int CoveredUpTo()
    {
        int depth = 0, at = 0;
        for (var i = 0; i < Count; i++)
        {
            ref var c = ref _items[i];
            if (c.Kind == DrawKind.ClipPush) depth++;
            else if (c.Kind == DrawKind.ClipPop) depth = Math.Max(0, depth - 1);
            else if (depth == 0 && c.Kind == DrawKind.Rect && c.Space == DrawSpace.Canvas && c.Rotation == 0 && c.Color.A >= 1f)
            {
                float w = MathF.Abs(c.Size.X) / 2, h = MathF.Abs(c.Size.Y) / 2;
                if (c.Position.X - w <= 0 && c.Position.X + w >= Canvas.ReferenceWidth && c.Position.Y - h <= 0 && c.Position.Y + h >= Canvas.ReferenceHeight)
                    at = i;
            }
        }
        return at;
    }

    public ref DrawCommand Add(DrawKind kind, DrawSpace space)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        c.Space = space;
        c.Color = Color.White;
        return ref c;
    }
}

/// <summary>Draws a frame's draw list; the headless backend counts, the desktop one draws.</summary>
public interface IRenderBackend
{
    void Render(DrawList list);
    /// <summary>The width of one line of text at a font size, in the units the text is drawn in.</summary>
    float MeasureText(string text, float fontSize);
    /// <summary>The width of one line of text in a named font (empty or null: the host's default font).</summary>
    float MeasureText(string text, float fontSize, string? fontName) => MeasureText(text, fontSize);
}

/// <summary>The render backend of tests: counts draw calls by kind, draws nothing.</summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    public int Frames { get; private set; }
    public int LastDrawCalls { get; private set; }
    public int[] LastByKind { get; } = new int[Enum.GetValues<DrawKind>().Length];

    public void Render(DrawList list)
    {
        Frames++;
        LastDrawCalls = list.Count;
        Array.Clear(LastByKind);
        for (var i = 0; i < list.Count; i++) LastByKind[(int)list[i].Kind]++;
    }

    /// <summary>An average glyph is taken as half the font size wide.</summary>
    public float MeasureText(string text, float fontSize) => text.Length * fontSize * 0.5f;
}
