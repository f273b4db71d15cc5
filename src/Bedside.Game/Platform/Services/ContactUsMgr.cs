using System.Text.Json;
using Bedside.Engine.Storage;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;

namespace ZaZiza;

/// <summary>
/// Sends a player's support message to the game server and keeps the ones not yet answered in a queue in the
/// preferences, so that they can be sent again later. Only a successful reply takes a message off the queue.
/// </summary>
public sealed class ContactUsMgr : Mgr<ContactUsMgr>
{
    public const string m_key = "ContactUsMsgList";

    public sealed class MsgData
    {
        public string Email { get; set; } = "";
        public string Text { get; set; } = "";
    }

    private List<MsgData>? m_msgDataList;

    /// <summary>The queue as loaded, or null while it is not.</summary>
    public IReadOnlyList<MsgData>? Queue => m_msgDataList;

    public void SendMsg(string email, string text, bool save)
    {
        var build = LoopServices.Current?.Build;
        var msg = new MyContactUsMessage
        {
            DeviceID = build is { IsDomestic: true } ? ZorbPlatform.Instance.AccountID : DeviceHelper.GetDeviceId(),
            Email = email,
            Text = text,
        };
        if (save)
            AddToLocal(email, text);
        APIMgr.Instance.SendMessage(msg, (succ, reply) =>
        {
            if (!succ)
            {
                DebugUtil.LogError("send MyContactUsMessage fail, msg:" + reply);
                return;
            }
            if (!ApiJson.TryParse<MyResult>(reply, out var result))
            {
                DebugUtil.LogError("DeserializeObject MyResult fail, msg:" + reply);
                return;
            }
            if (!result.IsSuccess)
            {
                DebugUtil.LogError(result.RetMsg ?? "");
                return;
            }
            DebugUtil.Log("MyContactUsMessage succ");
            RemoveFromLocal(email, text);
        });
    }

    /// <summary>Sends every queued message again, in queue order.</summary>
    public void ReSendMsg()
    {
        ReadFromLocal();
        if (m_msgDataList is null)
            return;
        foreach (var m in m_msgDataList.ToArray())
            SendMsg(m.Email, m.Text, false);
    }

    public void AddToLocal(string email, string text)
    {
        ReadFromLocal();
        m_msgDataList ??= new List<MsgData>();
        m_msgDataList.Add(new MsgData { Email = email, Text = text });
        SaveToLocal();
    }

    public void RemoveFromLocal(string email, string text)
    {
        if (m_msgDataList is null)
            return;
        m_msgDataList.RemoveAll(m => m.Email == email && m.Text == text);
        SaveToLocal();
    }

    public void ReadFromLocal()
    {
        if (m_msgDataList is not null)
            return;
        var stored = Preferences.Current.GetString(m_key, "");
        if (stored.Length == 0)
            return;
        try
        {
            m_msgDataList = JsonSerializer.Deserialize(stored, MyXq3SDK.Network.API.GameJsonContext.Default.ListMsgData);
        }
        catch (JsonException e)
        {
            // Read as absent: the next save writes the queue anew.
            DebugUtil.LogError("the contact queue cannot be read: " + e.Message);
        }
    }

    public void SaveToLocal()
    {
        if (m_msgDataList is { Count: > 0 } list)
            Preferences.Current.SetString(m_key, JsonSerializer.Serialize(list, MyXq3SDK.Network.API.GameJsonContext.Default.ListMsgData));
        else
            Preferences.Current.DeleteKey(m_key);
    }

    /// <summary>The player's own e-mail address, else the social account's, else empty.</summary>
    public static string GetSubscribeEmailAddress()
    {
        if (!StorageMgr.HasInstance)
            return "";
        var common = StorageMgr.Instance.CommonStorage;
        return common.Email.Length > 0 ? common.Email : common.FBEmail;
    }
}
