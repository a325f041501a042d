using Ventora.Platform.Device;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Settings;

namespace Ventora.Desktop.Device;

/// <summary>
/// The phone's facilities as a desktop provides them: the clipboard for sharing, a mailto:
/// address for mail, the system browser for web pages, and a quit flag the window obeys.
/// Called on the main thread.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    private readonly ReachabilityProbe _reachability;
    private readonly SystemOpener _opener;
    private readonly Action<string> _setClipboard;
    private readonly Log _log;

    public DesktopDevice(DataFolders folders, DeploymentSettings settings, bool forcedOffline, Log log, Action<string> setClipboard)
    {
        _log = log;
        _setClipboard = setClipboard;
        _opener = new SystemOpener(log);
        _reachability = new ReachabilityProbe(settings.ServiceUrls, forcedOffline);
        DeviceId = DeviceIdentity.LoadOrCreate(folders.Data, log);
        VersionName = BuildVersion.Name;
        VersionCode = BuildVersion.Code;
    }

    public string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

    public string DeviceId { get; }

    public string ApplicationId => "com.ventora.cricket";

    public int VersionCode { get; }

    public string VersionName { get; }

    public NetworkReachability Reachability => _reachability.Probe();

    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url) => _opener.Open(url);

    /// <summary>The desktop has no share sheet: the text goes to the clipboard for the player to paste.</summary>
    public bool ShareText(string text)
    {
        _setClipboard(text);
        _log.Info("The invitation text was copied to the clipboard.");
        return true;
    }

    public bool ComposeEmail(string recipient, string subject, string body) =>
        _opener.Open(MailtoAddress(recipient, subject, body));

    public void Quit() => QuitRequested = true;

    /// <summary>A mailto: address whose subject and body are escaped, so no character in them can add
    /// recipients or fields.</summary>
    public static string MailtoAddress(string recipient, string subject, string body) =>
        "mailto:" + Uri.EscapeDataString(recipient.Trim()).Replace("%40", "@", StringComparison.Ordinal)
        + "?subject=" + Uri.EscapeDataString(subject)
        + "&body=" + Uri.EscapeDataString(body);
}
