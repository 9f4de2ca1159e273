/*
 * Builds the main menu under one hidden canvas: the logos, a column of buttons, the social links,
 * the continue prompt and the cards that open beside the column. BuildMainCanvas runs the whole
 * assembly, and its order matters, since later cards take earlier ones as arguments. The helper
 * methods each build one card or row and either return it or store it on GameLogoMenu or MainMenu,
 * whose methods answer the presses. Opening and closing goes mostly through MenuKit.Navigate,
 * which gets a button, what to show and what to hide. Text comes largely from numbered slots, and
 * a number used on two controls is marked as a mirror on the second.
 */
using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Startup;

/// <summary>The main-menu panel: its buttons, the two settings panels, about us, other games, levels and the warnings.</summary>
public static partial class StartupScene
{
    /// <summary>
    /// 78 high against the column's step of 100, which leaves 22 between rows.
    /// </summary>
    private static readonly Vector2 ListButton = new(520, 78);

    private static void BuildMainCanvas(MenuKit kit, GameObject root, GameLogoMenu logo, MainMenu menu, StartupPictures pics)
    {
        // See-through: the shore with its rain and fog is the menu's background.
        var main = MenuKit.FullScreen(root, "MainCanvas", new Color(0, 0, 0, 0));
        // The canvas covers the screen although it is invisible, so it must not take the pointer
        // itself.
        main.GetComponent<Image>()!.RaycastTarget = false;
        // The references are read here and now, so BuildFirstRun has to have filled them in; run
        // the other way round, the list would hold nulls and the first-run cards would stay up
        // over the menu.
        main.AddComponent<HideOnEnable>().Targets = new[] { logo.Language, logo.GraphicSet, logo.FrameRateSet, logo.Attention, logo.Loading_1 };
        main.SetActive(false);
        logo.MainCanvas = main;

        var title = main.CreateChild("Title Logo");
        // 980 by 283 keeps the shape of the 720 by 208 picture; the episode picture below is its
        // 448 by 88 scaled by 1.25.
        title.AddComponent<UiRect>().Place(new Vector2(0.7f, 0.22f), new Vector2(980, 283), Vector2.Zero, Centre);
        logo.GameLogo = title.AddComponent<Image>();
        // Farsi is the starting state of the logo, the episode picture and its words alike, so the
        // three agree before a language is applied.
        logo.GameLogo.PictureId = pics.TitleFarsi;
        logo.GameLogo.RaycastTarget = false;
        var episode = main.CreateChild("Episode Logo");
        episode.AddComponent<UiRect>().Place(new Vector2(0.7f, 0.39f), new Vector2(560, 110), Vector2.Zero, Centre);
        logo.EpisodeOne_Logo = episode.AddComponent<Image>();
        logo.EpisodeOne_Logo.PictureId = pics.EpisodeFarsi;
        logo.EpisodeOne_Logo.RaycastTarget = false;
        var words = TextTable.Load("Interface")["title.episode"];
        var caption = UiKit.Label(episode, "Episode Words", words.FarsiDisplay, 40, Centre, new Vector2(300, 80), color: Palette.TextLight);
        (caption.FontName, caption.LineSpacing) = (FontSizes.DisplayFace, 1f);
        var follow = episode.AddComponent<PictureCaption>();
        (follow.Picture, follow.Caption, follow.EnglishPicture, follow.English, follow.Farsi) = (logo.EpisodeOne_Logo, caption, pics.EpisodeEnglish, words.English, words.FarsiDisplay);

        var column = main.CreateChild("Menu Column");
        column.AddComponent<UiRect>().Place(new Vector2(0.2f, 0.5f), new Vector2(560, 900), Vector2.Zero, Centre);
        // nine rows, the way out last, a clear gap between two (a quarter of a button)
        var y = -400f;
        // Each call takes the next row down, so the order of the calls below is the order on
        // screen.
        MenuKit.MenuButton Next(string name, int slot)
        {
            var b = kit.Button(column, name, Centre, ListButton, new Vector2(0, y), slot);
            y += 100;
            return b;
        }
        var cont = Next("Continue Button", 18);
        // The prompt further down carries the same two bindings; change one pair and the other has
        // to follow.
        cont.Button.OnClick.Bind(logo, nameof(GameLogoMenu.LoadingAnimation));
        cont.Button.OnClick.Bind(logo, nameof(GameLogoMenu.Countinue_Text_Desable));
        logo.Countinue_Buttoun = cont.Root;
        // Both menu objects hold the same button, so either of them can show or hide it.
        menu.Countinue = cont.Root;
        var newGame = Next("New Game Button", 19);
        newGame.Button.OnClick.Bind(logo, nameof(GameLogoMenu.NewGame));
        // One press reaches both objects, each with its own NewGame.
        newGame.Button.OnClick.Bind(menu, nameof(MainMenu.NewGame));
        var levels = Next("Levels Button", 46);
        var settings = Next("Settings Button", 20);
        var about = Next("About Button", 21);
        var others = Next("Other Games Button", 31);
        var share = Next("Share Button", 44);
        // This row has no binding here: the component is handed the button and deals with the
        // press itself.
        var sharer = share.Root.AddComponent<ShareButton>();
        sharer.shareButton = share.Button;
        var trailer = Next("Trailer Button", 47);
        trailer.Button.OnClick.Bind(logo, nameof(GameLogoMenu.Youtube_Url));
        // Without a slot and without a binding; the quit card takes the button over through
        // OpenWith, once that card exists.
        var quitButton = Next("Quit Button", -1);

        Socials(kit, main, logo, menu);

        // The press-to-continue prompt under the logos.
        var prompt = main.CreateChild("Countinue_Text");
        prompt.AddComponent<UiRect>().Place(new Vector2(0.7f, 0.6f), new Vector2(560, 110), Vector2.Zero, Centre);
        // a dark card under the prompt, so its pale words read over the pale fog and the branches behind
        var card = prompt.AddComponent<Image>();
        // The image is the card's look, and the prompt as a whole is a button, so a press on it
        // does what Continue does.
        card.Color = Palette.PanelFill;
        CardPictures.Dress(card, CardPictures.Body(prompt.Scene.Runtime.Pictures), UiKit.ButtonCorner);
        UiKit.CardRim(prompt, UiKit.ButtonCorner, Palette.Highlight.WithAlpha(0.6f));
        var go = prompt.AddComponent<Button>();
        go.OnClick.Bind(logo, nameof(GameLogoMenu.LoadingAnimation));
        go.OnClick.Bind(logo, nameof(GameLogoMenu.Countinue_Text_Desable));
        var promptLabel = kit.Slot(45, prompt, Centre, new Vector2(540, 100), Vector2.Zero, 46);
        var pulse = prompt.AddComponent<ImageFade>();
        (pulse.TextTarget, pulse.From, pulse.To, pulse.Seconds, pulse.PingPong) = (promptLabel, 0.55f, 1f, 1.2f, true);
        prompt.SetActive(false);
        logo.Countinue_Text = prompt;

        // Built first because both settings panels need it for their Back buttons. The settings
        // panels in turn come before the desktop card and the levels panel, which open from them
        // or lead to them.
        var notice = Notice(main, logo, menu);
        var settings1 = SettingsPanel(kit, main, "Settings Panel", logo, menu, notice, second: false);
        var settings2 = SettingsPanel(kit, main, "Settings Panel 2", logo, menu, notice, second: true);
        var desktop = DesktopCard(main, settings1, settings2);
        var aboutPanel = AboutPanel(kit, main, logo, menu);
        var othersPanel = OtherGamesPanel(kit, main, menu);
        var levelsPanel = LevelsPanel(kit, main, menu, settings2);
        var alarm = NewGameWarning(kit, main, logo);
        // Returns nothing and is in none of the lists below, so the column's buttons leave it
        // alone; MainMenu holds the reference.
        RatingPanel(kit, main, menu);

        // Gets the other eight cards, built by now. The list named all has to wait until after
        // this call, since it also contains the quit card.
        var quit = QuitCard.Build(main, new Vector2(300, 0), losesProgress: false,
            settings1, settings2, aboutPanel, othersPanel, levelsPanel, alarm, desktop.Panel, desktop.ControlsPanel);
        quit.OpenWith(quitButton.Button, escOffers: true);
        var all = new GameObject?[] { settings1, settings2, aboutPanel, othersPanel, levelsPanel, alarm, desktop.Panel, desktop.ControlsPanel, quit.Card };
        // The hide list includes the very panel being opened, so one list serves four buttons.
        // This relies on the show list winning inside Navigate.
        MenuKit.Navigate(levels.Button, new[] { levelsPanel }, all);
        MenuKit.Navigate(settings.Button, new[] { settings1 }, all);
        MenuKit.Navigate(about.Button, new[] { aboutPanel }, all);
        MenuKit.Navigate(others.Button, new[] { othersPanel }, all);
        // Clears the other cards but leaves the new-game warning out of both lists, so navigation
        // neither opens nor closes it; logo holds it as NewGameAlarm, and the button's bindings
        // run on logo and menu.
        MenuKit.Navigate(newGame.Button, Array.Empty<GameObject?>(), new GameObject?[] { settings1, settings2, aboutPanel, othersPanel, levelsPanel, desktop.Panel, desktop.ControlsPanel, quit.Card });
    }

