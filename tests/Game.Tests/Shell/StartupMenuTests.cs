/*
 * Follows the start-up scene from its first frame to the point where it loads a level or quits,
 * mostly through GameLogoMenu. Stored progress, start count, language and rating answer decide
 * what a player sees, so each test seeds them before Start and then clicks or calls the menu.
 * Delayed steps are checked with waits just short of and just past the expected moment. Scene
 * index 0 is the start-up scene itself, so it also means that no level was loaded.
 */
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Game.Tests.Shell;

public class StartupMenuTests
{
    [Fact]
    public void A_fresh_installation_applies_60_fps_and_high_quality_at_once_and_hides_continue()
    {
        using var w = new StartupWorld().Start();
        Assert.Equal(1, w.Prefs.GetInt(StoredKeys.NumberOfTimes));
        Assert.Equal(60, w.Host.Platform.TargetFrameRate); // the first-run step ran before the main menu's
        Assert.Equal(1, w.Host.Platform.QualityLevel);
        Assert.True(w.Menu.HighQuality_BG_1!.ActiveSelf);
        Assert.False(w.Menu.LowQuality_BG_2!.ActiveSelf);
        Assert.True(w.Menu.Fps_60_BG!.ActiveSelf && w.Menu.Fps_60_BG_2!.ActiveSelf);
        Assert.False(w.Menu.Countinue!.ActiveSelf);
        Assert.True(w.Logo.Language!.ActiveSelf);
        Assert.True(w.Menu.Levels_For_Select_Lock.All(l => l!.ActiveSelf));
        // With no stored volume the slider must stand at full; falling back to zero would start
        // the game silent.
        Assert.Equal(1f, w.Menu.VolumeSlider!.Value);
    }

    /// <summary>
    /// The start raises the count before it is judged: 2 stored becomes 3, which prompts in a store
    /// build as long as no yes is stored. After a yes the same count gives the main menu, with the
    /// continue text held back.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, "main")]     // count 2
    [InlineData(true, 2, 0, "rating")]   // count 3, no yes yet
    [InlineData(true, 2, 1, "main-late")] // count 3 after a yes
    [InlineData(true, 5, 0, "rating")]   // count 6
    [InlineData(false, 2, 0, "main")]    // the desktop has no store to rate in: count 3 is a start like any other
    [InlineData(false, 5, 1, "main")]
    public void A_returning_player_sees_the_main_menu_or_the_rating_prompt(bool stores, int countBefore, int yes, string expected)
    {
        using var w = new StartupWorld(stores, (StoredKeys.LevelSave, 2), (StoredKeys.NumberOfTimes, countBefore), (StoredKeys.GiveAStar_Yes_Number, yes)).Start();
        var logo = w.Logo;
        Assert.Equal(countBefore + 1, w.Prefs.GetInt(StoredKeys.NumberOfTimes));
        switch (expected)
        {
            case "main":
                Assert.True(logo.MainCanvas!.ActiveSelf);
                Assert.False(logo.GiveAStar!.ActiveSelf);
                w.Host.Frame();
                Assert.True(logo.Countinue_Text!.ActiveSelf); // with the next frame
                break;
            case "rating":
                // ActiveInHierarchy also requires active parents, so this proves the panel can be
                // seen; after the answer it may be hidden by itself or through a parent.
                Assert.True(logo.GiveAStar!.ActiveInHierarchy);
                Assert.True(logo.Loading_1!.ActiveSelf);
                Assert.False(logo.MainCanvas!.ActiveSelf);
                w.Click("GiveAStar Yes");
                Assert.Equal(1, w.Prefs.GetInt(StoredKeys.GiveAStar_Yes_Number));
                Assert.True(w.Logged(StoreLinks.MyketMissing)); // no store app on this machine: logged, and on we go
                w.Host.Wait(2.1f);
                Assert.True(logo.MainCanvas.ActiveSelf);
                Assert.False(logo.GiveAStar.ActiveInHierarchy);
                break;
            // Handles "main-late": the canvas is there at once, but the continue text appears only
            // between 3.9 and 4.1 seconds.
            default:
                Assert.True(logo.MainCanvas!.ActiveSelf);
                Assert.False(logo.GiveAStar!.ActiveSelf);
                w.Host.Wait(3.9f);
                Assert.False(logo.Countinue_Text!.ActiveSelf);
                w.Host.Wait(0.2f);
                Assert.True(logo.Countinue_Text.ActiveSelf);
                break;
        }
    }

