using Ventora.Platform.Core;
using Ventora.Platform.Device;

namespace Ventora.Game.Online;

/// <summary>The game's one test of being online, made at the moment it matters.</summary>
public static class NetworkStatus
{
    /// <summary>True when the device reaches the network by carrier data or a local-area network and
    /// the service's opponents lists have come, so the playing scene plays against online players.</summary>
    public static bool IsOnline(Engine engine) => IsReachable(engine) && !WebAPI.HoldsOffline(engine);

    /// <summary>True when the platform reports any network reachability, whatever the service does.</summary>
    public static bool IsReachable(Engine engine) =>
        engine.Device.Reachability is NetworkReachability.ReachableViaCarrierDataNetwork
            or NetworkReachability.ReachableViaLocalAreaNetwork;
}
