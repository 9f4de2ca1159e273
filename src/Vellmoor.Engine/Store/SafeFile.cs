using System.Runtime.InteropServices;
using System.Text;

namespace Vellmoor.Engine;

/// <summary>A file the game refuses to read: a folder, a pipe, a device, or one far larger than it can be.</summary>
public sealed class UnusableFileException : IOException
{
    public UnusableFileException(string path, string reason) : base($"{path} {reason}") => Reason = reason;
    /// <summary>What is wrong, without the path ("is a pipe, not a file").</summary>
    public string Reason { get; }
}

/// <summary>
/// Reads and creates the game's own files safely: only regular files of a sane size are read (a pipe, a device or
/// a link to one is refused at once, never waited on or read without end), and what the game creates gets fixed
/// modes whatever the umask: files 0644, folders 0755.
/// </summary>
public static partial class SafeFile
{
    /// <summary>Limits by kind of file: the store and the settings, a scenario or recording, a font.</summary>
    public const long StoreLimit = 1L << 20, ScenarioLimit = 64L << 20, FontLimit = 64L << 20;

    private const UnixFileMode FileMode0644 = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode FolderMode0755 = FileMode0644 | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    /// <summary>
    /// The whole file, when it is a regular file of at most <paramref name="maxBytes"/>. Throws
    /// <see cref="FileNotFoundException"/>, <see cref="UnauthorizedAccessException"/>, or an
    /// <see cref="IOException"/> (an <see cref="UnusableFileException"/> saying what it is) for anything else.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (Directory.Exists(path)) throw new UnusableFileException(path, "is a folder, not a file");
        if (!File.Exists(path)) throw new FileNotFoundException($"{path} does not exist", path);
        if (SystemLink(path) is { } link) throw new UnusableFileException(path, link);
        if (OperatingSystem.IsWindows()) return ReadWindows(path, maxBytes);
        try { return ReadUnix(path, maxBytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return ReadWindows(path, maxBytes); // no C library to ask: the size is still checked
        }
    }

    /// <summary>What is wrong with a link into the system's devices or processes; null for anything else.</summary>
    private static string? SystemLink(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null || info.ResolveLinkTarget(returnFinalTarget: true) is not { } target) return null;
        var to = target.FullName;
        return to.StartsWith("/dev/", StringComparison.Ordinal) || to.StartsWith("/proc/", StringComparison.Ordinal) ? $"is a link to {to}, not a file" : null;
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped), under the same rules.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var skip = bytes.AsSpan().StartsWith(Bom) ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    internal static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    private static byte[] ReadWindows(string path, long maxBytes)
    {
        using var fs = new FileStream(path, System.IO.FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (!fs.CanSeek) throw new UnusableFileException(path, "is not a regular file");
        if (fs.Length > maxBytes) throw TooLarge(path, fs.Length, maxBytes);
        var bytes = new byte[fs.Length];
        fs.ReadExactly(bytes);
        return bytes;
    }

    private static byte[] ReadUnix(string path, long maxBytes)
    {
        var (fd, size) = OpenRegular(path);
        try
        {
            if (size > maxBytes) throw TooLarge(path, size, maxBytes);
            var bytes = new byte[size];
            var total = 0L;
            while (total < size)
            {
                var n = ReadAt(fd, bytes, total, total);
                if (n < 0) throw Failure(path, Marshal.GetLastPInvokeError());
                if (n == 0) break;
                total += n;
            }
            if (total < size) Array.Resize(ref bytes, (int)total); // shortened while it was read
            return bytes;
        }
        finally
        {
            Close(fd);
        }
    }

    /// <summary>Opens a path for reading without waiting and makes sure it is a regular file; its descriptor and size.</summary>
    private static (int Fd, long Size) OpenRegular(string path)
    {
        // Opened without waiting: a pipe with no writer would hold the game at its first frame.
        var flags = OperatingSystem.IsMacOS() ? 0x4 | 0x1000000 : 0x800 | 0x80000; // O_RDONLY | O_NONBLOCK | O_CLOEXEC
        var fd = Open(path, flags);
        if (fd < 0) throw Failure(path, Marshal.GetLastPInvokeError());
        try
        {
            var size = Seek(fd, 0, 2 /* SEEK_END */);
            if (size < 0) throw new UnusableFileException(path, "is a pipe or a socket, not a file");
            // A regular file has nothing past its end; a device (zeros, random bytes) goes on.
            var probe = new byte[1];
            if (ReadAt(fd, probe, 0, size) > 0) throw new UnusableFileException(path, "is a device, not a file");
            return (fd, size);
        }
        catch
        {
            Close(fd);
            throw;
        }
    }

    private static unsafe long ReadAt(int fd, byte[] buffer, long index, long fileOffset)
    {
        fixed (byte* p = buffer) return (long)PRead(fd, p + index, (nint)(buffer.Length - index), fileOffset);
    }

    private static IOException TooLarge(string path, long size, long max) =>
        new UnusableFileException(path, $"is {size:N0} bytes, more than the {max:N0} it can be");

    private static Exception Failure(string path, int errno)
    {
        var why = Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            2 => new FileNotFoundException($"{path} does not exist", path),
            13 or 1 => new UnauthorizedAccessException($"{path} cannot be read: {why}"),
            _ => new IOException($"{path} cannot be read: {why}"),
        };
    }

    /// <summary>Creates a folder (and its parents) as 0755; says so plainly when the path is a file.</summary>
    public static void CreateFolder(string path)
    {
        if (File.Exists(path)) throw new UnusableFileException(path, "is a file, not a folder");
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, FolderMode0755);
    }

    /// <summary>Options for a file the game creates: its mode is 0644 whatever the umask.</summary>
    public static FileStreamOptions Options(System.IO.FileMode mode, FileAccess access, FileShare share = FileShare.None)
    {
        var o = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows()) o.UnixCreateMode = FileMode0644;
        return o;
    }

    /// <summary>Sets a file the game made to 0644 (a copy keeps its source's mode; a native library's file follows the umask).</summary>
    public static void FixMode(string path)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, FileMode0644);
    }

    /// <summary>Writes a new file (or replaces one) as 0644, flushed to disk when asked.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = false)
    {
        using var fs = new FileStream(path, Options(System.IO.FileMode.Create, FileAccess.Write));
        fs.Write(bytes);
        if (flushToDisk) fs.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Whether a path is free for a file of the game's: absent, or a regular file. A pipe or a device there is
    /// refused before anything opens it (opening a pipe to write waits for a reader).
    /// </summary>
    public static string? Unusable(string path)
    {
        if (Directory.Exists(path)) return "is a folder, not a file";
        if (!File.Exists(path)) return null;
        try
        {
            if (OperatingSystem.IsWindows()) return null;
            if (SystemLink(path) is { } link) return link;
            Close(OpenRegular(path).Fd);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        catch (UnusableFileException e) { return e.Reason; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "lseek", SetLastError = true)]
    private static partial long Seek(int fd, long offset, int whence);

    [LibraryImport("libc", EntryPoint = "pread", SetLastError = true)]
    private static unsafe partial nint PRead(int fd, byte* buffer, nint count, long offset);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
