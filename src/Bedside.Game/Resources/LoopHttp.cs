/*
 * Turns an HttpCall into one HttpAnswer, delivered on the frame loop. Send captures the loop's
 * context, starts a pool task and returns a handle at once; the task reads a local file or streams
 * a network response, and posts body fragments and then the answer back to the loop. The handle is
 * the state shared between caller and task: it carries the cancellation token and the abort flag.
 * Failures arrive as an answer without a response, not as an exception from Send.
 */
using System.Globalization;
using Bedside.Engine;

namespace MyXq3SDK.Asset;

/// <summary>
/// The resource code's HTTP client: file addresses are read like a server would answer them, other addresses go
/// over the network without cache or cookies. Work runs off the loop; answers are posted back to it.
/// </summary>
public sealed class LoopHttp : IResourceHttp
{
    private static readonly HttpClient s_client = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = true })
    {
        // The shared client sets no limit of its own because each call brings its own timeouts,
        // applied through cancellation tokens.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public IHttpHandle Send(HttpCall call, Action<HttpAnswer> done)
    {
        // Taken before the task starts, so a call with no current loop throws to the caller
        // instead of failing where no answer could be posted.
        var loop = EngineLoop.Current?.Sync ?? throw new InvalidOperationException("requests are sent from the frame loop");
        var handle = new Handle();
        _ = Task.Run(async () =>
        {
            HttpAnswer answer;
            try
            {
                // The request timeout covers the whole exchange, body included, while the connect
                // timeout in SendAsync ends with the headers.
                handle.Cancel.CancelAfter(call.RequestTimeout);
                answer = new Uri(call.Url).IsFile ? ReadFile(call, loop) : await SendAsync(call, handle, loop).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                answer = HttpAnswer.None(e.Message, handle.Aborted);
            }
            // An abort can land after the response was already complete; the caller still gets an
            // aborted answer then.
            if (handle.Aborted && !answer.Aborted)
                answer = HttpAnswer.None("aborted", true);
            loop.Post(_ => done(answer), null);
        });
        return handle;
    }

    private static async Task<HttpAnswer> SendAsync(HttpCall call, Handle handle, SynchronizationContext loop)
    {
        using var message = new HttpRequestMessage(new HttpMethod(call.Method), call.Url);
        message.Headers.CacheControl = new System.Net.Http.Headers.CacheControlHeaderValue { NoCache = true };
        if (call.RangeFrom is { } from)
            message.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(from, call.RangeTo);
        var token = handle.Cancel.Token;
        using var connect = CancellationTokenSource.CreateLinkedTokenSource(token);
        connect.CancelAfter(call.ConnectTimeout);
        // Returns once the headers are in, so the connect limit covers connecting and waiting for
        // them; the body is read under the request token alone.
        using var answer = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, connect.Token).ConfigureAwait(false);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in answer.Headers)
            headers[name] = string.Join(", ", values);
        foreach (var (name, values) in answer.Content.Headers)
            headers[name] = string.Join(", ", values);
        var status = (int)answer.StatusCode;
        if (call.Method == "HEAD")
            return new HttpAnswer(status, headers, [], false, null);
        await using var stream = await answer.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        // Fragments are handed out only for a 2xx status. With OnFragment set, a 206 streams its
        // pieces and answers with an empty body, while a 404 page is gathered into the answer and
        // never reaches the fragment handler.
        var whole = call.OnFragment is null || status is < 200 or > 299 ? new MemoryStream() : null;
        // At least one byte, since a read into an empty buffer returns 0 and would pass for the
        // end of the body.
        var chunk = new byte[Math.Max(1, call.FragmentSize)];
        while (true)
        {
            var n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0)
                break;
            if (whole is not null)
            {
                whole.Write(chunk, 0, n);
                continue;
            }
            // The buffer is overwritten by the next read while the posted callback runs later, so
            // each piece needs its own copy.
            var piece = chunk.AsSpan(0, n).ToArray();
            loop.Post(_ =>
            {
                if (!handle.Aborted)
                    call.OnFragment!(piece);
            }, null);
        }
        return new HttpAnswer(status, headers, whole?.ToArray() ?? [], false, null);
    }

    private static HttpAnswer ReadFile(HttpCall call, SynchronizationContext loop)
    {
        var path = new Uri(call.Url).LocalPath;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (!File.Exists(path))
            return new HttpAnswer(404, headers, [], false, "no file " + path);
        var bytes = File.ReadAllBytes(path);
        headers["Content-Length"] = bytes.Length.ToString(CultureInfo.InvariantCulture);
        if (call.Method == "HEAD")
            return new HttpAnswer(200, headers, [], false, null);
        if (call.OnFragment is { } fragment && bytes.Length > 0)
            loop.Post(_ => fragment(bytes), null);
        return new HttpAnswer(200, headers, call.OnFragment is null ? bytes : [], false, null);
    }

    private sealed class Handle : IHttpHandle
    {
        public readonly CancellationTokenSource Cancel = new();
        private volatile bool _aborted;

        public bool Aborted => _aborted;

        /// <summary>
        /// The flag is set before the cancellation, so the task that wakes from it already sees
        /// Aborted and reports an abort rather than a plain failure.
        /// </summary>
        public void Abort()
        {
            _aborted = true;
            Cancel.Cancel();
        }
    }
}
