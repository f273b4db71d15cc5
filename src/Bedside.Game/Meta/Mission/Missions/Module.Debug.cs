/*
 * Offers the cheat panel commands for missions and holds the Debug methods behind them, which work
 * on the module's loaded mission list. A command's callback calls a Debug method on the module's
 * Instance and then closes the panel. Progress and state are written through RuntimeMission, so
 * they land in the mission's save record itself.
 */
using System.Globalization;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;

namespace GameMission;

public sealed partial class Module
{
    /// <summary>The cheat panel's mission commands; each closes the panel after acting.</summary>
    public static List<GMInfo> GetGmInfoList(Action? closePanel = null)
    {
        void Close() => closePanel?.Invoke();
        return
        [
            new GMInfo("清除所有任务", (_, _) => { Instance.DebugClearAll(); Close(); }),
            new GMInfo("打印所有任务信息到控制台", (_, _) => { Instance.DebugPrintAllInConsole(false); Close(); }),
            new GMInfo("重置所有任务进度(R)", (_, _) => { Instance.DebugResetAllProgress(false, false); Close(); }),
            new GMInfo("重置所有任务进度(包括Complete)", (_, _) => { Instance.DebugResetAllProgress(true, false); Close(); }),
            new GMInfo("重置所有任务进度(R/C/F)", (_, _) => { Instance.DebugResetAllProgress(true, true); Close(); }),
            new GMInfo("设定任务进度到Max", (a, _) =>
            {
                // Text that is not an unsigned number, or an id without a running mission, leaves
                // the panel open. int.MaxValue is capped at the mission's maximum, so a maximum of
                // 20 stores 20.
                if (uint.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && Instance.DebugSetProgress(id, int.MaxValue, false))
                    Close();
            }),
            new GMInfo("设定任务进度", (a, b) =>
            {
                if (uint.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                    && int.TryParse(b, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                    && Instance.DebugSetProgress(id, value, false))
                    Close();
            }),
        ];
    }

    /// <summary>
    /// Groups stay registered and the id counter keeps running, so missions can be created again at
    /// once under fresh ids.
    /// </summary>
    public void DebugClearAll()
    {
        m_rtMissionList.Clear();
        Storage?.Clear();
        if (StorageMgr.HasInstance && StorageMgr.Instance.IsInited)
            StorageMgr.Instance.Save();
    }

    public void DebugPrintAllInConsole(bool includeDismissed)
    {
        foreach (var m in m_rtMissionList)
            if (includeDismissed || m.State != State.Dismissed)
                DebugUtil.LogWarning("{0}", m.ToString());
    }

    public void DebugResetAllProgress(bool includeComplete, bool includeFinish)
    {
        foreach (var m in m_rtMissionList)
        {
            // State reads as DisActivated while the group is missing or invalid, so such missions
            // are skipped whatever flags are set.
            var s = m.State;
            if (s == State.Running || (includeComplete && s == State.Completed) || (includeFinish && s == State.Over))
            {
                m.Progress = 0;
                m.State = State.Running;
            }
        }
    }

    public bool DebugSetProgress(uint runtimeId, int progressValue, bool isAdd)
    {
        var m = m_rtMissionList.Find(x => x.ID == runtimeId);
        if (m is null || m.State != State.Running)
            return false;
        var value = isAdd ? unchecked(m.Progress + progressValue) : progressValue;
        m.Progress = Math.Min(value, m.MaxProgress);
        // The Progress setter never touches State, so the manager is called after the write.
        MMManager.Debug_RefreshMissionState(m);
        return true;
    }
}
