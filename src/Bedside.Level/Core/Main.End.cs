/*
 * Decides when a level ends, how a failure may still be rescued, and what the result pays. The
 * counters live in CurMetadata; RunEndChecks compares them with the level's goals and limits and
 * either settles a win or calls GameRevive, which stores the reason and puts the level in Revive.
 * From there GameRevived gives back time, guests or patience and returns to Playing, while the
 * parameterless GameOver settles a failure. GameOver(string) does the settling and fills
 * GameSettleInfo; GameQuit ends a level without it.
 */
using Restaurant.Config;
using Restaurant.Logic;

namespace Restaurant.Game;

public sealed partial class Main
{
    private const long NoTimeLimit = 99999999;
    private const int NoGuestLimit = 9999;

    public int GetLevelTargetValue() => CfgWinType switch
    {
        GameWinType.CoinsCount => (int)CurMetadata.Get("Coins"),
        GameWinType.GuestCount => (int)CurMetadata.Get("GuestCure"),
        _ => throw new ArgumentOutOfRangeException(nameof(CfgWinType)),
    };

    public int GetWinParamCount() => CurLevelCfg?.WinParam?.Count ?? 0;

    /// <summary>
    /// The configured goal times the LevelTarget factor, with halves rounded to even: a goal of 25
    /// at 0.5 gives 12, not 13. The index must be below GetWinParamCount.
    /// </summary>
    public int GetWinParamByIndex(int idx)
    {
        var scaled = CurLevelCfg!.WinParam![idx] * FactorMgr.GetFloat(GameFactorType.LevelTarget, 0);
        return (int)MathF.Round(scaled, MidpointRounding.ToEven);
    }

    public bool IsGetStar(int index) => GetLevelTargetValue() >= GetWinParamByIndex(index);

    public bool IsCanWin() => IsGetStar(0);

    /// <summary>
    /// The highest goal index met, or -1 when none is. The loop does not stop at a miss, so goals
    /// out of order still give the last one met.
    /// </summary>
    private int HighestReached()
    {
        var value = GetLevelTargetValue();
        var reached = -1;
        for (var i = 0; i < GetWinParamCount(); i++)
            if (value >= GetWinParamByIndex(i))
                reached = i;
        return reached;
    }

    public int GetCurIndex() => Math.Min(HighestReached() + 1, GetWinParamCount() - 1);

    /// <summary>
    /// Meeting the first goal alone earns no key: with three goals all met, the highest index is 2,
    /// and so are the keys.
    /// </summary>
    public int GetKeyCount() => Math.Max(0, HighestReached());

    /// <summary>
    /// EndParam is in seconds here while TimeElapsed is in milliseconds: 120 with 30000 elapsed
    /// leaves 90000.
    /// </summary>
    public long GetTimeLeftMillSeconds() => CfgGameOverType == GameOverType.RemainTime
        ? Math.Max(0, CurLevelCfg!.EndParam * 1000L - CurMetadata.Get("TimeElapsed"))
        : NoTimeLimit;

    public int GetGuestLeftCount() => CfgGameOverType == GameOverType.LoseGuestCount
        ? (int)Math.Max(0, CurLevelCfg!.EndParam - CurMetadata.Get("GuestLeave"))
        : NoGuestLimit;

    public float GetProgress_TimeLeft() => CfgGameOverType == GameOverType.RemainTime
        ? 1f - Math.Min(CurMetadata.Get("TimeElapsed") / (CurLevelCfg!.EndParam * 1000f), 1f)
        : 1f;

    public string GetString_TimeLeft() => ClockText(GetTimeLeftMillSeconds() / 1000);

    // The clock's texts by whole second, each made the first time it shows: the clock changes every second of a level.
    private static readonly string?[] s_clockTexts = new string?[100 * 60];

    /// <summary>Makes the clock's texts of every second up to a level's whole time as it starts, so no second makes one.</summary>
    public static void WarmClockTexts(long seconds)
    {
        for (var s = Math.Min(seconds, s_clockTexts.Length - 1); s >= 0; s--)
            ClockText(s);
    }

    /// <summary>Minutes and seconds, "mm:ss".</summary>
    public static string ClockText(long seconds)
    {
        // The cache covers 0 to 5999 seconds, up to "99:59"; other values have no slot and are
        // formatted on each call.
        if (seconds < 0 || seconds >= s_clockTexts.Length)
            return $"{seconds / 60:00}:{seconds % 60:00}";
        return s_clockTexts[seconds] ??= $"{seconds / 60:00}:{seconds % 60:00}";
    }

