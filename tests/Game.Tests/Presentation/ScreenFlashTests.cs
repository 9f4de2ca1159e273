/*
 * Drives a ScreenFlash in a headless scene frame by frame and judges it by its Level and by the
 * rectangles it leaves in the drawn frame. Scene builds a camera and a quiet flash object, with
 * the reduced-flashing setting applied before loading. Hammer asks for flashes without pause and
 * measures the peak, the number of starts and whether white was drawn, which lets one test compare
 * full and reduced flashing.
 */
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class ScreenFlashTests
{
    private static (HeadlessHost Host, ScreenFlash Flash) Scene(bool reduced)
    {
        ScreenFlash flash = null!;
        var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.Tag = Camera.MainTag;
            cam.AddComponent<Camera>();
            flash = s.CreateObject("Flash").AddComponent<ScreenFlash>();
            // Switched off while the scene is built, so a test begins with a dark flash and starts
            // it itself.
            flash.FlashOnEnable = false;
        }));
        var host = new HeadlessHost(list);
        host.Runtime.Settings.ReducedFlashing = reduced;
        host.Runtime.LoadNow(0);
        host.Frame();
        return (host, flash);
    }

    /// <summary>Asks for a flash every frame for three seconds; returns the highest level and how many flashes started.</summary>
    private static (float Peak, int Starts, bool White) Hammer(bool reduced)
    {
        var (host, flash) = Scene(reduced);
        using var _ = host;
        var (peak, starts, last, white) = (0f, 0, 0f, false);
        var (valley, rising) = (0f, false);
        for (var i = 0; i < 180; i++)
        {
            flash.Flash();
            host.Frame();
            var level = flash.Level;
            // a start is a rise of a tenth of the screen or more from the last low
            if (level < last) (valley, rising) = (level, false);
            // The rising flag keeps one climb from counting in each of its frames, and a fall
            // clears it. From a low of 0, levels 0.05, 0.15 and 0.4 give one start, at 0.15.
            if (!rising && level > valley + 0.1f) (starts, rising) = (starts + 1, true);
            peak = MathF.Max(peak, level);
            last = level;
            var f = host.Runtime.Frame;
            // Looks for a nearly white rectangle whose alpha matches the running peak, so a faint
            // tail in the world's colour does not count as white.
            for (var k = 0; k < f.Count; k++)
                if (f[k].Kind == DrawKind.Rect && f[k].Color.A >= peak - 1e-4f && f[k].Color.B > 0.95f) white = true;
        }
        return (peak, starts, white);
    }

    [Fact]
    public void A_flash_whitens_the_whole_screen_and_fades_back_through_the_worlds_colour()
    {
        var (host, flash) = Scene(false);
        using var _ = host;
        flash.Through = new Color(0.2f, 0.4f, 0.6f);
        flash.Flash();
        host.Frames(6);
        Assert.Equal(1f, flash.Level, 3);
        var view = host.Runtime.Frame.Camera;
        // The cover is read as the last draw of the frame, which puts it over the rest of the
        // picture.
        ref var cover = ref host.Runtime.Frame[host.Runtime.Frame.Count - 1];
        Assert.True(cover.Size.X >= view.HalfWidth * 2 && cover.Size.Y >= view.HalfHeight * 2, "the whole view");
        Assert.True(cover.Color.R > 0.95f);
        host.Frames(40);
        var fading = host.Runtime.Frame[host.Runtime.Frame.Count - 1].Color;
        // White has equal red and blue, while Through has 0.2 and 0.6, so blue above red shows
        // that the fade has moved towards that colour.
        Assert.True(fading.A is > 0.05f and < 0.6f && fading.R < 0.7f && fading.B > fading.R, $"fading {fading}");
        host.Frames(40);
        Assert.False(flash.IsFlashing);
    }

    [Fact]
    public void Reduced_flashing_caps_the_peak_and_the_rate()
    {
        var full = Hammer(false);
        Assert.Equal(1f, full.Peak, 3);
        Assert.True(full.White);
        Assert.InRange(full.Starts, 6, 9); // at most three a second
        var reduced = Hammer(true);
        Assert.True(reduced.Peak <= PlayerSettings.ReducedPeak + 1e-4f, $"peak {reduced.Peak}");
        Assert.InRange(reduced.Starts, 1, 3);
    }

    [Fact]
    public void Switching_the_object_on_flashes_it_as_an_overlay_would_show()
    {
        var (host, flash) = Scene(false);
        using var _ = host;
        flash.FlashOnEnable = true;
        // The object was already on when FlashOnEnable became true, so it has to go off and on
        // again to be enabled with the new value.
        flash.GameObject.SetActive(false);
        host.Frame();
        flash.GameObject.SetActive(true);
        host.Frames(3);
        Assert.True(flash.IsFlashing && flash.Level > 0.5f);
    }
}
