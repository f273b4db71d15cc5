/*
 * Runs one player's cake day from configuration to prizes. OnDescriptor loads the tables, derives
 * limits and running weight sums from them, then tries to open the record. Won levels reach
 * AddScore through the game-over event and raise the saved Score; TranslateData later spends that
 * Score on bar progress, pays the tiers reached and raises the update event. Hours, tiers and
 * points live in the saved record, while AddedScore and IsCanPop are held in memory for the flight
 * and the pop-up. Nearly every public read goes through m_isOpened, so it falls back to zero
 * outside the player's hours.
 */
using System.Globalization;
using Bedside.Engine;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using ZaZiza.Config.DanGaoKaiFangRi;

namespace DanGaoKaiFangRi;

/// <summary>What one analysis paid one bar, merged: <see cref="Count"/> prizes, the sum of each item over them.</summary>
public struct PrizeListData
{
    /// <summary>
    /// Stays 0 on a single drawn prize; MergePrize adds 1 for each prize it folds in, so only
    /// merged totals carry a real count.
    /// </summary>
    public int Count;
    public List<int>? ItemIdList;
    public List<int>? ItemCountList;

    /// <summary>
    /// Tests for null, not for length: a drawn row with empty lists still counts as a prize, while
    /// a default value does not.
    /// </summary>
    public readonly bool HasItems => ItemIdList is not null && ItemCountList is not null;
}

/// <summary>One step of a bar in an analysis: its points then, its tier and the prize that tier paid (none on the last step).</summary>
public struct ProgressData
{
    public int Index;
    /// <summary>
    /// Points before the tier's cost is taken off, so the steps of one bar count down, such as 35,
    /// 25, 5.
    /// </summary>
    public int Progress;
    public Base Cfg;
    public PrizeListData PrizeListData;
}

/// <summary>Everything an analysis did: the prizes of the three bars and every step of each.</summary>
public struct ShowData
{
    public PrizeListData PrizeListData;
    public PrizeListData PrizeListData2;
    public PrizeListData PrizeListData3;
    public List<ProgressData> ProgressDataList;
}

/// <summary>
/// Cake day. Once open for the player it runs its own hours; every won level adds a few points. Opening the window
/// pours the points one by one into three bars, each point to a bar drawn by weight; a bar that reaches its tier
/// pays a prize of the tier's package at once and moves on to its next tier (the last repeats). Prizes are in the
/// player's store before any of it is shown.
/// </summary>
public sealed class Module : Activities.BaseModule<Module>, ITask
{
    public const string TypeName = "DanGaoKaiFangRi";
    public const string NameListByTaskCheck = "DanGaoKaiFangRi";
    public const string UpdateEvent = "LabActivityUpdate";
    public const string UpdateFlyEvent = "LabActivityUpdateFly";
    public const string FlyTemplatePath = "Event/DanGaoKaiFangRi/Prefabs/KaiFangRiVfxExp";
    public const int GuideId = 10016;
    public const int BarCount = 3;

    private static Dictionary<int, Base> m_cfgDict = new();
    /// <summary>
    /// Running sums of the bar weights, not the weights themselves: weights 20, 30, 50 are stored
    /// as 20, 50, 100.
    /// </summary>
    private readonly List<int> m_randomValueList = new();
    private EntityEntrance? m_entityEntrance;
    private Action<EventGameOver>? m_onGameOver;
    private List<string>? m_tasks;

    public override string Type => TypeName;

    public override List<string>? CheckTaskList => m_tasks ??= [NameListByTaskCheck];

    public int AddScoreMinLimit { get; private set; }
    /// <summary>
    /// Exclusive upper bound, one above the configured maximum, because NextRandom never returns
    /// its max.
    /// </summary>
    public int AddScoreMaxLimit { get; private set; }
    public int AddScoreEventMinLimit { get; private set; }
    public int AddScoreEventMaxLimit { get; private set; }
    public int ValueMax { get; private set; }
    /// <summary>
    /// Points of the latest win still waiting to be shown. They are already in the saved Score, so
    /// clearing this loses no points.
    /// </summary>
    public int AddedScore { get; set; }
    /// <summary>
    /// Raised by TryOpenActivity and lowered by Release; FillInTaskList lets the window pop up only
    /// while it is true.
    /// </summary>
    public bool IsCanPop { get; set; }
    public IReadOnlyList<int> RandomValueList => m_randomValueList;

