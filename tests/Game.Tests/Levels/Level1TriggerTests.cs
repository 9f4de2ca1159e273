/*
 * Places the level 1 hero in tagged zones and checks what each tag sets off. Two counters decide
 * most of it: the stored Game_Help, which is the number of the next help panel, and
 * CutSceneAndBoxStepes, which lets a story trigger act only at its own step. The order of the
 * touches within a test therefore matters, and a test that needs a later step sets the counter
 * first. Enter and Leave are used where the exit matters, Touch where only the entry does.
 */
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>The marked places of level 1: click boxes, help panels, the story steps and their cutscenes, the camera.</summary>
public class Level1TriggerTests
{
    [Fact]
    public void Help_panels_show_once_per_installation_and_only_in_order()
    {
        using (var w = new Level1World())
        {
            w.Hero.Help_Shows(1); // before panel 0: skipped for good at this touch
            Assert.Equal(0, w.Prefs.GetInt(StoredKeys.Game_Help));
            w.Hero.MoveRight = true;
            w.Enter("ClickBox1");
            Assert.True(w.Hero.Help_Show[0]!.ActiveSelf);
            Assert.False(w.Hero.MoveRight); // the first panel stops him
            Assert.Equal(HeroWorld.Idle, w.W.Track0);
            // Game_Help rises by one with each panel shown and opens only the panel with that same
            // number: at 0 panel 0 opens, and the value becomes 1.
            Assert.Equal(1, w.Prefs.GetInt(StoredKeys.Game_Help));
            w.Leave("ClickBox1");
            // The panel is hidden by hand so that a second showing on re-entry could be noticed.
            w.Hero.Help_Show[0]!.SetActive(false);
            w.Hero.MoveRight = true;
            w.Enter("ClickBox1");
            Assert.False(w.Hero.Help_Show[0]!.ActiveSelf);
            Assert.True(w.Hero.MoveRight);
            // The counter is at 1 here, so 3, 6 and -1 do not match and are ignored; the last two
            // must not cause an error either.
            w.Hero.Help_Shows(3); // 1 and 2 not seen yet
            w.Hero.Help_Shows(6);
            w.Hero.Help_Shows(-1);
            // In spite of its name, the tag opens panel 1, not panel 3, and the counter goes to 2.
            w.Touch("Help3_Show");
            Assert.True(w.Hero.Help_Show[1]!.ActiveSelf);
            Assert.False(w.Hero.Help_Show[3]!.ActiveSelf);
            Assert.Equal(2, w.Prefs.GetInt(StoredKeys.Game_Help));
        }
        // the next run of the game goes on where the last one stopped
        using (var next = new Level1World(prefs: p => p.SetInt(StoredKeys.Game_Help, 2)))
        {
            next.Enter("ClickBox1");
            next.Touch("Help3_Show");
            Assert.False(next.Hero.Help_Show[0]!.ActiveSelf);
            Assert.False(next.Hero.Help_Show[1]!.ActiveSelf);
            next.Hero.Help_Shows(2);
            Assert.True(next.Hero.Help_Show[2]!.ActiveSelf);
            Assert.Equal(3, next.Prefs.GetInt(StoredKeys.Game_Help));
        }
    }

    [Fact]
    public void Click_boxes_open_their_buttons_and_magnifiers_while_the_hero_stands_in_them()
    {
        using var w = new Level1World();
        w.Enter("ClickBox1");
        Assert.Equal(1, w.Hero.ClickBox);
        Assert.True(w.WoodButton.Enabled);
        Assert.True(w.WoodMagnifier.ActiveSelf);
        // He is now in both boxes at once. Each has its own flag, so leaving the first must not
        // clear the second.
        w.Enter("ClickBox2");
        Assert.Equal(1, w.Hero.ClickBox_2);
        Assert.True(w.RopeButton.Enabled);
        w.Leave("ClickBox1");
        Assert.Equal(0, w.Hero.ClickBox);
        Assert.False(w.WoodButton.Enabled);
        Assert.False(w.WoodMagnifier.ActiveSelf);
        Assert.Equal(1, w.Hero.ClickBox_2);
    }

