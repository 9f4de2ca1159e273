/*
 * Checks how TextLayout.Wrap splits text at size 36, with HeadlessRenderBackend supplying the
 * widths. Wrap puts its result in the list passed to it, and the tests then inspect the text and
 * width of those lines. LongestLines feeds the main theory with real subtitle rows, while the
 * other two tests use fixed strings for lonely words and for a word wider than its box. Words
 * brings source and wrapped text into reading order, so one comparison serves both directions.
 */
using Vellmoor.Content.Language;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>The longest subtitle lines of every table, in both languages, broken as the subtitle band breaks them.</summary>
public class LineBreakTests
{
    private static readonly HeadlessRenderBackend Measure = new();

    /// <summary>
    /// Length counts characters, not measured width, so the twelve picked per language are only
    /// likely to be the widest. Both widths are tried for each pick, giving at most 2 × 12 × 2 = 48
    /// cases.
    /// </summary>
    public static TheoryData<string, string, float> LongestLines()
    {
        var data = new TheoryData<string, string, float>();
        var rows = TextTable.Names.SelectMany(n => TextTable.Load(n).Rows.Where(r => r.Key.StartsWith("sub.", StringComparison.Ordinal)).Select(r => (n, r))).ToList();
        foreach (var english in new[] { true, false })
            foreach (var (name, row) in rows.OrderByDescending(x => x.r.For(english).Length).Take(12))
                foreach (var width in new[] { 900f, 600f }) // the subtitle band, and a narrow box where a line takes three
                    data.Add($"{name} {row.Key} {(english ? "en" : "fa")}", row.For(english), width);
        return data;
    }

    /// <summary>
    /// Right-to-left text is held in visual order, first word rightmost, so reversing the split
    /// words restores reading order. It must be done per wrapped line: reversing the joined lines
    /// would also swap the lines.
    /// </summary>
    private static string[] Words(string s, bool rightToLeft)
    {
        var w = s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (rightToLeft) Array.Reverse(w);
        return w;
    }

    [Theory]
    [MemberData(nameof(LongestLines))]
    public void A_long_line_breaks_into_balanced_lines_in_reading_order_with_no_word_alone_at_the_end(string where, string line, float width)
    {
        var lines = new List<TextLine>();
        TextLayout.Wrap(line, 36, width, true, Measure, lines);
        var rtl = TextLayout.IsVisualRightToLeft(line);
        Assert.All(lines, l => Assert.True(l.Width <= width, $"{where}: \"{l.Text}\" is wider than the box"));
        // nothing lost, nothing moved: the words read in the same order, line after line
        Assert.Equal(Words(line, rtl), lines.SelectMany(l => Words(l.Text, rtl)));
        // the paragraph's indent (spaces before the speaker, at the right end in Farsi) stays on its first line
        if (line.StartsWith(' ') && !rtl) Assert.StartsWith("     ", lines[0].Text);
        if (line.EndsWith(' ') && rtl) Assert.EndsWith("     ", lines[0].Text);
        // An unbroken line may be a single word, and the checks below compare lines with one
        // another.
        if (lines.Count < 2) return;
        // The least number of lines the width allows: text 2,000 wide in a 900 box gives 2.2,
        // rounded up to 3, so 4 lines still pass.
        var greedy = (int)Math.Ceiling(Measure.MeasureText(line, 36) / width);
        Assert.True(lines.Count <= greedy + 1, $"{where}: {lines.Count} lines where about {greedy} do");
        Assert.True(Words(lines[^1].Text, rtl).Length >= 2, $"{where}: the last line is one word: \"{lines[^1].Text}\"");
        var widths = lines.Select(l => l.Width).ToArray();
        // With a longest line of 800, the shortest must reach 360.
        Assert.True(widths.Min() >= 0.45f * widths.Max(), $"{where}: lines of {string.Join(", ", widths)} are not balanced");
    }

    [Theory]
    [InlineData("     Tovren : The wind is rising and the sea is loud tonight, I should not stay here, not now.", 900)]
    [InlineData("one two three four five six seven eight nine ten eleven twelve thirteen fourteen fifteen", 500)]
    public void The_old_one_word_orphans_keep_company(string line, float width)
    {
        var lines = new List<TextLine>();
        TextLayout.Wrap(line, 36, width, true, Measure, lines);
        Assert.True(lines.Count >= 2);
        Assert.All(lines, l => Assert.True(l.Text.Trim().Split(' ').Length >= 2, $"\"{l.Text}\" stands alone"));
    }

    [Fact]
    public void A_word_wider_than_the_box_still_breaks_between_letters()
    {
        var lines = new List<TextLine>();
        TextLayout.Wrap("short averyveryveryverylongword end", 36, 200, true, Measure, lines);
        Assert.All(lines, l => Assert.True(l.Width <= 200));
        // Spaces are dropped on both sides because a break may swallow one; the letters must
        // survive in order.
        Assert.Equal("short averyveryveryverylongword end".Replace(" ", ""), string.Concat(lines.Select(l => l.Text.Replace(" ", ""))));
    }
}