    public float GetProgress_GuestLeft() => CfgGameOverType == GameOverType.LoseGuestCount
        ? Math.Min(GetGuestLeftCount() / (float)CurLevelCfg!.EndParam, 1f)
        : 1f;

    public bool IsWon() => CurMetadata.Get("Win") > 0;

    public void OnLevelTargetChanged()
    {
        // Zero means not yet noted, so the time of first reaching goal 0 is kept once set; the
        // event goes out either way.
        if (CurMetadata.Get("TimeStar1") == 0 && IsCanWin())
            CurMetadata.Set("TimeStar1", CurMetadata.Get("TimeElapsedAll"));
        EventDistributors.Distribute(new EventLevelTargetChanged());
    }

    public bool IsCanEnd() => CfgGameOverType switch
    {
        GameOverType.RemainTime => GetTimeLeftMillSeconds() < 1,
        GameOverType.LoseGuestCount => GetGuestLeftCount() < 1,
        GameOverType.Win => IsCanWin(),
        _ => throw new ArgumentOutOfRangeException(nameof(CfgGameOverType)),
    };

    /// <summary>
    /// One dropped guest is enough, but only where the level lists LoseGuest; another kind of entry
    /// throws when the loop reaches it.
    /// </summary>
    public GameLoseReason IsCanFail()
    {
        var list = CurLevelCfg?.FailType;
        if (list is null)
            return GameLoseReason.None;
        foreach (var entry in list)
        {
            if (entry != (int)GameLoseType.LoseGuest)
                throw new ArgumentOutOfRangeException(nameof(entry), entry, "fail type");
            if (CurMetadata.Get("GuestDrop") >= 1)
                return GameLoseReason.GuestLose;
        }
        return GameLoseReason.None;
    }

    public bool IsCanRevive(GameLoseReason reason) =>
        reason == GameLoseReason.GuestLose && CurLevelCfg?.FailType is { } list && list.Contains((int)GameLoseType.LoseGuest);

    private void RunEndChecks()
    {
        // The end condition is tested before the fail types, so when it holds and the first goal
        // is met, the level is won even if a guest was dropped.
        if (IsCanEnd())
        {
            if (IsCanWin())
            {
                GameOver("win");
                return;
            }
            // Once above 0 the gap is kept, so a second failure after a revive does not overwrite
            // it. It is in the units of the goal: guests on a GuestCount level, whatever the key
            // says.
            if (CurMetadata.Get("LevelGapCoin") == 0)
                CurMetadata.Set("LevelGapCoin", Math.Max(0, GetWinParamByIndex(0) - GetLevelTargetValue()));
            GameRevive(CfgGameOverType == GameOverType.LoseGuestCount ? GameLoseReason.GuestLeft : GameLoseReason.TimeOver);
            return;
        }
        var reason = IsCanFail();
        if (reason != GameLoseReason.None)
            GameRevive(reason);
    }

    /// <summary>
    /// The reason is kept in FailReason for GameRevived to choose what to give back. State changes
    /// before the events, so that their handlers find the level already in Revive.
    /// </summary>
    public void GameRevive(GameLoseReason reason)
    {
        CurMetadata.Set("FailReason", (long)reason);
        State = GameStatus.Revive;
        EventDistributors.Distribute(new EventGamePreRevived { levelId = CurLevelId, reason = reason });
        EventDistributors.Distribute(new EventGameRevived { levelId = CurLevelId, reason = reason });
    }

