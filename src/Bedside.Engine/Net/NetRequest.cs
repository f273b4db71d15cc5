using System.Globalization;

namespace Bedside.Engine.Net;

/// <summary>
/// One HTTP request (or a read of a local file address) whose answer arrives on the frame loop: the
/// fragments and the completion are posted to the loop that sent it, so game code never sees another
/// thread. There is no caching and there are no cookies.
/// </summary>
public sealed partial class NetRequest
{
    private readonly CancellationTokenSource _cancel = new();
    private FrameSynchronizationContext? _loop;
    private EngineLoop? _owner;
    private Action<NetResponse>? _done;
    private volatile bool _aborted;
    private long _received;
    private int _sent;

    public NetRequest(string method, string url)
    {
        Method = method.ToUpperInvariant();
        Uri = new Uri(url, UriKind.Absolute);
    }

    public static NetRequest Get(string url) => new("GET", url);

    public static NetRequest Head(string url) => new("HEAD", url);

    public static NetRequest Post(string url, byte[] body, string contentType = "application/octet-stream") =>
        new("POST", url) { Body = body, ContentType = contentType };

    public string Method { get; }
    public Uri Uri { get; }
    public byte[]? Body { get; set; }
    public string? ContentType { get; set; }

    /// <summary>Request headers; "Range" is best set through <see cref="SetRange"/>.</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>How long opening the connection may take.</summary>
    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>How long the whole request may take, the streaming of the body included.</summary>
    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>The largest piece handed to <see cref="OnFragment"/>.</summary>
    public int FragmentSize { get; set; } = 10240;

    /// <summary>
    /// When set, the body is not kept: each received piece is handed over here, in order, on the loop,
    /// and the completion comes after the last piece.
    /// </summary>
    public Action<byte[]>? OnFragment { get; set; }

    /// <summary>Bytes of body received so far (read on any thread).</summary>
    public long BytesReceived => Interlocked.Read(ref _received);

    public bool IsDone { get; private set; }
    public NetResponse? Response { get; private set; }

    /// <summary>
    /// The answer as soon as it is in, on whichever thread looks, before the loop's turn that completes the request
    /// (which still comes); null until then. An aborted request's answer is the loop's only.
    /// </summary>
    public NetResponse? Arrived => _aborted ? null : Volatile.Read(ref _arrived);

    private NetResponse? _arrived;

    /// <summary>Asks for the bytes from <paramref name="from"/> to <paramref name="to"/> inclusive, or to the end.</summary>
    public void SetRange(long from, long? to = null) =>
        Headers["Range"] = to is { } end
            ? string.Create(CultureInfo.InvariantCulture, $"bytes={from}-{end}")
            : string.Create(CultureInfo.InvariantCulture, $"bytes={from}-");

    /// <summary>Starts the request; <paramref name="done"/> runs once on this thread's frame loop.</summary>
    public void Send(Action<NetResponse>? done = null)
    {
        if (Interlocked.Exchange(ref _sent, 1) != 0)
            throw new InvalidOperationException("a request is sent once");
        var loop = EngineLoop.Current ?? throw new InvalidOperationException("requests are sent from the frame loop");
        _loop = loop.Sync;
        _owner = loop;
        Interlocked.Increment(ref loop._requestsInFlight);
        _done = done;
        _ = Task.Run(RunAsync);
    }

    /// <summary>
    /// Starts the request for code that awaits it: the continuation runs on the frame loop, as the
    /// loop's synchronisation context brings it back there.
    /// </summary>
    public Task<NetResponse> SendAsync()
    {
        var done = new TaskCompletionSource<NetResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
        Send(done.SetResult);
        return done.Task;
    }

    /// <summary>Stops the request; its completion reports <see cref="NetResult.Aborted"/> and no more fragments arrive.</summary>
    public void Abort()
    {
        if (IsDone)
            return;
        _aborted = true;
        _cancel.Cancel();
    }

    private async Task RunAsync()
    {
        NetResponse response;
        try
        {
            response = Uri.IsFile ? await ReadFileAsync().ConfigureAwait(false) : await SendHttpAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            response = Failure(e);
        }
        Volatile.Write(ref _arrived, response);
        _loop!.Post(
            static s =>
            {
                var (request, r) = ((NetRequest, NetResponse))s!;
                request.Complete(r);
            },
            (this, response)
        );
    }

    private void Complete(NetResponse r)
    {
        if (_aborted && r.Result != NetResult.Aborted)
            r = new NetResponse(NetResult.Aborted, r.Status, new Dictionary<string, string>(), [], "aborted");
        Response = r;
        IsDone = true;
        Interlocked.Decrement(ref _owner!._requestsInFlight);
        _cancel.Dispose();
        _done?.Invoke(r);
    }

    private NetResponse Failure(Exception e)
    {
        if (_aborted)
            return Empty(NetResult.Aborted, "aborted");
        for (var x = e; x is not null; x = x.InnerException)
        {
            if (x is ConnectTimeoutException)
                return Empty(NetResult.Timeout, "connect time-out");
        }
        if (e is OperationCanceledException)
            return Empty(NetResult.Timeout, "request time-out");
        return Empty(NetResult.ConnectionError, e.Message);
    }

    private static NetResponse Empty(NetResult result, string error) => new(result, 0, new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase), [], error);

    /// <summary>Reads the body in fragments: to the caller's handler, or into one buffer.</summary>
    private async Task<byte[]> ReadBodyAsync(Stream body, CancellationToken token)
    {
        var chunk = new byte[Math.Max(1, FragmentSize)];
        var whole = OnFragment is null ? new MemoryStream() : null;
        while (true)
        {
            var n = await body.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0)
                break;
            Interlocked.Add(ref _received, n);
            if (whole is not null)
            {
                whole.Write(chunk, 0, n);
                continue;
            }
            var piece = chunk.AsSpan(0, n).ToArray();
            _loop!.Post(
                static s =>
                {
                    var (request, bytes) = ((NetRequest, byte[]))s!;
                    if (!request._aborted)
                        request.OnFragment?.Invoke(bytes);
                },
                (this, piece)
            );
        }
        return whole?.ToArray() ?? [];
    }
}
