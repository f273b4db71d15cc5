/*
 * Holds the switch for each experiment and the cheat commands that edit the player's saved groups.
 * The two are separate: ABTestStatus is fixed in code and says whether an experiment runs, while
 * the group map lives in the save and says which side the player is on. An ABContainer that has
 * already found its group keeps a copy, so an edit made here reaches it only after it is
 * initialised again.
 */
using System.Text;
using MyXq3SDK.Storage;

namespace ABTest;

/// <summary>The experiments by key, and which are enabled.</summary>
public static class Module
{
    public const string ABTest_SevenDayLogin = "ab_SevenDayLogin";
    public const string ABTest_AdMaxLimit = "ab_AdMaxLimit";
    public const string ABTest_BattlePassRank = "ab_BattlePassRank";
    public const string ABTest_LevelDifficult = "ab_LevelDifficult2";
    public const string ABTest_LevelDifficultFail = "ab_LevelDifficultFail";
    public const string ABTest_AdReward = "ab_AdReward";
    public const string ABTest_UpgradeCorrectionFactor = "ab_UpgradeCorrectionFactor";
    public const string ABTest_NaiXin = "ab_NaiXinr";

    /// <summary>
    /// The order matters for display only: Describe lists the experiments in it.
    /// </summary>
    public static readonly OrderedDictionary<string, bool> ABTestStatus = new(StringComparer.Ordinal)
    {
        [ABTest_SevenDayLogin] = true,
        [ABTest_AdMaxLimit] = true,
        [ABTest_BattlePassRank] = true,
        [ABTest_LevelDifficult] = true,
        [ABTest_LevelDifficultFail] = true,
        [ABTest_AdReward] = true,
        [ABTest_UpgradeCorrectionFactor] = true,
        [ABTest_NaiXin] = true,
    };

    /// <summary>
    /// A key missing from the table counts as disabled.
    /// </summary>
    public static bool IsEnabled(string key) => ABTestStatus.TryGetValue(key, out var on) && on;

    /// <summary>The cheat panel's commands: each takes the two typed texts and answers with the text to show.</summary>
    public static List<(string Title, Func<string, string, string> Run)> GetGmInfoList() =>
    [
        ("abTest分组", (_, _) => Describe()),
        ("清除所有分组", (_, _) =>
        {
            Groups()?.Clear();
            return UIText.Get("Delete All Group");
        }),
        ("清除分组", (key, group) =>
        {
            if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(group))
                return UIText.Get("Please Enter Correct group info");
            // The typed group must not be empty but is not compared with the saved one; the key
            // alone decides what is removed.
            return UIText.Format(Groups() is { } g && g.Remove(key) ? "Delete Group key：{0}" : "Not Found Group key：{0}", key);
        }),
        ("手动设置分组", (key, group) =>
        {
            // Also refused before the save is read. The key is not checked against ABTestStatus,
            // so a mistyped one is stored too.
            if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(group) || Groups() is not { } g)
                return UIText.Get("Please Enter Correct group info");
            g[key] = group;
            return UIText.Format("Set Group key={0} group={1}", key, group);
        }),
    ];

    /// <summary>
    /// Null until the save is read, so each caller has to handle having no map.
    /// </summary>
    private static DictStorage<string, string>? Groups() => StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.CommonStorage.AbtestDict : null;

    private static string Describe()
    {
        var groups = Groups();
        if (groups is null || groups.Count == 0)
            return UIText.Get("Has No abTest Data");
        var sb = new StringBuilder();
        foreach (var (key, on) in ABTestStatus)
        {
            // Lists only enabled experiments that have a saved group; if groups exist but none
            // match, the text stays empty and the "no data" answer is given.
            if (on && groups.TryGetValue(key, out var group))
                sb.Append(UIText.Format("key:{0}  group:{1}", key, group)).Append("\r\n  ").Append(UIText.Format("status:{0}", on ? "True" : "False"));
        }
        return sb.Length == 0 ? UIText.Get("Has No abTest Data") : sb.ToString();
    }
}
