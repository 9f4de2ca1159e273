/*
 * Checks the arithmetic that turns anchors, pivots, offsets and scales into rectangles in canvas
 * units. Each test builds controls on a canvas, runs one frame and compares their CanvasRect with
 * numbers worked out by hand. In the tested cases the canvas keeps at least 1920 by 1080 units and
 * grows along one side when the window has another shape.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 1920, 1080)] // 16:9, the reference
    [InlineData(1280, 720, 1920, 1080)]  // 16:9, smaller window
    [InlineData(1920, 1200, 1920, 1200)] // 16:10: the extra height goes to the canvas
    [InlineData(1600, 1200, 1920, 1440)] // 4:3
    [InlineData(2520, 1080, 2520, 1080)] // 21:9: the extra width goes to the canvas
    public void Anchored_controls_keep_their_edges_and_centre_at_every_aspect_ratio(int sw, int sh, float cw, float ch)
    {
        UiRect? corner = null, panel = null, inset = null;
        using var w = new World(s =>
        {
            var canvas = UiFixture.Canvas(s);
            corner = s.CreateObject("corner", canvas).AddComponent<UiRect>().Place(Vector2.One, new Vector2(200, 100), new Vector2(-20, -20));
            panel = s.CreateObject("panel", canvas).AddComponent<UiRect>();
            panel.Size = new Vector2(800, 400);
            inset = s.CreateObject("inset", panel.GameObject).AddComponent<UiRect>().Stretch(10, 20, 30, 40);
        });
        w.Rt.ScreenSize = new Vector2(sw, sh);
        w.Frame();

        // The smaller of width / 1920 and height / 1080 is the scale: 1600x1200 gives 0.833 and
        // 1.111, so the canvas is 1920 by 1200 / 0.833 = 1440.
        Assert.Equal(new Vector2(cw, ch), Canvas.SizeFor(w.Rt.ScreenSize));
        Assert.Equal(new Rect(cw - 220, ch - 120, 200, 100), corner!.CanvasRect);
        Assert.Equal(new Rect(cw / 2 - 400, ch / 2 - 200, 800, 400), panel!.CanvasRect);
        // Insets are left, top, right, bottom: width 800 - 10 - 30 = 760, height 400 - 20 - 40 =
        // 340.
        Assert.Equal(new Rect(cw / 2 - 390, ch / 2 - 180, 760, 340), inset!.CanvasRect);
        // the host maps window pixels to canvas units with the same scale
        Assert.Equal(new Vector2(cw, ch), Canvas.ScreenToCanvas(new Vector2(sw, sh), w.Rt.ScreenSize));
    }

    [Fact]
    public void A_local_scale_shrinks_a_control_and_its_children_about_the_pivot()
    {
        UiRect? panel = null, child = null;
        using var w = new World(s =>
        {
            var canvas = UiFixture.Canvas(s);
            panel = s.CreateObject("panel", canvas).AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(400, 200), new Vector2(100, 100), pivot: Vector2.Zero);
            panel.Transform.LocalScale = new Vector2(0.5f, 0.5f);
            child = s.CreateObject("child", panel.GameObject).AddComponent<UiRect>().Place(Vector2.One, new Vector2(100, 50));
        });
        w.Frame();
        Assert.Equal(new Rect(100, 100, 200, 100), panel!.CanvasRect);
        // Before scaling the child covers 300 to 400 by 150 to 200 in the panel's corner; halved
        // and moved by the panel's 100, it starts at 250, 175.
        Assert.Equal(new Rect(250, 175, 50, 25), child!.CanvasRect);

        // dragging code puts a control's pivot on a canvas point, whatever the scale above it
        child.SetCanvasPosition(new Vector2(150, 150));
        Assert.Equal(new Vector2(150, 150), child.CanvasRect.Position + child.CanvasRect.Size);
    }
}
