using System.Numerics;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>A patient: dragged by the player onto beds and devices, lying in bed, and showing its mood.</summary>
public sealed class GuestGraphic : RoleGraphic
{
    /// <summary>A patient held by the player is drawn over everything of the map.</summary>
    public const int DragOrder = 30000;

    public GuestEntity? Guest => Entity as GuestEntity;

    public override bool IsInteractable() => Guest is not null;

    /// <summary>A press over a patient standing at a device picks the patient (devices answer 10).</summary>
    public override int GetOrder() => 100;

    public override bool OnPointerDown() => Guest is { } g && !g.isDrag;

    public override BaseGraphicEntity? OnTakeEntity() =>
        Guest is { } g && Main.Instance.IsGamePlaying() && (g.IsSignIn() || g.IsWaitDining() || g.CurGuestStatus is GuestStatus.Cooking or GuestStatus.Ask)
            ? this
            : null;

    public override void OnDragBegin()
    {
        m_dragging = true;
        Guest?.OnDragBegin();
        AutoOrder?.SetSortingOrder(DragOrder);
        Play("grab_3");
        Motion.Play(TapMotion.Hop);
        Main.SoundPlay(TouchSounds.Pick, false);
    }

    /// <summary>A patient tapped, not moved, hops where they stand and says so.</summary>
    public override void AnswerTap(bool taken)
    {
        Motion.Play(TapMotion.Hop);
        Main.SoundPlay(TouchSounds.Patient, false);
    }

    public override void OnDragEnd(bool success, BaseGraphicEntity? target)
    {
        m_dragging = false;
        AutoOrder?.SetSortingOrder(0);
        (target as DeviceGraphic)?.SetHighlight(false);
        var dropped = success && target is DeviceGraphic { Device: { } device } && Guest is { } g && PlayerRules.DropPatient(g, device);
        Guest?.OnDragEnd(dropped);
        if (dropped)
            (target as DeviceGraphic)?.AnswerDrop();
        Follow();
    }

    public override void OnDragIn(BaseGraphicEntity target)
    {
        // Over a bed that takes the patient, the bed lights up and the patient shows where it would lie.
        if (target is not DeviceGraphic d)
            return;
        d.SetHighlight(true);
        Transform.Position = d.Transform.Position + new Vector3(0, 0.3f, 0);
    }

    public override void OnDragOut(BaseGraphicEntity target) => (target as DeviceGraphic)?.SetHighlight(false);

    protected override Vector3? SeatPosition(RoleEntity e) =>
        e.Device is { } d && d.HasProperty(GameDeviceType.Table) && !e.IsMoving ? d.Position + DeviceGraphic.LieOffset : null;

    protected override string ChooseAnimation(RoleEntity e)
    {
        if (e is not GuestEntity g)
            return base.ChooseAnimation(e);
        if (SeatPosition(e) is not null)
            return "lie_3";
        if (!g.IsMoving && g.CurGuestStatus == GuestStatus.DiningFinish)
            return "happy";
        return base.ChooseAnimation(e);
    }

    public override void OnUpdate(long deltaTime, int frameCount)
    {
        base.OnUpdate(deltaTime, frameCount);
        if (Guest is not { } g || m_dragging)
            return;
        SetMood(MoodOf(g));
        // In bed, the patient lies over the mattress and under the cover, whatever its own height says.
        var bed = SeatPosition(g) is not null && g.Device is { } d ? MainGraphic.DeviceGraphicMgr?.GetDeviceByInstanceId(d.InstanceId) : null;
        var pin = bed?.LyingOrder ?? 0;
        if (AutoOrder is { } order && order.SortingOrder != pin)
            order.SetSortingOrder(pin);
    }


    /// <summary>
    /// The face follows the step of the wait the patient is in: calm, upset, then angry as its patience runs down;
    /// cheerful once cured, all the way home.
    /// </summary>
    public static string MoodOf(GuestEntity g)
    {
        if (g.CurGuestStatus == GuestStatus.DiningFinish || (g.CurGuestStatus == GuestStatus.GoHome && g.LastGuestStatus == GuestStatus.DiningFinish))
            return "happy";
        if (g.IsSignIn())
            return Step(g.CurGuestPatienceSignIn?.CurPatienceStep ?? 0);
        if (g.CurGuestStatus == GuestStatus.Cooking && g.Timeline?.Service?.PatienceServiceEntity is { IsActived: true } service)
            return Step(service.CurPatienceStep);
        return "normal";
    }

    // Beyond the third step the patient stays angry. Named here, not in a table of the class, which the first
    // patient to lose patience in play would have made.
    private static string Step(int step) => step switch
    {
        <= 0 => "normal",
        1 => "upset",
        _ => "angry",
    };

    // Made once: the copy hears the event again for each patient its pool hands it to.
    private readonly Action<EventDeviceRandomRole> m_onRandomRole;

    // Made with the component, which a patients' pool adds to each copy as it makes it.
    public GuestGraphic() => m_onRandomRole = e =>
    {
        if (e.InstanceId == EntityInstanceId)
            RandomRole();
    };

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        EventDistributors.Register(m_onRandomRole);
    }

    public override void OnDestroyed()
    {
        EventDistributors.Unregister(m_onRandomRole);
        base.OnDestroyed();
    }

    /// <summary>A device that dresses whoever it takes asked for it: a random set of the patient's data, kept from now on.</summary>
    public void RandomRole()
    {
        if (RigAvatar.Module.Instance.GetRandomRole(DataName) is { Length: > 0 } id)
            ChangeSet(id);
    }
}
