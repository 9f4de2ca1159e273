/*
 * Tests how an Animator moves through the states of its controller: triggers, bools, exit times,
 * direct Play calls and switching the object off and on. Most tests use the machine from
 * CreatureController, placed in a scene by CreatureWorld. They advance it in frames of 1/16 s and
 * read back the state name, the normalised time and the position of the Body child. A step that
 * enters a state leaves it at time 0, which the frame counts below rely on.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class AnimatorTests
{
    /// <summary>A creature's machine: a looping idle, an attack that returns at its end, a hit from any state, a death.</summary>
    private static AnimatorController CreatureController()
    {
        // Y rises from 0 to 1 over one second, so the height of Body equals the normalised time of
        // Idle. Attack starts at X = 2, so the pose also shows which clip is playing.
        var idle = new AnimationClip("Creature_Idle", 1f).KeyPosition("Body", (0f, Vector2.Zero), (1f, new Vector2(0, 1)));
        var attack = new AnimationClip("Creature_Attack", 0.5f).KeyPosition("Body", (0f, new Vector2(2, 0)), (0.5f, new Vector2(3, 0)));
        var hit = new AnimationClip("Creature_Hit", 0.25f);
        var death = new AnimationClip("Creature_Death", 2f);
        var c = new AnimatorController("creature").AddTrigger("Attack").AddTrigger("Hit").AddTrigger("Death").AddTrigger("IsMoving");
        c.AddState("Idle", idle).OnTrigger("Attack", "Attack");
        c.AddState("Attack", attack, loop: false).AtEnd("Idle");
        c.AddState("Hit", hit, loop: false).AtEnd("Idle");
        c.AddState("Death", death, loop: false);
        c.BaseLayer.AddAnyStateTransition("Hit").When("Hit");
        // Without this setting a second Death trigger could start the death again from its
        // beginning.
        c.BaseLayer.AddAnyStateTransition("Death").When("Death").CanTransitionToSelf = false;
        return c;
    }

    private static AnimWorld CreatureWorld(out Animator animator, AnimatorController? controller = null)
    {
        // A lambda cannot capture an out parameter, so the component goes through a local. The
        // AnimWorld constructor runs the callback, which is why the local is set by the time it is
        // handed out.
        Animator? a = null;
        var w = new AnimWorld(s =>
        {
            var creature = s.CreateObject("Creature");
            s.CreateObject("Body", creature);
            a = creature.AddComponent<Animator>();
            a.Controller = controller ?? CreatureController();
        });
        animator = a!;
        return w;
    }

    private static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void Triggers_move_between_states_and_clip_ends_return_to_idle()
    {
        using var w = CreatureWorld(out var a);
        w.Step(4);
        Assert.Equal("Idle", State(a));

        a.SetTrigger("Attack");
        w.Step();
        Assert.Equal("Attack", State(a));
        Assert.False(a.IsTriggerSet("Attack")); // used up by the transition
        Assert.Equal(new Vector2(2, 0), w.Find("Creature/Body").Transform.LocalPosition);

        w.Step(7); // 7/16 s into a 0.5 s clip
        Assert.Equal("Attack", State(a));
        // The eighth step after entry reaches 0.5 s, the full length of the clip, and the end
        // transition is taken in that same step.
        w.Step();
        Assert.Equal("Idle", State(a));

        // a trigger with no way out of the current state waits until one opens
        a.SetTrigger("Death");
        a.SetTrigger("Death");
        w.Step();
        Assert.Equal("Death", State(a));
        // Death is already current and may not enter itself, so no transition uses this trigger up
        // and it stays set.
        a.SetTrigger("Death");
        w.Step(2);
        Assert.Equal("Death", State(a));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0); // not restarted
        Assert.True(a.IsTriggerSet("Death"));
        // Left set, the trigger would lead back to Death as soon as Hit became the current state.
        a.ResetTrigger("Death");
        Assert.False(a.IsTriggerSet("Death"));

        a.SetTrigger("Hit");
        w.Step();
        Assert.Equal("Hit", State(a));
        // Four frames are 0.25 s, the length of the Hit clip.
        w.Step(4);
        Assert.Equal("Idle", State(a));
    }

    [Fact]
    public void Play_at_a_normalised_time_poses_at_once_and_speed_scales_the_clock()
    {
        using var w = CreatureWorld(out var a);
        var body = w.Find("Creature/Body").Transform;

        // No step follows before the asserts: Play itself has to apply the pose.
        a.Play("Idle", 0, 0.25f);
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        Assert.Equal(0.25f, body.LocalPosition.Y, 5);

        a.Speed = 2;
        // 2/16 s at speed 2 adds 0.25 to the 0.25 set by Play.
        w.Step(2); // 1/8 s at double speed
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        Assert.Equal(0.5f, body.LocalPosition.Y, 5);

        w.Rt.Clock.TimeScale = 0.5f; // the animator runs on scaled game time
        // 4/16 s at half time scale and speed 2 adds 0.25, so both factors multiply.
        w.Step(4);
        Assert.Equal(0.75f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);

        // the default time keeps a state that already plays, and starts another from the beginning
        a.Play("Idle");
        Assert.Equal(0.75f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        a.Play("Attack");
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);

        // An unknown state name logs a warning and leaves the current state alone.
        a.Play("Nowhere", 0, 0);
        Assert.Contains(w.Logs, l => l.Kind == LogKind.Warning && l.Message.Contains("Nowhere"));
        Assert.Equal("Attack", State(a));
    }

    [Fact]
    public void Exit_time_below_one_opens_in_every_cycle_of_a_looping_state()
    {
        var c = new AnimatorController("door").AddBool("Open");
        // The condition and the exit time must both be met: the bool opens nothing until playback
        // passes the half of a cycle.
        c.AddState("Closed", new AnimationClip("Closed", 1f)).AddTransition("Opening").When("Open").AtExitTime(0.5f);
        c.AddState("Opening", new AnimationClip("Opening", 1f), loop: false);
        using var w = CreatureWorld(out var a, c);

        w.Step(12); // past 0.5 of the first cycle with the bool off
        a.SetBool("Open", true);
        // 12 + 11 frames make 1.4375 s, one frame short of 1.5 s.
        w.Step(11); // not before the next cycle's half, at 1.5 s
        Assert.Equal("Closed", State(a));
        w.Step();
        Assert.Equal("Opening", State(a));
        Assert.True(a.GetBool("Open")); // bools are not used up
    }

    [Fact]
    public void Clip_list_gives_names_and_lengths_once_each()
    {
        var c = CreatureController();
        var idle = c.AnimationClips[0];
        // A second layer reuses the idle clip, which must still be listed once, at its first
        // place.
        c.AddLayer("Face").AddState("Blink", idle);
        var clips = c.AnimationClips;
        Assert.Equal(new[] { "Creature_Idle", "Creature_Attack", "Creature_Hit", "Creature_Death" }, clips.Select(x => x.Name));
        Assert.Equal(2f, clips.First(x => x.Name.Contains("Death")).Length);
    }

    [Fact]
    public void Unknown_parameters_are_warned_about_once_and_change_nothing()
    {
        using var w = CreatureWorld(out var a);
        for (var i = 0; i < 3; i++) a.SetTrigger("Jump");
        // The call must not set the trigger of that name; if it did, the next step would enter
        // Attack.
        a.SetBool("Attack", true); // a trigger is not a bool
        w.Step();
        Assert.Equal(1, w.Logs.Count(l => l.Kind == LogKind.Warning && l.Message.Contains("\"Jump\"")));
        Assert.Equal("Idle", State(a));
        Assert.Equal(Animator.StringToHash("Attack"), Animator.StringToHash("Attack"));
        // The hash has to work in place of the name.
        a.SetTrigger(Animator.StringToHash("Attack"));
        w.Step();
        Assert.Equal("Attack", State(a));
    }

    [Fact]
    public void Switching_the_object_off_and_on_restarts_from_the_default_state_unless_asked_to_keep_it()
    {
        using var w = CreatureWorld(out var a);
        a.SetTrigger("Attack");
        // The first step enters Attack and the second plays 1/16 s of it.
        w.Step(2);
        a.SetTrigger("Hit");
        a.GameObject.SetActive(false);
        w.Step(2); // a switched-off animator does not advance
        Assert.Equal("Attack", State(a));
        a.GameObject.SetActive(true);
        // Checked without a step: switching on resets the state, drops the waiting Hit trigger and
        // poses Body at the start of Idle.
        Assert.Equal("Idle", State(a));
        Assert.False(a.IsTriggerSet("Hit"));
        Assert.Equal(Vector2.Zero, w.Find("Creature/Body").Transform.LocalPosition);

        a.KeepStateOnDisable = true;
        a.SetTrigger("Attack");
        w.Step(2);
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        Assert.Equal("Attack", State(a));
        // Normalised time times the clip length of 0.5 s gives seconds, here the single frame
        // played after entry.
        Assert.Equal(1f / 16f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime * 0.5f, 5);
    }
}
