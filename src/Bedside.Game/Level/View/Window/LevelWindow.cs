using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Text;
using MyXq3SDK.Asset;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;
using ZaZiza.ConfigHub;
using ZaZiza.ConfigHub.World;

namespace Restaurant.Graphic.Window;

/// <summary>
/// One level opened straight in the window: the map's tables, the level core and its graphics, stepped each
/// frame and played with the mouse. The way in for looking at the level's picture while the world around it grows.
/// </summary>
public sealed class LevelWindow : IFrameSystem
{
    private readonly HeadlessGamePort m_port = new();
    private PlayerRules.Subscription? m_rules;
    private int m_frame;

    private readonly PackedContent m_content;
    private readonly ITextResourceSource? m_previousSource = ResMgr.Source;

    private LevelWindow(EngineLoop loop, PackedContent content, PackedAssets assets, int levelId)
    {
        EngineSystems.AddDefaults(loop);
        loop.MakeCurrent();
        ResMgr.Assets = assets;
        assets.UseForAnimation();
        m_content = content;
        LevelId = levelId;
        var mapId = levelId / 1000;
        UseTableSource(content, mapId);
        // Played as by a player who has come to this level: what later levels unlock is not there yet.
        GameModule.Instance.Initialize(mapId, new HeadlessMapPort(levelId));
        // No progression runs here to say which level is the game's first (the one whose pause the first tutorial
        // holds), so the world table says it.
        Screens = new AloneScreenPort(WorldFirstLevelId());
        loop.Services[typeof(LevelWindow)] = this;
        Row = FindRow(mapId, levelId);
        if (Row is null)
            return;
        // The views' share of the rules (doctors starting on a bed, all-round doctors) runs as it does for the bot.
        m_rules = PlayerRules.Attach();
        Begin(Row);
        OpenHud(content);
        loop.PrepareDrawing();
        // After the pointer has been read, so that a tap reaches the level in the frame it happens.
        loop.AddSystem(FramePhase.Input, this);
    }

    public int LevelId { get; private set; }

    /// <summary>The level screens' answers while the level is open: nothing of the game stands around it.</summary>
    public ILevelScreens? Screens { get; private set; }

    /// <summary>
    /// Ends the level where it stands and opens the given one afresh with its graphics, as a retry does; a level of
    /// another map first loads that map's tables and picture. False, with the level left as it was, when the level
    /// has no row.
    /// </summary>
    public bool Open(int levelId)
    {
        if (Row is null)
            return false;
        var mapId = levelId / 1000;
        var sameMap = mapId == LevelId / 1000;
        var row = sameMap ? FindRow(mapId, levelId) : null;
        if (sameMap && row is null)
            return false;
        // The HUD and every window of the last level go with it, as they do when the game leaves one: left open, the
        // HUD would keep the last level's panels beside those of the next, and a goal card or a result would stand
        // over the next level with nothing to tap it away.
        UIMgr.Instance.CloseAll(null);
        Main.Instance.OnRelease(true, true);
        MainGraphic.OnRelease(false);
        if (!sameMap)
        {
            GameModule.Instance.OnRelease();
            UseTableSource(m_content, mapId);
            GameModule.Instance.Initialize(mapId, new HeadlessMapPort(levelId));
            row = FindRow(mapId, levelId);
            if (row is null)
            {
                // Back to the map and level that were open.
                GameModule.Instance.OnRelease();
                UseTableSource(m_content, LevelId / 1000);
                GameModule.Instance.Initialize(LevelId / 1000, new HeadlessMapPort(LevelId));
                Begin(Row);
                OpenHud(m_content);
                return false;
            }
        }
        else
        {
            // Played as by a player who has come to this level, whichever was open before: the machines, staff and
            // boosters of the levels before it are there, those of later levels are not.
            GameModule.Instance.Initialize(mapId, new HeadlessMapPort(levelId));
        }
        LevelId = levelId;
        Row = row;
        Begin(row!);
        OpenHud(m_content);
        EngineLoop.Current?.PrepareDrawing();
        return true;
    }

