/*
 * Runs short scenario texts against a headless host and checks whether the lines that stand in for
 * a player take effect or are refused with a reason. Each test builds one scene through Host,
 * passes its text through the parser and runner in Run, then compares the failure strings and the
 * state left in the scene. A failed line does not stop the run, so one text can hold several
 * refusals, and the number in a message is the line's place in that text. The scene outlives the
 * run, so a test can step more frames or run a second text on the same host.
 */
using System.Numerics;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Engine.Tests;

/// <summary>The lines that act as a player: refused controls, touches, held and tapped keys, and the newer expectations.</summary>
public class ScenarioPlayerVerbTests
{
    /// <summary>Notes trigger touches and the frames in which keys were held or went down.</summary>
    public sealed class Sensor : Behaviour
    {
        /// <summary>
        /// The tests compare the whole list in order, so a repeated, missing or extra event fails
        /// them.
        /// </summary>
        public List<string> Journal = new();
        public int HeldFrames, Downs;
        protected internal override void Update()
        {
            // GetKey is true in each frame the key is down, GetKeyDown only in the frame of the
            // press. A hold over 30 frames therefore adds 30 to HeldFrames and 1 to Downs.
            if (Input.GetKey(KeyCode.RightArrow)) HeldFrames++;
            if (Input.GetKeyDown(KeyCode.RightArrow)) Downs++;
        }
        protected internal override void OnTriggerEnter2D(Collider2D other) => Journal.Add("enter " + other.Name);
        protected internal override void OnTriggerExit2D(Collider2D other) => Journal.Add("exit " + other.Name);
    }

    /// <summary>
    /// The single scene gets build index 0, and it is built only when loaded, so a text on a fresh
    /// host has to start with load 0.
    /// </summary>
    private static HeadlessHost Host(Action<Scene> build) =>
        new(new SceneList().Add(new SceneDefinition("level", "Scenes/Level", build)));

    /// <summary>
    /// The name t.scn only labels the messages, as the text comes from the string. A malformed line
    /// throws in the parser, before the runner does anything.
    /// </summary>
    private static ScenarioResult Run(HeadlessHost host, string text) =>
        new ScenarioRunner(host, "t.scn").Run(ScenarioParser.Parse(text));

    private static void Controls(Scene s)
    {
        var canvas = UiFixture.Canvas(s);
        UiFixture.Button(s, "Free", canvas, 0, 0, 200, 80);
        UiFixture.Button(s, "Off", canvas, 0, 100, 200, 80).GameObject.SetActive(false);
        var panel = UiFixture.Box(s, "Panel", canvas, 0, 200, 400, 300);
        UiFixture.Button(s, "Inner", panel, 0, 0, 200, 80);
        // Only the panel is switched off. Inner keeps its own switch on, which is why its refusal
        // names the parent instead of saying that the button is off.
        panel.SetActive(false);
        UiFixture.Button(s, "Dull", canvas, 0, 600, 200, 80).Interactable = false;
        UiFixture.Button(s, "Under", canvas, 1000, 0, 200, 80);
        UiFixture.Box(s, "Volume", canvas, 1000, 300, 400, 60).AddComponent<Slider>();
        UiFixture.Button(s, "HalfHidden", canvas, 1000, 700, 200, 80);
        // an overlay drawn on top of the right half, as the opening and loading overlays are
        var top = UiFixture.Canvas(s, "Overlays", order: 10);
        // Spans x 960 to 1920 and y 0 to 680, so it lies over Under at (1000, 0) and Volume at
        // (1000, 300) but stops short of HalfHidden, which starts at y 700.
        UiFixture.Box(s, "Loading", top, 960, 0, 960, 680).AddComponent<Image>();
        // Covers x 1000 to 1100 of HalfHidden, which runs from 1000 to 1200. A control that is
        // only partly covered can still be clicked.
        UiFixture.Box(s, "Strip", top, 1000, 700, 100, 80).AddComponent<Image>();
        s.CreateObject("Loose").AddComponent<Button>(); // on no canvas
    }

