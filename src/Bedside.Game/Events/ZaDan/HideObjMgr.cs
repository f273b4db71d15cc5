using MyXq3SDK;
using MyXq3SDK.Storage;
using ZaZiza.Config.ZaDan;

namespace ZaDan;

/// <summary>
/// Lays out the hidden objects of a board: each target's objects go to random places and turns without overlap,
/// every one wholly inside the board. The placed objects live in the event's record until they are found, so a board
/// survives restarts; the occupancy grid is only the working state of one pass.
/// </summary>
public sealed class HideObjMgr
{
    public const int NumOfTestRandom = 10;
    public const int MAX_TIMES_OF_GENERATE = 100;

    private bool[,] posUsedMatrix = new bool[0, 0];
    private int numOfTryGenerate;

    /// <summary>The record the objects are kept in; the module's current one unless a caller put another here.</summary>
    public Func<ZaDanStorage?> Record { get; set; } = static () => Module.Instance.GetStorageData();

    /// <summary>The board being played; the module's current level unless a caller put another here.</summary>
    public Func<Level?> CurLevel { get; set; } = static () => Module.Instance.GetCurLevelCfg();

    /// <summary>The object row of a kind (its position in the object sheet).</summary>
    public Func<int, HideObj?> HideObjCfg { get; set; } = static id => Module.Instance.GetHideObjCfg(id);

    /// <summary>Whether a brick is opened on the current board.</summary>
    public Func<int, bool> IsOpenedBrick { get; set; } = static id => Module.Instance.IsOpenedBrick(id);

    /// <summary>A uniform whole number 0 &lt;= r &lt; the bound.</summary>
    public Func<int, int> NextRandom { get; set; } = static bound => System.Random.Shared.Next(bound);

    public Level? CurLevelCfg => CurLevel();

    /// <summary>Regenerations made for the last board generated.</summary>
    public int NumOfTryGenerate => numOfTryGenerate;

    private ListStorage<ZaDanHideObjStorage>? List => Record()?.HideObjList;

    private int MapSize => CurLevelCfg?.MapSize ?? 0;

    /// <summary>
    /// Places the current board's objects. A pass that cannot fit an object starts over, up to
    /// <see cref="MAX_TIMES_OF_GENERATE"/> times; after that the objects placed so far stay.
    /// </summary>
    public void Generate(bool isCycle)
    {
        if (!isCycle)
            numOfTryGenerate = 0;
        else
            numOfTryGenerate++;
        while (true)
        {
            var outcome = GeneratePass();
            if (outcome != PassOutcome.Retry)
                return;
            numOfTryGenerate++;
        }
    }

    private enum PassOutcome { Done, Retry, GaveUp }

    private PassOutcome GeneratePass()
    {
        Clear();
        if (CurLevelCfg is not { } level)
            return PassOutcome.Done;
        var size = Math.Max(0, level.MapSize);
        posUsedMatrix = new bool[size, size];
        var targets = level.Targets ?? [];
        // Largest kinds first; the counters of the board window follow this order too.
        targets.Sort(static (a, b) => b.ObjId.CompareTo(a.ObjId));
        double area = 0;
        foreach (var t in targets)
        {
            if (HideObjCfg(t.ObjId) is { } row && t.Num > 0)
                area += (double)row.W * row.H * t.Num;
        }
        if (size == 0 || area / ((double)size * size) >= 1)
        {
            DebugUtil.LogError("关卡配置错误：隐藏物品占比超过地图面积");
            return PassOutcome.Done;
        }
        foreach (var t in targets)
        {
            if (HideObjCfg(t.ObjId) is not { } row)
            {
                DebugUtil.LogError("can't get hideObjCfg by id = {0}", t.ObjId);
                continue;
            }
            for (var n = 0; n < t.Num; n++)
            {
                var isRotate = NextRandom(2) == 0;
                if (AddHideObj(t.ObjId, row, isRotate, false))
                    continue;
                if (numOfTryGenerate >= MAX_TIMES_OF_GENERATE)
                {
                    DebugUtil.LogError("砸冰块随机关卡失败，已重新生成{0}次", numOfTryGenerate);
                    return PassOutcome.GaveUp;
                }
                return PassOutcome.Retry;
            }
        }
        DebugUtil.Log("随机生成关卡，随机次数:{0}", numOfTryGenerate);
        return PassOutcome.Done;
    }

    public void Clear() => List?.Clear();