    /// <summary>The save's activity records; the game's unless a caller put others here.</summary>
    public Func<ActivityStorage> Storage { get; set; } = static () => StorageMgr.Instance.ActivityStorage;

    /// <summary>Server time in ms, cheat offset included.</summary>
    public Func<ulong> Now { get; set; } = static () => Activities.Utils.GetServerTime();

    /// <summary>A uniform whole number min &lt;= r &lt; max.</summary>
    public Func<int, int, int> NextRandom { get; set; } = static (min, max) =>
        max <= min ? min : (EngineLoop.Current?.Random ?? System.Random.Shared).Next(min, max);

    /// <summary>Whether the running level was played with difficulty factors.</summary>
    public Func<bool> IsFactorLevel { get; set; } = static () => Restaurant.Game.Main.Instance.GameSettleInfo?.IsFactor ?? false;

    public Action UpdateEntrances { get; set; } = static () =>
    {
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate();
    };

    public DanGaoKaiFangRiCfgMgr ConfigMgr => DanGaoKaiFangRiCfgMgr.Instance;

    // ---- the activity's slots ----

    public override void RestartActivity()
    {
        base.RestartActivity();
        // Cleans the records of all activity instances in the save, not only the one under the
        // current key.
        foreach (var record in Storage().DanGaoKaiFangRiDict.Values)
            record.Cleanup();
    }

    public override bool Initialize()
    {
        RegEntrance();
        // The delegate is kept in a field and reused, so Release and OnDestroy unregister the very
        // one registered here.
        m_onGameOver ??= OnEventGameOver;
        EventDistributors.Register(m_onGameOver);
        Tasksystem.Module.Join(this);
        return base.Initialize();
    }

    public override void Release()
    {
        UnregEntrance();
        if (m_onGameOver is not null)
            EventDistributors.Unregister(m_onGameOver);
        Tasksystem.Module.Leave(this);
        // Only the in-memory state is dropped; the saved record keeps its points and tiers.
        AddedScore = 0;
        IsCanPop = false;
        base.Release();
    }

    protected override void OnDestroy()
    {
        if (m_onGameOver is not null)
            EventDistributors.Unregister(m_onGameOver);
        base.OnDestroy();
    }

    protected override void OnDescriptor(string? cfgJson)
    {
        // Must come first, since the limits, weight sums and tier dictionary below are all read
        // from ConfigMgr.
        ConfigMgr.InitializeCfg(cfgJson);
        Tasksystem.Module.Join(this);
        // Only the first score row is used; with no row the limits keep their earlier values, 0 at
        // the start.
        if (ConfigMgr.ScoreCfgList is [var score, ..])
        {
            AddScoreMinLimit = score.Min;
            // The added 1 makes the configured maximum reachable: Min 3 and Max 5 draw 3, 4 or 5.
            AddScoreMaxLimit = score.Max + 1;
            AddScoreEventMinLimit = score.MinEventLevel;
            AddScoreEventMaxLimit = score.MaxEventLevel + 1;
        }
        // Cleared before summing, so a second descriptor rebuilds the sums instead of stacking
        // onto the old ones.
        ValueMax = 0;
        m_randomValueList.Clear();
        foreach (var row in ConfigMgr.TranslateCfgList ?? [])
        {
            ValueMax += row.Value;
            m_randomValueList.Add(ValueMax);
        }
        var dict = new Dictionary<int, Base>();
        // On a duplicate Id the first row wins.
        foreach (var row in ConfigMgr.BaseCfgList ?? [])
            dict.TryAdd(row.Id, row);
        m_cfgDict = dict;
        // Comes last because opening reads the duration and the first tiers from the configuration
        // just loaded.
        TryOpenActivity();
    }

    // ---- state ----

    public bool m_isDataValided => base.IsOpened(false) || base.IsInPrize(false);

    /// <summary>The record of this activity instance while it is open or in its prize time, created empty on first sight.</summary>
    public DanGaoKaiFangRiStorage? StorageData => m_isDataValided ? RecordOf(Key, () => Storage().DanGaoKaiFangRiDict) : null;