    [Fact]
    public void The_story_steps_fire_in_order_and_CutScene1_4_at_step_2_jumps_to_4()
    {
        // English is stored first because the subtitles are compared word for word and their
        // alignment must be to the left.
        using var w = new Level1World(prefs: p => p.SetInt(StoredKeys.EnglishLanguage, 1));
        w.Touch("CutScene1_3"); // step 0: nothing yet
        Assert.Equal(0, w.Hero.CutSceneAndBoxStepes);
        Assert.False(w.Hero.TimeLine_1_3!.ActiveSelf);

        w.Touch("CutScene1_1");
        Assert.Equal(1, w.Hero.CutSceneAndBoxStepes);
        Assert.True(w.Objects[15].ActiveSelf);
        Assert.False(w.W.LeftButton.ActiveSelf);
        w.Touch("CutScene1_1"); // once only
        Assert.Equal(1, w.Hero.CutSceneAndBoxStepes);

        w.Touch("CutScene1_3");
        Assert.Equal(2, w.Hero.CutSceneAndBoxStepes);
        Assert.True(w.Hero.TimeLine_1_3.ActiveSelf);
        Assert.Equal("     Tovren : Orvek! ", w.Hero.SubtiteleTexts[0]!.Content);
        // The same line is written to more than one subtitle text, here to 0 and 4.
        Assert.Equal(w.Hero.SubtiteleTexts[0]!.Content, w.Hero.SubtiteleTexts[4]!.Content);
        Assert.All(w.Hero.SubtiteleTexts, t => Assert.Equal(TextAlign.MiddleLeft, t!.Alignment));
        // The buttons return between 13.9 s and 14.1 s after the cutscene starts.
        w.W.Wait(13.9f);
        Assert.False(w.W.LeftButton.ActiveSelf);
        w.W.Wait(0.2f);
        Assert.True(w.W.LeftButton.ActiveSelf && w.W.RightButton.ActiveSelf);

        // Thunder may have played before, so only the increase counts. Going from step 2 to 4 with
        // one touch brings two plays.
        var before = w.Plays(w.Thunder);
        w.Touch("CutScene1_4");
        Assert.Equal(4, w.Hero.CutSceneAndBoxStepes);
        Assert.Equal(before + 2, w.Plays(w.Thunder));
        Assert.True(w.Hero.BlackLithing1_2!.ActiveSelf);
        Assert.True(w.Objects[16].ActiveSelf);
        Assert.Equal("     Tovren : Stop running away from me! ", w.Hero.SubtiteleTexts[1]!.Content);

        w.Touch("CutScene1_5"); // at 4 only the second block runs
        Assert.Equal(5, w.Hero.CutSceneAndBoxStepes);
        Assert.False(w.Hero.BlackLithing1_5!.ActiveSelf);
        Assert.True(w.Objects[17].ActiveSelf);
    }

    [Fact]
    public void CutScene1_5_at_step_3_runs_both_blocks_and_hides_the_first_slot()
    {
        // Set directly, because CutScene1_4 jumps from 2 to 4 and so passes over step 3. From 3
        // the first block goes to 4 and the second, which runs at 4, goes on to 5.
        using var w = new Level1World(h => h.CutSceneAndBoxStepes = 3);
        w.Slots[0].GameObject.SetActive(true);
        w.Touch("CutScene1_5");
        Assert.Equal(5, w.Hero.CutSceneAndBoxStepes);
        Assert.True(w.Hero.BlackLithing1_5!.ActiveSelf);
        Assert.False(w.Slots[0].GameObject.ActiveSelf);
        w.Touch("CutScene1_4"); // not at step 2: the second block alone
        Assert.Equal(6, w.Hero.CutSceneAndBoxStepes);
        Assert.False(w.Hero.BlackLithing1_2!.ActiveSelf);
    }

