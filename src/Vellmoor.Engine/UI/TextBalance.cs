namespace Vellmoor.Engine;

/// <summary>
/// Balanced line breaking: the fewest lines the box allows, then the narrowest width that still needs no more of
/// them, so the lines come out of about one length; a last line of one word takes a word from the line before.
/// Words are taken in reading order: left to right, or from the string's end for pre-shaped Farsi, whose first
/// word on screen is the string's last. Spaces that indent the paragraph stay with its first word.
/// </summary>
internal static class Balanced
{
    /// <summary>False (nothing added) when a word is wider than the box, for the letter-breaking fallback.</summary>
    public static bool TryWrap(string p, float size, float max, TextLayout.Measure m, bool rightToLeft, List<TextLine> into)
    {
        var words = Words(p, rightToLeft);
        if (words.Count < 2) return false;
        var widths = new float[words.Count];
        for (var i = 0; i < words.Count; i++)
        {
            widths[i] = m.Width(p.Substring(words[i].Start, words[i].End - words[i].Start), size);
            if (widths[i] > max) return false;
        }
        var space = m.Width(" ", size);
        var lines = Breaks(widths, space, max);
        if (lines == null) return false;
        var total = 0f;
        foreach (var w in widths) total += w;
        float lo = total / lines.Count, hi = max;
        for (var k = 0; k < 24 && hi - lo > 0.5f; k++)
        {
            var mid = (lo + hi) / 2;
            var tried = Breaks(widths, space, mid);
            if (tried != null && tried.Count <= lines.Count) { hi = mid; lines = tried; }
            else lo = mid;
        }
        KeepNoOrphan(lines, widths, space, max);
        var from = 0;
        foreach (var count in lines)
        {
            var (a, b) = (words[from], words[from + count - 1]);
            int start = Math.Min(a.Start, b.Start), end = Math.Max(a.End, b.End);
            var text = p.Substring(start, end - start);
            into.Add(new TextLine(text, m.Width(text, size)));
            from += count;
        }
        return true;
    }

    /// <summary>Each word's place in the string, in reading order; the paragraph's edge spaces belong to its first and last words.</summary>
    private static List<(int Start, int End)> Words(string p, bool rightToLeft)
    {
        var words = new List<(int Start, int End)>();
        var i = 0;
        while (i < p.Length)
        {
            while (i < p.Length && p[i] == ' ') i++;
            if (i == p.Length) break;
            var s = i;
            while (i < p.Length && p[i] != ' ') i++;
            words.Add((s, i));
        }
        if (words.Count == 0) return words;
        words[0] = (0, words[0].End);
        words[^1] = (words[^1].Start, p.Length);
        if (rightToLeft) words.Reverse();
        return words;
    }

    /// <summary>Words a line when each line is filled up to <paramref name="width"/>; null when a word alone passes it.</summary>
    private static List<int>? Breaks(float[] widths, float space, float width)
    {
        var lines = new List<int>();
        var line = -space;
        var count = 0;
        foreach (var w in widths)
        {
            if (w > width) return null;
            if (count > 0 && line + space + w > width)
            {
                lines.Add(count);
                line = -space;
                count = 0;
            }
            line += space + w;
            count++;
        }
        lines.Add(count);
        return lines;
    }

    /// <summary>A last line of one word takes the last word of the line before, when that line keeps two and both still fit.</summary>
    private static void KeepNoOrphan(List<int> lines, float[] widths, float space, float max)
    {
        if (lines.Count < 2 || lines[^1] != 1 || lines[^2] < 3) return;
        var last = widths[^1] + space + widths[^2];
        if (last <= max)
        {
            lines[^2]--;
            lines[^1]++;
        }
    }
}
