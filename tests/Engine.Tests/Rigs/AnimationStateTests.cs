namespace Vellmoor.Engine.Tests;

public class AnimationStateTests
{
    private static SkeletonData HeroData()
    {
        var d = new SkeletonData("hero");
        d.AddBone("root", null);
        d.AddAnimation("idle", 2f).Rotate("root", (0f, 0f), (2f, 10f));
        // Walk turns the root 90 degrees in one second, so the rotation tells the time within the
        // cycle. The event sits halfway, clear of the loop point.
        d.AddAnimation("walk", 1f).Rotate("root", (0f, 0f), (1f, 90f)).AddEvent("step", 0.5f);
        d.AddAnimation("attack", 0.5f);
        return d;
    }

    private static AnimWorld HeroWorld(out SkeletonAnimation rig)
    {
        // A lambda may not assign an out parameter, so the rig passes through a local first.
        SkeletonAnimation? r = null;
        var w = new AnimWorld(s =>
        {
            r = s.CreateObject("Hero").AddComponent<SkeletonAnimation>();
            r.SkeletonData = HeroData();
        });
        rig = r!;
        return w;
    }

    /// <summary>
    /// Counts the entries waiting behind e, without e itself; null gives 0.
    /// </summary>
    private static int QueueLength(TrackEntry? e)
    {
        var n = 0;
        for (var x = e?.Next; x != null; x = x.Next) n++;
        return n;
    }

