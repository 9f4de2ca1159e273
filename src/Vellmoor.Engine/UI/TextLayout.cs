using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>One laid-out line of a text and its measured width.</summary>
public readonly record struct TextLine(string Text, float Width);

/// <summary>
/// Breaks a text into lines and places them in a box. Lines break at "\n" ("\r" is dropped), and, with
/// wrapping on, at spaces: a paragraph too wide for the box takes as few lines as it needs, balanced so they are
/// of about one length, and its last line never holds one word alone while the line before it can give one (a
/// word wider than the box is broken between letters). Characters are kept exactly as stored and in their order: the spaces that indent a
/// line stay, only the spaces at a wrap point are dropped. Farsi is stored in visual order (the sentence
/// runs from the right end of the string to its left), so a line holding Farsi letters wraps from its right
/// end: the first line on screen holds the words at the string's end, where the sentence begins.
/// </summary>
public static class TextLayout
{
    /// <summary>A layout made before, keyed by what decides it; the text's whole width stands for the font's metrics,
    /// so a font that loads or changes lays a text out anew.</summary>
    private readonly record struct LaidKey(string Text, float Size, float Max, string Font, float Whole);

    // texts laid out once are not laid out again (and make no new line strings): the same caption in the next scene,
    // a counter back at a value it showed; games run side by side in the tests share it
    private static readonly Dictionary<LaidKey, TextLine[]> Laid = new();
    private const int LaidKept = 4096;

    public static void Wrap(string text, float fontSize, float maxWidth, bool wrap, IRenderBackend measure, List<TextLine> into, string? fontName = null) =>
        into.AddRange(Lines(text, fontSize, maxWidth, wrap, measure, fontName));

    [ThreadStatic] private static List<TextLine>? t_scratch;

    /// <summary>The lines of a text, laid out once for what decides them and shared after (do not change the array).</summary>
    public static TextLine[] Lines(string text, float fontSize, float maxWidth, bool wrap, IRenderBackend measure, string? fontName = null)
    {
        var key = new LaidKey(text, fontSize, wrap ? maxWidth : float.PositiveInfinity, fontName ?? "", measure.MeasureText(text, fontSize, fontName));
        lock (Laid)
            if (Laid.TryGetValue(key, out var known)) return known;
        var scratch = t_scratch ??= new List<TextLine>();
        scratch.Clear();
        WrapAnew(text, fontSize, maxWidth, wrap, measure, scratch, fontName);
        var lines = scratch.ToArray();
        lock (Laid)
        {
            if (Laid.Count >= LaidKept) Laid.Clear();
            Laid[key] = lines;
        }
        return lines;
    }

    private static void WrapAnew(string text, float fontSize, float maxWidth, bool wrap, IRenderBackend measure, List<TextLine> into, string? fontName)
    {
        var start = 0;
        while (true)
        {
            var nl = text.IndexOf('\n', start);
            var end = nl < 0 ? text.Length : nl;
            var para = start == 0 && end == text.Length ? text : text.Substring(start, end - start);
            if (para.Contains('\r')) para = para.Replace("\r", "", StringComparison.Ordinal);
            WrapParagraph(para, fontSize, wrap ? maxWidth : float.PositiveInfinity, new Measure(measure, fontName), into);
            if (nl < 0) return;
            start = nl + 1;
        }
    }

    private static void WrapParagraph(string p, float size, float max, Measure m, List<TextLine> into)
    {
        var whole = m.Width(p, size);
        if (whole <= max || p.Length <= 1)
        {
            into.Add(new TextLine(p, whole));
            return;
        }
        if (Balanced.TryWrap(p, size, max, m, IsVisualRightToLeft(p), into)) return;
        if (IsVisualRightToLeft(p))
        {
            WrapFromRight(p, size, max, m, into);
            return;
        }
        GreedyLeftToRight(p, size, max, m, whole, into);
    }

