/*
 * Loads the gallery scene in a headless host and checks what it registers and how its pages
 * behave. Every test builds its own host through Gallery, so page turns and finish changes do not
 * carry over. The sound lookup is the exception: it is static, so the test that replaces it puts
 * it back. Pages are counted from 0 and wrap at both ends, which several tests use to reach the
 * last page.
 */
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes;
using Vellmoor.Content.Scenes.Dev.Gallery;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests.Art;

/// <summary>The gallery shows every kit piece, so what it registers is what the kit makes.</summary>
public class GalleryPicturesTests
{
    /// <summary>
    /// The caller owns the host and disposes it. The two frames run before any test looks at the
    /// scene.
    /// </summary>
    private static HeadlessHost Gallery()
    {
        var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load("gallery"));
        host.Frames(2);
        return host;
    }

    [Fact]
    public void Every_picture_registers_with_a_modest_size_and_draws_something()
    {
        using var host = Gallery();
        var pictures = host.Runtime.Pictures;
        Assert.True(pictures.Count > 60, $"only {pictures.Count} pictures");
        // Picture ids run from 1 to Count inclusive.
        for (var id = 1; id <= pictures.Count; id++)
        {
            var name = pictures.Name(id);
            int w = pictures.Width(id), h = pictures.Height(id);
            Assert.True(w is >= 4 and <= 1024 && h is >= 4 and <= 1024, $"{name} is {w}×{h}");
            // The side limits alone would let 1024×1024 through; this caps the area at 524,288
            // pixels, so a picture 1024 wide may be at most 512 high.
            Assert.True(w * h <= 1024 * 512, $"{name} is {w}×{h}, too many pixels to upload");
            var px = pictures.Pixels(id);
            var visible = false;
            // Pixels are four bytes each with alpha last, so the scan starts at index 3 and steps
            // by 4. It stops at the first alpha above 8; fainter pixels do not count as drawn.
            for (var i = 3; i < px.Length && !visible; i += 4) visible = px[i] > 8;
            Assert.True(visible, $"{name} is empty");
        }
    }

    [Fact]
    public void No_text_in_the_gallery_is_smaller_than_the_smallest_readable_size()
    {
        using var host = Gallery();
        foreach (var obj in host.Runtime.ActiveScene.Objects)
            if (obj.GetComponent<Text>() is { } t) Assert.True(t.FontSize >= FontSizes.Minimum, $"{obj.Name} is {t.FontSize}");
    }

    [Fact]
    public void One_page_shows_at_a_time_and_the_arrows_turn_them()
    {
        using var host = Gallery();
        var show = host.Runtime.ActiveScene.FindComponent<GalleryShow>()!;
        show.Next();
        host.Frame();
        Assert.Equal(1, show.Page);
        var active = 0;
        foreach (var p in show.Pages) if (p.ActiveSelf) active++;
        Assert.Equal(1, active);
        Assert.True(show.Pages[1].ActiveSelf && show.Labels[1].ActiveSelf);
        // From page 1 the first step back reaches page 0 and the second wraps to the last page.
        show.Previous();
        show.Previous();
        Assert.Equal(show.Pages.Length - 1, show.Page);
        host.Wait(30f);
        Assert.Equal(show.Pages.Length - 1, show.Page); // a turned page stays until the viewer turns again
    }

    [Fact]
    public void The_sound_page_has_a_button_for_every_sound_of_the_kit()
    {
        // Compares the lists in order too, so a sound added to the kit must appear at the same
        // place in the gallery's list.
        Assert.Equal(Vellmoor.Content.Audio.SoundKit.Names, GallerySounds.Names);
        using var host = Gallery();
        var scene = host.Runtime.ActiveScene;
        var missing = GallerySounds.Names.Where(n => scene.Find("Sound " + n) == null).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void A_sound_button_looks_its_clip_up_by_name()
    {
        using var host = Gallery();
        var show = host.Runtime.ActiveScene.FindComponent<GalleryShow>()!;
        var asked = new List<string>();
        var lookup = GallerySounds.Lookup;
        // The lookup is shared by the whole process, so it is restored even when a call throws.
        try
        {
            GallerySounds.Lookup = n => { asked.Add(n); return null; };
            show.PlaySound(GallerySounds.Names[0]);
            show.PlaySound("no such sound");
        }
        finally { GallerySounds.Lookup = lookup; }
        // Only the known name reaches the lookup. The unknown one is turned away before it and
        // leaves a warning in the log.
        Assert.Equal(new[] { GallerySounds.Names[0] }, asked);
        Assert.Contains(host.EntriesSnapshot(), e => e.Kind == LogKind.Warning && e.Message.Contains("no such sound"));
    }
    [Fact]
    public void The_finish_page_turns_each_pass_off_and_on_and_leaves_the_finish_whole_on_the_other_pages()
    {
        using var host = Gallery();
        var scene = host.Runtime.ActiveScene;
        var show = scene.FindComponent<GalleryShow>()!;
        var finish = scene.FindComponent<FrameFinish>()!;
        // Taken before the finish page opens, as the reference for the restored values.
        var whole = (finish.Grade, finish.Vignette, finish.Grain, finish.Smooth, finish.Soft, finish.Bloom);
        show.Previous(); // the last page
        host.Frame();
        var page = scene.FindComponent<GalleryFinish>()!;
        // One toggle per pass switches the whole finish off, so the next check expects each value
        // at its neutral setting.
        for (var i = 0; i < GalleryFinish.Passes.Length; i++) page.Toggle(i);
        Assert.Equal((ColorGrade.None, 0f, 0f, false, 0f, 0f), (finish.Grade, finish.Vignette, finish.Grain, finish.Smooth, finish.Soft, finish.Bloom));
        // Pass 5 is the bloom, and a second toggle must bring back its earlier strength, not a
        // default.
        page.Toggle(5);
        Assert.Equal(whole.Bloom, finish.Bloom);
        // Wraps from the last page to the first with the other passes still off, so leaving the
        // page must restore them.
        show.Next();
        host.Frame();
        Assert.Equal(whole, (finish.Grade, finish.Vignette, finish.Grain, finish.Smooth, finish.Soft, finish.Bloom));
    }
}
