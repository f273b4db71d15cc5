namespace Setting;

/// <summary>
/// The start and stop of the control centre, the profile and the settings in the game's module order. The game's
/// set-up calls <see cref="AddModules"/> once; the stored music and sound switches are applied as soon as the save
/// is read, and again after each login.
/// </summary>
public static class ProfileSetup
{
    public static void AddModules(IModuleList modules)
    {
        modules.AddModuleStart("control centre", static _ => CenterControl.CenterControlMgr.Instance.Initialize());
        modules.AddModuleStart("settings", static _ => Module.Instance.Initialize());
        modules.AddModuleStart("profile", static _ => PlayerInfo.Module.Instance.Initialize());
        modules.AddModuleStart("language", static _ => LanguageModule.Initialize());
        modules.AddModuleStop("profile", static () => PlayerInfo.Module.Instance.OnRelease());
        modules.AddModuleStop("control centre", static () => CenterControl.CenterControlMgr.Instance.OnRelease());
    }

    /// <summary>
    /// Starts what the main screen needs of this login when the module start-up has not: the control centre, the
    /// stored switches and the profile over the live save. Nothing happens for a profile already set up over it.
    /// </summary>
    public static void EnsureStarted()
    {
        CenterControl.CenterControlMgr.Instance.Initialize();
        if (!MyXq3SDK.Storage.StorageMgr.HasInstance || !MyXq3SDK.Storage.StorageMgr.Instance.IsInited)
            return;
        var account = MyXq3SDK.Storage.StorageMgr.Instance.GlobalStorage.AccountData;
        var profile = PlayerInfo.Module.Instance;
        // A save emptied in place (another account, a deletion) has no outfit yet and is set up again.
        if (ReferenceEquals(profile.Data, account) && account.FashionList.Count > 0)
            return;
        Module.Instance.Initialize();
        profile.Initialize(account);
    }
}