    private static void Socials(MenuKit kit, GameObject main, GameLogoMenu logo, MainMenu menu)
    {
        var row = main.CreateChild("Social Links");
        row.AddComponent<UiRect>().Place(new Vector2(0.7f, 0.88f), new Vector2(900, 90), Vector2.Zero, Centre);
        (string Name, string Label, Component Target, string Method)[] links =
        {
            ("Aparat Link", "Aparat", logo, nameof(GameLogoMenu.Aparat_Url)),
            ("Youtube Link", "YouTube", logo, nameof(GameLogoMenu.Youtube_Url)),
            ("Rubika Link", "Rubika", menu, nameof(MainMenu.Rubika_Url)),
            ("Eitaa Link", "Eitaa", menu, nameof(MainMenu.Eitaa_Url)),
        };
        for (var i = 0; i < links.Length; i++)
            kit.Button(row, links[i].Name, Centre, new Vector2(200, 70), new Vector2(-348 + i * 232, 0), -1, links[i].Label, fontSize: 28)
                .Button.OnClick.Bind(links[i].Target, links[i].Method);
    }

    /// <summary>
    /// Called twice, for two alike panels: the first opens from the column, the second from the
    /// levels panel. Both use the same slot numbers, so the second is built with mirror set.
    /// </summary>
    private static GameObject SettingsPanel(MenuKit kit, GameObject main, string name, GameLogoMenu logo, MainMenu menu, GameObject notice, bool second)
    {
        var suffix = second ? " 2" : "";
        // The function names the card's controls. The suffix is added after the whole switch, so
        // it reaches each case: in the second panel "High" becomes "High Quality 2" and "Farsi"
        // becomes "Settings Farsi 2".
        var card = SettingsCard.Build(kit, main, name, new Vector2(300, -60), menu, new SettingsCardSlots(22, 23, 24, 26, 27, 28, 29, 30),
            part => part switch
            {
                "Volume" => "Volume Slider",
                "High" => "High Quality",
                "Low" => "Low Quality",
                "English" or "Farsi" => "Settings " + part,
                _ => "FPS " + part,
            } + suffix, mirror: second);
        SceneBasics.FollowQualityButtons(card.High.Button, card.Low.Button);
        // Unlike the first-run buttons, these set the language and nothing more; there is no next
        // card to load.
        card.English.OnClick.Bind(logo, nameof(GameLogoMenu.EnglishLanguageSet));
        card.Farsi.OnClick.Bind(logo, nameof(GameLogoMenu.FarsiLanguageSet));
        // Set 190 left of centre, with the desktop button 190 to the right: at 320 wide they leave
        // 60 between them.
        var back = kit.Button(card.Panel, "Settings Back" + suffix, new Vector2(0.5f, 1f), new Vector2(320, 80), new Vector2(-190, -50), 25, mirror: second);
        // Also puts the notice away, so that a message raised from the settings does not linger
        // over the bare menu.
        MenuKit.Navigate(back.Button, Array.Empty<GameObject?>(), new GameObject?[] { card.Panel, notice });
        return card.Panel;
    }

