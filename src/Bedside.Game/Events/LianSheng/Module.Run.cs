using System.Globalization;
using Bedside.Engine;
using BiUtil;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace LianSheng;

/// <summary>The run: booking levels, joining, the field draw, the prize, the daily cycle, the countdown and the pop-ups.</summary>
public sealed partial class Module
{
    // ---- booking levels ----

    private void OnEventGameStarted(EventGameStarted e)
    {
        if (!IsLive())
            return;
        if (m_isOpening && StorageData is { } s)
            s.UnfinishedLevel = e.levelId;
    }

    private void OnEventGameOver(EventGameOver e)
    {
        if (!IsLive())
            return;
        if (m_isOpening)
            ProgressUpdate(e.success);
    }

    // The level bus outlives a game's scene: a module of an earlier scene left registered books nothing.
    private bool IsLive() => HasInstance && ReferenceEquals(Instance, this);

    /// <summary>An abandoned level is a lost one.</summary>
    public void OnQuitLevel()
    {
        if (m_isOpening)
            ProgressUpdate(false);
    }

    /// <summary>Books a level's result: a win moves the run one step on, a loss ends it with the half-hour cool-down.</summary>
    public void ProgressUpdate(bool isSuccess)
    {
        if (!m_isOpening || StorageData is not { } s)
            return;
        s.UnfinishedLevel = 0;
        if (isSuccess)
        {
            s.FinishLevelCount += 1;
            if (s.MyState == (int)EnMyState.enJoined)
            {
                var max = LevelMax;
                if (s.Progress < max)
                {
                    s.Progress += 1;
                    Track("pop_up_progress_win", new Dictionary<string, object?> { ["win_count"] = s.Progress });
                }
                if (s.Progress >= max)
                    s.MyState = (int)EnMyState.enInPrize;
            }
            SetRedPoint();
            return;
        }
        if (s.MyState != (int)EnMyState.enJoined)
            return;
        Track("pop_up_progress_loss", null);
        s.MyState = (int)EnMyState.enShowUIBeforFail;
        s.FailEndTime = Now + FailCoolDownMs;
    }

    public void ViewedProgressUpdate()
    {
        if (m_isOpening && StorageData is { } s)
            s.ProgressForView = s.Progress;
    }

    public void SetRedPoint()
    {
        if (RedPointMgr.HasInstance)
            RedPointMgr.Instance.Set(RedPointKey, IsPrizeClaimable ? 1 : 0);
    }

    // ---- joining and the draws ----

    /// <summary>Joins a run: its end time, the field's head counts and the rivals' faces are set at once.</summary>
    public void Match()
    {
        if (StorageData is not { } s)
            return;
        var now = Now;
        s.MyState = (int)EnMyState.enJoined;
        s.MyEndTime = now + (ulong)Math.Max(0, GetConstByKey("EndTime")) * HourMs;
        s.ActivityBeginTime = now;
        CalcPeoPleNum(s);
        CalcHead(s);
        s.Progress = 0;
        s.ProgressForView = 0;
        s.PopHelpUiCount += 1;
        s.UnfinishedLevel = 0;
    }

    private void CalcPeoPleNum(LianShengStorage s)
    {
        // One generator per draw, seeded from the game's source so that a seeded game draws the same field.
        var rng = new Random(Draws().Next());
        s.PeopleNum.Clear();
        s.PeopleNum.AddRange(DrawField(LevelMax, rng.Next));
    }

    /// <summary>
    /// The players left before the first win and after each of <paramref name="levelMax"/> wins: a hundred at the
    /// start, about an equal share knocked out at each step, the finalists (15 to 25) after the last.
    /// <paramref name="next"/> gives a whole number from its first argument up to, not including, its second.
    /// </summary>
    public static List<int> DrawField(int levelMax, Func<int, int, int> next)
    {
        var final = next(15, 26);
        var list = new List<int> { FieldSize };
        // Without a step count there is nothing to share out: the field goes straight to its finalists.
        if (levelMax < 1)
        {
            list.Add(final);
            return list;
        }
        var perStep = (FieldSize - final) / levelMax;
        for (var i = 0; i < levelMax; i++)
        {
            if (i == levelMax - 1)
            {
                list.Add(final);
                continue;
            }
            var eliminated = Math.Max(1, perStep + next(-2, 3));
            list.Add(Math.Max(final, list[^1] - eliminated));
        }
        return list;
    }

    private void CalcHead(LianShengStorage s)
    {
        s.HeadList.Clear();
        s.FrameList.Clear();
        if (!PlayerInfo.Module.HasInstance && EngineLoop.Current is null)
            return;
        var profile = PlayerInfo.Module.Instance;
        var portraits = profile.PortraitConfigs;
        var frames = profile.PortraitFrameConfigs;
        if (portraits.Count == 0 || frames.Count == 0)
            return;
        var rng = Draws();
        for (var i = 0; i < HeadCount; i++)
        {
            s.HeadList.Add(portraits[rng.Next(0, portraits.Count)].Id);
            s.FrameList.Add(frames[rng.Next(0, frames.Count)].Id);
        }
    }

    public IReadOnlyList<int> GetHeadList()
    {
        if (StorageData is not { } s)
            return [];
        if (s.HeadList.Count == 0 || s.FrameList.Count == 0)
            CalcHead(s);
        return s.HeadList;
    }

    public IReadOnlyList<int> GetFrameList()
    {
        if (StorageData is not { } s)
            return [];
        if (s.HeadList.Count == 0 || s.FrameList.Count == 0)
            CalcHead(s);
        return s.FrameList;
    }

    // ---- the prize ----

