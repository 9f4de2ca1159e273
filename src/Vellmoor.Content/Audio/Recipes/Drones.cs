using System.Runtime.CompilerServices;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio.Recipes;

/// <summary>Sustained dread: the sound that rises while the game is about to begin.</summary>
internal static class Drones
{
    /// <summary>
    /// The continue lead-in (about 9 s): a low cluster that slowly opens its filter, a sub pulse
    /// that quickens like a heart, a glassy whine beating above, a whisper of noise swelling to
    /// the cut.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] CreepyLeadIn()
    {
        var total = Rate.Samples(9.6f);
        var build = Rate.Samples(9f);
        var cut = Rate.Samples(0.12f);
        var buf = new float[total];
        var n = new Noise(81);
        float[] cluster = { 55f, 58.27f, 77.78f, 110.5f };
        var voices = new float[build];
        foreach (var hz in cluster) Wavetable.SoftSaw.AddTrio(voices, build, hz / Rate.Hz, 1.004f, n.Unit(), n.Unit(), n.Unit(), 0.67f);
        var lp = new Svf(150f, 2.2f, Rate.Hz);
        var sub = new Phasor(41f, Rate.Hz);
        var beat = new Phasor(0.8f, Rate.Hz);
        var glassA = new Phasor(1661f, Rate.Hz);
        var glassB = new Phasor(1667f, Rate.Hz);
        var whisper = new Svf(500f, 1.5f, Rate.Hz);
        for (var i = 0; i < build; i++)
        {
            var x = i / (float)build;
            if ((i & 31) == 0)
            {
                lp.Set(150f * MathF.Pow(9f, x), 2.2f, Rate.Hz);
                whisper.Set(500f + 2500f * x * x, 1.5f, Rate.Hz);
                beat.SetHz(0.8f + 1.4f * x * x, Rate.Hz);
            }
            var drone = lp.Low(voices[i]) * 0.3f * (0.25f + 0.75f * x * MathF.Sqrt(x));
            var pulse = Wavetable.Sine.At(beat.Tick());
            pulse = pulse > 0f ? pulse * pulse * pulse * pulse : 0f;
            var low = Wavetable.Sine.At(sub.Tick()) * pulse * (0.3f + 0.5f * x);
            var glass = (Wavetable.Sine.At(glassA.Tick()) + Wavetable.Sine.At(glassB.Tick())) * 0.02f * x;
            var air = whisper.Band(n.Next()) * x * x * x * 0.5f;
            // The build is cut short when the scene goes dark; only the room rings on.
            var end = MathF.Min(1f, (build - i) / (float)cut);
            buf[i] = (drone + low + glass + air) * end;
        }
        Buffers.Drive(buf, 1.5f);
        new Reverb(2.5f, 0.88f, 0.55f).Apply(buf, 0.35f);
        Buffers.FadeOut(buf, Rate.Samples(0.4f));
        return buf;
    }
}
