using System.Runtime;
using System.Runtime.InteropServices;

namespace Vellmoor.Desktop;

/// <summary>
/// Gives the memory a scene left behind back to the system once the next scene runs: the managed heap compacted
/// (the pictures' large arrays too), then, on Linux, the C library's free lists trimmed (the textures' memory).
/// Without it the resident size keeps the high mark of every scene change; it runs only at a scene change, where
/// a pause of a few milliseconds is not seen.
/// </summary>
internal static partial class MemoryTrim
{
    public static void AfterSceneChange()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try { _ = Trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { } // not glibc: nothing to trim
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
