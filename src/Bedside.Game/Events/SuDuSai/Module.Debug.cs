/*
 * Supplies the race's cheat commands and the helpers that run them. A command turns the panel's
 * text inputs into whole numbers, then acts on the simulated rivals, shows a text box or changes
 * the stored race record directly. Rival commands pass through one gate that requires a running
 * race, while reset and finish require only a stored record.
 */
using System.Globalization;
using Restaurant;

namespace SuDuSai;

public sealed partial class Module
{
    public static List<GMInfo> GetGmInfoList() => GetDebugCfgs();

    /// <summary>The race's cheat-panel commands, each handed the panel's two inputs.</summary>
    public static List<GMInfo> GetDebugCfgs() =>
    [
        new("重置活动进度", static (_, _) => Instance.DebugReset()),
        new("下一天", static (_, _) => Instance.DebugNextDay()),
        new("设置玩家进度", static (a, _) => Instance.WhileRunning(ai => ai.DebugSetPlayerProgress(Number(a)))),
        new("设置AI进度", static (a, b) => Instance.WhileRunning(ai => ai.DebugSetAIProgress(Number(a), Number(b)))),
        new("查看AI全局信息", static (_, _) => ShowText(AIModule.Instance.DebugGetAIGlobalDebugString())),
        new("查看 指定AI 信息", static (a, _) => ShowText(AIModule.Instance.DebugGetAIDebugString(Number(a)))),
        new("直接完成,输入排名", static (a, _) => Instance.DebugFinish(Number(a))),
        new("尝试战前buff", static (_, _) => Instance.WhileRunning(ai => ai.DebugAddAIBuff((int)ZaZiza.AI.BuffType.Buffer))),
        new("尝试物品buff", static (_, _) => Instance.WhileRunning(ai => ai.DebugAddAIBuff((int)ZaZiza.AI.BuffType.UseItem))),
        new("尝试重生buff", static (_, _) => Instance.WhileRunning(ai => ai.DebugAddAIBuff((int)ZaZiza.AI.BuffType.Relive))),
        new("尝试连胜buff", static (_, _) => Instance.WhileRunning(ai => ai.DebugAddAIBuff((int)ZaZiza.AI.BuffType.WinCombo))),
    ];

    /// <summary>
    /// Blank, non-numeric or out-of-range input becomes 0 instead of throwing: " 12 " gives 12,
    /// "2.5" gives 0.
    /// </summary>
    private static int Number(string? text) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static void ClosePanel()
    {
        if (UIMgr.HasInstance)
            GMModule.ClosePanel();
    }

    private static void ShowText(string text)
    {
        if (UIMgr.HasInstance)
            UIMsgBoxController.Popup(new UIMsgBoxController.PopupInfo { title = TypeName, content = text });
    }

    /// <summary>
    /// Skips the command unless the rivals are running, but closes the panel either way.
    /// </summary>
    private void WhileRunning(Action<AIModule> run)
    {
        if (AIModule.Instance.CurAiState == AIModule.AIState.Running)
            run(AIModule.Instance);
        ClosePanel();
    }

    public void DebugReset()
    {
        if (StorageData is not { } d)
            return;
        // The record is emptied before the status update, so that update already sees a fresh
        // race.
        d.Cleanup();
        StatusUpdate();
        PastStorageData.LastCompleteLvCount = 0;
        m_isPopLoginUI = false;
        var ai = AIModule.Instance;
        if (ai.CurAiState == AIModule.AIState.Running)
            ai.ResetAI();
        else if (IsOpened(false))
            ai.StartAI();
        ClosePanel();
        // Set last because the pop-up conditions require a started race, and Cleanup ran on this
        // record above.
        d.IsStarted = true;
    }

    /// <summary>
    /// The race clock has no offset of its own: moving the server time (the activities' tab) moves the race to the
    /// next day. This command closes the panel and leaves the clock alone.
    /// </summary>
    public void DebugNextDay() => ClosePanel();

    /// <summary>
    /// The rank must have a prize row for the current race type, otherwise GrantRankPrize pays
    /// nothing.
    /// </summary>
    public void DebugFinish(int rank)
    {
        if (StorageData is not { } d)
            return;
        d.Rank = rank;
        // Filling the count satisfies the level check in FinishDue.
        d.CurCompeleteCount = d.TotalCompletCount;
        ActivityFinish();
        OpenReward();
        ClosePanel();
    }
}
