using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// A soft band of colour lying in the world, drawn as gradients with no picture and no edge: fog that thickens
/// towards its <see cref="Peak"/> and thins to nothing above and below it, or a drop that darkens down into black
/// (<see cref="BottomAlpha"/> 1). Its ends (<see cref="Left"/>, <see cref="Right"/>, from the object's x) fade out over
/// <see cref="Fade"/>; an open end runs on past the view, so the band never shows a seam or a cut.
/// </summary>
public sealed class SoftBand : Component, IWorldDrawable, IWorldBounds
{
    /// <summary>The colour where the band is thickest.</summary>
    public Color Color = Color.White;
    /// <summary>The band's full height, centred on the object's y.</summary>
    public float Height = 3f;
    /// <summary>Where across its height it is thickest: 0 at the top, 1 at the bottom.</summary>
    public float Peak = 0.5f;
    /// <summary>How much of the colour is left at the top and at the bottom edge (0: clear, 1: all of it).</summary>
    public float TopAlpha, BottomAlpha;
    public float Left = float.NegativeInfinity, Right = float.PositiveInfinity;
    public float Fade = 4f;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    public bool TryGetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var p = Transform.Position;
        min = new Vector2(p.X + Left, p.Y - Height * 0.5f);
        max = new Vector2(p.X + Right, p.Y + Height * 0.5f);
        return !float.IsInfinity(Left) && !float.IsInfinity(Right);
    }

    public void Draw(DrawList list)
    {
        if (Color.A <= 0 || Height <= 0) return;
        var view = list.Camera;
        var p = Transform.Position;
        // an end out of sight moves to just past the view, its fade with it, so only a real end shows its fade
        var left = MathF.Max(p.X + Left, view.Center.X - view.HalfWidth - Fade - 1f);
        var right = MathF.Min(p.X + Right, view.Center.X + view.HalfWidth + Fade + 1f);
        if (right <= left) return;
        var top = p.Y + Height * 0.5f;
        var peak = top - Height * Math.Clamp(Peak, 0f, 1f);
        var bottom = p.Y - Height * 0.5f;
        Gradient(list, left, right, top, peak, Color.WithAlpha(Color.A * TopAlpha), Color, Fade);
        Gradient(list, left, right, peak, bottom, Color, Color.WithAlpha(Color.A * BottomAlpha), Fade);
    }

    /// <summary>One gradient from <paramref name="upper"/> at <paramref name="top"/> to <paramref name="lower"/> at <paramref name="bottom"/>, its ends fading over <paramref name="fade"/>.</summary>
    internal static void Gradient(DrawList list, float left, float right, float top, float bottom, Color upper, Color lower, float fade)
    {
        if (top - bottom < 0.01f) return;
        ref var c = ref list.Add(DrawKind.Gradient, DrawSpace.World);
        c.Position = new Vector2((left + right) * 0.5f, (top + bottom) * 0.5f);
        c.Size = new Vector2(right - left, top - bottom);
        c.Color = upper;
        c.Color2 = lower;
        c.Radius = fade;
    }
}
