/*
 * Checks that input arriving between two frames reaches the game once and in order, using scripted
 * devices in place of a real window. A test queues changes, each poll applies one of them, and
 * InputReader samples the devices after each poll; Read then hands over what has gathered since
 * the last frame as a snapshot. FramePacer is tested with a clock that moves only when the test
 * moves it, since its wait is where the extra polls happen. The close test also takes a store
 * through two hosts on one folder.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vellmoor.Content.Scenes;
using Vellmoor.Desktop;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>
/// Each test has its own devices and reader, so no key state passes between tests.
/// </summary>
public class InputReaderTests
{
    /// <summary>Devices that play a list of polls: each <see cref="Poll"/> moves to the next state.</summary>
    private sealed class ScriptedDevices : IInputDevices
    {
        public readonly Queue<Action<ScriptedDevices>> Polls = new();
        /// <summary>
        /// Keys and Pad hold what is down now and last until a script changes them, while Pressed
        /// lists the presses of the latest poll. A quick tap shows in Pressed alone.
        /// </summary>
        public readonly HashSet<KeyboardKey> Keys = new();
        public readonly HashSet<GamepadButton> Pad = new();
        public readonly Queue<int> Pressed = new();
        public Vector2 MousePosition { get; set; } = new(640, 360);
        public bool CursorOnScreen => true;
        public bool PointerDown { get; set; }
        public bool PointerPressed { get; set; }
        /// <summary>
        /// Zero says that the queue is empty, which lets a reader take keys until it sees one.
        /// </summary>
        public int NextKeyPressed() => Pressed.Count > 0 ? Pressed.Dequeue() : 0;
        public bool KeyDown(KeyboardKey key) => Keys.Contains(key);
        public bool PadAvailable => true;
        public bool PadDown(GamepadButton button) => Pad.Contains(button);
        public float PadAxis(GamepadAxis axis) => 0;
        public bool Focused => true;
        public bool CloseAsked { get; set; }

        public void Poll()
        {
            Pressed.Clear(); // a poll starts a new press queue
            PointerPressed = false;
            CloseAsked = false; // the window's close flag lasts one poll
            // With no script left, a poll still clears the one-poll flags and keeps the held
            // state, so extra polls are harmless.
            if (Polls.Count > 0) Polls.Dequeue()(this);
        }
    }

    /// <summary>
    /// Window and frame have the same size, so there are no bars and the scale is 1.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.Fit(1280, 720, 1280, 720);

    /// <summary>
    /// Writes the key events in their order, with a plus for down and a minus for up, so that one
    /// string checks both kind and order.
    /// </summary>
    private static string Keys(InputSnapshot s) => string.Join(" ", s.Keys.Select(k => $"{k.Key}{(k.Down ? "+" : "-")}"));

    [Fact]
    public void A_pad_tap_and_a_key_tap_between_two_frames_reach_the_next_frame_once_in_order()
    {
        var dev = new ScriptedDevices();
        var reader = new InputReader(dev, null);
        reader.Read(Box, 1280, 720);
        // The pad button goes down in the first poll and up in the second, which also brings a
        // Space press; the third changes nothing.
        dev.Polls.Enqueue(d => d.Pad.Add(GamepadButton.RightFaceDown));
        dev.Polls.Enqueue(d => { d.Pad.Remove(GamepadButton.RightFaceDown); d.Pressed.Enqueue((int)KeyboardKey.Space); });
        dev.Polls.Enqueue(_ => { });
        for (var i = 0; i < 3; i++) reader.PollAndSample();

        // Space never enters Keys, so its release has to be made up from the queued press. Within
        // the second poll the key events come before the pad's release.
        Assert.Equal("GamepadA+ Space+ Space- GamepadA-", Keys(reader.Read(Box, 1280, 720)));
        Assert.Empty(reader.Read(Box, 1280, 720).Keys); // nothing repeats in the frame after
    }

    [Fact]
    public void A_key_tap_caught_by_the_windows_own_poll_survives_the_polls_that_follow()
    {
        var dev = new ScriptedDevices();
        var reader = new InputReader(dev, null);
        reader.Read(Box, 1280, 720);
        dev.Polls.Enqueue(d => d.Pressed.Enqueue((int)KeyboardKey.Escape)); // pressed and released within that poll
        dev.Poll(); // the window polls once at the end of each frame
        // Sample reads without polling. Another poll first would clear the press queue and lose
        // the Escape.
        reader.Sample();
        reader.PollAndSample();
        reader.PollAndSample();
        Assert.Equal("Escape+ Escape-", Keys(reader.Read(Box, 1280, 720)));
    }

    [Fact]
    public void A_close_request_between_two_polls_ends_the_main_loop_and_the_store_is_saved()
    {
        var data = Path.Combine(Path.GetTempPath(), "vellmoor-close-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // This host is disposed before the second one opens the same folder, so the value has
            // to come back from what was saved.
            using (var host = new HeadlessHost(GameScenes.Create(), data))
            {
                var dev = new ScriptedDevices();
                var reader = new InputReader(dev, null);
                var platform = new HeadlessPlatformServices(data);
                reader.Read(Box, 1280, 720);
                host.Runtime.PlayerStore.SetInt("CloseTest", 7);
                dev.Polls.Enqueue(d => d.CloseAsked = true); // the close button, between two frames
                long now = 0;
                var ms = Stopwatch.Frequency / 1000;
                // Each sleep moves the clock on by one millisecond, whatever time was asked for,
                // so the wait ends after dozens of polls without real time passing.
                var pacer = new FramePacer(() => now, _ => now += ms);
                pacer.Wait(30, reader.PollAndSample); // dozens of polls follow, each clearing the window's flag
                Assert.False(dev.CloseAsked);
                // The device's flag is already false again, so the loop can end only if the reader
                // remembered the request.
                Assert.False(DesktopHost.KeepRunning(reader, platform, false));
                host.Runtime.SaveStore(); // what the host does as the loop ends
            }
            using var again = new HeadlessHost(GameScenes.Create(), data);
            Assert.Equal(7, again.Runtime.PlayerStore.GetInt("CloseTest"));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_key_held_across_polls_goes_down_once_and_up_when_let_go()
    {
        var dev = new ScriptedDevices();
        var reader = new InputReader(dev, null);
        // The first poll shows the key both queued and held, the second held alone; together they
        // must give one down event and no up.
        dev.Polls.Enqueue(d => { d.Keys.Add(KeyboardKey.Right); d.Pressed.Enqueue((int)KeyboardKey.Right); });
        dev.Polls.Enqueue(_ => { });
        reader.PollAndSample();
        reader.PollAndSample();
        Assert.Equal("RightArrow+", Keys(reader.Read(Box, 1280, 720)));
        dev.Polls.Enqueue(d => d.Keys.Remove(KeyboardKey.Right));
        reader.PollAndSample();
        Assert.Equal("RightArrow-", Keys(reader.Read(Box, 1280, 720)));
    }

    [Fact]
    public void A_click_between_frames_lands_where_it_was_pressed_and_a_press_on_a_bar_presses_nothing()
    {
        var dev = new ScriptedDevices();
        var reader = new InputReader(dev, null);
        reader.Read(Box, 1280, 720);
        dev.Polls.Enqueue(d => { d.MousePosition = new Vector2(100, 50); d.PointerDown = true; d.PointerPressed = true; });
        dev.Polls.Enqueue(d => { d.MousePosition = new Vector2(400, 300); d.PointerDown = false; });
        reader.PollAndSample();
        reader.PollAndSample();
        var s = reader.Read(Box, 1280, 720);
        Assert.Equal(new[] { PointerPhase.Down, PointerPhase.Up }, s.Pointers.Select(p => p.Phase));
        Assert.Equal(new Vector2(150, 75), s.Pointers[0].Position); // 1280 wide frame, 1920 wide canvas
        // The snapshot's own position is the latest one, (400, 300) times 1.5, while the Down
        // event keeps the place of the press.
        Assert.Equal(new Vector2(600, 450), s.PointerPosition);

        var wide = Letterbox.Fit(1600, 720, 1280, 720); // bars 160 wide on either side
        reader.Read(wide, 1280, 720);
        // At x = 20 the pointer is inside the left bar, which ends at 160, so the press has no
        // place in the frame.
        dev.Polls.Enqueue(d => { d.MousePosition = new Vector2(20, 300); d.PointerDown = true; d.PointerPressed = true; });
        reader.PollAndSample();
        Assert.Empty(reader.Read(wide, 1280, 720).Pointers);
    }

    private sealed class QueuedRaw : IRawButtons
    {
        public readonly List<bool> Pending = new();
        /// <summary>
        /// Hands over the waiting events in order, true for a press and false for a release, and
        /// empties the list so that none is given twice.
        /// </summary>
        public void Drain(List<bool> happened) { happened.AddRange(Pending); Pending.Clear(); }
        public void Dispose() { }
    }

    [Fact]
    public void Raw_presses_and_releases_that_arrive_together_still_make_a_click()
    {
        var dev = new ScriptedDevices();
        var raw = new QueuedRaw();
        // The scripted devices never report a pointer press here, so both events must come from
        // the raw source.
        var reader = new InputReader(dev, raw);
        reader.Read(Box, 1280, 720);
        raw.Pending.AddRange(new[] { true, false }); // the state never showed the button down
        reader.PollAndSample();
        Assert.Equal(new[] { PointerPhase.Down, PointerPhase.Up }, reader.Read(Box, 1280, 720).Pointers.Select(p => p.Phase));
    }

    [Fact]
    public void The_pacer_reads_the_devices_while_it_waits_and_does_not_rush_after_a_late_frame()
    {
        long now = 0;
        var polls = 0;
        var ms = Stopwatch.Frequency / 1000;
        // The sleep advances the clock by the time asked, converted to stopwatch ticks, but by at
        // least a tenth of a millisecond. Without that minimum a very short sleep might not move
        // the clock and the wait would not end.
        var pacer = new FramePacer(() => now, t => now += Math.Max(ms / 10, t.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond));
        var starts = new List<long>();
        for (var frame = 0; frame < 4; frame++)
        {
            if (frame == 2) now += 100 * ms; // one frame took 100 ms to draw
            pacer.Wait(30, () => polls++);
            starts.Add(now);
        }
        var period = Stopwatch.Frequency / 30;
        Assert.InRange(starts[1] - starts[0], period - ms / 10, period + ms / 10); // on time, to the sleep's step
        // A pacer that kept to its old schedule would start this frame at once to catch up on the
        // lost 100 ms.
        Assert.InRange(starts[3] - starts[2], period - ms / 10, period + ms / 10); // after the late frame the count starts again
        // Four waits of about 33 ms with a poll each millisecond give about 133, within 120 to
        // 144. Three waits would give about 100, so the late frame has to wait and poll too.
        Assert.InRange(polls, 4 * 30, 4 * 36); // about every millisecond of the waits

        polls = 0;
        pacer.Wait(0, () => polls++); // unthrottled: no wait at all
        Assert.Equal(0, polls);
    }
}
