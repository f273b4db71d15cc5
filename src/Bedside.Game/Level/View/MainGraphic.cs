using System.Numerics;
using Bedside.Engine;

namespace Restaurant.Graphic;

/// <summary>
/// The root of one map's scene graphics: its eight managers in a fixed order, the creation of every graphic
/// from its template (pooled or not), and destruction now or after the delay each graphic asks for.
/// </summary>
public sealed partial class MainGraphic : Component
{
    /// <summary>
    /// The map's layout is in pixels; the world holds it at a hundredth, the scale the depth bands and the people's
    /// walking speeds are made for.
    /// </summary>
    public const float WorldScale = 0.01f;

    private static GameObjectPoolMgr? m_objectPoolMgr;
    private static readonly List<BaseGraphic> m_destroyObjectList = new();
    private static readonly Dictionary<int, BaseGraphic> m_delayDestroyObjectDict = new();

    private readonly List<KeyValuePair<Type, BaseGraphicMgr>> m_managerDict = new();
    private MapGraphicMgr? m_mapGraphicMgr;
    private RoleGraphicMgr? m_roleGraphicMgr;
    private DeviceGraphicMgr? m_deviceGraphicMgr;
    private DeviceGroupGraphicMgr? m_deviceGroupGraphicMgr;
    private ItemGraphicMgr? m_itemGraphicMgr;
    private InputGraphicMgr? m_inputGraphicMgr;
    private CameraGraphicMgr? m_cameraGraphicMgr;
    private GuideGraphicMgr? m_guideGraphicMgr;
    private int m_mapId = -1;

    public static MainGraphic? Instance { get; private set; }

    /// <summary>
    /// The pools, made on first use and kept for the life of the scene they live in: every later root reuses them.
    /// </summary>
    public static GameObjectPoolMgr GoPoolMgr
    {
        get
        {
            if (m_objectPoolMgr is not { } pools || !pools.Root.Alive() || pools.Root.SceneObject.Scene != Scene.Current)
                m_objectPoolMgr = pools = new GameObjectPoolMgr();
            return pools;
        }
    }

    /// <summary>Puts the pools of the current scene in place of those made on first use: a test's, over its fixtures.</summary>
    public static void UsePools(GameObjectPoolMgr pools) => m_objectPoolMgr = pools;

    public int MapId => m_mapId;

    public IReadOnlyList<KeyValuePair<Type, BaseGraphicMgr>> Managers => m_managerDict;

    public static int PendingDestroyCount => m_delayDestroyObjectDict.Count;

    public static bool IsPendingDestroy(BaseGraphic graphic) => m_delayDestroyObjectDict.ContainsKey(graphic.InstanceId);

    private static IEnumerable<BaseGraphicMgr> DefaultManagers() =>
    [
        new MapGraphicMgr(), new RoleGraphicMgr(), new DeviceGraphicMgr(), new DeviceGroupGraphicMgr(),
        new ItemGraphicMgr(), new InputGraphicMgr(), new CameraGraphicMgr(), new GuideGraphicMgr(),
    ];

    private void FillManagers(IEnumerable<BaseGraphicMgr> managers)
    {
        foreach (var mgr in managers)
            m_managerDict.Add(new(mgr.GetType(), mgr));
    }

    public static T? GetMgrByType<T>() where T : BaseGraphicMgr
    {
        if (Instance is not { } root)
            return null;
        foreach (var pair in root.m_managerDict)
            if (pair.Key == typeof(T))
                return pair.Value as T;
        return null;
    }

    public static MapGraphicMgr? MapGraphicMgr => Instance is { } r ? r.m_mapGraphicMgr ??= GetMgrByType<MapGraphicMgr>() : null;
    public static RoleGraphicMgr? RoleGraphicMgr => Instance is { } r ? r.m_roleGraphicMgr ??= GetMgrByType<RoleGraphicMgr>() : null;
    public static DeviceGraphicMgr? DeviceGraphicMgr => Instance is { } r ? r.m_deviceGraphicMgr ??= GetMgrByType<DeviceGraphicMgr>() : null;
    public static DeviceGroupGraphicMgr? DeviceGroupGraphicMgr => Instance is { } r ? r.m_deviceGroupGraphicMgr ??= GetMgrByType<DeviceGroupGraphicMgr>() : null;
    public static ItemGraphicMgr? ItemGraphicMgr => Instance is { } r ? r.m_itemGraphicMgr ??= GetMgrByType<ItemGraphicMgr>() : null;
    public static InputGraphicMgr? InputGraphicMgr => Instance is { } r ? r.m_inputGraphicMgr ??= GetMgrByType<InputGraphicMgr>() : null;
    public static CameraGraphicMgr? CameraGraphicMgr => Instance is { } r ? r.m_cameraGraphicMgr ??= GetMgrByType<CameraGraphicMgr>() : null;
    public static GuideGraphicMgr? GuideGraphicMgr => Instance is { } r ? r.m_guideGraphicMgr ??= GetMgrByType<GuideGraphicMgr>() : null;

