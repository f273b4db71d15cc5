using Bedside.Engine;
using Bedside.Engine.UI;

namespace FoodTrucks;

/// <summary>
/// The cook's speech bubble over the truck: four hints in turn, each shown for a while and then hidden for a pause; a
/// tap on an order that lacks items shows the not-enough hint at once, and filling an order hides the bubble.
/// </summary>
public sealed class UIMain_Tip : Component
{
    public const string NotEnoughKey = "Guide_pharmacy_speak_notenough";

    private readonly Action<BaseEvent> m_onRemind;
    private readonly Action<BaseEvent> m_onFill;
    private int m_serial;

    public UIMain_Tip()
    {
        m_onRemind = _ => PlayAnim(true);
        m_onFill = _ => Hide();
    }

    public int KeyIndex { get; set; }
    public Animator? Anim { get; private set; }
    public Label? Text { get; private set; }

    /// <summary>The hint key of an index: 0 the not-enough hint, 1 to 4 the hints in turn, anything else none.</summary>
    public static string KeyOf(int index) => index switch
    {
        0 => NotEnoughKey,
        >= 1 and <= 4 => "Guide_pharmacy_speak_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => "",
    };

    protected override void Awake()
    {
        Anim = SceneObject.GetComponent<Animator>();
        Text = SceneObject.Find("Tips/Text")?.GetComponent<Label>();
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.Add(Module.OrderRemindEvent, m_onRemind);
            EventDispatcher.Instance.Add(Module.OrderClickEvent, m_onFill);
        }
    }

    protected override void Start() => PlayAnim(false);

    public void PlayAnim(bool isNotEnough) => _ = Cycle(++m_serial, isNotEnough);

    private bool Alive(int serial) => serial == m_serial && SceneObject.Alive();

    private async Task Cycle(int serial, bool isNotEnough)
    {
        if (Module.Instance.BaseCfg is not { } cfg)
            return;
        if (KeyIndex is < 1 or > 4)
            KeyIndex = 1;
        string key;
        if (isNotEnough)
            key = NotEnoughKey;
        else
        {
            key = KeyOf(KeyIndex);
            KeyIndex++;
        }
        if (Text is not null)
            Text.Text = UIText.Get(key);
        Anim?.Play("None");
        await FrameAwait.DelaySeconds(0.1f);
        if (!Alive(serial))
            return;
        Anim?.Play("Appear");
        await FrameAwait.DelaySeconds((Anim?.GetClipLength("Appear") ?? 0f) + (isNotEnough ? cfg.NotEnoughTipShowTime : cfg.TipShowTime));
        if (!Alive(serial))
            return;
        Anim?.Play("DisAppear");
        await FrameAwait.DelaySeconds((Anim?.GetClipLength("DisAppear") ?? 0f) + cfg.TipCDTime);
        if (Alive(serial))
            PlayAnim(false);
    }

    private void Hide() => _ = HideThenCycle(++m_serial);

    private async Task HideThenCycle(int serial)
    {
        if (Module.Instance.BaseCfg is not { } cfg)
            return;
        Anim?.Play("DisAppear");
        await FrameAwait.DelaySeconds((Anim?.GetClipLength("DisAppear") ?? 0f) + cfg.TipCDTime);
        if (Alive(serial))
            PlayAnim(false);
    }

    protected override void OnDestroy()
    {
        m_serial++;
        if (!EventDispatcher.HasInstance)
            return;
        EventDispatcher.Instance.Remove(Module.OrderRemindEvent, m_onRemind);
        EventDispatcher.Instance.Remove(Module.OrderClickEvent, m_onFill);
    }
}
