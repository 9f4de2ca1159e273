using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>A drawable that knows the world rectangle it covers; the render system skips it when that lies outside the view.</summary>
public interface IWorldBounds
{
    /// <summary>False when the extent is unknown this frame (the drawable is then always drawn).</summary>
    bool TryGetWorldBounds(out Vector2 min, out Vector2 max);
}
