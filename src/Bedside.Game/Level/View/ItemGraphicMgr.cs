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
    public static void WarmPool() =>
        MainGraphic.GoPoolMgr.GetPool(TemplatePath, 0).EnsureFree(Math.Min(Restaurant.Game.ItemMgr.Room() + Main.RoleMgr.MostPatientsAtOnce(), Restaurant.Game.ItemMgr.WarmLimit));

    public ItemGraphic? CreateItem(ItemEntity? item) =>
        item is null ? null : Create(item.InstanceId, item, s_make);

    private static readonly Func<Transform, ItemEntity, ItemGraphic> s_make =
        static (node, item) => MainGraphic.CreateGameObject<ItemGraphic>(TemplatePath, node, true, (object)item);

    public void DestroyItem(int entityInstanceId) => Destroy(entityInstanceId);
}
