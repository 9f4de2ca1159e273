/*
 * Tests the application icon twice over: as raw pixels from AppIcon.Pixels, and as files written
 * through CommandLine.Run with --write-icon. The pixel test samples a few points of the drawing by
 * colour and alpha. The file tests check just enough of the PNG, ICO and ICNS containers to show
 * that their headers, lengths and offsets agree, and that an unsupported extension leaves no file
 * behind.
 */
using System.Buffers.Binary;
using Vellmoor.Desktop;

namespace Vellmoor.Content.Tests;

public class IconTests
{
    [Fact]
    public void The_icon_shows_the_moon_and_the_hero_on_a_square_with_clear_rounded_corners()
    {
        const int size = 64;
        var px = AppIcon.Pixels(size);
        (byte R, byte G, byte B, byte A) At(float x, float y)
        {
            var i = ((int)(y / 256 * size) * size + (int)(x / 256 * size)) * 4;
            return (px[i], px[i + 1], px[i + 2], px[i + 3]);
        }
        Assert.Equal(0, At(1, 1).A);                      // a rounded corner is see-through
        Assert.Equal(255, At(128, 20).A);                 // the sky is not
        Assert.True(At(176, 70).R > 180);                 // the moon is pale
        Assert.True(At(136, 175).R < 20);                 // the hero is a black figure on the fog
        Assert.True(At(136, 120).R is > 40 and < 120);    // beside him the fog is grey
        Assert.True(At(128, 230).R < 20);                 // the hill
    }

    [Theory]
    [InlineData("icon.png")]
    [InlineData("icon.ico")]
    [InlineData("icon.icns")]
    public void Write_icon_makes_the_file_each_system_reads(string name)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, name);
        // The exit code must be 0 although the callback answers "no display": writing an icon has
        // to work without a screen.
        Assert.Equal(0, CommandLine.Run(new[] { "--write-icon", path }, () => "no display"));
        var b = File.ReadAllBytes(path);
        byte[] png = { 0x89, (byte)'P', (byte)'N', (byte)'G' };
        switch (Path.GetExtension(name))
        {
            case ".png":
                Assert.Equal(png, b[..4]);
                Assert.Equal(256, BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(16))); // IHDR width
                break;
            case ".ico":
                Assert.Equal(new byte[] { 0, 0, 1, 0 }, b[..4]);
                var count = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(4));
                // An ICO file has a 6-byte header and then 16-byte entries, each with the
                // picture's length at byte 8 and its offset at byte 12. The last picture must end
                // exactly where the file does.
                var lastOffset = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(6 + 16 * (count - 1) + 12));
                var lastLength = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(6 + 16 * (count - 1) + 8));
                Assert.Equal(b.Length, lastOffset + lastLength);
                Assert.Equal(png, b[lastOffset..(lastOffset + 4)]);
                break;
            default:
                Assert.Equal("icns"u8.ToArray(), b[..4]);
                // The length in an ICNS header is big-endian and counts the header too. The 8-byte
                // file header and the first picture's own 8-byte header put the PNG data at 16.
                Assert.Equal(b.Length, BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(4)));
                Assert.Equal(png, b[16..20]); // the first picture's data
                break;
        }
    }

    [Fact]
    public void An_icon_of_another_kind_is_refused()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "icon.bmp");
        Assert.Equal(2, CommandLine.Run(new[] { "--write-icon", path }, () => null));
        Assert.False(File.Exists(path));
    }
}
