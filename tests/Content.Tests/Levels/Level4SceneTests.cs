using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>Level 4's scene gives its hero every slot the level's code reaches, in both languages.</summary>
public class Level4SceneTests
{
    private static TovrenCharacter2 Load(HeadlessHost host, int language) => LevelHost.Load(host, 6, language);

    [Fact]
    public void The_puzzles_the_bridge_and_the_story_have_every_slot_they_index_filled()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var h = Load(host, 1);
        Assert.Equal(4, h.Level_Number);
        Assert.Equal(8, h.LampButton.Count(b => b != null));
        Assert.Equal(11, h.PowerOutlot.Count(b => b != null));
        Assert.Equal(7, h.LampButtonSprites.Distinct().Count(id => id != 0));
        Assert.Equal(5, h.StoneButton.Count(b => b != null));
        Assert.Equal(5, h.StonePuzzleButtonSprites.Distinct().Count(id => id != 0));
        Assert.NotNull(h.StonePuzzle);
        Assert.NotNull(h.BridgeAnimator);
        Assert.All(Enumerable.Range(0, 11), i => Assert.NotNull(h.ObjectsInScene[i]));
        Assert.All(Enumerable.Range(1, 10), i => Assert.NotNull(h.BoxColiders2D[i]));
        Assert.All(new[] { 0, 1, 5, 6, 7, 8, 9 }, i => Assert.NotNull(h.Audios[i]));
        Assert.Equal(3, h.ObjectExisting.Take(3).Count(b => b != null));
        // the stones show their starting symbols; the outlets show the empty socket
        Assert.Equal(h.StonePuzzleButtonSprites[3], h.StoneButton[0]!.TargetImage!.PictureId);
        Assert.All(h.PowerOutlot, o => Assert.Equal(h.LampButtonSprites[TovrenCharacter2.EmptyOutletPicture], o!.TargetImage!.PictureId));
    }

    [Theory]
    [InlineData(1, "Return To Home", TextAlign.MiddleLeft)]
    [InlineData(0, "ﻪﻧﺎﺧ ﻪﺑ ﺖﺸﮔﺯﺎﺑ", TextAlign.MiddleRight)]
    public void Every_label_and_subtitle_slot_is_written_in_the_stored_language(int language, string home, TextAlign align)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var h = Load(host, language);
        Assert.Equal(28, h.TextsInScene.Length);
        Assert.All(Enumerable.Range(0, 28).Where(i => i != 18), i => Assert.False(string.IsNullOrEmpty(h.TextsInScene[i]?.Content), $"label {i}"));
        Assert.Equal(home, h.TextsInScene[27]!.Content);
        Assert.All(Enumerable.Range(1, 18), i =>
        {
            Assert.False(string.IsNullOrEmpty(h.SubtiteleTexts[i]!.Content), $"subtitle {i}");
            Assert.Equal(align, h.SubtiteleTexts[i]!.Alignment);
        });
        Assert.Contains(language == 1 ? "????" : "؟؟؟؟", h.SubtiteleTexts[9]!.Content);
    }
}
