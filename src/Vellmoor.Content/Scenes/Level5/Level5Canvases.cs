using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level5;

/// <summary>The ending's screens as built: the darkening with "to be continued...", and the end panel over it.</summary>
internal sealed record Level5Ending(GameObject Continued, GameObject Panel);

/// <summary>
/// Level 5's screens: the two push sliders aboard the boat, the closing words and the end panel (rate, share,
/// the next episode, its trailer on the channels, and home, which ends the story), the pause menu and the loading
/// screen. Every label slot the language step writes is a text of these screens, but the new-game question of the
/// other levels' pause menus (23 to 26): the end panel's home already starts the story over.
/// </summary>
internal sealed class Level5Canvases
{
    private readonly LevelKit _level;
    private readonly TovrenCharacter2 _hero;
    private readonly MenuKit _kit;

    public Level5Canvases(LevelKit level, TovrenCharacter2 hero)
    {
        (_level, _hero) = (level, hero);
        _kit = new MenuKit(level.Scene, "TovrenCharacter2_Level5");
    }

    /// <summary>The label slots, filled as the screens are built.</summary>
    public Text?[] Labels => _kit.Slots;

    /// <summary>True once the hero stands well inside the boat (not on the jetty's edge).</summary>
    public static bool Aboard(Level5Boat boat, TovrenCharacter2 hero) =>
        boat.Platform.Character_On_Platform && hero.Transform.Position.X > boat.Object.Transform.Position.X - 4f;

    /// <summary>
    /// The two pushes, high in the sky where they cover neither the hero nor the boat: the first is shown by the
    /// boarding and hidden by the cast-off, the second is a story slot the controller's timers show. Both act on
    /// every move and on the release of the drag.
    /// </summary>
    public (DragSlider First, DragSlider Second) Sliders()
    {
        var place = Level5Map.PushPlace;
        var first = _level.DragSlider("SliderTouch", offset: place);
        var second = _level.DragSlider("SliderTouch2", offset: place);
        Bind(first.Slider, 0);
        Bind(second.Slider, 1);
        return (first, second);
    }

    private void Bind(Slider slider, int i)
    {
        slider.OnValueChanged.Bind(_hero, nameof(TovrenCharacter2.BoatMove), i);
        slider.OnRelease.Bind(_hero, nameof(TovrenCharacter2.BoatMove), i);
    }

    /// <summary>
    /// The end: the water darkens under "to be continued..." in thin type; then the panel comes up over the still
    /// water with its links, and home, which stores the story as ended (level 1 next time) and goes to the menu.
    /// </summary>
    public Level5Ending EndPanel()
    {
        var canvas = UiKit.Canvas(_level.Scene, "EndCanvas", 40);
        var dark = UiKit.Cover(canvas, "Continued", new Color(0.005f, 0.008f, 0.015f, 0.7f));
        dark.RaycastTarget = false;
        var darken = dark.GameObject.AddComponent<ImageFade>();
        (darken.Target, darken.From, darken.To, darken.Seconds) = (dark, 0f, 0.7f, 5f);
        var words = _kit.Slot(27, dark.GameObject, new Vector2(0.5f, 0.3f), new Vector2(1400, 140), Vector2.Zero, FontSizes.Title, color: Palette.TextLight);
        var appear = words.GameObject.AddComponent<ImageFade>();
        (appear.TextTarget, appear.From, appear.To, appear.Seconds) = (words, -0.6f, 0.9f, 6f);
        dark.GameObject.SetActive(false);

        var panel = UiKit.Cover(canvas, "EndPanel", new Color(0, 0, 0, 0.2f)).GameObject;
        // over the middle of the frame, where the hero stands in the boat: the panel covers him whole
        var card = MenuKit.Panel(panel, "EndCard", new Vector2(1100, 480), new Vector2(0, 60));
        card.GetComponent<Image>()!.Color = Palette.PanelFill.WithAlpha(0.82f);
        var top = new Vector2(0.5f, 0f);
        var size = new Vector2(480, 92);
        var rate = _kit.Button(card, "RateButton", top, size, Vector2.Zero, 29, fontSize: 28);
        MenuKit.StoreLink(rate.Button).OnClick.Bind(_hero, nameof(TovrenCharacter2.getRateToGame));
        var share = _kit.Button(card, "ShareButton", top, size, Vector2.Zero, 31, fontSize: 28);
        share.Root.AddComponent<ShareButton>().shareButton = share.Button;
        var part2 = _kit.Button(card, "Part2Button", top, size, Vector2.Zero, 32, fontSize: 28);
        MenuKit.StoreLink(part2.Button).OnClick.Bind(_hero, nameof(TovrenCharacter2.VLM_Part2_Url));
        var trailer = _kit.Button(card, "TrailerButton", top, size, Vector2.Zero, 35, fontSize: 28);
        var home = _kit.Button(card, "HomeButton", top, size, Vector2.Zero, 30, fontSize: 30);
        home.Button.OnClick.Bind(_hero, nameof(TovrenCharacter2.TouchSound));
        home.Button.OnClick.Bind(_hero, nameof(TovrenCharacter2.NewGameStory));
        foreach (var b in new[] { rate, share, part2, trailer }) b.Button.OnClick.Bind(_hero, nameof(TovrenCharacter2.TouchSound));
        LayOut(card, new[] { rate, share, part2, trailer }, home);
        TitleOver(words, card);
        var follow = FollowPanel(panel, card);
        MenuKit.Navigate(trailer.Button, new GameObject?[] { follow }, new GameObject?[] { card });
        panel.SetActive(false);
        return new Level5Ending(dark.GameObject, panel);
    }

