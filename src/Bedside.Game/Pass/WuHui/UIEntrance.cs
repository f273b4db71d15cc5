using BP;
using Bedside.Engine;

namespace WuHui;

/// <summary>The dance pass's button on the main screen and in the result screens' column.</summary>
public sealed class UIEntrance : PassEntrance<Module, MyXq3SDK.Storage.WuHuiStorage>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_WuHui";
    public const int ExpItemId = 401;

    public UIEntrance() => m_isUseCountDown = true;

    public static bool IsCanShow() => CanShow(Module.Instance);

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(TemplatePath, parent, Module.Instance);

    // Inside a level the button is where the pass's experience lands; the gain is already the pass's, so the
    // landing itself changes nothing.
    private static readonly Action<int, ulong> s_onExpLanded = static (_, _) => { };
    private bool m_isLanding;

    /// <summary>Whether the button stands as the landing point of the pass's experience.</summary>
    public bool IsExpLanding => m_isLanding;

    protected override void Follow()
    {
        if (!InLevel)
            Leave();
        else if (!m_isLanding && ItemFlyMgr.HasInstance)
        {
            ItemFlyMgr.Instance.RegisterFlyTo(ExpItemId, Transform, s_onExpLanded);
            m_isLanding = true;
        }
    }

    protected override void Leave()
    {
        if (!m_isLanding)
            return;
        m_isLanding = false;
        if (ItemFlyMgr.HasInstance)
            ItemFlyMgr.Instance.UnregisterFlyTo(ExpItemId, Transform, s_onExpLanded);
    }

    public string CountdownText => m_countdownLabel?.Text ?? "";

    public override void OnTimeUpdate()
    {
        if (m_countdownLabel is null)
            return;
        var left = Module.Instance.GetLeftTime();
        m_countdownLabel.Text = left > 0 ? BPModule.FormatLeft(left) : UIText.Get("&key.UI_event_valentine_end");
    }

    public override void OnClickByEntrance() => UIMain.LoadSelf(null);
}
