namespace Vellmoor.Engine;

/// <summary>How to build one scene in code, and (for asynchronous loads) how its loading progresses.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, string path, Action<Scene> build)
    {
        Name = name;
        Path = path;
        Build = build;
    }

    public string Name { get; }
    public string Path { get; }
    public Action<Scene> Build { get; }

    /// <summary>
    /// A developer scene (sandbox, gallery): it plays on a copy of the player's store kept in memory, so what
    /// it writes never reaches the player's settings and progress.
    /// </summary>
    public bool OwnStore { get; init; }

    /// <summary>
    /// The progress an asynchronous load reports, one value a frame, before it is ready (0.9).
    /// The default takes three frames; a test scene can stall here.
    /// </summary>
    public Func<IEnumerable<float>> LoadProgress { get; init; } = DefaultProgress;

    private static IEnumerable<float> DefaultProgress()
    {
        yield return 0.3f;
        yield return 0.6f;
    }
}

/// <summary>The scenes of the game in build order, and named scenes outside the build (sandbox, gallery, tests).</summary>
public sealed class SceneList
{
    private readonly List<SceneDefinition> _build = new();
    private readonly Dictionary<string, SceneDefinition> _named = new(StringComparer.OrdinalIgnoreCase);

    public int Count => _build.Count;
    public SceneDefinition this[int index] => _build[index];
    public IReadOnlyList<SceneDefinition> BuildOrder => _build;
    public IEnumerable<SceneDefinition> Extra => _named.Values;

    /// <summary>Appends a scene to the build list; its build index is its position.</summary>
    public SceneList Add(SceneDefinition def)
    {
        _build.Add(def);
        _named.TryAdd(def.Name, def);
        return this;
    }

    /// <summary>A scene that is loaded only by name (never by a build index).</summary>
    public SceneList AddNamed(SceneDefinition def)
    {
        _named[def.Name] = def;
        return this;
    }

    public int IndexOf(SceneDefinition def) => _build.IndexOf(def);

    public SceneDefinition? Find(string name) => _named.TryGetValue(name, out var d) ? d : null;
}
