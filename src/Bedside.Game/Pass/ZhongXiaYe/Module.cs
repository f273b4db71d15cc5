/*
 * Runs the event around a single engine, BP, which Init replaces whenever a descriptor arrives or
 * the event is reset. Init loads the tables, releases the old engine and builds the next over the
 * saved record; when tables or record are missing, BP stays null. Won levels reach the engine
 * through OnGameOver, while purchases and claimed rewards come back as callbacks that refresh the
 * red point. The popup queue gets IsAutoPopUI as its condition and ShowMain as its action, and
 * that step has to end even when no window opens.
 */
using BP;
using Bedside.Engine;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza.Config.ZhongXiaYe;
using BundleRow = ZaZiza.ConfigHub.BundleZhongXiaYe.Bundle;

namespace ZhongXiaYe;

/// <summary>
/// The battle-pass event: one battle pass whose experience comes from levels won while the event is open. It
/// builds its engine afresh from every descriptor, flies a won level's experience to its own entrance, takes the
/// store's deliveries of its product type, keeps its entrance's red point and offers its window and its special
/// offer to the popup queue.
/// </summary>
public sealed class Module : PassHost<Module, ZhongXiaYeStorage>
{
    public const string TypeName = "ZhongXiaYe";
    public const string ResourcePath = "ZhongXiaYe/Prefabs/";
    public const string PopBPNoticeOther = "PopBPNoticeOther";
    public const string PopBPMainOther = "PopBPMainOther";
    public const string PopBPSpecialOffer = PassPopups.SpecialOffer;
    public const string EntranceType = SharedEntranceType;
    public const string FlyTemplatePath = "Event/ZhongXiaYe/Prefabs/BPVfxExp";

    public override string Type => TypeName;

    public ZhongXiaYeCfgMgr Cfg => ZhongXiaYeCfgMgr.Instance;

    /// <summary>
    /// Only the first row counts; with no rows this is null, and PreviewId is null with it.
    /// </summary>
    public Base? BaseCfg => Cfg.BaseCfgList is { Count: > 0 } rows ? rows[0] : null;

    /// <summary>The bundle rows of the player's group; the user-group tables by default.</summary>
    public Func<IReadOnlyList<BundleRow>?> BundleRows { get; set; } = static () =>
        ZaZiza.ConfigHub.BundleZhongXiaYe.BundleZhongXiaYeCfgMgr.Instance.GetCfg<BundleRow>(ZaZiza.ConfigHub.CacheOpType.UseCache, 0);

    public override List<string>? CheckTaskList => [PopBPNoticeOther, PopBPMainOther];

