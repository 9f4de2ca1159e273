/*
 * Runs one small level, written with LevelKit, through a headless host to check how the kit's
 * parts work together: HUD, triggers, cutscenes, camera, footsteps, panels, quality and parallax.
 * The nested Level builds the scene, stores the quality, loads it and runs one frame, so each test
 * starts from a live scene of its own. KitProbe sits on the hero and records trigger contacts and
 * button calls. Tests drive the level by buttons, keys or direct moves, then let time pass before
 * they read the result.
 */
using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>Records what the hero touches and what the level's buttons call, as a level's controller would.</summary>
public sealed class KitProbe : Behaviour
{
    /// <summary>
    /// Contacts and resume calls share one list in order of arrival, so a test can check the
    /// sequence as well as the presence.
    /// </summary>
    public readonly List<string> Touches = new();
    public int Taken;

    /// <summary>
    /// Records the other collider's tag, so the names given to Trigger and ClickBox are expected to
    /// arrive here as tags.
    /// </summary>
    protected override void OnTriggerEnter2D(Collider2D other) => Touches.Add("enter " + other.Tag);
    protected override void OnTriggerExit2D(Collider2D other) => Touches.Add("exit " + other.Tag);
    public void Take() => Taken++;
    public int Used;
    public void Use() => Used++;
    public void Resumed() => Touches.Add("resume");
}

public class LevelKitTests
{
    /// <summary>A small level written in the kit: flat ground, the hero at -50, a zone at 0, a click box with a plank at 100, a cutscene.</summary>
    private sealed class Level : IDisposable
    {
        public readonly HeadlessHost Host;
        public LevelKit Kit = null!;
        public LevelHero Hero = null!;
        public KitProbe Probe = null!;
        public SubtitleBand Subs = null!;
        public GameObject Cutscene = null!, Far = null!, Reveal = null!;
        public Pickup Plank = null!;
        public ParallaxLayer Prop = null!;
        public PauseCanvas Pause = null!;
        public HelpCanvas Help = null!;
        public GameObject Loading = null!;

        /// <summary>
        /// Quality defaults to 1, the setting at which the far plane and the dense rain are shown;
        /// pass 0 for the reduced picture.
        /// </summary>
        public Level(int quality = 1)
        {
            var list = new SceneList().Add(new SceneDefinition("kit test", "t", s =>
            {
                Kit = new LevelKit(s, Looks.StormyShore, left: -100, right: 400);
                Kit.Ground((-100, 0), (400, 0));
                Hero = Kit.Hero(HeroKind.Level3to5, x: -50, levelNumber: 3);
                Probe = Hero.Object.AddComponent<KitProbe>();
                Kit.Trigger("Zone_A", x: 0, width: 10);
                // Wood lies from x 150 to 200 on otherwise plain ground, clear of the zone at 0
                // and the click box at 100.
                Kit.Surface(Footing.Wood, 150, 200);
                var box = Kit.ClickBox("ClickBox1", x: 100, width: 20);
                Plank = Kit.Pickup("Plank", Crafts.Plank(1), 100, box).Bind(Probe, nameof(KitProbe.Take));
                Prop = Kit.Prop("House", Buildings.House(2), x: 250, y: 5, depth: 0.6f, factor: 0.5f);
                Subs = Kit.Subtitles(2);
                // One slot at a time: slot 0 from second 1, slot 1 in its place from second 2,
                // then everything hidden at second 3.
                Cutscene = Kit.Cutscene("Cut", c => c.At(1).Subtitle(Subs, 0).At(2).Subtitle(Subs, 1).At(3).HideSubtitles(Subs));
                // The picture is taken for a second, held until 1.5 and handed back: the glitch is
                // gone at 2 and the camera is with the hero again at 2.5.
                Reveal = Kit.Cutscene("Reveal", c => c
                    .At(0).Camera(x: 200, size: 40, over: 1).Glitch(1, over: 1)
                    .At(1.5f).Glitch(0, over: 0.5f).FollowHero(over: 1));
                Far = s.Find("Far plane")!;
                Loading = Kit.LoadingScreen("Loading"); // made before the pause panel, still drawn over it
                Pause = Kit.PausePanel();
                Help = Kit.HelpPanel("Manual", "Walk with the arrows.");
                Kit.OpensHelp(Pause.Help, Help, Pause);
                // The use button reports to its own counter, so a test can tell which of the use
                // button and the pickup took a press.
                Hero.Hud.Use.OnClick.Bind(Probe, nameof(KitProbe.Use));
            }));
            Host = new HeadlessHost(list);
            // Must come before LoadNow, since the level reads the stored quality as it starts.
            Host.Runtime.Store.SetInt(StoredKeys.QualityLevel, quality);
            Host.Runtime.LoadNow(0);
            Host.Frame();
        }

