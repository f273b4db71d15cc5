/*
 * Steps the player through the food truck event and gives testers ways to drive it. The guides
 * share StartStep, which replaces a step's registration and starts its group; what they point at
 * comes from the open window, the entrance or the card held in orderGuide. Whether a group is done
 * is read from the guide manager, and other state depends on it: FillInTaskList offers the
 * entrance guide until it is saved, and IsFinished needs guide 3 for an early end. The cheat
 * commands run through Cheat and act on the module's current record.
 */
using System.Globalization;
using System.Text;
using Bedside.Engine;
using CenterControl;
using Guide;
using Restaurant;
using MyXq3SDK.Storage;
using Tasksystem;
using WorldGuide;

namespace FoodTrucks;

/// <summary>
/// The event's four guides and its cheat commands. The entrance guide points at the button and opens the window;
/// guide 1 gives exactly what the first order needs and has the player fill it; guide 2 opens the help once the first
/// points have settled; guide 3 closes the finished event.
/// </summary>
public sealed partial class Module
{
    public const int GuideEntranceGroup = 10057;
    public const int Guide1Group = 10058;
    public const int Guide2Group = 10059;
    public const int Guide3Group = 10060;
    public const int GuideEntranceStep = 1005701;
    public const int Guide1Step = 1005801;
    public const int Guide2Step = 1005901;
    public const int Guide3Step = 1006001;

    private static readonly int[] GuideGroups = [GuideEntranceGroup, Guide1Group, Guide2Group, Guide3Group];

    private UIMain_GuestOrder? m_orderGuide;

    /// <summary>The first order card of the open window while guide 1 is pending; absent once the card is gone.</summary>
    public UIMain_GuestOrder? orderGuide
    {
        get => m_orderGuide is { } card && card.SceneObject.Alive() ? card : null;
        set => m_orderGuide = value;
    }

    /// <summary>
    /// Reads as not done while there is no guide manager, so the event cannot end early through
    /// guide 3 then.
    /// </summary>
    private static bool GuideDone(int group) => BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.GetState(group);

    public bool IsCompletedGuideEntrance => GuideDone(GuideEntranceGroup);
    public bool IsCompletedGuide1 => GuideDone(Guide1Group);
    public bool IsCompletedGuide2 => GuideDone(Guide2Group);
    public bool IsCompletedGuide3 => GuideDone(Guide3Group);

    /// <summary>
    /// The step is unregistered first, so starting a guide again replaces its target. The branches
    /// make the same call and differ in naming the step by constant.
    /// </summary>
    private static void StartStep(int group, int step, GuideStepData data)
    {
        if (!BuildGuideMgr.HasInstance)
            return;
        var guides = BuildGuideMgr.Instance;
        guides.UnRegisterUIGuide(step);
        // Each step is named here, so the tables' targets can be checked against what registers them.
        switch (step)
        {
            case GuideEntranceStep:
                guides.RegisterUIGuide(GuideEntranceStep, [data], false);
                break;
            case Guide1Step:
                guides.RegisterUIGuide(Guide1Step, [data], false);
                break;
            case Guide2Step:
                guides.RegisterUIGuide(Guide2Step, [data], false);
                break;
            case Guide3Step:
                guides.RegisterUIGuide(Guide3Step, [data], false);
                break;
            default:
                guides.RegisterUIGuide(step, [data], false);
                break;
        }
        guides.StartGuide(group);
    }

    public void StartGuideEntrance()
    {
        // Needs an entrance button on screen to point at; without one the guide does not start and
        // its group stays unsaved.
        if (!IsOpen || EntranceRect() is not { } rt)
            return;
        StartStep(GuideEntranceGroup, GuideEntranceStep, new GuideStepData
        {
            target = rt,
            targetButtonAction = static () =>
            {
                if (CenterControlMgr.HasInstance)
                    CenterControlMgr.Instance.ScrollTo(TypeName, 0.1f, null);
            },
            clickAnyWhereAction = static () =>
            {
                // Saved before the window opens, which ends the pop-up task's condition in
                // FillInTaskList.
                if (BuildGuideMgr.HasInstance)
                    BuildGuideMgr.Instance.Save(GuideEntranceGroup);
                UIMain.LoadSelf();
            },
        });
    }

    public void StartGuide1()
    {
        // Goes on when the first items have not been given yet and a live card with its order is
        // at hand. Otherwise nothing is marked, so a later call can still give them.
        if (GetStorageData() is not { IsAddInitItem: false } record || orderGuide is not { Cfg: { } order } card)
            return;
        // The order of these lines counts: the items go in first, the flag then bars a second
        // gift, and the card's status is read last so that it finds the order payable.
        ItemsAdd(order.ItemIds ?? [], order.ItemNums ?? []);
        record.IsAddInitItem = true;
        card.IsCanClick = GetOrderStatusById(order.Id) == OrderStatus.Complete;
        StartStep(Guide1Group, Guide1Step, new GuideStepData
        {
            target = card.Transform,
            eventAction = card.OnClickButtonByOrder,
        });
    }

    /// <summary>Points at the window's help button; a touch anywhere opens the help.</summary>
    public void StartGuide2() =>
        StartStep(Guide2Group, Guide2Step, new GuideStepData
        {
            target = UIMain.GetSelf()?.HelpButton,
            clickAnyWhereAction = static () => UIHelper.LoadSelf(),
        });

    /// <summary>Points at the open boxes of the finished track; a touch anywhere closes the event.</summary>
    public void StartGuide3() =>
        StartStep(Guide3Group, Guide3Step, new GuideStepData
        {
            target = UIMain.GetSelf()?.BoxTrack,
            clickAnyWhereAction = () =>
            {
                UIMain.CloseSelf();
                // Saved before the entrances are refreshed: with the boxes claimed, IsFinished
                // turns true on this save, IsOpen turns false, and the refresh sees the event as
                // closed.
                if (BuildGuideMgr.HasInstance)
                    BuildGuideMgr.Instance.Save(Guide3Group);
                UpdateEntrances();
            },
        });

