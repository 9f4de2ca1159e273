/*
 * Checks the level-2 story through its step counter, overlays, sounds, movement buttons and scene
 * changes. A test builds a Level2World, usually closes the menu first because the movement buttons
 * stay hidden under it, then moves the hero between triggers with StandAt or calls his methods.
 * Host.Wait advances the clock, and the waits add up to sit just before and just after each delay.
 * The language test builds several worlds in turn, since the stored language is read when a level
 * starts.
 */
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>Level 2: the four black lightnings in order, the final pull, the opening and the pause.</summary>
public class Level2StoryTests
{
    [Fact]
    public void Each_lightning_fires_once_and_only_in_its_turn()
    {
        using var w = new Level2World();
        var hero = w.Hero;
        var thunder = hero.BlackLithingSound!;
        // Closing the menu brings the movement buttons out; without it the later check that a
        // lightning takes them away would prove nothing.
        hero.MainMenu_DeActive();

        // out of order: nothing at all
        foreach (var early in new[] { "CutScene1_3", "CutScene1_4", "CutScene1_5" })
        {
            w.StandAt(early);
            Assert.Equal(0, hero.CutSceneAndBoxStepes);
        }
        Assert.False(thunder.IsPlaying);
        Assert.True(w.ButtonsOn);

        // The hero is set walking first, so the check on MoveRight shows that the lightning stops
        // him.
        hero.PointerDownRight();
        w.StandAt("CutScene1_1");
        Assert.Equal(1, hero.CutSceneAndBoxStepes);
        Assert.True(hero.BlackLithing!.ActiveSelf);
        Assert.True(thunder.IsPlaying);
        Assert.False(hero.MoveRight);
        Assert.True(w.ButtonsOff);

        // walking back through the first trigger changes nothing
        hero.BlackLithingHide();
        // Overlay and thunder are both cleared by hand, so a second firing of the same trigger
        // could not go unnoticed.
        thunder.Stop();
        // The hero has to leave the trigger before he can enter it again.
        w.StandAt(null);
        w.StandAt("CutScene1_1");
        Assert.Equal(1, hero.CutSceneAndBoxStepes);
        Assert.False(hero.BlackLithing.ActiveSelf);
        Assert.False(thunder.IsPlaying);
        Assert.True(w.ButtonsOn);

        // The counter stands at 1, so this trigger is still one step early and is ignored. After
        // CutScene1_3 has raised it to 2, the same trigger counts and makes it 3.
        w.StandAt("CutScene1_4");
        Assert.Equal(1, hero.CutSceneAndBoxStepes);
        w.StandAt("CutScene1_3");
        Assert.Equal(2, hero.CutSceneAndBoxStepes);
        // The thunder was stopped above, so it can only be playing because this lightning started
        // it.
        Assert.True(thunder.IsPlaying);
        w.StandAt("CutScene1_4");
        Assert.Equal(3, hero.CutSceneAndBoxStepes);
        Assert.True(hero.BlackLithing1_2!.ActiveSelf);
        w.StandAt("CutScene1_5");
        Assert.Equal(4, hero.CutSceneAndBoxStepes);
        Assert.True(hero.BlackLithing1_5!.ActiveSelf);
        Assert.True(w.ButtonsOff);

        // Two overlays are still showing at this point, and one call hides both and returns the
        // buttons.
        hero.BlackLithingHide();
        Assert.False(hero.BlackLithing1_2.ActiveSelf || hero.BlackLithing1_5.ActiveSelf);
        Assert.True(w.ButtonsOn);
    }

    [Fact]
    public void After_the_second_lightning_the_movement_buttons_return_14_s_later_by_themselves()
    {
        using var w = new Level2World();
        var hero = w.Hero;
        hero.MainMenu_DeActive();
        // The first lightning has to fire, because the second is accepted only when the counter
        // stands at 1. Hiding it returns the buttons, so their absence below is the second one's
        // doing.
        w.StandAt("CutScene1_1");
        hero.BlackLithingHide();
        w.StandAt("CutScene1_3");
        Assert.True(w.ButtonsOff);
        Assert.False(hero.BlackLithing!.ActiveSelf); // this one has no overlay
        // The checks fall at 13.8 s and 14.1 s, either side of the 14 s delay. Nothing calls
        // BlackLithingHide here: the buttons come back on a timer.
        w.Host.Wait(13.8f);
        Assert.True(w.ButtonsOff);
        w.Host.Wait(0.3f);
        Assert.True(w.ButtonsOn);
    }

