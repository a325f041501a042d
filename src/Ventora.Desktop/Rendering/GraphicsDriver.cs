using System.Runtime.InteropServices;

namespace Ventora.Desktop.Rendering;

/// <summary>
/// What OpenGL driver the window got. Software rasterisers (Mesa's llvmpipe and softpipe, the
/// basic Windows renderer) draw on the CPU, where 4x multisampling costs more than a frame's budget.
/// </summary>
internal static class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] LibraryNames =
    {
        "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL",
    };

    private static readonly string[] SoftwareMarks = { "llvmpipe", "softpipe", "swrast", "Software Rasterizer", "Basic Render" };

    /// <summary>The renderer's name as the driver reports it for the current context; null where it
    /// cannot be asked (no OpenGL library found, no current context).</summary>
    public static unsafe string? RendererName()
    {
        foreach (string name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
                continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export))
                continue;
            var glGetString = (delegate* unmanaged<uint, byte*>)export;
            byte* text = glGetString(GlRenderer);
            return text is null ? null : Marshal.PtrToStringAnsi((nint)text);
        }
        return null;
    }

    private static readonly unsafe delegate* unmanaged<void> GlFinish = FindFinish();

    /// <summary>Waits until the driver has finished everything drawn so far in the current context.
    /// Does nothing where the OpenGL library cannot be found.</summary>
    public static unsafe void Finish()
    {
        if (GlFinish != null)
            GlFinish();
    }

    private static unsafe delegate* unmanaged<void> FindFinish()
    {
        foreach (string name in LibraryNames)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var export))
                return (delegate* unmanaged<void>)export;
        return null;
    }

    /// <summary>True when <paramref name="renderer"/> names a rasteriser that runs on the CPU.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (renderer is null)
            return false;
        foreach (string mark in SoftwareMarks)
            if (renderer.Contains(mark, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }
}
