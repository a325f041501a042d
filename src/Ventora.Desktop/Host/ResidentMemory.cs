using System.Runtime;
using System.Runtime.InteropServices;

namespace Ventora.Desktop.Host;

/// <summary>
/// Hands memory the game no longer uses back to the system at the few moments where a pause of a
/// few milliseconds goes unseen (a scene has just been built, the generated assets are ready).
/// Making sounds and building a scene leave the managed heap mostly free space between the objects
/// that stay, and the collector keeps that space committed; the C allocator likewise keeps what the
/// renderer freed after compiling its shaders. At 1920 x 1080 on a software renderer the two held
/// about 50 MB of the process's resident memory.
/// </summary>
internal static class ResidentMemory
{
    private static readonly unsafe delegate* unmanaged<nuint, int> MallocTrim = FindMallocTrim();

    /// <summary>Compacts the managed heap, gives its free space back and asks the C allocator to
    /// give back its free pages (where it can: glibc). Blocks for a few milliseconds; main thread.</summary>
    public static unsafe void Release()
    {
        // The next full collection compacts the large-object heap too, where the sounds were made.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (MallocTrim != null)
            MallocTrim(0);
    }

    private static unsafe delegate* unmanaged<nuint, int> FindMallocTrim() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out var export)
            ? (delegate* unmanaged<nuint, int>)export
            : null;
}
