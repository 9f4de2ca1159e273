/*
 * Drives the on-screen controls from keys, pad buttons and the pointer in a headless world, and
 * checks what reaches them through the journal of a Recorder bound to their events. The scene is
 * built in the callback given to World, which also fills the captured locals that the test uses
 * afterwards. Role makes a button that answers to a control role, and Key queues one event and
 * runs one frame. Changes made directly to objects between those calls are noticed by the key
 * system only when the next frame runs, so the number and order of frames are part of what is
 * tested.
 */
namespace Vellmoor.Engine.Tests;

public class KeyControlTests
{
    /// <summary>
    /// Builds a 120 by 120 button at height 900 and journals its three events as the name followed
    /// by "down", "up" or "click". The expected lists in the tests are made of these strings, in
    /// the order the events fire.
    /// </summary>
    private static Button Role(Scene s, GameObject canvas, string name, ControlRole role, Recorder r, float x)
    {
        var b = UiFixture.Button(s, name, canvas, x, 900, 120, 120);
        b.GameObject.AddComponent<ControlKey>().Role = role;
        b.OnPointerDown.Bind(r, nameof(Recorder.Note), name + " down");
        b.OnPointerUp.Bind(r, nameof(Recorder.Note), name + " up");
        b.OnClick.Bind(r, nameof(Recorder.Note), name + " click");
        return b;
    }

    /// <summary>
    /// One call is one event and one frame, so a full press takes two calls. A test that passes
    /// only true leaves the key held from the input's point of view.
    /// </summary>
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
        // The arrow and the letter are two keys for one role, so each direction is tried with a
        // different one of them.
        Key(w, KeyCode.LeftArrow, true);
        Key(w, KeyCode.LeftArrow, false);
        Key(w, KeyCode.D, true);
        Key(w, KeyCode.D, false);
        Assert.Equal(new[] { "left down", "left up", "left click", "right down", "right up", "right click" }, r!.Journal);

