using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// What lies along a ground line, by look: stones half sunk in the earth, roots that run down into it, and the
/// look's own litter (driftwood and shells on the shore, bricks and boards in the village, branches and cones in
/// the forest, concrete and bolts in the facility, pebbles and reed stubs at the dawn water); and the grass in
/// five shapes.
/// </summary>
internal static class GroundLitter
{
    /// <summary>Lays the stones, roots and litter along the line; <paramref name="at"/> gives the earth piece of an x.</summary>
    public static void Lay(Vector2[] line, LevelLook look, ArtRandom rng, Func<float, ShapeRenderer> at)
    {
        if (line.Length < 2) return;
        var stone = Color.Lerp(look.Earth, look.Fog, 0.2f);
        var pale = Color.Lerp(look.Earth, look.Fog, 0.38f);
        var from = line[0].X;
        var to = line[^1].X;
        var indoor = look.Kind == BackdropKind.Facility;
        for (var x = from + 3; x < to - 3; x += 9f + rng.Range(0f, 16f))
        {
            var y = KitGroundArt.HeightOn(line, x);
            var r = at(x);
            var pick = rng.Value;
            if (pick < 0.38f) Stone(r, x, y, rng.Range(0.7f, 2.2f), rng, stone, pale);
            else if (pick < 0.58f && !indoor) Root(r, x, y, rng, look.Earth, stone);
            else Litter(r, look.Kind, x, y, rng, stone, pale);
        }
    }

    /// <summary>A stone half sunk in the earth, with a paler top where the light falls.</summary>
    private static void Stone(ShapeRenderer r, float x, float y, float size, ArtRandom rng, Color body, Color top)
    {
        var w = size * rng.Range(1f, 1.8f);
        var h = size * rng.Range(0.5f, 0.9f);
        var tilt = rng.Range(-0.3f, 0.3f);
        var pts = new Vector2[7];
        for (var i = 0; i < 7; i++)
        {
            var a = MathF.PI * i / 6f;
            pts[i] = new Vector2(x + MathF.Cos(a) * w * rng.Range(0.85f, 1f), y - 0.4f + MathF.Sin(a) * h * rng.Range(0.8f, 1f) + tilt * MathF.Cos(a));
        }
        r.AddPolygon(body, pts);
        r.AddLine(top.WithAlpha(0.7f), 0.18f, pts[4], pts[3], pts[2]);
    }

    /// <summary>A root that breaks the surface and runs down into the earth, forking once.</summary>
    private static void Root(ShapeRenderer r, float x, float y, ArtRandom rng, Color earth, Color lit)
    {
        var dir = rng.Value < 0.5f ? -1f : 1f;
        var p0 = new Vector2(x, y + 0.35f);
        var p1 = new Vector2(x + dir * rng.Range(2f, 3.5f), y + 0.2f);
        var p2 = new Vector2(p1.X + dir * rng.Range(2f, 4f), y - rng.Range(1.5f, 3f));
        var p3 = new Vector2(p2.X + dir * rng.Range(1f, 3f), y - rng.Range(4f, 7f));
        r.AddLine(Color.Lerp(earth, lit, 0.5f), 0.55f, p0, p1, p2, p3);
        r.AddLine(Color.Lerp(earth, lit, 0.35f), 0.3f, p1, new Vector2(p1.X + dir * 1.5f, y - 2.5f), new Vector2(p1.X + dir * 1f, y - 5f));
    }

