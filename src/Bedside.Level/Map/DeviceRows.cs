/*
 * Holds a map's device rows and turns them into the form the level works with. A DevicesCfg is
 * built from one Device row, which gives it its formula, drag-in plan and animation variants; its
 * status rows come afterwards, one AddStatus call each, and are wrapped in a DeviceStatusCfg that
 * parses the conditions. Once those rows are in, GetNextStatusByStatus walks the status cycle and
 * GetDeviceStatusConfigByStatus gives the settings of each step. Both read the same status
 * dictionary, so asking before the rows are added gives the answers of a device without optional
 * steps.
 */
using Restaurant.Logic;
using Restaurant.Config;

namespace Restaurant.Config.Map;

public enum DeviceStatus
{
    None = 0,
    Free = 1,
    Run = 2,
    Done = 3,
    ToRun = 4,
    ToDone = 5,
}

/// <summary>
/// Status rows give these as plain integers that are cast by value, so renumbering a member changes
/// what existing rows do.
/// </summary>
public enum DeviceAction
{
    ConsumeGoods = 1,
    ProductionItems = 2,
    PickupItem = 3,
    DisableDeBuffPatience = 4,
    AddFreezeTimeDuration = 5,
    SwitchGBGM = 6,
    RequestSwitchBGM = 7,
}

public enum DeviceAnimationType
{
    Device = 0,
    Role = 1,
}

public enum DeviceAnimationNameType
{
    Operate = 0,
    DragIn = 1,
    RoleOn = 2,
    RoleOff = 3,
    RoleLeave = 4,
    RoleBack = 5,
    RoleWaitToTable = 6,
}

public enum DiningType
{
    Ask = 0,
    Dining = 1,
    DiningVIP = 2,
    Takeout = 3,
    DiningSub = 4,
    FastFood = 5,
}

/// <summary>One row of a map's device table.</summary>
public sealed class Device : BaseCfg
{
    public override int Id { get; set; }
    public string? Icon { get; set; }
    /// <summary>
    /// Goes into the formula together with MaterialItem and Products when DevicesCfg is
    /// constructed; assigning another list later does not rebuild the formula.
    /// </summary>
    public List<int>? MaterialSpecial { get; set; }
    public int HideRoleShadow { get; set; }
    /// <summary>
    /// Each entry of the animation lists is one variant, its names parted by '|': the entries "a|b"
    /// and "c" give the variants [a, b] and [c].
    /// </summary>
    public List<string>? AnimOperate { get; set; }
    public List<string>? AnimDragIn { get; set; }
    public List<string>? AnimOn { get; set; }
    public List<string>? AnimOff { get; set; }
    public List<string>? AnimLeave { get; set; }
    public List<string>? AnimBack { get; set; }
    public List<string>? AnimOperateRole { get; set; }
    public List<string>? AnimDragInRole { get; set; }
    public List<string>? AnimOnRole { get; set; }
    public List<string>? AnimOffRole { get; set; }
    public List<string>? AnimLeaveRole { get; set; }
    public List<string>? AnimBackRole { get; set; }
    public List<string>? AnimWaitToTableRole { get; set; }
    public int DontInitProducts { get; set; }
    public int ShowLockInGroup { get; set; }
    public bool SetRigSkinByRole { get; set; }
    /// <summary>
    /// Null, empty and "0" entries add nothing to the plan. To change the plan after loading,
    /// assign a new list, because edits inside the old one go unnoticed.
    /// </summary>
    public List<string>? TimelineWhenDragIn { get; set; }
    public int ShowLoading { get; set; }
    /// <summary>
    /// Only the value 1 turns this on; see IsRandomRole.
    /// </summary>
    public int RandomRole { get; set; }
    public List<int>? Properties { get; set; }
    public int Coins { get; set; }
    [System.Text.Json.Serialization.JsonConverter(typeof(IntOrListConverter))]
    public List<int>? DelayStartService { get; set; }
    public int GuestCureNodePoint { get; set; }
    public List<string>? MaterialItem { get; set; }
    public List<string>? Products { get; set; }
    public int GetItemCount { get; set; }
    public int PutItemCount { get; set; }
    public int BanPutInWhenOutFull { get; set; }
    public int ExeCountPerFormula { get; set; }
    public List<int>? GetOutWhiteList { get; set; }
    /// <summary>Makes only products that exist nowhere else in the level.</summary>
    public bool ProductUnique { get; set; }
    /// <summary>Starts a production only while a running treatment still needs the product.</summary>
    public bool ProductAsNeeded { get; set; }
    /// <summary>1: one item put in fills every free input slot with copies of it.</summary>
    public int OnePutForFull { get; set; }
    public List<int>? TipItems { get; set; }
}

