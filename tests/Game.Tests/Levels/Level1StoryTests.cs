/*
 * Plays the level-1 story against a simulated clock and checks what the player would see after
 * each step. A test builds a Level1World, calls the hero's methods or moves sliders and trigger
 * zones, advances time with Wait, then reads active flags, counters, texts or the current scene.
 * Waits add up within a test, and many come in pairs just short of and just past a delay, so a
 * step that fires early fails the first check and a late one fails the second.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>Level 1's opening, the knife in the stone, pause, the language buttons and the two deaths.</summary>
public class Level1StoryTests
{
    [Fact]
    public void The_level_waits_under_its_menu_and_a_new_game_hands_over_at_18_s()
    {
        using var w = new Level1World();
        Assert.False(w.W.LeftButton.ActiveSelf || w.Pause.ActiveSelf || w.Loading.ActiveSelf);
        Assert.False(w.Hero.TimeLine_1_1!.ActiveSelf);
        // The level number is already stored when the level starts, before a new game is chosen.
        Assert.Equal(1, w.Prefs.GetInt(StoredKeys.LevelSave));
        w.Hero.NewGame();
        w.W.Wait(3.9f);
        Assert.False(w.Hero.TimeLine_First!.ActiveSelf);
        w.W.Wait(0.2f);
        Assert.True(w.Hero.TimeLine_First.ActiveSelf);
        // The waits bracket two delays counted from NewGame: 3.9 s and 4.1 s around the timeline's
        // start at 4 s, then 17.9 s and 18.1 s around the hand-over at 18 s.
        w.W.Wait(13.8f);
        Assert.True(w.Menu.ActiveSelf);
        w.W.Wait(0.2f);
        Assert.False(w.Menu.ActiveSelf);
        Assert.True(w.W.LeftButton.ActiveSelf && w.W.RightButton.ActiveSelf && w.Pause.ActiveSelf && w.BackPack.ActiveSelf);
        Assert.True(w.Objects[13].ActiveSelf);
    }

    /// <summary>
    /// A row gives the sliders in the order they are pulled and the attempt number expected
    /// afterwards. In "2,2,3" the first 2 raises the number from 1 to 2, the repeated 2 is out of
    /// turn and leaves it, and 3 raises it to 3. Only "2,3,1" reaches 4.
    /// </summary>
    public static TheoryData<string, int> Pulls => new()
    {
        { "3", 1 }, { "1", 1 }, { "2,1", 2 }, { "2,2,3", 3 }, { "2,3,1", 4 }, { "out:2,3,1", 1 },
    };

    [Theory]
    [MemberData(nameof(Pulls))]
    public void The_knife_comes_out_only_on_the_third_pull_in_turn_inside_click_box_1(string order, int nextPull)
    {
        using var w = new Level1World();
        var outside = order.StartsWith("out:", StringComparison.Ordinal);
        w.W.HeroObject.Transform.Position = TovrenCharacter.PullPosition; // the stone's click box holds the pull position
        // The "out:" row pulls in the right order from the right spot but without the trigger, so
        // the missing click box alone keeps its number at 1.
        if (!outside) w.Enter("ClickBox1");
        w.Hero.ClickOnKnife();
        foreach (var n in order.Replace("out:", "", StringComparison.Ordinal).Split(','))
        {
            var slider = n switch { "1" => w.Hero.SliderTouch!, "2" => w.Hero.SliderTouch2!, _ => w.Hero.SliderTouch3! };
            // The sliders start inactive, and switching one on by hand lets a row pull a slider
            // that the story has not offered yet.
            slider.GameObject.SetActive(true);
            slider.Value = 0.79f; // short of the pull
            slider.Value = 0.8f;
            // Six seconds outlast the cutscene of a failed pull, which is over 5.1 s after it
            // began, so the next pull starts from a settled scene.
            w.W.Wait(6f);
        }
        Assert.Equal(nextPull, w.Hero.Timline1_1LoopNumber);
        var comesOut = nextPull == 4;
        // Both outcomes get the same long wait, so a knife that stays put was not merely checked
        // too soon.
        w.W.Wait(17f);
        Assert.Equal(comesOut, !w.Hero.Knife!.ActiveSelf);
        Assert.Equal(comesOut, w.Slots[0].GameObject.ActiveSelf);
        // Pictures + 6 is 106, the unselected knife; a slot that was given no picture reads 0.
        Assert.Equal(comesOut ? Level1World.Pictures + 6 : 0, w.Picture(0));
    }

    [Fact]
    public void A_pull_puts_the_hero_at_the_stone_and_the_hints_follow_the_attempts()
    {
        using var w = new Level1World();
        // Starting 8 units to the left makes the jump to the pull position visible. The trigger
        // stays where Enter put it and reaches 15 units to either side, so the hero is still
        // inside it for the later pulls.
        w.W.HeroObject.Transform.Position = TovrenCharacter.PullPosition + new Vector2(-8, 0);
        w.Enter("ClickBox1");
        w.Hero.ClickOnKnife();
        Assert.True(w.Hero.SliderTouch2!.GameObject.ActiveSelf);
        w.W.Wait(2.1f);
        Assert.True(w.Objects[7].ActiveSelf);
        w.Hero.SliderTouch2.Value = 1f;
        Assert.Equal(TovrenCharacter.PullPosition, w.HeroAt);
        Assert.False(w.Objects[7].ActiveSelf || w.Pause.ActiveSelf || w.Hero.SliderTouch2.GameObject.ActiveSelf);
        Assert.True(w.Hero.TimeLine_1_1!.ActiveSelf);
        w.W.Wait(4.1f);
        Assert.True(w.Objects[11].ActiveSelf);
        w.W.Wait(1f);
        Assert.False(w.Hero.TimeLine_1_1.ActiveSelf);
        Assert.True(w.W.LeftButton.ActiveSelf);

        w.Hero.SliderTouch3!.Value = 1f;
        w.W.Wait(4.1f);
        Assert.True(w.Objects[12].ActiveSelf);
        // The third pull in turn starts the second timeline instead of repeating the first. Its
        // lightning is showing at 8.6 s and gone, together with the rock, at 9.6 s.
        w.Hero.SliderTouch!.Value = 1f;
        Assert.True(w.Hero.TimeLine_1_2!.ActiveSelf);
        w.W.Wait(8.6f);
        Assert.True(w.Hero.LitghingImageEffect!.ActiveSelf);
        w.W.Wait(1f);
        Assert.False(w.Hero.LitghingImageEffect.ActiveSelf || w.Hero.Rock_Knife!.ActiveSelf);
        Assert.True(w.Pause.ActiveSelf);
    }

    [Fact]
    public void Pause_slows_delayed_calls_a_thousandfold_and_resume_leaves_the_movement_buttons_alone()
    {
        using var w = new Level1World();
        w.Hero.ObjectNumber = 10;
        // Scheduled before the pause, so the test shows that calls already waiting are slowed too.
        // At a thousandth of the speed, 0.01 s of game time takes 10 s of waiting: 9.5 s is too
        // short and 10.5 s is enough.
        w.Hero.Invoke(nameof(TovrenCharacter.ObjectsInTheScenEnable), 0.01f);
        w.Hero.Pause();
        Assert.Equal(Clock.PausedScale, w.W.Runtime.Clock.TimeScale);
        Assert.True(w.PausePanel.ActiveSelf);
        Assert.False(w.Pause.ActiveSelf);
        w.W.Wait(9.5f); // 0.0095 s of game time
        Assert.False(w.Objects[10].ActiveSelf);
        w.W.Wait(1f);
        Assert.True(w.Objects[10].ActiveSelf);
        w.Hero.Resume();
        Assert.Equal(1f, w.W.Runtime.Clock.TimeScale);
        Assert.False(w.PausePanel.ActiveSelf);
        Assert.True(w.Pause.ActiveSelf);
        Assert.False(w.W.LeftButton.ActiveSelf);
        Assert.Equal(2, w.Plays(w.Click));
    }

    [Fact]
    public void A_language_button_converts_the_labels_half_a_second_later()
    {
        using var w = new Level1World(h => h.TextsInScene = Labels(h));
        Assert.Equal("ﻥﺎﺘﺳﺍﺩ ﻉﻭﺮﺷ", w.Hero.TextsInScene[1]!.Content); // never chosen: Farsi
        w.Hero.EnglishLanguageSet();
        Assert.Equal(1, w.Prefs.GetInt(StoredKeys.EnglishLanguage));
        // The choice is stored at once but the labels follow later: still the old text at 0.45 s,
        // the new one at 0.55 s.
        w.W.Wait(0.45f);
        Assert.Equal("ﻥﺎﺘﺳﺍﺩ ﻉﻭﺮﺷ", w.Hero.TextsInScene[1]!.Content);
        w.W.Wait(0.1f);
        Assert.Equal("New Game", w.Hero.TextsInScene[1]!.Content);
        Assert.Equal("", w.Hero.TextsInScene[36]!.Content);
        w.Hero.FarsiLanguageSet();
        w.W.Wait(0.55f);
        Assert.Equal("ﻦﻣ ﯼﺎﻫﯼﺯﺎﺑ", w.Hero.TextsInScene[13]!.Content);
        // A stored 2 stands for neither language, so converting leaves the label with the text it
        // had.
        w.Prefs.SetInt(StoredKeys.EnglishLanguage, 2);
        w.Hero.ConvertTextLanguage();
        Assert.Equal("ﻦﻣ ﯼﺎﻫﯼﺯﺎﺑ", w.Hero.TextsInScene[13]!.Content);
    }

    /// <summary>
    /// Must run inside the wiring callback, because the labels have to exist before the starting
    /// hero writes his texts into them.
    /// </summary>
    private static Text?[] Labels(TovrenCharacter h)
    {
        var labels = new Text?[46];
        for (var i = 0; i < labels.Length; i++) labels[i] = h.Scene.CreateObject("Label " + i).AddComponent<Text>();
        return labels;
    }

    [Fact]
    public void Drowning_in_the_sea_reloads_the_level_with_an_empty_backpack()
    {
        // The wood and backpack counts are given to the first hero only. The reload runs the
        // wiring without them, so the zeros below belong to a fresh hero.
        using var w = new Level1World(h => { h.Wood1 = 2; h.ObjectExistingNumber = 1; }, p => p.SetInt(StoredKeys.EnglishLanguage, 1));
        w.Touch("GroundWater");
        Assert.Equal(" Cause of death: drowning in sea water", w.Hero.GameOverText!.Content);
        Assert.Equal(TextAlign.MiddleLeft, w.Hero.SubtiteleTexts[0]!.Alignment);
        Assert.Equal(HeroWorld.Hit, w.W.Track0);
        Assert.True(w.Loading.ActiveSelf && w.Hero.GameOverText.GameObject.ActiveSelf);
        Assert.False(w.W.LeftButton.ActiveSelf);
        var first = w.Hero;
        w.W.Wait(8.9f);
        Assert.Same(first, w.W.Runtime.ActiveScene.FindComponent<TovrenCharacter>());
        w.W.Wait(0.3f);
        // A reload does not reassign the world's Hero field, so the new hero has to be looked up
        // in the active scene.
        var again = w.W.Runtime.ActiveScene.FindComponent<TovrenCharacter>()!;
        Assert.NotSame(first, again);
        Assert.Equal(0, again.Wood1);
        Assert.Equal(0, again.ObjectExistingNumber);
    }

    [Fact]
    public void Sinking_in_the_swamp_puts_the_hero_back_at_minus_200_with_everything_he_carries()
    {
        // Four non-default values, so that keeping them can be told from resetting them.
        using var w = new Level1World(h => { h.Wood1 = 2; h.ObjectExistingNumber = 1; h.CutSceneAndBoxStepes = 2; h.Timline1_1LoopNumber = 4; });
        w.W.HeroObject.Transform.Position = new Vector2(300, 0);
        w.Touch("Swamp");
        w.Touch("Swamp"); // twice: the whole flow twice
        Assert.Equal("ﻕﻼﺗﺎﺑ ﺭﺩ ﻥﺪﺷ ﻕﺮﻏ :ﮒﺮﻣ ﺖﻠﻋ", w.Hero.GameOverText!.Content);
        Assert.Equal(TextAlign.MiddleRight, w.Hero.SubtiteleTexts[0]!.Alignment);
        Assert.True(w.Objects[4].ActiveSelf);
        Assert.Equal(HeroWorld.Block, w.W.Track0);
        w.W.Wait(8.1f);
        Assert.True(w.Hero.GameOverText.GameObject.ActiveSelf);
        // Switched on by hand, so finding it off later shows that the swamp's own sequence hides
        // it.
        w.Objects[8].SetActive(true);
        w.W.Wait(9.1f);
        Assert.False(w.Objects[8].ActiveSelf);
        Assert.False(w.Hero.GameOverText.GameObject.ActiveSelf);
        Assert.Equal(-200, w.HeroAt.X, 0.5f);
        Assert.True(w.Objects[9].ActiveSelf);
        // The same hero object is still in the scene: unlike the sea, the swamp moves him without
        // reloading the level.
        Assert.Same(w.Hero, w.W.Runtime.ActiveScene.FindComponent<TovrenCharacter>());
        Assert.Equal((2, 1, 2, 4), (w.Hero.Wood1, w.Hero.ObjectExistingNumber, w.Hero.CutSceneAndBoxStepes, w.Hero.Timline1_1LoopNumber));
    }
}