    [Fact]
    public void CutScene3_1_shows_story_object_0_from_22_s_to_35_s_when_the_buttons_return()
    {
        using var w = new Level1World();
        // Switched off first, since the cutscene is expected to show the object and then hide it
        // again.
        w.Objects[0].SetActive(false);
        w.Touch("CutScene3_1");
        Assert.Equal(1, w.Hero.CutSceneAndBoxStepes);
        Assert.True(w.Hero.TimeLine_1_1!.ActiveSelf);
        // The checks fall at 21.9 s, 22.1 s, 34.9 s and 35.1 s, around the start and the end of
        // the time in which the object is shown.
        w.W.Wait(21.9f);
        Assert.False(w.Objects[0].ActiveSelf);
        w.W.Wait(0.2f);
        Assert.True(w.Objects[0].ActiveSelf);
        w.W.Wait(12.8f);
        Assert.True(w.Objects[0].ActiveSelf);
        Assert.False(w.W.LeftButton.ActiveSelf);
        w.W.Wait(0.2f);
        Assert.False(w.Objects[0].ActiveSelf);
        Assert.True(w.W.LeftButton.ActiveSelf);
        w.Touch("CutScene1_1"); // the first step is taken
        Assert.False(w.Objects[15].ActiveSelf);
    }

    [Fact]
    public void The_left_edge_widens_the_camera_dead_zone_and_leaving_always_resets_it()
    {
        using var w = new Level1World();
        w.Enter("LeftVcam");
        Assert.Equal(0.8f, w.Hero.vcam!.DeadZoneWidth);
        w.Leave("LeftVcam");
        Assert.Equal(0f, w.Hero.vcam.DeadZoneWidth);
        // A width of 0.3 is set before entering and again inside the zone, to show that leaving
        // writes 0 and does not restore an earlier value.
        w.Hero.vcam.DeadZoneWidth = 0.3f;
        w.Enter("LeftVcam");
        w.Hero.vcam.DeadZoneWidth = 0.3f;
        w.Leave("LeftVcam");
        Assert.Equal(0f, w.Hero.vcam.DeadZoneWidth);
        w.Touch("Music1");
        Assert.True(w.Hero.HeartBeat!.ActiveSelf);
    }

    [Fact]
    public void A_creature_touched_during_an_attack_is_hit_once_and_a_second_one_not_at_all()
    {
        using var w = new Level1World();
        w.W.Wait(1f); // past the creatures' invincibility at the start of the game clock
        // Set by hand instead of playing an attack. One attack may land one hit only: the creature
        // made first loses one point and the other keeps full health, although both stand on the
        // hero.
        w.Hero.WhileAttack = true;
        var a = Creature(w, "A");
        var b = Creature(w, "B");
        w.W.Step(3);
        Assert.Equal(a.maxHealth - 1, a.GetCurrentHealth());
        Assert.Equal(b.maxHealth, b.GetCurrentHealth());
        Assert.Equal(1, w.W.Logged("به دشمن ضربه زدی!"));
    }

    /// <summary>
    /// Makes a creature on the hero's own position, so the next physics steps report the contact.
    /// Its own attack is off and its random defence chance is 0, so the health count depends on the
    /// hero's hit alone.
    /// </summary>
    private static EnemyController Creature(Level1World w, string name)
    {
        EnemyController e = null!;
        var o = w.W.Runtime.ActiveScene.CreateObject(name);
        o.Tag = "Enemy";
        o.Transform.Position = w.HeroAt;
        o.AddComponent<BoxCollider2D>().IsTrigger = true;
        e = o.AddComponent<EnemyController>();
        e.No_Attack = true;
        e.randomDefenseChance = 0;
        return e;
    }
}
