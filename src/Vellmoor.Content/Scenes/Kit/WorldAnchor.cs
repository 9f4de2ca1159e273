using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Keeps an on-screen control over a point of the world (an item button on its object, a speech bubble over
/// a head). While the object it sits on is switched off or destroyed, the control is hidden with it.
/// The control must be a direct child of a canvas.
/// </summary>
public sealed class WorldAnchor : Component, IWorldPlaced
{
    public Transform? Target;
    /// <summary>World units from the target's position (up is +y).</summary>
    public Vector2 Offset;

    Vector2? IWorldPlaced.WorldPoint => Target == null ? null : Target.Position + Offset;

    protected override void Awake()
    {
        var system = Runtime.GetSystem<WorldAnchorSystem>();
        if (system == null)
        {
            system = new WorldAnchorSystem(Runtime);
            Runtime.AddSystem(system);
        }
        system.Add(this);
    }

    protected override void OnDestroy() => Runtime.GetSystem<WorldAnchorSystem>()?.Remove(this);

    /// <summary>Places the control over the target for this frame's camera; hides it while the target is away.</summary>
    internal void Place(Camera? main)
    {
        if (Target == null) return;
        var there = !Target.GameObject.IsDestroyed && Target.GameObject.ActiveInHierarchy;
        if (GameObject.ActiveSelf != there) GameObject.SetActive(there);
        if (!there || main == null) return;
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        var v = main.WorldToViewport(Target.Position + Offset);
        var size = Canvas.SizeFor(Runtime.ScreenSize);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(v.X * size.X, (1 - v.Y) * size.Y);
    }
}

/// <summary>Moves the world-anchored controls after the camera has followed, before anything is drawn, so they never lag a frame.</summary>
public sealed class WorldAnchorSystem : IEngineSystem
{
    private readonly EngineRuntime _rt;
    private readonly List<WorldAnchor> _anchors = new();

    public WorldAnchorSystem(EngineRuntime rt) => _rt = rt;

    internal void Add(WorldAnchor a) { if (!_anchors.Contains(a)) _anchors.Add(a); }
    internal void Remove(WorldAnchor a) => _anchors.Remove(a);

    public void OnLateUpdate()
    {
        var main = _rt.Cameras.Main;
        for (var i = _anchors.Count - 1; i >= 0; i--)
        {
            var a = _anchors[i];
            if (a.IsDestroyed) { _anchors.RemoveAt(i); continue; }
            a.Place(main);
        }
    }

    public void OnSceneLoaded(Scene scene) => _anchors.RemoveAll(static a => a.IsDestroyed || a.Scene != a.Runtime.ActiveScene);
}
