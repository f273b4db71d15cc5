/*
 * Books the outcome of a level into the save, the run's counters, the statistics events and the
 * host. A begun level raises its map's attempt count, a quit one counts as a failure, and an ended
 * one goes through OnEndedLevel. That method updates the failure streaks, settles a factor win on
 * its own and returns, pays rewards, and only for a win advances either the loop or the main
 * progress. EnergySync stands apart and charges the energy cost waiting in the save.
 */
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Restaurant;

/// <summary>What the progression does when a level begins, is quit and ends.</summary>
public sealed partial class ClientManager
{
    /// <summary>
    /// Counts starts on the map since its last main or loop win, which sets the count back to 0.
    /// </summary>
    public void OnBeginedLevel(int levelId) => GetStorageMapDataByMapId(GetMapId(levelId)).CurLvCount += 1;

    public void OnQuitedLevel(int levelId)
    {
        Save.FailedTimes += 1;
        Save.FailedTimesForGuide += 1;
        // Only a quit raises this counter, not a loss in OnEndedLevel, and the range test looks at
        // NextLevelID rather than the level quit.
        if (IsCanFreeRevive())
        {
            Save.ReviveFailedTimes += 1;
            Utils.Log($"复活触发系数：{Save.ReviveFailedTimes}");
        }
        Host.MapFailAdded();
        Host.LevelQuitReported();
    }

    public void OnEndedLevel(int levelId, GameSettleInfo info)
    {
        if (info.IsWin)
        {
            Statistic("CompleteAnyLevels", CenterData.OpType.Add, 1);
            Statistic("SuccessAnyLevels", CenterData.OpType.Add, 1);
            if (info.IsLoop)
                Statistic("CompleteLoopLevel", CenterData.OpType.Add, 1);
            Save.FailedTimes = 0;
            Save.FailedTimesForGuide = 0;
            Save.ReviveFailedTimes = 0;
            Host.MapFailCleared();
        }
        else
        {
            Save.FailedTimes += 1;
            Save.FailedTimesForGuide += 1;
            Host.MapFailAdded();
        }

        // A factor win ends here: it pays no keys, stars or coins and leaves map progress and pass
        // counts alone. A factor loss carries on below.
        if (info.IsWin && info.IsFactor)
        {
            var key = Main.Instance.CurGameProxy?.GetFactorGuidString() ?? "";
            var wins = (Save.FactorScoreDict.TryGetValue(key, out var n) ? n : 0) + 1;
            Save.FactorScoreDict[key] = wins;
            LevelCountAdd(LevelRuleType.Factor, 1);
            // A total below 1 also takes in the earlier wins under this key: a score of 10 on the
            // third win starts it at 12. Later wins add just their score.
            Save.TotalFactorScore = Save.TotalFactorScore < 1 ? info.FactorScore + wins - 1 : Save.TotalFactorScore + info.FactorScore;
            return;
        }

        // Rewards are paid on a loss as well; for coins the reason tells the two apart.
        if (info.KeyCount > 0)
        {
            Host.ChangeItem(ItemKey, info.KeyCount, ItemChangeReason.PassLevel, "", "", false);
            if (info.IsLoop)
                Statistic("CollectKeys", CenterData.OpType.Add, info.KeyCount);
        }
        if (info.StarCount > 0)
            Host.ChangeItem(ItemStar, info.StarCount, ItemChangeReason.PassLevel, "", "", false);
        if (info.CoinCount > 0)
        {
            Host.ChangeItem(ItemCoin, info.CoinCount, info.IsWin ? ItemChangeReason.PassLevel : ItemChangeReason.FailLevel,
                levelId.ToString(System.Globalization.CultureInfo.InvariantCulture), info.IsLoop ? "loop" : "main", false);
            Statistic("EarnCoinByLevel", CenterData.OpType.Add, info.CoinCount);
        }
        // Counts ended levels, won or lost; the counter after the return takes wins only.
        MyPassLevelCount += 1;
        if (!info.IsWin)
            return;

        MyPassLevelSuccCount += 1;
        if (!info.IsLoop)
            MyLastPassLevelID = levelId;
        var mapId = GetMapId(levelId);
        var record = GetStorageMapDataByMapId(mapId);
        record.CurLvCount = 0;
        // A win on a passed map is a loop win, whatever kind of row was played.
        if (IsPassMapByMapId(mapId))
        {
            record.LoopLvID += 1;
            // CurrentLoopCount mirrors the current map's loop number, so a win on another map must
            // not overwrite it.
            if (mapId == CurrentMapID)
                CurrentLoopCount = record.LoopLvID;
            // A negative index makes GetLevelConfigById draw a new row; otherwise the same loop
            // level would come up again.
            record.LoopLvIndex = -1;
            LevelCountAdd(LevelRuleType.Loop, 1);
            SendBIByPassLoopLv(record.LoopLvID);
        }
        else
        {
            SendBIByPassLevel();
            // Has to rise before ProcLevelId, which compares it with the map's level count: going
            // from 19 to 20 of 20 passes the map on this very win.
            record.MainLvID += 1;
            if (MaxLevel < levelId)
            {
                MaxLevel = levelId;
                // True whenever the map is passed, even with no next map. With one, MaxLevel has
                // already jumped, for example from 101020 to 102000, and the statistics below
                // report that value.
                if (ProcLevelId())
                    Save.IsUnlockedNewLoopLv = true;
            }
            Statistic("CompleteLevels", CenterData.OpType.Add, 1);
            Statistic("CompleteHospital", CenterData.OpType.Add, 1);
            Statistic("CompleteRestaurant", CenterData.OpType.Set, MaxLevel);
            LevelCountAdd(LevelRuleType.Main, 1);
        }
        // Taken before the next call marks these guests as known.
        NewGuestList = GameModule.Instance.GetGuestsNew(record.ID);
        SetAllGuestsToUnkown(mapId);
    }

