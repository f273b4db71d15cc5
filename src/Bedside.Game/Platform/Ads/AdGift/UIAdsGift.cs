/*
 * Shows the ad gift box and turns a finished advertisement into a claim. OnAwake counts the
 * showing in AdsGiftModule, OnWatch starts the advertisement, and OnAdResult closes the window
 * before asking the module to pay. The window holds no reward state itself.
 */
using Bedside.Engine;
using MyXq3SDK;
using ZaZiza;

/// <summary>The ad gift box: one button plays the advertisement; watched to the end, the box pays its item.</summary>
public sealed class UIAdsGift : UIController
{
    public const string TemplatePath = "AdGift/Prefabs/AdsGiftNew";

    private static readonly List<string> s_tasks = [AdsGiftModule.TaskName];

    private SceneObject? openBtn;
    /// <summary>
    /// Seconds since the watch button was hidden; negative means the timer is off.
    /// </summary>
    private float _fixRoutine = -1f;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => s_tasks;

    public SceneObject? OpenBtn => openBtn;

    public static UIAdsGift? LoadSelf() => UIMgr.Instance.Open<UIAdsGift>(TemplatePath);

    protected override void OnAwake()
    {
        // The standard sound is off because OnWatch plays the tap itself.
        openBtn = AddButtonEvent("Root/Button", OnWatch, playSound: false);
        AddButtonEvent("Root/BGGroup/CloseButton", OnClose);
        AdsGiftModule.Instance.ReallyShowUIAdsGift();
        AdsGiftModule.SendShowMsg();
    }

    public override void OnOpenedUI(UIData? data)
    {
        // Ends the offer earned by the last level; the queue's condition stays false until another
        // level finishes.
        AdsGiftModule.Instance.IsEnterGame = false;
        UIItemBarShowDefaul(ItemBarStyle.Normal);
    }

    protected override void Update()
    {
        if (_fixRoutine < 0f)
            return;
        _fixRoutine += Time.DeltaTime;
        if (_fixRoutine < 1f)
            return;
        // After one second the button returns, so the player can try again if no advertisement
        // started.
        _fixRoutine = -1f;
        openBtn?.SetActive(true);
    }

    private void OnWatch()
    {
        AdsGiftModule.SendWatchRV();
        UISound.PlayBtnTap();
        // Hidden first, so a second tap cannot request another advertisement at once.
        openBtn?.SetActive(false);
        _fixRoutine = 0f;
        var module = AdsGiftModule.Instance;
        if (module.ShouldShowRV(AdRewardType.AdsGift, true))
            module.TryShowRewardedVideo(AdRewardType.AdsGift, OnAdResult);
    }

    private void OnAdResult(bool finished, string? _)
    {
        // The window may be gone when the result arrives, so only closing depends on it; a
        // finished advertisement is paid either way.
        if (this.Alive() && IsOpened)
            CloseUIByUIManager(true, true);
        if (finished)
            AdsGiftModule.Instance.OpenUIChest(1);
    }

    private void OnClose()
    {
        CloseUIByUIManager(true, true);
        AdsGiftModule.SendCloseQuit();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        OnClose();
    }

    protected override void OnDestroy() => _fixRoutine = -1f;
}