    /// <summary>Builds the root of a map's graphics with the eight managers, or with a test's own set to watch.</summary>
    public static void Initialize(int mapId, IEnumerable<BaseGraphicMgr>? managers = null)
    {
        if (Instance is { } existing)
        {
            if (existing.m_mapId == mapId)
                return;
            OnRelease(false);
        }
        var o = new SceneObject("Restaurant.Graphic");
        o.Transform.LocalScale = new Vector3(WorldScale, WorldScale, 1);
        var root = o.AddComponent<MainGraphic>();
        root.FillManagers(managers ?? DefaultManagers());
        Instance = root;
        // Known before the managers start, so that they load the map's own templates.
        root.m_mapId = mapId;
        foreach (var pair in root.m_managerDict)
            pair.Value.Initialize(o.Transform);
        foreach (var pair in root.m_managerDict)
            pair.Value.OnStart();
        InitDestroy();
    }

    /// <summary>
    /// Makes room in a layer that takes copies from the pools for every copy they hold (as <see cref="Place{T}"/> does
    /// as it takes one), and for what joins it from elsewhere (the flying copy of a bubble's icon): called once the
    /// pools are filled as a level loads, so that neither the level's first copy to join the layer nor the next thing
    /// it holds grows it in a frame.
    /// </summary>
    public static void ReserveForPools(Transform? layer) => layer?.ReserveChildren(GoPoolMgr.FreeCount() + LayerRoom);

    /// <summary>Room a layer keeps beyond the pools' copies, for the things that join it from elsewhere.</summary>
    public const int LayerRoom = 64;

    /// <summary>The managers' layers made ready for the pools' copies (see <see cref="ReserveForPools"/>).</summary>
    public static void ReserveLayersForPools()
    {
        if (Instance is not { } root)
            return;
        foreach (var pair in root.m_managerDict)
            ReserveForPools(pair.Value.Node);
    }

    public static void OnRelease(bool exit)
    {
        // Graphics still fading out go back to their pools now, also those a window let go of after the root had
        // gone: left waiting, they would be handed to pools of the next game and counted as returned twice.
        ReleaseDestroy();
        if (Instance is not { } root)
            return;
        foreach (var pair in root.m_managerDict)
            pair.Value.OnRelease();
        // Out of sight at once, not only at the frame's end: the next map set up in this same frame takes the shared
        // page, and this map's pieces, drawn once more, would have its own pages decoded and uploaded whole for that
        // one frame under the curtain (some 20 MB on the device beside the new page).
        root.SceneObject.SetActive(false);
        SceneObject.Destroy(root.SceneObject);
        root.m_mapId = -1;
        Instance = null;
    }

    public static void OnUpdate(long deltaTime) => OnUpdateDestroy(deltaTime);

    public static T CreateGameObject<T>(string path, Transform? parent, bool usePool, params object[]? args) where T : BaseGraphic, new()
    {
        var o = GoPoolMgr.Spawn(path, usePool);
        return Place<T>(o, path, parent, usePool, args);
    }

    // Graphics are made all through a level (bubbles, items, patients): the arguments go to them in arrays taken from
    // here and given back once the graphic has read them, so that making one costs no array. A graphic made while
    // another is being made takes an array of its own.
    public static T CreateGameObject<T>(string path, Transform? parent, bool usePool, object a0) where T : BaseGraphic, new()
    {
        var args = RentArgs(1);
        args[0] = a0;
        return CreateWith<T>(path, parent, usePool, args);
    }

    public static T CreateGameObject<T>(string path, Transform? parent, bool usePool, object a0, object a1) where T : BaseGraphic, new()
    {
        var args = RentArgs(2);
        (args[0], args[1]) = (a0, a1);
        return CreateWith<T>(path, parent, usePool, args);
    }

    public static T CreateGameObject<T>(string path, Transform? parent, bool usePool, object a0, object a1, object a2) where T : BaseGraphic, new()
    {
        var args = RentArgs(3);
        (args[0], args[1], args[2]) = (a0, a1, a2);
        return CreateWith<T>(path, parent, usePool, args);
    }

    public static T CreateGameObject<T>(string path, Transform? parent, bool usePool, object a0, object a1, object a2, object a3) where T : BaseGraphic, new()
    {
        var args = RentArgs(4);
        (args[0], args[1], args[2], args[3]) = (a0, a1, a2, a3);
        return CreateWith<T>(path, parent, usePool, args);
    }

    private static T CreateWith<T>(string path, Transform? parent, bool usePool, object[] args) where T : BaseGraphic, new()
    {
        try
        {
            return CreateGameObject<T>(path, parent, usePool, args);
        }
        finally
        {
            Array.Clear(args);
            s_freeArgs[args.Length].Push(args);
        }
    }

