/*
 * Builds the cheat tab's entries, each a label with a handler that goes through Cheat, which runs
 * the effect on the current module and then closes the panel. Entries that change progress or time
 * do nothing while m_isValided is false.
 */
using System.Globalization;
using MyXq3SDK;
using Restaurant;

namespace LianSheng;

/// <summary>The cheat panel's tab of the knockout; every entry closes the panel after its effect.</summary>
public sealed partial class Module
{
    public static List<GMInfo> GetGmInfoList() =>
    [
        new("重置", static (_, _) => Cheat(static m =>
        {
            if (!m.m_isValided)
                return;
            m.StorageData?.Cleanup();
            RebuildEntrances();
        })),
        new("增加进度", static (text, _) => Cheat(m =>
        {
            if (!m.m_isValided || !int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                return;
            // Books the wins one at a time through the normal path, so the state changes and red
            // point follow; zero or a negative number books none.
            for (var i = 0; i < n; i++)
                m.ProgressUpdate(true);
        })),
        new("增加小时", static (text, _) => Cheat(m =>
        {
            if (!m.m_isValided)
                return;
            // Text that is no whole number, or a negative one, counts as 0 hours.
            var n = ulong.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) ? h : 0;
            SkewingTime += n * HourMs;
        })),
        new("增加12小时", static (_, _) => Cheat(static m =>
        {
            if (m.m_isValided)
                SkewingTime += 12 * HourMs;
        })),
        new("时间复位", static (_, _) => Cheat(static m =>
        {
            if (m.m_isValided)
                SkewingTime = 0;
        })),
        new("打开匹配界面", static (_, _) => Cheat(_ => UIMatch.LoadSelf())),
        new("打印状态", static (_, _) => Cheat(m => DebugUtil.LogError("win streak state: " + m.MyState))),
    ];

    private static void Cheat(Action<Module> run)
    {
        run(Instance);
        if (UIMgr.HasInstance)
            GMModule.ClosePanel();
    }
}
