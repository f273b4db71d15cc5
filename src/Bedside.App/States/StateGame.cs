using Bedside.Engine;
using MyXq3SDK;

namespace Game;

/// <summary>
/// The Restaurant state: one level is played. It starts the level from its parameters, steps the level core
/// and graphics each frame in whole milliseconds, releases unused assets every 180 s of play and tears the
/// level down when left.
/// </summary>
public sealed class StateGame : IState
{
    private const float m_cleanupInterval = 180f;

    private readonly ILevelServices m_level;
    private GameStateParams? m_params;
    private IReadOnlyDictionary<int, object>? m_buffDict;
    private float m_lastCleanupInterval;

    public StateGame(ILevelServices level) => m_level = level;

    /// <summary>Lets go of unused assets and collects, now and then during a level; the app installs it.</summary>
    public Action? Cleanup { get; set; }

    public StateType Type => StateType.Restaurant;

    public GameStateParams? Params => m_params;

    public Task<bool> PreEnterAsync(StateParams? stateParam)
    {
        m_lastCleanupInterval = 0;
        if (stateParam is not GameStateParams p)
            return Task.FromResult(true);
        m_params = p;
        m_level.StopAllMusic();
        m_buffDict = m_level.ActiveBuffs();
        GameAwake("normal");
        m_level.ShowSceneCamera(false);
        return Task.FromResult(true);
    }

    public void EnterFinished() => m_level.Track("prepare_start_stage");

    /// <summary>The whole milliseconds a frame advances the level: the product in single precision, cut toward zero.</summary>
    public static long StepMilliseconds(float timeScale, float deltaTime) => (long)(timeScale * deltaTime * 1000f);

    public void OnUpdate(float deltaTime)
    {
        var ms = StepMilliseconds(m_level.TimeScaleValue, deltaTime);
        m_level.StepCore(ms, Time.FrameCount);
        m_level.StepGraphics(ms);
        m_lastCleanupInterval += deltaTime;
        if (m_lastCleanupInterval >= m_cleanupInterval)
        {
            DebugUtil.Log("TriggerCleanup: UnloadUnusedAssets And GC.Collect");
            m_lastCleanupInterval = 0;
            Cleanup?.Invoke();
        }
    }

    public void OnLateUpdate(int lateUpdateCount) => m_level.LateUpdateCore(lateUpdateCount);

    public void OnExit(StateType newStateType)
    {
        GameRelease(true, false);
        m_buffDict = null;
        if (m_params is not null)
            m_level.RaiseGameQuit(m_params.LevelId);
        m_level.ReleaseUnusedAssets();
        m_level.ShowSceneCamera(true);
    }

    public void PlayBgm()
    {
        try
        {
            m_level.PlayLevelMusic();
        }
        catch (Exception e)
        {
            DebugUtil.LogError(e.ToString());
        }
    }

    public void GameAwake(string gameEnterType)
    {
        if (m_params is null)
            return;
        var config = m_level.GetLevelConfig(m_params.LevelId, m_params.LoopCount);
        if (config is null)
        {
            DebugUtil.LogError("levelId:{0} loop:{1} config is null", m_params.LevelId, m_params.LoopCount);
            return;
        }
        // The world's backdrop may have left this very level in the core; its graphics are then kept.
        if (m_level.HeldLevelId != m_level.ConfigId(config))
            m_level.ReleaseGraphics(false);
        m_level.InitCore(gameEnterType, config, m_params.LoopCount, m_buffDict ?? new Dictionary<int, object>());
        PlayBgm();
        m_level.InitGraphics(m_params.LevelId / 1000);
        m_level.OpenHud();
        if (m_level.IsUnlockedUpgrade)
            m_level.OpenUpgrade(gameEnterType);
        else
            m_level.Prepared();
        // The level's first frame finds its floor's picture, its lists and its HUD's texts made.
        EngineLoop.Current?.PrepareDrawing();
    }

    public void GameRelease(bool exit, bool restart)
    {
        m_level.CloseHud();
        m_level.ReleaseGraphics(exit);
        m_level.ReleaseCore(exit, restart);
    }

    public void GameReload(bool restart)
    {
        GameRelease(false, restart);
        GameAwake(restart ? "restart" : "retry");
    }
}
