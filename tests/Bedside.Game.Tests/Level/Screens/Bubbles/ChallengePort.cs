/*
 * Hosts a level with fixed answers: no item buffs, endless energy, silent sound and no tracking.
 * The factor members carry the real state: Factors names what the challenge offers, On holds what
 * is switched on, and the score is summed from the map's tables. AddRows must run once those
 * tables are loaded, or factors 1 and 2 can be neither switched nor scored.
 */
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level.Screens.Bubbles;

/// <summary>The host of a level, a challenge level when it names factors: it keeps which are on and their points.</summary>
internal sealed class ChallengePort : BaseGameProxy
{
    public readonly HashSet<int> On = new();
    /// <summary>
    /// Null means an ordinary level, and GetFactorGuidString then returns an empty string.
    /// </summary>
    public List<int>? Factors { get; init; }

    public override int ItemBuffCount(int id) => 0;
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

    public override string GetFactorGuidString() => Factors is null ? "" : "trial";
    public override List<int>? GetFactorList() => Factors;
    public override bool FactorIsEnabled(int factorId) => On.Contains(factorId);

    /// <summary>
    /// Returns true only when the set changed. With Factors [1] and its row present, enabling 1
    /// gives true, enabling it again false, and enabling 2 false with On left as it was.
    /// </summary>
    public override bool FactorSetEnabled(int factorId, bool enable) =>
        Factors?.Contains(factorId) == true && MapTables.Current.Factors.ContainsKey(factorId) && (enable ? On.Add(factorId) : On.Remove(factorId));

    /// <summary>
    /// An id without a row counts 0; with the rows of AddRows, both factors on give 30 + 20 = 50.
    /// </summary>
    public override int GetFactorScore() => On.Sum(id => MapTables.Current.Factors.TryGetValue(id, out var f) ? f.Score : 0);

    public override string GetFactorLevelName() => "UI_factor_level_name";

    public static void AddRows()
    {
        MapTables.Current.Factors[1] = new Factor { Id = 1, Icon = "factor_intensity", Desc = "UI_factor_desc_intensity", Type = (int)GameFactorType.DifficultyIntensity, Value = 2, Score = 30 };
        MapTables.Current.Factors[2] = new Factor { Id = 2, Icon = "factor_patience", Desc = "UI_factor_desc_patience", Type = (int)GameFactorType.PatienceTime, Value = 20, Score = 20 };
    }
}
