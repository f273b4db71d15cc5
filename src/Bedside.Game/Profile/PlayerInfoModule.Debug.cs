using BiUtil;
using Restaurant;

namespace PlayerInfo;

/// <summary>The profile's cheat commands: every outfit item, and the new marks reset or taken afresh.</summary>
public sealed partial class Module
{
    /// <summary>Closes the cheat panel after a command; the panel installs it.</summary>
    public static Action? ClosePanel { get; set; }

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("获取所有时装", static (_, _) =>
        {
            foreach (var row in Items.Rows)
            {
                if (row.Type == (int)ItemType.Avatar && !Items.IsEnough(row.Id, 1))
                    Items.Add(row.Id, 1, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.Debug));
            }
            ClosePanel?.Invoke();
        }),
        new("清空时装New", static (_, _) => Instance.RewriteNewMarks(static _ => (long)ServerTime)),
        new("读表还原时装New", static (_, _) => Instance.RewriteNewMarks(static id => Instance.GetTimeAvatarReminderNew(id))),
    ];

    private void RewriteNewMarks(Func<int, long> mark)
    {
        if (m_data is { } d)
        {
            var keys = new List<int>(d.NewFashionReminderDict.Keys);
            foreach (var key in keys)
                d.NewFashionReminderDict[key] = mark(key);
            EventDispatcher.Instance.Dispatch(new BaseEvent(EventAvatarNew));
        }
        ClosePanel?.Invoke();
    }
}
