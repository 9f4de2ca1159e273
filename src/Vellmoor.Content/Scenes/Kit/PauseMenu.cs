using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Content.Scenes.Startup;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The one pause of all five levels. Its structure, for whoever dresses it:
/// <list type="bullet">
/// <item>canvas "Pause" (<see cref="Order"/>: over every level canvas, the HUD, the subtitles and a level's drag cards,
/// under the loading screen home brings up), holding the full-screen veil "PausePanel" the controller shows;</item>
/// <item>"Pause Column" on the left: one row a way (continue, settings, desktop settings, about, the manual, my games,
/// a rating row, new game, home, quit, in that order; a level has the ones it has words for), always starting at the
/// same height, with an optional "Pause Heading" over it;</item>
/// <item>"Pause Cards" on the right: the area every card opens in, centred there, below the backpack bar so the
/// backpack stays in view: the shared settings card, about, my games, the manual, the questions, the desktop
/// settings and their controls card, and quit. One card shows at a time; the column stays beside it.</item>
/// </list>
/// Keys: the veil stops the pointer, so nothing under the pause can be pressed or focused. Esc resumes from the column
/// and goes back from a card (<see cref="ResumeWhileNoCard"/>). The hero controller's <c>Resume</c>,
/// <c>TouchSound</c> and <c>LoadingHome</c> (<see cref="IHeroController"/>) are bound through <c>nameof</c>.
/// </summary>
public static class PauseMenu
{
    /// <summary>The pause canvas's drawing order.</summary>
    public const int Order = 50;

    /// <summary>The card area: right of the column, from just under the backpack bar (which ends 172 units down) to the foot.</summary>
    internal static readonly Vector2 AreaSize = new(1120, 868);
    internal static readonly Vector2 AreaCorner = new(700, 196);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 RowSize = new(520, 76);
    private const float FirstRow = 210, RowStep = 96; // the top of the first row; rows a quarter of a row apart

    /// <summary>The pause as built: the level adds its manual page, its language extras and its own lines.</summary>
    internal sealed record Built(GameObject Panel, GameObject Column, GameObject Cards, GameObject Manual, Button ManualButton,
        Button English, Button Farsi, DesktopSettingsPanel Desktop, GameObject?[] AllCards);

