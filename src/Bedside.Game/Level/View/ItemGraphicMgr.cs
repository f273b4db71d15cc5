using Bedside.Engine;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>The items of the level: a graphic for each item from its creation to its end, taken from the pool of the item template and parked there again.</summary>
public sealed class ItemGraphicMgr : EntityGraphicMgr<ItemGraphic, EventCreateItem, EventDestroyItem>
{
    public const string TemplatePath = "Restaurant/Prefabs/Item";

    public IReadOnlyDictionary<int, ItemGraphic> Items => m_graphics;

    protected override void OnCreated(EventCreateItem e) => CreateItem(e.entityItem);

    protected override int DestroyedId(EventDestroyItem e) => e.instanceId;

    public override void OnStart()
    {
        if (Main.ItemMgr is { } items)
            foreach (var item in items.GetAllItems())
                CreateItem(item);
    }

    /// <summary>As many copies wait as the level's devices, the nurse and its patients can hold items at once.</summary>
    public static void WarmPool()
    {
        MainGraphic.GoPoolMgr.GetPool(TemplatePath, s_prepare).EnsureFree(Math.Min(Restaurant.Game.ItemMgr.MostAtOnce() + Main.RoleMgr.MostPatientsAtOnce(), Restaurant.Game.ItemMgr.WarmLimit));
        UtilsGraphic.WarmItemSprites();
    }

    // A copy carries its item graphic from the pool on, so that handing one out adds nothing to it.
    private static readonly Action<SceneObject> s_prepare = static o =>
    {
        if (o.GetComponent<ItemGraphic>() is null)
            o.AddComponent<ItemGraphic>();
    };

    public ItemGraphic? CreateItem(ItemEntity? item) =>
        item is null ? null : Create(item.InstanceId, item, s_make);

    private static readonly Func<Transform, ItemEntity, ItemGraphic> s_make =
        static (node, item) => MainGraphic.CreateGameObject<ItemGraphic>(TemplatePath, node, true, (object)item);

    public void DestroyItem(int entityInstanceId) => Destroy(entityInstanceId);
}