    /// <summary>
    /// Its links are split between the two menu objects: rating and the channel go to logo, the
    /// developer's page to menu. Back shows nothing new and just closes the panel.
    /// </summary>
    private static GameObject AboutPanel(MenuKit kit, GameObject main, GameLogoMenu logo, MainMenu menu)
    {
        var panel = MenuKit.Panel(main, "About Panel", new Vector2(1120, 700), new Vector2(300, 0));
        panel.SetActive(false);
        kit.Slot(32, panel, new Vector2(0.5f, 0f), new Vector2(1000, 200), new Vector2(0, 150), 44);
        // StoreLink hands the button back, so the binding can follow in the same statement.
        MenuKit.StoreLink(kit.Button(panel, "Write Comment", Centre, new Vector2(520, 90), new Vector2(0, 40), 36).Button)
            .OnClick.Bind(logo, nameof(GameLogoMenu.getRateToGame));
        kit.Button(panel, "Aparat Channel", Centre, new Vector2(300, 80), new Vector2(-170, 150), -1, "Aparat", fontSize: 30)
            .Button.OnClick.Bind(logo, nameof(GameLogoMenu.Aparat_Url));
        MenuKit.StoreLink(kit.Button(panel, "Developer Page", Centre, new Vector2(300, 80), new Vector2(170, 150), 40, mirror: false).Button)
            .OnClick.Bind(menu, nameof(MainMenu.Developer_Url));
        var back = kit.Button(panel, "About Back", new Vector2(0.5f, 1f), new Vector2(320, 80), new Vector2(0, -60), 33);
        MenuKit.Version(panel, new Vector2(0, -16));
        MenuKit.Navigate(back.Button, Array.Empty<GameObject?>(), new GameObject?[] { panel });
        return panel;
    }

