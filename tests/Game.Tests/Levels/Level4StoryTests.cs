/*
 * Plays level 4's timed story scenes by setting off their triggers (the lever, a touched tag, the
 * end of the level) and moving the clock. Most waits come in pairs that stop just before and just
 * after a moment, so a changed delay fails on one side or the other. State that a scene should
 * alter is first set to the opposite value, and the looping sounds are started beforehand, so that
 * pausing, resuming and stopping can be told apart.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>Level 4's story: the lever and the dark hand, a bridge fall and its retry, the two creatures and the end.</summary>
public class Level4StoryTests
{
    private static HeroTwoWorld World() => new(4, Level4Wiring.Wire, s => s.SetInt(StoredKeys.EnglishLanguage, 1));

    /// <summary>
    /// The sources must loop, or a short clip could run out during the long waits and look like one
    /// that the story had paused or stopped.
    /// </summary>
    private static void PlayLoops(TovrenCharacter2 h)
    {
        foreach (var i in new[] { 0, 1, 6 })
        {
            h.Audios[i]!.Loop = true;
            h.Audios[i]!.Play();
        }
    }

    [Fact]
    public void The_lever_kills_the_lights_and_brings_the_dark_hand_3_s_later_and_the_movement_30_s_after_that()
    {
        using var w = World();
        var h = w.Hero;
        PlayLoops(h);
        // Sound 6 is silenced again, so that hearing it at the end shows the scene itself starts
        // it.
        h.Audios[6]!.Stop();
        h.ObjectDeleyUnselcteing(7);
        w.Story(7).SetActive(true);
        w.Story(6).SetActive(false);
        // The buttons are off before the lever is pulled, so the later check shows the scene
        // giving them back.
        h.MoveButtonsDisable();
        // A negative X scale mirrors the hero; the scene has to turn him back to (1, 1).
        h.Character!.Transform.LocalScale = new Vector2(-1, 1);
        h.FuseBox2(1);
        // 2.9 s and then 0.2 s more bracket the 3 s delay: nothing has changed at 2.9 s and
        // everything has at 3.1 s.
        w.Wait(2.9f);
        Assert.True(w.Story(5).ActiveSelf);
        Assert.False(w.Story(6).ActiveSelf);
        w.Wait(0.2f);
        Assert.False(w.Story(5).ActiveSelf);
        Assert.True(w.Story(6).ActiveSelf);
        Assert.False(w.Story(7).ActiveSelf);
        Assert.Equal(0, h.YellowFuse);
        Assert.Equal(604f, h.Character.Transform.Position.X, 3);
        Assert.Equal(new Vector2(1, 1), h.Character.Transform.LocalScale);
        Assert.True(h.Audios[1]!.IsPaused);
        Assert.Equal(HeroTwoWorld.Anim7, w.Track0);
        // Brings the time since the lever to 32.9 s, just short of 3 + 30; the next 0.2 s passes
        // it.
        w.Wait(29.8f);
        Assert.False(h.RightButton!.ActiveSelf);
        w.Wait(0.2f);
        Assert.True(h.RightButton.ActiveSelf);
        Assert.True(h.Audios[1]!.IsPlaying);
        Assert.True(h.Audios[6]!.IsPlaying);
    }

    [Fact]
    public void A_bridge_fall_ends_before_the_bridge_9_s_after_its_game_over_with_the_level_s_progress_kept()
    {
        using var w = World();
        var h = w.Hero;
        PlayLoops(h);
        // A fitted red fuse and stone 0 turned from 3 to 4 are the progress that must outlast the
        // fall.
        h.FuseBox2(2);
        h.StoneButtonSelect(0);
        h.Character!.Transform.LocalScale = new Vector2(-1, 1);
        w.Wait(0.5f);
        // The right button is held during the fall and never released, so MoveRight can become
        // false only through the game over.
        h.PointerDownRight();
        w.Step();
        w.Touch("Bridge_Slow");
        Assert.False(h.BoxColiders2D[3]!.GameObject.ActiveSelf);
        w.Wait(2.1f);
        Assert.True(h.Loading!.ActiveSelf);
        Assert.True(h.GameOverText!.GameObject.ActiveSelf);
        Assert.True(h.GameOverMusic!.IsPlaying);
        Assert.True(new[] { 0, 1, 6 }.All(i => h.Audios[i]!.IsPaused));
        Assert.False(h.MoveRight);

        w.Wait(9f);
        Assert.False(h.Loading.ActiveSelf);
        Assert.False(h.GameOverText.GameObject.ActiveSelf);
        Assert.False(h.GameOverMusic.IsPlaying);
        Assert.True(new[] { 0, 1, 6 }.All(i => h.Audios[i]!.IsPlaying));
        Assert.True(h.RightButton!.ActiveSelf);
        Assert.Equal(729.5442f, h.Character.Transform.Position.X, 3);
        Assert.Equal(new Vector2(1, 1), h.Character.Transform.LocalScale);
        // Skip and Take pick colliders 1 to 7, among them number 3, which the touch had switched
        // off; the retry needs it back so the bridge can act again.
        Assert.All(h.BoxColiders2D.Skip(1).Take(7), c => Assert.True(c!.GameObject.ActiveSelf));
        Assert.True(h.BridgeAnimator!.IsTriggerSet("Default"));

        // no reload: the fitted fuse and the turned stone are still there, also long after
        w.Wait(10f);
        // A single build means the scene was not loaded again, which would have reset the fuse and
        // the stone.
        Assert.Equal(1, w.Builds);
        Assert.Equal((1, 4), (h.RedFuse, h.Stone0));
    }

    [Theory]
    [InlineData("AfterBridge", 5f, 9, 23f, null)]
    [InlineData("DC_2", 0f, 10, 26f, HeroTwoWorld.Anim3)]
    public void A_dark_creature_holds_the_hero_still_and_gives_him_back_his_movement_and_the_music(string tag, float comes, int slot, float holds, string? lateAnimation)
    {
        using var w = World();
        var h = w.Hero;
        PlayLoops(h);
        w.Story(slot).SetActive(false);
        w.Touch(tag);
        // The hold is counted from the creature's arrival, not from the touch. For "AfterBridge"
        // the checks fall at 5.1, 23.2, 27.7 and 28.1 s, around the release at 5 + 23 = 28 s; for
        // "DC_2" they fall at 0.1, 18.2, 25.7 and 26.1 s, around 26 s.
        w.Wait(comes + 0.1f);
        Assert.True(w.Story(slot).ActiveSelf);
        Assert.False(h.RightButton!.ActiveSelf);
        Assert.True(h.Audios[0]!.IsPaused && h.Audios[1]!.IsPaused);
        Assert.Equal(Level4Wiring.Anim4, w.Track0);
        if (tag == "DC_2") Assert.False(h.BoxColiders2D[9]!.GameObject.ActiveSelf);
        w.Wait(18.1f);
        // Only the second creature changes the hero's animation while he is held, so the other row
        // passes null and skips this.
        if (lateAnimation != null) Assert.Equal(lateAnimation, w.Track0);
        w.Wait(holds - 18.5f);
        Assert.False(h.RightButton.ActiveSelf);
        w.Wait(0.4f);
        Assert.True(h.RightButton.ActiveSelf);
        Assert.True(h.Audios[0]!.IsPlaying && h.Audios[1]!.IsPlaying);
    }

    [Fact]
    public void The_end_of_the_level_puts_the_hero_at_the_exit_and_loads_level_5_41_s_later()
    {
        using var w = World();
        var h = w.Hero;
        PlayLoops(h);
        h.PointerDownRight();
        w.Step();
        h.EndOfLevel4();
        Assert.Equal(new Vector2(1876.092f, 14.05649f), h.Character!.Transform.Position);
        w.Step();
        Assert.False(h.MoveRight);
        Assert.False(h.RightButton!.ActiveSelf);
        Assert.False(h.PauseButton!.ActiveSelf);
        // Neither playing nor paused means stopped for good: no music resumes here, unlike after
        // the creatures.
        Assert.False(h.Audios[0]!.IsPlaying || h.Audios[0]!.IsPaused);
        Assert.Equal(Level4Wiring.Anim2, w.Track0);
        // Build indexes run two ahead of these level numbers, 6 for level 4 and 7 for level 5. The
        // two waits end just before and just after 41 s.
        w.Wait(40.8f);
        Assert.Equal(6, w.Runtime.ActiveScene.BuildIndex);
        w.Wait(0.4f);
        Assert.Equal(7, w.Runtime.ActiveScene.BuildIndex);
    }
}
