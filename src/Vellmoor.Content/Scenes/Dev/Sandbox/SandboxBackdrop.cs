/*
 * Paints the sandbox's scenery in layers told apart by sorting order: the sky at -100, then moon,
 * hills, low fog and trees up to -90, the black earth at 30, near fog at 31 and rain at 40. Build
 * makes everything but the rain, and shapes the earth and grass from the ground line it is given,
 * whose points must run from left to right. Rain is a separate call because its curtains hang on
 * the camera object. The hill, fog and curtain helpers return what they made, so the caller can
 * restrict a layer to high quality.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Sandbox;

/// <summary>The sandbox's night: a cold sky with a veiled moon, hills fading into fog, dead trees, black ground and rain.</summary>
internal static class SandboxBackdrop
{
    private static readonly Color Ground = new(0.015f, 0.015f, 0.02f);

    public static void Build(Scene scene, Vector2[] groundLine)
    {
        var pictures = scene.Runtime.Pictures;
        var sky = scene.CreateObject("Sky").AddComponent<SpriteRenderer>();
        sky.Picture = pictures.Register("sandbox.sky", GradientRecipe.Vertical(new Color(0.17f, 0.2f, 0.26f), new Color(0.03f, 0.035f, 0.06f)), 8, 256);
        sky.Transform.Position = new Vector2(60, 40);
        sky.Size = new Vector2(420, 150);
        sky.SortingOrder = -100;

        var glow = scene.CreateObject("MoonGlow").AddComponent<SpriteRenderer>();
        // Both colours share the same red, green and blue and only the alpha drops to 0, so the
        // halo fades out without changing hue.
        glow.Picture = pictures.Register("sandbox.moon.glow", GradientRecipe.Radial(new Color(0.6f, 0.64f, 0.7f, 0.35f), new Color(0.6f, 0.64f, 0.7f, 0f)), 64, 64);
        glow.Transform.Position = new Vector2(70, 52);
        glow.Size = new Vector2(60, 60);
        glow.SortingOrder = -99;
        var moon = scene.CreateObject("Moon").AddComponent<ShapeRenderer>();
        moon.AddCircle(new Vector2(70, 52), 4.2f, new Color(0.72f, 0.75f, 0.78f, 0.8f));
        moon.AddPolygon(new Color(0.2f, 0.22f, 0.27f, 0.55f), new(58, 50), new(84, 51.5f), new(83, 53), new(57, 52.5f));
        moon.SortingOrder = -98;

        SceneBasics.HighQualityOnly(Hills(scene, "HillsFar", new Color(0.2f, 0.23f, 0.28f), 16, 0.9f, -97, 3));
        Hills(scene, "HillsMid", new Color(0.12f, 0.14f, 0.18f), 9, 1.4f, -95, 11);
        SceneBasics.HighQualityOnly(Fog(scene, "FogLow", 4, new Color(0.35f, 0.38f, 0.44f, 0.18f), -94));

        var trees = scene.CreateObject("DeadTrees").AddComponent<ShapeRenderer>();
        trees.SortingOrder = -90;
        // The third argument is the ground height under the trunk, set by hand: x 108 stands on
        // the plateau at 12, x 190 past the step at 10.5. Moving the ground line means changing
        // these too.
        Tree(trees, -70, 0, 1.1f);
        Tree(trees, 8, 0, 0.8f);
        Tree(trees, 108, 12, 1.25f);
        Tree(trees, 190, 10.5f, 0.95f);

        var earth = scene.CreateObject("GroundFill").AddComponent<ShapeRenderer>();
        earth.SortingOrder = 30;
        for (var i = 0; i + 1 < groundLine.Length; i++)
        {
            var a = groundLine[i];
            var b = groundLine[i + 1];
            // Skips near-upright pieces. The step from x 125 to 125.01 is only 0.01 wide, and the
            // quads on either side already meet there as a drop from 12 to 10.5.
            if (b.X - a.X < 0.1f) continue;
            earth.AddPolygon(Ground, new(a.X, -60), new(b.X, -60), new(b.X, b.Y), new(a.X, a.Y));
        }
        // tufts of grass along the top edge
        var rng = new System.Random(5);
        // The fixed seed repeats the same tufts on every build, as long as the draws in the loop
        // keep their number and order.
        for (var x = -88f; x < 205; x += 1.5f + (float)rng.NextDouble() * 4f)
        {
            var y = HeightOn(groundLine, x);
            var tall = 0.5f + (float)rng.NextDouble() * 1.6f;
            var lean = ((float)rng.NextDouble() - 0.4f) * 1.2f;
            // The roots sit 0.2 below the surface so no gap opens on the slope: it climbs 12 over
            // 40 units, about 0.1 across the blade's half width of 0.35.
            earth.AddPolygon(Ground, new(x - 0.35f, y - 0.2f), new(x + lean, y + tall), new(x + 0.35f, y - 0.2f));
            earth.AddPolygon(Ground, new(x + 0.1f, y - 0.2f), new(x + 0.5f + lean, y + tall * 0.6f), new(x + 0.6f, y - 0.2f));
        }
        Fog(scene, "FogNear", -2, new Color(0.3f, 0.33f, 0.38f, 0.1f), 31);
    }

    /// <summary>A curtain of rain that travels with the camera; high quality thickens it with a second curtain.</summary>
    public static void Rain(GameObject camera)
    {
        var rain = Curtain(camera, "Rain", 110, 90);
        SceneBasics.HighQualityOnly(Curtain(rain.GameObject, "Dense rain", 150, 130));
    }

    private static ParticleSystem Curtain(GameObject parent, string name, int max, float rate)
    {
        var rain = parent.CreateChild(name);
        // Only the first curtain is lifted above the camera. The dense one is a child of the
        // first, which already has a particle system, so it inherits that offset and must not add
        // it again.
        if (parent.GetComponent<ParticleSystem>() == null) rain.Transform.LocalPosition = new Vector2(10, 32);
        var p = rain.AddComponent<ParticleSystem>();
        p.Main.Loop = true;
        p.Main.Duration = 2;
        p.Main.StartLifetime = new FloatRange(0.8f, 1.1f);
        p.Main.StartSpeed = new FloatRange(55, 70);
        p.Main.StartSize = new FloatRange(0.12f, 0.2f);
        p.Main.StartColor = new Color(0.6f, 0.65f, 0.72f, 0.35f);
        // The cap leaves room for the emission rate: 90 a second living at most 1.1 seconds is
        // about 99 drops, under 110; the dense curtain reaches 143, under 150. Raise the rate or
        // lifetime and this must grow too.
        p.Main.MaxParticles = max;
        p.Emission.RateOverTime = rate;
        p.Shape.Kind = ParticleShapeKind.Box;
        p.Shape.BoxSize = new Vector2(110, 1);
        p.Shape.Direction = 258;
        p.Shape.Angle = 2;
        p.SortingOrder = 40;
        return p;
    }

    private static ShapeRenderer Hills(Scene scene, string name, Color color, float height, float frequency, int order, int seed)
    {
        var r = scene.CreateObject(name).AddComponent<ShapeRenderer>();
        r.SortingOrder = order;
        var prev = new Vector2(-150, 0);
        for (var x = -150f; x <= 270; x += 12)
        {
            // The two waves swing by 0.3 and 0.15 around 0.55, so a ridge stays between 0.1 and
            // 1.0 of the height, 1.6 to 16 for the far hills. The seed only shifts the waves'
            // phase.
            var y = height * (0.55f + 0.3f * MathF.Sin(x * 0.02f * frequency + seed) + 0.15f * MathF.Sin(x * 0.07f + seed * 2));
            var p = new Vector2(x, y);
            // The first point has no left neighbour, so it only sets prev; each later one closes a
            // strip 12 units wide.
            if (x > -150) r.AddPolygon(color, new(prev.X, -40), new(p.X, -40), p, prev);
            prev = p;
        }
        return r;
    }

    /// <summary>
    /// Two translucent bands overlap, the narrower inside the taller, so the fog is denser near y
    /// and thinner at its edges.
    /// </summary>
    private static ShapeRenderer Fog(Scene scene, string name, float y, Color color, int order)
    {
        var r = scene.CreateObject(name).AddComponent<ShapeRenderer>();
        r.SortingOrder = order;
        r.AddPolygon(color, new(-150, y - 6), new(270, y - 6), new(270, y + 5), new(-150, y + 5));
        r.AddPolygon(color, new(-150, y - 3), new(270, y - 3), new(270, y + 2.5f), new(-150, y + 2.5f));
        return r;
    }

    /// <summary>
    /// k scales the tree about its foot at (x, y), but the trunk always starts one unit lower,
    /// where the earth drawn later covers its base.
    /// </summary>
    private static void Tree(ShapeRenderer r, float x, float y, float k)
    {
        var c = new Color(0.03f, 0.03f, 0.04f);
        r.AddPolygon(c, new(x - 1.2f * k, y - 1), new(x + 1.2f * k, y - 1), new(x + 0.5f * k, y + 26 * k), new(x - 0.4f * k, y + 26 * k));
        r.AddLine(c, 0.7f * k, new(x, y + 12 * k), new(x + 6 * k, y + 19 * k), new(x + 9 * k, y + 20 * k));
        r.AddLine(c, 0.55f * k, new(x, y + 17 * k), new(x - 5 * k, y + 23 * k), new(x - 6 * k, y + 27 * k));
        r.AddLine(c, 0.4f * k, new(x + 0.2f * k, y + 24 * k), new(x + 3 * k, y + 30 * k));
        r.AddLine(c, 0.3f * k, new(x + 5 * k, y + 18 * k), new(x + 6 * k, y + 23 * k));
    }

    /// <summary>
    /// Interpolates along the first segment that spans x: on the slope from (40, 0) to (80, 12), x
    /// 60 gives 6. The floor on the divisor avoids dividing by zero on an upright segment, and an x
    /// outside the line gives 0.
    /// </summary>
    private static float HeightOn(Vector2[] line, float x)
    {
        for (var i = 0; i + 1 < line.Length; i++)
            if (x >= line[i].X && x <= line[i + 1].X)
                return line[i].Y + (line[i + 1].Y - line[i].Y) * (x - line[i].X) / MathF.Max(line[i + 1].X - line[i].X, 1e-4f);
        return 0;
    }
}
