/*
 * Builds a headless scene around TovrenCharacter2 and gives the tests their means of moving time
 * and making contacts. The constructor registers the scenes, creates the runtime and loads the
 * level; the runtime then calls Build for that scene and again on every reload. Each Build wires a
 * new controller, points Hero at it and raises Builds, so a test that needs the controller from
 * before a retry has to keep its own reference. Time moves only when Step, or a helper that calls
 * it, ticks the runtime.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>
/// A small levels-3-to-5 scene: the hero with every reference of the controller wired to plain objects (27 story
/// slots, 11 colliders, 10 sounds, two click boxes of two buttons with an empty entry in the first), stepped at
/// 60 frames a second. The same scene stands at build indices 5 to 7, so retry and next level can be seen.
/// </summary>
public sealed class HeroTwoWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>
    /// The same names go into the rig and into the controller's animation fields, so a test can
    /// compare Track0 with them directly.
    /// </summary>
    public const string Anim1 = "anim1", Anim3 = "anim3", Anim5 = "anim5", Anim6 = "anim6", Anim7 = "anim7";

    /// <summary>
    /// The random suffix gives each world a folder of its own, so stored values cannot leak between
    /// tests that run side by side.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vellmoor-hero2-" + Guid.NewGuid().ToString("N")[..10]);
    private readonly List<LogEntry> _entries = new();
    /// <summary>
    /// Kept in a field because Build needs it again on each reload: the presets of a test are
    /// applied to every new controller, not just the first.
    /// </summary>
    private readonly Action<TovrenCharacter2>? _more;
    private readonly int _level;

    public EngineRuntime Runtime = null!;
    public TovrenCharacter2 Hero = null!;
    public int Builds;

    /// <param name="level">the controller's level number; a number outside 3–5 is put at build index 5.</param>
    public HeroTwoWorld(int level, Action<TovrenCharacter2>? more = null, Action<KeyValueStore>? store = null)
    {
        // Level and callback must be set before LoadNow, because Build reads both while the scene
        // loads.
        _level = level;
        _more = more;
        var list = new SceneList().Add(new SceneDefinition("home", "home", s => s.CreateObject("Menu")));
        // Home takes index 0 and these four fillers take 1 to 4, which puts the level scenes at 5
        // to 7 and "after" at 8.
        for (var i = 1; i < 5; i++) list.Add(new SceneDefinition("other" + i, "other" + i, s => s.CreateObject("Other")));
        for (var i = 5; i < 8; i++) list.Add(new SceneDefinition("level" + i, "level" + i, Build));
        list.Add(new SceneDefinition("after", "after", s => s.CreateObject("After")));
        var log = new Log();
        // Subscribed before the runtime is created, so messages logged during start-up are counted
        // too.
        log.MessageReceivedThreaded += (m, st, k) => _entries.Add(new LogEntry(m, st, k));
        // The fixed seed of 3 makes random choices repeat from run to run.
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            Scenes = list, Platform = new HeadlessPlatformServices(_folder), Random = new SystemRandom(3), Log = log,
            Audio = new HeadlessAudioBackend(),
        });
        // The callback needs the runtime's store but has to run before the load, so that the
        // controller finds the values when its scene starts.
        store?.Invoke(Runtime.Store);
        // Level 3 loads index 5, level 4 index 6 and level 5 index 7; a number such as 9 also
        // loads 5.
        Runtime.LoadNow(level is >= 3 and <= 5 ? level + 2 : 5);
        Step();
    }

    /// <summary>
    /// Holds every animation name that Build gives the controller, each 1 s long. A new animation
    /// field in Build needs its name added here as well.
    /// </summary>
    public static SkeletonData Rig()
    {
        var rig = new SkeletonData("test hero");
        rig.AddBone("root", null);
        foreach (var name in new[] { "idle", "walk", "run", Anim1, Anim3, Anim5, Anim6, Anim7 }) rig.AddAnimation(name, 1f);
        return rig;
    }

    private void Build(Scene scene)
    {
        Builds++;
        var ground = scene.CreateObject("Ground").AddComponent<GroundPolyline2D>();
        // The ground is flat at y -900 from x -2000 to 2000, and the hero starts 0.01 above it, so
        // he does not fall any distance first. His collider is 20 high and raised by 10, which
        // puts its lower edge at his position.
        ground.Points = new[] { new Vector2(-2000, -900), new Vector2(2000, -900) };
        var o = scene.CreateObject("Hero");
        o.Tag = "Player";
        o.Transform.Position = new Vector2(0, -899.99f);
        o.AddComponent<Rigidbody2D>();
        var solid = o.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(4, 20);
        solid.Offset = new Vector2(0, 10);
        o.AddComponent<SkeletonAnimation>().SkeletonData = Rig();
        var h = o.AddComponent<TovrenCharacter2>();
        h.Level_Number = _level;
        h.Speed = 20;
        h.SpeedRunning = 40;
        // The controller's character is the hero's own object, so mirroring shows in that object's
        // scale.
        h.Character = o;
        h.idleAnimationName = "idle";
        h.walkAnimationName = "walk";
        h.Running = "run";
        h.LeftButton = scene.CreateObject("Left");
        h.RightButton = scene.CreateObject("Right");
        h.PauseButton = scene.CreateObject("Pause");
        h.PausePanel = Off(scene, "PausePanel");
        h.Loading = Off(scene, "Loading");
        h.HelpBook_En = Off(scene, "HelpEn");
        h.HelpBook_Fa = Off(scene, "HelpFa");
        h.MainMenu_Canvas = scene.CreateObject("Menu");
        h.Animation1 = Anim1;
        h.Animation3 = Anim3;
        h.Animation5 = Anim5;
        h.Animation6 = Anim6;
        h.Animation7 = Anim7;
        h.ObjectsInScene = new GameObject?[27];
        for (var i = 0; i < 27; i++) h.ObjectsInScene[i] = scene.CreateObject("Story" + i);
        h.ObjectsInScene[25]!.AddComponent<Image>();
        h.BoxColiders2D = new BoxCollider2D?[11];
        for (var i = 0; i < 11; i++) h.BoxColiders2D[i] = scene.CreateObject("Collider" + i).AddComponent<BoxCollider2D>();
        h.Audios = new AudioSource?[10];
        for (var i = 0; i < 10; i++) h.Audios[i] = Sound(scene, "Audio" + i, loop: i < 2);
        h.PickUp = Sound(scene, "PickUp");
        h.TouchSFX = Sound(scene, "Touch");
        h.GameOverMusic = Sound(scene, "GameOverMusic");
        h.GameOverText = Off(scene, "GameOverText").AddComponent<Text>();
        h.vcam = scene.CreateObject("vcam").AddComponent<FollowCamera>();
        h.BridgeAnimator = scene.CreateObject("Bridge").AddComponent<Animator>();
        // The tests read the triggers themselves with IsTriggerSet, so one state is enough and no
        // fall animation has to exist.
        var bridge = new AnimatorController("bridge").AddTrigger("Fall1").AddTrigger("Fall2").AddTrigger("Fall3").AddTrigger("Default");
        bridge.AddState("Standing", null);
        h.BridgeAnimator.Controller = bridge;
        h.ObjectExisting = new Button?[3];
        for (var i = 0; i < 3; i++) h.ObjectExisting[i] = scene.CreateObject("Slot" + i).AddComponent<Button>();
        // The null entries stand for slots left empty in a scene; the controller has to skip them.
        h.ClickBox_1_Buttons = new[] { scene.CreateObject("Fire").AddComponent<Button>(), null };
        h.ClickBox_1_Magnifires = new[] { scene.CreateObject("FireHint"), null };
        h.ClickBox_2_Buttons = new[] { scene.CreateObject("B2").AddComponent<Button>() };
        h.ClickBox_2_Magnifires = new[] { scene.CreateObject("B2Hint") };
        h.GameTexts = new Text?[6];
        for (var i = 0; i < 6; i++) h.GameTexts[i] = scene.CreateObject("Counter" + i).AddComponent<Text>();
        h.SubtiteleTexts = new Text?[23];
        for (var i = 0; i < 23; i++) h.SubtiteleTexts[i] = scene.CreateObject("Sub" + i).AddComponent<Text>();
        h.TextsInScene = new Text?[42];
        for (var i = 0; i < 42; i++) h.TextsInScene[i] = scene.CreateObject("Label" + i).AddComponent<Text>();
        // In each pair the lower-case text with a leading space is the English one and the
        // capitals belong to the other language, so a test can tell which was chosen.
        h.DeathTexts = new LanguageTexts()
            .Line(TovrenCharacter2.DeathSea, " sea", "SEA").Line(TovrenCharacter2.DeathSwamp, " turbine", "TURBINE").Line(TovrenCharacter2.DeathBridge, " bridge", "BRIDGE");
        // Runs after the default wiring, so it can replace any reference or preset. Hero is
        // assigned only afterwards, so the callback must use its argument and not the world's
        // Hero.
        _more?.Invoke(h);
        Hero = h;
    }

    private static GameObject Off(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Makes a silent clip of 44100 samples at 44100 Hz, which is 1 s. With PlayOnAwake off, a
    /// sound is heard as playing only after something starts it, and without loop it ends after
    /// that second.
    /// </summary>
    private static AudioSource Sound(Scene scene, string name, bool loop = false)
    {
        var s = scene.CreateObject(name).AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = new AudioClip(name, new float[44100], 1, 44100);
        s.Loop = loop;
        return s;
    }

    public GameObject Story(int slot) => Hero.ObjectsInScene[slot]!;

    /// <summary>Puts a trigger with the tag around the hero and steps until the physics reports the touch.</summary>
    public GameObject Touch(string tag)
    {
        var zone = Runtime.ActiveScene.CreateObject("Zone " + tag);
        zone.SetActive(false); // the collider is a trigger before the physics first sees it
        zone.Tag = tag;
        // The zone is centred on the hero and reaches 20 units to each side. It does not follow
        // him, and each call makes a new zone, so touching the same tag twice gives two separate
        // entries.
        zone.Transform.Position = Hero.Transform.Position;
        var box = zone.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(40, 40);
        zone.SetActive(true);
        Step(2);
        return zone;
    }

    /// <summary>The hero stops touching the zone (it is switched off).</summary>
    public void Leave(GameObject zone)
    {
        // The step after switching the zone off gives the physics a frame in which to report the
        // exit.
        zone.SetActive(false);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(Frame, InputSnapshot.Empty);
    }

    /// <summary>
    /// Rounds to whole frames: 0.1 s is 6 steps and 26.9 s is 1614, while anything under half a
    /// frame does not step at all.
    /// </summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>
    /// Null when nothing plays on track 0.
    /// </summary>
    public string? Track0 => Hero.GetComponent<SkeletonAnimation>()!.AnimationState.GetCurrent(0)?.Animation.Name;

    /// <summary>
    /// Counts exact matches since the world was created, including those from before a reload.
    /// </summary>
    public int Logged(string text) => _entries.Count(e => e.Message == text);

    public void Dispose()
    {
        // The runtime goes first so that it no longer uses the folder being deleted. A folder that
        // cannot be removed is left behind, because that must not fail a test.
        Runtime?.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
