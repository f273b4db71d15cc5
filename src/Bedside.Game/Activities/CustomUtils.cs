/*
 * Decides whether a set of opening conditions holds for the current player. The text overload
 * parses its two lists and hands them to the list overload, which joins the conditions with AND,
 * reading level progress from Configure and payment and install time from the common save record.
 */
using System.Text;
using MyXq3SDK.Storage;

namespace Activities;

/// <summary>The open conditions of activities and discounted sales: index-aligned condition types and parameters.</summary>
public static class CustomUtils
{
    public static bool IsOpen(List<int>? openType, List<int>? openTypeParam, string logStr, bool log)
    {
        if (openType is not { Count: > 0 })
            return true;
        var ok = true;
        var text = new StringBuilder(logStr);
        // The loop runs on after a failure, so the log text collects the message of each failed
        // condition, not just the first.
        for (var i = 0; i < openType.Count; i++)
        {
            // A condition listed without its parameter is tested against 0.
            var p = openTypeParam is { } ps && i < ps.Count ? ps[i] : 0;
            // A type without a case here holds, as does PayType with a parameter other than 1 (has
            // paid) or 2 (has not paid). Both time limits include the boundary second, while
            // LessThanLevel is strict: with p = 10, level 9 holds and level 10 fails.
            var (holds, message) = (OpenType)openType[i] switch
            {
                OpenType.PassedLevel => (Configure.IsLvPassed(p), "不满足开启条件: 未满足最大关卡"),
                OpenType.PayType => (p switch { 1 => TotalPay() != 0, 2 => TotalPay() == 0, _ => true }, "不满足开启条件: 是否未付费玩家不满足"),
                OpenType.GreaterThanRegTime => (SecondsSinceInstall() >= p, "不满足开启条件: 不满足最大注册时间"),
                OpenType.LessThanRegTime => (SecondsSinceInstall() <= p, "不满足开启条件: 不满足最小注册时间"),
                OpenType.LessThanLevel => (Configure.GetCurLvId() < p, "不满足开启条件: 小于某一关卡"),
                _ => (true, ""),
            };
            if (holds)
                continue;
            ok = false;
            if (log)
                text.Append(message);
        }
        if (!ok && log)
            Utils.Log(text.ToString());
        return ok;
    }

    /// <summary>The same test over comma-separated texts; an absent or empty text holds.</summary>
    public static bool IsOpen(string? openType, string? openTypeParam, string logStr)
    {
        if (string.IsNullOrEmpty(openType) || string.IsNullOrEmpty(openTypeParam))
            return true;
        return IsOpen(CommonUtils.StringToIntList(openType), CommonUtils.StringToIntList(openTypeParam), logStr, false);
    }

    /// <summary>
    /// Null while the storage manager or its record is absent; the callers then count with 0.
    /// </summary>
    private static CommonStorage? Common() =>
        StorageMgr.HasInstance && StorageMgr.Instance.TryGet<CommonStorage>(out var c) ? c : null;

    private static ulong TotalPay() => Common()?.TotalPay ?? 0;

    /// <summary>
    /// Milliseconds are cut to whole seconds: 1999 ms gives 1.
    /// </summary>
    private static long SecondsSinceInstall() =>
        (MyXq3SDK.Utils.GetTimeStamp() - (long)(Common()?.InstallTime ?? 0)) / 1000;
}
