/*
 * Runs a small level without a screen for the hero and creature tests. With collects
 * scene-building actions; Start then creates the runtime with the queued random source, the
 * recorded log and headless audio, loads the level and plays one frame. After that a test moves
 * time with Step or Wait and reads the public fields, the animation tracks or the log entries.
 * Runtime and the object fields are null until Start has run, and Dispose closes the runtime and
 * removes its folder.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>Random numbers a test lines up; once they run out, a seeded source takes over.</summary>
public sealed class QueuedRandom : IRandom
{
    private readonly SystemRandom _rest = new(7);
    public readonly Queue<float> Values = new();

    /// <summary>
    /// Value and the float Range share one queue, so numbers go out in the order of the calls,
    /// whoever asks. Queue them right before the action under test.
    /// </summary>
    public float Value => Values.Count > 0 ? Values.Dequeue() : _rest.Value;
    /// <summary>
    /// A queued number is a fraction of the span, not the result: 0.5 in a range of 0.9 to 1.2
    /// gives 1.05.
    /// </summary>
    public float Range(float min, float max) => Values.Count > 0 ? min + (max - min) * Values.Dequeue() : _rest.Range(min, max);
    /// <summary>
    /// Whole-number draws bypass the queue and leave the lined-up values for the other two.
    /// </summary>
    public int Range(int min, int max) => _rest.Range(min, max);
}

/// <summary>
/// A small level: flat ground, a hero on his body with a tiny rig and movement buttons, footstep sources and
/// optional creatures, stepped at 60 frames a second.
/// </summary>
public sealed class HeroWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string Idle = "idle", Walk = "walk", Run = "run", Attack = "attack", Hit = "hit", Block = "block";

    /// <summary>
    /// A fresh name per instance, so tests running side by side do not share stored files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vellmoor-hero-" + Guid.NewGuid().ToString("N")[..10]);
    private readonly List<Action<Scene>> _extras = new();

    public readonly QueuedRandom Random = new();
    public readonly HeadlessAudioBackend Audio = new();
    public readonly List<LogEntry> Entries = new();
    public EngineRuntime Runtime = null!;
    public GameObject HeroObject = null!;
    public GameObject LeftButton = null!, RightButton = null!;
    public AudioSource Steps = null!, RunSteps = null!, Voice = null!;
    public ParticleSystem Blood = null!;

    /// <summary>The copies of the blood template showing now (a finished copy is off, kept to play again).</summary>
    public int BloodShown()
    {
        var n = 0;
        foreach (var o in Runtime.ActiveScene.Objects)
            if (o.Name == "Blood" && o.ActiveInHierarchy && !o.IsDestroyed && o.GetComponent<ParticleSystem>() is { IsTemplate: false }) n++;
        return n;
    }
    public readonly AudioClip Swing = new("swing", new float[100], 1, 1000);

    public static SkeletonData Rig()
    {
        var rig = new SkeletonData("test hero");
        rig.AddBone("root", null);
        rig.AddAnimation(Idle, 2f);
        rig.AddAnimation(Walk, 0.8f);
        rig.AddAnimation(Run, 0.5f);
        rig.AddAnimation(Attack, 0.6f);
        rig.AddAnimation(Hit, 0.4f);
        rig.AddAnimation(Block, 1f);
        return rig;
    }

    /// <summary>Adds scene building of a test's own (creatures and the like), run after the hero is made.</summary>
    public HeroWorld With(Action<Scene> build)
    {
        _extras.Add(build);
        return this;
    }

    /// <summary>
    /// Returns the hero after his first frame. The scene is built during this call: setup runs once
    /// the level's objects are in place, then the extras in the order they were added.
    /// </summary>
    public T Start<T>(Action<T>? setup = null) where T : Behaviour, new()
    {
        T hero = null!;
        var list = new SceneList().Add(new SceneDefinition("hero test", "t", scene =>
        {
            var ground = scene.CreateObject("Ground").AddComponent<GroundPolyline2D>();
            ground.Points = new[] { new Vector2(-500, 0), new Vector2(500, 0) };
            LeftButton = scene.CreateObject("Left");
            RightButton = scene.CreateObject("Right");
            HeroObject = scene.CreateObject("Hero");
            HeroObject.Tag = "Player";
            HeroObject.Transform.Position = new Vector2(0, 0.01f);
            HeroObject.AddComponent<Rigidbody2D>();
            // Together with the offset of 10, the 20-high box reaches from his feet upwards
            // instead of sinking halfway into the ground.
            HeroObject.AddComponent<BoxCollider2D>().Size = new Vector2(4, 20);
            HeroObject.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0, 10);
            HeroObject.AddComponent<SkeletonAnimation>().SkeletonData = Rig();
            Steps = HeroObject.CreateChild("Steps").AddComponent<AudioSource>();
            RunSteps = HeroObject.CreateChild("RunSteps").AddComponent<AudioSource>();
            Voice = HeroObject.CreateChild("Voice").AddComponent<AudioSource>();
            Voice.PlayOnAwake = false;
            var blood = scene.CreateObject("Blood");
            Blood = blood.AddComponent<ParticleSystem>();
            Blood.IsTemplate = true;
            Blood.Main.Duration = 1.2f;
            hero = HeroObject.AddComponent<T>();
            setup?.Invoke(hero);
            foreach (var extra in _extras) extra(scene);
        }));
        var log = new Log();
        // Listening starts before the runtime exists, so messages from loading and the first frame
        // are recorded too.
        log.MessageReceivedThreaded += (m, s, k) => Entries.Add(new LogEntry(m, s, k));
        Runtime = new EngineRuntime(new RuntimeOptions { Scenes = list, Platform = new HeadlessPlatformServices(_folder), Random = Random, Log = log, Audio = Audio });
        Runtime.LoadNow(0);
        Step();
        return hero;
    }

    /// <summary>Fills in the movement wiring the three controllers share.</summary>
    public void Wire(HeroMovement m)
    {
        m.Speed = 20;
        m.SpeedRunning = 40;
        m.Character = HeroObject;
        m.idleAnimationName = Idle;
        m.walkAnimationName = Walk;
        m.Running = Run;
        m.FootStepes = Steps;
        m.FootStepesRunning = RunSteps;
        m.LeftButton = LeftButton;
        m.RightButton = RightButton;
    }

    public TovrenCharacter Level1(Action<TovrenCharacter>? more = null) => Start<TovrenCharacter>(h =>
    {
        Wire(h.Move);
        h.Level_Number = 1;
        h.Attack = Attack;
        h.Hit = Hit;
        h.attackRange = 11;
        h.audioSource = Voice;
        h.AttackSound = Swing;
        h.bloodParticle = Blood;
        more?.Invoke(h);
    });

    public EnemyController Creature(Scene scene, string name, float x, Action<EnemyController>? setup = null)
    {
        var o = scene.CreateObject(name);
        o.Tag = "Enemy";
        o.Transform.Position = new Vector2(x, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(4, 20);
        box.Offset = new Vector2(0, 10);
        o.AddComponent<Collider3D>();
        var e = o.AddComponent<EnemyController>();
        // Random idle start and speed are off so that creatures begin alike from run to run; setup
        // comes afterwards and can turn them back on.
        e.randomizeIdleStart = false;
        e.randomizeAnimationSpeed = false;
        setup?.Invoke(e);
        return e;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(Frame, InputSnapshot.Empty);
    }

    /// <summary>
    /// Rounds to whole frames: 0.35 s becomes 21 ticks, and anything under half a frame becomes
    /// none.
    /// </summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>
    /// Null when nothing plays on track 0. Needs the hero object, so call it after Start.
    /// </summary>
    public string? Track0 => HeroObject.GetComponent<SkeletonAnimation>()!.AnimationState.GetCurrent(0)?.Animation.Name;

    public string? Queued0 => HeroObject.GetComponent<SkeletonAnimation>()!.AnimationState.GetCurrent(0)?.Next?.Animation.Name;

    public int Logged(string text)
    {
        var n = 0;
        foreach (var e in Entries) if (e.Message == text) n++;
        return n;
    }

    public int LoggedStarting(string text)
    {
        var n = 0;
        // Ordinal comparison goes code by code, so culture rules cannot skip joiners or marks in
        // the Persian text.
        foreach (var e in Entries) if (e.Message.StartsWith(text, StringComparison.Ordinal)) n++;
        return n;
    }

    public void Dispose()
    {
        // Runtime is still null if Start was not reached. It closes before the folder goes, so the
        // deletion does not run under a live runtime.
        Runtime?.Dispose();
        // A folder that is missing or in use should not fail a test that has passed, so both
        // errors are ignored.
        try { Directory.Delete(_folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
