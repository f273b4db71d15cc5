using System.Globalization;
using BiUtil;
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Network.BI;
using Restaurant;
using Restaurant.Game;
using Guide;
using ZaZiza.Config.JiNianRi;

namespace JiNianRi;

/// <summary>
/// The daily sign-in: one free sign-in a calendar day, make-ups bought for coins (never more than one sign-in per event
/// day so far, nor more than the balloons), a random prize row per popped balloon and the final prize once every
/// balloon is popped. Each sign-in is counted, prize granted and day stored in the step of the tap; the reward list
/// only shows what is already in the purse.
/// </summary>
public sealed partial class Module
{
    public const int DailyGuideId = 10094;
    public const int DailyGuideStep = 1009402;

    /// <summary>The calendar day of now differs from the day of the last free sign-in used.</summary>
    public bool m_isAcrossDay
    {
        get
        {
            var last = (long)GetStorageData().LastTimeForDaily;
            return last == 0 || CalendarDay(Now) != CalendarDay(last);
        }
    }

    public static int BalloonCount => DailyPrizeCfgList?.Count ?? 0;

    public bool m_isCanReceiveBigPrize => IsOpen && GetStorageData().SigninDailiesCount >= BalloonCount;

    public bool IsreceivedBigPrize() => GetStorageData().IsClaimedDailyBigPrize;

    /// <summary>Today's free sign-in, once a calendar day; a free one left waiting is not doubled.</summary>
    public void UpdateSignFreeTimes()
    {
        var record = GetStorageData();
        if (m_isAcrossDay && record.SigninDailiesCount < BalloonCount && !record.IsCanSigninFree)
        {
            record.CanSigninCount += 1;
            record.IsCanSigninFree = true;
        }
    }

    /// <summary>A make-up may be bought: nothing waits and fewer than min(day + 1, balloons) sign-ins are done or waiting.</summary>
    public bool IsCanAddSignTimes()
    {
        var record = GetStorageData();
        var s = record.SigninDailiesCount;
        var c = record.CanSigninCount;
        if (c > 0)
            return false;
        var n = BalloonCount;
        var d = EventDay;
        return d < n ? d - s - c >= 0 : n - s - c > 0;
    }

    /// <summary>Asks to buy a make-up; OK pays, at once or through the exchange popup, and the sign-in waits after either.</summary>
    public void OpenUIMessageForPay()
    {
        if (BaseCfg is not { } row)
            return;
        Confirm(UIText.Format("UI_anniversary_checkin_sure", row.ExpendItemamount), BuyMakeUp);
    }

    /// <summary>Pays one make-up sign-in. Short of coins, the exchange popup's success adds the sign-in.</summary>
    public void BuyMakeUp()
    {
        if (BaseCfg is not { } row || !IsCanAddSignTimes())
            return;
        void Added()
        {
            GetStorageData().CanSigninCount += 1;
            Raise(DailyChangeEvent);
        }
        if (ItemMgr.Instance.Cost(row.ExpendItemID, row.ExpendItemamount,
            new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.BirthdayPartyDailyLoginMakeup), true, Added))
            GetStorageData().CanSigninCount += 1;
        Raise(DailyChangeEvent);
    }

    public BoxStateType GetBoxStateType(string balloonName)
    {
        var record = GetStorageData();
        if (record.GotBoxPrizeList.Contains(balloonName))
            return BoxStateType.Opened;
        return record.CanSigninCount > 0 ? BoxStateType.Idle : BoxStateType.Normal;
    }

    /// <summary>A prize row not given yet, chosen with equal chances, recorded as given.</summary>
    public DailyReward? GetRandomPrize()
    {
        if (DailyPrizeCfgList is not { } rows)
            return null;
        var got = GetStorageData().GotPrizeList;
        var left = rows.Where(r => !got.Contains(r.Id)).ToList();
        if (left.Count == 0)
            return null;
        var row = left[GameRandom.Range(0, left.Count)];
        got.Add(row.Id);
        return row;
    }

    /// <summary>
    /// Spends a waiting sign-in on a balloon: the balloon, the count, the day and the prize are written and the mission
    /// counter raised in this one step; the reward list shows the prize afterwards.
    /// </summary>
    public void ReceiveDailyPrize(string balloonName)
    {
        var record = GetStorageData();
        if (record.CanSigninCount < 1 || record.GotBoxPrizeList.Contains(balloonName) || record.SigninDailiesCount >= BalloonCount)
        {
            IsReceiving = false;
            return;
        }
        var free = record.IsCanSigninFree;
        record.GotBoxPrizeList.Add(balloonName);
        if (free)
            record.LastTimeForDaily = (ulong)Now;
        record.SigninDailiesCount += 1;
        record.CanSigninCount -= 1;
        var s = record.SigninDailiesCount;
        EventDistributors.Distribute(new EventOnAddData<int>(GameMission.MissionEventKey.JiNianRiDaily, CenterData.OpType.Set, s));
        Raise(DailyChangeEvent);
        var row = GetRandomPrize();
        var ids = new List<int>(row?.RewardIds ?? []);
        var nums = new List<int>(row?.RewardNums ?? []);
        var day = string.Format(CultureInfo.InvariantCulture, "Day:{0}", s);
        var reason = free
            ? new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.BirthdayPartyDailyLoginReward, day, "ID:" + Invariant(row?.Id ?? 0))
            : new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.BirthdayPartyDailyLoginMakeup, day);
        ItemMgr.Instance.Add(ids, nums, reason, false);
        record.IsCanSigninFree = false;
        ShowList(ids, nums, false, () =>
        {
            IsReceiving = false;
            Raise(DailyChangeEvent);
        });
    }

    /// <summary>The final prize, once: granted and recorded together, then shown; the list closes the sign-in window.</summary>
    public void ReceiveFinalPrize()
    {
        var record = GetStorageData();
        if (!m_isCanReceiveBigPrize || record.IsClaimedDailyBigPrize || BaseCfg is not { } row)
            return;
        var ids = new List<int>(row.DaliyFinalReward ?? []);
        var nums = new List<int>(row.DaliyFinalRewardCount ?? []);
        ItemMgr.Instance.Add(ids, nums, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.BirthdayPartyDailyLoginReward, "Final"), false);
        record.IsClaimedDailyBigPrize = true;
        UpdateEntrances();
        Raise(DailyChangeEvent);
        ShowBox((int)UIItemBox.BoxType.Red, ids, nums, false, static () =>
        {
            UpdateEntrances();
            if (UIMgr.HasInstance)
                UIMgr.Instance.Close<UIDailyReward>();
        });
    }

    // ---- the daily guide ----

    public static bool IsGuideCompletedForDaily =>
        WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance.GetState(DailyGuideId);

    /// <summary>Points at a balloon; tapping it through the guide's hole pops it as a tap would.</summary>
    public void StartGuideForDaily(UIDailyReward_Item balloon)
    {
        if (!IsOpen || !WorldGuide.BuildGuideMgr.HasInstance)
            return;
        var guides = WorldGuide.BuildGuideMgr.Instance;
        guides.UnRegisterUIGuide(DailyGuideStep);
        guides.RegisterUIGuide(DailyGuideStep, [new GuideStepData
        {
            targetHandle = () => balloon.Alive() ? balloon.Transform : null,
            eventAction = balloon.OnClick,
        }], true);
        guides.StartGuide(DailyGuideId);
    }

    public static void ClearGuideForDaily()
    {
        if (WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance.data is not null)
            WorldGuide.BuildGuideMgr.Instance.Clear(DailyGuideId);
    }

    internal static void Raise(string name)
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(name));
    }
}
