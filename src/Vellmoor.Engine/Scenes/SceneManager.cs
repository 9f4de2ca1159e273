namespace Vellmoor.Engine;

/// <summary>A scene loading in the background. It takes over only when allowed and ready (progress 0.9).</summary>
public sealed class AsyncLoad
{
    internal AsyncLoad(SceneDefinition def, int index)
    {
        Definition = def;
        BuildIndex = index;
        Steps = def.LoadProgress().GetEnumerator();
    }

    internal readonly SceneDefinition Definition;
    internal readonly IEnumerator<float> Steps;
    internal bool Cancelled;
    public int BuildIndex { get; }
    /// <summary>0 to 1: up to 0.9 while loading, 1 once the scene has taken over.</summary>
    public float Progress { get; internal set; }
    /// <summary>While false the loaded scene waits at 0.9 and the current one keeps running.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
}

/// <summary>Loads scenes by build index or name; the change happens at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly EngineRuntime _rt;
    private SceneDefinition? _pending;
    private int _pendingIndex;
    private AsyncLoad? _async;

    internal SceneManager(EngineRuntime rt, SceneList list)
    {
        _rt = rt;
        List = list;
    }

    public SceneList List { get; }
    public int SceneCount => List.Count;
    public Scene Active => _rt.ActiveScene;
    public bool HasPendingLoad => _pending != null;

    /// <summary>The path of a scene in the build list, or an empty string (and an error) outside it.</summary>
    public string GetScenePath(int index)
    {
        if (index >= 0 && index < List.Count) return List[index].Path;
        _rt.Log.Error($"No scene at build index {index}: the build list has {List.Count} scenes.");
        return "";
    }

    /// <summary>Replaces the current scene at the end of this frame; an index outside the list is logged and ignored.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= List.Count)
        {
            _rt.Log.Error($"Cannot load scene {index}: the build list has {List.Count} scenes (0 to {List.Count - 1}).");
            return;
        }
        Request(List[index], index);
    }

    public void LoadScene(string name)
    {
        var def = List.Find(name);
        if (def == null)
        {
            _rt.Log.Error($"Cannot load scene \"{name}\": there is no scene of that name.");
            return;
        }
        Request(def, List.IndexOf(def));
    }

    private void Request(SceneDefinition def, int index)
    {
        _pending = def;
        _pendingIndex = index;
        if (_async != null) _async.Cancelled = true;
        _async = null;
    }

    /// <summary>Starts loading in the background; null (and an error) for an index outside the list.</summary>
    public AsyncLoad? LoadSceneAsync(int index)
    {
        if (index < 0 || index >= List.Count)
        {
            _rt.Log.Error($"Cannot load scene {index} in the background: the build list has {List.Count} scenes.");
            return null;
        }
        if (_async != null) _async.Cancelled = true;
        _async = new AsyncLoad(List[index], index);
        return _async;
    }

    /// <summary>End of frame: one step of the background load, then any scene change that is due.</summary>
    internal void EndOfFrame()
    {
        var a = _async;
        if (a != null && !a.Cancelled && _pending == null)
        {
            if (a.Progress < 0.9f)
            {
                if (a.Steps.MoveNext()) a.Progress = Math.Clamp(a.Steps.Current, 0f, 0.9f);
                else a.Progress = 0.9f;
            }
            else if (a.AllowSceneActivation)
            {
                _async = null;
                _rt.PerformLoad(a.Definition, a.BuildIndex);
                a.Progress = 1f;
                a.IsDone = true;
                return;
            }
        }
        if (_pending != null)
        {
            var def = _pending;
            _pending = null;
            _rt.PerformLoad(def, _pendingIndex);
        }
    }
}
