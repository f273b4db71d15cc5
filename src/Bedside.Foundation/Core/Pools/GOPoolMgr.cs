/*
 * Spawns and recycles objects by resource path, making the GOPool of a path on first request. Each
 * spawned object carries its path in SpawnedObjectInfo, so Recycle needs only the object to find
 * its pool. The pools share one template source and park their copies under one root.
 */
using Bedside.Engine;
using MyXq3SDK;

/// <summary>The game's pools of scene objects, one per resource path; a pool, once made, stays.</summary>
public sealed class GOPoolMgr
{
    private readonly Transform? m_root;
    private readonly Dictionary<string, GOPool> m_dict = new(StringComparer.Ordinal);
    private readonly ITemplateSource? m_source;

    public GOPoolMgr(ITemplateSource? source = null, Transform? parent = null)
    {
        m_source = source;
        m_root = new SceneObject("ObjectPoolRoot").Transform;
        m_root.SetParent(parent, false);
    }

    /// <summary>The object the pools' copies are parked under.</summary>
    public Transform? Root => m_root;

    /// <summary>
    /// The initial size counts only when this call makes the pool; later calls for the path get the
    /// existing pool unchanged.
    /// </summary>
    public GOPool GetPool(string path, int initialSize)
    {
        if (!m_dict.TryGetValue(path, out var pool))
            m_dict[path] = pool = new GOPool(path, m_root, initialSize, m_source);
        return pool;
    }

    public SceneObject? Spawn(string path) => GetPool(path, 1).Spawn();

    public void Recycle(SceneObject? go)
    {
        if (!go.Alive())
            return;
        var info = go.GetComponent<SpawnedObjectInfo>();
        if (info is not null && m_dict.TryGetValue(info.m_AssetPath, out var pool))
        {
            pool.Recycle(go);
            return;
        }
        // An object without the mark, or whose path has no pool here, has nowhere to be parked and
        // is destroyed.
        DebugUtil.LogError("pool of {0} does not exist", info?.m_AssetPath ?? go.Name);
        SceneObject.Destroy(go);
    }
}
