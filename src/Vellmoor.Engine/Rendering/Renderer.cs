using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// A component drawn in the world. It joins the render system's list when it is switched on and leaves it
/// when switched off; equal layer and order draw in the order they were switched on.
/// </summary>
public abstract class Renderer : Component, IWorldDrawable, IWorldBounds
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    public abstract void Draw(DrawList list);
    public abstract bool TryGetWorldBounds(out Vector2 min, out Vector2 max);

    protected internal sealed override void OnEnable()
    {
        Runtime.Rendering.Register(this);
        OnRendererEnabled();
    }

    protected internal sealed override void OnDisable()
    {
        Runtime.Rendering.Unregister(this);
        OnRendererDisabled();
    }

    /// <summary>After the renderer joined the draw list.</summary>
    protected virtual void OnRendererEnabled() { }
    protected virtual void OnRendererDisabled() { }
}