        public Vector2 Camera => Kit.MainCamera.Transform.Position;

        /// <summary>
        /// Holds an arrow of the HUD for the given seconds, as a finger would, and lets go; no
        /// frame runs after the release.
        /// </summary>
        public void Walk(Button button, float seconds)
        {
            button.PointerDown();
            Host.Wait(seconds);
            button.PointerUp();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_hero_walks_into_a_zone_and_out_of_it_through_his_HUD()
    {
        using var l = new Level();
        l.Walk(l.Hero.Hud.Right, 3f);
        Assert.Contains("enter Zone_A", l.Probe.Touches);
        l.Walk(l.Hero.Hud.Right, 2f);
        // The exact sequence rules out doubled contacts, such as a second enter from another
        // collider of the hero.
        Assert.Equal(new[] { "enter Zone_A", "exit Zone_A" }, l.Probe.Touches.Where(t => t.EndsWith("Zone_A", StringComparison.Ordinal)));
        Assert.True(l.Hero.Object.Transform.Position.X > 20);
    }

    [Theory]
    [InlineData(0.5f, false, false, false)]
    [InlineData(1.05f, true, true, false)]
    [InlineData(2.05f, true, false, true)]
    [InlineData(3.05f, false, false, false)]
    public void A_cutscene_shows_and_hides_its_subtitle_slots_at_their_seconds(float at, bool band, bool slot0, bool slot1)
    {
        using var l = new Level();
        l.Cutscene.SetActive(true);
        // The sample times sit 0.05 past each cue, so the frame that carries out the cue has
        // surely run.
        l.Host.Wait(at);
        Assert.Equal(band, l.Subs.Background.ActiveSelf);
        Assert.Equal(slot0, l.Subs.Slots[0].GameObject.ActiveSelf);
        Assert.Equal(slot1, l.Subs.Slots[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cutscene_takes_the_camera_and_the_glitch_and_gives_them_back_without_a_cut()
    {
        using var l = new Level();
        var start = l.Camera;
        l.Reveal.SetActive(true);
        l.Host.Wait(0.5f);
        // The camera rig has to be off while the cutscene moves the camera, or both would set its
        // position.
        Assert.False(l.Kit.CameraRig.Enabled);
        // Halfway through a one-second ramp from 0 to 1, compared to one decimal because frames do
        // not land exactly on the half second.
        Assert.Equal(0.5f, l.Kit.Glitch.intensity, 1);
        Assert.True(l.Kit.Glitch.Enabled);
        l.Host.Wait(0.7f);
        // At 1.2 seconds the move is over and the return has not begun. The height is unchanged
        // because the cue gave x alone.
        Assert.Equal(new Vector2(200, start.Y), l.Camera);
        Assert.Equal(40f, l.Kit.MainCamera.OrthographicSize);
        // the wide framing shows no hard bottom edge of the grass: the foreground's dark reaches past the frame
        var skirt = l.Host.Runtime.ActiveScene.Find("Foreground skirt")!.GetComponent<SpriteRenderer>()!;
        // The orthographic size is half the view's height, so size 40 puts the bottom edge 40
        // below the camera; half the width is that times the aspect, about 71 at 16:9.
        var (bottom, halfWidth) = (l.Camera.Y - 40f, 40f * l.Host.Runtime.Cameras.ScreenAspect);
        Assert.InRange(bottom, skirt.Transform.Position.Y, skirt.Transform.Position.Y + skirt.Size.Y);
        // Keeps the camera half a view away from both ends of the skirt, so the left and right
        // edges of the frame are covered too.
        Assert.InRange(l.Camera.X, skirt.Transform.Position.X - skirt.Size.X / 2 + halfWidth, skirt.Transform.Position.X + skirt.Size.X / 2 - halfWidth);

        // back to the hero: the largest step of the camera from one frame to the next stays a small one
        var last = l.Camera;
        var largest = 0f;
        for (var i = 0; i < 120; i++)
        {
            l.Host.Frame();
            // Measured frame by frame, since the end position alone would not reveal a jump on the
            // way back.
            largest = MathF.Max(largest, Vector2.Distance(last, l.Camera));
            last = l.Camera;
        }
        Assert.True(l.Kit.CameraRig.Enabled);
        Assert.Equal(start.X, l.Camera.X, 2);
        Assert.Equal(start.Y, l.Camera.Y, 2);
        Assert.Equal(LevelKit.DefaultViewSize, l.Kit.MainCamera.OrthographicSize);
        Assert.InRange(largest, 0f, 8f);
        // The flip and color parts are included so that no remnant of the effect stays after the
        // ramp.
        Assert.Equal(0f, l.Kit.Glitch.intensity + l.Kit.Glitch.flipIntensity + l.Kit.Glitch.colorIntensity);
        Assert.False(l.Kit.Glitch.Enabled);
    }

    [Fact]
    public void A_step_sounds_on_every_foot_contact_of_the_walk_and_none_while_he_stands()
    {
        using var l = new Level();
        var feet = l.Hero.Object.GetComponent<Vellmoor.Content.Art.Rigs.Footfalls>()!;
        var dev = (HeadlessAudioBackend)l.Host.Runtime.AudioBackend;
        l.Host.Wait(1f);
        // A second of standing first shows that the idle animation makes no step.
        Assert.Equal(0, feet.Steps);
        l.Hero.Hud.Right.PointerDown();
        l.Host.Wait(3.05f);
        var walk = feet.Rig!.AnimationState.GetCurrent(0)!;
        Assert.Equal(Vellmoor.Content.Art.Rigs.HeroAnimations.Walk, walk.Animation.Name);
        // a heel at the start of the cycle and one halfway through it
        var contacts = (int)MathF.Floor(walk.TrackTime / (walk.Animation.Duration / 2)) + 1;
        Assert.Equal(contacts, feet.Steps);
        var steps = dev.OneShots.Where(o => o.Voice == feet.Source!.Voice).ToList();
        // Checked apart from the step counter: a step that was counted but not played would show
        // here.
        Assert.Equal(contacts, steps.Count);
        Assert.All(steps, o => Assert.StartsWith("step_ground_", o.Clip.Name));
        Assert.True(steps.Select(o => o.Clip.Name).Distinct().Count() > 1, "the feet choose among the pool");
        Assert.All(steps.Zip(steps.Skip(1)), p => Assert.NotEqual(p.First.Clip, p.Second.Clip));
        l.Hero.Hud.Right.PointerUp();
        l.Host.Wait(0.3f);
        // The count is taken after a short wait that lets the walk end, so a last step on release
        // is not mistaken for one made standing.
        var after = feet.Steps;
        l.Host.Wait(2f);
        Assert.Equal(after, feet.Steps);
    }

    [Theory]
    [InlineData(175f, "step_wood_")]
    [InlineData(230f, "step_ground_")]
    public void The_footsteps_sound_of_the_ground_he_stands_on(float x, string pool)
    {
        using var l = new Level();
        // Both cases stand on the wood first. The second then moves to 230, which shows that
        // leaving the surface restores the plain ground's pool.
        l.Hero.Object.Transform.Position = new Vector2(175, 0);
        l.Host.Wait(0.2f);
        l.Hero.Object.Transform.Position = new Vector2(x, 0);
        l.Host.Wait(0.2f);
        var feet = l.Hero.Object.GetComponent<Vellmoor.Content.Art.Rigs.Footfalls>()!;
        Assert.Equal(4, feet.Pool.Length);
        Assert.All(feet.Pool, c => Assert.StartsWith(pool, c!.Name));
        Assert.Null(l.Hero.Move.FootStepes!.Clip); // the old loops are gone: the feet step
    }

    [Fact]
    public void A_cutscene_switched_off_on_the_way_gives_back_the_camera_and_a_clean_picture()
    {
        using var l = new Level();
        l.Reveal.SetActive(true);
        // Stops at 0.6 seconds, in the middle of both the camera move and the glitch ramp, where
        // neither has reached its own end.
        l.Host.Wait(0.6f);
        Assert.True(l.Kit.Glitch.intensity > 0);
        l.Reveal.SetActive(false);
        l.Host.Frames(2);
        Assert.True(l.Kit.CameraRig.Enabled);
        // The cue that fades the glitch lies at 1.5 seconds and never runs here, so switching the
        // cutscene off has to do the cleaning itself.
        Assert.Equal(0f, l.Kit.Glitch.intensity + l.Kit.Glitch.flipIntensity + l.Kit.Glitch.colorIntensity);
        Assert.False(l.Kit.Glitch.Enabled);
    }

    [Fact]
    public void The_manual_opened_from_the_pause_panel_closes_back_to_it()
    {
        using var l = new Level();
        l.Pause.Root.SetActive(true);
        l.Host.Frame();
        // One click both opens the manual and hides the panel beneath, the pairing that OpensHelp
        // sets up.
        l.Pause.Help.Click();
        Assert.True(l.Help.Root.ActiveSelf);
        Assert.False(l.Pause.Root.ActiveSelf);
        l.Help.Close.Click();
        Assert.False(l.Help.Root.ActiveSelf);
        Assert.True(l.Pause.Root.ActiveSelf);
    }

    [Fact]
    public void The_loading_screen_hides_the_pause_panel_beneath_it_completely()
    {
        using var l = new Level();
        l.Pause.Resume.OnClick.Bind(l.Probe, nameof(KitProbe.Resumed));
        l.Pause.Root.SetActive(true);
        l.Loading.SetActive(true);
        l.Host.Frame();
        // Queues a full press and release of Escape, which would resume the game if the pause
        // panel could still hear it.
        foreach (var down in new[] { true, false }) l.Host.Input.Keys.Add(new KeyEvent(KeyCode.Escape, down));
        l.Host.Frame();
        Assert.DoesNotContain("resume", l.Probe.Touches); // drawn over the panel, out of the keys' reach
        // Full alpha is needed for the panel beneath to be hidden completely.
        Assert.Equal(1f, l.Loading.GetComponent<Image>()!.Color.A);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_far_plane_and_the_dense_rain_follow_the_stored_quality_from_the_first_frame(int quality, bool shown)
    {
        using var l = new Level(quality);
        var listed = l.Kit.Quality.GraphicyObjects;
        // Being listed is what puts an object under the quality setting; the two checks of
        // ActiveSelf below show the setting applied.
        Assert.Contains(l.Far, listed);
        Assert.NotNull(l.Far.GetComponent<ParallaxLayer>());
        Assert.Contains(l.Kit.DenseRain!.GameObject, listed);
        Assert.Equal(shown, l.Far.ActiveSelf);
        Assert.Equal(shown, l.Kit.DenseRain.GameObject.ActiveSelf);
        // The ordinary rain stays on at either quality, so the weather does not vanish with the
        // dense layer.
        Assert.True(l.Kit.Rain!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pickup_can_be_taken_only_while_the_hero_stands_in_its_click_box()
    {
        using var l = new Level();
        var hint = l.Plank.Button;
        // Tries both ways of taking, pointer and Enter, while he is still at -50, far from the
        // click box at 100.
        hint.Click();
        l.Host.Input.Keys.Add(new KeyEvent(KeyCode.Return, true));
        l.Host.Frame();
        Assert.Equal(0, l.Probe.Taken);
        Assert.False(hint.IsLive);

        l.Hero.Object.Transform.Position = new Vector2(100, 0.05f);
        l.Hero.Hud.Use.GameObject.SetActive(true); // the use button up too: Enter takes what he stands at
        l.Host.Wait(0.2f);
        Assert.True(hint.IsLive);
        // Enter has been down since the first attempt, so it must be released before a new press
        // can count.
        l.Host.Input.Keys.Add(new KeyEvent(KeyCode.Return, false));
        l.Host.Input.Keys.Add(new KeyEvent(KeyCode.Return, true));
        l.Host.Frame();
        l.Host.Input.Keys.Add(new KeyEvent(KeyCode.Return, false));
        l.Host.Frame();
        hint.Click();
        // One taken by Enter and one by the click. The use button's count of 0 shows that Enter
        // went to the pickup though both were up.
        Assert.Equal(2, l.Probe.Taken);
        Assert.Equal(0, l.Probe.Used);

        // the magnifier goes with its object
        l.Plank.Object.Destroy();
        l.Host.Frames(2);
        Assert.False(hint.IsLive);
    }

    [Fact]
    public void Nothing_jumps_between_the_first_frames_and_a_prop_stands_where_it_is_seen_from()
    {
        using var l = new Level();
        // Copied to an array at once, so the later comparison is against the first frame's
        // positions and not the live ones.
        var first = l.Kit.Layers.Select(x => x.Transform.Position).ToArray();
        var camera = l.Camera;
        l.Host.Frames(3);
        Assert.Equal(camera, l.Camera);
        // Exact equality: even a small correction of a layer in the first frames would be seen as
        // a jerk.
        Assert.Equal(first, l.Kit.Layers.Select(x => x.Transform.Position).ToArray());

        // the hero goes to the house: it stands at 250 with the camera over 250, and half the camera's offset from there
        l.Hero.Object.Transform.Position = new Vector2(250, 0.05f);
        l.Host.Wait(4f);
        // The camera may stop short of the hero's 250, so the next check works from where it
        // really is.
        Assert.InRange(l.Camera.X, 240f, 250f);
        // With a factor of 0.5 and the camera at 246, the offset is 4 and the house stands at 248;
        // over 250 the offset is nil and it stands in its given place.
        Assert.Equal(250f - (250f - l.Camera.X) * 0.5f, l.Prop.Transform.Position.X, 2);
    }
}