/// <summary>One status row of a device: its duration, conditions and operators.</summary>
public sealed class DeviceState
{
    public int Id { get; set; }
    public DeviceStatus State { get; set; }
    public long Time { get; set; }
    public List<int>? Operator { get; set; }
    public string? Condition { get; set; }
    public string? ConditionGame { get; set; }
    public string? ConditionGameUpdate { get; set; }
    public List<int>? ActionBegin { get; set; }
    public List<int>? ActionEnd { get; set; }
    public string? Sound { get; set; }
    public bool SoundLoop { get; set; }
    public string? SoundEnd { get; set; }
    /// <summary>Played while an operator works the device in this status.</summary>
    public string? SoundOp { get; set; }
    public bool SoundOpLoop { get; set; }
    /// <summary>The music pauses while the status sound plays.</summary>
    public bool PauseBgmWhenPlaySound { get; set; }
}

/// <summary>A status row with its conditions parsed once.</summary>
public sealed class DeviceStatusCfg
{
    /// <summary>
    /// An empty or missing condition becomes a null expression, so null here means that the row
    /// sets no such condition.
    /// </summary>
    public DeviceStatusCfg(DeviceState row)
    {
        Cfg = row;
        Status = row.State;
        Duration = row.Time;
        Expression = string.IsNullOrEmpty(row.Condition) ? null : new LogicExpression(row.Condition);
        ExpressionGame = string.IsNullOrEmpty(row.ConditionGame) ? null : new LogicExpression(row.ConditionGame);
        ExpressionGameUpdate = string.IsNullOrEmpty(row.ConditionGameUpdate) ? null : new LogicExpression(row.ConditionGameUpdate);
        // This is the row's own list, while the two action lists are copies; a later edit to the
        // row's operators therefore shows here and in IsRequiredOperate.
        OperatorList = row.Operator;
        ActionBeginList = ToActions(row.ActionBegin);
        ActionEnd = ToActions(row.ActionEnd);
    }

    /// <summary>
    /// A missing list gives an empty one, so callers can loop without a null check. The cast is
    /// unchecked: a number with no named action stays in the list as an unnamed value.
    /// </summary>
    private static List<DeviceAction> ToActions(List<int>? list)
    {
        var result = new List<DeviceAction>();
        if (list is not null)
            foreach (var a in list)
                result.Add((DeviceAction)a);
        return result;
    }

    public DeviceState Cfg { get; }
    public DeviceStatus Status { get; }
    public long Duration { get; }
    public LogicExpression? Expression { get; }
    public LogicExpression? ExpressionGame { get; }
    public LogicExpression? ExpressionGameUpdate { get; }
    public List<DeviceAction> ActionBeginList { get; }
    public List<DeviceAction> ActionEnd { get; }
    public List<int>? OperatorList { get; }
    public bool IsRequiredOperate => OperatorList is { Count: > 0 };
}

/// <summary>Everything configured for one device id: its row and its status machine.</summary>
public sealed class DevicesCfg
{
    /// <summary>
    /// Reads everything that depends on the device row alone. DeviceStatusDict stays empty and
    /// RequireOperator false until AddStatus is called.
    /// </summary>
    public DevicesCfg(Device cfg)
    {
        Cfg = cfg;
        Formula = new FormulaTools(cfg.MaterialSpecial, cfg.MaterialItem, cfg.Products);
        ReadDragInPlan();
        InitAnimationDict(DeviceAnimationType.Device, DeviceAnimationNameType.Operate, cfg.AnimOperate);
        InitAnimationDict(DeviceAnimationType.Device, DeviceAnimationNameType.DragIn, cfg.AnimDragIn);
        InitAnimationDict(DeviceAnimationType.Device, DeviceAnimationNameType.RoleOn, cfg.AnimOn);
        InitAnimationDict(DeviceAnimationType.Device, DeviceAnimationNameType.RoleOff, cfg.AnimOff);
        InitAnimationDict(DeviceAnimationType.Device, DeviceAnimationNameType.RoleLeave, cfg.AnimLeave);
        InitAnimationDict(DeviceAnimationType.Device, DeviceAnimationNameType.RoleBack, cfg.AnimBack);
        InitAnimationDict(DeviceAnimationType.Role, DeviceAnimationNameType.Operate, cfg.AnimOperateRole);
        InitAnimationDict(DeviceAnimationType.Role, DeviceAnimationNameType.DragIn, cfg.AnimDragInRole);
        InitAnimationDict(DeviceAnimationType.Role, DeviceAnimationNameType.RoleOn, cfg.AnimOnRole);
        InitAnimationDict(DeviceAnimationType.Role, DeviceAnimationNameType.RoleOff, cfg.AnimOffRole);
        InitAnimationDict(DeviceAnimationType.Role, DeviceAnimationNameType.RoleLeave, cfg.AnimLeaveRole);
        InitAnimationDict(DeviceAnimationType.Role, DeviceAnimationNameType.RoleBack, cfg.AnimBackRole);
        InitAnimationDict(DeviceAnimationType.Role, DeviceAnimationNameType.RoleWaitToTable, cfg.AnimWaitToTableRole);
    }

