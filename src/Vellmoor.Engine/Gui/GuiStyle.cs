namespace Vellmoor.Engine;

/// <summary>How a GUI element looks: its text and, when it has one, its background.</summary>
public sealed class GuiStyle
{
    public const int DefaultFontSize = 16;

    /// <summary>In screen pixels; 0 uses <see cref="DefaultFontSize"/>.</summary>
    public int FontSize;
    public Color TextColor = Color.White;
    public bool WordWrap;
    /// <summary>A background picture id; 0 for none (then <see cref="BackgroundColor"/> fills the box, if not clear).</summary>
    public int Background;
    public Color BackgroundColor = Color.Clear;
    public TextAlign Alignment = TextAlign.UpperLeft;
    /// <summary>Space between the box's edge and its text, in pixels.</summary>
    public float Padding = 4;
    public string FontName = "";

    public GuiStyle() { }

    public GuiStyle(GuiStyle other)
    {
        FontSize = other.FontSize;
        TextColor = other.TextColor;
        WordWrap = other.WordWrap;
        Background = other.Background;
        BackgroundColor = other.BackgroundColor;
        Alignment = other.Alignment;
        Padding = other.Padding;
        FontName = other.FontName;
    }

    public bool HasBackground => Background != 0;
    public int EffectiveFontSize => FontSize > 0 ? FontSize : DefaultFontSize;
    public float LineHeight => EffectiveFontSize * 1.2f;
}

/// <summary>The default styles of the GUI's elements.</summary>
public sealed class GuiSkin
{
    public GuiStyle Label = new() { WordWrap = true };
    public GuiStyle Button = new() { Alignment = TextAlign.MiddleCenter, BackgroundColor = new Color(0.22f, 0.22f, 0.26f, 0.9f) };
    public GuiStyle Toggle = new() { Alignment = TextAlign.MiddleLeft };
    public GuiStyle Box = new() { Alignment = TextAlign.UpperCenter, BackgroundColor = new Color(0.1f, 0.1f, 0.12f, 0.8f) };
    public GuiStyle Window = new() { Alignment = TextAlign.UpperCenter, BackgroundColor = new Color(0.05f, 0.05f, 0.07f, 0.88f) };
    /// <summary>The height of a window's title bar, above its content.</summary>
    public float TitleHeight = 20;
    /// <summary>Space between elements that follow each other in a layout.</summary>
    public float Spacing = 4;
}
