using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Shows a subtitle line with its speaker prefix ("     Tovren :") in a paler tone. A text holds one colour, so
/// the slot's own text (kept exactly as the controllers write it) is not drawn; two texts over it draw the
/// prefix and the words side by side: English lines carry the prefix at their start, Farsi ones (stored in
/// visual order) at their end, the right of the row. Stage directions are all in the paler tone. A colour the
/// level gives the slot (a colder voice) becomes the colour of the words.
/// </summary>
public sealed class SpeakerTone : Behaviour
{
    public Text? Line;
    public Text? Speaker, Words;
    private string? _seen;
    private TextAlign _seenAlign;
    private float _seenSize;

    protected override void LateUpdate()
    {
        if (Line == null || Speaker == null || Words == null) return;
        if (Line.Color.A > 0)
        {
            Words.Color = Line.Color;
            Line.Color = Line.Color.WithAlpha(0);
        }
        var content = Line.Content ?? "";
        // laid out again for new words, another alignment, or another size (the player's subtitle size)
        if (ReferenceEquals(content, _seen) && Line.Alignment == _seenAlign && Line.FontSize == _seenSize) return;
        _seen = content;
        _seenAlign = Line.Alignment;
        _seenSize = Line.FontSize;
        Lay(content);
    }

    private void Lay(string content)
    {
        var line = Line!;
        var (rtl, prefix, words, direction) = Split(content);
        Speaker!.Content = direction ? content : prefix;
        Words!.Content = words;
        Follow(Speaker, line);
        Follow(Words, line);
        var inset = prefix.Length == 0 ? 0f : Runtime.Render.MeasureText(prefix, Line!.FontSize);
        var wordsRect = Words.GetComponent<UiRect>()!;
        if (rtl) wordsRect.Stretch(0, 0, inset, 0);
        else wordsRect.Stretch(inset, 0, 0, 0);
        // the prefix stands on the words' first row: above the middle by half of the rows below it
        var rows = words.Length == 0 ? 1 : Words.LinesFor(line.GetComponent<UiRect>()!.Size.X - inset).Count;
        var up = Middle(line.Alignment) ? (rows - 1) * line.FontSize * line.LineSpacing * 0.5f : 0f;
        Speaker.GetComponent<UiRect>()!.Stretch(0, -up, 0, up);
    }

    private readonly record struct Parts(bool Rtl, string Prefix, string Words, bool Direction);

    // every line split once (a line shown again, in this scene or a later one, makes no new strings); games run side by side in the tests share it
    private static readonly Dictionary<string, Parts> Splits = new(StringComparer.Ordinal);
    private const int SplitsKept = 2048;

    private static Parts Split(string content)
    {
        lock (Splits) return SplitLocked(content);
    }

    private static Parts SplitLocked(string content)
    {
        if (Splits.TryGetValue(content, out var known)) return known;
        var rtl = TextLayout.IsVisualRightToLeft(content);
        var prefix = Prefix(content);
        var direction = prefix.Length == 0 && IsDirection(content);
        var words = direction ? "" : rtl ? content.Substring(0, content.Length - prefix.Length) : content.Substring(prefix.Length);
        var parts = new Parts(rtl, prefix, words, direction);
        if (Splits.Count >= SplitsKept) Splits.Clear();
        Splits[content] = parts;
        return parts;
    }

    private static void Follow(Text t, Text line)
    {
        t.Alignment = line.Alignment;
        t.FontSize = line.FontSize;
        t.LineSpacing = line.LineSpacing;
        t.FontName = line.FontName;
    }

    /// <summary>The speaker's name and colon: from the start in English, from the last colon to the end in visual-order Farsi.</summary>
    public static string Prefix(string line)
    {
        var rtl = TextLayout.IsVisualRightToLeft(line);
        var colon = rtl ? line.LastIndexOf(':') : line.IndexOf(':');
        if (colon < 0) return "";
        var name = (rtl ? line.AsSpan(colon + 1) : line.AsSpan(0, colon)).Trim();
        // a colon far into a line belongs to the sentence, not to a speaker
        if (name.Length is 0 or > 16 || name.IndexOf(' ') >= 0) return "";
        return rtl ? line.Substring(colon) : line.Substring(0, colon + 1);
    }

    /// <summary>A stage direction: the line's words in parentheses.</summary>
    private static bool IsDirection(string line)
    {
        var t = line.AsSpan().Trim();
        return t.Length > 1 && t[0] == '(' && t[^1] == ')';
    }

    private static bool Middle(TextAlign a) => a is TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight;

    /// <summary>Puts the two texts over a subtitle slot; the slot's own text is no longer drawn.</summary>
    public static SpeakerTone On(Text line)
    {
        var tone = line.GameObject.AddComponent<SpeakerTone>();
        tone.Line = line;
        tone.Words = Over(line, "Words", line.Color);
        tone.Speaker = Over(line, "Speaker", Palette.TextDim);
        line.Color = line.Color.WithAlpha(0);
        return tone;
    }

    private static Text Over(Text line, string name, Color color)
    {
        var t = UiKit.Label(line.GameObject, name, "", line.FontSize, UiKit.Center, default, color: color);
        t.GetComponent<UiRect>()!.Stretch();
        return t;
    }
}
