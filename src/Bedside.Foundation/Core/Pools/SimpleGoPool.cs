/*
 * Hands out objects by path and takes them back onto one stack per path. CreateGoByPath makes the
 * path's Pool if needed and reuses a live parked object before making a new one; OnRelease parks
 * the object or destroys it. One map leads from path to Pool and another from object to path, and
 * the second is how OnRelease recognises what was made here.
 */
using Bedside.Engine;

/// <summary>A small pool owned by one window or module; it hands out the most recently parked object first.</summary>
public sealed class SimpleGoPool
{
    public const int FREE_CAPACITY = 10;
    public const int TOTAL_CAPACITY = 15;

    public sealed class Pool
    {
        public SceneObject? Obj;
        public int FreeCapacity = FREE_CAPACITY;
        public int TotalCapacity = TOTAL_CAPACITY;
        /// <summary>
        /// Holds the path's objects whether parked or handed out, until OnRelease destroys them or
        /// the pool is released; the total capacity is measured against it.
        /// </summary>
        internal readonly HashSet<SceneObject> m_goSet = new();
        internal readonly Stack<SceneObject> m_freeGoStack = new();

        public int TrackedCount => m_goSet.Count;
        public int FreeCount => m_freeGoStack.Count;
    }

    private readonly Transform m_root;
    private readonly ITemplateSource? m_source;
    private readonly Dictionary<string, Pool> m_poolDict = new(StringComparer.Ordinal);
    private readonly Dictionary<SceneObject, string> m_nameDictByGo = new();
    private readonly List<string> m_needRemoveList = new();

    public SimpleGoPool(Transform root, ITemplateSource? source = null)
    {
        m_root = root;
        m_source = source;
    }

    public Pool CreatePoolByPath(string path)
    {
        if (m_poolDict.TryGetValue(path, out var pool))
            return pool;
        // A pool is stored even when the path is empty or the load gives null; the load is then
        // not repeated, and CreateGoByPath makes bare objects named after the path.
        pool = new Pool { Obj = string.IsNullOrEmpty(path) ? null : m_source?.Load(path, true) };
        m_poolDict[path] = pool;
        return pool;
    }

    public SceneObject CreateGoByPath(string path)
    {
        var pool = CreatePoolByPath(path);
        // A parked object may have been destroyed elsewhere, so dead ones are dropped until a live
        // one turns up.
        while (pool.m_freeGoStack.Count > 0)
        {
            var parked = pool.m_freeGoStack.Pop();
            if (parked.Alive())
            {
                parked.SetActive(true);
                return parked;
            }
        }
        var go = pool.Obj is { } template ? SceneObject.Instantiate(template) : new SceneObject(path);
        pool.m_goSet.Add(go);
        m_nameDictByGo[go] = path;
        return go;
    }

    /// <summary>Parks the object, or destroys it when asked, when the pool is full, or when no pool of this owner made it; true when destroyed.</summary>
    public bool OnRelease(SceneObject? go, bool destroy)
    {
        if (m_root.Alive() && go is not null && m_nameDictByGo.TryGetValue(go, out var path) && m_poolDict.TryGetValue(path, out var pool))
        {
            // Room under either limit is enough: with the defaults, 10 parked of 12 made still
            // parks an eleventh, while 10 parked of 15 made destroys the object.
            if (!destroy && (pool.m_freeGoStack.Count < pool.FreeCapacity || pool.m_goSet.Count < pool.TotalCapacity))
            {
                go.Transform.SetParent(m_root, true);
                go.SetActive(false);
                pool.m_freeGoStack.Push(go);
                return false;
            }
            SceneObject.Destroy(go);
            pool.m_goSet.Remove(go);
            m_nameDictByGo.Remove(go);
            return true;
        }
        SceneObject.Destroy(go);
        return true;
    }

    public void ReleasePoolByPath(string path)
    {
        if (!m_poolDict.TryGetValue(path, out var pool))
            return;
        while (pool.m_freeGoStack.Count > 0)
            SceneObject.Destroy(pool.m_freeGoStack.Pop());
        // Objects still handed out are forgotten, not destroyed; a later OnRelease no longer finds
        // them and destroys them then.
        foreach (var go in pool.m_goSet)
            m_nameDictByGo.Remove(go);
        pool.m_goSet.Clear();
        m_poolDict.Remove(path);
        pool.Obj = null;
    }

    public void ClearAll()
    {
        // The keys are copied first because ReleasePoolByPath removes entries from the dictionary
        // they come from.
        m_needRemoveList.AddRange(m_poolDict.Keys);
        foreach (var path in m_needRemoveList)
            ReleasePoolByPath(path);
        m_needRemoveList.Clear();
    }
}
