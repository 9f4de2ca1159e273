namespace Vellmoor.Engine;

/// <summary>
/// A renderer whose colour and picture an animation clip may key. Clips find it on the keyed object by
/// this interface, so they need not know the concrete renderer.
/// </summary>
public interface IAnimatableVisual
{
    Color Color { get; set; }
    int PictureId { get; set; }
}
