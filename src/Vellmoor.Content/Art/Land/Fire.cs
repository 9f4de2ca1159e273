using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// The fire of the forest: logs, tongues of flame that flicker, a warm glow on the ground and embers
/// drifting up. One of the few warm things in the game, so it is built to be looked at.
/// </summary>
public static class Fire
{
    /// <summary>Tongues of flame in their own colours, a deep orange outside and a pale core.</summary>
    public static ArtPiece Flames(int seed)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(1.6f, 2.2f);
        Tongues(s, r, 7, 0.75f, 2.1f, Palette.Fire.WithAlpha(0.92f));
        Tongues(s, r, 5, 0.5f, 1.4f, Color.Lerp(Palette.Fire, Palette.FireCore, 0.5f));
        Tongues(s, r, 3, 0.28f, 0.8f, Palette.FireCore);
        return Trees.Piece($"fire.flames.{seed}", s, new Vector2(1.6f, 2.2f), 96, 256);
    }

    /// <summary>The logs under the fire, crossed, as a silhouette.</summary>
    public static ArtPiece Logs()
    {
        var s = new Sketch(2f, 0.6f);
        var c = Palette.Silhouette;
        s.Limb(new Vector2(0.1f, 0.05f), new Vector2(1.7f, 0.45f), 0.2f, 0.16f, c);
        s.Limb(new Vector2(1.9f, 0.05f), new Vector2(0.3f, 0.42f), 0.2f, 0.16f, c);
        s.Ellipse(new Vector2(1f, 0.08f), new Vector2(0.9f, 0.09f), c);
        return Trees.Piece("fire.logs", s, new Vector2(2f, 0.6f), 96, 256);
    }

    private static void Tongues(Sketch s, ArtRandom r, int count, float halfWidth, float height, Color color)
    {
        var cx = s.Width * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var x = cx + (count == 1 ? 0 : (i / (float)(count - 1) - 0.5f) * 2 * halfWidth * 0.7f);
            var h = height * r.Range(0.5f, 1f) * (1 - MathF.Abs(x - cx) / (halfWidth * 2f));
            var w = halfWidth * r.Range(0.35f, 0.55f);
            var lean = r.Range(-0.2f, 0.2f);
            s.Polygon(color, new Vector2(x - w, 0.1f), new Vector2(x - w * 0.7f, h * 0.45f), new Vector2(x + lean, h),
                new Vector2(x + w * 0.6f, h * 0.4f), new Vector2(x + w, 0.1f), new Vector2(x, 0));
        }
        s.Ellipse(new Vector2(cx, 0.2f), new Vector2(halfWidth, 0.25f), color);
    }

    /// <summary>
    /// One tongue of flame, narrow and tapering to a curled tip, deep orange outside with a paler heart low
    /// in it: a fire is a handful of these, each stretching and swaying on its own.
    /// </summary>
    public static ArtPiece Tongue(int seed)
    {
        var r = new ArtRandom(seed);
        var s = new Sketch(0.6f, 1.6f);
        var tip = new Vector2(0.3f + r.Range(-0.12f, 0.12f), 1.6f);
        // deep red at the edge (the light on it brightens it), a deep orange body, a warmer orange round the heart,
        // and a small heart low down, pale and nearly white
        Teardrop(s, new Vector2(0.3f, 0f), 0.3f, tip, r.Range(-0.06f, 0.06f), new Color(0.66f, 0.17f, 0.05f, 0.9f));
        Teardrop(s, new Vector2(0.3f, 0.02f), 0.22f, Vector2.Lerp(new Vector2(0.3f, 0), tip, 0.7f), 0f, Palette.FireBody);
        Teardrop(s, new Vector2(0.3f, 0.03f), 0.15f, new Vector2(0.3f, 0.72f), 0f, Palette.Fire);
        Teardrop(s, new Vector2(0.3f, 0.04f), 0.09f, new Vector2(0.3f, 0.46f), 0f, Palette.FireHeart);
        return Trees.Piece($"fire.tongue.{seed}", s, new Vector2(0.6f, 1.6f), 160, 256);
    }

    /// <summary>A round base that narrows up to a point, its sides bowed (a flame's outline).</summary>
    private static void Teardrop(Sketch s, Vector2 foot, float half, Vector2 tip, float bow, Color color)
    {
        const int n = 7;
        var pts = new Vector2[n * 2 + 1];
        var h = tip.Y - foot.Y;
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            // wide and round low down, thinning fast toward the tip
            var w = half * MathF.Sqrt(1 - k) * (1 - k * 0.35f);
            var cx = foot.X + (tip.X - foot.X) * k * k + bow * MathF.Sin(k * MathF.PI);
            pts[i] = new Vector2(cx - w, foot.Y + h * k);
            pts[n * 2 - i] = new Vector2(cx + w, foot.Y + h * k);
        }
        pts[n] = tip;
        s.Polygon(color, pts);
    }

    /// <summary>
    /// Builds a burning fire at a world position; returns its root object (switch it off to put the fire out).
    /// Tongues of flame of several heights, each licking up on its own beat, a low pale heart, a glow that
    /// breathes with them, embers rising, and a light that flickers on what stands around.
    /// </summary>
    public static GameObject Build(Scene scene, string name, Vector2 position, int order = 10)
    {
        var pictures = scene.Runtime.Pictures;
        var root = scene.CreateObject(name);
        root.Transform.Position = position;

        var glow = root.CreateChild("Glow").AddComponent<SpriteRenderer>();
        glow.Picture = Machines.Glow(Palette.Fire, "fire").Register(pictures);
        glow.Size = new Vector2(4.6f, 3.6f);
        glow.Transform.LocalPosition = new Vector2(0, 0.9f);
        glow.SortingOrder = order - 1;

        // its light reaches the ground, the fog and the figures around it, with the flames' flicker
        var light = root.CreateChild("Light").AddComponent<Light2D>();
        light.Transform.LocalPosition = new Vector2(0, 1.2f);
        (light.Color, light.Radius, light.Intensity, light.Flicker) = (Palette.Fire, 11f, 0.32f, 0.6f);

        var logs = root.CreateChild("Logs").AddComponent<SpriteRenderer>();
        logs.Picture = Logs().Register(pictures);
        logs.Size = new Vector2(2f, 0.6f);
        logs.Pivot = new Vector2(0.5f, 0f);
        logs.SortingOrder = order + 1;

        // the tongues: tall in the middle, short at the sides, the pale short ones in front
        var r = new ArtRandom(17);
        var flames = root.CreateChild("Flames");
        flames.Transform.LocalPosition = new Vector2(0, 0.12f);
        const int count = 9;
        for (var i = 0; i < count; i++)
        {
            var k = i / (float)(count - 1) * 2 - 1;
            var front = i % 3 == 1;
            var tongue = flames.CreateChild("Tongue " + i);
            tongue.Transform.LocalPosition = new Vector2(k * 0.62f + r.Range(-0.06f, 0.06f), front ? 0.02f : 0.08f);
            var sprite = tongue.AddComponent<SpriteRenderer>();
            sprite.Picture = Tongue(i).Register(pictures);
            var height = (1.05f - MathF.Abs(k) * 0.55f) * (front ? 0.62f : 1f) * r.Range(0.85f, 1.1f) * 1.55f;
            // broad enough that neighbours overlap into one body of fire, its tips licking apart
            sprite.Size = new Vector2(0.6f, 1.6f) * (height / 1.6f) * new Vector2(1.6f, 1f);
            sprite.Pivot = new Vector2(0.5f, 0f);
            sprite.SortingOrder = order + (front ? 1 : 0);
            var lick = tongue.AddComponent<Flicker>();
            (lick.Phase, lick.Rate, lick.Lean) = (r.Range(0f, 6.3f), r.Range(0.8f, 1.3f), k * 7f);
            lick.Other = Tongue(i + 20).Register(pictures);
            if (i == count / 2) lick.Glow = glow;
        }

        var embers = root.CreateChild("Embers").AddComponent<ParticleSystem>();
        embers.Transform.LocalPosition = new Vector2(0, 1.1f);
        embers.Main.Loop = true;
        embers.Main.Duration = 2;
        embers.Main.StartLifetime = new FloatRange(1.4f, 3f);
        embers.Main.StartSpeed = new FloatRange(0.8f, 2f);
        embers.Main.StartSize = new FloatRange(0.05f, 0.11f);
        embers.Main.StartColor = Palette.Ember;
        embers.Main.StartColorMax = Palette.FireHeart;
        embers.Main.Gravity = new Vector2(0.2f, 0.25f);
        embers.Main.MaxParticles = 60;
        embers.Emission.RateOverTime = 18;
        embers.Shape.Kind = ParticleShapeKind.Cone;
        embers.Shape.Angle = 25;
        embers.OverLifetime.ColorEnd = Color.White.WithAlpha(0);
        embers.OverLifetime.SizeEnd = 0.3f;
        embers.RenderMode = ParticleRenderMode.Quad;
        embers.SortingOrder = order + 2;
        return root;
    }
}
