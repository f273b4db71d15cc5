using Bedside.Engine;
using Bedside.Engine.Net;

namespace MyXq3SDK.Network.API;

/// <summary>
/// The server messages over the engine's request, whose answer is posted back to the frame loop. Any status
/// is handed to the server client as an answer: it alone decides that 200-299 and 304 succeed.
/// </summary>
public sealed class NetRequestApiTransport : IApiTransport
{
    public ApiExchange Post(string url, byte[] body, IReadOnlyDictionary<string, string> headers, TimeSpan connectTimeout, TimeSpan timeout)
    {
        var exchange = new ApiExchange();
        var request = NetRequest.Post(url, body);
        request.ConnectTimeout = connectTimeout;
        request.RequestTimeout = timeout;
        foreach (var (name, value) in headers)
            request.Headers[name] = value;
        if (EngineLoop.Current is null)
        {
            exchange.Complete(ApiOutcome.Failed, error: new InvalidOperationException("server messages are sent from the frame loop"));
            return exchange;
        }
        request.Send(r => Complete(exchange, r));
        return exchange;
    }

    private static void Complete(ApiExchange exchange, NetResponse r)
    {
        switch (r.Result)
        {
            case NetResult.Success or NetResult.HttpError when r.Status > 0:
                exchange.Complete(ApiOutcome.Answered, r.Status, r.Body);
                break;
            case NetResult.Timeout:
                exchange.Complete(ApiOutcome.TimedOut, error: new TimeoutException(r.Error));
                break;
            case NetResult.Aborted:
                exchange.Complete(ApiOutcome.Aborted);
                break;
            default:
                exchange.Complete(ApiOutcome.Failed, error: new IOException(r.Error ?? "no answer"));
                break;
        }
    }
}
