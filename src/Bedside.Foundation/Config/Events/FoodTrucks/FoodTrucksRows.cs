/*
 * Row types for the sheets base, itemconfig, supplyorder, medicationorder, rewards and tutorial,
 * read by FoodTrucksCfgMgr into one list each. They hold data only, and lists or strings the
 * reader leaves unset stay null.
 */
namespace ZaZiza.Config.FoodTrucks;

public sealed class Base
{
    public int Id { get; set; }
    public int Duration { get; set; }
    public List<int>? ItemIds { get; set; }
    public int MainOrderCount { get; set; }
    public int TipShowTime { get; set; }
    public int NotEnoughTipShowTime { get; set; }
    public int TipCDTime { get; set; }
}

public sealed class ItemConfig
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public string? Icon { get; set; }
    public string? FlyPrefab { get; set; }
    public string? ItemPrefab { get; set; }
}

public sealed class SupplyOrder
{
    public int Id { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
}

/// <summary>
/// Has the members of SupplyOrder and two more, but no shared base type, so a change to one does
/// not reach the other.
/// </summary>
public sealed class MedicationOrder
{
    public int Id { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int AddNum { get; set; }
    public string? PatientPortrait { get; set; }
}

public sealed class Rewards
{
    public int Id { get; set; }
    public List<int>? RewardIds { get; set; }
    /// <summary>
    /// Spelled with an extra I, unlike RewardIds above; no attribute here maps it to another name.
    /// </summary>
    public List<int>? RewardINums { get; set; }
    public int TreatmentTarget { get; set; }
    public int BoxType { get; set; }
}

public sealed class Tutorial
{
    /// <summary>
    /// Text here, while the other row types of this event have whole-number ids.
    /// </summary>
    public string? Id { get; set; }
    public int TutorialGroup { get; set; }
    public int TutorialId { get; set; }
}
