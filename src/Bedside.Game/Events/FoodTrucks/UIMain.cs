/*
 * Runs the event's main window: OnOpenedUI fills the shelf, order cards and box track from the
 * module, then starts any climb of the bar that is still due. A tap on a card arrives as an event
 * and starts CorPackingAnim, which has the module fill the order and then hands over to
 * CorProgressAni. That routine opens one box per pass, and the popup's callback starts the next
 * pass. The routines are not awaited; they carry the m_serial they started with and compare it
 * after waits, while m_masks counts the input blocks they hold. OnClosedUI ends both by raising
 * the serial and draining the count.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.FoodTrucks;

namespace FoodTrucks;

/// <summary>
/// The food truck: the shelf of event items, the customers' order cards, the treatment bar with its prize boxes and the
/// cook's bubble. A complete card is packed (its items fly to it, a smile flies to the bar), its items are spent and
/// its points added in one step; the bar then climbs, opening each box it passes, one popup after another. Input is
/// blocked while things move and never left blocked when the window closes.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "FoodTrucks/Prefabs/UIMain";
    public const string SmileTemplatePath = "Event/FoodTrucks/Prefabs/Fly_Item_Smile";
    public const string FilledSound = "sfx_truck_order";

    private Button? m_btnClose, m_btnHelp;
    private Transform? m_tMainItemGroup, m_tGuestOrderGroup, m_tAnimFlyItem, m_tProgressFly;
    private SceneObject? m_goGuestOrder, m_goTip;
    private Slider? m_sliderProgress;
    private RectTransform? m_rtBoxGroup;
    private SceneObject? m_rtBoxItem;
    private Animator? m_animator;
    private bool m_isPlayingNotHave;
    /// <summary>
    /// Identifies the current opening. Routines receive a copy when they start, and OnClosedUI
    /// raises the field, so a routine that wakes up after the close sees a mismatch and stops.
    /// </summary>
    private int m_serial;
    /// <summary>
    /// Number of input blocks this window holds. Packing and the bar climb can overlap, so a plain
    /// flag would let the first to finish release the other's block.
    /// </summary>
    private int m_masks;
    /// <summary>
    /// Both handlers are kept in fields because Remove on close must be given the same delegate
    /// that Add received on opening.
    /// </summary>
    private readonly Action<BaseEvent> m_onOrder;
    private readonly Action<BaseEvent> m_onRemind;
    private List<string>? m_tasks;

    public UIMain()
    {
        m_onOrder = e =>
        {
            // The tapped card is expected as the first event parameter; an event with no
            // parameters or another type there is ignored.
            if (e.Params is [UIMain_GuestOrder card, ..])
                OnClickButtonByOrder(card);
        };
        m_onRemind = _ => OnClickButtonByReminder();
    }

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Module.NameListByTaskCheck];

    public Slider? SliderProgress => m_sliderProgress;

    /// <summary>What the later guides point at: the help button and the track of boxes.</summary>
    public Transform? HelpButton => m_btnHelp?.Transform;
    public Transform? BoxTrack => m_rtBoxGroup;

    /// <summary>Whether a packing or bar run holds the click blocker now.</summary>
    public bool IsBusy => m_masks > 0;

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static UIMain? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { } w && w.SceneObject.Alive() ? w : null;

    public static void CloseSelf()
    {
        if (UIMgr.HasInstance)
            UIMgr.Instance.Close<UIMain>(true);
    }

    protected override void OnAwake()
    {
        m_btnClose = GetComponentByPath<Button>("Root/BGGroup/CloseButton");
        m_btnHelp = GetComponentByPath<Button>("Root/BGGroup/HelpButton");
        m_tMainItemGroup = GetSceneObjectByPath("Root/PharmacyGroup")?.Transform;
        m_tGuestOrderGroup = GetSceneObjectByPath("Root/GuestGroup")?.Transform;
        m_goGuestOrder = GetSceneObjectByPath("Root/GuestGroup/GuestItem");
        m_sliderProgress = GetComponentByPath<Slider>("Root/RewardSlider");
        m_rtBoxGroup = GetSceneObjectByPath("Root/BoxGroup")?.RectTransform;
        m_rtBoxItem = GetSceneObjectByPath("Root/BoxGroup/Box");
        m_animator = SceneObject.GetComponent<Animator>();
        m_tAnimFlyItem = GetSceneObjectByPath("Root/AniFlyItem")?.Transform;
        m_tProgressFly = GetSceneObjectByPath("Root/RewardSlider/FlyTrans")?.Transform;
        m_goTip = GetSceneObjectByPath("Root/BGGroup/TipRoot");
    }

    public override void OnOpenedUI(UIData? data)
    {
        ShuShuManager.Track("fast_food_truck_display", null);
        base.OnOpenedUI(data);
        UIItemBarHide();
        var module = Module.Instance;
        // The shelf: one slot per item look, the others stay hidden.
        if (m_tMainItemGroup is { } shelf)
        {
            // Slots are hidden first, then those named by the configured items are shown again. An
            // id without a config row, or whose prefab name matches no child, is skipped and
            // leaves no gap in the loop.
            for (var i = 0; i < shelf.ChildCount; i++)
                shelf.GetChild(i).SceneObject.SetActive(false);
            foreach (var id in module.BaseCfg?.ItemIds ?? [])
            {
                if (module.GetItemCfgById(id) is not { ItemPrefab: { } slotName } || shelf.Find(slotName) is not { } slot)
                    continue;
                slot.SceneObject.SetActive(true);
                (slot.SceneObject.GetComponent<UIMain_Item>() ?? slot.SceneObject.AddComponent<UIMain_Item>()).Initialize(id);
            }
        }
        // Comes before StartGuide1 below, because this call stores the first card in
        // module.orderGuide while guide 1 is incomplete.
        GuestOrdersCreate();
        m_rtBoxItem?.SetActive(false);
        if (m_rtBoxGroup is { } track && m_rtBoxItem is { } boxTemplate)
        {
            foreach (var row in module.PrizeCfgList)
            {
                var box = SceneObject.Instantiate(boxTemplate, track);
                box.SetActive(true);
                box.Name = row.Id.ToString(CultureInfo.InvariantCulture);
                if (box.RectTransform is { } rt)
                    rt.AnchoredPosition = new System.Numerics.Vector2(module.GetPrizeBoxPos(row.Id, track), 0);
                box.AddComponent<UIMain_BoxItem>().Initialize(row);
            }
        }
        if (m_btnClose is not null)
            ButtonUtils.Add(m_btnClose, OnClickClose);
        if (m_btnHelp is not null)
            ButtonUtils.Add(m_btnHelp, OnClickHelp);
        // The bar must get its starting value before CorProgressAni runs, since the climb begins
        // from whatever the slider shows.
        if (m_sliderProgress is not null)
            m_sliderProgress.Value = module.GetProgress(true);
        _ = CorProgressAni(m_serial);
        if (m_goTip is { } tip)
        {
            tip.SetActive(true);
            if (tip.GetComponent<UIMain_Tip>() is null)
                tip.AddComponent<UIMain_Tip>();
        }
        if (module.GetStorageData() is { IsJoinedGame: false } record)
            record.IsJoinedGame = true;
        if (!module.IsCompletedGuide1)
            module.StartGuide1();
        // Covers a window opened when the boxes were already claimed; the popup callback in
        // CorProgressAni covers the last box being claimed while the window is open.
        if (module.IsAllBoxClaimed() && !module.IsCompletedGuide3)
            module.StartGuide3();
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.Add(Module.OrderClickEvent, m_onOrder);
            EventDispatcher.Instance.Add(Module.OrderRemindEvent, m_onRemind);
        }
    }

    /// <summary>Shows the first unfilled orders, keeping the cards already shown and adding a card for a new one.</summary>
    public void GuestOrdersCreate()
    {
        var module = Module.Instance;
        m_goGuestOrder?.SetActive(false);
        if (m_tGuestOrderGroup is not { } group || m_goGuestOrder is not { } template)
            return;
        var orders = module.GetCurOrderList();
        for (var i = 0; i < orders.Count; i++)
        {
            var name = orders[i].Id.ToString(CultureInfo.InvariantCulture);
            // Cards are named after their order id, so a second call finds a shown card by name
            // and initializes it again instead of making a copy.
            var card = group.Find(name)?.SceneObject ?? SceneObject.Instantiate(template, group);
            card.SetActive(true);
            card.Name = name;
            // List position decides the place on screen: the first order goes to sibling index 1,
            // the second to 2. Index 0 is not handed out.
            card.Transform.SetSiblingIndex(i + 1);
            var order = card.GetComponent<UIMain_GuestOrder>() ?? card.AddComponent<UIMain_GuestOrder>();
            order.Initialize(orders[i]);
            if (i == 0 && !module.IsCompletedGuide1)
                module.orderGuide = order;
        }
    }

    private void Block()
    {
        // Needs one matching Unblock on each way out of the caller, early returns included.
        m_masks++;
        UIMask.Enable(true);
    }

    private void Unblock()
    {
        // A routine may reach its Unblock after OnClosedUI has already drained the count. Stopping
        // at zero keeps it from sending a release that no block of this window matches.
        if (m_masks <= 0)
            return;
        m_masks--;
        UIMask.Enable(false);
    }

    private bool Alive(int serial) => serial == m_serial && SceneObject.Alive();

    public void OnClickButtonByOrder(UIMain_GuestOrder? card)
    {
        if (card is null || !card.SceneObject.Alive() || card.Cfg is null)
            return;
        _ = CorPackingAnim(card, m_serial);
    }

    private async Task CorPackingAnim(UIMain_GuestOrder card, int serial)
    {
        // The waits add up to 2 seconds (1 + 0.2 + 0.8) before FillOrder is called. Closing the
        // window earlier ends the routine at the next check with the order unfilled. The card is
        // checked along with the window, as it can be destroyed on its own while the window lives
        // on.
        var order = card.Cfg!;
        var module = Module.Instance;
        Block();
        if (m_tAnimFlyItem is { } sources && card.TFlyTrans is { } dest)
        {
            // Clears what an earlier packing left active, so that only this order's items fly. An
            // id listed twice switches on the same source, so it flies once.
            for (var i = 0; i < sources.ChildCount; i++)
                sources.GetChild(i).SceneObject.SetActive(false);
            foreach (var id in order.ItemIds ?? [])
            {
                if (module.GetItemCfgById(id) is { } look)
                    sources.Find(look.Id.ToString(CultureInfo.InvariantCulture))?.SceneObject.SetActive(true);
            }
            m_animator?.Play("Collect");
            for (var i = 0; i < sources.ChildCount; i++)
            {
                var src = sources.GetChild(i).SceneObject;
                if (!src.ActiveSelf)
                    continue;
                ObjectFly(src, src.Transform.Position, dest.Position, 1f, 0.05f, 1f, null, true, 2f);
            }
        }
        // Equals the flight time given to ObjectFly above, so the card's finish animation does not
        // start while the items are still under way.
        await FrameAwait.DelaySeconds(1f);
        if (!Alive(serial) || !card.SceneObject.Alive())
        {
            Unblock();
            return;
        }
        card.PlayFinish();
        await FrameAwait.DelaySeconds(0.2f);
        if (!Alive(serial) || !card.SceneObject.Alive())
        {
            Unblock();
            return;
        }
        if (UIRoot.LoadTemplateByPath(SmileTemplatePath) is not { } smile)
        {
            Unblock();
            return;
        }
        if (card.TFlyTrans is { } from && m_tProgressFly is { } to)
        {
            smile.SetActive(false);
            ObjectFly(smile, from.Position, to.Position, 0.8f, 0.05f, 1f, null, true, 2f);
        }
        SceneObject.Destroy(smile);
        await FrameAwait.DelaySeconds(0.8f);
        if (!Alive(serial) || !card.SceneObject.Alive())
        {
            Unblock();
            return;
        }
        // The module has the final say: on false the card stays, no sound plays and the bar does
        // not move.
        if (!module.FillOrder(order))
        {
            Unblock();
            return;
        }
        UISound.Play(FilledSound);
        SceneObject.Destroy(card.SceneObject);
        // Clearing the name keeps GuestOrdersCreate, called next, from finding this destroyed card
        // by its order id and reusing it.
        card.SceneObject.Name = "";
        GuestOrdersCreate();
        m_animator?.Play("Non");
        // Started before Unblock on purpose of order: an async method runs up to its first wait at
        // once, so a due climb takes its own block first. The count goes 1, 2, 1 and input is not
        // released in between.
        _ = CorProgressAni(serial);
        Unblock();
    }

    /// <summary>Flies a copy of an object along a random curve from one point to another; the copy goes after landing.</summary>
    public static void ObjectFly(SceneObject target, System.Numerics.Vector3 from, System.Numerics.Vector3 to, float time, float delay,
        float scale, Transform? endTrans, bool playFeedback, float delayDestroy)
    {
        if (EngineLoop.Current is null)
            return;
        if (target.GetComponent<Image>() is { } image)
            image.Color = Color.White;
        // Only x and y are used. The fixed 0.04 is added to the caller's delay, so the 0.05 passed
        // in this class becomes 0.09.
        EffectMgr.Instance.FlyObjects(target, new System.Numerics.Vector2(from.X, from.Y), new System.Numerics.Vector2(to.X, to.Y),
            time, 1, delay + 0.04f, null, scale, endTrans, playFeedback, delayDestroy);
    }

    /// <summary>The bar climbs to the next box the points pass, which is paid and then shown, until the points settle.</summary>
    private async Task CorProgressAni(int serial)
    {
        var module = Module.Instance;
        if (!module.IsProgressChanged())
            return;
        Block();
        // One box per pass. With 25 points and boxes returned at 10 and then 20, the bar stops at
        // 10 for a popup, at 20 for another, and a last pass without a box goes to 25 and settles.
        if (module.GetFirstPrize() is { } row)
        {
            await CorSliderAni(row.TreatmentTarget, serial);
            if (!Alive(serial))
            {
                Unblock();
                return;
            }
            // The box is paid before its popup shows: a close or a kill during the popup keeps it.
            module.ClaimNextBox();
            // Released before the popup opens, because the next pass starts from the popup's
            // callback and takes a block of its own.
            Unblock();
            module.ShowBox((UIItemBox.BoxType)row.BoxType, [.. row.RewardIds ?? []], [.. row.RewardINums ?? []], () =>
            {
                if (!Alive(serial))
                    return;
                if (module.IsAllBoxClaimed() && !module.IsCompletedGuide3)
                    module.StartGuide3();
                else
                    _ = CorProgressAni(serial);
            });
            return;
        }
        var record = module.GetStorageData();
        await CorSliderAni(record?.Progress ?? 0, serial);
        // Runs even if the window closed during the climb; only the guide below depends on the
        // window still being open.
        module.SettleProgress();
        Unblock();
        if (Alive(serial) && !module.IsCompletedGuide2)
            module.StartGuide2();
    }

    private async Task CorSliderAni(int toProgress, int serial)
    {
        var max = Module.Instance.GetProgressMax();
        // A missing slider, a maximum of zero or a target above the maximum leaves the bar as it
        // is, and the caller carries on at once.
        if (m_sliderProgress is not { } slider || max <= 0 || toProgress > max)
            return;
        var target = (float)toProgress / max;
        var start = slider.Value;
        // The bar only moves up; a target at or below the shown value needs no time.
        if (start >= target)
            return;
        // Speed is constant at 0.14 of the bar per second. For 55 of 100 points from a bar at 0.2,
        // the distance is 0.35 and the climb lasts 2.5 seconds.
        var duration = (target - start) / 0.14f;
        for (var t = 0f; t < duration; t += Time.DeltaTime)
        {
            if (!Alive(serial))
                return;
            slider.Value = start + t * (target - start) / duration;
            await FrameAwait.NextFrame();
        }
        // The loop ends before writing the full distance, so the exact target is set here.
        if (Alive(serial))
            slider.Value = target;
    }

    public void OnClickButtonByReminder()
    {
        if (m_isPlayingNotHave)
            return;
        _ = CorClickRemindAnim(m_serial);
    }

    private async Task CorClickRemindAnim(int serial)
    {
        m_isPlayingNotHave = true;
        m_animator?.Play("Nothave");
        await FrameAwait.DelaySeconds(m_animator?.GetClipLength("Nothave") ?? 0f);
        // Left alone after a close, since OnClosedUI has already reset the flag and a later
        // opening may be using it.
        if (Alive(serial))
            m_isPlayingNotHave = false;
    }

    private void OnClickClose()
    {
        UISound.PlayBtnTap();
        CloseUIByUIManager(true, true);
    }

    private void OnClickHelp()
    {
        UISound.PlayBtnTap();
        UIHelper.LoadSelf();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }

    public override void OnClosedUI(bool destroy)
    {
        // Every routine of this opening ends here, and whatever blocker they still hold comes down with them.
        m_serial++;
        while (m_masks > 0)
            Unblock();
        m_isPlayingNotHave = false;
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.Remove(Module.OrderClickEvent, m_onOrder);
            EventDispatcher.Instance.Remove(Module.OrderRemindEvent, m_onRemind);
        }
        // Drops the module's reference to a card that belongs to the window being closed.
        Module.Instance.orderGuide = null;
        base.OnClosedUI(destroy);
    }
}
