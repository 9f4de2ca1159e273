/*
 * Builds a 44-byte header and then the sample data in memory and writes them in that order, so the
 * target stream need not seek; the path overload opens the file and hands it on.
 */
using System.Buffers.Binary;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, so a developer can listen to the kit.</summary>
public static class WavWriter
{
    public static void Write(Stream stream, SynthClip clip)
    {
        const int bits = 16;
        // Bytes in one frame across its channels: stereo gives 2 * 16 / 8 = 4.
        var blockAlign = clip.Channels * bits / 8;
        var dataBytes = clip.Samples.Length * 2;
        var header = new byte[44];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        // The RIFF size omits the first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], bits);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        stream.Write(header);

        var data = new byte[dataBytes];
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            // Keeps the scaled value within a short: 1.2 becomes 1 and is stored as 32767, and -1
            // as -32767.
            var v = Math.Clamp(clip.Samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), (short)MathF.Round(v * 32767f));
        }
        stream.Write(data);
    }

    /// <summary>Writes a clip to a file path.</summary>
    public static void Write(string path, SynthClip clip)
    {
        // Replaces any existing file and closes it on return; the stream overload leaves its
        // stream open.
        using var f = File.Create(path);
        Write(f, clip);
    }
}