    [Fact]
    public void A_control_a_player_could_not_use_fails_the_line_with_the_reason()
    {
        using var host = Host(Controls);
        var r = Run(host, """
            load 0
            click Free
            press Off
            click Inner
            release Dull
            click Under
            slide Volume 0.5
            click Loose
            click HalfHidden
            """);
        Assert.Equal(new[]
        {
            "t.scn:3: press Off: button \"Off\" is off",
            "t.scn:4: click Inner: button \"Inner\" is hidden: its parent \"Panel\" is off",
            "t.scn:5: release Dull: button \"Dull\" is not interactable",
            "t.scn:6: click Under: button \"Under\" is covered by \"Loading\"",
            "t.scn:7: slide Volume 0.5: slider \"Volume\" is covered by \"Loading\"",
            "t.scn:8: click Loose: button \"Loose\" is on no active canvas",
        }, r.Failures);
        Assert.Equal(0f, host.Runtime.ActiveScene.Find("Volume")!.GetComponent<Slider>()!.Value); // refused lines change nothing
    }

    private static void Touching(Scene s)
    {
        var hero = s.CreateObject("Hero");
        hero.Tag = "Player";
        // Without gravity the hero stays where it is during the wait, so no movement of its own
        // can start or end a touch.
        hero.AddComponent<Rigidbody2D>().GravityScale = 0;
        hero.AddComponent<BoxCollider2D>();
        hero.AddComponent<Sensor>();
        // Carries the same tag as the doors and is created before them, but is inactive: touch
        // Door has to pass over it and take Door1.
        var off = s.CreateObject("OffZone");
        off.Tag = "Door";
        off.AddComponent<BoxCollider2D>().IsTrigger = true;
        off.SetActive(false);
        // Two doors share a tag and a place to show that one touch line meets one of them. Door2's
        // journal has to stay empty.
        foreach (var name in new[] { "Door1", "Door2" })
        {
            var door = s.CreateObject(name);
            door.Tag = "Door";
            door.Transform.Position = new Vector2(50, 0); // far from the hero: only a scenario's touch meets them
            door.AddComponent<BoxCollider2D>().IsTrigger = true;
            door.AddComponent<Sensor>();
        }
        s.CreateObject("Rock").AddComponent<BoxCollider2D>().GameObject.Tag = "Rock";
    }

    [Fact]
    public void Touch_and_leave_run_both_sides_handlers_through_the_physics_and_the_touch_lasts_until_left()
    {
        using var host = Host(Touching);
        var r = Run(host, """
            load 0
            touch Door
            wait 0.5
            leave Door
            leave Door
            touch Rock
            touch Window
            """);
        var scene = host.Runtime.ActiveScene;
        // One enter and one exit: the half second of waiting brought neither an early exit, though
        // Door1 is 50 units away, nor a second enter.
        Assert.Equal(new[] { "enter Door1", "exit Door1" }, scene.Find("Hero")!.GetComponent<Sensor>()!.Journal);
        Assert.Equal(new[] { "enter Hero", "exit Hero" }, scene.Find("Door1")!.GetComponent<Sensor>()!.Journal);
        Assert.Empty(scene.Find("Door2")!.GetComponent<Sensor>()!.Journal);
        Assert.Equal(new[]
        {
            "t.scn:5: leave Door: \"Hero\" and \"Door1\": they are not touching",
            "t.scn:6: touch Rock: \"Hero\" and \"Rock\": neither collider is a trigger, so no touch is reported",
            "t.scn:7: touch Window: no active collider is tagged \"Window\"",
        }, r.Failures);
    }

    [Fact]
    public void A_touched_zone_switched_off_ends_the_touch_as_in_play()
    {
        using var host = Host(Touching);
        // No leave line follows, so the exit expected below can come only from switching the door
        // off.
        Assert.True(Run(host, "load 0\ntouch Door").Ok);
        host.Runtime.ActiveScene.Find("Door1")!.SetActive(false);
        host.Frames(2);
        Assert.Equal(new[] { "enter Door1", "exit Door1" }, host.Runtime.ActiveScene.Find("Hero")!.GetComponent<Sensor>()!.Journal);
    }

