/*
 * Feeds whole, cut and deliberately damaged font bytes to FontCheck.Problem, which gives null for
 * a good font and a reason for a bad one, and then checks that FontFinder acts on the same
 * verdict. The damage is done in memory on a copy of an installed DejaVu font, with Record and
 * Find locating the bytes to change in the font's table directory. Without that font, the cases
 * that need it return early and the rest use made-up bytes.
 */
using System.Buffers.Binary;
using Vellmoor.Desktop;

namespace Vellmoor.Content.Tests;

/// <summary>
/// A damaged font is refused before the native loader, which trusts its offsets and would crash reading past the
/// end: cut at any length, random bytes, a collection, a glyph outside its outlines. The font as shipped passes.
/// </summary>
public class FontCheckTests
{
    /// <summary>
    /// Null when neither path exists, so each test has to allow for that.
    /// </summary>
    private static readonly string? Font = new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf" }.FirstOrDefault(File.Exists);

    [Fact]
    public void The_whole_font_passes_and_every_cut_of_it_is_refused_with_a_reason()
    {
        if (Font == null) return; // no DejaVu on this machine
        var bytes = File.ReadAllBytes(Font);
        Assert.Null(FontCheck.Problem(bytes));
        // The fixed seed gives the same cuts on every run, so a failure can be repeated.
        var random = new Random(28);
        // The header takes 12 bytes, so 11 cuts into it and 12 leaves it without a single table
        // record. The random cuts stay below the full length and never pass the whole font.
        var cuts = new List<int> { 0, 1, 11, 12, 100, 2_000, 30_000, 100_000, bytes.Length - 1 };
        for (var i = 0; i < 200; i++) cuts.Add(random.Next(bytes.Length));
        foreach (var n in cuts) Assert.True(FontCheck.Problem(bytes.AsSpan(0, n)) != null, $"a font cut at {n} bytes passed");
    }

    [Theory]
    [InlineData("random bytes", "not a TrueType")]
    [InlineData("a collection", "collection")]
    [InlineData("a glyph past the outlines", "glyph")]
    [InlineData("a table past the end", "past its end")]
    [InlineData("no character map", "lacks a table")]
    public void A_damaged_font_is_named_for_what_is_wrong(string row, string reason)
    {
        if (Font == null && row != "random bytes") return;
        var bytes = row == "random bytes" ? new byte[50_000] : File.ReadAllBytes(Font!);
        switch (row)
        {
            case "random bytes": new Random(3).NextBytes(bytes); break;
            // The first four bytes mark the file as a collection; the rest stays a normal single
            // font.
            case "a collection": "ttcf"u8.CopyTo(bytes); break;
            case "a glyph past the outlines":
                {
                    var (loca, _) = Find(bytes, "loca");
                    // The field at offset 50 of "head" tells whether "loca" holds 32-bit or 16-bit
                    // entries. The second entry is overwritten, at byte 4 or byte 2 accordingly;
                    // it marks the end of glyph 0 and the start of glyph 1.
                    var longOffsets = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(Find(bytes, "head").Offset + 50)) == 1;
                    if (longOffsets) BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(loca + 4), 0x7FFFFFF0);
                    else BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(loca + 2), 0xFFF0);
                    break;
                }
            case "a table past the end":
                {
                    var record = Record(bytes, "hmtx");
                    // A record's length sits 12 bytes in. A table as long as the whole file that
                    // does not start at byte 0 must run past the end.
                    BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(record + 12), (uint)bytes.Length);
                    break;
                }
            // Only the tag changes: the data stays in place, but no record names it as "cmap" any
            // more.
            case "no character map": "xmap"u8.CopyTo(bytes.AsSpan(Record(bytes, "cmap"))); break;
        }
        Assert.Contains(reason, FontCheck.Problem(bytes));
    }

    [Fact]
    public void The_finder_never_hands_a_damaged_font_on_and_says_why()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vellmoor-font-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var cut = Path.Combine(dir, "cut.ttf");
            File.WriteAllBytes(cut, Font != null ? File.ReadAllBytes(Font)[..100_000] : new byte[100_000]);
            Assert.Null(FontFinder.Find(cut));
            Assert.False(FontFinder.Check(cut, out var why));
            Assert.NotNull(why);
            // A folder in place of a file must also be refused with a reason.
            Assert.False(FontFinder.Check(dir, out why));
            Assert.Contains("folder", why);
            if (Font != null) Assert.Equal(Font, FontFinder.Find(Font));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Gives the position of the table's directory record, not of the table. The count is at byte 4
    /// and the 16-byte records start at 12, so the third one is at 12 + 16 * 2 = 44. A missing tag
    /// throws.
    /// </summary>
    private static int Record(byte[] f, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(4));
        for (var i = 0; i < count; i++)
            if (f.AsSpan(12 + 16 * i, 4).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(tag))) return 12 + 16 * i;
        throw new InvalidOperationException($"no {tag} table");
    }

    /// <summary>
    /// Reads the table's offset, counted from the start of the file, and its length from bytes 8
    /// and 12 of its record.
    /// </summary>
    private static (int Offset, int Length) Find(byte[] f, string tag)
    {
        var r = Record(f, tag);
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(r + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(r + 12)));
    }
}
