/*
 * Checks the boat ride of level 5 by setting a slider's value and calling the hero's BoatMove with
 * that slider's number, as a drag would. A push at 0.8 or more hides the slider, sets a trigger on
 * the boat's animator and schedules what the crossing shows later. The animator takes up a trigger
 * during a frame, so its state is read after a step. Scheduled calls outlive the push that made
 * them, and several tests count them or wait for them.
 */
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>Level 5's boat: the two sliders, each acting once from 0.8 on, and the timers of the two crossings.</summary>
public class Level5BoatTests
{
    /// <summary>
    /// The same name must go to the hero's Animation2 and into his rig, or the hero would ask for
    /// an animation the rig lacks.
    /// </summary>
    private const string Closing = "closing";

    /// <summary>A level-5 hero with both sliders at 0, a boat animator that leaves its mooring on "Move1" and goes on to the far shore on "Move2", and story slots 1 to 3 hidden.</summary>
    private static HeroTwoWorld Level5() => new(5, h =>
    {
        var scene = h.Scene;
        h.SliderTouch = scene.CreateObject("SliderTouch").AddComponent<Slider>();
        h.SliderTouch2 = scene.CreateObject("SliderTouch2").AddComponent<Slider>();
        // Written without raising the slider's change event, so nothing but a test's own BoatMove
        // call can move the boat.
        h.SliderTouch.SetValueWithoutNotify(0);
        h.SliderTouch2.SetValueWithoutNotify(0);
        // The states form a chain: "Move2" leads on only from Crossing1, so reaching Crossing2
        // proves that both pushes arrived in order.
        var boat = new AnimatorController("boat").AddTrigger("Move1").AddTrigger("Move2");
        boat.AddState("Moored", null).OnTrigger("Move1", "Crossing1");
        boat.AddState("Crossing1", null).OnTrigger("Move2", "Crossing2");
        boat.AddState("Crossing2", null);
        h.BoatMove_Animation = scene.CreateObject("Boat").AddComponent<Animator>();
        h.BoatMove_Animation.Controller = boat;
        h.Animation2 = Closing;
        // Hidden at the start so that their appearance can be seen; slot 4 stays shown, because
        // the first push is expected to hide it.
        for (var i = 1; i <= 3; i++) h.ObjectsInScene[i]!.SetActive(false);
        h.GetComponent<SkeletonAnimation>()!.SkeletonData!.AddAnimation(Closing, 30f);
    });

    /// <summary>
    /// Stands for one slider event: the value has to be in place before the call, since BoatMove is
    /// given only the slider's number.
    /// </summary>
    private static void Push(HeroTwoWorld w, Slider slider, int i, float value)
    {
        slider.SetValueWithoutNotify(value);
        w.Hero.BoatMove(i);
    }

