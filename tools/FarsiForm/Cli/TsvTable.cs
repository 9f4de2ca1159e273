using System.Text;

namespace Vellmoor.FarsiForm;

/// <summary>
/// Fills the fa_display column of a text table from its fa column. A table is UTF-8, one row a line,
/// "key, en, fa, fa_display" separated by tabs, '#' lines kept as notes; "\n", "\r", "\t" and "\\" stand for themselves in a cell.
/// </summary>
public static class TsvTable
{
    public const string Header = "key\ten\tfa\tfa_display";

    /// <summary>The table with every fa_display recomputed; throws naming the row when a cell cannot be converted.</summary>
    public static string Regenerate(string tableText, string name)
    {
        var lines = tableText.Replace("\r\n", "\n").Split('\n');
        if (lines[0] != Header) throw new FormatException($"{name}: the first line must be the header \"{Header.Replace("\t", "<tab>")}\"");
        var output = new StringBuilder(tableText.Length + 256);
        output.Append(Header).Append('\n');
        for (int row = 1; row < lines.Length; row++)
        {
            if (lines[row].Length == 0) continue;
            if (lines[row][0] == '#')
            {
                output.Append(lines[row]).Append('\n');
                continue;
            }
            var cells = lines[row].Split('\t');
            if (cells.Length is < 3 or > 4) throw new FormatException($"{name} line {row + 1}: expected 4 tab-separated cells, found {cells.Length}");
            string display;
            try
            {
                display = FarsiDisplay.Convert(Unescape(cells[2]));
            }
            catch (FarsiFormException e)
            {
                throw new FormatException($"{name} line {row + 1} (key {cells[0]}): {e.Message}", e);
            }
            output.Append(cells[0]).Append('\t').Append(cells[1]).Append('\t').Append(cells[2]).Append('\t')
                  .Append(Escape(display)).Append('\n');
        }
        return output.ToString();
    }

    public static string Escape(string text) =>
        text.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\r", "\\r").Replace("\n", "\\n");

    public static string Unescape(string cell)
    {
        if (cell.IndexOf('\\') < 0) return cell;
        var sb = new StringBuilder(cell.Length);
        for (int i = 0; i < cell.Length; i++)
        {
            if (cell[i] != '\\') { sb.Append(cell[i]); continue; }
            if (++i == cell.Length) throw new FormatException($"a cell ends in a lone backslash: {cell}");
            sb.Append(cell[i] switch
            {
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                '\\' => '\\',
                _ => throw new FormatException($"unknown escape \\{cell[i]} in: {cell}"),
            });
        }
        return sb.ToString();
    }
}
