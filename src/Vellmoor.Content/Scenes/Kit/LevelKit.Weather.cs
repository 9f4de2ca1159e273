using System.Numerics;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Audio;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>The level's weather and sound bed: rain (denser at high quality), lightning with its thunder, black lightning for story beats, the ambience loop.</summary>
public sealed partial class LevelKit
{
    public Rain? Rain { get; private set; }
    /// <summary>The extra rain drawn only at high quality.</summary>
    public Rain? DenseRain { get; private set; }
    public Lightning Lightning { get; private set; } = null!;
    public BlackLightning BlackLightning { get; private set; } = null!;
    /// <summary>The level's music (its score, on the music bus; the place's own bed is <see cref="Bed"/>).</summary>
    public AudioSource Ambience { get; private set; } = null!;
    /// <summary>The loops of the place's bed, under the music's object ("Rain sound" for the rain).</summary>
    public readonly List<AudioSource> Bed = new();
    /// <summary>The place's scattered one-shots (birds, drips, far machines), if it has any.</summary>
    public AmbientScatter? Scatter { get; private set; }
    /// <summary>Rests the music under a quiet beat and brings it back (<see cref="CutsceneScript.MusicRests"/>).</summary>
    public VolumeFader Music { get; private set; } = null!;

    /// <summary>The fader of a source at its volume as built, added once.</summary>
    public static VolumeFader Fader(AudioSource source)
    {
        if (source.GameObject.GetComponent<VolumeFader>() is { } had) return had;
        var f = source.GameObject.AddComponent<VolumeFader>();
        (f.Source, f.Full) = (source, source.Volume);
        return f;
    }

    private void BuildBed(GameObject bed)
    {
        foreach (var layer in PlaceBeds.For(Look.Name))
        {
            if (layer.Clip == SoundNames.RainLoop && !Look.Rain) continue;
            var name = layer.Clip == SoundNames.RainLoop ? "Rain sound" : layer.Clip;
            Bed.Add(Sound(bed, name, layer.Clip, loop: true, volume: layer.Volume, play: true));
        }
        if (PlaceBeds.ScatterOf(Look.Name) is not { } scatter) return;
        var o = bed.CreateChild("Scattered sounds");
        Scatter = o.AddComponent<AmbientScatter>();
        Scatter.Clips = scatter.Clips.Select(GameSounds.Clip).ToArray<AudioClip?>();
        (Scatter.MinGap, Scatter.MaxGap, Scatter.Volume) = (scatter.MinGap, scatter.MaxGap, scatter.Volume);
        Scatter.Voices = new AudioSource?[3];
        for (var i = 0; i < Scatter.Voices.Length; i++)
        {
            var v = o.CreateChild("Scattered " + i).AddComponent<AudioSource>();
            (v.PlayOnAwake, v.InWorld) = (false, true);
            Scatter.Voices[i] = v;
        }
    }

    private void BuildWeather()
    {
        if (Look.Rain)
        {
            Rain = Art.Weather.Rain.Add(Scene, "Rain", 380);
            Rain.Scale = ArtScale;
            Rain.SizedForHalfHeight = DefaultViewSize;
            DenseRain = Rain.Transform.Find("Dense rain")?.GameObject.GetComponent<Rain>();
        }
        var thunder = Scene.CreateObject("Thunder").AddComponent<ThunderAfterFlash>();
        thunder.Source = thunder.GameObject.AddComponent<AudioSource>();
        thunder.Source.PlayOnAwake = false;
        thunder.Clips = new[] { GameSounds.Clip(SoundNames.Thunder1), GameSounds.Clip(SoundNames.Thunder2), GameSounds.Clip(SoundNames.Thunder3) };
        thunder.BlackClip = GameSounds.Clip(SoundNames.ThunderBlack);

        Lightning = Scene.CreateObject("Lightning").AddComponent<Lightning>();
        Lightning.AutoMinSeconds = Look.LightningMin;
        Lightning.AutoMaxSeconds = Look.LightningMax;
        Lightning.OnFlash.Bind(thunder, nameof(ThunderAfterFlash.Flashed));
        BlackLightning = Scene.CreateObject("Black lightning").AddComponent<BlackLightning>();
        BlackLightning.KeepClearOf = _readables;
        BlackLightning.OnFlash.Bind(thunder, nameof(ThunderAfterFlash.Crack));

        var bed = Scene.CreateObject("Ambience");
        Ambience = bed.AddComponent<AudioSource>();
        Ambience.Clip = GameSounds.Clip(Look.Ambience);
        Ambience.Loop = true;
        Ambience.Volume = 0.7f;
        Music = Fader(Ambience);
        BuildBed(bed);
        if (Look.Fireflies)
        {
            var motes = Motes.Fireflies(Scene, new Vector2((Left + Right) * 0.5f, Look.Horizon + 12f), new Vector2(Right - Left, 24f));
            motes.Main.StartSize = new FloatRange(0.06f * ArtScale, 0.11f * ArtScale);
            motes.Main.StartSpeed = new FloatRange(0.05f * ArtScale, 0.35f * ArtScale);
            motes.Main.Gravity *= ArtScale;
            HighQualityOnly(motes.GameObject);
        }
    }
}
