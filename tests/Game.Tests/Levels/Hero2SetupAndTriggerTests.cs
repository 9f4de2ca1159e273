/*
 * Checks what the levels' controller sets up when its scene starts and what it does as the hero
 * enters or leaves tagged trigger areas. A test creates a HeroTwoWorld for a level number, enters
 * an area with Touch and, where the exit matters, hands the returned value to Leave. Effects are
 * read from the hero's public members, the numbered story objects, the camera and the log, with
 * waits that end just past the time a delayed effect is due. Some tests first put an object in the
 * opposite state, so that the change shows.
 */
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>The levels-3-to-5 controller when its scene starts, and its trigger table.</summary>
public class Hero2SetupAndTriggerTests
{
    /// <summary>
    /// The level decides the layout: 3 and 4 show the left, right and pause buttons, 5 the right
    /// one without the other two, and 9, outside the controller's levels, none of the three.
    /// </summary>
    [Theory]
    [InlineData(3, true, true, "۰/۳ ۰/۴ ۰/۶ ۰/۴ ۰/۱ ۰/۳")] // a first start is in Farsi: Persian digits
    [InlineData(4, true, true, "")]
    [InlineData(5, false, true, "")]
    [InlineData(9, false, false, "")]
    public void The_scene_start_shows_the_buttons_of_the_level_hides_the_backpack_and_closes_the_click_boxes(int level, bool leftAndPause, bool right, string counters)
    {
        using var w = new HeroTwoWorld(level);
        var h = w.Hero;
        Assert.Equal(leftAndPause, h.LeftButton!.ActiveSelf);
        Assert.Equal(leftAndPause, h.PauseButton!.ActiveSelf);
        Assert.Equal(right, h.RightButton!.ActiveSelf);
        Assert.False(h.Loading!.ActiveSelf);
        Assert.All(h.ObjectExisting, s => Assert.False(s!.GameObject.ActiveSelf));
        Assert.False(h.ClickBox_1_Buttons[0]!.Enabled);
        Assert.False(h.ClickBox_1_Magnifires[0]!.ActiveSelf);
        Assert.False(h.ClickBox_2_Magnifires[0]!.ActiveSelf);
        Assert.Equal(counters, string.Join(" ", h.GameTexts.Select(t => t!.Content)).Trim());
        Assert.Equal(level == 4 ? 8 : 0, h.LampButtonInt.Length);
        Assert.Equal(level == 4 ? 11 : 0, h.PowerOutlotInt.Length);
        Assert.Equal(level, w.Runtime.Store.GetInt(StoredKeys.LevelSave));
        // Levels 3, 4 and 5 give 5, 6 and 7; level 9 falls back to 5, the same as level 3.
        Assert.Equal(level is >= 3 and <= 5 ? level + 2 : 5, h.BI);
        Assert.Equal((3, 2, 0, 1, 4), (h.Stone0, h.Stone1, h.Stone2, h.Stone3, h.Stone4));
    }

