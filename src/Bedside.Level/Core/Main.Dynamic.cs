/*
 * Adjusts difficulty to the player's results through the signed SuccTimes in RestaurantStorage,
 * which wins raise and losses lower. SetDynamicLevelData records a result there, and
 * InitDynamicLevel turns the figure into per-type adjustments in m_dynnamicLevelValueDict, which
 * GetDynamicLevelValueByType reads as multipliers. While DynamicLvCount lasts, a win sets
 * SuccTimes from the AttrTypeIndexsForPay list instead. GetIntensity is reckoned apart from all
 * this.
 */
using Restaurant.Config;
using Restaurant.Config.MapCommon;

namespace Restaurant.Game;

public sealed partial class Main
{
    private static DynamicLevel? DynamicRow => MapTables.Current.DynamicLevel.Count > 0 ? MapTables.Current.DynamicLevel[0] : null;

    public IReadOnlyDictionary<EnDynamicLevelType, float> DynamicLevelValues => m_dynnamicLevelValueDict;

    /// <summary>The values a run of losses turns the other way.</summary>
    private static readonly EnDynamicLevelType[] s_easedByLosses = [EnDynamicLevelType.enPatienceTimePercent, EnDynamicLevelType.enChefWorkTimePercent, EnDynamicLevelType.enDeviceWorkTimePercent];

    /// <summary>
    /// Sums AttrParams over the first |SuccTimes| entries, so a type listed twice accumulates. With
    /// SuccTimes 2, types [1, 1] and params [0.1, 0.2], type 1 ends at 0.3; with -2 it ends at
    /// -0.3.
    /// </summary>
    public void InitDynamicLevel()
    {
        m_dynnamicLevelValueDict.Clear();
        var row = DynamicRow;
        if (row is null || row.UnLockLevel >= CurLevelId)
            return;
        if (row.AttrTypes is not { } types)
            return;
        var succ = RestaurantStorage.Current.SuccTimes;
        for (var i = 0; i < Math.Abs(succ) && i < types.Count; i++)
        {
            if (row.AttrParams is null || i >= row.AttrParams.Count)
                throw new ArgumentOutOfRangeException(nameof(row.AttrParams));
            var type = (EnDynamicLevelType)types[i];
            m_dynnamicLevelValueDict.TryGetValue(type, out var cur);
            m_dynnamicLevelValueDict[type] = cur + row.AttrParams[i];
        }
        if (succ < 0)
        {
            foreach (var type in s_easedByLosses)
                if (m_dynnamicLevelValueDict.TryGetValue(type, out var v))
                    m_dynnamicLevelValueDict[type] = -v;
        }
    }

    public void SetDynamicLevelData(bool isWon)
    {
        var storage = RestaurantStorage.Current;
        storage.CurLevel = 0;
        var row = DynamicRow;
        if (row is null || row.UnLockLevel >= CurLevelId)
            return;
        // Bounded by the row itself: in a fresh process no level has been started yet to note the bound.
        var bound = row.AttrTypes?.Count ?? 0;
        if (!isWon)
        {
            storage.SuccTimes = Math.Max(storage.SuccTimes - row.LevelForFail, -bound);
            return;
        }
        // DynamicLvCount is spent by wins alone; the win that uses up the last one resets
        // DynamicLv and SuccTimes to 0 and skips the ordinary step up.
        if (storage.DynamicLvCount > 0)
        {
            storage.DynamicLvCount -= 1;
            storage.DynamicLv -= 1;
            if (storage.DynamicLvCount < 1)
            {
                storage.DynamicLv = 0;
                storage.SuccTimes = 0;
                return;
            }
        }
        if (SetDynamicLevelDataByDynamicLv())
            return;
        storage.SuccTimes = Math.Min(storage.SuccTimes + row.LevelForSucc, bound);
    }

    /// <summary>
    /// Returns true while any count remains, even if DynamicLv is 0 and SuccTimes stays as it was,
    /// which tells SetDynamicLevelData to skip its own step.
    /// </summary>
    public bool SetDynamicLevelDataByDynamicLv()
    {
        var storage = RestaurantStorage.Current;
        if (storage.DynamicLvCount < 1)
            return false;
        if (storage.DynamicLv > 0)
            storage.SuccTimes = -GetDynamicLevelIndexByDynamicLv(storage.DynamicLv);
        return true;
    }

    /// <summary>
    /// lv counts from 1 and must not be lower; past the list's end the last entry holds, so lv 5
    /// with 3 entries reads index 2.
    /// </summary>
    public int GetDynamicLevelIndexByDynamicLv(int lv)
    {
        var list = DynamicRow?.AttrTypeIndexsForPay;
        if (list is null || list.Count == 0)
            return 0;
        return list[Math.Min(list.Count, lv) - 1];
    }

    public int GetIntensity(bool withAB)
    {
        var value = (CurLevelCfg?.DiseaseIntensity ?? 0) + FactorMgr.GetInt(GameFactorType.DifficultyIntensity, 0);
        if (withAB && MapTables.Current.ABTestDifficultFail is { } ab && (CurGameProxy?.GetFailedCounts() ?? 0) >= ab.FailCount)
            value += ab.DiseaseIntensity;
        return value;
    }
}
