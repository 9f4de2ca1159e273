/*
 * Drives a headless game to a level's pause, opens the desktop settings card there, changes two
 * settings and leaves the card by both ways out. Levels supplies the steps that reach each pause,
 * and the theory puts them into one scenario, which Steps.Play parses, runs and asserts on. Each
 * case builds its own host, so no state passes between levels.
 */
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Content.Tests;

/// <summary>The desktop settings card opened from a level's pause: it writes the settings, and goes back to the pause, not to play.</summary>
public class PauseDesktopTests
{
    /// <summary>Each level's way to a pause.</summary>
    public static TheoryData<string> Levels => new()
    {
        "load 1\nclick \"New Game Button\"\nwait 19",
        "load 4\nclick NewGame\nwait 18.2",
        "load 5\nwait 2",
        "load 6\nwait 2",
    };

    private static void Run(HeadlessHost host, string steps) => Steps.Play(host, steps, "pause desktop");

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_card_opens_from_the_pause_writes_a_setting_and_Esc_goes_back_to_the_pause(string reach)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        // The store is cleared and the language set before reach loads the level. The flashing
        // switch must show in settings yet stay absent from prefs. A time scale of 0.001 after Esc
        // means play is still held.
        Run(host, $"""
            prefs clear
            prefs set-int EnglishLanguage 1
            {reach}
            click PauseButton
            click "Desktop Settings Button"
            expect active "Desktop Settings Panel" true
            expect text "Desktop Title" "Desktop settings"
            click "Switch desktop.flashing"
            expect settings reducedFlashing 1
            slide "Slider desktop.brightness" 1.2
            expect settings brightness 1.2
            expect prefs reducedFlashing absent
            expect timescale 0.001
            tap Escape
            expect active "Desktop Settings Panel" false
            expect active "Pause Column" true
            expect active PausePanel true
            expect timescale 0.001
            click "Desktop Settings Button"
            click "Desktop Back"
            click Countinue
            expect active PausePanel false
            expect timescale 1
            """);
    }

}
