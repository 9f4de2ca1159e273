/*
 * Builds one fixed scene in code, so each bench run measures the same setup. Build is handed to
 * the SceneDefinition and fills the scene: sky, ridges with a fog band each, walking figures,
 * rain, and a canvas with buttons and a subtitle. Rig makes the bones, outlines and walk cycle
 * once, and the three figures share the result. Bones and animation are tied together only by name
 * strings, so a rename has to be made everywhere the name is used.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>A busy level frame for measuring: rain, fog, 8 parallax layers, 3 rigs, 200 particles and a full UI.</summary>
internal static class BusyScene
{
    public static SceneDefinition Definition => new("bench-busy", "Scenes/Dev/BenchBusy", Build);

    private static void Build(Scene s)
    {
        var camera = s.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>().OrthographicSize = 5;
        var pics = s.Runtime.Pictures;
        var sky = s.CreateObject("Sky").AddComponent<SpriteRenderer>();
        sky.Picture = pics.Register("bench.sky", GradientRecipe.Vertical(new Color(0.2f, 0.22f, 0.28f), new Color(0.03f, 0.04f, 0.07f)), 8, 256);
        sky.Size = new Vector2(20, 10);
        sky.SortingOrder = -100;
        var fog = pics.Register("bench.fog", new NoiseRecipe { Seed = 3, Low = new Color(0.6f, 0.65f, 0.7f, 0f), High = new Color(0.7f, 0.75f, 0.8f, 0.5f) }, 256, 64);
        for (var layer = 0; layer < 8; layer++)
        {
            var o = s.CreateObject("Layer" + layer);
            var shapes = o.AddComponent<ShapeRenderer>();
            // Ridges take even orders and their fog the odd one above: layer 0 gets -90 and -89,
            // layer 7 gets -76 and -75. Each band thus lies between its own ridge and the next,
            // and all stay above the sky at -100.
            shapes.SortingOrder = -90 + layer * 2;
            // Falls from 0.18 at layer 0 to 0.04 at layer 7; a layer 9 would reach zero, so more
            // layers need a smaller step.
            var shade = 0.18f - layer * 0.02f;
            var y = -1.5f - layer * 0.3f;
            var pts = new List<Vector2> { new(-11, -5) };
            for (var x = -11f; x <= 11f; x += 1.4f) pts.Add(new Vector2(x, y + MathF.Sin(x * 0.7f + layer) * 0.4f));
            pts.Add(new Vector2(11, -5));
            // The 16 ridge points, x from -11 to 10, sit between the two corner points, which the
            // loop bounds skip. Each neighbouring pair becomes one quad down to y -5, 15 in all;
            // every quad is convex, which the wavy outline as a whole is not.
            for (var i = 1; i + 1 < pts.Count - 1; i++)
                shapes.AddPolygon(new Color(shade, shade, shade + 0.03f), new Vector2(pts[i].X, -5), pts[i], pts[i + 1], new Vector2(pts[i + 1].X, -5));
            for (var t = 0; t < 4; t++)
                shapes.AddLine(new Color(shade * 0.5f, shade * 0.5f, shade * 0.5f), 0.08f, new Vector2(-9 + t * 5 + layer * 0.4f, y), new Vector2(-9 + t * 5 + layer * 0.4f, y + 1.5f));
            var band = s.CreateObject("Fog" + layer).AddComponent<SpriteRenderer>();
            band.Picture = fog;
            band.Size = new Vector2(20, 1.2f);
            band.Transform.Position = new Vector2(0, y + 0.6f);
            band.SortingOrder = -89 + layer * 2;
        }
        var rig = Rig();
        for (var i = 0; i < 3; i++)
        {
            var o = s.CreateObject("Figure" + i);
            o.Transform.Position = new Vector2(-3 + i * 3, -3);
            var a = o.AddComponent<SkeletonAnimation>();
            a.SkeletonData = rig;
            a.AnimationName = "walk";
        }
        var rain = s.CreateObject("Rain");
        rain.Transform.Position = new Vector2(0, 6);
        var ps = rain.AddComponent<ParticleSystem>();
        ps.Main.Loop = true;
        ps.Main.Duration = 2;
        // 170 drops a second living 1.2 seconds would make 204 at once, just over this limit, so
        // the count settles near 200.
        ps.Main.MaxParticles = 200;
        ps.Main.StartLifetime = 1.2f;
        ps.Main.StartSpeed = 9;
        ps.Main.StartSize = 0.05f;
        ps.Main.StartColor = new Color(0.7f, 0.75f, 0.85f, 0.5f);
        ps.Emission.RateOverTime = 170;
        ps.Shape.Kind = ParticleShapeKind.Box;
        ps.Shape.BoxSize = new Vector2(20, 0.1f);
        ps.Shape.Direction = 260;
        ps.Shape.Angle = 2;
        ps.RenderMode = ParticleRenderMode.Quad;

        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 6; i++)
        {
            var b = s.CreateObject("Button" + i, canvas);
            // A step of 180 leaves 20 between buttons 160 wide; the last one is placed at 40 + 5 *
            // 180 = 940.
            b.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(160, 160), new Vector2(40 + i * 180, 880));
            b.AddComponent<Image>().Color = new Color(0, 0, 0, 0.45f);
            b.AddComponent<Button>();
            var t = s.CreateObject("Label", b);
            t.AddComponent<UiRect>().Stretch();
            var text = t.AddComponent<Text>();
            text.Content = "Button " + i;
            text.FontSize = 30;
            text.Alignment = TextAlign.MiddleCenter;
        }
        var subtitle = s.CreateObject("Subtitle", canvas);
        subtitle.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(1400, 90), new Vector2(260, 60));
        subtitle.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        var line = s.CreateObject("Line", subtitle);
        line.AddComponent<UiRect>().Stretch();
        var lt = line.AddComponent<Text>();
        lt.Content = "     Tovren : Where am I? This is not the shore I fell asleep on.";
        lt.FontSize = 34;
        lt.Alignment = TextAlign.MiddleLeft;
    }

    /// <summary>
    /// Thigh and shin are 0.5 long each and the hip sits at height 1, so straight legs end at y 0,
    /// the figure's own origin.
    /// </summary>
    private static SkeletonData Rig()
    {
        var d = new SkeletonData("bench-figure");
        d.AddBone("hip", null, 0, 1);
        d.AddBone("torso", "hip", 0, 0, 90, 0.8f);
        d.AddBone("head", "torso", 0.85f, 0);
        foreach (var side in new[] { "l", "r" })
        {
            d.AddBone("thigh" + side, "hip", 0, 0, -90, 0.5f);
            d.AddBone("shin" + side, "thigh" + side, 0.5f, 0, 0, 0.5f);
            // The angle is relative to the torso, which points up at 90: 90 + 200 = 290, so the
            // arm hangs 20 degrees off straight down.
            d.AddBone("arm" + side, "torso", 0.75f, 0, 180 + 20, 0.45f);
            d.AddPolygon("thigh" + side, Color.Black, new(0, -0.09f), new(0.5f, -0.07f), new(0.5f, 0.07f), new(0, 0.09f));
            d.AddPolygon("shin" + side, Color.Black, new(0, -0.07f), new(0.5f, -0.05f), new(0.5f, 0.05f), new(0, 0.07f));
            d.AddPolygon("arm" + side, Color.Black, new(0, -0.06f), new(0.45f, -0.045f), new(0.45f, 0.045f), new(0, 0.06f));
        }
        d.AddPolygon("torso", Color.Black, new(0, -0.16f), new(0.8f, -0.14f), new(0.8f, 0.14f), new(0, 0.16f));
        d.AddCircle("head", new Vector2(0.12f, 0), 0.14f, Color.Black);
        // Each track ends on the angle it starts with, so the one-second loop has no jump. Left
        // and right are half a cycle apart, and each arm swings against the leg on its own side.
        var walk = d.AddAnimation("walk", 1f);
        walk.Rotate("thighl", (0f, 25f), (0.5f, -25f), (1f, 25f));
        walk.Rotate("thighr", (0f, -25f), (0.5f, 25f), (1f, -25f));
        walk.Rotate("shinl", (0f, 0f), (0.25f, -30f), (0.5f, 0f), (1f, 0f));
        walk.Rotate("shinr", (0f, 0f), (0.5f, 0f), (0.75f, -30f), (1f, 0f));
        walk.Rotate("arml", (0f, -20f), (0.5f, 20f), (1f, -20f));
        walk.Rotate("armr", (0f, 20f), (0.5f, -20f), (1f, 20f));
        return d;
    }
}