    /// <summary>
    /// Duration holds the end moment in ms, not a length; the comparison is strict, so the hours
    /// are over at that very moment.
    /// </summary>
    public bool m_isTimeValided => m_isDataValided && StorageData is { } r && Now() < r.Duration;

    public bool m_isOpened => m_isDataValided && StorageData is { IsOpened: true } && m_isTimeValided;

    /// <summary>
    /// Asks for the activity's open period alone, so a player who first arrives in its prize time
    /// cannot start a run.
    /// </summary>
    public bool m_isEnableOpen => m_isDataValided && StorageData is { IsOpened: false } && base.IsOpened(false);

    public int Score => m_isOpened ? StorageData!.Score : 0;

    /// <summary>
    /// Milliseconds left, or 0 when closed; UIEntrance takes 0 as the sign to refresh the entrance
    /// list.
    /// </summary>
    public ulong CD => m_isOpened ? StorageData!.Duration - Now() : 0UL;

    public int GetProgressByIndex(int index) =>
        m_isOpened && StorageData!.Progress is { } p && index >= 0 && index < p.Count ? p[index] : 0;

    /// <summary>
    /// A share of the current tier, 3 of 4 points giving 0.75. A missing tier or one costing
    /// nothing gives 0, which avoids a division by zero. The result is not clamped, so it can pass
    /// 1 between pouring the points and paying the prizes.
    /// </summary>
    public float GetProgressPercentByIndex(int index)
    {
        if (!m_isOpened || GetCfgByIndex(index) is not { Progress: > 0 } cfg)
            return 0f;
        return (float)GetProgressByIndex(index) / cfg.Progress;
    }

    /// <summary>
    /// Null when there is no record, the index is out of range or the saved id has no row in the
    /// configuration.
    /// </summary>
    public Base? GetCfgByIndex(int index) =>
        StorageData is { } r && index >= 0 && index < r.IDList.Count && m_cfgDict.TryGetValue(r.IDList[index], out var cfg) ? cfg : null;

    /// <summary>
    /// A missing key gives 0, which callers cannot tell from a configured 0.
    /// </summary>
    public static int GetCfgValuByKey(string key) =>
        DanGaoKaiFangRiCfgMgr.Instance.ConstCfgList?.Find(c => c.Key == key)?.Value ?? 0;

    /// <summary>
    /// Reading empties the value, so the same points are handed out for display once.
    /// </summary>
    public int GetAddedScore()
    {
        var n = AddedScore;
        AddedScore = 0;
        return n;
    }

    // ---- opening and scoring ----

    public void TryOpenActivity()
    {
        // A record already opened is left alone, so a repeated descriptor neither restarts its
        // hours nor resets its bars.
        if (!m_isEnableOpen || StorageData is not { } record)
            return;
        record.IsOpened = true;
        // Configured seconds become an end time in ms: 3600 adds 3,600,000. Math.Max stops a
        // negative setting from turning into a huge unsigned number.
        record.Duration = Now() + (ulong)Math.Max(0, GetCfgValuByKey("Duration")) * 1000UL;
        record.IDList.Clear();
        record.Progress.Clear();
        for (var i = 0; i < BarCount; i++)
        {
            // 0 marks a bar whose first tier is not found yet; the loop below fills only slots
            // that are still 0.
            record.IDList.Add(0);
            record.Progress.Add(0);
        }
        foreach (var row in ConfigMgr.BaseCfgList ?? [])
        {
            // Types 1 to 3 map to bars 0 to 2 and other types are ignored. The first row of a type
            // in list order becomes the bar's starting tier.
            var bar = row.Type - 1;
            if (bar >= 0 && bar < BarCount && record.IDList[bar] == 0)
                record.IDList[bar] = row.Id;
        }
        // Called once the record is filled, because the entrance's OnCanCreate reads m_isOpened.
        UpdateEntrances();
        IsCanPop = true;
    }

    public void OnEventGameOver(EventGameOver args)
    {
        // A module that is no longer the current instance ignores the event, so it cannot score
        // the win as well.
        if (!HasInstance || !ReferenceEquals(Instance, this))
            return;
        if (args.success)
            AddScore(IsFactorLevel());
    }

