using System.ComponentModel;
using System.Diagnostics;
using Ventora.Platform.Diagnostics;

namespace Ventora.Desktop.Device;

/// <summary>
/// Hands an address to the system's handler (browser, mail program). Only web and mail addresses
/// pass, and the address travels as one program argument, never through a shell, so nothing in it
/// can become a command.
/// </summary>
public sealed class SystemOpener
{
    private static readonly string[] AllowedSchemes = { "http", "https", "mailto" };
    private readonly Log _log;

    public SystemOpener(Log log) => _log = log;

    /// <summary>The address to open, or null when it is not an absolute http, https or mailto address.</summary>
    public static string? Vet(string url)
    {
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
            return null;
        return Array.IndexOf(AllowedSchemes, uri.Scheme.ToLowerInvariant()) >= 0 ? uri.AbsoluteUri : null;
    }

    public bool Open(string url)
    {
        string? vetted = Vet(url);
        if (vetted is null)
        {
            _log.Warning($"Refused to open '{url}': only http, https and mailto addresses are opened.");
            return false;
        }
        var start = new ProcessStartInfo(HandlerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(vetted);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open {vetted}: {e.Message}");
            return false;
        }
    }

    private static string HandlerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
