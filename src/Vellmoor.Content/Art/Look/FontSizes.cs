namespace Vellmoor.Content.Art.Look;

/// <summary>
/// Text sizes in canvas units (1920×1080). The canvas is drawn at 1280×720 by default, two thirds of its
/// size, so 18 units is the smallest that stays 12 pixels tall on screen.
/// </summary>
public static class FontSizes
{
    /// <summary>The font name of the display face (titles, chapter cards); every other text reads in the reading face.</summary>
    public const string DisplayFace = "display";
    /// <summary>Texts this large or larger are titles and take the display face.</summary>
    public const float DisplayFrom = Heading;

    public const float Minimum = 18;
    public const float Title = 72;
    public const float Heading = 46;
    public const float Button = 34;
    public const float Subtitle = 36;
    public const float Label = 28;
    public const float Caption = 22;
}
