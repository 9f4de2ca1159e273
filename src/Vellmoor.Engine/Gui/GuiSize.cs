namespace Vellmoor.Engine;

/// <summary>
/// Size options of a laid-out GUI element: a fixed width and height in pixels (0 for the natural size) and
/// whether it keeps its natural width instead of filling a vertical layout's width.
/// </summary>
public readonly record struct GuiSize(float Width = 0, float Height = 0, bool NoStretch = false)
{
    public static GuiSize Fixed(float width, float height) => new(width, height);
    public static GuiSize FixedWidth(float width) => new(width);
    public static GuiSize FixedHeight(float height) => new(0, height);
    public static readonly GuiSize Natural = new(0, 0, true);
}

/// <summary>A label with a tooltip, as a script keeps the texts of its GUI.</summary>
public sealed class GuiContent
{
    public GuiContent(string text, string tooltip = "")
    {
        Text = text;
        Tooltip = tooltip;
    }

    public string Text { get; set; }
    public string Tooltip { get; set; }

    public override string ToString() => Text;
}
