/*
 * Replays a recording on the headless host: first the state it began from, then its input frame by
 * frame. Execute passes these verbs on to Replay, which returns null on success or the reason for
 * a failure. The order of the lines matters, as each one changes the runtime at once and the
 * frames after it run on the result.
 */
using System.Globalization;

namespace Vellmoor.Engine.Scenarios;

/// <summary>The lines of a recording: they set up what the recording started from and replay its frames.</summary>
public sealed partial class ScenarioRunner
{
    private string? Replay(ScenarioCommand c)
    {
        var w = c.Words;
        switch (w[0])
        {
            case "seed":
                if (Rt.Random is not SystemRandom r) return "this host's random numbers cannot be seeded";
                r.Reseed(int.Parse(w[1], CultureInfo.InvariantCulture));
                return null;
            case "start":
                // as the window loads its first scene: built now, started by the next frame
                if (int.TryParse(w[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
                {
                    // A word that reads as a whole number is taken as a build index and is not
                    // tried as a scene name.
                    if (index < 0 || index >= Rt.Scenes.SceneCount) return $"there is no scene {index}";
                    Rt.LoadNow(index);
                    return null;
                }
                return Rt.LoadNow(w[1]) ? null : $"there is no scene \"{w[1]}\"";
            case "screen":
                Rt.ScreenSize = new System.Numerics.Vector2(int.Parse(w[1], CultureInfo.InvariantCulture), int.Parse(w[2], CultureInfo.InvariantCulture));
                return null;
            case "settings":
                var v = Rt.Settings.Values;
                if (w[1] == "clear") v.Clear();
                else if (w[1] == "set-int") v.SetInt(w[2], int.Parse(w[3], CultureInfo.InvariantCulture));
                else v.SetFloat(w[2], F(w[3]));
                return null;
            case "frame":
                // The input has to be in place before the frame runs, so that this frame sees it.
                // Tokens start at index 2, after the verb and the frame's time.
                var bad = RecordingFormat.ReadTokens(w, 2, _host.Input);
                if (bad != null) return bad;
                _host.Frame(F(w[1]));
                return null;
            case RecordingFormat.End:
                // Nothing to do: the line only marks the recording as complete, which the parser
                // has already checked.
                return null;
            case "idle":
                var dt = F(w[2]);
                for (var i = int.Parse(w[1], CultureInfo.InvariantCulture); i > 0; i--) _host.Frame(dt);
                return null;
        }
        return $"unknown command {w[0]}";
    }
}
