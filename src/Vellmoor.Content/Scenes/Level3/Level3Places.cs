using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Audio;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level3;

/// <summary>
/// The five places of the forest, each its own picture so the player knows where a sign has taken him: the
/// pine edge with its turbines turning against a cold sky, the birch hollow of pale trunks in mist, the dark
/// oak tangle with fog lying low, the clearing of tall grass with the red tree and a ruined garden, and the dead
/// end where a stream runs over stones. Ground, walls, planes, fog and the trees of the play plane here; the
/// things he acts on and the fire place beside this file.
/// </summary>
internal sealed partial class Level3Places
{
    /// <summary>The sorting order of the trees that stand in the play plane, behind the hero.</summary>
    private const int NearOrder = -60;

    private readonly LevelKit _level;
    private readonly TovrenCharacter2 _hero;

    public Level3Places(LevelKit level, TovrenCharacter2 hero)
    {
        _level = level;
        _hero = hero;
    }

    private Scene Scene => _level.Scene;
    private Pictures Pictures => Scene.Runtime.Pictures;
    private GameObject?[] Slots => _hero.ObjectsInScene;

    /// <summary>The land of the five places; built before the hero so his planes stand in front.</summary>
    public static void Land(LevelKit level)
    {
        PineEdge(level);
        BirchHollow(level);
        OakTangle(level);
        Clearing(level);
        DeadEnd(level);
    }

    private static void PineEdge(LevelKit level)
    {
        var y = Level3Map.North.Y;
        Ground(level, Level3Map.North, (95, y), (400, y), (425, y + 3), (445, y + 6), (500, y + 6));
        Walls(level, Level3Map.North);
        // the kit's own planes stand on this place's ground; the firs and turbines are its own
        Near(level, "Pine", x => Trees.Fir(x, 6f), y, 100, 390, 26, 1.05f, Palette.Silhouette);
        // a pale break in the clouds over the forest's edge: the turbines stand black against it
        var opening = Backdrop.Layer(level.Scene, "Cloud break", Machines.Glow(Palette.FogLight, "cloudbreak"), new Vector2(440, y - 70), 1f, 1f);
        (opening.Size, opening.Color, opening.SortingOrder) = (new Vector2(380f, 210f), Color.White.WithAlpha(0.95f), -990);
        var drift = opening.GameObject.AddComponent<Vellmoor.Game.ParallaxLayer>();
        (drift.parallaxFactorX, drift.cullMargin) = (0.8f, 2000f);
        // spaced so that none stands straight behind the near one while the opening holds on it
        var far = new[] { 280f, 380f, 520f };
        for (var i = 0; i < far.Length; i++) Turbine(level, "Far turbine " + i, far[i], y + 12, 0.42f, 0.42f, 0.55f, 0.5f, -700 - i * 3);
        // a short tower with long blades, near-black in the play plane against the cloud break: their tips sweep
        // the path at the height of a man's chest
        Turbine(level, "Edge turbine", Level3Map.TurbineX, y + 6, 0.3f, 0.56f, 0.03f, 0f, -60);
    }

    private static void BirchHollow(LevelKit level)
    {
        var y = Level3Map.East.Y;
        Ground(level, Level3Map.East, (55, y), (215, y), (240, y - 5), (300, y - 5), (322, y), (485, y));
        Walls(level, Level3Map.East);
        var mist = Palette.Mist;
        // the far hills are one seamless piece laid edge to edge: tiles of different hills left a notch where they met
        Tint(level.Plane("Hollow far", 0.85f, 0.9f, s => Art.Land.Ground.Hills(s + 3, 40, 3f, 0.3f, seamless: true), y + 8f, seamless: true), 0.9f, mist);
        Tint(level.Plane("Hollow birches far", 0.6f, 0.6f, s => Forest.Line(s + 5, birch: true, 40, 5.5f), y + 2f), 0.55f, mist);
        level.Fog("Hollow mist", 51, y + 10f, 0.45f, mist, 0.55f, 3.6f);
        // pale trunks in the play plane: the black hero stands clear against them
        Near(level, "Birch", s => Forest.Birch(s, 7.5f), y - 1, 120, 480, 24, 1f, new Color(0.55f, 0.58f, 0.6f, 1f));
        level.Fog("Hollow ground mist", 52, y + 1f, 0.2f, mist, 0.35f, 1.8f);
    }