    [Fact]
    public void English_converts_a_returning_start_at_once_and_farsi_keeps_the_authored_warning()
    {
        using (var w = new StartupWorld((StoredKeys.LevelSave, 3), (StoredKeys.EnglishLanguage, 1)).Start())
        {
            Assert.Equal("Continue", w.Logo.TextsInScene[18]!.Content);
            Assert.Equal("Second part:\r\nDeadend", w.Logo.TextsInScene[50]!.Content);
            Assert.Equal(w.Logo.EpisodeOne_EnglishLogo, w.Logo.EpisodeOne_Logo!.PictureId);
        }
        using (var w = new StartupWorld().Start())
        {
            var authored = w.Logo.TextsInScene[5]!.Content;
            w.Click("English Button");
            Assert.StartsWith("Attention", w.Logo.TextsInScene[5]!.Content);
            // Going back to Farsi is not a full undo: slot 18 loses "Continue" and the logo
            // picture changes, while slot 5 stays in English.
            w.Logo.FarsiLanguageSet();
            Assert.StartsWith("Attention", w.Logo.TextsInScene[5]!.Content); // slots 5-17 keep what was there
            Assert.NotEqual("Continue", w.Logo.TextsInScene[18]!.Content);
            Assert.NotEqual(authored, w.Logo.TextsInScene[18]!.Content);
            Assert.Equal(w.Logo.GameLogo_Farsi, w.Logo.GameLogo!.PictureId);
        }
    }

    /// <summary>
    /// Progress 0 and 1 load scene 1, and 2 to 5 load progress plus 2, so 3 gives scene 5. The two
    /// values above break the pattern: 6 goes to scene 2, and 7 loads nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    [InlineData(3, 5)]
    [InlineData(4, 6)]
    [InlineData(5, 7)]
    [InlineData(6, 2)]
    [InlineData(7, 0)]
    public void Continue_plays_the_lead_in_and_loads_the_scene_the_progress_maps_to(int levelSave, int expectedIndex)
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, levelSave), (StoredKeys.NumberOfTimes, 3)).Start();
        var logo = w.Logo;
        logo.LoadingAnimation();
        Assert.True(logo.CreepySound!.ActiveSelf);
        Assert.False(logo.BG_Ost!.ActiveSelf);
        Assert.False(logo.Countinue_Buttoun!.ActiveSelf);
        // The lead-in lasts about ten seconds: still scene 0 at 9.9, changed by 10.2.
        w.Host.Wait(9.9f);
        Assert.Equal(0, w.SceneIndex);
        w.Host.Wait(0.3f);
        Assert.Equal(expectedIndex, w.SceneIndex);
        // Index 0 alone would look the same if nothing had happened, so the loading text is
        // checked as well.
        if (expectedIndex == 0) Assert.True(w.Logo.Loading_Text!.ActiveSelf);
    }

    /// <summary>
    /// Progress 1 is where a new game begins, so nothing is lost and no warning is due; from 2 up
    /// the player must confirm.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    public void New_game_warns_only_when_progress_would_be_lost(int levelSave, bool warns)
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, levelSave)).Start();
        w.Click("New Game Button");
        Assert.Equal(warns, w.Logo.NewGameAlarm!.ActiveSelf);
        if (warns)
        {
            // Two seconds is longer than the 1.1 that suffices below, so staying at scene 0 proves
            // that the load waits for the confirmation.
            w.Host.Wait(2f);
            Assert.Equal(0, w.SceneIndex);
            w.Click("Restart Confirm");
            Assert.Equal(1, w.Prefs.GetInt(StoredKeys.LevelSave));
        }
        // Shared by both paths: time runs from the New Game click without a warning, otherwise
        // from the confirmation, which has also reset the progress to 1.
        w.Host.Wait(1.1f);
        Assert.Equal(1, w.SceneIndex);
    }

    [Fact]
    public void The_attention_panels_give_up_answer_quits_the_game()
    {
        using var w = new StartupWorld().Start();
        // The test raises the panel itself, so only the button's effect is checked; the headless
        // platform records the quit request and the test goes on.
        w.Logo.Attention!.SetActive(true);
        w.Click("Attention Quit");
        Assert.True(w.Host.Platform.QuitRequested);
    }
}
