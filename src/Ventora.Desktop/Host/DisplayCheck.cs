namespace Ventora.Desktop.Host;

/// <summary>
/// What the window needs of the display before the window library is asked for one. On Linux the
/// library draws through X11 only (a Wayland desktop serves it through XWayland, which sets
/// DISPLAY), and it does not survive a display that is named but absent: it crashes inside its own
/// start. So the missing and the unreachable display are told here, in one sentence each.
/// </summary>
internal static class DisplayCheck
{
    private const string VirtualScreen = "xvfb-run -a dotnet run --project src/Ventora.Desktop";

    /// <summary>The sentence for a Linux session without an X display; null where one is named
    /// (or the system is not Linux).</summary>
    /// <param name="env">Reads an environment variable; null when it is unset.</param>
    public static string? Missing(Func<string, string?> env)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(env("DISPLAY")))
            return null;
        if (!string.IsNullOrEmpty(env("WAYLAND_DISPLAY")))
            return "Ventora Cricket draws through X11 and DISPLAY is unset (WAYLAND_DISPLAY alone is not enough). " +
                   "Start it from a desktop session with XWayland, or under a virtual screen: " + VirtualScreen;
        return "Ventora Cricket needs a graphical display, and none was found (DISPLAY and WAYLAND_DISPLAY are unset). " +
               "Start it from a desktop session, or under a virtual screen: " + VirtualScreen;
    }

    /// <summary>The sentence for a display that is named but does not answer.</summary>
    public static string Unreachable(string? display) =>
        $"Ventora Cricket cannot reach the display DISPLAY={display}: no X server answers there, or it refused this user. " +
        "Check DISPLAY (and XAUTHORITY), or start the game under a virtual screen: " + VirtualScreen;
}
