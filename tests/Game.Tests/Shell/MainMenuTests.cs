/*
 * Exercises the MainMenu of the start-up scene: level locks and selection, rating panel, volume,
 * frame rate, splash and links. A test seeds the store through StartupWorld, calls Start to load
 * scene 0, then uses the menu and checks its objects, the store, the platform or the scene index
 * after simulated time. Seeds go in before Start because the menu takes its state from the store
 * as the scene starts. The last test needs no menu and builds a small scene around
 * GraphicSetteings.
 */
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Game.Tests.Shell;

public class MainMenuTests
{
    /// <summary>
    /// One more overlay goes at each of the values 4, 5 and 6. With 5, for example, the first two
    /// are off and the third stays on.
    /// </summary>
    [Theory]
    [InlineData(3, true, true, true)]
    [InlineData(0, true, true, true)]
    [InlineData(4, false, true, true)]
    [InlineData(5, false, false, true)]
    [InlineData(6, false, false, false)]
    public void The_lock_overlays_follow_how_far_the_selection_is_open(int v, bool lock2, bool lock3, bool lock4)
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, 3), (StoredKeys.Level_Passed_For_Sleceting_From_Menu, v)).Start();
        var locks = w.Menu.Levels_For_Select_Lock;
        Assert.Equal(new[] { lock2, lock3, lock4 }, locks.Select(l => l!.ActiveSelf).ToArray());
    }

    /// <summary>
    /// The rule is not a plain threshold: 6 hides all three overlays, but 7 leaves them active.
    /// </summary>
    [Fact]
    public void Seven_or_more_leaves_the_locks_as_the_scene_has_them()
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, 3), (StoredKeys.Level_Passed_For_Sleceting_From_Menu, 7)).Start();
        Assert.All(w.Menu.Levels_For_Select_Lock, l => Assert.True(l!.ActiveSelf));
    }

    /// <summary>
    /// Selection 1 loads scene 1, and 2 to 4 load the selection plus 2, so 3 gives scene 5. An
    /// expected index of 0 means the choice is refused and the start-up scene stays: 4 is still
    /// locked at value 5, and 0 and 5 name no level.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1)]
    [InlineData(5, 3, 5)]
    [InlineData(5, 4, 0)]
    [InlineData(4, 2, 4)]
    [InlineData(6, 4, 6)]
    [InlineData(6, 0, 0)]
    [InlineData(6, 5, 0)]
    public void A_selection_loads_its_level_two_seconds_later_once_it_is_open(int v, int selected, int expectedIndex)
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, 3), (StoredKeys.Level_Passed_For_Sleceting_From_Menu, v)).Start();
        w.Menu.Level_Select_From_Menu(selected);
        Assert.Equal(expectedIndex != 0, w.Menu.Loading!.ActiveSelf);
        // The two waits bracket the delay: nothing has loaded at 1.9 s, and the scene has changed
        // by 2.1 s.
        w.Host.Wait(1.9f);
        Assert.Equal(0, w.SceneIndex);
        w.Host.Wait(0.2f);
        Assert.Equal(expectedIndex, w.SceneIndex);
    }

    [Theory]
    [InlineData(true, 5, true)]
    [InlineData(true, 10, true)]
    [InlineData(true, 15, true)]
    [InlineData(true, 25, true)]
    [InlineData(true, 20, false)]
    [InlineData(true, 30, false)]
    [InlineData(true, 4, false)]
    [InlineData(false, 5, false)] // the desktop build has no store to rate in
    [InlineData(false, 25, false)]
    public void The_rating_panel_shows_on_some_starts_only_and_never_on_the_desktop(bool stores, int start, bool shown)
    {
        // The start itself adds one to the counter, so the seed is one lower: 4 is stored to test
        // the fifth start. Start 20 stays without a panel, so the rule is not every fifth start.
        using var w = new StartupWorld(stores, (StoredKeys.LevelSave, 2), (StoredKeys.NumberOfTimesPlayed, start - 1)).Start();
        Assert.Equal(shown, w.Menu.Get_Rate_To_Game!.ActiveSelf);
    }

    [Fact]
    public void Answering_yes_counts_it_and_opens_the_store_a_moment_later()
    {
        // A stored 4 makes this the fifth start, one that shows the panel in a store build.
        using var w = new StartupWorld(true, (StoredKeys.LevelSave, 2), (StoredKeys.NumberOfTimesPlayed, 4)).Start();
        w.Click("Rate Yes");
        Assert.False(w.Menu.Get_Rate_To_Game!.ActiveSelf);
        Assert.Equal(1, w.Prefs.GetInt(StoredKeys.Get_Rate_Yes));
        // The logged message is the visible trace of the attempt to open the store; its absence
        // here proves the delay.
        Assert.False(w.Logged(StoreLinks.StoreMissing));
        w.Host.Wait(0.15f);
        Assert.True(w.Logged(StoreLinks.StoreMissing));
    }

    [Fact]
    public void The_volume_is_stored_on_every_change_and_restored_with_the_next_start()
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, 2)).Start();
        // Assigning Value runs the slider's handler, which sets the master volume and writes the
        // store.
        w.Menu.VolumeSlider!.Value = 0.3f;
        Assert.Equal(0.3f, w.Rt.Audio.MasterVolume, 4);
        Assert.Equal(0.3f, w.Prefs.GetFloat(StoredKeys.musicVolume), 4);
        // Without this reset the last volume check would pass on the value left over from before
        // the reload.
        w.Rt.Audio.MasterVolume = 1f; // a restarted game begins at full volume
        Assert.True(w.Host.Load("0"));
        // Menu is looked up in the active scene on each access, so these are the sliders of the
        // newly loaded scene.
        Assert.Equal(0.3f, w.Menu.VolumeSlider!.Value, 4);
        Assert.Equal(0.3f, w.Menu.VolumeSlider_2!.Value, 4);
        Assert.Equal(0.3f, w.Rt.Audio.MasterVolume, 4); // positioning the sliders runs their handlers
        Assert.True(w.Logged("Load"));
    }

    [Theory]
    [InlineData(1, " The framerate of the game has changed")]
    [InlineData(0, "farsi")]
    public void The_frame_rate_notice_speaks_the_stored_language(int english, string expected)
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, 2), (StoredKeys.EnglishLanguage, english)).Start();
        w.Menu.FPS_120();
        Assert.Equal(120, w.Host.Platform.TargetFrameRate);
        Assert.Equal(120, w.Prefs.GetInt(StoredKeys.TargetFPS));
        Assert.True(w.Menu.Setting_Notifications!.ActiveSelf);
        Assert.True(w.Menu.Fps_120_BG!.ActiveSelf && w.Menu.Fps_120_BG_2!.ActiveSelf && !w.Menu.Fps_60_BG!.ActiveSelf);
        var notice = w.Menu.Setting_Notifications_Text!.Content;
        // "farsi" is only a marker that picks this branch; the real text comes from the menu's
        // Notices.
        if (expected == "farsi") Assert.Equal(w.Menu.Notices.FrameRateFarsi, notice);
        else Assert.Equal(expected, notice);
    }

    [Fact]
    public void The_splash_covers_the_first_three_seconds_except_at_levels_four_and_five()
    {
        using (var w = new StartupWorld((StoredKeys.LevelSave, 2)).Start())
        {
            Assert.True(w.Menu.FirstSplashScreen!.ActiveSelf);
            w.Host.Wait(3.05f);
            Assert.False(w.Menu.FirstSplashScreen.ActiveSelf);
        }
        // At LevelSave 4 the splash must already be off when Start returns, with no time passed.
        using (var w = new StartupWorld((StoredKeys.LevelSave, 4)).Start())
            Assert.False(w.Menu.FirstSplashScreen!.ActiveSelf);
    }

    [Fact]
    public void The_links_open_the_myket_pages_the_flags_choose_all_over_https()
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, 2)).Start();
        w.Menu.Developer_Url();
        w.Menu.VLM_Part2_Url();
        w.Menu.VLM_Part3_Url();
        w.Menu.VLM_P1_Url();
        w.Menu.OtherGame_Url();
        w.Menu.Rubika_Url();
        w.Menu.Eitaa_Url();
        w.Logo.Aparat_Url();
        w.Logo.Youtube_Url();
        // Addresses are recorded in call order, so the indexes below depend on the order of the
        // calls above: 3 is VLM_P1_Url, the one checked against BazaarApp.
        var urls = w.Host.Platform.OpenedUrls;
        Assert.Equal(9, urls.Count);
        Assert.All(urls, u => Assert.StartsWith("https://", u));
        Assert.Equal(BuildSettings.MyketDeveloper, urls[0]);
        Assert.Equal(BuildSettings.MyketApp(BuildSettings.Episode2Package), urls[1]);
        Assert.Equal(BuildSettings.BazaarApp(BuildSettings.FirstEpisodePackage), urls[3]);
    }

    [Fact]
    public void The_graphics_switch_follows_the_stored_quality()
    {
        var scenes = new SceneList();
        GameObject? fancy = null;
        scenes.Add(new SceneDefinition("g", "g", s =>
        {
            // The builder runs again for each host's load, so fancy refers to the current host's
            // object when it is checked.
            fancy = s.CreateObject("Fog");
            s.CreateObject("Switch").AddComponent<GraphicSetteings>().GraphicyObjects = new GameObject?[] { fancy };
        }));
        // Null leaves the key unwritten, which must act like a stored 0; the objects show from 1
        // up.
        foreach (var (stored, shown) in new (int?, bool)[] { (null, false), (0, false), (1, true), (2, true) })
        {
            using var host = new HeadlessHost(scenes);
            if (stored is { } q) host.Runtime.Store.SetInt(StoredKeys.QualityLevel, q);
            host.Load("0");
            Assert.Equal(shown, fancy!.ActiveSelf);
        }
    }
}