    /// <param name="kit">the level's labels (the slots its controller's language step writes)</param>
    /// <param name="menu">the main-menu controller the settings run on; null makes one</param>
    /// <param name="english">the controller's language operations for the settings card's two buttons</param>
    internal static Built Build<THero>(MenuKit kit, THero hero, PauseSlots s, MainMenu? menu, (string English, string Farsi) language, KeepShown? keeper = null)
        where THero : Behaviour, IHeroController
    {
        var scene = kit.Scene;
        var canvas = UiKit.Canvas(scene, "Pause", Order);
        var panel = UiKit.Cover(canvas, "PausePanel", new Color(0.005f, 0.008f, 0.015f, 0.8f)).GameObject;
        Mood(panel, PlaceTitle.Of(hero));
        // the movement arrows, low at the left under the column, step back while the pause shows
        scene.FindComponent<CutsceneHud>()?.MovementHolds.Add(() => panel.ActiveInHierarchy);
        var column = panel.CreateChild("Pause Column");
        column.AddComponent<UiRect>().Place(new Vector2(0.2f, 0), new Vector2(560, 1080), Vector2.Zero, Top);
        var area = UiKit.Box(panel, "Pause Cards", Vector2.Zero, AreaSize, AreaCorner);
        if (s.Heading is { } heading) kit.Slot(heading, column, Top, new Vector2(540, 100), new Vector2(0, 104), FontSizes.Caption, color: Palette.TextDim);

        var y = FirstRow;
        MenuKit.MenuButton Row(string name, int slot, bool shown = true)
        {
            var b = kit.Button(column, name, Top, RowSize, new Vector2(0, y), slot);
            if (shown) y += RowStep;
            else b.Root.SetActive(false);
            return b;
        }
        var resume = Row("Countinue", s.Resume).Button;
        resume.OnClick.Bind(hero, nameof(IHeroController.Resume));
        if (keeper != null) resume.OnClick.Bind(keeper, nameof(KeepShown.Restore));
        var settingsRow = Row("Setting", s.Setting).Button;
        var desktopAt = y;
        y += RowStep;
        var aboutRow = Row("About Us", s.About).Button;
        var manualRow = Row("Game Manual", s.Manual).Button;
        var gamesRow = s.MyGames is { } g ? Row("My Games", g.Row).Button : null;
        if (s.Commenting is { } comment)
            // a phone store's page: in a build without them it is made (its label slot is written) but hidden
            MenuKit.StoreLink(Row("Commenting", comment, BuildSettings.StoreButtons).Button).OnClick.Bind(hero, nameof(TovrenCharacter2.getRateToGame));
        var newGameRow = s.NewGame is { } n ? Row("New Game", n.Row).Button : null;
        var homeRow = Row("Return To Home", s.Home).Button;
        var quitRow = Row("Quit Button", -1).Button;

        menu ??= scene.CreateObject("Settings").AddComponent<MainMenu>();
        var settings = SettingsPanel(kit, area, menu, s);
        var about = About(kit, area, menu, s);
        var games = s.MyGames is { } mg ? Games(kit, area, menu, mg) : null;
        var manual = Card(area, "Manual card");
        if (s.ManualHeading is { } mh) kit.Slot(mh, manual, Top, new Vector2(1000, 70), new Vector2(0, 60), FontSizes.Heading);
        BackOf(kit, manual, "Manual Back", s.ManualBack);
        var homeAsk = s.HomeAsk is { } ha ? Ask(kit, area, "Home card", "Home", ha, hero, nameof(IHeroController.LoadingHome)) : null;
        var newGameAsk = s.NewGame is { } ng ? Ask(kit, area, "New game card", "New Game", ng.Ask, hero, nameof(TovrenCharacter2.NewGameStory)) : null;

        // the desktop settings open over nothing to hide (the column's other cards close first) and hand the keys back to their row
        var desktop = DesktopCard.Build(area, Vector2.Zero, new GameObject?[] { null });
        var desktopRow = DesktopCard.Opener(desktop, column, "Desktop Settings Button", "desktop.title", Top, RowSize, new Vector2(0, desktopAt), 0, focusBack: true);
        var cards = new List<GameObject?> { settings.Panel, about, games, manual, homeAsk, newGameAsk, desktop.ControlsPanel };
        // the way out asks first: what was done since the level began is lost
        var quit = QuitCard.Build(area, Vector2.Zero, losesProgress: true, [.. cards, desktop.Panel]);
        quit.OpenWith(quitRow);
        cards.Add(quit.Card);
        MenuKit.Navigate(desktopRow, Array.Empty<GameObject?>(), [.. cards]);
        cards.Add(desktop.Panel);
        var all = cards.ToArray();

        Opens(settingsRow, settings.Panel, all);
        Opens(aboutRow, about, all);
        if (gamesRow != null) Opens(gamesRow, games, all);
        Opens(manualRow, manual, all);
        if (newGameRow != null) Opens(newGameRow, newGameAsk, all);
        if (homeAsk != null) Opens(homeRow, homeAsk, all);
        else homeRow.OnClick.Bind(hero, nameof(IHeroController.LoadingHome));
        MenuKit.Navigate(resume, Array.Empty<GameObject?>(), all); // the next pause opens on the column alone
        foreach (var b in new[] { resume, settingsRow, desktopRow, aboutRow, gamesRow, manualRow, newGameRow, homeRow, quitRow })
            b?.OnClick.Bind(hero, nameof(IHeroController.TouchSound));

        var keys = resume.GameObject.AddComponent<ControlKey>();
        keys.Role = ControlRole.Resume;
        var rule = column.AddComponent<ResumeWhileNoCard>();
        (rule.Key, rule.Cards) = (keys, all);
        foreach (var card in all)
            if (card != null) card.AddComponent<PauseCardShown>().Rule = rule;

        settings.English.OnClick.Bind(hero, language.English);
        settings.Farsi.OnClick.Bind(hero, language.Farsi);
        foreach (var b in new[] { settings.English, settings.Farsi }) b.OnClick.Bind(hero, nameof(IHeroController.TouchSound));

        panel.SetActive(false);
        return new Built(panel, column, area, manual, manualRow, settings.English, settings.Farsi, desktop, all);
    }

    /// <summary>
    /// The mood behind the pause: the level's skyline low across the veil, so the player still knows where he
    /// stopped, and a soft dark pool under the column that its words read on. Neither takes the pointer.
    /// </summary>
    private static void Mood(GameObject panel, BackdropKind kind)
    {
        var pictures = panel.Scene.Runtime.Pictures;
        var strip = UiKit.Box(panel, "Place", Bottom, new Vector2(1920, 420));
        strip.GetComponent<UiRect>()!.Pivot = Bottom;
        var place = strip.AddComponent<Image>();
        (place.PictureId, place.Color, place.RaycastTarget) = (PlaceStrips.For(pictures, kind), new Color(1, 1, 1, 0.6f), false);
        var pool = UiKit.Box(panel, "Column Pool", new Vector2(0.2f, 0.5f), new Vector2(980, 1300));
        var dark = pool.AddComponent<Image>();
        (dark.PictureId, dark.Color, dark.RaycastTarget) = (Glyphs.DarkPool(pictures), new Color(1, 1, 1, 0.7f), false);
    }

