using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>
/// The HUD's small moments: coins paid spray from the patient and fly into the goal panel's coin, a cured patient's
/// hearts into its patient when the goal counts patients (the panel's counter rises as they land), a star lit bursts
/// and gathers back into its place, the
/// goal reached rings the panel, and a bed made again twinkles. All of it is drawn from the one pool of
/// <see cref="LevelSparks"/> on the layer "Sparks", over the bubbles and under every window.
/// </summary>
public sealed partial class UIRestaurantMain
{
    public const string SparksPath = "Sparks";

    private LevelSparks? m_sparks;
    private Action<EventAddCoins>? m_sparkCoins;
    private Action<EventGuestStatusChanged>? m_sparkCured;
    private Action<EventDeviceStatusChanged>? m_sparkBedMade;
    private RectTransform? m_lastStar;

    public LevelSparks? Sparks => m_sparks;

    private void SparksOnAwake()
    {
        if (SceneObject.Find(SparksPath) is not { } layer)
            return;
        m_sparks = layer.GetComponent<LevelSparks>() ?? layer.AddComponent<LevelSparks>();
        m_sparks.SetSprite(SparkKind.Coin, LevelScreenTexts.GetSprite("hospital_coin1"));
        m_sparks.SetSprite(SparkKind.Star, LevelScreenTexts.GetSprite("hospital_star_on"));
        m_sparks.SetSprite(SparkKind.Heart, LevelScreenTexts.GetSprite("icon_heart"));
        m_sparks.SetSprite(SparkKind.Twinkle, LevelScreenTexts.GetSprite("spark_twinkle"));
        m_sparks.SetSprite(SparkKind.Bubble, LevelScreenTexts.GetSprite("spark_bubble"));
        // What the sparks ring when they land, ready to answer before the first lands.
        Answerable(SceneObject.Find("SafeArea/LT"));
        if (m_uiTopLeft is not null)
        {
            Answerable(m_uiTopLeft.GoalIcon?.SceneObject);
            foreach (var star in m_uiTopLeft.Stars)
                Answerable(star);
        }
        m_sparks.Arrived = OnSparksArrived;
        m_sparks.Landed = OnSparksLanded;
        m_sparkCoins = OnSparkCoins;
        m_sparkCured = OnSparkCured;
        m_sparkBedMade = OnSparkBedMade;
        if (m_uiTopLeft is not null)
        {
            m_uiTopLeft.StarLit = OnStarLit;
            m_uiTopLeft.Held = HeldForGoal;
        }
    }

    /// <summary>The kind of spark that carries the goal's unit home: coins, or hearts for patients cured.</summary>
    private static SparkKind GoalKind => Main.Instance.CfgWinType == GameWinType.GuestCount ? SparkKind.Heart : SparkKind.Coin;

    private long HeldForGoal() => m_sparks?.PendingOf(GoalKind) ?? 0;

    private void OnSparksLanded(SparkKind kind, int value)
    {
        if (kind == GoalKind)
            m_uiTopLeft?.TargetCountUpdate();
    }

    /// <summary>
    /// Sprays sparks from a point; when they go home to the goal panel they carry the goal's gain of this frame,
    /// which the counter counts as they land.
    /// </summary>
    public void BurstToGoal(SparkKind kind, Vector2 from, int count, Vector2? goal, float size)
    {
        if (m_sparks is null)
            return;
        var value = goal is not null && kind == GoalKind ? m_uiTopLeft?.Claim() ?? 0 : 0;
        m_sparks.Burst(kind, from, count, goal, size, value);
        m_uiTopLeft?.TargetCountUpdate();
    }

    private void SparksOnOpened()
    {
        m_sparks?.Clear();
        if (m_sparkCoins is null)
            return;
        EventDistributors.Register(m_sparkCoins);
        EventDistributors.Register(m_sparkCured!);
        EventDistributors.Register(m_sparkBedMade!);
    }

    private void SparksOnClosed()
    {
        if (m_sparkCoins is null)
            return;
        EventDistributors.Unregister(m_sparkBedMade!);
        EventDistributors.Unregister(m_sparkCured!);
        EventDistributors.Unregister(m_sparkCoins);
    }

    /// <summary>A point of the level's world on the sparks' layer, through the level camera.</summary>
    private bool WorldOnLayer(Vector3 world, out Vector2 local)
    {
        local = default;
        if (m_sparks is null || UtilsGraphic.LevelCamera is not { } camera)
            return false;
        return Canvas.ScreenToLocal(m_sparks.RectTransform, camera.WorldToScreenPoint(world), out local);
    }

