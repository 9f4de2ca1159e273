using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using static Vellmoor.Content.Scenes.Level2.Level2Map;

namespace Vellmoor.Content.Scenes.Level2;

/// <summary>The wall that closes the street as built: its object, the stones in the pieces that fall, the ring, and what stops the hero.</summary>
internal sealed record StreetWall(GameObject Wall, GameObject[] Pieces, Transform Ring, GameObject Solid, RingShapes Iron);

/// <summary>The ring's drawn parts, which the pull moves: its chain, the iron, the hole through it and its glint.</summary>
internal sealed record RingShapes(Shape Chain, Shape Iron, Shape Hole, Shape Glint);

/// <summary>
/// The dead-end street: houses of several widths in two rows set back across the street behind the fog, their
/// doors and roofs at the hero's scale, small roofs far up the hill, the lit window glowing and lighting the
/// street near it, the fences, the well and the dead lamps, and the wall with its iron ring that closes it.
/// </summary>
internal static class Level2Places
{
    private static readonly Color Rim = new(0.3f, 0.33f, 0.38f, 0.7f);

    public static void Build(LevelKit level)
    {
        var scene = level.Scene;
        level.Plane("Far roofs", 0.72f, 0.8f, s => Buildings.House(s, 3.2f, 3.4f), 9f, spacing: 1.25f);
        // two rows of houses, each of its own width and roof: no two side by side alike
        var n = 0;
        level.Plane("Far row", FarRowFactor, 0.6f, _ => Buildings.Townhouse(300 + n++), FarRowBase, spacing: 1.02f, scale: FarRowScale);
        level.Fog("Fog between the rows", 23, FarRowBase + 2f, 0.5f, level.Look.Fog, 0.55f, 2.2f);
        var m = 0;
        level.Plane("Street houses", NearRowFactor, 0.38f, _ => Buildings.Townhouse(200 + m++), NearRowBase, spacing: 1.06f, scale: NearRowScale);
        // a low fog over their doorsteps: they stand across the street, back from where he walks
        level.Fog("Fog over the doorsteps", 24, NearRowBase + 1f, 0.3f, Palette.FogLight, 0.4f, 1.4f);
        LitWindow(level);

        var street = scene.CreateObject("Street").AddComponent<ShapeRenderer>();
        street.SortingOrder = 31;
        Cobbles(street);
        for (var i = 0; i < 7; i++)
            Backdrop.Layer(scene, "Fence " + i, Buildings.Fence(80 + i, 8, 1.4f), new Vector2(Left + 40 + i * 78, -0.3f), 0.14f, 5f).SortingOrder = -20;
        Well(scene, WellX);
        foreach (var x in LampPosts) LampPost(scene, x);
    }

    /// <summary>
    /// The one warm light of the level, far up the street: a house of the near row with a window lit, its glow
    /// on the fog around it and its light lying on the street below, seen from the last stretch.
    /// </summary>
    private static void LitWindow(LevelKit level)
    {
        var scene = level.Scene;
        var piece = Buildings.Townhouse(271, false, out var window);
        var house = level.Prop("Lit house", piece, LitHouseX, NearRowBase, 0.38f, NearRowFactor, seenFromX: LitHouseSeenFrom);
        var sprite = house.GetComponent<SpriteRenderer>()!;
        sprite.SortingOrder += 2;
        Backdrop.Footing(sprite, 40f).SortingOrder = sprite.SortingOrder;
        var at = window * LevelKit.ArtScale;
        var pane = house.GameObject.CreateChild("Lit window").AddComponent<ShapeRenderer>();
        pane.Transform.LocalPosition = at;
        pane.SortingOrder = sprite.SortingOrder + 1;
        var (w, h) = (1.1f * LevelKit.ArtScale * 0.5f, 1.6f * LevelKit.ArtScale * 0.5f);
        pane.AddPolygon(Palette.Lamp, new(-w, -h), new(w, -h), new(w, h), new(-w, h));
        var bar = new Color(0.1f, 0.08f, 0.06f);
        pane.AddLine(bar, 0.3f, new(0, -h), new(0, h));
        pane.AddLine(bar, 0.3f, new(-w, 0), new(w, 0));
        var glow = house.GameObject.CreateChild("Window glow").AddComponent<SpriteRenderer>();
        glow.Picture = Machines.Glow(Palette.Lamp, "lit.window").Register(scene.Runtime.Pictures);
        glow.Transform.LocalPosition = at;
        (glow.Size, glow.Pivot, glow.Color, glow.SortingOrder) = (new Vector2(34, 30), new Vector2(0.5f, 0.5f), new Color(1f, 1f, 1f, 0.55f), sprite.SortingOrder + 2);
        // its light on the street below, where the hero walks past it
        var spill = scene.CreateObject("Window light on the street").AddComponent<SpriteRenderer>();
        spill.Picture = Machines.Glow(Palette.Lamp, "lit.street").Register(scene.Runtime.Pictures);
        spill.Transform.Position = new Vector2(LitHouseX + at.X, 0.4f);
        (spill.Size, spill.Pivot, spill.Color, spill.SortingOrder) = (new Vector2(60, 9), new Vector2(0.5f, 0.5f), new Color(1f, 1f, 1f, 0.3f), 32);
    }