    private void ClearGuides()
    {
        if (!BuildGuideMgr.HasInstance || BuildGuideMgr.Instance.data is null)
            return;
        foreach (var group in GuideGroups)
            BuildGuideMgr.Instance.Clear(group);
    }

    // ---- the pop-up ----

    public List<BaseEntity>? FillInTaskList() =>
        [new BaseEntity { Name = NameListByTaskCheck, ConditionFunction = () => IsOpen && !IsCompletedGuideEntrance, ExeAction = StartGuideEntrance }];

    // ---- the cheat panel ----

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("开启活动", static (_, _) => Cheat(static () =>
        {
            Instance.DebugClear();
            Instance.DebugStartActivity();
        })),
        new("重置", static (_, _) => Cheat(static () =>
        {
            Instance.DebugClear();
            Instance.UpdateEntrances();
        })),
        new("添加道具(All)", static (a, _) => Cheat(() =>
        {
            if (string.IsNullOrEmpty(a))
                return;
            foreach (var id in Instance.BaseCfg?.ItemIds ?? [])
                Instance.ItemAdd(id, ToInt(a));
            Instance.UpdateEntrances();
        })),
        new("添加道具(单个)", static (a, b) => Cheat(() =>
        {
            if (string.IsNullOrEmpty(a) || string.IsNullOrEmpty(b))
                return;
            Instance.ItemAdd(ToInt(a), ToInt(b));
            Instance.UpdateEntrances();
        })),
        new("增加进度", static (a, _) => Cheat(() =>
        {
            if (string.IsNullOrEmpty(a) || Instance.GetStorageData() is not { } r)
                return;
            // Sets the earned points to the typed number rather than adding to them; the shown
            // points stay, so boxes between the two can then be claimed.
            r.Progress = ToInt(a);
            Instance.UpdateEntrances();
        })),
        new("检查表格", static (_, _) => ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData { Desc = Instance.CheckTablesText() })),
    ];

    /// <summary>
    /// Text that is no whole number gives 0; blanks around it and a leading sign are accepted, so "
    /// -3 " gives -3, which as an amount takes items away.
    /// </summary>
    private static int ToInt(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static void Cheat(Action run)
    {
        // Commands are skipped when the module has no Entity, yet the panel closes either way.
        if (Instance.Entity is not null)
            run();
        if (UIMgr.HasInstance)
            GMModule.ClosePanel();
    }

    /// <summary>
    /// Both halves are needed: the guide marks are kept by the guide manager and not in the record,
    /// so Cleanup alone would leave the guides done.
    /// </summary>
    public void DebugClear()
    {
        GetStorageData()?.Cleanup();
        DebugClearAllGuide();
    }

    public void DebugClearAllGuide() => ClearGuides();

    /// <summary>A fresh one-day instance with the packaged tables, its files counted as fetched.</summary>
    public void DebugStartActivity()
    {
        // Times are server milliseconds: the run starts one second back, so it has already begun,
        // and lasts 86,400,000 ms, which is 24 hours.
        var now = Activities.Utils.GetServerTime();
        var until = (long)now + 86_400_000L;
        var id = Activities.Module.Instance.GetIdByType(TypeName) ?? "";
        Activities.Module.Instance.Debug_SetStatus(id, true);
        InitializeFromServer(id, TypeName, now - 1000, now + 86_400_000, now + 86_400_000, false, null, null, Activities.Mode.Op, null);
        var main = Activities.Configure.GetStorageData().Custom.MainDict;
        // A missing entry is created; an existing one keeps its fields apart from FinishedTime.
        if (!main.TryGetValue(TypeName, out var entry))
        {
            entry = new ActivityMainStorage { ID = TypeName, Mode = (int)Mode, IsWhiteList = true };
            main[TypeName] = entry;
        }
        entry.FinishedTime = until;
    }

    /// <summary>Supply against demand: the items all won levels deliver and all orders need, in total and by item.</summary>
    public string CheckTablesText()
    {
        var supply = new Dictionary<int, int>();
        var demand = new Dictionary<int, int>();
        static int Sum(IEnumerable<(List<int>? ids, List<int>? nums)> rows, Dictionary<int, int> by)
        {
            var total = 0;
            foreach (var (ids, nums) in rows)
            {
                // Ids and amounts pair up by position as far as the shorter list goes. Ids [1, 2,
                // 1] with amounts [3, 4, 5] give a total of 12, with 1=8 and 2=4.
                for (var i = 0; i < (ids?.Count ?? 0) && i < (nums?.Count ?? 0); i++)
                {
                    total += nums![i];
                    by[ids![i]] = by.GetValueOrDefault(ids[i]) + nums[i];
                }
            }
            return total;
        }
        // Supply leaves out the items StartGuide1 hands over, so what the first order needs
        // reaches the player from outside this sum.
        var total1 = Sum(SupplyOrderCfgList.Select(static r => (r.ItemIds, r.ItemNums)), supply);
        var total2 = Sum(MedicationOrderList.Select(static r => (r.ItemIds, r.ItemNums)), demand);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"关卡领取总数={total1},领奖需求总数={total2};");
        text.Append("关卡:");
        foreach (var (id, n) in supply)
            text.Append(CultureInfo.InvariantCulture, $"{id}={n};");
        text.Append("领奖:");
        foreach (var (id, n) in demand)
            text.Append(CultureInfo.InvariantCulture, $"{id}={n};");
        return text.ToString();
    }
}
