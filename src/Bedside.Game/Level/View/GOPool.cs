using Bedside.Engine;


namespace Restaurant.Graphic;

/// <summary>
/// Inactive copies of one template, grown by doubling. Copies that have been out go out again first in, first out;
/// copies made (ahead, or as the pool grows) wait behind them and are taken only when every copy that has been out
/// is out again: a level played again shows the copies it showed before.
/// </summary>
public sealed class GOPool
{
    private const string Hashes = "##############################################################";

    // Copies that came back, in the order they came; copies never handed out, the next one last.
    private readonly Queue<SceneObject> m_pooledObjects = new();
    private readonly List<SceneObject> m_freshObjects = new();
    private readonly List<SceneObject> m_spawnedObjectList = new();
    private readonly Transform m_parent;
    private readonly string m_assetPath;
    private int m_lastCreatedAmount;

    private readonly Func<string, SceneObject?> m_copy;

    public GOPool(string assetPath, Transform parentTr, int initialSize, Func<string, SceneObject?>? copy = null)
    {
        m_assetPath = assetPath;
        m_copy = copy ?? GameObjectPoolMgr.LoadFromResources;
        var node = new SceneObject(assetPath);
        node.Transform.SetParent(parentTr, false);
        m_parent = node.Transform;
        if (initialSize > 0)
            InstantiateObjects(initialSize);
    }

    public string AssetPath => m_assetPath;
    public int FreeCount => m_pooledObjects.Count + m_freshObjects.Count;
    public int SpawnedCount => m_spawnedObjectList.Count;
    public Transform Node => m_parent;

    /// <summary>
    /// What each copy is given as it is made, so that handing it out for the first time, late in a level, costs
    /// nothing that making it could have paid for. Set before the pool makes its copies.
    /// </summary>
    public Action<SceneObject>? Prepare { get; set; }

    public void InstantiateObjects(int numberOfObjects)
    {
        for (var i = 0; i < numberOfObjects; i++)
            Instantiate();
        // Every copy may be out at once: the list of those handed out never grows while they are.
        m_spawnedObjectList.EnsureCapacity(m_spawnedObjectList.Count + FreeCount);
        // And every copy may come back while none goes out.
        m_pooledObjects.EnsureCapacity(m_spawnedObjectList.Count + FreeCount);
        GameObjectPoolMgr.ReleaseTemplate(m_assetPath);
        m_lastCreatedAmount = numberOfObjects;
    }

    public SceneObject? Instantiate()
    {
        var made = m_copy(m_assetPath);
        if (made is null)
        {
            Utils.LogError("!!!!!!!!!!! prefab丢失:" + m_assetPath);
            return null;
        }
        made.Transform.SetParent(m_parent, false);
        // Marked with its template as it is made, so that handing a copy out for the first time costs nothing.
        (made.GetComponent<AssetInfo>() ?? made.AddComponent<AssetInfo>()).AssetPath = m_assetPath;
        Prepare?.Invoke(made);
        m_freshObjects.Insert(0, made);
        made.SetActive(false);
        return made;
    }

    /// <summary>Makes copies until at least <paramref name="count"/> wait in the pool, so that as many may be handed out at no cost.</summary>
    public void EnsureFree(int count)
    {
        if (FreeCount < count)
            InstantiateObjects(count - FreeCount);
    }

    /// <summary>Gives the copies waiting in the pool what <see cref="Prepare"/> gives new ones.</summary>
    public void PrepareFree()
    {
        if (Prepare is not { } prepare)
            return;
        foreach (var o in m_pooledObjects)
            prepare(o);
        foreach (var o in m_freshObjects)
            prepare(o);
    }

    /// <summary>The copy handed out next, left in the pool; null when none waits.</summary>
    public SceneObject? PeekFree() =>
        m_pooledObjects.TryPeek(out var o) ? o : m_freshObjects.Count > 0 ? m_freshObjects[^1] : null;

    public SceneObject? SpawnGameObject()
    {
        try
        {
            if (FreeCount == 0)
            {
                // A template that failed to load is tried once, when the pool is made, and never again.
                if (m_lastCreatedAmount > 0 && m_spawnedObjectList.Count == 0)
                    return null;
                InstantiateObjects(Math.Max(1, 2 * m_lastCreatedAmount));
                if (FreeCount == 0)
                    return null;
            }
            if (!m_pooledObjects.TryDequeue(out var o))
            {
                o = m_freshObjects[^1];
                m_freshObjects.RemoveAt(m_freshObjects.Count - 1);
            }
            o.SetActive(true);
            m_spawnedObjectList.Add(o);
            return o;
        }
        catch (Exception e)
        {
            Utils.LogError(e.ToString());
            return null;
        }
    }

    public void RecycleGameObject(SceneObject o)
    {
        // An object of another scene (a game run earlier in this process) was never this pool's: it goes for good.
        if (o.Scene != m_parent.SceneObject.Scene && !m_spawnedObjectList.Contains(o))
        {
            Utils.LogWarning("an object of another scene came back to the pool of " + o.Name + "; destroyed");
            SceneObject.Destroy(o);
            return;
        }
        if (!m_spawnedObjectList.Contains(o) || m_pooledObjects.Contains(o) || m_freshObjects.Contains(o))
        {
            Utils.LogError(Hashes);
            Utils.LogError("#### 试图重复归还对象:" + o.Name + " ####");
            Utils.LogError(Hashes);
            return;
        }
        m_spawnedObjectList.Remove(o);
        o.SetActive(false);
        o.Transform.SetParent(m_parent, false);
        m_pooledObjects.Enqueue(o);
    }
}
