/*
 * Checks that the fonts carried inside the build can draw the game's text, that their licences lie
 * beside it, and that FontFile and FontPlan cope with bad input. Shipped loads a face by name and
 * fails the test if it is missing or unreadable. The coverage tests compare code points from the
 * text tables and from GameText with what the faces cover. The last tests check the order in which
 * FontPlan puts the faces, with and without a requested file.
 */
using Vellmoor.Content.Language;
using Vellmoor.Desktop;

namespace Vellmoor.Content.Tests;

public class ShippedFontTests
{
    private static FontFile Shipped(string file)
    {
        var bytes = GameFonts.Bytes(file);
        Assert.True(bytes != null, $"{file} is not inside the build");
        return FontFile.Read(bytes!) ?? throw new Xunit.Sdk.XunitException($"{file} does not read as a font");
    }

    /// <summary>
    /// Yields each table character with the table, row key and language it came from, so a missing
    /// glyph can be traced to its text.
    /// </summary>
    private static IEnumerable<(string Where, int CodePoint)> TableCharacters()
    {
        foreach (var name in TextTable.Names)
            foreach (var row in TextTable.Load(name).Rows)
                foreach (var (lang, text) in new[] { ("en", row.English), ("fa", row.FarsiDisplay) })
                    for (var i = 0; i < text.Length; i++)
                    {
                        var cp = char.ConvertToUtf32(text, i);
                        // A surrogate pair is two chars but one code point, so the second half is
                        // stepped over; ConvertToUtf32 would throw if called on it alone.
                        if (char.IsSurrogatePair(text, i)) i++;
                        // Control characters such as a line break (10) are skipped, as they need
                        // no glyph.
                        if (cp >= 32) yield return ($"{name} {row.Key} {lang}", cp);
                    }
    }

    [Fact]
    public void Every_character_of_every_text_table_has_a_glyph_in_both_shipped_faces()
    {
        var reading = Shipped(GameFonts.Reading);
        var display = Shipped(GameFonts.Display);
        var missing = new List<string>();
        foreach (var (where, cp) in TableCharacters())
        {
            if (!reading.Covers(cp)) missing.Add($"reading face lacks U+{cp:X4} ({where})");
            if (!display.Covers(cp)) missing.Add($"display face lacks U+{cp:X4} ({where})");
        }
        // Shows at most twenty gaps, enough to act on without flooding the failure message.
        Assert.Empty(missing.Distinct().Take(20));
    }

    [Fact]
    public void Every_character_the_game_can_draw_is_in_the_reading_face_or_its_arrows()
    {
        var reading = Shipped(GameFonts.Reading);
        var arrows = Shipped(GameFonts.Arrows);
        var points = FontFinder.CodePoints(GameText.AllStrings());
        Assert.Contains(0x2190, points); // the arrow keys' names reach the font's character list
        Assert.Empty(points.Where(cp => !reading.Covers(cp) && !arrows.Covers(cp)).Select(cp => $"U+{cp:X4}"));
    }

    [Fact]
    public void The_fonts_licences_go_beside_the_build()
    {
        foreach (var family in new[] { "Vazirmatn", "Amiri", "NotoSansMath" })
        {
            var licence = Path.Combine(AppContext.BaseDirectory, "Fonts", $"OFL-{family}.txt");
            Assert.True(File.Exists(licence), licence);
            Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", File.ReadAllText(licence));
        }
    }

    [Fact]
    public void The_reader_finds_the_metrics_the_loader_scales_by()
    {
        var f = Shipped(GameFonts.Reading);
        // Font units: with 2048 to the em, the ascent is 2100 / 2048, about 1.03 em, and the
        // descent is negative because it lies below the baseline.
        Assert.Equal((2048, 2100, -1100), (f.UnitsPerEm, f.Ascent, f.Descent));
        Assert.True(f.Covers('A') && f.Covers(0xFB8F) && f.Covers(0x06F3));
        // The left arrow is absent from the reading face, which is why the plans below end with
        // the arrows face.
        Assert.False(f.Covers(0x2190));
    }

    /// <summary>
    /// Each case turns the good font's bytes into a bad file. The header takes 12 bytes and each
    /// table record 16, so a cut at 100 leaves five records and half of the sixth. In the case that
    /// points past the end, the loop writes bytes 20, 36, 52 and 68, the top byte of the first four
    /// tables' offsets; 0x7F there puts them near two billion, far beyond the file. That case
    /// changes a clone, leaving its input as it was.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "empty", _ => Array.Empty<byte>() },
        { "shorter than its header", b => b[..11] },
        { "cut inside the table list", b => b[..100] },
        { "cut after the table list", b => b[..2000] },
        { "cut in half", b => b[..(b.Length / 2)] },
        { "random bytes", b => { var r = new byte[b.Length]; new Random(7).NextBytes(r); return r; } },
        { "a table pointing past the end", b => { var c = (byte[])b.Clone(); for (var i = 12 + 8; i < 12 + 16 * 4; i += 16) c[i] = 0x7F; return c; } },
        { "a text file", _ => "This is not a font."u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_reads_as_no_font_without_throwing(string what, Func<byte[], byte[]> damage)
    {
        var bytes = damage(GameFonts.Bytes(GameFonts.Reading)!);
        Assert.True(FontFile.Read(bytes) == null, what);
    }

    [Fact]
    public void The_shipped_faces_need_no_system_font()
    {
        // The callback stands where a system font would be looked up and throws, so the test fails
        // if the plan asks for one at all.
        var plan = FontPlan.Make(null, GameText.AllStrings(), _ => throw new InvalidOperationException("the system font was looked for"));
        Assert.Empty(plan.Warnings);
        Assert.False(plan.UsesSystemFont);
        Assert.Equal(new[] { GameFonts.Reading, GameFonts.Arrows }, plan.Reading.Select(f => f.Name));
        Assert.Equal(new[] { GameFonts.Display, GameFonts.Reading, GameFonts.Arrows }, plan.Display.Select(f => f.Name));
    }

    [Fact]
    public void A_font_given_on_the_command_line_goes_first_and_one_that_is_no_font_is_left_out_with_a_warning()
    {
        var dir = Directory.CreateTempSubdirectory("vellmoor-font-");
        try
        {
            var good = Path.Combine(dir.FullName, "mine.ttf");
            File.WriteAllBytes(good, GameFonts.Bytes(GameFonts.Display)!);
            var plan = FontPlan.Make(good, new[] { "x" });
            Assert.Equal(good, plan.Reading[0].Name);
            Assert.Equal(good, plan.Display[0].Name);
            Assert.Empty(plan.Warnings);

            var bad = Path.Combine(dir.FullName, "notes.ttf");
            File.WriteAllText(bad, "not a font");
            // Two ways to fail: a file that exists but does not parse, and a path with no file.
            // Both must fall back to the shipped face and name the path in a warning.
            foreach (var requested in new[] { bad, Path.Combine(dir.FullName, "absent.ttf") })
            {
                plan = FontPlan.Make(requested, new[] { "x" });
                Assert.Equal(GameFonts.Reading, plan.Reading[0].Name);
                Assert.Contains(plan.Warnings, w => w.Contains(requested, StringComparison.Ordinal));
            }
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
