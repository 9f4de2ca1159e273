using Vellmoor.Desktop;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

public class KeyEdgesTests
{
    [Theory]
    [InlineData(true, false, true, true, "down")]          // an ordinary press
    [InlineData(false, true, false, false, "up")]          // an ordinary release
    [InlineData(false, false, true, false, "")]            // held on
    [InlineData(false, false, false, true, "down up")]     // pressed and let go between two frames
    [InlineData(false, false, true, true, "up down")]      // let go and pressed again between two frames
    public void A_key_press_that_begins_and_ends_inside_a_frame_still_reaches_the_game(bool pressed, bool released, bool down, bool queued, string expected)
    {
        var events = new List<KeyEvent>();
        KeyEdges.Add(events, KeyCode.Space, pressed, released, down, queued);
        Assert.Equal(expected, string.Join(" ", events.Select(e => e.Down ? "down" : "up")));
        Assert.All(events, e => Assert.Equal(KeyCode.Space, e.Key));
    }
}
