using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// The shore's objects drawn as what they are, near-black with the moonlight on their upper edges: the pale
/// stone with the knife in it, the wrecked hull, the mooring post, driftwood. Each draws into a shape renderer
/// in the prop's own units, its foot at the origin; every polygon is convex.
/// </summary>
public static class ShoreProps
{
    private static readonly Color Dark = new(0.05f, 0.055f, 0.065f);
    private static readonly Color Rim = new(0.36f, 0.39f, 0.44f, 0.8f);

    /// <summary>The knife's stone: a boulder in broken facets, the moon on its top, cracks, and a notch where the blade went in at <paramref name="slotX"/>.</summary>
    public static void Stone(ShapeRenderer r, float slotX)
    {
        var side = new Color(0.13f, 0.14f, 0.16f);
        var face = new Color(0.2f, 0.21f, 0.24f);
        var lit = new Color(0.34f, 0.36f, 0.4f);
        r.AddPolygon(side, new(-7.4f, -0.6f), new(7.2f, -0.6f), new(6.8f, 2.2f), new(4.6f, 4.4f), new(-3.6f, 4.9f), new(-6.6f, 3.1f));
        r.AddPolygon(face, new(-6.2f, 2.8f), new(-3.4f, 4.6f), new(-0.8f, 3.2f), new(-3.8f, 1.2f));
        r.AddPolygon(face, new(1.2f, 0.8f), new(6.6f, 1.8f), new(4.6f, 4.2f), new(0.6f, 3.4f));
        // the top, where the moonlight falls
        r.AddPolygon(lit, new(-3.8f, 4.8f), new(-0.6f, 5.45f), new(2.6f, 5.3f), new(4.5f, 4.45f), new(0.8f, 3.6f), new(-2.6f, 4.1f));
        r.AddLine(Rim, 0.16f, new(-6.6f, 3.1f), new(-3.8f, 4.85f), new(-0.6f, 5.5f), new(2.6f, 5.35f), new(4.6f, 4.45f), new(6.8f, 2.2f));
        var crack = new Color(0.05f, 0.05f, 0.06f);
        r.AddLine(crack, 0.12f, new(-2.2f, 4.2f), new(-2.9f, 2.6f), new(-2.3f, 1.1f), new(-2.9f, -0.4f));
        r.AddLine(crack, 0.1f, new(3.4f, 4.6f), new(3.9f, 3.1f), new(5.2f, 2.3f));
        r.AddLine(crack, 0.09f, new(-5.2f, 2.4f), new(-4.4f, 1.2f));
        // the notch the blade stands in
        r.AddPolygon(crack, new(slotX - 0.55f, 5.42f), new(slotX + 0.55f, 5.38f), new(slotX + 0.25f, 4.9f), new(slotX - 0.3f, 4.9f));
        // a few pebbles at its foot
        r.AddCircle(new(-8.3f, -0.2f), 0.55f, side);
        r.AddCircle(new(8.1f, -0.3f), 0.7f, side);
    }

    /// <summary>
    /// The knife standing in the stone, blade down: a hand's width of steel above the stone, the guard, the
    /// handle with the light along one edge and the pommel. The origin is where the blade meets the stone.
    /// </summary>
    public static void KnifeInStone(ShapeRenderer r)
    {
        var steel = new Color(0.6f, 0.64f, 0.7f);
        var iron = new Color(0.12f, 0.12f, 0.13f);
        var wood = new Color(0.16f, 0.12f, 0.1f);
        r.AddPolygon(steel, new(-0.26f, -0.1f), new(0.26f, -0.1f), new(0.3f, 0.62f), new(-0.3f, 0.62f));
        r.AddLine(new Color(0.85f, 0.88f, 0.92f, 0.9f), 0.06f, new(-0.18f, 0f), new(-0.2f, 0.6f));
        r.AddPolygon(iron, new(-0.95f, 0.6f), new(0.95f, 0.6f), new(0.85f, 0.95f), new(-0.85f, 0.95f));
        r.AddPolygon(wood, new(-0.3f, 0.95f), new(0.3f, 0.95f), new(0.27f, 3.3f), new(-0.27f, 3.3f));
        foreach (var y in new[] { 1.5f, 2.1f, 2.7f }) r.AddLine(iron, 0.08f, new(-0.29f, y), new(0.29f, y + 0.1f));
        // the handle catches what light there is, on the side toward the sky's glow
        r.AddLine(new Color(0.62f, 0.64f, 0.68f, 0.85f), 0.07f, new(-0.22f, 1.0f), new(-0.2f, 3.25f));
        r.AddCircle(new(0, 3.42f), 0.36f, iron);
        r.AddCircle(new(-0.1f, 3.5f), 0.1f, new Color(0.7f, 0.72f, 0.76f));
    }