    /// <summary>Places one object in the given turn, else once in the other; false when it fits nowhere.</summary>
    public bool AddHideObj(int objId, HideObj? hideObj, bool isRotate, bool isHasTryRotate)
    {
        if (hideObj is null)
            return true;
        var curW = isRotate ? hideObj.H : hideObj.W;
        var curH = isRotate ? hideObj.W : hideObj.H;
        var xRange = MapSize - curW + 1;
        var yRange = MapSize - curH + 1;
        // An object longer than the board in this turn has no place in it; zero or negative sizes have none either.
        if (curW >= 1 && curH >= 1 && xRange > 0 && yRange > 0)
        {
            for (var i = 0; i < NumOfTestRandom; i++)
            {
                var x = NextRandom(xRange);
                var y = NextRandom(yRange);
                if (!IsPosInAllHideObj(x, y, curW, curH))
                {
                    AddHideObjToStorage(objId, x, y, isRotate, curW, curH);
                    return true;
                }
            }
            for (var x = 0; x < xRange; x++)
            {
                for (var y = 0; y < yRange; y++)
                {
                    if (!IsPosInAllHideObj(x, y, curW, curH))
                    {
                        AddHideObjToStorage(objId, x, y, isRotate, curW, curH);
                        return true;
                    }
                }
            }
        }
        if (!isHasTryRotate)
            return AddHideObj(objId, hideObj, !isRotate, true);
        DebugUtil.Log("砸冰块随机关卡失败: id = " + (CurLevelCfg?.Id ?? -1));
        return false;
    }

    public bool IsPosInAllHideObj(int x, int y, int curW, int curH)
    {
        for (var i = x; i < x + curW; i++)
        {
            for (var j = y; j < y + curH; j++)
            {
                if (posUsedMatrix[i, j])
                    return true;
            }
        }
        return false;
    }

    public void AddHideObjToStorage(int objId, int x, int y, bool isRotation, int w, int h)
    {
        if (List is not { } list)
            return;
        list.Add(new ZaDanHideObjStorage
        {
            Id = list.Count,
            HideObjId = objId,
            X = x,
            Y = y,
            curW = w,
            curH = h,
            IsHideObjRotate = isRotation,
        });
        for (var i = x; i < x + w; i++)
        {
            for (var j = y; j < y + h; j++)
                posUsedMatrix[i, j] = true;
        }
    }

    public bool IsGenerated() => List is { Count: > 0 };

    public bool IsAllHideObjOpened() => List is not { Count: > 0 };

    public bool IsBrickInHideObj(int brickId)
    {
        if (MapSize <= 0 || List is not { } list)
            return false;
        var x = brickId % MapSize;
        var y = brickId / MapSize;
        foreach (var e in list)
        {
            if (IsPosInHideObj(x, y, e))
                return true;
        }
        return false;
    }

    public static bool IsPosInHideObj(int x, int y, ZaDanHideObjStorage entry) =>
        IsNumInRange(x, entry.X, entry.X + entry.curW - 1) && IsNumInRange(y, entry.Y, entry.Y + entry.curH - 1);

    public static bool IsNumInRange(int val, int min, int max) => min <= val && val <= max;

    public static bool IsIdInHideObj(int brickId, int x, int y, int curW, int curH, int mapSize)
    {
        for (var i = 0; i < curW; i++)
        {
            for (var j = 0; j < curH; j++)
            {
                if (x + i + (y + j) * mapSize == brickId)
                    return true;
            }
        }
        return false;
    }

    public bool IsHideObjOpened(int x, int y, int curW, int curH, int mapSize)
    {
        for (var i = 0; i < curW; i++)
        {
            for (var j = 0; j < curH; j++)
            {
                if (!IsOpenedBrick(x + i + (y + j) * mapSize))
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The entry ids of every object now wholly uncovered; asked with a brick over no object (which cannot have
    /// completed one) it answers null, with a negative id it checks the whole board.
    /// </summary>
    public List<int>? GetOpenedHideObjIds(int brickId)
    {
        if (CurLevelCfg is not { } level || List is not { } list)
            return null;
        var inside = false;
        var result = new List<int>();
        foreach (var e in list)
        {
            if (IsIdInHideObj(brickId, e.X, e.Y, e.curW, e.curH, level.MapSize))
                inside = true;
            if (IsHideObjOpened(e.X, e.Y, e.curW, e.curH, level.MapSize))
                result.Add(e.Id);
        }
        return brickId < 0 || inside ? result : null;
    }

    public void RemoveHideObjs(List<int>? ids)
    {
        if (ids is null || List is not { } list)
            return;
        foreach (var id in ids)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].Id == id)
                    list.RemoveAt(i);
            }
        }
    }
}
