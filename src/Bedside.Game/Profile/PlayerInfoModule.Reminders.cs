/*
 * Keeps red dots and time-limited new marks in the account record, so nothing is stored until
 * Initialize has bound m_data. OnEventAddItem raises dots as items arrive, and the Clear methods
 * lower them. Portraits and frames keep a group dot under id 0, while dress-up items have no such
 * entry and are scanned instead. New marks hold the server time in milliseconds, or 0 for none;
 * InitAvatarReminderNew fills them and IsAvatarReminderNewShow judges their age.
 */
using System.Globalization;
using MyXq3SDK;
using MyXq3SDK.Storage;
using ZaZiza.Config.Game;

namespace PlayerInfo;

/// <summary>Red dots of portraits, frames and dress-up items, and the new marks of dress-up items.</summary>
public sealed partial class Module
{
    public const string ReminderDaysKey = "avatarReminderDays";
    public const string ReminderOldKey = "avatarReminderOld";

    public bool IsPortraitReminder(int id) => m_data is { } d && d.HeadRedPointDict.TryGetValue(id, out var on) && on;

    public void PortraitReminderAdd(int id)
    {
        if (m_data is not { } d)
            return;
        d.HeadRedPointDict[id] = true;
        // Id 0 stands for the whole group, and the event goes out only when that dot turns on.
        // With 0 already lit, adding portrait 12 stores its own dot but tells no listener.
        if (d.HeadRedPointDict.TryGetValue(0, out var any) && any)
            return;
        d.HeadRedPointDict[0] = true;
        EventDispatcher.Instance.Dispatch(new BaseEvent(EventPortrait, id));
    }

    public void PortraitReminderClear(int id)
    {
        if (m_data is not { } d || !d.HeadRedPointDict.ContainsKey(id))
            return;
        // Clearing one portrait leaves dot 0 lit, so a caller that wants the group dot gone must
        // clear 0 as well, and only that sends the event.
        d.HeadRedPointDict[id] = false;
        if (id == 0)
            EventDispatcher.Instance.Dispatch(new BaseEvent(EventPortrait));
    }

    public bool IsReminderPortraitFrame(int id) => m_data is { } d && d.PortraitFrameRedPointDict.TryGetValue(id, out var on) && on;

    public void PortraitFrameReminderAdd(int id)
    {
        if (m_data is not { } d)
            return;
        d.PortraitFrameRedPointDict[id] = true;
        if (d.PortraitFrameRedPointDict.TryGetValue(0, out var any) && any)
            return;
        d.PortraitFrameRedPointDict[0] = true;
        EventDispatcher.Instance.Dispatch(new BaseEvent(EventPortraitFrame));
    }

    public void PortraitFrameReminderClear(int id)
    {
        if (m_data is not { } d || !d.PortraitFrameRedPointDict.ContainsKey(id))
            return;
        d.PortraitFrameRedPointDict[id] = false;
        if (id == 0)
            EventDispatcher.Instance.Dispatch(new BaseEvent(EventPortraitFrame));
    }

    public void AvatarReminderAdd(int id)
    {
        // An entry counts even when it is false, so a dot once cleared is not raised again by a
        // later arrival. Items already in FashionList get none either.
        if (m_data is not { } d || d.FashionReminderDict.ContainsKey(id) || d.FashionList.Contains(id))
            return;
        d.FashionReminderDict[id] = true;
        EventDispatcher.Instance.Dispatch(new BaseEvent(EventAvatar));
    }

    public void AvatarReminderClear(int id)
    {
        if (m_data is not { } d || !d.FashionReminderDict.ContainsKey(id))
            return;
        d.FashionReminderDict[id] = false;
        EventDispatcher.Instance.Dispatch(new BaseEvent(EventAvatar));
    }

    public bool IsAvatarReminder(int id)
    {
        if (m_data is not { } d)
            return false;
        foreach (var (key, on) in d.FashionReminderDict)
        {
            // Id 0 matches each lit entry, so it asks whether any dress-up dot is on.
            if (on && (id == 0 || key == id))
                return true;
        }
        return false;
    }

