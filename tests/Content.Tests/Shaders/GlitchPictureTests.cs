/*
 * Tests the glitch effect without a graphics card: a headless host advances the effect, which
 * writes its values into a material, and GlitchModel.Draw applies those values to a picture in
 * memory. The order in each loop matters, as Draw sees only what the latest frame wrote. The last
 * test checks the real shader's source and the displacement picture, which the pixel comparisons
 * alone would not cover.
 */
using System.Text.RegularExpressions;
using Vellmoor.Content.Art;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Shaders;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

public class GlitchPictureTests
{
    private const int W = 96, H = 54;

    /// <summary>
    /// Builds a scene holding just a camera with the effect. The callback that assigns glitch runs
    /// when the scene is loaded, so LoadNow has to come before the return. The caller must dispose
    /// the host.
    /// </summary>
    private static (HeadlessHost Host, GlitchEffect Glitch) Camera()
    {
        GlitchEffect glitch = null!;
        var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.Tag = Engine.Camera.MainTag;
            cam.AddComponent<Engine.Camera>();
            glitch = GlitchLook.On(cam);
        }));
        var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        host.Frame();
        return (host, glitch);
    }

    /// <summary>A camera's picture with detail everywhere, so any moved pixel shows.</summary>
    private static byte[] Picture() => Pictures.Rasterize(new NoiseRecipe
    {
        Seed = 5, Scale = 9, Low = new Color(0.1f, 0.2f, 0.6f), High = new Color(0.9f, 0.7f, 0.1f),
    }, W, H);

    [Fact]
    public void With_every_intensity_at_zero_each_frame_comes_through_pixel_for_pixel()
    {
        var (host, glitch) = Camera();
        using var _ = host;
        var picture = Picture();
        var drawn = new byte[picture.Length];
        // Many frames are compared because the effect's values change over time, and one unchanged
        // frame would prove little.
        for (var frame = 0; frame < 240; frame++)
        {
            host.Frame();
            GlitchModel.Draw(picture, W, H, glitch._material!, host.Runtime.Pictures, drawn);
            Assert.True(picture.AsSpan().SequenceEqual(drawn), $"frame {frame} changed the picture");
        }
    }

    [Fact]
    public void At_full_intensity_the_picture_splits_flips_and_tears()
    {
        var (host, glitch) = Camera();
        using var _ = host;
        (glitch.intensity, glitch.flipIntensity, glitch.colorIntensity) = (1, 1, 1);
        var picture = Picture();
        var drawn = new byte[picture.Length];
        var m = glitch._material!;
        bool split = false, flipped = false, displaced = false;
        // The effects come and go, so each flag stays set once its effect was seen. The loop ends
        // when all three were, and 3000 frames is the limit before the test fails.
        for (var frame = 0; frame < 3000 && !(split && flipped && displaced); frame++)
        {
            host.Frame();
            GlitchModel.Draw(picture, W, H, m, host.Runtime.Pictures, drawn);
            var changed = !picture.AsSpan().SequenceEqual(drawn);
            // A split is looked for in the middle row, H / 2 = 27, and only while the filter
            // radius is large enough to count.
            if (MathF.Abs(m.GetFloat("filterRadius")) > 1) split |= changed && RowsDiffer(picture, drawn, H / 2);
            // The flip is judged on row 0 and only while displace is 0, so a difference there
            // cannot come from displacement.
            if (m.GetFloat("flip_up") > 0.1f && m.GetFloat("displace") == 0) flipped |= RowsDiffer(picture, drawn, 0);
            if (m.GetFloat("displace") > 0.2f) displaced |= changed;
        }
        Assert.True(split && flipped && displaced, $"split {split}, flipped {flipped}, displaced {displaced}");
    }

    /// <summary>
    /// A pixel takes four bytes, so a row is 96 * 4 = 384 bytes long and row 27 starts at byte
    /// 10,368.
    /// </summary>
    private static bool RowsDiffer(byte[] a, byte[] b, int row) => !a.AsSpan(row * W * 4, W * 4).SequenceEqual(b.AsSpan(row * W * 4, W * 4));

    [Fact]
    public void The_shader_declares_every_value_the_effect_writes_and_the_look_kit_makes_its_displacement_picture()
    {
        var source = GameShaders.Source(GlitchModel.ShaderName)!;
        Assert.StartsWith("#version 330", source);
        foreach (var name in new[]
                 {
                     GlitchEffect.IntensityProperty, GlitchEffect.ColorIntensityProperty, GlitchEffect.DisplacementProperty,
                     GlitchEffect.FilterRadiusProperty, GlitchEffect.DirectionProperty, GlitchEffect.FlipUpProperty,
                     GlitchEffect.FlipDownProperty, GlitchEffect.DisplaceProperty, GlitchEffect.ScaleProperty,
                 })
        {
            // The word boundary keeps a longer name that merely begins with this one from
            // matching.
            Assert.Matches(new Regex($@"uniform \w+ {name}\b"), source);
            // The declaration is one match, so a second is needed to show that the name appears
            // elsewhere too.
            Assert.True(Regex.Matches(source, $@"\b{name}\b").Count > 1, $"{name} is declared but never used");
        }

        var pictures = new Pictures();
        var id = GlitchMap.Register(pictures);
        var px = pictures.Pixels(id);
        var blues = new HashSet<byte>();
        // Steps from pixel to pixel, four bytes at a time; offset 2 is the blue channel.
        for (var i = 0; i < px.Length; i += 4) blues.Add(px[i + 2]);
        Assert.True(blues.Count > 8, "the tearing rows differ from one another");
        // The factor 4 turns a pixel index into a byte index, so this compares the first channel
        // of the first pixel with that of the pixel 77 past the halfway point. A picture of one
        // flat colour would fail.
        Assert.NotEqual(px[0], px[(GlitchMap.Size * GlitchMap.Size / 2 + 77) * 4]);
    }
}
