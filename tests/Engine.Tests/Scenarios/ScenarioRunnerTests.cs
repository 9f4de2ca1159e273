/*
 * Checks the scenario language from text to result: commands that change a scene, expectations
 * that read it, the wording of failures and the syntax errors of the parser. Host builds one small
 * scene of plain behaviours, and Run parses a text and plays it there under the label test.scn.
 * Parsing finishes before the first command runs, so a syntax error is thrown, whereas a line that
 * fails while running is collected in the result and the lines after it still run.
 */
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Engine.Tests;

public class ScenarioRunnerTests
{
    /// <summary>
    /// One component carries all three interfaces, so a single object can serve press, release,
    /// click, slide, expect text and expect value lines without any canvas.
    /// </summary>
    private sealed class FakeButton : Behaviour, IPressable, ITextContent, IValueControl
    {
        public int Downs, Ups, Clicks;
        public string Text { get; set; } = "Continue";
        /// <summary>
        /// Changes only through SetValueAndNotify, so reading 0.25 back proves that the slide line
        /// went that way.
        /// </summary>
        public float Value { get; private set; }
        public void PointerDown() => Downs++;
        public void PointerUp() => Ups++;
        public void Click() => Clicks++;
        public void SetValueAndNotify(float value) => Value = value;
    }

    /// <summary>
    /// Has a field of each kind a scenario must parse or compare: whole number, float, bool, string
    /// and an array reached by index.
    /// </summary>
    public sealed class Controller : Behaviour
    {
        public int Level_Number = 2;
        public float Speed = 1.5f;
        public bool Running;
        public string Title = "Deadend";
        public GameObject[] ObjectsInScene = Array.Empty<GameObject>();
        public int Called;
        public void NextLevel() => Called++;
        public void Help_Shows(int i) => Called += i;
        public void Pause() => Clock.TimeScale = Clock.PausedScale;
        public void Boom() => throw new InvalidOperationException("boom");
    }

    private static HeadlessHost Host()
    {
        var list = new SceneList().Add(new SceneDefinition("level", "Scenes/Level", s =>
        {
            var c = s.CreateObject("Controller").AddComponent<Controller>();
            var panel = s.CreateObject("Panel");
            var btn = panel.CreateChild("Button").AddComponent<FakeButton>();
            // Makes the bare name ambiguous, so lines have to say Panel/Button; the bare name is
            // refused rather than resolved to the first match.
            s.CreateObject("Button"); // a second object of that name
            var hidden = s.CreateObject("Hidden");
            hidden.SetActive(false);
            // The order is part of the tests: index 1 is the button that gets released, index 2
            // the inactive object, and index 7 falls outside 0..2.
            c.ObjectsInScene = new[] { panel, btn.GameObject, hidden };
        }));
        return new HeadlessHost(list);
    }

    private static ScenarioResult Run(HeadlessHost host, string text) =>
        new ScenarioRunner(host, "test.scn").Run(ScenarioParser.Parse(text));

    [Fact]
    public void Commands_drive_the_scene_and_expectations_read_it()
    {
        using var host = Host();
        // NextLevel adds 1 and Help_Shows adds 4, so Called is 5 and just meets >= 5. The wait
        // comes after Pause and still has to finish without a failure.
        var r = Run(host, """
            load 0
            prefs set-int LevelSave 2
            press Panel/Button
            release Controller.ObjectsInScene[1]
            click Panel/Button
            slide Panel/Button 0.25
            set Controller.Speed 3.25
            set Controller.Running true
            call Controller.NextLevel
            call Controller.Help_Shows 4
            move Controller 1.5 -2
            call Controller.Pause
            wait 0.5
            expect field Controller.Speed == 3.25
            expect field Controller.Called >= 5
            expect field Controller.Running == true
            expect field Controller.Title == "Deadend"
            expect field Controller.Level_Number < 3
            expect active Controller.ObjectsInScene[2] false
            expect active Panel true
            expect text Panel/Button "Continue"
            expect value Panel/Button 0.25
            expect prefs LevelSave 2
            expect prefs musicVolume absent
            expect scene 0
            expect timescale 0.001
            """);
        Assert.True(r.Ok, string.Join("\n", r.Failures));
        Assert.Equal(13, r.Passed);
        var b = host.Runtime.ActiveScene.Find("Panel/Button")!.GetComponent<FakeButton>()!;
        // Each counter comes from its own line. If click also sent a pointer down and up, the
        // first two would be 2.
        Assert.Equal((1, 1, 1), (b.Downs, b.Ups, b.Clicks));
        Assert.Equal(new System.Numerics.Vector2(1.5f, -2), host.Runtime.ActiveScene.Find("Controller")!.Transform.Position);
    }

    [Fact]
    public void Each_failure_names_the_file_line_command_and_what_was_found()
    {
        using var host = Host();
        var r = Run(host, """
            load 0
            # comments and blank lines keep the numbering

            expect field Controller.Level_Number == 4
            expect active Button true
            expect text Controller.ObjectsInScene[7] "x"
            call Controller.Boom
            expect log "Scene index 8 does not exist"
            expect field Controller.Level_Number == 2
            """);
        Assert.Equal(1, r.Passed);
        Assert.Equal(new[]
        {
            "test.scn:4: expect field Controller.Level_Number == 4: found 2",
            "test.scn:5: expect active Button true: 2 objects are named \"Button\"; give a path",
            "test.scn:6: expect text Controller.ObjectsInScene[7] \"x\": index 7 is outside 0..2",
            "test.scn:7: call Controller.Boom: InvalidOperationException: boom",
        }, r.Failures.Take(4));
        Assert.Equal("test.scn:8: expect log \"Scene index 8 does not exist\": the log is empty", r.Failures[4]);
        Assert.Equal("scenario: 1 passed, 5 failed", r.Summary);
    }

    [Theory]
    [InlineData("load 0\nfly away", 2, "unknown command")]
    [InlineData("wait soon", 1, "seconds")]
    [InlineData("expect field Controller.Speed ~ 3", 1, "malformed")]
    [InlineData("key Hyperspace down", 1, "unknown key")]
    [InlineData("expect text Panel \"unclosed", 1, "unclosed")]
    [InlineData("prefs set-int LevelSave two", 1, "prefs")]
    [InlineData("hold RightArrow", 1, "takes 2")]
    [InlineData("hold RightArrow 0", 1, "above 0")]
    [InlineData("tap Warp", 1, "unknown key")]
    [InlineData("expect align Label middle", 1, "malformed")]
    [InlineData("expect text Label == \"x\"", 1, "malformed")]
    [InlineData("expect animation Rig walk idle", 1, "malformed")]
    public void A_malformed_line_is_named_before_anything_runs(string text, int line, string message)
    {
        // No host is made here: the parser alone has to reject the text.
        var e = Assert.Throws<ScenarioSyntaxException>(() => ScenarioParser.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);
    }
}
