using Bedside.Engine;
using BiUtil;
using Common.Main;
using MyXq3SDK;
using MyXq3SDK.Account;
using MyXq3SDK.Storage;
using Tasksystem;

/// <summary>
/// The overseas invitations to the social network: bind the account (rewarded once) and like the game's page
/// (rewarded once). It decides when each is due and hands both to the world's popup queue; it also does the like.
/// </summary>
public sealed class FBMgr : Mgr<FBMgr>, ITask
{
    public const string NameListByTaskCheck = "FBLogin";
    public const string LikeUsTask = Module.LikeUSModel;
    public const string LoginControl = "FBLogin";
    public const string LikeControl = "LikeUs";

    private float m_cdTick;
    private bool m_isInited;

    public bool IsFirstBindPop { get; set; }

    /// <summary>The services the prompts were started with; none before their first start.</summary>
    public GameServices? Services { get; set; }

    /// <summary>The prompts exist only outside the domestic build, and only once started.</summary>
    private bool IsGuoNei() => Services is not { } services || services.Build.IsDomestic;

    private GameServices RequiredServices() => Services ?? throw new InvalidOperationException("the social-network prompts are used before their start");

    /// <summary>Whether a control-centre entry is open; the main screen's rule by default.</summary>
    public Func<string, bool> IsUnlock { get; set; } = MainControls.IsUnlock;

    /// <summary>Levels ended since the level progress was set up.</summary>
    public Func<int> PassedLevelCount { get; set; } = static () => Restaurant.ClientManager.Current?.MyPassLevelCount ?? 0;

    /// <summary>Whether a level id is passed.</summary>
    public Func<int, bool> IsLevelPassed { get; set; } = static id => Restaurant.ClientManager.Current is { } c && c.MaxLevel >= id;

    public Func<string, int> GlobalNumber { get; set; } = static key => ZaZiza.Config.GameCfgManager.Instance.GetGlobalNumberConfig(key);

    public bool m_isPassedLevel => IsLevelPassed(GlobalNumber(GlobalNOCfgKey.fb_like_unlock_level));

    private static GlobalStorage? Global => StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.GlobalStorage : null;

    /// <summary>Joins the popup queue. The queue attaches its providers after it has built its table, so the task is never lost.</summary>
    public void Initialize(GameServices services)
    {
        Services = services;
        if (m_isInited)
            return;
        m_isInited = true;
        var queue = Module.Instance;
        if (!queue.Providers.Contains(this))
            queue.Providers.Add(this);
        if (queue.IsInited)
            queue.ChangeNodeEvent(this);
    }

    public void OnRelease()
    {
        m_isInited = false;
        if (EngineLoop.Current is not null)
            Module.Instance.Providers.Remove(this);
    }

    public List<BaseEntity>? FillInTaskList() =>
    [
        new BaseEntity { Name = NameListByTaskCheck, ConditionFunction = IsPopLoginFirst, ExeAction = PopLoginFirst },
        new BaseEntity { Name = LikeUsTask, ConditionFunction = ShowLikeUsWhenDue, ExeAction = static () => UIFBLikeUs.LoadSelf(true) },
    ];

    // The like-us task counts its showing as its condition holds, as the queue's own tasks do.
    private bool ShowLikeUsWhenDue()
    {
        if (!IsPopLikeUs())
            return false;
        var likes = Global!.LikeUsData;
        likes.TimeStampForLastPop = (long)APIMgrNow();
        likes.PopCount += 1;
        return true;
    }

    private static ulong APIMgrNow() => (ulong)Math.Max(0, (MyXq3SDK.Utils.GetUtcNow() - DateTime.UnixEpoch).TotalMilliseconds);

    protected override void Update()
    {
        if (m_cdTick > 0)
            m_cdTick -= FrameClock.Current?.DeltaTime ?? 0f;
    }

    public bool IsPopLoginFirst()
    {
        if (IsGuoNei() || AccountMgr.Instance.IsHasBindFB())
            return false;
        if (!IsUnlock(LoginControl))
        {
            DebugUtil.Log("FBLogin is locked");
            return false;
        }
        if (Global is not { } global)
            return false;
        var popTime = global.FbData.PopTime;
        var now = CommonUtils.GetTimeStamp();
        if (popTime != 0 && MyXq3SDK.Utils.GetDayInterval(popTime / 1000, now / 1000) == 0)
            return false;
        if (popTime == 0)
            IsFirstBindPop = true;
        return PassedLevelCount() >= 1 || StoreModule.Instance.PurchaseSuccess;
    }

    public void PopLoginFirst()
    {
        if (Global is { } global)
            global.FbData.PopTime = CommonUtils.GetTimeStamp();
        UIFBLoginFirst.LoadSelf("lobby");
    }

    public bool IsPopLikeUs()
    {
        if (IsGuoNei() || Global is not { } global)
            return false;
        var likes = global.LikeUsData;
        if (likes.IsLiked)
        {
            DebugUtil.Log("LikeUs: already liked");
            return false;
        }
        if (!IsUnlock(LikeControl))
        {
            DebugUtil.Log("LikeUs is locked");
            return false;
        }
        var nowSeconds = MyXq3SDK.Utils.GetTimeStampSeconds();
        return !MyXq3SDK.Utils.IsSameDay(likes.TimeStampForLastPop / 1000, nowSeconds) && PassedLevelCount() > 0 && likes.PopCount < 3;
    }

    public void LikeUs()
    {
        if (Global is { } global)
            global.LikeUsData.IsLiked = true;
        var url = GlobalUtils.GetGlobalStringConfig(GlobalStringConfigKey.facebook_url);
        if (MyNativeBridge.IsFacebookInstalled())
        {
            DebugUtil.Log("facebook is installed");
            MyNativeBridge.OpenFacebookAndroid(url, GlobalUtils.GetGlobalStringConfig(GlobalStringConfigKey.facebook_page_id));
        }
        else
        {
            DebugUtil.Log("facebook is not installed");
            PolicyPages.Open(RequiredServices().Browser, url);
        }
    }

    public void Later()
    {
        if (Global is { } global)
            global.LikeUsData.IsClickedLater = true;
    }

    /// <summary>The like reward, once, and only once the unlock level is passed; a like given earlier forfeits it.</summary>
    public bool AutoOpenLikePrize()
    {
        if (!m_isPassedLevel || Global is not { } global)
            return false;
        var likes = global.LikeUsData;
        if (!likes.IsLiked || likes.IsPopedForPrize)
            return false;
        likes.IsPopedForPrize = true;
        var prizes = PopupManager.ParsePrizes(GlobalUtils.GetGlobalStringConfig(GlobalStringConfigKey.fb_like_reward));
        var ids = new List<int>(prizes.Count);
        var counts = new List<int>(prizes.Count);
        foreach (var (id, count) in prizes)
        {
            ids.Add(id);
            counts.Add(count);
        }
        UIItemBox.LoadSelf(new UIItemBox.Data
        {
            boxType = UIItemBox.BoxType.Purple,
            ItemIds = ids,
            ItemNums = counts,
            OnFinish = static () => { },
            args = new ItemChangeReasonArgs { reason = LikeReason },
        });
        return true;
    }

    // The items' reason list does not name these yet; the numbers are the analytics' "BindFacebook" and "LikeFacebook".
    public const BIGameMessage.Types.ItemChangeReason LikeReason = (BIGameMessage.Types.ItemChangeReason)MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.LikeFacebook;
}
