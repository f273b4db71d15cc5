using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Asset;
using Bedside.Engine.Templates;

namespace Restaurant.Graphic;

/// <summary>One pool of template copies per template path, alive for the whole process.</summary>
public sealed class GameObjectPoolMgr
{
    private readonly Transform m_rootTransform;
    private readonly Dictionary<string, GOPool> m_gameObjectPoolDict = new(StringComparer.Ordinal);

    // Makes a fresh, parentless copy of a template, or null when there is none.
    private readonly Func<string, SceneObject?> m_copy;

    /// <summary>Pools that copy the resource manager's templates, or, for a test, its own small fixtures.</summary>
    public GameObjectPoolMgr(Func<string, SceneObject?>? copy = null)
    {
        m_copy = copy ?? LoadFromResources;
        var root = new SceneObject("Restaurant.Pool") { Persistent = true };
        m_rootTransform = root.Transform;
    }

    public Transform Root => m_rootTransform;

    /// <summary>Every pool made so far.</summary>
    public IEnumerable<GOPool> Pools => m_gameObjectPoolDict.Values;

    public bool HasPool(string path) => m_gameObjectPoolDict.ContainsKey(path);

    /// <summary>The copies of every pool waiting to be handed out.</summary>
    public int FreeCount()
    {
        var n = 0;
        foreach (var pool in m_gameObjectPoolDict.Values)
            n += pool.FreeCount;
        return n;
    }

    public GOPool GetPool(string path, int initialSize)
    {
        if (!m_gameObjectPoolDict.TryGetValue(path, out var pool))
        {
            pool = new GOPool(path, m_rootTransform, initialSize, m_copy);
            m_gameObjectPoolDict[path] = pool;
        }
        return pool;
    }

    /// <summary>
    /// The pool of a template whose copies are each prepared as they are made; a pool made before is prepared from
    /// now on, its copies not yet handed out too.
    /// </summary>
    public GOPool GetPool(string path, Action<SceneObject> prepare)
    {
        if (m_gameObjectPoolDict.TryGetValue(path, out var pool))
        {
            if (pool.Prepare != prepare)
            {
                pool.Prepare = prepare;
                pool.PrepareFree();
            }
            return pool;
        }
        pool = new GOPool(path, m_rootTransform, 0, m_copy) { Prepare = prepare };
        m_gameObjectPoolDict[path] = pool;
        return pool;
    }

    public SceneObject? Spawn(string path, bool usePool)
    {
        if (usePool)
            return GetPool(path, 1).SpawnGameObject();
        var made = m_copy(path);
        if (made is null)
        {
            Utils.LogError("!!!!!!!!!!! prefab丢失:" + path);
            return null;
        }
        made.SetActive(false);
        return made;
    }

    public async Task<SceneObject?> SpawnAsync(string path, bool usePool)
    {
        if (usePool)
            return Spawn(path, true);
        var doc = await ResMgr.LoadAsync<TemplateDocument>(path);
        if (doc is null || ResMgr.Templates is not { } builder)
        {
            Utils.LogError("!!!!!!!!!!! prefab丢失:" + path);
            return null;
        }
        var made = builder.Build(doc);
        made.SetActive(false);
        return made;
    }

    public void Recycle(SceneObject? o, bool usePool)
    {
        if (!o.Alive())
            return;
        if (usePool)
        {
            var info = o.GetComponent<AssetInfo>();
            if (info is not null && m_gameObjectPoolDict.TryGetValue(info.AssetPath, out var pool))
            {
                pool.RecycleGameObject(o);
                return;
            }
            DebugUtil.LogError("Error: Game Object pool for " + (info?.AssetPath ?? o.Name) + " does not exist. Destroying GameObject");
        }
        SceneObject.Destroy(o);
    }

    /// <summary>The template is let go of after each batch: a pooled template stays loaded only while it is copied.</summary>
    internal static void ReleaseTemplate(string path) => ResMgr.Release(path);

    internal static SceneObject? LoadFromResources(string path)
    {
        var doc = ResMgr.Load<TemplateDocument>(path, addToCache: false);
        if (doc is null || ResMgr.Templates is not { } builder)
            return null;
        return builder.Build(doc);
    }
}
