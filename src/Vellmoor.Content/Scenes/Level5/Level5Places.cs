using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level5;

/// <summary>The boat as built: its object (the moving platform), its animator and the mooring rope.</summary>
internal sealed record Level5Boat(GameObject Object, Animator Animator, Moveable_Platform_End_Selun_Movie Platform, GameObject Rope);

/// <summary>
/// The crossing's play plane: the shore and its wooden jetty, the still grey water with its slow glints, the boat
/// moored at the jetty's end that carries the hero, and the far shore it reaches. The boat's animator holds the
/// two crossings: out, stalled and pushed back by the current; then the long way over.
/// </summary>
internal static class Level5Places
{
    private const float Left = Level5Map.Left, Right = Level5Map.Right, ShoreEnd = Level5Map.ShoreEnd, JettyEnd = Level5Map.JettyEnd;
    private const float WaterY = Level5Map.WaterY, PostFoot = Level5Map.PostFoot;
    private const float BoatHome = Level5Map.BoatHome, BoatStalled = Level5Map.BoatStalled, BoatLanding = Level5Map.BoatLanding;
    private const float FirstCrossing = Level5Map.FirstCrossing, SecondCrossing = Level5Map.SecondCrossing;
    private static readonly Color Wood = new(0.045f, 0.04f, 0.038f);

    /// <summary>The crossing's play plane; returns the water's mirror, which the things over it join.</summary>
    public static WaterReflection Build(LevelKit level)
    {
        var scene = level.Scene;
        level.Ground(Level5Map.Shore);
        level.Ground(Level5Map.FarShore);
        level.Wall(Left + 5);
        // a fall into the water drowns (the boat and the jetty keep it from happening)
        level.Trigger("GroundWater", x: (ShoreEnd + Right) * 0.5f, width: Right - ShoreEnd, height: 6, y: WaterY - 14);

        // the far water, pale toward the far shore, and the near water the boat floats on
        Water(scene, "Far water", 1.5f, 7f, Color.Lerp(Palette.Water, Palette.FogLight, 0.45f), Palette.Mist, 3, -210, 0.12f);
        Water(scene, "Water", WaterY, 70f, Palette.Water, Palette.WaterGlint, 90, 25, 0.3f);
        var mirror = Mirror(scene);
        Jetty(scene, mirror);
        Stakes(scene, mirror);
        return mirror;
    }

    /// <summary>
    /// Over the near water, under the stakes and the jetty: the low sky's pale light along the water line (the far
    /// water's own tone, so the two waters meet without a seam), and the mirror of what stands over it.
    /// </summary>
    private static WaterReflection Mirror(Scene scene)
    {
        var mirror = scene.CreateObject("Reflections").AddComponent<WaterReflection>();
        (mirror.Line, mirror.Left, mirror.Right, mirror.SortingOrder) = (WaterY, ShoreEnd - 12, Right + 220, 25);
        mirror.Sheen = Color.Lerp(Palette.Water, Palette.FogLight, 0.4f).WithAlpha(0.85f);
        return mirror;
    }

    /// <summary>Old mooring stakes standing out of the water along the way: they pass the boat and show it moving.</summary>
    private static void Stakes(Scene scene, WaterReflection mirror)
    {
        var art = scene.CreateObject("Stakes").AddComponent<ShapeRenderer>();
        // behind the boat as it passes them, their feet under the near water
        art.SortingOrder = 19;
        mirror.Mirror(art, WaterY);
        var r = new ArtRandom(56);
        // a tuft of reeds by some of them, from its own seed so the stakes stand where they always did
        var tufts = new ArtRandom(59);
        for (var x = 230f; x < BoatLanding - 30; x += r.Range(70f, 160f))
        {
            if (tufts.Chance(0.55f)) Tuft(scene, mirror, x + tufts.Range(-5f, 5f), tufts.Range(0, 3));
            var lean = r.Range(-1.2f, 1.2f);
            var top = WaterY + r.Range(2.5f, 7f);
            art.AddPolygon(Wood, new(x - 0.55f, WaterY - 0.4f), new(x + 0.55f, WaterY - 0.4f), new(x + lean + 0.4f, top), new(x + lean - 0.45f, top + 0.2f));
            // a pale ring where the stake meets the still water
            art.AddLine(Palette.WaterGlint.WithAlpha(0.35f), 0.12f, new(x - 2.2f, WaterY - 0.35f), new(x + 2.4f, WaterY - 0.35f));
        }
    }

