/*
 * Draws a guest's wish and remaining patience, and keeps both in step with the game. OnAwake takes
 * the guest, finds the parts under Root and subscribes to four events; OnDestroyed unsubscribes
 * and drops the guest. Between the two, events change the pictures, the flare, the animation and
 * the debuff backing, while OnUpdate moves only the bar's fill. Methods that draw the guest return
 * early when m_entity is null.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// What a waiting patient wants: its department's sign on a tinted plate in a white bubble, with the patience it
/// has left in the upright bar beside it. It shows while the patient signs in, waits for a bed or for the last
/// examination, and hides in between.
/// </summary>
public sealed class GuestCellTips : BaseCellTips
{
    private GuestEntity? m_entity;
    private Image? m_effectBG;
    private SceneObject? m_rtVfx;
    private Image? m_bg;
    private Image? m_icon;
    private Image? m_iconBg;
    private Image? m_progress;
    private SceneObject? m_root;

    private readonly Action<EventGuestStatusChanged> m_onStatus;
    private readonly Action<EventGuestPatienceStepChanged> m_onStep;
    private readonly Action<EventOnItemBufStateChanged> m_onBooster;
    private readonly Action<EventEffectStatusChanged> m_onEffect;

    /// <summary>
    /// The delegates are made once per bubble, so OnAwake and OnDestroyed pass the same instances
    /// however often the bubble is used.
    /// </summary>
    public GuestCellTips()
    {
        m_onStatus = OnGuestStatusChanged;
        m_onStep = OnPatienceStepChanged;
        m_onBooster = OnBoosterChanged;
        m_onEffect = OnEffectChanged;
    }

    public GuestEntity? Guest => m_entity;

    public Image? Progress => m_progress;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        // Cleared before the arguments are checked, so a bubble given no guest does not go on
        // drawing an earlier one.
        m_entity = null;
        if (args is not { Length: > 0 } || args[0] is not GuestEntity guest)
            return;
        m_entity = guest;
        m_isAutoUpdatePosition = true;
        if (BubbleArt.Role(guest.InstanceId) is { } role)
            m_dummyTransform = BubbleAnchors.Find(role, AnchorFor(guest, Game.Main.Instance.CurMapId));
        m_effectBG = BubbleArt.Image(SceneObject, "Root/bg_effect");
        m_rtVfx = SceneObject.Find("Root/vfx_flare");
        m_bg = BubbleArt.Image(SceneObject, "Root/bg");
        m_icon = BubbleArt.Image(SceneObject, "Root/icon");
        m_iconBg = BubbleArt.Image(SceneObject, "Root/iconBg");
        m_progress = BubbleArt.Image(SceneObject, "Root/progress");
        m_root = SceneObject.Find("Root");
        // A crowd draws the bubble smaller around the tip of its tail.
        if (m_root?.RectTransform is { } root)
        {
            root.Pivot = new System.Numerics.Vector2(0.5f, 0f);
            // Undoes the scale EaseScale may have left, so a reused bubble starts at full size.
            root.LocalScale = System.Numerics.Vector3.One;
        }
        BubbleArt.Set(m_bg, guest.HudBg);
        BubbleArt.Set(m_icon, guest.GetIcon());
        BubbleArt.Set(m_iconBg, guest.GetIconBg());
        // Has to follow the lookups above, as it needs both the guest and m_effectBG.
        UpdateDebuff();
        EventDistributors.Register(m_onStatus);
        EventDistributors.Register(m_onStep);
        EventDistributors.Register(m_onBooster);
        EventDistributors.Register(m_onEffect);
    }

    /// <summary>Whether the plate shows, so that the bubble takes room among its neighbours.</summary>
    public bool ShowsPlate => m_root?.ActiveSelf == true && IsFollowing;

    /// <summary>Draws the plate at a share of its size, easing there as the crowd around it changes.</summary>
    public void EaseScale(float target, float share)
    {
        if (m_root?.RectTransform is not { } root)
            return;
        // Covers a share of the remaining distance: from 1 towards 0.6 with a share of 0.25 the
        // scale becomes 0.9, then 0.825. A share of 1 jumps straight to the target.
        var s = root.LocalScale.X + (target - root.LocalScale.X) * share;
        root.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }

    /// <summary>
    /// Reads as full size when there is no root to measure.
    /// </summary>
    public float PlateScale => m_root?.RectTransform?.LocalScale.X ?? 1f;

    /// <summary>The attach point by the patient's status and kind: an emergency patient lies on a stretcher.</summary>
    public static string AnchorFor(GuestEntity guest, int mapId)
    {
        var status = guest.CurGuestStatus;
        var anchor = BubbleAnchors.Guest;
        // The guest's type chooses first and the two statuses below override it: a guest who is
        // not Normal on map 202 gets GuestLieL here, yet ends at Guest while in SignInFastFood.
        if (status != GuestStatus.WaitDining && guest.CurGuestType != GuestType.Normal)
            anchor = mapId == 202 ? BubbleAnchors.GuestLieL : BubbleAnchors.GuestAid;
        if (status == GuestStatus.SignInFastFood)
            anchor = BubbleAnchors.Guest;
        else if (status == GuestStatus.WaitFinalFastFood)
            anchor = BubbleAnchors.GuestLieL;
        return anchor;
    }

    public override void OnStart()
    {
        base.OnStart();
        UpdatePatience();
    }

    public override void OnDestroyed()
    {
        EventDistributors.Unregister(m_onEffect);
        EventDistributors.Unregister(m_onBooster);
        EventDistributors.Unregister(m_onStep);
        EventDistributors.Unregister(m_onStatus);
        m_entity = null;
        base.OnDestroyed();
    }

    private bool IsShown(GuestEntity g) =>
        g.IsSignIn() || g.CurGuestStatus is GuestStatus.WaitDining or GuestStatus.WaitFinalFastFood;

    /// <summary>
    /// Switches Root rather than the whole bubble, whose handlers stay subscribed, so a later
    /// status can show it again. The pictures are refreshed only when shown, because the guest's
    /// icon may differ by then.
    /// </summary>
    public override void OnUpdateStatus()
    {
        if (m_entity is not { } g)
            return;
        var shown = IsShown(g);
        if (shown)
        {
            BubbleArt.Set(m_effectBG, g.HudBg);
            BubbleArt.Set(m_bg, g.HudBg);
            BubbleArt.Set(m_icon, g.GetIcon());
            BubbleArt.Set(m_iconBg, g.GetIconBg());
        }
        m_root?.SetActive(shown);
    }

    private void OnGuestStatusChanged(EventGuestStatusChanged e)
    {
        // The event is raised for other guests too, and one without both an old and a new status
        // is ignored.
        if (e.entityGuest != m_entity || e.stateOld is null || e.stateNew is null)
            return;
        OnUpdateStatus();
        UpdatePatience();
        UpdateDebuff();
    }

    private void OnPatienceStepChanged(EventGuestPatienceStepChanged e)
    {
        if (e.entityGuest == m_entity)
            UpdatePatience();
    }

    private void OnBoosterChanged(EventOnItemBufStateChanged e)
    {
        // A booster belongs to no single guest, so there is no guest check; only the one that
        // freezes patience changes this bubble.
        if (e.EntityItemBuf?.Function == ItemBufFunction.FreezePatience)
            UpdatePatience();
    }

    private void OnEffectChanged(EventEffectStatusChanged e) => UpdateDebuff();

    /// <summary>
    /// A missing booster and one in a state other than Run both count as not frozen.
    /// </summary>
    private static bool IsFrozen() =>
        Game.Main.ItemBufMgr.GetBoosterByFunction(ItemBufFunction.FreezePatience) is { CurItemBufState: ItemBufState.Run };

    // Named with the bubble's tables as its pool is filled: the first patient's bubble named its bar in play.
    private static readonly string[] s_patienceBars = Enumerable.Range(0, 8).Select(BarName).ToArray();

    /// <summary>
    /// Step 3 gives "hospital_guestbg3". Steps 0 to 7 come ready from the table; PatienceBar calls
    /// this for others, including negative ones, which its cast to uint turns into numbers past the
    /// table's end.
    /// </summary>
    private static string BarName(int step) => "hospital_guestbg" + step.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The bar of a patience step: every patient's bubble steps through them.</summary>
    private static string PatienceBar(int step) => (uint)step < (uint)s_patienceBars.Length ? s_patienceBars[step] : BarName(step);

    /// <summary>
    /// Chooses the bar's picture, flare and animation by status; a status outside the three
    /// branches leaves them as they are.
    /// </summary>
    public void UpdatePatience()
    {
        if (m_entity is not { } g)
            return;
        var status = g.CurGuestStatus;
        if (status == GuestStatus.WaitDining)
        {
            BubbleArt.Set(m_progress, "hospital_guestbg0");
            m_rtVfx?.SetActive(false);
            PlayAnimByName("default");
        }
        else if (status == GuestStatus.WaitFinalFastFood)
        {
            // The bar's picture is not set here, so the one from the previous status stays.
            m_rtVfx?.SetActive(false);
            PlayAnimByName("default");
        }
        else if (g.IsSignIn())
        {
            // A guest without a sign-in patience counts as step 0. The step is read before the
            // freeze check, so step 2 shakes even while the frozen bar shows.
            var step = g.CurGuestPatienceSignIn?.CurPatienceStep ?? 0;
            if (IsFrozen())
            {
                BubbleArt.Set(m_progress, "hospital_guestbgbooster");
                m_rtVfx?.SetActive(true);
            }
            else
            {
                BubbleArt.Set(m_progress, PatienceBar(step));
                m_rtVfx?.SetActive(false);
            }
            PlayAnimByName(step == 2 ? "shake" : "default");
        }
    }

    private void UpdateDebuff()
    {
        if (m_entity is not { } g || m_effectBG is null)
            return;
        // Both waits hide the backing, whatever the effect's status.
        if (g.CurGuestStatus is GuestStatus.WaitDining or GuestStatus.WaitFinalFastFood)
        {
            m_effectBG.SceneObject.SetActive(false);
            return;
        }
        m_effectBG.SceneObject.SetActive(Game.Main.EffectMgr.GetEffectStatus(EffectType.DeBuffPatience) == EffectStatus.Enable);
    }

    public override void OnUpdate(long deltaTime, int frameCount)
    {
        if (m_entity is { } g && m_progress is not null)
        {
            // The total must be above 0 to divide by it. The cast comes before the division, so 30
            // of 120 fills 0.25 even if both are whole numbers.
            if (g.IsSignIn() && g.CurGuestPatienceSignIn is { TotalPatience: > 0 } p)
                m_progress.FillAmount = Math.Clamp((float)p.PatienceValue / p.TotalPatience, 0f, 1f);
            else if (g.CurGuestStatus is GuestStatus.WaitDining or GuestStatus.WaitFinalFastFood)
                m_progress.FillAmount = 1f;
        }
        base.OnUpdate(deltaTime, frameCount);
    }
}
