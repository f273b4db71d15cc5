/*
 * Switches the card between its claim button and a countdown, as Store.CanClaimFree answers.
 * RefreshClaim is reached from UpdateStatus, which the free-item claim event also triggers, and
 * from a once-a-second poll in Update, which brings the button back when the wait ends without an
 * event.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace ShangCheng;

/// <summary>The free daily gift: its claim button while the day's gift waits, else the time to the next one.</summary>
public sealed class UIItemDailyGift : UIItem
{
    private SceneObject? _btClaim;
    private SceneObject? _btTimer;
    private Label? _txtTimer;
    /// <summary>
    /// Starts at the full interval, so the first Update refreshes at once instead of a second
    /// later.
    /// </summary>
    private float _delayTime = 1f;

    protected override void OnAwake()
    {
        _btClaim = SceneObject.Find("Root/Button/Claim");
        _btTimer = SceneObject.Find("Root/Button/Timer");
        _txtTimer = SceneObject.Find("Root/Button/Timer/Text")?.GetComponent<Label>();
        ButtonUtils.Add(_btClaim, OnClickClaim);
        EventDispatcher.Instance.Add(Module.EventShopFreeItemClaim, OnFreeItemClaim);
    }

    /// <summary>
    /// Pairs with the Add in OnAwake; without it the dispatcher would still call the card after its
    /// destruction.
    /// </summary>
    protected override void OnDestroyed() => EventDispatcher.Instance.Remove(Module.EventShopFreeItemClaim, OnFreeItemClaim);

    private void OnFreeItemClaim(BaseEvent _) => UpdateStatus();

    public override void UpdateStatus()
    {
        base.UpdateStatus();
        RefreshClaim();
    }

    private void RefreshClaim()
    {
        var can = Store.CanClaimFree();
        _btClaim?.SetActive(can);
        _btTimer?.SetActive(!can);
        if (_txtTimer is not null)
            _txtTimer.Text = CommonUtils.GetFormatTimeString(Store.FreeTimeRemain);
    }

    protected override void Update()
    {
        _delayTime += Time.DeltaTime;
        if (_delayTime < 1f)
            return;
        _delayTime = 0;
        RefreshClaim();
    }

    private void OnClickClaim()
    {
        UISound.Play(TapSound);
        // The button can lag the store's state by up to a second between polls, so the tap asks
        // again.
        if (!Store.CanClaimFree())
            return;
        if (Store.Claim())
            _btClaim?.SetActive(false);
    }
}
