/*
 * Gives tests a real HTTP endpoint whose replies they write themselves. The constructor picks a
 * port, starts listening and leaves AcceptLoop running in the background, so requests can come in
 * as soon as it returns. AcceptLoop hands each request to the handler on a task of its own, until
 * Dispose closes the listener.
 */
using System.Net;
using System.Net.Sockets;

namespace Bedside.Engine.Tests.Net;

/// <summary>An HTTP server on 127.0.0.1 that answers every request through the test's handler.</summary>
internal sealed class TestServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, Task> _handler;

    public TestServer(Func<HttpListenerContext, Task> handler)
    {
        _handler = handler;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    private async Task AcceptLoop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so a handler that stalls on purpose does not keep the next request
            // waiting.
            _ = Task.Run(async () =>
            {
                try
                {
                    await _handler(ctx);
                    ctx.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or OperationCanceledException or InvalidOperationException)
                {
                    // The client went away first, as the time-out and abort tests make it.
                }
            });
        }
    }

    public static int FreePort()
    {
        // Port 0 lets the system choose an unused port; the probe is stopped before returning so
        // that the number can be bound again.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Closing makes the pending GetContextAsync throw, which is how AcceptLoop ends.
        _listener.Close();
    }
}
