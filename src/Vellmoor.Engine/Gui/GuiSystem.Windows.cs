using System.Numerics;

namespace Vellmoor.Engine;

public sealed partial class GuiSystem
{
    private int? _windowId;
    private Rect _windowRect;
    private int? _dragWindow;
    private Vector2 _dragAnchor;

    private long _scrollHot;
    private Vector2 _scrollLast;
    private readonly Dictionary<long, ScrollMemory> _scrolls = new();
    private readonly (long Id, Rect View)[] _scrollStack = new (long, Rect)[MaxDepth];
    private int _scrollDepth;
    private readonly (long Id, int Depth, float After)[] _pending = new (long, int, float)[MaxDepth];
    private int _pendingCount;

    /// <summary>What a scroll view learnt last frame: how tall its content was and how much came below it.</summary>
    private sealed class ScrollMemory
    {
        public float ContentHeight, ContentWidth, ReserveBelow;
    }

    /// <summary>
    /// A window: its background and title, then its content, laid out in a column below the title bar. Returns
    /// the window's rectangle, moved when the player drags it by its drag region.
    /// </summary>
    public Rect Window(int id, Rect rect, Action<int> content, string title, GuiStyle? style = null)
    {
        style ??= Skin.Window;
        var (outerScope, outerSeq, outerId, outerRect) = (_scope, _seq, _windowId, _windowRect);
        _scope = (1L << 62) | ((long)(uint)id << 24);
        _seq = 0;
        _windowId = id;
        _windowRect = rect;
        DrawBackground(rect, style);
        if (title.Length > 0) DrawText(new Rect(rect.X, rect.Y, rect.Width, Skin.TitleHeight), title, style);
        PushClip(rect);
        var pad = style.Padding;
        PushGroup(new Rect(rect.X + pad, rect.Y + Skin.TitleHeight, MathF.Max(0, rect.Width - 2 * pad), MathF.Max(0, rect.Height - Skin.TitleHeight - pad)), rect.Position, horizontal: false);
        var depth = _depth;
        var clipDepth = _clipDepth;
        try
        {
            content(id);
        }
        catch (Exception e)
        {
            _rt.Log.Exception(e);
        }
        finally
        {
            while (_clipDepth > clipDepth) PopClip();
            while (_depth >= depth) PopGroup();
            PopClip();
        }
        TakeDownsIn(rect);
        var result = _windowRect;
        (_scope, _seq, _windowId, _windowRect) = (outerScope, outerSeq, outerId, outerRect);
        return result;
    }

    /// <summary>Inside a window: the region (relative to the window) by which the player drags it.</summary>
    public void DragWindow(Rect region)
    {
        if (_windowId is not { } id) return;
        var abs = Rect.Intersect(new Rect(region.X + _windowRect.X, region.Y + _windowRect.Y, region.Width, region.Height), _clip);
        for (var i = 0; i < _eventCount; i++)
        {
            ref var e = ref _events[i];
            if (e.Phase == PointerPhase.Down && !e.Used && abs.Contains(e.Position))
            {
                _dragWindow = id;
                _dragAnchor = e.Position - _windowRect.Position;
                e.Used = true;
            }
            else if (_dragWindow == id && e.Phase == PointerPhase.Move) _windowRect.Position = e.Position - _dragAnchor;
            else if (_dragWindow == id && e.Phase == PointerPhase.Up)
            {
                _windowRect.Position = e.Position - _dragAnchor;
                _dragWindow = null;
                e.Used = true;
            }
        }
    }

    /// <summary>The whole window is its drag region.</summary>
    public void DragWindow() => DragWindow(new Rect(0, 0, _windowRect.Width, _windowRect.Height));

    /// <summary>A press on a window that nothing in it took stays with the window.</summary>
    private void TakeDownsIn(Rect rect)
    {
        var visible = Rect.Intersect(rect, _clip);
        for (var i = 0; i < _eventCount; i++)
            if (_events[i].Phase == PointerPhase.Down && visible.Contains(_events[i].Position)) _events[i].Used = true;
    }

    /// <summary>
    /// Starts a scrolled column: fixed size, or the group's width and the height left in it (less what followed
    /// the view last frame). Dragging inside it scrolls. Returns the scroll position, kept within the content.
    /// </summary>
    public Vector2 BeginScrollView(Vector2 scroll, GuiSize size = default)
    {
        var id = NextId();
        if (!_scrolls.TryGetValue(id, out var memory)) _scrolls[id] = memory = new ScrollMemory();
        ref var g = ref Top;
        var width = WidthFor(size, g.Area.Width - g.CursorX);
        var height = size.Height > 0 ? size.Height : MathF.Max(0, g.Area.Height - g.CursorY - memory.ReserveBelow);
        var view = Place(width, height);
        var visible = Rect.Intersect(view, _clip);
        for (var i = 0; i < _eventCount; i++)
        {
            ref var e = ref _events[i];
            if (e.Phase == PointerPhase.Down && !e.Used && visible.Contains(e.Position))
            {
                _scrollHot = id;
                _scrollLast = e.Position;
            }
            else if (_scrollHot == id && e.Phase == PointerPhase.Move)
            {
                scroll -= e.Position - _scrollLast;
                _scrollLast = e.Position;
            }
            else if (_scrollHot == id && e.Phase == PointerPhase.Up) _scrollHot = 0;
        }
        scroll.X = Math.Clamp(scroll.X, 0, MathF.Max(0, memory.ContentWidth - view.Width));
        scroll.Y = Math.Clamp(scroll.Y, 0, MathF.Max(0, memory.ContentHeight - view.Height));
        PushClip(view);
        var origin = view.Position - scroll;
        PushGroup(new Rect(origin.X, origin.Y, view.Width, float.MaxValue / 4), origin, horizontal: false);
        _scrollStack[_scrollDepth++] = (id, view);
        return scroll;
    }

    public void EndScrollView()
    {
        if (_scrollDepth == 0) return;
        var (id, view) = _scrollStack[--_scrollDepth];
        var contentWidth = Top.Area.Width;
        var contentHeight = PopGroup();
        PopClip();
        var memory = _scrolls[id];
        memory.ContentHeight = contentHeight;
        memory.ContentWidth = contentWidth;
        LastRect = view;
        if (_pendingCount < _pending.Length) _pending[_pendingCount++] = (id, _depth - 1, Top.CursorY);
    }

    /// <summary>When a column closes, each scroll view in it learns how much room what followed it took.</summary>
    private void SettlePending(int depth, float finalCursor)
    {
        for (var i = _pendingCount - 1; i >= 0; i--)
        {
            if (_pending[i].Depth != depth) continue;
            _scrolls[_pending[i].Id].ReserveBelow = MathF.Max(0, finalCursor - _pending[i].After);
            _pending[i] = _pending[--_pendingCount];
        }
    }
}
