using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Weather;

/// <summary>
/// A fog band that drifts sideways across the view: its picture repeats side by side, moving at
/// <see cref="Speed"/>, at the object's height, drawn only in the strip the fog covers. At the low quality level a
/// band that knows its <see cref="Tone"/> is drawn as a soft gradient of that tone instead (no tiles, no edges,
/// two quads), thickest where the picture's fog is.
/// </summary>
public sealed class FogDrift : Component, IWorldDrawable
{
    public int Picture;
    public Vector2 Size = new(24f, 3f);
    public Color Color = Color.White;
    /// <summary>Units per second; the picture's edges meet, so the band never shows a seam.</summary>
    public float Speed = 0.3f;
    /// <summary>The band's own colour and mean thickness (its picture's), for the gradient drawn at low quality; clear: none.</summary>
    public Color Tone = new(1f, 1f, 1f, 0f);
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
        if (Tone.A > 0 && Runtime.Platform.QualityLevel <= 0)
        {
            // thickest three tenths down from its top, as the picture's fog is, clear at both edges
            var tone = Tone * Color;
            var top = y + Size.Y * 0.5f;
            var peak = top - Size.Y * 0.32f;
            SoftBand.Gradient(list, left - 1f, right + 1f, top, peak, tone.WithAlpha(0f), tone, 0f);
            SoftBand.Gradient(list, left - 1f, right + 1f, peak, y - Size.Y * 0.5f, tone, tone.WithAlpha(0f), 0f);
            return;
        }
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
