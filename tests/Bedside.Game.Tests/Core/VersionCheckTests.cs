/*
 * Runs the game's version check against a small HTTP server on the local machine and checks the
 * state it ends in. The server answers on a background task and records the path, tag and
 * decrypted body of what it received. The test points the settings at the server, asks, then steps
 * frames until the reply has been taken in, and last compares the state and the recorded request.
 */
using System.Net;
using System.Net.Sockets;
using MyXq3SDK.Asset;
using MyXq3SDK.Util;

namespace Bedside.Game.Tests.Core;

public sealed class VersionCheckTests
{
    /// <summary>A loopback server that answers every request with one status and body, and keeps what it was sent.</summary>
    private sealed class Server : IDisposable
    {
        private readonly HttpListener _listener = new();
        public readonly List<(string Path, string? Tag, string Body)> Seen = new();

        public Server(int status, Func<byte[]> body)
        {
            // HttpListener needs a concrete port, so a socket on port 0 first gets a free one from
            // the system and is stopped before the listener takes it.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Address = $"http://127.0.0.1:{port}";
            // HttpListener accepts only prefixes that end in "/", while Address is kept without
            // it.
            _listener.Prefixes.Add(Address + "/");
            _listener.Start();
            _ = Task.Run(async () =>
            {
                while (_listener.IsListening)
                {
                    HttpListenerContext ctx;
                    try
                    {
                        // Closing the listener in Dispose makes this wait throw, which ends the
                        // loop.
                        ctx = await _listener.GetContextAsync();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                    {
                        return;
                    }
                    using var read = new MemoryStream();
                    await ctx.Request.InputStream.CopyToAsync(read);
                    // The request is recorded before the response is sent, so it is in the list
                    // once the game has its reply.
                    lock (Seen)
                        Seen.Add((ctx.Request.Url!.AbsolutePath, ctx.Request.Headers["mytag"], RijndaelMgr.Instance.Decrypt(read.ToArray())));
                    // The status has to be set before the body, because the first write sends the
                    // headers.
                    ctx.Response.StatusCode = status;
                    var bytes = body();
                    await ctx.Response.OutputStream.WriteAsync(bytes);
                    ctx.Response.Close();
                }
            });
        }

        public string Address { get; }

        public void Dispose() => _listener.Close();
    }

    /// <summary>
    /// Only status 200 with a readable body and RetCode 0 lets Checking decide; the other rows end
    /// in enNone.
    /// </summary>
    [Theory]
    [InlineData(200, """{"RetCode":0,"Checking":true}""", MainGame.EnVersionState.enChecking)]
    [InlineData(200, """{"RetCode":0,"Checking":false}""", MainGame.EnVersionState.enCheckOver)]
    [InlineData(200, """{"RetCode":1,"Checking":true}""", MainGame.EnVersionState.enNone)]
    [InlineData(200, null, MainGame.EnVersionState.enNone)] // a body that is no cipher text
    [InlineData(500, """{"RetCode":0,"Checking":true}""", MainGame.EnVersionState.enNone)]
    public void The_review_state_follows_the_servers_answer_and_any_failure_allows_asking_again(int status, string? reply, MainGame.EnVersionState expected)
    {
        using var world = new CoreWorld();
        using var server = new Server(status, () => reply is null ? "not a cipher"u8.ToArray() : RijndaelMgr.Instance.Encrypt(reply));
        // Without the trailing "/" the address is the same.
        ResourceSettings.Current.Build.LogicServerUri_Debug = server.Address;
        var game = MainGame.Instance;

        game.RequestCheckVersion("1.2.3");
        game.RequestCheckVersion("1.2.3"); // one question at a time
        Assert.Equal(MainGame.EnVersionState.enRequsting, game.VersionState);
        // The reply comes from another thread and is taken in by a frame: frames run until it has been.
        for (var i = 0; i < 1000 && game.VersionState == MainGame.EnVersionState.enRequsting; i++)
        {
            world.Frame();
            // The pause gives the server real time to answer; 1000 rounds of 10 ms bound the wait
            // to roughly ten seconds.
            Thread.Sleep(10);
        }
        Assert.Equal(expected, game.VersionState);
        Assert.Equal(expected == MainGame.EnVersionState.enChecking, game.IsVersionChecking);

        // Exactly one recorded request proves that the second call sent nothing while the first
        // was open.
        var (path, tag, body) = Assert.Single(server.Seen);
        Assert.Equal("/versioncheck", path);
        Assert.Equal("1", tag);
        Assert.Contains("\"Version\":\"1.2.3\"", body);
    }
}
