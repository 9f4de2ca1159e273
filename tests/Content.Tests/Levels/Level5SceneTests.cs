using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>Level 5's scene gives its hero every slot the crossing reaches, in both languages.</summary>
public class Level5SceneTests
{
    private static TovrenCharacter2 Load(HeadlessHost host, int language) => LevelHost.Load(host, 7, language);

    [Fact]
    public void The_boat_its_sliders_and_the_four_story_slots_are_wired()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var h = Load(host, 1);
        Assert.Equal(5, h.Level_Number);
        Assert.All(Enumerable.Range(1, 4), i => Assert.NotNull(h.ObjectsInScene[i]));
        // the second push, the first crossing's lines and the closing wait for their timers; the rope is there
        Assert.False(h.ObjectsInScene[1]!.ActiveSelf);
        Assert.False(h.ObjectsInScene[2]!.ActiveSelf);
        Assert.False(h.ObjectsInScene[3]!.ActiveSelf);
        Assert.True(h.ObjectsInScene[4]!.ActiveSelf);
        Assert.Same(h.SliderTouch2!.GameObject.Transform.Parent!.GameObject, h.ObjectsInScene[3]);
        Assert.Equal(0f, h.SliderTouch!.Value);
        var parameters = h.BoatMove_Animation!.Controller!.Parameters.Select(p => p.Name).ToArray();
        Assert.Contains("Move1", parameters);
        Assert.Contains("Move2", parameters);
        Assert.NotNull(h.Audios[1]!.Clip);
        Assert.NotNull(h.skeleton!.Data.FindAnimation(h.Animation2));
        Assert.NotNull(h.skeleton.Data.FindAnimation(h.walkAnimationName));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_end_card_closes_up_round_the_links_this_build_shows_with_home_right_under_them(int english)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Load(host, english);
        var scene = host.Runtime.ActiveScene;
        scene.Find("EndPanel")!.SetActive(true);
        host.Runtime.Ui.Layout();
        Rect At(string name) => scene.Find(name)!.GetComponent<UiRect>()!.CanvasRect;
        var card = At("EndCard");
        var shown = new[] { "RateButton", "ShareButton", "Part2Button", "TrailerButton" }.Where(n => scene.Find(n)!.ActiveSelf).Select(At).ToList();
        Assert.Equal(BuildSettings.StoreButtons ? 4 : 2, shown.Count);
        var home = At("HomeButton");
        // rows of two from the top, none left empty, home under the last; the card ends a margin below home
        for (var i = 0; i < shown.Count; i++)
            Assert.Equal(card.Y + 70 + i / 2 * 110, shown[i].Y, 1);
        // a row of two side by side, its first on the reader's side: the left in English, the right in Farsi
        var (first, second) = english == 1 ? (shown[^2], shown[^1]) : (shown[^1], shown[^2]);
        Assert.True(shown.Count % 2 == 1 || second.X > first.Right, "the last row stands side by side in reading order");
        Assert.Equal(shown[^1].Bottom + 140 - 92, home.Y, 1);
        Assert.Equal(home.Bottom + 68, card.Bottom, 1);
        Assert.Equal(card.Center.X, home.Center.X, 1);
    }

    [Theory]
    [InlineData(1, "to be continued...", TextAlign.MiddleLeft, "????")]
    [InlineData(0, "...ﺩﺭﺍﺩ ﻪﻣﺍﺩﺍ ﻥﺎﺘﺳﺍﺩ ﻦﯾﺍ", TextAlign.MiddleRight, "؟؟؟؟")]
    public void Every_label_and_all_35_lines_are_written_in_the_stored_language(int language, string continued, TextAlign align, string voice)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var h = Load(host, language);
        Assert.True(h.TextsInScene.Length >= 36);
        // 18 is the scene's own; 23 to 26 are the other levels' new-game question, which level 5 has no use for
        Assert.All(Enumerable.Range(0, 36).Where(i => i is not 18 and not (>= 23 and <= 26)),
            i => Assert.False(string.IsNullOrEmpty(h.TextsInScene[i]?.Content), $"label {i}"));
        Assert.Equal(continued, h.TextsInScene[27]!.Content);
        Assert.Equal(35, h.SubtiteleTexts.Length);
        Assert.All(Enumerable.Range(0, 35), i =>
        {
            Assert.False(string.IsNullOrEmpty(h.SubtiteleTexts[i]!.Content), $"subtitle {i}");
            Assert.Equal(align, h.SubtiteleTexts[i]!.Alignment);
        });
        Assert.Equal(20, h.SubtiteleTexts.Count(t => t!.Content.Contains(voice, StringComparison.Ordinal)));
        Assert.Equal(language == 1 ? -1f : 1f, h.SubtiteleBG!.Transform.LocalScale.X);
    }
}
