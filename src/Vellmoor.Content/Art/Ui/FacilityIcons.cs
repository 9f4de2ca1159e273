using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>
/// The facility's puzzle pictures: six kinds of lamp (the only warm things of the level) and the empty
/// outlet, the three fuses, and the five symbols carved on the lock's stones.
/// </summary>
public static class FacilityIcons
{
    /// <summary>
    /// Width and height passed with each recipe here. The shapes are placed in fractions of the
    /// picture, so this can change without touching their coordinates.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// Both the number of lamps registered and the index of the outlet after them. Lamp needs a
    /// case for each kind below this number: with 7, kind 6 would fall into the default case and
    /// come out as a second pear.
    /// </summary>
    public const int LampKinds = 6;
    private static readonly Color Glass = Palette.Lamp, Core = Palette.FireCore, Cap = new(0.46f, 0.44f, 0.4f), Dark = new(0.1f, 0.1f, 0.11f);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Lamp pictures 0 to 5, then the empty outlet as picture 6 (the order the outlets' picture table uses).</summary>
    public static int[] LampPictures(Pictures p)
    {
        var ids = new int[LampKinds + 1];
        for (var i = 0; i < LampKinds; i++) ids[i] = p.Register("facility.lamp." + i, Lamp(i), Size, Size);
        ids[LampKinds] = p.Register("facility.outlet", Outlet(), Size, Size);
        return ids;
    }

    /// <summary>A lamp's outline only, as the marks painted over the outlets show where each kind belongs.</summary>
    public static int LampMark(Pictures p, int kind) => p.Register("facility.lamp.mark." + kind, Lamp(kind, mark: true), Size, Size);

    /// <summary>
    /// Builds one lamp from a shared cap and a glass chosen by kind. A mark keeps the same filled
    /// shapes and swaps only their colours for translucent white, so lamp and mark match in
    /// position and size.
    /// </summary>
    private static SilhouetteRecipe Lamp(int kind, bool mark = false)
    {
        var glass = mark ? Color.White.WithAlpha(0.55f) : Glass;
        var core = mark ? Color.White.WithAlpha(0.2f) : Core;
        var cap = mark ? Color.White.WithAlpha(0.55f) : Cap;
        var s = new SilhouetteRecipe();
        // The cap's top edge is at y 0.26, exactly where the tube and the neck of the pear begin.
        s.Polygon(cap, V(0.42f, 0.12f), V(0.58f, 0.12f), V(0.6f, 0.26f), V(0.4f, 0.26f));
        switch (kind)
        {
            case 0: // round bulb
                s.Circle(V(0.5f, 0.55f), 0.27f, glass).Circle(V(0.5f, 0.55f), 0.12f, core);
                break;
            case 1: // long tube
                s.Polygon(glass, V(0.41f, 0.26f), V(0.59f, 0.26f), V(0.59f, 0.86f), V(0.41f, 0.86f)).Polygon(core, V(0.47f, 0.3f), V(0.53f, 0.3f), V(0.53f, 0.82f), V(0.47f, 0.82f));
                break;
            case 2: // candle flame
                s.Polygon(glass, V(0.36f, 0.3f), V(0.64f, 0.3f), V(0.66f, 0.5f), V(0.5f, 0.9f), V(0.34f, 0.5f)).Circle(V(0.5f, 0.45f), 0.08f, core);
                break;
            case 3: // globe in a cage
                s.Circle(V(0.5f, 0.56f), 0.28f, glass).Circle(V(0.5f, 0.56f), 0.1f, core);
                // The bars reach 0.28 from the globe's centre, which is its radius, so they end on
                // its edge; change the three together. A mark draws them in its own white, as Dark
                // would break the pale look.
                s.Limb(V(0.22f, 0.56f), V(0.78f, 0.56f), 0.035f, 0.035f, mark ? cap : Dark).Limb(V(0.5f, 0.28f), V(0.5f, 0.84f), 0.035f, 0.035f, mark ? cap : Dark);
                break;
            case 4: // spiral
                // Four flat rings that narrow upwards: the first is at y 0.34 with a half-width of
                // 0.2, the last at y 0.76 with 0.14. The step of 0.14 exceeds a ring's height of
                // 0.12, which leaves a thin gap between turns.
                for (var i = 0; i < 4; i++) s.Ellipse(V(0.5f, 0.34f + i * 0.14f), V(0.2f - i * 0.02f, 0.06f), glass);
                s.Circle(V(0.5f, 0.55f), 0.07f, core);
                break;
            // Kind 5 lands here, and so does a number outside 0 to 5.
            default: // pear
                s.Ellipse(V(0.5f, 0.62f), V(0.26f, 0.24f), glass).Polygon(glass, V(0.4f, 0.26f), V(0.6f, 0.26f), V(0.7f, 0.5f), V(0.3f, 0.5f)).Circle(V(0.5f, 0.6f), 0.1f, core);
                break;
        }
        return s;
    }

    private static SilhouetteRecipe Outlet()
    {
        var face = new Color(0.34f, 0.35f, 0.37f);
        return new SilhouetteRecipe()
            .Polygon(face, V(0.2f, 0.2f), V(0.8f, 0.2f), V(0.8f, 0.8f), V(0.2f, 0.8f))
            .Circle(V(0.5f, 0.5f), 0.22f, new Color(0.24f, 0.25f, 0.27f))
            .Circle(V(0.42f, 0.5f), 0.04f, Dark).Circle(V(0.58f, 0.5f), 0.04f, Dark);
    }

    /// <summary>A fuse of a colour: a glass body between two metal caps.</summary>
    public static int Fuse(Pictures p, string name, Color color) => p.Register("facility.fuse." + name, new SilhouetteRecipe()
        .Polygon(new Color(0.7f, 0.72f, 0.75f), V(0.14f, 0.38f), V(0.3f, 0.38f), V(0.3f, 0.62f), V(0.14f, 0.62f))
        .Polygon(new Color(0.7f, 0.72f, 0.75f), V(0.7f, 0.38f), V(0.86f, 0.38f), V(0.86f, 0.62f), V(0.7f, 0.62f))
        .Polygon(color, V(0.3f, 0.34f), V(0.7f, 0.34f), V(0.7f, 0.66f), V(0.3f, 0.66f))
        .Polygon(Color.White.WithAlpha(0.35f), V(0.32f, 0.56f), V(0.68f, 0.56f), V(0.68f, 0.62f), V(0.32f, 0.62f)), Size, Size);

    /// <summary>A lever on its plate, its handle up and ready to be pulled down.</summary>
    public static int Lever(Pictures p) => p.Register("facility.lever", new SilhouetteRecipe()
        .Polygon(new Color(0.7f, 0.72f, 0.75f), V(0.36f, 0.14f), V(0.64f, 0.14f), V(0.64f, 0.42f), V(0.36f, 0.42f))
        .Limb(V(0.5f, 0.3f), V(0.66f, 0.78f), 0.07f, 0.06f, new Color(0.82f, 0.84f, 0.86f))
        .Circle(V(0.67f, 0.8f), 0.1f, new Color(0.85f, 0.25f, 0.2f))
        .Limb(V(0.78f, 0.7f), V(0.78f, 0.34f), 0.035f, 0.035f, Color.White.WithAlpha(0.7f))
        .Polygon(Color.White.WithAlpha(0.7f), V(0.72f, 0.36f), V(0.84f, 0.36f), V(0.78f, 0.26f)), Size, Size);

    // the facility's worn paint: brick red, steel blue and sodium ochre, still told apart at a glance
    public static readonly Color Red = new(0.6f, 0.2f, 0.16f), Blue = new(0.27f, 0.4f, 0.56f), Yellow = new(0.8f, 0.63f, 0.27f);

    /// <summary>The five carved symbols for stone values 0 to 4: a circle, a triangle, a cross, two waves and an eye.</summary>
    public static int[] StoneSymbols(Pictures p)
    {
        // The count is written here and in the loop below, and Symbol has to tell that many values
        // apart.
        var ids = new int[5];
        for (var i = 0; i < 5; i++) ids[i] = p.Register("facility.stone." + i, Symbol(i, new Color(0.8f, 0.84f, 0.86f)), Size, Size);
        return ids;
    }

    /// <summary>
    /// Returns a fresh recipe without registering it, so it can be drawn in another colour than the
    /// stones use. All strokes share the width w.
    /// </summary>
    public static SilhouetteRecipe Symbol(int value, Color c)
    {
        var s = new SilhouetteRecipe();
        const float w = 0.07f;
        switch (value)
        {
            case 0:
                // The ring is 16 short strokes, so its middle stays open without a mask. Each
                // stroke ends at the angle where the next begins, and the last ends at a full
                // turn, closing the ring at (0.78, 0.5).
                for (var i = 0; i < 16; i++)
                {
                    var a = i * MathF.Tau / 16;
                    var b = (i + 1) * MathF.Tau / 16;
                    s.Limb(V(0.5f + 0.28f * MathF.Cos(a), 0.5f + 0.28f * MathF.Sin(a)), V(0.5f + 0.28f * MathF.Cos(b), 0.5f + 0.28f * MathF.Sin(b)), w, w, c);
                }
                break;
            case 1:
                s.Limb(V(0.2f, 0.25f), V(0.8f, 0.25f), w, w, c).Limb(V(0.8f, 0.25f), V(0.5f, 0.78f), w, w, c).Limb(V(0.5f, 0.78f), V(0.2f, 0.25f), w, w, c);
                break;
            case 2:
                s.Limb(V(0.25f, 0.25f), V(0.75f, 0.75f), w, w, c).Limb(V(0.25f, 0.75f), V(0.75f, 0.25f), w, w, c);
                break;
            case 3:
                // Even strokes rise and odd ones fall by the same 0.12, so their ends meet in a
                // zigzag. In row 0 the first runs from (0.18, 0.32) to (0.34, 0.44) and the second
                // from there down to (0.5, 0.32).
                for (var row = 0; row < 2; row++)
                    for (var i = 0; i < 4; i++)
                    {
                        var y = 0.38f + row * 0.24f;
                        s.Limb(V(0.18f + i * 0.16f, y + (i % 2 == 0 ? -0.06f : 0.06f)), V(0.34f + i * 0.16f, y + (i % 2 == 0 ? 0.06f : -0.06f)), w, w, c);
                    }
                break;
            default:
                // Four strokes close a diamond around a filled pupil. Value 4 comes here, as does
                // a value outside the listed cases.
                s.Limb(V(0.16f, 0.5f), V(0.5f, 0.72f), w, w, c).Limb(V(0.5f, 0.72f), V(0.84f, 0.5f), w, w, c)
                    .Limb(V(0.84f, 0.5f), V(0.5f, 0.28f), w, w, c).Limb(V(0.5f, 0.28f), V(0.16f, 0.5f), w, w, c).Circle(V(0.5f, 0.5f), 0.09f, c);
                break;
        }
        return s;
    }
}
