using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Level4;

/// <summary>
/// The bridge over the black drop: seven stretches of planks between rope rails, the first three rotten (a
/// heavy, running step breaks them), a sound middle stretch over a stone pier, the last three sagging (a slow
/// step sinks them). Its animator drops the first or the last stretches ("Fall1", "Fall2"), all of them
/// behind the hero once he is across ("Fall3"), and mends it again ("Default"). The solid boxes the hero
/// walks on are objects of their own, so the falls can switch them off while the planks tumble.
/// </summary>
public static class Level4Bridge
{
    public const float From = Level4Map.BridgeFrom, To = Level4Map.BridgeTo, Deck = Level4Map.Floor3;
    public const int Stretches = 7;
    /// <summary>How far the sagging stretches dip at their middle.</summary>
    public const float Sag = 1.3f;
    public static float Width => (To - From) / Stretches;
    /// <summary>The stretch the hero must walk, and the one he must run.</summary>
    public static (float From, float To) WalkHere => (From + 5, From + 3 * Width);
    public static (float From, float To) RunHere => (From + 4 * Width, To);

    /// <summary>The top of the planks at x: the deck's height, lower toward the middle of a sagging stretch.</summary>
    public static float DeckAt(float x)
    {
        var k = (int)MathF.Floor((x - From) / Width);
        if (k <= 3 || k >= Stretches) return Deck;
        var u = (x - (From + (k + 0.5f) * Width)) / (Width * 0.5f);
        return Deck - Sag * (1 - u * u);
    }

    public static (Animator Animator, BoxCollider2D[] Floor) Build(Scene scene)
    {
        var bridge = scene.CreateObject("Bridge");
        bridge.Transform.Position = new Vector2(From, Deck);
        var planks = new GameObject[Stretches];
        for (var k = 0; k < Stretches; k++) planks[k] = Stretch(scene, bridge, k);
        Pier(scene);
        Chasm(scene);

        var floor = new BoxCollider2D[Stretches];
        for (var k = 0; k < Stretches; k++)
        {
            var o = scene.CreateObject("Bridge floor " + (k + 1));
            o.Transform.Position = new Vector2(From + (k + 0.5f) * Width, Deck - 1f);
            floor[k] = o.AddComponent<BoxCollider2D>();
            floor[k].Size = new Vector2(Width + 0.02f, 2f);
            if (k <= 3) continue;
            // a sagging stretch: the box under its lowest point, and the planks' curve that his feet follow
            floor[k].Offset = new Vector2(0, -Sag);
            var curve = new List<Vector2>();
            for (var dx = -Width * 0.5f; dx < Width * 0.5f + 0.01f; dx += Width / 16f)
                curve.Add(new Vector2(dx, DeckAt(o.Transform.Position.X + MathF.Min(dx, Width * 0.5f - 0.001f)) - o.Transform.Position.Y));
            o.AddComponent<GroundPolyline2D>().Points = curve.ToArray();
        }

        var animator = bridge.AddComponent<Animator>();
        animator.Controller = Controller(planks);
        return (animator, floor);
    }

    private static GameObject Stretch(Scene scene, GameObject bridge, int k)
    {
        var r = Level4Props.Shapes(scene, "Planks " + (k + 1), Vector2.Zero, 8, bridge);
        r.Transform.LocalPosition = new Vector2((k + 0.5f) * Width, 0);
        var half = Width * 0.5f;
        var rotten = k < 3;
        var sagging = k > 3;
        var wood = new Color(0.085f, 0.07f, 0.06f);
        var grain = new Color(0.3f, 0.25f, 0.2f, 0.75f);
        var rope = new Color(0.2f, 0.18f, 0.15f);
        var rng = new Art.Look.ArtRandom(40 + k);
        var left = From + k * Width;
        for (var x = -half; x < half - 0.4f; x += 1.9f)
        {
            if (rotten && rng.Chance(0.18f)) continue; // a plank missing
            var w = rotten ? rng.Range(1.1f, 1.7f) : 1.7f;
            var broken = rotten && rng.Chance(0.3f) ? rng.Range(0.3f, 0.8f) : 0f;
            // each plank lies along the sag, its top where the hero's feet come down
            var a = DeckAt(left + half + x) - Deck;
            var b = DeckAt(left + half + MathF.Min(x + w, half - 0.001f)) - Deck;
            r.AddPolygon(wood, new(x, a - 1.1f), new(x + w, b - 1.1f), new(x + w, b - broken), new(x, a));
            // the lamp's light along each plank's top edge, so the deck reads over the black below
            r.AddLine(grain, 0.16f, new(x + 0.1f, a - 0.08f), new(x + w - 0.1f, (broken > 0 ? b - broken : b) - 0.08f));
            // now and then a plank's broken end or a rope hangs down under the deck
            if (rng.Chance(rotten ? 0.3f : 0.12f))
            {
                var at = x + w * rng.Range(0.2f, 0.8f);
                r.AddLine(rope.WithAlpha(0.7f), 0.1f, new(at, a - 1.1f), new(at + rng.Range(-0.5f, 0.5f), a - 1.1f - rng.Range(2f, 5f)));
            }
        }
        // the rails: posts at the stretch's ends and the rope between them, sagging with the deck
        r.AddLine(wood, 0.45f, new(-half, -1), new(-half, 10));
        var sag = sagging ? 2.4f : 1.2f;
        r.AddLine(rope, 0.22f, new(-half, 9.5f), new(-half * 0.5f, 9.5f - sag * 0.75f), new(0, 9.5f - sag), new(half * 0.5f, 9.5f - sag * 0.75f), new(half, 9.5f));
        r.AddLine(rope, 0.14f, new(-half, 5f), new(0, 5f - sag * 0.6f), new(half, 5f));
        for (var x = -half + 3; x < half; x += 4.5f) r.AddLine(rope.WithAlpha(0.8f), 0.08f, new(x, 0), new(x, 8.6f - sag * 0.5f));
        return r.GameObject;
    }

