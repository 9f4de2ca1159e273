using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>Quitting from the main menu and from every level's pause, in both languages, with the keys only.</summary>
public class QuitTests
{
    private static void Play(HeadlessHost host, string lines) => Steps.Play(host, lines, "quit");

    private static string Focused(HeadlessHost host) => host.Runtime.GetSystem<KeyControlSystem>()?.Focused?.GameObject.Name ?? "(nothing)";

    /// <summary>Down through the focused menu until its Quit button has the keys' focus.</summary>
    private static void FocusQuit(HeadlessHost host)
    {
        for (var i = 0; i < 14 && Focused(host) != "Quit Button"; i++) Play(host, "tap DownArrow");
        Assert.Equal("Quit Button", Focused(host));
    }

    /// <summary>From Back to Quit: the question reads from the right in Farsi.</summary>
    private static string Toward(int english) => english == 1 ? "RightArrow" : "LeftArrow";

    private static string Setup(int english) => Steps.ReturningPlayer(english);

    [Theory]
    [InlineData(1, "Quit the game?", "Quit")]
    [InlineData(0, "؟ﺪﯾﻮﺷﯽﻣ ﺝﺭﺎﺧ ﯼﺯﺎﺑ ﺯﺍ", "ﺝﻭﺮﺧ")]
    public void Esc_on_the_main_menu_offers_quit_and_its_quit_saves_and_ends_the_game(int english, string question, string quit)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Play(host, Setup(english) + "\nload 0\nwait 4\n");
        Play(host, $"""
            tap Escape
            expect active "Quit Card" true
            expect text "Quit Question" "{question}"
            tap Escape
            expect active "Quit Card" false
            """);
        Assert.False(host.Platform.QuitRequested); // Esc on the question goes back
        Assert.Equal(quit, host.Runtime.ActiveScene.Find("Quit Button")!.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Null(host.Runtime.ActiveScene.Find("Quit Loses Progress")); // nothing is lost from the main menu
        // the About panel names the build as --version does
        Assert.Equal("Vellmoor " + BuildInfo.Text, host.Runtime.ActiveScene.Find("About Panel")?.Transform.Find("Version")?.GameObject.GetComponent<Text>()?.Content);
        // the menu's own Quit button asks the same; Back has the focus first, so Return at once would not quit
        FocusQuit(host);
        Play(host, "tap Return\nexpect active \"Quit Card\" true");
        Assert.Equal("Quit Back", Focused(host));
        Play(host, $"tap {Toward(english)}\ntap Return\nexpect log \"Quit from the menu\"");
        Assert.True(host.Platform.QuitRequested);
    }

    // level 5's pause comes with the boat: here it is opened on the water, after the push
    private const string Level5OnTheWater = "hold RightArrow 21\nwait 9\nslide SliderTouch 0.5\nslide SliderTouch 0.79\nwait 1\nslide SliderTouch 0.85\nwait 1";

    // how each level is reached with the keys until its pause can be opened
    [Theory]
    [InlineData(1, "tap DownArrow\ntap Return\nwait 19", 1)]
    [InlineData(1, "tap DownArrow\ntap Return\nwait 19", 0)]
    [InlineData(4, "tap DownArrow\ntap Return\nwait 18.2", 1)]
    [InlineData(4, "tap DownArrow\ntap Return\nwait 18.2", 0)]
    [InlineData(5, "wait 3", 1)]
    [InlineData(6, "wait 3", 0)]
    [InlineData(7, Level5OnTheWater, 1)]
    [InlineData(7, Level5OnTheWater, 0)]
    public void Every_levels_pause_has_quit_which_warns_that_the_level_is_lost_before_it_quits(int scene, string reach, int english)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Play(host, $"{Setup(english)}\nload {scene}\n{reach}\ntap Escape\nexpect timescale 0.001");
        FocusQuit(host);
        var lost = english == 1 ? "What you have done since this level began will be lost." : ".ﺩﻭﺭﯽﻣ ﺖﺳﺩ ﺯﺍ ﺪﯾﺍﻩﺩﺍﺩ ﻡﺎﺠﻧﺍ ﻪﻠﺣﺮﻣ ﻦﯾﺍ ﺯﺎﻏﺁ ﺯﺍ ﻪﭽﻧﺁ";
        Play(host, "tap Return");
        Assert.True(host.Runtime.ActiveScene.Find("Quit Card")!.ActiveSelf, Focused(host));
        Assert.Equal("Quit Back", Focused(host));
        Play(host, $"""
            expect active "Quit Card" true
            expect text "Quit Loses Progress" "{lost}"
            tap Return
            expect active "Quit Card" false
            """);
        Assert.False(host.Platform.QuitRequested); // the question's first control is Back
        Assert.Equal("Quit Button", Focused(host));
        Play(host, $"tap Return\ntap {Toward(english)}\ntap Return\nexpect log \"Quit from the menu\"");
        Assert.True(host.Platform.QuitRequested);
    }
}
