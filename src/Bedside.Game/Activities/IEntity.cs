namespace Activities;

/// <summary>One timed activity as the activity manager and the windows see it.</summary>
public interface IEntity
{
    string? Type { get; }
    bool Initialize();
    void Release();

    void InitializeFromServer(string id, string type, ulong beginTime, ulong endTime, ulong prizeEndTime, bool isManualEnd,
        string? cfgJson, string? subType, Mode mode, string? data);

    bool IsRunning(bool isDependRes);
    ulong EndTime { get; }
    ulong PrizeEndTime { get; }
    void OpenUI();

    /// <summary>A looping activity starts again with new times.</summary>
    void RestartActivity();
}
