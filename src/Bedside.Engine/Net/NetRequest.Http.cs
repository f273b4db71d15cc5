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
