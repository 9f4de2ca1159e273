using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>The launch's first frame draws only what shows: the start-up opens under an opaque page.</summary>
public class FirstFrameTests
{
    [Theory]
    [InlineData(false)] // a first run: the opening overlay
    [InlineData(true)] // a returning player: the splash
    public void The_start_up_opens_under_an_opaque_page_that_hides_the_world(bool returning)
    {
        var store = returning ? Steps.ReturningPlayer(1) : "prefs clear";
        using var host = new HeadlessHost(GameScenes.Create());
        Steps.Play(host, store + "\nload 0", "start-up");
        host.Frame();
        var frame = host.Runtime.Frame;
        var covered = frame.CoveredUpTo();
        Assert.True(covered > 0, "nothing covers the first frame");
        var world = 0;
        for (var i = 0; i < covered; i++) if (frame[i].Space == DrawSpace.World) world++;
        Assert.True(world > 0, "the page hides no world");
    }
}