    /// <summary>One finalist's share of the pot.</summary>
    public int GetPrizeGold()
    {
        var finalists = PeopleNum.Count > 0 ? PeopleNum[^1] : 0;
        return GetConstByKey("RewardGold") / (finalists < 1 ? 20 : finalists);
    }

    /// <summary>
    /// Pays the share as coins and ends the run in the same step, so that a kill between the two can neither lose
    /// the prize nor pay it twice; answers the coins paid, 0 when no prize was waiting.
    /// </summary>
    public int ClaimPrize()
    {
        if (!m_isOpening || StorageData is not { MyState: (int)EnMyState.enInPrize } s)
            return 0;
        var gold = GetPrizeGold();
        var text = gold.ToString(CultureInfo.InvariantCulture);
        ItemMgr.Instance.Add(ItemCoin, gold, new ItemChangeReasonArgs(Reason.WinStreak, "201", text), false);
        s.MyState = (int)EnMyState.enFinish;
        Track("restaurant_open_day_reward", new Dictionary<string, object?> { ["win_streak_stages"] = CurProgress });
        SetRedPoint();
        return gold;
    }

    // ---- the daily cycle ----

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>One frame of the cycle: run end, cool-down end and closing each frame, reopening once a second.</summary>
    public void Tick(float dt)
    {
        if (!m_isValided || StorageData is not { } s)
            return;
        var now = Now;
        if (s.ActivityState == (int)EnActivityState.enClose)
        {
            m_lastTime += dt;
            if (m_lastTime < 1f)
                return;
            m_lastTime = 0f;
            if (now > s.ActivityBeginTime)
            {
                s.ActivityState = (int)EnActivityState.enOpen;
                s.MyState = (int)EnMyState.enNoJoin;
                m_isPoped = false;
                RebuildEntrances();
            }
            return;
        }
        switch ((EnMyState)s.MyState)
        {
            case EnMyState.enJoined or EnMyState.enInPrize when s.MyEndTime < now:
                s.MyState = (int)EnMyState.enFinish;
                SetRedPoint();
                break;
            case EnMyState.enFail when s.FailEndTime < now:
                s.MyState = (int)EnMyState.enNoJoin;
                break;
            case EnMyState.enFinish:
                s.ActivityBeginTime = ReopenTime(s.ActivityBeginTime);
                s.ActivityState = (int)EnActivityState.enClose;
                RebuildEntrances();
                break;
        }
    }

    /// <summary>06:00 local time after a join: the same day's for a join before six, else the next day's.</summary>
    public static ulong ReopenTime(ulong joinMs)
    {
        var local = MyXq3SDK.Utils.GetDateTimeFromTimeStamp(joinMs);
        var day = local.Hour >= 6 ? local.Date.AddDays(1) : local.Date;
        return (ulong)Math.Max(0, MyXq3SDK.Utils.GetTimeStamp(DateTime.SpecifyKind(day.AddHours(6), DateTimeKind.Unspecified)));
    }

    /// <summary>
    /// Time to what the player waits for: the next 06:00 without a run, the cool-down's end after a loss, else the
    /// run's end; "hh: mm: ss" with whole days left out, never below zero.
    /// </summary>
    public string GetCDTime()
    {
        var now = Now;
        var local = MyXq3SDK.Utils.GetDateTimeFromTimeStamp(now);
        DateTime target;
        switch (MyState)
        {
            case EnMyState.enNoJoin:
                target = (local.Hour < 6 ? local.Date : local.Date.AddDays(1)).AddHours(6);
                break;
            case EnMyState.enFail:
                target = MyXq3SDK.Utils.GetDateTimeFromTimeStamp(StorageData?.FailEndTime ?? now);
                break;
            default:
                target = MyXq3SDK.Utils.GetDateTimeFromTimeStamp(StorageData?.MyEndTime ?? now);
                break;
        }
        var left = target - local;
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}: {1:D2}: {2:D2}", left.Hours, left.Minutes, left.Seconds);
    }

    // ---- the pop-ups ----

    public bool IsCanPop()
    {
        if (!IsOpened(true) || StorageData is not { ActivityState: (int)EnActivityState.enOpen } s || s.MyState <= (int)EnMyState.enNoJoin)
            return false;
        return ViewedProgress < CurProgress || s.MyState is (int)EnMyState.enInPrize or (int)EnMyState.enShowUIBeforFail;
    }

    /// <summary>Opens the window the run's state calls for and gives it back: the entry window, the run window or none.</summary>
    public UIBase? PopMainUI()
    {
        if (StorageData is not { ActivityState: (int)EnActivityState.enOpen } s)
            return null;
        return (EnMyState)s.MyState switch
        {
            EnMyState.enNoJoin or EnMyState.enFail => OpenEntry(),
            EnMyState.enJoined or EnMyState.enShowUIBeforFail or EnMyState.enInPrize => OpenRun(),
            _ => null,
        };
    }

    public List<BaseEntity>? FillInTaskList() =>
    [
        new BaseEntity
        {
            Name = TaskModel,
            ConditionFunction = () => IsOpened(true) && !m_isPoped && StorageData is { ActivityState: (int)EnActivityState.enOpen, MyState: (int)EnMyState.enNoJoin },
            ExeAction = () =>
            {
                if (IsCanJoin())
                    m_isPoped = true;
                PopOrComplete(TaskModel);
            },
        },
        new BaseEntity { Name = TaskForcePop, ConditionFunction = IsCanPop, ExeAction = () => PopOrComplete(TaskForcePop) },
    ];

    // A window that did not open will never close: the step ends here instead.
    private void PopOrComplete(string task)
    {
        if (PopMainUI() is null && EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(Tasksystem.Module.CompleteEvent, task));
    }
}
