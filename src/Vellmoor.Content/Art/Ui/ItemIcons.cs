/*
 * Turns each carried item into a registered picture, plain or with a halo behind it for the
 * selected state. Register is the way in: it makes a name from the item and the state, returns the
 * picture already held under that name if there is one, and otherwise has Draw build the shapes
 * and registers the result. Draw only composes a recipe, in coordinates from 0 to 1 with y
 * pointing up, and keeps nothing between calls. Shapes added later cover earlier ones, so the
 * order of calls inside each case is part of the drawing.
 */
using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>The things the hero can carry, as the backpack shows them.</summary>
public enum Item
{
    /// <summary>
    /// These names become part of the picture names made in Register, so renaming an item also
    /// changes the name its picture is found by.
    /// </summary>
    Wood, Rope, Raft, Knife, Axe, Quartz, Fuse, Lamp, Stone,
    RedBerryBranch, PurpleFlower, BlueBerries, DryLeaf, RedSapling, Carrot,
    Lirae,
}

/// <summary>
/// Item pictures for the backpack slots, in muted colours drawn on the dark, each with a selected look
/// (a pale halo behind it) for the few seconds an item is chosen. Registered by name on first use.
/// </summary>
public static class ItemIcons
{
    public const int Size = 96;

    public static int Register(Pictures p, Item item, bool selected = false)
    {
        // Knife gives item.Knife, or item.Knife.selected when chosen, so both looks can be
        // registered side by side.
        var name = $"item.{item}{(selected ? ".selected" : "")}";
        var found = p.Find(name);
        // Find answers 0 for a name not yet registered; returning any other id here spares drawing
        // the shapes again.
        if (found != 0) return found;
        PictureRecipe recipe = Draw(item);
        // The halo is added first so that the item lies over it. The drawing is passed to Add
        // before the variable is reassigned, so the stack holds the drawing and not itself.
        if (selected)
            recipe = new StackRecipe()
                .Add(new GradientRecipe { Shape = GradientShape.Radial, Stops = new[] { new GradientStop(0, Palette.Highlight.WithAlpha(0.55f)), new GradientStop(0.7f, Palette.Highlight.WithAlpha(0.18f)), new GradientStop(1, Palette.Highlight.WithAlpha(0)) } })
                .Add(recipe);
        return p.Register(name, recipe, Size, Size);
    }

