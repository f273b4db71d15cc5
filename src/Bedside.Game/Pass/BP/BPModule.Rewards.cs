/*
 * Answers what each reward row of the current period is worth and whether it can be claimed, pays
 * claims out, and moves the pass on to its next period. GetRouteStatusById is the central rule
 * that claiming, the prize flag and the exhibition level build on. A claim goes from GetPrizeInfo,
 * which settles the contents, to GetPrize, which grants and records them. UpdatecurRoute changes
 * the period number in the save and then rebuilds the row lookups, which everything else here
 * reads.
 */
using System.Globalization;
using BiUtil;
using MyXq3SDK;
using ZaZiza.Config.BP;

namespace BP;

public sealed partial class BPModule
{
    /// <summary>
    /// Refilled and sorted upwards by CalcExhibitionPrize. ExhibitionLvList hands out this same
    /// list, so a reader who keeps it sees later refills.
    /// </summary>
    private readonly List<int> m_exhibitionLevels = new();

    public BPRoute? BpRouteCfgChest { get; private set; }

    /// <summary>
    /// As fresh as the last CalcRoutePrize call; a claim or a new level does not update it by
    /// itself.
    /// </summary>
    public bool IsHasBPPrize { get; private set; }

    public IReadOnlyList<int> ExhibitionLvList => m_exhibitionLevels;

    public int ExhibitionLevel { get; private set; } = -1;

    public int ChestList => m_storage.ChestCount;

    /// <summary>The rows of the current period, in list order.</summary>
    public IReadOnlyList<BPRoute> RouteList => m_routeList;

    public int RouteCount => m_routeList.Count;

    /// <summary>
    /// An unknown id falls back to the row whose id equals MaxLevel, so the row returned may carry
    /// another id than the one asked for. Use row.Id afterwards.
    /// </summary>
    public BPRoute? GetBpRouteCfgById(int id) =>
        m_routes.TryGetValue(id, out var row) ? row : m_routes.GetValueOrDefault(MaxLevel);

    public RouteType GetRouteTypeById(int id) => (RouteType)(GetBpRouteCfgById(id)?.Type ?? 0);

    /// <summary>
    /// A null row gives defaultIndex, while a row that is not in the current list gives −1.
    /// </summary>
    public int GetRouteIndexByCfg(BPRoute? row, int defaultIndex = 0) => row is null ? defaultIndex : m_routeList.IndexOf(row);

    public int GetCurRouteIndex(bool viewed) => GetRouteIndexByCfg(GetCurLvCfg(viewed));

    public BPChest? GetBPChestCfgById(int id) => m_chests.GetValueOrDefault(id);