    /// <summary>A small clump of reeds standing out of the water at the far edge, and its reflection.</summary>
    private static void Tuft(Scene scene, WaterReflection mirror, float x, int kind)
    {
        var reeds = Backdrop.Layer(scene, "Water reeds " + (int)x, Art.Land.Ground.Reeds(60 + kind, 1f + kind * 0.3f, 0.8f + kind * 0.15f), new Vector2(x, WaterY - 0.6f), 0f, LevelKit.ArtScale);
        // behind the boat and the near water, which hides the clump's foot
        (reeds.Color, reeds.SortingOrder) = (Palette.Silhouette, 18);
        mirror.Mirror(reeds, WaterY);
    }

    private static void Jetty(Scene scene, WaterReflection mirror)
    {
        var jetty = scene.CreateObject("Jetty");
        var deck = jetty.AddComponent<BoxCollider2D>();
        (deck.Size, deck.Offset) = (new Vector2(JettyEnd - ShoreEnd + 6, 3), new Vector2((ShoreEnd + JettyEnd) * 0.5f - 3, -1.5f));
        var art = jetty.CreateChild("Planks").AddComponent<ShapeRenderer>();
        art.SortingOrder = 31;
        // the posts stand in the near water, down to their feet: they are mirrored from there
        mirror.Mirror(art, PostFoot);
        art.AddPolygon(Wood, new(ShoreEnd - 8, -1.3f), new(JettyEnd, -1.3f), new(JettyEnd, 0.05f), new(ShoreEnd - 8, 0.05f));
        var r = new ArtRandom(55);
        for (var x = ShoreEnd - 6; x < JettyEnd; x += 3.1f + r.Range(-0.4f, 0.4f))
            art.AddLine(new Color(0.1f, 0.1f, 0.105f), 0.12f, new(x, -1.2f), new(x, 0));
        for (var x = ShoreEnd + 4; x < JettyEnd; x += 18f)
        {
            art.AddPolygon(Wood, new(x - 0.7f, PostFoot), new(x + 0.7f, PostFoot), new(x + 0.6f, 0.9f), new(x - 0.6f, 0.9f));
            // the still water's pale ring round the post's foot
            art.AddLine(Palette.WaterGlint.WithAlpha(0.22f), 0.14f, new(x - 2.4f, PostFoot + 0.05f), new(x + 2.6f, PostFoot + 0.05f));
        }
        // the mooring post at the end, where the rope is tied
        art.AddPolygon(Wood, new(JettyEnd - 2.6f, PostFoot), new(JettyEnd - 1.2f, PostFoot), new(JettyEnd - 1.3f, 4.2f), new(JettyEnd - 2.5f, 4.4f));
        // the sky's pale light along the deck's edge keeps the jetty readable against the water
        art.AddLine(new Color(0.42f, 0.45f, 0.5f, 0.55f), 0.2f, new(ShoreEnd - 8, 0.05f), new(JettyEnd, 0.05f));
    }

    private static void Water(Scene scene, string name, float y, float depth, Color body, Color glint, int glintsPerSegment, int order, float drift)
    {
        const float segment = 160f;
        var i = 0;
        for (var x = ShoreEnd - 20; x < Right + 140; x += segment, i++)
        {
            var o = scene.CreateObject(name + " " + i);
            o.Transform.Position = new Vector2(x + segment * 0.5f, y);
            var w = o.AddComponent<WaterSurface>();
            (w.Width, w.Depth, w.Body, w.Glint, w.Glints, w.Seed, w.Drift, w.SortingOrder) = (segment + 0.5f, depth, body, glint, glintsPerSegment, 50 + i, drift, order);
        }
    }

