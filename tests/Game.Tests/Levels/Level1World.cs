/*
 * Builds a playable level 1 in memory, so that story tests can run the real hero without the
 * authored scene. The constructor hands HeroWorld a wiring callback that creates the objects the
 * hero's fields refer to and keeps the ones tests inspect in public fields. The callback runs
 * again when the level reloads, replacing those objects but skipping the test's own changes. After
 * construction, tests place triggers with Enter, Leave and Touch, which step the physics
 * themselves, and must dispose the world when done.
 */
using System.Numerics;
using Vellmoor.Content.Language;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>
/// The level-1 hero with his story wiring: 26 story objects, six help panels, five subtitle slots, three backpack
/// slots with pictures, the click-box buttons, the knife sliders and the overlays. Marked places are touched by
/// putting a trigger of that tag around the hero.
/// </summary>
public sealed class Level1World : IDisposable
{
    public readonly HeroWorld W = new();
    /// <summary>
    /// Assigned once, when the constructor's call returns. After a reload it still refers to the
    /// first hero, whereas the object fields below are refilled by the wiring callback.
    /// </summary>
    public TovrenCharacter Hero = null!;
    public GameObject[] Objects = null!;
    public Button[] Slots = null!;
    public Button WoodButton = null!, RopeButton = null!;
    public GameObject WoodMagnifier = null!;
    public AudioSource Thunder = null!, Click = null!;
    public GameObject Pause = null!, PausePanel = null!, Loading = null!, Menu = null!, BackPack = null!;
    /// <summary>
    /// One trigger zone per tag, created at the first Enter and only moved afterwards.
    /// </summary>
    private readonly Dictionary<string, GameObject> _zones = new();
    /// <summary>
    /// Turns true during the first wiring, so that a reload does not repeat the test's own
    /// preferences and hero changes.
    /// </summary>
    private bool _built;

    /// <summary>Slot pictures 100 to 107 stand for wood, rope, wood selected, rope selected, raft, raft selected, knife, knife selected.</summary>
    public const int Pictures = 100;

