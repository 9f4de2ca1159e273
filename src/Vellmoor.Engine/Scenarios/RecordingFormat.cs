using System.Globalization;
using System.Numerics;
using System.Text;

namespace Vellmoor.Engine.Scenarios;

/// <summary>
/// A recorded frame as a scenario line: "frame DT" and the frame's input in the order it happened, as
/// down:X,Y up:X,Y move:X,Y (pointer events in canvas units), at:X,Y (where the pointer rests), key+NAME key-NAME
/// and focus:on|off. Numbers are written so that they read back to the same bits, so a replay is exact.
/// </summary>
public static class RecordingFormat
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>A recording's closing line. A recording (a scenario with a <c>seed</c> line) must end with it.</summary>
    public const string End = "end";

    /// <summary>A word of a scenario line that reads back as itself: quoted, with \" \\ \n \t \r escaped, when it has a space, a "#" or a quote.</summary>
    public static string Word(string text)
    {
        if (text.Length > 0 && !text.Any(c => char.IsWhiteSpace(c) || c is '#' or '"' or '\\')) return text;
        var sb = new StringBuilder("\"");
        foreach (var c in text)
            sb.Append(c switch { '"' => "\\\"", '\\' => "\\\\", '\n' => "\\n", '\t' => "\\t", '\r' => "\\r", _ => c.ToString() });
        return sb.Append('"').ToString();
    }

    /// <summary>Writes one frame: its real time and its input.</summary>
    public static void WriteFrame(StringBuilder sb, float dt, InputSnapshot s, Vector2? lastAt)
    {
        sb.Append("frame ").Append(dt.ToString("R", Inv));
        if (s.PointerPosition is { } p && p != lastAt) Point(sb, "at", p);
        foreach (var e in s.Pointers)
            Point(sb, e.Phase switch { PointerPhase.Down => "down", PointerPhase.Up => "up", _ => "move" }, e.Position);
        foreach (var k in s.Keys) sb.Append(' ').Append(k.Down ? "key+" : "key-").Append(k.Key);
        if (s.Focus is { } f) sb.Append(f ? " focus:on" : " focus:off");
    }

    private static void Point(StringBuilder sb, string what, Vector2 p) =>
        sb.Append(' ').Append(what).Append(':').Append(p.X.ToString("R", Inv)).Append(',').Append(p.Y.ToString("R", Inv));

    /// <summary>Reads a frame's words (after "frame DT") into a snapshot; null when they read, else what is wrong.</summary>
    public static string? ReadTokens(IReadOnlyList<string> words, int from, InputSnapshot into)
    {
        for (var i = from; i < words.Count; i++)
        {
            var t = words[i];
            if (t.StartsWith("key+", StringComparison.Ordinal) || t.StartsWith("key-", StringComparison.Ordinal))
            {
                if (!Enum.TryParse<KeyCode>(t[4..], out var key) || !Enum.IsDefined(key)) return $"unknown key in \"{t}\"";
                into.Keys.Add(new KeyEvent(key, t[3] == '+'));
                continue;
            }
            if (t is "focus:on" or "focus:off")
            {
                into.Focus = t == "focus:on";
                continue;
            }
            var colon = t.IndexOf(':');
            var comma = t.IndexOf(',');
            if (colon < 0 || comma < colon
                || !float.TryParse(t.AsSpan(colon + 1, comma - colon - 1), NumberStyles.Float, Inv, out var x)
                || !float.TryParse(t.AsSpan(comma + 1), NumberStyles.Float, Inv, out var y)
                || !float.IsFinite(x) || !float.IsFinite(y))
                return $"cannot read \"{t}\"";
            var at = new Vector2(x, y);
            switch (t[..colon])
            {
                case "at": into.PointerPosition = at; break;
                case "down": into.Pointers.Add(new PointerEvent(PointerPhase.Down, at)); break;
                case "up": into.Pointers.Add(new PointerEvent(PointerPhase.Up, at)); break;
                case "move": into.Pointers.Add(new PointerEvent(PointerPhase.Move, at)); break;
                default: return $"cannot read \"{t}\"";
            }
        }
        return null;
    }

    /// <summary>
    /// A fingerprint of a drawn frame: every command's kind, place, size, turn, colour, picture and texts. Where
    /// text lines break depends on the font that measures them, so texts count by their letters, not their lines.
    /// </summary>
    public static string DrawHash(DrawList list)
    {
        // FNV-1a: the same in every process (the runtime's own string and HashCode hashes are seeded per run)
        var h = 2166136261u;
        void Add(int v)
        {
            for (var b = 0; b < 4; b++) h = (h ^ (uint)((v >> (8 * b)) & 0xff)) * 16777619u;
        }
        for (var i = 0; i < list.Count; i++)
        {
            ref var c = ref list[i];
            if (c.Kind == DrawKind.Text)
            {
                foreach (var ch in c.Text ?? "") if (!char.IsWhiteSpace(ch)) Add(ch);
                continue;
            }
            Add((int)c.Kind);
            Add((int)c.Space);
            Add(Q(c.Position.X)); Add(Q(c.Position.Y));
            Add(Q(c.Size.X)); Add(Q(c.Size.Y));
            Add(Q(c.Rotation));
            Add(Q(c.Color.R)); Add(Q(c.Color.G)); Add(Q(c.Color.B)); Add(Q(c.Color.A));
            Add(c.PictureId);
        }
        return h.ToString("x8", Inv);
    }

    // Rounded so that the last bit of a float computed on another machine does not count.
    private static int Q(float v) => float.IsFinite(v) ? (int)MathF.Round(v * 1000f) : 0;
}