    /// <summary>A stone pier under the middle stretch, going down into the dark.</summary>
    private static void Pier(Scene scene)
    {
        var x = From + 3.5f * Width;
        // behind the drop's dark, so it sinks into black as it goes down
        var r = Level4Props.Shapes(scene, "Pier", new Vector2(x, Deck), 0);
        r.AddPolygon(new Color(0.045f, 0.045f, 0.05f), new(-7, -1.5f), new(7, -1.5f), new(5, -120), new(-5, -120));
        r.AddLine(Level4Props.Edge.WithAlpha(0.35f), 0.2f, new(-7, -1.5f), new(7, -1.5f));
    }

    /// <summary>The drop: the dark thickens smoothly to black below the deck, its sides melting into the rock.</summary>
    private static void Chasm(Scene scene)
    {
        var obj = scene.CreateObject("Chasm");
        const float top = Deck - 1.5f, bottom = -300f;
        obj.Transform.Position = new Vector2(From, (top + bottom) * 0.5f);
        var dark = obj.AddComponent<SoftBand>();
        (dark.Color, dark.Height, dark.Peak, dark.TopAlpha, dark.BottomAlpha) = (new Color(0, 0, 0, 0.97f), top - bottom, 0.07f, 0.5f, 1f);
        (dark.Left, dark.Right, dark.Fade, dark.SortingOrder) = (-10f, To - From + 10f, 8f, 1);
        // a cold haze far down in it, so the drop has a depth rather than being a flat black slab
        var haze = scene.CreateObject("Chasm haze").AddComponent<SoftBand>();
        haze.Transform.Position = new Vector2(From, Deck - 17f);
        (haze.Color, haze.Height, haze.Peak, haze.TopAlpha, haze.BottomAlpha) = (new Color(0.2f, 0.22f, 0.26f, 0.16f), 14f, 0.6f, 0f, 0.2f);
        (haze.Left, haze.Right, haze.Fade, haze.SortingOrder) = (-6f, To - From + 6f, 10f, 2);
    }

    private static AnimatorController Controller(GameObject[] planks)
    {
        var c = new AnimatorController("Bridge").AddTrigger("Fall1").AddTrigger("Fall2").AddTrigger("Fall3").AddTrigger("Default");
        c.AddState("Standing", Clip("Standing", planks, _ => false, 0f), loop: false);
        c.AddState("Fall1", Clip("Fall1", planks, k => k < 3, 0.12f), loop: false);
        c.AddState("Fall2", Clip("Fall2", planks, k => k > 3, 0.12f), loop: false);
        c.AddState("Fall3", Clip("Fall3", planks, _ => true, 0.35f, fromRight: true), loop: false);
        c.BaseLayer.DefaultState = "Standing";
        foreach (var fall in new[] { "Fall1", "Fall2", "Fall3" }) c.BaseLayer.AddAnyStateTransition(fall).When(fall).CanTransitionToSelf = false;
        c.BaseLayer.AddAnyStateTransition("Standing").When("Default");
        return c;
    }

    /// <summary>The stretches that fall drop away one after another, turning as they go; the others hold (and at rest every stretch is in its place).</summary>
    private static AnimationClip Clip(string name, GameObject[] planks, Func<int, bool> falls, float stagger, bool fromRight = false)
    {
        var clip = new AnimationClip(name, 0.1f);
        var order = 0;
        for (var i = 0; i < planks.Length; i++)
        {
            var k = fromRight ? planks.Length - 1 - i : i;
            var path = planks[k].Name;
            var rest = planks[k].Transform.LocalPosition;
            if (!falls(k))
            {
                clip.Key(path, ClipProperty.PositionY, new Keyframe(0, rest.Y)).Key(path, ClipProperty.Rotation, new Keyframe(0, 0));
                continue;
            }
            var t = order++ * stagger;
            var turn = (k % 2 == 0 ? 1 : -1) * (40 + k * 9);
            clip.Key(path, ClipProperty.PositionY, new Keyframe(0, rest.Y), new Keyframe(t, rest.Y), new Keyframe(t + 0.3f, rest.Y - 2), new Keyframe(t + 1.3f, rest.Y - 28), new Keyframe(t + 2.6f, rest.Y - 160))
                .Key(path, ClipProperty.Rotation, new Keyframe(0, 0), new Keyframe(t, 0), new Keyframe(t + 2.6f, turn));
        }
        return clip;
    }
}