    [Fact]
    public void The_click_boxes_set_their_flags_while_the_hero_stands_in_them()
    {
        using var w = new Level2World();
        var hero = w.Hero;
        w.StandAt("ClickBox1");
        Assert.Equal((1, 0), (hero.ClickBox, hero.ClickBox_2));
        // The hero goes straight from one box to the other, so the first flag must be cleared by
        // leaving and not by a stop on empty ground.
        w.StandAt("ClickBox_2");
        Assert.Equal((0, 1), (hero.ClickBox, hero.ClickBox_2));
        w.StandAt(null);
        Assert.Equal((0, 0), (hero.ClickBox, hero.ClickBox_2));
    }

    [Fact]
    public void A_pull_short_of_half_only_logs_and_half_way_ends_the_level()
    {
        using var w = new Level2World();
        var hero = w.Hero;
        hero.MainMenu_DeActive();
        var slider = hero.SliderTouch!;
        // The handler is bound by name, so SetValueAndNotify runs it as a drag would.
        slider.OnValueChanged.Bind(hero, nameof(TovrenCharacter_Level2.SliderOnTovren));

        slider.SetValueAndNotify(0.49f);
        // The expected line is the slider value and the click-box flag joined without a space, and
        // it says SliderOnKnife although the bound method is SliderOnTovren.
        Assert.Contains(w.Host.Entries, e => e.Message == "SliderOnKnife : 0.49ClickBox : 0");
        Assert.True(slider.GameObject.ActiveSelf);
        Assert.True(w.ButtonsOn);
        // Longer than the 40 s a successful pull needs, so staying in scene 4 shows that the short
        // pull scheduled nothing.
        w.Host.Wait(45f);
        Assert.Equal(4, w.Host.Runtime.ActiveScene.BuildIndex);

        // anywhere on the street: the pull has no other condition
        slider.SetValueAndNotify(0.5f);
        Assert.True(w.ButtonsOff);
        Assert.Equal(Level2World.Pull, hero.skeletonAnimation!.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.True(hero.skeletonAnimation.AnimationState.GetCurrent(0)!.Loop);
        Assert.True(hero.TimeLine_2_1!.ActiveSelf);
        Assert.False(hero.PauseButton!.ActiveSelf);
        Assert.False(slider.GameObject.ActiveSelf);

        // The lightning is showing 1.55 s after the pull and gone at 2.55 s, when the pause button
        // is back as well.
        w.Host.Wait(1.55f);
        Assert.True(hero.LitghingImageEffect!.ActiveSelf);
        Assert.False(hero.PauseButton.ActiveSelf);
        w.Host.Wait(1f);
        Assert.False(hero.LitghingImageEffect.ActiveSelf);
        Assert.True(hero.PauseButton.ActiveSelf);

        // Called directly, this ends the timeline but leaves the pending scene change running.
        hero.Cutscene1_Timline1_1Desable();
        Assert.False(hero.TimeLine_2_1.ActiveSelf);
        // Counted from the pull, 1.55 + 1 + 37.4 gives 39.95 s with no loading screen yet; 0.2 s
        // more passes 40 s. The next scene is active by 42.25 s.
        w.Host.Wait(37.4f);
        Assert.False(hero.Loading!.ActiveSelf);
        w.Host.Wait(0.2f);
        Assert.True(hero.Loading.ActiveSelf); // 40 s: the loading screen, then the next scene
        w.Host.Wait(2.1f);
        Assert.Equal(5, w.Host.Runtime.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_level_waits_under_its_menu_and_a_new_game_hands_it_over_18_s_later()
    {
        using var w = new Level2World();
        var hero = w.Hero;
        Assert.True(w.ButtonsOff);
        Assert.False(hero.TimeLine_2_1!.ActiveSelf);
        Assert.False(hero.Loading!.ActiveSelf);

        hero.NewGame();
        // The four waits reach 3.95, 4.05, 17.95 and 18.05 s after NewGame, around the timeline at
        // 4 s and the hand-over at 18 s.
        w.Host.Wait(3.95f);
        Assert.False(hero.TimeLine_First!.ActiveSelf);
        w.Host.Wait(0.1f);
        Assert.True(hero.TimeLine_First.ActiveSelf);
        w.Host.Wait(13.9f);
        Assert.True(hero.MainMenu_Canvas!.ActiveSelf);
        Assert.True(w.ButtonsOff);
        w.Host.Wait(0.1f);
        Assert.False(hero.MainMenu_Canvas.ActiveSelf);
        Assert.True(w.ButtonsOn);
        Assert.True(hero.PauseButton!.ActiveSelf);
    }

    [Fact]
    public void Pausing_hides_the_movement_buttons_and_resuming_does_not_bring_them_back()
    {
        using var w = new Level2World();
        var hero = w.Hero;
        hero.MainMenu_DeActive();
        hero.Pause();
        Assert.Equal(Clock.PausedScale, w.Host.Runtime.Clock.TimeScale);
        Assert.True(hero.PausePanel!.ActiveSelf);
        Assert.False(hero.PauseButton!.ActiveSelf);
        // The buttons were on after the menu closed, so it is Pause that hides them.
        Assert.True(w.ButtonsOff);

        hero.Resume();
        Assert.Equal(1f, w.Host.Runtime.Clock.TimeScale);
        Assert.False(hero.PausePanel.ActiveSelf);
        Assert.True(hero.PauseButton.ActiveSelf);
        Assert.True(w.ButtonsOff);
    }

    [Fact]
    public void The_texts_follow_the_language_stored_when_the_level_starts_and_its_buttons_only_store_the_choice()
    {
        // Passed as the setup hook because the text slots must exist before the level starts and
        // fills them. Each new world gets its own labels.
        static void Slots(TovrenCharacter_Level2 h)
        {
            h.Texts = Vellmoor.Content.Language.LanguageTables.For("TovrenCharacter_Level2");
            h.TextsInScene = new Text?[23];
            h.SubtiteleTexts = new Text?[9];
            for (var i = 0; i < 23; i++) h.TextsInScene[i] = h.GameObject.CreateChild("Label" + i).AddComponent<Text>();
            for (var i = 0; i < 9; i++) h.SubtiteleTexts[i] = h.GameObject.CreateChild("Line" + i).AddComponent<Text>();
            // Slot 18 gets a text of its own. It must survive the start, which shows that a label
            // the language table does not fill is left alone.
            h.TextsInScene[18]!.Content = "authored";
        }
        using (var w = new Level2World(p => p.SetInt(StoredKeys.EnglishLanguage, 1), Slots))
        {
            var hero = w.Hero;
            Assert.Equal("Return To Home", hero.TextsInScene[22]!.Content);
            Assert.Equal("authored", hero.TextsInScene[18]!.Content);
            Assert.StartsWith("     Tovren : ", hero.SubtiteleTexts[8]!.Content);
            Assert.All(hero.SubtiteleTexts, t => Assert.Equal(TextAlign.MiddleLeft, t!.Alignment));

            hero.FarsiLanguageSet();
            // Long enough for a delayed conversion such as level 1's, so the unchanged label shows
            // that none is pending here.
            w.Host.Wait(1f);
            Assert.Equal(0, w.Host.Runtime.Store.GetInt(StoredKeys.EnglishLanguage));
            Assert.Equal("Return To Home", hero.TextsInScene[22]!.Content); // shown from the next start
        }
        using (var w = new Level2World(p => p.SetInt(StoredKeys.EnglishLanguage, 0), Slots))
        {
            Assert.Equal(w.Hero.Texts.LabelFor(22, false), w.Hero.TextsInScene[22]!.Content);
            Assert.Equal(TextAlign.MiddleRight, w.Hero.SubtiteleTexts[0]!.Alignment);
            w.Hero.EnglishLanguageSet();
            Assert.Equal(1, w.Host.Runtime.Store.GetInt(StoredKeys.EnglishLanguage));
            Assert.Equal(w.Hero.Texts.LabelFor(22, false), w.Hero.TextsInScene[22]!.Content);
        }
        // A stored 7 is neither language, so nothing is written and the new label stays empty.
        using (var w = new Level2World(p => p.SetInt(StoredKeys.EnglishLanguage, 7), Slots))
            Assert.Equal("", w.Hero.TextsInScene[22]!.Content);
    }
}
