using System.Text;

namespace Vellmoor.FarsiForm;

/// <summary>
/// Standard input to standard output by default. "--table FILE…" rewrites the fa_display column of text
/// tables in place; "--check FILE…" only reports tables whose fa_display is out of date.
/// </summary>
public static class Program
{
    private static readonly UTF8Encoding Utf8 = new(false);

    public static int Main(string[] args)
    {
        using var input = new StreamReader(Console.OpenStandardInput(), Utf8);
        using var output = new StreamWriter(Console.OpenStandardOutput(), Utf8);
        return Run(args, input, output, Console.Error);
    }

    /// <summary>The whole command; returns 0 on success, 1 for text it cannot convert, 2 for bad usage.</summary>
    public static int Run(string[] args, TextReader input, TextWriter output, TextWriter errors)
    {
        try
        {
            if (args.Length == 0)
            {
                // All of the input is converted before anything is written: an error leaves no partial output.
                output.Write(FarsiDisplay.Convert(input.ReadToEnd()));
                return 0;
            }
            if (args[0] is "--table" or "--check" && args.Length > 1) return Tables(args[1..], args[0] == "--table", errors);
            errors.WriteLine("usage: FarsiForm < logical.txt > display.txt\n       FarsiForm --table FILE...\n       FarsiForm --check FILE...");
            return 2;
        }
        catch (Exception e) when (e is FarsiFormException or FormatException or IOException)
        {
            errors.WriteLine($"FarsiForm: {e.Message}");
            return 1;
        }
    }

    private static int Tables(string[] files, bool write, TextWriter errors)
    {
        int stale = 0;
        foreach (var file in files)
        {
            string text = File.ReadAllText(file, Utf8);
            string regenerated = TsvTable.Regenerate(text, Path.GetFileName(file));
            if (regenerated == text) continue;
            if (write) File.WriteAllText(file, regenerated, Utf8);
            else stale++;
            errors.WriteLine(write ? $"updated {file}" : $"out of date: {file}");
        }
        return stale == 0 ? 0 : 1;
    }
}
