using Ventora.Platform.Core;
using Ventora.Platform.Device;

namespace Ventora.Game.Online;

/// <summary>The game's one test of being online, made at the moment it matters.</summary>
public static class NetworkStatus
{
    /// <summary>True when the device reaches the network by carrier data or a local-area network.</summary>
    public static bool IsOnline(Engine engine) =>
        engine.Device.Reachability is NetworkReachability.ReachableViaCarrierDataNetwork
            or NetworkReachability.ReachableViaLocalAreaNetwork;
}
