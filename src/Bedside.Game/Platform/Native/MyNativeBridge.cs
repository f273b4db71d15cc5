using System.Text.Json;
using MyXq3SDK.Asset;

namespace MyXq3SDK;

/// <summary>
/// The game's one way into its own native class (<see cref="IGameNative"/>). The class is set up once, before its
/// first use, with the advertisement units configured for this package; the version and device type are asked then
/// and kept.
/// </summary>
public static class MyNativeBridge
{
    /// <summary>The package whose advertisement units the setting file supplies.</summary>
    public const string PackageId = "com.bedside.ward";

    /// <summary>The packaged, enciphered list of advertisement units by package.</summary>
    public const string AdSettingPath = "AppLovinSetting";

    private static IGameNative? s_setUpFor;

    public static string AndroidVersionName { get; private set; } = "";
    public static int AndroidVersionCode { get; private set; }
    public static string AndroidDeviceType { get; private set; } = "";

    /// <summary>The two units handed to the native side at set-up.</summary>
    public static (string Interstitial, string Rewarded) AdUnits { get; private set; } = ("", "");

    /// <summary>The packaged, enciphered setting text; null when the build has none.</summary>
    private static string? ReadAdSetting() =>
        Bedside.Engine.EngineLoop.Current is null ? null : ResourceSettings.Current.Package.ReadPackagedText(AdSettingPath);

    /// <summary>Whether the game's sounds are switched off; a native sound is then not even asked for.</summary>
    private static bool IsSoundClosed() => Sound.SoundMgr.HasInstance && Sound.SoundMgr.IsSoundClosed;

    private static IGameNative Aj
    {
        get
        {
            var native = DeviceHelper.Native;
            if (!ReferenceEquals(s_setUpFor, native))
                SetUp(native, null);
            return native;
        }
    }

    /// <summary>
    /// Sets the native class up with the units of <paramref name="adSetting"/> (the enciphered setting text), or of
    /// the packaged one when none is given. The first use of a class not yet set up does this on its own.
    /// </summary>
    public static void SetUp(IGameNative native, string? adSetting)
    {
        s_setUpFor = native;
        AdUnits = ReadUnits(adSetting);
        native.Initialize(AdUnits.Interstitial, AdUnits.Rewarded);
        AndroidVersionName = native.GetVersionName();
        AndroidVersionCode = native.GetVersionCode();
        AndroidDeviceType = native.GetDeviceType();
    }

    private static (string, string) ReadUnits(string? given)
    {
        string? text;
        try
        {
            text = given ?? ReadAdSetting();
        }
        catch (Exception e)
        {
            DebugUtil.LogWarning("advertisement setting unreadable: {0}", e.Message);
            return ("", "");
        }
        if (string.IsNullOrEmpty(text))
            return ("", "");
        return FindUnits(EncryptDecrypt.Decrypt(text), PackageId);
    }

    /// <summary>
    /// The units of the first entry for <paramref name="package"/> in the deciphered list; two empty ids when there is
    /// none or the text is not such a list (an advertisement then simply never loads).
    /// </summary>
    public static (string Interstitial, string Rewarded) FindUnits(string? json, string package)
    {
        if (string.IsNullOrEmpty(json))
            return ("", "");
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                return ("", "");
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object || Text(entry, "package") != package)
                    continue;
                return (Text(entry, "inter-a"), Text(entry, "rv-a"));
            }
        }
        catch (JsonException e)
        {
            DebugUtil.LogWarning("advertisement setting is not a list: {0}", e.Message);
        }
        return ("", "");
    }

    private static string Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    public static string GetVersionName() => Aj is { } ? AndroidVersionName : "";

    public static int GetVersionCode() => Aj is { } ? AndroidVersionCode : 0;

    public static string getDeviceType() => Aj is { } ? AndroidDeviceType : "";

    public static string getDeivceId() => Aj.GetDeviceId();

    public static string getIMEI() => Aj.GetIMEI();

    public static string getAndroidID() => Aj.GetAndroidID();

    public static string getMacAddress() => Aj.GetMacAddress();

    public static bool IsAppInstalled(string packageName) => Aj.IsAppInstalled(packageName);

    public static bool IsFacebookInstalled() => Aj.IsFacebookInstalled();

    public static void OpenFacebookAndroid(string facebookUrl, string pageId) => Aj.OpenFacebookPage(facebookUrl, pageId);

    public static void OpenTwitterAndroid(string name, string pageId) => Aj.OpenTwitterPage(name, pageId);

    public static void OpenInstagramAndroid(string name, string pageId) => Aj.OpenInstagramPage(name, pageId);

    public static void OpenNotifycationSetting() => Aj.OpenNotificationSetting();

    public static bool IsUserNotificationEnabled() => Aj.IsUserNotificationEnabled();

    public static void ShowPrivacy(string title, string message, string linkTitle, string linkAddress, string agreeTitle, string cancelTitle, string receiver) =>
        Aj.PopupPrivacy(title, message, linkTitle, linkAddress, agreeTitle, cancelTitle, receiver);

    public static void InitSound(string path) => Aj.InitSoundPool(path);

    public static int LoadSound(string soundName) => Aj.LoadSound(soundName);

    public static int PlaySound(string soundName, bool loop) => IsSoundClosed() ? -1 : Aj.PlaySound(soundName, loop);

    public static void StopSound(int soundId) => Aj.StopSound(soundId);

    public static void PauseAllSound() => Aj.PauseAllSound();

    public static void ResumeAllSound() => Aj.ResumeAllSound();

    public static void ReleaseSoundPool() => Aj.ReleaseSoundPool();

    public static void TestSound() { }

    public static void RequestInAppUpdate() => Aj.RequestAppUpdate();

    public static bool FBMessagerShare(string linkUrl, string imageUrl, string pageId, string title, string subTitle, string buttonText) =>
        Aj.FBMessagerShare(linkUrl, imageUrl, pageId, title, subTitle, buttonText);

    public static bool isFaceBookAccessTokenActive() => Aj.IsFaceBookAccessTokenActive();

    public static bool isFacebookDataAccessExpired() => Aj.IsFacebookDataAccessExpired();

    public static void Copy(string text) => Aj.Copy(text);

    public static string Paste() => Aj.Paste();

    public static void RequestAndLoadInterstitialAd() => Aj.RequestAndLoadInterstitialAd();

    public static bool IsInterstitialAdReady() => Aj.IsInterstitialAdReady();

    public static void TryShowInterstitialAd() => Aj.TryShowInterstitialAd();

    public static void RequestAndLoadRVAd() => Aj.RequestAndLoadRVAd();

    public static bool IsRVAdReady() => Aj.IsRVAdReady();

    public static void TryShowRVAd() => Aj.TryShowRVAd();

    /// <summary>The desktop has no build SDK level.</summary>
    public static int GetAndroidSDKVersion() => 0;

    public static string GetScreenOrientation() => "LandscapeLeft";

    // What the other platform's side of the bridge offers; here they do nothing.
    public static void OpenSettingIOS() { }

    public static void OpenAppStoreRate(string rateUrl) { }

    public static void SaveDataToKeyChain(string key, string data) { }

    public static string GetDataFromKeyChain(string key) => "";

    public static bool IsNotificationPermissionOpen() => true;

    public static void ShowRateUsViewController(string url, string title, string message, string rate, string later, string never, string receiver) { }

    public static bool NeedTrackingAuthorization() => false;

    public static void RequestTrackingAuthorization(string receiver) { }

    public static int ATTStatus() => -1;

    public static bool IOSSAvailableFourteenFive() => false;
}