    // The arrays of a few creations inside one another, made with the first graphic: the first bubble of each kind
    // that a level shows made its array in play.
    private const int FreeArgsKept = 4;
    private static readonly Stack<object[]>[] s_freeArgs = MakeFreeArgs();

    private static Stack<object[]>[] MakeFreeArgs()
    {
        var free = new Stack<object[]>[5];
        for (var n = 0; n < free.Length; n++)
        {
            free[n] = new Stack<object[]>(FreeArgsKept);
            for (var i = 0; i < FreeArgsKept; i++)
                free[n].Push(new object[n]);
        }
        return free;
    }

    private static object[] RentArgs(int n) => s_freeArgs[n].TryPop(out var args) ? args : new object[n];

    // Every small number boxed at once: a coin bubble's first showing of a sum boxed it in play.
    private static readonly object[] s_smallInts = MakeSmallInts(1024);

    private static object[] MakeSmallInts(int count)
    {
        var boxes = new object[count];
        for (var i = 0; i < boxes.Length; i++)
            boxes[i] = i;
        return boxes;
    }

    /// <summary>A number handed to a graphic as an argument, boxed once for all the small ones a level uses.</summary>
    public static object Box(int value) => (uint)value < (uint)s_smallInts.Length ? s_smallInts[value] : value;

    public static async Task<T> CreateGameObjectAsync<T>(string path, Transform? parent, bool usePool, params object[]? args)
        where T : BaseGraphic, new()
    {
        var o = await GoPoolMgr.SpawnAsync(path, usePool);
        return Place<T>(o, path, parent, usePool, args);
    }

    private static T Place<T>(SceneObject? o, string path, Transform? parent, bool usePool, object[]? args) where T : BaseGraphic, new()
    {
        // A missing template has been logged by the pools; an empty object stands in, so that callers, which use
        // the result without a check, keep working on a graphic that shows nothing.
        if (o is null)
        {
            o = new SceneObject(path);
            usePool = false;
        }
        if (parent is not null)
        {
            // The layer makes room for every copy still in the pools too: a copy handed out leaves them as it joins the
            // layer, so the layer grows only when the pools do, never as more copies than before are shown at once.
            if (usePool)
                parent.ReserveChildren(GoPoolMgr.FreeCount() + 1);
            o.Transform.SetParent(parent, false);
        }
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = Vector3.One;
        o.SetActive(true);
        var graphic = o.GetComponent<T>() ?? o.AddComponent<T>();
        graphic.UsePool = usePool;
        graphic.OnAwake(args);
        graphic.OnStart();
        return graphic;
    }

    public static void DestroyGameObject(BaseGraphic? graphic, bool immediate)
    {
        if (!graphic.Alive())
            return;
        var delay = immediate ? 0 : graphic.DelayDestroy();
        if (delay > 0)
        {
            if (m_delayDestroyObjectDict.TryAdd(graphic.InstanceId, graphic))
                graphic.StartDestroy(delay);
            return;
        }
        DestroyGameObjectImme(graphic);
    }

    /// <summary>
    /// Destroys a graphic now. A graphic still waiting for its delay leaves the waiting table too, so that no later
    /// step recycles it a second time, perhaps while the pool has handed it out again.
    /// </summary>
    public static void DestroyGameObjectImme(BaseGraphic graphic)
    {
        if (m_delayDestroyObjectDict.TryGetValue(graphic.InstanceId, out var pending) && ReferenceEquals(pending, graphic))
            m_delayDestroyObjectDict.Remove(graphic.InstanceId);
        if (!graphic.Alive())
            return;
        graphic.OnDestroyed();
        var o = graphic.SceneObject;
        o.SetActive(false);
        GoPoolMgr.Recycle(o, graphic.UsePool);
    }

    public static void InitDestroy()
    {
        m_destroyObjectList.Clear();
        m_delayDestroyObjectDict.Clear();
    }

    public static void ReleaseDestroy()
    {
        m_destroyObjectList.Clear();
        m_destroyObjectList.AddRange(m_delayDestroyObjectDict.Values);
        m_delayDestroyObjectDict.Clear();
        foreach (var g in m_destroyObjectList)
            DestroyGameObjectImme(g);
        m_destroyObjectList.Clear();
    }

    public static void OnUpdateDestroy(long deltaTime)
    {
        m_destroyObjectList.Clear();
        foreach (var pair in m_delayDestroyObjectDict)
            if (pair.Value.UpdateDestroy(deltaTime))
                m_destroyObjectList.Add(pair.Value);
        for (var i = 0; i < m_destroyObjectList.Count; i++)
        {
            var g = m_destroyObjectList[i];
            m_delayDestroyObjectDict.Remove(g.InstanceId);
            g.EndDestroy();
            DestroyGameObjectImme(g);
        }
        m_destroyObjectList.Clear();
    }
}
