using BiUtil;
using MyXq3SDK;
using Bedside.Engine;
using System.Globalization;
using ZaZiza.Config.Game;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

public sealed partial class ItemMgr
{
    /// <summary>A reward list: two parallel lists.</summary>
    public sealed class ItemPrize
    {
        public List<int> ItemIds { get; } = new();
        public List<int> ItemNumbers { get; } = new();
    }

    /// <summary>
    /// Spends an item. True when paid now, or free while its timed state runs. When short it opens the exchange
    /// popup and answers false; <paramref name="costSuccess"/> runs only after that popup made the shortage good
    /// and the retried spending succeeded.
    /// </summary>
    public bool Cost(int id, int count, ItemChangeReasonArgs? reason = null, bool dispatchEvent = false, Action? costSuccess = null)
    {
        if (count < 0)
            return false;
        if (GetCountdown(id) != 0)
            return true;
        var num = GetNum(id);
        if (num >= count)
        {
            var after = num - count;
            Entry(id).Count = after;
            Raise(new ItemChangeEvent(id, -count, after));
            if (dispatchEvent)
                Raise(new EventUpdateItem(id, -count, after));
            TrackCost(id, count, after, reason);
            if (reason is null)
                DebugUtil.LogError("No item change reason in cost!");
            return true;
        }
        // A short purse is the player's to make good, not a fault of the game.
        DebugUtil.LogWarning("Cost item {0} failed! Cause item num is not enough!", id);
        OpenExchange(new UIExchangeCurrencyData
        {
            Id = id,
            Count = count - num,
            SourceStr = ItemChangeReasonArgs.NameOf(reason),
            OnFinished = () =>
            {
                // Still short after the exchange, the next offer carries the same success action.
                if (Cost(id, count, reason, true, costSuccess))
                    costSuccess?.Invoke();
            },
        });
        return false;
    }

    /// <summary>
    /// Buys with the row's exchange currency. False, charging nothing, when the grant would be refused at the
    /// maximum; a grant cut to reach the maximum still takes the whole price.
    /// </summary>
    public bool Buy(int id, int count, ItemChangeReasonArgs? reason = null, ItemChangeReasonArgs? costArgs = null, bool costEvent = false, bool addEvent = false)
    {
        if (GetConfigById(id) is not { } row)
        {
            DebugUtil.LogError("Buy item failed! Cause item cfg {0} not exist!", id);
            return false;
        }
        if (row.Exchange == 0 || row.Price == 0)
        {
            DebugUtil.LogError("Buy item failed! Cause item {0} not for sale!", id);
            return false;
        }
        if (count < 1 || WouldRefuse(row, id))
            return false;
        var price = (int)(row.Price * count);
        if (!IsEnough(row.Exchange, price))
        {
            DebugUtil.LogError("Buy item failed! Cause diamond {0} not enough!", price);
            return false;
        }
        costArgs ??= new ItemChangeReasonArgs(Reason.BuyItem, id.ToString(CultureInfo.InvariantCulture), count.ToString(CultureInfo.InvariantCulture));
        if (!Cost(row.Exchange, price, costArgs, costEvent))
            return false;
        Add(id, count, reason, addEvent);
        return true;
    }

    // A grant of a plain item is refused when the item already stands at its maximum.
    private bool WouldRefuse(ItemConfig row, int id) =>
        row.Type is not ((int)ItemType.AddDuration or (int)ItemType.SideEnergyInfinity) && !row.IgnoreMax && GetNum(id) >= GetItemMax(id);

    public int GetItemPrice(int id)
    {
        if (GetConfigById(id) is not { } row)
        {
            DebugUtil.LogError("Get item price failed! Cause item cfg {0} not exist!", id);
            return 0;
        }
        return (int)row.Price;
    }

    public ItemPrize GetRandomRewards(int package) => GetRandomRewards(package, GameCfgMgr.Instance.ItemRewardsList ?? []);

    /// <summary>Draws one bundle of a package by weight; a package whose weights are all 0 yields its first bundle.</summary>
    public ItemPrize GetRandomRewards(int package, IReadOnlyList<ItemRewards> table)
    {
        var prize = new ItemPrize();
        ItemRewards? first = null;
        var total = 0;
        foreach (var row in table)
        {
            if (row.Package != package)
                continue;
            first ??= row;
            total += Math.Max(0, row.Value);
        }
        if (first is null)
            return prize;
        var win = first;
        if (total > 0)
        {
            var r = (EngineLoop.Current?.Random ?? Random.Shared).Next(1, total + 1);
            var sum = 0;
            foreach (var row in table)
            {
                if (row.Package != package || row.Value <= 0)
                    continue;
                sum += row.Value;
                if (sum >= r)
                {
                    win = row;
                    break;
                }
            }
        }
        if (win.ItemIds is { } ids)
            prize.ItemIds.AddRange(ids);
        if (win.ItemNums is { } nums)
            prize.ItemNumbers.AddRange(nums);
        return prize;
    }

    public List<T> PreviewItemsWithExchangeable<T>(IReadOnlyList<int> ids, IReadOnlyList<int> counts, IFeedbackItemConverter<T> converter)
    {
        var result = new List<T>();
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            if (GetConfigById(id) is null)
            {
                DebugUtil.LogError("itemCfg is Null " + id);
                continue;
            }
            var merged = false;
            foreach (var entry in result)
            {
                if (!converter.IsMapping(id, entry))
                    continue;
                converter.AddToConvert(entry, counts[i]);
                merged = true;
                break;
            }
            if (!merged)
                result.Add(converter.CreateConvert(id, counts[i]));
        }
        return result;
    }

    /// <summary>Opens the game's exchange for a shortage; without the game's services, the exchange popup itself.</summary>
    public static void OpenExchange(UIExchangeCurrencyData data)
    {
        if (LoopServices.Current is { } services)
            services.Exchange.Open(data);
        else
            UIExchangeCurrency.LoadSelf(data);
    }
}