    /// <summary>The shared settings card (sound, quality, frame rate, the language) with the notice a change shows.</summary>
    private static SettingsCard.Parts SettingsPanel(MenuKit kit, GameObject area, MainMenu menu, PauseSlots s)
    {
        var card = SettingsCard.Build(kit, area, "Setting card", Vector2.Zero, menu, s.Settings, part => part switch
        {
            "Volume" => "VolumeSlider",
            "High" => "High Quality",
            "Low" => "Low Quality",
            "English" or "Farsi" => part,
            _ => "FPS " + part,
        });
        SceneBasics.FollowQualityButtons(card.High.Button, card.Low.Button);
        menu.Notices = StartupScene.Notices();
        // between the frame rates and the way back, hidden again by the way back
        var notice = MenuKit.Label(card.Panel, "Notice", "", Top, new Vector2(1000, 50), new Vector2(0, 624), FontSizes.Caption, color: Palette.Focus);
        notice.GameObject.SetActive(false);
        (menu.Setting_Notifications, menu.Setting_Notifications_Text) = (notice.GameObject, notice);
        BackOf(kit, card.Panel, "Setting Back", s.SettingsBack, notice.GameObject);
        return card;
    }

    private static GameObject About(MenuKit kit, GameObject area, MainMenu menu, PauseSlots s)
    {
        var card = Card(area, "About card");
        if (s.AboutHeading is { } h) kit.Slot(h, card, Top, new Vector2(1000, 80), new Vector2(0, 90), FontSizes.Heading);
        kit.Slot(s.Credit, card, Top, new Vector2(1000, 160), new Vector2(0, s.AboutHeading == null ? 220 : 250), FontSizes.Label, color: Palette.TextDim);
        if (s.OtherGame is { } game) kit.Slot(game, card, Top, new Vector2(1000, 80), new Vector2(0, 420), FontSizes.Heading);
        if (s.Download is { } download)
            MenuKit.StoreLink(kit.Button(card, "Download", Top, new Vector2(380, 88), new Vector2(0, 530), download).Button)
                .OnClick.Bind(menu, nameof(MainMenu.OtherGame_Url));
        BackOf(kit, card, "About Back", s.AboutBack);
        MenuKit.Version(card, new Vector2(0, -16));
        return card;
    }

    private static GameObject Games(MenuKit kit, GameObject area, MainMenu menu, (int Row, int Title, int Download, int Back) s)
    {
        var card = Card(area, "My Games card");
        kit.Slot(s.Title, card, Top, new Vector2(1000, 90), new Vector2(0, 250), FontSizes.Heading);
        MenuKit.StoreLink(kit.Button(card, "My Games Download", Top, new Vector2(380, 88), new Vector2(0, 400), s.Download).Button)
            .OnClick.Bind(menu, nameof(MainMenu.OtherGame_Url));
        BackOf(kit, card, "My Games Back", s.Back);
        return card;
    }

    /// <summary>A question whose yes calls the controller and whose back (named so, for Esc) closes it.</summary>
    private static GameObject Ask<THero>(MenuKit kit, GameObject area, string name, string prefix, PauseAsk a, THero hero, string yesMethod)
        where THero : Behaviour, IHeroController
    {
        var card = MenuKit.Panel(area, name, new Vector2(900, 400));
        card.SetActive(false);
        kit.Slot(a.Question, card, Top, new Vector2(820, 90), new Vector2(0, 110), FontSizes.Heading);
        // the way back comes first in reading order (from the right in Farsi): a card opened by keys focuses it
        var no = kit.Button(card, prefix + " Back", Centre, new Vector2(320, 90), new Vector2(-190, 80), a.No);
        no.Button.OnClick.Bind(hero, nameof(IHeroController.TouchSound));
        MenuKit.Navigate(no.Button, Array.Empty<GameObject?>(), new GameObject?[] { card });
        var yes = kit.Button(card, prefix + " Yes", Centre, new Vector2(320, 90), new Vector2(190, 80), a.Yes);
        yes.Button.OnClick.Bind(hero, nameof(IHeroController.TouchSound));
        yes.Button.OnClick.Bind(hero, yesMethod);
        var mirror = card.AddComponent<MirrorInFarsi>();
        mirror.Add(no.Root);
        mirror.Add(yes.Root);
        return card;
    }

    /// <summary>A card of the pause's size (the shared settings card's), hidden until its row opens it.</summary>
    private static GameObject Card(GameObject area, string name)
    {
        var card = MenuKit.Panel(area, name, SettingsCard.Size);
        card.SetActive(false);
        return card;
    }

    /// <summary>The card's way back to the column, at its foot.</summary>
    private static void BackOf(MenuKit kit, GameObject card, string name, int slot, GameObject? alsoHide = null)
    {
        var b = kit.Button(card, name, Bottom, new Vector2(320, 80), new Vector2(0, -60), slot).Button;
        MenuKit.Navigate(b, Array.Empty<GameObject?>(), new[] { card, alsoHide });
    }

    /// <summary>A row that shows its card and closes the others; the card's way back hands the keys back to the row.</summary>
    private static void Opens(Button row, GameObject? card, GameObject?[] all)
    {
        MenuKit.Navigate(row, new[] { card }, all);
        if (card == null) return;
        foreach (var child in card.Transform.Children)
            if (child.GameObject.GetComponent<PanelSwitch>() is { } back && Array.IndexOf(back.Hide, card) >= 0) back.FocusAfter = row;
    }
}
