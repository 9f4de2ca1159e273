/*
 * Decides whether what a scenario expects is true of the running game at that moment. Expect
 * switches on the kind of expectation, fetches the value through Resolve, ReadMember or the
 * runtime, and compares it with the words of the line. No frame runs here, so a scenario must let
 * frames pass first if the result needs time. The returned text ends up in the failure line that
 * Run writes, and null makes Run count the line as passed.
 */
using System.Globalization;

namespace Vellmoor.Engine.Scenarios;

/// <summary>The "expect" lines: each returns null when it held, else what was found.</summary>
public sealed partial class ScenarioRunner
{
    /// <summary>
    /// w[0] is "expect", w[1] the kind and w[2] the first operand. The indexing and the parsing
    /// below count on ScenarioParser.CheckExpect having accepted the line.
    /// </summary>
    private string? Expect(ScenarioCommand c)
    {
        var w = c.Words;
        switch (w[1])
        {
            case "active":
                {
                    var obj = Resolve(w[2], out var err);
                    if (obj == null) return err;
                    var want = w[3] == "true";
                    // destroyed, or to be destroyed at the end of this frame: gone for the player either way
                    var gone = obj.IsDestroyed || obj.DestroyRequested;
                    // The destroyed state is tested first, so a doomed object counts as inactive
                    // even if its flags still say active.
                    var active = !gone && obj.ActiveInHierarchy;
                    if (active == want) return null;
                    return gone ? "found it destroyed" : $"found {(active ? "active" : "inactive")}{(obj.ActiveSelf && !active ? " (a parent is off)" : "")}";
                }
            case "field":
                {
                    var v = ReadMember(w[2], out var err);
                    // Tests err and not v, because null is a valid field value that can be
                    // compared with the word "null".
                    if (err != null) return err;
                    return Members.Compare(v, w[3], w[4], out var shown) ? null : $"found {shown}";
                }
            case "settings":
                {
                    var v = Rt.Settings.Values;
                    if (!v.HasKey(w[2])) return "found the setting absent";
                    // Both arms of the conditional become a float, so a stored int 3 matches "3"
                    // as well as "3.0", within Compare's tolerance. The message uses Describe,
                    // which prints an int from the stored int itself.
                    return Members.Compare(v.Ints.TryGetValue(w[2], out var si) ? si : v.GetFloat(w[2]), "==", w[3], out _) ? null : $"found {Describe(v, w[2])}";
                }
            case "drawhash":
                {
                    var hash = RecordingFormat.DrawHash(Rt.Frame);
                    // An exact string match: the expected hash must be eight lower-case hex
                    // digits, as DrawHash writes them.
                    return hash == w[2] ? null : $"the last frame drew {hash}";
                }
            case "prefs":
                {
                    var key = w[2];
                    var store = Rt.Store;
                    // "absent" is handled before the presence test below, since a missing key is a
                    // pass here and a failure for any other expected value.
                    if (w[3] == "absent") return store.HasKey(key) ? $"found {Describe(store, key)}" : null;
                    if (!store.HasKey(key)) return "found the key absent";
                    return Members.Compare(store.Ints.TryGetValue(key, out var iv) ? iv : store.GetFloat(key), "==", w[3], out _) ? null : $"found {Describe(store, key)}";
                }
            case "text":
            case "text-prefix":
                {
                    var obj = Resolve(w[2], out var err);
                    if (obj == null) return err;
                    var t = obj.GetComponent<ITextContent>();
                    if (t == null) return $"{w[2]} shows no text";
                    // Five words mean the form with "!=", where the text is in w[4]; with four
                    // words it is in w[3]. Both comparisons are ordinal, so case and spaces count.
                    var held = w[1] == "text-prefix" ? t.Text.StartsWith(w[3], StringComparison.Ordinal)
                        : w.Length == 5 ? t.Text != w[4] : t.Text == w[3];
                    return held ? null : $"found \"{t.Text}\"";
                }
            case "align":
                {
                    var obj = Resolve(w[2], out var err);
                    if (obj == null) return err;
                    var t = obj.GetComponent<Text>();
                    if (t == null) return $"{w[2]} has no text";
                    return t.Alignment == ScenarioParser.Alignment(w[3]) ? null : $"found {ScenarioParser.AlignmentName(t.Alignment)}";
                }
            case "x":
            case "y":
                {
                    var obj = Resolve(w[2], out var err);
                    if (obj == null) return err;
                    var p = obj.Transform.Position;
                    var found = w[1] == "x" ? p.X : p.Y;
                    // Wider than the 1e-4 used for other numbers here: 2.008 passes for "2", 2.02
                    // does not.
                    return Math.Abs(found - F(w[3])) <= 0.01f ? null : $"found {Members.Show(found)}";
                }
            case "animation":
                {
                    var obj = Resolve(w[2], out var err);
                    if (obj == null) return err;
                    var rig = obj.GetComponent<SkeletonAnimation>();
                    if (rig == null) return $"{w[2]} has no skeletal rig";
                    var track = int.Parse(w[3], CultureInfo.InvariantCulture);
                    // Null when the track has no current entry. The expected name is never null,
                    // so an idle track fails with its own message.
                    var name = rig.AnimationState.GetCurrent(track)?.Animation.Name;
                    return name == w[4] ? null : name == null ? $"track {track} plays nothing" : $"found \"{name}\"";
                }
            case "value":
                {
                    var obj = Resolve(w[2], out var err);
                    if (obj == null) return err;
                    var s = obj.GetComponent<IValueControl>();
                    if (s == null) return $"{w[2]} has no slider";
                    return Math.Abs(s.Value - F(w[3])) <= 1e-4 ? null : $"found {Members.Show(s.Value)}";
                }
            case "log":
                {
                    // Searches the entries added since Run began. The start mark does not move, so
                    // one entry can satisfy several "log" lines, and their order is not checked.
                    var entries = _host.EntriesSnapshot();
                    for (var i = _logStart; i < entries.Count; i++)
                        if (entries[i].Message.Contains(w[2], StringComparison.Ordinal)) return null;
                    // The first branch also keeps the message from quoting an entry that was there
                    // before the run.
                    return entries.Count == _logStart ? "the log is empty" : $"not among {entries.Count - _logStart} entries; last: \"{entries[^1].Message}\"";
                }
            case "scene":
                {
                    var s = Rt.ActiveScene;
                    // A number is taken as a build index, so a scene whose name is a number can be
                    // matched here only by its index.
                    var ok = int.TryParse(w[2], out var idx) ? s.BuildIndex == idx : string.Equals(s.Name, w[2], StringComparison.OrdinalIgnoreCase);
                    return ok ? null : $"found scene {s.BuildIndex} ({s.Name})";
                }
            case "timescale":
                return Math.Abs(Rt.Clock.TimeScale - F(w[2])) <= 1e-4 ? null : $"found {Members.Show(Rt.Clock.TimeScale)}";
        }
        return "unknown expectation";
    }

}
