using Restaurant.UI;

namespace Mission;

/// <summary>
/// Starts the statistics and collection modules after each login and stops them on the way back. The mission
/// engine subscribes before the data centre, so a record reaches the missions first; the patient book starts
/// before the achievements, whose red dot reads it.
/// </summary>
public static class MissionSetup
{
    public static void Install(MainGame game)
    {
        game.AddModuleStart("missions", static () => GameMission.Module.Instance.Initialize());
        game.AddModuleStart("data centre", static () => CenterData.Module.Instance.Initialize());
        game.AddModuleStart("patient book", static () => Patients.Module.Instance.Initialize());
        game.AddModuleStart("achievements", StartAchievements);

        game.AddModuleStop("missions", static () => GameMission.Module.Instance.OnRelease());
        game.AddModuleStop("data centre", static () => CenterData.Module.Instance.Dispose());
        game.AddModuleStop("patient book", static () => Patients.Module.Instance.OnRelease());
        game.AddModuleStop("achievements", static () => ChengJiu.Module.Instance.OnRelease());
    }

    /// <summary>Each entry into the world brings the counters up to what the map saves hold.</summary>
    public static void OnWorldEntered()
    {
        if (ChengJiu.Module.HasInstance && ChengJiu.Module.Instance.IsInited)
            ChengJiu.Module.Instance.Repaire();
    }

    private static void StartAchievements()
    {
        var achievements = ChengJiu.Module.Instance;
        // Banners wait behind the level curtain and the launch's loading screen alike.
        achievements.IsLimitUIShowProbe = static () => UIMgr.Instance.IsOpened<UIGameLoading>() || UILoadingController.s_loadingController is not null;
        ChengJiu.Module.ShowBanner = static () => ChengJiu.UIAchievementPush.LoadSelf();
        achievements.Initialize();
    }
}
