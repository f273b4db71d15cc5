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

    /// <summary>Who answers the messages: the screens, the activities, the deep links and the way back to login.</summary>
    public GameServices? Services { get; set; }

    protected override void Awake()
    {
        Subscribe<EventReplacedProfile>(OnReplacedProfile);
        Subscribe<EventDownFile>(OnDownFile);
        Subscribe<EventDeepLink>(e =>
        {
            DebugUtil.Log("DeepLinkEvent : path = {0} title = {1} content = {2}", e.Route, e.Title, e.Text);
            Services?.PlatformEvents.DeepLink(e);
        });
        Subscribe<EventDiskFull>(_ => Notice("&key.UI_storagefull_notice_text", null));
        // New group configurations: the world's maps, the advertisement rules and the ad tasks read their tables again.
        Subscribe<EventUpdatedCfgHub>(static _ => EventDispatcher.Instance.Dispatch(new BaseEvent("OnConfigHubUpdated")));
        Subscribe<EventConfirmUI>(e => Notice(e.MyData.Desc, null));
        Subscribe<EventReauthFBAccessTokenComfirm>(_ =>
        {
            DebugUtil.Log("ReauthFacebookAccessTokenComfirmEvent");
            Notice("&key.UI_fb_accesstoken_ru_pwchange_text", () =>
            {
                Bedside.Engine.Storage.Preferences.Current.SetInt("FBAccessTokenReauth", 1);
                Services?.States.SwitchTo(StateType.Login);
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
        // The message manager outlives a loop that was dropped without tearing down; only the live game's handler acts.
        var token = EventMgr.Instance.Subscribe<T>(e =>
        {
            if (this.Alive() && SceneObject.Scene == Scene.Current)
                handler(e);
        });
        m_unsubscribe.Add(() => EventMgr.Instance.Unsubscribe(token));
    }

    private void Notice(string text, Action? ok)
    {
        if (Services is { } services)
            services.PlatformEvents.Notice(text, ok);
        else
            DebugUtil.LogWarning("notice {0} with no window to show it", text);
    }

    private void OnReplacedProfile(EventReplacedProfile e)
    {
        DebugUtil.Log("profile replaced by server");
        var storage = StorageMgr.Instance;
        storage.OnRelease();
        if (Services is not { } services)
            return;
        if (services.States.Current == StateType.Login)
            storage.Reload(false);
        else if (e.IsClear)
            services.Login.BackToLogin();
        else
            Notice("&key.UI_profile_force_use_server_profile_desc", services.Login.BackToLogin);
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
                        loop.Sync.Post(_ => Services?.PlatformEvents.RecheckActivityResources(), null);
                    else
                        Services?.PlatformEvents.RecheckActivityResources();
                });
                break;
        }
    }
}
