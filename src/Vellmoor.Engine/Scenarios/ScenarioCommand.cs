/*
 * Turns scenario text into a checked list of commands, so that a malformed line stops the scenario
 * before its first command runs. Parse takes the lines in order: Split cuts each one into words,
 * the words become a ScenarioCommand, and Check tests the number of arguments and then the form
 * its verb needs. The first bad line ends the parse with a ScenarioSyntaxException that carries
 * its line number. The words stay text, so whoever runs a command converts them again and relies
 * on the checks made here.
 */
namespace Vellmoor.Engine.Scenarios;

/// <summary>One line of a scenario: its number, its text and its words (quoted words unquoted).</summary>
public sealed record ScenarioCommand(int Line, string Text, string[] Words)
{
    /// <summary>
    /// Needs at least one word; Parse guarantees it by skipping lines that are blank or hold only a
    /// comment.
    /// </summary>
    public string Verb => Words[0];
}

/// <summary>A scenario line that cannot be run as written.</summary>
public sealed class ScenarioSyntaxException : Exception
{
    /// <summary>
    /// The message does not contain the line number, so whoever reports the error has to add Line
    /// to it.
    /// </summary>
    public ScenarioSyntaxException(int line, string message) : base(message) => Line = line;
    public int Line { get; }
}

/// <summary>
/// Reads a scenario: one command a line, "#" starts a comment. Every line is checked before any runs: numbers are
/// finite, and what runs frames has a ceiling, so no line can run for hours or do nothing in silence.
/// </summary>
public static class ScenarioParser
{
    /// <summary>The longest <c>wait</c> or <c>hold</c>: an hour of game time (the whole episode is about 22 minutes).</summary>
    public const float MaxSeconds = 3600;
    /// <summary>The most frames one <c>frames</c> or <c>idle</c> line runs: an hour at 60 frames a second.</summary>
    public const int MaxFrames = 216_000;
    /// <summary>The longest single recorded frame (a window held still by its desktop can stall for a while).</summary>
    public const float MaxFrameSeconds = 60;

    /// <summary>
    /// The fewest and the most words allowed after each verb, the verb itself not counted. The
    /// lookup is case-sensitive, so "Wait" is an unknown command. A verb added here also needs a
    /// case in ScenarioRunner.Execute, and one in Check if its words must have a certain form.
    /// </summary>
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new()
    {
        ["prefs"] = (1, 3), ["load"] = (1, 1), ["wait"] = (1, 1), ["frames"] = (1, 1),
        ["press"] = (1, 1), ["release"] = (1, 1), ["click"] = (1, 1), ["slide"] = (2, 2),
        ["key"] = (2, 2), ["tap"] = (1, 1), ["hold"] = (2, 2), ["touch"] = (1, 1), ["leave"] = (1, 1), ["move"] = (3, 3), ["call"] = (1, 2), ["set"] = (2, 2),
        ["expect"] = (2, 4), ["screenshot"] = (1, 1),
        // a recording: the seed, the window's frame size, the player's settings and each frame's input
        ["seed"] = (1, 1), ["screen"] = (2, 2), ["settings"] = (1, 3), ["frame"] = (1, 4096), ["idle"] = (2, 2), ["start"] = (1, 1), [RecordingFormat.End] = (0, 0),
    };

