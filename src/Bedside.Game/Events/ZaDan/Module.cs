using System.Globalization;
using Bedside.Engine;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.BI;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using ZaZiza;
using ZaZiza.Config.ZaDan;

namespace ZaDan;

/// <summary>
/// The ice-brick event. While it runs, each won level earns hammers (item 2003) by its kind; on the board a hammer
/// smashes one brick, and the objects hidden under the bricks are found once every brick over them is gone. A board
/// whose objects are all found pays its prize and the next board begins; after the last one the event is over for
/// the player. Each hammer is spent in the step that records the brick opened, and each prize is granted in the step
/// that moves the record to the next board, so a kill at any moment loses nothing and grants nothing twice.
/// </summary>
public sealed partial class Module : Activities.BaseModule<Module>, ITask
{
    public const string TypeName = "ZaDan";
    public const string GiftPackEntrance = "ZaDanGiftPack";
    public const string ResPath = "ZaDan/Prefabs";
    public const string MainAtlasPath = "ZaDan/SpriteAtlas/ZaDanMain/ZaDanMain";
    public const string FlyTemplatePath = "Event/ZaDan/Prefabs/zaDanVfxExp";
    public const int HammerId = 2003;
    public const int GIFT_PACKS_ALL_ID = 4;

    public const string HammerChangeEvent = "ZaDan_HAMMER_CHANGE";
    public const string BricksOpenEvent = "ZaDan_BRICKS_OPEN";
    public const string HideObjsOpenedEvent = "ZaDan_HIDE_OBJS_OPENED";
    public const string GiftPacksPaySucEvent = "ZaDan_GIFT_PACKS_PAY_SUC";
    public const string LevelCompleteEvent = "ZaDan_LEVEL_COMPLETE";
    public const string BubbleShowEvent = "ZaDan_BUBBLE_SHOW";

    public enum BaseType { NormalLevel = 1, LoopLevel = 2, FactorLevel = 3 }

    public const string NameListByTaskCheck = "PopZaDanMain";
    public const string GuideEntityName = "ZaDanGuilde";

    private static readonly List<string> s_taskNames = [NameListByTaskCheck, GuideEntityName];

    public readonly HideObjMgr hideObjMgr = new();
    public readonly Dictionary<int, UIMain_Brick> m_brickDict = new();
    public int _eggTargetId;
    public bool m_isCanFlyHammer;
    public BaseType m_baseType = BaseType.NormalLevel;
    public int m_hammerAddNum;
    private int m_sumOfGift;
    private EntityEntrance? m_entityEntrance;
    private EntityEntrance? m_giftPacksEntrace;
    private readonly Action<EventGameOver> m_onGameOver;

    public Module() => m_onGameOver = OnEventGameOver;

    public override string Type => TypeName;

    public override List<string>? CheckTaskList => s_taskNames;

    /// <summary>The board window may still pop the gift packs up once in this start of the game.</summary>
    public bool IsCanShowGifgPacksInUIMain { get; set; }

    // ---- what the module reads of the world; the game's unless a test put others here ----

    /// <summary>Whether the level just ended was a loop level and whether it was a factor level.</summary>
    public Func<(bool IsLoop, bool IsFactor)> LastLevelKind { get; set; } = static () =>
        Restaurant.Game.Main.Instance.GameSettleInfo is { } s ? (s.IsLoop, s.IsFactor) : (false, false);

    /// <summary>A uniform whole number lo &lt;= r &lt; hi.</summary>
    public Func<int, int, int> NextRange { get; set; } = static (lo, hi) =>
        hi <= lo ? lo : (EngineLoop.Current?.Random.Next(lo, hi) ?? System.Random.Shared.Next(lo, hi));

    /// <summary>Whether play is inside a level (the entrances and dots think of the world only).</summary>
    public Func<bool> InLevel { get; set; } = static () => LoopServices.Current is { States.Current: StateType.Restaurant };

    // ---- the tables and the record ----

    public static ZaDanCfgMgr ConfigMgr => ZaDanCfgMgr.Instance;

    public static DictStorage<string, ZaDanStorage> StorageDict => StorageMgr.Instance.ActivityStorage.ZaDanDict;

