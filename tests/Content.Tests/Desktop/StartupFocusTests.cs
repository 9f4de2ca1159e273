/*
 * Plays the first-run cards on a headless host and checks where the keys' focus goes. GraphicsCard
 * picks a language and waits for the quality card, and FrameRateCard goes on from there to the
 * frame rate card. Those helpers click with the pointer, so in the tests that follow the first key
 * press only shows the focus and later ones move it. The tests then send keys through Tap and read
 * the focus from KeyControlSystem, or the choice made from the store and settings.
 */
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Content.Tests;

/// <summary>The start-up's first-run cards driven by keys alone, as a keyboard or pad player meets them, their rows from the reader's side.</summary>
public class StartupFocusTests
{
    private static void Run(HeadlessHost host, string steps) => Steps.Play(host, steps, "first run");

    /// <summary>
    /// Clears the store before loading scene 0, so the start counts as a first run. The caller owns
    /// the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost GraphicsCard(string language)
    {
        var host = new HeadlessHost(GameScenes.Create());
        Run(host, $"prefs clear\nload 0\nwait 3.1\nclick \"{language}\"\nwait 5.2\nexpect active GameLogoMenu.GraphicSet true");
        return host;
    }

    /// <summary>
    /// The key system belongs to the returned host, so it is of use only until the caller disposes
    /// that host.
    /// </summary>
    private static (HeadlessHost Host, KeyControlSystem Keys) FrameRateCard(string language = "English Button")
    {
        var host = GraphicsCard(language);
        Run(host, "click \"Graphics Continue\"\nwait 5.2\nexpect active GameLogoMenu.FrameRateSet true");
        return (host, host.Runtime.GetSystem<KeyControlSystem>()!);
    }

    private static Rect At(HeadlessHost host, string name) => host.Runtime.ActiveScene.Find(name)!.GetComponent<UiRect>()!.CanvasRect;

    [Theory]
    [InlineData("English Button", false)]
    [InlineData("Farsi Button", true)]
    public void The_quality_row_puts_low_on_the_readers_side(string language, bool lowOnRight)
    {
        using var host = GraphicsCard(language);
        // A larger X lies further right. Farsi reads from the right, so there the low choice must
        // have the larger X.
        Assert.Equal(lowOnRight, At(host, "Low Button").X > At(host, "High Button").X);
    }

    /// <summary>
    /// Press and release go into the same frame, so the key is not held over into the next one. The
    /// frame is run here, so the focus can be read as soon as this returns.
    /// </summary>
    private static void Tap(HeadlessHost host, KeyCode key)
    {
        host.Input.Keys.Add(new KeyEvent(key, true));
        host.Input.Keys.Add(new KeyEvent(key, false));
        host.Frame();
    }

    [Fact]
    public void On_the_frame_rate_card_Right_walks_the_row_and_Down_goes_to_Continue()
    {
        var (host, keys) = FrameRateCard();
        using (host)
        {
            Tap(host, KeyCode.RightArrow);
            Assert.Equal("FPS 30 Button", keys.Focused?.Name); // the first key shows the focus on the first control
            Tap(host, KeyCode.RightArrow);
            Assert.Equal("FPS 60 Button", keys.Focused?.Name);
            // The pad's right must move the focus just as the arrow key does.
            Tap(host, KeyCode.GamepadRight);
            Assert.Equal("FPS 120 Button", keys.Focused?.Name);
            Tap(host, KeyCode.RightArrow);
            Assert.Equal("FPS 120 Button", keys.Focused?.Name); // the row's end: no wrap
            Tap(host, KeyCode.DownArrow);
            Assert.Equal("FrameRate Continue", keys.Focused?.Name);
            Tap(host, KeyCode.UpArrow);
            Assert.Equal("FPS 60 Button", keys.Focused?.Name); // straight above Continue
            // Return presses the focused button, and the choice lands in the store as the number
            // 60.
            Tap(host, KeyCode.Return);
            Assert.Equal(60, host.Runtime.Store.GetInt("TargetFPS"));
        }
    }

    [Fact]
    public void In_Farsi_the_rows_read_from_the_right_and_the_focus_and_Tab_start_there()
    {
        var (host, keys) = FrameRateCard("Farsi Button");
        using (host)
        {
            // From right to left the row reads 30, 60, 120, the mirror of the English one.
            Assert.True(At(host, "FPS 30 Button").X > At(host, "FPS 60 Button").X && At(host, "FPS 60 Button").X > At(host, "FPS 120 Button").X);
            Tap(host, KeyCode.LeftArrow);
            Assert.Equal("FPS 30 Button", keys.Focused?.Name); // the first key shows the focus on the reader's first control
            // Already at the right end, so the focus stays. This also shows that the arrows follow
            // the screen, while Tab follows the reading order.
            Tap(host, KeyCode.RightArrow);
            Assert.Equal("FPS 30 Button", keys.Focused?.Name); // the row's right end
            Tap(host, KeyCode.Tab);
            Assert.Equal("FPS 60 Button", keys.Focused?.Name); // Tab reads on to the left
            Tap(host, KeyCode.LeftArrow);
            Assert.Equal("FPS 120 Button", keys.Focused?.Name);
            Tap(host, KeyCode.DownArrow);
            Assert.Equal("FrameRate Continue", keys.Focused?.Name);
            // The focus came down from the 120 button, yet Up lands on 60: the move goes by
            // position and does not return to the control it left.
            Tap(host, KeyCode.UpArrow);
            Tap(host, KeyCode.Return);
            Assert.Equal(60, host.Runtime.Store.GetInt("TargetFPS")); // straight above Continue, as in English
        }
    }

    [Fact]
    public void The_next_card_opens_with_the_focus_on_its_first_control_when_the_player_uses_keys()
    {
        var (host, keys) = FrameRateCard();
        using (host)
        {
            // The first Down only shows the focus on the row; the second moves it to Continue.
            Tap(host, KeyCode.DownArrow);
            Tap(host, KeyCode.DownArrow);
            Assert.Equal("FrameRate Continue", keys.Focused?.Name);
            Tap(host, KeyCode.Return);
            // The next card needs time to appear before its focus can be read.
            host.Wait(5.2f);
            Assert.True(host.Runtime.Settings.FlashingOffered);
            Assert.Equal("Flashing Offer Switch", keys.Focused?.Name); // the card's first control, in reading order
            Tap(host, KeyCode.Return);
            Assert.True(host.Runtime.Settings.ReducedFlashing);
        }
    }

    [Fact]
    public void Esc_on_the_desktop_card_goes_back_to_the_settings_card_with_the_focus_on_its_desktop_button()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        // The saved values let the start reach the main menu, whose Settings Button is then
        // clicked. Two cards are opened in turn, and the single Esc must close just the inner one.
        var steps = """
            prefs clear
            prefs set-int EnglishLanguage 1
            prefs set-int NumberOfTimes 6
            prefs set-int NumberOfTimesPlayed 6
            prefs set-int LevelSave 1
            load 0
            wait 4
            click "Settings Button"
            click "Desktop Settings Button"
            tap Escape
            expect active "Desktop Settings Panel" false
            expect active "Settings Panel" true
            """;
        var result = new ScenarioRunner(host, "desktop card").Run(ScenarioParser.Parse(steps));
        Assert.True(result.Ok, string.Join("\n", result.Failures));
        host.Frame();
        Assert.Equal("Desktop Settings Button", host.Runtime.GetSystem<KeyControlSystem>()!.Focused?.Name); // back on the button that opened it, not the menu column
    }
}
