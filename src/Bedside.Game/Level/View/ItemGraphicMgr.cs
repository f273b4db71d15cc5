using Bedside.Engine;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>The items of the level: a graphic made on each item's creation and destroyed with it.</summary>
public sealed class ItemGraphicMgr : BaseGraphicMgr
{
    public const string TemplatePath = "Restaurant/Prefabs/Item";

    private readonly Dictionary<int, ItemGraphic> m_items = new();
    private readonly Action<EventCreateItem> m_onCreate;
    private readonly Action<EventDestroyItem> m_onDestroy;

    public ItemGraphicMgr()
    {
        m_onCreate = e => CreateItem(e.entityItem);
        m_onDestroy = e => DestroyItem(e.instanceId);
    }

    public IReadOnlyDictionary<int, ItemGraphic> Items => m_items;

    public override void Initialize(Transform parent)
    {
        base.Initialize(parent);
        EventDistributors.Register(m_onCreate);
        EventDistributors.Register(m_onDestroy);
    }

    public override void OnStart()
    {
        if (Main.ItemMgr is { } items)
            foreach (var item in items.GetAllItems())
                CreateItem(item);
    }

    public override void OnRelease()
    {
        EventDistributors.Unregister(m_onCreate);
        EventDistributors.Unregister(m_onDestroy);
        foreach (var pair in m_items)
            MainGraphic.DestroyGameObject(pair.Value, true);
        m_items.Clear();
        base.OnRelease();
    }

    public ItemGraphic? CreateItem(ItemEntity? item)
    {
        if (item is null || m_items.ContainsKey(item.InstanceId) || m_myTransform is null)
            return null;
        var g = MainGraphic.CreateGameObject<ItemGraphic>(TemplatePath, m_myTransform, false, item);
        m_items[item.InstanceId] = g;
        return g;
    }

    public void DestroyItem(int entityInstanceId)
    {
        if (m_items.Remove(entityInstanceId, out var g))
            MainGraphic.DestroyGameObject(g, false);
    }
}
