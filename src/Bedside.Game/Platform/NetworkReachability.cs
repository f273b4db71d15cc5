using System.Net.NetworkInformation;
using System.Net.Sockets;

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
/// Reachable once the game server takes a connection: a server that does not answer (a closed port, a machine
/// that is down, no route) counts as no network, on this machine or another, and is knocked on again at each
/// reading until it answers. Once it has, the answer stands, so that an online game makes no garbage for this; a
/// message that fails later reports its own failure. Without a server address, whether the system reports some
/// network interface up.
/// </summary>
public sealed class HostReachability(Func<string?> host) : INetworkReachability
{
    /// <summary>How long a knock on the server's port may take before it counts as unanswered.</summary>
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(3);

    /// <summary>How long the first reading waits for its answer; later ones take the last answer and, while unanswered, knock again.</summary>
    public static readonly TimeSpan FirstAnswerWait = TimeSpan.FromSeconds(2);

    private string? _lastHost;
    private (string Host, int Port)? _server;
    private Task<bool>? _probe;
    private bool? _answer;

    public NetworkReachability Read()
    {
        // The address is set once; parsing it again every second would only make garbage.
        var current = host();
        if (!ReferenceEquals(current, _lastHost))
        {
            _lastHost = current;
            _server = ServerOf(current);
            _probe = null;
            _answer = null;
        }
        if (_answer == true)
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        if (_server is not { } server)
        {
            _answer = NetworkInterface.GetIsNetworkAvailable() ? true : null;
            return _answer == true ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }

        if (_probe is { IsCompleted: true } done)
        {
            _answer = done.Result;
            _probe = null;
            if (_answer == true)
                return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        _probe ??= Probe(server.Host, server.Port);
        if (_answer is null)
        {
            // The launch tests the network once, at its start: that reading must say what the server does. A
            // server on this machine answers or refuses at once; only one that is far and silent takes the wait.
            _answer = _probe.Wait(FirstAnswerWait) && _probe.Result;
            if (_probe.IsCompleted)
                _probe = null;
        }
        return _answer.Value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>The host and port a server address names, or null when it names none.</summary>
    public static (string Host, int Port)? ServerOf(string? address)
    {
        if (string.IsNullOrEmpty(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Port <= 0 || string.IsNullOrEmpty(uri.DnsSafeHost))
            return null;
        return (uri.DnsSafeHost, uri.Port);
    }

    /// <summary>Whether the server takes a connection within <see cref="ProbeTimeout"/>; off the main thread.</summary>
    private static Task<bool> Probe(string host, int port) =>
        Task.Run(async () =>
        {
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            using var timeout = new CancellationTokenSource(ProbeTimeout);
            try
            {
                await socket.ConnectAsync(host, port, timeout.Token).ConfigureAwait(false);
                return true;
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException)
            {
                return false;
            }
        });
}