    private static GameObject OtherGamesPanel(MenuKit kit, GameObject main, MainMenu menu)
    {
        var panel = MenuKit.Panel(main, "Other Games Panel", new Vector2(1120, 820), new Vector2(300, -60));
        panel.SetActive(false);
        kit.Slot(34, panel, new Vector2(0.5f, 0f), new Vector2(1000, 70), new Vector2(0, 80), 42);
        MenuKit.StoreLink(kit.Button(panel, "Other Game Download", new Vector2(0.5f, 0f), new Vector2(360, 84), new Vector2(0, 170), 39).Button)
            .OnClick.Bind(menu, nameof(MainMenu.OtherGame_Url));
        kit.Slot(35, panel, new Vector2(0.5f, 0f), new Vector2(1000, 110), new Vector2(0, 300), 42);
        kit.Slot(37, panel, new Vector2(0.5f, 0f), new Vector2(1000, 110), new Vector2(0, 410), 30, color: MenuKit.Dim);
        var episodes = new (string Name, string Label, string Method)[]
        {
            ("Part 1 Page", "Vellmoor 1", nameof(MainMenu.VLM_P1_Url)),
            ("Part 2 Page", "Vellmoor 2", nameof(MainMenu.VLM_Part2_Url)),
            ("Part 3 Page", "Vellmoor 3", nameof(MainMenu.VLM_Part3_Url)),
        };
        for (var i = 0; i < episodes.Length; i++)
            MenuKit.StoreLink(kit.Button(panel, episodes[i].Name, new Vector2(0.5f, 0f), new Vector2(300, 80), new Vector2(-330 + 330 * i, 530), -1, episodes[i].Label, fontSize: 30).Button)
                .OnClick.Bind(menu, episodes[i].Method);
        var back = kit.Button(panel, "Other Games Back", new Vector2(0.5f, 1f), new Vector2(320, 80), new Vector2(0, -60), 38);
        MenuKit.Navigate(back.Button, Array.Empty<GameObject?>(), new GameObject?[] { panel });
        return panel;
    }

    /// <summary>
    /// Needs settings2 to be built already, since its gear button opens that panel.
    /// </summary>
    private static GameObject LevelsPanel(MenuKit kit, GameObject main, MainMenu menu, GameObject settings2)
    {
        var panel = MenuKit.Panel(main, "Levels Panel", new Vector2(1120, 820), new Vector2(300, -60));
        panel.SetActive(false);
        // part 1 sits top-left in English and top-right in Farsi
        var grid = panel.AddComponent<MirrorInFarsi>();
        for (var level = 1; level <= 4; level++)
        {
            // Odd levels go left and even ones right; 1 and 2 take the upper row, 3 and 4 the
            // lower. Level 3, for instance, is at (-270, 110).
            var offset = new Vector2(level % 2 == 1 ? -270 : 270, level <= 2 ? -170 : 110);
            // The labels are slots 49 to 52, straight after the Back button's 48.
            var b = kit.Button(panel, "Level Button " + level, Centre, new Vector2(500, 230), offset, 48 + level, fontSize: 34);
            grid.Add(b.Root);
            // All four share one method and are told apart by the number bound with it.
            b.Button.OnClick.Bind(menu, nameof(MainMenu.Level_Select_From_Menu), level);
            if (level == 1) continue;
            // Part 1 has no lock, so the array starts at part 2: parts 2, 3 and 4 fill indexes 0,
            // 1 and 2. The array must already exist with room for three.
            menu.Levels_For_Select_Lock[level - 2] = UiKit.LockOverlay(b.Root, "Lock " + level);
        }
        // back and settings side by side, alike, centred under the four parts
        var gear = kit.Button(panel, "Levels Settings", new Vector2(0.5f, 1f), new Vector2(320, 80), new Vector2(190, -60), 20, mirror: true);
        MenuKit.Navigate(gear.Button, new GameObject?[] { settings2 }, new GameObject?[] { panel });
        var back = kit.Button(panel, "Levels Back", new Vector2(0.5f, 1f), new Vector2(320, 80), new Vector2(-190, -60), 48);
        MenuKit.Navigate(back.Button, Array.Empty<GameObject?>(), new GameObject?[] { panel });
        return panel;
    }

