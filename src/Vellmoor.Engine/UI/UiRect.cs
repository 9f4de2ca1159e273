using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// Where a control sits inside its parent's rectangle, in canvas units with y down. The anchors are
/// fractions of the parent's rectangle ((0, 0) its top-left corner, (1, 1) its bottom-right); the pivot is a
/// fraction of this rectangle. With both anchors equal, <see cref="Size"/> is the size and
/// <see cref="AnchoredPosition"/> the pivot's offset from the anchor point. With anchors apart, the
/// rectangle spans the anchored part of the parent and <see cref="Size"/> is added to that span (negative
/// values inset it). The transform's local scale scales the control and its children about the pivot; its
/// position is not used. An object without a UiRect takes its parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 Size = new(100, 100);

    /// <summary>The rectangle in the parent's layout space.</summary>
    public Rect LayoutIn(Rect parent)
    {
        var min = parent.Position + AnchorMin * parent.Size;
        var max = parent.Position + AnchorMax * parent.Size;
        var size = max - min + Size;
        var pivotAt = min + (max - min) * Pivot + AnchoredPosition;
        return new Rect(pivotAt - size * Pivot, size);
    }

    /// <summary>This control's rectangle on the canvas as laid out now (walks up to the canvas).</summary>
    public Rect CanvasRect => UiSpace.Of(GameObject).CanvasRect;

    /// <summary>Moves the control so its pivot lands on a canvas point (a dragged picture follows the finger).</summary>
    public void SetCanvasPosition(Vector2 canvasPoint)
    {
        var parent = GameObject.Transform.Parent is { } p ? UiSpace.Of(p.GameObject) : UiSpace.Root(Runtime.ScreenSize);
        var local = parent.ToLocal(canvasPoint);
        var r = parent.Local;
        var min = r.Position + AnchorMin * r.Size;
        var max = r.Position + AnchorMax * r.Size;
        AnchoredPosition = local - (min + (max - min) * Pivot);
    }

    /// <summary>Fills the parent, inset by the given margins (left, top, right, bottom).</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-left - right, -top - bottom);
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Pins the control to one anchor point of its parent with a size and an offset of its pivot.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Size = size;
        AnchoredPosition = offset;
        return this;
    }
}
