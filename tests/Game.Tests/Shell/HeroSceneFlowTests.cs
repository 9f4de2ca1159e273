/*
 * Runs the hero controllers inside small headless games to check what they store on loading a
 * level and how they leave it. Game builds the scene list, each test loads a level by build index,
 * calls an exit method on the hero found there, then waits and reads the active scene's index.
 * Delays are pinned by checking shortly before or after the expected moment.
 */
using System.Numerics;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>The hero controllers' own ways out of a level, and the progress they store when a level starts.</summary>
public class HeroSceneFlowTests
{
    /// <summary>
    /// Scene 0 is the start-up and scenes 1 to 7 all hold the same hero, so a test chooses the hero
    /// by the callback and the build index by Load. The callback runs anew for each scene that is
    /// built.
    /// </summary>
    private static HeadlessHost Game(Func<Scene, Behaviour> hero)
    {
        var list = new SceneList().Add(new SceneDefinition("home", "Scenes/Startup", s => s.CreateObject("Menu")));
        for (var i = 1; i < 8; i++)
            list.Add(new SceneDefinition("level" + i, "Scenes/Level" + i, s =>
            {
                var h = hero(s);
                var loading = s.CreateObject("Loading");
                loading.SetActive(false);
                // The controllers are handled here only as Behaviour, so Loading is set by
                // reflection on the concrete type. Each hero passed to Game needs a public field
                // of that name, or the lookup yields null and the build throws.
                h.GetType().GetField("Loading")!.SetValue(h, loading);
            }));
        return new HeadlessHost(list);
    }

    [Fact]
    public void Starting_a_level_stores_its_number_and_opens_the_level_selection_as_far_as_it_should()
    {
        using (var host = Game(s => HeroPrefab.Level2(s, Vector2.Zero)))
        {
            // Stored before Load, because the hero reads and overwrites progress while the level
            // starts.
            host.Runtime.Store.SetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu, 6);
            host.Load("4");
            Assert.Equal(2, host.Runtime.Store.GetInt(StoredKeys.LevelSave));
            Assert.Equal(4, host.Runtime.Store.GetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu)); // always 4, also when higher
            Assert.Equal(4, host.Runtime.ActiveScene.FindComponent<TovrenCharacter_Level2>()!.BI);
        }
        // Here the stored value is raised to 5 but never lowered: 3 and 0 become 5, while 6 stays
        // 6. Level 2 above differs, bringing 6 down to 4. Each case gets its own host so no
        // progress carries over.
        foreach (var (stored, expected) in new[] { (3, 5), (6, 6), (0, 5) })
        {
            using var host = Game(s => HeroPrefab.Level3to5(s, Vector2.Zero, 4));
            host.Runtime.Store.SetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu, stored);
            host.Load("6");
            Assert.Equal(4, host.Runtime.Store.GetInt(StoredKeys.LevelSave));
            Assert.Equal(expected, host.Runtime.Store.GetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu));
        }
    }

    [Fact]
    public void Home_from_a_paused_level_sets_the_time_scale_back_shows_the_overlay_and_loads_the_start_up_scene()
    {
        using var host = Game(s => HeroPrefab.Level3to5(s, Vector2.Zero, 5));
        host.Load("7");
        var hero = host.Runtime.ActiveScene.FindComponent<TovrenCharacter2>()!;
        host.Runtime.Clock.TimeScale = Clock.PausedScale;
        hero.LoadingHome();
        // The scale is back to 1 and the overlay is visible at once, whereas the scene changes
        // about two seconds later: still 7 after 1.9 s, 0 after 2.1 s.
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
        Assert.True(hero.Loading!.ActiveSelf);
        host.Wait(1.9f);
        Assert.Equal(7, host.Runtime.ActiveScene.BuildIndex);
        host.Wait(0.2f);
        Assert.Equal(0, host.Runtime.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Retry_restarts_the_same_level_and_the_end_of_the_story_goes_home_with_progress_1()
    {
        using var host = Game(s => HeroPrefab.Level3to5(s, Vector2.Zero, 5));
        host.Load("7");
        host.Runtime.Clock.TimeScale = Clock.PausedScale;
        host.Runtime.ActiveScene.FindComponent<TovrenCharacter2>()!.Loading_RetryLevel();
        host.Frame();
        // The index is 7 before and after a retry, so it only shows that the game did not go
        // elsewhere.
        Assert.Equal(7, host.Runtime.ActiveScene.BuildIndex);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);

        host.Frame();
        // The hero is looked up again because the retry replaced the scene and its objects.
        // Progress drops to 1 at the call itself, ahead of the delayed trip home.
        host.Runtime.ActiveScene.FindComponent<TovrenCharacter2>()!.NewGameStory();
        Assert.Equal(1, host.Runtime.Store.GetInt(StoredKeys.LevelSave));
        host.Wait(3.1f);
        Assert.Equal(0, host.Runtime.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Level_1_s_ending_shows_story_objects_24_and_25_and_loads_the_next_scene()
    {
        using var host = Game(s =>
        {
            var hero = HeroPrefab.Level1(s, Vector2.Zero, BloodEffect.CreateTemplate(s));
            // The ending addresses story objects by fixed slots up to 25, so the array needs 26
            // entries. All start inactive, which makes any switched-on slot the controller's
            // doing.
            hero.ObjectsInScene = new GameObject?[26];
            for (var i = 0; i < 26; i++)
            {
                hero.ObjectsInScene[i] = s.CreateObject("Story" + i);
                hero.ObjectsInScene[i]!.SetActive(false);
            }
            return hero;
        });
        host.Load("1");
        var hero = host.Runtime.ActiveScene.FindComponent<TovrenCharacter>()!;
        hero.LoadingNextLevel2();
        Assert.True(hero.ObjectsInScene[24]!.ActiveSelf);
        // Directly after the call 24 is on and 25 is still off; scene 2 follows within 2.1 s.
        Assert.False(hero.ObjectsInScene[25]!.ActiveSelf);
        host.Wait(2.1f);
        Assert.Equal(2, host.Runtime.ActiveScene.BuildIndex);
    }
}
