using System.Net.NetworkInformation;

namespace Roadblade.Platform;

public enum NetworkReachability { NotReachable, ReachableViaCarrier, ReachableViaLocalArea }

/// <summary>
/// Internet reachability as the device reports it: read from the local network interfaces,
/// without sending anything. <see cref="Override"/> fixes the answer (tests, offline previews).
/// </summary>
public static class Network
{
    public static NetworkReachability? Override { get; set; }

    public static NetworkReachability Reachability =>
        Override ?? (NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalArea : NetworkReachability.NotReachable);

    internal static void Reset() => Override = null;
}