    public void GameRevived(GameResumeType reviveType)
    {
        if (m_curStatus != GameStatus.Revive)
        {
            // A revive bought late must not reopen a level that is settled or still running.
            var text = $"cannot GameRevive when state is({m_curStatus})";
            Utils.LogError(text);
            CurGameProxy?.TrackEvents("Revive", text, null, null);
            return;
        }
        // Checked outside the try so that a bad type reaches the caller, with the level still in
        // Revive, before anything is given back.
        if (reviveType is not (GameResumeType.AD or GameResumeType.Diamond or GameResumeType.Free))
        {
            Utils.LogError("GameRevive Exception:" + reviveType);
            throw new ArgumentOutOfRangeException(nameof(reviveType));
        }
        try
        {
            // t is seconds of play, n a number of guests and p a patience percent; in the base
            // row's lists entry 0 serves AD and entry 1 Diamond.
            int t, n, p;
            var baseRow = MapTables.Current.Base;
            switch (reviveType)
            {
                case GameResumeType.AD:
                    t = baseRow!.ReviveTime![0];
                    n = baseRow.ReviveGuest![0];
                    p = baseRow.RevivePatience![0];
                    break;
                case GameResumeType.Diamond:
                    t = baseRow!.ReviveTime![1];
                    n = baseRow.ReviveGuest![1];
                    p = baseRow.RevivePatience![1];
                    break;
                default:
                    var row = MapTables.Current.LevelBase[0];
                    t = row.FreeReviveTime;
                    n = row.FreeReviveGuest;
                    p = row.FreeRevivePatience;
                    break;
            }
            var reason = (GameLoseReason)CurMetadata.Get("FailReason");
            switch (reason)
            {
                case GameLoseReason.TimeOver:
                    CurMetadata.Add("TimeElapsed", -t * 1000L);
                    CurMetadata.Add("GuestLeave", -n);
                    CurMetadata.Add("GuestBorn", -n);
                    RoleMgr.AddCount_Guest(GuestType.Normal, n);
                    break;
                case GameLoseReason.GuestLeft:
                    // Both counters drop by n: GuestLeave makes room before the limit, and
                    // GuestBorn lets IsGuestCanBorn admit as many again. With EndParam 20, 20 born
                    // and gone and n 3, both fall to 17 and 3 guests are left.
                    CurMetadata.Add("GuestLeave", -n);
                    CurMetadata.Add("GuestBorn", -n);
                    RoleMgr.AddCount_Guest(GuestType.Normal, n);
                    break;
                case GameLoseReason.GuestLose:
                    EventDistributors.Distribute(new EventPatienceReset { percent = p });
                    break;
                default:
                    var text = "cannot GameRevive when failReason is(" + reason + ")";
                    Utils.LogError(text);
                    CurGameProxy?.TrackEvents("Revive", text, null, null);
                    break;
            }
            if (reviveType == GameResumeType.AD)
                GameReviveByRV(reason);
            CountRevive(reviveType);
        }
        catch (Exception e) when (e is not ArgumentOutOfRangeException { ParamName: nameof(reviveType) })
        {
            // A failure while giving back is logged and the revive still counted; the steps below
            // then run as usual, so the level returns to Playing instead of staying in Revive.
            // Changes made before the exception remain.
            Utils.LogError("GameRevive Exception:" + e.Message);
            CurGameProxy?.TrackEvents("Revive", "exception:" + e.Message, null, null);
            CountRevive(reviveType);
        }
        CurMetadata.Set("FailReason", 0);
        if (reviveType == GameResumeType.Free)
        {
            var storage = RestaurantStorage.Current;
            storage.FreeReviveTimes += 1;
            Utils.Log("已使用免费复活次数：" + storage.FreeReviveTimes);
            storage.ReviveFailedTimes = 0;
            Utils.Log("重置复活触发系数,当前系数：" + storage.ReviveFailedTimes);
        }
        // Comes after the counters are adjusted and FailReason is cleared, and before the event,
        // so that listeners hear of the revive with the level running again.
        State = GameStatus.Playing;
        EventDistributors.Distribute(new EventRevivedByBuy { _reviveType = reviveType });
        AddGameDataCache("BackToLife", CenterData.OpType.Add, 1, true);
    }

    private void CountRevive(GameResumeType reviveType)
    {
        CurMetadata.Add(reviveType switch
        {
            GameResumeType.AD => "ReviveCountAD",
            GameResumeType.Diamond => "ReviveCount",
            _ => "ReviveCountFree",
        }, 1);
    }

    public void GameReviveByRV(GameLoseReason failType) => m_rvReviveStateDict.TryAdd(failType, true);

    public bool GetRvReviveStatus(GameLoseReason failType) => m_rvReviveStateDict.TryGetValue(failType, out var v) && v;

    /// <summary>
    /// Settles a failure from Revive only; in other states it just logs, so a running or settled
    /// level is not ended by it.
    /// </summary>
    public void GameOver()
    {
        if (m_curStatus == GameStatus.Revive)
            GameOver("fail");
        else
            Utils.LogError($"cannot end game when state is({m_curStatus})");
    }

