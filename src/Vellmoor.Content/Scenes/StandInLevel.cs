/*
 * Builds a playable placeholder for one level and runs its exits. Scene_ returns a delegate that
 * fills a scene with a camera, land, a StandInLevel object and a canvas, then hands the labels and
 * the loading overlay to that object. Start stores the progress and passes Texts to the language
 * conversion to fill the labels. The two buttons call LoadingHome and LoadingNextLevel by name,
 * which go on to SceneExits with the overlay.
 */
using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content;

/// <summary>
/// The hero controller of a level scene that is not built yet: it stores the level's progress when the scene
/// starts, as the real controllers do, and offers the level's ways out, home and next.
/// </summary>
public sealed class StandInLevel : Behaviour
{
    public int Level_Number;
    public int BI;
    public GameObject? Loading;
    public Text? HomeLabel, NextLabel, TitleLabel;
    public string TitleEnglish = "", TitleFarsi = "";

    protected override void Start()
    {
        // Home passes this index on, so it has to be read before that exit is used.
        BI = Scene.BuildIndex;
        SceneExits.StoreProgress(this, Level_Number);
        // Read after StoreProgress, so the comparison below sees what that call left behind.
        // Levels 3 to 5 only raise the number: level 4 with 3 stored writes 5, and with 6 stored
        // changes nothing.
        var open = Prefs.GetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu);
        if (Level_Number == 2) Prefs.SetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu, 4);
        else if (Level_Number is >= 3 and <= 5 && open < Level_Number + 1) Prefs.SetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu, Level_Number + 1);
        LanguageConversion.Convert(Prefs, Texts);
    }

    /// <summary>
    /// Takes the language as a flag and skips a label that was not assigned. The titles come from
    /// the two strings Scene_ set, not from a table.
    /// </summary>
    private void Texts(bool english)
    {
        var common = TextTable.Load("GameLogoMenu");
        var level = TextTable.Load("TovrenCharacter");
        if (HomeLabel != null) HomeLabel.Content = level.Label(42, english);
        if (NextLabel != null) NextLabel.Content = common.Label(4, english);
        if (TitleLabel != null) TitleLabel.Content = english ? TitleEnglish : TitleFarsi;
    }

    public void LoadingHome() => SceneExits.LoadingHome(this, Loading);
    public void Home() => SceneExits.Home(this, BI);
    public void Loading_RetryLevel() => SceneExits.Loading_RetryLevel(this);
    public void LoadingNextLevel() => SceneExits.LoadingNextLevel(this, Loading);
    public void NextLevel() => SceneExits.NextLevel(this);

    /// <summary>A level scene with its number, a title, and the home and next buttons.</summary>
    public static Action<Scene> Scene_(int levelNumber, int titleSlot, Color sky) => scene =>
    {
        // Comes before the hero so that the quality switch is ahead of it in creation order.
        SceneBasics.Add(scene);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>().Background = sky;
        FilmLook.On(camera);
        var land = scene.CreateObject("Land").AddComponent<ShapeRenderer>();
        land.AddPolygon(new Color(0.02f, 0.02f, 0.03f), new(-12, -6), new(-12, -2.4f), new(-5, -2.0f), new(2, -2.6f), new(12, -2.1f), new(12, -6));

        var hero = scene.CreateObject("Hero").AddComponent<StandInLevel>();
        hero.Level_Number = levelNumber;
        var titles = TextTable.Load("GameLogoMenu");
        // A negative slot means no title: both strings stay empty and the title label shows
        // nothing. Carriage returns are dropped, leaving bare line feeds as the breaks.
        if (titleSlot >= 0)
        {
            hero.TitleEnglish = titles.Label(titleSlot, true).Replace("\r", "", StringComparison.Ordinal);
            hero.TitleFarsi = titles.Label(titleSlot, false).Replace("\r", "", StringComparison.Ordinal);
        }

        var canvas = scene.CreateObject("Level Canvas");
        canvas.AddComponent<Canvas>();
        var kit = new MenuKit(scene, "GameLogoMenu");
        hero.TitleLabel = MenuKit.Label(canvas, "Level Title", hero.TitleFarsi, new Vector2(0.5f, 0.3f), new Vector2(1400, 200), Vector2.Zero, 64);
        // Made with an empty caption; its Text is handed to the hero, and Texts writes the words
        // when the scene starts.
        var home = kit.Button(canvas, "Home Button", new Vector2(0.5f, 0.62f), new Vector2(440, 100), new Vector2(-250, 0), -1, "");
        home.Button.OnClick.Bind(hero, nameof(LoadingHome));
        hero.HomeLabel = home.Root.GetComponentInChildren<Text>();
        var next = kit.Button(canvas, "Next Button", new Vector2(0.5f, 0.62f), new Vector2(440, 100), new Vector2(250, 0), -1, "");
        next.Button.OnClick.Bind(hero, nameof(LoadingNextLevel));
        hero.NextLabel = next.Root.GetComponentInChildren<Text>();
        if (levelNumber == 5) next.Root.SetActive(false); // the story ends here; home is the way back
        var wait = MenuKit.FullScreen(canvas, "Loading", new Color(0.01f, 0.012f, 0.02f, 0.92f));
        MenuKit.Label(wait, "Wait", titles.Label(11, false), new Vector2(0.5f, 0.5f), new Vector2(900, 100), Vector2.Zero, 44);
        wait.SetActive(false);
        hero.Loading = wait;
    };
}
