namespace Vellmoor.Engine;

/// <summary>
/// Shows on a button the key or pad button that presses it, for the device the player used last (nothing while
/// they use the pointer), following the player's own bindings.
/// </summary>
public sealed class ControlHint : Behaviour
{
    public ControlRole Role;
    public Text? Label;
    /// <summary>The backing behind the label, shown with it.</summary>
    public GameObject? Backing;

    protected internal override void LateUpdate()
    {
        if (Label == null) return;
        var device = Runtime.GetSystem<KeyControlSystem>()?.LastDevice ?? InputDevice.Pointer;
        var name = device == InputDevice.Pointer ? "" : KeyNames.Of(ControlBindings.First(Runtime.Settings, Role, device == InputDevice.Gamepad));
        Label.Content = name;
        Backing?.SetActive(name.Length > 0);
    }
}
