/*
 * Keeps a label in step with a booster's stock while icons fly to and from it. CreateSelf builds
 * the cell and Initialize ties it to a booster, registers the icon with ItemFlyMgr and reads the
 * first count. From then on two sources write m_num: OnItemFly adds a flight's amount and rolls
 * the label there, while UpdateCount replaces it with the number held by ItemMgr. OnDestroy gives
 * back the registrations made in Awake and Initialize.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;

namespace Restaurant;

/// <summary>
/// A booster's icon with its count in the overlay's booster panel: where won boosters land and spent ones leave.
/// The count moves with the flights and follows the store on updates and booster uses.
/// </summary>
public sealed class UIItemBooster : Component
{
    public const string TemplatePath = "Common/Prefabs/Items/CellGameBooster";

    private BoosterKind? m_booster;
    private Image? m_image;
    private Label? m_textCount;
    /// <summary>
    /// The count being headed for; during a roll the label still shows a smaller or larger number.
    /// </summary>
    private int m_num;
    private Tween? m_tweener;
    private Sequence? m_seq;
    /// <summary>
    /// The callbacks are kept in fields so that OnDestroy can hand back the same instances that
    /// were registered; a lambda written out a second time would not match.
    /// </summary>
    private readonly Action<int, ulong> m_onFly;
    private readonly Action m_onArrive;
    private readonly Action<BaseEvent> m_onUpdate;
    private readonly Action<EventBoosterUsed> m_onUse;
    private EngineLoop? m_loop;

    public UIItemBooster()
    {
        m_onFly = OnItemFly;
        m_onArrive = OnItemArrive;
        m_onUpdate = OnItemUpdate;
        m_onUse = e =>
        {
            // A use reported while another EngineLoop is current is ignored, even when the id
            // matches.
            if (ReferenceEquals(EngineLoop.Current, m_loop) && e.Id == Id)
                UpdateCount();
        };
    }

    /// <summary>
    /// Stays 0 until Initialize has set the booster.
    /// </summary>
    public int Id => m_booster?.Id ?? 0;
    public int Num => m_num;
    public string Text => m_textCount?.Text ?? "";

    public static UIItemBooster? CreateSelf(Transform parent, BoosterKind booster)
    {
        if (ResMgr.Instantiate(TemplatePath, parent) is not { } obj)
            return null;
        var cell = obj.AddComponent<UIItemBooster>();
        cell.Initialize(booster);
        return cell;
    }

    protected override void Awake()
    {
        m_loop = EngineLoop.Current;
        EventDispatcher.Instance.Add(EventUpdateItem.Name, m_onUpdate);
    }

    public void Initialize(BoosterKind booster)
    {
        m_booster = booster;
        m_image = SceneObject.Find("Icon")?.GetComponent<Image>();
        SceneObject.Find("Cd")?.SetActive(false);
        m_textCount = SceneObject.Find("Count/Text")?.GetComponent<Label>();
        // A prefab without an icon gets no flights, yet its count still follows the events.
        if (m_image is not null)
        {
            m_image.Sprite = ResUtil.GetIcon(booster.ItemId, ResIconType.Normal);
            m_image.SetNativeSize();
            ItemFlyMgr.Instance.RegisterFlyTo(Id, m_image.Transform, m_onFly, m_onArrive);
            ItemFlyMgr.Instance.RegisterFlyOut(Id, m_image.Transform, m_onFly);
        }
        EventDistributors.Register(m_onUse);
        UpdateCount();
    }

    public void UpdateCount()
    {
        m_num = ItemMgr.Instance.GetNum(Id);
        Show(m_num);
    }

    private void Show(int n)
    {
        if (m_textCount is not null)
            m_textCount.Text = n.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void OnItemFly(int count, ulong version)
    {
        // A flight with a version below UIItemTop.Version leaves the count alone; an equal or
        // newer one passes.
        if (version < UIItemTop.Version)
            return;
        // Starts from the target and not from the label, so overlapping flights add up: 5 with a
        // flight of 3 heads for 8, and a flight of 2 arriving mid-roll goes from 8 to 10, although
        // the first roll is killed.
        var start = m_num;
        m_num = start + count;
        m_tweener?.Kill();
        var end = m_num;
        // Floor keeps whole numbers on the label during the roll, and the completion writes the
        // exact end value.
        m_tweener = Tweener.FromTo((float)start, end, 0.1f, v => Show((int)MathF.Floor(v))).OnComplete(() => Show(end)).SetTarget(this);
    }

    public void OnItemArrive()
    {
        if (m_image is null)
            return;
        // A pulse cut short leaves the icon partly enlarged, so the scale is put back to 1 before
        // the next one starts.
        m_seq?.Kill();
        var t = m_image.Transform;
        t.LocalScale = Vector3.One;
        m_seq = Tweener.Sequence().Append(t.ScaleTo(1.2f, 0.05f)).Append(t.ScaleTo(1f, 0.05f)).SetLoops(2).OnComplete(() => m_seq = null);
    }

    private void OnItemUpdate(BaseEvent evt)
    {
        if (evt is EventUpdateItem e && e.Id == Id)
            UpdateCount();
    }

    protected override void OnDestroy()
    {
        m_tweener?.Kill();
        m_seq?.Kill();
        // Managers reached through Instance are used only while they exist, since the cell may be
        // destroyed after them. The flights were registered only with an icon, so they are removed
        // under the same condition.
        if (m_image is not null && ItemFlyMgr.HasInstance)
        {
            ItemFlyMgr.Instance.UnregisterFlyTo(Id, m_image.Transform, m_onFly);
            ItemFlyMgr.Instance.UnregisterFlyOut(Id, m_image.Transform, m_onFly);
        }
        EventDistributors.Unregister(m_onUse);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(EventUpdateItem.Name, m_onUpdate);
    }
}
