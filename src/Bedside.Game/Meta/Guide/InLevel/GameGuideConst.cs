namespace GameGuide;

/// <summary>The actions an in-level step may run as it begins or ends; the level graphics carry them out.</summary>
public static class GameGuideActionConst
{
    public const string PauseGame = "PauseGame";
    public const string ResumeGame = "ResumeGame";
    public const string WaitForSeconds = "WaitForSeconds";
    public const string ChangePatience = "ChangePatience";
    public const string UnlockItem = "UnlockItem";
    public const string CreateItem = "CreateItem";
}

/// <summary>The finish kinds of an in-level step; only the first three change how touches are taken.</summary>
public static class GameGuideEventConst
{
    public const string Immediately = "Immediately";
    public const string TouchAny = "TouchAny";
    public const string TouchHole = "TouchHole";
    public const string GuideFinished = "GuideFinished";
    public const string LevelStart = "LevelStart";
    public const string WaitForSecondsEnd = "WaitForSecondsEnd";
}
