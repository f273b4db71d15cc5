/*
 * Tests the two things a client needs before it can talk to its server: valid settings and a
 * reachable host. ServerSettings.Parse reads the address and the cipher pair from JSON and throws
 * a FormatException for a bad pair. HostReachability takes the host and port out of the server
 * address and knocks there over TCP, which the last test tries against real loopback ports.
 */
using System.Net;
using System.Net.Sockets;
using MyXq3SDK.Network.API;

namespace Bedside.Game.Tests.Platform;

public sealed class SettingsTests
{
    private const string Key = "QmVkc2lkZS1kZXZlbG9wbWVudC1rZXktMDEyMzQ1Njc=";
    private const string IV = "QmVkc2lkZS1kZXYtaXYtMQ==";

    [Fact]
    public void Settings_read_the_address_and_the_cipher_pair()
    {
        var s = ServerSettings.Parse($$"""{"LogicServerUri":"http://127.0.0.1:4000","CipherKey":"{{Key}}","CipherIV":"{{IV}}"}""");
        Assert.Equal("http://127.0.0.1:4000", s.LogicServerUri);
        Assert.Equal(Convert.FromBase64String(Key), s.CipherKey);
        Assert.Equal(Convert.FromBase64String(IV), s.CipherIV);
    }

    /// <summary>
    /// A pair is refused when one value stands in the other's place, when the IV is missing, or
    /// when the text is not base64. All cases give the same exception type, so a caller needs a
    /// single catch.
    /// </summary>
    [Theory]
    [InlineData($$"""{"CipherKey":"{{IV}}","CipherIV":"{{IV}}"}""")]
    [InlineData($$"""{"CipherKey":"{{Key}}","CipherIV":"{{Key}}"}""")]
    [InlineData($$"""{"CipherKey":"{{Key}}"}""")]
    [InlineData("""{"CipherKey":"not base64!","CipherIV":"x"}""")]
    public void Settings_with_a_wrong_pair_are_refused(string json) => Assert.Throws<FormatException>(() => ServerSettings.Parse(json));

    /// <summary>
    /// Without a port the scheme decides, so http gives 80. The brackets of an IPv6 address are
    /// removed, and text that is no address gives null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5000/", "127.0.0.1", 5000)]
    [InlineData("http://localhost", "localhost", 80)]
    [InlineData("http://[::1]:9/", "::1", 9)]
    [InlineData("https://game.example:8443/api/", "game.example", 8443)]
    [InlineData("", null, 0)]
    [InlineData("not an address", null, 0)]
    public void The_knock_goes_to_the_host_and_port_of_the_server_address(string address, string? host, int port) =>
        Assert.Equal(host is null ? null : (host, port), HostReachability.ServerOf(address));

    [Fact]
    public void A_server_counts_as_reachable_only_once_it_takes_connections_even_on_this_machine()
    {
        // A port that nobody listens on: the first reading already says so, as the launch needs.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port. Starting and stopping the listener reveals a
        // number on which nobody listens afterwards.
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var reach = new HostReachability(() => $"http://127.0.0.1:{port}/");
        Assert.Equal(NetworkReachability.NotReachable, reach.Read());
        Assert.Equal(NetworkReachability.NotReachable, reach.Read());

        // The server comes up: a later reading knocks again and is answered. Readings come once a second; these spin.
        var listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        try
        {
            // The same reader must change its mind, and a reading may still return the previous
            // result, hence the repeated calls with a limit of ten seconds.
            Assert.True(SpinWait.SpinUntil(() => reach.Read() == NetworkReachability.ReachableViaLocalAreaNetwork, TimeSpan.FromSeconds(10)), "a listening server did not count");
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, new HostReachability(() => $"http://localhost:{port}/").Read());
        }
        finally
        {
            listener.Stop();
        }
    }
}
