/*
 * Keeps copies of one template in a queue of inactive free ones and a list of those in use. Spawn
 * moves a copy from the queue to the list, growing the pool through InstantiateMany when the queue
 * is empty, and Recycle moves it back. Spawn also marks the object with the pool's path, which is
 * how GOPoolMgr finds the pool again. Clear destroys both groups but leaves the pool usable.
 */
using Bedside.Engine;
using MyXq3SDK;

/// <summary>
/// Copies of one template, parked inactive under the pool's root and handed out oldest first. It grows in
/// doubling batches; a batch that produced nothing is not retried until <see cref="Clear"/>.
/// </summary>
public sealed class GOPool
{
    private readonly Queue<SceneObject> m_freeQueue = new();
    private readonly List<SceneObject> m_usingList = new();
    private readonly Transform m_tParent;
    private readonly string m_path;
    private readonly ITemplateSource? m_source;
    /// <summary>
    /// The size asked of the last batch, not the number of copies it made; Spawn derives the next
    /// batch from it and uses it to recognise a batch that failed.
    /// </summary>
    private int m_lastCreatedAmount;

    public GOPool(string assetPath, Transform? parentTr, int initialSize, ITemplateSource? source = null)
    {
        m_path = assetPath;
        m_source = source;
        var root = new SceneObject(assetPath);
        root.Transform.SetParent(parentTr, false);
        m_tParent = root.Transform;
        if (initialSize > 0)
            InstantiateMany(initialSize);
    }

    public int FreeCount => m_freeQueue.Count;
    public int UsingCount => m_usingList.Count;
    public int LastCreatedAmount => m_lastCreatedAmount;
    public Transform Root => m_tParent;

    public void InstantiateMany(int numberOfObjects)
    {
        for (var i = 0; i < numberOfObjects; i++)
            Instantiate();
        // The template is released only once the whole batch has been copied; a later batch loads
        // it again.
        OpUtils.UnloadObjFromBundleManager(m_source, m_path);
        m_lastCreatedAmount = numberOfObjects;
    }

    public SceneObject? Instantiate()
    {
        var template = m_source?.Load(m_path, false);
        if (template is null)
        {
            DebugUtil.LogError("pool template missing: {0}", m_path);
            return null;
        }
        var copy = SceneObject.Instantiate(template, m_tParent, worldPositionStays: false);
        m_freeQueue.Enqueue(copy);
        copy.SetActive(false);
        return copy;
    }

    public SceneObject? Spawn()
    {
        try
        {
            if (m_freeQueue.Count == 0)
            {
                // Nothing free and nothing in use after a batch was asked for is taken as a failed
                // batch, so a missing template is not loaded and logged again on each call.
                if (m_lastCreatedAmount > 0 && m_usingList.Count == 0)
                    return null;
                // Twice the last batch: a pool started with 1 grows by 2, 4 and 8, to 3, 7 and 15
                // copies in total; one started with 0 begins with a single copy.
                InstantiateMany(Math.Max(1, 2 * m_lastCreatedAmount));
            }
            if (m_freeQueue.Count == 0)
                return null;
            var go = m_freeQueue.Dequeue();
            // The exception is caught below, so the caller gets null; the dead object has already
            // left the queue, and the next call tries the one behind it.
            if (!go.Alive())
                throw new InvalidOperationException($"a parked object of {m_path} was destroyed");
            go.SetActive(true);
            m_usingList.Add(go);
            var info = go.GetComponent<SpawnedObjectInfo>() ?? go.AddComponent<SpawnedObjectInfo>();
            info.m_AssetPath = m_path;
            return go;
        }
        catch (Exception e)
        {
            DebugUtil.LogError(e.ToString());
            return null;
        }
    }

    public void Recycle(SceneObject go)
    {
        // Only an object on the in-use list may come back; a second return would queue it twice
        // and hand it to two users.
        if (!m_usingList.Contains(go) || m_freeQueue.Contains(go))
        {
            var bar = new string('#', 62);
            DebugUtil.LogError(bar);
            DebugUtil.LogError("#### 试图重复归还对象:" + go.Name + " ####");
            DebugUtil.LogError(bar);
            return;
        }
        m_usingList.Remove(go);
        go.SetActive(false);
        go.Transform.SetParent(m_tParent, false);
        m_freeQueue.Enqueue(go);
    }

    public void RecycleAll()
    {
        while (m_usingList.Count > 0)
            Recycle(m_usingList[0]);
    }

    public void Clear()
    {
        while (m_freeQueue.Count > 0)
            SceneObject.Destroy(m_freeQueue.Dequeue());
        while (m_usingList.Count > 0)
        {
            SceneObject.Destroy(m_usingList[0]);
            m_usingList.RemoveAt(0);
        }
        // Zero lifts the block Spawn puts on a failed batch and restarts the growth from one copy.
        m_lastCreatedAmount = 0;
    }
}
