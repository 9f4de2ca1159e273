namespace Vellmoor.Engine;

/// <summary>
/// The shape of a control's focus frame: the keys' focus draws this picture around the control (a ring around a
/// round button, a rounded rim around a card button) instead of the square frame.
/// </summary>
public sealed class FocusOutline : Component
{
    public int PictureId;
    /// <summary>As <see cref="Image.Corner"/>: above 0 the picture's corners keep this size; 0 stretches it.</summary>
    public float Corner;
    /// <summary>How far the frame stands out from the control's rectangle, in canvas units.</summary>
    public float Outset = 8;
}
