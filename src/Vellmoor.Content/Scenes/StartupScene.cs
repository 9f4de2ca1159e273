/*
 * Builds the start-up scene from code in one pass: the shore, the logo and main menu controllers,
 * the log console, then the canvas with its sounds, panels and overlays. The controllers come
 * before the canvas because the builders wire their buttons and panels to them. Texts, notices and
 * logo pictures are handed over last, when the kit and the registered pictures are complete. Build
 * also sets static share settings, which outlast the scene.
 */
using System.Numerics;
using Vellmoor.Content.Audio;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content;

/// <summary>
/// Build index 0: the logo, the first-run panels and the main menu, over a stormy shore at night. The start-up
/// menu's object comes before the main menu's, so its first-run step (60 fps, high quality) runs first and the
/// main menu applies it at once.
/// </summary>
public static partial class StartupScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Scene scene)
    {
        BuildShore(scene);
        var logo = scene.CreateObject("Game Logo Menu").AddComponent<GameLogoMenu>();
        var menu = scene.CreateObject("Main Menu").AddComponent<MainMenu>();
        menu.MainMenu_Number = 1;
        scene.CreateObject("File Logger").AddComponent<FileLogger>();
        var console = scene.CreateObject("Log Console").AddComponent<LogConsole>();
        console.toggleKey = KeyCode.BackQuote; // A walks the hero
        // Starts hidden; its on-screen key begins at 0.955 and is 0.04 wide and high, so it ends
        // at 0.995, just short of 1.
        console.showConsole = false;
        (console.consoleKeyposX, console.consoleKeyposY, console.consoleKeyWith, console.consoleKeyHeight) = (0.955f, 0.955f, 0.04f, 0.04f);
        console.consoleName = "log";

        var kit = new MenuKit(scene, "GameLogoMenu");
        var canvasObject = scene.CreateObject("Menu Canvas");
        canvasObject.AddComponent<Canvas>();
        Sounds(canvasObject, logo);

        // Must come before the builders, which place these pictures by id.
        var pictures = StartupPictures.Register(scene.Runtime.Pictures);
        BuildFirstRun(kit, canvasObject, logo);
        BuildMainCanvas(kit, canvasObject, logo, menu, pictures);
        BuildOverlays(kit, canvasObject, logo, menu, pictures);

        // Read after the three builders, since they create their texts through this kit.
        logo.TextsInScene = kit.Slots;
        logo.Texts = LanguageTables.For("GameLogoMenu");
        logo.Notices = Notices();
        // Both menus get the same notices, so the table is loaded once for the two.
        menu.Notices = logo.Notices;
        logo.GameLogo_English = pictures.TitleEnglish;
        logo.GameLogo_Farsi = pictures.TitleFarsi;
        logo.EpisodeOne_EnglishLogo = pictures.EpisodeEnglish;
        logo.EpisodeOne_FarsiLogo = pictures.EpisodeFarsi;
        ShareSheet.DisplayLine = ShareDisplay.Line;
        var share = TextTable.Load("Share");
        // Takes the plain Farsi text, not the FarsiDisplay form the notices use; ShareSheet has
        // its own display function, set above.
        BuildSettings.ShareSubject = share["share.subject"].Farsi;
        BuildSettings.ShareInvitation = share["share.invitation"].Farsi;
    }

    /// <summary>
    /// Carries both languages at once, so the menus can pick one without loading the table again.
    /// </summary>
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
        // Otherwise the click could sound as the scene starts, before anything is pressed.
        click.PlayOnAwake = false;
        logo.ClickSound = click;

        var music = root.CreateChild("BG_Ost");
        var ost = music.AddComponent<AudioSource>();
        ost.Clip = GameSounds.Clip(SoundNames.MenuTheme);
        ost.Loop = true;
        // The logo gets the whole object here, not the source as with the click, so the music can
        // be switched by activating it.
        logo.BG_Ost = music;
    }

    private static void BuildShore(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>().Background = new Color(0.04f, 0.05f, 0.08f);
        FilmLook.On(camera);

        var pictures = scene.Runtime.Pictures;
        var sky = scene.CreateObject("Sky").AddComponent<SpriteRenderer>();
        // An id above 0 means the sky is already registered and is reused when the scene is built
        // again. The gradient only changes from top to bottom, so 8 pixels of width are enough.
        sky.Picture = pictures.Find("sky.night") is var id and > 0 ? id
            : pictures.Register("sky.night", GradientRecipe.Vertical(new Color(0.16f, 0.19f, 0.25f), new Color(0.03f, 0.04f, 0.07f)), 8, 256);
        sky.Size = new Vector2(20, 10);
        sky.SortingOrder = -100;

        var shore = scene.CreateObject("Shore").AddComponent<ShapeRenderer>();
        var near = new Color(0.02f, 0.02f, 0.03f);
        var far = new Color(0.09f, 0.11f, 0.14f);
        // The far ridge goes in first: its shape covers all of the near one, which would be hidden
        // if the order were turned. At the left edge it shows between -1.2 and -2.6.
        shore.AddPolygon(far, new(-10, -5), new(-10, -1.2f), new(-6, -0.6f), new(-2, -1.1f), new(3, -0.4f), new(10, -1.0f), new(10, -5));
        shore.AddPolygon(near, new(-10, -5), new(-10, -2.6f), new(-4, -2.2f), new(1, -2.7f), new(10, -2.3f), new(10, -5));
        shore.AddLine(near, 0.18f, new(5.5f, -2.4f), new(5.6f, -0.6f), new(5.3f, 0.6f));
        // The branches start on the trunk's line (at y -0.9 the trunk is at x 5.58), so moving the
        // trunk means moving them too.
        shore.AddLine(near, 0.09f, new(5.58f, -0.9f), new(6.4f, -0.1f), new(6.9f, 0.1f));
        shore.AddLine(near, 0.07f, new(5.45f, 0.1f), new(4.8f, 0.8f));
        shore.AddCircle(new Vector2(-6.5f, 3.2f), 0.45f, new Color(0.55f, 0.58f, 0.62f, 0.6f));
    }
}
