namespace Vellmoor.Content.Art.Look;

/// <summary>
/// Text sizes in canvas units (1920×1080). The smallest window the game draws its frame in is 1024 wide, where
/// the canvas shows at 0.53 of its size: 24 units is the smallest that stays 12 pixels tall there (16 at 1280×720).
/// </summary>
public static class FontSizes
{
    /// <summary>The font name of the display face (titles, chapter cards); every other text reads in the reading face.</summary>
    public const string DisplayFace = "display";
    /// <summary>Texts this large or larger are titles and take the display face.</summary>
    public const float DisplayFrom = Heading;

    public const float Minimum = 24;
    public const float Title = 72;
    public const float Heading = 46;
    public const float Button = 34;
    public const float Subtitle = 36;
    public const float Label = 28;
    public const float Caption = 24;
}
