/*
 * Decides when the ad gift box may be offered and pays its reward. A finished level sets
 * isEnterGame; the popup queue then evaluates IsClaimEnable, which resets the daily counts,
 * selects a bundle row and checks cool-down and daily maximum. UIAdsGift opens, counts the showing
 * through ReallyShowUIAdsGift and, after a finished advertisement, calls OpenUIChest, which draws,
 * grants and counts the claim. Clearing bundleAD there makes the next check select a new row.
 * Counts and the last showing's time live in the AdBoxStorage; the selected row and cool-down are
 * held in memory only.
 */
using Bedside.Engine;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.BI;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using ZaZiza;
using ZaZiza.ConfigHub.AdBoxNew;
using CacheOpType = ZaZiza.ConfigHub.CacheOpType;

/// <summary>
/// The ad gift box: after a level, the world's popup queue may offer a box that opens with one rewarded
/// advertisement. A cool-down after each showing and a daily maximum of showings come from the bundle rows; the
/// reward row follows the count of rewards claimed. The reward is granted in the step that counts it, before its
/// list shows, so a quit while the list is open loses nothing and pays nothing twice.
/// </summary>
public sealed class AdsGiftModule : Mgr<AdsGiftModule>, ITask
{
    public const string ControllerCenterKey = "AdGift";
    public const string TaskName = "AdsGiftModule";
    public const string ConfigError = "策划配置表不对,请核对配置表";

    /// <summary>
    /// The selected row; null means GenerateAdsRewards has still to choose one. It stays the same
    /// over showings without a claim, and OpenUIChest clears it.
    /// </summary>
    private ADBundle? bundleAD;
    /// <summary>
    /// Cool-down in seconds, set together with bundleAD but possibly from a different row.
    /// </summary>
    private int CDTime;
    /// <summary>
    /// True from a finished level until the box has opened, so one level leads to at most one offer
    /// from the queue.
    /// </summary>
    private bool isEnterGame;
    private bool m_isInited;
    /// <summary>
    /// Kept in a field so that Unregister receives the same delegate Register was given.
    /// </summary>
    private readonly Action<EventGameOver> m_onGameOver;

    public AdsGiftModule() => m_onGameOver = OnGameOver;

    /// <summary>
    /// Outside sources are held as replaceable delegates, from here down to StorageOf; the defaults
    /// ask the singletons on each call. This one reports locked until the control centre is
    /// initialised.
    /// </summary>
    public Func<string, bool> IsUnlock { get; set; } = static id => CenterControlMgr.Instance.IsInit && CenterControlMgr.Instance.IsUnlock(id);
    public Func<AdRewardType, bool, bool> ShouldShowRV { get; set; } = static (pos, bi) => AdLogicMgr.Instance.ShouldShowRV(pos, bi);
    public Func<AdRewardType, Action<bool, string?>, bool> TryShowRewardedVideo { get; set; } =
        static (pos, cb) => AdLogicMgr.Instance.TryShowRewardedVideo(pos, cb);

    /// <summary>Whether a rewarded video is loaded and ready to play.</summary>
    public Func<bool> IsRewardReady { get; set; } = static () => MyPlugins.AdsManager.Instance.IsRewardReady();

    /// <summary>A uniform whole number 1 &lt;= r &lt;= the bound, for the weighted draw.</summary>
    public Func<int, int> NextRandom { get; set; } = static sum => System.Random.Shared.Next(1, sum + 1);

    /// <summary>Server seconds.</summary>
    public Func<ulong> Now { get; set; } = static () => (ulong)Math.Max(0, MyXq3SDK.Utils.TotalSeconds());

    public Func<List<Mapping>?> MappingTable { get; set; } = static () => AdBoxNewCfgMgr.Instance.GetCfg<Mapping>(CacheOpType.UseCache, 0);
    public Func<List<ADBundle>?> BundleTable { get; set; } = static () => ABTestADReward.Instance.GetAdBoxNew_ADBundle();

