namespace Vellmoor.FarsiForm;

/// <summary>
/// The visual reordering of the bidirectional algorithm for one line of a right-to-left paragraph without
/// explicit embeddings: weak types, paired brackets and neutrals are resolved, runs of Latin text and
/// digits keep their left-to-right order, and mirrored characters take their twin inside right-to-left
/// runs. Combining marks are reversed with everything else and are not moved back behind their letter,
/// so in the result a mark stands just before the glyph it was written on.
/// </summary>
public static class RtlLine
{
    public static string Reorder(string line)
    {
        int n = line.Length;
        if (n == 0) return line;
        var original = new BidiClass[n];
        for (int i = 0; i < n; i++) original[i] = BidiClasses.Of(line[i]);
        var types = (BidiClass[])original.Clone();

        WeakTypes.Resolve(types);
        PairedBrackets.Resolve(line, original, types);
        ResolveNeutrals(types);

        var levels = new byte[n];
        for (int i = 0; i < n; i++) levels[i] = types[i] == BidiClass.R ? (byte)1 : (byte)2;
        for (int i = n - 1; i >= 0 && original[i] == BidiClass.WS; i--) levels[i] = 1;

        var glyphs = line.ToCharArray();
        for (int i = 0; i < n; i++)
            if (levels[i] == 1) glyphs[i] = BidiClasses.Mirror(glyphs[i]);
        ReverseRunsAtLevelTwo(glyphs, levels);
        Array.Reverse(glyphs);
        return new string(glyphs);
    }

    /// <summary>Neutrals between two runs of one direction take it; any other neutral takes the line's (right-to-left).</summary>
    private static void ResolveNeutrals(BidiClass[] types)
    {
        int n = types.Length;
        for (int i = 0; i < n; i++)
        {
            if (!IsNeutral(types[i])) continue;
            int end = i;
            while (end < n && IsNeutral(types[end])) end++;
            var before = i == 0 ? BidiClass.R : StrongDirection(types[i - 1]);
            var after = end == n ? BidiClass.R : StrongDirection(types[end]);
            var resolved = before == after ? before : BidiClass.R;
            for (int k = i; k < end; k++) types[k] = resolved;
            i = end - 1;
        }
    }

    private static bool IsNeutral(BidiClass t) => t is BidiClass.WS or BidiClass.ON;

    /// <summary>Numbers count as right-to-left when they decide the direction of neutrals around them.</summary>
    internal static BidiClass StrongDirection(BidiClass t) => t == BidiClass.L ? BidiClass.L : BidiClass.R;

    private static void ReverseRunsAtLevelTwo(char[] glyphs, byte[] levels)
    {
        for (int i = 0; i < glyphs.Length; i++)
        {
            if (levels[i] != 2) continue;
            int end = i;
            while (end < glyphs.Length && levels[end] == 2) end++;
            Array.Reverse(glyphs, i, end - i);
            i = end - 1;
        }
    }
}