    /// <summary>The record of the running instance, made on first use; before any descriptor, an empty one kept nowhere.</summary>
    public ZaDanStorage GetStorageData() => RecordOf(Key, () => StorageDict) ?? (m_orphan ??= new ZaDanStorage());

    private ZaDanStorage? m_orphan;

    public int GetCurLevelId() => GetStorageData().CurLevelId;

    public int GetSumOfLevel() => ConfigMgr.LevelCfgList?.Count ?? 0;

    public Level? GetLevelCfg(int levelId) =>
        ConfigMgr.LevelCfgList is { } list && levelId >= 0 && levelId < list.Count ? list[levelId] : null;

    public Level? GetCurLevelCfg() => GetLevelCfg(GetCurLevelId());

    public bool IsFinished() => GetCurLevelCfg() is null;

    public Base? GetBaseCfgByID(int id) => ConfigMgr.BaseCfgList?.Find(r => r.Id == id);

    public HideObj? GetHideObjCfg(int id) =>
        ConfigMgr.HideObjCfgList is { } list && id >= 0 && id < list.Count ? list[id] : null;

    public int GetNumOfInitHammerAdd() => ConfigMgr.Info?.InitNumOfHammer ?? 1;

    public int GetLvNumByType(BaseType type)
    {
        var d = GetStorageData();
        return type switch
        {
            BaseType.FactorLevel => d.PassLvCountForFactor,
            BaseType.LoopLevel => d.PassLvCountForLoop,
            _ => d.PassLvCount,
        };
    }

