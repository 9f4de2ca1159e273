using System.Numerics;

namespace Vellmoor.Engine;

public enum GradientShape { Linear, Radial }

public readonly record struct GradientStop(float Position, Color Color);

/// <summary>
/// Colours blended along a line (from <see cref="From"/> to <see cref="To"/> in picture space) or outwards
/// from <see cref="Center"/> to <see cref="Radius"/>; stops are positions from 0 to 1 in rising order.
/// </summary>
public sealed class GradientRecipe : PictureRecipe
{
    public GradientStop[] Stops = { new(0, Color.Black), new(1, Color.White) };
    public GradientShape Shape = GradientShape.Linear;
    public Vector2 From = new(0, 0), To = new(0, 1);
    public Vector2 Center = new(0.5f, 0.5f);
    public float Radius = 0.5f;

    public static GradientRecipe Vertical(Color bottom, Color top) => new() { Stops = new[] { new GradientStop(0, bottom), new GradientStop(1, top) } };
    public static GradientRecipe Horizontal(Color left, Color right) => new() { Stops = new[] { new GradientStop(0, left), new GradientStop(1, right) }, To = new Vector2(1, 0) };
    /// <summary>A glow: <paramref name="inner"/> at the centre fading to <paramref name="outer"/> at the radius and beyond.</summary>
    public static GradientRecipe Radial(Color inner, Color outer) => new() { Stops = new[] { new GradientStop(0, inner), new GradientStop(1, outer) }, Shape = GradientShape.Radial };

    protected internal override void Fill(Color[] pixels, int width, int height)
    {
        var axis = To - From;
        var axisLen2 = axis.LengthSquared();
        for (var y = 0; y < height; y++)
        {
            var v = EdgeV(y, height);
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(EdgeU(x, width), v);
                float t;
                if (Shape == GradientShape.Radial) t = Radius <= 0 ? 1 : Vector2.Distance(p, Center) / Radius;
                else t = axisLen2 <= 0 ? 0 : Vector2.Dot(p - From, axis) / axisLen2;
                pixels[y * width + x] = At(t);
            }
        }
    }

    /// <summary>The colour at a position along the gradient, clamped to the end stops.</summary>
    public Color At(float t)
    {
        if (Stops.Length == 0) return Color.Clear;
        if (t <= Stops[0].Position) return Stops[0].Color;
        for (var i = 1; i < Stops.Length; i++)
        {
            var a = Stops[i - 1];
            var b = Stops[i];
            if (t > b.Position) continue;
            var span = b.Position - a.Position;
            return span <= 0 ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Position) / span);
        }
        return Stops[^1].Color;
    }
}