    /// <summary>
    /// Null until storage is initialised, so every user of Data has to handle null.
    /// </summary>
    public Func<AdBoxStorage?> StorageOf { get; set; } = static () =>
        StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.ModuleStorage.AdBoxData : null;

    public AdBoxStorage? Data => StorageOf();
    public ADBundle? Bundle => bundleAD;
    public int CoolDown => CDTime;
    public bool IsEnterGame { get => isEnterGame; set => isEnterGame = value; }

    /// <summary>
    /// Repeated calls do nothing until OnRelease clears the flag. The Contains check keeps the
    /// module from being listed twice in the queue.
    /// </summary>
    public void Initialize()
    {
        if (m_isInited)
            return;
        m_isInited = true;
        var queue = Tasksystem.Module.Instance;
        if (!queue.Providers.Contains(this))
            queue.Providers.Add(this);
        // A queue that is already running is told of the new provider directly.
        if (queue.IsInited)
            queue.ChangeNodeEvent(this);
        EventDistributors.Register(m_onGameOver);
    }

    public void OnRelease()
    {
        m_isInited = false;
        EventDistributors.Unregister(m_onGameOver);
        // With no engine loop left, the queue singleton is not touched.
        if (EngineLoop.Current is not null)
            Tasksystem.Module.Instance.Providers.Remove(this);
    }

    /// <summary>
    /// The condition is a lambda, so the queue gets a fresh answer at each evaluation. The name
    /// must match the one UIAdsGift lists in NameListByTaskCheck.
    /// </summary>
    public List<BaseEntity>? FillInTaskList() =>
        [new BaseEntity { Name = TaskName, ConditionFunction = () => IsClaimEnable, ExeAction = OpenUIAdsGift }];

    private void OnGameOver(EventGameOver e) => isEnterGame = true;

    /// <summary>
    /// The cheap flag comes first: IsCanShowUIAdsGift is not a pure query, as it may reset counts
    /// and select a row.
    /// </summary>
    public bool IsClaimEnable => isEnterGame && IsRewardReady() && IsCanShowUIAdsGift();

    public bool IsCanShowUIAdsGift()
    {
        if (!IsUnlock(ControllerCenterKey) || !ShouldShowRV(AdRewardType.AdsGift, true) || Data is not { } data)
            return false;
        // Both steps must precede the comparison below: the first clears yesterday's CountToday,
        // the second supplies DailyMaxNum and CDTime.
        IsShouldResetTodayCount();
        GenerateAdsRewards();
        if (bundleAD is null)
            return false;
        var now = Now();
        // The first test guards the unsigned subtraction, which would wrap if the last showing lay
        // ahead of the clock. With a showing at 1000 and a cool-down of 300, 1299 is refused and
        // 1300 goes on to the daily maximum.
        if (now >= data.Time && now - data.Time >= (ulong)Math.Max(0, CDTime))
            return data.CountToday < bundleAD.DailyMaxNum;
        DebugUtil.Log("冷却中,剩余:" + (now - Math.Min(now, data.Time)));
        return false;
    }

    public void IsShouldResetTodayCount()
    {
        if (Data is not { } data)
            return;
        // Compares whole days by integer division: a showing at 86399 is day 0, and 86400 is day
        // 1, so the counts reset. Time is left alone, so the reset repeats harmlessly until the
        // next showing stamps the new day.
        if (data.Time / 86400 < Now() / 86400)
        {
            data.CountToday = 0;
            data.ClickCountToday = 0;
        }
    }

    /// <summary>
    /// Only the first mapping row counts; a missing or empty table gives group 1.
    /// </summary>
    private int GetAdGiftCurrentGroup() => MappingTable() is [var first, ..] ? first.AdBundle : 1;

    /// <summary>
    /// Both ends are included: Times of 1 and 3 cover 1, 2 and 3. A row with no Times, or fewer
    /// than two values, covers nothing.
    /// </summary>
    private static bool Covers(ADBundle row, int n) => row.Times is { Count: >= 2 } t && t[0] <= n && n <= t[1];

