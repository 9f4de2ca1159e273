using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>Once a scene has loaded, its frames allocate nothing, standing and walking, but for a rare event.</summary>
public class AllocationTests
{
    public static TheoryData<string> AllScenes() => SceneValidationTests.AllScenes();

    /// <summary>The share of a scene's frames that may allocate once loaded: a loose bound over what steady play
    /// measures (0.2 % standing and walking, 2.5 % in the sandbox's fight), not a figure.</summary>
    internal const double AllocatingShare = 0.03;

    /// <summary>The same for a whole playthrough, its loads and story events included (0.4 to 1.4 % measured).</summary>
    internal const double PlaythroughShare = 0.02;

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void A_scene_allocates_in_few_of_its_frames(string scene)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var meter = new AllocationMeter(host.Screen) { Measuring = false };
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
        Assert.True(meter.AllocatingShare <= AllocatingShare, $"scene {scene}: {meter}");
    }
}
