namespace Vellmoor.Engine.Tests;

public class KeyControlTests
{
    private static Button Role(Scene s, GameObject canvas, string name, ControlRole role, Recorder r, float x)
    {
        var b = UiFixture.Button(s, name, canvas, x, 900, 120, 120);
        b.GameObject.AddComponent<ControlKey>().Role = role;
        b.OnPointerDown.Bind(r, nameof(Recorder.Note), name + " down");
        b.OnPointerUp.Bind(r, nameof(Recorder.Note), name + " up");
        b.OnClick.Bind(r, nameof(Recorder.Note), name + " click");
        return b;
    }

    private static void Key(World w, KeyCode k, bool down)
    {
        w.Host.Input.Keys.Add(new KeyEvent(k, down));
        w.Frame();
    }

    [Fact]
    public void Movement_keys_hold_the_on_screen_buttons_and_respect_their_state()
    {
        Recorder? r = null;
        Button? left = null;
        using var w = new World(s =>
        {
            r = s.CreateObject("hero").AddComponent<Recorder>();
            var canvas = UiFixture.Canvas(s);
            left = Role(s, canvas, "left", ControlRole.MoveLeft, r, 40);
            Role(s, canvas, "right", ControlRole.MoveRight, r, 200);
        });
        Key(w, KeyCode.LeftArrow, true);
        Key(w, KeyCode.LeftArrow, false);
        Key(w, KeyCode.D, true);
        Key(w, KeyCode.D, false);
        Assert.Equal(new[] { "left down", "left up", "left click", "right down", "right up", "right click" }, r!.Journal);

        r.Journal.Clear();
        left!.Interactable = false;
        Key(w, KeyCode.A, true);
        Key(w, KeyCode.A, false);
        left.Interactable = true;
        left.GameObject.SetActive(false);
        Key(w, KeyCode.LeftArrow, true);
        Assert.Empty(r.Journal);
    }

    [Fact]
    public void Escape_pauses_or_resumes_and_Enter_uses_the_item_only_when_exactly_one_is_pressable()
    {
        Recorder? r = null;
        Button? pause = null, use2 = null;
        using var w = new World(s =>
        {
            r = s.CreateObject("hero").AddComponent<Recorder>();
            var canvas = UiFixture.Canvas(s);
            pause = Role(s, canvas, "pause", ControlRole.Pause, r, 1700);
            Role(s, canvas, "resume", ControlRole.Resume, r, 900);
            Role(s, canvas, "wood", ControlRole.UseItem, r, 400);
            use2 = Role(s, canvas, "rope", ControlRole.UseItem, r, 560);
        });
        Key(w, KeyCode.Escape, true);
        Key(w, KeyCode.Escape, false);
        Assert.Contains("pause click", r!.Journal);
        pause!.GameObject.SetActive(false);
        Key(w, KeyCode.GamepadStart, true);
        Key(w, KeyCode.GamepadStart, false);
        Assert.Contains("resume click", r.Journal);

        r.Journal.Clear();
        Key(w, KeyCode.Return, true);
        Key(w, KeyCode.Return, false);
        Assert.Empty(r.Journal); // two items are pressable: Enter does not choose
        use2!.Interactable = false;
        Key(w, KeyCode.E, true);
        Key(w, KeyCode.E, false);
        Assert.Equal(new[] { "wood down", "wood up", "wood click" }, r.Journal);
    }

