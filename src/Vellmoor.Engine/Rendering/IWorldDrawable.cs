namespace Vellmoor.Engine;

/// <summary>
/// Something drawn in the world (sprites, shapes, rigs, particles). The render system draws them by
/// sorting layer, then order in layer, then the order they were switched on. A component that implements
/// it joins the render system while active and enabled, with no code of its own; anything else calls
/// RenderSystem.Register and Unregister.
/// </summary>
public interface IWorldDrawable
{
    int SortingLayer { get; }
    int SortingOrder { get; }
    /// <summary>Appends this frame's commands (in DrawSpace.World); called only while active and enabled.</summary>
    void Draw(DrawList list);
}