    private static void Statistic(string key, CenterData.OpType op, int value) =>
        EventDistributors.Distribute(new EventOnAddData<int>(key, op, value));

    /// <summary>
    /// Marks the map's new guests as known, whatever the name says, and sends one statistic for
    /// each.
    /// </summary>
    public void SetAllGuestsToUnkown(int mapId)
    {
        // A failure is logged and goes no further, so the level end still completes; guests not
        // yet reached stay unmarked.
        try
        {
            var record = GetStorageMapDataByMapId(mapId);
            foreach (var roleId in GameModule.Instance.GetGuestsNew(record.ID))
            {
                GameModule.Instance.SetGuestKnown(record.ID, roleId);
                Statistic("CollectAllPatients" + mapId.ToString(System.Globalization.CultureInfo.InvariantCulture), CenterData.OpType.Add, 1);
            }
        }
        catch (Exception e)
        {
            Utils.LogError(e.Message);
        }
    }

    public void SendBIByPassLevel()
    {
        if (Main.Instance.CurLevelCfg is not { } row)
            return;
        Host.UpdateInviteData(row.Id);
        if (row.Id == FirstLevelId)
            Host.ReportFirstStage();
        // A row without an event name skips only the tracking; the invite data and first-stage
        // report have already gone out.
        if (string.IsNullOrEmpty(row.Bi))
            return;
        Host.Track(row.Bi);
        if (Host.HasPaid)
            Host.Track(row.Bi + "_Pay");
    }

    /// <summary>
    /// The caller passes the number after raising it, so a map's first loop win sends 1.
    /// </summary>
    public void SendBIByPassLoopLv(int loopNumber) => Host.Track($"Endless_GAME_EVENT_PASS_{loopNumber}");

    /// <summary>Whether the player's progress lies in the free-revive range of the common level base.</summary>
    public bool IsCanFreeRevive()
    {
        if (Config.MapCommon.CfgSingleton.Instance.LevelBaseList is not { Count: > 0 } rows || rows[0].FreeReviveLevelRange is not { Count: >= 2 } range)
            return false;
        var next = NextLevelID;
        // Both ends count: with a range of 101003 to 101010, a MaxLevel of 101002 already
        // qualifies.
        return range[0] <= next && next <= range[1];
    }

    public void EnergySync()
    {
        if (CurEnergyLost < 1)
            return;
        Host.ChangeItem(ItemEnergy, -CurEnergyLost, ItemChangeReason.PlayLevel, "none", "none", true);
        // Cleared once charged, so a repeated call takes nothing more.
        CurEnergyLost = 0;
    }
}
