/*
 * Connects the launch sequence to the game by forwarding its steps to the version manager, the
 * main game and the loading and error windows. It keeps no state of its own: settings and managers
 * are looked up at each call. Steps with an empty body have no effect here, so the launch can call
 * them freely.
 */
using System.Collections;
using Bedside.Engine;
using MyFramework;
using MyXq3SDK;
using MyXq3SDK.Asset;

/// <summary>The launch sequence's calls into the game: the version manager, the bundle update and the error window.</summary>
public sealed class GameLaunchEnvironment : ILaunchEnvironment
{
    private static ResourceSettings Settings => ResourceSettings.Current;

    public bool IsGuoNei => MainGame.Instance.IsGuoNei;

    public bool OfflineMode => VerMgr.Instance.OfflineMode;

    public void MatchLanguage() { }

    public void Track(string milestone) => DebugUtil.Log(milestone);

    public void ShowLoading(Func<float> progress01, bool downloading)
    {
        // The progress function is wrapped, not read once, so each call of the wrapper gets the
        // current value.
        UILoadingController.Show(() => new UILoadingController.LoadingData(progress01(), ""));
        UILoadingController.SetStep(downloading ? UILoadingController.LoadingStep.DownloadRes : UILoadingController.LoadingStep.Launching);
    }

    public bool HasInternet() => Settings.HasNetwork();

    public void StartOfflineMode() => VerMgr.Instance.StartOfflineMode();

    public void ShowNoInternet(bool show) { }

    public Task AwaitPrivacyConsent() => ZaZiza.PrivacyMgr.Instance.Show();

    public bool IsNeedVersionFromPack() => VerMgr.Instance.IsNeedVersionFromPack();

    public void ResetLogin() { }

    public IEnumerator RepairAfterUpdate() => VerMgr.Instance.CorUsePackVerAfterOverLayInstall();

    public IEnumerator CopyInitialPackage() => VerMgr.Instance.CorCheckInInitialPacketExport(false);

    public void CheckAppVersion(Action<AppUpdateResult> callback) => VerMgr.Instance.CheckAppVersion_new(callback, 5);

    public Task AskAppUpdate(bool canLater)
    {
        // The update box belongs to the window side; without it the player cannot be asked, so the app closes
        // as the forced update's only button would.
        EngineLoop.Current?.Host.Quit();
        // This task never completes, so a caller awaiting it goes no further while the loop shuts
        // down, whatever canLater says.
        return new TaskCompletionSource().Task;
    }

    public void UpdateBundles(Action<bool> onFinished, Action<float> onProgress) =>
        VerMgr.Instance.LoadVerFile(_ =>
        {
            // Maps file name to md5 across the groups; names that differ only in case stay
            // separate entries.
            var files = new OrderedDictionary<string, string>(StringComparer.Ordinal);
            if (VerMgr.Instance.GetVerInfoByRemote() is { } remote)
            {
                foreach (var group in remote.ResGroupList.Keys)
                {
                    var need = VerMgr.Instance.GetNeedUpdateDict(group, null);
                    // A file listed by two groups is queued once, with the md5 from the first:
                    // a.ab with md5 1, then a.ab with md5 2, keeps 1.
                    foreach (var (name, md5) in need)
                        files.TryAdd(name, md5);
                }
            }
            // Called even when there is no remote version info; the list is then empty, and
            // finishing is still left to this call.
            AssetCheckMgr.Instance.DownFileList(files, onFinished, onProgress);
        });

    public void LoadTables() { }

    public void InitManagers() => MainGame.Instance.InitManagers();

    public void ShowNetworkError(Action retry)
    {
        // A handler set on the settings takes precedence; the built-in window is offered only when
        // there is none, and retry goes to whichever is used.
        if (Settings.ShowNetworkError is { } show)
            show(retry);
        else
            UINetworkError.Offer(retry);
    }

    // The login screen takes the place of the loading screen.
    public void SwitchToLogin() => MainGame.Instance.Fsm.SwitchState(StateType.Login, callback: static () => UILoadingController.Hide());

    public Routine? StartRoutine(IEnumerator routine) => MainGame.Instance.StartRoutine(routine);
}
