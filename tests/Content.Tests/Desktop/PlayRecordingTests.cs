using System.Numerics;
using Vellmoor.Content.Scenes;
using Vellmoor.Desktop;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Content.Tests;

/// <summary>A play recorded as the window records it replays headless to the same store and the same last frame.</summary>
public class PlayRecordingTests
{
    /// <summary>Plays a first start the way a player would (uneven frames, a click, key taps) and records it.</summary>
    private static string Record(string path, Action<EngineRuntime>? before = null)
    {
        using var live = new HeadlessHost(GameScenes.Create(), seed: 4242);
        var rt = live.Runtime;
        rt.Settings.ReducedFlashing = true;
        before?.Invoke(rt);
        using (var rec = new PlayRecorder(path, 4242, rt.PlayerStore.Copy(), rt.Settings.Values.Copy(), "0", new Vector2(1280, 720)))
        {
            rt.LoadNow(0);
            rt.ScreenSize = new Vector2(1280, 720);
            // mostly even frames with a slow one now and then, as a real window gives
            var dts = new[] { 0.016f, 0.016f, 0.016f, 0.016f, 0.016f, 0.033f, 0.021f };
            var frame = 0;
            void Step(Action<InputSnapshot>? input = null)
            {
                input?.Invoke(live.Input);
                var dt = dts[frame++ % dts.Length];
                rec.Frame(dt, live.Input);
                live.Frame(dt);
            }
            for (var i = 0; i < 200; i++) Step();
            var english = rt.ActiveScene.Find("English Button")!.GetComponent<UiRect>()!.CanvasRect;
            var at = new Vector2(english.X + english.Width / 2, english.Y + english.Height / 2);
            Step(s =>
            {
                s.PointerPosition = at;
                s.Pointers.Add(new PointerEvent(PointerPhase.Down, at));
                s.Pointers.Add(new PointerEvent(PointerPhase.Up, at)); // a click between two frames
            });
            for (var i = 0; i < 320; i++) Step();
            Step(s => { s.Keys.Add(new KeyEvent(KeyCode.Tab, true)); s.Keys.Add(new KeyEvent(KeyCode.Tab, false)); });
            Step(s => s.Keys.Add(new KeyEvent(KeyCode.Return, true)));
            Step(s => s.Keys.Add(new KeyEvent(KeyCode.Return, false)));
            for (var i = 0; i < 60; i++) Step();
            Assert.Equal((1, 0), (rt.Store.GetInt("EnglishLanguage"), rt.Store.GetInt("QualityLevel"))); // the play did something
            rec.Finish(rt);
        }
        return File.ReadAllText(path);
    }

    private static ScenarioResult Replay(string text)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        return new ScenarioRunner(host, "play.scn").Run(ScenarioParser.Parse(text));
    }

    [Fact]
    public void A_recorded_play_replays_to_the_same_store_and_last_frame_and_a_changed_one_does_not()
    {
        var path = Path.Combine(Path.GetTempPath(), $"vellmoor-play-{Guid.NewGuid():N}.scn");
        try
        {
            var text = Record(path);
            Assert.Contains("seed 4242", text);
            Assert.Contains("settings set-int reducedFlashing 1", text);
            Assert.Contains("idle ", text); // quiet frames of one length fold into one line
            var replay = Replay(text);
            Assert.True(replay.Ok, string.Join("\n", replay.Failures));
            Assert.True(replay.Passed >= 5, replay.Summary);

            // without the Enter on "Low Quality" the play goes elsewhere: the store and the last frame both tell
            var changed = Replay(text.Replace(" key+Return", ""));
            Assert.Contains(changed.Failures, f => f.Contains("expect prefs QualityLevel"));
            Assert.Contains(changed.Failures, f => f.Contains("expect drawhash"));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_recording_cut_short_anywhere_is_refused_and_keys_of_any_spelling_replay()
    {
        var path = Path.Combine(Path.GetTempPath(), $"vellmoor-play-{Guid.NewGuid():N}.scn");
        try
        {
            var text = Record(path, rt =>
            {
                rt.PlayerStore.SetInt("a key with spaces", 3);
                rt.PlayerStore.SetInt("#hash", 4);
                rt.PlayerStore.SetFloat("quote\"and\\slash", 0.5f);
                rt.PlayerStore.SetInt("", 6);
                rt.Settings.Values.SetInt("line\nbreak", 7);
            });
            Assert.EndsWith(RecordingFormat.End, text.TrimEnd());
            var replay = Replay(text);
            Assert.True(replay.Ok, string.Join("\n", replay.Failures));
            // each key was set and then expected by its quoted name, and every expectation held
            Assert.Contains("prefs set-int \"a key with spaces\" 3", text);
            Assert.Contains("expect prefs \"#hash\" 4", text);
            Assert.Contains("expect prefs \"quote\\\"and\\\\slash\" 0.5", text);
            Assert.Contains("settings set-int \"line\\nbreak\" 7", text);

            var random = new Random(60);
            for (var i = 0; i < 60; i++)
            {
                var cut = random.Next(1, text.TrimEnd().Length - RecordingFormat.End.Length);
                var e = Assert.Throws<ScenarioSyntaxException>(() => ScenarioParser.Parse(text[..cut]));
                Assert.False(string.IsNullOrEmpty(e.Message));
            }
        }
        finally { File.Delete(path); }
    }
}
