using Restaurant;
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Bedside.Engine;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Network.BI;
using ZaZiza;

namespace Mail;

/// <summary>
/// The server mailbox of the domestic build: the mail list lives on the game server and the client holds a copy,
/// asked for every five minutes and whenever the mailbox opens. A change of status goes to the server first and
/// reaches the copy only when the server accepts it; a claim's items are granted by the reply that turns the mail
/// to claimed here, so a late reply, or a claim pressed again, grants nothing twice.
/// </summary>
public sealed class Module : Mgr<Module>
{
    public const string ResourcePath = "Mail/Prefabs/";
    public const string AtlasPath = "Module/Mail/SpriteAtlas/MailAtlas/MailAtlas";
    public const string EventChangeMail = "OnChangeMail";
    public const float PollSeconds = 300f;
    public const float WaitTimeout = 30f, WaitDelay = 1f;

    private readonly List<MyMailListResult.Mail> m_mailList = new();
    private bool m_isInited;
    private Routine? m_cor;

    /// <summary>Sends a request and hands its reply text to the callback; the game server by default.</summary>
    public static Action<MyMessage, Action<bool, string>> Send { get; set; } = static (msg, cb) => APIMgr.Instance.SendMessage(msg, cb);

    /// <summary>The account id status changes carry; the platform's by default.</summary>
    public static Func<string> AccountId { get; set; } = static () => ZorbPlatform.Instance.AccountID;

    private static bool IsGuoNei => LoopServices.Current is not { } s || s.Build.IsDomestic;

    public bool IsInited => m_isInited;

    public void Initialize()
    {
        if (m_isInited)
            return;
        StartPolling();
        m_isInited = true;
    }

    public void OnRelease()
    {
        if (!m_isInited)
            return;
        StopPolling();
        m_isInited = false;
    }

    public void StartPolling()
    {
        if (m_isInited)
            return;
        m_mailList.Clear();
        m_cor = StartRoutine(PollingMail());
    }

    public void StopPolling()
    {
        if (!m_isInited)
            return;
        m_mailList.Clear();
        StopRoutine(m_cor);
        m_cor = null;
    }

    private IEnumerator PollingMail()
    {
        while (true)
        {
            RequestMailList(static () => CommonEvent.Dispatch(EventChangeMail));
            yield return Wait.Seconds(PollSeconds);
        }
    }

    public List<MyMailListResult.Mail> GetMailList() => m_mailList;

    public MyMailListResult.Mail? GetMailByIndex(int index) => index >= 0 && index < m_mailList.Count ? m_mailList[index] : null;

    public static Sprite? GetSpriteByName(string name) => MyXq3SDK.Asset.ResMgr.GetSprite(AtlasPath, name);

    /// <summary>Whether the list holds a mail to look at: an unread one, or a read one with something to claim.</summary>
    public bool HasReminder() =>
        m_mailList.Any(static m => m.Status == MyMailListResult.Mail.EnStatus.enUnread
            || (m.Status == MyMailListResult.Mail.EnStatus.enReaded && m.Attachments is { Count: > 0 }));

    /// <summary>Asks the server for the list; the callback runs only after a good reply replaced it.</summary>
    public void RequestMailList(Action? callback)
    {
        var msg = new MyMailListMessage { DeviceID = IsGuoNei ? AccountId() : DeviceHelper.GetDeviceId() };
        if (string.IsNullOrEmpty(msg.DeviceID))
            return;
        Send(msg, (ok, text) =>
        {
            if (!ok)
                DebugUtil.Log("send MyMailListMessage fail, msg:" + text);
            else if (!ApiJson.TryParse<MyMailListResult>(text, out var result) || result is null)
                DebugUtil.Log("DeserializeObject MyMailListMessage fail, msg:" + text);
            else if (result.RetCode != ENErrorCode.ENErrorCode_Succ)
                DebugUtil.Log("MyMailListMessage fail:" + result.RetMsg);
            else
            {
                DebugUtil.Log("MyMailListMessage succ");
                m_mailList.Clear();
                m_mailList.AddRange(result.List.Where(static m => m.Status != MyMailListResult.Mail.EnStatus.enDelete));
                callback?.Invoke();
            }
            CommonEvent.Dispatch(EventChangeMail);
        });
    }

