using Bedside.Engine;
using Bedside.Engine.Net;

namespace MyXq3SDK.Asset;

/// <summary>
/// The resource code's HTTP over the engine's requests: file addresses are read like a server would answer them,
/// other addresses go over the network without cache or cookies, and answers and fragments arrive on the loop.
/// </summary>
public sealed class NetHttp : IResourceHttp
{
    public IHttpHandle Send(HttpCall call, Action<HttpAnswer> done)
    {
        if (!Uri.TryCreate(call.Url, UriKind.Absolute, out _))
        {
            // An unset server address makes no address at all; it fails like an unreachable server, on a later frame.
            var loop = EngineLoop.Current?.Sync ?? throw new InvalidOperationException("requests are sent from the frame loop");
            var none = HttpAnswer.None("no address: " + call.Url);
            loop.Post(_ => done(none), null);
            return new Handle(null, none);
        }
        var request = new NetRequest(call.Method, call.Url)
        {
            ConnectTimeout = call.ConnectTimeout,
            RequestTimeout = call.RequestTimeout,
            FragmentSize = call.FragmentSize,
            OnFragment = call.OnFragment,
        };
        // A proxy on the way must not answer with a copy of an older release.
        request.Headers["Cache-Control"] = "no-cache";
        if (call.RangeFrom is { } from)
            request.SetRange(from, call.RangeTo);
        var handle = new Handle(request);
        request.Send(r => done(Answer(r)));
        return handle;
    }

    private static HttpAnswer Answer(NetResponse r) => new(r.Status, r.Headers, r.Body, r.Result == NetResult.Aborted, r.Error);

    private sealed class Handle(NetRequest? request, HttpAnswer? none = null) : IHttpHandle
    {
        public void Abort() => request?.Abort();

        public HttpAnswer? Arrived => request?.Arrived is { } r ? Answer(r) : none;
    }
}
