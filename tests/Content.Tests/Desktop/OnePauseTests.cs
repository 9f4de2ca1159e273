/*
 * Plays the pause menu in the five level scenes and measures it. Two tests use key steps alone and
 * follow the focus by object name: a card takes the focus when it opens and gives it back to its
 * row when it closes. The last test switches the panel and its cards on directly and compares
 * their rectangles across the levels. The helpers at the top read the focus from KeyControlSystem,
 * and each case runs in a fresh host.
 */
using Vellmoor.Content.Scenes;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>The one pause of the five levels: played with the keys only, and laid out alike in every level.</summary>
public class OnePauseTests
{
    private static void Play(HeadlessHost host, string lines) => Steps.Play(host, lines, "pause");

    /// <summary>
    /// Null when the scene has no key control system as well as when nothing has the focus; Focused
    /// turns both into a text that can be compared and printed.
    /// </summary>
    private static UiControl? Focus(HeadlessHost host) => host.Runtime.GetSystem<KeyControlSystem>()?.Focused;
    private static string Focused(HeadlessHost host) => Focus(host)?.GameObject.Name ?? "(nothing)";

    /// <summary>
    /// The walk starts at the object itself, so an object counts as under its own name, and it ends
    /// with false after the root.
    /// </summary>
    private static bool Under(GameObject o, string ancestor)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.GameObject.Name == ancestor) return true;
        return false;
    }

    private static string Setup(int english) => Steps.ReturningPlayer(english);

    // how each level is reached with the keys until its pause can be opened; level 5 is paused aboard, with its push card up
    public static TheoryData<int, string, int> Levels()
    {
        var data = new TheoryData<int, string, int>();
        (int Scene, string Reach)[] levels =
        {
            (1, "tap DownArrow\ntap Return\nwait 19"),
            (4, "tap DownArrow\ntap Return\nwait 18.2"),
            (5, "wait 3"),
            (6, "wait 3"),
            (7, "hold RightArrow 21\nwait 9"),
        };
        // Five levels in two languages make ten cases; 1 stands for English and 0 for Farsi.
        foreach (var (scene, reach) in levels)
            foreach (var english in new[] { 1, 0 })
                data.Add(scene, reach, english);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void By_keys_alone_the_pause_opens_moves_opens_its_settings_card_goes_back_asks_before_quitting_and_resumes(int scene, string reach, int english)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Play(host, $"{Setup(english)}\nload {scene}\n{reach}");
        var push = host.Runtime.ActiveScene.Find("SliderTouch");
        if (scene == 7) Assert.True(push!.ActiveInHierarchy); // the push card stands on the screen under the pause
        // Null in a level without such a slider; the comparison at the end then sets null against
        // null and holds.
        var pushed = push?.GetComponent<Slider>()?.Value;

        Play(host, "tap Escape\nexpect timescale 0.001\nexpect active PausePanel true");
        Assert.Equal("Countinue", Focused(host));
        Play(host, "tap DownArrow");
        Assert.Equal("Setting", Focused(host));
        Play(host, "tap Return\nexpect active \"Setting card\" true");
        // The focus is checked before each press, so a list that lets it slip out to the rows
        // beneath the card fails at that step.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Under(Focus(host)!.GameObject, "Setting card"), Focused(host));
            Play(host, "tap DownArrow");
        }
        host.Runtime.NotifyFocus(false); // presses the pause role: nothing of it is live under the card
        host.Frame();
        // Escape closes one layer at a time: the card goes, while the panel stays and the game is
        // still paused.
        Play(host, "expect active \"Setting card\" true\nexpect timescale 0.001\ntap Escape\nexpect active \"Setting card\" false\nexpect active PausePanel true");
        Assert.Equal("Setting", Focused(host)); // back on the row that opened it

        // down the column to the way out: every row in reach, nothing under the pause
        for (var i = 0; i < 12 && Focused(host) != "Quit Button"; i++)
        {
            // The limit of 12 presses keeps an unreachable button from looping for ever; the check
            // after the loop then fails and names the row that was reached.
            Play(host, "tap DownArrow");
            Assert.True(Under(Focus(host)!.GameObject, "Pause Column"), Focused(host));
        }
        Assert.Equal("Quit Button", Focused(host));
        Play(host, "tap Return\nexpect active \"Quit Card\" true");
        Assert.Equal("Quit Back", Focused(host));
        // On the question, Escape works like its Back button and leaves the pause open.
        Play(host, "tap Escape\nexpect active \"Quit Card\" false\nexpect timescale 0.001");
        Assert.Equal("Quit Button", Focused(host));
        // Opening the question and going back must not have asked the platform to quit.
        Assert.False(host.Platform.QuitRequested);

        Play(host, "tap Escape\nexpect timescale 1\nexpect active PausePanel false");
        Assert.Equal(pushed, push?.GetComponent<Slider>()?.Value); // the arrows never reached the push
    }

    [Theory]
    [InlineData(1, "tap DownArrow\ntap Return\nwait 19", "Return To Home", "Home card", "Home", 1)]
    [InlineData(5, "wait 3", "New Game", "New game card", "New Game", 0)]
    public void A_question_opened_by_keys_focuses_its_way_back_first_which_returns_to_its_row(int scene, string reach, string row, string card, string prefix, int english)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Play(host, $"{Setup(english)}\nload {scene}\n{reach}\ntap Escape");
        // Escape has already opened the pause, so this walks down from its first row, again for 12
        // presses at most.
        for (var i = 0; i < 12 && Focused(host) != row; i++) Play(host, "tap DownArrow");
        Play(host, $"tap Return\nexpect active \"{card}\" true");
        Assert.Equal(prefix + " Back", Focused(host)); // a Return at once does no harm
        // The second Return presses Back, which the card focused by itself: the scene stays loaded
        // and paused.
        Play(host, $"tap Return\nexpect active \"{card}\" false\nexpect scene {scene}\nexpect timescale 0.001");
        Assert.Equal(row, Focused(host));
    }

    [Fact]
    public void Every_level_has_the_same_pause_in_the_same_place_clear_of_the_backpack_inside_the_frame_and_under_nothing_but_the_loading_screen()
    {
        // Holds the rectangles of the first level measured, scene 1, which the other four are
        // compared with.
        Dictionary<string, Rect>? first = null;
        foreach (var index in new[] { 1, 4, 5, 6, 7 })
        {
            using var host = new HeadlessHost(GameScenes.Create());
            Play(host, $"prefs clear\nprefs set-int EnglishLanguage 1\nload {index}\nframes 2");
            var scene = host.Runtime.ActiveScene;
            // Looks at canvases whose order is equal to the pause's or above it, so a canvas with
            // the same order counts as drawn over it too.
            foreach (var o in scene.Objects)
                if (o.GetComponent<Canvas>() is { } c && c.SortingOrder >= PauseMenu.Order && o.Name != "Pause")
                    Assert.True(o.Name is "Loading Canvas" or "GameOver Canvas", $"scene {index}: canvas {o.Name} ({c.SortingOrder}) is drawn over the pause");

            var panel = scene.Find("PausePanel")!;
            // Switched on without a key press, since this test is about places and needs no play
            // up to the pause.
            panel.SetActive(true);
            var backpack = scene.Find("Backpack")!.GetComponent<UiRect>()!;
            var area = scene.Find("Pause Cards")!;
            var rects = new Dictionary<string, Rect>();
            foreach (var row in new[] { "Countinue", "Setting", "Desktop Settings Button", "About Us", "Game Manual" })
            {
                // Rectangles are worked out by the layout, so it runs after the panel or a card is
                // switched on and before a rectangle is read.
                host.Runtime.Ui.Layout();
                rects[row] = scene.Find(row)!.GetComponent<UiRect>()!.CanvasRect;
            }
            foreach (var child in area.Transform.Children)
            {
                var card = child.GameObject;
                // One card is on at a time and is switched off after measuring, so no card is
                // measured with another one open.
                card.SetActive(true);
                host.Runtime.Ui.Layout();
                var r = card.GetComponent<UiRect>()!.CanvasRect;
                rects[card.Name] = r;
                Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= 1920 && r.Bottom <= 1080, $"scene {index}: {card.Name} leaves the frame at {r.X},{r.Y} {r.Width}x{r.Height}");
                var b = backpack.CanvasRect;
                // Two rectangles overlap when each starts before the other ends, both across and
                // down. Edges that merely touch do not count, as the comparisons are strict.
                Assert.False(r.X < b.Right && b.X < r.Right && r.Y < b.Bottom && b.Y < r.Bottom, $"scene {index}: {card.Name} covers the backpack");
                card.SetActive(false);
            }
            if (first == null) { first = rects; continue; }
            // The rectangles must be exactly equal. A card that is not in this list, such as a
            // question that belongs to some levels, is held to the frame and backpack checks
            // alone.
            foreach (var name in new[] { "Countinue", "Setting", "Desktop Settings Button", "About Us", "Game Manual", "Setting card", "Desktop Settings Panel", "Quit Card", "About card", "Manual card" })
                Assert.Equal(first[name], rects[name]);
        }
    }
}