    /// <summary>
    /// The wall that closes the street: courses of rough stones of uneven sizes in six pieces that fall apart
    /// when it gives way, a rusted ring on a chain at the hero's height; behind it, only black.
    /// </summary>
    public static StreetWall Wall(LevelKit level)
    {
        var scene = level.Scene;
        var beyond = scene.CreateObject("Beyond the wall").AddComponent<ShapeRenderer>();
        beyond.SortingOrder = 2;
        // the black is the wall's own opening, not a cut down through the houses behind
        beyond.AddPolygon(Color.Black, new(WallX - 1, -1), new(WallX + 70, -1), new(WallX + 70, 45.5f), new(WallX + 40, 47.5f), new(WallX + 22, 43.5f), new(WallX - 1, 46.5f));

        var wall = scene.CreateObject("End wall");
        wall.Transform.Position = new Vector2(WallX, 0);
        var solid = wall.CreateChild("Solid").AddComponent<BoxCollider2D>();
        (solid.Size, solid.Offset) = (new Vector2(8, 120), new Vector2(4, 60));
        var stones = wall.CreateChild("Stones");
        var stone = new Color(0.055f, 0.06f, 0.07f);
        var mortar = new Color(0.018f, 0.018f, 0.022f);
        // six pieces: three columns of two, split where the courses break
        var pieces = new GameObject[6];
        var renderers = new ShapeRenderer[6];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = stones.CreateChild("Piece " + i);
            var (col, row) = (i % 3, i / 3);
            pieces[i].Transform.LocalPosition = new Vector2(col * 23.3f + 11.6f, row * 24f);
            renderers[i] = pieces[i].AddComponent<ShapeRenderer>();
            renderers[i].SortingOrder = 5;
            var (x0, x1) = (col * 23.3f, col * 23.3f + 23.3f);
            var (y0, y1) = (row * 24f - (row == 0 ? 1 : 0), row == 0 ? 24f : Top(x1 - 11.6f));
            renderers[i].AddPolygon(mortar, P(i, x0, y0), P(i, x1, y0), P(i, x1, row == 0 ? y1 : Top(x1)), P(i, x0, row == 0 ? y1 : Top(x0)));
        }
        var r = new ArtRandom(5);
        for (var y = 0f; y < 46f;)
        {
            var course = r.Range(3.2f, 5.4f);
            for (var x = r.Range(-2.5f, 0f); x < 70;)
            {
                var w = r.Range(3.6f, 8.2f);
                var (a, b) = (MathF.Max(0, x + 0.35f), MathF.Min(70, x + w - 0.35f));
                var top = MathF.Min(y + course - 0.3f, Top((a + b) * 0.5f) - 0.2f);
                if (b - a > 0.8f && top - y > 0.8f)
                {
                    var i = Math.Min(2, (int)(((a + b) * 0.5f) / 23.3f)) + ((y + top) * 0.5f >= 24f ? 3 : 0);
                    // a rough stone: its corners knocked off unevenly
                    var k = r.Range(0.2f, 0.6f);
                    renderers[i].AddPolygon(i == 0 && y < 1 ? stone : Shade(stone, r.Range(0.85f, 1.25f)),
                        P(i, a + k, y + 0.3f), P(i, b - r.Range(0.1f, 0.5f), y + 0.3f), P(i, b, y + 0.3f + k), P(i, b - 0.1f, top - r.Range(0.1f, 0.5f)),
                        P(i, b - k, top), P(i, a + r.Range(0.1f, 0.5f), top), P(i, a, top - k), P(i, a + 0.05f, y + 0.3f + r.Range(0.1f, 0.5f)));
                }
                x += w;
            }
            y += course;
        }
        // a pale rim where the sky's light catches the wall's top and its edge
        for (var i = 3; i < 6; i++)
        {
            var (x0, x1) = ((i - 3) * 23.3f, (i - 2) * 23.3f);
            renderers[i].AddLine(Rim, 0.35f, P(i, x0, Top(x0)), P(i, (x0 + x1) * 0.5f, Top((x0 + x1) * 0.5f)), P(i, x1, Top(x1)));
        }
        renderers[0].AddLine(Rim, 0.3f, P(0, 0.2f, 0), P(0, 0.2f, 24));
        renderers[3].AddLine(Rim, 0.3f, P(3, 0.2f, 24), P(3, 0.2f, Top(0.2f)));
        // the ring hangs where the hero's hands close when he braces to pull, on the piece that falls first
        var ring = pieces[0].CreateChild("Ring").AddComponent<ShapeRenderer>();
        ring.Transform.LocalPosition = new Vector2(-11.6f, 0);
        ring.SortingOrder = 6;
        var iron = new Color(0.34f, 0.33f, 0.33f);
        var shapes = new RingShapes(
            ring.AddLine(iron, 0.45f, new(0.3f, 12), new(1.2f, 10.5f), new(1.5f, 9), new(1.5f, 8.6f)),
            ring.AddCircle(new Vector2(1.5f, 7.5f), 1.1f, iron),
            ring.AddCircle(new Vector2(1.5f, 7.5f), 0.65f, stone),
            ring.AddLine(new Color(0.6f, 0.6f, 0.62f, 0.8f), 0.14f, new(0.6f, 8.1f), new(0.9f, 8.5f)));
        // a breath of cold grey in the opening, so the hero still reads against the black beyond
        var breath = scene.CreateObject("Opening mist").AddComponent<SpriteRenderer>();
        breath.Picture = Machines.Glow(Palette.FogDark, "opening").Register(scene.Runtime.Pictures);
        breath.Transform.Position = new Vector2(WallX + 4, 12);
        (breath.Size, breath.SortingOrder) = (new Vector2(46, 40), 3);
        return new StreetWall(wall, pieces, ring.Transform, solid.GameObject, shapes);

