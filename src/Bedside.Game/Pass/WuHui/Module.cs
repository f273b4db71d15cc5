using Bedside.Engine;
using BP;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza;
using ZaZiza.Config.WuHui;
using BundleRow = ZaZiza.ConfigHub.BundleWuHui.Bundle;

namespace WuHui;

/// <summary>
/// The dance pass: a second battle pass that runs beside the summer one on the same engine. It builds its pass once,
/// at the first descriptor, over the pass record of its save record; won levels of a player who has joined give
/// experience, which flies to its own button; the store's deliveries of its product type go to its own pass; and of
/// the pass events it hears only those of its own engine. It pops its notice once a day and its window when the pass
/// level moved. A release drops the pass, so the next login builds one over its own save.
/// </summary>
public sealed class Module : PassHost<Module, WuHuiStorage>
{
    public const string TypeName = "WuHui";
    public const string ResourcePath = "WuHui/Prefabs/";
    public const string PopBPNoticeOther = "PopBPNoticeOther";
    public const string PopBPMainOther = "PopBPMainOther";
    public const string EntranceType = SharedEntranceType;
    public const string FlyTemplatePath = "Event/WuHui/Prefabs/BPVfxExp";

    /// <summary>The ids the notice's way into the pass and the window's preview button are pointed at under.</summary>
    public const int NoticeGuideTarget = 1009501;
    public const int PreviewGuideTarget = 1009601;

    public enum ABType
    {
        Base = 0,
        Experiment1 = 1,
        None = 2,
    }

    private ABType m_abType = ABType.None;
    private long m_flyBubbleShowTime;
    private int m_cdTime;

    public override string Type => TypeName;

    public override List<string>? CheckTaskList => [PopBPNoticeOther, PopBPMainOther];

    public WuHuiCfgMgr Cfg => WuHuiCfgMgr.Instance;

    public Base? BaseCfg => Cfg.BaseCfgList is { Count: > 0 } rows ? rows[0] : null;

    /// <summary>The bundle rows of the player's group; the user-group tables by default.</summary>
    public Func<IReadOnlyList<BundleRow>?> BundleRows { get; set; } = static () =>
        ZaZiza.ConfigHub.BundleWuHui.BundleWuHuiCfgMgr.Instance.GetCfg<BundleRow>(ZaZiza.ConfigHub.CacheOpType.UseCache, 0);

    public int NoticeGuideId { get; private set; }
    public int MainGuideId { get; private set; }
    public int EntranceGuideId { get; private set; }
    public int EventLevelGuideId { get; private set; }

    /// <summary>The bubble row last drawn and the experience it offers.</summary>
    public FlyBubble? FlyBubbleCfg { get; private set; }
    public int RandomNumber { get; private set; }

