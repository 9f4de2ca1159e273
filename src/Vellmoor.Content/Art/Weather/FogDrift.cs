using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Weather;

/// <summary>
/// A fog band that drifts sideways across the view: its picture repeats side by side, moving at
/// <see cref="Speed"/>, at the object's height, drawn only in the strip the fog covers.
/// </summary>
public sealed class FogDrift : Component, IWorldDrawable
{
    public int Picture;
    public Vector2 Size = new(24f, 3f);
    public Color Color = Color.White;
    /// <summary>Units per second; the picture's edges meet, so the band never shows a seam.</summary>
    public float Speed = 0.3f;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    public void Draw(DrawList list)
    {
        if (Size.X <= 0 || Color.A <= 0) return;
        var view = list.Camera;
        var y = Transform.Position.Y;
        if (y - Size.Y * 0.5f > view.Center.Y + view.HalfHeight || y + Size.Y * 0.5f < view.Center.Y - view.HalfHeight) return;
        var left = view.Center.X - view.HalfWidth;
        var right = view.Center.X + view.HalfWidth;
        var offset = (float)((Runtime.Clock.Time * Speed + Transform.Position.X) % Size.X);
        if (offset < 0) offset += Size.X;
        var x = left - WaterSurface.Mod(left - offset, Size.X);
        for (var guard = 0; x < right && guard < 8; guard++, x += Size.X)
        {
            ref var c = ref list.Add(DrawKind.Picture, DrawSpace.World);
            c.Position = new Vector2(x + Size.X * 0.5f, y);
            c.Size = Size;
            c.PictureId = Picture;
            c.Color = Color;
        }
    }
}