    /// <summary>
    /// One list, cleared and refilled on each read, so a caller that keeps the DragInPlan it was
    /// given sees later changes in it.
    /// </summary>
    private readonly List<ServiceTimeline> m_dragInPlan = new();
    /// <summary>
    /// The row's list as last read, kept only to be compared by reference.
    /// </summary>
    private List<string>? m_dragInRead;

    /// <summary>The plan a patient placed on the device follows instead of its own, read as the tables load (and again only if the row's entries were replaced).</summary>
    public List<ServiceTimeline> DragInPlan
    {
        get
        {
            if (!ReferenceEquals(m_dragInRead, Cfg.TimelineWhenDragIn))
                ReadDragInPlan();
            return m_dragInPlan;
        }
    }

    private void ReadDragInPlan()
    {
        m_dragInPlan.Clear();
        // Remembered before the null check, so that a row whose list was set to null counts as
        // read and is not read again on every access.
        m_dragInRead = Cfg.TimelineWhenDragIn;
        if (m_dragInRead is null)
            return;
        foreach (var text in m_dragInRead)
            if (!string.IsNullOrEmpty(text) && text != "0")
                m_dragInPlan.Add(TimelineParsing.Entry(0, text));
    }

    /// <summary>Animation variants by owner and moment; each variant is a sequence of names played in turn.</summary>
    public Dictionary<DeviceAnimationType, Dictionary<DeviceAnimationNameType, List<List<string>>>> AnimamtionDict { get; } = new();

    /// <summary>
    /// A null list leaves no entry, while an empty one leaves an entry with no variants, which is
    /// why GetAnimationName also checks the count. Calling again for the same owner and moment
    /// appends to the variants already there.
    /// </summary>
    private void InitAnimationDict(DeviceAnimationType type, DeviceAnimationNameType name, List<string>? texts)
    {
        if (texts is null)
            return;
        if (!AnimamtionDict.TryGetValue(type, out var byName))
            AnimamtionDict[type] = byName = new Dictionary<DeviceAnimationNameType, List<List<string>>>();
        if (!byName.TryGetValue(name, out var variants))
            byName[name] = variants = new List<List<string>>();
        foreach (var t in texts)
            variants.Add(new List<string>(t.Split('|')));
    }

    /// <summary>The variant at an index; an index out of range gives the first; null when there are none.</summary>
    public List<string>? GetAnimationName(DeviceAnimationType type, DeviceAnimationNameType name, int index)
    {
        // The list handed out is the stored one, so changing it would change the animation for
        // every later caller.
        if (!AnimamtionDict.TryGetValue(type, out var byName) || !byName.TryGetValue(name, out var variants) || variants.Count == 0)
            return null;
        return index >= 0 && index < variants.Count ? variants[index] : variants[0];
    }

    public bool IsRandomRole => Cfg.RandomRole == 1;

    public FormulaTools Formula { get; }

    public int ID => Cfg.Id;
    public Device Cfg { get; }
    public Dictionary<DeviceStatus, DeviceStatusCfg> DeviceStatusDict { get; } = new();
    public bool RequireOperator { get; private set; }

    /// <summary>
    /// A second row for the same status replaces the first in the dictionary. RequireOperator
    /// gathers over the calls, so one status with operators is enough to set it.
    /// </summary>
    public void AddStatus(DeviceState row)
    {
        var cfg = new DeviceStatusCfg(row);
        DeviceStatusDict[row.State] = cfg;
        RequireOperator |= cfg.IsRequiredOperate;
    }

    /// <summary>
    /// Null when the device has no row for the status, which can happen even for one that
    /// GetNextStatusByStatus returned, since Free, Run and Done are given without looking for their
    /// rows.
    /// </summary>
    public DeviceStatusCfg? GetDeviceStatusConfigByStatus(DeviceStatus status) =>
        DeviceStatusDict.TryGetValue(status, out var cfg) ? cfg : null;

    public DeviceStatus GetNextStatusByStatus(DeviceStatus status) => status switch
    {
        DeviceStatus.None => DeviceStatus.Free,
        DeviceStatus.Free => DeviceStatusDict.ContainsKey(DeviceStatus.ToRun) ? DeviceStatus.ToRun : DeviceStatus.Run,
        DeviceStatus.ToRun => DeviceStatus.Run,
        DeviceStatus.Run => DeviceStatusDict.ContainsKey(DeviceStatus.ToDone) ? DeviceStatus.ToDone : DeviceStatus.Done,
        DeviceStatus.ToDone => DeviceStatus.Done,
        DeviceStatus.Done => DeviceStatus.Free,
        _ => throw new ArgumentOutOfRangeException("state"),
    };
}