    [Fact]
    public void An_idle_asked_for_every_frame_is_queued_once_and_starts_when_the_walk_cycle_ends()
    {
        using var w = HeroWorld(out var rig);
        var state = rig.AnimationState;
        state.SetAnimation(0, "walk", true);
        w.Step(4); // a quarter into the cycle

        for (var i = 0; i < 11; i++)
        {
            // A request equal to the one already waiting must not add another entry. Otherwise
            // eleven calls would leave eleven idles in the queue.
            state.AddAnimation(0, "idle", true, 0);
            w.Step();
        }
        Assert.Equal("walk", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(1, QueueLength(state.GetCurrent(0)));

        state.AddAnimation(0, "idle", true, 0);
        // The sixteenth step lands exactly on one second, as sixteenths add up without rounding.
        // Nothing is left over, so idle begins at time 0.
        w.Step(); // the cycle ends at one second
        var current = state.GetCurrent(0)!;
        Assert.Equal("idle", current.Animation.Name);
        Assert.Equal(0f, current.TrackTime);
        Assert.Equal(0f, rig.Skeleton.Bones[0].Rotation); // posed at the start of idle

        // asking again for what already plays adds nothing
        state.AddAnimation(0, "idle", true, 0);
        w.Step();
        Assert.Same(current, state.GetCurrent(0));
        Assert.Equal(0, QueueLength(current));
    }

    [Fact]
    public void A_queued_animation_waits_for_the_end_plus_its_delay_and_carries_the_time_over()
    {
        using var w = HeroWorld(out var rig);
        var state = rig.AnimationState;
        state.SetAnimation(0, "attack", false);
        state.AddAnimation(0, "walk", true, 0.25f);
        // Repeating a request returns the entry that is already waiting.
        Assert.Same(state.AddAnimation(0, "walk", true, 0.25f), state.GetCurrent(0)!.Next);
        state.AddAnimation(0, "walk", true, 0.5f); // a different delay is a different request
        Assert.Equal(2, QueueLength(state.GetCurrent(0)));

        w.Step(11); // 0.6875 s: the attack ended at 0.5 and holds
        Assert.Equal("attack", state.GetCurrent(0)!.Animation.Name);
        // The walk is due at 0.5 + 0.25 = 0.75 s. The long step overshoots to 0.7875 s, and the
        // extra 0.0375 s goes to the walk instead of being lost.
        w.Step(1, 0.1f); // 0.7875 s: 0.0375 s into the walk
        var walk = state.GetCurrent(0)!;
        Assert.Equal("walk", walk.Animation.Name);
        Assert.Equal(0.0375f, walk.TrackTime, 4);

        // a request behind an animation that has ended starts at the next update
        state.SetAnimation(0, "attack", false);
        // Ten steps are 0.625 s, past the attack's end at 0.5, so the idle is already due when it
        // is asked for.
        w.Step(10);
        state.AddAnimation(0, "idle", true, 0);
        w.Step();
        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Durations_are_found_by_name_and_unknown_names_change_nothing()
    {
        using var w = HeroWorld(out var rig);
        Assert.Equal(1f, rig.Skeleton.Data.FindAnimation("walk")!.Duration);
        Assert.Equal(2f, rig.Skeleton.Data.FindAnimation("idle")!.Duration);
        Assert.Null(rig.Skeleton.Data.FindAnimation("Walk")); // names are exact

        var walk = rig.AnimationState.SetAnimation(0, "walk", true);
        // An unknown name gives null and logs an error instead of throwing, and what is playing
        // goes on undisturbed.
        Assert.Null(rig.AnimationState.SetAnimation(0, "fly", true));
        Assert.Null(rig.AnimationState.AddAnimation(0, "fly", true, 0));
        Assert.Same(walk, rig.AnimationState.GetCurrent(0));
        Assert.Contains(w.Logs, l => l.Kind == LogKind.Error && l.Message.Contains("fly"));
    }

    [Fact]
    public void Callbacks_report_events_cycles_and_replacement_in_scaled_time()
    {
        using var w = HeroWorld(out var rig);
        var state = rig.AnimationState;
        var seen = new List<string>();
        // Handlers are attached before the walk is set, so nothing it raises can be missed.
        state.Event += (e, ev) => seen.Add($"{e.Animation.Name}:{ev.Name}");
        state.Complete += e => seen.Add($"{e.Animation.Name}:complete");
        state.End += e => seen.Add($"{e.Animation.Name}:end");
        var walk = state.SetAnimation(0, "walk", true)!;

        w.Rt.Clock.TimeScale = 0.5f;
        // 40 sixteenths at half speed are 1.25 s: one full cycle and a quarter of the next.
        // TrackTime keeps running while AnimationTime wraps to 0.25, and a quarter of 90 degrees
        // is 22.5.
        w.Step(40); // 1.25 s of game time
        Assert.Equal(new[] { "walk:step", "walk:complete" }, seen);
        Assert.Equal(1.25f, walk.TrackTime, 4);
        Assert.Equal(0.25f, walk.AnimationTime, 4);
        Assert.Equal(22.5f, rig.Skeleton.Bones[0].Rotation, 3);

        // The clock's scale and the state's own multiply: 1.5 s * 0.5 * 2 = 1.5 s. The track
        // reaches 2.75 s and has passed the event at 0.5, 1.5 and 2.5.
        state.TimeScale = 2; // one and a half more seconds of walk in 0.75 s of game time
        w.Step(24);
        Assert.Equal(3, seen.Count(s => s == "walk:step"));

        state.SetAnimation(0, "attack", false);
        // End is raised during SetAnimation itself; no step is needed.
        Assert.Equal("walk:end", seen[^1]);
    }

    [Fact]
    public void Changing_animations_reuses_ended_entries_without_their_old_handlers_and_allocates_nothing_once_warm()
    {
        var state = new AnimationState(HeroData());
        var oldCompletes = 0;
        var first = state.SetAnimation(0, "attack", false)!;
        first.Complete += _ => oldCompletes++;
        state.AddAnimation(0, "idle", true, 0);
        state.SetAnimation(0, "walk", true); // the attack and its queued idle leave the track
        state.Update(0.01f);
        for (var i = 0; i < 4; i++) { state.SetAnimation(0, "attack", false); state.AddAnimation(0, "idle", true, 0); state.Update(0.01f); }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            state.SetAnimation(0, i % 2 == 0 ? "attack" : "walk", i % 2 == 1);
            state.AddAnimation(0, "idle", true, 0.1f);
            state.Update(0.3f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // a rig that is not updated (switched off) reuses its ended entries too, instead of piling them up
        var offBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 2000; i++) state.SetAnimation(0, "walk", true);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - offBefore < 20_000, "ended entries piled up");

        // an attack played to its end on a reused entry raises only its own completion, then hands over to the idle
        var current = state.SetAnimation(0, "attack", false)!;
        var completes = 0;
        current.Complete += _ => completes++;
        state.AddAnimation(0, "idle", true, 0);
        state.Update(0.6f);
        Assert.Equal((1, 0), (completes, oldCompletes));
        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(0.1f, state.GetCurrent(0)!.TrackTime, 3);
    }
}
