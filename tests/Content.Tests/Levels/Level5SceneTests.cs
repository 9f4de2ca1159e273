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
