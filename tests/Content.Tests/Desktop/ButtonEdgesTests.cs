using Vellmoor.Desktop;

namespace Vellmoor.Content.Tests;

public class ButtonEdgesTests
{
    // Each frame: the state after the poll and the presses counted during it; the edges are D (down) and U (up).
    [Theory]
    [InlineData("up 1", "DU")]                 // a tap between two frames
    [InlineData("down 1|down 0|up 0", "D||U")] // held over frames
    [InlineData("up 1|up 1", "DU|DU")]         // a double tap of two quick taps: two presses
    [InlineData("up 2", "DUDU")]               // both taps inside one frame
    [InlineData("down 1|down 1", "D|UD")]      // released and pressed again within a frame
    [InlineData("down 0|up 0", "D|U")]         // no press counter (the state alone)
    public void Presses_between_two_frames_become_a_down_and_an_up(string frames, string expected)
    {
        var b = new ButtonEdges();
        var got = new List<string>();
        foreach (var f in frames.Split('|'))
        {
            var parts = f.Split(' ');
            var edges = new List<bool>();
            b.Step(parts[0] == "down", int.Parse(parts[1]), edges);
            got.Add(string.Concat(edges.Select(d => d ? "D" : "U")));
        }
        Assert.Equal(expected, string.Join("|", got));
    }

    [Fact]
    public void Raw_events_replay_in_order_and_a_release_without_a_press_is_dropped()
    {
        var b = new ButtonEdges();
        var edges = new List<bool>();
        b.Replay(new List<bool> { false, true, false, true }, edges);
        Assert.Equal(new[] { true, false, true }, edges);
        Assert.True(b.Down);
    }
}
