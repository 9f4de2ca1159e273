using System.Numerics;

namespace Vellmoor.Engine;

public sealed partial class GuiSystem
{
    private const int MaxDepth = 32;
    private readonly Group[] _groups = new Group[MaxDepth];
    private int _depth;
    private readonly Rect[] _clipStack = new Rect[MaxDepth];
    private int _clipDepth;
    private Rect _clip;
    private long _scope;
    private int _seq;

    /// <summary>A run of laid-out elements: a column (each below the last) or a row (each right of the last).</summary>
    private struct Group
    {
        public Rect Area;
        /// <summary>Where fixed rectangles given inside the group are measured from.</summary>
        public Vector2 Origin;
        public float CursorX, CursorY, RowHeight;
        public bool Horizontal;
    }

    private void BeginFrameLayout()
    {
        _depth = 0;
        _clipDepth = 0;
        _clip = new Rect(0, 0, ScreenWidth, ScreenHeight);
        _scope = 0;
        _seq = 0;
        _pendingCount = 0;
        _scrollDepth = 0;
        PushGroup(new Rect(0, 0, ScreenWidth, ScreenHeight), Vector2.Zero, horizontal: false);
    }

    /// <summary>Closes what a script left open (one that threw halfway through its GUI).</summary>
    private void EndFrameLayout()
    {
        while (_clipDepth > 0) PopClip();
        while (_depth > 0) PopGroup();
    }

    private long NextId() => _scope | (uint)++_seq;

    private void PushGroup(Rect area, Vector2 origin, bool horizontal)
    {
        if (_depth == MaxDepth) throw new InvalidOperationException("GUI layouts nested too deep.");
        _groups[_depth++] = new Group { Area = area, Origin = origin, Horizontal = horizontal };
    }

    /// <summary>Closes the innermost group and returns how far its content reached (its height, or a row's width).</summary>
    private float PopGroup()
    {
        ref var g = ref _groups[--_depth];
        var extent = g.Horizontal ? g.RowHeight : MathF.Max(0, g.CursorY - Skin.Spacing);
        SettlePending(_depth, g.CursorY);
        return extent;
    }

    private ref Group Top => ref _groups[_depth - 1];

    /// <summary>The width an element gets in the current group: fixed, the column's width, or its natural width.</summary>
    private float WidthFor(GuiSize size, float natural)
    {
        if (size.Width > 0) return size.Width;
        ref var g = ref Top;
        if (g.Horizontal || size.NoStretch) return natural;
        return MathF.Max(0, g.Area.Width - g.CursorX);
    }

    /// <summary>The screen rectangle of the last element drawn or laid out.</summary>
    public Rect LastRect { get; private set; }

    /// <summary>Takes the next place in the current group.</summary>
    private Rect Place(float width, float height)
    {
        ref var g = ref Top;
        var r = new Rect(g.Area.X + g.CursorX, g.Area.Y + g.CursorY, width, height);
        LastRect = r;
        if (g.Horizontal)
        {
            g.CursorX += width + Skin.Spacing;
            g.RowHeight = MathF.Max(g.RowHeight, height);
        }
        else g.CursorY += height + Skin.Spacing;
        return r;
    }

    /// <summary>A rectangle given by a script, measured from the current window or scroll content.</summary>
    private Rect Absolute(Rect r)
    {
        ref var g = ref Top;
        return LastRect = new Rect(r.X + g.Origin.X, r.Y + g.Origin.Y, r.Width, r.Height);
    }

    public void BeginHorizontal()
    {
        ref var g = ref Top;
        var area = new Rect(g.Area.X + g.CursorX, g.Area.Y + g.CursorY, MathF.Max(0, g.Area.Width - g.CursorX), MathF.Max(0, g.Area.Height - g.CursorY));
        PushGroup(area, g.Origin, horizontal: true);
    }

    public void EndHorizontal()
    {
        if (_depth <= 1 || !Top.Horizontal) return;
        var width = Top.CursorX;
        var height = PopGroup();
        Place(MathF.Max(0, width - Skin.Spacing), height);
    }

    public void BeginVertical(GuiSize size = default)
    {
        var width = WidthFor(size, 0);
        ref var g = ref Top;
        var area = new Rect(g.Area.X + g.CursorX, g.Area.Y + g.CursorY, width, MathF.Max(0, g.Area.Height - g.CursorY));
        PushGroup(area, g.Origin, horizontal: false);
    }

    public void EndVertical()
    {
        if (_depth <= 1 || Top.Horizontal) return;
        var width = Top.Area.Width;
        var height = PopGroup();
        Place(width, height);
    }

    /// <summary>Starts a column in a fixed rectangle of the screen (or of the window it is called in).</summary>
    public void BeginArea(Rect rect)
    {
        var abs = Absolute(rect);
        PushGroup(abs, abs.Position, horizontal: false);
    }

    public void EndArea()
    {
        if (_depth > 1) PopGroup();
    }

    /// <summary>Empty room of this many pixels in the current group.</summary>
    public void Space(float pixels)
    {
        ref var g = ref Top;
        if (g.Horizontal) g.CursorX += pixels;
        else g.CursorY += pixels;
    }
}
