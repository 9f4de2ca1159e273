namespace Vellmoor.FarsiForm;

/// <summary>
/// Replaces every letter of one logical-order line with its contextual glyph. Marks are transparent (a
/// letter joins through them), the non-joiner breaks joining and the joiner forces it; both are dropped.
/// </summary>
public static class Shaper
{
    /// <param name="line">One line in logical order, already checked by <see cref="FarsiDisplay"/>.</param>
    /// <returns>The shaped line, still in logical order.</returns>
    public static string Shape(string line)
    {
        var output = new System.Text.StringBuilder(line.Length);
        var pendingMarks = new System.Text.StringBuilder();
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c is ArabicLetters.ZeroWidthNonJoiner or ArabicLetters.ZeroWidthJoiner) continue;
            if (!ArabicLetters.IsLetter(c))
            {
                output.Append(c);
                continue;
            }

            bool joinsBefore = JoinsAfter(Previous(line, i)) && JoinsBefore(c);
            int next = Next(line, i);
            if (c == ArabicLetters.Lam && next >= 0 && ArabicLetters.TryLamAlef(line[next], joinsBefore, out char ligature))
            {
                // Marks written between the lam and its alef follow the ligature.
                pendingMarks.Clear();
                for (int m = i + 1; m < next; m++) pendingMarks.Append(line[m]);
                output.Append(ligature).Append(pendingMarks);
                i = next;
                continue;
            }

            bool joinsAfter = JoinsAfter(c) && next >= 0 && JoinsBefore(line[next]);
            output.Append(ArabicLetters.Form(c, joinsBefore, joinsAfter));
        }
        return output.ToString();
    }

    private static bool JoinsBefore(char c) =>
        ArabicLetters.TypeOf(c) is JoiningType.Right or JoiningType.Dual or JoiningType.JoinCausing;

    private static bool JoinsAfter(char c) =>
        ArabicLetters.TypeOf(c) is JoiningType.Dual or JoiningType.JoinCausing;

    /// <summary>The nearest character before <paramref name="i"/> that is not a mark, or '\0'.</summary>
    private static char Previous(string line, int i)
    {
        for (int j = i - 1; j >= 0; j--)
            if (ArabicLetters.TypeOf(line[j]) != JoiningType.Transparent) return line[j];
        return '\0';
    }

    /// <summary>The index of the nearest character after <paramref name="i"/> that is not a mark, or -1.</summary>
    private static int Next(string line, int i)
    {
        for (int j = i + 1; j < line.Length; j++)
            if (ArabicLetters.TypeOf(line[j]) != JoiningType.Transparent) return j;
        return -1;
    }
}
