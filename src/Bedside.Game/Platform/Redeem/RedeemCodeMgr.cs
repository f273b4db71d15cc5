using System.Text.Json;
using MyXq3SDK;
using MyXq3SDK.Network.API;

namespace ZaZiza;

/// <summary>
/// Gift codes: the game server checks a typed code and answers with its rewards. A refusal is shown by its
/// status; a failed send or an unreadable reply only leaves a log line, and nothing is retried.
/// </summary>
public sealed class RedeemCodeMgr
{
    public const string InvalidKey = "UI_redeemcode_invalid";
    public const string ExpiredKey = "UI_redeemcode_expired";
    public const string RedeemedKey = "UI_redeemcode_redeemed";
    public const string FailKey = "UI_redeemcode_fail";

    private static readonly Lock m_lock = new();
    private static RedeemCodeMgr? m_instance;

    public static RedeemCodeMgr Instance
    {
        get
        {
            lock (m_lock)
                return m_instance ??= new RedeemCodeMgr();
        }
    }

    /// <summary>Sends a request and hands its reply text to the callback; the game server by default.</summary>
    public Action<MyMessage, Action<bool, string>> Send { get; set; } = static (msg, cb) => APIMgr.Instance.SendMessage(msg, cb);

    /// <summary>Shows a refusal's text; the message box by default.</summary>
    public Action<string> ShowRefusal { get; set; } = static text => UIMessage.LoadSelf(new UIMessageData { Desc = text });

    private static bool IsGuoNei => LoopServices.Current is not { } s || s.Build.IsDomestic;

    /// <summary>The text key of a refusal's status.</summary>
    public static string KeyOf(MyCheckRedeemCodeResult.EnStatus status) => status switch
    {
        MyCheckRedeemCodeResult.EnStatus.enInvalid => InvalidKey,
        MyCheckRedeemCodeResult.EnStatus.enExpired => ExpiredKey,
        MyCheckRedeemCodeResult.EnStatus.enRedeemed => RedeemedKey,
        _ => FailKey,
    };

    public void CheckRedeemCode(string code, Action<List<DBItem>?> callback)
    {
        var msg = new MyCheckRedeemCodeMessage
        {
            DeviceID = IsGuoNei ? ZorbPlatform.Instance.AccountID : DeviceHelper.GetDeviceId(),
            code = code,
        };
        Send(msg, (ok, text) =>
        {
            if (!ok)
            {
                DebugUtil.Log("send MyCheckRedeemCodeResult fail, msg:" + text);
                return;
            }
            if (!ApiJson.TryParse<MyCheckRedeemCodeResult>(text, out var result) || result is null)
            {
                DebugUtil.Log("DeserializeObject MyCheckRedeemCodeResult fail, msg:" + text);
                return;
            }
            if (result.RetCode != ENErrorCode.ENErrorCode_Succ)
            {
                DebugUtil.Log("redeem code refused: " + result.RetMsg);
                ShowRefusal(UIText.Get(KeyOf(result.Status)));
                return;
            }
            DebugUtil.Log("MyCheckRedeemCodeResult succ");
            callback(result.RewardList);
            if (!string.IsNullOrEmpty(result.LogId))
                ZorbPlatform.Instance.Log(result.LogId);
        });
    }

    /// <summary>The reward list as the analytics record it.</summary>
    public static string ToJson(List<DBItem> rewards) =>
        JsonSerializer.Serialize(rewards.Select(static r => new Dictionary<string, int> { ["id"] = r.id, ["num"] = r.num }), MyXq3SDK.Network.API.GameJsonContext.Default.IEnumerableDictionaryStringInt32);
}
