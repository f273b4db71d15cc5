using BiUtil;
using Restaurant;

namespace PlayerInfo;

/// <summary>
/// The profile's cheat commands: every outfit item, the new marks reset or taken afresh, and the windows no control
/// of the game reaches: the fashion shop before dress-up opens, the settings' plain rename, the language list and
/// the settings' account buttons; and the invites started with their entrance.
/// </summary>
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
        new("时装店", (_, _) =>
        {
            closePanel();
            UIFashionMain.LoadSelf();
        }),
        new("设置改名", (_, _) =>
        {
            closePanel();
            Setting.UIRenameController.LoadSelf();
        }),
        new("语言选择", (_, _) =>
        {
            closePanel();
            Setting.UIChooseLanguage.LoadSelf();
        }),
        new("账号按钮", (_, _) =>
        {
            closePanel();
            Setting.UICommonSet.LoadSelf()?.ShowAccountButtons();
        }),
        new("邀请好友入口", (_, _) =>
        {
            // The game's start never starts the invites: started here, their entrance joins the main screen.
            if (InviteFriends.Module.Instance.Entity is null)
                InviteFriends.Module.Instance.Initialize();
            if (CenterControl.CenterControlMgr.HasInstance && CenterControl.CenterControlMgr.Instance.IsInit)
                CenterControl.CenterControlMgr.Instance.EntranceListUpdate();
            closePanel();
        }),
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