    public static SilhouetteRecipe Draw(Item item)
    {
        var s = new SilhouetteRecipe();
        var wood = new Color(0.45f, 0.36f, 0.27f);
        var woodDark = new Color(0.28f, 0.22f, 0.17f);
        var steel = new Color(0.72f, 0.75f, 0.79f);
        var grip = new Color(0.2f, 0.17f, 0.15f);
        // There is no default case: a value without one comes back as a recipe with no shapes, so
        // a new Item needs its own case. Locals declared directly under a case share one scope
        // across the whole switch, so their names must differ between cases.
        switch (item)
        {
            case Item.Wood:
                for (var i = 0; i < 3; i++)
                {
                    // Logs start from heights 0.32, 0.48 and 0.64 and each rises 0.08 from left to
                    // right; a step of 0.16 against a thickness of 0.13 leaves a gap between them.
                    var y = 0.32f + i * 0.16f;
                    s.Limb(V(0.16f, y - 0.04f), V(0.84f, y + 0.04f), 0.13f, 0.13f, i == 1 ? woodDark : wood);
                    // The radius is half the log's 0.13 thickness, so the pale cut end fits the
                    // tip of the log.
                    s.Circle(V(0.84f, y + 0.04f), 0.065f, new Color(0.62f, 0.52f, 0.38f));
                }
                break;
            case Item.Rope:
                // a hank of rope: long loops laid side by side, bound round the middle, the ends hanging out
                var rope = new Color(0.66f, 0.6f, 0.47f);
                var ropeDark = new Color(0.46f, 0.41f, 0.32f);
                for (var i = 0; i < 4; i++)
                {
                    // Centres four strands on each side: i from 0 to 3 gives -0.105, -0.035, 0.035
                    // and 0.105.
                    var dx = (i - 1.5f) * 0.07f;
                    s.Limb(V(0.3f + dx, 0.2f), V(0.3f + dx, 0.8f), 0.055f, 0.055f, i % 2 == 0 ? rope : ropeDark);
                    s.Limb(V(0.7f + dx, 0.2f), V(0.7f + dx, 0.8f), 0.055f, 0.055f, i % 2 == 0 ? ropeDark : rope);
                    // The slanting pieces join strand i on the left to strand i on the right.
                    // Their meeting points step inwards by 0.02, from 0.12 to 0.18 at this end and
                    // from 0.88 to 0.82 at the other, so the loops nest instead of meeting in one
                    // point.
                    s.Limb(V(0.3f + dx, 0.2f), V(0.5f, 0.12f + i * 0.02f), 0.05f, 0.05f, rope);
                    s.Limb(V(0.5f, 0.12f + i * 0.02f), V(0.7f + dx, 0.2f), 0.05f, 0.05f, rope);
                    s.Limb(V(0.3f + dx, 0.8f), V(0.5f, 0.88f - i * 0.02f), 0.05f, 0.05f, ropeDark);
                    s.Limb(V(0.5f, 0.88f - i * 0.02f), V(0.7f + dx, 0.8f), 0.05f, 0.05f, ropeDark);
                }
                for (var i = 0; i < 3; i++) s.Limb(V(0.18f, 0.44f + i * 0.06f), V(0.82f, 0.46f + i * 0.06f), 0.05f, 0.05f, new Color(0.76f, 0.7f, 0.56f));
                s.Limb(V(0.78f, 0.56f), V(0.9f, 0.34f), 0.045f, 0.04f, rope);
                break;
            case Item.Raft:
                for (var i = 0; i < 4; i++) s.Limb(V(0.14f, 0.3f + i * 0.13f), V(0.86f, 0.3f + i * 0.13f), 0.12f, 0.12f, i % 2 == 0 ? wood : woodDark);
                // The lashings come after the logs to lie across them, and run from 0.22 to 0.76,
                // just past the outer logs' edges at 0.24 and 0.75.
                s.Polygon(new Color(0.66f, 0.6f, 0.47f), V(0.3f, 0.22f), V(0.36f, 0.22f), V(0.36f, 0.76f), V(0.3f, 0.76f));
                s.Polygon(new Color(0.66f, 0.6f, 0.47f), V(0.64f, 0.22f), V(0.7f, 0.22f), V(0.7f, 0.76f), V(0.64f, 0.76f));
                break;
            case Item.Knife:
                s.Polygon(steel, V(0.42f, 0.42f), V(0.8f, 0.8f), V(0.86f, 0.86f), V(0.74f, 0.7f), V(0.38f, 0.46f));
                // The guard's midpoint is (0.42, 0.42), where both the blade and the grip begin,
                // so the three have to be moved together.
                s.Limb(V(0.34f, 0.5f), V(0.5f, 0.34f), 0.05f, 0.05f, woodDark);
                s.Limb(V(0.42f, 0.42f), V(0.18f, 0.18f), 0.09f, 0.1f, grip);
                break;
            case Item.Axe:
                s.Limb(V(0.25f, 0.12f), V(0.62f, 0.86f), 0.08f, 0.07f, wood);
                s.Polygon(steel, V(0.5f, 0.66f), V(0.78f, 0.82f), V(0.86f, 0.6f), V(0.74f, 0.52f), V(0.55f, 0.56f));
                break;
            case Item.Quartz:
                var q = new Color(0.8f, 0.84f, 0.9f, 0.95f);
                s.Polygon(q, V(0.32f, 0.18f), V(0.48f, 0.18f), V(0.5f, 0.66f), V(0.4f, 0.84f), V(0.3f, 0.66f));
                s.Polygon(new Color(0.62f, 0.68f, 0.76f), V(0.5f, 0.18f), V(0.7f, 0.2f), V(0.72f, 0.56f), V(0.62f, 0.7f), V(0.52f, 0.56f));
                s.Polygon(Color.White.WithAlpha(0.5f), V(0.36f, 0.3f), V(0.4f, 0.3f), V(0.42f, 0.62f), V(0.38f, 0.66f));
                break;
            case Item.Fuse:
                s.Polygon(new Color(0.78f, 0.76f, 0.7f), V(0.3f, 0.3f), V(0.7f, 0.3f), V(0.7f, 0.7f), V(0.3f, 0.7f));
                s.Polygon(steel, V(0.22f, 0.3f), V(0.3f, 0.3f), V(0.3f, 0.7f), V(0.22f, 0.7f));
                s.Polygon(steel, V(0.7f, 0.3f), V(0.78f, 0.3f), V(0.78f, 0.7f), V(0.7f, 0.7f));
                s.Polygon(new Color(0.3f, 0.3f, 0.32f), V(0.34f, 0.48f), V(0.66f, 0.48f), V(0.66f, 0.52f), V(0.34f, 0.52f));
                break;
            case Item.Lamp:
                s.Circle(V(0.5f, 0.58f), 0.24f, Palette.Lamp);
                s.Circle(V(0.46f, 0.64f), 0.08f, Palette.FireCore);
                s.Polygon(steel, V(0.4f, 0.18f), V(0.6f, 0.18f), V(0.62f, 0.38f), V(0.38f, 0.38f));
                break;
            case Item.Stone:
                s.Polygon(new Color(0.5f, 0.52f, 0.55f), V(0.2f, 0.32f), V(0.4f, 0.2f), V(0.7f, 0.22f), V(0.84f, 0.4f), V(0.76f, 0.7f), V(0.5f, 0.8f), V(0.26f, 0.66f));
                s.Circle(V(0.52f, 0.5f), 0.1f, new Color(0.32f, 0.33f, 0.36f));
                break;
            case Item.RedBerryBranch:
                s.Limb(V(0.2f, 0.15f), V(0.75f, 0.85f), 0.04f, 0.02f, woodDark);
                // Odd berries are pushed 0.06 right and 0.08 down to break up the line: the first
                // three land at (0.35, 0.32), (0.49, 0.33) and (0.51, 0.5).
                for (var i = 0; i < 6; i++) s.Circle(V(0.35f + i * 0.08f + (i % 2) * 0.06f, 0.32f + i * 0.09f - (i % 2) * 0.08f), 0.065f, new Color(0.58f, 0.14f, 0.14f));
                break;
            case Item.PurpleFlower:
                s.Limb(V(0.5f, 0.1f), V(0.5f, 0.55f), 0.04f, 0.03f, new Color(0.25f, 0.33f, 0.24f));
                for (var i = 0; i < 5; i++)
                {
                    // Five petals 72 degrees apart, the ring turned by 0.3 radians. Neighbouring
                    // centres are about 0.18 apart, less than a petal's width of 0.22, so the
                    // petals overlap.
                    var a = i * MathF.PI * 2 / 5 + 0.3f;
                    s.Circle(V(0.5f + MathF.Cos(a) * 0.15f, 0.64f + MathF.Sin(a) * 0.15f), 0.11f, new Color(0.44f, 0.3f, 0.56f));
                }
                // The petals stop 0.04 short of the flower's centre; this disc, 0.07 in radius,
                // covers the hole.
                s.Circle(V(0.5f, 0.64f), 0.07f, new Color(0.8f, 0.74f, 0.5f));
                break;
            case Item.BlueBerries:
                // a low sprig of leaves with a few dusky berries among them
                var green = new Color(0.2f, 0.27f, 0.2f);
                s.Limb(V(0.5f, 0.12f), V(0.46f, 0.5f), 0.03f, 0.02f, green);
                s.Limb(V(0.48f, 0.36f), V(0.72f, 0.56f), 0.025f, 0.015f, green);
                s.Ellipse(V(0.34f, 0.6f), V(0.16f, 0.09f), green);
                s.Ellipse(V(0.66f, 0.66f), V(0.15f, 0.08f), green);
                s.Ellipse(V(0.5f, 0.78f), V(0.12f, 0.07f), green);
                foreach (var (x, y) in new[] { (0.42f, 0.5f), (0.55f, 0.56f), (0.62f, 0.46f), (0.36f, 0.44f), (0.72f, 0.58f) })
                    s.Circle(V(x, y), 0.055f, new Color(0.24f, 0.3f, 0.48f));
                break;
            case Item.DryLeaf:
                var leaf = new Color(0.55f, 0.42f, 0.25f);
                s.Polygon(leaf, V(0.2f, 0.22f), V(0.36f, 0.6f), V(0.62f, 0.84f), V(0.84f, 0.8f), V(0.76f, 0.5f), V(0.5f, 0.26f));
                s.Limb(V(0.16f, 0.16f), V(0.8f, 0.78f), 0.025f, 0.015f, new Color(0.33f, 0.25f, 0.15f));
                break;
            case Item.RedSapling:
                s.Limb(V(0.5f, 0.12f), V(0.5f, 0.5f), 0.06f, 0.04f, woodDark);
                s.Circle(V(0.5f, 0.62f), 0.22f, new Color(0.5f, 0.16f, 0.13f));
                s.Circle(V(0.36f, 0.52f), 0.14f, new Color(0.44f, 0.13f, 0.11f));
                s.Circle(V(0.64f, 0.52f), 0.14f, new Color(0.44f, 0.13f, 0.11f));
                break;
            case Item.Carrot:
                s.Polygon(new Color(0.58f, 0.33f, 0.17f), V(0.38f, 0.7f), V(0.62f, 0.7f), V(0.52f, 0.12f), V(0.48f, 0.12f));
                for (var i = -1; i <= 1; i++) s.Limb(V(0.5f, 0.7f), V(0.5f + i * 0.12f, 0.9f), 0.05f, 0.02f, new Color(0.3f, 0.42f, 0.26f));
                break;
            case Item.Lirae:
                s.Limb(V(0.5f, 0.1f), V(0.48f, 0.52f), 0.04f, 0.03f, new Color(0.22f, 0.3f, 0.22f));
                for (var i = 0; i < 6; i++)
                {
                    // Six petals 60 degrees apart. Their centres are 0.13 from the middle and from
                    // each other, so petals of radius 0.11 overlap and leave only a small hole for
                    // the glowing heart to cover.
                    var a = i * MathF.PI / 3;
                    s.Ellipse(V(0.48f + MathF.Cos(a) * 0.13f, 0.64f + MathF.Sin(a) * 0.13f), V(0.11f, 0.11f), Palette.Lirae);
                }
                s.Circle(V(0.48f, 0.64f), 0.08f, Palette.LiraeGlow);
                break;
        }
        return s;
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
