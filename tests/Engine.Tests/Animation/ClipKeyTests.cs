/*
 * Tests what an AnimationClip does to the scene while it plays: keys that set values on child
 * objects, and events that call methods on behaviours. World builds the chain Prop/Arm/Hand with
 * the animator on Prop, so key paths are relative to Prop. FakeVisual and EventSink record what
 * arrives, and the tests step in frames of 1/16 s to reach exact key times. Problems with paths,
 * event methods or exceptions are expected in the log, not as exceptions out of Step.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class ClipKeyTests
{
    /// <summary>
    /// Colour and picture keys reach a component through IAnimatableVisual. Plain properties let
    /// the test read back exactly what the animator wrote.
    /// </summary>
    private sealed class FakeVisual : Component, IAnimatableVisual
    {
        public Color Color { get; set; } = Color.White;
        public int PictureId { get; set; }
    }

    /// <summary>
    /// Clip events find these methods by name and argument type, so renaming one or changing its
    /// parameter alters what the events bind to.
    /// </summary>
    public sealed class EventSink : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Rock_Knife_Show() => Calls.Add("show");
        public void Help_Shows(int i) => Calls.Add($"help {i}");
        public void Boom() => throw new InvalidOperationException("boom");
    }

    private static AnimWorld World(AnimationClip clip, out Animator animator, bool withSink = true)
    {
        Animator? a = null;
        var w = new AnimWorld(s =>
        {
            var root = s.CreateObject("Prop");
            var arm = s.CreateObject("Arm", root);
            var hand = s.CreateObject("Hand", arm);
            hand.AddComponent<FakeVisual>();
            if (withSink) root.AddComponent<EventSink>();
            var c = new AnimatorController("prop");
            c.AddState("Show", clip, loop: false);
            a = root.AddComponent<Animator>();
            a.Controller = c;
        });
        animator = a!;
        return w;
    }

    [Fact]
    public void Keys_reach_a_child_by_path_position_scale_active_colour_and_picture()
    {
        var clip = new AnimationClip("show", 1f)
            .KeyPosition("Arm/Hand", (0f, Vector2.Zero), (1f, new Vector2(2, 4)))
            .KeyScale("Arm", (0f, Vector2.One), (0.5f, new Vector2(-1, 1)))
            .KeyActive("Arm/Hand", (0f, true), (0.5f, false), (0.75f, true))
            .KeyColor("Arm/Hand", (0f, Color.White), (1f, new Color(0, 0, 0, 0)))
            .KeyPicture("Arm/Hand", (0f, 3), (0.5f, 9));
        using var w = World(clip, out _);
        var hand = w.Find("Prop/Arm/Hand");
        var visual = hand.GetComponent<FakeVisual>()!;

        // A quarter of the way to (2, 4) is (0.5, 1). The scale is halfway through its 0.5 s, so X
        // is midway between 1 and -1. Colour has dropped to 0.75, while the picture keeps its
        // first value until the next key.
        w.Step(4); // 0.25 s
        Assert.Equal(new Vector2(0.5f, 1f), hand.Transform.LocalPosition);
        Assert.Equal(new Vector2(0f, 1f), w.Find("Prop/Arm").Transform.LocalScale);
        Assert.True(hand.ActiveSelf);
        Assert.Equal(0.75f, visual.Color.R, 5);
        Assert.Equal(3, visual.PictureId);

        w.Step(4); // 0.5 s: stepped keys switch exactly at their time
        Assert.False(hand.ActiveSelf);
        Assert.Equal(9, visual.PictureId);
        Assert.Equal(new Vector2(1f, 2f), hand.Transform.LocalPosition); // an inactive child is still keyed

        // Twelve frames make 0.75 s, the time of the key that switches Hand on again.
        w.Step(4);
        Assert.True(hand.ActiveSelf);
        w.Step(8); // a clip that does not loop holds its last frame
        Assert.Equal(new Vector2(2f, 4f), hand.Transform.LocalPosition);
        Assert.Equal(0f, visual.Color.A, 5);
    }

    [Fact]
    public void A_missing_path_is_warned_about_and_the_other_keys_still_play()
    {
        var clip = new AnimationClip("show", 1f)
            .KeyPosition("Arm/Leg", (0f, Vector2.Zero), (1f, Vector2.One))
            .KeyPosition("Arm", (0f, Vector2.Zero), (1f, new Vector2(4, 0)));
        using var w = World(clip, out _);
        // 0.5 s is half the clip, so Arm has moved 2 of its 4 units although the other track found
        // no target.
        w.Step(8);
        Assert.Contains(w.Logs, l => l.Kind == LogKind.Warning && l.Message.Contains("Arm/Leg"));
        Assert.Equal(2f, w.Find("Prop/Arm").Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void Events_call_behaviours_of_the_object_when_their_time_is_passed()
    {
        var clip = new AnimationClip("show", 1f)
            .AddEvent(0f, nameof(EventSink.Rock_Knife_Show))
            .AddEvent(0.5f, nameof(EventSink.Help_Shows), 2)
            .AddEvent(0.5f, nameof(EventSink.Boom))
            .AddEvent(0.75f, nameof(EventSink.Rock_Knife_Show));
        using var w = World(clip, out var a);
        var sink = w.Find("Prop").GetComponent<EventSink>()!;

        // An event at time 0 fires with the first step.
        w.Step();
        Assert.Equal(new[] { "show" }, sink.Calls);
        // Eight frames in total reach 0.5 s, where two events share one time; the one that throws
        // must not stop the animation.
        w.Step(7);
        Assert.Equal(new[] { "show", "help 2" }, sink.Calls);
        Assert.Contains(w.Logs, l => l.Kind == LogKind.Exception && l.Message.Contains("boom")); // and the frame went on
        w.Step(20);
        Assert.Equal(new[] { "show", "help 2", "show" }, sink.Calls); // no repeats once the clip has ended

        // playing from a later point skips the events before it and includes one exactly there
        a.Play("Show", 0, 0.75f);
        // The step starts exactly at 0.75 s, so the event there adds the fourth call.
        w.Step();
        Assert.Equal(4, sink.Calls.Count);
    }

    [Fact]
    public void An_unknown_event_method_is_an_error_naming_it_when_the_animator_binds()
    {
        // The first name matches no method. The second does, but the method takes an int and the
        // event passes a string, so it counts as not found and the message shows the argument
        // type.
        var clip = new AnimationClip("show", 1f).AddEvent(0.5f, "Orvek_Hide").AddEvent(0.6f, nameof(EventSink.Help_Shows), "two");
        using var w = World(clip, out _);
        Assert.Contains(w.Logs, l => l.Kind == LogKind.Error && l.Message.Contains("Orvek_Hide()"));
        Assert.Contains(w.Logs, l => l.Kind == LogKind.Error && l.Message.Contains("Help_Shows(String)"));
        // One second passes both event times, and neither event may call anything.
        w.Step(16);
        Assert.Empty(w.Find("Prop").GetComponent<EventSink>()!.Calls);
    }

    [Fact]
    public void Looping_clips_fire_their_events_in_every_cycle()
    {
        var clip = new AnimationClip("show", 0.5f).AddEvent(0.25f, nameof(EventSink.Rock_Knife_Show));
        Animator? a = null;
        using var w = new AnimWorld(s =>
        {
            var o = s.CreateObject("Prop");
            o.AddComponent<EventSink>();
            var c = new AnimatorController("loop");
            c.AddState("Spin", clip, loop: true);
            a = o.AddComponent<Animator>();
            a.Controller = c;
        });
        // The clip lasts 0.5 s with its event at 0.25 s, so the calls come at 0.25 s and 0.75 s.
        w.Step(16); // one second: two cycles
        Assert.Equal(2, w.Find("Prop").GetComponent<EventSink>()!.Calls.Count);
        w.Step(1, 0.1f); // a long frame still fires the crossed event once
        // These steps go from 1.1 s to 1.3 s, and the second of them crosses the third event at
        // 1.25 s.
        w.Step(2, 0.1f);
        Assert.Equal(3, w.Find("Prop").GetComponent<EventSink>()!.Calls.Count);
    }
}
