using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level1;

/// <summary>
/// Level 1's own menu canvas, over the shore the level opens on (label slots 0 to 17), and its words on the kit's
/// pause (<see cref="PauseMenu"/>): settings, about, other games, the manual and the way home (slots 18 to 45; slot 36
/// is never written).
/// </summary>
internal static class Level1Canvases
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private const int ManualLines = 5;

    /// <summary>The menu canvas: continue and new game start the story, settings, about us and my games.</summary>
    public static GameObject MainMenuCanvas(MenuKit kit, TovrenCharacter hero, MainMenu menu, LanguageLines lines)
    {
        var canvas = UiKit.Canvas(kit.Scene, "MainMenu_Canvas", 30);
        var shade = MenuKit.FullScreen(canvas, "Shade", new Color(0, 0, 0, 0.35f));
        shade.GetComponent<Image>()!.RaycastTarget = false;
        var content = canvas.CreateChild("Menu Content");
        content.AddComponent<UiRect>().Stretch(0, 0, 0, 0);

        lines.Add(MenuKit.Label(content, "Level Title", "", new Vector2(0.68f, 0.15f), new Vector2(1000, 200), Vector2.Zero, FontSizes.Title), "title");

        var column = content.CreateChild("Menu Column");
        column.AddComponent<UiRect>().Place(new Vector2(0.2f, 0.5f), new Vector2(560, 700), Vector2.Zero, Centre);
        var y = -220f;
        MenuKit.MenuButton Next(string name, int slot)
        {
            var b = kit.Button(column, name, Centre, new Vector2(520, 88), new Vector2(0, y), slot);
            y += 110;
            return b;
        }
        var cont = Next("Continue Button", 0);
        var newGame = Next("New Game Button", 1);
        var settings = Next("Settings Button", 2);
        var about = Next("About Button", 3);
        var mine = Next("My Games Button", 13);

        // Here the saved place is this level's start: continue starts the story as new game does.
        var black = MenuKit.FullScreen(canvas, "Opening Black", Color.Black);
        black.SetActive(false);
        var fade = black.AddComponent<ImageFade>();
        (fade.Target, fade.From, fade.To, fade.Seconds) = (black.GetComponent<Image>(), 0f, 1f, 1.5f);
        foreach (var start in new[] { cont.Button, newGame.Button })
        {
            start.OnClick.Bind(hero, nameof(TovrenCharacter.TouchSound));
            start.OnClick.Bind(hero, nameof(TovrenCharacter.NewGame));
            MenuKit.Navigate(start, new GameObject?[] { black }, new GameObject?[] { content, shade });
        }

        var settingsPanel = SettingsPanel(kit, content, hero, menu, lines, "Menu Settings", 4, 5, 6, 7, (8, 9), (10, 11, 12));
        var aboutPanel = CreditPanel(kit, content, "Menu About", 14, 15);
        var gamesPanel = GamesPanel(kit, content, menu, "Menu My Games", 16, 17, 15);
        var all = new GameObject?[] { settingsPanel, aboutPanel, gamesPanel };
        MenuKit.Navigate(settings.Button, new[] { settingsPanel }, all);
        MenuKit.Navigate(about.Button, new[] { aboutPanel }, all);
        MenuKit.Navigate(mine.Button, new[] { gamesPanel }, all);
        return canvas;
    }

    /// <summary>
    /// The pause (the kit's pause menu): resume, settings, the desktop settings, about, my games, the manual, a
    /// comment, and home after a question; the manual card writes how to play in the stored language.
    /// </summary>
    public static GameObject PausePanel(MenuKit kit, TovrenCharacter hero, MainMenu menu, LanguageLines lines)
    {
        var slots = new PauseSlots
        {
            Resume = 18, Setting = 19, About = 20, Manual = 21, Home = 42,
            Settings = new SettingsCardSlots(Sound: 28, Quality: 40, FrameRate: 29, High: 32, Low: 31, F30: 33, F60: 34, F120: 35),
            SettingsBack = 30, Credit = 23, AboutBack = 24, ManualHeading = 37, ManualBack = 38,
            MyGames = (22, 25, 26, 41), Commenting = 27, HomeAsk = new PauseAsk(43, 44, 45),
        };
        var built = PauseMenu.Build(kit, hero, slots, menu, (nameof(TovrenCharacter.EnglishLanguageSet), nameof(TovrenCharacter.FarsiLanguageSet)));
        // the language: the level's labels and lines change half a second after the press
        built.English.OnClick.Bind(lines, nameof(LanguageLines.ConvertLater));
        built.Farsi.OnClick.Bind(lines, nameof(LanguageLines.ConvertLater));
        built.ManualButton.OnClick.Bind(hero, nameof(TovrenCharacter.HelpBook));
        for (var i = 0; i < ManualLines; i++)
            lines.Add(MenuKit.Label(built.Manual, "Manual " + i, "", Top, new Vector2(1000, 96), new Vector2(0, 150 + i * 104), 30), "manual." + i);
        return built.Panel;
    }

    /// <summary>The loading screen the level's deaths and ways out show ("Please Wait", slot 39), over the pause that home leaves from.</summary>
    public static GameObject Loading(MenuKit kit)
    {
        var canvas = UiKit.Canvas(kit.Scene, "Loading Canvas", LevelKit.LoadingOrder);
        var loading = UiKit.LoadingOverlay(canvas, "Loading", TextTable.Load("TovrenCharacter").Label(39, false), PlaceTitle.For(kit.Scene.Runtime.Pictures, BackdropKind.Shore));
        var text = loading.GetComponentInChildren<Text>()!;
        text.GameObject.Name = "Label 39";
        kit.Slots[39] = text;
        return loading;
    }

    private static GameObject SettingsPanel(MenuKit kit, GameObject parent, TovrenCharacter hero, MainMenu menu, LanguageLines lines, string name, int sound, int quality, int frameRate, int back,
        (int Low, int High) qualities, (int F30, int F60, int F120) rates)
    {
        var card = SettingsCard.Build(kit, parent, name, new Vector2(300, -40), menu,
            new SettingsCardSlots(sound, quality, frameRate, qualities.High, qualities.Low, rates.F30, rates.F60, rates.F120), part => name + " " + part);
        // the language: the level's labels and lines change half a second after the press
        card.English.OnClick.Bind(hero, nameof(TovrenCharacter.EnglishLanguageSet));
        card.Farsi.OnClick.Bind(hero, nameof(TovrenCharacter.FarsiLanguageSet));
        foreach (var b in new[] { card.English, card.Farsi })
        {
            b.OnClick.Bind(hero, nameof(TovrenCharacter.TouchSound));
            b.OnClick.Bind(lines, nameof(LanguageLines.ConvertLater));
        }
        var backButton = kit.Button(card.Panel, name + " Back", Bottom, new Vector2(320, 80), new Vector2(0, -50), back);
        MenuKit.Navigate(backButton.Button, Array.Empty<GameObject?>(), new GameObject?[] { card.Panel });
        return card.Panel;
    }

    private static GameObject CreditPanel(MenuKit kit, GameObject parent, string name, int credit, int back)
    {
        var panel = MenuKit.Panel(parent, name, new Vector2(1000, 520), new Vector2(300, 0));
        panel.SetActive(false);
        kit.Slot(credit, panel, Top, new Vector2(900, 240), new Vector2(0, 180), 44);
        var b = kit.Button(panel, name + " Back", Bottom, new Vector2(320, 80), new Vector2(0, -60), back);
        MenuKit.Version(panel, new Vector2(0, -16));
        MenuKit.Navigate(b.Button, Array.Empty<GameObject?>(), new GameObject?[] { panel });
        return panel;
    }

    private static GameObject GamesPanel(MenuKit kit, GameObject parent, MainMenu menu, string name, int title, int download, int back)
    {
        var panel = MenuKit.Panel(parent, name, new Vector2(1000, 520), new Vector2(300, 0));
        panel.SetActive(false);
        kit.Slot(title, panel, Top, new Vector2(900, 90), new Vector2(0, 110), 48);
        MenuKit.StoreLink(kit.Button(panel, name + " Download", Centre, new Vector2(380, 88), new Vector2(0, 20), download).Button)
            .OnClick.Bind(menu, nameof(MainMenu.OtherGame_Url));
        var b = kit.Button(panel, name + " Back", Bottom, new Vector2(320, 80), new Vector2(0, -60), back, mirror: back == 15);
        MenuKit.Navigate(b.Button, Array.Empty<GameObject?>(), new GameObject?[] { panel });
        return panel;
    }
}