    private static void OakTangle(LevelKit level)
    {
        var y = Level3Map.West.Y;
        Ground(level, Level3Map.West, (-5, y), (60, y), (110, y + 1), (180, y), (260, y + 1.5f), (385, y));
        Walls(level, Level3Map.West);
        var fog = Palette.FogDark;
        Tint(level.Plane("Tangle far", 0.8f, 0.7f, s => Forest.Line(s + 11, birch: false, 40, 7f), y + 4f), 0.75f, Palette.NightHaze);
        Tint(level.Plane("Tangle oaks", 0.5f, 0.4f, s => Forest.Line(s + 13, birch: false, 40, 6f), y + 1f), 0.35f, fog);
        level.Fog("Tangle fog", 61, y + 14f, 0.3f, Palette.FogLight, 0.3f, 3.2f);
        // the oaks of the play plane a shade above black, so the hero's figure stays clear in front of them
        Near(level, "Oak", s => Forest.Oak(s, 6.5f), y - 1, 0, 380, 30, 1f, new Color(0.085f, 0.095f, 0.115f, 1f));
        level.Fog("Tangle band", 63, y + 8f, 0.25f, Palette.FogLight, 0.3f, 2.4f);
        // the fog lies low between the roots, over the hero's feet
        var low = level.Fog("Tangle low fog", 62, y + 2.5f, 0.05f, Palette.Fog, 0.75f, 1.6f);
        low.SortingOrder = 40;
    }

    private static void Clearing(LevelKit level)
    {
        var y = Level3Map.South.Y;
        Ground(level, Level3Map.South, (245, y), (565, y));
        Walls(level, Level3Map.South);
        var fog = Palette.FogLight;
        Tint(level.Plane("Clearing far", 0.88f, 0.92f, s => Art.Land.Ground.Hills(s + 21, 40, 2.6f, 0.5f, seamless: true), y + 6f, seamless: true), 0.92f, fog);
        Tint(level.Plane("Clearing trees", 0.6f, 0.65f, s => Trees.Line(s + 23, 40, 3.6f, 0.7f), y + 2f), 0.62f, fog);
        level.Fog("Clearing haze", 71, y + 9f, 0.5f, fog, 0.4f, 3f);
        // the tall grass of the clearing, behind the hero and in front of his feet
        // the clumps overlap by a quarter, so the grass runs on without a gap between them
        for (var x = 250f; x < 560f; x += 42f)
        {
            var back = Backdrop.Layer(level.Scene, "Tall grass", Art.Land.Ground.Grass((int)x, 12f, 1.8f), new Vector2(x + 20, y - 0.5f), 0.15f, LevelKit.ArtScale * 0.9f, fog);
            back.SortingOrder = NearOrder;
        }
        // the red tree: a broad old oak whose crown is the colour of dried blood, the one the player remembers; its
        // crown stays inside the frame of a man standing under it, so it is seen whole as a tree, not a red sky
        var red = Backdrop.Layer(level.Scene, "Red tree", Forest.Oak(29, 9f), new Vector2(Level3Map.RedTreeX, y - 0.5f), 0f, LevelKit.ArtScale * 0.8f);
        (red.Color, red.SortingOrder) = (new Color(0.24f, 0.065f, 0.055f, 1f), NearOrder - 3);
        var fence = Backdrop.Layer(level.Scene, "Garden fence", Buildings.Fence(5, 8f, 1.3f), new Vector2(500, y), 0.02f, LevelKit.ArtScale * 0.9f);
        fence.SortingOrder = NearOrder + 5;
        fence.Color = Palette.Silhouette;
        var ruin = Backdrop.Layer(level.Scene, "Garden shed", Buildings.Ruin(9, 5f, 3.4f), new Vector2(528, y), 0.12f, LevelKit.ArtScale * 0.8f, fog);
        ruin.SortingOrder = NearOrder - 2;
    }

    private static void DeadEnd(LevelKit level)
    {
        var y = Level3Map.DeadEndY;
        Ground(level, Level3Map.DeadEnd, (-10, y - 13), (30, y - 13), (42, y), (365, y));
        Walls(level, Level3Map.DeadEnd);
        var fog = Palette.Fog;
        Tint(level.Plane("Dead end far", 0.85f, 0.88f, s => Art.Land.Ground.Hills(s + 31, 40, 3.4f, 0.6f, seamless: true), y + 7f, seamless: true), 0.88f, fog);
        Tint(level.Plane("Dead end trees", 0.55f, 0.5f, s => Trees.Line(s + 33, 40, 5f, 1.1f, dead: true), y + 2f), 0.5f, fog);
        level.Fog("Dead end fog", 81, y + 13f, 0.35f, Palette.FogLight, 0.35f, 3.2f);
        Near(level, "Dead tree", s => Trees.Dead(s, 6.5f), y - 1, 110, 360, 46, 1f, Palette.Silhouette);

        var water = level.Scene.CreateObject("Stream").AddComponent<WaterSurface>();
        water.Transform.Position = new Vector2(12, y - 3.2f);
        (water.Width, water.Depth, water.Glints, water.Seed, water.SortingOrder) = (48, 14, 30, 13, 32);
        // the stream sinks into the earth below and its banks melt over it at both ends, not a flat block
        (water.FadeDepth, water.ShoreLeft, water.ShoreRight) = (9f, 6f, 8f);
        var stones = Backdrop.Layer(level.Scene, "Stream stones", Forest.StreamStones(7, 9f), new Vector2(14, y - 4.5f), 0.05f, LevelKit.ArtScale * 0.9f);
        (stones.Color, stones.SortingOrder) = (Palette.SilhouetteFar, 33);
    }

