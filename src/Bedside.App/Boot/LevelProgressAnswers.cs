using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Config.MapCommon;
using Restaurant.Game;

/// <summary>
/// The level simulation's answers to the items: the map progression's records, the boosts to energy and the common
/// table's boosters. Each reads the progression of the moment, so a new login's progression answers at once.
/// </summary>
public sealed class LevelProgressAnswers : IMapProgress, IEnergyRules, ILevelBoosters
{
    public int CurrentMapId => ClientManager.Current?.CurrentMapID ?? 0;

    public IReadOnlyCollection<int> MapIds => ClientManager.Instance.Save.MapDict.Keys;

    public IMapChestRecord MapRecord(int mapId) => ClientManager.Instance.GetStorageMapDataByMapId(mapId);

    public int FirstMapId => ClientManager.Current?.FirstMapId ?? 0;

    public int RefillIntervalPercent => ClientManager.Current?.BuffManager.GetValue(GameBuffType.EnergyRecoverSpeedAddPercent) ?? 100;

    public int AdEnergyValue => ClientManager.Current?.BuffManager.GetValue(GameBuffType.EnergyByAdsAddValue) ?? 100;

    public void ChargeUnfinishedLevel() => ClientManager.Current?.EnergySync();

    public IEnumerable<BoosterKind>? Kinds =>
        CfgSingleton.Instance.BoosterList?.Select(static row => new BoosterKind { Id = row.Id, ItemId = row.ItemId });
}
