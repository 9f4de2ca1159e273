using System.Diagnostics;
using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// Starts the system's opener for an address. Its output (and the browser's, which inherits it) is read and
/// thrown away, since a pipe nobody reads blocks or breaks the writer; the process is reaped when it ends.
/// </summary>
public static class BrowserOpener
{
    /// <summary>The program that opens an address with the user's browser on this system.</summary>
    public static string SystemOpener => OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Starts <paramref name="opener"/> with the address as its one argument, never through a shell; the task ends with its exit code.</summary>
    public static Task<int> Start(string opener, string address, Log log)
    {
        var psi = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(address);
        var p = new Process { StartInfo = psi, EnableRaisingEvents = true };
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        p.OutputDataReceived += static (_, _) => { };
        p.ErrorDataReceived += static (_, _) => { };
        p.Exited += (_, _) =>
        {
            p.WaitForExit(); // the output read to its end
            var code = p.ExitCode;
            p.Dispose();
            if (code != 0) log.Warning($"The browser opener ended with code {code} for {address}.");
            done.TrySetResult(code);
        };
        try
        {
            p.Start();
        }
        catch
        {
            p.Dispose();
            throw;
        }
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return done.Task;
    }
}
