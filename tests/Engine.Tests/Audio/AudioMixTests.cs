/*
 * Runs a small scene in a World and reads back, from HeadlessAudioBackend, what the audio engine
 * asked of the device. The callback given to World builds the objects and stores them in captured
 * variables, which the test uses once frames have run. Settings, clock and transforms are changed
 * between frames, and a frame must pass before the backend shows the effect. The falloff curve is
 * also checked directly through AudioSystem.Placement, without a scene.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

/// <summary>What the engine tells the device about the player's mix: buses, the pause, cutscenes, and world places.</summary>
public class AudioMixTests
{
    [Fact]
    public void The_pause_holds_world_sounds_cutscenes_duck_the_beds_and_sliders_reach_their_buses()
    {
        AudioSource? step = null, click = null;
        PlayableDirector? cut = null;
        using var w = new World(s =>
        {
            step = s.CreateObject("step").AddComponent<AudioSource>();
            // 100 samples at 100 Hz make one second of silence; content does not matter, only the
            // play position, and looping keeps the source running throughout.
            step.Clip = new AudioClip("steps", new float[100], 1, 100) { Group = AudioGroup.Effects };
            step.Loop = true;
            click = s.CreateObject("click").AddComponent<AudioSource>();
            click.Clip = new AudioClip("click", new float[100], 1, 100) { Group = AudioGroup.Ui };
            click.Loop = true;
            var asset = new TimelineAsset("cut") { Duration = 2f };
            var o = s.CreateObject("Director");
            // Switched off before the director is added, so the cutscene starts only when the test
            // activates the object later.
            o.SetActive(false);
            cut = o.AddComponent<PlayableDirector>();
            cut.Timeline = asset;
        });
        var dev = (HeadlessAudioBackend)w.Rt.AudioBackend;
        w.Frames(3);
        Assert.False(dev.WorldPaused);
        Assert.Equal(1f, dev.BusVolumes[AudioGroup.Ambience]);

        w.Rt.Settings.AmbienceVolume = 0.3f;
        w.Rt.Settings.EffectsVolume = 0.6f;
        w.Frame();
        // Stingers have no value of their own here: they follow the effects slider to 0.6, while
        // music stays at 1.
        Assert.Equal((0.3f, 0.6f, 0.6f, 1f), (dev.BusVolumes[AudioGroup.Ambience], dev.BusVolumes[AudioGroup.Effects], dev.BusVolumes[AudioGroup.Stingers], dev.BusVolumes[AudioGroup.Music]));

        w.Rt.Clock.TimeScale = Clock.PausedScale; // the pause menu
        var (stepAt, clickAt) = (step!.Time, click!.Time);
        w.Frames(10);
        Assert.True(dev.WorldPaused);
        Assert.Equal(stepAt, step.Time); // the world's clip stands where the pause found it
        Assert.True(click.Time > clickAt); // the interface plays on
        w.Rt.Clock.TimeScale = 1f;
        w.Frame();
        Assert.False(dev.WorldPaused);

        cut!.GameObject.SetActive(true);
        w.Frame();
        Assert.True(dev.Ducked);
        // The count has to outlast the timeline's 2 seconds; a longer Duration needs more frames.
        w.Frames(130);
        Assert.False(dev.Ducked); // the cutscene ended
    }

    [Fact]
    public void A_sound_in_the_world_pans_and_fades_with_its_distance_from_the_camera()
    {
        Camera? cam = null;
        AudioSource? fire = null, ui = null;
        using var w = new World(s =>
        {
            var c = s.CreateObject("Main Camera");
            c.Tag = Camera.MainTag;
            cam = c.AddComponent<Camera>();
            fire = s.CreateObject("fire").AddComponent<AudioSource>();
            fire.Clip = new AudioClip("fire", new float[1000], 1, 100);
            fire.Loop = true;
            fire.InWorld = true;
            fire.Transform.Position = new Vector2(-3f, 0f);
            ui = s.CreateObject("ui").AddComponent<AudioSource>();
            ui.Clip = new AudioClip("music", new float[1000], 1, 100);
            ui.Loop = true;
        });
        var dev = (HeadlessAudioBackend)w.Rt.AudioBackend;
        w.Frame();
        var near = dev.Voice(fire!.Voice);
        // The fire lies 3 units left of the camera, and negative pan means left.
        Assert.True(near.Pan < -0.2f, $"pan {near.Pan}");
        Assert.Equal(1f, near.Gain); // inside the middle of the view
        var (pan0, gain0) = (dev.Voice(ui!.Voice).Pan, dev.Voice(ui.Voice).Gain);
        Assert.Equal((0f, 1f), (pan0, gain0)); // a sound not in the world is not placed

        cam!.Transform.Position = new Vector2(-40f, 0f); // the camera walks far left: the fire is far right
        w.Frame();
        var far = dev.Voice(fire.Voice);
        // At 37 units to the right the pan is 0.85, short of 1, so the left side is not fully cut
        // off.
        Assert.Equal(0.85f, far.Pan, 3);
        // Far away means quiet but still audible, hence a lower bound too.
        Assert.InRange(Loudness.GainToDb(far.Gain), -40f, -20f);

        // the falloff is continuous and falls all the way: −3 dB at the view's edge
        var edge = AudioSystem.Placement(new Vector2(10, 0), Vector2.Zero, 10);
        Assert.Equal(-3.2f, Loudness.GainToDb(edge.Gain), 1);
        var last = 1f;
        // Steps from 0 to 59.5 units. Equal neighbours are allowed, since the gain stays at 1 near
        // the middle.
        for (var x = 0f; x < 60f; x += 0.5f)
        {
            var g = AudioSystem.Placement(new Vector2(x, 0), Vector2.Zero, 10).Gain;
            Assert.True(g <= last);
            last = g;
        }
    }
}
