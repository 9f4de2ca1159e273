using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level2;

/// <summary>
/// Level 2's screens over the kit's: the controls of play with the pull's slider, the white of the full
/// lightning, the black of the end, and the level's own menu it opens under. The kit builds the subtitle
/// band and the loading screen; the pause panel with its manual page fills label slots 0 to 20 and 22.
/// </summary>
internal static class Level2Canvases
{
    /// <summary>
    /// The kit's controls of play wired for level 2 (pause also remembers the movement buttons for continue),
    /// and the pull on the wall's ring: its slider shows only while the hero stands at the ring.
    /// </summary>
    public static KeepShown Hud(LevelKit level, LevelHero player, Transform ring)
    {
        var hero = player.As<TovrenCharacter_Level2>();
        var hud = player.Hud;
        var pause = hud.Pause;
        hero.PauseButton = pause.GameObject;
        pause.GameObject.SetActive(false);
        // pausing hides the movement buttons; the keeper gives back on continue the ones the player had
        var keeper = hud.Canvas.AddComponent<KeepShown>();
        keeper.Targets = new GameObject?[] { hud.Left.GameObject, hud.Right.GameObject };
        pause.OnClick.Bind(keeper, nameof(KeepShown.Remember));
        pause.OnClick.Bind(hero, nameof(TovrenCharacter_Level2.Pause));

        // the handle starts on the ring and is dragged back, the way he pulls
        // over his head as he stands at the ring, never across his body
        var anchor = level.Anchored("Pull", ring, new Vector2(1.5f, 29f), new Vector2(640, 300));
        var pull = UiKit.Box(anchor, "Pull controls", UiKit.Center, new Vector2(640, 300));
        var hint = UiKit.Box(pull, "Magnifier", UiKit.Center, new Vector2(110), new Vector2(110, -100));
        var glass = hint.AddComponent<Image>();
        glass.PictureId = Glyphs.Magnifier(level.Scene.Runtime.Pictures);
        glass.RaycastTarget = false;
        var breathe = hint.AddComponent<Pulse>();
        (breathe.Target, breathe.Min) = (glass, 0.45f);
        // he pulls away from the wall: the grip travels right to left
        var slider = UiKit.PullSlider(pull, "SliderTouch", UiKit.Center, 400, new Vector2(-200, 0), rightToLeft: true);
        slider.OnValueChanged.Bind(hero, nameof(TovrenCharacter_Level2.SliderOnTovren));
        hero.SliderTouch = slider;
        // he strains as the grip comes
        var strain = pull.AddComponent<DragEffort>();
        (strain.Slider, strain.Body) = (slider, player.Object.GetComponent<HeroExertion>());
        // the thin track is a small target: an unseen grip around it (and round the handle at its end) takes the press
        var grip = slider.GameObject.CreateChild("Grip");
        grip.AddComponent<UiRect>().Stretch(-30, -36, -50, -36);
        grip.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        pull.SetActive(false);
        ShowWhile.On(hud.Canvas, pull, () => hero.ClickBox_2 == 1 && slider.GameObject.ActiveSelf);
        return keeper;
    }

    /// <summary>The black the street gives way to at the end, and the next part's title in it.</summary>
    public static GameObject EndFade(Scene scene, bool english)
    {
        // under the kit's overlays (20): the loading screen comes up over the black
        var canvas = UiKit.Canvas(scene, "End", 19);
        var black = UiKit.Cover(canvas, "End fade", Color.Black);
        var fade = black.GameObject.AddComponent<ImageFade>();
        (fade.Target, fade.From, fade.To, fade.Seconds) = (black, 0f, 1f, 6f);
        var titleText = TextTable.Load("GameLogoMenu").Label(51, english).Replace("\r", "", StringComparison.Ordinal);
        var title = UiKit.Label(black.GameObject, "Next part", titleText, FontSizes.Title, UiKit.Center, new Vector2(1400, 240), color: Palette.TextDim);
        var titleFade = title.GameObject.AddComponent<ImageFade>();
        (titleFade.TextTarget, titleFade.From, titleFade.To, titleFade.Seconds) = (title, -1.2f, 1f, 9f);
        black.GameObject.SetActive(false);
        return black.GameObject;
    }

