using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>
/// The host port of a level played with no game around it: no sound, no energy limit, boosters only
/// from the stock given, and nothing sent anywhere.
/// </summary>
public sealed class HeadlessGamePort : BaseGameProxy
{
    public readonly Dictionary<int, int> Stock = new();
    public GameSettleInfo? Settlement { get; private set; }

    public override int ItemBuffCount(int id) => Stock.TryGetValue(id, out var n) ? n : 0;
    public override void ItemBuffCost(int id, int num) => Stock[id] = ItemBuffCount(id) - num;
    public override bool IsEnergyEnough() => true;
    public override void EnergyOnGameStarted() { }
    public override void EnergyOnGameOver(bool isWin) { }
    /// <summary>Whether a level id plays as a loop level; the progression answers it when there is one.</summary>
    public Func<int, LevelType>? LevelTypeOf { get; init; }

    public override LevelType GetLevelTypeByLevelId(int levelId) =>
        LevelTypeOf?.Invoke(levelId) ?? (levelId % 1000 == 0 ? LevelType.Loop : LevelType.Main);
    public override int GetLevelCountByMapId(int mapId) => 0;
    public override int SoundPlay(string soundName, bool loop) => 0;
    public override void SoundStop(int soundId) { }
    public override void SoundPause(int soundId) { }
    public override void SoundResume(int soundId) { }

    /// <summary>Where the level's music would be read from; a piece plays when the map there has its file. None without it.</summary>
    public string? MusicFolder { get; init; }

    public override bool MusicPlay(int mapId, string path)
    {
        if (MusicFolder is null)
            return false;
        var map = Path.Combine(MusicFolder, "Restaurant", "Maps", $"Map{mapId}", path);
        return File.Exists(map + ".score") || File.Exists(map + ".wav");
    }
    public override void TrackEvents(string data1, string data2, string? data3, string? data4) { }
    public override void OnEndedLevel(int levelId, GameSettleInfo settlement) => Settlement = settlement;
    public override int GetFailedCounts() => 0;
}
