using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ventora.Desktop.X11;

/// <summary>The few Xlib calls the desktop build makes on connections of its own (the pointer
/// sampler, the renderer probe).
/// Window and atom ids are C unsigned longs (64 bits on the 64-bit systems we ship for).</summary>
internal static partial class Xlib
{
    private const string Library = "libX11.so.6";

    /// <summary>Mask bit of the first (left) button in a pointer query.</summary>
    public const uint Button1Mask = 1u << 8;

    [LibraryImport(Library)]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport(Library)]
    public static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent,
        out IntPtr children, out uint count);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length,
        int delete, nuint requestedType, out nuint actualType, out int actualFormat, out nuint items,
        out nuint bytesAfter, out IntPtr value);

    [LibraryImport(Library)]
    public static partial int XFree(IntPtr data);

    [LibraryImport(Library)]
    public static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    /// <summary>Installs <paramref name="handler"/> for protocol errors and returns the one before it.</summary>
    [LibraryImport(Library)]
    public static unsafe partial delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport(Library)]
    public static partial int XPending(IntPtr display);

    [LibraryImport(Library)]
    public static unsafe partial int XNextEvent(IntPtr display, byte* xEvent);

    [LibraryImport(Library)]
    public static unsafe partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(Library)]
    public static unsafe partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    public static unsafe partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    /// <summary>Installs a handler that ignores protocol errors. Xlib's default one ends the
    /// process, and a window of another program vanishing while it is being looked at is not a
    /// reason to close the game.</summary>
    public static unsafe void IgnoreProtocolErrors() => XSetErrorHandler(&IgnoreError);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;
}
