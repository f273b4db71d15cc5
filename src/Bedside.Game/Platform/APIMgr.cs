using System.Collections;
using Bedside.Engine;
using MyXq3SDK.Util;

namespace MyXq3SDK.Network.API;

/// <summary>
/// The one client of the logic server. A message is serialised, enciphered and posted to the base
/// address plus its method name; the deciphered reply text goes to the caller, who parses it. Every
/// outcome reaches the caller through its callback on the main thread, and nothing is retried here.
/// It also watches reachability and keeps the server-synchronised clock.
/// </summary>
public sealed partial class APIMgr : Mgr<APIMgr>
{
    private static readonly Dictionary<string, string> s_headers = new(StringComparer.Ordinal) { ["mytag"] = "1" };

    private bool m_isHasNetwork;
    private NetworkReachability m_networkStatus;
    private string? m_host;
    private float m_networkTimer;

    /// <summary>Carries the messages; tests and other hosts put their own here before the first message.</summary>
    public static IApiTransport Transport { get; set; } = new NetRequestApiTransport();

    /// <summary>Reads the device's reachability; null reads the default for the configured host.</summary>
    public static INetworkReachability? Reachability { get; set; }

    public static TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(5);
    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(60);

    public bool IsHasNetwork => m_isHasNetwork;
    public NetworkReachability NetworkStatus => m_networkStatus;
    public bool IsInited { get; private set; }

    /// <summary>The base address, ending with "/" once set.</summary>
    public string? Host => m_host;

    protected override void OnInitializeImme()
    {
        if (!IsInited)
            Initialize();
        // A start with the clock moved (`--clock HOURS`) begins with the offset the cheat panel would set.
        if (Bedside.Engine.EngineLoop.Current?.Service<Bedside.Game.LaunchOptions>() is { ClockHours: > 0 } options)
            OffsetTime = options.ClockHours * 3_600_000UL;
    }

    /// <summary>Takes the logic server's address from the settings, once.</summary>
    public void Initialize()
    {
        var host = ServerSettings.Current.LogicServerUri;
        if (!string.IsNullOrEmpty(host) && !host.EndsWith('/'))
            host += "/";
        m_host = host;
        IsInited = true;
        _reachability = Reachability ?? new HostReachability(() => m_host);
        ReadReachability();
    }

    private INetworkReachability? _reachability;

    protected override void Awake()
    {
        SampleRealtime();
        ReadReachability();
    }

    protected override void Update()
    {
        SampleRealtime();
        m_networkTimer += FrameClock.Current?.UnscaledDeltaTime ?? 0f;
        if (m_networkTimer >= 1f)
        {
            m_networkTimer = 0f;
            ReadReachability();
        }
    }

    private void ReadReachability()
    {
        if (_reachability is null)
            return;
        m_networkStatus = _reachability.Read();
        m_isHasNetwork = m_networkStatus != NetworkReachability.NotReachable;
    }

    /// <summary>Sends one record. Without network the callback hears "no network" before this returns.</summary>
    public void SendMessage(MyMessage? msg, Action<bool, string>? callback)
    {
        if (msg is null || !m_isHasNetwork)
        {
            callback?.Invoke(false, "no network");
            return;
        }
        SendMessage(msg.GetMethod(), ApiJson.Serialize(msg), callback);
    }

    /// <summary>Posts an already serialised text to a method, without looking at reachability.</summary>
    public void SendMessage(string method, string jsonString, Action<bool, string>? callback) =>
        StartRoutine(Request(method, jsonString, callback));

    private IEnumerator Request(string method, string json, Action<bool, string>? callback)
    {
        if (string.IsNullOrEmpty(m_host))
        {
            callback?.Invoke(false, "server url is null");
            yield break;
        }
        ApiExchange exchange;
        try
        {
            exchange = Transport.Post(m_host + method, RijndaelMgr.Instance.Encrypt(json), s_headers, ConnectTimeout, RequestTimeout);
        }
        catch (Exception e)
        {
            callback?.Invoke(false, Innermost(e).ToString());
            yield break;
        }
        while (!exchange.IsDone)
            yield return null;
        Finish(exchange, callback);
    }

    private static void Finish(ApiExchange exchange, Action<bool, string>? callback)
    {
        switch (exchange.Outcome)
        {
            case ApiOutcome.NoResponse:
                callback?.Invoke(false, "empty response");
                break;
            case ApiOutcome.Answered when exchange.Status is >= 200 and <= 299 or 304:
                // A corrupt body and a fault in the caller's handling of a good one both end as a failure.
                try
                {
                    var text = RijndaelMgr.Instance.Decrypt(exchange.Body);
                    callback?.Invoke(true, text);
                }
                catch (Exception e)
                {
                    callback?.Invoke(false, Innermost(e).ToString());
                }
                break;
            case ApiOutcome.Answered:
                callback?.Invoke(false, exchange.Status.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case ApiOutcome.Aborted:
                callback?.Invoke(false, "http request aborted");
                break;
            case ApiOutcome.TimedOut:
                callback?.Invoke(false, "http request timeout");
                break;
            default:
                callback?.Invoke(false, exchange.Error?.Message ?? "http request error withou exception");
                break;
        }
    }

    private static Exception Innermost(Exception e)
    {
        while (e.InnerException is not null)
            e = e.InnerException;
        return e;
    }
}
