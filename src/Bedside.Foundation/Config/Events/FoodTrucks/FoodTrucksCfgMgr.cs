/*
 * Loads the event's six tables through the base class. The constructor only registers sheets; the
 * lists stay null until InitializeCfg has found a usable text and run the registered stores.
 */
namespace ZaZiza.Config.FoodTrucks;

/// <summary>The food trucks: supplies, supply orders, medicine orders and the treatment bar's boxes.</summary>
public sealed class FoodTrucksCfgMgr : EventCfgMgr<FoodTrucksCfgMgr>
{
    /// <summary>
    /// All six are required by default, so an incoming text lacking just tutorial is dropped whole
    /// for the packaged file; the two are not mixed.
    /// </summary>
    public FoodTrucksCfgMgr()
    {
        Sheet<Base>("base", l => BaseCfgList = l);
        Sheet<ItemConfig>("itemconfig", l => ItemCfgList = l);
        Sheet<SupplyOrder>("supplyorder", l => SupplyOrderCfgList = l);
        Sheet<MedicationOrder>("medicationorder", l => MedicationOrderCfgList = l);
        Sheet<Rewards>("rewards", l => RewardsCfgList = l);
        Sheet<Tutorial>("tutorial", l => TutorialCfgList = l);
    }

    protected override string EventName => "FoodTrucks";

    public List<Base>? BaseCfgList { get; private set; }
    public List<ItemConfig>? ItemCfgList { get; private set; }
    public List<SupplyOrder>? SupplyOrderCfgList { get; private set; }
    public List<MedicationOrder>? MedicationOrderCfgList { get; private set; }
    public List<Rewards>? RewardsCfgList { get; private set; }
    public List<Tutorial>? TutorialCfgList { get; private set; }
}