    /// <summary>
    /// The hook for preferences runs before the one for the hero, whatever the argument order, and
    /// both run after the standard wiring. A test can therefore replace any field set below, as the
    /// language test does with TextsInScene.
    /// </summary>
    public Level1World(Action<TovrenCharacter>? more = null, Action<KeyValueStore>? prefs = null)
    {
        Hero = W.Level1(h =>
        {
            var s = h.Scene;
            GameObject Obj(string name, bool active = false)
            {
                var o = s.CreateObject(name);
                o.SetActive(active);
                return o;
            }
            AudioSource Source(string name)
            {
                var a = s.CreateObject(name).AddComponent<AudioSource>();
                // Without this a source could start by itself, and Plays would count a start that
                // the story did not cause.
                a.PlayOnAwake = false;
                a.Clip = new AudioClip(name, new float[100], 1, 1000);
                return a;
            }
            Objects = new GameObject[26];
            // Only 0, 1, 6 and 19 start visible; the rest start hidden, so a test can see the
            // story switch them on.
            for (var i = 0; i < Objects.Length; i++) Objects[i] = Obj("Story " + i, i is 0 or 1 or 6 or 19);
            h.ObjectsInScene = Objects;
            h.Dialogue_Number = new GameObject?[] { Obj("Dialogue 0"), Obj("Dialogue 1") };
            h.Help_Show = new GameObject?[6];
            for (var i = 0; i < 6; i++) h.Help_Show[i] = Obj("Help " + i);
            h.SubtiteleTexts = new Text?[5];
            for (var i = 0; i < 5; i++) h.SubtiteleTexts[i] = s.CreateObject("Sub " + i).AddComponent<Text>();
            h.GameOverText = Obj("Cause").AddComponent<Text>();
            Slots = new Button[3];
            for (var i = 0; i < 3; i++)
            {
                var slot = s.CreateObject("Slot " + i);
                Slots[i] = slot.AddComponent<Button>();
                Slots[i].TargetImage = slot.AddComponent<Image>();
            }
            h.ObjectExisting = Slots;
            h.ObjectExistingSprits = new[] { 100, 101, 102, 103, 104, 105, 106, 107 };
            WoodButton = s.CreateObject("Wood button").AddComponent<Button>();
            // Starts disabled, like the rope button, so that a click box enabling it can be
            // noticed.
            WoodButton.Enabled = false;
            WoodMagnifier = Obj("Wood magnifier");
            // The second entry is deliberately empty, which requires the hero to cope with gaps in
            // his arrays.
            h.ClickBox_1_Buttons = new Button?[] { WoodButton, null };
            h.ClickBox_1_Magnifires = new GameObject?[] { WoodMagnifier, null };
            RopeButton = s.CreateObject("Rope button").AddComponent<Button>();
            RopeButton.Enabled = false;
            h.ClickBox_2_Buttons = new Button?[] { RopeButton };
            h.ClickBox_2_Magnifires = new GameObject?[] { null };
            Thunder = Source("Thunder");
            h.BlackLithingSound = Thunder;
            Click = Source("Click");
            h.TouchSFX = Click;
            h.GameOverMusic = Source("Game over music");
            h.Level1Knife = Source("Knife sound");
            h.BlackLithing = Obj("Black lightning");
            h.BlackLithing1_2 = Obj("Black lightning 2");
            h.BlackLithing1_5 = Obj("Black lightning 5");
            h.TimeLine_First = Obj("TimeLine_First");
            // Authored active although the story needs it off at the start; the opening test
            // checks that the hero switches it off. The same goes for the pause button and the
            // loading screen.
            h.TimeLine_1_1 = Obj("TimeLine_1_1", true);
            h.TimeLine_1_2 = Obj("TimeLine_1_2");
            h.TimeLine_1_3 = Obj("TimeLine_1_3");
            h.HeartBeat = Obj("Heartbeat");
            h.LitghingImageEffect = Obj("Lightning effect");
            h.Knife = Obj("Knife", true);
            h.Rock_Knife = Obj("Rock with knife", true);
            h.SliderTouch = Obj("Slider 1").AddComponent<Slider>();
            h.SliderTouch2 = Obj("Slider 2").AddComponent<Slider>();
            h.SliderTouch3 = Obj("Slider 3").AddComponent<Slider>();
            // The sliders reach the hero by method name, so setting Value in a test runs the same
            // handler that a drag would. Without these three bindings a pull would do nothing.
            h.SliderTouch.OnValueChanged.Bind(h, nameof(TovrenCharacter.SliderOnKnife));
            h.SliderTouch2.OnValueChanged.Bind(h, nameof(TovrenCharacter.SliderOnKnife2));
            h.SliderTouch3.OnValueChanged.Bind(h, nameof(TovrenCharacter.SliderOnKnife3));
            Pause = Obj("Pause", true);
            h.PauseButton = Pause;
            PausePanel = Obj("Pause panel");
            h.PausePanel = PausePanel;
            Loading = Obj("Loading", true);
            h.Loading = Loading;
            Menu = Obj("Menu canvas", true);
            h.MainMenu_Canvas = Menu;
            BackPack = Obj("Backpack button");
            h.BackPackButton = BackPack;
            h.vcam = s.CreateObject("Camera rig").AddComponent<FollowCamera>();
            // Swamp and sea get different animation names, so the name on track 0 tells which
            // death is playing.
            h.InSwamp = HeroWorld.Block;
            h.InSea = HeroWorld.Hit;
            h.PickingUp = HeroWorld.Block;
            h.PullOutAnimationName = HeroWorld.Block;
            h.PullOutAnimationName2 = HeroWorld.Hit;
            h.Texts = LanguageTables.For("TovrenCharacter");
            // Everything above is rebuilt on each run; only the two hooks below are limited to the
            // first.
            if (_built) return; // a reloaded level starts as the scene authored it
            _built = true;
            prefs?.Invoke(s.Runtime.Store);
            more?.Invoke(h);
        });
    }

    public KeyValueStore Prefs => W.Runtime.Store;
    public Vector2 HeroAt => W.HeroObject.Transform.Position;

    /// <summary>Puts a trigger of this tag around the hero and lets the physics see it.</summary>
    public void Enter(string tag)
    {
        if (!_zones.TryGetValue(tag, out var zone))
        {
            // Created in the scene that is active at the first Enter for this tag.
            zone = W.Runtime.ActiveScene.CreateObject("Zone " + tag);
            zone.SetActive(false); // a trigger from the start, never a solid for a moment
            zone.Tag = tag;
            var box = zone.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            // Centred on the hero, the box reaches 15 units to either side and 30 up and down, so
            // he can move a little and stay inside.
            box.Size = new Vector2(30, 60);
            zone.SetActive(true);
            _zones[tag] = zone;
        }
        // Done on every call, so a zone that Leave sent away comes back to wherever the hero
        // stands now.
        zone.Transform.Position = HeroAt;
        W.Step(3);
    }

    /// <summary>Takes the trigger away from the hero again.</summary>
    public void Leave(string tag)
    {
        // The zone is moved far off rather than destroyed, so the next Enter can reuse it. A tag
        // that was never entered throws, because the dictionary has no zone for it.
        _zones[tag].Transform.Position = new Vector2(10_000, 10_000);
        W.Step(3);
    }

    /// <summary>Enter, then leave at once: one touch of a story trigger.</summary>
    public void Touch(string tag)
    {
        // Both calls step the physics, so the hero's enter and exit handling has run by the time
        // this returns.
        Enter(tag);
        Leave(tag);
    }

    /// <summary>How often a source was started.</summary>
    public int Plays(AudioSource source) => W.Audio.Voice(source.Voice).Starts;

    public int Picture(int slot) => Slots[slot].TargetImage!.PictureId;

    public void Dispose() => W.Dispose();
}
