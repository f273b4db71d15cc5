/*
 * Decides which activity instance may hold its type, and keeps that answer in one saved main
 * record per type. Defines are indexed by type; GetActivityEntity uses them to hand out a chain
 * link for Custom mode or a cached OpEntity for Op mode. IsMain checks a candidate against the
 * record, MainSave replaces the record, and MainReset and ClearForOutDate remove it. Loop groups
 * are served from their own index, with the open member kept in the extended save. The cheat
 * commands at the end act on the same records, then rebuild or reload so that memory follows the
 * save.
 */
using ZaZiza;
using System.Globalization;
using System.Text;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza.Config.Activity;

namespace Activities;

/// <summary>
/// The rules of the device-scheduled activities: which entity stands for a descriptor, whether a type may open,
/// which instance is the main one of its type (records with cool-downs in the save) and the loop groups' open
/// member. The configured chains are the other half (CustomProxy.Chains.cs).
/// </summary>
public sealed partial class CustomProxy : BaseProxy
{
    /// <summary>A cheat's switch, shown and toggled by the cheat panel only.</summary>
    public static bool IsMutualExclusion;

    private Base? m_base;
    private readonly Dictionary<string, Define> m_defines = new(StringComparer.Ordinal);
    private readonly Dictionary<int, List<ActivityType>> m_loopGroups = new();
    /// <summary>
    /// Keyed by activity id, so repeated requests for one id return the same entity until Release.
    /// </summary>
    private readonly Dictionary<string, OpEntity> m_opEntities = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_mutualExcluded = new(StringComparer.Ordinal);

    private static ActivityCfgMgr Cfg => ActivityCfgMgr.Instance;
    private static ActivityCustomStorage Save => Configure.GetStorageData().Custom;

    /// <summary>
    /// Zero when the base table has no row, as with the advance days.
    /// </summary>
    public override int GetFetchCD() => m_base?.FetchCd ?? 0;

    public override int GetAdvancedDays() => m_base?.AdvanceDays ?? 0;

    public override bool IsValidByType(string? type) => !string.IsNullOrEmpty(type) && m_defines.ContainsKey(type);

    public Define? GetDefineById(string type) => m_defines.GetValueOrDefault(type);

    private void IndexDefines()
    {
        m_defines.Clear();
        foreach (var row in Cfg.DefineCfgList ?? [])
        {
            if (row.Id is not { } id)
                continue;
            // The first row with an id wins; a repeated one is logged and ignored.
            if (!m_defines.TryAdd(id, row))
                Utils.LogError("define [" + id + "] repeated");
        }
    }

    private void IndexLoopGroups()
    {
        m_loopGroups.Clear();
        foreach (var row in Cfg.TypeCfgList ?? [])
        {
            if (row.Type != (int)ActivitySpecialType.LoopActivity)
                continue;
            if (!m_loopGroups.TryGetValue(row.GroupId, out var list))
                m_loopGroups[row.GroupId] = list = new List<ActivityType>();
            list.Add(row);
        }
    }

    public override bool CheckOpenTypeConditions(Mode mode, string type, List<int> openType, List<int> openTypeParam) =>
        IsValidActivity(mode, type) && CustomUtils.IsOpen(openType, openTypeParam, "", false);

