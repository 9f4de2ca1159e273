/*
 * Runs the hero of levels 3 to 5 in a HeroTwoWorld, whose first argument picks the level and whose
 * optional arguments adjust the hero and the stored settings. The tests call the hero's methods or
 * touch a named object, then check panels, sounds, item flags and texts, some at once and some
 * after waiting. Reloads are observed through the world's build count, which is 1 until the level
 * is built again.
 */
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>Death in levels 3 to 5, the timed story objects and items, the backpack, pause and the manual.</summary>
public class Hero2DeathAndStoryTests
{
    /// <summary>
    /// Languages 1 and 0 each bring their own text and subtitle alignment. Any other value, here 7,
    /// leaves both as they were, which is why the test sets "authored" and UpperLeft beforehand.
    /// </summary>
    [Theory]
    [InlineData(1, " sea", TextAlign.MiddleLeft)]
    [InlineData(0, "SEA", TextAlign.MiddleRight)]
    [InlineData(7, "authored", TextAlign.UpperLeft)]
    public void Drowning_writes_the_cause_in_the_stored_language_and_reloads_the_level_9_s_later(int language, string cause, TextAlign first)
    {
        using var w = new HeroTwoWorld(3, h => h.GameOverText!.Content = "authored", s => s.SetInt(StoredKeys.EnglishLanguage, language));
        var h = w.Hero;
        // Playing a loop first lets the later check tell a paused source from one that never
        // started.
        h.Audios[0]!.Play();
        h.SubtiteleTexts[0]!.Alignment = TextAlign.UpperLeft;
        h.PointerDownRight();
        w.Touch("GroundWater");
        Assert.Equal(cause, h.GameOverText!.Content);
        Assert.Equal(first, h.SubtiteleTexts[0]!.Alignment);
        Assert.True(h.Loading!.ActiveSelf);
        Assert.True(h.GameOverText.GameObject.ActiveSelf);
        Assert.False(h.LeftButton!.ActiveSelf || h.RightButton!.ActiveSelf);
        Assert.True(h.PauseButton!.ActiveSelf);
        Assert.False(h.MoveRight);
        Assert.True(h.GameOverMusic!.IsPlaying);
        Assert.True(h.Audios[0]!.IsPaused);
        Assert.Equal(1, w.Builds);
        // The checks at 8.8 s and 9.2 s stand on either side of the 9 s delay.
        w.Wait(8.8f);
        Assert.Equal(1, w.Builds);
        w.Wait(0.4f);
        Assert.Equal(2, w.Builds);
        Assert.Equal(5, w.Runtime.ActiveScene.BuildIndex);
        // Read through the world again, because h still refers to the hero of the scene before the
        // reload.
        Assert.False(w.Hero.Loading!.ActiveSelf);
    }

    /// <summary>
    /// One touch is enough here. The hazard's object is switched off in the same call, and the
    /// reload follows on the same 9 s delay as drowning.
    /// </summary>
    [Fact]
    public void The_turbine_blow_kills_at_once_with_its_own_cause_and_switches_the_hazard_off()
    {
        using var w = new HeroTwoWorld(3, store: s => s.SetInt(StoredKeys.EnglishLanguage, 0));
        var h = w.Hero;
        w.Touch("Swamp");
        Assert.Equal("TURBINE", h.GameOverText!.Content);
        Assert.True(h.Loading!.ActiveSelf);
        Assert.False(h.BoxColiders2D[0]!.GameObject.ActiveSelf);
        Assert.Equal(HeroTwoWorld.Anim6, w.Track0);
        Assert.True(h.PickUp!.IsPlaying);
        w.Wait(9.1f);
        Assert.Equal(2, w.Builds);
    }

    /// <summary>
    /// Both selections write one shared slot number, and each starts its own 3 s timer. The first
    /// timer ends at 3 s, when the slot already says 6, so it hides item 6 and clears Quartz. Item
    /// 1 is never hidden and Axe stays 1.
    /// </summary>
    [Fact]
    public void Two_item_selections_within_3_s_share_the_slot_so_the_first_hide_acts_on_the_second_item()
    {
        using var w = new HeroTwoWorld(3);
        var h = w.Hero;
        h.ObjectDeleyUnselcteing(1);
        Assert.Equal(1, h.Axe);
        w.Wait(1);
        h.ObjectDeleyUnselcteing(6);
        Assert.Equal(1, h.Quartz);
        w.Wait(2.1f);
        Assert.False(w.Story(6).ActiveSelf);
        Assert.Equal(0, h.Quartz);
        Assert.Equal(1, h.Axe);
        Assert.True(w.Story(1).ActiveSelf);
        // Shown again by hand so that the second timer, due at 4 s, has something visible to hide.
        w.Story(6).SetActive(true);
        w.Wait(1);
        Assert.False(w.Story(6).ActiveSelf);
        Assert.Equal(1, h.Axe);
    }

