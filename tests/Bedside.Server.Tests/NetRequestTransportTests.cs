/*
 * Checks over a real loopback socket that NetRequestApiTransport reports statuses 304, 500 and 200
 * alike as answered, with status and body intact. ServeOnce plays the server in the background
 * while the test turns the frames of an EngineLoop by hand until the exchange is done. The
 * listener has to be started before its port can be read.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Bedside.Engine;
using MyXq3SDK.Network.API;

namespace Bedside.Server.Tests;

/// <summary>The engine's request as the carrier of server messages: every status reaches the client as an answer.</summary>
[Collection("server client")]
public sealed class NetRequestTransportTests
{
    /// <summary>A one-shot HTTP server on loopback that answers the first request with the given head and body.</summary>
    private static async Task<int> ServeOnce(TcpListener listener, string head, byte[] body)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var buffer = new byte[8192];
        var seen = new StringBuilder();
        // The blank line that ends the headers may be split between two reads, so the whole text
        // gathered so far is searched.
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            seen.Append(Encoding.ASCII.GetString(buffer, 0, await stream.ReadAsync(buffer)));
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head + $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
        await stream.WriteAsync(body);
        return 0;
    }

    [Theory]
    [InlineData("HTTP/1.1 304 Not Modified\r\n", 304)]
    [InlineData("HTTP/1.1 500 Internal Server Error\r\n", 500)]
    [InlineData("HTTP/1.1 200 OK\r\n", 200)]
    public void Every_status_is_an_answer_with_its_body(string head, int status)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // In HTTP a 304 carries no body, so that row sends none and expects an empty one back.
        var body = status == 304 ? Array.Empty<byte>() : [1, 2, 3];
        var serving = ServeOnce(listener, head, body);
        var folder = Directory.CreateTempSubdirectory("bedside-net-").FullName;
        var previous = SynchronizationContext.Current;
        try
        {
            var loop = new EngineLoop(new HeadlessHost(folder));
            var exchange = new NetRequestApiTransport().Post($"http://127.0.0.1:{port}/login", [9], new Dictionary<string, string> { ["mytag"] = "1" }, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(20));
            // At 2 ms of sleep a frame, 2000 frames give the exchange at least four seconds; a
            // stuck one then fails the assertion below instead of hanging.
            for (var i = 0; i < 2000 && !exchange.IsDone; i++)
            {
                loop.Frame(1.0 / 60);
                Thread.Sleep(2);
            }
            Assert.True(exchange.IsDone);
            Assert.Equal((ApiOutcome.Answered, status), (exchange.Outcome, exchange.Status));
            Assert.Equal(body, exchange.Body);
            Assert.True(serving.IsCompleted);
        }
        finally
        {
            // Restored so that later work on this thread does not run under a context left by this
            // test.
            SynchronizationContext.SetSynchronizationContext(previous);
            Directory.Delete(folder, true);
        }
    }
}
