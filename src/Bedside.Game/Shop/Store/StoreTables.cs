using ZaZiza.Config.Store;

namespace ShangCheng;

/// <summary>The store's rows, as the store tables hold them.</summary>
public sealed record StoreTables(IReadOnlyList<Base> Base, IReadOnlyList<StoreItemType> Types, IReadOnlyList<StoreItem> Items, IReadOnlyList<DailyGift> DailyGifts);
