using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// The forest's wind turbines and the facility: white masks for walls, pipes and fittings, and the lamps'
/// warm pictures (the lamps are one of the few warm things in the game).
/// </summary>
public static class Machines
{
    private static readonly Color W = Color.White;

    /// <summary>A turbine's tower and nacelle; the blades are a separate picture that turns (<see cref="Spin"/>).</summary>
    public static ArtPiece TurbineTower(float height = 14f)
    {
        var width = height * 0.14f;
        var s = new Sketch(width, height);
        var cx = width * 0.5f;
        s.Polygon(W, new Vector2(cx - width * 0.16f, 0), new Vector2(cx - width * 0.05f, height * 0.93f),
            new Vector2(cx + width * 0.05f, height * 0.93f), new Vector2(cx + width * 0.16f, 0));
        s.Rect(W, cx - width * 0.3f, height * 0.92f, width * 0.62f, height * 0.05f);
        s.Circle(new Vector2(cx - width * 0.3f, height * 0.945f), height * 0.03f, W);
        return Trees.Piece("turbine.tower", s, new Vector2(width, height), 40);
    }

    /// <summary>Three long blades around a hub, centred in a square picture so it turns about its middle.</summary>
    public static ArtPiece TurbineBlades(float diameter = 11f)
    {
        var s = new Sketch(diameter, diameter);
        var c = new Vector2(diameter * 0.5f);
        var len = diameter * 0.49f;
        for (var i = 0; i < 3; i++)
        {
            var a = (90 + i * 120) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            s.Polygon(W, c + n * diameter * 0.02f, c + d * len * 0.25f + n * diameter * 0.035f, c + d * len, c + d * len * 0.2f - n * diameter * 0.015f);
        }
        s.Circle(c, diameter * 0.035f, W);
        return Trees.Piece("turbine.blades", s, new Vector2(diameter, diameter), 40, 512);
    }

    /// <summary>A stretch of the facility's wall: concrete panels with seams, a doorway and a vent.</summary>
    public static ArtPiece FacilityWall(int seed, float width = 12f, float height = 6f)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height);
        s.Rect(W, 0, 0, width, height * 0.94f);
        var seam = new Color(0.72f, 0.74f, 0.78f, 1f);
        var panel = width / r.Range(4, 7);
        for (var x = panel; x < width - 0.1f; x += panel) s.Rect(seam, x, 0, 0.05f, height * 0.94f);
        s.Rect(seam, 0, height * 0.46f, width, 0.05f);
        var door = r.Range(0.2f, 0.6f) * width;
        s.Rect(new Color(0.5f, 0.52f, 0.57f, 1f), door, 0, 1.3f, 2.5f);
        s.Rect(W, door + 0.08f, 0, 1.14f, 2.42f);
        var vent = new Color(0.6f, 0.62f, 0.66f, 1f);
        var vx = (door + width * 0.5f) % (width - 1.5f);
        for (var i = 0; i < 4; i++) s.Rect(vent, vx, height * 0.62f + i * 0.16f, 1.2f, 0.06f);
        // a broken parapet along the top
        var x0 = 0f;
        while (x0 < width)
        {
            var w = r.Range(0.6f, 2f);
            if (!r.Chance(0.25f)) s.Rect(W, x0, height * 0.94f, w - 0.08f, height * r.Range(0.02f, 0.06f));
            x0 += w;
        }
        return Trees.Piece($"facility.wall.{seed}", s, new Vector2(width, height), 56);
    }

    /// <summary>Pipes running along a wall: two or three runs with flanges and a bend down to the floor.</summary>
    public static ArtPiece Pipes(int seed, float width = 10f, float height = 3f)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(width, height);
        var runs = r.Range(2, 4);
        for (var i = 0; i < runs; i++)
        {
            var y = height * (0.35f + i * 0.22f);
            var th = r.Range(0.14f, 0.26f);
            s.Rect(W, 0, y, width, th);
            for (var x = r.Range(0.5f, 1.5f); x < width - 0.2f; x += r.Range(1.6f, 2.6f))
                s.Rect(W, x, y - th * 0.25f, 0.12f, th * 1.5f);
            if (i == 0)
            {
                var down = r.Range(0.3f, 0.7f) * width;
                s.Rect(W, down, 0, th, y);
                s.Circle(new Vector2(down + th * 0.5f, y + th * 0.5f), th * 0.75f, W);
            }
        }
        for (var x = 1.2f; x < width; x += r.Range(2.5f, 4f)) s.Rect(W, x, height * 0.3f, 0.06f, height * 0.7f);
        return Trees.Piece($"pipes.{seed}", s, new Vector2(width, height), 56);
    }

    /// <summary>A caged wall lamp: the fitting as a mask and the bulb lit warm (or dark when off).</summary>
    public static ArtPiece Lamp(bool lit)
    {
        // drawn in its own colours (untinted): the fitting near-black, the bulb warm
        var s = new Sketch(0.7f, 1f);
        var W = Palette.Silhouette;
        s.Rect(W, 0.28f, 0.75f, 0.14f, 0.25f);
        s.Ellipse(new Vector2(0.35f, 0.5f), new Vector2(0.2f, 0.26f), lit ? Palette.FireCore : new Color(0.3f, 0.31f, 0.34f, 1f));
        s.Rect(W, 0.12f, 0.48f, 0.46f, 0.04f);
        s.Rect(W, 0.33f, 0.22f, 0.04f, 0.56f);
        s.Rect(W, 0.18f, 0.2f, 0.34f, 0.06f);
        return Trees.Piece(lit ? "lamp.lit" : "lamp.off", s, new Vector2(0.7f, 1f), 128, 128);
    }

    /// <summary>The warm glow around a lit lamp, a fire or the flower: a soft radial fade drawn under the object.</summary>
    public static ArtPiece Glow(Color color, string name)
    {
        var recipe = new GradientRecipe
        {
            Shape = GradientShape.Radial,
            Stops = new[] { new GradientStop(0, color.WithAlpha(0.55f)), new GradientStop(0.35f, color.WithAlpha(0.22f)), new GradientStop(1, color.WithAlpha(0)) },
        };
        return new ArtPiece($"glow.{name}", recipe, 128, 128, new Vector2(4, 4));
    }
}
