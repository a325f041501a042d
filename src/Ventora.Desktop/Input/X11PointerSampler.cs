using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Ventora.Platform.Input;
using Ventora.Desktop.X11;

namespace Ventora.Desktop.Input;

/// <summary>
/// Watches the left button and the pointer of the game's X11 window about a thousand times a
/// second on a thread of its own, so that a flick pressed, dragged and released between two frames
/// is seen in full and each change keeps its real time.
/// </summary>
/// <remarks>
/// The window library reads the system's input once per frame and keeps only the state at that
/// moment: a press and a release inside one frame leave no trace, and a drag has the frame's time.
/// Its own event callbacks are not reachable from here (its windowing code is built in and not
/// exported), so the sampler asks the X server itself, over its own connection, which needs no
/// sharing with the window library's: the button's presses and releases come from the server's
/// raw input events (queued, so none is missed however short), the positions from pointer
/// queries every millisecond. X11 is what runs the game on Linux desktops and under XWayland;
/// where there is no X display the sampler never starts and the frame's state is used. A press
/// counts only when the game's window is the top window under the pointer.
/// </remarks>
internal sealed class X11PointerSampler : IDisposable
{
    private const int SampleIntervalMs = 1;
    private const int SearchIntervalMs = 200;

    private readonly object _gate = new();
    private readonly List<(PointerEventKind Kind, Vector2 Position, long Timestamp)> _pending = new(64);
    private readonly List<long> _pendingEventTimes = new(64);
    private readonly Thread _thread;
    private volatile bool _stop;
    private volatile bool _active;

    private X11PointerSampler()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Pointer sampler", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    /// <summary>True once the game's window has been found and the sampler reports its changes.</summary>
    public bool IsActive => _active;

    /// <summary>Starts a sampler on Linux with an X display; null elsewhere or when Xlib is missing.</summary>
    public static X11PointerSampler? TryStart()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var handle))
            return null;
        NativeLibrary.Free(handle);
        return new X11PointerSampler();
    }

    /// <summary>Moves the changes seen since the last call into <paramref name="into"/>, oldest first,
    /// with their <see cref="Stopwatch"/> timestamps, and the times the input events since then
    /// happened (presses, releases, drags, keys; as the server stamped them, on the stopwatch's
    /// clock) into <paramref name="eventTimes"/>. Called on the main thread.</summary>
    public void Drain(List<(PointerEventKind Kind, Vector2 Position, long Timestamp)> into, List<long> eventTimes)
    {
        lock (_gate)
        {
            into.AddRange(_pending);
            _pending.Clear();
            eventTimes.AddRange(_pendingEventTimes);
            _pendingEventTimes.Clear();
        }
    }

    public void Dispose()
    {
        _stop = true;
        _thread.Join(500);
    }

    private void Run()
    {
        Xlib.IgnoreProtocolErrors();
        var display = Xlib.XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
            return;
        try
        {
            Sample(display);
        }
        finally
        {
            _active = false;
            Xlib.XCloseDisplay(display);
        }
    }

    private void Sample(IntPtr display)
    {
        var root = Xlib.XDefaultRootWindow(display);
        var finder = new X11WindowFinder(display, root, Environment.ProcessId);
        var rawButtons = X11RawButtons.TrySelect(display, root);
        var buttonChanges = new List<bool>(8);
        var stamps = new List<uint>(16);
        var eventClock = new EventClock();
        var folder = new PointerSampleFolder();
        var changes = new List<(PointerEventKind Kind, Vector2 Position)>(8);
        nuint window = 0, topLevel = 0;
        bool wasHeld = false;
        Func<bool> onTop = () => IsOnTop(display, root, topLevel);
        while (!_stop)
        {
            if (window == 0)
            {
                if (!finder.TryFind(out window, out topLevel))
                {
                    Thread.Sleep(SearchIntervalMs);
                    continue;
                }
                _active = true;
            }
            // The query's reply comes after every event the server sent before it, so the raw
            // button changes read next are all those up to this sample.
            if (Xlib.XQueryPointer(display, window, out _, out _, out _, out _, out int x, out int y, out uint mask) == 0)
            {
                // The pointer is on another screen: nothing of ours changes.
                Thread.Sleep(SampleIntervalMs);
                continue;
            }
            long now = Stopwatch.GetTimestamp();
            buttonChanges.Clear();
            stamps.Clear();
            if (rawButtons is not null)
                rawButtons.Read(buttonChanges, stamps);
            else if (((mask & Xlib.Button1Mask) != 0) != wasHeld)
                buttonChanges.Add(!wasHeld);
            if (buttonChanges.Count > 0)
                wasHeld = buttonChanges[^1];
            changes.Clear();
            folder.Fold(new Vector2(x, y), buttonChanges, onTop, changes);
            foreach (var (kind, position) in changes)
                Add(kind, position, now);
            if (stamps.Count > 0)
                AddEventTimes(stamps, eventClock, now);
            Thread.Sleep(SampleIntervalMs);
        }
    }

    private static bool IsOnTop(IntPtr display, nuint root, nuint topLevel) =>
        Xlib.XQueryPointer(display, root, out _, out var child, out _, out _, out _, out _, out _) != 0 && child == topLevel;

    private void AddEventTimes(List<uint> stamps, EventClock clock, long arrived)
    {
        double arrivedMs = arrived * 1000.0 / Stopwatch.Frequency;
        lock (_gate)
            foreach (uint stamp in stamps)
                _pendingEventTimes.Add((long)(clock.Place(stamp, arrivedMs) * Stopwatch.Frequency / 1000.0));
    }

    private void Add(PointerEventKind kind, Vector2 position, long timestamp)
    {
        lock (_gate)
            _pending.Add((kind, position, timestamp));
    }
}