    /// <summary>
    /// The level's own menu over the dark street: its title, new game and the way home. New game fades the menu
    /// away; the controller closes it 18 s later, when the opening hands the street to the player.
    /// </summary>
    public static void Menu(Scene scene, TovrenCharacter_Level2 hero, bool english)
    {
        var menuTable = TextTable.Load("GameLogoMenu");
        // under the kit's overlays (20), so the way home shows its loading screen over the menu
        var canvas = UiKit.Canvas(scene, "MainMenu_Canvas", 18);
        hero.MainMenu_Canvas = canvas;
        const float veilAlpha = 0.75f;
        var veil = UiKit.Cover(canvas, "Veil", new Color(0.01f, 0.012f, 0.02f, veilAlpha));
        UiKit.Cover(veil.GameObject, "Vignette", Color.White, Glyphs.Vignette(scene.Runtime.Pictures)).RaycastTarget = false;
        var items = UiKit.Box(canvas, "Items", UiKit.Center, new Vector2(1920, 1080));
        // a soft dark pool behind the title and buttons, so the hero standing there does not peek between them
        var pool = UiKit.Box(items, "Pool", UiKit.Center, new Vector2(1300, 980), new Vector2(0, -35)).AddComponent<Image>();
        (pool.PictureId, pool.Color, pool.RaycastTarget) = (Glyphs.DarkPool(scene.Runtime.Pictures), Color.White, false);
        var title = menuTable.Label(50, english).Replace("\r", "", StringComparison.Ordinal);
        UiKit.Label(items, "Title", title, FontSizes.Title, new Vector2(0.5f, 0.3f), new Vector2(1400, 240));
        var newGame = UiKit.Button(items, "NewGame", menuTable.Label(19, english), new Vector2(0.5f, 0.58f));
        newGame.OnClick.Bind(hero, nameof(TovrenCharacter_Level2.NewGame));
        newGame.OnClick.Bind(hero, nameof(TovrenCharacter_Level2.TouchSound));
        var home = UiKit.Button(items, "Home", TextTable.Load("TovrenCharacter_Level2").Label(22, english), new Vector2(0.5f, 0.7f));
        home.OnClick.Bind(hero, nameof(TovrenCharacter_Level2.LoadingHome));

        var fading = canvas.CreateChild("Fading");
        var fade = fading.AddComponent<ImageFade>();
        (fade.Target, fade.From, fade.To, fade.Seconds) = (veil, veilAlpha, 0f, 4f);
        fading.SetActive(false);
        var go = canvas.AddComponent<PanelSwitch>();
        (go.Show, go.Hide) = (new GameObject?[] { fading }, new GameObject?[] { items });
        newGame.OnClick.Bind(go, nameof(PanelSwitch.Switch));
    }

    /// <summary>
    /// The pause (the kit's pause menu): continue, settings, about, the game manual in pictures with captions, and
    /// the way home. Label slots 0 to 20 and 22 are the texts of these cards. The controller's language buttons only
    /// store the choice; the card's also write the level's labels at once, as a player changing it there expects.
    /// </summary>
    public static void Pause(Scene scene, TovrenCharacter_Level2 hero, KeepShown keeper)
    {
        var kit = new MenuKit(scene, "TovrenCharacter_Level2", hero.TextsInScene);
        var built = PauseMenu.Build(kit, hero, PauseSlots.Shared(manualHeading: 19, manualBack: 20, home: 22), null,
            (nameof(TovrenCharacter_Level2.EnglishLanguageSet), nameof(TovrenCharacter_Level2.FarsiLanguageSet)), keeper);
        built.English.OnClick.Bind(hero, nameof(TovrenCharacter_Level2.ConvertTextLanguage));
        built.Farsi.OnClick.Bind(hero, nameof(TovrenCharacter_Level2.ConvertTextLanguage));
        hero.PausePanel = built.Panel;
        ManualPage(scene, built.Manual);
    }

    /// <summary>How to play, in pictures with a caption under each: hold the arrows to walk, pause, and the pull.</summary>
    private static void ManualPage(Scene scene, GameObject card)
    {
        var p = scene.Runtime.Pictures;
        var table = TextTable.Load("TovrenCharacter_Level2");
        var english = scene.Runtime.Store.GetInt(StoredKeys.EnglishLanguage) == 1;
        Glyph(card, Glyphs.Arrow(p), new Vector2(-70, -175), true);
        Glyph(card, Glyphs.Arrow(p), new Vector2(70, -175), false);
        Caption(card, table["manual.walk"].For(english), -110);
        Glyph(card, Glyphs.Pause(p), new Vector2(0, -15), false);
        Caption(card, table["manual.pause"].For(english), 45);
        Glyph(card, Glyphs.Magnifier(p), new Vector2(-170, 115), false);
        var s = UiKit.Slider(card, "Example", UiKit.Center, new Vector2(260, 18), new Vector2(60, 115), 0.6f);
        s.Interactable = false;
        Caption(card, table["manual.pull"].For(english), 180);
    }

    private static void Caption(GameObject card, string text, float y) =>
        UiKit.Label(card, "Caption", text, FontSizes.Label, UiKit.Center, new Vector2(820, 50), new Vector2(0, y), color: Palette.TextDim);

    private static void Glyph(GameObject card, int picture, Vector2 offset, bool mirror)
    {
        var g = UiKit.Box(card, "Glyph", UiKit.Center, new Vector2(90), offset);
        var img = g.AddComponent<Image>();
        (img.PictureId, img.FlipX, img.Color, img.RaycastTarget) = (picture, mirror, Palette.TextLight, false);
    }
}
