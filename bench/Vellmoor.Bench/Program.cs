namespace Vellmoor.Bench;

/// <summary>Prints the engine's speed and memory figures (run with -c Release).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var filter = args.Length > 0 ? args[0] : "";
        foreach (var (name, run) in CoreBench.All)
        {
            if (filter.Length > 0 && !name.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
            Console.WriteLine($"{name}: {run()}");
        }
        return 0;
    }
}
