using System.Buffers.Binary;

namespace Vellmoor.Desktop;

/// <summary>
/// What the game needs to know of a TrueType or OpenType font before the native loader sees it: the characters its
/// character map covers and its vertical metrics. Every offset is checked against the file's length, so a damaged
/// or foreign file gives null instead of reaching the loader.
/// </summary>
public sealed class FontFile
{
    private readonly HashSet<int> _covers;

    private FontFile(HashSet<int> covers, int unitsPerEm, int ascent, int descent)
    {
        _covers = covers;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
    }

    public int UnitsPerEm { get; }
    /// <summary>The line's top above the baseline, in font units (the horizontal header's, as the loader scales by it).</summary>
    public int Ascent { get; }
    /// <summary>The line's bottom below the baseline, in font units (negative).</summary>
    public int Descent { get; }
    public int CharacterCount => _covers.Count;

    public bool Covers(int codePoint) => _covers.Contains(codePoint);

    /// <summary>The font's tables read from its bytes; null when the file is not a readable font.</summary>
    public static FontFile? Read(ReadOnlySpan<byte> font)
    {
        // the loader also walks the glyph index and the outlines, which a cut-short file loses first
        if (FontCheck.Problem(font) != null) return null;
        try
        {
            return Parse(font);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static FontFile? Parse(ReadOnlySpan<byte> f)
    {
        if (f.Length < 12) return null;
        var version = U32(f, 0);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) return null; // TrueType, 'OTTO', 'true'
        int tables = U16(f, 4);
        int cmap = -1, head = -1, hhea = -1;
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + 16 * i;
            var tag = U32(f, rec);
            var offset = (int)Math.Min(U32(f, rec + 8), int.MaxValue);
            var length = (int)Math.Min(U32(f, rec + 12), int.MaxValue);
            if (offset > f.Length || length > f.Length - offset) return null;
            switch (tag)
            {
                case 0x636D6170: cmap = offset; break; // 'cmap'
                case 0x68656164: head = offset; break; // 'head'
                case 0x68686561: hhea = offset; break; // 'hhea'
            }
        }
        if (cmap < 0 || head < 0 || hhea < 0) return null;
        int em = U16(f, head + 18);
        if (em is < 16 or > 16384) return null;
        var ascent = (short)U16(f, hhea + 4);
        var descent = (short)U16(f, hhea + 6);
        if (ascent - descent <= 0) return null;
        var covers = ReadCmap(f, cmap);
        return covers == null || covers.Count == 0 ? null : new FontFile(covers, em, ascent, descent);
    }

    /// <summary>The Unicode subtable of the character map: format 12 (full range) preferred, else format 4.</summary>
    private static HashSet<int>? ReadCmap(ReadOnlySpan<byte> f, int cmap)
    {
        int count = U16(f, cmap + 2);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + 8 * i;
            int platform = U16(f, rec), encoding = U16(f, rec + 2);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var sub = cmap + (int)Math.Min(U32(f, rec + 4), int.MaxValue);
            if (sub > f.Length - 2) return null;
            int format = U16(f, sub);
            if (format == 12 && bestFormat != 12 || format == 4 && bestFormat == 0) (best, bestFormat) = (sub, format);
        }
        return bestFormat switch
        {
            12 => Format12(f, best),
            4 => Format4(f, best),
            _ => null,
        };
    }

    private static HashSet<int> Format4(ReadOnlySpan<byte> f, int t)
    {
        var set = new HashSet<int>();
        var segs = U16(f, t + 6) / 2;
        int ends = t + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, ranges = deltas + 2 * segs;
        for (var s = 0; s < segs; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s);
            var delta = (short)U16(f, deltas + 2 * s);
            int rangeAt = ranges + 2 * s, range = U16(f, rangeAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(f, rangeAt + range + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
        return set;
    }

    private static HashSet<int> Format12(ReadOnlySpan<byte> f, int t)
    {
        var set = new HashSet<int>();
        var groups = U32(f, t + 12);
        if (groups > (uint)(f.Length / 12)) throw new ArgumentOutOfRangeException(nameof(f));
        for (var g = 0; g < groups; g++)
        {
            var at = t + 16 + 12 * g;
            uint start = U32(f, at), end = U32(f, at + 4), glyph = U32(f, at + 8);
            if (end < start || end > 0x10FFFF || end - start > 0x10000) throw new ArgumentOutOfRangeException(nameof(f));
            for (var c = start; c <= end; c++)
                if (glyph + (c - start) != 0) set.Add((int)c);
        }
        return set;
    }

    private static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
}
