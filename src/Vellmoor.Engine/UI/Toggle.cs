namespace Vellmoor.Engine;

/// <summary>
/// An on/off control flipped by a tap. <see cref="OnValueChanged"/> runs on every change. With a
/// <see cref="Checkmark"/> wired, that image is switched with the value; without one the toggle draws a box and
/// a check in its rectangle.
/// </summary>
public sealed class Toggle : UiControl, IPressable
{
    public readonly SceneEvent<bool> OnValueChanged = new();
    public Image? Checkmark;
    public Color BoxColor = new(0.15f, 0.15f, 0.18f, 0.85f);
    public Color CheckColor = Color.White;

    private bool _isOn;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (value == _isOn) return;
        _isOn = value;
        if (Checkmark != null) Checkmark.Enabled = value;
        if (notify) OnValueChanged.Invoke(value);
    }

    protected internal override void Awake()
    {
        if (Checkmark != null) Checkmark.Enabled = _isOn;
    }

    public void PointerDown() { }
    public void PointerUp() { }

    /// <summary>Flips the toggle, as a tap does; ignored while off or not interactable.</summary>
    public void Click()
    {
        if (IsLive) IsOn = !_isOn;
    }

    internal override void PointerPressed(System.Numerics.Vector2 position) { }

    internal override void PointerReleased(System.Numerics.Vector2 position, bool over)
    {
        if (over) Click();
    }

    internal override void Draw(DrawList list, in UiSpace space)
    {
        if (Checkmark != null) return;
        var r = space.CanvasRect;
        var dim = Interactable ? Color.White : new Color(1f, 1f, 1f, 0.5f);
        AddBox(list, r, 0, BoxColor * dim);
        if (!_isOn) return;
        var inset = MathF.Min(r.Width, r.Height) * 0.25f;
        AddBox(list, new Rect(r.X + inset, r.Y + inset, r.Width - 2 * inset, r.Height - 2 * inset), 0, CheckColor * dim);
    }
}