    public bool IsAvatarReminder(AvatarType type)
    {
        if (m_data is not { } d)
            return false;
        foreach (var (key, on) in d.FashionReminderDict)
        {
            if (on && SlotOf(key) == (int)type)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The slot is the first Param number. A missing row or an empty Param gives null, which equals
    /// no AvatarType, so such an item lights no slot's dot.
    /// </summary>
    private static int? SlotOf(int itemId) => Items.GetConfigById(itemId)?.Param is { Count: > 0 } p ? p[0] : null;

    /// <summary>A dress-up item's arrival marks a dot; a grant of several at once, a spend or a starting item does not.</summary>
    public void OnEventAddItem(BaseEvent e)
    {
        if (e is not ItemChangeEvent change || change.Delta != 1 || Items.GetConfigById(change.Id) is not { } row)
            return;
        switch ((ItemType)row.Type)
        {
            case ItemType.Portrait when row.InitialNum <= 0:
                PortraitReminderAdd(change.Id);
                break;
            case ItemType.Avatar or ItemType.Pet:
                AvatarReminderAdd(change.Id);
                break;
            case ItemType.PortraitFrame when row.InitialNum < 1:
                PortraitFrameReminderAdd(change.Id);
                // The dot is raised before this call because IsFrameGuide reads frame dot 0.
                CheckOnRewardFrame();
                break;
        }
    }

    public void InitAvatarReminderNew()
    {
        if (m_data is not { } d)
            return;
        var unlocked = IsAvatarUnlocked;
        // While the feature is locked only an empty table is filled, with 0 for each item. Items
        // missing from it later wait for the unlock and get a timestamp then, so what was there at
        // that first run is not announced as new.
        if (!unlocked && d.NewFashionReminderDict.Count > 0)
            return;
        var added = false;
        foreach (var row in Items.Rows)
        {
            if (row.Type is not ((int)ItemType.Avatar or (int)ItemType.Pet) || d.NewFashionReminderDict.ContainsKey(row.Id))
                continue;
            d.NewFashionReminderDict[row.Id] = GetTimeAvatarReminderNew(unlocked ? row.Id : 0);
            added = true;
        }
        if (unlocked && added)
            EventDispatcher.Instance.Dispatch(new BaseEvent(EventAvatarNew));
    }

    public long GetTimeAvatarReminderNew(int id)
    {
        if (id == 0)
            return 0;
        // With no list in the config an item counts as new. Otherwise a listed id gets 0, and
        // parts that are not numbers are skipped.
        var old = GlobalString(ReminderOldKey);
        if (string.IsNullOrEmpty(old))
        {
            DebugUtil.Log("新时装提示黑名单（不需要提示的时装ID）获取失败");
            return (long)ServerTime;
        }
        foreach (var part in old.Split(','))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var listed) && listed == id)
                return 0;
        }
        return (long)ServerTime;
    }

    public bool IsAvatarReminderNewShow(long value)
    {
        if (value == 0)
            return false;
        if (GlobalString(ReminderDaysKey) is not { } text)
        {
            DebugUtil.LogError("时装Tip展示天数，获取失败");
            return false;
        }
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var days))
            return false;
        // With 3 days the limit is 259,200,000 ms, and a mark exactly that old still shows.
        return ServerTime - (ulong)value <= (ulong)(days * 86_400_000L);
    }

    public bool IsAvatarReminderNew(int id)
    {
        if (m_data is not { } d)
            return false;
        foreach (var (key, mark) in d.NewFashionReminderDict)
        {
            if ((id == 0 || key == id) && IsAvatarReminderNewShow(mark))
                return true;
        }
        return false;
    }

    public void AvatarReminderNewClear(int id)
    {
        if (m_data is not { } d || !d.NewFashionReminderDict.ContainsKey(id))
            return;
        // 0 is stored instead of removing the key, since InitAvatarReminderNew would stamp a
        // missing item again.
        d.NewFashionReminderDict[id] = 0;
        EventDispatcher.Instance.Dispatch(new BaseEvent(EventAvatarNew));
    }

    // The last row of a key wins.
    private static string? GlobalString(string key)
    {
        string? found = null;
        foreach (var row in GameCfgMgr.Instance.GlobalStringList ?? [])
        {
            if (row.Key == key)
                found = row.Value;
        }
        return found;
    }
}
