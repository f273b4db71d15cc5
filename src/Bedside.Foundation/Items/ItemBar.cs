/*
 * Binds an ItemBarSlot to the widgets of a bar and keeps the shown number in step with ItemMgr.
 * Awake finds the widgets and SetData supplies the slot; Refresh does the binding once the widgets
 * are found. Change events and item flights only set a target through SetTNum, and Update then
 * rolls the shown number towards it, writing the text through SetNum. While an energy countdown
 * runs, UpdateInfinity takes over the text and stops the roll. Clear undoes the registrations and
 * needs the old slot still in m_data to do so.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;

/// <summary>
/// One currency bar: icon, count and "+" button. The shown count runs towards its target over half a second, so
/// gains that fly in are seen to land; an energy bar under an unlimited countdown shows the time left instead.
/// </summary>
public sealed class ItemBar : Component
{
    public const string TemplatePath = "Common/Prefabs/Items/ItemBar";
    private const float NumTime = 0.5f;

    private ItemBarSlot? m_data;
    private Image? m_icon;
    private Button? m_btnAdd;
    private RectTransform? m_bg;
    private Label? m_txtNum;
    /// <summary>
    /// The count last passed to SetNum; it is kept up even while a countdown covers the text.
    /// </summary>
    private int m_num;
    private int m_tNum;
    /// <summary>
    /// Full distance of the current roll, fixed when it starts, so the speed stays even.
    /// </summary>
    private int m_tNumDelta;
    /// <summary>
    /// Position of the roll with its fraction; without it, steps smaller than one per frame would
    /// be lost.
    /// </summary>
    private float m_tCurNum;
    private float m_infinityTime;
    private bool m_isInfinity;
    /// <summary>
    /// Set once Awake has looked up the widgets; until then Refresh does nothing.
    /// </summary>
    private bool m_found;
    private Sequence? m_pulse;
    /// <summary>
    /// Each handler is held as one delegate, so that registering and removing pass the same
    /// instance.
    /// </summary>
    private readonly Action<int, ulong> m_onFly;
    private readonly Action<int, ulong> m_onFlyUnlimited;
    private readonly Action m_onArrive;
    private readonly Action<BaseEvent> m_onUpdate;
    private readonly Action<BaseEvent> m_onMax;

    public ItemBar()
    {
        m_onFly = OnItemFly;
        m_onFlyUnlimited = OnUnlimitedFly;
        m_onArrive = OnItemArrive;
        m_onUpdate = OnItemUpdate;
        m_onMax = OnItemMaxUpdate;
    }

    public ItemBarSlot? Data => m_data;
    public int Id => m_data?.ItemId ?? 0;
    public int Num => m_num;
    public int TargetNum => m_tNum;
    public string Text => m_txtNum?.Text ?? "";
    public Transform? Icon => m_icon?.Transform;

    private static ItemMgr Items => ItemMgr.Instance;
    private bool IsEnergy => Items.GetConfigById(Id)?.Type == (int)ItemType.Energy;
    private bool IsShort => IsEnergy || Id == (int)ResID.Key;

    public static ItemBar? LoadItemBar(Transform parent, ItemBarSlot? data)
    {
        if (MyXq3SDK.Asset.ResMgr.Instantiate(TemplatePath, parent) is not { } obj)
            return null;
        // Awake and SetData may come in either order: whichever is second finds both widgets and
        // slot and completes the binding.
        var bar = obj.AddComponent<ItemBar>();
        bar.SetData(data);
        return bar;
    }

    protected override void Awake()
    {
        m_bg = SceneObject.Find("BgImage")?.GetComponent<RectTransform>();
        m_icon = SceneObject.Find("BgImage/Icon")?.GetComponent<Image>();
        m_btnAdd = SceneObject.Find("BgImage/btnAdd")?.GetComponent<Button>();
        m_txtNum = SceneObject.Find("BgImage/textCount")?.GetComponent<Label>();
        m_btnAdd?.OnClick.AddListener(OnAddClick);
        m_found = true;
        Refresh();
    }

    public void SetData(ItemBarSlot? data)
    {
        // Must come before the new slot is stored, because the registrations are removed by the
        // old slot's item id.
        Clear();
        m_data = data;
        Refresh();
    }

    public void Refresh()
    {
        if (!m_found)
            return;
        if (m_data is not { } d)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        if (m_bg is not null)
            m_bg.SizeDelta = new Vector2(IsShort ? 145 : 185, m_bg.SizeDelta.Y);
        // A Value of -1 means no preset count, so the store is read.
        var shown = d.Value != -1 ? (int)d.Value : Items.GetNum(d.ItemId);
        // The default stands for the first showing only: later refreshes read the store.
        m_data = d with { Value = -1 };
        // Target and shown count start equal, so a fresh binding does not roll.
        m_tNum = shown;
        SetNum(shown);
        SetIcon(d.ItemId == (int)ResID.Energy && Items.GetCountdown(d.ItemId) > 0 ? (int)ResID.Energy_Infinity : d.ItemId);
        SetAddButton();
        if (d.Fly && m_icon is not null)
        {
            ItemFlyMgr.Instance.RegisterFlyTo(d.ItemId, m_icon.Transform, m_onFly, m_onArrive);
            ItemFlyMgr.Instance.RegisterFlyOut(d.ItemId, m_icon.Transform, m_onFly);
            if (d.ItemId == (int)ResID.Energy)
            {
                ItemFlyMgr.Instance.RegisterFlyTo((int)ResID.Energy_Infinity, m_icon.Transform, m_onFlyUnlimited, m_onArrive);
                ItemFlyMgr.Instance.RegisterFlyOut((int)ResID.Energy_Infinity, m_icon.Transform, m_onFlyUnlimited);
            }
        }
        EventDispatcher.Instance.Add(EventUpdateItem.Name, m_onUpdate);
        EventDispatcher.Instance.Add(EventUpdateItemMax.Name, m_onMax);
    }

    public void Clear()
    {
        m_pulse?.Kill();
        m_pulse = null;
        if (m_data is not { } d)
            return;
        // OnDestroy also leads here, possibly when the manager has no instance, so that is checked
        // first.
        if (d.Fly && m_icon is not null && ItemFlyMgr.HasInstance)
        {
            var fly = ItemFlyMgr.Instance;
            fly.UnregisterFlyTo(d.ItemId, m_icon.Transform, m_onFly);
            fly.UnregisterFlyOut(d.ItemId, m_icon.Transform, m_onFly);
            if (d.ItemId == (int)ResID.Energy)
            {
                fly.UnregisterFlyTo((int)ResID.Energy_Infinity, m_icon.Transform, m_onFlyUnlimited);
                fly.UnregisterFlyOut((int)ResID.Energy_Infinity, m_icon.Transform, m_onFlyUnlimited);
            }
        }
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.Remove(EventUpdateItem.Name, m_onUpdate);
            EventDispatcher.Instance.Remove(EventUpdateItemMax.Name, m_onMax);
        }
        // Cleared last, as the removals above read the slot; a second Clear then returns early.
        m_data = null;
    }

    protected override void OnDestroy() => Clear();

    public void SetNum(int n)
    {
        m_num = n;
        if (m_txtNum is null || m_data is null)
            return;
        // A running countdown, in milliseconds, wins over the count for the text.
        var left = Items.GetCountdown(Id);
        m_txtNum.Text = left > 0 ? CommonUtils.GetLimitTimeNumText((int)(left / 1000)) : CountText(n);
    }

    /// <summary>
    /// Energy shows its limit, as in "5/30"; other items are grouped, as in "1,234".
    /// </summary>
    private string CountText(int n) => IsEnergy
        ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", n, Items.GetItemMax(Id))
        : n.ToString("N0", CultureInfo.InvariantCulture);

    public void SetTNum(int t)
    {
        // Starts from the number on screen, so a new target in the middle of a roll carries on
        // without a jump.
        m_tCurNum = m_num;
        m_tNum = t;
        m_tNumDelta = t - m_num;
        SetAddButton();
    }

    public void RefreshNum()
    {
        if (m_data is not null)
            SetTNum(Items.GetNum(Id));
    }

    public void OnItemFly(int delta, ulong version)
    {
        // A flight begun before the bar was last bound is already in the count it read then.
        if (version < UIItemTop.Version)
            return;
        // Gains are granted before they fly and prices taken before they leave, so the store's count bounds the
        // roll: a flight the bar has already heard of (from the change event or a binding) moves it no further.
        var held = Items.GetNum(Id);
        // With 10 shown and 15 held, a gain of 5 moves the target to 15. Had the change event
        // already set it to 15, the sum of 20 is cut back to 15. A price works the same way
        // downwards: from 10 with 7 held, -3 stops at 7. The inner Max and Min keep a gain from
        // lowering the target and a price from raising it.
        var target = m_tNum + delta;
        SetTNum(delta > 0 ? Math.Min(target, Math.Max(held, m_tNum)) : Math.Max(target, Math.Min(held, m_tNum)));
    }

    // Unlimited time that lands is no count of its own: the bar shows the energy held and marks the change.
    private void OnUnlimitedFly(int delta, ulong version)
    {
        if (version < UIItemTop.Version)
            return;
        SetTNum(Items.GetNum((int)ResID.Energy));
        OnItemArrive();
    }

    public void OnItemArrive()
    {
        if (m_icon is null)
            return;
        m_pulse?.Kill();
        var t = m_icon.Transform;
        // A pulse stopped halfway may leave the icon enlarged, so the next one starts from normal
        // size.
        t.LocalScale = Vector3.One;
        m_pulse = Tweener.Sequence().Append(t.ScaleTo(1.2f, 0.05f)).Append(t.ScaleTo(1f, 0.05f)).SetLoops(3);
    }

    private void OnItemUpdate(BaseEvent evt)
    {
        if (evt is not EventUpdateItem e || m_data is null)
            return;
        if (e.Id == Id)
            SetTNum(e.Count);
        else if (e.Id == (int)ResID.Energy_Infinity && Id == (int)ResID.Energy)
        {
            // Unlimited time is no count of its own: show the energy held and mark the change.
            SetTNum(Items.GetNum((int)ResID.Energy));
            OnItemArrive();
        }
    }

    private void OnItemMaxUpdate(BaseEvent evt)
    {
        // The energy text contains the limit, so it has to be written again even if the count is
        // unchanged.
        if (evt is EventUpdateItemMax e && e.Id == Id && m_data is not null)
            SetNum(Items.GetNum(Id));
    }

    private void SetIcon(int id)
    {
        if (m_icon is null)
            return;
        m_icon.Sprite = ResUtil.GetIcon(id, ResIconType.Normal);
    }

    private void SetAddButton()
    {
        if (m_btnAdd is null || m_data is not { } d)
            return;
        bool show;
        // A button needs either the flag or a handler of its own; after that, MergeEnergy shows it
        // regardless of limit and countdown, and other items hide it when full or during a
        // countdown.
        if (!d.ShowAdd && d.OnAdd is null)
            show = false;
        else if (d.ItemId == (int)ResID.MergeEnergy)
            show = true;
        else
            show = !Items.IsNumMax(d.ItemId) && Items.GetCountdown(d.ItemId) == 0;
        m_btnAdd.SceneObject.SetActive(show);
    }

    private void OnAddClick()
    {
        if (m_data is not { } d)
            return;
        UISound.PlayBtnTap();
        // A handler in the slot replaces the built-in actions below entirely.
        if (d.OnAdd is { } onAdd)
        {
            onAdd();
            return;
        }
        if (IsEnergy)
        {
            // Checked again at the click, because the button is only updated at certain moments
            // and the energy may have filled since.
            if (!Items.IsNumMax((int)ResID.Energy) && Items.GetCountdown((int)ResID.Energy) == 0)
                UIItemEnergy.LoadSelf();
            return;
        }
        if (d.ItemId is (int)ResID.Diamond or (int)ResID.Coin)
            LoopServices.Current?.Store.OpenFromBar(d.ItemId, d.ItemId == (int)ResID.Diamond ? "ClickGem" : "ClickCoin");
        else if (d.ItemId == (int)ResID.FashionCoin && m_bg is not null)
            TipBox.UIMain.LoadSelf("UI_Dress_tips_1", m_bg.Transform, TipBox.TipType.Top, 0, -100, 0);
    }

    protected override void Update()
    {
        if (m_data is null || !UpdateInfinity())
            return;
        if (m_num == m_tNum)
            return;
        // Covers the whole distance in NumTime: from 10 to 30, a frame of 0.1 s adds 0.1 * 20 /
        // 0.5 = 4.
        m_tCurNum += Time.DeltaTime * m_tNumDelta / NumTime;
        var candidate = (int)m_tCurNum;
        // A long frame can overshoot, so the value is held at the target in the direction of the
        // roll.
        candidate = m_tNumDelta > 0 ? Math.Min(candidate, m_tNum) : Math.Max(candidate, m_tNum);
        if (candidate != m_num)
            SetNum(candidate);
    }

    // False while the unlimited countdown holds the bar.
    private bool UpdateInfinity()
    {
        if (!IsEnergy)
            return true;
        var left = Items.GetCountdown(Id);
        // When the countdown has ended but m_isInfinity is still set, the code goes on, since
        // icon, text and button must be restored below.
        if (left == 0 && !m_isInfinity)
            return true;
        // Limits the countdown text to about one write a second. The end is noticed by the same
        // timer, so the bar can stay in countdown form up to a second longer.
        m_infinityTime -= Time.DeltaTime;
        if (m_infinityTime > 0)
            return false;
        if (left > 0)
        {
            m_infinityTime = 1f;
            if (m_txtNum is not null)
                m_txtNum.Text = CommonUtils.GetLimitTimeNumText((int)(left / 1000));
            if (!m_isInfinity)
            {
                SetIcon((int)ResID.Energy_Infinity);
                m_isInfinity = true;
                SetAddButton();
            }
            return false;
        }
        // The count takes the text back, and returning true lets Update finish a roll the
        // countdown had held up.
        if (m_txtNum is not null)
            m_txtNum.Text = CountText(m_num);
        if (m_isInfinity)
        {
            SetIcon((int)ResID.Energy);
            m_isInfinity = false;
            SetAddButton();
        }
        return true;
    }
}
