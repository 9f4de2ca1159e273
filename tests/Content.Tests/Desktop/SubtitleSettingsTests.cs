using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Scenes;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>The player's subtitle size and band darkness reach every subtitle line of every scene the game ships.</summary>
public class SubtitleSettingsTests
{
    public static TheoryData<int> BuildList()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < GameScenes.Create().Count; i++) data.Add(i);
        return data;
    }

    private static IEnumerable<Text> Lines(SubtitleStyle s) => s.Line != null ? s.Lines.Append(s.Line) : s.Lines;

    [Theory]
    [MemberData(nameof(BuildList))]
    public void Every_subtitle_slot_grows_with_the_size_and_its_band_follows_the_darkness(int index)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Load(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        host.Frames(2);
        var objects = host.Runtime.ActiveScene.Objects;
        var styles = objects.Select(o => o.GetComponent<SubtitleStyle>()).OfType<SubtitleStyle>().ToList();
        var styled = styles.SelectMany(Lines).ToHashSet();
        // a subtitle slot nobody styles would keep its size whatever the player chose
        var slots = objects.Where(o => o.Name.StartsWith("Subtitle ", StringComparison.Ordinal)).Select(o => o.GetComponent<Text>()).OfType<Text>().ToList();
        Assert.All(slots, t => Assert.Contains(t, styled));
        if (index is not (0 or 3)) Assert.NotEmpty(slots); // all but the start-up and the short transition speak

        // every line shown at once, as each is in its turn
        foreach (var t in slots) t.GameObject.SetActive(true);
        var settings = host.Runtime.Settings;
        foreach (var scale in new[] { PlayerSettings.MinSubtitleScale, 1f, PlayerSettings.MaxSubtitleScale })
        {
            settings.SubtitleScale = scale;
            host.Frames(2);
            foreach (var s in styles)
                foreach (var t in Lines(s))
                {
                    Assert.Equal(s.BaseFontSize * scale, t.FontSize, 3);
                    Assert.Equal(s.BaseLineSize.Y * scale, t.GetComponent<UiRect>()!.Size.Y, 3);
                    // and what is drawn of it: the speaker's name and the words laid over the slot
                    if (t.GetComponent<SpeakerTone>() is { Speaker: { } speaker, Words: { } words })
                        Assert.All(new[] { speaker, words }, drawn => Assert.Equal(s.BaseFontSize * scale, drawn.FontSize, 3));
                }
        }
        foreach (var (dark, band, backing) in new[] { (0f, 0f, 0f), (0.5f, 1f, 0f), (1f, 1f, 0.85f) })
        {
            settings.SubtitleBackground = dark;
            host.Frame();
            foreach (var s in styles)
            {
                if (s.Band != null) Assert.Equal(s.BaseBandAlpha * band, s.Band.Color.A, 3);
                if (s.Backing != null) Assert.Equal(backing, s.Backing.Color.A, 3);
            }
        }
    }

    /// <summary>A white-out whitens the frame under the HUD: the band darkens with it, so the words and the paler name still read, and lightens after.</summary>
    [Theory]
    [InlineData(1, "LitghingImageEffect")]
    [InlineData(4, "LitghingImageEffect")]
    public void The_band_darkens_to_a_solid_strip_while_a_white_out_whitens_the_frame(int index, string flash)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Load(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        host.Frames(2);
        var style = host.Runtime.ActiveScene.Objects.Select(o => o.GetComponent<SubtitleStyle>()).OfType<SubtitleStyle>().First(s => s.Lines.Length > 0);
        host.Runtime.Settings.SubtitleBackground = 0.5f;
        host.Frame();
        Assert.Equal(0f, style.Backing!.Color.A, 3);
        host.Runtime.ActiveScene.Find(flash)!.SetActive(true);
        host.Frames(5);
        Assert.True(style.Backing.Color.A >= SubtitleStyle.UnderFlash * 0.95f, $"backing {style.Backing.Color.A} under the white-out");
        Assert.True(style.Band!.Color.A >= 0.95f, $"band {style.Band.Color.A} under the white-out");
        host.Wait(2f);
        Assert.Equal(0f, style.Backing.Color.A, 3);
        Assert.Equal(style.BaseBandAlpha, style.Band.Color.A, 3);
    }
}
