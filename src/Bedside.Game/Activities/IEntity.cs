namespace Activities;

public enum StatusType
{
    None = 0,
    Opened = 1,
    InAwarding = 2,
    Finished = 3,
}

/// <summary>Op: an operating activity placed by the activity list. Custom: a link of a configured activity chain.</summary>
public enum Mode
{
    Op = 0,
    Custom = 1,
}

/// <summary>The loop kind of an activity type row.</summary>
public enum ActivitySpecialType
{
    None = 0,
    LoopActivity = 1,
    SelfLoopActivity = 2,
    PayActivity = 3,
}

/// <summary>The open conditions of an activity type.</summary>
public enum OpenType
{
    PassedLevel = 1,
    PayType = 2,
    GreaterThanRegTime = 3,
    LessThanRegTime = 4,
    LessThanLevel = 5,
}

public enum CustomValidType
{
    Default = 0,
    Novice = 1,
    NonNovice = 2,
}

public enum CustomStatus
{
    None = 0,
    Novice = 1,
    NonNovice = 2,
}

public enum CustomTriggerMode
{
    Immediately = 0,
    NextDay = 1,
}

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
