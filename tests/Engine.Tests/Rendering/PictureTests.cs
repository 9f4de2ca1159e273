/*
 * Rasterises picture recipes into small RGBA buffers and compares single pixels, then checks the
 * registry that names pictures, caches their pixels and releases them on a scene change. Recipes
 * work in fractions of the picture with v growing upwards, while buffer rows run from the top
 * down, so a high v is found in a low row. Most tests go from a recipe through Pictures.Rasterize
 * to At; the release test lets a host load scenes, whose builders register the pictures they use.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class PictureTests
{
    /// <summary>
    /// Pixels are four bytes each, row after row, so w must be the width the buffer was rasterised
    /// with. At width 4, pixel (1, 1) starts at byte (1 × 4 + 1) × 4 = 20.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(byte[] px, int w, int x, int y)
    {
        var i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    [Fact]
    public void Gradients_rasterise_to_their_corner_colours()
    {
        var sky = GradientRecipe.Vertical(bottom: Color.FromBytes(20, 30, 40), top: Color.FromBytes(200, 210, 220, 128));
        // Three rows sample v at 1, 0.5 and 0, so the outer rows hold the end colours exactly;
        // sampling at pixel centres would already blend them.
        var px = Pictures.Rasterize(sky, 4, 3);
        Assert.Equal(4 * 3 * 4, px.Length);
        Assert.Equal(((byte)200, (byte)210, (byte)220, (byte)128), At(px, 4, 0, 0)); // row 0 is the top
        Assert.Equal(At(px, 4, 0, 0), At(px, 4, 3, 0));
        Assert.Equal(((byte)20, (byte)30, (byte)40, (byte)255), At(px, 4, 0, 2));
        Assert.Equal(At(px, 4, 0, 2), At(px, 4, 3, 2));
        // Red is (200 + 20) / 2 = 110, and alpha (128 + 255) / 2 = 191.5 rounds up to 192.
        Assert.Equal(((byte)110, (byte)120, (byte)130, (byte)192), At(px, 4, 1, 1)); // halfway up

        var side = Pictures.Rasterize(GradientRecipe.Horizontal(Color.Black, Color.White), 5, 2);
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)255), At(side, 5, 0, 1));
        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)255), At(side, 5, 4, 0));

        // An odd size puts pixel (2, 2) exactly on the centre, where the inner colour is
        // unblended.
        var glow = Pictures.Rasterize(GradientRecipe.Radial(Color.White, Color.Clear), 5, 5);
        Assert.Equal((byte)255, At(glow, 5, 2, 2).A);
        Assert.Equal((byte)0, At(glow, 5, 0, 0).A);
    }

    [Fact]
    public void Gradient_stops_blend_between_neighbours_and_clamp_at_the_ends()
    {
        // 0 lies before the first stop and takes its colour, 0.5 is midway from black to white,
        // 0.875 midway from white to red, and 2 is held at the last stop.
        var g = new GradientRecipe { Stops = new[] { new GradientStop(0.25f, Color.Black), new GradientStop(0.75f, Color.White), new GradientStop(1f, Color.Red) } };
        Assert.Equal(Color.Black, g.At(0f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), g.At(0.5f));
        Assert.Equal(new Color(1, 0.5f, 0.5f), g.At(0.875f));
        Assert.Equal(Color.Red, g.At(2f));
    }

    [Fact]
    public void A_silhouette_fills_its_shapes_with_soft_edges_over_a_clear_background()
    {
        var tree = new SilhouetteRecipe()
            .Polygon(Color.Black, new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 1)) // the left half
            .Circle(new Vector2(0.75f, 0.25f), 0.2f, Color.White);
        var px = Pictures.Rasterize(tree, 8, 8);
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)255), At(px, 8, 1, 1));
        Assert.Equal((byte)0, At(px, 8, 7, 0).A);
        // The pixel's centre is at u 0.8125, v 0.3125, about 0.09 from the circle's centre and so
        // well inside its radius of 0.2.
        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)255), At(px, 8, 6, 5)); // the circle sits low: v 0.25 is near the bottom rows
        Assert.Equal((byte)0, At(px, 8, 6, 1).A);
        var disc = Pictures.Rasterize(new SilhouetteRecipe().Circle(new Vector2(0.5f), 0.5f, Color.Black), 8, 8);
        // This pixel spans 0.125 to 0.25 both ways; its outer corner is 0.53 from the centre and
        // its inner one 0.35, so the 0.5 radius passes through it.
        var edge = At(disc, 8, 1, 1).A;
        Assert.InRange(edge, (byte)1, (byte)254); // a pixel the circle's rim crosses is partly covered
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed_and_wraps_sideways_when_tiled()
    {
        // From clear to white the noise shows in the alpha, which is the byte counted at the end.
        var fog = new NoiseRecipe { Seed = 3, Scale = 4, Low = Color.Clear, High = Color.White };
        var a = Pictures.Rasterize(fog, 32, 8);
        Assert.Equal(a, Pictures.Rasterize(fog, 32, 8));
        Assert.NotEqual(a, Pictures.Rasterize(new NoiseRecipe { Seed = 4, Scale = 4, Low = Color.Clear, High = Color.White }, 32, 8));
        // The left and right edges must match at each height, or copies laid side by side would
        // show a seam.
        for (var v = 0.05f; v < 1; v += 0.1f)
            Assert.Equal(fog.Sample(0f, v), fog.Sample(1f, v), 4);
        var values = new HashSet<byte>();
        for (var i = 3; i < a.Length; i += 4) values.Add(a[i]);
        Assert.True(values.Count > 20); // it varies
    }

    [Fact]
    public void A_stack_masks_and_lays_recipes_over_each_other()
    {
        // Layers apply in the order added, each to the result so far, so the mask acts on the red
        // but not on the blue added after it.
        var stack = new StackRecipe()
            .Add(new SolidRecipe(Color.Red))
            .Add(GradientRecipe.Vertical(Color.Black, Color.White), PictureBlend.Mask)
            .Add(new SolidRecipe(new Color(0, 0, 1, 0.5f)));
        var px = Pictures.Rasterize(stack, 1, 2);
        Assert.Equal(((byte)128, (byte)0, (byte)128, (byte)255), At(px, 1, 0, 0)); // red, kept by the mask, half covered by blue
        // Blue stays at 255 with alpha 128: the colour is stored without being multiplied by its
        // alpha.
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)128), At(px, 1, 0, 1)); // masked away: only the blue is left
    }

    [Fact]
    public void The_registry_keeps_one_id_per_name_and_rasterises_once()
    {
        var pics = new Pictures();
        var recipe = new SolidRecipe(Color.White);
        var id = pics.Register("moon", recipe, 2, 2);
        // Ids start at 1, which leaves 0 to mean "no such picture": Find returns it for an unknown
        // name and Pixels refuses it.
        Assert.Equal(1, id);
        // A name already taken returns its first id, and the new size is ignored: the picture is
        // still 2 × 2 below.
        Assert.Equal(id, pics.Register("moon", new SolidRecipe(Color.Black), 4, 4));
        Assert.Equal(2, pics.Register("sea", recipe, 8, 1));
        Assert.Equal((2, 2, "moon"), (pics.Width(id), pics.Height(id), pics.Name(id)));
        // The same array comes back, so the second call did not rasterise again.
        Assert.Same(pics.Pixels(id), pics.Pixels(id));
        Assert.Equal(0, pics.Find("sun"));
        Assert.Throws<ArgumentOutOfRangeException>(() => pics.Pixels(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => pics.Register("empty", recipe, 0, 4));
    }
}

public class PictureReleaseTests
{
    [Fact]
    public void A_scene_change_lets_go_of_the_pictures_only_the_old_scene_used_and_they_are_made_again_if_asked()
    {
        var red = new SolidRecipe(new Color(1, 0, 0));
        var list = new SceneList()
            .Add(new SceneDefinition("one", "one", s => { s.Runtime.Pictures.Register("shared", red, 8, 8); s.Runtime.Pictures.Register("only-one", red, 64, 64); }))
            .Add(new SceneDefinition("two", "two", s => s.Runtime.Pictures.Register("shared", red, 8, 8)));
        using var host = new HeadlessHost(list);
        var pictures = host.Runtime.Pictures;
        host.Load("0");
        var shared = pictures.Find("shared");
        var onlyOne = pictures.Find("only-one");
        var first = pictures.Pixels(onlyOne);
        // Both pictures now have pixels, so keeping one and releasing the other is a real choice
        // at the scene change.
        pictures.Pixels(shared);
        host.Load("1");
        var released = new List<int>();
        pictures.TakeReleased(released);
        Assert.Equal(new[] { onlyOne }, released); // the shared one is kept, made once
        // Compares contents, not the array, since the pixels were made anew.
        Assert.Equal(first, pictures.Pixels(onlyOne)); // made again, the same
        // Asking for the pixels brought the picture back in a scene that does not register it, so
        // the next load releases it again. TakeReleased appends to the caller's list and hands
        // over each release once, hence two entries and not three.
        host.Load("1");
        pictures.TakeReleased(released);
        Assert.Equal(new[] { onlyOne, onlyOne }, released);
    }
}
