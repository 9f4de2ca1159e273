using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level1;

/// <summary>
/// Level 1's own menu canvas, over the shore the level opens on (label slots 0 to 17), and its pause panel with
/// settings, about, other games, the manual and the way home (slots 18 to 45; slot 36 is never written).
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

    /// <summary>The pause panel: resume, settings, the desktop settings, about, the manual, my games, a comment, and home after a question.</summary>
    public static GameObject PausePanel(MenuKit kit, GameObject canvas, TovrenCharacter hero, MainMenu menu, LanguageLines lines)
    {
        var panel = MenuKit.FullScreen(canvas, "PausePanel", MenuKit.Veil);
        panel.SetActive(false);
        var column = panel.CreateChild("Pause Column");
        column.AddComponent<UiRect>().Place(new Vector2(0.22f, 0.5f), new Vector2(560, 900), Vector2.Zero, Centre);
        // nine rows closed up a little, so the column keeps within the frame
        const float step = 88;
        var y = -4f * step;
        var size = new Vector2(520, 80);
        MenuKit.MenuButton Next(string name, int slot)
        {
            var b = kit.Button(column, name, Centre, size, new Vector2(0, y), slot);
            b.Button.OnClick.Bind(hero, nameof(TovrenCharacter.TouchSound));
            y += step;
            return b;
        }
        var resume = Next("Resume Button", 18);
        resume.Button.OnClick.Bind(hero, nameof(TovrenCharacter.Resume));
        var settings = Next("Pause Settings Button", 19);
        var desktopAt = y;
        y += step;
        var about = Next("Pause About Button", 20);
        var manual = Next("Manual Button", 21);
        manual.Button.OnClick.Bind(hero, nameof(TovrenCharacter.HelpBook));
        var mine = Next("Pause My Games Button", 22);
        // the comment row leads to a phone store: in a build without them it is made (its label slot is written) but hidden
        var comment = BuildSettings.StoreButtons ? Next("Comment Button", 27) : kit.Button(column, "Comment Button", Centre, size, new Vector2(0, y), 27);
        MenuKit.StoreLink(comment.Button).OnClick.Bind(hero, nameof(TovrenCharacter.getRateToGame));
        var home = Next("Home Button", 42);
        var quitButton = Next("Quit Button", -1);

        var settingsPanel = SettingsPanel(kit, panel, hero, menu, lines, "Pause Settings", 28, 40, 29, 30, (31, 32), (33, 34, 35));
        var aboutPanel = CreditPanel(kit, panel, "Pause About", 23, 24);
        var gamesPanel = GamesPanel(kit, panel, menu, "Pause My Games", 25, 26, 41);
        var manualPanel = ManualPanel(kit, panel, lines);
        var confirm = HomeQuestion(kit, panel, hero);
        // beside the column as the other cards; it opens over nothing to hide and hands the keys back to its button
        var desktop = DesktopCard.Build(panel, new Vector2(300, -20), new GameObject?[] { null });
        var desktopButton = DesktopCard.Opener(desktop, column, "Pause Desktop Button", "desktop.title", Centre, size, new Vector2(0, desktopAt), 0, focusBack: true);
        desktopButton.OnClick.Bind(hero, nameof(TovrenCharacter.TouchSound));
        // the way out asks first, beside the column as the other cards: what was done since the level began is lost
        var quit = QuitCard.Build(panel, new Vector2(300, -20), losesProgress: true, settingsPanel, aboutPanel, gamesPanel, manualPanel, confirm, desktop.Panel, desktop.ControlsPanel);
        quit.OpenWith(quitButton.Button);
        var others = new GameObject?[] { settingsPanel, aboutPanel, gamesPanel, manualPanel, confirm, desktop.ControlsPanel, quit.Card };
        MenuKit.Navigate(desktopButton, Array.Empty<GameObject?>(), others);
        var all = new GameObject?[others.Length + 1];
        others.CopyTo(all, 0);
        all[^1] = desktop.Panel;
        MenuKit.Navigate(settings.Button, new[] { settingsPanel }, all);
        MenuKit.Navigate(about.Button, new[] { aboutPanel }, all);
        MenuKit.Navigate(manual.Button, new[] { manualPanel }, all);
        MenuKit.Navigate(mine.Button, new[] { gamesPanel }, all);
        MenuKit.Navigate(home.Button, new[] { confirm }, all);
        MenuKit.Navigate(resume.Button, Array.Empty<GameObject?>(), all);
        return panel;
    }

    /// <summary>The loading screen the level's deaths and ways out show ("Please Wait", slot 39).</summary>
    public static GameObject Loading(MenuKit kit, GameObject canvas)
    {
        var loading = UiKit.LoadingOverlay(canvas, "Loading", TextTable.Load("TovrenCharacter").Label(39, false));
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

    /// <summary>The game manual: how to walk, run, strike, look and use, in the stored language.</summary>
    private static GameObject ManualPanel(MenuKit kit, GameObject parent, LanguageLines lines)
    {
        var panel = MenuKit.Panel(parent, "Manual", new Vector2(1120, 860), new Vector2(300, 0));
        panel.SetActive(false);
        kit.Slot(37, panel, Top, new Vector2(1000, 70), new Vector2(0, 60), 44);
        for (var i = 0; i < ManualLines; i++)
            lines.Add(MenuKit.Label(panel, "Manual " + i, "", Top, new Vector2(1000, 110), new Vector2(0, 170 + i * 120), 30), "manual." + i);
        var b = kit.Button(panel, "Manual Back", Bottom, new Vector2(320, 80), new Vector2(0, -50), 38);
        MenuKit.Navigate(b.Button, Array.Empty<GameObject?>(), new GameObject?[] { panel });
        return panel;
    }

    private static GameObject HomeQuestion(MenuKit kit, GameObject parent, TovrenCharacter hero)
    {
        var panel = MenuKit.Panel(parent, "Home Question", new Vector2(900, 420), new Vector2(300, 0));
        panel.SetActive(false);
        kit.Slot(43, panel, Top, new Vector2(800, 90), new Vector2(0, 110), 44);
        var yes = kit.Button(panel, "Home Yes", Centre, new Vector2(320, 90), new Vector2(-190, 80), 44);
        yes.Button.OnClick.Bind(hero, nameof(TovrenCharacter.TouchSound));
        yes.Button.OnClick.Bind(hero, nameof(TovrenCharacter.LoadingHome));
        var no = kit.Button(panel, "Home No", Centre, new Vector2(320, 90), new Vector2(190, 80), 45);
        MenuKit.Navigate(no.Button, Array.Empty<GameObject?>(), new GameObject?[] { panel });
        return panel;
    }
}