    protected override string FlyTemplate => FlyTemplatePath;
    protected override StoreModule.eProductType ProductType => Feature.ProductType;
    protected override DictStorage<string, ZhongXiaYeStorage> Records => StorageMgr.Instance.ActivityStorage.ZhongXiaYeDict;
    protected override int? PreviewId => BaseCfg?.PreviewId;
    protected override IEnumerable<(List<int>? Range, List<int>? Exp)> ExpRows => (Cfg.ExpCfgList ?? []).Select(r => (r.BplevelRange, r.BpLevelExp));
    protected override IEnumerable<(string? Id, string? Bi)> BIRows => (Cfg.BICfgList ?? []).Select(r => (r.Id, r.Bi));
    protected override IEnumerable<(int GroupId, int ShopItemId)> BundleRowsOfGroup => (BundleRows() ?? []).Select(r => (r.GroupId, r.ShopItemId));
    protected override IsCanShowEntranceFunc EntranceCanShow => UIEntrance.IsCanShow;
    protected override CreateEntranceFunc EntranceCreate => UIEntrance.CreateSelf;
    protected override ulong PassStartTime => GetStartTime();

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        // Registered only after the base has accepted initialisation, so a refused module leaves
        // no popup step behind.
        PassPopups.Of(Tasksystem.Module.Instance).Add(this, PopBPMainOther, IsAutoPopUI, ShowMain);
        return true;
    }

    /// <summary>
    /// The passed text is ignored: Init reads CfgJson, which must already hold the new descriptor
    /// when this runs.
    /// </summary>
    protected override void OnDescriptor(string? cfgJson) => Init();

    public override void RestartActivity()
    {
        // The limited energy is taken back through the current engine first, because Init below
        // releases that engine. The rebuild happens only while the event has an entity.
        BP?.RemoveLimitEnergy();
        ClearRecord(StorageMgr.Instance.ActivityStorage.ZhongXiaYeDict);
        if (Entity is not null)
            Init();
    }

    public override void OpenUI() => UIMain.LoadSelf(null);

    public void Init()
    {
        Cfg.InitializeCfg(CfgJson);
        BP?.OnRelease();
        // Cleared before the checks, so an early return leaves no released engine for others to
        // call.
        BP = null;
        if (Cfg.BPCfgManager is not { BPBaseList.Count: > 0 } pass || GetStorageData() is not { } record)
            return;
        BP = MakeEngine(pass, record);
        SetRedPoint();
    }

    /// <summary>
    /// Draws one win's experience from the first two numbers of the current level's range. Gives 0
    /// when the event is neither open nor in its prize period, or when the range has fewer than two
    /// numbers.
    /// </summary>
    public int GetAddNum()
    {
        if (!IsOpened(true) && !IsInPrize(true))
            return 0;
        if (GetBpLvExpList() is not { Count: >= 2 } range)
            return 0;
        return GameRandom.Range(range[0], range[1]);
    }

    protected override void OnGameOver(EventGameOver e)
    {
        // Stricter than GetAddNum: a win during the prize period earns nothing here, though
        // GetAddNum itself would still give a number.
        if (!e.success || !IsOpened(true) || IsInPrize(true) || BP is null || GetStorageData() is not { } record)
            return;
        // Runs for the first counted win only, so OpenBPMapID keeps the map of that win until the
        // record is cleared.
        if (!record.IsJoinedGame)
        {
            record.IsJoinedGame = true;
            record.BP.OpenBPMapID = ClientManager.GetMapId(e.levelId);
        }
        BP.UpdatecurRoute();
        var exp = GetAddNum();
        // The same drawn number goes to the fly effect and to the pass; calling GetAddNum twice
        // could show one amount and add another.
        RememberFly(exp);
        AddExp(exp);
    }

    public bool IsAutoPopUI() => IsActivedForActivity(true) && IsAutoPop();

    /// <summary>
    /// Held back while a guide runs; the engine has the last word on whether the offer is due.
    /// </summary>
    public bool IsAutoPopForSpecialOffer() =>
        IsActivedForActivity(true) && !Tasksystem.Module.Instance.IsGuideRunning() && BP is { } bp && bp.CheckAutoPopForSpecialOffer();

    public void AutoPopForSpecialOffer()
    {
        if (BP is null)
            return;
        global::BP.BPWinBundleLevel.LoadSelf(BP, true);
        BP.AutoPopForSpecialOffer();
    }

    // The daily pass window, shown through the step the passes share.
    private void ShowMain()
    {
        // Stamped before the window is tried, so a window that fails to open leaves the stamp as
        // well.
        if (GetStorageData() is { } s)
            s.LastAutoOpenTime = GetServerTime();
        // A window that could not be made will never close: the step ends here instead.
        if (UIMain.LoadSelf(null) is null)
            EventDispatcher.Instance.Dispatch(new BaseEvent(Tasksystem.Module.CompleteEvent, PopBPMainOther));
    }

    protected override void OnPurchaseSuccess()
    {
        SetRedPoint();
        // A purchase made inside the open window must not open a second one.
        if (UIMain.Get() is null)
            UIMain.LoadSelf(null);
    }

    protected override void OnClaimReward(BaseEvent e)
    {
        if (e.Params.Length < 2 || e.Params[1] is not BPModule.PrizeInfo prize)
            return;
        // The hundreds tell the track and the rest the level: level 7 is reported as 107 on
        // Normal, 207 on SilverGolden and 307 on Golden. Another status sends the bare level, 7.
        var trackBase = prize.BPStatus switch { BpStatus.Normal => 100, BpStatus.Golden => 300, BpStatus.SilverGolden => 200, _ => 0 };
        ShuShuManager.Track("pass_reward", new Dictionary<string, object?> { ["claimed_reward_level"] = trackBase + prize.Config.Level });
        BP!.UpdatecurRoute();
        SetRedPoint();
    }

    /// <summary>Clears the event's record and gives the paid tracks' energy again where it applies.</summary>
    public string DebugClear()
    {
        BP?.RemoveLimitEnergy();
        ClearRecord(StorageMgr.Instance.ActivityStorage.ZhongXiaYeDict);
        // The record is already cleared at this point, so "not open" means only that nothing was
        // rebuilt.
        if (!IsActivedForActivity(false))
            return UIText.Get("not open");
        // Needs the old engine's ActivityID, so it comes before Init; the energy update after Init
        // goes to the new engine.
        ItemMgr.Instance.SetEnergyMax(BP?.ActivityID ?? "", 0);
        Init();
        BP?.ExtraEnergyUpdate(false);
        return "ok";
    }

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("重置活动", static (_, _) => { Instance.DebugClear(); UIMain.Close(); }),
        new("加BP经验", static (arg, _) => { Instance.BP?.DebugAddExp(arg ?? ""); GMModule.ClosePanel(); }),
        new("购买礼包", static (arg, _) => { Instance.BP?.DebugPayBundle(arg ?? ""); GMModule.ClosePanel(); }),
    ];
}
