/*
 * Writes small clips to memory through WavWriter and reads the bytes back at fixed offsets, first
 * the 44-byte header and then the samples after it. Integers are read as little-endian, as WAV
 * stores them.
 */
using System.Buffers.Binary;
using System.Text;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Audio.Dsp;

namespace Vellmoor.Content.Tests.Audio;

public class WavWriterTests
{
    private static byte[] Write(SynthClip clip)
    {
        using var ms = new MemoryStream();
        WavWriter.Write(ms, clip);
        return ms.ToArray();
    }

    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void The_header_describes_16_bit_pcm_of_the_clip(int channels, int rate)
    {
        // Six samples in all, whatever the channel count: 12 bytes of data, which is six mono
        // frames or three stereo ones.
        var clip = new SynthClip("t", new float[6], rate, channels, false);
        var b = Write(clip).AsSpan();
        Assert.Equal(44 + 12, b.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(b[..4]));
        // The RIFF size leaves out its own first 8 bytes: 56 - 8 = 48.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(b[8..16]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(b[24..]));
        // Bytes per second: 44100 for the mono row, 176400 for the stereo one.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(b[28..]));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(b[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(b[36..40]));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));
    }

    [Fact]
    public void Samples_become_signed_16_bit_values_and_overs_are_clamped()
    {
        var clip = new SynthClip("t", new[] { 0f, 1f, -1f, 0.25f, 1.7f, -3f }, 22050, 1, false);
        var b = Write(clip).AsSpan(44);
        var values = new short[6];
        for (var i = 0; i < 6; i++) values[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(i * 2)..]);
        // The scale is 32767 both ways, so -1 gives -32767. 0.25 comes to 8191.75 and must round
        // to 8192, not be cut to 8191.
        Assert.Equal(new short[] { 0, 32767, -32767, 8192, 32767, -32767 }, values);
    }
}
