namespace ShangCheng;

/// <summary>The gift packs, by the numbers their rows use.</summary>
public enum GiftPackKind
{
    Rookie = 1,
    Daily = 2,
    IceBreaking = 3,
    Failed = 4,
    NewMap = 5,
    Rookie2 = 6,
}

/// <summary>What the store's gift-pack cards ask of the gift packs: which pack is on offer and what a pack's product holds.</summary>
public interface IGiftPackQueries
{
    bool IsOpening(GiftPackKind kind);

    /// <summary>The shop product of today's daily pack; 0 when none.</summary>
    int GetDailyGiftShopId();

    /// <summary>The shop product of the ice-breaking pack on offer; 0 when none.</summary>
    int GetIceBreakingShopId();

    /// <summary>The failed-level pack on offer; 0 when none.</summary>
    int GetFailedGiftId();

    /// <summary>The item ids and amounts of the pack that sells the shop product; none when no pack does.</summary>
    (List<int> Ids, List<int> Nums)? GetItems(int shopId);

    /// <summary>The milliseconds left on the open pack of a kind; 0 when that pack is not open.</summary>
    long GetCD(GiftPackKind kind);
}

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
