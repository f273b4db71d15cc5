using Restaurant.UI;

namespace Mission;

/// <summary>
/// What the statistics and collection modules need of the game around them. The game's module order starts the
/// mission engine before the data centre, so a record reaches the missions first, and the patient book before the
/// achievements, whose red dot reads it.
/// </summary>
public static class MissionSetup
{
    /// <summary>
    /// Each entry into the world brings the counters up to what the map saves hold, and lets through the banners that
    /// waited for the album, which may have opened since their tiers were finished.
    /// </summary>
    public static void OnWorldEntered()
    {
        if (!ChengJiu.Module.HasInstance || !ChengJiu.Module.Instance.IsInited)
            return;
        var achievements = ChengJiu.Module.Instance;
        achievements.Repaire();
        if (achievements.ShowTipQueue.Count > 0)
            achievements.ShowBanner?.Invoke();
    }

    /// <summary>The achievements' start after login, with the probes its banners wait on.</summary>
    public static void StartAchievements()
    {
        var achievements = ChengJiu.Module.Instance;
        // Banners wait behind the level curtain and the launch's loading screen alike.
        achievements.IsLimitUIShowProbe = static () => UIMgr.Instance.IsOpened<UIGameLoading>() || UILoadingController.s_loadingController is not null;
        achievements.ShowBanner = ShowBanner;
        achievements.Initialize();
    }

    /// <summary>
    /// A banner tells the player to claim a tier in the album, so it waits in the queue until the main screen's album
    /// button is unlocked; a finished tier is kept in the save and its banner comes then.
    /// </summary>
    private static void ShowBanner()
    {
        if (Common.Main.MainControls.IsUnlock(Common.Main.MainControls.Doctor))
            ChengJiu.UIAchievementPush.LoadSelf();
    }
}
