using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Content.Tests;

/// <summary>The desktop settings card opened from a level's pause: it writes the settings, and goes back to the pause, not to play.</summary>
public class PauseDesktopTests
{
    /// <summary>Each level's way to a pause, its card's button and the pause card it goes back to.</summary>
    public static TheoryData<string, string, string, string> Levels => new()
    {
        { "load 1\nclick \"New Game Button\"\nwait 19", "Pause Desktop Button", "Pause Column", "Resume Button" },
        { "load 4\nclick NewGame\nwait 18.2", "Desktop Settings Button", "Pause card", "Countinue" },
        { "load 5\nwait 2", "Desktop Settings Button", "Pause card", "Countinue" },
        { "load 6\nwait 2", "Desktop Settings Button", "Pause card", "Countinue" },
    };

    private static void Run(HeadlessHost host, string steps) => Steps.Play(host, steps, "pause desktop");

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_card_opens_from_the_pause_writes_a_setting_and_Esc_goes_back_to_the_pause(string reach, string opener, string pauseCard, string resume)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Run(host, $"""
            prefs clear
            prefs set-int EnglishLanguage 1
            {reach}
            click PauseButton
            click "{opener}"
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
            expect active "{pauseCard}" true
            expect active PausePanel true
            expect timescale 0.001
            click "{opener}"
            click "Desktop Back"
            click "{resume}"
            expect active PausePanel false
            expect timescale 1
            """);
    }

    private static void Tap(HeadlessHost host, KeyCode key)
    {
        host.Input.Keys.Add(new KeyEvent(key, true));
        host.Input.Keys.Add(new KeyEvent(key, false));
        host.Frame();
    }

    /// <summary>Level 1's column takes the keys from its Resume, the kit's pause card from its Continue.</summary>
    [Theory]
    [InlineData("load 1\nclick \"New Game Button\"\nwait 19", "Resume Button", 2, "Pause Desktop Button", false)]
    [InlineData("load 6\nwait 2", "Countinue", 2, "Desktop Settings Button", true)]
    public void By_keys_the_focus_goes_onto_the_card_and_back_onto_its_button_and_a_focus_loss_keeps_the_card(string reach, string first, int downs, string opener, bool escResumes)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Run(host, "prefs clear\nprefs set-int EnglishLanguage 1\n" + reach);
        var keys = host.Runtime.GetSystem<KeyControlSystem>()!;
        var scene = host.Runtime.ActiveScene;
        Tap(host, KeyCode.Escape);
        Assert.Equal(0.001f, host.Runtime.Clock.TimeScale, 4);
        Assert.Equal(first, keys.Focused?.Name); // the pause opened by a key: the focus on its first control
        for (var i = 0; i < downs; i++) Tap(host, KeyCode.DownArrow);
        Assert.Equal(opener, keys.Focused?.Name);
        Tap(host, KeyCode.Return);
        host.Frame();
        Assert.True(scene.Find("Desktop Settings Panel")!.ActiveInHierarchy);
        Assert.Equal("Display desktop.window", keys.Focused?.Name);

        host.Runtime.NotifyFocus(false); // presses the pause role: nothing of it is live under the card
        host.Frame();
        Assert.True(scene.Find("Desktop Settings Panel")!.ActiveInHierarchy);
        Assert.Equal(0.001f, host.Runtime.Clock.TimeScale, 4);

        Tap(host, KeyCode.Escape);
        host.Frame();
        Assert.False(scene.Find("Desktop Settings Panel")!.ActiveInHierarchy);
        Assert.Equal(opener, keys.Focused?.Name);
        Assert.Equal(0.001f, host.Runtime.Clock.TimeScale, 4);
        if (escResumes) Tap(host, KeyCode.Escape);
        else
        {
            for (var i = 0; i < downs; i++) Tap(host, KeyCode.UpArrow);
            Assert.Equal(first, keys.Focused?.Name);
            Tap(host, KeyCode.Return);
        }
        Assert.Equal(1f, host.Runtime.Clock.TimeScale, 4);
    }

    [Fact]
    public void The_keys_reach_the_language_buttons_beside_the_pause_card_and_come_back_to_it()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Run(host, "prefs clear\nprefs set-int EnglishLanguage 1\nload 6\nwait 2");
        var keys = host.Runtime.GetSystem<KeyControlSystem>()!;
        Tap(host, KeyCode.Escape);
        Assert.Equal("Countinue", keys.Focused?.Name);
        Tap(host, KeyCode.UpArrow);
        Assert.Contains(keys.Focused?.Name, new[] { "English", "Farsi" });
        Tap(host, KeyCode.RightArrow);
        Assert.Equal("Farsi", keys.Focused?.Name);
        Tap(host, KeyCode.Return);
        Assert.Equal(0, host.Runtime.Store.GetInt("EnglishLanguage"));
        Assert.Equal("Farsi", keys.Focused?.Name); // the focus rests there, the card under it notwithstanding
        Tap(host, KeyCode.DownArrow);
        Assert.Equal("Pause card", host.Runtime.ActiveScene.Find(keys.Focused!.Name)!.Transform.Parent!.GameObject.Name);
    }
}