    private static bool InState(HeroTwoWorld w, string state) => w.Hero.BoatMove_Animation!.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Fact]
    public void A_slider_let_go_at_079_does_nothing_and_can_be_dragged_again_to_push_the_boat_off()
    {
        using var w = Level5();
        var h = w.Hero;
        Push(w, h.SliderTouch!, 0, 0.79f);
        w.Step();
        // Below the threshold the slider must stay on screen, otherwise the player could never try
        // again.
        Assert.True(h.SliderTouch!.GameObject.ActiveSelf);
        Assert.True(w.Story(4).ActiveSelf);
        Assert.False(h.Audios[1]!.IsPlaying);
        Assert.True(InState(w, "Moored"));

        // 0.8 itself already counts, so the comparison includes the limit.
        Push(w, h.SliderTouch, 0, 0.8f);
        w.Step();
        Assert.False(h.SliderTouch.GameObject.ActiveSelf);
        Assert.False(w.Story(4).ActiveSelf);
        Assert.True(h.Audios[1]!.IsPlaying);
        Assert.True(InState(w, "Crossing1"));
        Assert.Equal("walk", w.Track0);
    }

    [Fact]
    public void The_two_crossings_show_slots_1_3_and_2_and_end_on_the_closing_animation_113_s_after_the_second_push()
    {
        using var w = Level5();
        var h = w.Hero;
        Push(w, h.SliderTouch!, 0, 1f);
        w.Wait(9.9f);
        Assert.False(w.Story(1).ActiveSelf);
        w.Wait(0.2f);
        Assert.True(w.Story(1).ActiveSelf);
        Assert.Equal(3, h.ObjectNumber);
        // 9.9 + 0.2 + 34.8 = 44.9 s after the first push, just short of slot 3's 45 s.
        w.Wait(34.8f);
        Assert.False(w.Story(3).ActiveSelf);
        w.Wait(0.2f);
        Assert.True(w.Story(3).ActiveSelf);

        // the second slider: "Move1" is let go before "Move2", the slider and slot 3 go
        h.BoatMove_Animation!.SetTrigger("Move1");
        Push(w, h.SliderTouch2!, 1, 0.95f);
        Assert.False(h.BoatMove_Animation.IsTriggerSet("Move1"));
        w.Step();
        Assert.True(InState(w, "Crossing2"));
        Assert.False(h.SliderTouch2!.GameObject.ActiveSelf);
        Assert.False(w.Story(3).ActiveSelf);
        w.Wait(9.9f);
        Assert.False(w.Story(2).ActiveSelf);
        w.Wait(0.2f);
        Assert.True(w.Story(2).ActiveSelf);
        // Counted from the second push: 9.9 + 0.2 + 102.8 = 112.9 s, and 0.2 s more passes 113 s.
        w.Wait(102.8f);
        Assert.NotEqual(Closing, w.Track0);
        w.Wait(0.2f);
        Assert.Equal(Closing, w.Track0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_slider_acts_once_even_when_its_release_follows_the_move_that_pushed_it(int i)
    {
        using var w = Level5();
        var h = w.Hero;
        var slider = i == 0 ? h.SliderTouch! : h.SliderTouch2!;
        Push(w, slider, i, 0.9f);
        // Stopping the sound and noting the number of scheduled calls makes a second push visible,
        // since it would start the one and raise the other.
        h.Audios[1]!.Stop();
        var pending = w.Runtime.DelayedCalls.Count;
        h.BoatMove(i); // the release of the same drag
        // Shows the slider, sets it again and hides it before the last call. Its value is still
        // past 0.8, so the value alone must not be enough to act.
        slider.GameObject.SetActive(true);
        slider.SetValueWithoutNotify(0.9f);
        slider.GameObject.SetActive(false);
        h.BoatMove(i);
        Assert.False(h.Audios[1]!.IsPlaying);
        Assert.Equal(pending, w.Runtime.DelayedCalls.Count);
    }

    [Fact]
    public void The_second_slider_used_before_slot_3_shows_hides_it_and_the_pending_show_brings_it_back()
    {
        using var w = Level5();
        var h = w.Hero;
        Push(w, h.SliderTouch!, 0, 1f);
        w.Wait(20f);
        // Shown by hand 25 s early, so there is something for the second push to hide.
        w.Story(3).SetActive(true);
        Push(w, h.SliderTouch2!, 1, 1f);
        Assert.False(w.Story(3).ActiveSelf);
        // 20 + 25.2 = 45.2 s after the first push. Its scheduled show at 45 s is not cancelled by
        // the second push, so slot 3 returns.
        w.Wait(25.2f);
        Assert.True(w.Story(3).ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Any_other_slider_number_does_nothing(int i)
    {
        using var w = Level5();
        var h = w.Hero;
        // Both sliders stand at their end, well past 0.8, so only the unknown number can hold the
        // boat back.
        h.SliderTouch!.SetValueWithoutNotify(1);
        h.SliderTouch2!.SetValueWithoutNotify(1);
        var pending = w.Runtime.DelayedCalls.Count;
        h.BoatMove(i);
        Assert.True(h.SliderTouch.GameObject.ActiveSelf);
        Assert.True(h.SliderTouch2.GameObject.ActiveSelf);
        Assert.Equal(pending, w.Runtime.DelayedCalls.Count);
    }
}
