using System.Numerics;

namespace Vellmoor.Engine;

public sealed partial class UiSystem
{
    // Where a covering element is looked for: the centre and four points halfway to the corners.
    private static readonly Vector2[] Probes = { new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f) };

    /// <summary>
    /// Why a player could not work this control now, or null when he could: it is off or under a switched-off
    /// parent, not interactable, on no active canvas, or covered where the pointer would meet it by an element
    /// that stops the pointer (an opening or loading overlay, another panel). The keys obey the same rule.
    /// Uses the last layout; call <see cref="Layout"/> first when the scene may have changed.
    /// </summary>
    public string? WhyUnusable(UiControl control)
    {
        var what = $"{control.GetType().Name.ToLowerInvariant()} \"{control.GameObject?.Name}\"";
        if (WhyOff(control, what) is { } off) return off;
        if (!control.Interactable) return $"{what} is not interactable";
        var index = IndexOf(control.GameObject!);
        if (index < 0) return $"{what} is on no active canvas";
        var cover = CoverOf(control, index);
        return cover == null ? null : $"{what} is covered by \"{cover.Name}\"";
    }

    /// <summary>Why a component does not run now (destroyed, its object or a parent off, switched off), named as <paramref name="what"/>; or null.</summary>
    public static string? WhyOff(Component c, string what)
    {
        if (c.IsDestroyed) return $"{what} is destroyed";
        var o = c.GameObject;
        if (!o.ActiveSelf) return $"{what} is off";
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return $"{what} is hidden: its parent \"{t.GameObject.Name}\" is off";
        return c.Enabled ? null : $"{what} is switched off";
    }

    /// <summary>True when a player could work the control now (see <see cref="WhyUnusable"/>), without building a reason.</summary>
    internal bool IsUsable(UiControl control)
    {
        if (!control.IsLive) return false;
        var index = IndexOf(control.GameObject);
        return index >= 0 && CoverOf(control, index) == null;
    }

    private int IndexOf(GameObject o)
    {
        for (var n = 0; n < _nodes.Count; n++)
            if (ReferenceEquals(_nodes[n].Obj, o)) return n;
        return -1;
    }

    /// <summary>The topmost element drawn after the control that stops the pointer at every probe point, or null.</summary>
    private GameObject? CoverOf(UiControl control, int index)
    {
        var rect = _nodes[index].Rect;
        GameObject? first = null;
        foreach (var probe in Probes)
        {
            var at = new Vector2(rect.X + rect.Width * probe.X, rect.Y + rect.Height * probe.Y);
            var cover = CoverAt(control, index, at);
            if (cover == null) return null;
            first ??= cover;
        }
        return first;
    }

    private GameObject? CoverAt(UiControl control, int index, Vector2 at)
    {
        for (var n = _nodes.Count - 1; n > index; n--)
        {
            var node = _nodes[n];
            if (!node.Rect.Contains(at) || node.Obj.IsDestroyed || !node.Obj.ActiveInHierarchy || !CatchesPointer(node.Obj)) continue;
            if (ReferenceEquals(FindUp<UiControl>(node.Obj), control)) return null; // a part of the control itself
            return node.Obj;
        }
        return null;
    }
}
