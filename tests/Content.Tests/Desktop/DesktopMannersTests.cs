/*
 * Drives the whole game in a headless host with scripted steps, then checks the active scene, the
 * settings and the stored prefs. Every test builds its own host, so what one test clicks does not
 * reach the next through the host. The one piece of shared state is the static
 * SceneBasics.DeveloperRun, which is put back where it is changed. The manners tests start from
 * the ReturningPlayer script; the settings test clears the settings as well, then walks
 * PlayerSettings.All and works the control that belongs to each entry.
 */
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>A desktop game's manners: no buttons that lead to phone stores, the log button for developers only, the language in the main menu.</summary>
public class DesktopMannersTests
{
    /// <summary>
    /// The prefs are cleared and written before scene 0 is loaded, so the scene starts up with them
    /// in place; the wait gives the start-up time to reach the main menu before anything is
    /// clicked.
    /// </summary>
    private const string ReturningPlayer = """
        prefs clear
        prefs set-int EnglishLanguage 1
        prefs set-int NumberOfTimes 6
        prefs set-int NumberOfTimesPlayed 6
        prefs set-int LevelSave 1
        load 0
        wait 4
        """;

    /// <summary>
    /// A missing object and an inactive one both give false, so Assert.False holds either way. The
    /// object's own flag is read, not that of its parents.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.Runtime.ActiveScene.Find(name) is { ActiveSelf: true };

    [Fact]
    public void The_buttons_that_lead_to_phone_stores_are_hidden_and_the_channels_stay()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Steps.Play(host, ReturningPlayer);
        foreach (var store in new[] { "Write Comment", "Developer Page", "Other Game Download", "Part 1 Page", "Part 2 Page", "Part 3 Page" })
            Assert.False(Shown(host, store), store);
        foreach (var channel in new[] { "Aparat Channel", "Aparat Link", "Youtube Link", "Trailer Button" })
            Assert.True(Shown(host, channel), channel);
        // a level's pause has no rating row
        Steps.Play(host, "load 5\nwait 2");
        Assert.False(Shown(host, "Commenting"));
        // Shows that the pause's rows are in this scene, so the missing rating row is not just a
        // missing pause.
        Assert.NotNull(host.Runtime.ActiveScene.Find("Return To Home"));
    }

    [Fact]
    public void The_log_button_shows_only_in_a_developer_run_or_when_the_player_turns_it_on()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Steps.Play(host, ReturningPlayer);
        var console = host.Runtime.ActiveScene.FindComponent<LogConsole>()!;
        Assert.False(console.buttonShown());
        // The switch has to write to the settings and leave the prefs without the key, hence one
        // expectation for each store.
        Steps.Play(host, """
            click "Settings Button"
            click "Desktop Settings Button"
            click "Switch desktop.logbutton"
            expect settings log.button 1
            expect prefs log.button absent
            """);
        Assert.True(console.buttonShown());
        // With the player's switch off again, the developer flag alone can make the button show.
        host.Runtime.Settings.LogButton = false;
        // The flag is static and outlives this host, so the finally block resets it even when the
        // assertion fails.
        SceneBasics.DeveloperRun = true;
        try { Assert.True(console.buttonShown()); }
        finally { SceneBasics.DeveloperRun = false; }
    }

    [Fact]
    public void The_language_changes_from_the_main_menus_settings()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        // The blank first line of the added text supplies the line break after "wait 4"; without
        // it the first click would join that line. The Farsi text is expected as it is drawn, with
        // joined letter forms in left-to-right order, and the same text slot must turn back to
        // English.
        Steps.Play(host, ReturningPlayer + """

            click "Settings Button"
            click "Settings Farsi"
            expect prefs EnglishLanguage 0
            wait 0.6
            expect text GameLogoMenu.TextsInScene[18] "ﻪﻣﺍﺩﺍ"
            click "Settings English"
            expect prefs EnglishLanguage 1
            wait 0.6
            expect text GameLogoMenu.TextsInScene[18] "Continue"
            """);
    }
}

/// <summary>Each player setting is described once; the settings card's rows and the file's values come from that description.</summary>
public class SettingDescriptionTests
{
    [Fact]
    public void Every_described_setting_has_its_row_on_the_card_and_the_row_writes_its_key_within_its_range()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Steps.Play(host, """
            prefs clear
            prefs set-int EnglishLanguage 1
            prefs set-int NumberOfTimes 6
            prefs set-int NumberOfTimesPlayed 6
            prefs set-int LevelSave 1
            settings clear
            load 0
            wait 4
            click "Settings Button"
            click "Desktop Settings Button"
            """);
        // Two settings with one key would overwrite each other's value, so the count of distinct
        // keys must equal the count of settings.
        Assert.Equal(PlayerSettings.All.Length, PlayerSettings.All.Select(s => s.Key).Distinct().Count());
        var settings = host.Runtime.Settings;
        foreach (var s in PlayerSettings.All)
        {
            // Values are held to the range when read, so a default outside it could never be read
            // back as itself.
            Assert.InRange(s.Default, s.Min, s.Max);
            Assert.Equal(s.Default, settings.Get(s)); // an empty file reads the defaults
            // A setting without a text has no row to look for; its key and default are still
            // checked.
            if (s.Text is not { } text) continue;
            Assert.NotNull(host.Runtime.ActiveScene.Find("Label " + text));
            // A kind other than these two is checked for its label and default alone.
            switch (s.Kind)
            {
                case SettingKind.Flag:
                    // The value is read before the click so that the check fits either default: a
                    // switch that was on must store 0, one that was off must store 1.
                    var before = settings.On(s);
                    Steps.Play(host, $"click \"Switch {text}\"");
                    Assert.Equal(!before, settings.On(s));
                    Assert.Equal(before ? 0 : 1, settings.Values.GetInt(s.Key));
                    break;
                case SettingKind.Range:
                    // The script text needs a decimal point whatever the machine's language, hence
                    // the invariant culture. The stored value is compared to three decimals
                    // because it has passed through the slider as a float.
                    Steps.Play(host, $"slide \"Slider {text}\" {s.Min.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
                    Assert.Equal(s.Min, settings.Values.GetFloat(s.Key), 3);
                    break;
            }
        }
        // a hand-edited file out of range reads the nearest value allowed
        settings.Values.SetFloat(PlayerSettings.BrightnessSetting.Key, 9f);
        settings.Values.SetFloat(PlayerSettings.SubtitleScaleSetting.Key, 0.1f);
        settings.Values.SetInt(PlayerSettings.DisplaySetting.Key, 7);
        // The values go straight into the store, past the properties, and are corrected on
        // reading: 9 gives the greatest brightness, 0.1 the smallest subtitle scale and 7 the full
        // screen mode.
        Assert.Equal((PlayerSettings.MaxBrightness, PlayerSettings.MinSubtitleScale, DisplayMode.Fullscreen), (settings.Brightness, settings.SubtitleScale, settings.Display));
    }
}
