using Restaurant.Config.Map;
using Restaurant.Config;

namespace Restaurant.Game;

/// <summary>
/// The host port of a level shown on its own, for a picture or a test of its screens: energy is always enough,
/// nothing sounds and nothing is reported, the boosters are the fixed counts given, and the map has 40 levels. It
/// is a challenge level when it names factors: it keeps which of them are on and adds up their points.
/// </summary>
public sealed class FixedGamePort : BaseGameProxy
{
    /// <summary>The factors switched on; a challenge may start with some of them on.</summary>
    public readonly HashSet<int> On = new();

    /// <summary>The challenge's factors, or null for a level that is no challenge.</summary>
    public List<int>? Factors { get; init; }

    /// <summary>How many of a booster the player holds; buying or using one changes nothing.</summary>
    public Func<int, int> Boosters { get; init; } = static _ => 0;

    public override int ItemBuffCount(int id) => Boosters(id);
    public override void ItemBuffCost(int id, int num) { }
    public override bool IsEnergyEnough() => true;
    public override void EnergyOnGameStarted() { }
    public override void EnergyOnGameOver(bool isWin) { }
    public override LevelType GetLevelTypeByLevelId(int levelId) => LevelType.Main;
    public override int GetLevelCountByMapId(int mapId) => 40;
    public override int SoundPlay(string soundName, bool loop) => 0;
    public override void SoundStop(int soundId) { }
    public override void SoundPause(int soundId) { }
    public override void SoundResume(int soundId) { }
    public override void TrackEvents(string data1, string data2, string? data3, string? data4) { }
    public override void OnEndedLevel(int levelId, GameSettleInfo settlement) { }
    public override int GetFailedCounts() => 0;

    public override string GetFactorGuidString() => Factors is null ? "" : "challenge";
    public override List<int>? GetFactorList() => Factors;
    public override bool FactorIsEnabled(int factorId) => On.Contains(factorId);

    /// <summary>Switches one of the challenge's factors that the map's tables know; any other stays as it is.</summary>
    public override bool FactorSetEnabled(int factorId, bool enable) =>
        Factors?.Contains(factorId) == true && MapTables.Current.Factors.ContainsKey(factorId) && (enable ? On.Add(factorId) : On.Remove(factorId));

    public override int GetFactorScore() => On.Sum(id => MapTables.Current.Factors.TryGetValue(id, out var f) ? f.Score : 0);

    public override string GetFactorLevelName() => "UI_factor_level_name";
}