    /// <summary>A wrecked hull on its side in the sand: the keel's curve, broken ribs standing up, a few planks left, a mast's stump.</summary>
    public static void Wreck(ShapeRenderer r)
    {
        // the bilge, half buried: the hull's lower planks, tilted
        r.AddPolygon(Dark, new(-15f, -0.5f), new(14f, -0.5f), new(12.5f, 2.6f), new(-12.5f, 3.4f));
        r.AddPolygon(Dark, new(-12.5f, 3.4f), new(12.5f, 2.6f), new(9.5f, 4.6f), new(-9f, 5.4f));
        // the stem rising at one end, the stern broken off at the other
        r.AddPolygon(Dark, new(11.6f, 2f), new(14f, 2.4f), new(17.4f, 9.6f), new(16.4f, 10f));
        r.AddPolygon(Dark, new(-15f, -0.5f), new(-12.8f, 3.4f), new(-14.8f, 5.6f), new(-16.4f, 1.2f));
        // ribs standing out of it, some snapped
        var ribs = new[] { (-8f, 11.4f, -1.2f), (-4.5f, 12.6f, -0.6f), (-1f, 9.2f, 0.2f), (2.5f, 12.2f, 0.8f), (6f, 8.4f, 1.5f), (9f, 10.4f, 2.4f) };
        foreach (var (x, h, lean) in ribs)
        {
            r.AddLine(Dark, 0.55f, new(x, 4.6f), new(x + lean * 0.5f, 4.6f + h * 0.55f), new(x + lean, 4.6f + h));
            r.AddLine(Rim, 0.1f, new(x - 0.22f, 4.8f), new(x + lean * 0.5f - 0.22f, 4.6f + h * 0.55f), new(x + lean - 0.2f, 4.4f + h));
        }
        // two planks still nailed across the ribs, one hanging
        r.AddLine(Dark, 0.5f, new(-8.6f, 10.2f), new(-4.2f, 11.6f), new(-0.7f, 9.6f));
        r.AddLine(Dark, 0.45f, new(2.6f, 9.8f), new(6.4f, 8.1f), new(8.8f, 5.2f));
        // the stump of the mast
        r.AddLine(Dark, 0.9f, new(0.5f, 4.8f), new(-0.9f, 15.8f));
        r.AddLine(Rim, 0.12f, new(0.1f, 4.8f), new(-1.3f, 15.6f));
        // moonlight along the gunwale
        r.AddLine(Rim, 0.16f, new(-14.8f, 5.6f), new(-9f, 5.45f), new(9.5f, 4.65f), new(12.5f, 2.7f), new(14.1f, 2.5f), new(17.4f, 9.7f));
    }

    /// <summary>A mooring post leaning in the sand, split at the top, a crossbar nailed across it.</summary>
    public static void MooringPost(ShapeRenderer r)
    {
        r.AddPolygon(Dark, new(-0.8f, -0.5f), new(0.8f, -0.5f), new(0.95f, 11.6f), new(-0.45f, 12.1f));
        r.AddPolygon(Dark, new(-0.45f, 12.1f), new(0.2f, 11.8f), new(0f, 13f));
        r.AddPolygon(Dark, new(0.3f, 11.8f), new(0.95f, 11.6f), new(0.85f, 12.7f));
        r.AddLine(Dark, 0.5f, new(-2.6f, 9.2f), new(2.8f, 9.8f));
        r.AddLine(Rim, 0.12f, new(-0.6f, -0.3f), new(-0.3f, 12f));
        r.AddLine(Rim, 0.08f, new(-2.6f, 9.45f), new(2.8f, 10.05f));
    }

    /// <summary>A piece of driftwood lying in the sand, a broken branch off it.</summary>
    public static void Driftwood(ShapeRenderer r, float length, float lean)
    {
        r.AddLine(Dark, 0.9f, new(-length * 0.5f, 0.2f), new(0, 0.5f + lean), new(length * 0.5f, 0.3f));
        r.AddLine(Dark, 0.35f, new(length * 0.15f, 0.6f + lean), new(length * 0.3f, 2.2f + lean));
        r.AddLine(Rim, 0.08f, new(-length * 0.5f, 0.55f), new(0, 0.85f + lean), new(length * 0.5f, 0.65f));
    }
}
