/*
 * Sets up a small game around level 2 for tests: filler scenes, a flat ground with one trigger
 * zone per tag, and a prefab hero whose scene references point to plain objects. The constructor
 * registers the scenes, lets the caller fill the store and then loads level 2, which runs Build.
 * After that StandAt moves the hero between zones and runs frames, and the button properties
 * report the outcome.
 */
using System.Numerics;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>
/// Level 2 at build index 4 with the controller's objects as plain placeholders, trigger zones by tag along a
/// flat street, and level 3 at index 5, so the ending can load it.
/// </summary>
public sealed class Level2World : IDisposable
{
    public const string Pull = HeroAnimations.PullSuccess;
    /// <summary>
    /// The order decides where each zone stands, because ZoneX uses the index; adding a tag in the
    /// middle moves the ones after it.
    /// </summary>
    public static readonly string[] Tags = { "ClickBox1", "ClickBox_2", "CutScene1_1", "CutScene1_3", "CutScene1_4", "CutScene1_5" };

    public readonly HeadlessHost Host;
    /// <summary>
    /// Looks in the active scene on each use. A test that goes on after the level has changed
    /// should keep the hero in a local variable.
    /// </summary>
    public TovrenCharacter_Level2 Hero => Host.Runtime.ActiveScene.FindComponent<TovrenCharacter_Level2>()!;

    public Level2World(Action<KeyValueStore>? prefs = null, Action<TovrenCharacter_Level2>? more = null)
    {
        var list = new SceneList();
        // Four empty scenes take build indices 0 to 3, which puts level 2 at 4 and level 3 at 5.
        // The order of these Add calls is what fixes the indices.
        for (var i = 0; i < 4; i++) list.Add(new SceneDefinition("scene" + i, "Scenes/S" + i, s => s.CreateObject("Empty")));
        list.Add(new SceneDefinition("Level2", "Scenes/Level2", s => Build(s, more)));
        list.Add(new SceneDefinition("Level3", "Scenes/Level3", s => s.CreateObject("Forest")));
        Host = new HeadlessHost(list);
        // The store has to be filled before the load, because the level reads the language when it
        // starts.
        prefs?.Invoke(Host.Runtime.Store);
        Host.Load("4");
    }

    private static void Build(Scene s, Action<TovrenCharacter_Level2>? more)
    {
        var ground = s.CreateObject("Ground").AddComponent<GroundPolyline2D>();
        // The ground covers the hero's resting place at -100 as well as the last zone at 120.
        ground.Points = new[] { new Vector2(-500, 0), new Vector2(500, 0) };
        for (var i = 0; i < Tags.Length; i++)
        {
            var zone = s.CreateObject(Tags[i]);
            zone.Tag = Tags[i];
            zone.Transform.Position = new Vector2(ZoneX(Tags[i]), 0);
            var box = zone.AddComponent<BoxCollider2D>();
            (box.IsTrigger, box.Size, box.Offset) = (true, new Vector2(6, 30), new Vector2(0, 15));
        }
        // The hero starts at x -100, far left of the zones, so no trigger fires before a test asks
        // for one.
        var hero = HeroPrefab.Level2(s, new Vector2(-100, 0.01f));
        hero.LeftButton = Off(s, "Left");
        hero.RightButton = Off(s, "Right");
        hero.PauseButton = Off(s, "Pause");
        hero.PausePanel = Off(s, "PausePanel");
        hero.Loading = Off(s, "Loading");
        hero.MainMenu_Canvas = s.CreateObject("MainMenu");
        hero.TimeLine_First = Off(s, "TimeLine_First");
        // Left active on purpose, unlike its neighbours, so a test can see the level's start hide
        // it.
        hero.TimeLine_2_1 = s.CreateObject("TimeLine_2_1");
        hero.BlackLithing = Off(s, "BlackLithing");
        hero.BlackLithing1_2 = Off(s, "BlackLithing1_2");
        hero.BlackLithing1_5 = Off(s, "BlackLithing1_5");
        hero.LitghingImageEffect = Off(s, "LitghingImageEffect");
        var thunder = s.CreateObject("Thunder").AddComponent<AudioSource>();
        (thunder.PlayOnAwake, thunder.Clip) = (false, new AudioClip("thunder", new float[44100], 1, 44100));
        hero.BlackLithingSound = thunder;
        hero.SliderTouch = s.CreateObject("SliderTouch").AddComponent<Slider>();
        hero.PullOutAnimationName = Pull;
        // Runs last, so the caller can replace anything wired above.
        more?.Invoke(hero);
    }

    private static GameObject Off(Scene s, string name)
    {
        var o = s.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Gives 20 for the first tag and 120 for the sixth. The boxes are 6 wide, which leaves gaps of
    /// 14 between them. An unknown tag has index -1 and gives 0, left of the first box.
    /// </summary>
    public static float ZoneX(string tag) => 20 + 20 * Array.IndexOf(Tags, tag);

    public GameObject Find(string name) => Host.Runtime.ActiveScene.Find(name)!;

    /// <summary>Puts the hero in the zone of this tag (or far from every zone) and lets physics report it.</summary>
    public void StandAt(string? tag)
    {
        Hero.Transform.Position = new Vector2(tag == null ? -100 : ZoneX(tag), 0.01f);
        Host.Frames(2);
    }

    public bool ButtonsOn => Hero.LeftButton!.ActiveSelf && Hero.RightButton!.ActiveSelf;
    /// <summary>
    /// Not the opposite of ButtonsOn: with only one button showing, both properties are false.
    /// </summary>
    public bool ButtonsOff => !Hero.LeftButton!.ActiveSelf && !Hero.RightButton!.ActiveSelf;

    public void Dispose() => Host.Dispose();
}
