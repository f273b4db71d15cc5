/*
 * Posts a server message on the thread pool and hands back an ApiExchange at once. RunAsync sends
 * the request through one shared HttpClient and completes the exchange as answered, timed out or
 * failed. The caller learns of errors only from the exchange, since the task itself is discarded.
 */
using System.Net.Http.Headers;
using Bedside.Engine.Net;

namespace MyXq3SDK.Network.API;

/// <summary>The server messages over HTTP, on the thread pool; the frame loop only polls the exchange.</summary>
public sealed class HttpApiTransport : IApiTransport
{
    private static readonly HttpClient s_client = new(
        new SocketsHttpHandler
        {
            UseCookies = false,
            AllowAutoRedirect = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectCallback = TimedConnect.ConnectAsync,
        }
    )
    {
        // The client's default limit of 100 seconds would cut off longer requests; each request's
        // own cancellation source sets the overall limit instead.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Body and headers are not copied, so the caller must leave them unchanged until the exchange
    /// is done.
    /// </summary>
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
            // The client is shared, so the connect limit of this one request travels in its
            // options.
            message.Options.Set(TimedConnect.Limit, connect);
            foreach (var (name, value) in headers)
                message.Headers.TryAddWithoutValidation(name, value);
            using var answer = await s_client.SendAsync(message, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            var bytes = await answer.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            // Any status counts as answered, including 404, 500 and redirects, which are not
            // followed.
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
        // HttpClient can wrap a connect time-out in an HttpRequestException, so the inner
        // exceptions are searched too.
        for (var x = e; x is not null; x = x.InnerException)
        {
            if (x is TimeoutException)
                return true;
        }
        return false;
    }
}
