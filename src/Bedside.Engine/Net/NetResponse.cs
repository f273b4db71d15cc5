using System.Globalization;
using System.Text;

namespace Bedside.Engine.Net;

/// <summary>The end of a request: its result, the status and headers when there was an answer, and the body.</summary>
public sealed class NetResponse
{
    internal NetResponse(NetResult result, int status, Dictionary<string, string> headers, byte[] body, string? error)
    {
        Result = result;
        Status = status;
        Headers = headers;
        Body = body;
        Error = error;
    }

    public NetResult Result { get; }

    /// <summary>The status code; 0 when no answer came.</summary>
    public int Status { get; }

    /// <summary>Response and content headers, names compared without case; repeated headers joined by ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The whole body; empty for a HEAD request and for a body delivered in fragments.</summary>
    public byte[] Body { get; }

    /// <summary>Why the request failed, for the log; null on success.</summary>
    public string? Error { get; }

    public bool IsSuccess => Result == NetResult.Success;

    public string Text => Encoding.UTF8.GetString(Body);

    public string? Header(string name) => Headers.TryGetValue(name, out var v) ? v : null;

    /// <summary>The "Content-Length" header as a number; null when missing or unreadable.</summary>
    public long? ContentLength =>
        long.TryParse(Header("Content-Length"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
