/*
 * Checks how presses, releases and timers turn into speed, facing, animation and footsteps for the
 * hero controllers of the different levels. Most tests call the pointer handlers directly and then
 * step the world, because the handlers record a request and the following frame step turns it into
 * HorizontalMove. Assertions placed before a step therefore check what a handler does at once, and
 * those after it check the frame step. Speeds come from the wiring in HeroWorld: 20 for walking
 * and 40 for running, negative to the left.
 */
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class MovementTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, which the tests do with a using
    /// variable named _.
    /// </summary>
    private static (HeroWorld World, TovrenCharacter Hero) Level1(Action<TovrenCharacter>? more = null)
    {
        var w = new HeroWorld();
        var hero = w.Level1(more);
        w.Wait(1f); // well past the program's first double-tap window
        return (w, hero);
    }

    /// <summary>
    /// The gap runs from press to press: the step after the first press is one frame and the wait
    /// covers the rest. For 0.2 s that is 1 + 11 = 12 frames, for 0.4 s it is 1 + 23 = 24.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.4f, false)]
    public void A_second_press_of_the_same_button_within_the_window_runs(float gap, bool runs)
    {
        var (w, hero) = Level1();
        using var _ = w;
        hero.PointerDownLeft();
        w.Step();
        hero.PointerUpLeft();
        w.Wait(gap - HeroWorld.Frame);
        hero.PointerDownLeft();
        w.Step();

        Assert.Equal(runs, hero.isRunning);
        Assert.Equal(runs ? -40f : -20f, hero.HorizontalMove);
        Assert.Equal(runs ? HeroWorld.Run : HeroWorld.Walk, w.Track0);
        Assert.Equal(runs, w.RunSteps.Enabled);
        Assert.Equal(!runs, w.Steps.Enabled);
        Assert.Equal(-1f, w.HeroObject.Transform.LocalScale.X);
    }

    /// <summary>
    /// The second press comes 0.2 s after the first and runs. The third comes 0.4 s after the
    /// second, counted as 1 + 23 frames, and only walks, so a run does not stretch the window.
    /// </summary>
    [Fact]
    public void After_a_run_a_press_0_4_s_later_walks_and_a_release_ends_the_run()
    {
        var (w, hero) = Level1();
        using var _ = w;
        hero.PointerDownRight();
        w.Wait(0.1f);
        hero.PointerUpRight();
        w.Wait(0.1f);
        hero.PointerDownRight();
        w.Step();
        Assert.Equal(40f, hero.HorizontalMove);

        hero.PointerUpRight();
        // Checked without a step, since the release handler itself ends the run.
        Assert.False(hero.isRunning);
        w.Wait(0.4f - HeroWorld.Frame);
        hero.PointerDownRight();
        w.Step();
        Assert.Equal(20f, hero.HorizontalMove);
    }

    /// <summary>
    /// The right press comes 7 frames after the left one, well inside the window, so a tap time
    /// shared by both buttons would make him run here.
    /// </summary>
    [Fact]
    public void Left_and_right_keep_separate_tap_times()
    {
        var (w, hero) = Level1();
        using var _ = w;
        hero.PointerDownLeft();
        w.Step();
        hero.PointerUpLeft();
        w.Wait(0.1f);
        hero.PointerDownRight();
        w.Step();
        Assert.False(hero.isRunning);
        Assert.Equal(20f, hero.HorizontalMove);
    }

    /// <summary>
    /// The two right presses are 2 frames apart and switch running on, but the held left button
    /// still decides the direction, giving -40. Letting go of right ends the run, and left alone
    /// goes on at -20.
    /// </summary>
    [Fact]
    public void Left_wins_when_both_are_held_and_a_double_tap_of_right_runs_him_left()
    {
        var (w, hero) = Level1();
        using var _ = w;
        hero.PointerDownLeft();
        w.Step();
        Assert.Equal(-20f, hero.HorizontalMove);
        hero.PointerDownRight();
        w.Step();
        hero.PointerUpRight();
        w.Step();
        hero.PointerDownRight();
        w.Step();
        Assert.True(hero.isRunning);
        Assert.Equal(-40f, hero.HorizontalMove);

        hero.PointerUpRight();
        w.Step();
        Assert.Equal(-20f, hero.HorizontalMove);
        Assert.Equal(HeroWorld.Walk, w.Track0);
    }

    /// <summary>
    /// The presses are 2 frames apart, which would run with the default setting, so the switch
    /// alone makes the difference.
    /// </summary>
    [Fact]
    public void With_running_switched_off_a_double_tap_only_walks()
    {
        var (w, hero) = Level1(h => h.RunningEnableNumber = 0);
        using var _ = w;
        hero.PointerDownLeft();
        w.Step();
        hero.PointerUpLeft();
        w.Step();
        hero.PointerDownLeft();
        w.Step();
        Assert.False(hero.isRunning);
        Assert.Equal(-20f, hero.HorizontalMove);
    }

    /// <summary>
    /// Clearing MoveRight directly skips the release handler, so this shows what the frame step
    /// does by itself: the speed drops to 0 at once, while the walk plays to its end with idle
    /// waiting behind it.
    /// </summary>
    [Fact]
    public void Standing_stops_the_hero_queues_idle_and_silences_the_footsteps()
    {
        var (w, hero) = Level1();
        using var _ = w;
        hero.PointerDownRight();
        w.Wait(0.5f);
        // Half a second at speed 20 covers about 10 units, and the bound of 8 leaves room for the
        // start.
        Assert.True(w.HeroObject.Transform.Position.X > 8f);
        // a level script drops the request while the button is still held
        hero.MoveRight = false;
        w.Step();
        Assert.Equal(0f, hero.HorizontalMove);
        Assert.Equal(HeroWorld.Walk, w.Track0);
        Assert.Equal(HeroWorld.Idle, w.Queued0);
        Assert.False(w.Steps.Enabled);
        Assert.False(w.RunSteps.Enabled);
        // If the standing hero queued idle again on each of these 30 frames, a chain of entries
        // would build up behind the current one.
        w.Step(30);
        Assert.Null(w.HeroObject.GetComponent<SkeletonAnimation>()!.AnimationState.GetCurrent(0)!.Next?.Next);
    }

    /// <summary>
    /// The block animation lasts 1 s and the frame step is held meanwhile, so the speed and
    /// footsteps of the last step before it stay in force even after the release. The checks at 0.9
    /// s and 1.1 s stand on either side of its end.
    /// </summary>
    [Fact]
    public void A_blocking_animation_keeps_the_walking_speed_until_its_timer_ends()
    {
        var (w, hero) = Level1();
        using var _ = w;
        hero.PointerDownRight();
        w.Step();
        hero.PlayAnimation_StopUpdateTime(HeroWorld.Block);
        Assert.Equal(HeroWorld.Block, w.Track0);
        hero.PointerUpRight();
        Assert.Equal(HeroWorld.Idle, w.Track0); // a release still sets its animation at once
        w.Wait(0.9f);
        Assert.Equal(20f, hero.HorizontalMove);
        Assert.True(w.Steps.Enabled);
        w.Wait(0.2f);
        Assert.False(hero.isPlayingBlockingAnim);
        Assert.Equal(0f, hero.HorizontalMove);
    }

    /// <summary>
    /// The gate holds back the regular frame step, so the press has no effect at 0.05 s. The
    /// delayed call at 0.1 s goes around the gate and sets the speed, yet leaves the gate closed.
    /// The method is found by its name as text, so renaming it means changing this string as well.
    /// </summary>
    [Fact]
    public void A_delayed_call_of_the_frame_step_by_name_runs_it_even_while_the_gate_holds()
    {
        var (w, hero) = Level1();
        using var _ = w;
        hero.PlayAnimation_StopUpdateTime_Loop(HeroWorld.Idle);
        hero.PointerDownRight();
        hero.Invoke("Movement", 0.1f);
        w.Wait(0.05f);
        Assert.Equal(0f, hero.HorizontalMove);
        w.Wait(0.1f);
        Assert.Equal(20f, hero.HorizontalMove);
        Assert.True(hero.isPlayingBlockingAnim);
        Assert.DoesNotContain(w.Entries, e => e.Kind is LogKind.Error or LogKind.Exception);
    }

    /// <summary>
    /// The hold is a fixed 20 s and doesn't follow the animation, whose walk cycle is only 0.8 s
    /// long. The button is released at the start, but the speed stays at -20 until the gate opens.
    /// </summary>
    [Fact]
    public void The_looping_blocking_animation_holds_the_frame_step_for_20_s()
    {
        var (w, hero) = Level1();
        using var _ = w;
        hero.PointerDownLeft();
        w.Step();
        hero.PlayAnimation_StopUpdateTime_Loop(HeroWorld.Walk);
        // The match is exact, so the eight leading spaces are part of the expected message.
        Assert.Equal(1, w.Logged("        isPlayingBlockingAnim = True"));
        hero.PointerUpLeft();
        w.Wait(19.9f);
        Assert.True(hero.isPlayingBlockingAnim);
        Assert.Equal(-20f, hero.HorizontalMove);
        w.Wait(0.2f);
        Assert.False(hero.isPlayingBlockingAnim);
        Assert.Equal(0f, hero.HorizontalMove);
    }

    /// <summary>
    /// Each of the two calls logs its own warning, and neither closes the gate or replaces the idle
    /// animation.
    /// </summary>
    [Fact]
    public void An_unknown_blocking_animation_warns_and_changes_nothing()
    {
        var (w, hero) = Level1();
        using var _ = w;
        hero.PlayAnimation_StopUpdateTime("nope");
        hero.PlayAnimation_StopUpdateTime_Loop("nope");
        Assert.Equal(2, w.Logged("Animation not found: nope"));
        Assert.False(hero.isPlayingBlockingAnim);
        Assert.Equal(HeroWorld.Idle, w.Track0);
    }

    /// <summary>
    /// Run mode 2 selects the run animation for these handlers, but the speed and the footstep
    /// source remain those of walking.
    /// </summary>
    [Fact]
    public void The_older_handlers_walk_at_walking_speed_whatever_animation_the_run_mode_picks()
    {
        var (w, hero) = Level1();
        using var _ = w;
        hero.RunningEnable();
        hero.RunningEnable();
        Assert.Equal(2, hero.RunningNumber);
        hero.PointerDownLeft_Old();
        w.Step();
        Assert.Equal(HeroWorld.Run, w.Track0);
        Assert.Equal(-20f, hero.HorizontalMove);
        Assert.True(w.Steps.Enabled);
        hero.PointerUpLeft_Old();
        w.Step();
        Assert.Equal(0f, hero.HorizontalMove);
        Assert.Equal(HeroWorld.Idle, w.Queued0);
        // From 2 the mode goes back to 1, not to 0.
        hero.RunningEnable();
        Assert.Equal(1, hero.RunningNumber);
    }

    /// <summary>
    /// One call moves the mode from 0 to 1 in levels 3 and 4, while in level 5 it has no effect.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    public void Levels_3_to_5_step_the_run_mode_only_in_levels_3_and_4(int level, int expected)
    {
        using var w = new HeroWorld();
        var hero = w.Start<TovrenCharacter2>(h => { w.Wire(h.Move); h.Level_Number = level; });
        hero.RunningEnable();
        Assert.Equal(expected, hero.RunningNumber);
    }

    /// <summary>
    /// Each world has its own block, so the first is disposed before the second starts. No frame is
    /// stepped before the checks, so they show what the call itself does to the held request.
    /// </summary>
    [Fact]
    public void Switching_the_buttons_off_drops_the_requests_only_in_levels_3_to_5()
    {
        using (var w = new HeroWorld())
        {
            var hero = w.Level1();
            hero.PointerDownLeft();
            hero.MoveButtonsDisable();
            Assert.False(w.LeftButton.ActiveSelf);
            Assert.True(hero.MoveLeft);
        }
        using (var w = new HeroWorld())
        {
            var hero = w.Start<TovrenCharacter2>(h => { w.Wire(h.Move); h.Level_Number = 3; });
            hero.PointerDownLeft();
            hero.MoveButtonsDisable();
            Assert.False(w.RightButton.ActiveSelf);
            Assert.False(hero.MoveLeft);
            hero.MoveButtonsEnable();
            Assert.True(w.LeftButton.ActiveSelf);
        }
    }

    /// <summary>
    /// This controller is wired through its own fields instead of Wire. The second press comes 2
    /// frames after the first and still gives -20. Unlike in level 1, the release leaves the walk
    /// on the track, and the next frame step queues idle behind it.
    /// </summary>
    [Fact]
    public void In_level_2_a_release_stops_the_hero_while_the_walk_cycle_finishes()
    {
        using var w = new HeroWorld();
        var hero = w.Start<TovrenCharacter_Level2>(h =>
        {
            h.Speed = 20;
            h.Character = w.HeroObject;
            h.idleAnimationName = HeroWorld.Idle;
            h.walkAnimationName = HeroWorld.Walk;
            h.FootStepes = w.Steps;
        });
        w.Wait(1f);
        hero.PointerDownLeft();
        w.Step();
        hero.PointerUpLeft();
        w.Step();
        hero.PointerDownLeft();
        w.Step();
        Assert.Equal(-20f, hero.HorizontalMove); // no running in level 2
        Assert.Equal(-1f, w.HeroObject.Transform.LocalScale.X);
        hero.PointerUpLeft();
        Assert.Equal(HeroWorld.Walk, w.Track0);
        w.Step();
        Assert.Equal(0f, hero.HorizontalMove);
        Assert.Equal(HeroWorld.Walk, w.Track0);
        Assert.Equal(HeroWorld.Idle, w.Queued0);
        Assert.False(w.Steps.Enabled);
    }

    /// <summary>
    /// The step must overwrite only the horizontal part: -3 becomes 20, while 5 loses no more than
    /// a frame of gravity and stays above 4. Writing the whole vector would cancel falls and jumps.
    /// </summary>
    [Fact]
    public void The_physics_step_keeps_the_vertical_velocity()
    {
        var (w, hero) = Level1();
        using var _ = w;
        var body = w.HeroObject.GetComponent<Rigidbody2D>()!;
        hero.PointerDownRight();
        w.Step();
        body.Velocity = new System.Numerics.Vector2(-3, 5);
        w.Step();
        Assert.Equal(20f, body.Velocity.X);
        Assert.True(body.Velocity.Y > 4f);
    }
}
