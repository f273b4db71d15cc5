using System.Globalization;
using Activities;
using Bedside.Engine;
using BiUtil;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Tasksystem;
using ZaZiza.Config.SevenDayLogin;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace SevenDayLogin;

/// <summary>
/// The seven-day login reward: one day of the table per local calendar day of play, in order, whatever the days
/// missed between; stage boxes open when the claimed days reach their stage. A claim grants the day's items, and
/// every box it makes due, in the step that records them, and only then shows them (a flight, the box popup, the
/// outfit window), so a kill at any moment loses nothing and grants nothing twice. While a claim shows itself no
/// other claim starts.
/// </summary>
public sealed partial class Module : Mgr<Module>, ITask
{
    public const string TaskName = "SevenDayLoginModel";
    public const string ControlName = "SevenDayLogin";
    public const string BoxReasonText = "SevenDayLoginBox";
    public const string AbKey = ABTest.Module.ABTest_SevenDayLogin;

    /// <summary>The kinds of a day's reward, by the number its row stores.</summary>
    public enum DayItemType
    {
        NormalItem = 0,
        BoxItem = 1,
        CustomItem = 2,
        DecoItem = 3,
    }

    private SevenDayLoginStorage? data;
    private ABTest.ABContainer<List<Base>>? abContainer;
    private bool isInit;
    private int m_claimSerial;

    /// <summary>The day rows and the stage boxes; the loaded sheets unless a caller put others here.</summary>
    public Func<IReadOnlyList<Base>> Rows { get; set; } = static () => SevenDayLoginCfgMgr.Instance.BaseList ?? [];
    public Func<IReadOnlyList<Box>> BoxRows { get; set; } = static () => SevenDayLoginCfgMgr.Instance.BoxList ?? [];

    /// <summary>The save record; the game's module storage unless a caller put another here.</summary>
    public Func<SevenDayLoginStorage> Storage { get; set; } = static () => StorageMgr.Instance.ModuleStorage.SevenDayLoginData;

    /// <summary>The server clock (Unix ms) and whether it has reached a later local calendar day than a moment.</summary>
    public Func<ulong> Now { get; set; } = static () => APIMgr.Instance.GetServerTime();
    public Func<ulong, bool> IsDayAfter { get; set; } = CommonUtils.IsDayAfter;

    /// <summary>Whether the control centre has unlocked the feature.</summary>
    public Func<bool> Unlocked { get; set; } = static () =>
        CenterControl.CenterControlMgr.HasInstance && CenterControl.CenterControlMgr.Instance.IsInit
        && CenterControl.CenterControlMgr.Instance.IsUnlock(ControlName);

    /// <summary>Whether the application is in the world, the only place the window opens.</summary>
    public Func<bool> IsWorld { get; set; } = static () => LoopServices.Current is { States.Current: StateType.World };

    /// <summary>How a claim shows what it granted; the windows of this folder unless a caller put others here.</summary>
    public IClaimShow Show { get; set; } = new ClaimShow();

    public AgentEntity? Agent { get; private set; }

    /// <summary>Whether a claim is still showing what it granted; no other claim starts meanwhile.</summary>
    public bool IsClaiming { get; private set; }

    public bool IsInit => isInit;

    private SevenDayLoginStorage Data => data ?? throw new InvalidOperationException("the seven-day login is used before its start");

    /// <summary>The save record; none before the first start.</summary>
    public SevenDayLoginStorage? Record => data;

    /// <summary>The day rows in use: the A/B group's when it has any, else the table's.</summary>
    public IReadOnlyList<Base> cfg => abContainer?.GetCfg() is { Count: > 0 } ab ? ab : Rows();

    public IReadOnlyList<Base> Config => cfg;

    public IReadOnlyList<Box> boxCfg => BoxRows();

    public IReadOnlyList<int> ReceiveBoxList => Data.ReceiveBoxList;

    public int ID => Data.Id;

    // ---- start and release ----

    public void Initialize()
    {
        if (isInit)
            return;
        isInit = true;
        data = Storage();
        if (ABTest.Module.IsEnabled(AbKey))
        {
            abContainer = new ABTest.ABContainer<List<Base>>();
            abContainer.Initialize(AbKey);
            abContainer.Register<List<Base>>("-1", [.. Rows()]);
        }
        // A record started under an older version of the table begins again at day 0.
        var version = Rows() is [var first, ..] ? first.OpenVersion : 0;
        if (data.Ver < version)
        {
            data.Id = 0;
            data.Time = 0;
            data.IsInited = true;
            data.ReceiveBoxList.Clear();
            data.Ver = version;
        }
        Agent = new AgentEntity(static () => UIMain.LoadSelf(), () => IsUnlocked && !IsFinish, static () => 0);
        Tasksystem.Module.Join(this);
        EntranceRegister();
    }

    public void OnRelease()
    {
        if (!isInit)
            return;
        isInit = false;
        IsClaiming = false;
        m_claimSerial++;
        abContainer?.OnRelease();
        abContainer = null;
        EntranceUnregister();
        Tasksystem.Module.Leave(this);
    }

    protected override void OnDestroy() => OnRelease();

