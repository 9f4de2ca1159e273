/*
 * Runs small scene behaviours in a headless host: a delayed fright, methods called by name, a
 * delayed hand animation, a moving platform, an event invoker and a dragged picture. Each test
 * gives Host a build callback that creates its objects and hands them out through captured locals,
 * which are filled only once Host has loaded the scene. The test then moves objects, waits or
 * feeds pointer events, and reads the state back. Rig, Walker and Trigger build the parts that
 * several scenes need, and Current turns the playing animation into a string to compare.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class SmallBehaviourTests
{
    /// <summary>
    /// Loads the scene and runs one frame before returning, so the locals captured by the build
    /// callback are set and the first assertions see the state after that frame. The caller owns
    /// the host and must dispose it.
    /// </summary>
    private static HeadlessHost Host(Action<Scene> build, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        var host = new HeadlessHost(new SceneList().Add(new SceneDefinition("t", "t", build)), frameTime: frameTime);
        host.Runtime.LoadNow(0);
        host.Frame();
        return host;
    }

    /// <summary>
    /// A one-bone skeleton that starts on "idle" (1 s) and also knows "fear" (0.5 s). The tests put
    /// these same names into the behaviours' animation fields, so a rename here must be made there
    /// too.
    /// </summary>
    private static SkeletonAnimation Rig(GameObject on)
    {
        var data = new SkeletonData("figure");
        data.AddBone("root", null);
        data.AddAnimation("idle", 1f);
        data.AddAnimation("fear", 0.5f);
        var rig = on.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = data;
        rig.AnimationName = "idle";
        return rig;
    }

    /// <summary>A kinematic body with a 1×1 box collider and a tag, that a test moves about.</summary>
    private static GameObject Walker(Scene s, string name, string tag, Vector2 at)
    {
        var o = s.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = at;
        o.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        o.AddComponent<BoxCollider2D>();
        return o;
    }

    /// <summary>
    /// Adds a trigger box to the object itself. With a size of 2×2, a Walker placed on the object
    /// overlaps it and one 20 units away does not.
    /// </summary>
    private static void Trigger(GameObject o, Vector2 size)
    {
        var box = o.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
    }

    /// <summary>
    /// Reads track 0 and adds " loop" for a looping entry, so one comparison checks both name and
    /// looping. An empty track gives "-".
    /// </summary>
    private static string Current(SkeletonAnimation rig) => rig.AnimationState.GetCurrent(0) is { } e ? e.Animation.Name + (e.Loop ? " loop" : "") : "-";

    [Fact]
    public void Orvek_is_frightened_a_second_after_each_touch_of_the_hero_and_never_by_a_creature()
    {
        AnimationCodes codes = null!;
        GameObject player = null!, creature = null!, knife = null!;
        using var host = Host(s =>
        {
            var orvek = s.CreateObject("Orvek");
            Rig(orvek);
            Trigger(orvek, new Vector2(2, 2));
            codes = orvek.AddComponent<AnimationCodes>();
            codes.FearOrvek = "fear";
            codes.Rock_Knife = knife = s.CreateObject("Rock_Knife");
            // Both walkers start 20 units away on opposite sides, so neither touches the trigger
            // until the test moves it.
            player = Walker(s, "Hero", "Player", new Vector2(20, 0));
            creature = Walker(s, "Creature", "Enemy", new Vector2(-20, 0));
        });
        var rig = codes.GetComponent<SkeletonAnimation>()!;
        // The knife was created active, so it is the behaviour that has hidden it by the end of
        // the first frame.
        Assert.False(knife.ActiveSelf);

        // The creature overlaps the trigger just as the hero will, but carries another tag; an
        // empty queue shows that its touch started no countdown.
        creature.Transform.Position = Vector2.Zero;
        host.Wait(0.05f);
        Assert.Equal(0, host.Runtime.DelayedCalls.Count);

        player.Transform.Position = Vector2.Zero; // in, out and in again within the second
        host.Wait(0.05f);
        player.Transform.Position = new Vector2(20, 0);
        host.Wait(0.05f);
        player.Transform.Position = Vector2.Zero;
        host.Wait(0.05f);
        // Each entry queues its own call, and leaving the trigger does not cancel the one already
        // waiting.
        Assert.Equal(2, host.Runtime.DelayedCalls.Count);
        Assert.Equal("idle loop", Current(rig));
        // The first touch is now about 0.15 + 0.92 = 1.07 s old and the second about 0.05 + 0.92 =
        // 0.97 s, so exactly one call has run.
        host.Wait(0.92f); // a second after the first touch, not yet after the second
        Assert.Equal("fear loop", Current(rig));
        Assert.Equal(1, host.Runtime.DelayedCalls.Count);
        // Takes the second touch past its second as well, which empties the queue.
        host.Wait(0.1f);
        Assert.Equal(0, host.Runtime.DelayedCalls.Count);
    }

    [Fact]
    public void The_story_methods_bound_by_name_move_and_switch_their_objects()
    {
        AnimationCodes codes = null!;
        GameObject orvek = null!, knife = null!, overlay = null!;
        AudioSource thunder = null!;
        using var host = Host(s =>
        {
            codes = s.CreateObject("Codes").AddComponent<AnimationCodes>();
            codes.Orvek = orvek = s.CreateObject("Orvek");
            codes.Rock_Knife = knife = s.CreateObject("Rock_Knife");
            codes.BlackLighting1_6 = overlay = s.CreateObject("BlackLighting1_6");
            // Starts hidden, so that the show method has something to change.
            overlay.SetActive(false);
            thunder = s.CreateObject("Thunder").AddComponent<AudioSource>();
            thunder.PlayOnAwake = false;
            // One second of silence. PlayOnAwake is off, so a playing source means that a story
            // method started it.
            thunder.Clip = new AudioClip("thunder", new float[44100], 1, 44100);
            codes.BlackLighting = thunder;
        });
        // Puts all five states into one string, so each comparison also catches a method that
        // changes an object it should leave alone.
        string State() => $"{knife.ActiveSelf} {orvek.ActiveSelf} {orvek.Transform.Position} {overlay.ActiveSelf} {thunder.IsPlaying}";
        // Binds by the method's name as text, as scene data does. The compiler does not check
        // these strings, so a renamed method fails only when the test runs.
        void Call(string method) => new SceneEvent().Bind(codes, method).Invoke();

        Assert.Equal($"False True {Vector2.Zero} False False", State());
        Call("Rock_Knife_Show");
        Call("Orvek_Hide");
        Call("BlackLithing1_6_Show");
        // Orvek_Hide moves its object to (600, 34.3) and leaves it active. BlackLithing1_6_Show
        // both shows the overlay and starts the sound.
        Assert.Equal($"True True {new Vector2(600f, 34.3f)} True True", State());
        Call("BlackLithing1_6_Hide");
        Call("Orvek_Hide2");
        // Orvek_Hide2 switches the object off where it stands, and hiding the overlay lets the
        // sound play on.
        Assert.Equal($"True False {new Vector2(600f, 34.3f)} False True", State());
    }

    [Theory]
    [InlineData(nameof(Level4_DarkHand1.DarkHand1_AnimationNumber2_Click), 3f)]
    [InlineData(nameof(Level4_DarkHand1.DarkHand2_AnimationNumber2_Click), 0.1f)]
    public void The_dark_hand_starts_its_second_animation_after_its_delay(string click, float delay)
    {
        Level4_DarkHand1 hand = null!;
        using var host = Host(s =>
        {
            var o = s.CreateObject("DarkHand");
            Rig(o);
            hand = o.AddComponent<Level4_DarkHand1>();
            hand.Animation2 = "fear";
        });
        var rig = hand.GetComponent<SkeletonAnimation>()!;
        new SceneEvent().Bind(hand, click).Invoke();
        // Looks 0.05 s before the delay ends and again about 0.02 s after it: at 2.95 s and 3.02 s
        // for the 3 s case, at 0.05 s and 0.12 s for the 0.1 s case.
        host.Wait(delay - 0.05f);
        Assert.Equal("idle loop", Current(rig));
        host.Wait(0.07f);
        Assert.Equal("fear loop", Current(rig));
    }

    [Fact]
    public void The_platform_lets_the_hero_go_in_the_physics_step_he_leaves_it()
    {
        // One entry per physics step, with the frame it ran in, so that the test can tell a change
        // between two steps from a change between two frames.
        var steps = new List<(long Frame, bool OnPlatform, bool Parented)>();
        Moveable_Platform_End_Selun_Movie platform = null!;
        GameObject hero = null!;
        // Long frames hold several physics steps, so a detach left to the next frame step would show.
        using var host = Host(s =>
        {
            var o = s.CreateObject("Platform");
            Trigger(o, new Vector2(2, 1));
            platform = o.AddComponent<Moveable_Platform_End_Selun_Movie>();
            platform.Character = hero = Walker(s, "Hero", "Player", Vector2.Zero);
            var probe = s.CreateObject("Probe").AddComponent<StepProbe>();
            probe.Step = () => steps.Add((probe.Clock.FrameCount, platform.Character_On_Platform, hero.Transform.Parent != null));
        }, frameTime: 0.1f);
        // The hero was built inside the trigger, so the first frame is enough to make him a child
        // of the platform.
        Assert.True(platform.Character_On_Platform);
        Assert.Same(platform.Transform, hero.Transform.Parent);

        // Only the platform is moved; the hero's world position changes because he is its child.
        platform.Transform.Position = new Vector2(0, 0.2f); // he rides along
        Assert.Equal(new Vector2(0, 0.2f), hero.Transform.Position);

        // At 7 units a second he covers 0.14 in a 0.02 s step. He is clear of the trigger after 1
        // + 0.5 = 1.5 units, about 11 steps, which falls within the third frame of five steps.
        hero.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(7, 0);
        host.Frames(3);
        // The search starts at 1 so that an earlier entry exists to compare with. If he never
        // leaves, the result is -1 and the next assertion fails on left > 0.
        var left = steps.FindIndex(1, i => !i.OnPlatform);
        Assert.True(left > 0 && steps[left - 1].OnPlatform && steps[left - 1].Frame == steps[left].Frame, "he leaves between two steps of one frame");
        // No step may see the flag cleared while the hero is still a child; both must change
        // together.
        Assert.DoesNotContain(steps, i => !i.OnPlatform && i.Parented);
        Assert.Null(hero.Transform.Parent);
        // Being released keeps his world position, so the 0.2 gained by riding along remains.
        Assert.Equal(0.2f, hero.Transform.Position.Y, 4);
    }

    /// <summary>Looks at the world at the start of every physics step.</summary>
    private sealed class StepProbe : Behaviour
    {
        /// <summary>
        /// Assigned only after the component has been added, so FixedUpdate accepts that it may be
        /// null.
        /// </summary>
        public Action? Step;
        protected override void FixedUpdate() => Step?.Invoke();
    }

    [Fact]
    public void The_invoker_fires_its_actions_once_in_order_and_an_unset_one_does_nothing()
    {
        var journal = new List<string>();
        GameObject wired = null!;
        using var host = Host(s =>
        {
            var target = s.CreateObject("Target").AddComponent<Journal>();
            target.Notes = journal;
            wired = s.CreateObject("Wired");
            wired.AddComponent<SceneEventInvoker>().DoFunction = new SceneEvent()
                .Bind(target, nameof(Journal.Note), "first").Bind(target, nameof(Journal.Note), "second");
            // Its DoFunction is left as it was created; the log check at the end shows that this
            // raises no error.
            s.CreateObject("Unset").AddComponent<SceneEventInvoker>();
        });
        // Switching the object off and on again must not fire the actions a second time. The exact
        // comparison of the journal would show a repeat or a wrong order.
        wired.SetActive(false);
        wired.SetActive(true);
        host.Frames(2);
        Assert.Equal(new[] { "first", "second" }, journal);
        Assert.DoesNotContain(host.EntriesSnapshot(), e => e.Kind is LogKind.Error or LogKind.Exception);
    }

    /// <summary>
    /// A bind target whose method takes a string, so each binding can carry its own argument and
    /// the list keeps the order of the calls.
    /// </summary>
    private sealed class Journal : Behaviour
    {
        public List<string> Notes = new();
        public void Note(string what) => Notes.Add(what);
    }

    [Fact]
    public void A_dragged_picture_follows_the_pointer_solid_and_gets_its_own_colour_back()
    {
        DragAndDrop_Test drag = null!;
        AudioSource pickup = null!, putting = null!;
        var colour = new Color(0.25f, 0.5f, 0.75f, 0.4f);
        using var host = Host(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var o = s.CreateObject("Picture", canvas);
            o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100), Vector2.Zero);
            o.AddComponent<Image>().Color = colour;
            drag = o.AddComponent<DragAndDrop_Test>();
            // A silent one-second source that does not start by itself, so IsPlaying turns true
            // only when the drag behaviour plays it.
            AudioSource Sound(string name)
            {
                var a = s.CreateObject(name).AddComponent<AudioSource>();
                a.PlayOnAwake = false;
                a.Clip = new AudioClip(name, new float[44100], 1, 44100);
                return a;
            }
            drag.Pickup_Sound = pickup = Sound("Pickup");
            drag.Putting_Sound = putting = Sound("Putting");
        });
        var image = drag.Image!;
        var rect = drag.GetComponent<UiRect>()!;
        // Queues one event and runs a frame, so each phase of the drag is handled in a frame of
        // its own.
        void Pointer(PointerPhase phase, Vector2 at)
        {
            host.Input.Pointers.Add(new PointerEvent(phase, at));
            host.Frame();
        }

        Pointer(PointerPhase.Down, new Vector2(150, 150));
        Pointer(PointerPhase.Move, new Vector2(700, 400));
        // Only the alpha changes while the picture is held; red, green and blue stay at 0.25, 0.5
        // and 0.75.
        Assert.Equal(colour with { A = DragAndDrop_Test.HeldAlpha }, image.Color);
        // Putting_Sound is the one that plays once the picture is held; Pickup_Sound stays silent
        // until the release.
        Assert.Equal((true, false), (putting.IsPlaying, pickup.IsPlaying));
        Pointer(PointerPhase.Move, new Vector2(900, 500));
        // The rect's position becomes the pointer's own, with no offset left over from the press
        // at (150, 150).
        Assert.Equal(new Vector2(900, 500), rect.CanvasRect.Position);
        Pointer(PointerPhase.Up, new Vector2(900, 500));
        // The release restores the authored alpha of 0.4 along with the rest of the colour.
        Assert.Equal(colour, image.Color);
        Assert.True(pickup.IsPlaying);
    }
}
