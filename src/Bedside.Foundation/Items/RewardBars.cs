using Bedside.Engine.UI;

/// <summary>
/// The bars a reward window shows of its own. When its rewards were granted before it opened, each bar starts from
/// the count before them, so the coins flying in are seen to add up to the total rather than land on it.
/// </summary>
public static class RewardBars
{
    public static void Show(UIBase window, IReadOnlyList<int>? ids, IReadOnlyList<int>? nums, bool granted) =>
        window.UIItemBarShow(Slot(ResID.Coin, ids, nums, granted), Slot(ResID.Diamond, ids, nums, granted),
            Slot(ResID.Energy, ids, nums, granted), ItemBarStyle.Normal);

    /// <summary>A bar with its add button and its flights, starting below the store's count by what was granted.</summary>
    public static ItemBarSlot Slot(ResID id, IReadOnlyList<int>? ids, IReadOnlyList<int>? nums, bool granted)
    {
        var given = granted ? Granted((int)id, ids, nums) : 0;
        if (given <= 0)
            return new ItemBarSlot((int)id);
        var held = ItemMgr.Instance.GetNum((int)id);
        return new ItemBarSlot((int)id, Value: Math.Max(0, (long)held - given));
    }

    private static long Granted(int id, IReadOnlyList<int>? ids, IReadOnlyList<int>? nums)
    {
        if (ids is null || nums is null)
            return 0;
        long sum = 0;
        for (var i = 0; i < Math.Min(ids.Count, nums.Count); i++)
            if (ids[i] == id && nums[i] > 0)
                sum += nums[i];
        return sum;
    }
}
