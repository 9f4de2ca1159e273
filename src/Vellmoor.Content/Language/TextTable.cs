using System.Reflection;
using System.Text;

namespace Vellmoor.Content.Language;

/// <summary>
/// The texts of one controller or group, read from an embedded UTF-8 table ("Text/NAME.tsv"): a header
/// "key, en, fa, fa_display", then one row a line, cells separated by tabs, with "\n", "\r", "\t" and
/// "\\" written as escapes. Lines starting with '#' are notes for translators. Label slots use the keys
/// "label.N", subtitle slots "sub.N".
/// </summary>
public sealed class TextTable
{
    public const string Header = "key\ten\tfa\tfa_display";
    private const string ResourcePrefix = "Vellmoor.Content.Text.";
    private static readonly Dictionary<string, TextTable> Loaded = new();
    private readonly Dictionary<string, TextRow> _byKey;

    private TextTable(string name, List<TextRow> rows)
    {
        Name = name;
        Rows = rows;
        _byKey = new Dictionary<string, TextRow>(rows.Count);
        foreach (var row in rows)
            if (!_byKey.TryAdd(row.Key, row)) throw new FormatException($"text table {name}: the key {row.Key} appears twice");
    }

    public string Name { get; }

    /// <summary>The rows in file order.</summary>
    public IReadOnlyList<TextRow> Rows { get; }

    /// <exception cref="KeyNotFoundException">The table has no such row.</exception>
    public TextRow this[string key] =>
        _byKey.TryGetValue(key, out var row) ? row : throw new KeyNotFoundException($"text table {Name} has no row {key}");

    public bool TryGet(string key, out TextRow row) => _byKey.TryGetValue(key, out row!);

    /// <summary>The text of label slot <paramref name="slot"/> in the chosen language.</summary>
    public string Label(int slot, bool english) => this[LabelKey(slot)].For(english);

    /// <summary>The text of subtitle slot <paramref name="slot"/> in the chosen language.</summary>
    public string Subtitle(int slot, bool english) => this[SubtitleKey(slot)].For(english);

    public static string LabelKey(int slot) => "label." + slot;
    public static string SubtitleKey(int slot) => "sub." + slot;

    /// <summary>The names of every table the game carries.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            var names = new List<string>();
            foreach (var resource in typeof(TextTable).Assembly.GetManifestResourceNames())
                if (resource.StartsWith(ResourcePrefix, StringComparison.Ordinal) && resource.EndsWith(".tsv", StringComparison.Ordinal))
                    names.Add(resource[ResourcePrefix.Length..^4]);
            names.Sort(StringComparer.Ordinal);
            return names;
        }
    }

    /// <summary>Reads a table once and keeps it for later scenes; loading happens at scene start, never per frame.</summary>
    /// <exception cref="FileNotFoundException">No table of that name is embedded.</exception>
    public static TextTable Load(string name)
    {
        lock (Loaded)
        {
            if (Loaded.TryGetValue(name, out var cached)) return cached;
            using var stream = typeof(TextTable).Assembly.GetManifestResourceStream(ResourcePrefix + name + ".tsv")
                ?? throw new FileNotFoundException($"no text table named {name}");
            using var reader = new StreamReader(stream, new UTF8Encoding(false));
            var table = Parse(reader.ReadToEnd(), name);
            Loaded[name] = table;
            return table;
        }
    }

    /// <exception cref="FormatException">The header, a row's cells or an escape is wrong, or a key repeats.</exception>
    public static TextTable Parse(string text, string name)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        if (lines[0] != Header) throw new FormatException($"text table {name}: the first line must be the header key, en, fa, fa_display");
        var rows = new List<TextRow>(lines.Length);
        for (int i = 1; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length == 0 || line[0] == '#') continue;
            var cells = line.Split('\t');
            if (cells.Length != 4) throw new FormatException($"text table {name} line {i + 1}: expected 4 cells, found {cells.Length}");
            try
            {
                rows.Add(new TextRow(cells[0], Unescape(cells[1]), Unescape(cells[2]), Unescape(cells[3])));
            }
            catch (FormatException e)
            {
                throw new FormatException($"text table {name} line {i + 1}: {e.Message}", e);
            }
        }
        return new TextTable(name, rows);
    }

    private static string Unescape(string cell)
    {
        if (cell.IndexOf('\\') < 0) return cell;
        var sb = new StringBuilder(cell.Length);
        for (int i = 0; i < cell.Length; i++)
        {
            if (cell[i] != '\\') { sb.Append(cell[i]); continue; }
            if (++i == cell.Length) throw new FormatException("a cell ends in a lone backslash");
            sb.Append(cell[i] switch
            {
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                '\\' => '\\',
                _ => throw new FormatException($"unknown escape \\{cell[i]}"),
            });
        }
        return sb.ToString();
    }
}