    /// <summary>
    /// Asks the server to set one mail's status. The callback hears true when this reply changed the mail here
    /// (for a claim: turned it to claimed), false when the change failed; a reply for a mail that an earlier reply
    /// already moved there runs no callback.
    /// </summary>
    public void ChangeMailStatus(string? id, MyMailListResult.Mail.EnStatus status, Action<bool>? callback)
    {
        var mail = m_mailList.FirstOrDefault(m => m.ID == id);
        if (mail is null)
        {
            DebugUtil.Log("ChangeMailStatus mail is null,id:" + id);
            return;
        }
        if (mail.Status == status)
        {
            DebugUtil.Log(string.Format(CultureInfo.InvariantCulture, "ChangeMailStatus The email status has not changed,id:{0},status:{1}", id, status));
            return;
        }
        WaitingMgr.Instance.LoadSelf(WaitTimeout, WaitDelay, null);
        var msg = new MyMailChangeStatusMessage { DeviceID = AccountId(), ID = id, Status = status };
        Send(msg, (ok, text) =>
        {
            if (!ok)
                DebugUtil.Log("send ChangeMailStatus fail, msg:" + text);
            else if (!ApiJson.TryParse<MyMailChangeStatusResult>(text, out var result) || result is null)
                DebugUtil.Log("DeserializeObject ChangeMailStatus fail, msg:" + text);
            else if (result.RetCode != ENErrorCode.ENErrorCode_Succ)
                DebugUtil.Log("ChangeMailStatus fail:" + result.RetMsg);
            else
            {
                DebugUtil.Log("ChangeMailStatus succ");
                var changed = Apply(id, status, result.Status);
                CommonEvent.Dispatch(EventChangeMail);
                if (changed)
                    callback?.Invoke(true);
                CloseWaiting();
                return;
            }
            callback?.Invoke(false);
            CloseWaiting();
        });
    }

    /// <summary>Puts an accepted status into the copy; whether the mail reached the asked status by this step.</summary>
    private bool Apply(string? id, MyMailListResult.Mail.EnStatus asked, MyMailListResult.Mail.EnStatus held)
    {
        if (asked == MyMailListResult.Mail.EnStatus.enDelete)
            return m_mailList.RemoveAll(m => m.ID == id) > 0;
        if (m_mailList.FirstOrDefault(m => m.ID == id) is not { } mail)
            return false;
        var before = mail.Status;
        mail.Status = held;
        return before != asked && held == asked;
    }

    private static void CloseWaiting()
    {
        if (WaitingMgr.HasInstance)
            WaitingMgr.Instance.CloseSelf();
    }

    /// <summary>
    /// Claims a mail's attachments: once the server has accepted and this reply turned the mail to claimed, the
    /// items are granted in the same step, whether or not the mail window is still open; then
    /// <paramref name="granted"/> runs with what was given. A refused or lost claim runs <paramref name="failed"/>.
    /// </summary>
    public void ClaimMail(MyMailListResult.Mail mail, Action<List<int>, List<int>>? granted, Action? failed)
    {
        var attachments = mail.Attachments ?? [];
        ChangeMailStatus(mail.ID, MyMailListResult.Mail.EnStatus.enClaimed, ok =>
        {
            if (!ok)
            {
                failed?.Invoke();
                return;
            }
            var ids = attachments.Select(static a => a.id).ToList();
            var nums = attachments.Select(static a => a.num).ToList();
            if (!string.IsNullOrEmpty(mail.LogId))
                ZorbPlatform.Instance.Log(mail.LogId, "", ZorbPlatform.LogLvel.enNormal);
            ShuShuManager.Track("MailReward", new Dictionary<string, object?>
            {
                ["title"] = mail.Title,
                ["rewardlist"] = JsonSerializer.Serialize(attachments.Select(static a => new Dictionary<string, int> { ["id"] = a.id, ["num"] = a.num }), MyXq3SDK.Network.API.GameJsonContext.Default.IEnumerableDictionaryStringInt32),
            });
            if (ids.Count > 0)
                ItemMgr.Instance.Add(ids, nums, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.MailReward), false);
            granted?.Invoke(ids, nums);
        });
    }
}
