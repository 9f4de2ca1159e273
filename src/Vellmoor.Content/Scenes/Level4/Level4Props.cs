using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Level4;

/// <summary>
/// The facility's things in the play plane, drawn as shapes: the ceiling lamps (dead fittings, warm bulbs
/// that only light with the power), the outlet panel and the lamp table, the shutter, the fuse locker, the
/// fuse box with its sockets and lever, the vent, the torn door, the stone lock and its door.
/// </summary>
internal static class Level4Props
{
    public static readonly Color Concrete = new(0.055f, 0.058f, 0.066f), Steel = new(0.1f, 0.105f, 0.115f), Edge = new(0.3f, 0.32f, 0.36f, 0.7f);

    public static ShapeRenderer Shapes(Scene scene, string name, Vector2 at, int order, GameObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = at;
        var r = o.AddComponent<ShapeRenderer>();
        r.SortingOrder = order;
        return r;
    }

    private static void Box(ShapeRenderer r, Color c, float x, float y, float w, float h) =>
        r.AddPolygon(c, new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h));

    /// <summary>A lamp hanging from the ceiling at x: its cable and cage always there; the bulb dark, or warm with a glow when lit.</summary>
    public static (GameObject Dead, GameObject Lit) CeilingLamp(Scene scene, float x, float y, GameObject deadParent, GameObject litParent)
    {
        var fitting = Shapes(scene, "Lamp fitting", new Vector2(x, y), 4);
        fitting.AddLine(Steel, 0.2f, new(0, 12), new(0, 2.2f));
        fitting.AddPolygon(Steel, new(-2.2f, 0.6f), new(2.2f, 0.6f), new(1.2f, 2.4f), new(-1.2f, 2.4f));
        var dead = Shapes(scene, "Dead bulb", new Vector2(x, y), 5, deadParent);
        dead.AddCircle(new Vector2(0, -0.1f), 0.9f, new Color(0.2f, 0.2f, 0.22f));
        var lit = scene.CreateObject("Lit lamp", litParent);
        lit.Transform.Position = new Vector2(x, y);
        var bulb = lit.AddComponent<ShapeRenderer>();
        bulb.SortingOrder = 5;
        bulb.AddCircle(new Vector2(0, -0.1f), 0.95f, Palette.FireCore);
        var glow = lit.CreateChild("Glow").AddComponent<SpriteRenderer>();
        glow.Picture = Machines.Glow(Palette.Lamp, "facility").Register(scene.Runtime.Pictures);
        glow.Size = new Vector2(46, 46);
        glow.Transform.LocalPosition = new Vector2(0, -10);
        glow.SortingOrder = 3;
        var flicker = lit.AddComponent<LampFlicker>();
        flicker.Glow = glow;
        return (dead.GameObject, lit);
    }

    /// <summary>A concrete pillar from the floor to the ceiling, with a paler edge where the light catches it.</summary>
    public static void Pillar(Scene scene, float x, float floor)
    {
        var r = Shapes(scene, "Pillar", new Vector2(x, floor), 1);
        Box(r, Concrete, -3, -2, 6, 44 - floor);
        Box(r, new Color(0.075f, 0.078f, 0.088f), -3.6f, 30 - floor, 7.2f, 1.6f);
        r.AddLine(Edge.WithAlpha(0.35f), 0.2f, new(-3, -2), new(-3, 42 - floor));
        r.AddLine(new Color(0.04f, 0.04f, 0.045f), 0.5f, new(1.5f, 4), new(1.5f, 26 - floor * 0.2f));
    }

    /// <summary>An office desk left as it was, papers on it, a chair pushed back.</summary>
    public static void Desk(Scene scene, float x, float floor, int seed)
    {
        var r = Shapes(scene, "Desk", new Vector2(x, floor), 6);
        var rng = new ArtRandom(seed);
        Box(r, Steel, -6, 6, 12, 0.8f);
        Box(r, Steel, -5.6f, 0, 0.6f, 6);
        Box(r, Steel, 2, 0, 3.6f, 6);
        for (var i = 0; i < 4; i++)
        {
            var px = rng.Range(-5f, 3f);
            var tilt = rng.Range(-0.2f, 0.2f);
            r.AddPolygon(new Color(0.42f, 0.41f, 0.38f, 0.85f), new(px, 6.85f), new(px + 2.2f, 6.85f + tilt), new(px + 2.2f, 6.95f + tilt), new(px, 6.95f));
        }
        var cx = 9f;
        r.AddLine(Steel, 0.4f, new(cx - 1.5f, 0), new(cx - 1.5f, 4), new(cx + 1.5f, 4), new(cx + 1.5f, 0));
        r.AddLine(Steel, 0.4f, new(cx + 1.5f, 4), new(cx + 2.2f, 9));
    }

    /// <summary>Crates stacked against the wall.</summary>
    public static void Crates(Scene scene, float x, float floor)
    {
        var r = Shapes(scene, "Crates", new Vector2(x, floor), 6);
        Box(r, Palette.Silhouette, -5, 0, 8, 7);
        Box(r, Palette.Silhouette, 3.2f, 0, 6, 5.5f);
        Box(r, Palette.Silhouette, -3.5f, 7, 6, 5);
        r.AddLine(Edge.WithAlpha(0.3f), 0.12f, new(-5, 7), new(3, 7), new(3, 0));
        r.AddLine(Edge.WithAlpha(0.3f), 0.12f, new(-3.5f, 12), new(2.5f, 12));
    }

    /// <summary>The wall of outlets by the lamp table: a grey panel with eleven sockets in a row.</summary>
    public static GameObject OutletWall(Scene scene, float x, float y)
    {
        var r = Shapes(scene, "Outlet wall", new Vector2(x, y), 2);
        Box(r, Steel, -16, 0, 32, 7);
        r.AddLine(Edge, 0.15f, new(-16, 7), new(16, 7), new(16, 0));
        for (var i = 0; i < 11; i++)
        {
            var sx = -14 + i * 2.8f;
            Box(r, new Color(0.2f, 0.21f, 0.23f), sx - 0.9f, 2.6f, 1.8f, 1.8f);
            r.AddCircle(new Vector2(sx, 3.5f), 0.25f, Palette.Ink);
        }
        r.AddLine(new Color(0.05f, 0.05f, 0.06f), 0.35f, new(16, 3.5f), new(22, 3.5f), new(22, 30));
        return r.GameObject;
    }

    /// <summary>A table with the tray of lamps on it.</summary>
    public static GameObject LampTable(Scene scene, float x, float y, GameObject lampsParent)
    {
        var r = Shapes(scene, "Lamp table", new Vector2(x, y), 6);
        var lamps = Shapes(scene, "Lamps on the table", new Vector2(x, y), 6, lampsParent);
        Box(r, Steel, -7, 6.4f, 14, 0.8f);
        Box(r, Steel, -6.5f, 0, 0.7f, 6.4f);
        Box(r, Steel, 5.8f, 0, 0.7f, 6.4f);
        Box(r, new Color(0.16f, 0.15f, 0.14f), -5, 7.2f, 10, 1.1f);
        for (var i = 0; i < 8; i++) lamps.AddCircle(new Vector2(-4.3f + i * 1.23f, 8.7f), 0.48f, new Color(0.32f, 0.3f, 0.27f));
        return r.GameObject;
    }

    /// <summary>A steel shutter that closes a passage: its slats and the solid box that stops the hero.</summary>
    public static GameObject Shutter(Scene scene, string name, float x, float y, float height = 30)
    {
        var r = Shapes(scene, name, new Vector2(x, y), 12);
        for (var s = 0f; s < height; s += 1.6f)
        {
            Box(r, new Color(0.08f, 0.085f, 0.095f), -2, s, 4, 1.4f);
            r.AddLine(Edge.WithAlpha(0.3f), 0.08f, new(-2, s + 1.4f), new(2, s + 1.4f));
        }
        var box = r.GameObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4, height + 40);
        box.Offset = new Vector2(0, (height + 40) * 0.5f);
        return r.GameObject;
    }

    /// <summary>A wall locker with its door open on three fuses (red, blue, yellow), each its own object to take.</summary>
    public static (GameObject Locker, GameObject[] Fuses) FuseLocker(Scene scene, float x, float y)
    {
        var r = Shapes(scene, "Fuse locker", new Vector2(x, y), 4);
        Box(r, Steel, -4, 8, 8, 11);
        Box(r, Palette.Ink, -3.3f, 8.7f, 6.6f, 9.6f);
        r.AddPolygon(Steel, new(4, 8), new(7.5f, 7.2f), new(7.5f, 19.8f), new(4, 19));
        r.AddLine(Edge, 0.12f, new(-4, 19), new(4, 19), new(7.5f, 19.8f));
        var colors = new[] { FacilityIcons.Red, FacilityIcons.Blue, FacilityIcons.Yellow };
        var fuses = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var f = Shapes(scene, "Fuse " + i, new Vector2(x - 1.8f + i * 1.8f, y + 12), 5);
            Box(f, new Color(0.6f, 0.62f, 0.65f), -0.45f, 0, 0.9f, 0.6f);
            Box(f, colors[i], -0.45f, 0.6f, 0.9f, 2.2f);
            Box(f, new Color(0.6f, 0.62f, 0.65f), -0.45f, 2.8f, 0.9f, 0.6f);
            fuses[i] = f.GameObject;
        }
        return (r.GameObject, fuses);
    }

    /// <summary>The fuse box on the wall: a grey door open on three sockets, the fitted fuses as objects of their own, and a dead lamp over it.</summary>
    public static (GameObject Box, GameObject[] Sockets, GameObject[] Fitted) FuseBox(Scene scene, float x, float y)
    {
        var r = Shapes(scene, "Fuse box", new Vector2(x, y), 4);
        Box(r, new Color(0.13f, 0.135f, 0.145f), -5, 10, 10, 12);
        Box(r, Palette.Ink, -4.2f, 10.8f, 8.4f, 10.4f);
        r.AddPolygon(new Color(0.13f, 0.135f, 0.145f), new(-5, 10), new(-9, 9), new(-9, 23), new(-5, 22));
        r.AddLine(Edge, 0.14f, new(-9, 23), new(-5, 22), new(5, 22), new(5, 10));
        r.AddLine(new Color(0.05f, 0.05f, 0.06f), 0.4f, new(0, 22), new(0, 40));
        var colors = new[] { FacilityIcons.Red, FacilityIcons.Blue, FacilityIcons.Yellow };
        var sockets = new GameObject[3];
        var fitted = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var sx = x - 2.6f + i * 2.6f;
            var s = Shapes(scene, "Socket " + i, new Vector2(sx, y + 13), 5);
            Box(s, new Color(0.22f, 0.22f, 0.24f), -0.8f, 0, 1.6f, 5);
            s.AddLine(colors[i].WithAlpha(0.7f), 0.2f, new(-0.8f, 5.4f), new(0.8f, 5.4f));
            sockets[i] = s.GameObject;
            var f = Shapes(scene, "Fitted fuse " + i, new Vector2(sx, y + 13.6f), 6);
            Box(f, colors[i], -0.5f, 0.6f, 1f, 2.6f);
            Box(f, new Color(0.62f, 0.64f, 0.67f), -0.5f, 0, 1f, 0.6f);
            Box(f, new Color(0.62f, 0.64f, 0.67f), -0.5f, 3.2f, 1f, 0.6f);
            f.GameObject.SetActive(false);
            fitted[i] = f.GameObject;
        }
        return (r.GameObject, sockets, fitted);
    }

    /// <summary>The lever beside the fuse box: its plate always there, the handle up until it is pulled.</summary>
    public static (GameObject Plate, GameObject Up, GameObject Down) Lever(Scene scene, float x, float y)
    {
        var r = Shapes(scene, "Lever plate", new Vector2(x, y), 4);
        Box(r, Steel, -1.6f, 9, 3.2f, 8);
        r.AddLine(Edge, 0.12f, new(-1.6f, 17), new(1.6f, 17));
        var up = Shapes(scene, "Lever up", new Vector2(x, y + 13), 5);
        up.AddLine(new Color(0.32f, 0.3f, 0.28f), 0.45f, new(0, 0), new(1.4f, 5));
        up.AddCircle(new Vector2(1.4f, 5.2f), 0.75f, new Color(0.55f, 0.12f, 0.1f));
        var down = Shapes(scene, "Lever down", new Vector2(x, y + 13), 5);
        down.AddLine(new Color(0.32f, 0.3f, 0.28f), 0.45f, new(0, 0), new(1.4f, -5));
        down.AddCircle(new Vector2(1.4f, -5.2f), 0.75f, new Color(0.55f, 0.12f, 0.1f));
        down.GameObject.SetActive(false);
        return (r.GameObject, up.GameObject, down.GameObject);
    }

    /// <summary>A vent high in the wall: a black mouth behind a grate the hand tears away.</summary>
    public static (GameObject Mouth, GameObject Grate) Vent(Scene scene, float x, float y)
    {
        var r = Shapes(scene, "Vent", new Vector2(x, y), 3);
        Box(r, Steel, -4.5f, -3.5f, 9, 7);
        Box(r, new Color(0, 0, 0), -3.8f, -2.8f, 7.6f, 5.6f);
        var g = Shapes(scene, "Vent grate", new Vector2(x, y), 9);
        for (var i = 0; i < 5; i++) g.AddLine(new Color(0.2f, 0.21f, 0.23f), 0.3f, new(-3.6f + i * 1.8f, -2.7f), new(-3.6f + i * 1.8f, 2.7f));
        return (r.GameObject, g.GameObject);
    }

    /// <summary>
    /// Five carved blocks in a row on the wall: rough-hewn stone a shade paler than the concrete, lit on the top and
    /// left edges and shadowed on the others, a chipped corner and a crack each; a block turns about its middle when
    /// its symbol changes.
    /// </summary>
    public static GameObject[] StoneBlocks(Scene scene, GameObject parent, float x, float y)
    {
        var blocks = new GameObject[5];
        var stone = new Color(0.2f, 0.19f, 0.175f);
        var lit = new Color(0.36f, 0.34f, 0.31f, 0.8f);
        var shade = new Color(0.05f, 0.048f, 0.045f, 0.9f);
        const float h = 2.85f;
        for (var i = 0; i < 5; i++)
        {
            var r = Shapes(scene, "Stone" + i, new Vector2(x + i * 6.2f, y), 6, parent);
            var rng = new ArtRandom(70 + i);
            // a square block, its corners a little off true, one of them chipped
            var a = new Vector2(-h + rng.Range(-0.1f, 0.1f), -h);
            var b = new Vector2(h, -h + rng.Range(-0.1f, 0.1f));
            var c = new Vector2(h + rng.Range(-0.1f, 0.1f), h);
            var d = new Vector2(-h, h + rng.Range(-0.1f, 0.1f));
            r.AddPolygon(stone, a, b, c - new Vector2(0, 0.6f), c - new Vector2(0.7f, 0), d);
            r.AddLine(lit, 0.22f, a, d, c - new Vector2(0.7f, 0));
            r.AddLine(shade, 0.26f, c - new Vector2(0, 0.6f), b, a);
            var from = new Vector2(rng.Range(-h, h) * 0.7f, -h);
            r.AddLine(shade.WithAlpha(0.7f), 0.1f, from, from + new Vector2(rng.Range(-0.6f, 0.6f), 0.9f), from + new Vector2(rng.Range(-0.4f, 0.8f), 1.6f));
            blocks[i] = r.GameObject;
        }
        return blocks;
    }

    /// <summary>
    /// The long hall's wall from one x to another: a concrete face, two pipes and a cable run along it with their
    /// brackets, a pipe dropping to the floor now and then, and vents, all a shade above the dark so they read.
    /// </summary>
    public static void HallWall(Scene scene, float from, float to, float floor, float roof)
    {
        var r = Shapes(scene, "Hall wall", new Vector2(0, floor), 0);
        var face = new Color(0.075f, 0.078f, 0.088f);
        Box(r, face, from, 0, to - from, roof - floor);
        // a darker skirting and the seam of the wall's panels
        Box(r, new Color(0.045f, 0.046f, 0.052f), from, 0, to - from, 2.2f);
        var pipe = new Color(0.13f, 0.135f, 0.15f);
        var shine = Edge.WithAlpha(0.45f);
        foreach (var (y, w) in new[] { (roof - floor - 6f, 1.6f), (roof - floor - 9f, 1f) })
        {
            Box(r, pipe, from, y, to - from, w);
            r.AddLine(shine, 0.12f, new(from, y + w), new(to, y + w));
        }
        r.AddLine(new Color(0.03f, 0.03f, 0.035f), 0.35f, new(from, roof - floor - 12), new(to, roof - floor - 12.6f));
        var rng = new ArtRandom(77);
        for (var x = from + 8; x < to - 4; x += rng.Range(22f, 36f))
        {
            Box(r, Steel, x - 0.5f, roof - floor - 10f, 1f, 6f);
            if (rng.Chance(0.35f))
            {
                Box(r, pipe, x + 3, 2.2f, 1.2f, roof - floor - 8f);
                r.AddLine(shine, 0.1f, new(x + 3, 2.2f), new(x + 3, roof - floor - 6));
            }
            else if (rng.Chance(0.5f))
            {
                var vy = rng.Range(9f, 15f);
                Box(r, Steel, x + 4, vy, 7, 4);
                for (var i = 0; i < 4; i++) r.AddLine(new Color(0.03f, 0.03f, 0.035f), 0.35f, new(x + 4.6f, vy + 0.7f + i * 0.9f), new(x + 10.4f, vy + 0.7f + i * 0.9f));
            }
            r.AddLine(new Color(0.055f, 0.057f, 0.065f), 0.12f, new(x + 14, 2.2f), new(x + 14, roof - floor - 12.5f));
        }
    }

    /// <summary>A caged emergency lamp high on the wall: a small red-orange bulb, its glow on the wall, and a light that rims what stands under it.</summary>
    public static void EmergencyLamp(Scene scene, float x, float y)
    {
        var r = Shapes(scene, "Emergency lamp", new Vector2(x, y), 5);
        Box(r, Steel, -1.6f, 0.6f, 3.2f, 1f);
        r.AddCircle(new Vector2(0, 0), 0.8f, new Color(0.95f, 0.42f, 0.2f));
        for (var i = -1; i <= 1; i++) r.AddLine(Steel, 0.12f, new(i * 0.7f, 0.6f), new(i * 0.9f, -0.8f));
        var glow = r.GameObject.CreateChild("Glow").AddComponent<SpriteRenderer>();
        (glow.Picture, glow.Size, glow.SortingOrder) = (Machines.Glow(new Color(0.95f, 0.42f, 0.2f, 1f), "emergency").Register(scene.Runtime.Pictures), new Vector2(26, 22), 2);
        glow.Color = Color.White.WithAlpha(0.55f);
        var light = r.GameObject.CreateChild("Light").AddComponent<Light2D>();
        (light.Color, light.Radius, light.Intensity, light.ConeAngle, light.Direction, light.Flicker) = (new Color(1f, 0.45f, 0.22f, 1f), 34f, 0.55f, 55f, 270f, 0.25f);
    }

    /// <summary>
    /// The way out: a doorway in a wall that runs on to the hall's end, a cold light inside it that spills onto the
    /// floor, and the wall's face beyond the door drawn over the hero, so he walks in and is gone. Returns that face.
    /// </summary>
    public static GameObject Doorway(Scene scene, float x, float floor, float end, float roof)
    {
        const float half = 4.5f, high = 25f;
        var inside = Shapes(scene, "Exit door", new Vector2(x, floor), 3);
        // the lit inside: pale at the floor, darker up into the door's head
        inside.AddPolygon(new Color(0.5f, 0.55f, 0.6f, 1f), new(-half, 0), new(half, 0), new(half, high * 0.55f), new(-half, high * 0.55f));
        inside.AddPolygon(new Color(0.36f, 0.4f, 0.45f, 1f), new(-half, high * 0.55f), new(half, high * 0.55f), new(half, high), new(-half, high));
        var spill = inside.GameObject.CreateChild("Spill").AddComponent<SpriteRenderer>();
        (spill.Picture, spill.Size, spill.SortingOrder) = (Machines.Glow(new Color(0.7f, 0.76f, 0.84f, 1f), "doorway").Register(scene.Runtime.Pictures), new Vector2(40, 16), 2);
        (spill.Color, spill.Transform.LocalPosition) = (Color.White.WithAlpha(0.35f), new Vector2(-6, 0.5f));
        var light = inside.GameObject.CreateChild("Light").AddComponent<Light2D>();
        (light.Color, light.Radius, light.Intensity, light.Offset) = (new Color(0.7f, 0.78f, 0.9f, 1f), 30f, 0.45f, new Vector2(-2, 10));

        var wall = Shapes(scene, "Beyond the way out", new Vector2(x, floor), 40);
        var concrete = new Color(0.075f, 0.078f, 0.088f);
        // the frame and the wall above the door and beyond it, in front of the hero
        Box(wall, concrete, -half - 1.2f, high, end - x + half + 1.2f, roof - floor - high + 1);
        Box(wall, concrete, half, -1, end - x - half, high + 1);
        // the near jamb stays behind him as he walks in; the far one and the head are the wall he passes behind
        var jamb = Shapes(scene, "Exit jamb", new Vector2(x, floor), 4);
        Box(jamb, Steel, -half - 1.2f, 0, 1.2f, high + 1.2f);
        jamb.AddLine(Edge.WithAlpha(0.5f), 0.15f, new(-half - 1.2f, 0), new(-half - 1.2f, high + 1.2f));
        Box(wall, Steel, half, 0, 1.2f, high + 1.2f);
        Box(wall, Steel, -half - 1.2f, high, 2 * half + 2.4f, 1.2f);
        wall.AddLine(Edge.WithAlpha(0.5f), 0.15f, new(-half - 1.2f, high + 1.2f), new(half + 1.2f, high + 1.2f));
        return wall.GameObject;
    }

    /// <summary>The five symbols scratched on the wall in the order that opens the lock, faint but readable near them.</summary>
    public static GameObject Clue(Scene scene, float x, float y, int[] symbols, int[] order)
    {
        // cut into the concrete: a dark groove with the light catching its lower lip, not marks floating on the wall
        var clue = scene.CreateObject("Scratched symbols");
        clue.Transform.Position = new Vector2(x, y);
        for (var i = 0; i < order.Length; i++)
        {
            var lip = clue.CreateChild("Symbol lip " + i).AddComponent<SpriteRenderer>();
            (lip.Picture, lip.Size, lip.Color, lip.SortingOrder) = (symbols[order[i]], new Vector2(3.4f, 3.4f), new Color(0.5f, 0.48f, 0.44f, 0.45f), 3);
            lip.Transform.LocalPosition = new Vector2(i * 3.8f + 0.12f, -0.14f);
            var s = clue.CreateChild("Symbol " + i).AddComponent<SpriteRenderer>();
            (s.Picture, s.Size, s.Color, s.SortingOrder) = (symbols[order[i]], new Vector2(3.4f, 3.4f), new Color(0.03f, 0.03f, 0.035f, 0.9f), 3);
            s.Transform.LocalPosition = new Vector2(i * 3.8f, 0);
        }
        return clue;
    }
}
