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

    /// <summary>
    /// The place's bed through the game's mixer, already faded in, as a stereo clip: its loops, and its scattered
    /// one-shots at seeded random times and places, as a level plays them.
    /// </summary>
    public static SynthClip RenderBed(string look, float seconds)
    {
        // the mixer starts a clip only once it is made: make them all first, as a level long under way has
        foreach (var c in PlaceBeds.For(look)) _ = GameSounds.Clip(c.Clip).Samples;
        foreach (var c in PlaceBeds.ScatterOf(look)?.Clips ?? Array.Empty<string>()) _ = GameSounds.Clip(c).Samples;
        var mixer = new Mixer();
        var voice = 1;
        foreach (var layer in PlaceBeds.For(look))
        {
            mixer.SetFades(voice, 0f, 0f);
            mixer.Start(voice++, GameSounds.Clip(layer.Clip), layer.Volume, 1f, loop: true, time: 0f);
        }
        var out_ = new float[(int)(seconds * Mixer.Rate) * 2];
        var rng = new Random(look.Length * 7919);
        var at = 0;
        if (PlaceBeds.ScatterOf(look) is { } scatter)
        {
            for (var t = (float)(scatter.MinGap * rng.NextDouble()); ; t += scatter.MinGap + (float)rng.NextDouble() * (scatter.MaxGap - scatter.MinGap))
            {
                var frame = Math.Min(out_.Length / 2, (int)(t * Mixer.Rate));
                mixer.Render(out_.AsSpan(at * 2, (frame - at) * 2));
                at = frame;
                if (at * 2 >= out_.Length) break;
                mixer.Place(voice, (float)(rng.NextDouble() * 1.6 - 0.8), 0.6f + 0.4f * (float)rng.NextDouble());
                var clip = scatter.Clips[rng.Next(scatter.Clips.Length)];
                mixer.PlayOneShot(voice, GameSounds.Clip(clip), scatter.Volume * (0.55f + 0.45f * (float)rng.NextDouble()), 1f);
                voice++;
            }
        }
        mixer.Render(out_.AsSpan(at * 2));
        return new SynthClip("bed_" + look, out_, Mixer.Rate, 2, Loop: false);
    }
}
