using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class TextLayoutTests
{
    // The headless measure: every character is half the font size wide; at size 20 a character is 10 wide.
    [Theory]
    [InlineData("aaaa bbbb cccc", 100f, true, "aaaa bbbb|cccc")]
    [InlineData("aaaa bbbb cccc", 100f, false, "aaaa bbbb cccc")]
    [InlineData("ab\ncd", 100f, true, "ab|cd")]
    [InlineData("First part:\r\nA nightmare", 1000f, true, "First part:|A nightmare")]
    [InlineData("     Tovren : hi", 200f, true, "     Tovren : hi")]   // the indent stays
    [InlineData(" leading blank", 200f, true, " leading blank")]
    [InlineData("abcdefghijklmnop", 100f, true, "abcdefghij|klmnop")] // a word wider than the box breaks between letters
    [InlineData("aaaa     bbbb", 60f, true, "aaaa|bbbb")]              // spaces at the wrap point go
    [InlineData("a\n\nb", 100f, true, "a||b")]
    // Farsi in visual order wraps from the right end, where the sentence begins (ﺍ stands for any letter)
    [InlineData("ﺍﺍﺍ ﺏﺏﺏ ﺝﺝﺝ", 70f, true, "ﺏﺏﺏ ﺝﺝﺝ|ﺍﺍﺍ")]
    [InlineData(":ﺍﺍ ﺏﺏ     ", 100f, true, "ﺏﺏ     |:ﺍﺍ")]            // the speaker's indent at the right stays
    [InlineData("ﺏﺏﺍﺍﺍﺍﺍﺍﺍﺍﺍﺍ", 100f, true, "ﺍﺍﺍﺍﺍﺍﺍﺍﺍﺍ|ﺏﺏ")]       // an over-long word: its right-most letters come first
    public void Lines_break_at_line_feeds_and_wrap_at_spaces_keeping_the_characters_as_stored(string text, float width, bool wrap, string expected)
    {
        var lines = new List<TextLine>();
        TextLayout.Wrap(text, 20, width, wrap, new HeadlessRenderBackend(), lines);
        Assert.Equal(expected, string.Join("|", lines.Select(l => l.Text)));
        Assert.All(lines, l => Assert.Equal(l.Text.Length * 10f, l.Width));
    }

    [Theory]
    [InlineData(TextAlign.MiddleRight, 10f, 26f, 60f, 50f)]
    [InlineData(TextAlign.MiddleLeft, 0f, 26f, 0f, 50f)]
    [InlineData(TextAlign.UpperCenter, 5f, 0f, 30f, 24f)]
    [InlineData(TextAlign.LowerLeft, 0f, 52f, 0f, 76f)]
    public void A_text_draws_one_command_per_line_placed_by_its_alignment(TextAlign align, float x0, float y0, float x1, float y1)
    {
        Text? text = null;
        using var w = new World(s =>
        {
            text = UiFixture.Box(s, "t", UiFixture.Canvas(s), 200, 300, 100, 100).AddComponent<Text>();
            text.Content = "aaaa bbbb cccc";
            text.FontSize = 20;
            text.FontName = "Koodak";
            text.Alignment = align;
        });
        w.Frame();
        var cmds = w.Commands().Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(new[] { "aaaa bbbb", "cccc" }, cmds.Select(c => c.Text));
        Assert.Equal(new Vector2(200 + x0, 300 + y0), cmds[0].Position);
        Assert.Equal(new Vector2(200 + x1, 300 + y1), cmds[1].Position);
        Assert.All(cmds, c => Assert.Equal("Koodak", c.FontName));
    }

    [Fact]
    public void Controls_draw_in_hierarchy_order_without_the_switched_off_ones()
    {
        using var w = new World(s =>
        {
            var canvas = UiFixture.Canvas(s);
            var panel = UiFixture.Box(s, "panel", canvas, 0, 0, 500, 500);
            panel.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
            var picture = UiFixture.Box(s, "picture", panel, 10, 10, 100, 100);
            picture.AddComponent<Image>().PictureId = 7;
            var hidden = UiFixture.Box(s, "hidden", picture, 0, 0, 50, 50);
            hidden.AddComponent<Image>().PictureId = 8;
            hidden.SetActive(false);
            UiFixture.Box(s, "label", panel, 0, 200, 500, 50).AddComponent<Text>().Content = "Back";
            UiFixture.Box(s, "after", canvas, 0, 0, 10, 10).AddComponent<Image>().PictureId = 9;
        });
        w.Frame();
        var cmds = w.Commands();
        Assert.Equal(new[] { DrawKind.Rect, DrawKind.Picture, DrawKind.Text, DrawKind.Picture }, cmds.Select(c => c.Kind));
        Assert.Equal(new[] { 0, 7, 0, 9 }, cmds.Select(c => c.PictureId));
        Assert.Equal(new Vector2(60, 60), cmds[1].Position); // pictures are placed by their centre
    }
}
