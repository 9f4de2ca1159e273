using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// A picture on a rectangle of <see cref="Size"/> world units around the pivot, turned and scaled with its
/// object; a negative scale mirrors it. Picture 0 draws a plain rectangle of the colour.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The colour the default sprite look multiplies in from the property block.</summary>
    public const string TintProperty = "_Tint";

    public int Picture;
    public Color Color = Color.White;
    public Vector2 Size = Vector2.One;
    /// <summary>The point of the rectangle that sits on the object's position: (0.5, 0.5) centre, (0.5, 0) bottom middle.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    public bool FlipX, FlipY;
    /// <summary>Shared between renderers; null draws the default sprite look.</summary>
    public Material? Material;

    private MaterialPropertyBlock _block = new();

    public bool HasPropertyBlock => !_block.IsEmpty;

    /// <summary>Copies this renderer's own values into <paramref name="into"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into) => into.CopyFrom(_block);

    /// <summary>Takes a copy of the block's values for this renderer alone; the shared material is untouched. Null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block == null) _block.Clear();
        else _block.CopyFrom(block);
    }

    public bool FlippedX => (Transform.LossyScale.X < 0) != FlipX;
    public bool FlippedY => (Transform.LossyScale.Y < 0) != FlipY;

    public override void Draw(DrawList list)
    {
        var scale = Transform.LossyScale;
        ref var c = ref list.Add(Picture != 0 ? DrawKind.Picture : DrawKind.Rect, DrawSpace.World);
        c.Position = Center();
        c.Size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        c.Rotation = Transform.Rotation;
        c.PictureId = Picture;
        c.FlipX = (scale.X < 0) != FlipX;
        c.FlipY = (scale.Y < 0) != FlipY;
        c.Material = Material;
        var color = Color;
        if (!_block.IsEmpty)
        {
            c.Properties = _block;
            if (Material == null && _block.TryGetColor(TintProperty, out var tint)) color *= tint;
        }
        c.Color = color;
    }

    public override bool TryGetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var scale = Transform.LossyScale;
        var half = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * 0.5f;
        var rot = Transform.Rotation;
        if (rot != 0)
        {
            var (sin, cos) = MathF.SinCos(rot * (MathF.PI / 180f));
            half = new Vector2(MathF.Abs(half.X * cos) + MathF.Abs(half.Y * sin), MathF.Abs(half.X * sin) + MathF.Abs(half.Y * cos));
        }
        var centre = Center();
        min = centre - half;
        max = centre + half;
        return true;
    }

    private Vector2 Center() => Transform.TransformPoint((new Vector2(0.5f, 0.5f) - Pivot) * Size);

    protected override void OnCloned() => _block = _block.Clone();
}
