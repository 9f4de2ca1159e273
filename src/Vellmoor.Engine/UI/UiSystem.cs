namespace Vellmoor.Engine;

/// <summary>
/// Lays out the canvases, routes the frame's pointer events to their controls and draws the controls.
/// Canvases draw by sorting order; inside a canvas parents draw before children and siblings in order, so
/// the pointer goes to the topmost control: the last one drawn under it.
/// </summary>
public sealed partial class UiSystem : IEngineSystem
{
    private readonly EngineRuntime _rt;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiNode> _nodes = new();

    internal UiSystem(EngineRuntime rt) => _rt = rt;

    /// <summary>One laid-out object, in draw order.</summary>
    internal readonly record struct UiNode(GameObject Obj, UiSpace Space, Rect Rect);

    /// <summary>The objects of the last layout, in draw order (for tools and tests).</summary>
    public int LaidOutCount => _nodes.Count;
    internal List<UiNode> Nodes => _nodes;

    internal void AddCanvas(Canvas c)
    {
        var i = _canvases.Count;
        while (i > 0 && _canvases[i - 1].SortingOrder > c.SortingOrder) i--;
        _canvases.Insert(i, c);
    }

    internal void RemoveCanvas(Canvas c)
    {
        _canvases.Remove(c);
    }

    /// <summary>Lays out every active canvas; cheap enough to run when needed, it allocates nothing once warm.</summary>
    public void Layout()
    {
        _nodes.Clear();
        var root = UiSpace.Root(_rt.ScreenSize);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || IsNested(c)) continue;
            Visit(c.GameObject, root, root);
        }
    }

    private void Visit(GameObject o, in UiSpace space, in UiSpace root)
    {
        _nodes.Add(new UiNode(o, space, space.CanvasRect));
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is UiControl control) control.Space = space;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            if (child.GetComponent<Canvas>() != null) Visit(child, root, root);
            else Visit(child, space.Child(child, child.GetComponent<UiRect>()), root);
        }
    }

    private static bool IsNested(Canvas c)
    {
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    /// <summary>Appends the canvases to the frame, after the world.</summary>
    public void OnRender()
    {
        Layout();
        var list = _rt.Frame;
        for (var n = 0; n < _nodes.Count; n++)
        {
            var node = _nodes[n];
            var comps = node.Obj.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is UiElement e && e.Enabled) e.Draw(list, node.Space);
        }
    }

    /// <summary>The topmost laid-out object under a canvas point that stops the pointer, or null.</summary>
    public GameObject? HitTest(System.Numerics.Vector2 point)
    {
        for (var n = _nodes.Count - 1; n >= 0; n--)
        {
            var node = _nodes[n];
            if (!node.Rect.Contains(point) || node.Obj.IsDestroyed || !node.Obj.ActiveInHierarchy) continue;
            if (CatchesPointer(node.Obj)) return node.Obj;
        }
        return null;
    }

    private static bool CatchesPointer(GameObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled) continue;
            if (c is UiElement e ? e.CatchesPointer : c is IDragHandler) return true;
        }
        return false;
    }

    public void OnSceneLoaded(Scene scene)
    {
        _nodes.Clear();
        Array.Clear(_presses);
    }
}
