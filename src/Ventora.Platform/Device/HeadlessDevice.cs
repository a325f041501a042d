namespace Ventora.Platform.Device;

/// <summary>A device for tests and the headless runner: settable answers, and a record of every
/// address opened, text shared and mail composed.</summary>
public sealed class HeadlessDevice : IDevice
{
    private readonly List<string> _opened = new();
    private readonly List<string> _shared = new();
    private readonly List<(string To, string Subject, string Body)> _mails = new();

    public string PlatformName { get; set; } = "Linux";

    public string DeviceId { get; set; } = "headless-device";

    public string ApplicationId { get; set; } = "com.ventora.cricket";

    public int VersionCode { get; set; } = 1;

    public string VersionName { get; set; } = "1.0.0";

    /// <summary>
    /// Starts offline, so code that checks reachability takes its offline path until a test sets
    /// another value.
    /// </summary>
    public NetworkReachability Reachability { get; set; } = NetworkReachability.NotReachable;

    /// <summary>
    /// A live view in call order: a reference taken earlier also shows addresses opened later.
    /// </summary>
    public IReadOnlyList<string> OpenedUrls => _opened;

    public IReadOnlyList<string> SharedTexts => _shared;

    public IReadOnlyList<(string To, string Subject, string Body)> Mails => _mails;

    public bool QuitRequested { get; private set; }

    /// <summary>Whether addresses and mails open (a system with a browser and a mail program); either way they are recorded.</summary>
    public bool CanOpen { get; set; } = true;

    public bool OpenUrl(string url)
    {
        _opened.Add(url);
        return CanOpen;
    }

    public bool ShareText(string text)
    {
        _shared.Add(text);
        return true;
    }

    public bool ComposeEmail(string recipient, string subject, string body)
    {
        _mails.Add((recipient, subject, body));
        return CanOpen;
    }

    /// <summary>
    /// Ends nothing itself; the flag stays true for this object's lifetime.
    /// </summary>
    public void Quit() => QuitRequested = true;
}
