namespace WorldGuide;

/// <summary>What a world step does when it begins, with the parameter at the same place.</summary>
public enum BuildGuideActionType
{
    None = 0,
    OpenUI = 1,
    CloseUI = 2,
    MoveToNode = 3,
    SetMainMask = 4,
}

/// <summary>The named things a world step points at, by the window that holds them.</summary>
public enum BuildGuideTargetType
{
    None = 0,
    Unlock = 1,
    Change = 2,
    Main = 3,
    ItemBar = 4,
    Collection = 5,
    UI = 6,
}