    public void AddScore(bool isEvent)
    {
        if (!m_isOpened)
            return;
        // Replaces what an earlier win left unshown, while Score below accumulates: wins of 3 and
        // then 4 leave AddedScore at 4 and Score up by 7.
        AddedScore = isEvent
            ? NextRandom(AddScoreEventMinLimit, AddScoreEventMaxLimit)
            : NextRandom(AddScoreMinLimit, AddScoreMaxLimit);
        StorageData!.Score += AddedScore;
    }

    public void AddScoreByGuide()
    {
        // AddedScore is left alone, so this point brings no icon flight of its own.
        if (m_isOpened)
            StorageData!.Score += 1;
    }

    // ---- the analysis ----

    public ShowData TranslateData()
    {
        // The order matters: points must be in the bars before tiers are checked, and the event
        // goes out last so that listeners read the spent Score and the new bars.
        SetProgressByScore();
        var data = SetPrizeByProgress();
        Raise(UpdateEvent);
        return data;
    }

    public void SetProgressByScore()
    {
        if (!m_isOpened || StorageData is not { Score: >= 1 } record)
            return;
        // Each point gets its own draw, so 10 points usually spread over several bars. Score is
        // the loop bound and is cleared only after the loop.
        for (var n = 0; n < record.Score; n++)
        {
            var i = RandomProgress();
            if (i < record.Progress.Count)
                record.Progress[i] += 1;
        }
        record.Score = 0;
    }

    public int RandomProgress()
    {
        // With sums 20, 50, 100, r runs from 0 to 99: 0 to 19 picks bar 0, 20 to 49 bar 1 and 50
        // to 99 bar 2. The strict comparison sends r = 20 on to bar 1.
        var r = NextRandom(0, ValueMax);
        for (var i = 0; i < m_randomValueList.Count; i++)
        {
            if (r < m_randomValueList[i])
                return i;
        }
        // Reached when no sum is above r, as with an empty weight table; the point then goes to
        // bar 0.
        DebugUtil.LogError("Event DanGaoKaiFangRi random progress wrong!!!");
        return 0;
    }

