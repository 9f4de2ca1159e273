using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Content.Scenes.Startup;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>Which label slots a level's pause menu fills besides the shared block 0 to 17.</summary>
/// <param name="ManualHeading">the manual card's heading, when the level writes one</param>
/// <param name="ManualBack">the manual card's way back</param>
/// <param name="Home">the return home row</param>
/// <param name="Commenting">the rating row, when the level has one (bound to <see cref="TovrenCharacter2.getRateToGame"/>)</param>
public sealed record PauseSlots(int? ManualHeading, int ManualBack, int Home, int? Commenting = null);

/// <summary>
/// The pause panel of levels 2 to 5: continue, the settings card (sound, quality, frame rate), the desktop settings
/// card, the about card, the game manual and the way home, with the shared label block 0 to 17. The settings run on a main-menu
/// controller of their own, as the start-up menu's do. The hero controller's <c>Resume</c>, <c>TouchSound</c> and
/// <c>LoadingHome</c> (<see cref="IHeroController"/>) are bound through <c>nameof</c>.
/// </summary>
public static class PauseMenu
{
    private static readonly Vector2 CardSize = new(900, 820);

    /// <summary>The pause panel and its manual card (the level puts its own manual page on it).</summary>
    public sealed record Built(GameObject Panel, GameObject Manual, Button ManualButton, DesktopSettingsPanel Desktop);

    /// <summary>Under the cards, where a level's language buttons stand: drawn first, so the card showing keeps the keys' focus; the keys reach them from it.</summary>
    public const string Corner = "Language corner";

    public static Built Build<THero>(Scene scene, THero hero, Text?[] slots, KeepShown? keeper, PauseSlots extra)
        where THero : Behaviour, IHeroController
    {
        // over the controls and the subtitles, under the loading screen that home brings up
        var canvas = UiKit.Canvas(scene, "Pause", 16);
        var panel = UiKit.Cover(canvas, "PausePanel", new Color(0.005f, 0.008f, 0.015f, 0.82f)).GameObject;
        var corner = panel.CreateChild(Corner);
        corner.AddComponent<UiRect>().Stretch();
        corner.AddComponent<FocusCompanion>(); // its language buttons stay in the keys' reach beside every card

        var main = Card(panel, "Pause card");
        var settings = Card(panel, "Setting card");
        var about = Card(panel, "About card");
        var manual = Card(panel, "Manual card");
        var cards = new[] { main, settings, about, manual };

        var row = 0;
        // the rating row leads to a phone store: in a build without them it is made (its label slot is written) but hidden
        var rows = extra.Commenting != null && BuildSettings.StoreButtons ? 8 : 7;
        Button Next(string name, int slot)
        {
            var (anchor, size) = RowPlace(row++, rows);
            var b = UiKit.Button(main, name, "", anchor, size);
            slots[slot] = b.GameObject.GetComponentInChildren<Text>();
            return b;
        }
        var resume = Next("Countinue", 0);
        resume.OnClick.Bind(hero, nameof(IHeroController.Resume));
        if (keeper != null) resume.OnClick.Bind(keeper, nameof(KeepShown.Restore));
        resume.GameObject.AddComponent<ControlKey>().Role = ControlRole.Resume;
        Open(Next("Setting", 1), hero, settings, cards);
        var (deskAnchor, deskSize) = RowPlace(row++, rows);
        Open(Next("About Us", 2), hero, about, cards);
        var manualButton = Next("Game Manual", 12);
        Open(manualButton, hero, manual, cards);
        if (extra.Commenting is { } comment && BuildSettings.StoreButtons)
            // only levels 3 to 5 have a rating row
            Next("Commenting", comment).OnClick.Bind(hero, nameof(TovrenCharacter2.getRateToGame));
        else if (extra.Commenting is { } hidden)
        {
            var b = MenuKit.StoreLink(UiKit.Button(main, "Commenting", "", RowPlace(0, rows).Anchor, RowPlace(0, rows).Size));
            slots[hidden] = b.GameObject.GetComponentInChildren<Text>(includeInactive: true);
            b.OnClick.Bind(hero, nameof(TovrenCharacter2.getRateToGame));
        }
        Next("Return To Home", extra.Home).OnClick.Bind(hero, nameof(IHeroController.LoadingHome));
        var (quitAnchor, quitSize) = RowPlace(row++, rows);
        var quitButton = UiKit.Button(main, "Quit Button", "", quitAnchor, quitSize);
        quitButton.OnClick.Bind(hero, nameof(IHeroController.TouchSound));

        var menu = SettingsCard(scene, settings, slots);
        Open(Back(settings, slots, 6), hero, main, cards);

        slots[13] = Heading(about, "My Games");
        slots[14] = UiKit.Label(about, "Designer", "", FontSizes.Label, new Vector2(0.5f, 0.34f), new Vector2(760, 120), color: Palette.TextDim);
        slots[16] = UiKit.Label(about, "Other game", "", FontSizes.Heading, new Vector2(0.5f, 0.52f), new Vector2(760, 80));
        var download = UiKit.Button(about, "Download", "", new Vector2(0.5f, 0.66f));
        slots[17] = download.GameObject.GetComponentInChildren<Text>();
        MenuKit.StoreLink(download).OnClick.Bind(menu, nameof(MainMenu.OtherGame_Url));
        Open(Back(about, slots, 15), hero, main, cards);
        MenuKit.Version(about, new Vector2(0, -16));

        if (extra.ManualHeading is { } heading) slots[heading] = Heading(manual, "View the game manual");
        Open(Back(manual, slots, extra.ManualBack), hero, main, cards);

        // over the cards, with the corner's language buttons put aside under its top; it goes back to the pause card, not to play
        var desktop = DesktopCard.Build(panel, Vector2.Zero, main);
        desktop.Aside.Add(corner);
        DesktopCard.Opener(desktop, main, "Desktop Settings Button", "desktop.title", deskAnchor, deskSize, Vector2.Zero, 0, focusBack: true)
            .OnClick.Bind(hero, nameof(IHeroController.TouchSound));

        // the way out asks first: what was done since the level began is lost
        var quit = QuitCard.Build(panel, Vector2.Zero, losesProgress: true, main);
        quit.OpenWith(quitButton);

        foreach (var c in cards) c.SetActive(c == main);
        panel.SetActive(false);
        return new Built(panel, manual, manualButton, desktop);
    }