    /// <summary>
    /// Only "win" and "debugWin" are a success; any other text, such as "fail" or "debugFail",
    /// settles as a failure.
    /// </summary>
    public void GameOver(string endType)
    {
        var success = endType is "win" or "debugWin";
        if (success)
        {
            CurGameProxy?.Track("stage_success");
            CurMetadata.Set("Win", 1);
            AddWinStatistics();
        }
        else
        {
            CurGameProxy?.Track("stage_failure");
            ClearCache();
        }
        State = GameStatus.End;
        var isFactor = CurGameProxy?.IsFactorEnable() ?? false;
        var isLoop = IsLoopLevel();
        if (success)
            foreach (var roleId in RoleMgr.GuestsLevelUnlockList)
                MapTables.Current.AddGuestByRoleId(roleId);
        // A main level's win gives a star and keys by the goals met, a loop level's win just one
        // key; a failure gives neither.
        var starCount = success && !isLoop ? 1 : 0;
        var keyCount = !success ? 0 : isLoop ? 1 : GetKeyCount();
        var baseRow = MapTables.Current.Base;
        // Coins are paid in full only for a won main level. The other cases take a factor and
        // round down, and loop levels are also capped: 250 coins at 0.5 make 125, paid as 100
        // under a cap of 100. Without the base row those cases pay 0.
        var c = (float)(int)CurMetadata.Get("Coins");
        int coins;
        if (success && !isLoop)
            coins = (int)MathF.Floor(c);
        else if (success)
            coins = Math.Min((int)MathF.Floor((baseRow?.LoopSuccessGoldFactor ?? 0) * c), baseRow?.MaxLoopGoldCount ?? 0);
        else if (!isLoop)
            coins = (int)MathF.Floor((baseRow?.MainFailedGoldFactor ?? 0) * c);
        else
            coins = Math.Min((int)MathF.Floor((baseRow?.LoopFailedGoldFactor ?? 0) * c), baseRow?.MaxLoopGoldCount ?? 0);
        // Stars and keys together pick the score, counted from 1: a main win with 2 keys gives 3
        // and reads scores[2], a loop win reads scores[0], and a failure's 0 earns nothing.
        var i = keyCount + starCount;
        var factorScore = 0;
        if (i >= 1 && isFactor && baseRow?.FactorScores is { } scores && scores.Count >= i)
            factorScore = scores[i - 1] + (CurGameProxy?.GetFactorScore() ?? 0);
        AddGameDataCache("CollectKeysInTotal", CenterData.OpType.Add, keyCount, false);
        if (isLoop)
            AddGameDataCache("CollectKeysInLoop", CenterData.OpType.Add, keyCount, false);
        var info = new GameSettleInfo
        {
            IsWin = success,
            IsLoop = isLoop,
            IsFactor = isFactor,
            StarCount = starCount,
            KeyCount = keyCount,
            CoinCount = coins,
            FactorScore = factorScore,
            PatienceScore = success ? (int)CurMetadata.Get("PatienceScore") : 0,
        };
        GameSettleInfo = info;
        CurGameProxy?.OnEndedLevel(CurLevelId, info);
        GameMapProxy.Current?.OnEndedLevel(CurLevelId, info);
        SendBIForGameOver(endType);
        EventDistributors.Distribute(new EventGameOver { levelId = CurLevelId, success = success });
        Utils.Log($"Game end: success({success})");
    }

    /// <summary>
    /// A quit is reported but not settled: it fills no GameSettleInfo and sends no EventGameOver.
    /// The map is told in either case.
    /// </summary>
    public void GameQuit()
    {
        if (m_curStatus == GameStatus.End)
        {
            Utils.LogError($"cannot LevelQuit when state is({m_curStatus})");
        }
        else
        {
            State = GameStatus.End;
            SendBIForGameOver("quit");
        }
        LevelQuit();
    }

    public void LevelQuit() => GameMapProxy.Current?.OnQuitedLevel(CurLevelId);

    /// <summary>
    /// A win first sets the target counter from the chosen goal, so that GetKeyCount has a value to
    /// count from. Text that is no number, or a negative one, means goal 0, and too large an index
    /// means the last goal.
    /// </summary>
    public void Debug_GameOver(bool success, string arg)
    {
        if (!success)
        {
            GameOver("debugFail");
            return;
        }
        if (!int.TryParse(arg, out var idx) || idx < 0)
            idx = 0;
        idx = Math.Min(idx, GetWinParamCount() - 1);
        switch (CfgWinType)
        {
            case GameWinType.CoinsCount:
                CurMetadata.Set("Coins", (long)MathF.Round(FactorMgr.GetFloat(GameFactorType.AllCoin, 0) * GetWinParamByIndex(idx), MidpointRounding.ToEven));
                break;
            case GameWinType.GuestCount:
                CurMetadata.Set("GuestCure", GetWinParamByIndex(idx));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(CfgWinType));
        }
        OnLevelTargetChanged();
        GameOver("debugWin");
    }
}
