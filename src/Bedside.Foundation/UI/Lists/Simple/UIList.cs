using Bedside.Engine;
using MyXq3SDK;

/// <summary>
/// The plain list of reward and shop windows: one clone of a template under a parent per entry, kept for the next
/// showing; the surplus is hidden. The template itself, already a child of the parent, is the first entry.
/// </summary>
public sealed class UIList
{
    private readonly Transform parent;
    private readonly SceneObject item;
    private readonly Action<SceneObject, int>? onRefresh;
    private readonly List<SceneObject> items = new();

    public UIList(Transform parent, SceneObject item, Action<SceneObject, int>? onRefresh)
    {
        this.parent = parent;
        this.item = item;
        this.onRefresh = onRefresh;
        items.Add(item);
    }

    public List<SceneObject> Items => items;

    /// <summary>Fills the first <paramref name="count"/> entries, each on its own: one that throws is logged and the rest go on.</summary>
    public void Show(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var entry = GetItem(i);
            try
            {
                onRefresh?.Invoke(entry, i);
            }
            catch (Exception e)
            {
                DebugUtil.LogError(e.Message);
            }
        }
        HideOthers(count);
    }

    /// <summary>The entry of an index, made when it is the next one; entries are asked in order.</summary>
    public SceneObject GetItem(int index)
    {
        if (index == items.Count)
            items.Add(SceneObject.Instantiate(item, parent));
        var entry = items[index];
        entry.SetActive(true);
        return entry;
    }

    public void HideOthers(int count)
    {
        for (var i = items.Count - 1; i >= count; i--)
            items[i].SetActive(false);
    }

    /// <summary>Destroys what else lies under the parent.</summary>
    public void Clear()
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).SceneObject;
            if (!items.Contains(child))
                SceneObject.Destroy(child);
        }
    }

    /// <summary>Destroys every entry, the template too.</summary>
    public void Destory()
    {
        for (var i = items.Count - 1; i >= 0; i--)
            SceneObject.Destroy(items[i]);
        items.Clear();
    }
}