    public int SetLvNumByTypeAndValue(BaseType type, int value)
    {
        var d = GetStorageData();
        switch (type)
        {
            case BaseType.NormalLevel: d.PassLvCount = value; break;
            case BaseType.LoopLevel: d.PassLvCountForLoop = value; break;
            case BaseType.FactorLevel: d.PassLvCountForFactor = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(type));
        }
        return value;
    }

    public bool IsOpenedBrick(int id) => GetStorageData().OpenedBrickList.Contains(id);

    public int GetCurUserdHammerInLevel() => GetStorageData().OpenedBrickList.Count;

    public ZaDanHideObjStorage? GetUnopenHideObj() => GetStorageData().HideObjList is [var first, ..] ? first : null;

    public int GetLeftHideObjByID(int hideObjId)
    {
        var n = 0;
        foreach (var e in GetStorageData().HideObjList)
        {
            if (e.HideObjId == hideObjId)
                n++;
        }
        return n;
    }

    public bool IsAllHideObjOpened() => hideObjMgr.IsAllHideObjOpened();

    public bool IsLevelReward() => GetCurLevelCfg() is not null && IsAllHideObjOpened();

    public float GetHideObjFindPercent()
    {
        if (GetCurLevelCfg() is not { } level)
            return 1f;
        var sum = 0;
        foreach (var t in level.Targets ?? [])
            sum += t.Num;
        if (sum <= 0)
            return 1f;
        return Math.Clamp(1f - (float)GetStorageData().HideObjList.Count / sum, 0f, 1f);
    }

    public int Hammers => ItemMgr.Instance.GetNum(HammerId);

    public bool IsCanZaDan() => GetCurLevelCfg() is not null && IsOpened(true) && Hammers > 0;

    public override bool IsJoined() => GetStorageData().IsJoinedGame;

    public void SetStateJoin(bool value)
    {
        GetStorageData().IsJoinedGame = value;
        DebugUtil.Log("敲冰块数据初始化");
    }

    // ---- the activity's slots ----

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        IsCanShowGifgPacksInUIMain = true;
        m_entityEntrance = RegisterEntrance(new EntityEntrance { Type = TypeName, OnCanCreate = CanCreateEntrance, OnCreate = UIEntrance.CreateSelf });
        m_giftPacksEntrace = RegisterEntrance(new EntityEntrance
        {
            Type = GiftPackEntrance,
            OnCanCreate = () => CanCreateEntrance() && !IsAllGiftPacksBought(),
            OnCreate = UIEntranceGiftPacks.CreateSelf,
        });
        Tasksystem.Module.Join(this);
        EventDistributors.Register(m_onGameOver);
        if (StoreModule.HasInstance || EngineLoop.Current is not null)
            StoreModule.Instance.RegisterDelivery(Feature.ProductType, OnPay);
        return true;
    }

    public override void Release()
    {
        UnregisterEntrance(ref m_entityEntrance);
        UnregisterEntrance(ref m_giftPacksEntrace);
        EventDistributors.Unregister(m_onGameOver);
        if (StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery(Feature.ProductType, OnPay);
        Tasksystem.Module.Leave(this);
        m_isCanFlyHammer = false;
        m_hammerAddNum = 0;
        m_sumOfGift = 0;
        m_brickDict.Clear();
        base.Release();
    }

    protected override void OnDestroy()
    {
        EventDistributors.Unregister(m_onGameOver);
        base.OnDestroy();
    }

    /// <summary>The main entrance shows while a board is left, outside levels, or inside one once the player has joined.</summary>
    public bool CanCreateEntrance() => IsOpened(true) && GetCurLevelCfg() is not null && (!InLevel() || IsJoined());

    protected override void OnDescriptor(string? cfgJson)
    {
        ConfigMgr.InitializeCfg(cfgJson);
        m_sumOfGift = 0;
        if (Key is null)
            return;
        var record = GetStorageData();
        if (record.IsInited)
            return;
        // A new instance, or one the loop restart emptied under the same key, shows its guides again: the board's
        // lesson is what gives the starting hammers.
        ClearGuide();
        record.IsInited = true;
        ItemMgr.Instance.Clear(HammerId, null, true);
        StartLevel(0);
    }

    public override void RestartActivity()
    {
        base.RestartActivity();
        foreach (var record in StorageDict.Values)
            record.Cleanup();
    }

    public override void OpenUI() => UIMain.LoadSelf();

    public override void OnFinished()
    {
        base.OnFinished();
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate(null);
        Tasksystem.Module.Instance.InsertAtLast(GuideEntityName, false);
    }

    // ---- won levels ----

    private void OnEventGameOver(EventGameOver e)
    {
        if (!HasInstance || !ReferenceEquals(Instance, this))
            return;
        if (!e.success || !IsOpened(true) || !IsJoined() || IsFinished())
            return;
        var (isLoop, isFactor) = LastLevelKind();
        var kind = isFactor ? BaseType.FactorLevel : isLoop ? BaseType.LoopLevel : BaseType.NormalLevel;
        m_baseType = kind;
        var c = SetLvNumByTypeAndValue(kind, GetLvNumByType(kind) + 1);
        var row = GetBaseCfgByID((int)kind);
        m_isCanFlyHammer = row is not null && c >= row.AddHammerLevel;
        SetLvNumByTypeAndValue(kind, 0);
        // A kind without its row, or with a range short of two ends, earns nothing.
        if (row?.AddHammerNum is not [var lo, var hi, ..] || hi < lo || hi < 1)
        {
            m_isCanFlyHammer = false;
            m_hammerAddNum = 0;
            return;
        }
        var n = NextRange(lo, hi + 1);
        m_hammerAddNum = n;
        if (n > 0)
            ItemMgr.Instance.Add(HammerId, n, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.PassLevel), false);
        else
            m_isCanFlyHammer = false;
    }

    // ---- the board ----

    public void StartLevel(int levelId)
    {
        var d = GetStorageData();
        d.CurLevelId = levelId;
        d.OpenedBrickList.Clear();
        m_brickDict.Clear();
        hideObjMgr.Generate(false);
    }

    /// <summary>Smashes a brick with a hammer: the hammer is spent and the brick recorded opened in one step.</summary>
    public void OpenEgg(int id)
    {
        if (IsOpenedBrick(id))
            return;
        if (!ItemMgr.Instance.Cost(HammerId, 1, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.EggEaster, id.ToString(CultureInfo.InvariantCulture)), true))
            return;
        Raise(HammerChangeEvent);
        SaveOpenBrick(id);
        Raise(BricksOpenEvent, id);
    }

    public void SaveOpenBrick(int id)
    {
        var list = GetStorageData().OpenedBrickList;
        if (!list.Contains(id))
            list.Add(id);
    }

    /// <summary>Collects the objects that opening this brick (or, with a negative id, any brick) left wholly uncovered.</summary>
    public void CheckHideObjOpen(int brickId)
    {
        var ids = hideObjMgr.GetOpenedHideObjIds(brickId);
        if (ids is not { Count: > 0 })
            return;
        hideObjMgr.RemoveHideObjs(ids);
        Raise(HideObjsOpenedEvent, ids);
    }

    /// <summary>Hides the corner marks of the closed bricks around opened ones (around one brick, or all with -1).</summary>
    public void UpdateBrickArrow(int checkBrickID)
    {
        if (GetCurLevelCfg() is not { } level)
            return;
        var size = level.MapSize;
        foreach (var (id, cell) in m_brickDict)
        {
            if (!cell.Alive() || cell.IsVisible())
                continue;
            if (checkBrickID >= 0 && id != checkBrickID)
                continue;
            var col = id % size;
            var row = id / size;
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    if (dx == 0 && dy == 0)
                        continue;
                    var c = col + dx;
                    var r = row + dy;
                    if (c < 0 || c >= size || r < 0 || r >= size)
                        continue;
                    if (m_brickDict.TryGetValue(c + r * size, out var n) && n.Alive() && n.IsVisible())
                        n.HideArrow(-dx, -dy);
                }
            }
        }
    }

    public static int GetPresetIDMatch()
    {
        DebugUtil.Log("应该有判断是否下面有东西的逻辑");
        return 0;
    }

    public static Sprite? GetSprite(string? name) =>
        string.IsNullOrEmpty(name) ? null : AtlasSprites.Named(MainAtlasPath, name);

    internal static void Raise(string name, params object?[] args)
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(name, args));
    }

    // ---- the fly-in after a level ----

    private static RectTransform? EntranceRect() =>
        CenterControlMgr.HasInstance && CenterControlMgr.Instance.GetEntranceByType(TypeName) is { RT: { } rt } && rt.SceneObject.Alive() ? rt : null;

    /// <summary>Flies the hammers the last level earned from a result screen's point to the event's entrance.</summary>
    public void FlyHammer(SceneObject? from)
    {
        if (!m_isCanFlyHammer)
            return;
        m_isCanFlyHammer = false;
        var add = m_hammerAddNum;
        m_hammerAddNum = 0;
        if (EntranceRect() is not { } rt || from is null || !from.Alive())
            return;
        if (rt.SceneObject.Find("Root/Tube_Fly/Count")?.GetComponent<Bedside.Engine.UI.Label>() is { } count)
            count.Text = add.ToString(CultureInfo.InvariantCulture);
        if (UIRoot.LoadTemplateByPath(FlyTemplatePath) is not { } template)
            return;
        var src = from.Transform.Position;
        var dst = rt.SceneObject.Transform.Position;
        template.SetActive(false);
        EffectMgr.Instance.FlyObjects(template, new System.Numerics.Vector2(src.X, src.Y), new System.Numerics.Vector2(dst.X, dst.Y), 0.8f, 5, 0.05f, () =>
        {
            SceneObject.Destroy(template);
            if (!rt.SceneObject.Alive())
                return;
            rt.SceneObject.Find("Root/Tube_Fly")?.SetActive(true);
            rt.SceneObject.GetComponent<Animator>()?.Play("Tube_Fly");
        }, 1f, null, true);
    }

    /// <summary>The win screen's way on: the entrance's tube plays its leaving part.</summary>
    public void FlyIcon2()
    {
        if (EntranceRect() is not { } rt)
            return;
        if (rt.SceneObject.Find("Root/Tube_Fly") is { ActiveInHierarchy: true })
            rt.SceneObject.GetComponent<Animator>()?.Play("Tube_Fly2");
    }

    // ---- the cheat panel ----

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("重置", static (_, _) => Instance.WhileRunning(Instance.DebugReset)),
        new("砸冰块添加锤子", static (text, _) =>
        {
            if (int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 1)
                ItemMgr.Instance.Add(HammerId, n, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.Debug), true);
        }),
        new("重置关卡", static (_, _) => Instance.WhileRunning(() => Instance.StartLevel(Instance.GetCurLevelId()))),
    ];

    private void WhileRunning(Action run)
    {
        if (IsRunning(true))
            run();
        else if (UIMgr.HasInstance)
            UIMessage.LoadSelf(new UIMessageData { Desc = "活动期间才能重置" });
    }

    public void DebugReset()
    {
        ClearGuide();
        GetStorageData().Cleanup();
        StartLevel(0);
        ItemMgr.Instance.Clear(HammerId, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.None), true);
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate(null);
    }
}
