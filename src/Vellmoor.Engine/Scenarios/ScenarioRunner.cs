/*
 * Runs checked scenario commands one after another on a headless host and gathers the outcome in a
 * ScenarioResult. Run passes each command to Execute, which acts on the runtime itself or hands
 * the verb to a helper such as Press, Hold, Touch or Replay. Each returns null when the command
 * held, or a text saying what went wrong, and Run turns that text or an exception into one failure
 * line. A failure does not stop the scenario, so later commands run on whatever state it left.
 * Words are converted without further checks, so commands should come from ScenarioParser.
 */
using System.Globalization;
using System.Reflection;

namespace Vellmoor.Engine.Scenarios;

/// <summary>The outcome of a scenario: one line per failure, and the counts.</summary>
public sealed class ScenarioResult
{
    public List<string> Failures { get; } = new();
    /// <summary>
    /// Counts only "expect" lines that held, while a failure of any verb is added to Failures. With
    /// three expectations of which one fails, and a failed click, the summary reads "2 passed, 2
    /// failed".
    /// </summary>
    public int Passed { get; internal set; }
    public int Failed => Failures.Count;
    public bool Ok => Failures.Count == 0;
    public string Summary => $"scenario: {Passed} passed, {Failed} failed";
}

/// <summary>Plays a parsed scenario on a headless host.</summary>
public sealed partial class ScenarioRunner
{
    private readonly HeadlessHost _host;
    private readonly string _file;
    /// <summary>
    /// How many log entries the host already had when Run began, so that older entries can be told
    /// from those of this scenario.
    /// </summary>
    private int _logStart;
    /// <summary>
    /// Objects that Resolve has found by name or path, under the reference used. It lets a later
    /// line still name an object that has since been destroyed.
    /// </summary>
    private readonly Dictionary<string, GameObject> _seen = new();

    public ScenarioRunner(HeadlessHost host, string fileName)
    {
        _host = host;
        _file = fileName;
    }

    private EngineRuntime Rt => _host.Runtime;

    /// <summary>Reads, checks and runs a scenario file. A malformed line throws <see cref="ScenarioSyntaxException"/> before anything runs.</summary>
    public static ScenarioResult RunFile(HeadlessHost host, string path)
    {
        var commands = ScenarioParser.Parse(SafeFile.ReadAllText(path, SafeFile.ScenarioLimit));
        // Only the file name is kept, without its folder; it starts each failure line, as in
        // "walk.txt:12: ...".
        return new ScenarioRunner(host, Path.GetFileName(path)).Run(commands);
    }

    public ScenarioResult Run(IReadOnlyList<ScenarioCommand> commands)
    {
        var result = new ScenarioResult();
        _logStart = _host.EntriesSnapshot().Count;
        foreach (var c in commands)
        {
            string? failure;
            try { failure = Execute(c); }
            catch (Exception e) when (e is not ScenarioSyntaxException)
            {
                // Reflection wraps what a called method throws, so the inner exception is the one
                // that says what went wrong.
                var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
                failure = $"{inner.GetType().Name}: {inner.Message}";
            }
            if (failure != null) result.Failures.Add($"{_file}:{c.Line}: {c.Text}: {failure}");
            else if (c.Verb == "expect") result.Passed++;
        }
        return result;
    }

    /// <summary>Runs one command; returns null when it held, else what was found.</summary>
    private string? Execute(ScenarioCommand c)
    {
        var w = c.Words;
        switch (c.Verb)
        {
            case "prefs":
                if (w[1] == "clear") Rt.Store.Clear();
                else if (w[1] == "set-int") Rt.Store.SetInt(w[2], int.Parse(w[3], CultureInfo.InvariantCulture));
                else Rt.Store.SetFloat(w[2], F(w[3]));
                // Saved after each line, so the store on the host's side is up to date before the
                // next command runs.
                Rt.SaveStore();
                return null;
            case "load":
                return _host.Load(w[1]) ? null : $"there is no scene \"{w[1]}\" (build list has {Rt.Scenes.SceneCount})";
            case "wait":
                _host.Wait(F(w[1]));
                return null;
            case "frames":
                _host.Frames(int.Parse(w[1], CultureInfo.InvariantCulture));
                return null;
            case "press":
            case "release":
            case "click":
                return Press(w[0], w[1]);
            case "slide":
                return Slide(w[1], F(w[2]));
            case "key":
                // Only queues the event: unlike "tap" and "hold", this runs no frame, so a later
                // line has to run one.
                _host.Input.Keys.Add(new KeyEvent(Key(w[1]), w[2] == "down"));
                return null;
            case "tap":
                // Down and up are queued in this order for the same frame, so the whole tap takes
                // a single frame.
                _host.Input.Keys.Add(new KeyEvent(Key(w[1]), true));
                _host.Input.Keys.Add(new KeyEvent(Key(w[1]), false));
                _host.Frame();
                return null;
            case "hold":
                return Hold(Key(w[1]), F(w[2]));
            case "touch":
            case "leave":
                return Touch(w[1], w[0] == "touch");
            case "move":
                {
                    var obj = Resolve(w[1], out var err);
                    if (obj == null) return err;
                    obj.Transform.Position = new System.Numerics.Vector2(F(w[2]), F(w[3]));
                    return null;
                }
            case "call":
                // A quoted empty word still counts as an argument: it is passed as "", not null,
                // and so selects a method with one parameter.
                return Call(w[1], w.Length > 2 ? w[2] : null);
            case "set":
                return SetMember(w[1], w[2]);
            case "screenshot":
                return _host.Screen.Screenshot(w[1]);
            // These verbs must match the cases in Replay; one listed here but absent there would
            // be reported as unknown.
            case "seed" or "screen" or "settings" or "frame" or "idle" or "start" or RecordingFormat.End:
                return Replay(c);
            case "expect":
                return Expect(c);
        }
        // Commands from ScenarioParser do not get this far, since each verb in its table has a
        // case above.
        return $"unknown command {c.Verb}";
    }

