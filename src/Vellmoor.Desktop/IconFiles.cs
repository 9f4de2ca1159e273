using System.Buffers.Binary;
using System.IO.Compression;
using Raylib_cs;

namespace Vellmoor.Desktop;

/// <summary>
/// The icon as the systems want it: the window's own icon, and files for the releases (a PNG, a macOS .icns and a
/// Windows .ico, both holding PNG pictures), written by <c>Vellmoor --write-icon FILE</c> without a window.
/// </summary>
public static class IconFiles
{
    /// <summary>Writes the icon in the kind its name ends in (.png at 256 px, .icns, .ico).</summary>
    public static void Write(string path)
    {
        var kind = Path.GetExtension(path).ToLowerInvariant();
        byte[] bytes = kind switch
        {
            ".png" => Png(256),
            ".icns" => Icns(),
            ".ico" => Ico(),
            _ => throw new ArgumentException($"an icon is written as .png, .icns or .ico, not \"{kind}\""),
        };
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The size of the window's icon.</summary>
    public const int WindowIconSize = 64;

    /// <summary>Gives the open window its icon (the taskbar's, the title bar's); macOS takes the bundle's instead.</summary>
    public static unsafe void SetOnWindow(byte[] rgba, int size = WindowIconSize)
    {
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image); // the window copies the pixels
        }
    }

    public static byte[] Png(int size)
    {
        var rgba = AppIcon.Pixels(size);
        var raw = new byte[size * (size * 4 + 1)];
        for (var y = 0; y < size; y++) Buffer.BlockCopy(rgba, y * size * 4, raw, y * (size * 4 + 1) + 1, size * 4); // filter 0 per row
        using var data = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);
        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", data.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    // macOS: 'icns', then one PNG picture per size, each under its four-letter kind.
    private static byte[] Icns()
    {
        using var body = new MemoryStream();
        foreach (var (kind, size) in new[] { ("ic07", 128), ("ic08", 256), ("ic09", 512) })
        {
            var png = Png(size);
            body.Write(System.Text.Encoding.ASCII.GetBytes(kind));
            WriteBigEndian(body, png.Length + 8);
            body.Write(png);
        }
        using var file = new MemoryStream();
        file.Write("icns"u8);
        WriteBigEndian(file, (int)body.Length + 8);
        body.WriteTo(file);
        return file.ToArray();
    }

    // Windows: a directory of pictures, each a PNG (a width of 0 means 256).
    private static byte[] Ico()
    {
        var sizes = new[] { 16, 32, 48, 256 };
        var pngs = sizes.Select(Png).ToArray();
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write((short)0);
        w.Write((short)1);
        w.Write((short)sizes.Length);
        var offset = 6 + 16 * sizes.Length;
        for (var i = 0; i < sizes.Length; i++)
        {
            w.Write((byte)(sizes[i] % 256));
            w.Write((byte)(sizes[i] % 256));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((short)1); // planes
            w.Write((short)32); // bits per pixel
            w.Write(pngs[i].Length);
            w.Write(offset);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) w.Write(png);
        w.Flush();
        return file.ToArray();
    }

    private static void Chunk(Stream s, string kind, byte[] data)
    {
        WriteBigEndian(s, data.Length);
        var kindBytes = System.Text.Encoding.ASCII.GetBytes(kind);
        s.Write(kindBytes);
        s.Write(data);
        var crc = Crc32(Crc32(0xffffffffu, kindBytes), data) ^ 0xffffffffu;
        WriteBigEndian(s, (int)crc);
    }

    private static void WriteBigEndian(Stream s, int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, value);
        s.Write(b);
    }

    private static uint Crc32(uint crc, byte[] bytes)
    {
        foreach (var v in bytes)
        {
            crc ^= v;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xedb88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }
}
