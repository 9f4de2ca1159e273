using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>
/// A slow piece for pads, bells and a drone, built as a circle: notes that ring past the end
/// carry on into the start, drones turn a whole number of times per loop and the room hears
/// the end before the start, so the loop has no seam. The music is dark, nothing in it lies
/// above a few kilohertz, so it is built at half the kit's rate and doubled at the end.
/// </summary>
internal sealed class PadScore
{
    public readonly record struct Chord(float Start, float Length, float[] Notes, float Gain = 1f);
    public readonly record struct BellNote(float Start, float Note, float Decay, float Gain);
    public readonly record struct Drone(float Note, float Gain, int TremoloCycles);

    public float Seconds = 28f;
    public float Attack = 2.5f;
    public float Release = 4f;
    public float Cutoff = 900f;
    public float DetuneCents = 7f;
    public float RoomSize = 2.6f;
    public float Feedback = 0.9f;
    public float Damping = 0.55f;
    public float Wet = 0.45f;
    public readonly List<Chord> Chords = new();
    public readonly List<BellNote> Bells = new();
    public readonly List<Drone> Drones = new();

    private const int Half = Rate.Hz / 2;

    public float[] Render(uint seed)
    {
        var loop = new float[(int)(Seconds * Half)];
        var n = new Noise(seed);
        foreach (var c in Chords) AddChord(loop, c, ref n);
        foreach (var b in Bells) Parts.Bell(loop, (int)(b.Start * Half), true, Rate.MidiHz(b.Note), b.Decay, b.Gain, Half);
        foreach (var d in Drones) AddDrone(loop, d);
        new Reverb(RoomSize * 0.5f, Feedback, Damping).ApplyLoop(loop, Wet, 4 * Half);
        Buffers.Drive(loop, 1.1f);
        return Buffers.UpsampleLoop2(loop);
    }

    /// <summary>A chord: three detuned saws a note, under a slow low-pass that breathes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddChord(float[] loop, Chord c, ref Noise n)
    {
        const int spread = 3;
        const int half = Half;
        var detune = MathF.Pow(2f, DetuneCents / 1200f);
        var hold = (int)(c.Length * half);
        var att = (int)(Attack * half);
        var rel = (int)(Release * half);
        var len = hold + rel;
        var voices = new float[len];
        foreach (var note in c.Notes)
            Wavetable.PadSaw.AddTrio(voices, len, Rate.MidiHz(note) / half, detune, n.Unit(), n.Unit(), n.Unit(), 1f);
        var lp = new Svf(Cutoff, 0.8f, half);
        var sway = new Phasor(32f / (c.Length + Release), half, n.Unit());
        var gain = c.Gain * 0.5f / (c.Notes.Length * spread);
        for (var i = 0; i < len; i++)
        {
            // The filter opens and closes once over the chord's life, one step per block.
            if ((i & 31) == 0) lp.Set(Cutoff * (1f + 0.25f * Wavetable.Sine.At(sway.Tick())), 0.8f, half);
            float env;
            if (i < att) env = 0.5f - 0.5f * Wavetable.Sine.At(0.25f + 0.5f * i / att);
            else if (i < hold) env = 1f;
            else env = 0.5f + 0.5f * Wavetable.Sine.At(0.25f + 0.5f * (i - hold) / rel);
            voices[i] = lp.Low(voices[i]) * env * gain;
        }
        var j = (int)(c.Start * half) % loop.Length;
        for (var i = 0; i < len; i++)
        {
            loop[j] += voices[i];
            if (++j == loop.Length) j = 0;
        }
    }

    /// <summary>A held note that turns a whole number of times per loop, with a slow swell, read at exact phases.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddDrone(float[] loop, Drone d)
    {
        var len = loop.Length;
        var inv = 1f / len;
        var cycles = (int)MathF.Round(Rate.MidiHz(d.Note) * len / Half);
        var trem = Math.Max(1, d.TremoloCycles);
        // Whole-number phase counters keep every turn exact, so the end meets the start.
        int p = 0, t = 0;
        for (var i = 0; i < len; i++)
        {
            var swell = 0.7f + 0.3f * Wavetable.Sine.At(t * inv);
            loop[i] += Wavetable.Hollow.At(p * inv) * swell * d.Gain;
            p += cycles;
            if (p >= len) p -= len;
            t += trem;
            if (t >= len) t -= len;
        }
    }
}
