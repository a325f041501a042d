using System.Net.NetworkInformation;

namespace Ventora.Platform.Device;

/// <summary>
/// Decides reachability on the desktop: offline when forced or when no service address is set;
/// otherwise reachable by local-area network when a network interface other than loopback is up,
/// or when every service address is on this machine (a local service counts).
/// </summary>
public sealed class ReachabilityProbe
{
    private readonly IReadOnlyList<string> _serviceUrls;
    private readonly bool _forcedOffline;
    private readonly Func<bool> _hasExternalInterface;

    public ReachabilityProbe(IReadOnlyList<string> serviceUrls, bool forcedOffline, Func<bool>? hasExternalInterface = null)
    {
        _serviceUrls = serviceUrls;
        _forcedOffline = forcedOffline;
        _hasExternalInterface = hasExternalInterface ?? HasExternalInterfaceUp;
    }

    public NetworkReachability Probe()
    {
        if (_forcedOffline)
            return NetworkReachability.NotReachable;
        var urls = _serviceUrls.Where(u => !string.IsNullOrWhiteSpace(u)).ToList();
        if (urls.Count == 0)
            return NetworkReachability.NotReachable;
        if (urls.All(IsLocal) || _hasExternalInterface())
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        return NetworkReachability.NotReachable;
    }

    private static bool IsLocal(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsLoopback;

    private static bool HasExternalInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
