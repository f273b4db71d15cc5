/*
 * Runs a doctor's round trip as a small state machine. ChangeChefStatus sets the status and starts
 * the walk it calls for; when the walk ends, OnMovableStatusChanged carries on, trying to start
 * the timeline at the bed or dropping back to Idle at the door. Timeline has to be set before
 * GotoMeetGuest, because the destination is read from its device. Entering Cooking from that walk
 * refreshes the department level.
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
        Department = cfg.Department;
        // An all-round doctor is placed only if its own row names a node; other doctors need a
        // BornChef node on the map, or construction throws.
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

    /// <summary>Recomputes the stored level from the bought upgrades; the answer is capped by the upgrade's top level.</summary>
    public int GetDepartmentLevel()
    {
        var tables = MapTables.Current;
        var row = tables.GetUpgradeCfgByTargetTypeWithLevel(TargetTypeForUpgrade.Department, Department);
        DepartmentLevel = row is null ? 0 : tables.GetUpgradeLevelById(row.Id);
        if (IsAllRound)
            DepartmentLevel = GetAllRoundDepartmentLevel();
        // The stored level stays uncapped: with a stored 8 and a MaxLevel of 5, this returns 5
        // while DepartmentLevel keeps 8.
        return row is null ? DepartmentLevel : Math.Min(DepartmentLevel, row.MaxLevel);
    }

    /// <summary>An all-round doctor works five levels above the best department.</summary>
    public static int GetAllRoundDepartmentLevel()
    {
        var tables = MapTables.Current;
        var best = 0;
        // Departments without an upgrade row are skipped. Levels 2, 4 and 1 give 4 + 5 = 9; with
        // no rows at all the result is 5.
        for (var d = 1; d <= 5; d++)
            if (tables.GetUpgradeCfgByTargetTypeWithLevel(TargetTypeForUpgrade.Department, d) is { } row)
                best = Math.Max(best, tables.GetUpgradeLevelById(row.Id));
        return best + 5;
    }

    public override void Initialize() => InitializationUpgrade();

    public override void InitializationUpgrade()
    {
        MapTables.Current.FillUpgradeProperties(TargetTypeForUpgrade.Department, Department, TotalValueDict);
        var speed = GetUpgradeProperty(UpgradeType.MyMoveSpeed);
        // Zero counts as no speed upgrade; the factor is then left as it was.
        if (speed != 0)
            SetMoveSpeedFactor(MoveFactor.Upgrade, speed);
    }

    public void ChangeChefStatus(ChefStatus state)
    {
        var old = CurChefStatus;
        // Set before the switch so that a move callback arriving during MoveTo already sees the
        // new status.
        CurChefStatus = state;
        switch (state)
        {
            case ChefStatus.Idle:
                break;
            case ChefStatus.GotoMeetGuest:
                var to = Timeline?.Device?.GetPathNodeID((int)DeviceNodeType.Chef);
                if (string.IsNullOrEmpty(to))
                    break;
                // The first door in map order with a route to the bed wins, not the nearest. The
                // doctor is put on that door before moving, since the path starts there.
                foreach (var spawn in MapData.Current.GetNodesByType(PathNodeType.BornChef))
                {
                    if (Route(spawn.id, to) is { } path)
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
                // The treatment time read next depends on it; the bed's view asks the same, to no further effect.
                if (old == ChefStatus.GotoMeetGuest)
                    GetDepartmentLevel();
                break;
            case ChefStatus.GoHome:
                foreach (var spawn in MapData.Current.GetNodesByType(PathNodeType.BornChef))
                {
                    if (PathNodeId is not null && Route(PathNodeId, spawn.id) is { } path)
                    {
                        MoveTo(path);
                        break;
                    }
                }
                break;
            default:
                // Show has no case above, so it ends here and no event is sent.
                throw new ArgumentOutOfRangeException(nameof(state));
        }
        EventDistributors.Distribute(new EventChefStatusChanged { entityDoctor = this, stateOld = old, stateNew = CurChefStatus });
    }

    public override void OnMovableStatusChanged(MoveStatus stateOld, MoveStatus stateNew)
    {
        base.OnMovableStatusChanged(stateOld, stateNew);
        // Idle (0) through GoHome (3) pass; Show (4) is refused, as in ChangeChefStatus.
        if ((int)CurChefStatus > 3)
            throw new ArgumentOutOfRangeException(nameof(CurChefStatus));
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
