namespace Vellmoor.FarsiForm;

/// <summary>
/// Gives both brackets of a pair one direction, from the strong text inside and before them, so a
/// parenthesised Latin word or stage direction keeps its brackets around it after reordering.
/// </summary>
internal static class PairedBrackets
{
    /// <summary>Deeper nesting stops the pairing, as the bidirectional algorithm does.</summary>
    private const int MaxDepth = 63;

    public static void Resolve(string line, BidiClass[] original, BidiClass[] types)
    {
        var pairs = FindPairs(line, types);
        foreach (var (open, close) in pairs)
        {
            var inside = DirectionInside(types, open, close);
            if (inside is null) continue;
            var direction = inside == BidiClass.R ? BidiClass.R : DirectionBefore(types, open);
            Set(original, types, open, direction);
            Set(original, types, close, direction);
        }
    }

    /// <summary>Pairs in order of their opening bracket; an unmatched closing bracket stays a plain neutral.</summary>
    private static List<(int Open, int Close)> FindPairs(string line, BidiClass[] types)
    {
        var pairs = new List<(int, int)>();
        var stack = new List<(char Closing, int Position)>();
        for (int i = 0; i < line.Length; i++)
        {
            if (types[i] != BidiClass.ON) continue;
            char closing = BidiClasses.ClosingOf(line[i]);
            if (closing != '\0')
            {
                if (stack.Count == MaxDepth) break;
                stack.Add((closing, i));
                continue;
            }
            for (int s = stack.Count - 1; s >= 0; s--)
            {
                if (stack[s].Closing != line[i]) continue;
                pairs.Add((stack[s].Position, i));
                stack.RemoveRange(s, stack.Count - s);
                break;
            }
        }
        pairs.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return pairs;
    }

    /// <summary>R when right-to-left text is inside, L when only left-to-right text is, null when none is.</summary>
    private static BidiClass? DirectionInside(BidiClass[] types, int open, int close)
    {
        BidiClass? found = null;
        for (int k = open + 1; k < close; k++)
        {
            if (types[k] is BidiClass.WS or BidiClass.ON) continue;
            var d = RtlLine.StrongDirection(types[k]);
            if (d == BidiClass.R) return BidiClass.R;
            found = d;
        }
        return found;
    }

    /// <summary>Left-to-right only when the strong text before the pair is too; else the line's direction.</summary>
    private static BidiClass DirectionBefore(BidiClass[] types, int open)
    {
        for (int k = open - 1; k >= 0; k--)
            if (types[k] is not (BidiClass.WS or BidiClass.ON)) return RtlLine.StrongDirection(types[k]);
        return BidiClass.R;
    }

    /// <summary>Sets a bracket's direction and that of the marks written on it.</summary>
    private static void Set(BidiClass[] original, BidiClass[] types, int at, BidiClass direction)
    {
        types[at] = direction;
        for (int k = at + 1; k < types.Length && original[k] == BidiClass.NSM; k++) types[k] = direction;
    }
}
