namespace Bedside.Engine.Net;

public sealed partial class NetRequest
{
    // One client for the program: connections are pooled, nothing is cached and no cookie is kept.
    private static readonly HttpClient s_client = new(
        new SocketsHttpHandler
        {
            UseCookies = false,
            AllowAutoRedirect = true,
            AutomaticDecompression = System.Net.DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectCallback = TimedConnect.ConnectAsync,
        }
    )
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Asks the address once through the program's client, from no loop, and ignores the answer. The first exchange
    /// of this client with a server costs both sides some tenths of a second (the connection, and the server's
    /// setting up of its pipeline); a warm-up while nothing waits takes that cost off the first request someone does
    /// wait for, which then finds the connection open.
    /// </summary>
    public static async Task WarmUpAsync(Uri address)
    {
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Head, address);
            message.Options.Set(TimedConnect.Limit, TimeSpan.FromSeconds(5));
            using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            using var _ = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException) { }
    }

    private async Task<NetResponse> SendHttpAsync()
    {
        _cancel.CancelAfter(RequestTimeout);
        var token = _cancel.Token;
        using var message = new HttpRequestMessage(new HttpMethod(Method), Uri);
        message.Options.Set(TimedConnect.Limit, ConnectTimeout);
        if (Body is not null)
        {
            message.Content = new ByteArrayContent(Body);
            if (ContentType is not null)
                message.Content.Headers.TryAddWithoutValidation("Content-Type", ContentType);
        }
        foreach (var (name, value) in Headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        using var answer = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in answer.Headers)
            headers[name] = string.Join(", ", values);
        foreach (var (name, values) in answer.Content.Headers)
            headers[name] = string.Join(", ", values);

        var status = (int)answer.StatusCode;
        var ok = status is >= 200 and <= 299;
        byte[] body = [];
        if (Method != "HEAD")
        {
            await using var stream = await answer.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            // An error page is kept whole for the log, even when the caller wanted fragments.
            body = ok ? await ReadBodyAsync(stream, token).ConfigureAwait(false) : await ReadAllAsync(stream, token).ConfigureAwait(false);
        }
        return new NetResponse(ok ? NetResult.Success : NetResult.HttpError, status, headers, body, ok ? null : $"status {status}");
    }

    private static async Task<byte[]> ReadAllAsync(Stream s, CancellationToken token)
    {
        var m = new MemoryStream();
        await s.CopyToAsync(m, token).ConfigureAwait(false);
        return m.ToArray();
    }
}
