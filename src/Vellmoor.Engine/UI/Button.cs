namespace Vellmoor.Engine;

/// <summary>
/// A pressable control. A press raises <see cref="OnPointerDown"/>, the release <see cref="OnPointerUp"/>, and a
/// release over the button after a press on it <see cref="OnClick"/>; switched off while pressed, it raises the
/// release (no click). While not interactable (or off) it ignores the pointer and every call. Its look tints the target image (by default the image on its object).
/// </summary>
public sealed class Button : UiControl, IPressable
{
    public readonly SceneEvent OnPointerDown = new();
    public readonly SceneEvent OnPointerUp = new();
    public readonly SceneEvent OnClick = new();

    /// <summary>The image that shows the button's look; found on the button's object when left empty.</summary>
    public Image? TargetImage;
    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Pictures shown instead of the image's own while pressed or disabled; 0 keeps the image's picture.</summary>
    public int PressedPicture, DisabledPicture;

    /// <summary>Whether the menu keys can take the focus to it; a hint that closes on a tap is not a menu's.</summary>
    public bool TakesFocus = true;

    /// <summary>True between a press and its release.</summary>
    public bool IsPressed { get; private set; }

    protected internal override void Awake()
    {
        TargetImage ??= GetComponent<Image>();
        if (TargetImage != null) TargetImage.LookSource = this;
    }

    public void PointerDown()
    {
        if (!IsLive) return;
        IsPressed = true;
        OnPointerDown.Invoke();
    }

    public void PointerUp()
    {
        if (!IsLive) return;
        IsPressed = false;
        OnPointerUp.Invoke();
    }

    /// <summary>A whole tap: press, release, then the click (each step only while the button is still live).</summary>
    public void Click()
    {
        if (!IsLive) return;
        PointerDown();
        PointerUp();
        if (IsLive) OnClick.Invoke();
    }

    internal override void PointerPressed(System.Numerics.Vector2 position) => PointerDown();

    internal override void PointerReleased(System.Numerics.Vector2 position, bool over)
    {
        if (!IsLive) { IsPressed = false; return; }
        PointerUp();
        if (over && IsLive) OnClick.Invoke();
    }

    /// <summary>The tint and picture the target image shows now.</summary>
    internal void ApplyLook(ref int picture, ref Color color)
    {
        if (!Interactable)
        {
            color *= DisabledColor;
            if (DisabledPicture != 0) picture = DisabledPicture;
        }
        else if (IsPressed)
        {
            color *= PressedColor;
            if (PressedPicture != 0) picture = PressedPicture;
        }
        else color *= NormalColor;
    }

    internal override void Draw(DrawList list, in UiSpace space) { }

    protected internal override void OnDisable()
    {
        var held = IsPressed;
        IsPressed = false;
        base.OnDisable();
        // Switched off while held (a cutscene hides the arrows): the owner hears the release, with no click,
        // so nothing it started stays on.
        if (held) OnPointerUp.Invoke();
    }
}
