/// <summary>
/// Offered after a failed download: its retry starts the launch sequence again in the launch, and goes back to the
/// login otherwise.
/// </summary>
public sealed class UINetworkError : UIController
{
    public const string TemplatePath = "UINetworkError/Prefabs/UINetworkError";
    public const string RetryPath = "Root/UI/RetryButton";

    private Action? _retry;

    /// <summary>Opens the window; a given action replaces what the retry does.</summary>
    public static UINetworkError? LoadSelf(Action? retry = null)
    {
        var window = UIMgr.Instance.Open<UINetworkError>(TemplatePath);
        if (window is not null)
            window._retry = retry;
        return window;
    }

    /// <summary>
    /// Opens the window when there are windows to build: from the download folder in the game (during the launch
    /// too, when the package's own bundles stand in for a missing or damaged one), from the packed content in tools.
    /// A run without any content only logs the failure.
    /// </summary>
    public static void Offer(Action? retry)
    {
        if (Bedside.Engine.EngineLoop.Current is null || (MyXq3SDK.Asset.ResMgr.Templates is null && !HasPackage()))
        {
            MyXq3SDK.DebugUtil.LogWarning("stopped on a failure; no network-error window to offer a retry");
            return;
        }
        LoadSelf(retry);
    }

    private static bool HasPackage() => Directory.Exists(MyXq3SDK.Asset.ResourceSettings.Current.Package.PackagedBundles);

    protected override void OnAwake() => AddButtonEvent(RetryPath, OnRetry);

    private void OnRetry()
    {
        if (_retry is { } retry)
            retry();
        else if (!RequiredServices.States.RestartLaunch())
            RequiredServices.States.SwitchTo(StateType.Login);
        CloseUIByUIManager(true, true);
    }
}
