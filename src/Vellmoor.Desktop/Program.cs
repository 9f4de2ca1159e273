/*
 * Runs the command line, turning an exception that escapes it into a printed report and an exit
 * code.
 */
namespace Vellmoor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachIfStartedFromOne();
        CrashHandler.Install();
        // With a debugger attached the filter declines, so the exception stays unhandled.
        try { return CommandLine.Run(args); }
        catch (Exception e) when (!System.Diagnostics.Debugger.IsAttached)
        {
            Console.Error.WriteLine(CrashHandler.Report(e, "main"));
            return CrashHandler.ExitCode;
        }
    }
}
