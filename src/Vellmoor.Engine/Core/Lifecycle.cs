/*
 * Compares what is active and enabled with the Awoken and Registered flags of each component, and
 * runs the hooks that close the gap. Added components, switches and parent changes arrive as they
 * happen but are ignored while a scene is building; SceneBuilt then catches up in one go. Passes
 * over several components first copy them into one shared scratch list, since hooks may change the
 * live lists. Hooks can call back in here, so flags are set before a hook runs.
 */
namespace Vellmoor.Engine;

/// <summary>Keeps the engine's passes in step with what is active: wakes, enables, disables and destroys components.</summary>
internal sealed class Lifecycle
{
    private readonly EngineRuntime _rt;
    /// <summary>
    /// Used as a stack: a pass appends from the current end and trims back to it. If an outer pass
    /// holds 5 entries, one nested inside a hook works from index 5 and leaves those 5 intact.
    /// </summary>
    private readonly List<Component> _scratch = new();

    public Lifecycle(EngineRuntime rt) => _rt = rt;

    public void ComponentAdded(Component c)
    {
        if (c.Scene.IsBuilding) return;
        if (!c.GameObject.ActiveInHierarchy) return;
        Wake(c);
        // Checked again because Awake may have switched the component or its object off.
        if (c.IsActiveAndEnabled) Enable(c);
    }

    public void ComponentSwitched(Component c)
    {
        if (c.Scene.IsBuilding || !c.GameObject.ActiveInHierarchy) return;
        if (c.IsActiveAndEnabled && !c.Registered) { Wake(c); Enable(c); }
        else if (!c.IsActiveAndEnabled && c.Registered) Disable(c);
    }

    /// <summary>After an object's switch or parent changed: brings every component below it in line.</summary>
    public void SubtreeSwitched(GameObject root)
    {
        if (root.Scene.IsBuilding) return;
        var start = _scratch.Count;
        Collect(root, _scratch);
        try
        {
            for (var i = start; i < _scratch.Count; i++)
            {
                var c = _scratch[i];
                if (c.IsDestroyed) continue;
                // Waking needs only an active object, so a disabled component gets Awake here but
                // no OnEnable.
                if (c.GameObject.ActiveInHierarchy && !c.Awoken) Wake(c);
                if (c.IsActiveAndEnabled && !c.Registered) Enable(c);
                else if (!c.IsActiveAndEnabled && c.Registered) Disable(c);
            }
        }
        finally
        {
            _scratch.RemoveRange(start, _scratch.Count - start);
        }
    }

    /// <summary>Second phase of building a scene: every object exists, now wake and enable them.</summary>
    public void SceneBuilt(Scene scene)
    {
        var start = _scratch.Count;
        foreach (var o in scene.Objects) foreach (var c in o.Components) _scratch.Add(c);
        try
        {
            // Two loops, so OnEnable can count on the Awake of the other collected active
            // components having run.
            for (var i = start; i < _scratch.Count; i++)
                if (_scratch[i].GameObject.ActiveInHierarchy && !_scratch[i].Awoken) Wake(_scratch[i]);
            for (var i = start; i < _scratch.Count; i++)
                if (_scratch[i].IsActiveAndEnabled && !_scratch[i].Registered) Enable(_scratch[i]);
        }
        finally
        {
            _scratch.RemoveRange(start, _scratch.Count - start);
        }
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var start = _scratch.Count;
        Collect(obj, _scratch);
        try
        {
            for (var i = start; i < _scratch.Count; i++)
                if (_scratch[i].Registered) Disable(_scratch[i]);
            for (var i = start; i < _scratch.Count; i++)
            {
                var c = _scratch[i];
                if (c.Awoken) _rt.Guard(c, static x => x.OnDestroy());
                // Runs after OnDestroy, so it also ends calls and routines started by the last
                // hooks.
                if (c is Behaviour b) { _rt.DelayedCalls.Cancel(b, null); _rt.Routines.StopAll(b); }
            }
        }
        finally
        {
            _scratch.RemoveRange(start, _scratch.Count - start);
        }
        // Only the top object is detached; links below it stay for MarkDestroyed to walk. Marking
        // comes last, so the hooks above still see IsDestroyed as false.
        obj.Transform.Detach();
        MarkDestroyed(obj);
    }

    private void MarkDestroyed(GameObject obj)
    {
        obj.IsDestroyed = true;
        obj.Scene.Remove(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i].GameObject);
    }

    private void Wake(Component c)
    {
        c.Awoken = true;
        _rt.Guard(c, static x => x.Awake());
    }

    private void Enable(Component c)
    {
        c.Registered = true;
        _rt.Register(c);
        _rt.Guard(c, static x => x.OnEnable());
    }

    private void Disable(Component c)
    {
        c.Registered = false;
        _rt.Unregister(c);
        if (c is Behaviour b) _rt.Routines.StopAll(b); // a routine ends when its script is switched off
        _rt.Guard(c, static x => x.OnDisable());
    }

    // Indexed loops: a foreach over the read-only lists would box their enumerators on every switch.
    private static void Collect(GameObject o, List<Component> into)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++) into.Add(components[i]);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }
}
