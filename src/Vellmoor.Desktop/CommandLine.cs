namespace Vellmoor.Desktop;

/// <summary>Reads the command line and starts the game, a scenario or the help.</summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("The window is not built yet; use --headless --scenario FILE.");
        return 2;
    }
}
