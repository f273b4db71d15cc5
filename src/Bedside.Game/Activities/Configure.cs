using MyXq3SDK.Storage;
using Restaurant;

namespace Activities;

/// <summary>What the activity framework reads of the rest of the game.</summary>
public static class Configure
{
    public static ActivityStorage GetStorageData() => StorageMgr.Instance.ActivityStorage;

    public static ExtendStorage GetExtendStorage() => StorageMgr.Instance.Get<ExtendStorage>();

    /// <summary>Whether a level counts as passed: during a main level, a level before it; else one up to the highest passed.</summary>
    public static bool IsLvPassed(int levelId)
    {
        if (LoopServices.Current is { States.Current: StateType.Restaurant } && Restaurant.Game.Main.Instance is var main
            && main.CurLevelId > 0 && !main.IsLoopLevel() && main.CurGameProxy?.IsFactorEnable() != true)
            return levelId < main.CurLevelId;
        return levelId <= (ClientManager.Current?.MaxLevel ?? 0);
    }

    /// <summary>The cheat panel, when it is open: the activities' commands close it once they have changed the records.</summary>
    public static GMUiController? GetDebugUI() => UIMgr.HasInstance ? UIMgr.Instance.GetOpened<GMUiController>() : null;

    public static int GetCurLvId() => ClientManager.Current?.NextLevelID ?? 0;

    /// <summary>Back to the login state, as the cheats that wipe activity records do.</summary>
    public static void ReloadGame() => LoopServices.Current?.Login.BackToLogin();
}
