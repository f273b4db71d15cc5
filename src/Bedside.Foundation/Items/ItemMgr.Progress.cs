using BiUtil;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

public sealed partial class ItemMgr
{
    /// <summary>
    /// The wallet call of the map progression: a positive count grants, a negative one spends. The progression's
    /// reasons carry the same numbers as the analytics' reasons.
    /// </summary>
    public void ChangeItem(int itemId, int count, Restaurant.ItemChangeReason reason, string data1, string data2, bool notify)
    {
        var args = new ItemChangeReasonArgs((Reason)(int)reason, data1, data2);
        if (count > 0)
            Add(itemId, count, args, notify);
        else if (count < 0)
            Cost(itemId, -count, args, notify);
    }
}
