/*
 * Checks how drawables become a frame: the order they are drawn in, what happens when one throws,
 * which sprites the camera's view leaves out, and how much of a draw list an opaque page hides.
 * The first class runs whole worlds and reads the frame or the renderer's counters after
 * World.Frame; its markers write their names as text so the order can be read back. The second
 * builds draw lists by hand and asks CoveredUpTo directly, with no world or camera.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class RenderOrderTests
{
    /// <summary>A drawable component of its own kind (like a rig or particles): it is drawn without registering itself.</summary>
    private sealed class Marker : Component, IWorldDrawable
    {
        public int SortingLayer { get; set; }
        public int SortingOrder { get; set; }
        public void Draw(DrawList list) => list.Add(DrawKind.Text, DrawSpace.World).Text = Name;
    }

    /// <summary>
    /// Reads only text commands, so whatever else is in the frame does not disturb the order of
    /// names.
    /// </summary>
    private static List<string> Drawn(World w)
    {
        var names = new List<string>();
        for (var i = 0; i < w.Rt.Frame.Count; i++)
            if (w.Rt.Frame[i].Kind == DrawKind.Text) names.Add(w.Rt.Frame[i].Text!);
        return names;
    }

    [Fact]
    public void Drawables_draw_by_layer_then_order_then_the_order_they_were_switched_on()
    {
        using var w = new World(s =>
        {
            // The layer decides first: rain is last in spite of its order of -9. Within layer 0,
            // fog's order 5 puts it behind hero and tree, which tie and keep the order they were
            // created in.
            foreach (var (name, layer, order) in new[] { ("fog", 0, 5), ("sky", -1, 0), ("hero", 0, 0), ("tree", 0, 0), ("rain", 2, -9) })
            {
                var m = s.CreateObject(name).AddComponent<Marker>();
                m.SortingLayer = layer;
                m.SortingOrder = order;
            }
        });
        w.Frame();
        Assert.Equal(new[] { "sky", "hero", "tree", "fog", "rain" }, Drawn(w));

        var hero = w.Find<Marker>("hero");
        hero.Enabled = false;
        hero.Enabled = true; // switched on again: now after the tree
        w.Find<Marker>("rain").SortingLayer = -2; // a changed layer takes effect next frame
        w.Frame();
        Assert.Equal(new[] { "rain", "sky", "tree", "hero", "fog" }, Drawn(w));

        w.Find<Marker>("fog").GameObject.SetActive(false);
        w.Frame();
        Assert.Equal(new[] { "rain", "sky", "tree", "hero" }, Drawn(w));
        // An inactive object is taken out of the registered set, not merely skipped while drawing:
        // four of the five are left.
        Assert.Equal(4, w.Rt.Rendering.RegisteredCount);
    }

    [Fact]
    public void A_drawable_that_throws_is_logged_and_the_rest_still_draw()
    {
        using var w = new World(s =>
        {
            s.CreateObject("a").AddComponent<Marker>();
            s.CreateObject("b").AddComponent<Marker>();
        });
        var broken = new Throwing();
        w.Rt.Rendering.Register(broken); // not a component: registered by hand
        // Registering the same object twice still logs one error for the frame, and after a single
        // Unregister the next frame adds none.
        w.Rt.Rendering.Register(broken);
        w.Frame();
        Assert.Equal(new[] { "a", "b" }, Drawn(w));
        Assert.Single(w.Errors, e => e.Contains("broken drawable"));
        w.Rt.Rendering.Unregister(broken);
        w.Frame();
        Assert.Single(w.Errors, e => e.Contains("broken drawable"));
    }

    private sealed class Throwing : IWorldDrawable
    {
        public int SortingLayer => 0;
        public int SortingOrder => 0;
        public void Draw(DrawList list) => throw new InvalidOperationException("broken drawable");
    }

    [Fact]
    public void Sprites_outside_the_view_are_culled_and_those_touching_it_are_drawn()
    {
        using var w = new World(s =>
        {
            var cam = s.CreateObject("cam");
            cam.Tag = Camera.MainTag;
            cam.AddComponent<Camera>().OrthographicSize = 5; // 1920×1080: x within ±8.89, y within ±5
            // With sprites one unit across, edge reaches in to 8.8 and right only to 9.0, against
            // a view ending at 8.89. Turned by 45 degrees, the half diagonal of 0.71 reaches 8.79.
            // The lower side of above is at 5.5, over the limit of 5.
            foreach (var (name, x, y, rot) in new[] { ("centre", 0f, 0f, 0f), ("edge", 9.3f, 0f, 0f), ("right", 9.5f, 0f, 0f), ("above", 0f, 6f, 0f), ("turned", 9.5f, 0f, 45f) })
            {
                var o = s.CreateObject(name);
                o.Transform.Position = new Vector2(x, y);
                o.Transform.LocalRotation = rot;
                o.AddComponent<SpriteRenderer>();
            }
        });
        w.Frame();
        Assert.Equal(3, w.Rt.Rendering.LastDrawn); // centre, edge (its half width reaches in) and turned (its diagonal does)
        Assert.Equal(2, w.Rt.Rendering.LastCulled);
        // These sprites have no picture set and arrive as plain rectangles. The counters are
        // indexed by the kind's numeric value.
        Assert.Equal(3, ((HeadlessRenderBackend)w.Rt.Render).LastByKind[(int)DrawKind.Rect]);

        // The view now spans x 1.11 to 18.89, so the centre sprite, ending at 0.5, is out. The one
        // above is still too high.
        w.Find<Camera>("cam").Transform.Position = new Vector2(10, 0);
        w.Frame();
        var xs = new List<float>();
        for (var i = 0; i < w.Rt.Frame.Count; i++) xs.Add(w.Rt.Frame[i].Position.X);
        Assert.Equal(new[] { 9.3f, 9.5f, 9.5f }, xs); // the centre sprite has left the view, the right one came in
    }
}

public class CoveredFrameTests
{
    /// <summary>
    /// Positions are centres: 960, 540 with size 1920 × 1080 fills the frame exactly. Colour is
    /// always black, as only its alpha matters here.
    /// </summary>
    private static DrawList List(params (DrawKind Kind, DrawSpace Space, float X, float Y, float W, float H, float Alpha)[] items)
    {
        var list = new DrawList();
        foreach (var (kind, space, x, y, w, h, a) in items)
        {
            // Add returns a reference to the stored command, so the next line fills it in place;
            // without ref it would change a copy.
            ref var c = ref list.Add(kind, space);
            (c.Position, c.Size, c.Color) = (new System.Numerics.Vector2(x, y), new System.Numerics.Vector2(w, h), new Color(0, 0, 0, a));
        }
        return list;
    }

    /// <summary>
    /// The number is the index of the page that hides what came before it, which is also how many
    /// commands it hides; 0 means nothing is hidden. The names select a list in the test's switch,
    /// whose last arm takes any other name, so a new case needs its own arm.
    /// </summary>
    public static TheoryData<string, int> Cases() => new()
    {
        { "an opaque page over the world", 2 },
        { "a translucent page", 0 },
        { "a page short of the frame's edge", 0 },
        { "a page inside a clip", 0 },
        { "a page in the world", 0 },
        { "the last of two pages", 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_an_opaque_full_frame_page_hides_is_found(string name, int expected)
    {
        const DrawKind R = DrawKind.Rect;
        const DrawSpace C = DrawSpace.Canvas, W = DrawSpace.World;
        // In the first list the page is at index 2 and hides both commands before it, while the
        // one after it stays. In the last, pages stand at 1 and 3 and the later wins; being larger
        // than the frame does not matter. The 1900 wide page leaves 10 units open on each side.
        var list = name switch
        {
            "an opaque page over the world" => List((R, W, 0, 0, 10, 10, 1), (R, C, 100, 100, 50, 50, 1), (R, C, 960, 540, 1920, 1080, 1), (R, C, 960, 540, 200, 80, 1)),
            "a translucent page" => List((R, W, 0, 0, 10, 10, 1), (R, C, 960, 540, 1920, 1080, 0.95f)),
            "a page short of the frame's edge" => List((R, W, 0, 0, 10, 10, 1), (R, C, 960, 540, 1900, 1080, 1)),
            "a page inside a clip" => List((R, W, 0, 0, 10, 10, 1), (DrawKind.ClipPush, C, 0, 0, 10, 10, 1), (R, C, 960, 540, 1920, 1080, 1), (DrawKind.ClipPop, C, 0, 0, 0, 0, 1)),
            "a page in the world" => List((R, W, 0, 0, 10, 10, 1), (R, W, 960, 540, 1920, 1080, 1)),
            _ => List((R, W, 0, 0, 10, 10, 1), (R, C, 960, 540, 1920, 1080, 1), (R, C, 5, 5, 5, 5, 1), (R, C, 960, 540, 2000, 1200, 1)),
        };
        Assert.Equal(expected, list.CoveredUpTo());
    }
}