        r.Journal.Clear();
        // Two separate reasons to ignore a key: first the button is active but not interactable,
        // then interactable but inactive. Interactable is restored in between so that the second
        // check depends on the inactive object alone.
        left!.Interactable = false;
        Key(w, KeyCode.A, true);
        Key(w, KeyCode.A, false);
        left.Interactable = true;
        left.GameObject.SetActive(false);
        Key(w, KeyCode.LeftArrow, true);
        Assert.Empty(r.Journal);
    }

    [Fact]
    public void Escape_pauses_or_resumes()
    {
        Recorder? r = null;
        Button? pause = null;
        using var w = new World(s =>
        {
            r = s.CreateObject("hero").AddComponent<Recorder>();
            var canvas = UiFixture.Canvas(s);
            pause = Role(s, canvas, "pause", ControlRole.Pause, r, 1700);
            Role(s, canvas, "resume", ControlRole.Resume, r, 900);
        });
        Key(w, KeyCode.Escape, true);
        Key(w, KeyCode.Escape, false);
        Assert.Contains("pause click", r!.Journal);
        // With the pause button gone, the resume button is the one left to answer, and the pad's
        // Start has to reach it just as Escape reached the other.
        pause!.GameObject.SetActive(false);
        Key(w, KeyCode.GamepadStart, true);
        Key(w, KeyCode.GamepadStart, false);
        Assert.Contains("resume click", r.Journal);
    }

    /// <summary>
    /// Gives a button a place in the world, so that its distance to the hero can be measured. Both
    /// placed buttons share the height 5, which leaves X to decide which is nearer.
    /// </summary>
    private sealed class Placed : Component, IWorldPlaced
    {
        public float X;
        public System.Numerics.Vector2? WorldPoint => new System.Numerics.Vector2(X, 5);
    }

    [Fact]
    public void Enter_uses_the_thing_nearest_the_hero_before_the_use_button_and_the_use_button_alone()
    {
        Recorder? r = null;
        GameObject? hero = null;
        Button? wood = null, rope = null;
        using var w = new World(s =>
        {
            r = s.CreateObject("story").AddComponent<Recorder>();
            hero = s.CreateObject("hero");
            hero.Tag = "Player";
            var canvas = UiFixture.Canvas(s);
            Role(s, canvas, "use", ControlRole.UseItem, r, 1700); // the HUD's, standing for nothing
            wood = Role(s, canvas, "wood", ControlRole.UseItem, r, 400);
            // The hero has not been moved yet, so wood at 10 is farther than rope at -3 and the
            // first press takes the rope. Once he stands at 8 the distances along X are 2 and 11,
            // and wood wins.
            wood.GameObject.AddComponent<Placed>().X = 10;
            rope = Role(s, canvas, "rope", ControlRole.UseItem, r, 560);
            rope.GameObject.AddComponent<Placed>().X = -3;
        });
        void Use(KeyCode k) { Key(w, k, true); Key(w, k, false); }
        Use(KeyCode.Return);
        hero!.Transform.Position = new System.Numerics.Vector2(8, 0);
        Use(KeyCode.E);
        // Wood is hidden and rope is merely not interactable; both must drop out, which leaves the
        // button without a world point.
        wood!.GameObject.SetActive(false);
        rope!.Interactable = false;
        Use(KeyCode.Return);
        // Keeps the clicks only and cuts the last six characters, the length of " click", to get
        // back the button's name.
        Assert.Equal(new[] { "rope", "wood", "use" }, r!.Journal.Where(j => j.EndsWith(" click")).Select(j => j[..^6]));
    }

    [Fact]
    public void A_held_control_that_goes_away_lets_go_and_a_movement_key_still_held_walks_again_when_it_returns()
    {
        Recorder? r = null;
        Button? right = null, left = null;
        using var w = new World(s =>
        {
            r = s.CreateObject("hero").AddComponent<Recorder>();
            var canvas = UiFixture.Canvas(s);
            left = Role(s, canvas, "left", ControlRole.MoveLeft, r, 40);
            right = Role(s, canvas, "right", ControlRole.MoveRight, r, 200);
        });
        // The key is never released before the button is hidden, so the "up" in the journal has to
        // come from the button going away, not from the key.
        Key(w, KeyCode.RightArrow, true);
        right!.GameObject.SetActive(false); // a cutscene hides the arrows
        left!.GameObject.SetActive(false);
        Key(w, KeyCode.A, true); // pressed while its arrow is away
        // An extra frame with both arrows hidden, to show that the held keys add nothing while
        // there is no button to press.
        w.Frame();
        Assert.Equal(new[] { "right down", "right up" }, r!.Journal); // released, and no click
        right.GameObject.SetActive(true);
        left.GameObject.SetActive(true);
        // Both keys are still held when the buttons return, so each button gets a fresh "down"
        // without a new key event. The left one comes first although its key was pressed second.
        w.Frame();
        Key(w, KeyCode.RightArrow, false);
        Key(w, KeyCode.A, false);
        Assert.Equal(new[] { "right down", "right up", "left down", "right down", "right up", "right click", "left up", "left click" }, r.Journal);

        // hidden and shown again within one frame: the level stops the hero there, and the key must be pressed anew
        r.Journal.Clear();
        Key(w, KeyCode.D, true);
        right.GameObject.SetActive(false);
        right.GameObject.SetActive(true);
        w.Frame();
        // The second frame gives a late press time to show up; the journal must still hold just
        // the one "down" and "up".
        w.Frame();
        Assert.Equal(new[] { "right down", "right up" }, r.Journal);
        Key(w, KeyCode.D, false);

        // a finger on the arrow when it goes away: the same release, and lifting it later does nothing more
        r.Journal.Clear();
        // The middle of the right button: 200 + 60 across and 900 + 60 down.
        var at = new System.Numerics.Vector2(260, 960);
        w.Host.Input.Pointers.Add(new PointerEvent(PointerPhase.Down, at));
        w.Frame();
        right.GameObject.SetActive(false);
        w.Host.Input.Pointers.Add(new PointerEvent(PointerPhase.Up, at));
        w.Frame();
        Assert.Equal(new[] { "right down", "right up" }, r.Journal);
    }

    /// <summary>The focus frame's own colour: cold white, unlike the warm frames of "selected" buttons.</summary>
    private static bool IsFocusFrame(DrawCommand c) => c.Kind == DrawKind.Rect && c.Color.B >= 0.99f && c.Color.G > 0.9f && c.Color.R < 0.9f;

    [Fact]
    public void Menu_keys_move_a_visible_focus_over_the_topmost_panel_press_buttons_and_step_sliders()
    {
        Recorder? r = null;
        Slider? volume = null;
        using var w = new World(s =>
        {
            r = s.CreateObject("menu").AddComponent<Recorder>();
            var canvas = UiFixture.Canvas(s);
            // A full-screen panel lies under Settings with a button of its own. It is there to
            // catch a focus that leaks to the panel behind; "behind" must never be journalled.
            var back = UiFixture.Box(s, "MainPanel", canvas, 0, 0, 1920, 1080);
            var hidden = UiFixture.Button(s, "BehindPanel", back, 100, 100, 200, 80);
            hidden.OnClick.Bind(r, nameof(Recorder.Note), "behind");
            var settings = UiFixture.Box(s, "Settings", canvas, 400, 200, 1000, 700);
            foreach (var name in new[] { "Low", "High" })
                UiFixture.Button(s, name, settings, name == "Low" ? 50 : 300, 50, 200, 80).OnClick.Bind(r, nameof(Recorder.Note), name);
            volume = UiFixture.Box(s, "Volume", settings, 50, 300, 600, 60).AddComponent<Slider>();
            volume.Value = 0.5f;
            volume.OnValueChanged.Bind(r, nameof(Recorder.Value));
            UiFixture.Button(s, "Settings Back", settings, 400, 550, 200, 80).OnClick.Bind(r, nameof(Recorder.Note), "back");
        });
        var keys = w.Rt.GetSystem<KeyControlSystem>()!;
        // Nothing is focused until a key is used, so a player with a mouse sees no frame.
        Assert.Null(keys.Focused);
        Key(w, KeyCode.Tab, true);
        Assert.Equal("Low", keys.Focused!.Name);
        // The frame is drawn as four rectangles in the colour that IsFocusFrame looks for.
        Assert.Equal(4, w.Commands().Count(IsFocusFrame));
        Key(w, KeyCode.RightArrow, true); // along the row
        // Return clicks on the press itself; no release is sent before the journal is checked.
        Key(w, KeyCode.Return, true);
        Assert.Equal(new[] { "High" }, r!.Journal);
        Key(w, KeyCode.DownArrow, true); // the slider below
        // On a slider the left and right arrows change the value instead of moving the focus. From
        // 0.5 the steps of 0.05 give 0.55, 0.5 and 0.45, rounded below because the float sums are
        // not exact. The second LeftArrow counts even though no release came between.
        Key(w, KeyCode.RightArrow, true);
        Key(w, KeyCode.LeftArrow, true);
        Key(w, KeyCode.LeftArrow, true);
        Assert.Equal(new[] { 0.55f, 0.5f, 0.45f }, r.Values.Select(v => MathF.Round(v, 3)));
        Key(w, KeyCode.UpArrow, true); // back up to the button straight above the slider's middle
        Assert.Equal("High", keys.Focused!.Name);
        Key(w, KeyCode.UpArrow, true); // nothing further up: the focus stays
        Assert.Equal("High", keys.Focused!.Name);
        // Shift is read as a held key, so it stays in force for the Tab that follows and has to be
        // released before walking forwards again.
        Key(w, KeyCode.LeftShift, true);
        Key(w, KeyCode.Tab, true); // Shift+Tab walks back in reading order
        Assert.Equal("Low", keys.Focused!.Name);
        Key(w, KeyCode.LeftShift, false);
        for (var i = 0; i < 4; i++) Key(w, KeyCode.Tab, true); // round the panel: High, Volume, Back, Low
        Assert.Equal("Low", keys.Focused!.Name);
        Key(w, KeyCode.Escape, true); // the panel's back button
        Assert.Equal("back", r.Journal[^1]);
        Assert.DoesNotContain("behind", r.Journal);

        // The point is outside Settings and on no button, so the focus goes because the pointer
        // was used, not because something else was pressed.
        w.Host.Input.Pointers.Add(new PointerEvent(PointerPhase.Down, new System.Numerics.Vector2(1800, 1000)));
        w.Frame();
        Assert.Null(keys.Focused); // the mouse hides the frame
    }

    [Fact]
    public void The_arrows_move_a_right_to_left_sliders_handle_the_way_they_point()
    {
        Slider? pull = null;
        using var w = new World(s =>
        {
            var canvas = UiFixture.Canvas(s);
            pull = UiFixture.Box(s, "Pull", canvas, 400, 300, 600, 60).AddComponent<Slider>();
            pull.Direction = SliderDirection.RightToLeft;
        });
        Key(w, KeyCode.Tab, true);
        Key(w, KeyCode.LeftArrow, true); // the handle starts at the right end: left draws it on
        Key(w, KeyCode.LeftArrow, true);
        Key(w, KeyCode.LeftArrow, true);
        Key(w, KeyCode.RightArrow, true);
        // Three steps left add 0.05 each, making 0.15, and one step right takes it back to 0.1.
        // The comparison is to three decimals.
        Assert.Equal(0.1f, pull!.Value, 3);
    }

    [Fact]
    public void A_panel_that_opens_while_the_player_uses_keys_takes_the_focus_on_its_first_control()
    {
        GameObject? second = null;
        Button? hint = null;
        using var w = new World(s =>
        {
            var canvas = UiFixture.Canvas(s);
            var first = UiFixture.Box(s, "First", canvas, 0, 0, 1920, 1080);
            UiFixture.Button(s, "Open", first, 100, 100, 200, 80);
            second = UiFixture.Box(s, "Second", canvas, 400, 200, 1000, 700);
            // The right-hand button is built first on purpose: build order and reading order then
            // disagree, and the focus check can tell which of them is used.
            UiFixture.Button(s, "Right", second, 500, 50, 200, 80);
            UiFixture.Button(s, "Left", second, 50, 50, 200, 80);
            second.SetActive(false);
            // a hint card over everything that a tap closes
            hint = UiFixture.Button(s, "Hint", canvas, 300, 900, 1200, 120);
            // The card is built after both panels and lies below their buttons, so both the
            // topmost-panel rule and the down arrow would lead to it if this flag were not
            // honoured.
            hint.TakesFocus = false;
            hint.GameObject.SetActive(false);
        });
        var keys = w.Rt.GetSystem<KeyControlSystem>()!;
        // The first key puts the focus on the open panel and marks the player as using keys, which
        // the panel opened next depends on.
        Key(w, KeyCode.DownArrow, true);
        Assert.Equal("Open", keys.Focused!.Name);
        second!.SetActive(true);
        w.Frame();
        Assert.Equal("Left", keys.Focused!.Name); // first in reading order, not in build order
        // the hint neither takes the focus nor is reached by the arrows or Tab
        hint!.GameObject.SetActive(true);
        w.Frame();
        Assert.Equal("Left", keys.Focused!.Name);
        foreach (var k in new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab })
        {
            Key(w, k, true);
            Assert.NotEqual("Hint", keys.Focused!.Name);
        }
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
            // Fully transparent, yet it still blocks: what counts is that the image covers the
            // screen on a higher canvas, not that it can be seen.
            overlay.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        });
        var keys = w.Rt.GetSystem<KeyControlSystem>()!;
        // Covers moving, confirming and the attack role, on keyboard and pad alike. None may move
        // the focus or reach a button below the overlay.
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
        // Space goes to the knife's role although "New Game" has the focus, so a focused button is
        // clicked by Return but not by Space here.
        Key(w, KeyCode.Space, true);
        Key(w, KeyCode.Space, false);
        Assert.Equal(new[] { "new game", "knife down", "knife up", "knife click" }, r.Journal);

        // an overlay that comes up over a focused button takes Enter away from it
        overlay.SetActive(true);
        Key(w, KeyCode.Return, true);
        // The four entries from before the overlay returned; a fifth would mean that Enter still
        // reached the covered button.
        Assert.Equal(4, r.Journal.Count);
        Assert.DoesNotContain(w.Commands(), IsFocusFrame); // no focus frame over the overlay
    }

    [Theory]
    [InlineData(true, false, true, false)]   // the defaults: pause, keep the sound
    [InlineData(false, true, false, true)]   // the player's other choices
    public void Losing_focus_pauses_through_the_pause_button_and_mutes_as_the_player_chose(bool pause, bool mute, bool paused, bool muted)
    {
        Recorder? r = null;
        using var w = new World(s =>
        {
            r = s.CreateObject("hero").AddComponent<Recorder>();
            Role(s, UiFixture.Canvas(s), "pause", ControlRole.Pause, r, 1700);
        });
        (w.Rt.Settings.PauseOnFocusLoss, w.Rt.Settings.MuteWhenUnfocused) = (pause, mute);
        // The host's focus flag is only looked at during a frame, so the frame must run before the
        // journal and the sound are checked.
        w.Host.Input.Focus = false;
        w.Frame();
        Assert.Equal(paused, r!.Journal.Contains("pause click"));
        Assert.Equal(muted, w.Rt.Audio.Muted);
        w.Host.Input.Focus = true;
        w.Frame();
        // Holds for both rows: returning lifts the mute, or finds none to lift.
        Assert.False(w.Rt.Audio.Muted);
        Assert.Equal(paused ? 1 : 0, r.Journal.Count(j => j == "pause click")); // coming back does not press it again
    }

    [Fact]
    public void Rebound_keys_press_their_role_a_taken_key_swaps_and_listening_captures_the_next_key_of_its_device()
    {
        Recorder? r = null;
        Button? knife = null;
        using var w = new World(s =>
        {
            r = s.CreateObject("hero").AddComponent<Recorder>();
            var canvas = UiFixture.Canvas(s);
            knife = Role(s, canvas, "knife", ControlRole.Attack, r, 1500);
            Role(s, canvas, "use", ControlRole.UseItem, r, 400);
            var hint = knife.GameObject.AddComponent<ControlHint>();
            (hint.Role, hint.Label) = (ControlRole.Attack, UiFixture.Box(s, "cap", knife.GameObject, 0, 0, 40, 40).AddComponent<Text>());
        });
        var keys = w.Rt.GetSystem<KeyControlSystem>()!;
        // Bindings live in the runtime's settings, which is why the ControlBindings calls take
        // this object and why a change made by listening can be read back from it.
        var settings = w.Rt.Settings;
        var cap = knife!.GetComponent<ControlHint>()!.Label!;
        w.Frame();
        Assert.Equal("", cap.Content); // nothing shown before a key or pad is used

        keys.Listen(ControlRole.Attack, 0);
        Key(w, KeyCode.GamepadY, true); // a pad button does not go into a key slot: still waiting
        Key(w, KeyCode.E, true);        // E was "use": the knife takes it, "use" gets Space back
        // Listening being null shows that the capture is over: the pad button left it waiting and
        // E ended it. The line after this one checks the swap, where E leaves slot 1 of "use" and
        // the knife's old Space takes its place.
        Assert.Null(keys.Listening);
        Assert.Equal((KeyCode.E, KeyCode.Space), (ControlBindings.Get(settings, ControlRole.Attack, 0), ControlBindings.Get(settings, ControlRole.UseItem, 1)));
        Assert.Empty(r!.Journal); // the captured key pressed nothing
        Assert.Equal("E", cap.Content);

        // E is sent again as a whole press because the one that was captured counted only for the
        // binding.
        Key(w, KeyCode.E, true);
        Key(w, KeyCode.E, false);
        Key(w, KeyCode.Space, true);
        Key(w, KeyCode.Space, false);
        Assert.Equal(new[] { "knife down", "knife up", "knife click", "use down", "use up", "use click" }, r.Journal);

        keys.Listen(ControlRole.Attack, ControlBindings.PadSlot);
        Key(w, KeyCode.Escape, true); // gives up, binds nothing
        // The pad button is still the one it had before listening began, so giving up leaves the
        // slot as it was.
        Assert.Equal(KeyCode.GamepadA, ControlBindings.Get(settings, ControlRole.Attack, ControlBindings.PadSlot));
        Key(w, KeyCode.GamepadA, true);
        Assert.Equal("(A)", cap.Content); // the pad's button once the pad is used

        ControlBindings.Reset(settings);
        Assert.Equal(ControlRole.Attack, ControlBindings.RoleOf(settings, KeyCode.Space));
    }
    [Fact]
    public void A_key_cap_widens_to_a_long_key_name_and_keeps_it_on_one_line()
    {
        Button? knife = null;
        using var w = new World(s =>
        {
            var r = s.CreateObject("hero").AddComponent<Recorder>();
            var canvas = UiFixture.Canvas(s);
            knife = Role(s, canvas, "knife", ControlRole.Attack, r, 1500);
            // Starts narrower than the word it must hold: the headless measure makes a character
            // half the font size wide, so "Space" at size 26 needs 65 against a cap of 30 and a
            // label of 26.
            var cap = UiFixture.Box(s, "cap", knife.GameObject, 0, 0, 30, 40);
            var hint = knife.GameObject.AddComponent<ControlHint>();
            (hint.Role, hint.Backing, hint.Label) = (ControlRole.Attack, cap, UiFixture.Box(s, "label", cap, 0, 0, 26, 36).AddComponent<Text>());
            hint.Label.FontSize = 26;
        });
        var hint = knife!.GetComponent<ControlHint>()!;
        // The hint stays empty until a device is used, so a key press is needed before there is a
        // name to measure.
        Key(w, KeyCode.Space, true);
        Key(w, KeyCode.Space, false);
        Assert.Equal("Space", hint.Label!.Content);
        var capWidth = hint.Backing!.GetComponent<UiRect>()!.Size.X;
        var labelWidth = hint.Label.GameObject.GetComponent<UiRect>()!.Size.X;
        // Wrapping is done again at the widened label's width; a label left at its old size would
        // break the word into several lines.
        var line = Assert.Single(hint.Label.LinesFor(labelWidth));
        Assert.True(capWidth > line.Width && labelWidth >= line.Width, $"cap {capWidth}, label {labelWidth}, name {line.Width}");
    }
}
