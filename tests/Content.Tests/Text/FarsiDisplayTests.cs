using Vellmoor.FarsiForm;

namespace Vellmoor.Content.Tests;

public class FarsiDisplayTests
{
    // Expected display strings are written glyph by glyph, left to right as drawn on screen.
    public static TheoryData<string, string, string> HardCases => new()
    {
        // "30 frames": the digits keep their order, 3 then 0, at the left of the word.
        { "digits keep left-to-right order", "۳۰ فریم", "\uFEE2\uFBFE\uFEAE\uFED3 \u06F3\u06F0" },
        { "Persian digits in a title", "منطقه ۱۳", "\u06F1\u06F3 \uFEEA\uFED8\uFEC4\uFEE8\uFEE3" },
        { "ASCII time keeps its colon inside", "ساعت 10:30", "10:30 \uFE96\uFECB\uFE8E\uFEB3" },
        // Guillemets are mirrored, so the stored code points look like the logical ones.
        { "guillemets", "«ولمور»", "\u00AB\uFEAD\uFEEE\uFEE4\uFEDF\uFEED\u00BB" },
        { "parentheses around a stage direction", "(با ترس)", "(\uFEB1\uFEAE\uFE97 \uFE8E\uFE91)" },
        { "lam-alef alone", "لا", "\uFEFB" },
        { "lam-alef joined to the letter before", "سلام", "\uFEE1\uFEFC\uFEB3" },
        { "lam-alef with madda after alef", "الآن", "\uFEE5\uFEF5\uFE8D" },
        { "Persian letters joined", "پچژگکی", "\uFBFD\uFB91\uFB94\uFB8B\uFB7D\uFB58" },
        { "Persian letters isolated", "پ چ ژ گ ک ی", "\uFBFC \uFB8E \uFB92 \uFB8A \uFB7A \uFB56" },
        // The non-joiner leaves yeh in its final form and is then dropped.
        { "non-joiner breaks joining", "می\u200Cخواهم", "\uFEE2\uFEEB\uFE8D\uFEEE\uFEA7\uFBFD\uFEE3" },
        { "without the non-joiner yeh is medial", "میخواهم", "\uFEE2\uFEEB\uFE8D\uFEEE\uFEA8\uFBFF\uFEE3" },
        // Marks are transparent to joining and reversed with the letters: each ends up after the glyph
        // that precedes it in the reversed string.
        { "shadda and fatha", "بَچّه", "\uFEEA\u0651\uFB7D\u064E\uFE91" },
        { "tanwin on a final alef", "حتماً", "\u064B\uFE8E\uFEE4\uFE98\uFEA3" },
        { "Latin word inside Farsi", "بازی Vellmoor را", "\uFE8D\uFEAD Vellmoor \uFBFC\uFEAF\uFE8E\uFE91" },
        { "Latin word with a digit", "نسخه Vellmoor 2", "Vellmoor 2 \uFEEA\uFEA8\uFEB4\uFEE7" },
        // The speaker's name stands at the right, indented by the five spaces.
        { "subtitle prefix", "     تورن : نه!", "!\uFEEA\uFEE7 : \uFEE5\uFEAD\uFEEE\uFE97     " },
        { "unnamed voice", "؟؟؟؟ : تو", "\uFEEE\uFE97 : \u061F\u061F\u061F\u061F" },
        { "\\r\\n in a level title", "بخش اول:\r\nکابوس", ":\uFEDD\uFEED\uFE8D \uFEB6\uFEA8\uFE91\r\n\uFEB1\uFEEE\uFE91\uFE8E\uFB90" },
        { "\\n keeps each line by itself", "سریع\n۹۰ هرتز", "\uFECA\uFBFE\uFEAE\uFEB3\n\uFEB0\uFE97\uFEAE\uFEEB \u06F9\u06F0" },
        { "empty line stays empty", "\n", "\n" },
    };

    [Theory]
    [MemberData(nameof(HardCases))]
    public void Converts_hard_cases(string what, string logical, string display)
    {
        Assert.True(display == FarsiDisplay.Convert(logical), $"{what}: got {Escape(FarsiDisplay.Convert(logical))}");
    }

    [Theory]
    [InlineData("سلام\nخانۀ ما", '\u06C0', 2)]   // heh with yeh above has no glyph in the font: write هٔ
    [InlineData("حتى", '\u0649', 1)]             // alef maksura: Persian writes ی
    [InlineData("café", '\u00E9', 1)]
    [InlineData("ﻻ", '\uFEFB', 1)]              // already a display glyph
    [InlineData("یک\rدو", '\r', 1)]              // a carriage return without its line feed
    [InlineData("یک\r\nدو\r\nسه\tچهار", '\t', 3)]
    public void Refuses_a_character_it_cannot_shape(string logical, char character, int line)
    {
        var error = Assert.Throws<FarsiFormException>(() => FarsiDisplay.Convert(logical));
        Assert.Equal(character, error.Character);
        Assert.Equal(line, error.Line);
        Assert.Contains($"U+{(int)character:X4}", error.Message);
        Assert.StartsWith($"line {line}:", error.Message);
    }

    [Fact]
    public void Command_line_converts_standard_input_and_keeps_line_breaks()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = Program.Run([], new StringReader("لا\r\n«ولمور»\n"), output, errors);
        Assert.Equal(0, code);
        Assert.Equal("\uFEFB\r\n\u00AB\uFEAD\uFEEE\uFEE4\uFEDF\uFEED\u00BB\n", output.ToString());
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void Command_line_error_names_the_character_and_line_and_writes_nothing()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = Program.Run([], new StringReader("درست\nخانۀ\n"), output, errors);
        Assert.Equal(1, code);
        Assert.Equal("", output.ToString());
        Assert.Contains("line 2", errors.ToString());
        Assert.Contains("'ۀ' (U+06C0)", errors.ToString());
    }

    [Fact]
    public void Table_regeneration_fills_the_display_column_and_names_a_bad_row()
    {
        string table = "key\ten\tfa\tfa_display\n# a note\nlabel.0\tYes\tبله\n";
        string regenerated = TsvTable.Regenerate(table, "t.tsv");
        Assert.Equal("key\ten\tfa\tfa_display\n# a note\nlabel.0\tYes\tبله\t\uFEEA\uFEE0\uFE91\n", regenerated);
        Assert.Equal(regenerated, TsvTable.Regenerate(regenerated, "t.tsv"));

        var error = Assert.Throws<FormatException>(() => TsvTable.Regenerate("key\ten\tfa\tfa_display\nlabel.7\tX\tخانۀ\t\n", "t.tsv"));
        Assert.Contains("t.tsv line 2 (key label.7)", error.Message);
        Assert.Contains("U+06C0", error.Message);
    }

    [Fact]
    public void Output_never_leaves_the_font_set()
    {
        // Every letter the converter knows, in every position, plus the punctuation it passes through.
        const string letters = "ءآأؤإئابةتثجحخدذرزسشصضطظعغفقكلمنهويپچژکگی";
        foreach (char c in letters)
        {
            string display = FarsiDisplay.Convert($"{c} ب{c} {c}ب ب{c}ب «{c}»؟؛،");
            Assert.Equal(-1, DisplayGlyphs.FirstDisallowed(display));
        }
    }

    private static string Escape(string s) => string.Concat(s.Select(c => c < 128 ? c.ToString() : $"\\u{(int)c:X4}"));
}
