using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>
/// A doctor: shown only while at work, from his call until he is back behind the doctors' door, which opens for
/// him; he walks to the bed he is called to and treats with both hands.
/// </summary>
public sealed class ChefGraphic : RoleGraphic
{
    private Action<EventChefStatusChanged>? m_onStatus;

    public ChefEntity? Doctor => Entity as ChefEntity;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_onStatus = e =>
        {
            if (ReferenceEquals(e.entityDoctor, Doctor))
                ShowByStatus(e.stateNew);
        };
        EventDistributors.Register(m_onStatus);
        if (Doctor is { } d)
            ShowByStatus(d.CurChefStatus);
    }

    public override void OnDestroyed()
    {
        if (m_onStatus is not null)
            EventDistributors.Unregister(m_onStatus);
        m_onStatus = null;
        base.OnDestroyed();
    }

    private void ShowByStatus(ChefStatus status)
    {
        var show = status != ChefStatus.Idle;
        if (SceneObject.ActiveSelf == show)
            return;
        SceneObject.SetActive(show);
        // Gone behind the door: it may close after him.
        if (!show)
            MainGraphic.MapGraphicMgr?.MapGraphic?.OnRoleLeft(this);
    }

    public override void OnUpdate(long deltaTime, int frameCount)
    {
        if (SceneObject.ActiveInHierarchy)
            base.OnUpdate(deltaTime, frameCount);
    }

    protected override string ChooseAnimation(RoleEntity e) =>
        e is ChefEntity { CurChefStatus: ChefStatus.Cooking } && !e.IsMoving ? "work" : base.ChooseAnimation(e);

    protected override void Follow()
    {
        base.Follow();
        if (SceneObject.ActiveInHierarchy)
            MainGraphic.MapGraphicMgr?.MapGraphic?.OnRolePositionChanged(this);
    }
}
