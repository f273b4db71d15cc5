using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.SDKEvent;
using MyXq3SDK.Storage;

namespace ZaZiza;

/// <summary>
/// Turns the lower layers' platform messages into actions: back to login when the server's save replaced the
/// local one, the storage-full notice, the activity re-check after a finished download, deep links.
/// </summary>
public sealed class SDKEventsHandler : Component
{
    private readonly List<Action> m_unsubscribe = [];

    /// <summary>Shows a notice with an OK; the window side installs the shared message box.</summary>
    public static Action<string, Action?>? ShowNotice { get; set; }

    /// <summary>The activity framework's re-check of downloaded resources; it installs it.</summary>
    public static Action? RecheckActivityResources { get; set; }

    /// <summary>Deep links go on to their manager; it installs it.</summary>
    public static Action<EventDeepLink>? DeepLink { get; set; }

    protected override void Awake()
    {
        Subscribe<EventReplacedProfile>(OnReplacedProfile);
        Subscribe<EventDownFile>(OnDownFile);
        Subscribe<EventDeepLink>(e =>
        {
            DebugUtil.Log("DeepLinkEvent : path = {0} title = {1} content = {2}", e.Route, e.Title, e.Text);
            DeepLink?.Invoke(e);
        });
        Subscribe<EventDiskFull>(_ => Notice("&key.UI_storagefull_notice_text", null));
        Subscribe<EventConfirmUI>(e => Notice(e.MyData.Desc, null));
        Subscribe<EventReauthFBAccessTokenComfirm>(_ =>
        {
            DebugUtil.Log("ReauthFacebookAccessTokenComfirmEvent");
            Notice("&key.UI_fb_accesstoken_ru_pwchange_text", () =>
            {
                Bedside.Engine.Storage.Preferences.Current.SetInt("FBAccessTokenReauth", 1);
                MainGame.Instance.Fsm.SwitchState(StateType.Login);
            });
        });
    }

    protected override void OnDestroy()
    {
        foreach (var off in m_unsubscribe)
            off();
        m_unsubscribe.Clear();
    }

    private void Subscribe<T>(Action<T> handler) where T : SubscribeTrigger<T>, new()
    {
        var token = EventMgr.Instance.Subscribe(handler);
        m_unsubscribe.Add(() => EventMgr.Instance.Unsubscribe(token));
    }

    private static void Notice(string text, Action? ok)
    {
        if (ShowNotice is { } show)
            show(text, ok);
        else
            DebugUtil.LogWarning("notice {0} with no window to show it", text);
    }

    private static void OnReplacedProfile(EventReplacedProfile e)
    {
        DebugUtil.Log("profile replaced by server");
        var storage = StorageMgr.Instance;
        storage.OnRelease();
        if (MainGame.Instance.Fsm.CurState is { Type: StateType.Login })
            storage.Reload(false);
        else if (e.IsClear)
            GameBridge.Instance.BackToLogin();
        else
            Notice("&key.UI_profile_force_use_server_profile_desc", GameBridge.Instance.BackToLogin);
    }

    private void OnDownFile(EventDownFile e)
    {
        switch (e.Stage)
        {
            case "DiskFullException":
                Notice("&key.UI_storagefull_notice_text", null);
                break;
            case "finish":
                DebugUtil.Log("GameEventDownloadFinish: " + e.Name);
                // The re-check changes game state: whatever thread reported the download, it runs on the loop's.
                var loop = EngineLoop.Current;
                DelayAction.Debounce("DownloadFinish", 1000, () =>
                {
                    if (loop is not null && EngineLoop.Current != loop)
                        loop.Sync.Post(static _ => RecheckActivityResources?.Invoke(), null);
                    else
                        RecheckActivityResources?.Invoke();
                });
                break;
        }
    }
}
