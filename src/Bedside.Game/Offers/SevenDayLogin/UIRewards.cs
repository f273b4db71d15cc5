/*
 * Shows the decoration reward and holds the caller's callback from opening until closing, so
 * whoever opened the window carries on only once the player has dismissed it.
 */
namespace SevenDayLogin;

/// <summary>The decoration day's window: its picture and words are the template's; closing it ends the claim.</summary>
public sealed class UIRewards : UIController
{
    public const string TemplatePath = "SevenDayLogin/Prefabs/SevenDayReward";

    public sealed class Data : UIData
    {
        public Action? Callback { get; set; }
    }

    private Action? callback;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    protected override void OnAwake() { }

    public static UIRewards? LoadSelf(Action? callback) => UIMgr.Instance.Open<UIRewards>(TemplatePath, new Data { Callback = callback });

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        // Opening with other data or none sets this to null, so no older callback survives.
        callback = (data as Data)?.Callback;
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        var run = callback;
        // Cleared before the call, so a callback that closes the window again cannot run twice.
        callback = null;
        run?.Invoke();
    }
}
