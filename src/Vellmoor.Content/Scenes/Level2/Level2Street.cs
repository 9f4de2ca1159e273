using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Level2;

/// <summary>
/// The dead-end street over the kit's village planes: far roofs on the hill, one lit window near the end of
/// the street, the play plane's fences, well and dead lamps, and the wall that closes the street.
/// </summary>
internal static class Level2Street
{
    public const float Left = -90, Right = 620, WallX = 540;

    /// <summary>
    /// The street on the kit's village: a row of small roofs far up the hill, the lit house near the end, and
    /// the play plane's fences, well, dead lamps and cobbles.
    /// </summary>
    public static void Build(LevelKit level)
    {
        var scene = level.Scene;
        level.Plane("Far roofs", 0.72f, 0.8f, s => Buildings.House(s, 3.2f, 3.4f), 9f, spacing: 1.25f);
        // the one warm light of the level: seen from the last stretch of the street
        var lit = level.Prop("Lit house", Buildings.House(70, 6, 6, litWindow: true), x: 470, y: -1, depth: 0.5f, factor: 0.5f, seenFromX: 430, scale: 0.9f);
        lit.GetComponent<SpriteRenderer>()!.Color = Color.White;

        var street = scene.CreateObject("Street").AddComponent<ShapeRenderer>();
        street.SortingOrder = 31;
        Cobbles(street);
        for (var i = 0; i < 7; i++)
            Backdrop.Layer(scene, "Fence " + i, Buildings.Fence(80 + i, 8, 1.4f), new Vector2(Left + 40 + i * 78, -0.3f), 0.14f, 5f).SortingOrder = -20;
        Well(scene, 236);
        LampPost(scene, 120);
        LampPost(scene, 345);
    }

    /// <summary>The wall that closes the street: old stones, a rusted ring on a chain at the hero's height.</summary>
    public static (GameObject Wall, GameObject Beyond) Wall(Scene scene)
    {
        var beyond = scene.CreateObject("Beyond the wall").AddComponent<ShapeRenderer>();
        beyond.SortingOrder = 2;
        beyond.AddPolygon(Color.Black, new(WallX - 2, 0), new(Right + 80, 0), new(Right + 80, 80), new(WallX - 2, 80));

        var wall = scene.CreateObject("End wall");
        wall.Transform.Position = new Vector2(WallX, 0);
        var solid = wall.CreateChild("Solid").AddComponent<BoxCollider2D>();
        (solid.Size, solid.Offset) = (new Vector2(8, 120), new Vector2(4, 60));
        var stones = wall.CreateChild("Stones").AddComponent<ShapeRenderer>();
        stones.SortingOrder = 5;
        var stone = new Color(0.055f, 0.06f, 0.07f);
        var mortar = new Color(0.018f, 0.018f, 0.022f);
        stones.AddPolygon(mortar, new(0, -1), new(70, -1), new(70, 46), new(40, 48), new(22, 44), new(0, 47));
        var r = new ArtRandom(5);
        for (var row = 0; row < 9; row++)
        {
            var y = row * 5f;
            for (var x = row % 2 == 0 ? 0f : -3f; x < 70; x += 6f + r.Range(-0.8f, 0.8f))
            {
                var w = 5.2f + r.Range(-0.6f, 0.4f);
                var top = y + 4.4f + r.Range(-0.3f, 0.2f);
                if (top > 44 - MathF.Abs(x - 30) * 0.05f) top = 43.5f + r.Range(-1.5f, 1.5f);
                stones.AddPolygon(stone, new(MathF.Max(0, x + 0.3f), y + 0.3f), new(MathF.Min(70, x + w), y + 0.4f), new(MathF.Min(70, x + w - 0.2f), top), new(MathF.Max(0, x + 0.2f), top - 0.1f));
            }
        }
        // a pale rim where the sky light catches the wall's edge, so it reads against the dark
        stones.AddLine(new Color(0.32f, 0.35f, 0.4f, 0.6f), 0.35f, new(0.2f, 0), new(0.2f, 47), new(22, 44), new(40, 48), new(70, 46));
        // the ring hangs where the hero's hands close when he braces to pull
        var ring = wall.CreateChild("Ring").AddComponent<ShapeRenderer>();
        ring.SortingOrder = 6;
        var iron = new Color(0.34f, 0.33f, 0.33f);
        ring.AddLine(iron, 0.45f, new(0.3f, 12), new(1.2f, 10.5f), new(1.5f, 9), new(1.5f, 8.6f));
        ring.AddCircle(new Vector2(1.5f, 7.5f), 1.1f, iron);
        ring.AddCircle(new Vector2(1.5f, 7.5f), 0.65f, stone);
        // a breath of cold grey in the opening, so the hero still reads against the black beyond
        var breath = scene.CreateObject("Opening mist").AddComponent<SpriteRenderer>();
        breath.Picture = Machines.Glow(Palette.FogDark, "opening").Register(scene.Runtime.Pictures);
        breath.Transform.Position = new Vector2(WallX + 4, 12);
        (breath.Size, breath.SortingOrder) = (new Vector2(46, 40), 3);
        return (wall, beyond.GameObject);
    }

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
    }

    private static void LampPost(Scene scene, float x)
    {
        var r = scene.CreateObject("Lamp post").AddComponent<ShapeRenderer>();
        r.SortingOrder = -6;
        var c = new Color(0.03f, 0.032f, 0.04f);
        r.AddLine(c, 0.8f, new(x, 0), new(x, 30), new(x + 4, 31.5f));
        r.AddPolygon(c, new(x + 3, 31.2f), new(x + 5.4f, 31.2f), new(x + 5, 28.6f), new(x + 3.4f, 28.6f));
        // the glass is dead: only a shade above the iron, so a head whose post stands just out of frame does not
        // float in the dark sky as a grey block
        r.AddPolygon(new Color(0.07f, 0.075f, 0.09f), new(x + 3.5f, 30.8f), new(x + 4.9f, 30.8f), new(x + 4.7f, 29), new(x + 3.7f, 29));
    }
}
