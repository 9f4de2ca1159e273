using Vellmoor.Content.Scenes.Menus;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>A question card of the pause (its heading, the yes that goes on and the way back): slots of the level's labels.</summary>
internal sealed record PauseAsk(int Question, int Yes, int No);

/// <summary>
/// The label slots one level's pause writes, and which of the optional rows it has. Every level's pause has the same
/// rows in the same order (continue, settings, desktop settings, about, the manual, home, quit); a level only adds
/// the rows it has words for (my games, a rating row, new game) and a heading over the column.
/// </summary>
internal sealed record PauseSlots
{
    public required int Resume { get; init; }
    public required int Setting { get; init; }
    public required int About { get; init; }
    public required int Manual { get; init; }
    public required int Home { get; init; }
    /// <summary>The shared settings card's headings and choices, and its way back.</summary>
    public required SettingsCardSlots Settings { get; init; }
    public required int SettingsBack { get; init; }
    /// <summary>The about card: an optional heading, the designer credit, an optional other game with its download, the way back.</summary>
    public int? AboutHeading { get; init; }
    public required int Credit { get; init; }
    public int? OtherGame { get; init; }
    public int? Download { get; init; }
    public required int AboutBack { get; init; }
    public int? ManualHeading { get; init; }
    public required int ManualBack { get; init; }
    /// <summary>A card of its own for the other game (row, title, download, back), where the about card does not carry it.</summary>
    public (int Row, int Title, int Download, int Back)? MyGames { get; init; }
    /// <summary>The rating row (a phone store: made but hidden in a build without store buttons).</summary>
    public int? Commenting { get; init; }
    /// <summary>Home asks first (level 1), else it goes at once.</summary>
    public PauseAsk? HomeAsk { get; init; }
    /// <summary>A new game that asks first (the levels-3-to-5 controller's <c>NewGameStory</c>): its row and its question.</summary>
    public (int Row, PauseAsk Ask)? NewGame { get; init; }
    /// <summary>A line over the column (the area's name).</summary>
    public int? Heading { get; init; }

    /// <summary>Levels 2 to 5 share the label block 0 to 17; each names the slots it has beyond it.</summary>
    public static PauseSlots Shared(int? manualHeading, int manualBack, int home) => new()
    {
        Resume = 0, Setting = 1, About = 2, Manual = 12, Home = home,
        Settings = new SettingsCardSlots(Sound: 3, Quality: 4, FrameRate: 5, High: 8, Low: 7, F30: 9, F60: 10, F120: 11),
        SettingsBack = 6,
        AboutHeading = 13, Credit = 14, OtherGame = 16, Download = 17, AboutBack = 15,
        ManualHeading = manualHeading, ManualBack = manualBack,
    };
}
