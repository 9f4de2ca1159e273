/*
 * Checks which world drawables are drawn and in what order: by layer, then order, then when they
 * were switched on, with failing ones logged and sprites outside the camera's view skipped. Marker
 * and Throwing are small drawables made for this; Marker writes its name into a text command so
 * that Drawn can read the order back from the frame. Each test builds a World, runs frames, and
 * compares the commands or the renderer's counters.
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
        /// <summary>
        /// Text commands serve as labels here: the name survives into the frame, where a plain
        /// shape could not be told from its neighbours.
        /// </summary>
        public void Draw(DrawList list) => list.Add(DrawKind.Text, DrawSpace.World).Text = Name;
    }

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
            // The layer outweighs the order: rain has the lowest order, -9, but layer 2 puts it
            // last. Hero and tree tie on both, so the one created first is drawn first.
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
        // Switching an object off removes its drawable from the registry, so five become four; it
        // is not merely skipped while drawing.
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
        // Registering the same drawable twice must count once; a second entry would throw again in
        // the frame and log two errors.
        w.Rt.Rendering.Register(broken);
        w.Frame();
        Assert.Equal(new[] { "a", "b" }, Drawn(w));
        Assert.Single(w.Errors, e => e.Contains("broken drawable"));
        w.Rt.Rendering.Unregister(broken);
        w.Frame();
        // Still one error after another frame, so the unregistered drawable was not called again.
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
            // Sprites are one unit wide. At 9.3 the left side reaches 8.8, inside 8.89; at 9.5 it
            // stops at 9.0, outside. Turned by 45 degrees, half the diagonal is about 0.71, so the
            // corner reaches 8.79. The one at y 6 ends at 5.5, above the view's top at 5.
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
        Assert.Equal(3, ((HeadlessRenderBackend)w.Rt.Render).LastByKind[(int)DrawKind.Rect]);

        // The view now spans x from about 1.11 to 18.89. The centre sprite ends at 0.5 and drops
        // out, while "above" is still too high.
        w.Find<Camera>("cam").Transform.Position = new Vector2(10, 0);
        w.Frame();
        var xs = new List<float>();
        // Every command's position is taken without looking at its kind, so an extra command of
        // another sort would also fail the comparison.
        for (var i = 0; i < w.Rt.Frame.Count; i++) xs.Add(w.Rt.Frame[i].Position.X);
        Assert.Equal(new[] { 9.3f, 9.5f, 9.5f }, xs); // the centre sprite has left the view, the right one came in
    }
}
