namespace MyXq3SDK.Asset;

/// <summary>
/// The HTTP side of the resource code: every answer, and every fragment of a streamed body, arrives on the
/// frame loop that sent the request.
/// </summary>
public interface IResourceHttp
{
    IHttpHandle Send(HttpCall call, Action<HttpAnswer> done);
}

/// <summary>A request in flight.</summary>
public interface IHttpHandle
{
    /// <summary>Stops the request; its answer still comes, marked aborted, and no more fragments arrive.</summary>
    void Abort();

    /// <summary>The answer once it is in, before the loop's turn that brings it to the callback; null until then.</summary>
    HttpAnswer? Arrived { get; }
}

/// <summary>What to ask for.</summary>
public sealed class HttpCall
{
    public HttpCall(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }
    public string Url { get; }

    /// <summary>First byte of a ranged GET; null for the whole body.</summary>
    public long? RangeFrom { get; init; }

    /// <summary>Last byte of a ranged GET, inclusive; null for the rest.</summary>
    public long? RangeTo { get; init; }

    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(5);
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(20);
    public int FragmentSize { get; init; } = 10240;

    /// <summary>When set the body is handed over piece by piece and not kept.</summary>
    public Action<byte[]>? OnFragment { get; init; }
}

/// <summary>How a request ended. <see cref="Status"/> 0 means that no answer came.</summary>
public sealed class HttpAnswer
{
    public HttpAnswer(int status, IReadOnlyDictionary<string, string> headers, byte[] body, bool aborted, string? error)
    {
        Status = status;
        Headers = headers;
        Body = body;
        Aborted = aborted;
        Error = error;
    }

    public int Status { get; }
    public IReadOnlyDictionary<string, string> Headers { get; }
    public byte[] Body { get; }
    public bool Aborted { get; }
    public string? Error { get; }

    public bool HasResponse => Status > 0;
    public bool IsSuccess => Status is >= 200 and <= 299;

    public string? Header(string name) => Headers.TryGetValue(name, out var v) ? v : null;

    public static HttpAnswer None(string error, bool aborted = false) =>
        new(0, new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase), [], aborted, error);
}

public static class HttpAnswerText
{
    public static string Text(this HttpAnswer answer) => System.Text.Encoding.UTF8.GetString(answer.Body);
}
