/*
 * Sends error reports to the game server and passes marketing events to two plug-in sinks. An
 * error report is rate-limited, wrapped as JSON text in a message and posted through APIMgr
 * without a callback. A marketing event leaves through ThirdPartyTrack only when the table holds
 * an entry for its name and Services is set; TrackIAPLTV filters payments in front of that. BiUtil
 * stands apart and turns underscored upper-case names into an enum value.
 */
using System.Text.Json;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;

namespace MyXq3SDK.Network.BI;

/// <summary>
/// Error reports to the server (at most 11 in a 10-second window) and the forwarding of marketing events to the
/// attribution and app-analytics plug-ins by a table of switches, which starts empty.
/// </summary>
public sealed class BIMgr
{
    private static readonly Lock m_lock = new();
    private static BIMgr? m_instance;

    private readonly Dictionary<string, ThirdPartyTrackInfo> m_thirdPartyTrackList = new(StringComparer.Ordinal);
    private ulong m_errorEventSlidingUI;
    private ulong m_errorEventCountInUI;

    public static BIMgr Instance
    {
        get
        {
            lock (m_lock)
                return m_instance ??= new BIMgr();
        }
    }

    /// <summary>The build and the plug-ins events go to; the platform installs the game's. Without it nothing is forwarded.</summary>
    public GameServices? Services { get; set; }

    private bool IsGuoNei() => Services?.Build.IsDomestic ?? false;

    /// <summary>
    /// The windows are fixed slices of the clock, not a sliding span, so 11 reports can pass at
    /// 19.9 s and another 11 at 20.0 s. Reports over the limit are dropped, not queued.
    /// </summary>
    public void SendErrorEvent(BICommonMessage.Types.BIErrorMessage errorEvent)
    {
        var window = DeviceHelper.GetCurTimeMillSec() / 10000;
        if (window == m_errorEventSlidingUI)
        {
            // The count is tested before it is raised: the eleventh report of a window finds 10
            // and passes, the twelfth finds 11 and is dropped.
            if (m_errorEventCountInUI > 10)
                return;
        }
        else
        {
            m_errorEventSlidingUI = window;
            m_errorEventCountInUI = 0;
        }
        m_errorEventCountInUI++;
        var msg = new MyBIMessage
        {
            DeviceID = IsGuoNei() ? ZorbPlatform.Instance.AccountID : DeviceHelper.GetDeviceId(),
            Type = MyBIMessage.BIType.enString,
            Data = new BIStringData { Text = JsonSerializer.Serialize(errorEvent, ApiJson.Options) },
        };
        SendBIMsg2Logic(msg);
    }

    public void SendBIMsg2Logic(MyBIMessage msg) => APIMgr.Instance.SendMessage(msg, null);

    private static string Normalise(string name) => name.ToLowerInvariant().Replace("_", "", StringComparison.Ordinal);

    /// <summary>
    /// Names that differ only in case or underscores share one key, so adding LEVEL_UP after
    /// levelUp makes Add throw.
    /// </summary>
    public void AddThirdPartyTrackInfo(string gameEvent, ThirdPartyTrackInfo config) => m_thirdPartyTrackList.Add(Normalise(gameEvent), config);

    public ThirdPartyTrackInfo? GetThirdPartyTrackInfo(string gameEvent) => m_thirdPartyTrackList.GetValueOrDefault(Normalise(gameEvent));

    /// <summary>
    /// The normalised name serves only the lookup; both sinks receive the name as the caller wrote
    /// it.
    /// </summary>
    public void ThirdPartyTrack(string eventName, Dictionary<string, object?>? parameters)
    {
        if (GetThirdPartyTrackInfo(eventName) is not { } info)
            return;
        if (Services?.Analytics is not { } sinks)
            return;
        if (info.IsFirebaseEnable)
            sinks.AppEvent(eventName, parameters);
        if (info.IsAdjustEnable && info.m_adjustEventToken.Length > 0)
            sinks.Attribution(eventName, 0, parameters is { Count: > 0 } ? JsonSerializer.Serialize(parameters, API.GameJsonContext.Default.DictionaryStringObject) : "{}");
    }

    public void TrackIAPLTV(string eventName, ulong revenue, ulong threshold, uint day)
    {
        if (!StorageMgr.HasInstance || !StorageMgr.Instance.IsInited)
            return;
        var common = StorageMgr.Instance.CommonStorage;
        var install = common.InstallTime;
        var updated = common.UpdatedAppTime;
        // Testing the order first keeps the unsigned subtraction from wrapping. With day 7,
        // reporting stops once the update lies 604,800,000 ms or more after the install.
        if (updated > install && updated - install >= day * 86_400_000UL)
            return;
        var total = common.TotalPay;
        if (total < threshold || total < revenue)
            return;
        // TotalPay must already include this payment. The one that crosses the threshold reports
        // the whole total, later ones only themselves: at threshold 1000, revenue 300 with total
        // 1200 gives 12.00, then revenue 500 with total 1700 gives 5.00.
        var value = total - revenue < threshold ? total : revenue;
        ThirdPartyTrack(eventName, new Dictionary<string, object?> { ["value"] = value / 100.0, ["currency"] = "USD" });
    }

    public void LocalBackupImme() { }
}

public static class BiUtil
{
    public static BIGameMessage.Types.ItemChangeReason ParseItemChangeReason(string? text)
    {
        try
        {
            var name = (UPPER_UNDERLINE_2_UpperCamelCase(text) ?? "").Replace("ItemChangeReason", "", StringComparison.Ordinal);
            // ITEM_CHANGE_REASON_LEVEL_UP is looked up as LevelUp, case-sensitively. Text starting
            // with a digit may yield a number the enum does not define; other undefined results
            // fall through to the error log and None.
            if (name.Length > 0 && Enum.TryParse<BIGameMessage.Types.ItemChangeReason>(name, false, out var reason) && (Enum.IsDefined(reason) || char.IsDigit(name[0])))
                return reason;
        }
        catch (ArgumentException) { }
        DebugUtil.LogError("parse bi ItemChangeReason error: " + text);
        return BIGameMessage.Types.ItemChangeReason.None;
    }

    public static string? UPPER_UNDERLINE_2_UpperCamelCase(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text;
        var sb = new System.Text.StringBuilder();
        foreach (var piece in text.Split('_'))
        {
            // Doubled, leading or trailing underscores give empty pieces, on which lower[0] would
            // throw.
            if (piece.Length == 0)
                continue;
            var lower = piece.ToLowerInvariant();
            sb.Append(char.ToUpperInvariant(lower[0])).Append(lower, 1, lower.Length - 1);
        }
        return sb.ToString();
    }
}
