using System.Numerics;
using Vellmoor.Content.Art;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Startup;

/// <summary>
/// Build index 0: the logo, the first-run panels and the main menu, over a stormy shore at night. The start-up
/// menu's object comes before the main menu's and the quality switch, so its first-run step (60 fps, high quality)
/// runs first and both apply it at once.
/// </summary>
public static partial class StartupScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Scene scene) => Build(scene, BuildSettings.StoreButtons);

    /// <param name="stores">a build for the phone stores: its rating prompt and panel show (the desktop's never do)</param>
    public static void Build(Scene scene, bool stores)
    {
        var logo = scene.CreateObject("Game Logo Menu").AddComponent<GameLogoMenu>();
        var menu = scene.CreateObject("Main Menu").AddComponent<MainMenu>();
        menu.MainMenu_Number = 1;
        (logo.RatingPrompt, menu.RatingPanel) = (stores, stores);
        NewGameAnimator(menu.GameObject);
        // after the start-up menu, whose first run stores high quality before the switch reads it
        SceneBasics.Add(scene);
        BuildShore(scene);

        var kit = new MenuKit(scene, "GameLogoMenu");
        var canvasObject = scene.CreateObject("Menu Canvas");
        canvasObject.AddComponent<Canvas>();
        Sounds(canvasObject, logo);

        var pictures = StartupPictures.Register(scene.Runtime.Pictures);
        BuildFirstRun(kit, canvasObject, logo);
        BuildMainCanvas(kit, canvasObject, logo, menu, pictures);
        BuildOverlays(kit, canvasObject, logo, menu, pictures);

        logo.TextsInScene = kit.Slots;
        logo.Texts = LanguageTables.For("GameLogoMenu");
        logo.Notices = Notices();
        menu.Notices = logo.Notices;
        logo.GameLogo_English = pictures.TitleEnglish;
        logo.GameLogo_Farsi = pictures.TitleFarsi;
        logo.EpisodeOne_EnglishLogo = pictures.EpisodeEnglish;
        logo.EpisodeOne_FarsiLogo = pictures.EpisodeFarsi;
        ShareSheet.DisplayLine = ShareDisplay.Line;
        var share = TextTable.Load("Share");
        BuildSettings.ShareSubject = share["share.subject"].Farsi;
        BuildSettings.ShareInvitation = share["share.invitation"].Farsi;
    }

    internal static SettingsNotices Notices()
    {
        var t = TextTable.Load("Notices");
        return new SettingsNotices
        {
            GraphicsEnglish = t["notice.graphics"].English,
            GraphicsFarsi = t["notice.graphics"].FarsiDisplay,
            FrameRateEnglish = t["notice.framerate"].English,
            FrameRateFarsi = t["notice.framerate"].FarsiDisplay,
        };
    }

    private static void Sounds(GameObject root, GameLogoMenu logo)
    {
        var click = root.CreateChild("Click Sound").AddComponent<AudioSource>();
        click.Clip = GameSounds.Clip(SoundNames.UiClick);
        click.PlayOnAwake = false;
        logo.ClickSound = click;

        var music = root.CreateChild("BG_Ost");
        var ost = music.AddComponent<AudioSource>();
        ost.Clip = GameSounds.Clip(SoundNames.MenuTheme);
        ost.Loop = true;
        logo.BG_Ost = music;
    }

    /// <summary>
    /// The night shore from the look kit with rain and a low fog drifting in front of the trees; the backdrop's
    /// far layers and the dense part of the rain are shown only at high quality.
    /// </summary>
    private static void BuildShore(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>().Background = Palette.NightDeep;
        FilmLook.On(camera);

        Backdrop.Build(scene, BackdropKind.Shore, 21, -3.2f, 24f);
        var tree = Backdrop.Layer(scene, "Dead tree", Trees.Dead(4), new Vector2(6.2f, -4.4f), 0f, 0.95f);
        tree.SortingOrder = -40;
        var moon = scene.CreateObject("Moon").AddComponent<ShapeRenderer>();
        // between the menu column and the title, clear of both
        moon.AddCircle(new Vector2(-1.7f, 3.7f), 0.45f, Palette.FogLight.WithAlpha(0.55f));
        moon.SortingOrder = Backdrop.OrderFor(1f) + 5;
        var fog = Backdrop.Fog(scene, "Low fog", 31, -3.6f, 0.1f, Palette.FogLight, 0.45f, 2.4f, 0.8f);
        fog.SortingOrder = -10;
        Rain.Add(scene, "Rain", 160).Intensity = 0.8f;
    }

    /// <summary>
    /// The main menu's own animator: "Idle" until the trigger "NewGame", then a short darkening of the whole
    /// screen that acknowledges the press while the warning or the lead-in takes over, and back to "Idle".
    /// </summary>
    private static void NewGameAnimator(GameObject owner)
    {
        var veil = owner.CreateChild(NewGameVeil);
        veil.AddComponent<Canvas>().SortingOrder = 20;
        var shade = MenuKit.FullScreen(veil, "Shade", Palette.Ink.WithAlpha(0));
        shade.GetComponent<Image>()!.RaycastTarget = false;
        var fade = shade.AddComponent<ImageFade>();
        (fade.Target, fade.From, fade.To, fade.Seconds, fade.PingPong) = (shade.GetComponent<Image>(), 0f, 0.6f, NewGameSeconds / 2, true);
        veil.SetActive(false);

        var clip = new AnimationClip("NewGame", NewGameSeconds).KeyActive(NewGameVeil, (0f, true), (NewGameSeconds - 0.05f, false));
        var controller = new AnimatorController("Main Menu").AddTrigger("NewGame");
        controller.AddState("Idle", null);
        controller.AddState("NewGame", clip, loop: false).AtEnd("Idle");
        controller.BaseLayer.States[0].OnTrigger("NewGame", "NewGame");
        owner.AddComponent<Animator>().Controller = controller;
    }

    private const string NewGameVeil = "New Game Veil";
    private const float NewGameSeconds = 0.7f;
}
