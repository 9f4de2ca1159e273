namespace Vellmoor.Engine;

/// <summary>
/// The engine. A host calls <see cref="Tick"/> once per frame with the real time that passed and the input
/// seen; nothing here reads a clock or polls a device.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    private readonly PassList<Behaviour> _update = new(), _fixed = new(), _late = new(), _gui = new(), _focus = new();
    private readonly List<Behaviour> _toStart = new();
    private readonly List<Behaviour> _starting = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<(GameObject Obj, double Due, bool SwitchOff)> _destroyLater = new();
    private readonly List<IEngineSystem> _systems = new();
    private readonly StoreFile? _storeFile, _settingsFile;
    private readonly IAudioBackend? _audioOption;
    private int _nextObjectId = 1;

    public EngineRuntime(RuntimeOptions options)
    {
        Platform = options.Platform;
        Random = options.Random ?? new SystemRandom();
        Log = options.Log ?? new Log();
        Render = options.Render ?? new HeadlessRenderBackend();
        _audioOption = options.Audio;
        Clock = new Clock();
        Input = new InputState();
        PlayerStore = new KeyValueStore();
        Store = PlayerStore;
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCalls(this);
        Routines = new Routines(this);
        Physics = new Physics2D(this);
        Scenes = new SceneManager(this, options.Scenes);
        ActiveScene = new Scene(this, "(none)", -1, "");
        if (options.DataFolder != null)
        {
            _storeFile = new StoreFile(options.DataFolder, Log);
            _storeFile.Open(PlayerStore);
            PlayerStore.IsReadOnly = !_storeFile.CanWrite;
        }
        Settings = new PlayerSettings();
        if (options.SettingsFolder != null)
        {
            var settings = Settings;
            _settingsFile = new StoreFile(options.SettingsFolder, Log, PlayerSettings.FileName) { Writer = _ => PlayerSettingsFile.Write(settings) };
            _settingsFile.Open(Settings.Values);
            Settings.ReadThroughDescriptions();
            Settings.Values.IsReadOnly = !_settingsFile.CanWrite;
        }
        InstallSystems();
        SaveNotice = new SaveNotice(this);
        AddSystem(SaveNotice); // last: drawn over everything
        if (_storeFile != null)
        {
            _storeFile.SavesFailing += _ => SaveNotice.Show();
            if (!_storeFile.CanWrite) SaveNotice.Show();
        }
        if (_settingsFile != null) _settingsFile.SavesFailing += _ => SaveNotice.Show();
    }

    /// <summary>The one-time notice that progress is not being saved.</summary>
    public SaveNotice SaveNotice { get; }

    /// <summary>The player's own settings beside the stored keys: display, accessibility, mix, focus, controls.</summary>
    public PlayerSettings Settings { get; }

    public Clock Clock { get; }
    public Log Log { get; }
    /// <summary>The store the running scene reads and writes: the player's, or a developer scene's own copy.</summary>
    public KeyValueStore Store { get; private set; }
    /// <summary>The player's settings and progress, the store that is saved to the data folder.</summary>
    public KeyValueStore PlayerStore { get; }
    public IRandom Random { get; }
    public InputState Input { get; }
    public IPlatformServices Platform { get; }
    public IRenderBackend Render { get; }
    public DelayedCalls DelayedCalls { get; }
    public Routines Routines { get; }
    public Physics2D Physics { get; }
    public SceneManager Scenes { get; }
    public Scene ActiveScene { get; private set; }
    public IReadOnlyList<IEngineSystem> Systems => _systems;
    internal Lifecycle Lifecycle { get; }
    public string? StorePath => _storeFile?.FilePath;
    /// <summary>Why saves of the store or the settings are failing now; null while they succeed.</summary>
    public string? SaveProblem => _storeFile?.SaveProblem ?? _settingsFile?.SaveProblem;

    partial void InstallSystems();

    public void AddSystem(IEngineSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    internal int NextObjectId() => _nextObjectId++;

    /// <summary>Loads a scene at once, outside a frame (the launch, and a scenario's "load").</summary>
    public void LoadNow(int index)
    {
        if (index < 0 || index >= Scenes.SceneCount)
        {
            Log.Error($"Cannot load scene {index}: the build list has {Scenes.SceneCount} scenes.");
            return;
        }
        PerformLoad(Scenes.List[index], index);
    }

    public bool LoadNow(string name)
    {
        var def = Scenes.List.Find(name);
        if (def == null)
        {
            Log.Error($"Cannot load scene \"{name}\": there is no scene of that name.");
            return false;
        }
        PerformLoad(def, Scenes.List.IndexOf(def));
        return true;
    }

    /// <summary>One frame, in the engine's fixed order.</summary>
    public void Tick(float realDt, InputSnapshot input)
    {
        // 1. clock
        Clock.BeginFrame(realDt);
        Frame.Clear();
        Log.Pump();
        Input.Apply(input);
        if (input.Focus is { } focus) NotifyFocus(focus);
        RunStarts();

        // 2. fixed steps, each followed by the physics step
        var steps = 0;
        while (Clock.FixedAccumulator >= Clock.FixedStep && steps < 8)
        {
            Clock.FixedAccumulator -= Clock.FixedStep;
            steps++;
            Clock.DeltaTime = Clock.FixedStep;
            for (var i = 0; i < _fixed.Count; i++)
            {
                var b = _fixed[i];
                if (b != null && b.Started) Guard(b, static x => x.FixedUpdate());
            }
            Physics.Step(Clock.FixedStep);
        }
        if (steps == 8) Clock.FixedAccumulator = 0;
        Clock.DeltaTime = Clock.FrameDelta;

        // 3. input to control events
        for (var i = 0; i < _systems.Count; i++) GuardSystem(_systems[i], input, static (s, x) => s.OnInput(x));

        // 4. frame step
        var n = _update.Count;
        for (var i = 0; i < n; i++)
        {
            var b = _update[i];
            if (b != null && b.Started) Guard(b, static x => x.Update());
        }
        for (var i = 0; i < _systems.Count; i++) GuardSystem(_systems[i], 0, static (s, _) => s.OnUpdate());

        // 5. delayed calls, 6. routines
        DelayedCalls.RunDue();
        Routines.Step();

        // 7. late step, rendering, GUI
        n = _late.Count;
        for (var i = 0; i < n; i++)
        {
            var b = _late[i];
            if (b != null && b.Started) Guard(b, static x => x.LateUpdate());
        }
        for (var i = 0; i < _systems.Count; i++) GuardSystem(_systems[i], 0, static (s, _) => s.OnLateUpdate());
        for (var i = 0; i < _systems.Count; i++) GuardSystem(_systems[i], 0, static (s, _) => s.OnRender());
        for (var i = 0; i < _systems.Count; i++) GuardSystem(_systems[i], 0, static (s, _) => s.OnGuiBegin());
        n = _gui.Count;
        for (var i = 0; i < n; i++)
        {
            var b = _gui[i];
            if (b != null && b.Started) Guard(b, static x => x.OnGUI());
        }
        for (var i = 0; i < _systems.Count; i++) GuardSystem(_systems[i], 0, static (s, _) => s.OnGuiEnd());
        try { Render.Render(Frame); }
        catch (Exception e) { Log.Exception(e); }

        // 8. deferred work
        EndOfFrame();
    }

    private void RunStarts()
    {
        if (_toStart.Count == 0) return;
        _starting.AddRange(_toStart);
        _toStart.Clear();
        for (var i = 0; i < _starting.Count; i++)
        {
            var b = _starting[i];
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Guard(b, static x => x.Start());
        }
        _starting.Clear();
    }

    private void EndOfFrame()
    {
        for (var i = _destroyLater.Count - 1; i >= 0; i--)
        {
            if (_destroyLater[i].Due > Clock.Time) continue;
            var (obj, _, switchOff) = _destroyLater[i];
            _destroyLater.RemoveAt(i);
            if (switchOff) obj.SetActive(false);
            else obj.Destroy();
        }
        for (var i = 0; i < _destroyQueue.Count; i++) Lifecycle.DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        _update.Compact(); _fixed.Compact(); _late.Compact(); _gui.Compact(); _focus.Compact();
        Scenes.EndOfFrame();
        if (_releasePictures)
        {
            // the new scene has built and started: what it did not register is the old scenes' alone
            _releasePictures = false;
            Pictures.ReleaseUnused();
        }
        if (!HostSavesStore) SaveStore();
    }

    /// <summary>When set, a frame leaves the store's save to the host, which saves after presenting the frame.</summary>
    public bool HostSavesStore { get; set; }

    /// <summary>Runs the Start hooks of what was loaded ahead of the first frame (a host building the game on a worker).</summary>
    public void StartPending() => RunStarts();

    /// <summary>Writes the store if this frame changed it (also called at quit).</summary>
    public void SaveStore()
    {
        _storeFile?.Save(PlayerStore);
        _settingsFile?.Save(Settings.Values);
    }

    private bool _releasePictures;

    internal void QueueDestroy(GameObject obj) => _destroyQueue.Add(obj);

    internal void DestroyLater(GameObject obj, float delay) => _destroyLater.Add((obj, Clock.Time + Math.Max(0, delay), false));

    internal void SwitchOffLater(GameObject obj, float delay) => _destroyLater.Add((obj, Clock.Time + Math.Max(0, delay), true));

    internal void PerformLoad(SceneDefinition def, int index)
    {
        var old = ActiveScene;
        var keep = new List<GameObject>();
        foreach (var o in old.Objects)
            if (o.Transform.Parent == null && o.KeepAcrossLoads && !o.IsDestroyed) keep.Add(o);
        var roots = new List<GameObject>();
        foreach (var o in old.Objects)
            if (o.Transform.Parent == null && !o.KeepAcrossLoads) roots.Add(o);
        Physics.Unloading = true;
        try
        {
            foreach (var r in roots) Lifecycle.DestroyNow(r);
        }
        finally
        {
            Physics.Unloading = false;
        }
        DelayedCalls.DropForScene(old);
        Routines.StopAllForScene(old);
        _destroyQueue.Clear();
        _destroyLater.Clear();
        _toStart.RemoveAll(static b => b.IsDestroyed);

        var scene = new Scene(this, def.Name, index, def.Path);
        foreach (var o in keep) { old.Remove(o); scene.Adopt(o); }
        ActiveScene = scene;
        Store = def.OwnStore ? PlayerStore.Copy() : PlayerStore;
        Physics.ResetSettings();
        Pictures.BeginScene();
        _releasePictures = true;
        scene.IsBuilding = true;
        try
        {
            def.Build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            scene.IsBuilding = false;
        }
        Lifecycle.SceneBuilt(scene);
        for (var i = 0; i < _systems.Count; i++) GuardSystem(_systems[i], scene, static (s, x) => s.OnSceneLoaded(x));
    }

    internal void Register(Component c)
    {
        if (c is IWorldDrawable d) Rendering.Register(d); // every drawable component joins the world's draw list when switched on
        if (c is not Behaviour b) return;
        var h = b.Hooks;
        if ((h & HookMask.Update) != 0) _update.Add(b);
        if ((h & HookMask.FixedUpdate) != 0) _fixed.Add(b);
        if ((h & HookMask.LateUpdate) != 0) _late.Add(b);
        if ((h & HookMask.Gui) != 0) _gui.Add(b);
        if ((h & HookMask.Focus) != 0) _focus.Add(b);
        if (!b.Started) _toStart.Add(b);
    }

    internal void Unregister(Component c)
    {
        if (c is IWorldDrawable d) Rendering.Unregister(d);
        if (c is not Behaviour b) return;
        var h = b.Hooks;
        if ((h & HookMask.Update) != 0) _update.Remove(b);
        if ((h & HookMask.FixedUpdate) != 0) _fixed.Remove(b);
        if ((h & HookMask.LateUpdate) != 0) _late.Remove(b);
        if ((h & HookMask.Gui) != 0) _gui.Remove(b);
        if ((h & HookMask.Focus) != 0) _focus.Remove(b);
    }

    /// <summary>Tells the behaviours that the window gained or lost the focus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        for (var i = 0; i < _focus.Count; i++)
        {
            var b = _focus[i];
            if (b != null && b.IsActiveAndEnabled) Guard(b, hasFocus, static (x, f) => x.OnApplicationFocus(f));
        }
        // The player's choices: a game left in the background pauses through its own pause button, and may go quiet.
        Audio.Muted = !hasFocus && Settings.MuteWhenUnfocused;
        if (!hasFocus && Settings.PauseOnFocusLoss) GetSystem<KeyControlSystem>()?.PressRole(ControlRole.Pause);
    }

    /// <summary>Runs a script hook; an exception is logged with its stack trace and the frame goes on.</summary>
    internal void Guard<T>(T target, Action<T> hook)
    {
        try { hook(target); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void Guard<T, TArg>(T target, TArg arg, Action<T, TArg> hook)
    {
        try { hook(target, arg); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void Guard(Behaviour target, Action<object> call)
    {
        try { call(target); }
        catch (Exception e) { Log.Exception(e); }
    }

    private void GuardSystem<TArg>(IEngineSystem s, TArg arg, Action<IEngineSystem, TArg> hook)
    {
        try { hook(s, arg); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Saves the store and lets go of the data folder.</summary>
    public void Dispose()
    {
        Log.Pump(); // what other threads logged in the last frame still reaches the main-thread handlers
        _storeFile?.RetryNow(); // a save waiting out its pause after a failure is tried once more at quit
        _settingsFile?.RetryNow();
        SaveStore();
        _storeFile?.Dispose();
        _settingsFile?.Dispose();
    }
}
