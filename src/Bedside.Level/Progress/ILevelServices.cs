namespace Game;

/// <summary>What the level state drives: the level core, its graphics and screens, and the map progression.</summary>
public interface ILevelServices
{
    /// <summary>The level configuration of the id and loop count, or null when there is none.</summary>
    object? GetLevelConfig(int levelId, int loopCount);

    /// <summary>The configuration id of the level the core holds, or null when it holds none.</summary>
    int? HeldLevelId { get; }

    int ConfigId(object config);

    float TimeScaleValue { get; }

    IReadOnlyDictionary<int, object> ActiveBuffs();

    /// <summary>Starts the level core; every start hands it a new host port (<see cref="CustomGameProxy"/> in the game).</summary>
    void InitCore(string gameEnterType, object config, int loopCount, IReadOnlyDictionary<int, object> buffs);

    void StepCore(long milliseconds, int frameCount);

    void LateUpdateCore(int lateUpdateCount);

    void ReleaseCore(bool exit, bool restart);

    void Prepared();

    void PlayLevelMusic();

    void StopAllMusic();

    void InitGraphics(int mapId);

    void StepGraphics(long milliseconds);

    void ReleaseGraphics(bool exit);

    void OpenHud();

    void CloseHud();

    bool IsUnlockedUpgrade { get; }

    void OpenUpgrade(string gameEnterType);

    void ShowSceneCamera(bool show);

    void RaiseGameQuit(int levelId);

    void ReleaseUnusedAssets();

    void Track(string eventName);
}
