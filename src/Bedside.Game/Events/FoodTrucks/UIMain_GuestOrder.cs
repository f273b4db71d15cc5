/*
 * Runs one order card from its entrance animation to the tap that hands it over. Awake finds the
 * widgets, subscribes to item changes and starts the entrance; Initialize supplies the order and
 * builds one cell per wanted item. RefreshStatus, run by item events and at the end of the
 * entrance, picks the idle animation and opens the card for tapping. A tap compares the stock
 * afresh and raises either reminders or the order-click event with the card as its argument.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.FoodTrucks;

namespace FoodTrucks;

/// <summary>
/// A customer's order card: the portrait and the items wanted. A tap with something missing makes the shelf glow at
/// what is missing; a complete card asks the window once to be filled.
/// </summary>
public sealed class UIMain_GuestOrder : Component
{
    private readonly Action<BaseEvent> m_onChange;
    /// <summary>
    /// Number of the latest entrance run; OnDestroy raises it so that a run still waiting sees a
    /// mismatch and stops.
    /// </summary>
    private int m_serial;
    /// <summary>
    /// Set once the card has asked to be filled, so that later item changes don't let RefreshStatus
    /// reopen it.
    /// </summary>
    private bool m_requested;

    public UIMain_GuestOrder() => m_onChange = _ => RefreshStatus();

    public MedicationOrder? Cfg { get; private set; }
    public Image? Icon { get; private set; }
    public Transform? TGuestItemGroup { get; private set; }
    public SceneObject? TGuestItem { get; private set; }
    public Button? Btn { get; private set; }
    public bool IsCanClick { get; set; }
    public Animator? Anim { get; private set; }
    public Transform? TFlyTrans { get; private set; }
    public bool IsPlayingAnim { get; private set; }

    protected override void Awake()
    {
        Icon = SceneObject.Find("Root/GuestIcon")?.GetComponent<Image>();
        TGuestItemGroup = SceneObject.Find("Root/ItemGroup")?.Transform;
        TGuestItem = SceneObject.Find("Root/ItemGroup/Item");
        Btn = SceneObject.GetComponent<Button>();
        Anim = SceneObject.Find("Root")?.GetComponent<Animator>();
        TFlyTrans = SceneObject.Find("Root/FlyTrans")?.Transform;
        ButtonUtils.Add(Btn, OnClickButtonByOrder, true);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Add(Module.ItemChangeEvent, m_onChange);
        _ = Appear(++m_serial);
    }

    private async Task Appear(int serial)
    {
        IsPlayingAnim = true;
        Anim?.Play("Appear");
        await FrameAwait.DelaySeconds(Anim?.GetClipLength("Appear") ?? 0f);
        // The card may have been destroyed during the wait, so nothing on it is touched before
        // this check.
        if (serial != m_serial || !SceneObject.Alive())
            return;
        IsPlayingAnim = false;
        // Status changes during the entrance were skipped by the IsPlayingAnim guard, so the
        // current state is drawn now.
        RefreshStatus();
    }

    public void Initialize(MedicationOrder config)
    {
        Cfg = config;
        var module = Module.Instance;
        if (Icon is not null && module.GetSpriteByName(config.PatientPortrait) is { } face)
            Icon.Sprite = face;
        RefreshStatus();
        TGuestItem?.SetActive(false);
        var ids = config.ItemIds ?? [];
        var nums = config.ItemNums ?? [];
        if (TGuestItemGroup is { } group && TGuestItem is { } template)
        {
            for (var i = 0; i < ids.Count; i++)
            {
                var name = ids[i].ToString(CultureInfo.InvariantCulture);
                // Cells are named after their item id, so a repeat call finds and refills them
                // instead of cloning more. A clone comes from the hidden template and has to be
                // switched on.
                var cell = group.Find(name)?.SceneObject ?? SceneObject.Instantiate(template, group);
                cell.SetActive(true);
                cell.Name = name;
                var item = cell.GetComponent<UIMain_GuestItem>() ?? cell.AddComponent<UIMain_GuestItem>();
                item.Initialize(ids[i], i < nums.Count ? nums[i] : 0);
            }
        }
        // Set here directly because RefreshStatus returns early while the entrance plays.
        IsCanClick = module.GetOrderStatusById(config.Id) == Module.OrderStatus.Complete;
    }

    public void RefreshStatus()
    {
        if (IsPlayingAnim || Cfg is null)
            return;
        var complete = Module.Instance.GetOrderStatusById(Cfg.Id) == Module.OrderStatus.Complete;
        Anim?.Play(complete ? "Available" : "Non");
        // Items that arrive while the card shows (a cheat, the first guide) make it tappable; a card that asked once stays asked.
        if (complete && !m_requested)
            IsCanClick = true;
    }

    public void OnClickButtonByOrder()
    {
        if (Cfg is null)
            return;
        var module = Module.Instance;
        var ids = Cfg.ItemIds ?? [];
        var nums = Cfg.ItemNums ?? [];
        var missing = false;
        for (var i = 0; i < ids.Count; i++)
        {
            // An id without a matching amount needs 0. With ids 5 and 7, amounts [2] and one unit
            // of 5 in stock, 1 < 2 reports item 5, while 7 is compared with 0. The loop runs on so
            // that each short item gets its own reminder.
            if (module.GetItemNumById(ids[i]) < (i < nums.Count ? nums[i] : 0))
            {
                Module.Raise(Module.OrderRemindItemEvent, ids[i]);
                missing = true;
            }
        }
        if (missing)
        {
            // Raised once per tap however many items are short, and even when IsCanClick is false.
            Module.Raise(Module.OrderRemindEvent);
            return;
        }
        if (!IsCanClick)
            return;
        // Both flags change before the event goes out, so a second tap or a refresh during its
        // handling can't ask again.
        IsCanClick = false;
        m_requested = true;
        Module.Raise(Module.OrderClickEvent, this);
    }

    public void PlayFinish() => Anim?.Play("Finish");

    protected override void OnDestroy()
    {
        m_serial++;
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.ItemChangeEvent, m_onChange);
    }
}
