using System.Runtime.InteropServices;

namespace Vellmoor.Desktop;

/// <summary>
/// The Windows build is a windowed program, so a double-click opens no console beside the game. Started from a
/// console (cmd, PowerShell), it writes its help, version and scenario results there: it attaches to the console
/// it was started from when its output goes nowhere else (output sent to a file or a pipe is kept as it is).
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutput = -11, StdError = -12;

    public static void AttachIfStartedFromOne()
    {
        if (!OperatingSystem.IsWindows()) return;
        var outMissing = !Usable(GetStdHandle(StdOutput));
        var errMissing = !Usable(GetStdHandle(StdError));
        if (!outMissing && !errMissing) return;
        if (!AttachConsole(AttachParentProcess)) return; // double-clicked: no console, and none is wanted
        if (outMissing) Console.SetOut(Writer(Console.OpenStandardOutput()));
        if (errMissing) Console.SetError(Writer(Console.OpenStandardError()));
    }

    private static StreamWriter Writer(Stream s) => new(s) { AutoFlush = true };

    private static bool Usable(IntPtr h) => h != IntPtr.Zero && h != new IntPtr(-1);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);
}
