/*
 * Drives a doctor through the trip to a bed and back. ChangeChefStatus sets the status, starts the
 * walk or turn that belongs to it and distributes EventChefStatusChanged. The end of a walk comes
 * back through OnMovableStatusChanged, which either asks the Timeline to start the treatment or
 * turns GoHome into Idle. Timeline must therefore be assigned before GotoMeetGuest is entered,
 * since the bed's waypoint is read from it.
 */
using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

public enum ChefStatus
{
    Idle = 0,
    GotoMeetGuest = 1,
    Cooking = 2,
    GoHome = 3,
    Show = 4,
}

public struct EventChefStatusChanged
{
    public ChefEntity entityDoctor;
    public ChefStatus stateOld;
    public ChefStatus stateNew;
}

/// <summary>A doctor: walks from the doctors' door to a called bed, treats, and walks back.</summary>
public sealed class ChefEntity : RoleEntity
{
    public const int AllRoundDepartment = 100;

    public ChefEntity(Role cfg) : base(cfg)
    {
        // Doctors of department 100 start at their own BornNode and are left unplaced if it is
        // null. The others need a BornChef node on the map, and construction throws without one.
        Department = cfg.Department;
        var born = cfg.Department == AllRoundDepartment
            ? cfg.BornNode
            : MapData.Current.GetNodeByType(PathNodeType.BornChef)?.id
              ?? throw new ArgumentOutOfRangeException(nameof(cfg), "no doctors' door on the map");
        if (born is not null)
            SetPathNode(born, true);
    }

    public ChefStatus CurChefStatus { get; private set; }
    public TimelineEntity? Timeline { get; set; }

    /// <summary>The department's upgrade level; treatments run longer the further it lags the disease intensity.</summary>
    public int DepartmentLevel { get; set; }

    public int GetDepartmentLevel() => DepartmentLevel;

    public override void Initialize() => InitializationUpgrade();

    public override void InitializationUpgrade()
    {
        TotalValueDict = MapTables.Current.GetUpgradePropertyDict(TargetTypeForUpgrade.Department, Department);
        var speed = GetUpgradeProperty(UpgradeType.MyMoveSpeed);
        // A speed of 0 is taken as no upgrade value, so the factor is left alone instead of
        // stopping the doctor.
        if (speed != 0)
            SetMoveSpeedFactor(MoveFactor.Upgrade, speed);
    }

    public void ChangeChefStatus(ChefStatus state)
    {
        var old = CurChefStatus;
        // Stored before the switch because MoveTo can lead to OnMovableStatusChanged, which
        // decides by the current status.
        CurChefStatus = state;
        switch (state)
        {
            case ChefStatus.Idle:
                break;
            case ChefStatus.GotoMeetGuest:
                var to = Timeline?.Device?.GetPathNodeID((int)DeviceNodeType.Chef);
                if (string.IsNullOrEmpty(to))
                    break;
                foreach (var spawn in MapData.Current.GetNodesByType(PathNodeType.BornChef))
                {
                    // Takes the first door with a path to the bed, places the doctor there and
                    // starts walking. If no door has a path, the status still changes but no walk
                    // begins.
                    if (GetPathNodeList(spawn.id, to) is { } path)
                    {
                        SetPathNode(spawn.id, true);
                        MoveTo(path);
                        break;
                    }
                }
                break;
            case ChefStatus.Cooking:
                if (Timeline?.Device is { } device)
                    Target = device.Position;
                break;
            case ChefStatus.GoHome:
                foreach (var spawn in MapData.Current.GetNodesByType(PathNodeType.BornChef))
                {
                    // Searches from the doctor's present node and takes the first door it can
                    // reach.
                    if (PathNodeId is not null && GetPathNodeList(PathNodeId, spawn.id) is { } path)
                    {
                        MoveTo(path);
                        break;
                    }
                }
                break;
            // Show has no entry action and lands here, so passing it throws before the event is
            // distributed.
            default:
                throw new ArgumentOutOfRangeException(nameof(state));
        }
        EventDistributors.Distribute(new EventChefStatusChanged { entityDoctor = this, stateOld = old, stateNew = CurChefStatus });
    }

    public override void OnMovableStatusChanged(MoveStatus stateOld, MoveStatus stateNew)
    {
        base.OnMovableStatusChanged(stateOld, stateNew);
        if ((int)CurChefStatus > 3)
            throw new ArgumentOutOfRangeException(nameof(CurChefStatus));
        // Coming to rest means arrival. On the way out it tries to start the treatment; on the way
        // home it frees the doctor by entering Idle.
        if (CurChefStatus == ChefStatus.GotoMeetGuest && stateNew == MoveStatus.Idle)
            Timeline?.TryToStart();
        else if (CurChefStatus == ChefStatus.GoHome && stateNew == MoveStatus.Idle)
            ChangeChefStatus(ChefStatus.Idle);
    }
}

/// <summary>Which of a device's waypoints a role stands on to work it.</summary>
public enum DeviceNodeType
{
    Self = 0,
    Chef = 1,
    NPC = 2,
}
