using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// A component on a control (or above it) that follows a pointer drag that began on the control. Positions are
/// canvas units; the drag begins with the first movement after the press and ends when the pointer goes up.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(Vector2 position);
    void OnDrag(Vector2 position);
    void OnEndDrag(Vector2 position);
}
