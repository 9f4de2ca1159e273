using System.Numerics;
using Vellmoor.Content.Audio;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// A cutscene written as a script in seconds: <c>At(t)</c> moves the pen, and each line after it happens at
/// that moment (in the order written) or starts there and runs for <c>over</c> seconds.
/// <code>
/// c.At(0).Camera(x: 70, size: 40, over: 2).Thunder()
///  .At(1.5f).Subtitle(subs, 0).Animate(hero.Rig, "Idle2", loop: true)
///  .At(4.5f).Subtitle(subs, 1).Sound(SoundNames.ThunderBlack)
///  .At(13.5f).HideSubtitles(subs).Call(tovren, "BlackLithingHide").FollowHero(over: 1.5f);
/// </code>
/// </summary>
public sealed class CutsceneScript
{
    private readonly LevelKit _kit;
    private readonly TimelineAsset _timeline;
    private readonly MomentTrack _moments;
    private readonly Dictionary<SkeletonAnimation, SkeletonTrack> _rigs = new();
    private CameraMoveTrack? _camera;
    private StopTrack? _glitchRest;
    private AudioSource? _voice;
    private StopTrack? _musicBack;

    internal CutsceneScript(LevelKit kit, GameObject owner, TimelineAsset timeline)
    {
        _kit = kit;
        Owner = owner;
        _timeline = timeline;
        _moments = timeline.Add(new MomentTrack());
    }

    /// <summary>The cutscene's object: switch it on to play.</summary>
    public GameObject Owner { get; }
    /// <summary>Where the pen is, in seconds from the cutscene's start.</summary>
    public float Time { get; private set; }

    public CutsceneScript At(float seconds)
    {
        Time = seconds;
        return this;
    }

    /// <summary>The cutscene lasts this long even when its last line comes sooner.</summary>
    public CutsceneScript Length(float seconds)
    {
        _timeline.Duration = seconds;
        return this;
    }

    /// <summary>Something of the kit's own at this moment (plain code: no scene binding to check).</summary>
    public CutsceneScript Do(Action act)
    {
        _moments.At(Time, act);
        return this;
    }

    public CutsceneScript Show(GameObject? obj) => Do(() => obj?.SetActive(true));
    public CutsceneScript Hide(GameObject? obj) => Do(() => obj?.SetActive(false));

    /// <summary>Shows one subtitle slot over its band (the others hide).</summary>
    public CutsceneScript Subtitle(SubtitleBand band, int slot) => Do(() =>
    {
        band.Background.SetActive(true);
        for (var i = 0; i < band.Slots.Length; i++) band.Slots[i].GameObject.SetActive(i == slot);
    });

    /// <summary>
    /// Moves on to a slot, unless it holds the line already on screen (one language may repeat a line where the
    /// other has a closing one): then that line simply stays.
    /// </summary>
    public CutsceneScript NextSubtitle(SubtitleBand band, int slot) => Do(() =>
    {
        band.Background.SetActive(true);
        var shown = -1;
        for (var i = 0; i < band.Slots.Length; i++) if (band.Slots[i].GameObject.ActiveSelf) shown = i;
        if (shown >= 0 && shown != slot && band.Slots[shown].Content == band.Slots[slot].Content) return;
        for (var i = 0; i < band.Slots.Length; i++) band.Slots[i].GameObject.SetActive(i == slot);
    });

    public CutsceneScript HideSubtitles(SubtitleBand band) => Do(() =>
    {
        foreach (var s in band.Slots) s.GameObject.SetActive(false);
        band.Background.SetActive(false);
    });

    /// <summary>Calls a method of a script by name (a controller's step); the name is checked when the scene is built.</summary>
    public CutsceneScript Call(Component target, string method)
    {
        var e = new SceneEvent().Bind(target, method);
        return Do(e.Invoke);
    }

    public CutsceneScript Call(Component target, string method, int argument)
    {
        var e = new SceneEvent().Bind(target, method, argument);
        return Do(e.Invoke);
    }

    /// <summary>The hero stops where he is and his movement buttons hide (the player watches).</summary>
    public CutsceneScript HeroStops()
    {
        var move = _kit.Player?.Move;
        return Do(() =>
        {
            move?.ClearRequests();
            move?.MoveButtonsDisable();
        });
    }

    /// <summary>The movement buttons come back.</summary>
    public CutsceneScript HeroFree()
    {
        var move = _kit.Player?.Move;
        return Do(() => move?.MoveButtonsEnable());
    }

