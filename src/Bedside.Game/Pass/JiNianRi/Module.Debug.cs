/*
 * Lists the cheat commands and carries them out by rewriting the stored record, restarting
 * missions or sending progress events. Each command passes through Cheat, which runs it only while
 * the event has an entity, then refreshes the entrances and, unless told otherwise, closes the
 * panel. Task values are not written directly: they go out as Set events, the way
 * ReceiveDailyPrize reports its count.
 */
using System.Globalization;
using System.Text;
using MyXq3SDK;
using Restaurant;
using Restaurant.Game;

namespace JiNianRi;

/// <summary>The cheat panel's anniversary commands, each on the instance running now.</summary>
public sealed partial class Module
{
    public static List<GMInfo> GetGmInfoList() =>
    [
        new("重置", static (_, _) => Instance.Cheat(Instance.DebugResetAll)),
        new("重置任务", static (_, _) => Instance.Cheat(Instance.DebugResetTasks)),
        new("重置礼包", static (_, _) => Instance.Cheat(() =>
        {
            var record = Instance.GetStorageData();
            record.PaiedCount = 0;
            record.LastPopTime = 0;
        })),
        new("设置任务进度(All)", static (a, _) => Instance.Cheat(() => Instance.DebugSetAll(a))),
        new("设置任务进度(Single)", static (a, b) => Instance.Cheat(() => Instance.DebugSetOne(a, b))),
        new("重置打开登录界面", static (_, _) => Instance.Cheat(() =>
        {
            Instance.GetStorageData().IsClaimedLoginPrize = false;
            UILogin.LoadSelf("Debug");
        })),
        new("重置领奖时间", static (_, _) => Instance.Cheat(() => Instance.GetStorageData().LastTimeForDaily = 0, false)),
        new("重置签到奖励活动", static (_, _) => Instance.Cheat(Instance.DebugResetSignIn)),
        new("显示签到数据", static (_, _) => Instance.Cheat(() => DebugUtil.Log(Instance.SignInText()), false)),
    ];

    /// <summary>
    /// Two commands pass false to keep the panel open: the one that clears the claim time and the
    /// one that logs the sign-in data.
    /// </summary>
    private void Cheat(Action run, bool closePanel = true)
    {
        if (Entity is null)
            return;
        run();
        UpdateEntrances();
        if (closePanel && UIMgr.HasInstance)
            GMModule.ClosePanel();
    }

    public void DebugResetAll()
    {
        if (Key is { } key)
            StorageData[key] = new MyXq3SDK.Storage.JiNianRiStorage();
        // Deletes and creates anew the mission of each task row, provided the event is running.
        MissionInit(true);
        GetStorageData().TaskDict.Clear();
        RemoveFinalPrize();
        ClearGuideForDaily();
    }

    public void DebugResetTasks()
    {
        MissionInit(true);
        // TaskDict holds the progress the task window has shown. Left at 5 for a target of 5, it
        // would still read as complete after the mission restarted.
        GetStorageData().TaskDict.Clear();
    }

    /// <summary>
    /// Null for anything that is not a whole int: " 12 " gives 12, while "1.5", an empty text or a
    /// number too large gives null, and the callers then do nothing.
    /// </summary>
    private static int? Number(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;

    public void DebugSetAll(string value)
    {
        if (Number(value) is not { } n || TaskCfgList is not { } rows)
            return;
        foreach (var row in rows)
            EventDistributors.Distribute(new EventOnAddData<int>(row.Type ?? "", CenterData.OpType.Set, n));
    }

    public void DebugSetOne(string id, string value)
    {
        if (Number(id) is not { } taskId || Number(value) is not { } n || GetTaskCfgById(taskId) is not { } row)
            return;
        // The id only picks the row; the event carries the row's Type and the value, not the id.
        EventDistributors.Distribute(new EventOnAddData<int>(row.Type ?? "", CenterData.OpType.Set, n));
    }

    public void DebugResetSignIn()
    {
        var record = GetStorageData();
        // With the time at 0, m_isAcrossDay is true; as the free flag and the count are cleared
        // too, the next UpdateSignFreeTimes grants a free sign-in, given at least one balloon.
        record.LastTimeForDaily = 0;
        record.SigninDailiesCount = 0;
        record.CanSigninCount = 0;
        record.IsCanSigninFree = false;
        record.GotPrizeList.Clear();
        record.GotBoxPrizeList.Clear();
        record.IsClaimedDailyBigPrize = false;
        RemoveFinalPrize();
        ClearGuideForDaily();
    }

    private static void RemoveFinalPrize()
    {
        // A missing list, or one with fewer than two ids, removes nothing; otherwise the first two
        // ids are removed.
        if (BaseCfg?.DaliyFinalReward is { Count: >= 2 } final)
        {
            ItemMgr.Instance.RemoveUniqueItem(final[0]);
            ItemMgr.Instance.RemoveUniqueItem(final[1]);
        }
    }

    public string SignInText()
    {
        var record = GetStorageData();
        var text = new StringBuilder();
        text.Append("已领取宝箱列表:");
        if (record.GotBoxPrizeList.Count == 0)
            text.Append("已领取宝箱为空");
        foreach (var name in record.GotBoxPrizeList)
            text.Append(' ').Append(name);
        text.Append("\n已领取奖励列表:");
        if (record.GotPrizeList.Count == 0)
            text.Append("已领取奖励为空");
        foreach (var id in record.GotPrizeList)
            text.Append(' ').Append(Invariant(id));
        text.Append("\n已领取次数:").Append(Invariant(record.SigninDailiesCount));
        // EventDay counts from 0, so the first day is printed as 1.
        text.Append("\n活动天数:").Append(string.Format(CultureInfo.InvariantCulture, "第{0}天", EventDay + 1));
        text.Append("\n可签到次数:").Append(Invariant(record.CanSigninCount));
        return text.ToString();
    }
}