    public bool IsValidActivity(Mode mode, string type)
    {
        switch (mode)
        {
            case Mode.Custom:
                // Chain links pass here because EntityUpdate has already tested their group's
                // valid type; only Op activities are tested against their define.
                return true;
            case Mode.Op:
                if (!m_defines.TryGetValue(type, out var define))
                {
                    Utils.LogError("define of [activityType:" + type + "] cannot be found");
                    return false;
                }
                return IsValided(define.ValidType);
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>
    /// Unknown text counts as valid, so a misspelt value opens the activity to everyone. While the
    /// status is still None, both Novice and NonNovice fail.
    /// </summary>
    public bool IsValided(string? validType) => validType switch
    {
        null or "" or "Default" => true,
        "Novice" => CurStatus == CustomStatus.Novice,
        "NonNovice" => CurStatus == CustomStatus.NonNovice,
        _ => true,
    };

    public override BaseActivityEntity? GetActivityEntity(Mode mode, string type, string? id, string? data)
    {
        if (!m_defines.TryGetValue(type, out var define))
        {
            Utils.LogError("define of [activityType:" + type + "] cannot be found");
            return null;
        }
        switch (mode)
        {
            case Mode.Custom:
                // Links are only looked up, not created, so they must already exist from
                // RestoreLinks or EntityUpdate.
                if (data is not null && m_customByData.TryGetValue(data, out var custom))
                    return custom;
                Utils.LogError("[userData:" + data + "], custom entity cannot be found when initial custom activity");
                return null;
            case Mode.Op:
                var key = id ?? "";
                if (!m_opEntities.TryGetValue(key, out var op))
                {
                    // The define's open conditions are copied over only on creation; a cached
                    // entity keeps whatever it holds.
                    op = new OpEntity { OpenTypeList = define.OpenType, OpenTypeParamList = define.OpenTypeParam };
                    m_opEntities[key] = op;
                }
                return op;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>
    /// Overwrites the type's single record, so the previous holder's finish time and mode are lost.
    /// The reward end is what later candidates and loop cool-downs are measured from.
    /// </summary>
    public override void MainSave(string activityType, Mode mode, string guid, ulong rewardEndTime, bool isTestActivity)
    {
        var dict = Save.MainDict;
        if (!dict.TryGetValue(activityType, out var record))
        {
            record = new ActivityMainStorage();
            dict.Add(activityType, record);
        }
        record.ID = guid;
        record.FinishedTime = (long)rewardEndTime;
        record.Mode = (int)mode;
        record.IsWhiteList = isTestActivity;
    }

    /// <summary>
    /// With checkTest set, only a record saved for a test activity is removed; without it, whatever
    /// record the type has goes.
    /// </summary>
    public override void MainReset(string activityType, bool checkTest)
    {
        var dict = Save.MainDict;
        if (dict.TryGetValue(activityType, out var record) && (!checkTest || record.IsWhiteList))
            dict.Remove(activityType);
    }

    public static ulong GetStorageFinishedTime(string type) =>
        Save.MainDict.TryGetValue(type, out var record) ? (ulong)Math.Max(0, record.FinishedTime) : 0;

    /// <summary>
    /// Tells whether an instance may hold its type, without claiming it; MainSave does that. It can
    /// still change the save, because a test record is dropped first when the module has no test of
    /// that type.
    /// </summary>
    public override bool IsMain(string activityType, Mode mode, string guid, ulong startTime)
    {
        if (!Module.Instance.HasTestByType(activityType))
            MainReset(activityType, true);
        if (!IsValidActivity(mode, activityType))
            return false;
        // A type without a record is free, and the current holder remains main whatever its times
        // are.
        if (!Save.MainDict.TryGetValue(activityType, out var record) || record.ID == guid)
            return true;
        if (startTime == 0)
            Utils.LogError("startTime cannot less or equal zero.");
        // The earlier holder must have finished, reward period included, by the time the candidate
        // starts.
        if (record.FinishedTime > (long)startTime)
            return false;
        if (mode == Mode.Op || record.Mode != (int)Mode.Op)
            return true;
        // Only a Custom candidate following an Op holder gets this far, and it also waits out the
        // cool-down in hours: with OpenCd 2 and a finish at 10:00, a start at 12:00 passes and one
        // at 11:59 does not.
        return startTime >= (ulong)record.FinishedTime + (ulong)Math.Max(0, m_base?.OpenCd ?? 0) * Utils.HourMs;
    }

    public override void ClearForOutDate(List<ResouceInfo> activitys)
    {
        var now = Utils.GetServerTime();
        var dict = Save.MainDict;
        // Works on a copy of the keys, since entries are removed inside the loop.
        foreach (var type in dict.Keys.ToList())
        {
            var record = dict[type];
            var found = activitys.Find(a => a.Type == type && a.Guid == record.ID);
            var ahead = (long)now < record.FinishedTime;
            // Drops records whose finish lies ahead but whose activity is gone from the list or
            // was ended manually; left in place, they would block the type until that time. With a
            // finish of 5,000 and no match, the record goes at 3,000 but stays at 6,000, where
            // cool-downs still need it.
            if (found is not null ? ahead && found.IsManualEnded : ahead)
                dict.Remove(type);
        }
    }

    public override Dictionary<int, List<ActivityType>> GetLoopActivityCfgDict() => m_loopGroups;

    public override string? GetOpenLoopActivity(int groupId) =>
        Configure.GetExtendStorage().openLoopActivityDic.TryGetValue(groupId, out var type) ? type : null;

    public override void SetOpenLoopActivity(int groupId, string activityTypeID) =>
        Configure.GetExtendStorage().openLoopActivityDic[groupId] = activityTypeID;

    /// <summary>
    /// True once the cool-down after the recorded finish is over: with CDtime 24, a full day later.
    /// A type with no record, no finish time or no configuration row gives false.
    /// </summary>
    public override bool CheckLoopActivityEnd(string activityTypeID)
    {
        if (!Save.MainDict.TryGetValue(activityTypeID, out var record) || record.FinishedTime == 0)
            return false;
        if (Cfg.GetActivityTypeCfg(activityTypeID) is not { } row)
            return false;
        return (long)Utils.GetServerTime() >= record.FinishedTime + row.CDtime * (long)Utils.HourMs;
    }

    public override List<GMInfo> GetGmInfoList() =>
    [
        new("查看活动状态", (_, _) => Show(UIText.Format("status:{0}", CurStatus))),
        new(IsMutualExclusion ? "打开互斥" : "关闭互斥", static (_, _) =>
        {
            // The label was chosen when the list was built, so the panel is closed rather than
            // left showing the old one.
            IsMutualExclusion = !IsMutualExclusion;
            CloseDebugUI();
        }),
        new("切换活动状态", (_, _) =>
        {
            if (DebugStatusChange())
            {
                Show(UIText.Format("status:{0}", CurStatus));
                Configure.ReloadGame();
            }
            else
                Show(UIText.Format("the status cannot be changed, status:{0}", CurStatus));
        }),
        new("重置自定义活动", (_, _) =>
        {
            var custom = Save;
            custom.CustomItemList.Clear();
            custom.MainDict.Clear();
            custom.Status = 0;
            custom.LoginDays = 0;
            custom.LastLoginTimeStamp = 0;
            // Release must come between wiping the save and Initialize, or the old links would
            // remain indexed beside the new ones. The request is made explicitly because links
            // created during Initialize do not trigger it.
            Release();
            Initialize();
            Module.Instance.RequestDataFromServer();
            CloseDebugUI();
        }),
        new("重置所有活动", static (_, _) =>
        {
            ClearAll();
            Configure.ReloadGame();
        }),
        new("当前活动链状态", (_, _) => Show(ChainText(), 1200)),
        new("当前的主活动", static (_, _) =>
        {
            var text = new StringBuilder();
            foreach (var (type, r) in Save.MainDict)
                text.AppendFormat(CultureInfo.InvariantCulture, "{0}  {1} {2}  IsTest:{3}\r\n", type, r.ID, r.Mode, r.IsWhiteList);
            Show(text.ToString(), 1200);
        }),
        new("当前去重的活动", (_, _) =>
        {
            var text = new StringBuilder();
            foreach (var (a, b) in m_mutualExcluded)
                text.AppendFormat(CultureInfo.InvariantCulture, "{0}  {1} {2} ", a, b, "");
            Show(text.ToString(), 1200);
        }),
        new("清除主活动", static (_, _) =>
        {
            Save.MainDict.Clear();
            Configure.ReloadGame();
        }),
    ];

    /// <summary>Empties the whole activity record: the chains, the main records, the loop groups and every event's records.</summary>
    public static void ClearAll()
    {
        var all = Configure.GetStorageData();
        var custom = all.Custom;
        custom.CustomItemList.Clear();
        custom.MainDict.Clear();
        custom.Status = 0;
        custom.LoginDays = 0;
        custom.LastLoginTimeStamp = 0;
        Configure.GetExtendStorage().openLoopActivityDic.Clear();
        // Reflection reaches each property's records, so a new property is covered without a
        // change here, provided its type itself declares a public Clear without parameters. An
        // inherited Clear is not found, and such records are passed over, as are null ones.
        foreach (var property in typeof(ActivityStorage).GetProperties())
        {
            var records = property.GetValue(all);
            records?.GetType().GetMethod("Clear", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly)
                ?.Invoke(records, null);
        }
    }

    internal static void Show(string text, int width = 0)
    {
        Utils.Log(text);
        // A width of zero or less falls back to 660.
        UIMessage.LoadSelf(new UIMessageData { Desc = text, Width = width > 0 ? width : 660 });
    }

    private static void CloseDebugUI() => Configure.GetDebugUI()?.CloseUIByUIManager(true, true);
}
