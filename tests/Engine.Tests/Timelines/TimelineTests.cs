/*
 * Checks that a timeline drives its tracks from the engine's clock: objects switched on for a
 * span, signals that call bound methods, sound, revealed text and camera moves. The director sits
 * on an object that is switched off while the scene is built, and switching that object on starts
 * play from zero. The tests then wait for stated times and compare the listener's entries, or the
 * state of the driven objects, with the place reached on the time line.
 */
namespace Vellmoor.Engine.Tests;

public class TimelineTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        public void Subtitles() => Heard.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"subtitles@{Clock.Time:0.000}"));
        public void Show(int n) => Heard.Add($"show {n}");
    }

    /// <summary>
    /// Lays out 4 s: "show 0" at 0 s, the slot on from 1 s to 3 s, subtitles at 2 s. The caller
    /// owns the returned World and must dispose it, hence the using (w) in each test.
    /// </summary>
    private static (World w, PlayableDirector d, GameObject slot, Listener l) Cutscene(TimelineWrap wrap = TimelineWrap.None)
    {
        PlayableDirector? dir = null;
        GameObject? slot = null;
        Listener? l = null;
        var w = new World(s =>
        {
            l = s.CreateObject("hero").AddComponent<Listener>();
            slot = s.CreateObject("Subtitle0");
            slot.SetActive(false);
            var cut = s.CreateObject("Timeline1");
            // Switched off before the director is added, so nothing plays until the test switches
            // the object on.
            cut.SetActive(false);
            var asset = new TimelineAsset("opening");
            asset.Add(new ActivationTrack(slot).Span(1f, 3f));
            var signals = asset.Add(new SignalTrack());
            signals.At(0f).Bind(l, nameof(Listener.Show), 0);
            signals.At(2f).Bind(l, nameof(Listener.Subtitles));
            asset.Duration = 4f;
            dir = cut.AddComponent<PlayableDirector>();
            dir.Timeline = asset;
            dir.Wrap = wrap;
        });
        return (w, dir!, slot!, l!);
    }

    [Fact]
    public void A_timeline_plays_from_zero_when_switched_on_and_switches_its_spans()
    {
        var (w, d, slot, l) = Cutscene();
        using (w)
        {
            w.Host.Wait(2f);
            Assert.False(d.IsPlaying);
            Assert.Empty(l.Heard);
            var t0 = w.Rt.Clock.Time;
            d.GameObject.SetActive(true);
            Assert.Equal(new[] { "show 0" }, l.Heard); // the signal at 0 fires as it starts
            // The waits add up from the start: 0.9 s is before the span, 1.1 s inside it, 2.1 s
            // past the second signal, 3.1 s past the span and 4.1 s past the end.
            w.Host.Wait(0.9f);
            Assert.False(slot.ActiveSelf);
            w.Host.Wait(0.2f);
            Assert.True(slot.ActiveSelf);
            w.Host.Wait(1.0f);
            var at = double.Parse(l.Heard[1]["subtitles@".Length..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(at, t0 + 2.0 - 0.005, t0 + 2.0 + 1 / 60.0 + 0.005); // in the frame that crosses 2 s
            w.Host.Wait(1.0f);
            Assert.False(slot.ActiveSelf);
            w.Host.Wait(1.0f);
            Assert.False(d.IsPlaying);
            Assert.Equal(2, l.Heard.Count);
        }
    }

    [Fact]
    public void Under_the_pause_scale_signals_come_a_thousand_times_later()
    {
        var (w, d, slot, l) = Cutscene();
        using (w)
        {
            w.Rt.Clock.TimeScale = Clock.PausedScale;
            d.GameObject.SetActive(true);
            // 1990 s at a thousandth of the speed bring the timeline to 1.99 s, before the signal
            // at 2 s; 20 s more make 2.01 s, inside the slot's span.
            w.Host.Wait(1990f);
            Assert.Single(l.Heard);
            w.Host.Wait(20f);
            Assert.Equal(2, l.Heard.Count);
            Assert.True(slot.ActiveSelf);
        }
    }

    [Fact]
    public void Switching_the_timeline_off_stops_it_and_switching_it_on_again_restarts_it()
    {
        var (w, d, slot, l) = Cutscene();
        using (w)
        {
            d.GameObject.SetActive(true);
            w.Host.Wait(1.5f);
            d.GameObject.SetActive(false);
            Assert.False(d.IsPlaying);
            w.Host.Wait(1f);
            Assert.Single(l.Heard); // the signal at 2 s never came
            d.GameObject.SetActive(true);
            Assert.Equal(0f, d.Time);
            // The slot was due on at 1.5 s; back at zero, before its span, it must be off again.
            Assert.False(slot.ActiveSelf);
            Assert.Equal(2, l.Heard.Count(h => h == "show 0"));
        }
    }

    [Fact]
    public void A_looping_timeline_fires_its_signals_every_round()
    {
        var (w, d, _, l) = Cutscene(TimelineWrap.Loop);
        using (w)
        {
            d.GameObject.SetActive(true);
            // 8.5 s over a length of 4 s start rounds at 0, 4 and 8 s, giving three "show 0";
            // subtitles fall at 2 and 6 s, and 10 s is not reached.
            w.Host.Wait(8.5f);
            Assert.True(d.IsPlaying);
            Assert.Equal(3, l.Heard.Count(h => h == "show 0"));
            Assert.Equal(2, l.Heard.Count(h => h.StartsWith("subtitles")));
        }
    }
}

public class MediaTrackTests
{
    [Fact]
    public void Audio_text_and_camera_tracks_follow_the_time_line()
    {
        AudioSource? voice = null;
        Text? english = null, farsi = null;
        Camera? cam = null;
        PlayableDirector? d = null;
        using var w = new World(s =>
        {
            var camObj = s.CreateObject("Main Camera");
            camObj.Tag = Camera.MainTag;
            cam = camObj.AddComponent<Camera>();
            voice = s.CreateObject("Voice").AddComponent<AudioSource>();
            voice.PlayOnAwake = false;
            // Three seconds of mono sound at 22050 samples a second, longer than the track's span,
            // so the stop seen at 2.25 s comes from the span's end and not from the clip's.
            voice.Clip = new AudioClip("cry", new float[22050 * 3], 1, 22050);
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            english = canvas.CreateChild("En").AddComponent<Text>();
            farsi = canvas.CreateChild("Fa").AddComponent<Text>();
            var asset = new TimelineAsset("cut");
            asset.Add(new AudioTrack(voice).Span(0.5f, 2f));
            // Four letters over 1 s: 0.25 s shows one, 0.75 s three, and from 1 s on the whole
            // text stays.
            asset.Add(new TextRevealTrack(english).Span(0f, 1f, "abcd"));
            asset.Add(new TextRevealTrack(farsi).Span(0f, 1f, "ﺩﺝﺏﺍ"));
            asset.Add(new CameraTrack(cam).At(0, new System.Numerics.Vector2(0, 0), 5).At(2, new System.Numerics.Vector2(4, 0), 3));
            var o = s.CreateObject("Director");
            o.SetActive(false);
            d = o.AddComponent<PlayableDirector>();
            d.Timeline = asset;
        });
        d!.GameObject.SetActive(true);
        w.Host.Wait(0.25f);
        Assert.False(voice!.IsPlaying);
        Assert.Equal("a", english!.Content);
        Assert.Equal("ﺍ", farsi!.Content); // the right end first: where the Farsi sentence begins
        w.Host.Wait(0.5f);
        Assert.True(voice.IsPlaying);
        Assert.Equal("abc", english.Content);
        w.Host.Wait(0.5f);
        Assert.Equal("ﺩﺝﺏﺍ", farsi.Content);
        Assert.InRange(cam!.Transform.Position.X, 2.3f, 3.2f); // eased: past the middle at 1.25 s of 2
        w.Host.Wait(1f);
        Assert.False(voice.IsPlaying);
        Assert.Equal(4f, cam.Transform.Position.X, 3);
        Assert.Equal(3f, cam.OrthographicSize, 3);
    }
}