    public void GenerateAdsRewards()
    {
        // An existing selection is kept, so calling this before every check is cheap and does not
        // change the offer.
        if (bundleAD is not null || Data is not { } data)
            return;
        var group = GetAdGiftCurrentGroup();
        var rows = (BundleTable() ?? []).FindAll(r => r.GroupId == group);
        if (rows.Count == 0)
        {
            DebugUtil.Log("aDBundlesAll || aDBundles 数量错误，请检查 AdBunle 配置表和 Mapping 配置表");
            DebugUtil.Log(ConfigError);
            return;
        }
        // A row without Times serves for any count that no range covers.
        var fallback = rows.Find(static r => r.Times is null);
        // The added 1 asks for the coming claim or showing. With ranges 1 to 3 and 4 to 9, 2
        // claims and 5 showings, the reward comes from the first row (3) and the cool-down from
        // the second (6).
        var reward = rows.Find(r => Covers(r, data.TotalClickCount + 1)) ?? fallback;
        var cd = rows.Find(r => Covers(r, data.TotalCount + 1)) ?? fallback;
        // Nothing is assigned unless both rows are found, so bundleAD stays null and the next call
        // tries again.
        if (reward is null || cd is null)
        {
            DebugUtil.Log(ConfigError);
            return;
        }
        bundleAD = reward;
        CDTime = cd.CD;
    }

    public void OpenUIAdsGift() => UIAdsGift.LoadSelf();

    /// <summary>Counts a showing; the window calls it as it is made.</summary>
    public void ReallyShowUIAdsGift()
    {
        if (Data is not { } data)
            return;
        data.CountToday += 1;
        data.TotalCount += 1;
        // This one stamp starts the cool-down and also marks the day for IsShouldResetTodayCount.
        data.Time = Now();
    }