    private static void Litter(ShapeRenderer r, BackdropKind kind, float x, float y, ArtRandom rng, Color body, Color pale)
    {
        switch (kind)
        {
            case BackdropKind.Shore:
                // driftwood, bleached, and a shell or two
                var len = rng.Range(3f, 6f);
                r.AddLine(pale, 0.45f, new Vector2(x, y + 0.15f), new Vector2(x + len * 0.5f, y + 0.35f), new Vector2(x + len, y + 0.1f));
                r.AddLine(pale, 0.25f, new Vector2(x + len * 0.6f, y + 0.3f), new Vector2(x + len * 0.8f, y + 1.1f));
                r.AddCircle(new Vector2(x - 1.2f, y + 0.1f), 0.28f, pale.WithAlpha(0.8f));
                break;
            case BackdropKind.Village:
                // a broken brick and a loose board
                r.AddPolygon(body, new(x, y - 0.3f), new(x + 1.8f, y - 0.3f), new(x + 1.7f, y + 0.7f), new(x + 0.1f, y + 0.8f));
                r.AddPolygon(body, new(x + 2.4f, y - 0.2f), new(x + 6.5f, y + 0.3f), new(x + 6.4f, y + 0.7f), new(x + 2.3f, y + 0.25f));
                break;
            case BackdropKind.Facility:
                // a chunk of concrete, a bolt, a loose cable
                r.AddPolygon(body, new(x, y - 0.3f), new(x + 2.2f, y - 0.3f), new(x + 1.9f, y + 1f), new(x + 0.6f, y + 1.3f), new(x - 0.2f, y + 0.5f));
                r.AddCircle(new Vector2(x + 3.4f, y + 0.2f), 0.3f, pale);
                r.AddLine(body, 0.22f, new Vector2(x + 4.2f, y + 0.1f), new Vector2(x + 5.5f, y + 0.6f), new Vector2(x + 7f, y + 0.15f), new Vector2(x + 8.2f, y + 0.4f));
                break;
            case BackdropKind.Forest:
                // a fallen branch with a twig, a cone
                var l = rng.Range(4f, 7f);
                r.AddLine(body, 0.4f, new Vector2(x, y + 0.1f), new Vector2(x + l * 0.55f, y + 0.45f), new Vector2(x + l, y + 0.2f));
                r.AddLine(body, 0.2f, new Vector2(x + l * 0.4f, y + 0.35f), new Vector2(x + l * 0.5f, y + 1.8f), new Vector2(x + l * 0.7f, y + 2.4f));
                r.AddCircle(new Vector2(x - 1f, y + 0.25f), 0.4f, body);
                break;
            default:
                // pebbles and the stubs of reeds by the water
                for (var i = 0; i < 3; i++) r.AddCircle(new Vector2(x + i * 0.9f, y + 0.05f), rng.Range(0.2f, 0.4f), pale);
                r.AddLine(body, 0.2f, new Vector2(x + 3f, y), new Vector2(x + 3.2f, y + 2.4f));
                r.AddLine(body, 0.2f, new Vector2(x + 3.6f, y), new Vector2(x + 3.5f, y + 1.6f));
                break;
        }
    }

    /// <summary>One tuft of grass at x in one of five shapes: a pair of blades, a fan, a bent blade, a seed stalk, a low clump.</summary>
    public static void Grass(ShapeRenderer r, Color c, float x, float y, ArtRandom rng)
    {
        var tall = 0.5f + rng.Range(0f, 1.6f);
        var lean = (rng.Range(0f, 1f) - 0.4f) * 1.2f;
        switch ((int)(rng.Value * 5))
        {
            case 0:
                r.AddPolygon(c, new(x - 0.35f, y), new(x + lean, y + tall), new(x + 0.35f, y));
                r.AddPolygon(c, new(x + 0.1f, y), new(x + 0.5f + lean, y + tall * 0.6f), new(x + 0.6f, y));
                break;
            case 1:
                for (var i = -2; i <= 2; i++)
                    r.AddPolygon(c, new(x + i * 0.18f - 0.12f, y), new(x + i * 0.55f + lean * 0.5f, y + tall * (1.1f - MathF.Abs(i) * 0.2f)), new(x + i * 0.18f + 0.12f, y));
                break;
            case 2:
                r.AddLine(c, 0.16f, new Vector2(x, y), new Vector2(x + lean * 0.3f, y + tall * 0.9f), new Vector2(x + lean + 0.6f, y + tall * 1.2f), new Vector2(x + lean + 1.2f, y + tall));
                r.AddPolygon(c, new(x - 0.25f, y), new(x - 0.3f + lean * 0.3f, y + tall * 0.7f), new(x + 0.25f, y));
                break;
            case 3:
                r.AddLine(c, 0.12f, new Vector2(x, y), new Vector2(x + lean * 0.4f, y + tall * 1.4f + 0.6f));
                r.AddCircle(new Vector2(x + lean * 0.4f, y + tall * 1.4f + 0.8f), 0.22f, c);
                r.AddPolygon(c, new(x - 0.3f, y), new(x - 0.1f, y + tall * 0.5f), new(x + 0.3f, y));
                break;
            default:
                r.AddPolygon(c, new(x - 0.9f, y), new(x - 0.4f, y + tall * 0.45f), new(x, y + tall * 0.3f), new(x + 0.5f, y + tall * 0.5f), new(x + 0.9f, y));
                break;
        }
    }
}