    /// <summary>
    /// Of these cases only slot 7 in level 4 sets a flag. The same slot in level 3, or slots that
    /// count in level 3 used in level 5, leave all three at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 0, 0, 0)]
    [InlineData(4, 7, 1, 0, 0)]
    [InlineData(4, 6, 0, 0, 0)]
    [InlineData(5, 6, 0, 0, 0)]
    [InlineData(5, 1, 0, 0, 0)]
    public void Only_the_level_s_own_item_slots_count_as_held(int level, int slot, int fuse, int quartz, int axe)
    {
        using var w = new HeroTwoWorld(level);
        var h = w.Hero;
        h.ObjectDeleyUnselcteing(slot);
        Assert.Equal((fuse, quartz, axe), (h.YellowFuse, h.Quartz, h.Axe));
    }

    /// <summary>
    /// The hide is called directly, without its timer, and aimed at object 3. It clears the fuse
    /// flag although the fuse's own object 7 stays visible.
    /// </summary>
    [Fact]
    public void In_level_4_any_timed_hide_drops_the_yellow_fuse()
    {
        using var w = new HeroTwoWorld(4);
        var h = w.Hero;
        h.ObjectDeleyUnselcteing(7);
        h.ObjectNumber = 3;
        h.ObjectsInTheScenDisable();
        Assert.Equal(0, h.YellowFuse);
        Assert.False(w.Story(3).ActiveSelf);
        Assert.True(w.Story(7).ActiveSelf);
    }

    [Fact]
    public void The_backpack_reveals_its_slots_in_order_and_destroy_removes_the_chosen_story_object()
    {
        using var w = new HeroTwoWorld(3);
        var h = w.Hero;
        h.ObtainedItem();
        h.ObtainedItem();
        Assert.Equal(new[] { true, true, false }, h.ObjectExisting.Select(s => s!.GameObject.ActiveSelf));
        Assert.Equal(2, h.ObjectExistingNumber);
        h.ObjectInSceneToDestroy = 4;
        h.Destroy();
        // The removal is checked after a frame has run, not straight after the call.
        w.Step();
        Assert.True(w.Story(4).IsDestroyed);
        Assert.False(w.Story(0).IsDestroyed);
    }

    /// <summary>
    /// Time is slowed, not stopped, so scaled timers still creep on: one real second counts as
    /// 0.001 s. The movement buttons are switched off during the pause to show that Resume leaves
    /// them off.
    /// </summary>
    [Fact]
    public void Pause_slows_time_a_thousandfold_and_resume_brings_back_the_pause_button_but_not_the_movement()
    {
        using var w = new HeroTwoWorld(3);
        var h = w.Hero;
        h.Pause();
        Assert.Equal(0.001f, w.Runtime.Clock.TimeScale);
        Assert.True(h.PausePanel!.ActiveSelf);
        Assert.False(h.PauseButton!.ActiveSelf);
        Assert.True(h.TouchSFX!.IsPlaying);
        h.MoveButtonsDisable();
        h.Resume();
        Assert.Equal(1f, w.Runtime.Clock.TimeScale);
        Assert.False(h.PausePanel.ActiveSelf);
        Assert.True(h.PauseButton.ActiveSelf);
        Assert.False(h.RightButton!.ActiveSelf);
    }

    /// <summary>
    /// A stored value other than 1 or 0 opens neither version.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    [InlineData(2, false, false)]
    public void The_manual_opens_in_the_stored_language(int language, bool english, bool farsi)
    {
        using var w = new HeroTwoWorld(4, store: s => s.SetInt(StoredKeys.EnglishLanguage, language));
        w.Hero.HelpBook();
        Assert.Equal((english, farsi), (w.Hero.HelpBook_En!.ActiveSelf, w.Hero.HelpBook_Fa!.ActiveSelf));
    }

    [Fact]
    public void Closing_the_menu_canvas_hands_the_level_to_the_player()
    {
        using var w = new HeroTwoWorld(5);
        var h = w.Hero;
        h.MainMenu_DeActive();
        Assert.True(h.LeftButton!.ActiveSelf && h.RightButton!.ActiveSelf && h.PauseButton!.ActiveSelf);
        Assert.False(h.MainMenu_Canvas!.ActiveSelf);
    }

    /// <summary>
    /// The loop is played and then paused, so that AudiosPlay has something to resume. In level 4
    /// it stays paused, while FirstAction sets the same animation in both levels.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_loops_come_back_by_name_only_in_level_3(int level, bool resumed)
    {
        using var w = new HeroTwoWorld(level);
        var h = w.Hero;
        h.Audios[0]!.Play();
        h.Audios[0]!.Pause();
        h.AudiosPlay();
        Assert.Equal(resumed, h.Audios[0]!.IsPlaying);
        h.FirstAction();
        Assert.Equal(HeroTwoWorld.Anim1, w.Track0);
    }
}