    [Fact]
    public void Menu_keys_move_a_visible_focus_over_the_topmost_panel_press_buttons_and_step_sliders()
    {
        Recorder? r = null;
        Slider? volume = null;
        using var w = new World(s =>
        {
            r = s.CreateObject("menu").AddComponent<Recorder>();
            var canvas = UiFixture.Canvas(s);
            var back = UiFixture.Box(s, "MainPanel", canvas, 0, 0, 1920, 1080);
            var hidden = UiFixture.Button(s, "BehindPanel", back, 100, 100, 200, 80);
            hidden.OnClick.Bind(r, nameof(Recorder.Note), "behind");
            var settings = UiFixture.Box(s, "Settings", canvas, 400, 200, 1000, 700);
            foreach (var name in new[] { "Low", "High" })
                UiFixture.Button(s, name, settings, name == "Low" ? 50 : 300, 50, 200, 80).OnClick.Bind(r, nameof(Recorder.Note), name);
            volume = UiFixture.Box(s, "Volume", settings, 50, 300, 600, 60).AddComponent<Slider>();
            volume.Value = 0.5f;
            volume.OnValueChanged.Bind(r, nameof(Recorder.Value));
        });
        var keys = w.Rt.GetSystem<KeyControlSystem>()!;
        Assert.Null(keys.Focused);
        Key(w, KeyCode.Tab, true);
        Assert.Equal("Low", keys.Focused!.Name);
        Assert.Equal(4, w.Commands().Count(c => c.Kind == DrawKind.Rect && c.Color.R > 0.9f && c.Color.B < 0.6f)); // the focus frame
        Key(w, KeyCode.DownArrow, true);
        Key(w, KeyCode.Return, true);
        Assert.Equal(new[] { "High" }, r!.Journal);
        Key(w, KeyCode.DownArrow, true);
        Key(w, KeyCode.RightArrow, true);
        Key(w, KeyCode.LeftArrow, true);
        Key(w, KeyCode.LeftArrow, true);
        Assert.Equal(new[] { 0.55f, 0.5f, 0.45f }, r.Values.Select(v => MathF.Round(v, 3)));
        Key(w, KeyCode.DownArrow, true); // wraps round to the first control of the panel
        Assert.Equal("Low", keys.Focused!.Name);
        Assert.DoesNotContain("behind", r.Journal);
    }

    [Fact]
    public void An_overlay_that_stops_the_pointer_stops_the_focus_and_the_key_roles_too()
    {
        Recorder? r = null;
        GameObject? overlay = null;
        using var w = new World(s =>
        {
            r = s.CreateObject("menu").AddComponent<Recorder>();
            var canvas = UiFixture.Canvas(s);
            var panel = UiFixture.Box(s, "Menu", canvas, 0, 0, 1920, 1080);
            UiFixture.Button(s, "New Game", panel, 800, 400, 300, 90).OnClick.Bind(r, nameof(Recorder.Note), "new game");
            Role(s, canvas, "knife", ControlRole.Attack, r, 1700);
            // a lead-in darkness with no button of its own, on a canvas above
            overlay = UiFixture.Box(s, "LeadIn", UiFixture.Canvas(s, "Overlays", order: 5), 0, 0, 1920, 1080);
            overlay.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        });
        var keys = w.Rt.GetSystem<KeyControlSystem>()!;
        foreach (var k in new[] { KeyCode.DownArrow, KeyCode.Return, KeyCode.GamepadDown, KeyCode.GamepadA, KeyCode.Space })
        {
            Key(w, k, true);
            Key(w, k, false);
        }
        Assert.Null(keys.Focused);
        Assert.Empty(r!.Journal);

        overlay!.SetActive(false);
        Key(w, KeyCode.DownArrow, true);
        Key(w, KeyCode.Return, true);
        Key(w, KeyCode.Space, true);
        Key(w, KeyCode.Space, false);
        Assert.Equal(new[] { "new game", "knife down", "knife up", "knife click" }, r.Journal);

        // an overlay that comes up over a focused button takes Enter away from it
        overlay.SetActive(true);
        Key(w, KeyCode.Return, true);
        Assert.Equal(4, r.Journal.Count);
        Assert.DoesNotContain(w.Commands(), c => c.Kind == DrawKind.Rect && c.Color.R > 0.9f && c.Color.B < 0.6f); // no focus frame over the overlay
    }
}
