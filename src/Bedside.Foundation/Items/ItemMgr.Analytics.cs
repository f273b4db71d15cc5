/*
 * Reports item grants and costs to analytics after the store has changed a count. Add calls
 * TrackGrant with the count before the change, and Cost calls TrackCost with the count after it.
 * Each picks its events by item id, sends them through Track, and feeds running totals through
 * Counter. Diamonds and coins have their own events and totals, while other items are reported on
 * grants only.
 */
using BiUtil;
using Restaurant;
using Restaurant.Game;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

public sealed partial class ItemMgr
{
    /// <summary>
    /// Does nothing when no loop services are current, whereas Counter distributes its event
    /// regardless.
    /// </summary>
    private static void Track(string name, Dictionary<string, object> props) => LoopServices.Current?.ItemAnalytics.Track(name, props);

    private static void Counter(string key, int value) =>
        EventDistributors.Distribute(new EventOnAddData<int>(key, CenterData.OpType.Add, value));

    /// <summary>
    /// Expects the amount really stored, after any cut at the maximum. With before 8 and count 2,
    /// the events carry 8, 2 and 10.
    /// </summary>
    private static void TrackGrant(int id, int before, int count, ItemChangeReasonArgs? reason)
    {
        var changeType = count > 0 ? "add" : "reduce";
        var reasonName = ItemChangeReasonArgs.NameOf(reason);
        var roleId = LoopServices.Current?.ItemAnalytics.AccountId ?? "";
        var after = before + count;
        switch (id)
        {
            // A diamond gain sends two events, the asset event and the money event, then adds to
            // the acquired total.
            case (int)ResID.Diamond:
                if (count > 0)
                {
                    Track("asset_get", new()
                    {
                        ["change_reason"] = reason?.reason == Reason.Iap ? "内购" : reasonName,
                        ["change_amount"] = count,
                        ["amount_after"] = after,
                    });
                }
                Track("ev_gmoney", Money("diamond", roleId, changeType, reasonName, before, count, after));
                Counter("AcquireDiamond", count);
                break;
            case (int)ResID.Coin:
                Track("ev_property", Money("coin", roleId, changeType, reasonName, before, count, after));
                Counter("GetGoldCoins", count);
                break;
            default:
                Track("ev_item", new()
                {
                    ["role_id"] = roleId, ["zid"] = "1", ["item_type"] = id, ["chge_type"] = changeType,
                    ["reason_name"] = reasonName, ["bef_num"] = before, ["chge_num"] = count, ["aft_num"] = after,
                });
                break;
        }
    }

    /// <summary>
    /// Builds the property set shared by the diamond and coin events, so both keep the same keys.
    /// </summary>
    private static Dictionary<string, object> Money(string name, string roleId, string changeType, string reasonName, int before, int count, int after) => new()
    {
        ["role_id"] = roleId, ["zid"] = "1", ["mny_name"] = name, ["chge_type"] = changeType, ["reason_name"] = reasonName,
        ["bef_gmny"] = before, ["chge_gmny"] = count, ["aft_gmny"] = after,
    };

    /// <summary>
    /// Takes the cost as a positive amount and the count already reduced: spending 3 of 10 arrives
    /// as count 3 and after 7.
    /// </summary>
    private static void TrackCost(int id, int count, int after, ItemChangeReasonArgs? reason)
    {
        // A diamond cost of zero sends nothing, while a coin cost adds to its total whatever the
        // amount.
        if (id == (int)ResID.Diamond && count > 0)
        {
            Track("asset_cost", new()
            {
                ["change_reason"] = ItemChangeReasonArgs.NameOf(reason), ["change_amount"] = count, ["amount_after"] = after,
            });
            Counter("CostDiamond", count);
        }
        else if (id == (int)ResID.Coin)
        {
            Counter("CostGold", count);
        }
    }
}
