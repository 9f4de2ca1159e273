using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>
/// The four looks of a skinned button, set each frame after the scripts ran: normal, pressed (darker fill,
/// brighter rim), focused by the menu keys (a cold rim and a lighter fill, as cold as the focus ring outside it) and disabled (faded).
/// </summary>
public sealed class ButtonSkin : Behaviour
{
    public Button? Button;
    public Image? Fill;
    public Image[] Rim = Array.Empty<Image>();
    public Text? Label;
    public Image? Glyph;
    public Color FillColor = Palette.ButtonFill;
    public Color FocusFill = new(0.16f, 0.18f, 0.2f, 0.9f);
    public Color PressedFill = Palette.ButtonPressed;
    public Color RimColor = Palette.PanelBorder;
    public Color PressedRim = Palette.TextLight;
    public Color FocusRim = Palette.Focus;
    public Color TextColor = Palette.TextLight;
    /// <summary>Shows one look whatever the button does (the gallery shows all four side by side).</summary>
    public ButtonLook? Preview;

    private KeyControlSystem? _keys;

    /// <summary>Which look the button shows now.</summary>
    public ButtonLook Look { get; private set; }

    protected override void Start() => _keys = Runtime.GetSystem<KeyControlSystem>();

    protected override void LateUpdate()
    {
        if (Button == null) return;
        Look = Preview ?? (!Button.Interactable ? ButtonLook.Disabled
            : Button.IsPressed ? ButtonLook.Pressed
            : _keys != null && ReferenceEquals(_keys.Focused, Button) ? ButtonLook.Focused
            : ButtonLook.Normal);
        var rim = Look switch { ButtonLook.Pressed => PressedRim, ButtonLook.Focused => FocusRim, _ => RimColor };
        var fade = Look == ButtonLook.Disabled ? 0.4f : 1f;
        if (Fill != null) Fill.Color = Look switch { ButtonLook.Focused => FocusFill, ButtonLook.Pressed => PressedFill, _ => FillColor };
        for (var i = 0; i < Rim.Length; i++) Rim[i].Color = rim.WithAlpha(rim.A * fade);
        if (Label != null) Label.Color = TextColor.WithAlpha(TextColor.A * fade);
        if (Glyph != null) Glyph.Color = (Look == ButtonLook.Focused ? Palette.Focus : TextColor).WithAlpha(fade * (Look == ButtonLook.Pressed ? 0.75f : 0.95f));
    }
}

public enum ButtonLook { Normal, Pressed, Focused, Disabled }