    private void Begin(Level row)
    {
        Main.Instance.Initialize("normal", row, -1, null, m_port);
        MainGraphic.Initialize(row.Id / 1000);
        Main.Instance.Prepared();
        Main.Instance.StartGame();
    }

    /// <summary>
    /// The level's HUD over the picture, once play has begun (so no goal card waits for a tap): its goal panel,
    /// its buttons and the bubbles that tell what each patient wants.
    /// </summary>
    private static void OpenHud(PackedContent content)
    {
        if (!FontLibrary.Current.Contains(FontLibrary.DefaultName))
            FontLibrary.Current = BootFonts.Load(Path.Combine(content.PackagedFolder, "Fonts"));
        _ = UIRoot.Instance;
        _ = UIMgr.Instance;
        Restaurant.UI.UIRestaurantMain.OpenSelf();
    }

    public Level? Row { get; private set; }

    /// <summary>
    /// Lets the level go with everything it set up for the process: its windows, the rules, the level core and its
    /// graphics, the loaded map and the table source. A process that goes on after the window (a test) starts clean.
    /// </summary>
    public void Release()
    {
        // Its HUD and the windows its level opened too: a window left open would hear the next level's events.
        UIMgr.Instance.CloseAll(null);
        m_rules?.Dispose();
        m_rules = null;
        Main.Instance.OnRelease(true, false);
        MainGraphic.OnRelease(true);
        GameModule.Instance.OnRelease();
        ResMgr.Source = m_previousSource;
        Screens = null;
    }

    /// <summary>The first level of the world table's first main map; 0 when the table lists none.</summary>
    private static int WorldFirstLevelId()
    {
        var world = WorldCfgMgr.Instance;
        world.Initialize();
        return world.GetCfg<Maps>(CacheOpType.None, -1)?.FirstOrDefault(m => !m.IsActivityMap) is { } first
            ? ClientManager.FirstLevelOfMap(first.MapId)
            : 0;
    }

    /// <summary>The level screens' default answers, but for the game's first level.</summary>
    private sealed class AloneScreenPort(int firstLevelId) : Restaurant.UI.LevelScreenPort
    {
        public override int FirstLevelId => firstLevelId;
    }

    /// <param name="language">The language of the HUD's texts ("zh" or "en"); the world's own choice when none is given.</param>
    public static LevelWindow Install(EngineLoop loop, PackedContent content, int levelId, string? language = null)
    {
        // No login runs before a level opened alone, so nothing else picks the texts' language.
        if (language is not null)
            UIText.Language = language;
        var window = new LevelWindow(loop, content, PackedAssets.OpenPackaged(content), levelId);
        loop.Services[typeof(LevelWindow)] = window;
        return window;
    }

    /// <summary>
    /// A map's tables are not in the game's own package: the game downloads them. Opened alone in a checkout, the level
    /// reads them from the content folder the package was built from, as the headless player does.
    /// </summary>
    private static void UseTableSource(PackedContent content, int mapId)
    {
        var path = ProjectUtils.GetMapPath(mapId, "Config/level.json");
        if (ResMgr.Load<TextAsset>(path) is { text.Length: > 2 })
            return;
        var sources = Path.GetFullPath(Path.Combine(content.Root, "..", "..", "content"));
        if (Directory.Exists(sources))
            ResMgr.Source = new FolderTextSource(sources);
    }

    private static Level? FindRow(int mapId, int levelId)
    {
        foreach (var row in Config.Map.CfgSingleton.Instance.GetCfgList<Level>("level", mapId))
            if (row.Id == levelId)
                return row;
        Bedside.Engine.Log.Error($"level {levelId} has no row in the tables of map {mapId}");
        return null;
    }

    /// <summary>The level's step in whole milliseconds, then the graphics' own delays, as the level state does.</summary>
    public void Step(EngineLoop loop)
    {
        var ms = (long)(loop.Clock.DeltaTime * 1000f);
        var main = Main.Instance;
        if (main.State != GameStatus.End)
        {
            main.OnUpdate(ms, m_frame);
            main.OnLateUpdate(m_frame);
        }
        m_frame++;
        MainGraphic.OnUpdate(ms);
        MainGraphic.RoleGraphicMgr?.CheckVisible();
    }
}
