using World;
using WorldGuide;

namespace Guide;

/// <summary>
/// What the start-up does for the tutorials: the guide managers start after each login and stop on the way back
/// to it, the back key and the popup queue wait while a guide runs, and the windows that take part in the first
/// tutorials hear of them.
/// </summary>
public static class GuideSetup
{
    /// <summary>The tutorial that points at the buy button the first time a second decoration can be paid for.</summary>
    public const int NextDecoGroup = 10004;

    public static void Install(IModuleList modules)
    {
        modules.AddModuleStart("Guides", Start);
        modules.AddModuleStop("Guides", Stop);
    }

    /// <summary>The windows' side alone, for tests that start the managers themselves.</summary>
    public static void InstallWindows()
    {
        WindowServices.Current.IsGuideRunning = static () =>
            (BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning)
            || (GameGuide.RestaurantGuideMgr.HasInstance && GameGuide.RestaurantGuideMgr.Instance.IsRunning);
        BuildManager.Instance.DecorationShown = OnDecorationShown;
    }

    public static void Start(GameServices services)
    {
        InstallWindows();
        GameGuide.GameGuideMgr.Instance.Initialize();
        GameGuide.RestaurantGuideMgr.Instance.Initialize();
        BuildGuideMgr.Instance.AppStates = services.States;
        BuildGuideMgr.Instance.Initialize();
        BuildGuideMgr.Instance.IsPatientRedPoint = static () => Patients.Module.HasInstance && Patients.Module.Instance.IsHaveRedPoint();
        GameGuide.LevelWindowGuides.Uninstall();
        GameGuide.LevelWindowGuides.Install();
    }

    public static void Stop()
    {
        GameGuide.LevelWindowGuides.Uninstall();
        if (BuildGuideMgr.HasInstance)
            BuildGuideMgr.Instance.OnRelease();
        if (GameGuide.RestaurantGuideMgr.HasInstance)
            GameGuide.RestaurantGuideMgr.Instance.OnRelease();
        if (GameGuide.GameGuideMgr.HasInstance)
            GameGuide.GameGuideMgr.Instance.OnRelease();
    }

    // The second decoration's window opens by itself once a level has paid for it; the guide points at its button.
    private static void OnDecorationShown(UIUnlockBuildItem window)
    {
        var guides = BuildGuideMgr.Instance;
        if (!window.CanPay || guides.IsRunning || guides.GetState(NextDecoGroup) || !guides.IsCanExe(NextDecoGroup))
            return;
        guides.StartGuide(NextDecoGroup);
    }
}
