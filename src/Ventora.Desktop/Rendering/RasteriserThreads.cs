using System.Runtime.InteropServices;

namespace Ventora.Desktop.Rendering;

/// <summary>
/// How many threads Mesa's CPU rasteriser (llvmpipe) draws with. By default it starts one per core
/// and waits for all of them at every point where a picture must be finished (the reduced world
/// before it is stretched, then the buffer swap); on a busy machine some of them are always
/// waiting for a core, and every frame waits for the last. Four keep up with the reduced world,
/// missed fewer frames and used less processor time than one per core in measured runs on a
/// 15-core machine. A value the user set is left alone; nothing else reads the variable.
/// </summary>
internal static partial class RasteriserThreads
{
    private const string Variable = "LP_NUM_THREADS";
    private const string Default = "4";

    /// <summary>Sets the thread count for the rasteriser the window will load, unless it is set
    /// already. Call before anything opens an OpenGL context (the driver reads it once).</summary>
    public static void LimitUnlessSet()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            return;
        try
        {
            // The driver reads the process's own environment block, which .NET's setter does not change.
            _ = setenv(Variable, Default, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setter the driver keeps its own default.
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