        // a wall point in a piece's own coordinates
        static Vector2 P(int piece, float x, float y) => new(x - ((piece % 3) * 23.3f + 11.6f), y - (piece / 3) * 24f);
    }

    /// <summary>The wall's broken top: lower in the middle, where the stones have gone already.</summary>
    private static float Top(float x) => 46f - 3f * MathF.Exp(-MathF.Pow((x - 30) / 9f, 2)) + 1.5f * MathF.Sin(x * 0.37f);

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static void Cobbles(ShapeRenderer r)
    {
        var c = new Color(0.05f, 0.055f, 0.065f);
        var rng = new ArtRandom(9);
        for (var x = Left; x < WallX; x += 2.4f + rng.Range(0, 1.6f))
            r.AddLine(c, 0.18f, new(x, -0.15f), new(x + 1.4f + rng.Range(0, 0.8f), -0.25f));
    }

    private static void Well(Scene scene, float x)
    {
        var r = scene.CreateObject("Well").AddComponent<ShapeRenderer>();
        r.SortingOrder = -5;
        var c = new Color(0.035f, 0.038f, 0.045f);
        r.AddPolygon(c, new(x - 6, 0), new(x + 6, 0), new(x + 6.3f, 6), new(x - 6.3f, 6));
        r.AddPolygon(c, new(x - 6.8f, 6), new(x + 6.8f, 6), new(x + 6.8f, 7), new(x - 6.8f, 7));
        r.AddLine(c, 0.7f, new(x - 5.5f, 6.5f), new(x - 5.5f, 17));
        r.AddLine(c, 0.7f, new(x + 5.5f, 6.5f), new(x + 5.5f, 17));
        r.AddPolygon(c, new(x - 8.5f, 16), new(x + 8.5f, 16), new(x, 21.5f));
        r.AddLine(c, 0.3f, new(x - 5.5f, 14), new(x + 5.5f, 14));
        r.AddLine(c, 0.12f, new(x + 1, 14), new(x + 1, 8.5f));
        r.AddPolygon(c, new(x + 0.2f, 8.6f), new(x + 1.8f, 8.6f), new(x + 1.6f, 7.2f), new(x + 0.4f, 7.2f));
        // the moon on the well's rim and roof, as on the wall
        r.AddLine(Rim, 0.22f, new(x - 6.8f, 7f), new(x + 6.8f, 7f));
        r.AddLine(Rim, 0.2f, new(x - 8.5f, 16.1f), new(x, 21.5f), new(x + 8.5f, 16.1f));
    }

    private static void LampPost(Scene scene, float x)
    {
        var r = scene.CreateObject("Lamp post").AddComponent<ShapeRenderer>();
        r.SortingOrder = -6;
        var c = new Color(0.03f, 0.032f, 0.04f);
        r.AddLine(c, 0.8f, new(x, 0), new(x, 30), new(x + 4, 31.5f));
        r.AddLine(Rim, 0.16f, new(x - 0.35f, 0.5f), new(x - 0.35f, 30));
        r.AddPolygon(c, new(x + 3, 31.2f), new(x + 5.4f, 31.2f), new(x + 5, 28.6f), new(x + 3.4f, 28.6f));
        // the glass is dead: only a shade above the iron, so a head whose post stands just out of frame does not
        // float in the dark sky as a grey block
        r.AddPolygon(new Color(0.07f, 0.075f, 0.09f), new(x + 3.5f, 30.8f), new(x + 4.9f, 30.8f), new(x + 4.7f, 29), new(x + 3.7f, 29));
    }
}