    [Fact]
    public void Hold_keeps_a_key_down_for_game_time_and_tap_presses_a_key_role_inside_one_frame()
    {
        // Filled in by the scene builder, which runs at load 0, so it is null until the scenario
        // has started.
        Recorder? rec = null;
        using var host = Host(s =>
        {
            s.CreateObject("Sensor").AddComponent<Sensor>();
            rec = s.CreateObject("Rec").AddComponent<Recorder>();
            var knife = UiFixture.Button(s, "Knife", UiFixture.Canvas(s), 1700, 900, 120, 120);
            // The scenario never names the button. The tap on Space reaches it through this role,
            // and OnClick then calls Note with "knife".
            knife.GameObject.AddComponent<ControlKey>().Role = ControlRole.Attack;
            knife.OnClick.Bind(rec, nameof(Recorder.Note), "knife");
        });
        var r = Run(host, """
            load 0
            hold RightArrow 0.5
            tap RightArrow
            tap Space
            """);
        var sensor = host.Runtime.ActiveScene.Find("Sensor")!.GetComponent<Sensor>()!;
        Assert.Equal(30, sensor.HeldFrames); // 0.5 s at 60 frames a second, then released
        Assert.Equal(2, sensor.Downs);       // the tap is seen as a press although it never spans a frame
        Assert.Equal(new[] { "knife" }, rec!.Journal);
        Assert.True(r.Ok, string.Join("\n", r.Failures));

        // paused, game time barely moves: the hold gives up, says so and still lets the key go
        host.Runtime.Clock.TimeScale = Clock.PausedScale;
        r = Run(host, "hold RightArrow 1");
        Assert.Contains("game time moved only", Assert.Single(r.Failures));
        // Read after the failed hold. Update still runs while paused, so a key left down would
        // raise the count over the next three frames.
        var held = sensor.HeldFrames;
        host.Frames(3);
        Assert.Equal(held, sensor.HeldFrames);
    }

    /// <summary>
    /// Keeps its reference to the object after destroying it, so a scenario can ask about Smoke
    /// through the field as well as by name.
    /// </summary>
    public sealed class Keeper : Behaviour
    {
        public GameObject? Smoke;
        public void Burn() => Smoke!.Destroy();
    }

    [Fact]
    public void Expectations_read_texts_alignment_world_position_rig_tracks_and_take_a_destroyed_object_as_inactive()
    {
        using var host = Host(s =>
        {
            var canvas = UiFixture.Canvas(s);
            var label = UiFixture.Box(s, "Label", canvas, 0, 0, 400, 80).AddComponent<Text>();
            label.Content = "Level 3: the shore";
            label.Alignment = TextAlign.MiddleRight;
            var parent = s.CreateObject("Boat");
            parent.Transform.Position = new Vector2(10, 2);
            var oar = parent.CreateChild("Oar");
            // Added to the parent's (10, 2) this gives the world position (11.5, 1.5), which is
            // what the x and y lines read.
            oar.Transform.LocalPosition = new Vector2(1.5f, -0.5f);
            var data = new SkeletonData("hero");
            data.AddBone("root", null, length: 1);
            data.AddAnimation("idle", 1f);
            data.AddAnimation("walk", 1f);
            var rig = s.CreateObject("Rig").AddComponent<SkeletonAnimation>();
            rig.SkeletonData = data;
            // Only track 0 plays. The walk animation exists in the data but is not started, so
            // asking for it finds "idle" on track 0 and nothing on track 1.
            rig.AnimationName = "idle";
            var smoke = s.CreateObject("Smoke");
            s.CreateObject("Keeper").AddComponent<Keeper>().Smoke = smoke;
        });
        // Positions are compared with a tolerance: 1.505 passes against 1.5, while 11.6 fails
        // against 11.5. Smoke is checked right after the call and again a frame later, as both
        // moments must read as inactive.
        var r = Run(host, """
            load 0
            expect text Label != "Level 2"
            expect text-prefix Label "Level 3"
            expect align Label middle-right
            expect x Oar 11.5
            expect y Oar 1.505
            expect animation Rig 0 idle
            expect active Smoke true
            call Keeper.Burn
            expect active Smoke false
            frames 1
            expect active Smoke false
            expect active Keeper.Smoke false
            expect text Label != "Level 3: the shore"
            expect text-prefix Label "Level 2"
            expect align Label middle-left
            expect x Oar 11.6
            expect animation Rig 0 walk
            expect animation Rig 1 walk
            """);
        Assert.Equal(new[]
        {
            "t.scn:14: expect text Label != \"Level 3: the shore\": found \"Level 3: the shore\"",
            "t.scn:15: expect text-prefix Label \"Level 2\": found \"Level 3: the shore\"",
            "t.scn:16: expect align Label middle-left: found middle-right",
            "t.scn:17: expect x Oar 11.6: found 11.5",
            "t.scn:18: expect animation Rig 0 walk: found \"idle\"",
            "t.scn:19: expect animation Rig 1 walk: track 1 plays nothing",
        }, r.Failures);
        // Only expect lines are counted. The text has 16, of which the last 6 fail; load, call and
        // frames add nothing.
        Assert.Equal(10, r.Passed);
    }
}