    /// <summary>
    /// The end card's links two a row, in reading order, the ones this build shows only (the store buttons are hidden on the
    /// desktop), a row of one centred; home under them, and the card as tall as what it holds.
    /// </summary>
    private static void LayOut(GameObject card, MenuKit.MenuButton[] links, MenuKit.MenuButton home)
    {
        const float first = 70, step = 110, half = 260;
        var shown = links.Where(l => l.Root.ActiveSelf).ToArray();
        for (var i = 0; i < shown.Length; i++)
        {
            var alone = i == shown.Length - 1 && i % 2 == 0;
            var x = alone ? 0 : i % 2 == 0 ? -half : half;
            shown[i].Root.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(x, first + i / 2 * step);
        }
        // a right-to-left reader finds the first of a row at the right
        var mirror = card.AddComponent<MirrorInFarsi>();
        foreach (var l in shown) mirror.Add(l.Root);
        var homeY = first + (shown.Length + 1) / 2 * step + 30;
        home.Root.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, homeY);
        var rect = card.GetComponent<UiRect>()!;
        rect.Size = new Vector2(rect.Size.X, homeY + 92 + 68);
    }

    /// <summary>
    /// "to be continued..." stands over the card, clear of its shadow whatever the card holds (two links on the
    /// desktop, four where the stores are), with the display face's tall marks and tails in its box.
    /// </summary>
    private static void TitleOver(Text words, GameObject card)
    {
        var c = card.GetComponent<UiRect>()!;
        var top = 540 + c.AnchoredPosition.Y - c.Size.Y / 2 - UiKit.CardCorner * CardPictures.Margin;
        var r = words.GetComponent<UiRect>()!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
        r.Pivot = new Vector2(0.5f, 1);
        r.AnchoredPosition = new Vector2(0, top - TitleGap);
        r.Size = new Vector2(r.Size.X, 160);
    }

    /// <summary>Canvas units between the title's box and the card's shadow.</summary>
    public const float TitleGap = 24;

    /// <summary>The next episode's news: follow the channels, where its trailer plays.</summary>
    private GameObject FollowPanel(GameObject panel, GameObject card)
    {
        var follow = MenuKit.Panel(panel, "FollowCard", new Vector2(1100, 480), new Vector2(0, 60));
        follow.GetComponent<Image>()!.Color = Palette.PanelFill.WithAlpha(0.86f);
        var top = new Vector2(0.5f, 0f);
        _kit.Slot(33, follow, top, new Vector2(980, 140), new Vector2(0, 100), FontSizes.Subtitle);
        _kit.Button(follow, "AparatChannel", top, new Vector2(300, 84), new Vector2(-170, 230), -1, "Aparat", fontSize: 30)
            .Button.OnClick.Bind(_hero, nameof(TovrenCharacter2.Aparat_Url));
        _kit.Button(follow, "YoutubeChannel", top, new Vector2(300, 84), new Vector2(170, 230), -1, "YouTube", fontSize: 30)
            .Button.OnClick.Bind(_hero, nameof(TovrenCharacter2.Youtube_Url));
        var back = _kit.Button(follow, "FollowBack", new Vector2(0.5f, 1f), new Vector2(320, 84), new Vector2(0, -60), 34);
        MenuKit.Navigate(back.Button, new GameObject?[] { card }, new GameObject?[] { follow });
        follow.SetActive(false);
        return follow;
    }

    /// <summary>
    /// The pause menu (continue, settings, about, the manual, rating, home and the two languages), reached from the pause button the
    /// boarding shows: the shore starts without it. Its manual draws the crossing's two controls.
    /// </summary>
    public void Pause(LevelHero player)
    {
        _hero.PauseButton = player.Hud.Pause.GameObject;
        var pause = PauseMenu.Build(_kit, _hero, PauseSlots.Shared(manualHeading: 19, manualBack: 20, home: 28) with { Commenting = 22 }, null,
            (nameof(TovrenCharacter2.EnglishLanguageSet_Level5), nameof(TovrenCharacter2.FarsiLanguageSet_Level5)));
        _hero.PausePanel = pause.Panel;
        var p = _level.Scene.Runtime.Pictures;
        Glyph(pause.Manual, Glyphs.Arrow(p), new Vector2(-120, -90));
        Glyph(pause.Manual, Glyphs.Magnifier(p), new Vector2(40, 90));
        var drag = UiKit.Slider(pause.Manual, "Manual slider", UiKit.Center, new Vector2(260, 18), new Vector2(250, 90), 0.6f);
        drag.Interactable = false;
    }

    private static void Glyph(GameObject card, int picture, Vector2 offset)
    {
        var g = UiKit.Box(card, "Glyph", UiKit.Center, new Vector2(110), offset);
        var img = g.AddComponent<Image>();
        (img.PictureId, img.Color, img.RaycastTarget) = (picture, Palette.TextLight, false);
    }

    /// <summary>The loading screen of the way home, with its "Please Wait".</summary>
    public void Loading()
    {
        var loading = _level.LoadingScreen();
        Labels[21] = loading.Transform.Find("Text")!.GameObject.GetComponent<Text>();
    }
}
