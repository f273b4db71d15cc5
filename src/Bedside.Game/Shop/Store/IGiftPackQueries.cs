namespace ShangCheng;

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
