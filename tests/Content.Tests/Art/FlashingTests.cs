using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Scenes;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>Every full-screen flash of every scene, asked for as often as a story could, against the player's reduced flashing.</summary>
public class FlashingTests
{
    private const float Step = 1 / 60f, Seconds = 4f;

    /// <summary>How much of the screen bright full-screen covers take this frame (world covers over the view, canvas covers over the canvas).</summary>
    private static float Brightness(DrawList frame)
    {
        var view = frame.Camera;
        var sum = 0f;
        for (var i = 0; i < frame.Count; i++)
        {
            ref var c = ref frame[i];
            if (c.Kind is not (DrawKind.Rect or DrawKind.Picture)) continue;
            var full = c.Space == DrawSpace.World
                ? c.Size.X >= view.HalfWidth * 1.96f && c.Size.Y >= view.HalfHeight * 1.96f
                : c.Size.X >= 1920 * 0.98f && c.Size.Y >= 1080 * 0.98f;
            var luma = 0.299f * c.Color.R + 0.587f * c.Color.G + 0.114f * c.Color.B;
            if (full && luma > 0.5f && c.PictureId == 0) sum += c.Color.A;
        }
        return sum;
    }

    /// <summary>Plays a scene for a few seconds while every flash in it is asked for four times a second; the highest brightness and the flash starts.</summary>
    private static (float Peak, int Starts, string Name) Hammer(int index, bool reduced)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Runtime.Settings.ReducedFlashing = reduced;
        host.Runtime.LoadNow(index);
        host.Frame();
        var scene = host.Runtime.ActiveScene;
        var objects = scene.Objects;
        var flashes = objects.SelectMany(o => o.Components).OfType<ScreenFlash>().ToList();
        var triggers = objects.Where(o => o.GetComponent<FlashWhenShown>() != null).ToList();
        var lightnings = objects.SelectMany(o => o.Components).OfType<Lightning>().ToList();
        var blacks = objects.SelectMany(o => o.Components).OfType<BlackLightning>().ToList();
        var (peak, starts, last, valley, rising) = (0f, 0, 0f, 0f, false);
        var frames = (int)(Seconds / Step);
        for (var f = 0; f < frames; f++)
        {
            if (f % 15 == 0)
            {
                foreach (var t in triggers)
                {
                    t.SetActive(false);
                    t.SetActive(true);
                }
                foreach (var s in flashes) s.Flash();
                foreach (var l in lightnings) l.Flash();
                foreach (var b in blacks) b.Flash();
            }
            host.Runtime.Tick(Step, new InputSnapshot());
            var level = Brightness(host.Runtime.Frame);
            if (level < last) (valley, rising) = (level, false);
            if (!rising && level > valley + 0.1f) (starts, rising) = (starts + 1, true);
            peak = MathF.Max(peak, level);
            last = level;
        }
        return (peak, starts, scene.Name);
    }

    [Fact]
    public void With_reduced_flashing_no_scene_flashes_past_the_softened_peak_or_more_than_once_a_second()
    {
        var count = GameScenes.Create().Count;
        var whiteOuts = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var (peak, starts, name) = Hammer(i, reduced: true);
            Assert.True(peak <= PlayerSettings.ReducedPeak + 1e-3f, $"{name}: a flash reaches {peak:0.00} of the screen");
            Assert.True(starts <= Seconds / ScreenFlash.ReducedGap + 1, $"{name}: {starts} flashes in {Seconds} s");
            var full = Hammer(i, reduced: false);
            if (full.Peak > 0.9f) whiteOuts.Add(name);
        }
        // the story's white-outs are true whites when flashing is not reduced
        Assert.Contains("Level1", whiteOuts);
        Assert.Contains("Level2", whiteOuts);
        Assert.Contains("Level3", whiteOuts);
    }
}
