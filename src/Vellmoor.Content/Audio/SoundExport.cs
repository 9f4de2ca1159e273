using Vellmoor.Engine;

namespace Vellmoor.Content.Audio;

/// <summary>
/// Writes the kit for anyone checking the sound without the game: every clip as a 48 kHz WAV file, and a minute
/// of each level's bed as the mixer plays it (its loops at their levels, through the master's limiter).
/// </summary>
public static class SoundExport
{
    public const float BedSeconds = 60f;

    /// <summary>Writes into <paramref name="dir"/> (made if missing) and returns the files written.</summary>
    public static IReadOnlyList<string> Write(string dir)
    {
        Directory.CreateDirectory(dir);
        var written = new List<string>();
        foreach (var name in SoundKit.Names)
        {
            var path = Path.Combine(dir, name + ".wav");
            WavWriter.Write(path, SoundKit.Get(name));
            written.Add(path);
        }
        for (var i = 0; i < PlaceBeds.Levels.Length; i++)
        {
            var path = Path.Combine(dir, $"bed_level{i + 1}_{PlaceBeds.Levels[i].ToLowerInvariant()}.wav");
            WavWriter.Write(path, RenderBed(PlaceBeds.Levels[i], BedSeconds));
            written.Add(path);
        }
        return written;
    }

    /// <summary>The place's bed through the game's mixer, already faded in, as a stereo clip.</summary>
    public static SynthClip RenderBed(string look, float seconds)
    {
        var mixer = new Mixer();
        var voice = 1;
        foreach (var layer in PlaceBeds.For(look))
        {
            mixer.SetFades(voice, 0f, 0f);
            mixer.Start(voice++, GameSounds.Clip(layer.Clip), layer.Volume, 1f, loop: true, time: 0f);
        }
        var out_ = new float[(int)(seconds * Mixer.Rate) * 2];
        mixer.Render(out_);
        return new SynthClip("bed_" + look, out_, Mixer.Rate, 2, Loop: false);
    }
}
