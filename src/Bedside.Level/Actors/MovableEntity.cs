using System.Numerics;
using Restaurant.Config;
using Restaurant.Config.MapData;

namespace Restaurant.Game;

/// <summary>
/// An entity that walks the waypoint graph. Progress on a segment is kept in thousandths of a map unit
/// as an integer, so whole segments are consumed exactly and the leftover carries into the next one.
/// </summary>
public class MovableEntity : EntityBase
{
    public const string TempNodeId = AStar.TempNodeId;

    public string? PathNodeId;
    public PathFindData? PathNodeDataTemp;

    // Where this entity's last cut walk left it, written again by the next cut; made with the entity, whose route
    // searches ready its node as the level loads.
    private readonly PathFindData m_cutPoint = new() { id = TempNodeId, connects = new List<string>(2) };

    /// <summary>The waypoint a cut walk leaves this entity at, one for its whole life.</summary>
    public PathFindData CutPoint => m_cutPoint;
    private Vector3 m_pos;
    public float Direction;
    private Vector3 m_target;

    public Action<PathFindData?>? PathSetCallback;
    public Action<PathFindData?, PathFindData?>? PathBeginCallback;
    public Action<PathFindData?, PathFindData?>? PathEndCallback;
    public Action<Vector3>? PosChangedCallback;
    public Action<float>? DirChangedCallback;
    public Action<MoveStatus, MoveStatus>? MoveStatusChangedCallback;

    public MoveStatus Status { get; private set; }
    private float m_baseMoveSpeed = 3f;
    // The factors on the speed, by kind: a slot each, so that setting one in play (an upgrade shown, a booster
    // taken) costs nothing, where even a keyed table's first overwrite of a kind made the runtime allocate.
    private static readonly int MoveFactorSlots = (int)Enum.GetValues<MoveFactor>().Max() + 1;
    private readonly float[] m_speedFactors = new float[MoveFactorSlots];
    private readonly bool[] m_speedFactorSet = new bool[MoveFactorSlots];
    public float MoveSpeed { get; private set; }
    public readonly List<PathNode> OriginMovePathList = new(64);
    public List<PathNode>? MovePathList;
    public float TotalDistance;
    public long TotalTime;
    public long CurMoveTime;

    public Vector3 Pos
    {
        get => m_pos;
        set
        {
            m_pos = value;
            PosChangedCallback?.Invoke(value);
        }
    }

    public Vector3 Target
    {
        get => m_target;
        set
        {
            m_target = value;
            Direction = Utils.GetAngle(m_pos, value);
            DirChangedCallback?.Invoke(Direction);
        }
    }

    public bool IsMoving => Status != MoveStatus.Idle;

    /// <summary>Back to where a new entity stands: nowhere, still, at the base speed, with no listeners.</summary>
    protected void ResetMovement()
    {
        PathNodeId = null;
        PathNodeDataTemp = null;
        m_pos = default;
        Direction = 0;
        m_target = default;
        PathSetCallback = null;
        PathBeginCallback = null;
        PathEndCallback = null;
        PosChangedCallback = null;
        DirChangedCallback = null;
        MoveStatusChangedCallback = null;
        Status = MoveStatus.Idle;
        Array.Clear(m_speedFactorSet);
        m_baseMoveSpeed = 3f;
        MoveSpeed = 0;
        OriginMovePathList.Clear();
        MovePathList = null;
        TotalDistance = 0;
        TotalTime = 0;
        CurMoveTime = 0;
        foreach (var route in m_routes)
            route.Clear();
        m_routeTried.Clear();
        m_lastRoute = 0;
    }

    public float BaseMoveSpeed
    {
        get => m_baseMoveSpeed;
        set
        {
            m_baseMoveSpeed = value;
            UpdateMoveSpeed();
        }
    }

    protected virtual bool LogsBrokenPath => false;

    public void SetStatus(MoveStatus state, bool notify)
    {
        if (state == Status)
            return;
        var old = Status;
        Status = state;
        if (notify)
            OnMovableStatusChanged(old, state);
    }

