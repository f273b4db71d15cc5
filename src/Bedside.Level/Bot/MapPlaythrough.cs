using MyXq3SDK.Asset;
using Restaurant.Config.Map;
using Restaurant.Logic;
using ZaZiza.ConfigHub.World;
using SaveRecord = MyXq3SDK.Storage.RestaurantStorage;

namespace Restaurant.Game;

/// <summary>
/// A fresh player on one map, read from a content folder through the map loaders and played through the real
/// progression: levels are started as the game starts them, and each end moves the save on, so that upgrade
/// lines unlock, doctors start and the difficulty follows the streak as they would for a person.
/// </summary>
public sealed class MapPlaythrough : IDisposable
{
    private readonly ITextResourceSource? m_previousSource;
    private readonly ITextResourceSource? m_previousPackaged;

    /// <summary>
    /// A player on one map; <paramref name="levelCount"/> cuts the map to its first levels, as the world does for a
    /// newer install, and <paramref name="host"/> carries a wallet over from the maps played before.
    /// <paramref name="overlay"/> is a folder of more content laid over the content folder (maps of its own).
    /// </summary>
    public MapPlaythrough(string contentDir, int mapId, int levelCount = 0, LocalProgressHost? host = null, string? overlay = null)
    {
        m_previousSource = ResMgr.Source;
        m_previousPackaged = ResMgr.PackagedSource;
        ResMgr.Source = new FolderTextSource(overlay is null ? [contentDir] : [overlay, contentDir]);
        var packaged = Path.Combine(contentDir, "Packaged");
        ResMgr.PackagedSource = Directory.Exists(packaged) ? new FolderTextSource(packaged) : null;
        MapId = mapId;
        m_contentDir = contentDir;
        Main.Instance.OnRelease(true, false);
        GameModule.Instance.OnRelease();
        Save = new SaveRecord();
        Host = host ?? new LocalProgressHost { IsInWorld = false };
        // The map is the whole world here: its level table says how many levels it has, unless it is cut shorter.
        var rows = Config.Map.CfgSingleton.Instance.GetCfgList<Level>("level", mapId).Count;
        var count = levelCount > 0 ? Math.Min(levelCount, rows) : rows;
        Client = new ClientManager(Save, () => [new Maps { MapId = mapId, WorldId = 1, OpenMap = 0, LevelCount = count }], Host);
        ClientManager.Instance = Client;
        Client.Initialize();
        Levels = [.. Config.Map.CfgSingleton.Instance.GetCfgList<Level>("level", mapId).Select(r => r.Id).Take(count)];
    }

    private readonly string m_contentDir;

    public int MapId { get; }
    public SaveRecord Save { get; }
    public LocalProgressHost Host { get; }
    public ClientManager Client { get; }

    /// <summary>The map's main level ids in table order.</summary>
    public IReadOnlyList<int> Levels { get; }

    /// <summary>Marks every level before this one as passed, as if a player had won them.</summary>
    public void SkipTo(int levelId)
    {
        var number = levelId % 1000 - 1;
        if (number <= Client.GetStorageMapDataByMapId(MapId).MainLvID)
            return;
        Client.MaxLevel = MapId * 1000 + number;
        Client.GetStorageMapDataByMapId(MapId).MainLvID = number;
        // The map's patients and staff were read at the progress it was loaded with; the next level reads them again.
        GameModule.Instance.UnloadMap();
    }

    /// <summary>Starts the level as the game does and plays it to its end; a loop count of 0 or more plays a loop level.</summary>
    public LevelResult Play(int levelId, int seed, AutoPlayer? player, LevelRunner.FrameWatcher? watch = null,
        Func<GameLoseReason, GameResumeType?>? reviveChooser = null, long linger = 0, int loopCount = -1)
    {
        GameModule.Instance.LoadMapByMapId(MapId, null);
        var row = Client.GetLevelConfigById(levelId, loopCount) ?? throw new InvalidOperationException($"level {levelId} has no row");
        return LevelRunner.Play(row, seed, player, watch, loopCount, reviveChooser, linger, port: new HeadlessGamePort
        {
            LevelTypeOf = Client.GetLevelTypeByLevelId,
            // Nothing is heard here: a piece of music plays when the map has its score.
            MusicFolder = m_contentDir,
        });
    }

    /// <summary>The map's loop level: played under the map's own id with its saved loop number.</summary>
    public LevelResult PlayLoop(int seed, AutoPlayer? player) =>
        Play(MapId * 1000, seed, player, loopCount: Client.GetStorageMapDataByMapId(MapId).LoopLvID);

    public void Dispose()
    {
        Main.Instance.OnRelease(true, false);
        Client.OnRelease();
        GameModule.Instance.OnRelease();
        ResMgr.Source = m_previousSource;
        ResMgr.PackagedSource = m_previousPackaged;
    }
}
