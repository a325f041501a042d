namespace Ventora.Platform.Device;

/// <summary>
/// The device and its system facilities. The desktop build answers with its own mapping (the
/// clipboard for sharing, a mailto: address for mail); tests use <see cref="HeadlessDevice"/>.
/// All members are called on the main thread.
/// </summary>
public interface IDevice
{
    /// <summary>"Linux", "Windows" or "OSX".</summary>
    string PlatformName { get; }

    /// <summary>A random identifier made once per installation and kept; never a hardware serial.</summary>
    string DeviceId { get; }

    /// <summary>The application's identifier ("com.ventora.cricket").</summary>
    string ApplicationId { get; }

    /// <summary>The installed build's number.</summary>
    int VersionCode { get; }

    /// <summary>The installed build's version text ("1.0.0").</summary>
    string VersionName { get; }

    /// <summary>Network reachability, tested at the moment of the call.</summary>
    NetworkReachability Reachability { get; }

    /// <summary>Opens an address (web page, mailto:) with the system's handler. False when that failed.</summary>
    bool OpenUrl(string url);

    /// <summary>Offers <paramref name="text"/> to other applications; on the desktop it goes to the clipboard.</summary>
    bool ShareText(string text);

    /// <summary>Starts a mail with the system's mail handler.</summary>
    bool ComposeEmail(string recipient, string subject, string body);

    /// <summary>Asks the application to end after the current frame.</summary>
    void Quit();

    /// <summary>True once <see cref="Quit"/> was asked for.</summary>
    bool QuitRequested { get; }
}