    /// <summary>Walks every bar through the tiers its points reach and grants each prize in the same step.</summary>
    public ShowData SetPrizeByProgress()
    {
        var data = new ShowData { ProgressDataList = new List<ProgressData>() };
        if (!m_isOpened || StorageData is not { } record)
            return data;
        // All bars are walked first, which already lowers their points and advances their tiers;
        // the loop after this one pays out the collected steps.
        for (var index = 0; index < record.IDList.Count; index++)
            data.ProgressDataList.AddRange(ReceiveProgressPrize(index));
        foreach (var step in data.ProgressDataList)
        {
            // Skips the closing step of each bar, which has no prize, and tiers whose package has
            // no rows.
            if (!step.PrizeListData.HasItems)
                continue;
            switch (step.Index)
            {
                case 0: MergePrize(step.PrizeListData, ref data.PrizeListData); break;
                case 1: MergePrize(step.PrizeListData, ref data.PrizeListData2); break;
                case 2: MergePrize(step.PrizeListData, ref data.PrizeListData3); break;
            }
            ShuShuManager.Track("bake_cake_reward", null);
            // Grants this step's own lists. The merged lists in data only report the totals, so
            // granting them too would pay twice.
            if (ItemMgr.HasInstance)
                ItemMgr.Instance.Add(step.PrizeListData.ItemIdList!, step.PrizeListData.ItemCountList!,
                    new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.LabReward), false);
        }
        return data;
    }

    /// <summary>
    /// Pays tiers until the points run short. With tiers costing 10 and then 20, a bar at 35 pays
    /// at 35, pays again at 25, and ends with an unpaid step at 5. An id missing from the
    /// configuration ends the walk without a closing step.
    /// </summary>
    public List<ProgressData> ReceiveProgressPrize(int index)
    {
        var steps = new List<ProgressData>();
        if (StorageData is not { } record || index >= record.IDList.Count || index >= record.Progress.Count)
            return steps;
        while (m_cfgDict.TryGetValue(record.IDList[index], out var cfg))
        {
            // Taken before the deduction and the move to the next tier, so the step shows the bar
            // as it stood when it paid.
            var step = new ProgressData { Index = index, Progress = record.Progress[index], Cfg = cfg };
            // A tier that needs no points would pay for ever: it counts as the bar's standing.
            if (record.Progress[index] < cfg.Progress || cfg.Progress <= 0)
            {
                steps.Add(step);
                break;
            }
            // Only the cost is removed; the surplus counts towards the next tier.
            record.Progress[index] -= cfg.Progress;
            step.PrizeListData = GetRandomPrize(cfg.Rewards);
            steps.Add(step);
            // On the last tier the same id comes back and the tier can pay again. The loop still
            // ends, because each payment removes at least one point.
            record.IDList[index] = GetNextProgressIDByIndex(index);
        }
        return steps;
    }

    public int GetNextProgressIDByIndex(int index)
    {
        if (StorageData is not { } record)
            return 0;
        var key = record.IDList[index];
        if (!m_cfgDict.TryGetValue(key, out var current))
            return key;
        // Takes the first row in list order with the same type and a higher id, so tiers advance
        // properly only if each type's rows are listed by ascending id. Listed as 1, 3, 2, the
        // step after 1 would be 3.
        foreach (var row in ConfigMgr.BaseCfgList ?? [])
        {
            if (row.Type == current.Type && row.Id > key)
                return row.Id;
        }
        // No higher row means this is the last tier, which then repeats.
        return key;
    }

    /// <summary>
    /// A prize of a package drawn by weight: r in [0, total), the first row whose running sum is above r, so a row
    /// of weight 0 is never drawn and each row's chance is its weight; the first row when the weights are all 0.
    /// </summary>
    public static PrizeListData GetRandomPrize(int package) => GetRandomPrize(package, Instance.NextRandom);

    /// <summary>
    /// Takes the random source as a parameter, so a draw can be made without the module instance.
    /// </summary>
    public static PrizeListData GetRandomPrize(int package, Func<int, int, int> random)
    {
        var rows = (DanGaoKaiFangRiCfgMgr.Instance.RewardsCfgList ?? []).Where(r => r.Package == package).ToList();
        // An unknown package gives null lists, so HasItems is false and the caller grants nothing.
        if (rows.Count == 0)
            return default;
        var total = rows.Sum(static r => r.Value);
        var chosen = rows[0];
        if (total > 0)
        {
            var r = random(0, total);
            var sum = 0;
            foreach (var row in rows)
            {
                sum += row.Value;
                // Weights 0, 3, 7 total 10: r = 0 passes the first row, since 0 is not above 0,
                // and picks the second; r = 3 picks the third.
                if (sum > r)
                {
                    chosen = row;
                    break;
                }
            }
        }
        // The lists are copied, so later changes to a prize do not reach the configuration rows.
        return new PrizeListData { Count = 0, ItemIdList = [.. chosen.ItemIds ?? []], ItemCountList = [.. chosen.ItemNums ?? []] };
    }

    /// <summary>
    /// Adds src into tar by item id: ids 5, 7 with counts 2, 1 merged into id 5 with count 3 give
    /// ids 5, 7 with counts 5, 1. The target is passed by ref because it is a struct, and a copy
    /// would lose the new lists and Count.
    /// </summary>
    public static void MergePrize(PrizeListData src, ref PrizeListData tar)
    {
        var ids = src.ItemIdList ?? [];
        var counts = src.ItemCountList ?? [];
        tar.ItemIdList ??= new List<int>();
        tar.ItemCountList ??= new List<int>();
        for (var i = 0; i < ids.Count; i++)
        {
            var at = tar.ItemIdList.IndexOf(ids[i]);
            // An id without a matching count is taken as 0, which keeps the two target lists
            // equally long.
            var n = i < counts.Count ? counts[i] : 0;
            if (at >= 0)
                tar.ItemCountList[at] += n;
            else
            {
                tar.ItemIdList.Add(ids[i]);
                tar.ItemCountList.Add(n);
            }
        }
        tar.Count += 1;
    }

    // ---- entrance, pop-up and flights ----

    public void RegEntrance()
    {
        // One registration at a time; a second call while the handle is held does nothing.
        if (m_entityEntrance is not null)
            return;
        m_entityEntrance = RegisterEntrance(new EntityEntrance { Type = TypeName, OnCreate = UIEntrance.CreateSelf, OnCanCreate = () => m_isOpened });
    }

    public void UnregEntrance() => UnregisterEntrance(ref m_entityEntrance);

    /// <summary>
    /// The pop-up waits for both a fresh opening and the downloaded resources; the condition is a
    /// lambda, so it reads the state when it is asked.
    /// </summary>
    public List<BaseEntity>? FillInTaskList() =>
        [new BaseEntity { Name = NameListByTaskCheck, ConditionFunction = () => IsCanPop && IsAllDownloadedForResource(), ExeAction = () => UIMain.LoadSelf() }];

    /// <summary>
    /// Shows the last win's points flying to the entrance. When the flight cannot be shown,
    /// AddedScore is still zeroed, so old points do not turn up in a later flight.
    /// </summary>
    public void FlyIcon(SceneObject? from)
    {
        if (!base.IsOpened(true))
        {
            AddedScore = 0;
            return;
        }
        if (AddedScore < 1)
            return;
        if (UIRoot.LoadTemplateByPath(FlyTemplatePath) is not { } template)
        {
            AddedScore = 0;
            return;
        }
        if (EntranceRect() is not { } rt || from is null || !from.Alive())
        {
            // The template is already loaded at this point, so this exit has to destroy it.
            SceneObject.Destroy(template);
            AddedScore = 0;
            return;
        }
        if (rt.SceneObject.Find("Root/Tube_Fly/Count")?.GetComponent<Bedside.Engine.UI.Label>() is { } count)
            count.Text = "+" + AddedScore.ToString(CultureInfo.InvariantCulture);
        // Cleared only after the label above has used the number.
        AddedScore = 0;
        var src = from.Transform.Position;
        var dst = rt.SceneObject.Transform.Position;
        template.SetActive(false);
        EffectMgr.Instance.FlyObjects(template, new System.Numerics.Vector2(src.X, src.Y), new System.Numerics.Vector2(dst.X, dst.Y), 0.8f, 5, 0.05f, () =>
        {
            // The template must outlive the flight, so it is destroyed in this callback and not
            // right after the call.
            SceneObject.Destroy(template);
            // The entrance can disappear while the icons are flying, so it is checked again before
            // the tube is touched.
            if (!rt.SceneObject.Alive())
                return;
            rt.SceneObject.Find("Root/Tube_Fly")?.SetActive(true);
            rt.SceneObject.GetComponent<Animator>()?.Play("Tube_Fly");
        }, 1f, null, true);
    }

    public void FlyIcon2()
    {
        if (EntranceRect() is not { } rt)
            return;
        // Plays only while the tube is showing, which is the state the end of FlyIcon's flight
        // leaves it in.
        if (rt.SceneObject.Find("Root/Tube_Fly") is { ActiveInHierarchy: true })
            rt.SceneObject.GetComponent<Animator>()?.Play("Tube_Fly2");
    }

    /// <summary>
    /// Null when the control centre, the entrance or its live scene object is missing, so callers
    /// need only one check.
    /// </summary>
    public static RectTransform? EntranceRect() =>
        CenterControlMgr.HasInstance && CenterControlMgr.Instance.GetEntranceByType(TypeName) is { RT: { } rt } && rt.SceneObject.Alive() ? rt : null;

    // ---- the cheat panel ----

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("清除数据", static (_, _) => Cheat(static () => Instance.DebugClear())),
        new("重置", static (_, _) => Cheat(static () => Instance.Reset())),
        new("增加进度", static (a, _) => Cheat(() =>
            Instance.DebugAddProgress(int.TryParse(a.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0))),
    ];

    private static void Cheat(Action run)
    {
        // Without an activity entity the action is skipped, but the panel closes all the same.
        if (Instance.Entity is not null)
            run();
        if (UIMgr.HasInstance)
            GMModule.ClosePanel();
    }

    public void DebugClear()
    {
        if (!m_isDataValided)
            return;
        if (WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance.data is not null)
            WorldGuide.BuildGuideMgr.Instance.Clear(GuideId);
        StorageData?.Cleanup();
    }

    public void Reset()
    {
        if (!m_isDataValided)
            return;
        // Clearing has to come first, because TryOpenActivity accepts only a record that is not
        // marked opened.
        DebugClear();
        TryOpenActivity();
    }

    public void DebugAddProgress(int progress)
    {
        if (!m_isOpened)
            return;
        // Adds unspent points, not bar progress; the bars move at the next TranslateData. The
        // event refreshes the entrance's count at once.
        StorageData!.Score += progress;
        Raise(UpdateEvent);
    }

    internal static void Raise(string name)
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(name));
    }
}
