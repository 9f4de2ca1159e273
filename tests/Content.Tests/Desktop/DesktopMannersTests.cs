using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>A desktop game's manners: no buttons that lead to phone stores, the log button for developers only, the language in the main menu.</summary>
public class DesktopMannersTests
{
    private const string ReturningPlayer = """
        prefs clear
        prefs set-int EnglishLanguage 1
        prefs set-int NumberOfTimes 6
        prefs set-int NumberOfTimesPlayed 6
        prefs set-int LevelSave 1
        load 0
        wait 4
        """;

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
        Assert.NotNull(host.Runtime.ActiveScene.Find("Return To Home"));
    }

    [Fact]
    public void The_log_button_shows_only_in_a_developer_run_or_when_the_player_turns_it_on()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Steps.Play(host, ReturningPlayer);
        var console = host.Runtime.ActiveScene.FindComponent<LogConsole>()!;
        Assert.False(console.buttonShown());
        Steps.Play(host, """
            click "Settings Button"
            click "Desktop Settings Button"
            click "Switch desktop.logbutton"
            expect settings log.button 1
            expect prefs log.button absent
            """);
        Assert.True(console.buttonShown());
        host.Runtime.Settings.LogButton = false;
        SceneBasics.DeveloperRun = true;
        try { Assert.True(console.buttonShown()); }
        finally { SceneBasics.DeveloperRun = false; }
    }

    [Fact]
    public void The_language_changes_from_the_main_menus_settings()
    {
        using var host = new HeadlessHost(GameScenes.Create());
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