    public virtual void OnMovableStatusChanged(MoveStatus stateOld, MoveStatus stateNew) =>
        MoveStatusChangedCallback?.Invoke(stateOld, stateNew);

    public void SetMoveSpeedFactor(MoveFactor t, float v)
    {
        m_speedFactors[(int)t] = v;
        m_speedFactorSet[(int)t] = true;
        UpdateMoveSpeed();
    }

    public void RemoveMoveSpeedFactor(MoveFactor t)
    {
        m_speedFactorSet[(int)t] = false;
        UpdateMoveSpeed();
    }

    public void UpdateMoveSpeed()
    {
        // In the kinds' order, whatever order they were set in: the same factors give the same speed to the bit.
        var product = 1f;
        for (var i = 0; i < m_speedFactors.Length; i++)
        {
            if (m_speedFactorSet[i])
                product *= m_speedFactors[i];
        }
        MoveSpeed = product * m_baseMoveSpeed;
    }

    public void MoveTo(List<PathNode>? path)
    {
        RealStopMove(true, true);
        if (path is null || path.Count < 2)
            return;
        PathNodeDataTemp = null;
        OriginMovePathList.AddRange(path);
        MovePathList = path;
        TotalDistance = 0;
        var n = path.Count;
        Target = path[n - 2].Position;
        TotalTime = 0;
        CurMoveTime = 0;
        OnMovePathBegin(path[n - 1].ID, path[n - 2].ID);
    }

    public void MoveTo(string target)
    {
        RealStopMove(true, true);
        if (PathNodeId is null)
            return;
        MoveTo(Route(PathNodeId, target, PathNodeDataTemp));
    }

    // The entity's own route lists, taken in turn: never the one it walks now, nor the one just handed out (a walk
    // ended on the way to a new one may start another before the new one starts).
    // Room for the longest route of a hospital from the start, so that no walk grows them.
    private const int RouteRoom = 32;
    private readonly List<PathNode>[] m_routes = [new(RouteRoom), new(RouteRoom), new(RouteRoom)];
    private int m_lastRoute;
    private readonly List<PathNode> m_routeTried = new(RouteRoom);

    /// <summary>A route of the entity's own, at least two waypoints long, for it to walk; null when there is none.</summary>
    protected List<PathNode>? Route(string from, string to, PathFindData? temporary = null)
    {
        var i = (m_lastRoute + 1) % m_routes.Length;
        if (ReferenceEquals(m_routes[i], MovePathList))
            i = (i + 1) % m_routes.Length;
        m_lastRoute = i;
        return MapData.Current.GetPath(from, to, temporary, m_routes[i]) is { Count: >= 2 } path ? path : null;
    }

    public bool IsCanMoveTo(string target) =>
        PathNodeId is not null && MapData.Current.GetPath(PathNodeId, target, PathNodeDataTemp, m_routeTried) is { Count: > 1 };

    public List<PathNode>? GetPathNodeList(string from, string to) =>
        MapData.Current.GetPath(from, to) is { Count: >= 2 } path ? path : null;

    public override void OnUpdate(long deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (Status == MoveStatus.Idle)
            return;
        var inc = (long)(MoveSpeed * deltaTime);
        TotalTime += inc;
        if (Status == MoveStatus.Escalator)
        {
            if (MovePathList is null || MovePathList.Count < 2)
            {
                if (LogsBrokenPath)
                    Utils.LogError("[MovePathList] is null when Update, state:" + Status);
                return;
            }
            var p = GetCurPathNode()?.param ?? 0;
            if (p < 1)
                CurMoveTime += inc;
            else
                CurMoveTime += (long)MathF.Floor((float)((long)p * deltaTime) / 100f);
        }
        else
        {
            CurMoveTime += inc;
        }
        UpdateMove();
    }