    /// <summary>
    /// The first world entry after a login: a record never started counts as having claimed seven days. A new
    /// player's record was started by the version check at <see cref="Initialize"/>, so this changes nothing for them.
    /// </summary>
    public void Handle()
    {
        if (!isInit || Data.IsInited)
            return;
        Data.IsInited = true;
        Data.Id = 7;
    }

    // ---- days ----

    public bool IsUnlocked => Unlocked();

    public bool IsFinish => Data.Id >= cfg.Count;

    public bool IsClaimEnable => isInit && IsUnlocked && !IsFinish && (Data.Time == 0 || IsDayAfter(Data.Time));

    /// <summary>Today's day number: the next day when today's is not claimed yet, else the one claimed today.</summary>
    public int CurIndex => Data.Time == 0 || IsDayAfter(Data.Time) ? Data.Id + 1 : Data.Id;

    /// <summary>The row shown in a slot 0 to 6: the week of the table that holds the next day to claim.</summary>
    public Base? GetCfg(int slot)
    {
        var index = slot + Data.Id / 7 * 7;
        var rows = cfg;
        return index >= 0 && index < rows.Count ? rows[index] : null;
    }

    public static DayItemType GeDayItemTyp(Base row) => (DayItemType)row.ItemType;

    /// <summary>
    /// Claims today's day: grants and records it and the boxes it makes due, then shows them; the callback runs once
    /// everything shown has closed. False, with nothing granted, when no day can be claimed now or a claim still shows.
    /// </summary>
    public bool Claim(Action? callback, Transform? source)
    {
        if (!isInit || IsClaiming || IsFinish || !IsClaimEnable)
            return false;
        var row = cfg[Data.Id];
        var type = GeDayItemTyp(row);
        if (type is < DayItemType.NormalItem or > DayItemType.DecoItem)
            return false;
        // A decoration day without a decoration grants nothing and does not move the day on.
        if (type == DayItemType.DecoItem && row.DecoItem == 0)
            return false;
        IsClaiming = true;
        var serial = ++m_claimSerial;
        var boxes = AddRewards(type == DayItemType.DecoItem);
        void Done()
        {
            if (serial != m_claimSerial)
                return;
            ShowBoxes(boxes, 0, () =>
            {
                if (serial != m_claimSerial)
                    return;
                IsClaiming = false;
                callback?.Invoke();
            });
        }
        var ids = row.ItemIds ?? [];
        var nums = row.ItemNums ?? [];
        switch (type)
        {
            case DayItemType.NormalItem:
                Show.Fly(ids, nums, source, Done);
                break;
            case DayItemType.BoxItem:
                Show.Box(Math.Max(0, row.BoxType - 1), ids, nums, Done);
                break;
            case DayItemType.CustomItem when ids is [var first, ..] && ItemMgr.Instance.IsAvatar(first):
                Show.Outfit(ids, nums, Done);
                break;
            case DayItemType.CustomItem:
                Show.Fly(ids, nums, source, Done);
                break;
            case DayItemType.DecoItem:
                Show.Decoration(Done);
                break;
        }
        return true;
    }

    /// <summary>
    /// Records the next day: grants its items (a decoration day grants nothing here), counts it with the time, and
    /// grants and marks every stage box now due. Answers the boxes opened, for the claim to show.
    /// </summary>
    public List<Box> AddRewards(bool isDeco)
    {
        var record = Data;
        var rows = cfg;
        var opened = new List<Box>();
        if (record.Id >= rows.Count)
            return opened;
        var row = rows[record.Id];
        var day = (record.Id + 1).ToString(CultureInfo.InvariantCulture);
        var items = ItemMgr.Instance;
        if (!isDeco && row.ItemIds is { } ids && row.ItemNums is { } nums)
            items.Add(ids, nums, new ItemChangeReasonArgs(Reason.SevenDaysLogin, day), false);
        record.Id += 1;
        record.Time = Now();
        foreach (var box in boxCfg)
        {
            if (box.RewardStage > record.Id || record.ReceiveBoxList.Contains(box.Id))
                continue;
            record.ReceiveBoxList.Add(box.Id);
            if (box.ItemIds is { } bIds && box.ItemNums is { } bNums)
                items.Add(bIds, bNums, new ItemChangeReasonArgs(Reason.SevenDaysLogin, BoxReasonText), false);
            opened.Add(box);
        }
        return opened;
    }

    // Each opened box shows in its own popup, one after another, once the day's own has closed.
    private void ShowBoxes(List<Box> boxes, int index, Action done)
    {
        if (index >= boxes.Count)
        {
            done();
            return;
        }
        var box = boxes[index];
        Show.Box(Math.Max(0, box.BoxType - 1), box.ItemIds ?? [], box.ItemNums ?? [], () => ShowBoxes(boxes, index + 1, done));
    }

    // ---- pop-up ----

    public List<BaseEntity>? FillInTaskList() =>
    [
        new BaseEntity { Name = TaskName, ConditionFunction = () => IsClaimEnable && IsWorld(), ExeAction = static () => UIMain.LoadSelf() },
    ];
}