    /// <summary>
    /// The checks run in a fixed order: row type, track owned, level reached, claim recorded. A
    /// golden reward on a reached level is therefore still Locked without the golden track. The
    /// viewed flags choose between what the player was last shown and the real state.
    /// </summary>
    public RouteStatus GetRouteStatusById(int id, BpStatus track, bool viewedStatus, bool viewedLevel)
    {
        if (GetBpRouteCfgById(id) is not { } row)
            return RouteStatus.Locked;
        switch ((RouteType)row.Type)
        {
            case RouteType.Head:
                return RouteStatus.Locked;
            case RouteType.Chest:
                // A chest row looks only at the number of waiting chests, not at the track, and is
                // never Claimed, so it can be opened again whenever new chests arrive.
                return m_storage.ChestCount > 0 ? RouteStatus.Available : RouteStatus.Unlock;
            case RouteType.Level:
                break;
            default:
                throw new InvalidOperationException("battle pass row " + row.Id + " has type " + row.Type);
        }
        var status = GetStatus(viewedStatus);
        switch (track)
        {
            case BpStatus.Normal:
                break;
            case BpStatus.Golden:
                if (!HasGolden(status))
                    return RouteStatus.Locked;
                break;
            case BpStatus.SilverGolden:
                if (!HasSilverGolden(status))
                    return RouteStatus.Locked;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(track), track, null);
        }
        if (GetCurLv(viewedLevel) < row.Level)
            return RouteStatus.Unlock;
        var ad = IsAdRow(row, track);
        // Claims are kept by row id in the dictionary that matches the row's ad flag for this
        // track.
        if (ClaimDict(track, ad).ContainsKey(row.Id))
            return RouteStatus.Claimed;
        return ad ? RouteStatus.AvailableAd : RouteStatus.Available;
    }

    /// <summary>
    /// The last arm takes every value other than Normal and Golden. ClaimDict and Reward split the
    /// tracks the same way, so the three must change together.
    /// </summary>
    public static bool IsAdRow(BPRoute row, BpStatus track) => track switch
    {
        BpStatus.Normal => row.ItemFreeAdReward,
        BpStatus.Golden => row.ItemGoldenAdReward,
        _ => row.ItemSilverGoldenAdReward,
    };

    /// <summary>
    /// Maps row id to the time of the claim, with separate dictionaries per track and for ad and
    /// plain claims. Reader and writer must pass the same ad flag to meet in the same one.
    /// </summary>
    private MyXq3SDK.Storage.DictStorage<int, long> ClaimDict(BpStatus track, bool ad) => track switch
    {
        BpStatus.Normal => ad ? m_storage.AdNormalReceivePrizeDict : m_storage.NormalReceivePrizeDict,
        BpStatus.Golden => ad ? m_storage.AdGoldenReceivePrizeDict : m_storage.GoldenReceivePrizeDict,
        _ => ad ? m_storage.AdSilverGoldenReceivePrizeDict : m_storage.SilverGoldenReceivePrizeDict,
    };

    private static (int type, int id, int count) Reward(BPRoute row, BpStatus track) => track switch
    {
        BpStatus.Normal => (row.ItemType, row.ItemFree, row.ItemCountFree),
        BpStatus.Golden => (row.ItemGoldenType, row.ItemGolden, row.ItemCountGolden),
        _ => (row.ItemSilverGoldenType, row.ItemSilverGolden, row.ItemSilverCountGolden),
    };

    public RouteItemInfo? GetRouteItemInfoById(int id, BpStatus track)
    {
        if (GetBpRouteCfgById(id) is not { } row || row.Type == (int)RouteType.Head)
            return null;
        var (type, item, count) = Reward(row, track);
        var kind = (BpItemType)type;
        // The sprite is looked up for Item and Fashion only, and only when an item manager exists;
        // otherwise it is null. ItemId is the raw table value, so a chest reward shows its
        // negative id here.
        return new RouteItemInfo
        {
            Type = kind,
            ItemId = item,
            ItemCount = count,
            Sprite = kind is BpItemType.Item or BpItemType.Fashion && ItemMgr.HasInstance ? ItemMgr.Instance.GetItemSprite(item, true) : null,
        };
    }

    /// <summary>
    /// Weighted chests are drawn anew on each call, so the PrizeInfo shown to the player has to be
    /// the one passed to GetPrize.
    /// </summary>
    public PrizeInfo? GetPrizeInfo(BPRoute row, BpStatus track, BpItemType kind)
    {
        if (row.Type == (int)RouteType.Head)
            return null;
        var prize = new PrizeInfo { Config = row, BPStatus = track, BPItemType = kind };
        var (_, id, count) = Reward(row, track);
        // A negative id names a chest: −7 opens chest 7. Zero and above is a plain item.
        if (id >= 0)
        {
            prize.ItemIdList.Add(id);
            prize.ItemCountList.Add(count);
            return prize;
        }
        var chest = GetBPChestCfgById(-id);
        prize.BPChestConfig = chest;
        if (chest is null)
            return prize;
        // A chest row opens all waiting chests at once; a level row opens as many as its own count
        // says.
        var draws = row.Type == (int)RouteType.Chest ? m_storage.ChestCount : count;
        var items = chest.Item ?? [];
        var counts = chest.ItemCount ?? [];
        void Put(int at)
        {
            // Drops the −1 that a draw without a winner returns.
            if (at < 0 || at >= items.Count)
                return;
            var n = at < counts.Count ? counts[at] : 0;
            // The same item is merged into one entry. Items [5, 9] with counts [1, 2], paid in
            // full for two chests, end as [5, 9] with [2, 4].
            var k = prize.ItemIdList.IndexOf(items[at]);
            if (k < 0)
            {
                prize.ItemIdList.Add(items[at]);
                prize.ItemCountList.Add(n);
            }
            else
                prize.ItemCountList[k] += n;
        }
        for (var d = 0; d < draws; d++)
        {
            // Without draws the chest pays its whole list. Otherwise it makes ItemTime independent
            // draws, and the same entry can win more than once.
            if (chest.ItemTime < 1)
            {
                for (var i = 0; i < items.Count; i++)
                    Put(i);
            }
            else
            {
                for (var t = 0; t < chest.ItemTime; t++)
                    Put(RandomIndexByWeightList(chest.ItemWeight ?? []));
            }
        }
        return prize;
    }

    /// <summary>An index drawn by weight; entries of weight 0 never win; −1 for an empty list or no win.</summary>
    public int RandomIndexByWeightList(IReadOnlyList<int> weights)
    {
        if (weights.Count == 0)
            return -1;
        var total = 0;
        foreach (var w in weights)
            total += w;
        // With a total of 0 there is no range to draw from; r stays 0 and the loop skips each zero
        // weight down to −1.
        var r = total > 0 ? RandomRange(0, total) : 0;
        var sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            if (weights[i] == 0)
                continue;
            // For weights [0, 3, 2], r runs from 0 to 4: 0 to 2 pick index 1, and 3 and 4 pick
            // index 2.
            sum += weights[i];
            if (r < sum)
                return i;
        }
        return -1;
    }

    /// <summary>Grants and records one claim in the same step; a claim already recorded does nothing.</summary>
    public bool GetPrize(PrizeInfo prize, bool byAd)
    {
        var row = prize.Config;
        if (GetRouteStatusById(row.Id, prize.BPStatus, true, true) == RouteStatus.Claimed)
            return false;
        var level = m_storage.Level.ToString(CultureInfo.InvariantCulture);
        var data2 = (row.Type == (int)RouteType.Chest ? row.Id : row.Level).ToString(CultureInfo.InvariantCulture);
        var reason = new ItemChangeReasonArgs(MyXq3SDK.Network.BI.BiUtil.ParseItemChangeReason(m_getBIInfo(byAd ? BpBIType.ItemChangeBPAD : BpBIType.ItemChangeBP)),
            level, data2, TrackText(prize.BPStatus));
        // Furniture is not added to the inventory here, yet the claim is still recorded and the
        // event still carries the prize to its listeners.
        if (prize.BPItemType != BpItemType.Furniture && prize.ItemIdList.Count > 0)
            ItemMgr.Instance.Add(prize.ItemIdList, prize.ItemCountList, reason, false);
        // Recorded before the event is raised, so a listener that asks for the row's status
        // already sees the claim.
        ClaimDict(prize.BPStatus, byAd)[row.Id] = GetServerTime();
        if (row.Type == (int)RouteType.Chest)
        {
            // The waiting chests move into the total before they are zeroed; in the other order
            // the total would gain nothing.
            m_storage.TotalChestCount += m_storage.ChestCount;
            m_storage.ChestCount = 0;
        }
        Raise(EventClaimReward, prize);
        return true;
    }

    public void CalcRoutePrize(bool countAd)
    {
        IsHasBPPrize = false;
        var status = GetStatus(false);
        bool Ready(BPRoute row, BpStatus track)
        {
            // Uses the real status and level, not the viewed ones, so a reward counts before the
            // player has been shown the level-up.
            var s = GetRouteStatusById(row.Id, track, false, false);
            return s == RouteStatus.Available || (countAd && s == RouteStatus.AvailableAd);
        }
        foreach (var row in m_routeList)
        {
            if (row.Type == (int)RouteType.Head)
                continue;
            if ((HasGolden(status) && Ready(row, BpStatus.Golden))
                || (HasSilverGolden(status) && Ready(row, BpStatus.SilverGolden))
                || Ready(row, BpStatus.Normal))
            {
                IsHasBPPrize = true;
                return;
            }
        }
    }

    public Dictionary<int, int> GetAllRewardByBpStatus(BpStatus track)
    {
        var result = new Dictionary<int, int>();
        // The combined status gives an empty result; a caller who wants both paid tracks asks for
        // each one.
        if (track is not (BpStatus.Normal or BpStatus.Golden or BpStatus.SilverGolden))
            return result;
        foreach (var row in m_routeList)
        {
            var (_, id, count) = Reward(row, track);
            // Skips chest rewards, whose ids are negative, and empty cells. The rest is summed
            // over the whole period, claimed or not: item 5 with 10 and later 20 gives 30.
            if (id < 1)
                continue;
            result[id] = result.GetValueOrDefault(id) + count;
        }
        return result;
    }

    /// <summary>
    /// Finds the lowest exhibition level whose golden reward is unclaimed, or the highest one when
    /// all are claimed, or −1 without any levels. For [10, 5, 20] with level 5 claimed it gives 10.
    /// A locked golden track counts as unclaimed.
    /// </summary>
    public int CalcExhibitionPrize()
    {
        m_exhibitionLevels.Clear();
        ExhibitionLevel = -1;
        m_exhibitionLevels.AddRange(BpBase?.RewardShowLevels ?? []);
        m_exhibitionLevels.Sort();
        foreach (var level in m_exhibitionLevels)
        {
            if (GetCfgByLv(level) is { } row && GetRouteStatusById(row.Id, BpStatus.Golden, true, true) != RouteStatus.Claimed)
            {
                ExhibitionLevel = level;
                return level;
            }
        }
        if (m_exhibitionLevels.Count > 0)
            ExhibitionLevel = m_exhibitionLevels[^1];
        return ExhibitionLevel;
    }

    // ---- periods ----

    public int GetCurRoute() => m_storage.CurBPRoute;

    public int GetCurRounteCfgIndex()
    {
        var n = m_cfg.BPRouteList.Count;
        if (n == 0)
            return 0;
        // Periods count from 1 and the lists repeat: with three lists, periods 1, 3 and 4 use
        // indexes 0, 2 and 0.
        var m = m_storage.CurBPRoute % n;
        return m == 0 ? n - 1 : m - 1;
    }

    public bool IsClaimAllReward()
    {
        if (m_storage.Level < MaxLevel)
            return false;
        var status = GetStatus(false);
        foreach (var row in m_routeList)
        {
            if (row.Id == 0)
                continue;
            bool Has(BpStatus track) => ClaimDict(track, IsAdRow(row, track)).ContainsKey(row.Id);
            // With one paid track only that track's claims are checked; with both, each row needs
            // both claims.
            var ok = status switch
            {
                BpStatus.Normal => Has(BpStatus.Normal),
                BpStatus.Golden => Has(BpStatus.Golden),
                BpStatus.SilverGolden => Has(BpStatus.SilverGolden),
                _ => Has(BpStatus.Golden) && Has(BpStatus.SilverGolden),
            };
            if (!ok)
                return false;
        }
        DebugUtil.Log("战令已经领取完所有奖励，等待活动时间过去");
        return true;
    }

    /// <summary>Starts the next period for a player who has claimed everything once its time has come.</summary>
    public void UpdatecurRoute()
    {
        if (m_cfg.BProuteCount == 1)
        {
            DebugUtil.Log("只有一期，不进行更新");
            return;
        }
        DebugUtil.Log("更新当前的战令期数");
        if (!IsClaimAllReward())
            return;
        DebugUtil.Log("获取到了所有的奖励");
        var now = GetServerTime();
        var start = (long)GetStartTime();
        // Hours become milliseconds, and the share of elapsed time is rounded up. With 24-hour
        // periods, 30 hours after the start gives 1.25 and so period 2, while exactly 24 hours is
        // still period 1. A span of 0 keeps the stored period.
        var span = m_cfg.BProuteSpaceTime * 3600 * 1000.0;
        // The first instant of the event is in the first period, as every later one up to its end.
        var period = span > 0 ? Math.Max(1, (int)MathF.Ceiling((float)((now - start) / span))) : m_storage.CurBPRoute;
        DebugUtil.Log("当前时间：" + now + " 活动开始时间：" + start + " 间隔时间：" + (m_cfg.BProuteSpaceTime * 3_600_000));
        if (period != m_storage.CurBPRoute)
        {
            // The reset comes first, so the number and end time written next are the new period's
            // whatever it clears. InitRoutes then picks its list by that number.
            m_storage.RouteUptateReset();
            m_storage.CurBPRoute = period;
            m_storage.CurBPRouteEndTime = start + m_cfg.BProuteSpaceTime * period * 3_600_000;
            DebugUtil.Log("期数增加");
            // The level rows go with the period's list: the new period's costs and cell positions are its own.
            InitRoutes();
            InitLevels();
            // Has to follow both rebuilds, since it looks up rows by level and by id.
            CalcExhibitionPrize();
        }
        DebugUtil.Log(m_storage.CurBPRoute.ToString(CultureInfo.InvariantCulture));
    }

    public long GetLeftTimeCurRoute()
    {
        // An end time below 1 means none was stored yet; it is worked out once and kept in the
        // save. The result turns negative after the period's end.
        if (m_storage.CurBPRouteEndTime < 1)
            m_storage.CurBPRouteEndTime = (long)GetStartTime() + m_cfg.BProuteSpaceTime * m_storage.CurBPRoute * 3_600_000;
        return m_storage.CurBPRouteEndTime - GetServerTime();
    }
}
