/*
 * Loads levels by number in a headless host and inspects the result without drawing anything. The
 * first test walks the arrays and fields of the hero's controller in scene 1, where a forgotten
 * slot would otherwise show up only when the story reached it. The second lets time pass in scene
 * 2 and watches the stored level number and the change of scene.
 */
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>Level 1's wiring: every story object, label slot and panel its controller reaches exists, and the interlude leads on.</summary>
public class Level1SceneTests
{
    [Fact]
    public void Every_index_the_story_reaches_is_wired()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load("1"));
        var hero = host.Runtime.ActiveScene.FindComponent<TovrenCharacter>()!;
        // Slots 10, 18, 22 and 23 are left out, so an empty one there does not fail the test.
        int[] story = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14, 15, 16, 17, 19, 20, 21, 24, 25 };
        // The length is tested first, so an array that is too short is reported as missing objects
        // instead of throwing.
        var missing = story.Where(i => i >= hero.ObjectsInScene.Length || hero.ObjectsInScene[i] == null).ToList();
        Assert.True(missing.Count == 0, "story objects missing: " + string.Join(", ", missing));
        Assert.NotNull(hero.ObjectsInScene[20]!.GetComponent<Button>());

        Assert.Equal(46, hero.TextsInScene.Length);
        // Slot 36 must be empty and the others filled: the comparison fails for a null elsewhere
        // and also for a label at 36.
        for (var i = 0; i < 46; i++) Assert.True((hero.TextsInScene[i] == null) == (i == 36), $"label slot {i}");
        Assert.All(hero.Help_Show, p => Assert.NotNull(p));
        Assert.Equal(6, hero.Help_Show.Length);
        Assert.Equal(5, hero.SubtiteleTexts.Length);
        Assert.Equal(2, hero.Dialogue_Number.Length);
        Assert.Equal(8, hero.ObjectExistingSprits.Length);
        Assert.True(hero.ObjectExisting.Length >= 3);
        GameObject?[] wired =
        {
            hero.TimeLine_First, hero.TimeLine_1_1, hero.TimeLine_1_2, hero.TimeLine_1_3, hero.TimeLine_1_4, hero.MainMenu_Canvas,
            hero.PauseButton, hero.PausePanel, hero.BackPackButton, hero.Loading, hero.Knife, hero.Rock_Knife, hero.LitghingImageEffect,
            hero.BlackLithing, hero.BlackLithing1_2, hero.BlackLithing1_5, hero.HeartBeat, hero.BoatWoodButtonCanvas,
        };
        Assert.All(wired, o => Assert.NotNull(o));
        Assert.All(new[] { hero.SliderTouch, hero.SliderTouch2, hero.SliderTouch3 }, s => Assert.False(s!.GameObject.ActiveSelf));
        // the knife's slider 3 and slider 1 are the story objects the failed pulls show
        Assert.Same(hero.SliderTouch3!.GameObject, hero.ObjectsInScene[11]);
        Assert.Same(hero.SliderTouch!.GameObject, hero.ObjectsInScene[12]);
    }

    [Fact]
    public void The_interlude_stores_level_number_6_and_leads_on_to_the_wait_page()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load("2"));
        // Read before any waiting, so the number has to be stored as the scene loads.
        Assert.Equal(6, host.Runtime.Store.GetInt(StoredKeys.LevelSave));
        // The change of scene must fall between 21.5 and 22.5 seconds: still scene 2 after this
        // wait, scene 3 after one more second.
        host.Wait(21.5f);
        Assert.Equal(2, host.Runtime.ActiveScene.BuildIndex);
        host.Wait(1f);
        Assert.Equal(3, host.Runtime.ActiveScene.BuildIndex);
    }
}
