using BiUtil;
using Restaurant;

namespace PlayerInfo;

/// <summary>The profile's cheat commands: every outfit item, and the new marks reset or taken afresh.</summary>
public sealed partial class Module
{
    /// <summary>The profile's commands; <paramref name="closePanel"/> closes the cheat panel after one ran.</summary>
    public static List<GMInfo> GetGmInfoList(Action closePanel) =>
    [
        new("获取所有时装", (_, _) =>
        {
            foreach (var row in Items.Rows)
            {
                if (row.Type == (int)ItemType.Avatar && !Items.IsEnough(row.Id, 1))
                    Items.Add(row.Id, 1, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.Debug));
            }
            closePanel();
        }),
        new("清空时装New", (_, _) => Instance.RewriteNewMarks(static _ => (long)ServerTime, closePanel)),
        new("读表还原时装New", (_, _) => Instance.RewriteNewMarks(static id => Instance.GetTimeAvatarReminderNew(id), closePanel)),
    ];

    private void RewriteNewMarks(Func<int, long> mark, Action closePanel)
    {
        if (m_data is { } d)
        {
            var keys = new List<int>(d.NewFashionReminderDict.Keys);
            foreach (var key in keys)
                d.NewFashionReminderDict[key] = mark(key);
            EventDispatcher.Instance.Dispatch(new BaseEvent(EventAvatarNew));
        }
        closePanel();
    }
}
