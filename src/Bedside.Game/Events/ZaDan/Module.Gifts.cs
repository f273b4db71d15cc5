using BiUtil;
using CenterControl;
using MyXq3SDK;
using ZaZiza.Config.ZaDan;
using Shop = ZaZiza.Config.Game.Shop;

namespace ZaDan;

/// <summary>The hammer gift packs: single packs in sheet order, and one pack that buys them all.</summary>
public sealed partial class Module
{
    /// <summary>Starts the purchase of a shop row; the purchase flow unless a caller put another here.</summary>
    public Action<int> Purchase { get; set; } = StoreModule.StartPurchase;

    /// <summary>Shows items already granted in the reward list, then calls back.</summary>
    public Action<List<int>, List<int>, Action> ShowGranted { get; set; } = static (ids, nums, done) =>
        UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true, OnFinish = done });

    public static Bundle? BundleCfg => ConfigMgr.BundleCfgList is [var b, ..] ? b : null;

    public List<ZaDanGiftPack> GetGiftPacks() => ConfigMgr.GiftPackCfgList?.FindAll(p => p.ItemIds is not null) ?? [];

    public ZaDanGiftPack? GetBuyAllGiftPack() => ConfigMgr.GiftPackCfgList?.Find(p => p.ItemIds is null);

    public int SumOfGift
    {
        get
        {
            if (m_sumOfGift == 0)
                m_sumOfGift = GetGiftPacks().Count;
            return m_sumOfGift;
        }
    }

    public bool IsGiftPackBought(int mark) => GetStorageData().GiftPackBuyIds.Contains(mark);

    public void SetGiftPackBought(int mark)
    {
        var list = GetStorageData().GiftPackBuyIds;
        if (!list.Contains(mark))
            list.Add(mark);
    }

    public bool IsAllGiftPacksBought()
    {
        var list = GetStorageData().GiftPackBuyIds;
        return list.Count >= SumOfGift || list.Contains(GIFT_PACKS_ALL_ID);
    }

    public void Pay(int shopId) => Purchase(shopId);

    public void Pay()
    {
        if (BundleCfg is not { } b)
        {
            DebugUtil.LogError("砸冰块 bundle 表为空");
            return;
        }
        Pay(b.ShopId);
    }

    public int GetShowGiftPacksLeftTime() => ConfigMgr.Info?.ShowGiftPacksLeftTime ?? 0;

    public float GetShowGiftPacksWaitTime() => ConfigMgr.Info?.ShowGiftPacksWaitTime ?? 0f;

    /// <summary>
    /// The delivery of a bought pack: its items (or, for the buy-all pack, every single pack's) are granted and the
    /// packs marked bought in one step, before the reward list shows them.
    /// </summary>
    public void OnPay(Shop shop)
    {
        DebugUtil.Log("砸冰礼包购买成功发放奖励：" + shop.Id);
        // An order recovered at a start can come before the activity's descriptor: the packaged packs name its row.
        if (ConfigMgr.GiftPackCfgList is null)
            ConfigMgr.InitializeCfg(null);
        var pack = ConfigMgr.GiftPackCfgList?.Find(p => p.ShopID == shop.Id);
        if (pack is null)
        {
            DebugUtil.Log("未找到商品：" + shop.Id);
            return;
        }
        var ids = new List<int>();
        var nums = new List<int>();
        void AddItems(ZaDanGiftPack p)
        {
            var its = p.ItemIds ?? [];
            for (var i = 0; i < its.Count; i++)
            {
                var n = p.ItemNums is { } counts && i < counts.Count ? counts[i] : 0;
                var at = ids.IndexOf(its[i]);
                if (at >= 0)
                    nums[at] += n;
                else
                {
                    ids.Add(its[i]);
                    nums.Add(n);
                }
            }
        }
        if (pack.ItemIds is null)
        {
            var singles = GetGiftPacks();
            for (var p = 0; p < singles.Count; p++)
            {
                AddItems(singles[p]);
                SetGiftPackBought(p);
            }
        }
        else
        {
            AddItems(pack);
            SetGiftPackBought(pack.ID - 1);
        }
        ItemMgr.Instance.Add(ids, nums, ItemChangeReasonArgs.Purchase(shop.Id), false);
        ShuShuManager.Track("zabing_gift", new Dictionary<string, object?> { ["id"] = shop.Id });
        ShowGranted(ids, nums, () =>
        {
            if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
                CenterControlMgr.Instance.EntranceListUpdate(null);
            if (IsAllGiftPacksBought() && UIMgr.HasInstance)
                UIMgr.Instance.Close<UIZaDanGiftPack>(true);
        });
        Raise(GiftPacksPaySucEvent);
        Raise(HammerChangeEvent);
    }
}
