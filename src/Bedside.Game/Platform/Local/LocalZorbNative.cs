using System.Globalization;
using System.Text.Json;
using MyXq3SDK.Network.API;

namespace MyXq3SDK.Local;

/// <summary>
/// The maker's SDK where there is none: initialisation and login always succeed with the account of the data
/// folder, every answer comes on a later pump, a payment shows the simulated sheet and, when paid, records the
/// order on the game server before it answers, and an advertisement shows the simulated sheet.
/// </summary>
public sealed class LocalZorbNative(LocalAccountFile account, ISimulatedSheets sheets) : IZorbNative
{
    private readonly Queue<Action> _later = new();
    private int _orders;

    /// <summary>Answers waiting for the next delivery.</summary>
    public int PendingAnswers => _later.Count;

    /// <summary>How long the simulated advertisement runs.</summary>
    public float AdvertisementSeconds { get; set; } = 3f;

    /// <summary>Delivers the answers of the calls made before; the host calls it once a frame, before the SDK's work queue.</summary>
    public void DeliverAnswers()
    {
        var n = _later.Count;
        while (n-- > 0)
            _later.Dequeue()();
    }

    public string Query(string key) => key == "zorb_adName" ? "simulated" : "";

    public string Direct(string method, object?[] args)
    {
        switch (method)
        {
            case "tool" when args is [string type, .., ZorbSDKHelper.IZorbPlinthCallbackProxy proxy]:
                var data = type == "country" ? ZorbSDKHelper.ZorbJsonParam.Builder().put("country", "CN").toJson() : "";
                _later.Enqueue(() => proxy.onZorbSDKResult(ZorbSDKHelper.ZorbSDKConst.REQ_TOOL, 0, data));
                return "";
            case "toolExtend":
                return ZorbSDKHelper.ZorbJsonParam.Builder().put("result", "simulated").toJson();
            default:
                return "";
        }
    }

    public void Call(string method, object?[] args, ZorbSDKHelper.IZorbPlinthCallbackProxy? proxy)
    {
        void Answer(int request, int result, string data) => _later.Enqueue(() => proxy?.onZorbSDKResult(request, result, data));
        switch (method)
        {
            case "init":
                Answer(ZorbSDKHelper.ZorbSDKConst.REQ_INIT, 0, "");
                break;
            case "login":
                Answer(ZorbSDKHelper.ZorbSDKConst.REQ_LOGIN, 0, ZorbSDKHelper.ZorbJsonParam.Builder().put("accountid", account.AccountId).put("account", account.Account).toJson());
                break;
            case "logout":
                Answer(ZorbSDKHelper.ZorbSDKConst.REQ_LOGOUT, 0, "");
                break;
            case "exit":
                Answer(ZorbSDKHelper.ZorbSDKConst.REQ_EXIT, 0, "");
                break;
            case "pay" when args is [string json, ..]:
                Pay(json, (ok) => Answer(ZorbSDKHelper.ZorbSDKConst.REQ_PAY, ok ? 0 : 1, ""));
                break;
            case "playAd" when args is [Dictionary<string, string> map, ..]:
                if (map.GetValueOrDefault("event_type") == "couldPlayAd")
                    Answer(ZorbSDKHelper.ZorbSDKConst.REQ_AD_READY, 0, "");
                else
                    sheets.ShowAdvertisement(AdvertisementSeconds, map.GetValueOrDefault("adType") != "2", () => Answer(ZorbSDKHelper.ZorbSDKConst.REQ_AD, 0, ""), () => Answer(ZorbSDKHelper.ZorbSDKConst.REQ_AD, 1, ""));
                break;
            case "exec":
                if (args is [string exec, ..] && PolicyPageOf(exec) is { } page && PlatformBridge.Current is { } bridge)
                    PolicyPages.OpenPage(bridge.Services.Browser, page);
                Answer(ZorbSDKHelper.ZorbSDKConst.REQ_EXEC, 0, "");
                break;
            case "track" when args is [string name, ..]:
                Analytics.AnalyticsFile.Current?.Write("maker-track", name, null, Bedside.Engine.FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch);
                break;
            case "querySkus" when args is [string ids, ..]:
                Answer(ZorbSDKHelper.ZorbSDKConst.REQ_SKUS, 0, ids);
                break;
            case "share":
                Answer(ZorbSDKHelper.ZorbSDKConst.REQ_SHARE, 0, ZorbSDKHelper.ZorbJsonParam.Builder().put("shared", "simulated").toJson());
                break;
            case "log" when args is [string id, ..]:
                Analytics.AnalyticsFile.Current?.Write("maker", id, null, Bedside.Engine.FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch);
                break;
        }
    }

    private void Pay(string json, Action<bool> answer)
    {
        // The sheet answers later, so the members are read now, while the text is at hand.
        var members = new Dictionary<string, string>(StringComparer.Ordinal);
        using (var doc = JsonDocument.Parse(json))
        {
            foreach (var m in doc.RootElement.EnumerateObject())
                members[m.Name] = m.Value.GetString() ?? "";
        }
        string Member(string name) => members.GetValueOrDefault(name) ?? "";
        var uid = Member("uid");
        var fen = int.TryParse(Member("price"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : 0;
        var order = new MyRecordOrderMessage
        {
            DeviceID = uid,
            OrderId = string.Create(CultureInfo.InvariantCulture, $"{uid}-{FrameTicks()}-{++_orders}"),
            Money = fen / 100,
            Currency = Member("currency"),
            ProductID = Member("proId"),
            ProductNum = 1,
            Param = Member("memo"),
        };
        sheets.ShowPayment(Member("proName"), fen, () => RecordOrder(order, answer), () => answer(false));
    }

    /// <summary>The game's own page for the SDK's policy key; the SDK has no pages of its own here.</summary>
    private static string? PolicyPageOf(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var key = doc.RootElement.TryGetProperty("event_key", out var k) ? k.GetString() : null;
            return key switch
            {
                "zorb_user_server" => PolicyPages.Service,
                "zorb_child_private" => PolicyPages.Privacy,
                "zorb_user_private" or "personalInformation" or "serviceCenter" => PolicyPages.Collect,
                "other_sdk_menu" => PolicyPages.ThirdShare,
                _ => null,
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static long FrameTicks() => (Bedside.Engine.FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch).ToUnixTimeMilliseconds();

    /// <summary>
    /// The paid order goes to the server first; the payment answers only once the server holds it, so a poll after
    /// a successful answer always finds it. A failure to record it is a failed payment: nothing was taken.
    /// </summary>
    private static void RecordOrder(MyRecordOrderMessage msg, Action<bool> answer) =>
        APIMgr.Instance.SendMessage(msg, (ok, text) =>
        {
            var recorded = ok && ApiJson.TryParse<MyRecordOrderResult>(text, out var r) && r.IsSuccess;
            if (!recorded)
                DebugUtil.LogWarning("simulated payment not recorded: {0}", text);
            answer(recorded);
        });
}
