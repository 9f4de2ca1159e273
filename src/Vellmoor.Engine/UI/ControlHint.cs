using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// Shows on a button the key or pad button that presses it, for the device the player used last (nothing while
/// they use the pointer), following the player's own bindings. The cap widens to the key's name ("Space",
/// "Enter") instead of breaking it over two lines, and never shrinks below the width it was built with.
/// </summary>
public sealed class ControlHint : Behaviour
{
    public ControlRole Role;
    public Text? Label;
    /// <summary>The backing behind the label, shown with it.</summary>
    public GameObject? Backing;

    /// <summary>Room left on each side of the name inside the cap.</summary>
    private const float Padding = 10;
    private string? _fitted;
    private float _builtWidth = -1;

    protected internal override void LateUpdate()
    {
        if (Label == null) return;
        var device = Runtime.GetSystem<KeyControlSystem>()?.LastDevice ?? InputDevice.Pointer;
        var name = device == InputDevice.Pointer ? "" : KeyNames.Of(ControlBindings.First(Runtime.Settings, Role, device == InputDevice.Gamepad));
        Label.Content = name;
        Backing?.SetActive(name.Length > 0);
        if (name.Length > 0 && !ReferenceEquals(name, _fitted)) Fit(name);
    }

    /// <summary>Keeps the name on one line and makes the cap (and the label's box) wide enough for it.</summary>
    private void Fit(string name)
    {
        _fitted = name;
        Label!.WordWrap = false;
        var lines = Label.LinesFor(float.MaxValue);
        var needed = (lines.Count > 0 ? lines[0].Width : 0) + 2 * Padding;
        var cap = Backing?.GetComponent<UiRect>() ?? Label.GameObject.GetComponent<UiRect>();
        if (cap == null) return;
        if (_builtWidth < 0) _builtWidth = cap.Size.X;
        cap.Size = new Vector2(MathF.Max(_builtWidth, needed), cap.Size.Y);
        var box = Label.GameObject.GetComponent<UiRect>();
        if (box != null && box != cap && box.Size.X < needed) box.Size = new Vector2(needed, box.Size.Y);
    }
}