    /// <summary>A sound of the kit, once, from the cutscene's own source.</summary>
    public CutsceneScript Sound(string soundName, float volume = 1f)
    {
        var clip = GameSounds.Clip(soundName);
        if (_voice == null)
        {
            _voice = Owner.AddComponent<AudioSource>();
            _voice.PlayOnAwake = false;
        }
        var voice = _voice;
        return Do(() => voice.PlayOneShot(clip, volume));
    }

    /// <summary>
    /// The level's music fades out over some seconds and the place's bed carries the moment alone. A cutscene that
    /// brings it back later (<see cref="MusicReturns"/>) brings it back too when it is stopped before that line.
    /// </summary>
    public CutsceneScript MusicRests(float over = 2f) => MusicTo(0f, over, false);

    /// <summary>The level's music fades back in over some seconds.</summary>
    public CutsceneScript MusicReturns(float over = 5f) => MusicTo(1f, over, true);

    private CutsceneScript MusicTo(float share, float over, bool back)
    {
        var music = _kit.Music;
        if (back && _musicBack == null)
            _musicBack = _timeline.Add(new StopTrack(early =>
            {
                if (early && music.Target < 1f) music.To(1f, 3f);
            }));
        return Do(() => music.To(share, over));
    }

    /// <summary>A sound of the scene eases to a share of its volume as built, over some seconds.</summary>
    public CutsceneScript Fade(AudioSource? source, float share, float over)
    {
        if (source == null) return this;
        var fader = LevelKit.Fader(source);
        return Do(() => fader.To(share, over));
    }

    /// <summary>A lightning (its thunder follows by itself).</summary>
    public CutsceneScript Thunder() => Do(_kit.Lightning.Flash);
    public CutsceneScript BlackLightning() => Do(_kit.BlackLightning.Flash);

    /// <summary>Sets a rig's animation on track 0 at this moment.</summary>
    public CutsceneScript Animate(SkeletonAnimation rig, string animation, bool loop = false)
    {
        if (!_rigs.TryGetValue(rig, out var track)) _rigs[rig] = track = _timeline.Add(new SkeletonTrack(rig));
        track.At(Time, animation, loop);
        return this;
    }

    /// <summary>Takes the camera from the follow rig and eases it to a place (y and size stay when not given) over some seconds.</summary>
    public CutsceneScript Camera(float x, float? y = null, float? size = null, float over = 0f)
    {
        CameraTrack().MoveTo(Time, x, y, size, over);
        return this;
    }

    /// <summary>Eases the camera back to the hero's framing and gives it back to the follow rig.</summary>
    public CutsceneScript FollowHero(float over = 1f)
    {
        CameraTrack().Follow(Time, over);
        return this;
    }

    /// <summary>Eases a value over a span (a glitch's intensity, a fade), from one number to another.</summary>
    public CutsceneScript Ramp(Action<float> set, float from, float to, float over)
    {
        var track = _timeline.Add(new RampTrack(set));
        track.Span(Time, Time + over, from, to);
        return this;
    }

    /// <summary>
    /// Eases the glitch on the main camera from its values at this moment to these (the flipping bands and the
    /// colour split follow the overall intensity unless given); 0 for all three puts it to rest.
    /// </summary>
    public CutsceneScript Glitch(float intensity, float over = 0f, float? flip = null, float? colour = null)
    {
        var g = _kit.Glitch;
        // a cutscene skipped on the way leaves the picture clean
        _glitchRest ??= _timeline.Add(new StopTrack(early =>
        {
            if (early) (g.intensity, g.flipIntensity, g.colorIntensity) = (0f, 0f, 0f);
        }));
        float i0 = 0, f0 = 0, c0 = 0;
        Do(() => (i0, f0, c0) = (g.intensity, g.flipIntensity, g.colorIntensity));
        var (f1, c1) = (flip ?? intensity, colour ?? intensity);
        return Ramp(u =>
        {
            g.intensity = i0 + (intensity - i0) * u;
            g.flipIntensity = f0 + (f1 - f0) * u;
            g.colorIntensity = c0 + (c1 - c0) * u;
        }, 0f, 1f, over);
    }

    /// <summary>Moves an object from wherever it is at this moment to a world point over some seconds.</summary>
    public CutsceneScript Move(Transform obj, Vector2 to, float over)
    {
        var from = Vector2.Zero;
        Do(() => from = obj.Position);
        return Ramp(u => obj.Position = Vector2.Lerp(from, to, u), 0f, 1f, over);
    }

    private CameraMoveTrack CameraTrack() => _camera ??= _timeline.Add(new CameraMoveTrack(_kit.MainCamera, _kit.CameraRig, _kit.HeroFraming));
}
