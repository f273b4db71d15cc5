namespace Restaurant.UI;

/// <summary>Puts the level screens into the level state's hooks and the state manager's curtain seam.</summary>
public static class LevelScreens
{
    public static void Install(LevelServices services, StateMgr states)
    {
        services.OpenHudHook = static () => UIRestaurantMain.OpenSelf();
        services.CloseHudHook = UIRestaurantMain.CloseSelf;
        services.OpenUpgradeHook = static enterType => UIUpgradation.LoadSelf(enterType);
        services.StopAllMusicHook ??= static () => LevelScreenPort.Of(null).StopAllAudio();
        states.Curtain = new LevelCurtain();
        var backKey = WindowServices.Current.BackKeyScreens;
        if (!backKey.Contains(typeof(UIRestaurantMain)))
            backKey.Add(typeof(UIRestaurantMain));
    }
}
