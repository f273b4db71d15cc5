/*
 * Keeps the entrance badge at the number of packs held and opens the album on a tap. The count is
 * read from ItemMgr in Awake, on each enable and whenever one of two update events is dispatched;
 * the countdown text is set in OnTimeUpdate. The event handlers added in Awake are removed in
 * OnDestroy.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace CollectCard;

/// <summary>
/// The album's entrance: the card pack with the packs held on its badge and the round's countdown below. On the
/// result screens a level's packs fly into it and its tube shows how many came.
/// </summary>
public sealed class UIEntrance : Activities.UIBaseEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_CollectCard";

    /// <summary>
    /// Held in a field so that Add and Remove get the same delegate; two separate lambdas would not
    /// compare equal.
    /// </summary>
    private readonly Action<BaseEvent> m_onUpdate;
    private Label? m_textCount;

    public UIEntrance() => m_onUpdate = _ => RefreshCount();

    public override string ActivityID => Module.CollectCard;

    public string CountText => m_textCount?.Text ?? "";

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "card album");

    protected override void Awake()
    {
        base.Awake();
        m_textCount = SceneObject.Find("Root/Count/Text")?.GetComponent<Label>();
        EventDispatcher.Instance.Add("LabActivityUpdate", m_onUpdate);
        EventDispatcher.Instance.Add("LabActivityUpdateFly", m_onUpdate);
        RefreshCount();
    }

    protected override void OnEnable()
    {
        // Picks up a count that changed without an event.
        base.OnEnable();
        RefreshCount();
    }

    protected override void OnDestroy()
    {
        // At shutdown the dispatcher may already be gone, and then there is nothing to remove.
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.Remove("LabActivityUpdate", m_onUpdate);
            EventDispatcher.Instance.Remove("LabActivityUpdateFly", m_onUpdate);
        }
        base.OnDestroy();
    }

    public void RefreshCount()
    {
        if (m_textCount is not null)
            m_textCount.Text = ItemMgr.Instance.GetNum(Module.PackItem).ToString(CultureInfo.InvariantCulture);
    }

    public override bool IsResourceReadyForActivity() => true;

    public override bool IsOpenedForActivity(bool isDependRes) => Module.Instance.TryUnlock();

    public override bool IsInPrizeForActivity(bool isDependRes) => false;

    public override float GetProgress() => 0f;

    public override void OnTimeUpdate()
    {
        base.OnTimeUpdate();
        // Runs after the base update, so the module's text is the one that stays.
        if (m_countdownLabel is not null)
            m_countdownLabel.Text = Module.Instance.GetLeftTimeStr();
    }

    public override void OnClickByEntrance()
    {
        UISound.Play("sfx_ui_btn_tap");
        UIMain.LoadSelf();
    }
}