    public void UpdateMove()
    {
        while (true)
        {
            if (MovePathList is null || MovePathList.Count < 2)
            {
                if (LogsBrokenPath)
                    Utils.LogError("[MovePathList] is null when UpdateMove, state:" + Status);
                return;
            }
            var from = MovePathList[^1];
            var to = MovePathList[^2];
            var distance = Vector3.Distance(from.Position, to.Position);
            var len = (long)(distance * 1000f);
            if (CurMoveTime < len)
            {
                var t = CurMoveTime / (float)len;
                Pos = from.Position + t * (to.Position - from.Position);
                return;
            }
            CurMoveTime -= len;
            TotalDistance += distance;
            OnMovePathEnd(from.ID, to.ID, len / MoveSpeed);
            MovePathList.RemoveAt(MovePathList.Count - 1);
            if (MovePathList.Count < 2)
            {
                SetPathNode(to.ID, true);
                OnMoveEnd(false, true);
                return;
            }
            SetPathNode(to.ID, false);
            var next = MovePathList[^2];
            Target = next.Position;
            OnMovePathBegin(MovePathList[^1].ID, next.ID);
        }
    }

    public virtual void OnMovePathBegin(string from, string to)
    {
        var a = MapData.Current.GetNodeByID(from);
        var b = MapData.Current.GetNodeByID(to);
        var escalator = a is { property: PathNodeType.Escalator } && b is { property: PathNodeType.Escalator };
        SetStatus(escalator ? MoveStatus.Escalator : MoveStatus.Move, true);
        PathBeginCallback?.Invoke(a, b);
        EventDistributors.Distribute(new EventPathFindBegin { entityMovable = this, from = from, to = to });
    }

    public virtual void OnMovePathEnd(string from, string to, float cost)
    {
        var a = MapData.Current.GetNodeByID(from);
        var b = MapData.Current.GetNodeByID(to);
        PathEndCallback?.Invoke(a, b);
        EventDistributors.Distribute(new EventPathFindEnd { entityMovable = this, from = from, to = to, cost = cost });
    }

    public void RealStopMove(bool interrupt, bool notify)
    {
        if (Status == MoveStatus.Move)
            OnMoveEnd(interrupt, notify);
    }

    public void OnMoveEnd(bool interrupt, bool notify)
    {
        if (interrupt)
        {
            if (MovePathList is { Count: >= 2 })
            {
                var leaving = MovePathList[^1];
                var next = MovePathList[^2];
                // The entity's own waypoint, moved: a search tells a moved one from the one it saw.
                var cut = m_cutPoint;
                cut.pos = new V3(m_pos.X, m_pos.Y, m_pos.Z);
                cut.connects!.Clear();
                cut.connects.Add(leaving.ID);
                cut.connects.Add(next.ID);
                PathNodeDataTemp = cut;
                TotalDistance += Vector3.Distance(leaving.Position, m_pos);
                // The stretch begun is over, cut short: who follows the stretches (a door that opens for whoever
                // passes) hears its end as for one walked whole, or it would count this walker in it for good.
                EventDistributors.Distribute(new EventPathFindEnd { entityMovable = this, from = leaving.ID, to = next.ID, cost = 0 });
            }
            else
            {
                PathNodeDataTemp = null;
            }
        }
        SetStatus(MoveStatus.Idle, notify);
        OriginMovePathList.Clear();
        MovePathList = null;
        TotalTime = 0;
        CurMoveTime = 0;
    }

    public void CancelMove()
    {
        if (MovePathList is null)
            return;
        var n = MovePathList.Count;
        if (n < 3)
            return;
        for (var k = n - 3; k >= 0; k--)
        {
            var node = MapData.Current.GetNodeByID(MovePathList[k].ID);
            if (node is { property: PathNodeType.Escalator })
                continue;
            MovePathList.RemoveRange(0, k + 1);
            return;
        }
    }

    public void SetPathNode(string cur, bool updatePos)
    {
        var node = MapData.Current.GetNodeByID(cur);
        if (node is null)
            return;
        PathNodeId = cur;
        if (updatePos)
            Pos = node.pos.ToVector3();
        PathSetCallback?.Invoke(node);
    }

    public PathFindData? GetCurPathNode() =>
        MovePathList is null || MovePathList.Count == 0 ? null : MapData.Current.GetNodeByID(MovePathList[^1].ID);

    public int GetPathNodeType() => (int)(MapData.Current.GetNodeByID(PathNodeId)?.property ?? PathNodeType.None);
}