    /// <summary>Sound, quality and frame rate, with the lit frame round the current choice.</summary>
    private static MainMenu SettingsCard(Scene scene, GameObject card, Text?[] slots)
    {
        var menu = scene.CreateObject("Settings").AddComponent<MainMenu>();
        menu.Notices = StartupScene.Notices();
        slots[3] = UiKit.Label(card, "Sound", "", FontSizes.Label, new Vector2(0.5f, 0.1f), new Vector2(700, 50), color: Palette.TextDim);
        menu.VolumeSlider = UiKit.Slider(card, "VolumeSlider", new Vector2(0.5f, 0.17f), new Vector2(560, 22));
        menu.VolumeSlider.OnValueChanged.Bind(menu, nameof(MainMenu.changeVolume2));

        slots[4] = UiKit.Label(card, "Quality", "", FontSizes.Label, new Vector2(0.5f, 0.25f), new Vector2(700, 50), color: Palette.TextDim);
        var low = Choice(card, "Low Quality", new Vector2(0.5f, 0.34f), -210, menu, nameof(MainMenu.Low), slots, 7);
        var high = Choice(card, "High Quality", new Vector2(0.5f, 0.34f), 210, menu, nameof(MainMenu.High), slots, 8);
        (menu.LowQuality_BG_1, menu.HighQuality_BG_1) = (UiKit.Highlight(low, "Lit"), UiKit.Highlight(high, "Lit"));
        SceneBasics.FollowQualityButtons(high.GetComponent<Button>()!, low.GetComponent<Button>()!);

        slots[5] = UiKit.Label(card, "FrameRate", "", FontSizes.Label, new Vector2(0.5f, 0.44f), new Vector2(700, 50), color: Palette.TextDim);
        var size = new Vector2(270, 150);
        var f30 = Choice(card, "30", new Vector2(0.5f, 0.615f), -290, menu, nameof(MainMenu.FPS_30), slots, 9, size);
        var f60 = Choice(card, "60", new Vector2(0.5f, 0.615f), 0, menu, nameof(MainMenu.FPS_60), slots, 10, size);
        var f120 = Choice(card, "120", new Vector2(0.5f, 0.615f), 290, menu, nameof(MainMenu.FPS_120), slots, 11, size);
        (menu.Fps_30_BG, menu.Fps_60_BG, menu.Fps_120_BG) = (UiKit.Highlight(f30, "Lit"), UiKit.Highlight(f60, "Lit"), UiKit.Highlight(f120, "Lit"));
        foreach (var t in new[] { slots[9], slots[10], slots[11] }) t!.FontSize = FontSizes.Caption;

        var notice = UiKit.Label(card, "Notice", "", FontSizes.Caption, new Vector2(0.5f, 0.76f), new Vector2(760, 50), color: Palette.Focus);
        (menu.Setting_Notifications, menu.Setting_Notifications_Text) = (notice.GameObject, notice);
        return menu;
    }

    private static GameObject Card(GameObject panel, string name)
    {
        var card = UiKit.Panel(panel, name, UiKit.Center, CardSize);
        card.GetComponent<Image>()!.Color = MenuKit.Card;
        return card;
    }

    /// <summary>A row of the pause card: seven stand evenly between the same ends; an eighth (the rating row) closes them up.</summary>
    private static (Vector2 Anchor, Vector2 Size) RowPlace(int row, int rows)
    {
        var step = (0.805f - 0.13f) / (rows - 1);
        return (new Vector2(0.5f, 0.13f + row * step), new Vector2(520, MathF.Min(84, step * CardSize.Y - 14)));
    }

    private static Button Back(GameObject card, Text?[] slots, int slot)
    {
        var b = UiKit.Button(card, "Back", "", new Vector2(0.5f, 0.87f), new Vector2(360, 90));
        slots[slot] = b.GameObject.GetComponentInChildren<Text>();
        return b;
    }

    private static Text Heading(GameObject card, string name) =>
        UiKit.Label(card, name, "", FontSizes.Heading, new Vector2(0.5f, 0.12f), new Vector2(800, 80));

    private static GameObject Choice(GameObject card, string name, Vector2 anchor, float dx, MainMenu menu, string method, Text?[] slots, int slot, Vector2? size = null)
    {
        var b = UiKit.Button(card, name, "", anchor, size ?? new Vector2(380, 90), new Vector2(dx, 0));
        b.OnClick.Bind(menu, method);
        slots[slot] = b.GameObject.GetComponentInChildren<Text>();
        return b.GameObject;
    }

    /// <summary>A button that shows one card and hides the others, with the click sound.</summary>
    private static void Open<THero>(Button button, THero hero, GameObject show, GameObject[] cards) where THero : Behaviour, IHeroController
    {
        var sw = button.GameObject.AddComponent<PanelSwitch>();
        sw.Show = new GameObject?[] { show };
        var hide = new List<GameObject?>();
        foreach (var c in cards) if (c != show) hide.Add(c);
        sw.Hide = hide.ToArray();
        button.OnClick.Bind(sw, nameof(PanelSwitch.Switch));
        button.OnClick.Bind(hero, nameof(IHeroController.TouchSound));
    }
}
