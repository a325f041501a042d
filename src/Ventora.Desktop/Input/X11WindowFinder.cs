using System.Runtime.InteropServices;
using Ventora.Desktop.X11;

namespace Ventora.Desktop.Input;

/// <summary>
/// Finds this process's window on an X display by the process id the window library stores on
/// it (_NET_WM_PID), and the top-level window that holds it: the window itself, or the frame a
/// window manager put around it.
/// </summary>
internal sealed class X11WindowFinder
{
    /// <summary>How deep under a top-level window the game's window may sit (window manager frames).</summary>
    private const int MaxDepth = 3;

    private readonly IntPtr _display;
    private readonly nuint _root;
    private readonly int _processId;
    private readonly nuint _pidAtom;

    public X11WindowFinder(IntPtr display, nuint root, int processId)
    {
        _display = display;
        _root = root;
        _processId = processId;
        _pidAtom = Xlib.XInternAtom(display, "_NET_WM_PID", 1);
    }

    public bool TryFind(out nuint window, out nuint topLevel)
    {
        window = 0;
        topLevel = 0;
        if (_pidAtom == 0)
            return false;
        foreach (var candidate in Children(_root))
        {
            if (Search(candidate, MaxDepth) is { } found)
            {
                window = found;
                topLevel = candidate;
                return true;
            }
        }
        return false;
    }

    private nuint? Search(nuint window, int depth)
    {
        if (ProcessOf(window) == _processId)
            return window;
        if (depth == 0)
            return null;
        foreach (var child in Children(window))
            if (Search(child, depth - 1) is { } found)
                return found;
        return null;
    }

    private List<nuint> Children(nuint window)
    {
        var list = new List<nuint>();
        if (Xlib.XQueryTree(_display, window, out _, out _, out var children, out uint count) == 0 || children == IntPtr.Zero)
            return list;
        for (int i = 0; i < count; i++)
            list.Add((nuint)(ulong)Marshal.ReadInt64(children, i * sizeof(ulong)));
        Xlib.XFree(children);
        return list;
    }

    private long ProcessOf(nuint window)
    {
        const nuint cardinal = 6; // XA_CARDINAL
        if (Xlib.XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, cardinal, out _, out int format,
                out nuint items, out _, out var value) != 0 || value == IntPtr.Zero)
            return -1;
        // Format-32 properties come back as C longs, one per item.
        long pid = format == 32 && items > 0 ? Marshal.ReadInt64(value) : -1;
        Xlib.XFree(value);
        return pid;
    }
}
