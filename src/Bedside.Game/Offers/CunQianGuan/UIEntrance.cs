using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace CunQianGuan;

/// <summary>
/// The bank's entrance: the pig on the shared tile with the gems saved over the cap on its bar, or "Full" with the
/// red dot once the bank is full and nothing is on its way; a level's gems fly into it from the result screens.
/// </summary>
public sealed class UIEntrance : Activities.UIBaseEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_PiggyBank2";
    public const string FlyTemplatePath = "Event/CunQianGuan/Prefabs/pigVfxExp";
    public const string FullKey = "UI_piggybank_full_button";

    private readonly Action<BaseEvent> m_onUpdate;

    public UIEntrance() => m_onUpdate = _ => Refresh();

    public override Module? Module { get => global::CunQianGuan.Module.Instance; set { } }

    public override bool IsInPrizeForActivity(bool isDependRes) => global::CunQianGuan.Module.Instance.IsInPrize(true);

    public static bool IsCanShow() => global::CunQianGuan.Module.Instance.IsOpened(false);

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "piggy bank");

    protected override void Awake()
    {
        m_isUseCountDown = false;
        m_isUseProgress = true;
        base.Awake();
        Refresh();
        EventDispatcher.Instance.Add(global::CunQianGuan.Module.UpdateEvent, m_onUpdate);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(global::CunQianGuan.Module.UpdateEvent, m_onUpdate);
        base.OnDestroy();
    }

    public void Refresh()
    {
        var bank = global::CunQianGuan.Module.Instance;
        var upper = bank.CurCfg?.UpLimit ?? 0;
        var full = bank.IsCurFull && bank.CurtAdd == 0;
        if (m_progressLabel is not null)
            m_progressLabel.Text = full ? UIText.Get(FullKey)
                : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", bank.CurProgress, upper);
        var share = upper > 0 ? Math.Min(1f, (float)bank.CurProgress / upper) : 0f;
        if (m_progressSlider is not null)
            m_progressSlider.Value = share;
        // The pig's belly fills with the bank.
        if (SceneObject.Find("Root/Icon/Fill")?.GetComponent<Image>() is { } fill)
            fill.FillAmount = share;
        m_reminder?.SetActive(full);
    }

    public override void OnClickByEntrance() => global::CunQianGuan.Module.Instance.OpenMain();

    /// <summary>Called by the tube's animation as the gems land.</summary>
    public void OnPlaySoundArrive() => UISound.Play("sfx_ui_diamond");

    public void OnPlayCallArrive() { }
}
