using System.Net.Sockets;

namespace Bedside.Engine.Net;

/// <summary>
/// The connect step of an HTTP client that bounds how long making a connection may take: the limit rides on each
/// request under <see cref="Limit"/> (five seconds where it names none), and a connection not made in time fails
/// with <see cref="ConnectTimeoutException"/>, which the caller can tell apart from a slow answer.
/// </summary>
public static class TimedConnect
{
    public static readonly HttpRequestOptionsKey<TimeSpan> Limit = new("bedside.connect-timeout");

    /// <summary>For <see cref="SocketsHttpHandler.ConnectCallback"/>.</summary>
    public static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var limit = context.InitialRequestMessage.Options.TryGetValue(Limit, out var t) ? t : TimeSpan.FromSeconds(5);
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(token);
        timer.CancelAfter(limit);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, timer.Token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            socket.Dispose();
            throw new ConnectTimeoutException();
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}

/// <summary>No connection was made within the request's connect limit.</summary>
public sealed class ConnectTimeoutException() : TimeoutException("connect time-out");
