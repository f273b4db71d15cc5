using System.Net;
using System.Net.NetworkInformation;

namespace MyXq3SDK.Network.API;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>The device's reachability, read by the server client once a second.</summary>
public interface INetworkReachability
{
    NetworkReachability Read();
}

/// <summary>
/// Reachable when the server lives on this machine (a loopback server is always there to talk to),
/// else when the system reports some network interface up.
/// </summary>
public sealed class HostReachability(Func<string?> host) : INetworkReachability
{
    private string? _lastHost;
    private bool _lastLoopback;

    public NetworkReachability Read()
    {
        // The address is set once; parsing it again every second would only make garbage.
        var current = host();
        if (!ReferenceEquals(current, _lastHost))
        {
            _lastHost = current;
            _lastLoopback = IsLoopback(current);
        }
        if (_lastLoopback)
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    public static bool IsLoopback(string? address)
    {
        if (string.IsNullOrEmpty(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return false;
        if (uri.IsLoopback)
            return true;
        return IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip);
    }
}
