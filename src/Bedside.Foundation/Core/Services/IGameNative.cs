namespace MyXq3SDK;

/// <summary>
/// The game's own native class: the facts of the device it runs on and the few device services the game uses. On a
/// device it is the native bridge; the desktop supplies a stand-in whose device id lasts as long as its data folder.
/// Only the first three members must be answered; the rest have the answers of a device that offers nothing.
/// </summary>
public interface IGameNative
{
    /// <summary>A stable, non-empty id of this device.</summary>
    string GetDeviceId();

    int GetVersionCode();

    string GetVersionName();

    /// <summary>Prepares the native side with the advertisement units of this package (empty when none is configured).</summary>
    void Initialize(string interstitialUnit, string rewardedUnit) { }

    string GetDeviceType() => "desktop";

    string GetIMEI() => "";

    string GetAndroidID() => "";

    string GetMacAddress() => "";

    bool IsAppInstalled(string packageName) => false;

    bool IsFacebookInstalled() => false;

    void OpenFacebookPage(string url, string pageId) { }

    void OpenTwitterPage(string name, string pageId) { }

    void OpenInstagramPage(string name, string pageId) { }

    void OpenNotificationSetting() { }

    bool IsUserNotificationEnabled() => true;

    void PopupPrivacy(string title, string message, string linkTitle, string linkAddress, string agreeTitle, string cancelTitle, string receiver) { }

    void InitSoundPool(string folder) { }

    int LoadSound(string name) => -1;

    int PlaySound(string name, bool loop) => -1;

    void StopSound(int id) { }

    void PauseAllSound() { }

    void ResumeAllSound() { }

    void ReleaseSoundPool() { }

    void RequestAppUpdate() { }

    bool FBMessagerShare(string linkUrl, string imageUrl, string pageId, string title, string subTitle, string buttonText) => false;

    bool IsFaceBookAccessTokenActive() => false;

    bool IsFacebookDataAccessExpired() => true;

    void Copy(string text) { }

    string Paste() => "";

    void RequestAndLoadInterstitialAd() { }

    bool IsInterstitialAdReady() => false;

    void TryShowInterstitialAd() { }

    void RequestAndLoadRVAd() { }

    bool IsRVAdReady() => false;

    void TryShowRVAd() { }
}

/// <summary>The device facts of a process with no native side: one id for its lifetime.</summary>
public sealed class ProcessGameNative : IGameNative
{
    /// <summary>The process's own: a game with no native side keeps one device id for as long as it runs.</summary>
    public static ProcessGameNative Shared { get; } = new();

    private readonly string _id = "process-" + Guid.NewGuid().ToString("N");

    public string GetDeviceId() => _id;

    public int GetVersionCode() => 1;

    public string GetVersionName() => "1.0.0";
}
