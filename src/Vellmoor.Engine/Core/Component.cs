using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>A piece of an object: data and behaviour that the engine calls at fixed moments of the frame.</summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Registered;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public EngineRuntime Runtime => GameObject.Scene.Runtime;

    /// <summary>The component's own switch; it acts only while enabled and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || GameObject is { IsDestroyed: true }) return;
            _enabled = value;
            GameObject?.Scene.Lifecycle.ComponentSwitched(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject is { ActiveInHierarchy: true, IsDestroyed: false };
    public bool IsDestroyed => GameObject is null || GameObject.IsDestroyed;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Runs once, when the component exists in a scene that has finished building.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Runs each time the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Runs once when the object or the component is destroyed (at the end of the frame).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A copy of this component for a copied object; references are remapped afterwards.</summary>
    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.Awoken = false;
        c.Registered = false;
        c.OnCloned();
        return c;
    }

    /// <summary>Lets a component give its copy fresh private state (lists, timers) after a shallow copy.</summary>
    protected virtual void OnCloned() { }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";

    protected static Vector2 V(float x, float y) => new(x, y);
}
