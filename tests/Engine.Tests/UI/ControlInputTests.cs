/*
 * Checks how pointer input and direct presses reach buttons, sliders, toggles and drag handlers,
 * and what those controls report. Controls are placed at known canvas coordinates, and their
 * events are bound by method name to a recorder component. A test then feeds in pointer events, or
 * presses the control through its interface, and compares the recorded list, which shows both what
 * arrived and in what order. Some tests also read the draw commands, where pressed, disabled and
 * switched-on states become visible.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class ControlInputTests
{
    /// <summary>
    /// Binds one fixed text to each of the three events, so a full press of "back" leaves
    /// back.down, back.up and back.click in the journal.
    /// </summary>
    private static Recorder Wire(Button b, Recorder r, string name)
    {
        b.OnPointerDown.Bind(r, nameof(Recorder.Note), name + ".down");
        b.OnPointerUp.Bind(r, nameof(Recorder.Note), name + ".up");
        b.OnClick.Bind(r, nameof(Recorder.Note), name + ".click");
        return r;
    }

    [Fact]
    public void The_pointer_reaches_the_topmost_live_control_and_is_stopped_by_pictures_over_it()
    {
        Recorder? rec = null;
        Button? back = null, front = null, bare = null;
        GameObject? overlay = null;
        using var w = new World(s =>
        {
            rec = s.CreateObject("rec").AddComponent<Recorder>();
            var canvas = UiFixture.Canvas(s);
            back = UiFixture.Button(s, "back", canvas, 0, 0, 400, 400);
            front = UiFixture.Button(s, "front", canvas, 100, 100, 100, 100);
            // a label over the front button lets the pointer through to it
            var label = UiFixture.Box(s, "label", front.GameObject, 0, 0, 100, 100).AddComponent<Text>();
            label.Content = "Go";
            // Lies wholly inside the back button and has no picture, so a tap that passes through
            // it lands on back.
            bare = UiFixture.Button(s, "bare", canvas, 300, 300, 100, 100, image: false);
            // a second canvas drawn above the first, with a panel that starts switched off
            var top = UiFixture.Canvas(s, "top", order: 5);
            overlay = UiFixture.Box(s, "overlay", top, 0, 0, 1920, 1080);
            overlay.AddComponent<Image>();
            overlay.SetActive(false);
            Wire(back, rec, "back");
            Wire(front, rec, "front");
            Wire(bare, rec, "bare");
        });
        w.Frame();

        w.Tap(new Vector2(150, 150));
        w.Tap(new Vector2(50, 50));
        Assert.Equal(new[] { "front.down", "front.up", "front.click", "back.down", "back.up", "back.click" }, rec!.Journal);

        rec.Journal.Clear();
        front!.Interactable = false; // its picture still covers the back button
        bare!.Interactable = false;  // nothing of it is drawn: the pointer goes through
        w.Tap(new Vector2(150, 150));
        w.Tap(new Vector2(350, 350));
        // One press for two taps: the one at 150 stops at the front button's picture, the one at
        // 350 goes through bare to back.
        Assert.Equal(new[] { "back.down", "back.up", "back.click" }, rec.Journal);

        rec.Journal.Clear();
        // A control that is switched off stops nothing, even with Interactable set again and its
        // picture still attached.
        front.GameObject.SetActive(false);
        front.Interactable = true;
        w.Tap(new Vector2(150, 150));
        Assert.Equal(new[] { "back.down", "back.up", "back.click" }, rec.Journal);

        rec.Journal.Clear();
        overlay!.SetActive(true);
        w.Tap(new Vector2(50, 50));
        Assert.Empty(rec.Journal);
    }

    [Fact]
    public void A_release_away_from_the_button_is_a_pointer_up_without_a_click_and_presses_show_in_the_look()
    {
        Recorder? rec = null;
        Button? b = null;
        using var w = new World(s =>
        {
            rec = s.CreateObject("rec").AddComponent<Recorder>();
            b = UiFixture.Button(s, "b", UiFixture.Canvas(s), 0, 0, 100, 100);
            b.PressedColor = new Color(0.5f, 0.5f, 0.5f, 1f);
            Wire(b, rec, "b");
        });
        w.Frame();
        w.Pointer((PointerPhase.Down, new Vector2(50, 50)));
        Assert.True(b!.IsPressed);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), w.Commands()[0].Color);
        // The button keeps the pointer it was pressed with: it hears the release 400 units outside
        // its edges, but a click needs the release to be over the button.
        w.Pointer((PointerPhase.Move, new Vector2(500, 500)), (PointerPhase.Up, new Vector2(500, 500)));
        Assert.Equal(new[] { "b.down", "b.up" }, rec!.Journal);
        Assert.Equal(Color.White, w.Commands()[0].Color);

        b.Interactable = false;
        w.Frame();
        Assert.Equal(b.DisabledColor, w.Commands()[0].Color);
    }

    [Fact]
    public void Direct_presses_honour_the_interactable_switch_and_the_active_state()
    {
        Recorder? rec = null;
        Button? b = null;
        using var w = new World(s =>
        {
            rec = s.CreateObject("rec").AddComponent<Recorder>();
            b = UiFixture.Button(s, "b", UiFixture.Canvas(s), 0, 0, 100, 100);
            Wire(b, rec, "b");
        });
        IPressable p = b!;
        // Click alone runs the whole sequence of down, up and click, and needs no frame in
        // between.
        p.Click();
        Assert.Equal(new[] { "b.down", "b.up", "b.click" }, rec!.Journal);

        rec.Journal.Clear();
        b!.Interactable = false;
        // Neither a down nor a click gets through while Interactable is false, and neither a down
        // nor an up while the object is off.
        p.PointerDown();
        p.Click();
        b.Interactable = true;
        b.GameObject.SetActive(false);
        p.PointerDown();
        p.PointerUp();
        Assert.Empty(rec.Journal);
    }

    [Fact]
    public void Binding_a_method_that_does_not_exist_fails_when_bound_and_names_it()
    {
        using var w = new World(s => { });
        var rec = w.Scene.CreateObject("rec").AddComponent<Recorder>();
        var b = UiFixture.Button(w.Scene, "b", UiFixture.Canvas(w.Scene), 0, 0, 10, 10);
        var e = Assert.Throws<MissingMethodException>(() => b.OnClick.Bind(rec, "Clcik"));
        Assert.Contains("Recorder", e.Message);
        Assert.Contains("Clcik", e.Message);
        Assert.Throws<MissingMethodException>(() => b.OnPointerDown.Bind(rec, nameof(Recorder.Note), 3)); // Note takes a string
        // Both binds failed before anything was added, so neither event holds an entry.
        Assert.Equal(0, b.OnClick.Count + b.OnPointerDown.Count);
    }

    [Fact]
    public void A_slider_follows_the_drag_reports_every_change_and_its_release()
    {
        Recorder? rec = null;
        Slider? slider = null;
        using var w = new World(s =>
        {
            rec = s.CreateObject("rec").AddComponent<Recorder>();
            slider = UiFixture.Box(s, "slider", UiFixture.Canvas(s), 100, 500, 1000, 40).AddComponent<Slider>();
            // Value receives the slider's new value, while Fixed is given the constant 1 at each
            // change; both run, so three changes leave three entries in each list, with the
            // release after them.
            slider.OnValueChanged.Bind(rec, nameof(Recorder.Value));
            slider.OnValueChanged.Bind(rec, nameof(Recorder.Fixed), 1);
            slider.OnRelease.Bind(rec, nameof(Recorder.Note), "release");
        });
        w.Frame();
        // The slider spans x 100 to 1100, so 350 gives 250 / 1000 = 0.25 and 600 gives 0.5; 5000
        // is clamped to 1. Only x counts: y 700 and 300 lie outside the box and the drag goes on.
        w.Pointer((PointerPhase.Down, new Vector2(350, 520)));
        w.Pointer((PointerPhase.Move, new Vector2(600, 700)), (PointerPhase.Move, new Vector2(600, 300)));
        w.Pointer((PointerPhase.Move, new Vector2(5000, 520)), (PointerPhase.Up, new Vector2(5000, 520)));
        Assert.Equal(new[] { 0.25f, 0.5f, 1f }, rec!.Values); // the second move to the same x changes nothing
        Assert.Equal(new[] { "fixed1", "fixed1", "fixed1", "release" }, rec.Journal);
        Assert.Equal(3, w.Commands().Count); // track, fill, handle

        rec.Values.Clear();
        // Only the plain assignment reports: setting without notifying is silent, and with
        // Interactable off both SetValueAndNotify and the tap leave the value at 0.4.
        slider!.SetValueWithoutNotify(0.3f);
        slider.Value = 0.4f;
        slider.Interactable = false;
        ((IValueControl)slider).SetValueAndNotify(0.9f);
        w.Tap(new Vector2(1000, 520));
        Assert.Equal(new[] { 0.4f }, rec.Values);
        Assert.Equal(0.4f, slider.Value);
    }

    [Fact]
    public void A_drag_handler_gets_begin_move_and_end_with_the_pointer_position()
    {
        Dragged? d = null;
        using var w = new World(s =>
        {
            var o = UiFixture.Box(s, "picture", UiFixture.Canvas(s), 0, 0, 100, 100);
            o.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
            o.AddComponent<Image>();
            d = o.AddComponent<Dragged>();
        });
        w.Frame();
        // A press alone is no drag. The first move brings both begin and drag with the same
        // position.
        w.Pointer((PointerPhase.Down, new Vector2(10, 10)));
        w.Pointer((PointerPhase.Move, new Vector2(300, 200)), (PointerPhase.Move, new Vector2(400, 250)));
        w.Pointer((PointerPhase.Up, new Vector2(410, 260)));
        Assert.Equal(new[] { "begin 300,200", "drag 300,200", "drag 400,250", "end 410,260" }, d!.Journal);
        // The centre is the pivot here, so it sits on the last dragged point; the release at 410,
        // 260 is reported but moves nothing, as OnEndDrag only notes it.
        Assert.Equal(new Vector2(400, 250), d.GetComponent<UiRect>()!.CanvasRect.Center);
    }

    [Fact]
    public void A_toggle_flips_on_a_tap_and_switches_its_checkmark_with_it()
    {
        Toggle? t = null;
        using var w = new World(s =>
        {
            var box = UiFixture.Box(s, "toggle", UiFixture.Canvas(s), 0, 0, 60, 60);
            box.AddComponent<Image>();
            var check = UiFixture.Box(s, "check", box, 10, 10, 40, 40).AddComponent<Image>();
            check.PictureId = 3;
            t = box.AddComponent<Toggle>();
            t.Checkmark = check;
        });
        var rec = w.Scene.CreateObject("rec").AddComponent<BoolRecorder>();
        t!.OnValueChanged.Bind(rec, nameof(BoolRecorder.Seen));
        w.Frame();
        // The check is picture 3, so a draw command with that id shows that the checkmark is
        // drawn.
        Assert.DoesNotContain(w.Commands(), c => c.PictureId == 3);
        w.Tap(new Vector2(30, 30));
        Assert.True(t.IsOn);
        Assert.Contains(w.Commands(), c => c.PictureId == 3);
        ((IPressable)t).Click();
        t.Interactable = false;
        w.Tap(new Vector2(30, 30));
        Assert.False(t.IsOn);
        // The tap turns it on and the direct click off; the last tap is refused, so it adds no
        // third entry.
        Assert.Equal(new[] { true, false }, rec.Values);
    }

    public sealed class BoolRecorder : Behaviour
    {
        public List<bool> Values = new();
        public void Seen(bool v) => Values.Add(v);
    }

    /// <summary>A picture that follows the finger while dragged.</summary>
    public sealed class Dragged : Behaviour, IDragHandler
    {
        public List<string> Journal = new();
        private void Note(string what, Vector2 p) => Journal.Add($"{what} {p.X},{p.Y}");
        public void OnBeginDrag(Vector2 p) => Note("begin", p);
        public void OnDrag(Vector2 p)
        {
            Note("drag", p);
            GetComponent<UiRect>()!.SetCanvasPosition(p);
        }
        public void OnEndDrag(Vector2 p) => Note("end", p);
    }
}
