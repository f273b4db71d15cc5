using System.Globalization;
using Bedside.Engine;
using MyXq3SDK;
using BiUtil;
using ZaZiza.Config.Game;
using ZaZiza.Config.Store;
using Bundle = ZaZiza.ConfigHub.BundleStore.Bundle;

namespace ShangCheng;

/// <summary>
/// One kind of store card: which of its rows show now, how a page sorts them, which shop product a row sells and
/// what it holds. The diamond and bundle kinds also deliver what the purchase flow hands them. The store model finds each
/// kind by its class name, "ItemType" followed by the kind's id in the kinds table, so these names are the table's and
/// must stay as they are; a live feature's own card kind lives in the feature's folder, under the feature's namespace.
/// </summary>
public abstract class BaseItemType
{
    public const int ItemGems = 101;

    /// <summary>The kind's row, for gift-pack kinds (Type 1) only.</summary>
    public StoreItemType? TypeCfg { get; set; }

    /// <summary>The store model that made the handler.</summary>
    internal Module Store { get; set; } = null!;

    public virtual bool IsEnableByCfg(StoreItem config) => true;

    public virtual bool IsAvailableByCfg(StoreItem config) => true;

    public virtual void SortItem(StorePageType page, List<StoreItem> configs) => configs.Sort((a, b) => a.Id.CompareTo(b.Id));

    public virtual string GetResourcePathByCfg(StoreItem config) => "Module/Store/Prefabs/" + config.Prefab;

    public virtual StoreItem? GetStoreItemByIapId(int iapID)
    {
        foreach (var row in Store.ItemRows)
        {
            if (row.IapId == iapID)
                return row;
        }
        return null;
    }

    public virtual Bundle? GetBundleCfgByStoreId(int storeId)
    {
        foreach (var b in Store.GetBundleStoreList())
        {
            if (b.StoreId == storeId)
                return b;
        }
        return null;
    }

    public virtual int GetIapIdByCfg(StoreItem config) => config.IapId;

    public virtual List<int> GetItemListByCfg(StoreItem config) => config.Items ?? [];

    public virtual List<int> GetItemCountListByCfg(StoreItem config) => config.ItemsCount ?? [];

    /// <summary>The card class that shows this kind's rows; none for a kind the store cannot show.</summary>
    public abstract Type? GetUIType();

    /// <summary>The card on a template copy: the one it carries, else one of <see cref="GetUIType"/> added; none when that is no store card.</summary>
    public UIItem? GetOrAddItemCom(Transform ts)
    {
        if (GetUIType() is not { } type)
            return null;
        foreach (var c in ts.SceneObject.Components)
        {
            if (c.GetType() == type)
                return c as UIItem;
        }
        return ts.SceneObject.AddComponent(type) as UIItem;
    }

    /// <summary>The first row of this gift-pack kind that is enabled now; none for an ordinary kind.</summary>
    public StoreItem? GetStoreItem()
    {
        if (TypeCfg is null)
            return null;
        foreach (var row in Store.ItemRows)
        {
            if (row.ItemType == TypeCfg.Id && IsEnableByCfg(row))
                return row;
        }
        return null;
    }

    /// <summary>
    /// Delivers a bought diamond product: the gems of the card that sells it, doubled on the product's first delivery
    /// in this save. A product no card sells delivers its row's own amount.
    /// </summary>
    public void SendDiamond(Shop cfg, Transform? from, int reason)
    {
        var amount = 0;
        if (GetStoreItemByIapId(cfg.Id) is { } store)
        {
            var ids = GetItemListByCfg(store);
            var counts = GetItemCountListByCfg(store);
            var at = ids.IndexOf(ItemGems);
            if (at >= 0 && at < counts.Count)
                amount = counts[at];
        }
        if (amount <= 0)
        {
            DebugUtil.LogWarning("no store card lists the gems of product {0}; its row's amount is delivered", cfg.Id);
            amount = cfg.Amount;
        }
        var args = ReasonOf(reason, cfg.Id);
        var history = Store.Record.BuyHistoryList;
        if (!history.Contains(cfg.Id))
        {
            history.Add(cfg.Id);
            amount *= 2;
        }
        if (ItemMgr.Instance.Add(ItemGems, amount, args))
            ItemFlyMgr.Instance.PlayItemAdd(ItemGems, amount, from, null);
    }

    /// <summary>Delivers a bought bundle product through the card that sells it.</summary>
    public void SendBundle(Shop cfg, Transform? from, int reason)
    {
        if (GetStoreItemByIapId(cfg.Id) is not { } store)
        {
            DebugUtil.LogError("no store card sells bundle product {0}", cfg.Id);
            return;
        }
        SendBundle(store, from, reason);
    }

    /// <summary>Grants each item of a card's content; an item that cannot be granted flies nothing and the rest go on.</summary>
    public void SendBundle(StoreItem storeCfg, Transform? from, int reason)
    {
        var ids = GetItemListByCfg(storeCfg);
        var counts = GetItemCountListByCfg(storeCfg);
        var args = ReasonOf(reason, storeCfg.IapId);
        for (var i = 0; i < ids.Count && i < counts.Count; i++)
        {
            if (ItemMgr.Instance.Add(ids[i], counts[i], args))
                ItemFlyMgr.Instance.PlayItemAdd(ids[i], counts[i], from, null);
        }
    }

    private static ItemChangeReasonArgs ReasonOf(int reason, int productId)
    {
        var args = new ItemChangeReasonArgs((BIGameMessage.Types.ItemChangeReason)reason, string.Format(CultureInfo.InvariantCulture, "{0}", productId));
        if (LoopServices.Current?.States.Current == StateType.Restaurant && Restaurant.Game.Main.Instance.CurLevelId is var level and > 0)
            args.data2 = level.ToString(CultureInfo.InvariantCulture);
        return args;
    }
}