    /// <summary>
    /// A place's ground, running on past its walls as far as any view reaches, so the earth never ends in the
    /// picture with the fog showing under it while he stands at a wall.
    /// </summary>
    private static void Ground(LevelKit level, ForestPlace place, params (float X, float Y)[] points)
    {
        const float past = 90f;
        var line = new (float X, float Y)[points.Length + 2];
        points.CopyTo(line, 1);
        line[0] = (MathF.Min(points[0].X, place.From) - past, points[0].Y);
        line[^1] = (MathF.Max(points[^1].X, place.To) + past, points[^1].Y);
        level.Ground(line);
    }

    private static void Walls(LevelKit level, ForestPlace place)
    {
        Wall(level, place.Name + " wall west", place.From, place.Y);
        Wall(level, place.Name + " wall east", place.To, place.Y);
    }

    /// <summary>An invisible wall at a place's end (the kit's own stands on the highest ground, which is the pine edge).</summary>
    private static void Wall(LevelKit level, string name, float x, float y)
    {
        var wall = level.Scene.CreateObject(name);
        wall.Transform.Position = new Vector2(x, y + 40);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(10, 120);
    }

    /// <summary>Trees of the play plane behind the hero, every <paramref name="step"/> units with a little wander.</summary>
    private static void Near(LevelKit level, string name, Func<int, ArtPiece> piece, float y, float from, float to, float step, float scale, Color color)
    {
        var r = new ArtRandom((int)(from * 13 + y));
        var i = 0;
        for (var x = from; x <= to; x += step * r.Range(0.7f, 1.3f), i++)
        {
            var tree = Backdrop.Layer(level.Scene, name + " " + i, piece(i % 5 + (int)MathF.Abs(y)), new Vector2(x, y), 0f, LevelKit.ArtScale * scale * r.Range(0.85f, 1.15f));
            tree.Color = color;
            tree.SortingOrder = NearOrder - i % 3;
        }
    }

    /// <summary>A turbine: a tower and blades that turn slowly; the far ones stand in a parallax plane.</summary>
    private static void Turbine(LevelKit level, string name, float x, float y, float scale, float bladeScale, float depth, float factor, int order)
    {
        var tower = Machines.TurbineTower(14f);
        var blades = Machines.TurbineBlades(11f);
        var size = LevelKit.ArtScale * scale;
        var root = level.Scene.CreateObject(name);
        root.Transform.Position = new Vector2(x, y);
        var color = Palette.AtDepth(depth, Palette.Fog) with { A = 1 };
        var t = root.CreateChild("Tower").AddComponent<SpriteRenderer>();
        (t.Picture, t.Size, t.Pivot, t.Color, t.SortingOrder) = (tower.Register(level.Scene.Runtime.Pictures), tower.WorldSize * size, new Vector2(0.5f, 0f), color, order);
        var hub = root.CreateChild("Blades");
        hub.Transform.LocalPosition = new Vector2(-tower.WorldSize.X * size * 0.3f, tower.WorldSize.Y * size * 0.945f);
        var b = hub.AddComponent<SpriteRenderer>();
        (b.Picture, b.Size, b.Color, b.SortingOrder) = (blades.Register(level.Scene.Runtime.Pictures), blades.WorldSize * LevelKit.ArtScale * bladeScale, color, order + 1);
        hub.AddComponent<Spin>().DegreesPerSecond = factor > 0 ? -18f : -70f;
        // the near turbine is heard where it stands: its swoosh pans and fades as the hero passes
        if (factor == 0) LevelKit.Sound(root, "Turbine sound", SoundNames.TurbineLoop, loop: true, volume: 0.9f, play: true, inWorld: true);
        if (factor > 0)
        {
            var layer = root.AddComponent<Vellmoor.Game.ParallaxLayer>();
            (layer.parallaxFactorX, layer.cullMargin) = (factor, 2000f);
        }
    }

    /// <summary>Gives every tile of a plane the colour of its depth in a place's own fog.</summary>
    private static void Tint(GameObject plane, float depth, Color fog)
    {
        var color = Palette.AtDepth(depth, fog) with { A = 1 };
        var sprites = new List<SpriteRenderer>();
        foreach (var child in plane.Transform.Children)
        {
            child.GameObject.GetComponents(sprites);
            foreach (var s in sprites) s.Color = color;
            foreach (var grand in child.Children)
                if (grand.GameObject.GetComponent<SpriteRenderer>() is { } foot) foot.Color = color;
        }
    }
}
