using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// A component drawn in the world with a known extent. Like every drawable component it is in the render
/// system's list while active and enabled; equal layer and order draw in the order they were switched on.
/// </summary>
public abstract class Renderer : Component, IWorldDrawable, IWorldBounds, IRimmed
{
    /// <summary>A pale edge drawn behind the shapes, towards a light (set each frame by a figure's light).</summary>
    public Rim Rim { get; set; }
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    public abstract void Draw(DrawList list);
    public abstract bool TryGetWorldBounds(out Vector2 min, out Vector2 max);
}
