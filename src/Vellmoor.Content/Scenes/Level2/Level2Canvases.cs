using System.Numerics;
using Vellmoor.Content.Art;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content;

/// <summary>
/// Level 2's screens: the controls of play with the pull's slider, the subtitle band, the white of the full
/// lightning, the level's own menu it opens under, and the loading screen. Every label slot the language
/// switch writes is a text of these screens (the pause panel's are in <see cref="Level2Pause"/>).
/// </summary>
internal static class Level2Canvases
{
    public static readonly Vector2 Bottom = new(0.5f, 1);

    public static KeepShown Hud(Scene scene, TovrenCharacter_Level2 hero)
    {
        var hud = UiKit.Canvas(scene, "Hud", 10);
        var (left, right) = UiKit.MoveButtons(hud);
        left.OnPointerDown.Bind(hero, nameof(TovrenCharacter_Level2.PointerDownLeft));
        left.OnPointerUp.Bind(hero, nameof(TovrenCharacter_Level2.PointerUpLeft));
        right.OnPointerDown.Bind(hero, nameof(TovrenCharacter_Level2.PointerDownRight));
        right.OnPointerUp.Bind(hero, nameof(TovrenCharacter_Level2.PointerUpRight));
        (hero.LeftButton, hero.RightButton) = (left.GameObject, right.GameObject);
        var pause = UiKit.PauseButton(hud);
        // pausing hides the movement buttons; the keeper gives back on continue the ones the player had
        var keeper = hud.AddComponent<KeepShown>();
        keeper.Targets = new GameObject?[] { left.GameObject, right.GameObject };
        pause.OnClick.Bind(keeper, nameof(KeepShown.Remember));
        pause.OnClick.Bind(hero, nameof(TovrenCharacter_Level2.Pause));
        hero.PauseButton = pause.GameObject;
        pause.GameObject.SetActive(false);

        // the pull, on the wall's ring: the camera rests against the end of the street there, so the ring
        // stands at the same place on screen; the handle starts at the ring and is dragged back to the hero
        var pull = UiKit.Box(hud, "Pull", UiKit.TopLeft, new Vector2(520, 300), new Vector2(633, 433));
        pull.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        var hint = UiKit.Box(pull, "Magnifier", new Vector2(1, 0), new Vector2(110), new Vector2(105, 72));
        var glass = hint.AddComponent<Image>();
        glass.PictureId = Glyphs.Magnifier(scene.Runtime.Pictures);
        glass.RaycastTarget = false;
        var breathe = hint.AddComponent<Pulse>();
        (breathe.Target, breathe.Min) = (glass, 0.45f);
        var arrow = UiKit.Box(pull, "Direction", new Vector2(0, 1), new Vector2(60), new Vector2(10, -60));
        var a = arrow.AddComponent<Image>();
        (a.PictureId, a.FlipX, a.Color, a.RaycastTarget) = (Glyphs.Arrow(scene.Runtime.Pictures), true, Palette.TextDim, false);
        var slider = UiKit.Slider(pull, "SliderTouch", new Vector2(0.5f, 1), new Vector2(400, 22), new Vector2(20, -78), 0f);
        // he pulls away from the wall: the handle travels right to left
        slider.Direction = SliderDirection.RightToLeft;
        slider.OnValueChanged.Bind(hero, nameof(TovrenCharacter_Level2.SliderOnTovren));
        hero.SliderTouch = slider;
        pull.SetActive(false);
        ShowWhile.On(hud, pull, () => hero.ClickBox_2 == 1 && slider.GameObject.ActiveSelf);
        return keeper;
    }

    /// <summary>The nine subtitle lines, each on its own band low in the frame, hidden until a cutscene shows it.</summary>
    public static GameObject[] Subtitles(Scene scene, TovrenCharacter_Level2 hero)
    {
        var canvas = UiKit.Canvas(scene, "Subtitles", 20);
        var bands = new GameObject[9];
        hero.SubtiteleTexts = new Text?[9];
        for (var i = 0; i < bands.Length; i++)
        {
            var text = UiKit.SubtitleBar(canvas, "Subtitle" + i);
            text.GetComponent<UiRect>()!.Size = new Vector2(1400, 100);
            hero.SubtiteleTexts[i] = text;
            bands[i] = text.GameObject.Transform.Parent!.GameObject;
            bands[i].SetActive(false);
        }
        return bands;
    }

    /// <summary>The full lightning: the screen goes white and fades back within the second it is shown.</summary>
    public static GameObject FullLightning(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Lightning", 30);
        var white = UiKit.Cover(canvas, "LitghingImageEffect", new Color(0.95f, 0.97f, 1f, 0.95f));
        white.RaycastTarget = false;
        var fade = white.GameObject.AddComponent<ImageFade>();
        (fade.Target, fade.From, fade.To, fade.Seconds) = (white, 0.95f, 0f, 1f);
        white.GameObject.SetActive(false);
        return white.GameObject;
    }

    /// <summary>The black the street gives way to at the end, and the next part's title in it.</summary>
    public static GameObject EndFade(Scene scene, bool english)
    {
        var canvas = UiKit.Canvas(scene, "End", 25);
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
        var canvas = UiKit.Canvas(scene, "MainMenu_Canvas", 40);
        hero.MainMenu_Canvas = canvas;
        var veil = UiKit.Cover(canvas, "Veil", new Color(0.01f, 0.012f, 0.02f, 0.6f));
        UiKit.Cover(veil.GameObject, "Vignette", Color.White, Glyphs.Vignette(scene.Runtime.Pictures)).RaycastTarget = false;
        var items = UiKit.Box(canvas, "Items", UiKit.Center, new Vector2(1920, 1080));
        var title = menuTable.Label(50, english).Replace("\r", "", StringComparison.Ordinal);
        UiKit.Label(items, "Title", title, FontSizes.Title, new Vector2(0.5f, 0.3f), new Vector2(1400, 240));
        var newGame = UiKit.Button(items, "NewGame", menuTable.Label(19, english), new Vector2(0.5f, 0.58f));
        newGame.OnClick.Bind(hero, nameof(TovrenCharacter_Level2.NewGame));
        newGame.OnClick.Bind(hero, nameof(TovrenCharacter_Level2.TouchSound));
        var home = UiKit.Button(items, "Home", TextTable.Load("TovrenCharacter_Level2").Label(22, english), new Vector2(0.5f, 0.7f));
        home.OnClick.Bind(hero, nameof(TovrenCharacter_Level2.LoadingHome));

        var fading = canvas.CreateChild("Fading");
        var fade = fading.AddComponent<ImageFade>();
        (fade.Target, fade.From, fade.To, fade.Seconds) = (veil, 0.6f, 0f, 4f);
        fading.SetActive(false);
        var go = canvas.AddComponent<PanelSwitch>();
        (go.Show, go.Hide) = (new GameObject?[] { fading }, new GameObject?[] { items });
        newGame.OnClick.Bind(go, nameof(PanelSwitch.Switch));
    }

    public static void Loading(Scene scene, TovrenCharacter_Level2 hero)
    {
        var canvas = UiKit.Canvas(scene, "LoadingCanvas", 60);
        hero.Loading = UiKit.LoadingOverlay(canvas, "Loading", "");
        hero.TextsInScene[21] = hero.Loading.Transform.Find("Text")!.GameObject.GetComponent<Text>();
    }
}
