/*
 * Runs the game's server client against a real server, a closed port and a listener that never
 * replies. The nested Client points the global settings and transport at one host, builds a
 * headless loop, and puts settings, timeout and synchronization context back on Dispose. Exchange
 * sends one message and turns frames until the callback comes. As this state is static, one Client
 * has to be disposed before the next is made.
 */
using System.Net;
using System.Net.Sockets;
using Bedside.Engine;
using MyXq3SDK.Network.API;

namespace Bedside.Server.Tests;

/// <summary>The game's own server client on a headless loop, against the real server and against dead ends.</summary>
[Collection("server client")]
public sealed class ClientOverWireTests
{
    private sealed class Client : IDisposable
    {
        private readonly SynchronizationContext? _previous;
        private readonly string _folder = Directory.CreateTempSubdirectory("bedside-client-").FullName;

        public Client(string host)
        {
            // Only the address changes; the cipher key and IV stay the packaged ones.
            ServerSettings.Current = new ServerSettings
            {
                LogicServerUri = host,
                CipherKey = ServerSettings.Packaged.CipherKey,
                CipherIV = ServerSettings.Packaged.CipherIV,
            };
            // Has to be read before the EngineLoop is built, because the loop replaces the current
            // context.
            _previous = SynchronizationContext.Current;
            APIMgr.Transport = new HttpApiTransport();
            Loop = new EngineLoop(new HeadlessHost(_folder));
            Api = APIMgr.Instance;
        }

        public EngineLoop Loop { get; }
        public APIMgr Api { get; }

        /// <summary>Sends and runs frames until the answer arrives, a bounded number of times.</summary>
        public (bool Ok, string Text) Exchange(MyMessage msg, int frames = 4000)
        {
            (bool, string)? heard = null;
            // Only the first answer is kept, so a second callback could not overwrite it.
            Api.SendMessage(msg, (ok, text) => heard ??= (ok, text));
            // With a network present the answer must wait for a frame, not arrive inside
            // SendMessage.
            Assert.Null(heard);
            for (var i = 0; i < frames && heard is null; i++)
            {
                Loop.Frame(1.0 / 60);
                // Gives the network real time to answer while the loop turns. 4000 frames sleep at
                // least 8 seconds in all, which bounds the wait for a reply that never comes.
                Thread.Sleep(2);
            }
            return heard ?? throw new Xunit.Sdk.XunitException("no answer");
        }

        public void Dispose()
        {
            // The loop made its own context current; the test's own awaits need theirs back.
            SynchronizationContext.SetSynchronizationContext(_previous);
            APIMgr.RequestTimeout = TimeSpan.FromSeconds(60);
            ServerSettings.Current = ServerSettings.Packaged;
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public async Task The_client_logs_in_and_round_trips_a_save_through_the_server()
    {
        await using var h = await ServerHarness.StartAsync();
        using var c = new Client(h.Address.ToString());
        Assert.True(c.Api.IsHasNetwork);

        var (ok, text) = c.Exchange(new MyLoginMessage { DeviceID = "wire-1" });
        Assert.True(ok, text);
        var login = ApiJson.Parse<MyLoginResult>(text);
        // A device the server has not seen logs in successfully with version 0, meaning no save
        // yet.
        Assert.Equal((ENErrorCode.ENErrorCode_Succ, 0UL), (login.RetCode, login.Version));

        (ok, text) = c.Exchange(new MySetStorageDataMessage { DeviceID = "wire-1", Version = 2, Data = [9, 8, 7], Level = 4 });
        Assert.Equal(2UL, ApiJson.Parse<MySetStorageDataResult>(text).Version);
        (ok, text) = c.Exchange(new MyGetStorageDataMessage { DeviceID = "wire-1" });
        Assert.Equal([9, 8, 7], ApiJson.Parse<MyGetStorageDataResult>(text).Data);

        // A refusal is a good reply whose code says no.
        (ok, text) = c.Exchange(new MyQueryPurchaseMessage { DeviceID = "wire-1" });
        Assert.True(ok);
        Assert.False(ApiJson.Parse<MyQueryPurchaseResult>(text).IsSuccess);
    }

    [Fact]
    public void A_closed_port_and_a_silent_server_end_as_failures()
    {
        int closedPort;
        // Port 0 lets the system choose a free port. Once the probe is disposed nobody listens
        // there, and the number is still known.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        using (var c = new Client($"http://127.0.0.1:{closedPort}"))
        {
            // Nobody answers on the port: that is no network, and the caller hears so before the send returns.
            (bool, string)? heard = null;
            c.Api.SendMessage(new MyLoginMessage { DeviceID = "x" }, (ok, text) => heard = (ok, text));
            Assert.Equal((false, "no network"), heard);
        }

        // The system completes connections to a started listener even though nobody accepts them.
        // The client therefore gets through and waits for a reply, which tests the timeout rather
        // than the missing network.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var c2 = new Client($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}");
        // Shortened from the 60 seconds that Dispose restores, so that the timeout falls well
        // within the frames Exchange runs.
        APIMgr.RequestTimeout = TimeSpan.FromSeconds(1);
        Assert.Equal((false, "http request timeout"), c2.Exchange(new MyLoginMessage { DeviceID = "x" }));
    }
}
