/*
 * Sets up a game loop with a server client that never touches the network. The constructor puts
 * the test's settings, transport and reachability into static places and then creates the loop;
 * Dispose puts the static values back. Tests send through Api, run frames, and complete the
 * exchanges that FakeTransport has collected. Since the static values belong to the whole process,
 * only one such world may be in use at a time.
 */
using Bedside.Engine;
using MyXq3SDK.Network.API;

namespace Bedside.Game.Tests.Platform;

/// <summary>A headless loop whose server client posts into <see cref="Transport"/>, which the test answers by hand.</summary>
public sealed class ApiWorld : IDisposable
{
    private readonly SynchronizationContext? _previous;
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-api-").FullName;

    public ApiWorld(string host = "http://127.0.0.1:9/", NetworkReachability reach = NetworkReachability.ReachableViaLocalAreaNetwork)
    {
        ServerSettings.Current = new ServerSettings
        {
            LogicServerUri = host,
            CipherKey = ServerSettings.Packaged.CipherKey,
            CipherIV = ServerSettings.Packaged.CipherIV,
        };
        Reach.Value = reach;
        APIMgr.Transport = Transport;
        APIMgr.Reachability = Reach;
        // Must be read before the loop is created, because the loop replaces the current context.
        _previous = SynchronizationContext.Current;
        Host = new HeadlessHost(_folder);
        Loop = new EngineLoop(Host);
        Api = APIMgr.Instance;
    }

    public HeadlessHost Host { get; }
    public EngineLoop Loop { get; }
    public APIMgr Api { get; }
    public FakeTransport Transport { get; } = new();
    public FixedReachability Reach { get; } = new();

    public void Frames(int n, double seconds = 1.0 / 60) => Loop.RunFrames(n, seconds);

    public void Dispose()
    {
        // The loop made its own context current; the test's own awaits need theirs back.
        SynchronizationContext.SetSynchronizationContext(_previous);
        APIMgr.Transport = new HttpApiTransport();
        APIMgr.Reachability = null;
        ServerSettings.Current = ServerSettings.Packaged;
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }
}

public sealed class FakeTransport : IApiTransport
{
    public List<(string Url, byte[] Body, Dictionary<string, string> Headers, ApiExchange Exchange)> Posts { get; } = [];

    /// <summary>
    /// Keeps the request and returns an exchange that stays open until the test completes it. The
    /// timeouts are ignored, so a timeout happens only when the test reports one. The headers are
    /// copied, so later changes by the caller don't show in Posts.
    /// </summary>
    public ApiExchange Post(string url, byte[] body, IReadOnlyDictionary<string, string> headers, TimeSpan connectTimeout, TimeSpan timeout)
    {
        var exchange = new ApiExchange();
        Posts.Add((url, body, new Dictionary<string, string>(headers), exchange));
        return exchange;
    }
}

public sealed class FixedReachability : INetworkReachability
{
    public NetworkReachability Value { get; set; }

    public NetworkReachability Read() => Value;
}