    /// <summary>
    /// Keeps the commands in text order and throws at the first bad line. Text with no commands
    /// gives an empty list, not an error.
    /// </summary>
    public static List<ScenarioCommand> Parse(string text)
    {
        var list = new List<ScenarioCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines are numbered from 1. Skipped lines still count, so a reported number matches
            // the line seen in an editor.
            var words = Split(lines[i], i + 1);
            if (words.Length == 0) continue;
            var cmd = new ScenarioCommand(i + 1, lines[i].Trim(), words);
            Check(cmd);
            // Comments and blank lines may still follow "end", because they were skipped above and
            // never become commands. A second "end" is refused like any other command.
            if (list.Count > 0 && list[^1].Verb == RecordingFormat.End) throw new ScenarioSyntaxException(cmd.Line, "nothing may follow a recording's closing line \"end\"");
            list.Add(cmd);
        }
        // a recording cut short (a copy stopped early, a crash) would replay in silence and check nothing
        if (list.Exists(c => c.Verb == "seed") && list[^1].Verb != RecordingFormat.End)
            throw new ScenarioSyntaxException(list[^1].Line, "the recording stops before its closing line \"end\": it was cut short (add the line \"end\" to replay what is there)");
        return list;
    }

    private static void Check(ScenarioCommand c)
    {
        if (!Arity.TryGetValue(c.Verb, out var a)) throw new ScenarioSyntaxException(c.Line, $"unknown command \"{c.Verb}\"");
        var n = c.Words.Length - 1;
        // Must come before the switch, whose cases index Words without looking at its length:
        // "slide Volume" has n = 1 and is refused here, so it never reaches Words[2].
        if (n < a.Min || n > a.Max) throw new ScenarioSyntaxException(c.Line, $"\"{c.Verb}\" takes {a.Min}{(a.Max != a.Min ? $" to {a.Max}" : "")} arguments, not {n}");
        switch (c.Verb)
        {
            case "prefs":
            case "settings":
                CheckStoreLine(c, n);
                break;
            case "wait":
                // Zero passes, so "wait 0" is a valid line; "hold" below is stricter and needs
                // more than 0.
                if (!TryFloat(c.Words[1], out var w) || w < 0) throw new ScenarioSyntaxException(c.Line, "wait needs a number of seconds");
                Ceiling(c, "wait", w, MaxSeconds, "seconds");
                break;
            case "frames":
                if (!int.TryParse(c.Words[1], out var f) || f < 0) throw new ScenarioSyntaxException(c.Line, "frames needs a whole number");
                Ceiling(c, "frames", f, MaxFrames, "frames");
                break;
            case "slide":
                if (!TryFloat(c.Words[2], out _)) throw new ScenarioSyntaxException(c.Line, "slide needs a value");
                break;
            case "key":
            case "tap":
            case "hold":
                // Enum.TryParse also accepts plain numbers, so IsDefined is needed to refuse a
                // number that matches no key. Names are matched without regard to case, as the
                // runner's Key does when it converts the word again.
                if (!Enum.TryParse<KeyCode>(c.Words[1], true, out var key) || !Enum.IsDefined(key) || key == KeyCode.None)
                    throw new ScenarioSyntaxException(c.Line, $"unknown key \"{c.Words[1]}\"");
                if (c.Verb == "key" && c.Words[2] is not ("down" or "up")) throw new ScenarioSyntaxException(c.Line, "key needs down or up");
                if (c.Verb == "hold")
                {
                    if (!TryFloat(c.Words[2], out var held) || held <= 0) throw new ScenarioSyntaxException(c.Line, "hold needs a number of seconds above 0");
                    Ceiling(c, "hold", held, MaxSeconds, "seconds");
                }
                break;
            case "move":
                if (!TryFloat(c.Words[2], out _) || !TryFloat(c.Words[3], out _)) throw new ScenarioSyntaxException(c.Line, "move needs X and Y");
                break;
            case "call":
            case "set":
                // The runner's Call cuts the word at its last dot, and without a dot that cut
                // would throw.
                if (!c.Words[1].Contains('.')) throw new ScenarioSyntaxException(c.Line, $"{c.Verb} needs TYPE.MEMBER");
                break;
            case "expect":
                CheckExpect(c, n);
                break;
            case "screenshot":
                // Only the wording of the path can be judged here, since the folder it will be
                // written to is not known while parsing.
                if (ScreenshotPath.CheckWords(c.Words[1]) is { } wrong) throw new ScenarioSyntaxException(c.Line, wrong);
                break;
            case "seed":
                if (!int.TryParse(c.Words[1], out _)) throw new ScenarioSyntaxException(c.Line, "seed needs a whole number");
                break;
            case "screen":
                if (!int.TryParse(c.Words[1], out var sw) || !int.TryParse(c.Words[2], out var sh) || sw <= 0 || sh <= 0 || sw > 16384 || sh > 16384)
                    throw new ScenarioSyntaxException(c.Line, "screen needs a width and a height (1 to 16384)");
                break;
            case "frame":
                if (!TryFloat(c.Words[1], out var dt) || dt < 0) throw new ScenarioSyntaxException(c.Line, "frame needs its time in seconds");
                Ceiling(c, "frame", dt, MaxFrameSeconds, "seconds");
                // The tokens are read into a throwaway snapshot, just to learn whether they are
                // well formed. Replay reads the same words again, from index 2, into the host's
                // real input.
                if (RecordingFormat.ReadTokens(c.Words, 2, new InputSnapshot()) is { } bad) throw new ScenarioSyntaxException(c.Line, bad);
                break;
            case "idle":
                if (!int.TryParse(c.Words[1], out var frames) || frames < 0 || !TryFloat(c.Words[2], out var idt) || idt < 0)
                    throw new ScenarioSyntaxException(c.Line, "idle needs a number of frames and their time in seconds");
                // The number of frames and the time of each one have separate ceilings; their
                // product is not limited.
                Ceiling(c, "idle", frames, MaxFrames, "frames");
                Ceiling(c, "idle", idt, MaxFrameSeconds, "seconds a frame");
                break;
        }
    }

    /// <summary>
    /// The limit itself is allowed: "wait 3600" passes and "wait 3601" is refused. The invariant
    /// culture keeps the limit in the message as "3,600" on any machine.
    /// </summary>
    private static void Ceiling(ScenarioCommand c, string verb, double value, double max, string unit)
    {
        if (value > max)
            throw new ScenarioSyntaxException(c.Line, string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{verb} runs at most {max:#,0} {unit} (split a longer one over several lines)"));
    }

    /// <summary>"prefs" (the game's store) and "settings" (the player's desktop settings): clear, set-int or set-float.</summary>
    private static void CheckStoreLine(ScenarioCommand c, int n)
    {
        // Matches the action together with the argument count, because the arity table allows 1 to
        // 3 and so lets two through: "prefs set-int Coins" has n = 2, fits no arm and is refused.
        // It also keeps Words[3] from being read when it is absent.
        var ok = (c.Words[1], n) switch { ("clear", 1) => true, ("set-int", 3) => int.TryParse(c.Words[3], out _), ("set-float", 3) => TryFloat(c.Words[3], out _), _ => false };
        if (!ok) throw new ScenarioSyntaxException(c.Line, $"expected: {c.Verb} clear | {c.Verb} set-int KEY N | {c.Verb} set-float KEY X");
    }

    private static void CheckExpect(ScenarioCommand c, int n)
    {
        var what = c.Words[1];
        // n includes the kind of expectation: "expect field Hero.Lives == 3" has n = 4, with
        // "Hero.Lives" in Words[2] and "==" in Words[3]. Each arm tests n first, so that a short
        // line fails instead of indexing past the end. The "or" alternatives belong to the "is"
        // pattern, so the "&&" conditions around them apply to every alternative.
        var ok = what switch
        {
            "active" => n == 3 && c.Words[3] is "true" or "false",
            "field" => n == 4 && c.Words[3] is "==" or "!=" or "<" or "<=" or ">" or ">=" && c.Words[2].Contains('.'),
            "prefs" => n == 3,
            "text" => n == 3 || (n == 4 && c.Words[3] == "!="),
            "text-prefix" => n == 3,
            "align" => n == 3 && Alignment(c.Words[3]) != null,
            "x" or "y" => n == 3 && TryFloat(c.Words[3], out _),
            "animation" => n == 4 && int.TryParse(c.Words[3], out var track) && track >= 0,
            "value" => n == 3 && TryFloat(c.Words[3], out _),
            "log" => n == 2,
            "scene" => n == 2,
            "timescale" => n == 2 && TryFloat(c.Words[2], out _),
            "settings" => n == 3,
            "drawhash" => n == 2,
            _ => false,
        };
        if (!ok) throw new ScenarioSyntaxException(c.Line, $"malformed expectation \"{c.Text}\"");
    }

    /// <summary>A text alignment written as "middle-left", "upper-center", …; null for anything else.</summary>
    public static TextAlign? Alignment(string word) =>
        Enum.TryParse<TextAlign>(word.Replace("-", ""), true, out var a) && word.Count(ch => ch == '-') == 1 && Enum.IsDefined(a) ? a : null;

    /// <summary>
    /// The reverse of Alignment: gives the hyphenated lower-case form that it reads.
    /// </summary>
    public static string AlignmentName(TextAlign a)
    {
        var name = a.ToString();
        // Finds the capital that starts the second half of the name. The search begins at 1 so
        // that the name's own first letter cannot match: "MiddleLeft" is cut at 6 and becomes
        // "middle-left".
        var split = name.IndexOfAny("LCR".ToCharArray(), 1);
        return (name[..split] + "-" + name[split..]).ToLowerInvariant();
    }

    /// <summary>A finite number: NaN and the infinities (also a number too large for a float) are refused.</summary>
    public static bool TryFloat(string s, out float v) =>
        float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// <summary>Splits on spaces; "double quotes" keep spaces, with \" \\ \n \t escapes; "#" outside quotes ends the line.</summary>
    internal static string[] Split(string line, int lineNo)
    {
        var words = new List<string>();
        var sb = new System.Text.StringBuilder();
        // True while sb holds an unquoted word that has not been added yet. It decides whether "#"
        // starts a comment and whether a space ends a word.
        var inWord = false;
        for (var i = 0; i < line.Length; i++)
        {
            var ch = line[i];
            if (ch == '"')
            {
                sb.Clear();
                i++;
                var closed = false;
                for (; i < line.Length; i++)
                {
                    if (line[i] == '\\' && i + 1 < line.Length)
                    {
                        i++;
                        // An escaped character with no special meaning stands for itself, which is
                        // also how \" and \\ are handled. A backslash at the very end of the line
                        // escapes nothing, and the quote is then reported as unclosed.
                        sb.Append(line[i] switch { 'n' => '\n', 't' => '\t', 'r' => '\r', var o => o });
                    }
                    else if (line[i] == '"') { closed = true; break; }
                    else sb.Append(line[i]);
                }
                if (!closed) throw new ScenarioSyntaxException(lineNo, "unclosed quote");
                // Added even when empty, so "" is a real, empty argument and counts towards the
                // arity.
                words.Add(sb.ToString());
                sb.Clear();
                inWord = false;
                continue;
            }
            // Inside a word "#" is an ordinary character: "Door#2" stays one word, while "Door #2"
            // ends after "Door".
            if (ch == '#' && !inWord) break;
            if (char.IsWhiteSpace(ch))
            {
                if (inWord) { words.Add(sb.ToString()); sb.Clear(); inWord = false; }
                continue;
            }
            sb.Append(ch);
            inWord = true;
        }
        // A word that runs to the end of the line has no space after it to close it, so it is
        // added here.
        if (inWord) words.Add(sb.ToString());
        return words.ToArray();
    }
}