    protected override string FlyTemplate => FlyTemplatePath;
    protected override StoreModule.eProductType ProductType => Feature.ProductType;
    protected override DictStorage<string, WuHuiStorage> Records => StorageMgr.Instance.ActivityStorage.WuHuiDict;
    protected override int? PreviewId => BaseCfg?.PreviewId;
    protected override IEnumerable<(List<int>? Range, List<int>? Exp)> ExpRows => (Cfg.ExpCfgList ?? []).Select(r => (r.BplevelRange, r.BpLevelExp));
    protected override IEnumerable<(string? Id, string? Bi)> BIRows => (Cfg.BICfgList ?? []).Select(r => (r.Id, r.Bi));
    protected override IEnumerable<(int GroupId, int ShopItemId)> BundleRowsOfGroup => (BundleRows() ?? []).Select(r => (r.GroupId, r.ShopItemId));
    protected override IsCanShowEntranceFunc EntranceCanShow => UIEntrance.IsCanShow;
    protected override CreateEntranceFunc EntranceCreate => UIEntrance.CreateSelf;
    // The dance pass came second: its button stands after the summer pass's, which keeps its place.
    protected override int EntranceOrderShift => -1;

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        var popups = PassPopups.Of(Tasksystem.Module.Instance);
        popups.Add(this, PopBPNoticeOther, IsAutoPop, ShowNotice);
        popups.Add(this, PopBPMainOther, IsAutoPopUI, ShowMain);
        return true;
    }

    public override void Release()
    {
        // The pass writes to the record of the save it was built over: the next login builds its own.
        m_abType = ABType.None;
        m_flyBubbleShowTime = 0;
        m_cdTime = 0;
        base.Release();
    }

    protected override void OnDescriptor(string? cfgJson) => GetABType();

    /// <summary>The pass is built with the base tables at the first descriptor; later descriptors keep it.</summary>
    public ABType GetABType()
    {
        if (m_abType == ABType.None)
        {
            m_abType = ABType.Base;
            Init(m_abType);
        }
        return ABType.Base;
    }

    /// <summary>The debug A/B group of the save; "-1" when none is set.</summary>
    public string GetABID() => GetStorageData() is { } s && !string.IsNullOrEmpty(s.Ab) ? s.Ab : "-1";

    private void Init(ABType ab)
    {
        Cfg.InitializeCfg(CfgJson, ab.ToString());
        var fresh = Key is { } key && StorageMgr.HasInstance && StorageMgr.Instance.IsInited && !StorageMgr.Instance.ActivityStorage.WuHuiDict.ContainsKey(key);
        if (fresh)
            ClearGuides(onlyOnStart: true);
        BP?.OnRelease();
        BP = null;
        if (Cfg.BPCfgManager is { BPBaseList.Count: > 0 } pass && GetStorageData() is { } record)
            BP = MakeEngine(pass, record);
        SetRedPoint();
        NoticeGuideId = GetTutorialGroup(TutorialType.T1_1);
        MainGuideId = GetTutorialGroup(TutorialType.T2_1);
        EntranceGuideId = GetTutorialGroup(TutorialType.T3_1);
        EventLevelGuideId = GetTutorialGroup(TutorialType.T4_1);
    }

    private Tutorial? GetTutorial(TutorialType type)
    {
        var name = type.ToString();
        foreach (var row in Cfg.TutorialCfgList ?? [])
        {
            if (string.Equals(row.Id, name, StringComparison.OrdinalIgnoreCase))
                return row;
        }
        return null;
    }

    /// <summary>Whether the window stands over every other open one: a lesson points only into the top window.</summary>
    public static bool IsTop(UIBase window) => UIMgr.HasInstance && UIMgr.Instance.OpenWindows.LastOrDefault(w => w.IsOpened && w.Type == UIWindowType.Popup) == window;

    public int GetTutorialGroup(TutorialType type) => GetTutorial(type)?.TutorialGroup ?? 0;

    public int GetTutorialStep(TutorialType type)
    {
        if (GetTutorial(type) is { } row)
            return row.TutorialId;
        DebugUtil.LogError("the tutorial of type:" + type + " cannot be found");
        return 0;
    }

    // A new event teaches again the lessons its rows mark to be cleared on start; the cheat panel clears them all.
    private void ClearGuides(bool onlyOnStart)
    {
        if (!WorldGuide.BuildGuideMgr.HasInstance)
            return;
        foreach (var row in Cfg.TutorialCfgList ?? [])
        {
            if (row.TutorialGroup > 0 && (!onlyOnStart || row.ClearOnStart == 1))
                WorldGuide.BuildGuideMgr.Instance.Clear(row.TutorialGroup);
        }
    }

    public override void RestartActivity()
    {
        BP?.RemoveLimitEnergy();
        if (StorageMgr.HasInstance && StorageMgr.Instance.IsInited)
            StorageMgr.Instance.ActivityStorage.WuHuiDict.Clear();
        // The pass goes on over the emptied record.
        if (BP is not null)
            Init(m_abType);
    }

    public int GetAddNum()
    {
        if (!IsActivedForActivity(true) || GetBpLvExpList() is not { Count: >= 2 } range)
            return 0;
        return range[0] >= range[1] ? range[0] : GameRandom.Range(range[0], range[1]);
    }

    protected override void OnGameOver(EventGameOver e)
    {
        if (!e.success || !IsOpened(true) || !IsJoined() || IsInPrize(true) || BP is null)
            return;
        var exp = GetAddNum();
        RememberFly(exp);
        AddExp(exp);
    }

    /// <summary>The pass window is due: the pass level moved since the window last showed it.</summary>
    public bool IsAutoPopUI() => IsActivedForActivity(true) && BP is { IsLvChanged: true };

    // The daily notice; the day is taken once it shows.
    private void ShowNotice()
    {
        if (UINotice.LoadSelf() is null)
        {
            EventDispatcher.Instance.Dispatch(new BaseEvent(Tasksystem.Module.CompleteEvent, PopBPNoticeOther));
            return;
        }
        if (IsAutoPop() && GetStorageData() is { } s)
            s.LastAutoOpenTime = GetServerTime();
    }

    // The pass window when its level moved, shown through the step the passes share.
    private void ShowMain()
    {
        // A window that could not be made will never close: the step ends here instead.
        if (UIMain.LoadSelf(null) is null)
            EventDispatcher.Instance.Dispatch(new BaseEvent(Tasksystem.Module.CompleteEvent, PopBPMainOther));
    }

    public override void OpenUI() => UIMain.LoadSelf(null);

    /// <summary>Marks the player joined: the notice or the window was seen.</summary>
    public void Join()
    {
        if (GetStorageData() is { IsJoinedGame: false } s)
            s.IsJoinedGame = true;
    }

    public bool IsAutoPopSpecialOffer() =>
        IsActivedForActivity(true) && !Tasksystem.Module.Instance.IsGuideRunning() && BP is { } bp && bp.CheckAutoPopForSpecialOffer();

    public void AutoPopForSpecialOffer()
    {
        if (BP is null)
            return;
        global::BP.BPWinBundleLevel.LoadSelf(BP, true);
        BP.AutoPopForSpecialOffer();
    }

    protected override void OnPurchaseSuccess()
    {
        SetRedPoint();
        if (UIMain.Get() is null)
            UIMain.LoadSelf(null);
    }

    /// <summary>The advertisement bubble may show: the event runs, and its pause since the last one is over.</summary>
    public bool IsCanShowFlyBubble(bool ignoreCD) =>
        IsActivedForActivity(true) && (ignoreCD || m_flyBubbleShowTime == 0 || m_flyBubbleShowTime + m_cdTime * 1000L < GetServerTime());

    private System.Collections.IEnumerator FlyBubbleRoutine()
    {
        yield return Wait.Seconds(4);
        if (Cfg.FlyBubbleCfgList is not { Count: > 0 } rows)
            yield break;
        var row = rows[GameRandom.Range(0, rows.Count)];
        if (row.BpExp is not { Count: >= 2 } exp)
        {
            DebugUtil.LogError("FlyBubbleCfgList ItemNumber count < 2");
            yield break;
        }
        if (ComFlyBubble.CreateSelf() is not { } bubble)
            yield break;
        TakeFlyBubble(row);
        bubble.Set(row);
    }

    /// <summary>Draws the bubble's experience from its row and starts its pause from now.</summary>
    public void TakeFlyBubble(FlyBubble row)
    {
        FlyBubbleCfg = row;
        RandomNumber = row.BpExp is not { Count: >= 2 } exp ? 0 : exp[0] >= exp[1] ? exp[0] : GameRandom.Range(exp[0], exp[1]);
        m_cdTime = row.Cd;
        m_flyBubbleShowTime = GetServerTime();
    }

    /// <summary>Starts the advertisement bubble on the world's main screen.</summary>
    public bool StartFlyBubble()
    {
        if (!IsCanShowFlyBubble(true) || !UIMgr.HasInstance || UIMgr.Instance.GetOpened<Common.Main.UIMain>() is not { } main)
            return false;
        main.StartRoutine(FlyBubbleRoutine());
        return true;
    }

    /// <summary>Empties the event's record and its lessons and gives the paid track's energy again where it applies.</summary>
    public string DebugClear()
    {
        BP?.RemoveLimitEnergy();
        if (StorageMgr.HasInstance && StorageMgr.Instance.IsInited && Key is { } key)
            StorageMgr.Instance.ActivityStorage.WuHuiDict.Remove(key);
        ClearGuides(onlyOnStart: false);
        if (!IsActivedForActivity(false))
            return UIText.Get("not open");
        if (BP is not null)
        {
            Init(m_abType);
            BP?.SetMaxEnergy(0);
            BP?.ExtraEnergyUpdate(false);
        }
        Tasksystem.Module.Instance.StartTask();
        return "ok";
    }

    private static string NextAb(string ab) => ab switch
    {
        "-1" => "0",
        "0" => "1",
        _ => "-1",
    };

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("更改AB状态", static (_, _) =>
        {
            if (Instance.GetStorageData() is { } s)
                s.Ab = NextAb(Instance.GetABID());
            UIMessage.LoadSelf(new UIMessageData { Desc = UIText.Format("测试分组：{0}", Instance.GetABID()) });
        }),
        new("当前AB状态", static (_, _) => UIMessage.LoadSelf(new UIMessageData { Desc = UIText.Format("测试分组：{0}\n测试类型：{1}", Instance.GetABID(), Instance.GetABType()) })),
        new("重置活动", static (_, _) => { Instance.DebugClear(); UIMain.Close(); }),
        new("清除引导", static (_, _) => { Instance.ClearGuides(onlyOnStart: false); UIMain.Close(); GMModule.ClosePanel(); }),
        new("加BP经验", static (arg, _) => { Instance.BP?.DebugAddExp(arg ?? ""); GMModule.ClosePanel(); }),
        new("购买礼包", static (arg, _) => { Instance.BP?.DebugPayBundle(arg ?? ""); GMModule.ClosePanel(); }),
        new("广告气泡Exp", static (_, _) => { if (Instance.StartFlyBubble()) GMModule.ClosePanel(); }),
    ];
}
