using System.Globalization;
using System.Reflection;

namespace Vellmoor.Engine.Scenarios;

/// <summary>The outcome of a scenario: one line per failure, and the counts.</summary>
public sealed class ScenarioResult
{
    public List<string> Failures { get; } = new();
    public int Passed { get; internal set; }
    public int Failed => Failures.Count;
    public bool Ok => Failures.Count == 0;
    public string Summary => $"scenario: {Passed} passed, {Failed} failed";
}

/// <summary>Plays a parsed scenario on a headless host.</summary>
public sealed class ScenarioRunner
{
    private readonly HeadlessHost _host;
    private readonly string _file;
    private int _logStart;

    public ScenarioRunner(HeadlessHost host, string fileName)
    {
        _host = host;
        _file = fileName;
    }

    private EngineRuntime Rt => _host.Runtime;

    /// <summary>Reads, checks and runs a scenario file. A malformed line throws <see cref="ScenarioSyntaxException"/> before anything runs.</summary>
    public static ScenarioResult RunFile(HeadlessHost host, string path)
    {
        var commands = ScenarioParser.Parse(File.ReadAllText(path));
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
                {
                    var obj = Resolve(w[1], out var err);
                    if (obj == null) return err;
                    var s = obj.GetComponent<IValueControl>();
                    if (s == null) return $"{w[1]} has no slider";
                    s.SetValueAndNotify(F(w[2]));
                    return null;
                }
            case "key":
                _host.Input.Keys.Add(new KeyEvent(Enum.Parse<KeyCode>(w[1], true), w[2] == "down"));
                return null;
            case "move":
                {
                    var obj = Resolve(w[1], out var err);
                    if (obj == null) return err;
                    obj.Transform.Position = new System.Numerics.Vector2(F(w[2]), F(w[3]));
                    return null;
                }
            case "call":
                return Call(w[1], w.Length > 2 ? w[2] : null);
            case "set":
                return SetMember(w[1], w[2]);
            case "screenshot":
                return null;
            case "expect":
                return Expect(c);
        }
        return $"unknown command {c.Verb}";
    }

    private string? Press(string verb, string reference)
    {
        var obj = Resolve(reference, out var err);
        if (obj == null) return err;
        var p = obj.GetComponent<IPressable>();
        if (p == null) return $"{reference} is not a pressable control";
        if (verb == "press") p.PointerDown();
        else if (verb == "release") p.PointerUp();
        else p.Click();
        return null;
    }

    private string? Call(string path, string? arg)
    {
        var dot = path.LastIndexOf('.');
        var typeName = path[..dot];
        var method = path[(dot + 1)..];
        var target = Rt.ActiveScene.FindComponentByTypeName(typeName);
        if (target == null) return $"no component {typeName} in the scene";
        var methods = target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == method && m.GetParameters().Length == (arg == null ? 0 : 1)).ToList();
        if (methods.Count == 0) return $"{typeName} has no public method {method} with {(arg == null ? "no" : "one")} argument";
        var mi = methods[0];
        object?[]? args = arg == null ? null : new[] { Members.Convert(arg, mi.GetParameters()[0].ParameterType) };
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
            if (Members.Get(target, m) is not System.Collections.IList list) return $"{path} is not an array or a list";
            if (i < 0 || i >= list.Count) return $"index {i} is outside 0..{list.Count - 1}";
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
        return index is { } i ? Members.Element(v, i, out error) : v;
    }

    /// <summary>An object by unique name, by a path of names from a root, or by the field that refers to it.</summary>
    private GameObject? Resolve(string reference, out string? error)
    {
        error = null;
        var scene = Rt.ActiveScene;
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
            if (n > 1) { error = $"{n} objects are named \"{reference}\"; give a path"; return null; }
        }
        var found = scene.Find(reference);
        if (found == null) error = $"no object \"{reference}\" in scene {scene.Name}";
        return found;
    }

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
                    return obj.ActiveInHierarchy == want ? null : $"found {(obj.ActiveInHierarchy ? "active" : "inactive")}{(obj.ActiveSelf && !obj.ActiveInHierarchy ? " (a parent is off)" : "")}";
                }
            case "field":
                {
                    var v = ReadMember(w[2], out var err);
                    if (err != null) return err;
                    return Members.Compare(v, w[3], w[4], out var shown) ? null : $"found {shown}";
                }
            case "prefs":
                {
                    var key = w[2];
                    var store = Rt.Store;
                    if (w[3] == "absent") return store.HasKey(key) ? $"found {Describe(store, key)}" : null;
                    if (!store.HasKey(key)) return "found the key absent";
                    return Members.Compare(store.Ints.TryGetValue(key, out var iv) ? iv : store.GetFloat(key), "==", w[3], out _) ? null : $"found {Describe(store, key)}";
                }
            case "text":
                {
                    var obj = Resolve(w[2], out var err);
                    if (obj == null) return err;
                    var t = obj.GetComponent<ITextContent>();
                    if (t == null) return $"{w[2]} shows no text";
                    return t.Text == w[3] ? null : $"found \"{t.Text}\"";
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
                    var entries = _host.EntriesSnapshot();
                    for (var i = _logStart; i < entries.Count; i++)
                        if (entries[i].Message.Contains(w[2], StringComparison.Ordinal)) return null;
                    return entries.Count == _logStart ? "the log is empty" : $"not among {entries.Count - _logStart} entries; last: \"{entries[^1].Message}\"";
                }
            case "scene":
                {
                    var s = Rt.ActiveScene;
                    var ok = int.TryParse(w[2], out var idx) ? s.BuildIndex == idx : string.Equals(s.Name, w[2], StringComparison.OrdinalIgnoreCase);
                    return ok ? null : $"found scene {s.BuildIndex} ({s.Name})";
                }
            case "timescale":
                return Math.Abs(Rt.Clock.TimeScale - F(w[2])) <= 1e-4 ? null : $"found {Members.Show(Rt.Clock.TimeScale)}";
        }
        return "unknown expectation";
    }

    private static string Describe(KeyValueStore s, string key) =>
        s.Ints.TryGetValue(key, out var i) ? i.ToString(CultureInfo.InvariantCulture) : Members.Show(s.GetFloat(key));

    private static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
