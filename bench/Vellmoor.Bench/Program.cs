/*
 * Runs the bench tables in a fixed order and prints one line per entry, with the first argument as
 * an optional name filter.
 */
namespace Vellmoor.Bench;

/// <summary>Prints the engine's speed and memory figures (run with -c Release).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var filter = args.Length > 0 ? args[0] : "";
        Run(CoreBench.All, filter);
        Run(SoundBench.All, filter);
        Run(ArtBench.All, filter);
        Run(Level1LoadBench.All, filter);
        return 0;
    }

    private static void Run((string, Func<string>)[] entries, string filter)
    {
        foreach (var (name, run) in entries)
        {
            // Matches any part of the label, ignoring case; an empty filter runs everything.
            if (filter.Length > 0 && !name.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
            Console.WriteLine($"{name}: {run()}");
        }
    }
}
