namespace MyXq3SDK.Network.API;

/// <summary>How one exchange with the server ended.</summary>
public enum ApiOutcome
{
    Pending,

    /// <summary>The request finished without a response object.</summary>
    NoResponse,

    /// <summary>The server answered; see <see cref="ApiExchange.Status"/>.</summary>
    Answered,

    /// <summary>The request failed; <see cref="ApiExchange.Error"/> holds the reason when there is one.</summary>
    Failed,

    Aborted,

    /// <summary>The connect or the overall time-out ran out.</summary>
    TimedOut,
}

/// <summary>
/// One request in flight. The transport completes it from any thread; the frame loop looks at
/// <see cref="IsDone"/> once a frame and reads the rest only after it turned true.
/// </summary>
public sealed class ApiExchange
{
    private volatile bool _done;

    public bool IsDone => _done;
    public ApiOutcome Outcome { get; private set; }
    public int Status { get; private set; }
    public byte[] Body { get; private set; } = [];
    public Exception? Error { get; private set; }

    public void Complete(ApiOutcome outcome, int status = 0, byte[]? body = null, Exception? error = null)
    {
        if (_done)
            return;
        Outcome = outcome;
        Status = status;
        Body = body ?? [];
        Error = error;
        _done = true;
    }
}

/// <summary>What carries a server message: one POST with the given body and headers, answered later.</summary>
public interface IApiTransport
{
    ApiExchange Post(string url, byte[] body, IReadOnlyDictionary<string, string> headers, TimeSpan connectTimeout, TimeSpan timeout);
}