    /// <summary>The boat at the jetty's end, with its deck to stand on, a bow that keeps the hero aboard, and its two crossings.</summary>
    public static Level5Boat Boat(LevelKit level, TovrenCharacter2 hero, WaterReflection mirror)
    {
        var scene = level.Scene;
        var boat = scene.CreateObject("Boat");
        boat.Transform.Position = new Vector2(BoatHome, WaterY);
        var hull = Backdrop.Layer(scene, "Hull", Crafts.Boat(5, 6f, 1.6f), new Vector2(BoatHome, WaterY - 3.2f), 0f, LevelKit.ArtScale, parent: boat);
        (hull.Color, hull.SortingOrder) = (Palette.Silhouette, 20);
        var rim = boat.CreateChild("Rim").AddComponent<ShapeRenderer>();
        rim.SortingOrder = 21;
        rim.AddLine(new Color(0.5f, 0.53f, 0.58f, 0.5f), 0.22f, new(-15.3f, 2.1f), new(15.4f, 2.1f));
        // the hero aboard is mirrored with it (his rig joins in the scene); the water line stays put as it rocks
        mirror.Mirror(hull, WaterY);
        mirror.Mirror(rim, WaterY);

        var deck = boat.CreateChild("Deck").AddComponent<BoxCollider2D>();
        // low in the hull: the gunwale hides his feet
        (deck.Size, deck.Offset) = (new Vector2(27, 2), new Vector2(0, -2f));
        var bow = boat.CreateChild("Bow").AddComponent<BoxCollider2D>();
        (bow.Size, bow.Offset) = (new Vector2(2, 30), new Vector2(14.5f, 15));
        var zone = boat.CreateChild("Platform");
        var touch = zone.AddComponent<BoxCollider2D>();
        (touch.IsTrigger, touch.Size, touch.Offset) = (true, new Vector2(26, 8), new Vector2(0, 4));
        var platform = zone.AddComponent<Moveable_Platform_End_Selun_Movie>();
        platform.Character = hero.GameObject;
        boat.AddComponent<Bob>();

        var rope = scene.CreateObject("MooringRope").AddComponent<ShapeRenderer>();
        rope.SortingOrder = 22;
        rope.AddLine(new Color(0.16f, 0.15f, 0.14f), 0.25f, new(JettyEnd - 1.9f, 3.6f), new(JettyEnd + 1.5f, 1.2f), new(BoatHome - 13.5f, WaterY + 6.2f));
        mirror.Mirror(rope, WaterY);

        var animator = boat.AddComponent<Animator>();
        animator.Controller = Crossings();
        return new Level5Boat(boat, animator, platform, rope.GameObject);
    }

    /// <summary>The far shore across the water: a low line of hills in the fog, a dead tree and a ruin on it, nearer as the boat goes.</summary>
    public static void FarShore(LevelKit level, WaterReflection mirror)
    {
        level.Prop("Far ruin", Buildings.Ruin(52, 8, 5), x: 980, y: 1.5f, depth: 0.6f, factor: 0.45f, seenFromX: 1060, scale: 0.9f, tint: true);
        level.Prop("Far dead tree", Trees.Dead(53, 6), x: 1140, y: 0.5f, depth: 0.45f, factor: 0.3f, seenFromX: 1100, scale: 1.1f, tint: true);
        level.Prop("Shore dead tree", Trees.Dead(54, 6.5f), x: -95, y: 0.5f, depth: 0.2f, factor: 0.12f, scale: 1.2f, tint: true);
        level.Prop("Shore reeds", Art.Land.Ground.Reeds(55, 8, 2.8f), x: 18, y: 0.2f, depth: 0.1f, factor: 0.05f, scale: 0.9f);
        // the far shore: a low line of hills, and dead trees along it, over the pale far water
        // reeds standing in the water in front of everything, passing faster than the boat
        var rng = new ArtRandom(57);
        for (var x = -160f; x < Level5Map.Right; x += rng.Range(130f, 240f))
        {
            var reeds = level.Prop("Near reeds " + (int)x, Art.Land.Ground.Reeds(58 + (int)x % 4, 7, 2.8f), x: x, y: -26f, depth: 0f, factor: -0.35f, scale: rng.Range(1.5f, 1.9f));
            var sprite = reeds.GetComponent<SpriteRenderer>()!;
            (sprite.Color, sprite.SortingOrder) = (Palette.Ink, 300);
            mirror.MirrorAtFoot(sprite);
        }
        var hills = level.Plane("Far shore", 0.82f, 0.66f, s => Art.Land.Ground.Hills(s, 40, 1.5f, 0.55f), y: -1f);
        level.Plane("Far trees", 0.7f, 0.55f, s => Trees.Line(s, 40, 2.2f, 0.45f, dead: true), y: -1.5f, spacing: 1.7f);
        level.HighQualityOnly(hills);
    }

    private static AnimatorController Crossings()
    {
        static Keyframe K(float t, float x) => new(t, x);
        var first = new AnimationClip("Crossing1").Key("", ClipProperty.PositionX,
            K(0, BoatHome), K(4, BoatHome + 10), K(14, 250), K(22, 318), K(28, 330), K(34, 318), K(40, 300), K(FirstCrossing, BoatStalled));
        var second = new AnimationClip("Crossing2").Key("", ClipProperty.PositionX,
            K(0, BoatStalled), K(6, BoatStalled + 22), K(98, BoatLanding - 20), K(SecondCrossing, BoatLanding));
        var c = new AnimatorController("Boat").AddTrigger("Move1").AddTrigger("Move2");
        c.AddState("Moored", null).OnTrigger("Move1", "Crossing1");
        c.AddState("Crossing1", first, loop: false).OnTrigger("Move2", "Crossing2");
        c.AddState("Crossing2", second, loop: false);
        return c;
    }
}
