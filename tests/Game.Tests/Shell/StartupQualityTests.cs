using Vellmoor.Engine;

namespace Vellmoor.Game.Tests.Shell;

/// <summary>The start-up's far layers and dense rain follow the stored quality from the first frame.</summary>
public class StartupQualityTests
{
    private static GameObject?[] HighOnly(StartupWorld w) => w.Rt.ActiveScene.FindComponent<GraphicSetteings>()!.GraphicyObjects;

    [Theory]
    [InlineData(0, -1, true)]  // a fresh installation: the first run stores high quality before the switch reads it
    [InlineData(2, 0, false)]  // a returning player who chose Low
    [InlineData(2, 1, true)]
    [InlineData(2, -1, false)] // never stored: low
    public void The_high_quality_objects_follow_the_stored_choice_while_the_renderer_keeps_its_own_level(int levelSave, int stored, bool shown)
    {
        var keys = new List<(string, int)> { (StoredKeys.LevelSave, levelSave) };
        if (stored >= 0) keys.Add((StoredKeys.QualityLevel, stored));
        using var w = new StartupWorld(keys.ToArray()).Start();
        var names = HighOnly(w).Select(o => o!.Name).ToList();
        Assert.Contains("Far trees", names);
        Assert.Contains("Middle fog", names);
        Assert.Contains("Dense rain", names);
        Assert.All(HighOnly(w), o => Assert.Equal(shown, o!.ActiveSelf));
        Assert.Equal(1, w.Host.Platform.QualityLevel);
        if (levelSave > 0) Assert.DoesNotContain(w.Host.Platform.Calls, c => c.StartsWith("QualityLevel", StringComparison.Ordinal));
    }

    [Fact]
    public void The_settings_buttons_switch_the_shore_at_once()
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, 2), (StoredKeys.QualityLevel, 0)).Start();
        Open("High Quality");
        Open("Low Quality 2");
        w.Click("High Quality");
        Assert.All(HighOnly(w), o => Assert.True(o!.ActiveSelf));
        w.Click("Low Quality 2");
        Assert.All(HighOnly(w), o => Assert.False(o!.ActiveSelf));
        Assert.Equal(0, w.Prefs.GetInt(StoredKeys.QualityLevel));

        void Open(string button) // the settings panel, as its menu button opens it
        {
            for (var t = w.Rt.ActiveScene.Find(button)!.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        }
    }
}