    /// <summary>Fills each line as far as it goes, left to right (the fallback for a word wider than the box).</summary>
    private static void GreedyLeftToRight(string p, float size, float max, Measure m, float whole, List<TextLine> into)
    {
        var s = 0;
        while (s < p.Length)
        {
            int bestEnd = -1, next = p.Length;
            var bestWidth = 0f;
            for (var j = s; j <= p.Length; j++)
            {
                if (j < p.Length && p[j] != ' ') continue;
                var e = j;
                while (e > s && p[e - 1] == ' ') e--;
                if (e == s) continue;
                var w = e == p.Length && s == 0 ? whole : m.Width(p.Substring(s, e - s), size);
                if (w > max) break;
                bestEnd = e;
                bestWidth = w;
                next = j;
            }
            if (bestEnd < 0)
            {
                s = BreakWord(p, s, size, max, m, into);
                continue;
            }
            into.Add(new TextLine(p.Substring(s, bestEnd - s), bestWidth));
            s = next;
            while (s < p.Length && p[s] == ' ') s++;
        }
    }

    /// <summary>Whether the line holds pre-shaped Farsi (Arabic presentation forms).</summary>
    public static bool IsVisualRightToLeft(string p)
    {
        foreach (var ch in p)
            if (ch is >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF') return true;
        return false;
    }

    /// <summary>The mirror of the left-to-right wrap: lines are taken from the right end of the string.</summary>
    private static void WrapFromRight(string p, float size, float max, Measure m, List<TextLine> into)
    {
        var e = p.Length;
        while (e > 0)
        {
            int bestStart = -1, nextEnd = 0;
            var bestWidth = 0f;
            for (var j = e; j >= 0; j--)
            {
                if (j > 0 && p[j - 1] != ' ') continue;
                var s = j;
                while (s < e && p[s] == ' ') s++;
                if (s == e) continue;
                var w = m.Width(p.Substring(s, e - s), size);
                if (w > max) break;
                bestStart = s;
                bestWidth = w;
                nextEnd = j;
            }
            if (bestStart < 0)
            {
                // a word wider than the box: as many of its right-most letters as fit (at least one)
                var s = e - 1;
                var width = m.Width(p.Substring(s, 1), size);
                while (s > 0 && p[s - 1] != ' ')
                {
                    var w = m.Width(p.Substring(s - 1, e - s + 1), size);
                    if (w > max) break;
                    width = w;
                    s--;
                }
                bestStart = s;
                bestWidth = width;
                nextEnd = s;
            }
            into.Add(new TextLine(p.Substring(bestStart, e - bestStart), bestWidth));
            e = nextEnd;
            while (e > 0 && p[e - 1] == ' ') e--;
        }
    }

    /// <summary>Puts as many letters of an over-long word as fit (at least one) on a line; returns where the rest starts.</summary>
    private static int BreakWord(string p, int s, float size, float max, Measure m, List<TextLine> into)
    {
        var e = s + 1;
        var width = m.Width(p.Substring(s, 1), size);
        while (e < p.Length && p[e] != ' ')
        {
            var w = m.Width(p.Substring(s, e + 1 - s), size);
            if (w > max) break;
            width = w;
            e++;
        }
        into.Add(new TextLine(p.Substring(s, e - s), width));
        while (e < p.Length && p[e] == ' ') e++;
        return e;
    }

    /// <summary>Widths of text in one font.</summary>
    internal readonly record struct Measure(IRenderBackend Backend, string? Font)
    {
        public float Width(string text, float size) => Backend.MeasureText(text, size, Font);
    }

    /// <summary>The top-left corner of line <paramref name="index"/> of <paramref name="count"/> lines aligned in a box.</summary>
    public static Vector2 LineOrigin(Rect box, TextAlign align, int index, int count, float lineWidth, float lineHeight)
    {
        var total = count * lineHeight;
        var y = align switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => box.Y,
            TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => box.Y + (box.Height - total) * 0.5f,
            _ => box.Bottom - total,
        };
        var x = align switch
        {
            TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => box.X,
            TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => box.X + (box.Width - lineWidth) * 0.5f,
            _ => box.Right - lineWidth,
        };
        return new Vector2(x, y + index * lineHeight);
    }
}
