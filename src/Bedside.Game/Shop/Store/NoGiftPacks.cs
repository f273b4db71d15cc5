namespace ShangCheng;

/// <summary>No gift pack is on offer: the answer while the game runs no gift pack manager.</summary>
public sealed class NoGiftPacks : IGiftPackQueries
{
    public static readonly NoGiftPacks Instance = new();

    public bool IsOpening(GiftPackKind kind) => false;

    public int GetDailyGiftShopId() => 0;

    public int GetIceBreakingShopId() => 0;

    public int GetFailedGiftId() => 0;

    public (List<int> Ids, List<int> Nums)? GetItems(int shopId) => null;

    public long GetCD(GiftPackKind kind) => 0;
}
