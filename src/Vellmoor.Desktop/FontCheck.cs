using System.Buffers.Binary;

namespace Vellmoor.Desktop;

/// <summary>
/// Checks a font's bytes before the native font loader sees them: that loader trusts every offset in the file, so a
/// truncated or damaged font would read past its end and take the game down. A TrueType or OpenType font passes when
/// its table directory, the tables the loader reads (cmap, head, hhea, hmtx, maxp, and loca with glyf, or CFF) and
/// every glyph's place lie inside the file. A font that does not pass is a warning and the built-in font.
/// </summary>
public static class FontCheck
{
    /// <summary>What is wrong with the font; null when the loader may be given it.</summary>
    public static string? Problem(ReadOnlySpan<byte> f)
    {
        if (f.Length < 12) return "it is too short to be a font";
        var tag = U32(f, 0);
        if (tag == 0x74746366) return "it is a font collection (.ttc); give a single font (.ttf or .otf)";
        if (tag is not (0x00010000 or 0x74727565 or 0x4F54544F)) return "it is not a TrueType or OpenType font";
        var count = U16(f, 4);
        if (count is 0 or > 256) return "its table directory is damaged";
        if (12 + 16 * count > f.Length) return "it is cut short (its table directory is incomplete)";
        Span<(uint Tag, int Offset, int Length)> tables = stackalloc (uint, int, int)[count];
        for (var i = 0; i < count; i++)
        {
            var at = 12 + 16 * i;
            var offset = U32(f, at + 8);
            var length = U32(f, at + 12);
            if (offset > (uint)f.Length || length > (uint)f.Length - offset) return $"it is cut short or damaged (table {Name(U32(f, at))} lies past its end)";
            tables[i] = (U32(f, at), (int)offset, (int)length);
        }
        ReadOnlySpan<byte> Table(ReadOnlySpan<(uint Tag, int Offset, int Length)> all, ReadOnlySpan<byte> file, string name)
        {
            var t = Tag(name);
            foreach (var e in all) if (e.Tag == t) return file.Slice(e.Offset, e.Length);
            return default;
        }
        var cmap = Table(tables, f, "cmap");
        var head = Table(tables, f, "head");
        var hhea = Table(tables, f, "hhea");
        var hmtx = Table(tables, f, "hmtx");
        var maxp = Table(tables, f, "maxp");
        if (cmap.Length < 4 || head.Length < 54 || hhea.Length < 36 || maxp.Length < 6)
            return "it lacks a table every font has (cmap, head, hhea or maxp), or one is cut short";
        var glyphs = U16(maxp, 4);
        var metrics = U16(hhea, 34);
        if (glyphs == 0 || metrics == 0 || metrics > glyphs || hmtx.Length < 4 * metrics + 2 * (glyphs - metrics))
            return "its glyph metrics are damaged";
        if (CmapProblem(cmap) is { } c) return c;
        var cff = Table(tables, f, "CFF ");
        if (tag == 0x4F54544F) return cff.Length > 4 ? null : "its outlines (CFF) are missing or cut short";
        var loca = Table(tables, f, "loca");
        var glyf = Table(tables, f, "glyf");
        var longOffsets = U16(head, 50);
        if (longOffsets > 1) return "its head table is damaged";
        var entry = longOffsets == 1 ? 4 : 2;
        if (loca.Length < entry * (glyphs + 1) || glyf.Length == 0) return "its glyph index (loca) or outlines (glyf) are missing or cut short";
        long previous = 0;
        for (var g = 0; g <= glyphs; g++)
        {
            long at = entry == 4 ? U32(loca, g * 4) : U16(loca, g * 2) * 2L;
            if (at < previous || at > glyf.Length) return $"its glyph {g} lies outside its outlines (a damaged or cut-short font)";
            previous = at;
        }
        return null;
    }

    /// <summary>The character map's subtables, which the loader walks to find each letter's glyph.</summary>
    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        var n = U16(cmap, 2);
        if (n == 0 || 4 + 8 * n > cmap.Length) return "its character map is damaged";
        for (var i = 0; i < n; i++)
        {
            var offset = U32(cmap, 4 + 8 * i + 4);
            if (offset > (uint)cmap.Length - 4) return "its character map points past its end";
            var sub = cmap[(int)offset..];
            var format = U16(sub, 0);
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(sub, 2),
                8 or 10 or 12 or 13 when sub.Length >= 8 => U32(sub, 4),
                14 when sub.Length >= 6 => U32(sub, 2),
                _ => -1,
            };
            if (length < 0 || length > sub.Length) return "its character map is cut short";
            if (format == 4 && (length < 14 || 16 + 4 * (long)U16(sub, 6) > length)) return "its character map is damaged";
            if (format == 12 && (length < 16 || 16 + 12L * U32(sub, 12) > length)) return "its character map is damaged";
        }
        return null;
    }

    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);

    private static string Name(uint tag) => new([(char)(tag >> 24), (char)(tag >> 16 & 0xff), (char)(tag >> 8 & 0xff), (char)(tag & 0xff)]);

    private static ushort U16(ReadOnlySpan<byte> b, int at) => at + 2 <= b.Length ? BinaryPrimitives.ReadUInt16BigEndian(b[at..]) : (ushort)0;

    private static uint U32(ReadOnlySpan<byte> b, int at) => at + 4 <= b.Length ? BinaryPrimitives.ReadUInt32BigEndian(b[at..]) : 0;
}
