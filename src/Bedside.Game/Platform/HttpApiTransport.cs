using System.Net.Http.Headers;
using System.Net.Sockets;

namespace MyXq3SDK.Network.API;

/// <summary>The server messages over HTTP, on the thread pool; the frame loop only polls the exchange.</summary>
public sealed class HttpApiTransport : IApiTransport
{
    private static readonly HttpRequestOptionsKey<TimeSpan> s_connectKey = new("bedside.api-connect");

    private static readonly HttpClient s_client = new(
        new SocketsHttpHandler
        {
            UseCookies = false,
            AllowAutoRedirect = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectCallback = ConnectAsync,
        }
    )
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public ApiExchange Post(string url, byte[] body, IReadOnlyDictionary<string, string> headers, TimeSpan connectTimeout, TimeSpan timeout)
    {
        var exchange = new ApiExchange();
        _ = Task.Run(() => RunAsync(exchange, url, body, headers, connectTimeout, timeout));
        return exchange;
    }

    private static async Task RunAsync(ApiExchange exchange, string url, byte[] body, IReadOnlyDictionary<string, string> headers, TimeSpan connect, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
            message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
            message.Options.Set(s_connectKey, connect);
            foreach (var (name, value) in headers)
                message.Headers.TryAddWithoutValidation(name, value);
            using var answer = await s_client.SendAsync(message, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            var bytes = await answer.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            exchange.Complete(ApiOutcome.Answered, (int)answer.StatusCode, bytes);
        }
        catch (Exception e) when (IsTimeout(e) || cancel.IsCancellationRequested)
        {
            exchange.Complete(ApiOutcome.TimedOut, error: e);
        }
        catch (Exception e)
        {
            exchange.Complete(ApiOutcome.Failed, error: e);
        }
    }

    private static bool IsTimeout(Exception e)
    {
        for (var x = e; x is not null; x = x.InnerException)
        {
            if (x is TimeoutException)
                return true;
        }
        return false;
    }

    private static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var limit = context.InitialRequestMessage.Options.TryGetValue(s_connectKey, out var t) ? t : TimeSpan.FromSeconds(5);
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
            throw new TimeoutException("connect time-out");
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