    /// <summary>
    /// Draws the bundle's item, grants it and counts the claim in one step, then shows it; false when the rows
    /// give nothing to draw. The list grants nothing more.
    /// </summary>
    public bool OpenUIChest(int boxType)
    {
        if (bundleAD is not { } bundle || Data is not { } data)
            return false;
        var i = RandomOneIndexByWeight(bundle.ItemsRate ?? []);
        // The index comes from the rate list, so it is checked against the item and count lists
        // too. On failure nothing is granted or counted, and the row stays selected.
        if (i < 0 || bundle.Items is not { } items || bundle.ItemsCount is not { } counts || i >= items.Count || i >= counts.Count)
        {
            DebugUtil.Log(ConfigError);
            return false;
        }
        var ids = new List<int> { items[i] };
        var nums = new List<int> { counts[i] };
        var reason = new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.Adbox);
        ItemMgr.Instance.Add(ids, nums, reason, false);
        data.TotalClickCount += 1;
        data.ClickCountToday += 1;
        // Makes the next GenerateAdsRewards choose by the raised claim count; until then another
        // call here returns false.
        bundleAD = null;
        UIItemNoBox.LoadSelf(new UIItemNoBox.Data
        {
            ItemIds = ids,
            ItemNums = nums,
            DefaultItemBar = true,
            HasReceive = true,
            args = reason,
            OnFinish = static () => ShuShuManager.Track("AdsGift_reward", null),
        });
        return true;
    }

    /// <summary>r uniform in 1..sum; the first entry whose running sum reaches r. An entry of weight 0 is never drawn.</summary>
    public int RandomOneIndexByWeight(IReadOnlyList<int> weights)
    {
        // Negative weights count as 0 in both loops, so the sum and the running sum agree. Weights
        // 0, 30, 70 sum to 100: r from 1 to 30 gives index 1, 31 to 100 gives index 2.
        var sum = 0;
        foreach (var w in weights)
            sum += Math.Max(0, w);
        // An empty list or one without a positive weight has nothing to draw, and NextRandom is
        // not asked for an empty range.
        if (sum <= 0)
            return -1;
        var r = NextRandom(sum);
        var running = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            running += Math.Max(0, weights[i]);
            // The weight test keeps a zero entry out even if a replaced NextRandom returned 0.
            if (weights[i] > 0 && running >= r)
                return i;
        }
        return -1;
    }

    public static void SendShowMsg() => ShuShuManager.Track("AdsGift_display", null);
    public static void SendWatchRV() => ShuShuManager.Track("AdsGift_watch", null);
    public static void SendCloseQuit() => ShuShuManager.Track("AdsGift_close", null);

    // ---- the cheat panel's commands ----

    private static void Message(string text) => UIMessage.LoadSelf(new UIMessageData { Desc = text });

    /// <summary>The cheat panel's gift-box commands, in the panel's order; the panel's two texts are not read.</summary>
    public static List<GMInfo> GetAdGitsCfgs() =>
    [
        new("广告宝箱", static (_, _) => Instance.DebugOpen(), ClosesPanel: true),
        new("清除广告宝箱存档", static (_, _) => Instance.DebugClearSave()),
        new("清除广告宝箱CD", static (_, _) => Instance.DebugClearCD()),
        new("查看广告宝箱CD", static (_, _) =>
        {
            if (Instance.IsUnlock(ControllerCenterKey))
                Message(Instance.DebugCDLeft());
        }),
        new("查看广告宝箱剩余次数", static (_, _) =>
        {
            if (Instance.IsUnlock(ControllerCenterKey))
                Message(Instance.DebugCountLeft());
        }),
        new("下一天刷新宝箱次数", static (_, _) => Instance.DebugNextDay()),
        new("今日最大展示次数", static (_, _) =>
        {
            if (Instance.IsUnlock(ControllerCenterKey))
                Message(Instance.DebugDailyMax());
        }),
    ];

    /// <summary>
    /// Opens the box without checking cool-down, daily maximum or a ready advertisement; the window
    /// still counts the showing.
    /// </summary>
    public string DebugOpen()
    {
        if (IsUnlock(ControllerCenterKey))
        {
            IsShouldResetTodayCount();
            GenerateAdsRewards();
            OpenUIAdsGift();
        }
        return "";
    }

    public void DebugClearSave() => Data?.Cleanup();

    public void DebugClearCD()
    {
        // Puts the last showing 2000 seconds back, which ends any cool-down up to that length. The
        // comparison keeps the unsigned subtraction from wrapping.
        if (Data is { } data)
            data.Time = Now() > 2000 ? Now() - 2000 : 0;
    }

    public string DebugCDLeft()
    {
        IsShouldResetTodayCount();
        GenerateAdsRewards();
        // Computed in signed numbers so that a finished cool-down goes negative and is cut to 0.
        // Showing at 1000, cool-down 300, now 1100: 200 left.
        var left = Data is { } d ? Math.Max(0L, (long)d.Time + CDTime - (long)Now()) : 0;
        return UIText.Format("剩余CD:{0}s", left);
    }

    public string DebugCountLeft()
    {
        IsShouldResetTodayCount();
        GenerateAdsRewards();
        var left = bundleAD is { } b && Data is { } d ? Math.Max(0, b.DailyMaxNum - d.CountToday) : 0;
        DebugUtil.Log("总次数:" + (Data?.TotalCount ?? 0));
        return UIText.Format("剩余次数:{0}次", left);
    }

    public void DebugNextDay()
    {
        // A stamp of 0 looks like an earlier day, so the next reset check clears the counts; they
        // are not cleared here.
        if (Data is { } data)
            data.Time = 0;
    }

    public string DebugDailyMax()
    {
        IsShouldResetTodayCount();
        GenerateAdsRewards();
        return UIText.Format("今日展示最大次数:{0}次", bundleAD?.DailyMaxNum ?? 0);
    }
}
