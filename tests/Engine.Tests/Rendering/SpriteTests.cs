/*
 * Checks the draw commands that sprite and shape renderers produce: position, size and flips under
 * scaling and pivots, how material and property block share the colour, and how local shapes end
 * up in world space. Tests set up a World, run a frame, and fetch the command by kind through
 * Only, or by index where two sprites share a kind. Property blocks are also read back directly,
 * to show that a renderer's values are its own.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class SpriteTests
{
    /// <summary>
    /// Returns the first command of the kind and does not look for a second. A missing one fails
    /// the test here, with the kind in the message, instead of handing back an empty command.
    /// </summary>
    private static DrawCommand Only(World w, DrawKind kind)
    {
        for (var i = 0; i < w.Rt.Frame.Count; i++)
            if (w.Rt.Frame[i].Kind == kind) return w.Rt.Frame[i];
        throw new Xunit.Sdk.XunitException($"no {kind} command");
    }

    [Fact]
    public void A_negative_scale_mirrors_a_sprite_around_its_pivot()
    {
        SpriteRenderer? sr = null;
        using var w = new World(s =>
        {
            var hero = s.CreateObject("hero");
            hero.Transform.Position = new Vector2(2, 1);
            sr = hero.AddComponent<SpriteRenderer>();
            sr.Picture = 7;
            sr.Size = new Vector2(2, 4);
            sr.Pivot = new Vector2(0.25f, 0f); // feet a quarter in from the left
        });
        w.Frame();
        var c = Only(w, DrawKind.Picture);
        // The command holds the rectangle's centre, not the pivot. From a pivot of (0.25, 0) in a
        // 2×4 sprite the centre is (0.5 - 0.25) * 2 = 0.5 right and 0.5 * 4 = 2 up, so (2, 1)
        // becomes (2.5, 3).
        Assert.Equal((new Vector2(2.5f, 3f), new Vector2(2, 4), false, 7), (c.Position, c.Size, c.FlipX, c.PictureId));

        // The sign of the scale turns into a flip and the size stays positive: 2 * 1.5 = 3. The
        // centre offset does keep the sign, 0.5 * -1.5 = -0.75, which gives x 1.25.
        sr!.Transform.LocalScale = new Vector2(-1.5f, 1);
        w.Frame();
        c = Only(w, DrawKind.Picture);
        Assert.True(c.FlipX);
        Assert.False(c.FlipY);
        Assert.Equal(new Vector2(3, 4), c.Size);
        Assert.Equal(new Vector2(1.25f, 3f), c.Position); // the rectangle now lies to the left of the feet
        Assert.True(sr.FlippedX);

        sr.FlipX = true; // a flipped sprite on a mirrored object faces the original way
        w.Frame();
        Assert.False(Only(w, DrawKind.Picture).FlipX);
    }

    [Fact]
    public void A_property_block_stays_with_its_renderer_and_leaves_the_shared_material_alone()
    {
        var fog = new Material("sprite-tint");
        fog.SetColor("_Tint", Color.White);
        SpriteRenderer? near = null, far = null;
        using var w = new World(s =>
        {
            near = s.CreateObject("near").AddComponent<SpriteRenderer>();
            far = s.CreateObject("far").AddComponent<SpriteRenderer>();
            near.Material = far.Material = fog;
        });
        var mpb = new MaterialPropertyBlock();
        // Read, change, write back: the block is first filled from the renderer, so values set
        // earlier would be kept when it is handed back.
        near!.GetPropertyBlock(mpb);
        mpb.SetFloat("_Fade", 0.5f);
        mpb.SetColor("_Tint", new Color(0.75f, 0.75f, 0.75f));
        near.SetPropertyBlock(mpb);
        mpb.SetColor("_Tint", Color.Red); // the renderer keeps its own copy

        var check = new MaterialPropertyBlock();
        near.GetPropertyBlock(check);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f), check.GetColor("_Tint"));
        Assert.Equal(0.5f, check.GetFloat("_Fade"));
        Assert.False(far!.HasPropertyBlock);
        Assert.Equal(Color.White, fog.GetColor("_Tint"));
        Assert.False(fog.HasProperty("_Fade"));

        w.Frame();
        DrawCommand a = default, b = default;
        // Both sprites tie on layer and order, so they are drawn as created: near first, far
        // second.
        for (var i = 0; i < w.Rt.Frame.Count; i++)
        {
            if (i == 0) a = w.Rt.Frame[i];
            if (i == 1) b = w.Rt.Frame[i];
        }
        Assert.Same(fog, a.Material);
        Assert.Same(fog, b.Material);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f), a.Properties!.GetColor("_Tint"));
        // The far renderer has no block, so its command carries none, although it shares the
        // material.
        Assert.Null(b.Properties);
        Assert.Equal(Color.White, a.Color); // with a material the shader reads the tint

        var copy = w.Scene.Instantiate(near.GameObject, default).GetComponent<SpriteRenderer>()!;
        // Giving the copy an empty block must not reach back to the source renderer, whose fade
        // stays at 0.5.
        mpb.Clear();
        copy.SetPropertyBlock(mpb);
        near.GetPropertyBlock(check);
        Assert.Equal(0.5f, check.GetFloat("_Fade")); // a copied renderer got its own block
    }

    [Fact]
    public void Without_a_material_the_default_look_multiplies_in_the_tint_and_picture_zero_is_a_plain_rectangle()
    {
        SpriteRenderer? sr = null;
        using var w = new World(s =>
        {
            sr = s.CreateObject("layer").AddComponent<SpriteRenderer>();
            sr.Color = new Color(1, 0.5f, 1, 1);
        });
        var mpb = new MaterialPropertyBlock();
        mpb.SetColor(SpriteRenderer.TintProperty, new Color(0.5f, 0.5f, 0.5f, 1));
        sr!.SetPropertyBlock(mpb);
        w.Frame();
        var c = Only(w, DrawKind.Rect);
        // Without a material there is no shader to read the tint, so it is multiplied into the
        // colour channel by channel: green is 0.5 * 0.5 = 0.25.
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 1), c.Color);
        // Passing null takes the block away altogether.
        sr.SetPropertyBlock(null);
        Assert.False(sr.HasPropertyBlock);
    }

    [Fact]
    public void Shapes_draw_in_world_space_with_the_objects_transform()
    {
        ShapeRenderer? sh = null;
        using var w = new World(s =>
        {
            var o = s.CreateObject("lamp");
            // Points are scaled, then turned, then moved. Local (1, 0) becomes (2, 0), then (0,
            // 2), then (10, 2); local (0, 1) ends at (8, 0).
            o.Transform.Position = new Vector2(10, 0);
            o.Transform.LocalScale = new Vector2(2, 2);
            o.Transform.LocalRotation = 90;
            sh = o.AddComponent<ShapeRenderer>();
            sh.Color = new Color(1, 1, 1, 0.5f);
            sh.AddPolygon(Color.Black, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1));
            sh.AddCircle(new Vector2(1, 0), 0.5f, new Color(1, 0.8f, 0.3f));
            sh.AddLine(Color.White, 0.1f, new Vector2(0, 0), new Vector2(0, -1));
        });
        var cam = w.Scene.CreateObject("cam");
        cam.Tag = Camera.MainTag;
        // Centred on the lamp, so that its shapes are in view and not culled.
        cam.Transform.Position = new Vector2(10, 0);
        cam.AddComponent<Camera>();
        w.Frame();
        var poly = Only(w, DrawKind.Polygon);
        Assert.Equal(3, poly.PointCount);
        AssertNear(new Vector2(10, 0), poly.Points![0]);
        AssertNear(new Vector2(10, 2), poly.Points[1]);
        AssertNear(new Vector2(8, 0), poly.Points[2]);
        // The renderer's colour multiplies each shape's own, so black stays black and takes the
        // alpha of 0.5.
        Assert.Equal(new Color(0, 0, 0, 0.5f), poly.Color);
        var circle = Only(w, DrawKind.Circle);
        AssertNear(new Vector2(10, 2), circle.Position);
        // Lengths grow with the scale of 2 as well: radius 0.5 becomes 1 and thickness 0.1 becomes
        // 0.2.
        Assert.Equal(1f, circle.Radius);
        var line = Only(w, DrawKind.Line);
        Assert.Equal(0.2f, line.Thickness, 4);
        AssertNear(new Vector2(12, 0), line.Points![1]);
        Assert.True(sh!.TryGetWorldBounds(out var min, out var max));
        AssertNear(new Vector2(8, -0.1f), min); // the line's half thickness
        // Right edge: the line's end at 12 plus half its thickness, 0.1. Top edge: the circle's
        // centre at 2 plus its radius of 1.
        AssertNear(new Vector2(12.1f, 3), max);
    }

    /// <summary>
    /// Turning by 90 degrees leaves tiny float errors, so points are compared by distance and not
    /// for equality.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
