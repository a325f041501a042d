using System.Runtime.InteropServices;
using Ventora.Desktop.X11;

namespace Ventora.Desktop.Rendering;

/// <summary>
/// Asks the X server's OpenGL driver for its renderer's name before the game's window exists, so
/// that the window is opened once, with or without multisampling as the driver deserves. The probe
/// draws nothing and shows nothing: a 1 x 1 off-screen buffer with its own context, gone again
/// before the window opens. Its connection to the display stays open until <see cref="Dispose"/>,
/// because a virtual screen resets when its last client leaves and would refuse the window that
/// follows. Where there is no X display or no GLX, <see cref="Renderer"/> is null.
/// </summary>
internal sealed unsafe class RendererProbe : IDisposable
{
    private const string LibGL = "libGL.so.1";

    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaType = 0x8014;
    private const int GlxPbufferBit = 0x4;
    private const int GlxRgbaBit = 0x1;
    private const int GlxPbufferWidth = 0x8041;
    private const int GlxPbufferHeight = 0x8040;
    private const uint GlRenderer = 0x1F01;

    private nint _display;

    private RendererProbe(nint display, string? renderer, bool displayRefused = false)
    {
        _display = display;
        Renderer = renderer;
        DisplayRefused = displayRefused;
    }

    /// <summary>The renderer's name as the driver reports it; null where it could not be asked.</summary>
    public string? Renderer { get; }

    /// <summary>True when DISPLAY names a display that does not answer. The window library would
    /// go on regardless and crash inside its own start, so the window must not be tried.</summary>
    public bool DisplayRefused { get; }

    /// <summary>Probes the display named by DISPLAY. Never throws: a probe that cannot run answers null.</summary>
    public static RendererProbe BeforeWindow()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return new RendererProbe(0, null);
        nint display = 0;
        try
        {
            display = Xlib.XOpenDisplay(0);
            if (display == 0)
                return new RendererProbe(0, null, displayRefused: true);
            return new RendererProbe(display, AskRenderer(display));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            return new RendererProbe(display, null);
        }
    }

    private static string? AskRenderer(nint display)
    {
        // Xlib's default handler ends the process on a protocol error; a driver that dislikes the
        // request must only make the probe answer null.
        var previous = Xlib.XSetErrorHandler(&IgnoreError);
        nint context = 0, buffer = 0;
        try
        {
            int screen = Xlib.XDefaultScreen(display);
            int[] wanted = { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
            nint* configs = glXChooseFBConfig(display, screen, wanted, out int count);
            if (configs == null || count == 0)
                return null;
            nint config = configs[0];
            Xlib.XFree((nint)configs);
            context = glXCreateNewContext(display, config, GlxRgbaType, 0, true);
            if (context == 0)
                return null;
            buffer = glXCreatePbuffer(display, config, new[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 });
            if (buffer == 0 || !glXMakeContextCurrent(display, buffer, buffer, context))
                return null;
            byte* text = glGetString(GlRenderer);
            return text is null ? null : Marshal.PtrToStringAnsi((nint)text);
        }
        finally
        {
            glXMakeContextCurrent(display, 0, 0, 0);
            if (buffer != 0)
                glXDestroyPbuffer(display, buffer);
            if (context != 0)
                glXDestroyContext(display, context);
            Xlib.XSync(display, false);
            Xlib.XSetErrorHandler(previous);
        }
    }

    /// <summary>Lets the display go; call once the game's window is open.</summary>
    public void Dispose()
    {
        if (_display == 0)
            return;
        Xlib.XCloseDisplay(_display);
        _display = 0;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint errorEvent) => 0;

    [DllImport(LibGL)]
    private static extern nint* glXChooseFBConfig(nint display, int screen, int[] attributes, out int count);

    [DllImport(LibGL)]
    private static extern nint glXCreateNewContext(nint display, nint config, int renderType, nint shareList,
        [MarshalAs(UnmanagedType.Bool)] bool direct);

    [DllImport(LibGL)]
    private static extern nint glXCreatePbuffer(nint display, nint config, int[] attributes);

    [DllImport(LibGL)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool glXMakeContextCurrent(nint display, nint draw, nint read, nint context);

    [DllImport(LibGL)]
    private static extern void glXDestroyPbuffer(nint display, nint buffer);

    [DllImport(LibGL)]
    private static extern void glXDestroyContext(nint display, nint context);

    [DllImport(LibGL)]
    private static extern byte* glGetString(uint name);
}
