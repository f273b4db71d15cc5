using System.Collections;
using MyXq3SDK.Asset;

/// <summary>
/// What the launch sequence asks of the rest of the game: language, network, consent, the download folder,
/// the app and bundle versions, tables and managers, the loading screen and the network-error window.
/// </summary>
public interface ILaunchEnvironment
{
    bool IsGuoNei { get; }

    /// <summary>Fixes the language and loads the packaged loading-screen texts.</summary>
    void MatchLanguage();

    /// <summary>Notes in the save the app version this launch runs.</summary>
    void RecordAppVersion();

    /// <summary>Reports one launch milestone to app analytics.</summary>
    void Track(string milestone);

    /// <summary>Shows the loading screen; <paramref name="downloading"/> picks the bundle-download step's text.</summary>
    void ShowLoading(Func<float> progress01, bool downloading);

    bool HasInternet();

    void StartOfflineMode();

    bool OfflineMode { get; }

    /// <summary>Shows or hides the no-internet box of the domestic build.</summary>
    void ShowNoInternet(bool show);

    /// <summary>Completes once the player has agreed to the privacy terms.</summary>
    Task AwaitPrivacyConsent();

    bool IsNeedVersionFromPack();

    /// <summary>
    /// Starts reading, off the frame loop, what the world's first picture will need; called once the bundles are
    /// final. It changes nothing the launch does.
    /// </summary>
    void PrefetchWorld() { }

    void ResetLogin();

    /// <summary>The repair of the download folder after an app update; it ends only when its copy has ended.</summary>
    IEnumerator RepairAfterUpdate();

    /// <summary>The one-time copy of the packaged bundles.</summary>
    IEnumerator CopyInitialPackage();

    void CheckAppVersion(Action<AppUpdateResult> callback);

    /// <summary>Asks whether to update the app; completes when the player chose to go on (an update quits).</summary>
    Task AskAppUpdate(bool canLater);

    /// <summary>Loads the version files and downloads the changed bundles.</summary>
    void UpdateBundles(Action<bool> onFinished, Action<float> onProgress);

    /// <summary>Tables, localization, account, user-group tables, red points, sound pool, pools, atlas and ads, in order.</summary>
    void LoadTables();

    void InitManagers();

    /// <summary>Opens the network-error window; its retry calls <paramref name="retry"/>.</summary>
    void ShowNetworkError(Action retry);

    void SwitchToLogin();

    /// <summary>Runs a routine on a routine host of the game.</summary>
    Bedside.Engine.Routine? StartRoutine(IEnumerator routine);
}
