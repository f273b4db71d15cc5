using Game;
using Restaurant.Game;
using Restaurant.Logic;

namespace Restaurant;

/// <summary>
/// What the level state drives, answered by the level core and the map progression. The level's graphics, HUD and
/// upgrade screen are hooks their owners set; unset, the level runs headless.
/// </summary>
public sealed class LevelServices : ILevelServices
{
    private readonly Func<BaseGameProxy> m_hostPort;
    private readonly IAnalyticsSinks? m_analytics;

    /// <param name="hostPort">Makes the host port each level start hands to the core.</param>
    /// <param name="analytics">Hears the level state's own events; without it they are dropped.</param>
    public LevelServices(Func<BaseGameProxy> hostPort, IAnalyticsSinks? analytics = null)
    {
        m_hostPort = hostPort;
        m_analytics = analytics;
    }

    public Action<int>? InitGraphicsHook { get; set; }
    public Action<long>? StepGraphicsHook { get; set; }
    public Action<bool>? ReleaseGraphicsHook { get; set; }
    public Action? OpenHudHook { get; set; }
    public Action? CloseHudHook { get; set; }
    public Action<string>? OpenUpgradeHook { get; set; }
    public Action<bool>? ShowSceneCameraHook { get; set; }
    public Action? StopAllMusicHook { get; set; }
    public Action? ReleaseUnusedAssetsHook { get; set; }

    public object? GetLevelConfig(int levelId, int loopCount) => ClientManager.Instance.GetLevelConfigById(levelId, loopCount);

    public int? HeldLevelId => Main.Instance.CurLevelCfg?.Id;

    public int ConfigId(object config) => ((Config.Map.Level)config).Id;

    public float TimeScaleValue => Main.Instance.TimeScaleValue;

    public IReadOnlyDictionary<int, object> ActiveBuffs()
    {
        var result = new Dictionary<int, object>();
        foreach (var (id, buff) in ClientManager.Instance.BuffManager.GetBufferDict())
            result[id] = buff;
        return result;
    }

    public void InitCore(string gameEnterType, object config, int loopCount, IReadOnlyDictionary<int, object> buffs)
    {
        var dict = new Dictionary<int, BufferEntity>();
        foreach (var (id, buff) in buffs)
            if (buff is BufferEntity entity)
                dict[id] = entity;
        // The level reads the loaded map; tables made by hand (tools, tests) are left as they are.
        if (Config.MapTables.Current.State is null && GameModule.Instance.MapId != 0)
            GameModule.Instance.PublishTables();
        Main.Instance.Initialize(gameEnterType, (Config.Map.Level)config, loopCount, dict, m_hostPort());
    }

    public void StepCore(long milliseconds, int frameCount) => Main.Instance.OnUpdate(milliseconds, frameCount);

    public void LateUpdateCore(int lateUpdateCount) => Main.Instance.OnLateUpdate(lateUpdateCount);

    public void ReleaseCore(bool exit, bool restart) => Main.Instance.OnRelease(exit, restart);

    public void Prepared() => Main.Instance.Prepared();

    public void PlayLevelMusic() => Main.Instance.PlayBGM();

    public void StopAllMusic() => StopAllMusicHook?.Invoke();

    public void InitGraphics(int mapId) => InitGraphicsHook?.Invoke(mapId);

    public void StepGraphics(long milliseconds) => StepGraphicsHook?.Invoke(milliseconds);

    public void ReleaseGraphics(bool exit) => ReleaseGraphicsHook?.Invoke(exit);

    public void OpenHud() => OpenHudHook?.Invoke();

    public void CloseHud() => CloseHudHook?.Invoke();

    public bool IsUnlockedUpgrade => GameMapProxy.Current?.IsUnlockedUpgrade() ?? false;

    public void OpenUpgrade(string gameEnterType)
    {
        if (OpenUpgradeHook is { } open)
            open(gameEnterType);
        else
            Prepared();
    }

    public void ShowSceneCamera(bool show) => ShowSceneCameraHook?.Invoke(show);

    public void RaiseGameQuit(int levelId) => EventDistributors.Distribute(new EventGameQuit { levelId = levelId });

    public void ReleaseUnusedAssets() => ReleaseUnusedAssetsHook?.Invoke();

    public void Track(string eventName) => m_analytics?.Track(eventName);
}
