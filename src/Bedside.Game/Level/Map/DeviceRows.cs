/*
 * Turns the raw device rows of a map into a form the level can query. A DevicesCfg is built from
 * one Device row, then AddStatus is called for each DeviceState row, which it wraps in a
 * DeviceStatusCfg and files by status. The set of filed statuses shapes the cycle
 * GetNextStatusByStatus walks, so the rows must be added before the device is stepped.
 */
using Restaurant.Logic;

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
/// Status rows store these as plain numbers in ActionBegin and ActionEnd, so renumbering a member
/// changes what existing rows do.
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
public sealed class Device
{
    public int Id { get; set; }
    public List<int>? Properties { get; set; }
    public int Coins { get; set; }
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
}

/// <summary>A status row with its conditions parsed once.</summary>
public sealed class DeviceStatusCfg
{
    public DeviceStatusCfg(DeviceState row)
    {
        Cfg = row;
        Status = row.State;
        Duration = row.Time;
        // A missing or empty condition becomes null rather than an expression, so readers must
        // check for null before evaluating.
        Expression = string.IsNullOrEmpty(row.Condition) ? null : new LogicExpression(row.Condition);
        ExpressionGame = string.IsNullOrEmpty(row.ConditionGame) ? null : new LogicExpression(row.ConditionGame);
        ExpressionGameUpdate = string.IsNullOrEmpty(row.ConditionGameUpdate) ? null : new LogicExpression(row.ConditionGameUpdate);
        // This is the row's own list, not a copy, so a later change to it shows in
        // IsRequiredOperate but not in the RequireOperator flag already computed by AddStatus.
        OperatorList = row.Operator;
        ActionBeginList = ToActions(row.ActionBegin);
        ActionEnd = ToActions(row.ActionEnd);
    }

    /// <summary>
    /// Keeps order and duplicates, and turns a null list into an empty one so callers can loop
    /// without a check: 3, 1 becomes PickupItem, ConsumeGoods. The cast does not validate, so a
    /// number without a member passes through as it is.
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
    public DevicesCfg(Device cfg)
    {
        Cfg = cfg;
        Formula = new FormulaTools(cfg.MaterialItem, cfg.Products);
    }

    public FormulaTools Formula { get; }

    public int ID => Cfg.Id;
    public Device Cfg { get; }
    public Dictionary<DeviceStatus, DeviceStatusCfg> DeviceStatusDict { get; } = new();
    public bool RequireOperator { get; private set; }

    public void AddStatus(DeviceState row)
    {
        var cfg = new DeviceStatusCfg(row);
        // A second row for the same status replaces the first.
        DeviceStatusDict[row.State] = cfg;
        // The flag only ever turns on: one status with operators marks the whole device, even if
        // that row is replaced later.
        RequireOperator |= cfg.IsRequiredOperate;
    }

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
