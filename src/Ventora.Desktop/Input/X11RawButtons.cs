using System.Runtime.InteropServices;
using Ventora.Desktop.X11;

namespace Ventora.Desktop.Input;

/// <summary>
/// The X Input 2 raw presses and releases of the left button, read from the sampler's own
/// connection. The server queues every one of them, so a click shorter than the sampling step is
/// still seen; pointer states read between samples would miss it. The server's own time of each
/// press, release, drag movement and key press is kept too, to time the way to the screen.
/// </summary>
internal sealed unsafe partial class X11RawButtons
{
    private const string InputLibrary = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawKeyPress = 13;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int RawMotion = 17;
    private const int AllMasterDevices = 1;
    private const int XEventSize = 192;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawTime = 40;
    private const int RawDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly byte[] _event = new byte[XEventSize];
    private bool _held;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Asks for the raw button events on <paramref name="root"/>; null where the server or
    /// the system lacks X Input 2.</summary>
    public static X11RawButtons? TrySelect(IntPtr display, nuint root)
    {
        if (!NativeLibrary.TryLoad(InputLibrary, out var library))
            return null;
        NativeLibrary.Free(library);
        if (Xlib.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            return null;
        // From version 2.1 on, raw events reach us while the game's window holds the implicit grab
        // of a press; announced as 2.0 the releases would never come.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            return null;
        byte* bits = stackalloc byte[4];
        for (int i = 0; i < 4; i++)
            bits[i] = 0;
        foreach (int type in new[] { RawKeyPress, RawButtonPress, RawButtonRelease, RawMotion })
            bits[type >> 3] |= (byte)(1 << (type & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, root, &mask, 1) != 0)
            return null;
        return new X11RawButtons(display, opcode);
    }

    /// <summary>Reads the queued events and adds each left-button change to <paramref name="changes"/>
    /// (true: pressed), in order, and to <paramref name="stamps"/> the server's time (its
    /// milliseconds) of each of them, of each key press and of each movement with the button held.</summary>
    public void Read(List<bool> changes, List<uint> stamps)
    {
        fixed (byte* xEvent = _event)
        {
            while (Xlib.XPending(_display) > 0)
            {
                Xlib.XNextEvent(_display, xEvent);
                if (*(int*)xEvent != GenericEvent || *(int*)(xEvent + CookieExtension) != _opcode)
                    continue;
                int type = *(int*)(xEvent + CookieEventType);
                if (type is not (RawKeyPress or RawButtonPress or RawButtonRelease or RawMotion) || Xlib.XGetEventData(_display, xEvent) == 0)
                    continue;
                byte* data = *(byte**)(xEvent + CookieData);
                if (data != null)
                {
                    uint stamp = (uint)*(ulong*)(data + RawTime);
                    bool leftButton = type is RawButtonPress or RawButtonRelease && *(int*)(data + RawDetail) == 1;
                    if (leftButton)
                    {
                        _held = type == RawButtonPress;
                        changes.Add(_held);
                    }
                    if (leftButton || type == RawKeyPress || (type == RawMotion && _held))
                        stamps.Add(stamp);
                }
                Xlib.XFreeEventData(_display, xEvent);
            }
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(InputLibrary)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(InputLibrary)]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
