using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// One control's layout: its rectangle in its parent's layout space and the scale and offset that carry
/// that space onto the canvas (the product of the local scales above it).
/// </summary>
internal struct UiSpace
{
    public Rect Local;
    public Vector2 Scale;
    public Vector2 Offset;

    public static UiSpace Root(Vector2 screen) => new()
    {
        Local = new Rect(Vector2.Zero, Canvas.SizeFor(screen)),
        Scale = Vector2.One,
        Offset = Vector2.Zero,
    };

    public readonly Vector2 ToCanvas(Vector2 local) => Offset + Scale * local;
    public readonly Vector2 ToLocal(Vector2 canvas) => new(
        Scale.X == 0 ? 0 : (canvas.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (canvas.Y - Offset.Y) / Scale.Y);

    /// <summary>The rectangle on the canvas; a negative scale mirrors it but keeps the size positive.</summary>
    public readonly Rect CanvasRect => Map(Local);

    public readonly Rect Map(Rect local)
    {
        var a = ToCanvas(local.Position);
        var b = ToCanvas(local.Position + local.Size);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>The space of a child: laid out by its UiRect (or its parent's rectangle), scaled by its transform about the pivot.</summary>
    public readonly UiSpace Child(GameObject child, UiRect? rect)
    {
        var local = rect != null ? rect.LayoutIn(Local) : Local;
        var s = child.Transform.LocalScale;
        var pivot = rect != null ? rect.Pivot : new Vector2(0.5f, 0.5f);
        var at = local.Position + local.Size * pivot;
        return new UiSpace
        {
            Local = local,
            Scale = Scale * s,
            Offset = Offset + Scale * at * (Vector2.One - s),
        };
    }

    /// <summary>Lays out the chain from the object's canvas (or the top of its tree) down to the object.</summary>
    public static UiSpace Of(GameObject obj)
    {
        if (obj.GetComponent<Canvas>() != null || obj.Transform.Parent == null) return Root(obj.Scene.Runtime.ScreenSize);
        var parent = Of(obj.Transform.Parent.GameObject);
        return parent.Child(obj, obj.GetComponent<UiRect>());
    }
}
