using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>Once a scene has loaded, its frames allocate nothing, standing and walking, but for a rare event, never two frames running.</summary>
public class AllocationTests
{
    public static TheoryData<string> AllScenes() => SceneValidationTests.AllScenes();

    /// <summary>The share of a scene's frames that may allocate once loaded: a loose bound over what steady play
    /// measures (none to 9 of 960 frames, standing and walking; each a line of text laid out the first time), not a figure.</summary>
    internal const double AllocatingShare = 0.015;

    /// <summary>The same for a whole playthrough after each scene's first frames (0.2 to 0.7 % measured).</summary>
    internal const double PlaythroughShare = 0.01;

    /// <summary>Frames in a row that may allocate: two events can meet (a line laid out as a blow lands); more is
    /// something allocating every frame.</summary>
    internal const int LongestRun = 3;

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void A_scene_allocates_in_few_of_its_frames(string scene)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var meter = new AllocationMeter(host.Screen, host.Runtime) { Measuring = false };
        host.Entries.Capacity = 1 << 12; // the test host's own record of the log grows outside the game
        host.Screen = meter;
        Assert.True(host.Load(scene));
        host.Wait(4f);
        meter.Measuring = true;
        host.Wait(6f);
        // walking both ways with the keys, where a level lets the hero walk
        foreach (var key in new[] { KeyCode.RightArrow, KeyCode.LeftArrow })
        {
            host.Input.Keys.Add(new KeyEvent(key, true));
            host.Wait(4f);
            host.Input.Keys.Add(new KeyEvent(key, false));
            host.Wait(1f);
        }
        Assert.True(meter.Frames > 900, $"measured {meter.Frames} frames");
        Assert.True(meter.AllocatingShare <= AllocatingShare && meter.LongestRun <= LongestRun, $"scene {scene}: {meter}");
    }
}
