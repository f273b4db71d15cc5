/*
 * Shows the items a treatment step asks for above its device, plus a patience clock fed by the
 * step's patience entity. OnAwake takes the step from its first argument, finds the template's
 * parts and subscribes to guest and booster events; OnDestroyed undoes the subscriptions. Between
 * those, events drive the discrete changes: OnUpdateStatus fills the icons and UpdatePatience
 * picks sprites and animation states. OnUpdate handles what moves continuously, the bar's fill,
 * the pin and the two animators. Both paths read the step held in m_entity, so they have nothing
 * to show once it is null.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>
/// A treatment step's bubble over its device: the items the nurse must bring, in a row of up to four, with the
/// step's own patience clock when it has one. It breathes harder and its clock shakes as patience runs low.
/// </summary>
public class BaseServiceCellTips : BaseCellTips
{
    public const int MaxIcons = 4;

    /// <summary>
    /// OnAwake reads this to find the attach point, so a subclass that wants another anchor must
    /// set it before then.
    /// </summary>
    protected string m_strDummy = BubbleAnchors.ServiceItem;
    protected Animator? m_animatorTip;
    protected Animator? m_animatorPatience;
    protected readonly List<Image> m_iconList = new(MaxIcons);
    protected ServiceEntity? m_entity;
    protected SceneObject? m_root;
    protected SceneObject? m_patienceRoot;
    protected SceneObject? m_rtVfx;
    protected Image? m_progress;
    protected Transform? m_pin2;

    /// <summary>
    /// The handlers are kept in fields so that OnDestroyed can unregister the same delegates that
    /// OnAwake registered.
    /// </summary>
    private readonly Action<EventGuestStatusChanged> m_onStatus;
    private readonly Action<EventGuestPatienceChanged> m_onPatience;
    private readonly Action<EventGuestPatienceStepChanged> m_onStep;
    private readonly Action<EventOnItemBufStateChanged> m_onBooster;

    public BaseServiceCellTips()
    {
        m_onStatus = e =>
        {
            if (IsMine(e.entityGuest))
                OnUpdateStatus();
        };
        m_onPatience = e =>
        {
            if (!IsMine(e.entityGuest))
                return;
            // The status is refreshed too, because it decides whether the clock is visible at all.
            OnUpdateStatus();
            UpdatePatience();
        };
        m_onStep = e =>
        {
            if (IsMine(e.entityGuest))
                UpdatePatience();
        };
        m_onBooster = e =>
        {
            // No guest is checked here: the freeze is looked up for the whole game, so it concerns
            // this bubble whoever its guest is.
            if (e.EntityItemBuf?.Function == ItemBufFunction.FreezePatience)
                UpdatePatience();
        };
    }

    public ServiceEntity? Service => m_entity;

    /// <summary>What the step waits for is brought by tapping the bed it runs at.</summary>
    public override DeviceEntity? TapDevice => m_entity?.Timeline?.Device;

    public IReadOnlyList<Image> Icons => m_iconList;

    public Image? Progress => m_progress;

    /// <summary>
    /// The null test matters: without it, an event with no guest would match a step that has no
    /// guest either.
    /// </summary>
    private bool IsMine(GuestEntity? guest) => guest is not null && m_entity?.Timeline?.Guest == guest;

    private static readonly string[] s_iconPaths = Enumerable.Range(0, MaxIcons).Select(i => "Root/Tip/icon" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static readonly string[] s_progressSprites = Enumerable.Range(0, 8).Select(i => "hospital_progress" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    // The patience bar's picture of a step; the names are made once, as a bubble's bar changes with every step.
    private static string ProgressSprite(int step) =>
        step >= 0 && step < s_progressSprites.Length ? s_progressSprites[step] : "hospital_progress" + step.ToString(CultureInfo.InvariantCulture);

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_isAutoUpdatePosition = true;
        m_iconList.Clear();
        // Icons the template lacks are skipped and the list closes up, so with icon1 missing,
        // index 1 holds icon2.
        for (var i = 0; i < MaxIcons; i++)
            if (BubbleArt.Image(SceneObject, s_iconPaths[i]) is { } icon)
                m_iconList.Add(icon);
        m_root = SceneObject.Find("Root");
        m_entity = args is { Length: > 0 } && args[0] is ServiceEntity step ? step : null;
        if (m_entity?.Timeline?.Device is { } device)
            m_dummyTransform = BubbleAnchors.Find(BubbleArt.Device(device.InstanceId), m_strDummy);
        m_patienceRoot = SceneObject.Find("Root/Tip/Patience/Root");
        m_rtVfx = m_patienceRoot?.Find("vfx_flare");
        m_progress = m_patienceRoot?.Find("progress")?.GetComponent<Image>();
        m_pin2 = m_patienceRoot?.Find("pin2")?.Transform;
        m_animatorTip = m_root?.GetComponent<Animator>();
        m_animatorPatience = SceneObject.Find("Root/Tip/Patience")?.GetComponent<Animator>();
        // The animators' own updating is switched off because OnUpdate advances them through
        // StepAnimator; leaving it on would drive them from two places.
        if (m_animatorTip is not null)
            m_animatorTip.AutoUpdate = false;
        if (m_animatorPatience is not null)
            m_animatorPatience.AutoUpdate = false;
        BubbleArt.PlaySound("sfx_map_order_appear");
        EventDistributors.Register(m_onStatus);
        EventDistributors.Register(m_onPatience);
        EventDistributors.Register(m_onStep);
        EventDistributors.Register(m_onBooster);
    }

    public override void OnStart()
    {
        base.OnStart();
        UpdatePatience();
    }

    public override void StartDestroy(long delay)
    {
        base.StartDestroy(delay);
        BubbleArt.PlaySound("sfx_map_order_finish");
    }

    public override void OnDestroyed()
    {
        EventDistributors.Unregister(m_onBooster);
        EventDistributors.Unregister(m_onStep);
        EventDistributors.Unregister(m_onPatience);
        EventDistributors.Unregister(m_onStatus);
        m_iconList.Clear();
        m_entity = null;
        base.OnDestroyed();
    }

    public override void OnUpdateStatus()
    {
        if (m_entity is not { } step)
            return;
        var items = step.ServiceParamItemList;
        for (var i = 0; i < m_iconList.Count; i++)
        {
            // Icons beyond the items are hidden and items beyond the icons are not drawn: two
            // items light icons 0 and 1 of four, while six items show only the first four.
            var icon = m_iconList[i];
            var shown = i < items.Count;
            icon.SceneObject.SetActive(shown);
            if (shown)
                ShowItem(icon, items[i].ItemId, items[i].Department);
        }
        m_patienceRoot?.SetActive(step.PatienceServiceEntity is { IsActived: true });
    }

    /// <summary>An item's icon at its own size; an item the tables lack leaves the picture empty.</summary>
    protected static void ShowItem(Image icon, int itemId, int department)
    {
        icon.Sprite = UtilsGraphic.GetSpriteByItemId(itemId, department);
        icon.SetNativeSize();
    }

    private static bool IsFrozen() =>
        Game.Main.ItemBufMgr.GetBoosterByFunction(ItemBufFunction.FreezePatience) is { CurItemBufState: ItemBufState.Run };

    /// <summary>
    /// Chooses the look from the patience step and the freeze booster. While frozen, the booster
    /// sprite and flare replace the step's sprite and the bubble stays idle, but the clock's own
    /// animation still follows the step. A step without patience gets the resting look.
    /// </summary>
    public void UpdatePatience()
    {
        if (m_entity?.PatienceServiceEntity is { } patience)
        {
            var step = patience.CurPatienceStep;
            if (IsFrozen())
            {
                BubbleArt.Set(m_progress, "hospital_progressbooster");
                m_rtVfx?.SetActive(true);
                Play(m_animatorTip, "idle");
            }
            else
            {
                BubbleArt.Set(m_progress, ProgressSprite(step));
                m_rtVfx?.SetActive(false);
                Play(m_animatorTip, step == 2 ? "breath2" : "breath1");
            }
            Play(m_animatorPatience, step == 2 ? "shake" : "default");
            return;
        }
        BubbleArt.Set(m_progress, "hospital_progress0");
        m_rtVfx?.SetActive(false);
        Play(m_animatorTip, "idle");
        Play(m_animatorPatience, "default");
    }

    private static void Play(Animator? animator, string state)
    {
        // Skipping the state already playing keeps repeated patience events from restarting the
        // animation; skipping unknown states lets a template omit some.
        if (animator is not null && animator.HasState(state) && animator.CurrentState != state)
            animator.Play(state);
    }

    public override void OnUpdate(long deltaTime, int frameCount)
    {
        // A total above zero guards the division below. Without one the bar, pin and clock
        // animator stay as they are, while the bubble's animator still advances.
        if (m_entity?.PatienceServiceEntity is { TotalPatience: > 0 } p)
        {
            // The cast keeps the fraction: 30 left of 120 gives 0.25, a quarter-filled bar and a
            // pin at minus a quarter turn about Z.
            var f = Math.Clamp((float)p.PatienceValue / p.TotalPatience, 0f, 1f);
            if (m_progress is not null)
                m_progress.FillAmount = f;
            if (m_pin2 is not null)
                m_pin2.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -f * MathF.PI * 2f);
            StepAnimator(m_animatorPatience, deltaTime);
        }
        StepAnimator(m_animatorTip, deltaTime);
        base.OnUpdate(deltaTime, frameCount);
    }

    public override void PlayFlyAnimation(Transform from, RectTransform parent, float duration)
    {
        if (m_entity is not { } step)
            return;
        // Both bounds are needed so that only icons showing an item fly: two items on four icons
        // start two flights.
        for (var i = 0; i < m_iconList.Count && i < step.ServiceParamItemList.Count; i++)
            PlayFlyIconAnimation(from, parent, duration, m_iconList[i]);
    }
}
