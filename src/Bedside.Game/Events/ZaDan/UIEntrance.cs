using Bedside.Engine;

namespace ZaDan;

/// <summary>
/// The event's button on the main screen: the hammer and ice brick with the time left, the red dot while a hammer can
/// smash a brick, and the tube on top that shows the hammers a won level earned as they land.
/// </summary>
public sealed class UIEntrance : Activities.UIBaseEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_EventSmashEggs";

    private readonly Action<BaseEvent> m_onItem;

    public UIEntrance() => m_onItem = _ => RefreshDot();

    public override Module? Module { get => global::ZaDan.Module.Instance; set { } }

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "brick smashing");

    protected override void Awake()
    {
        base.Awake();
        SceneObject.Find("Root/Tube_Fly")?.SetActive(false);
    }

    protected override void Start()
    {
        RefreshDot();
        EventDispatcher.Instance.Add("ItemChange", m_onItem);
    }

    protected override void OnEnable() => SceneObject.Find("Root/Tube_Fly")?.SetActive(false);

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove("ItemChange", m_onItem);
        base.OnDestroy();
    }

    public void RefreshDot()
    {
        var m = global::ZaDan.Module.Instance;
        m_reminder?.SetActive(!m.InLevel() && m.IsCanZaDan());
    }

    public override void OnTimeUpdate()
    {
        base.OnTimeUpdate();
        if (m_countdownLabel is not null)
            m_countdownLabel.Text = global::ZaDan.Module.Instance.GetLeftTimeString();
    }

    public override void OnClickByEntrance() => UIMain.LoadSelf();

    /// <summary>Called by the tube's animation as the hammers land.</summary>
    public void OnPlaySoundArrive() => UISound.Play("sfx_zadan_hit");

    public void OnPlayCallArrive() { }
}