    [Fact]
    public void A_click_box_wakes_its_buttons_and_hints_while_the_hero_stands_in_it_skipping_empty_entries()
    {
        using var w = new HeroTwoWorld(3);
        var h = w.Hero;
        var box = w.Touch("ClickBox1");
        Assert.Equal(1, h.ClickBox);
        Assert.True(h.ClickBox_1_Buttons[0]!.Enabled);
        Assert.True(h.ClickBox_1_Magnifires[0]!.ActiveSelf);
        Assert.False(h.ClickBox_2_Buttons[0]!.Enabled);
        w.Leave(box);
        Assert.Equal(0, h.ClickBox);
        Assert.False(h.ClickBox_1_Buttons[0]!.Enabled);
        Assert.False(h.ClickBox_1_Magnifires[0]!.ActiveSelf);

        w.Touch("ClickBox2");
        // ClickBox stays 0 although the second box's buttons wake, so a 0 does not mean that he
        // stands outside both boxes.
        Assert.Equal(0, h.ClickBox);
        Assert.True(h.ClickBox_2_Buttons[0]!.Enabled);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void The_level_3_cutscene_rows_do_nothing_in_levels_4_and_5(int level)
    {
        using var w = new HeroTwoWorld(level);
        w.Touch("CutScene1_1");
        w.Touch("CutScene1_3");
        Assert.True(w.Story(10).ActiveSelf);
        Assert.True(w.Story(13).ActiveSelf);
        Assert.True(w.Hero.RightButton!.ActiveSelf);
        // 12 s goes past the 11 s at which the level 3 cutscene plays Anim6, so a delayed effect
        // would be caught as well.
        w.Wait(12);
        Assert.NotEqual(HeroTwoWorld.Anim6, w.Track0);
    }

    [Fact]
    public void The_intro_cutscene_gives_the_movement_back_after_27_s_and_the_music_after_30_s()
    {
        using var w = new HeroTwoWorld(3);
        var h = w.Hero;
        h.Audios[0]!.Play();
        h.Audios[1]!.Play();
        // He is set moving first, so the check on MoveRight shows the cutscene stopping him and
        // not a hero who was at rest anyway.
        h.PointerDownRight();
        w.Touch("CutScene1_1");
        Assert.False(w.Story(10).ActiveSelf);
        Assert.True(w.Story(11).ActiveSelf);
        Assert.False(h.MoveRight);
        Assert.False(h.RightButton!.ActiveSelf);
        Assert.True(h.Audios[0]!.IsPaused && h.Audios[1]!.IsPaused);
        // The first two waits straddle 27 s, at 26.9 and 27.1; the third reaches 30.1, just past
        // the return of the music.
        w.Wait(26.9f);
        Assert.False(h.RightButton.ActiveSelf);
        w.Wait(0.2f);
        Assert.True(h.LeftButton!.ActiveSelf && h.RightButton.ActiveSelf);
        Assert.True(h.Audios[0]!.IsPaused);
        w.Wait(3);
        Assert.True(h.Audios[0]!.IsPlaying && h.Audios[1]!.IsPlaying);
    }

    [Fact]
    public void The_explosion_knocks_the_hero_down_at_11_s_turns_him_at_16_s_and_gives_the_controls_back_at_40_s()
    {
        using var w = new HeroTwoWorld(3);
        var h = w.Hero;
        // Switched off beforehand so that its return at the end of the cutscene can be seen.
        w.Story(22).SetActive(false);
        w.Touch("CutScene1_3");
        Assert.False(w.Story(13).ActiveSelf);
        Assert.False(w.Story(15).ActiveSelf);
        Assert.True(w.Story(16).ActiveSelf && w.Story(20).ActiveSelf);
        Assert.False(h.PauseButton!.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(1, 1), h.Character!.Transform.LocalScale);
        // The waits add up to 11.1 s, 16.1 s and 40.1 s, a tenth past each step of the cutscene.
        w.Wait(11.1f);
        Assert.Equal(HeroTwoWorld.Anim6, w.Track0);
        w.Wait(5);
        Assert.Equal(-1, h.Character.Transform.LocalScale.X);
        Assert.False(w.Story(22).ActiveSelf);
        w.Wait(24);
        Assert.True(w.Story(22).ActiveSelf);
        Assert.True(h.PauseButton.ActiveSelf && h.RightButton!.ActiveSelf);
    }

    /// <summary>
    /// Bridge_Run gives way under a running hero and Bridge_Slow under a walking one, so the tag
    /// names the pace that breaks the stretch. A hero standing still breaks neither.
    /// </summary>
    [Theory]
    [InlineData("Bridge_Run", 1, true, "BridgeFall1", "Fall1")]
    [InlineData("Bridge_Run", -1, true, "BridgeFall1", "Fall1")]
    [InlineData("Bridge_Slow", 1, false, "BridgeFall2", "Fall2")]
    [InlineData("Bridge_Slow", -1, false, "BridgeFall2", "Fall2")]
    [InlineData("Bridge_Run", 1, false, null, null)]
    [InlineData("Bridge_Slow", -1, true, null, null)]
    [InlineData("Bridge_Slow", 0, false, null, null)]
    [InlineData("Bridge_Run", 0, false, null, null)]
    public void A_bridge_stretch_falls_only_at_the_wrong_pace_in_either_direction(string tag, int direction, bool run, string? log, string? trigger)
    {
        // English is stored because a first start is in Farsi, and the game-over text compared
        // below is English.
        using var w = new HeroTwoWorld(4, store: s => s.SetInt(StoredKeys.EnglishLanguage, 1));
        var h = w.Hero;
        Action down = direction < 0 ? h.PointerDownLeft : h.PointerDownRight;
        Action up = direction < 0 ? h.PointerUpLeft : h.PointerUpRight;
        w.Wait(0.5f); // game time starts with the program: a first press this early would count as a double tap
        if (direction != 0)
        {
            // Running takes a double tap: this press and release, a frame apart, make the first
            // tap, and the press below is the second one, which is held.
            if (run) { down(); w.Step(); up(); w.Step(); }
            down();
            w.Step();
        }
        w.Touch(tag);
        var fell = log != null;
        // Adding both counts rules out a second message from the other kind of fall.
        Assert.Equal(fell ? 1 : 0, w.Logged("BridgeFall1") + w.Logged("BridgeFall2"));
        if (fell) Assert.Equal(1, w.Logged(log!));
        Assert.Equal(fell, trigger != null && h.BridgeAnimator!.IsTriggerSet(trigger));
        Assert.Equal(!fell, h.BoxColiders2D[1]!.GameObject.ActiveSelf);
        Assert.Equal(!fell, h.BoxColiders2D[7]!.GameObject.ActiveSelf);
        Assert.True(h.BoxColiders2D[8]!.GameObject.ActiveSelf);
        Assert.Equal(fell, h.Audios[7]!.IsPlaying && h.Audios[8]!.IsPlaying);
        Assert.Equal(fell ? " bridge" : "", h.GameOverText!.Content);
        Assert.Equal(!fell, h.RightButton!.ActiveSelf);
        Assert.Equal(fell ? HeroTwoWorld.Anim5 : null, fell ? w.Track0 : null);
    }

    [Fact]
    public void After_the_bridge_the_hero_is_mirrored_with_z_0_the_camera_closes_in_and_the_creatures_follow()
    {
        using var w = new HeroTwoWorld(4);
        var h = w.Hero;
        // Sound 6 is started and box 10 switched off beforehand, since the area has to stop the
        // one and show the other.
        h.Audios[6]!.Play();
        h.BoxColiders2D[10]!.GameObject.SetActive(false);
        w.Touch("AfterBridge");
        Assert.Equal(new System.Numerics.Vector2(-1, 1), h.Character!.Transform.LocalScale);
        Assert.Equal(60, h.vcam!.LensOrthographicSize);
        Assert.Equal(0, h.vcam.DeadZoneHeight);
        Assert.Equal(10, h.ObjectNumber);
        Assert.False(h.BoxColiders2D[8]!.GameObject.ActiveSelf);
        Assert.True(h.BoxColiders2D[10]!.GameObject.ActiveSelf);
        Assert.True(h.Audios[9]!.IsPlaying);
        Assert.False(h.Audios[6]!.IsPlaying);
        Assert.True(h.BridgeAnimator!.IsTriggerSet("Fall3"));
        Assert.False(h.RightButton!.ActiveSelf);
        // On entry the creature's step is scheduled and still waiting, which is why the test asks
        // for the pending call by its method name.
        Assert.True(h.IsInvoking(nameof(TovrenCharacter2.DarkCreature_1)));
        w.Wait(2.1f);
        Assert.True(h.RightButton.ActiveSelf);

        w.Touch("DC_2");
        Assert.False(h.BoxColiders2D[9]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_camera_rows_set_their_framing_on_entry_and_put_it_back_on_exit()
    {
        using var w = new HeroTwoWorld(4);
        var cam = w.Hero.vcam!;
        var height = w.Touch("Cam_Height");
        var left = w.Touch("LeftVcam");
        var closer = w.Touch("CloserShot");
        // The three areas are entered before anything is checked, so the values also show that one
        // row does not undo another's setting.
        Assert.Equal((3f, 0.8f, 60f), (cam.DeadZoneHeight, cam.DeadZoneWidth, cam.LensOrthographicSize));
        w.Leave(height);
        w.Leave(left);
        w.Leave(closer);
        Assert.Equal((0f, 0f, 70f), (cam.DeadZoneHeight, cam.DeadZoneWidth, cam.LensOrthographicSize));
    }
}