    private string? Call(string path, string? arg)
    {
        // Cuts at the last dot, so a type name may contain dots itself: "A.B.Open" gives the type
        // "A.B" and the method "Open". The parser has made sure that there is a dot.
        var dot = path.LastIndexOf('.');
        var typeName = path[..dot];
        var method = path[(dot + 1)..];
        var target = Rt.ActiveScene.FindComponentByTypeName(typeName);
        if (target == null) return $"no component {typeName} in the scene";
        // Matches by name and number of parameters, not by their types; inherited public methods
        // are included.
        var methods = target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == method && m.GetParameters().Length == (arg == null ? 0 : 1)).ToList();
        if (methods.Count == 0) return $"{typeName} has no public method {method} with {(arg == null ? "no" : "one")} argument";
        var mi = methods[0];
        object?[]? args = arg == null ? null : new[] { Members.Convert(arg, mi.GetParameters()[0].ParameterType) };
        // The return value is dropped, so a method that returns false still counts as a success;
        // only an exception makes the line fail.
        mi.Invoke(target, args);
        return null;
    }

    private string? SetMember(string path, string value)
    {
        if (!Members.TryParse(path, out var type, out var member, out var index)) return $"cannot read {path} as TYPE.FIELD";
        var target = Rt.ActiveScene.FindComponentByTypeName(type);
        if (target == null) return $"no component {type} in the scene";
        var m = Members.Find(target.GetType(), member);
        if (m == null) return $"{type} has no field {member}";
        if (index is { } i)
        {
            // The element is replaced inside the list that the member refers to, so the member
            // itself is not set again.
            if (Members.Get(target, m) is not System.Collections.IList list) return $"{path} is not an array or a list";
            if (i < 0 || i >= list.Count) return $"index {i} is outside 0..{list.Count - 1}";
            // An array gives its element type directly; anything else is expected to be a generic
            // list, whose first type argument is used.
            var et = list.GetType().IsArray ? list.GetType().GetElementType()! : list.GetType().GetGenericArguments()[0];
            list[i] = Members.Convert(value, et);
            return null;
        }
        Members.Set(target, m, Members.Convert(value, Members.TypeOf(m)));
        return null;
    }

    /// <summary>Reads TYPE.FIELD or TYPE.FIELD[INDEX] of the first component of TYPE.</summary>
    private object? ReadMember(string path, out string? error)
    {
        error = null;
        if (!Members.TryParse(path, out var type, out var member, out var index)) { error = $"cannot read {path} as TYPE.FIELD"; return null; }
        var target = Rt.ActiveScene.FindComponentByTypeName(type);
        if (target == null) { error = $"no component {type} in the scene"; return null; }
        var m = Members.Find(target.GetType(), member);
        if (m == null) { error = $"{type} has no field {member}"; return null; }
        var v = Members.Get(target, m);
        // A null result can be a real value or a failure, so callers must look at error to tell
        // them apart.
        return index is { } i ? Members.Element(v, i, out error) : v;
    }

    /// <summary>An object by unique name, by a path of names from a root, or by the field that refers to it.</summary>
    private GameObject? Resolve(string reference, out string? error)
    {
        error = null;
        var scene = Rt.ActiveScene;
        // Read as a field only if the scene has a component of that type. Otherwise a name that
        // merely contains a dot is still looked up as an object below.
        if (Members.TryParse(reference, out var type, out _, out _) && scene.FindComponentByTypeName(type) != null)
        {
            var v = ReadMember(reference, out error);
            if (error != null) return null;
            switch (v)
            {
                case GameObject g: return g;
                case Component comp: return comp.GameObject;
                case null: error = $"{reference} is empty"; return null;
                default: error = $"{reference} is a {v.GetType().Name}, not a scene object"; return null;
            }
        }
        if (!reference.Contains('/'))
        {
            var n = scene.CountNamed(reference);
            // A bare name must be unique, or the line could act on the wrong object. A count of 0
            // goes on, because the name may belong to an object that was found earlier and is now
            // destroyed.
            if (n > 1) { error = $"{n} objects are named \"{reference}\"; give a path"; return null; }
        }
        var found = scene.Find(reference);
        // Remembered on each success, so that the reference points to the object found last.
        if (found != null) { _seen[reference] = found; return found; }
        // An object found earlier in this scene and destroyed since is still the one meant: it is not active.
        if (_seen.TryGetValue(reference, out var gone) && gone.IsDestroyed && ReferenceEquals(gone.Scene, scene)) return gone;
        error = $"no object \"{reference}\" in scene {scene.Name}";
        return null;
    }

    /// <summary>
    /// An integer entry comes first: a key found among the ints is shown as a whole number, and
    /// only other keys are read as a float.
    /// </summary>
    private static string Describe(KeyValueStore s, string key) =>
        s.Ints.TryGetValue(key, out var i) ? i.ToString(CultureInfo.InvariantCulture) : Members.Show(s.GetFloat(key));

    /// <summary>
    /// Reads "0.5" the same way under any system language. It throws on a malformed number, which
    /// the parser has already refused with the same number style.
    /// </summary>
    private static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static KeyCode Key(string s) => Enum.Parse<KeyCode>(s, true);
}
