/*
 * Declares, with no state or default behaviour, the decisions that CustomProxy supplies: which
 * types are known, which entity stands for an activity, which instance holds its type and which
 * loop member is open. Initialize comes first, because lookups by type and group read the indexes
 * it builds, and Release empties them again.
 */
using Restaurant;
using ZaZiza.Config.Activity;

namespace Activities;

/// <summary>The rules the activity manager and the status entities leave to one object.</summary>
public abstract class BaseProxy
{
    public abstract void Initialize();
    public abstract void Release();
    public abstract void OnUpdate();
    public abstract int GetFetchCD();
    public abstract int GetAdvancedDays();
    public abstract bool IsValidByType(string? type);
    public abstract bool CheckOpenTypeConditions(Mode mode, string type, List<int> openType, List<int> openTypeParam);
    public abstract BaseActivityEntity? GetActivityEntity(Mode mode, string type, string? id, string? data);
    public abstract List<GMInfo> GetGmInfoList();
    public abstract void ClearForOutDate(List<ResouceInfo> activitys);
    public abstract void MainReset(string activityType, bool checkTest);
    /// <summary>
    /// Judges a candidate against the record that MainSave keeps for the type, so the two must
    /// agree on what guid means.
    /// </summary>
    public abstract bool IsMain(string activityType, Mode mode, string guid, ulong startTime);
    public abstract void MainSave(string activityType, Mode mode, string guid, ulong rewardEndTime, bool isTestActivity);
    public abstract Dictionary<int, List<ActivityType>> GetLoopActivityCfgDict();
    public abstract string? GetOpenLoopActivity(int groupId);
    public abstract void SetOpenLoopActivity(int groupId, string activityTypeID);
    public abstract bool CheckLoopActivityEnd(string activityTypeID);
}
