using System.Runtime.InteropServices;

namespace Ventora.Desktop.Rendering;

/// <summary>
/// How many threads Mesa's CPU rasteriser (llvmpipe) draws with. By default it starts one per core
/// and waits for all of them at every point where a picture must be finished (the reduced world
/// before it is stretched, then the buffer swap); on a busy machine some of them are always
/// waiting for a core, and every frame waits for the last. One thread per eighth of a 1280 x 720
/// window, leaving two cores to the game and the X server: on a quiet 15-core machine the world at
/// full size missed 0.4 % of its frames at 1280 x 720 with eight threads against 1.3 % with four,
/// and 0.8 % at 1920 x 1080 with thirteen against 5.2 % with nine; under a heavy load fifteen
/// threads missed more than four. A value the user set is left alone; nothing else reads the variable.
/// </summary>
internal static partial class RasteriserThreads
{
    private const string Variable = "LP_NUM_THREADS";
    private const int PixelsPerThread = 1280 * 720 / 8;
    private const int CoresLeftOver = 2;
    private const int Fewest = 4;

    /// <summary>The threads for a window of <paramref name="width"/> x <paramref name="height"/>
    /// pixels on a machine of <paramref name="processors"/> processors.</summary>
    public static int For(int width, int height, int processors)
    {
        long pixels = (long)Math.Max(1, width) * Math.Max(1, height);
        int wanted = (int)Math.Min(int.MaxValue, (pixels + PixelsPerThread - 1) / PixelsPerThread);
        int fewest = Math.Min(Fewest, Math.Max(1, processors));
        return Math.Clamp(wanted, fewest, Math.Max(fewest, processors - CoresLeftOver));
    }

    /// <summary>Sets the thread count for the rasteriser the window will load, unless it is set
    /// already. Call before anything opens an OpenGL context (the driver reads it once).</summary>
    public static void LimitUnlessSet(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            return;
        try
        {
            // The driver reads the process's own environment block, which .NET's setter does not change.
            string threads = For(width, height, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
            _ = setenv(Variable, threads, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setter the driver keeps its own default.
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