    /// <summary>
    /// Starts hidden and is stored on logo as well as returned; the return value is what lets the
    /// other buttons close it. Confirm is bound to the restart alone, while Cancel only closes the
    /// panel.
    /// </summary>
    private static GameObject NewGameWarning(MenuKit kit, GameObject main, GameLogoMenu logo)
    {
        var panel = MenuKit.Panel(main, "NewGameAlarm", new Vector2(1100, 560), new Vector2(300, 0));
        panel.SetActive(false);
        kit.Slot(41, panel, new Vector2(0.5f, 0f), new Vector2(1000, 180), new Vector2(0, 150), 40);
        kit.Button(panel, "Restart Confirm", Centre, new Vector2(900, 96), new Vector2(0, 70), 42)
            .Button.OnClick.Bind(logo, nameof(GameLogoMenu.SaveGameRestart));
        var cancel = kit.Button(panel, "Restart Cancel", Centre, new Vector2(400, 90), new Vector2(0, 190), 43);
        MenuKit.Navigate(cancel.Button, Array.Empty<GameObject?>(), new GameObject?[] { panel });
        logo.NewGameAlarm = panel;
        return panel;
    }

    /// <summary>
    /// Neither answer has a Navigate, so closing the panel is left to the two MainMenu methods,
    /// which reach it through Get_Rate_To_Game.
    /// </summary>
    private static void RatingPanel(MenuKit kit, GameObject main, MainMenu menu)
    {
        var panel = MenuKit.Panel(main, "Get_Rate_To_Game", new Vector2(1100, 480), new Vector2(300, 0));
        panel.SetActive(false);
        kit.Mirror(8, panel, new Vector2(0.5f, 0f), new Vector2(1000, 160), new Vector2(0, 130), 40);
        var yes = kit.Button(panel, "Rate Yes", Centre, new Vector2(420, 96), new Vector2(-230, 110), 9, mirror: true);
        yes.Button.OnClick.Bind(menu, nameof(MainMenu.Get_Rate_To_Game_Yes));
        var no = kit.Button(panel, "Rate No", Centre, new Vector2(420, 96), new Vector2(230, 110), 10, mirror: true);
        no.Button.OnClick.Bind(menu, nameof(MainMenu.Get_Rate_To_Game_No));
        menu.Get_Rate_To_Game = panel;
    }

    /// <summary>
    /// One message bar shared by both menu objects: they hold the same object and the same text, so
    /// a message written by one replaces the other's. It starts hidden.
    /// </summary>
    private static GameObject Notice(GameObject main, GameLogoMenu logo, MainMenu menu)
    {
        var notice = main.CreateChild("Setting_Notifications");
        notice.AddComponent<UiRect>().Place(new Vector2(0.63f, 0.06f), new Vector2(900, 80), Vector2.Zero, Centre);
        notice.AddComponent<Image>().Color = MenuKit.Card;
        UiKit.Frame(notice, UiKit.Rim, Palette.PanelBorder);
        var text = MenuKit.Label(notice, "Notice Text", "", Centre, new Vector2(880, 70), Vector2.Zero, FontSizes.Label);
        notice.SetActive(false);
        (logo.Setting_Notifications, logo.Setting_Notifications_Text) = (notice, text);
        (menu.Setting_Notifications, menu.Setting_Notifications_Text) = (notice, text);
        return notice;
    }
}