    /// <summary>The centre of a HUD element on the sparks' layer.</summary>
    private Vector2 HudOnLayer(RectTransform rt)
    {
        var centre = rt.TransformPoint(new Vector3(rt.Rect.Center, 0));
        var local = m_sparks!.Transform.InverseTransformPoint(centre);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The goal panel's icon of what the goal counts, on the sparks' layer, while it shows.</summary>
    private Vector2? GoalOnLayer() =>
        m_uiTopLeft?.GoalIcon is { } icon && icon.SceneObject.ActiveInHierarchy ? HudOnLayer(icon) : null;

    /// <summary>How many coins show for a payment: a few for a little, more for more, never a flood.</summary>
    public static int CoinSparks(int coins) => Math.Clamp(coins / 4, 3, 8);

    private void OnSparkCoins(EventAddCoins e)
    {
        if (m_sparks is null || e.Entity is not { } guest || e.CoinCount <= 0)
            return;
        var at = BubbleAnchors.Find(BubbleArt.Role(guest.InstanceId), BubbleAnchors.Coin);
        if (at is null || !WorldOnLayer(at.Position, out var from))
            return;
        // Coins fly home only where the goal counts them; on a level of patients they spray and fade.
        Vector2? to = Main.Instance.CfgWinType == GameWinType.CoinsCount ? GoalOnLayer() : null;
        BurstToGoal(SparkKind.Coin, from, CoinSparks(e.CoinCount), to, 36f);
    }

    private void OnSparkCured(EventGuestStatusChanged e)
    {
        if (m_sparks is null || e.stateNew != GuestStatus.DiningFinish || e.entityGuest is not { } guest)
            return;
        var role = BubbleArt.Role(guest.InstanceId);
        role?.Motion.Play(TapMotion.Hop);
        if (BubbleAnchors.Find(role, BubbleAnchors.Coin) is not { } at || !WorldOnLayer(at.Position, out var from))
            return;
        // Where the goal counts the patients cured, the hearts go home to it.
        Vector2? to = Main.Instance.CfgWinType == GameWinType.GuestCount ? GoalOnLayer() : null;
        BurstToGoal(SparkKind.Heart, from, 5, to, 30f);
    }

    private void OnSparkBedMade(EventDeviceStatusChanged e)
    {
        if (m_sparks is null || e.stateOld != DeviceStatus.Done || e.stateNew != DeviceStatus.Free || e.entityDevice is not { } device
            || !DeviceGraphic.IsBed(device) || BubbleArt.Device(device.InstanceId) is not { } bed)
            return;
        if (!WorldOnLayer(bed.Transform.Position + new Vector3(0, 0.3f, 0), out var at))
            return;
        m_sparks.Burst(SparkKind.Twinkle, at, 7, null, 30f);
        m_sparks.Burst(SparkKind.Bubble, at, 4, null, 26f);
    }

    private void OnStarLit(int index, RectTransform star)
    {
        if (m_sparks is null)
            return;
        m_lastStar = star;
        var at = HudOnLayer(star);
        m_sparks.Burst(SparkKind.Star, at, 6, at, 26f);
        BubbleArt.PlaySound(StarSound);
        if (index != 0)
            return;
        // The first threshold is the goal: from now on the level is won. The panel rings and swells.
        if (SceneObject.Find("SafeArea/LT") is { } panel && panel.RectTransform is { } rt)
        {
            m_sparks.Ring(SparkKind.Twinkle, HudOnLayer(rt), 150f, 12, 28f);
            Answer(panel, TapMotion.Pop);
        }
        BubbleArt.PlaySound(TouchSounds.Goal);
    }

    public const string StarSound = "sfx_ui_star";
    public const string CoinSound = "sfx_ui_coin";

    private void OnSparksArrived(SparkKind kind, Vector2 at)
    {
        switch (kind)
        {
            case SparkKind.Coin or SparkKind.Heart:
                if (kind == SparkKind.Coin)
                    BubbleArt.PlaySound(CoinSound);
                if (m_uiTopLeft?.GoalIcon is { } icon)
                    Answer(icon.SceneObject, TapMotion.Pop);
                break;
            case SparkKind.Star:
                if (m_lastStar.Alive())
                    Answer(m_lastStar.SceneObject, TapMotion.Pop);
                break;
        }
    }

    private static void Answerable(SceneObject? o)
    {
        if (o is not null && o.GetComponent<TapAnswer>() is null)
            o.AddComponent<TapAnswer>();
    }

    private static void Answer(SceneObject o, TapMotion motion) =>
        (o.GetComponent<TapAnswer>() ?? o.AddComponent<TapAnswer>()).Play(motion);
}
