/*
 * Takes the game's analytics events and writes them to the current AnalyticsFile under two sink
 * names. ShuShuManager.Track logs the event, merges in the super properties, writes the "primary"
 * line and then calls YinLiManager.Track for the "second" line. Each component publishes itself in
 * a static field in Awake and withdraws in OnDestroy, and the static calls write nothing while
 * their own field is null. The login event and confirmed payments are written directly, each to
 * one sink only.
 */
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Analytics;

/// <summary>
/// The one analytics call of the game. Only the domestic build attaches it; elsewhere every event is dropped
/// after its log line. Events carry the player's super properties and go on to the second front.
/// </summary>
public sealed class ShuShuManager : Component
{
    private static ShuShuManager? s_instance;

    private readonly Dictionary<string, object?> _super = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _user = new(StringComparer.Ordinal);

    public static bool HasInstance => s_instance is not null;

    public static ShuShuManager? Live => s_instance;

    public const string Platform = "Android";

    /// <summary>The super properties as last written; a copy.</summary>
    public IReadOnlyDictionary<string, object?> SuperProperties => new Dictionary<string, object?>(_super);

    public IReadOnlyDictionary<string, object?> UserProperties => new Dictionary<string, object?>(_user);

    protected override void Awake()
    {
        // The instance must be set before Loading_start is tracked, or Track would return after
        // its log line.
        s_instance = this;
        RegEvent();
        Track("Loading_start", null);
    }

    protected override void OnDestroy()
    {
        // A newer instance may have taken the field already; destroying the older one must not
        // clear it.
        if (s_instance == this)
            s_instance = null;
        EventDispatcher.Instance.Remove("OnLoginResult", OnEventLoginResult);
    }

    private void RegEvent() => EventDispatcher.Instance.Add("OnLoginResult", OnEventLoginResult);

    /// <summary>Reports one event; <paramref name="properties"/> may be null.</summary>
    public static void Track(string name, Dictionary<string, object?>? properties)
    {
        DebugUtil.Log("track:" + name);
        if (s_instance is not { } self)
            return;
        self.SetSuperProperties();
        // The merge works on a copy, so an event's own properties override super properties of the
        // same name without changing them for later events.
        var merged = new Dictionary<string, object?>(self._super, StringComparer.Ordinal);
        if (properties is not null)
        {
            foreach (var (k, v) in properties)
                merged[k] = v;
        }
        AnalyticsFile.Current?.Write("primary", name, merged, Now());
        // The second sink gets the caller's properties alone, without the super properties.
        YinLiManager.Track(name, properties);
        // These two keys last for one event at most; the other super properties stay until
        // overwritten.
        self._super.Remove("con_resource");
        self._super.Remove("obt_resource");
    }

    private void SetSuperProperties()
    {
        var sdk = ZorbPlatform.Instance;
        // Before login nothing is added. After a logout the earlier scene and channel remain,
        // because this return does not clear them.
        if (!sdk.Logined)
            return;
        _super["scene"] = sdk.RegisterScene.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _super["channel"] = sdk.FirstChannel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _super.TryAdd("current_platform", Platform);
    }

    private void OnEventLoginResult(BaseEvent e)
    {
        // The first parameter must be a non-empty account string; any other login result changes
        // nothing and writes no event.
        if (e.Params is not [string account, ..] || account.Length == 0)
            return;
        var now = Now();
        // TryAdd keeps the time of the first login this component saw, while last_login moves with
        // each one. The values live in memory only, so a new component starts afresh.
        _user.TryAdd("first_login", now);
        _user.TryAdd("server_register_time", now);
        _user.TryAdd("user_current_platform", Platform);
        _user["last_login"] = now;
        AnalyticsFile.Current?.Write("primary", "#user_login", new Dictionary<string, object?> { ["account"] = account }, now);
    }

    /// <summary>
    /// Server time is preferred, then the frame clock, then the Unix epoch when neither exists.
    /// YinLiManager skips the server step, so the two lines of one event can carry different times.
    /// </summary>
    private static DateTimeOffset Now() =>
        MyXq3SDK.Network.API.APIMgr.HasInstance ? DateTimeOffset.FromUnixTimeMilliseconds((long)MyXq3SDK.Network.API.APIMgr.Instance.GetServerTime()) : FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch;
}

/// <summary>The second analytics and attribution front: the same events, and confirmed payments.</summary>
public sealed class YinLiManager : Component
{
    private static YinLiManager? s_instance;

    public static bool HasInstance => s_instance is not null;

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }

    public static void Track(string name, Dictionary<string, object?>? properties)
    {
        if (s_instance is null)
            return;
        AnalyticsFile.Current?.Write("second", name, properties, FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch);
    }

    /// <summary>A payment the server confirmed; amount in fen.</summary>
    public static void TrackPay(int amount, string currency, string orderId, string productName, string source)
    {
        // A payment reaches only the second sink, with the amount left in fen, so 600 stands for 6
        // yuan.
        if (s_instance is null)
            return;
        AnalyticsFile.Current?.Write(
            "second",
            "#pay",
            new Dictionary<string, object?> { ["amount"] = amount, ["currency"] = currency, ["order_id"] = orderId, ["product_name"] = productName, ["source"] = source },
            FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch
        );
    }
}
