/*
 * Tests the immediate-mode GUI by drawing through a script's OnGUI pass and feeding pointer events
 * to the world. Start builds the world, installs the test's lambda as the drawing code and runs
 * one frame. The lambda then runs again in later frames, so clicks, scroll positions and window
 * rectangles live in captured variables and are written back from what the Gui calls return.
 * Results are read from those variables or from the list of draw commands.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class GuiTests
{
    /// <summary>A script whose GUI pass is a test's lambda.</summary>
    public sealed class GuiScript : Behaviour
    {
        /// <summary>
        /// May be null, which draws nothing; Start fills it only after the component exists.
        /// </summary>
        public Action? Draw;
        protected internal override void OnGUI() => Draw?.Invoke();
    }

    /// <summary>
    /// Runs a frame before returning, so the controls have been drawn once before the first pointer
    /// event. The caller owns the world and must dispose of it.
    /// </summary>
    private static (World, GuiScript) Start(Action draw)
    {
        GuiScript? g = null;
        var w = new World(s => g = s.CreateObject("gui").AddComponent<GuiScript>());
        g!.Draw = draw;
        w.Frame();
        return (w, g);
    }

    [Fact]
    public void A_button_fires_on_a_press_and_release_inside_it_in_screen_pixels()
    {
        var clicks = 0;
        var (w, _) = Start(() => { if (Gui.Button(new Rect(10, 10, 100, 40), "Go")) clicks++; });
        // Deconstruction cannot declare a using variable, so this second name makes sure the world
        // is disposed of when the test ends.
        using var _w = w;
        w.Pointer((PointerPhase.Down, new Vector2(20, 20)));
        Assert.Equal(0, clicks);
        w.Pointer((PointerPhase.Up, new Vector2(30, 30)));
        Assert.Equal(1, clicks);

        w.Tap(new Vector2(100, 45));         // press and release in one frame
        w.Pointer((PointerPhase.Down, new Vector2(20, 20)), (PointerPhase.Up, new Vector2(300, 300)));
        w.Tap(new Vector2(200, 200));        // outside
        w.Pointer((PointerPhase.Up, new Vector2(20, 20))); // a release without its press
        // Of the four tries above only the tap at (100, 45) counts: the button spans x 10 to 110
        // and y 10 to 50, and both press and release must fall on it.
        Assert.Equal(2, clicks);

        // at half the reference size, canvas point (40, 40) is pixel (20, 20)
        w.Rt.ScreenSize = new Vector2(960, 540);
        w.Tap(new Vector2(40, 40));
        Assert.Equal(3, clicks);
        w.Frame();
        var label = w.Commands().Single(c => c.Kind == DrawKind.Text);
        Assert.Equal("Go", label.Text);
        Assert.Equal(GuiStyle.DefaultFontSize * 2f, label.FontSize); // drawn on the canvas, twice the pixel size
    }

    [Fact]
    public void A_window_moves_when_dragged_by_its_title_region_and_not_by_its_body()
    {
        var rect = new Rect(100, 100, 400, 300);
        // The moved rectangle comes back as the return value and has to be stored, or the window
        // would jump back on the next pass. The drag region is in window coordinates, so it covers
        // y 100 to 120 on screen at first.
        var (w, _) = Start(() => rect = Gui.Window(123456, rect, _ => Gui.DragWindow(new Rect(0, 0, 10000, 20)), "Console"));
        using var _w = w;
        Assert.Contains(w.Commands(), c => c.Kind == DrawKind.Text && c.Text == "Console");

        w.Pointer((PointerPhase.Down, new Vector2(150, 110)));
        w.Pointer((PointerPhase.Move, new Vector2(200, 150)));
        // The pointer moved by (50, 40), and the window's corner moves by the same amount.
        Assert.Equal(new Rect(150, 140, 400, 300), rect);
        w.Pointer((PointerPhase.Move, new Vector2(250, 170)), (PointerPhase.Up, new Vector2(260, 180)));
        // The move adds (50, 20) and the release another (10, 10), so the position of the release
        // still counts towards the drag.
        Assert.Equal(new Rect(210, 170, 400, 300), rect);

        w.Pointer((PointerPhase.Down, new Vector2(300, 300)));   // the window's body
        w.Pointer((PointerPhase.Move, new Vector2(500, 500)), (PointerPhase.Up, new Vector2(500, 500)));
        Assert.Equal(new Rect(210, 170, 400, 300), rect);
    }

    [Fact]
    public void A_console_layout_keeps_its_bottom_row_inside_the_window_and_scrolls_to_the_end()
    {
        var entries = Enumerable.Range(0, 40).Select(i => "entry " + i).ToList();
        var scroll = Vector2.Zero;
        var collapse = false;
        var closed = 0;
        var colours = new List<Color>();
        Rect close = default, view = default, clear = default, toggle = default;
        var entryStyle = new GuiStyle { FontSize = 20, WordWrap = true };
        var (w, _) = Start(() => Gui.Window(1, new Rect(0, 0, 800, 600), _ =>
        {
            if (Gui.Button("Close", null, GuiSize.Fixed(800, 60))) closed++;
            // LastRect belongs to the control just laid out, so it must be read before the next
            // call replaces it.
            close = Gui.LastRect;
            // Takes the wanted position and returns the one in force, which is how the oversized
            // value set later comes back limited.
            scroll = Gui.BeginScrollView(scroll);
            foreach (var e in entries)
            {
                Gui.ContentColor = e.EndsWith('7') ? Color.Red : Color.White;
                Gui.Label(e, entryStyle);
            }
            Gui.EndScrollView();
            view = Gui.LastRect;
            // The content colour stays set until it is changed, so it is put back before the
            // bottom row is drawn.
            Gui.ContentColor = Color.White;
            Gui.BeginHorizontal();
            Gui.Button("Clear", null, GuiSize.Fixed(640, 60));
            clear = Gui.LastRect;
            collapse = Gui.Toggle(collapse, "Collapse", null, GuiSize.Natural);
            toggle = Gui.LastRect;
            Gui.EndHorizontal();
        }, "Console"));
        using var _w = w;
        w.Frame(); // the scroll view has learnt what follows it

        Assert.Equal(new Rect(4, 20, 800, 60), close);
        Assert.True(clear.Bottom <= 600 && clear.Y > view.Bottom, $"clear {clear}, view {view}");
        Assert.Equal(view.Bottom + 4, clear.Y);
        Assert.True(toggle.X > clear.Right && toggle.Width < 200, $"toggle {toggle}");

        // Far beyond the end on purpose: the view has to pull it back to the last full page.
        scroll = new Vector2(0, 1e9f);
        w.Frame();
        // An entry is 20 × 1.2 + 8 = 32 high, so 40 entries and 39 gaps of 4 make 1280 + 156 =
        // 1436. The furthest scroll is that less the view's own height.
        var contentHeight = 40 * (20 * 1.2f + 8) + 39 * 4;
        Assert.Equal(contentHeight - view.Height, scroll.Y, 2);
        var texts = w.Commands().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains("entry 39", texts);
        Assert.DoesNotContain("entry 0", texts); // scrolled out of the view: not drawn
        Assert.Equal(Color.Red, w.Commands().Single(c => c.Text == "entry 37").Color);

        w.Tap(toggle.Center);
        Assert.True(collapse);
        // This point lies on the close button, which spans y 20 to 80, so the long scrolled list
        // has not taken over its input.
        w.Tap(new Vector2(100, 40));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Calls_outside_the_gui_pass_fail_and_a_faulty_window_leaves_the_next_script_unharmed()
    {
        Assert.Throws<InvalidOperationException>(() => Gui.Button(new Rect(0, 0, 1, 1), "x"));
        var clicks = 0;
        var (w, _) = Start(() =>
        {
            Gui.Window(2, new Rect(0, 0, 200, 200), _ =>
            {
                // Left open on purpose, because the throw below skips the matching EndScrollView.
                Gui.BeginScrollView(Vector2.Zero);
                throw new InvalidOperationException("broken console");
            }, "w");
            // Reached only because Window catches and logs the fault of its body instead of
            // letting it out.
            if (Gui.Button(new Rect(300, 300, 50, 50), "ok")) clicks++;
        });
        using var _w = w;
        w.Tap(new Vector2(310, 310));
        Assert.Equal(1, clicks);
        Assert.Contains(w.Errors, e => e.Contains("broken console"));
        var pushes = w.Commands().Count(c => c.Kind == DrawKind.ClipPush);
        // Equal counts show that the clip of the abandoned scroll view was closed too; a leftover
        // one would cut off later drawing.
        Assert.Equal(pushes, w.Commands().Count(c => c.Kind == DrawKind.ClipPop));
    }
}
