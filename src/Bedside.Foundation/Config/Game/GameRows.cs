/*
 * Row types behind the lists that GameCfgMgr serves, each found there by its type, as in
 * Get<Shop>(). An unset number or flag reads as 0 or false and cannot be told from a stored one,
 * while unset strings and lists read as null. For Global, just the first row is used.
 */
namespace ZaZiza.Config.Game;

// The rows of the game tables: one public column per JSON member, no defaults and no behaviour.

public sealed class Global
{
    public int MaxUserEnergy { get; set; }
    public int EnergyGemPrice { get; set; }
    public int EnergyRefillTime { get; set; }
    public int EnergyRefillAmount { get; set; }
    public int FacebookLoginUnlockLevel { get; set; }
    public int FBFriendEnergyDailyClaimLimitation { get; set; }
    public int InviteRewardDiamond { get; set; }
    public int InviteRewardLevel { get; set; }
    /// <summary>
    /// Keep the spelling, because the property pairs with a JSON member of the table.
    /// </summary>
    public int SeverActivityDataFetchCD { get; set; }
    public int DiamondToGold { get; set; }
    public int NameLength { get; set; }
    public int NameChangeCd { get; set; }
}

public sealed class ItemConfig
{
    public int Id { get; set; }
    public int Type { get; set; }
    public List<int>? Param { get; set; }
    public int SubId { get; set; }
    public string? Name { get; set; }
    /// <summary>
    /// The underscores follow the JSON member, so do not rename this to the usual C# casing.
    /// </summary>
    public string? Pic_res { get; set; }
    public string? Pic_res_big { get; set; }
    public string? Pic_res_special { get; set; }
    public int Max { get; set; }
    public bool IgnoreMax { get; set; }
    public int InitialNum { get; set; }
    public int AutoClaim { get; set; }
    public int AutoClaimInterval { get; set; }
    public int Exchange { get; set; }
    public float Price { get; set; }
    public string? SourceDesc { get; set; }
    public string? EventSource { get; set; }
    public int EffectValue1 { get; set; }
    public bool Infinity { get; set; }
    public int InfiniityTime { get; set; }
    public int InfinityIcon { get; set; }
}

public sealed class ItemRewards
{
    public int Id { get; set; }
    public string? Comment { get; set; }
    public int Package { get; set; }
    /// <summary>
    /// Separate from ItemNums, with nothing here to keep the two equally long; check both before
    /// pairing them by index.
    /// </summary>
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int Value { get; set; }
}

public sealed class Shop
{
    public int Id { get; set; }
    /// <summary>
    /// A binary float: a price such as 4.99 is held as the nearest value, so round it for display
    /// and do not compare it with a double by equality.
    /// </summary>
    public float Price { get; set; }
    public int ProductType { get; set; }
    public int PurchaseType { get; set; }
    public string? Product_id { get; set; }
    /// <summary>
    /// Holds its own value and may be null; nothing here falls back to Product_id.
    /// </summary>
    public string? Product_id_ios { get; set; }
    public string? Name { get; set; }
    public string? Description { get; set; }
    public string? Image { get; set; }
    public int Amount { get; set; }
    public float Discount { get; set; }
    public bool OnSale { get; set; }
    public bool OnMainPage { get; set; }
    public int Best_deal { get; set; }
    public int LmtNum { get; set; }
    public float ShowDiscount { get; set; }
    public string? Icon { get; set; }
    public int TargetAvgCost { get; set; }
    public string? BuyBI { get; set; }
}

public sealed class IAPAmountBI
{
    public int Id { get; set; }
    public List<int>? OpenType { get; set; }
    public List<int>? OpenParam { get; set; }
    public string? BI { get; set; }
    public int Iap { get; set; }
    /// <summary>
    /// A number, unlike the bool flags of Shop, so it has to be compared with a value.
    /// </summary>
    public int IsTotal { get; set; }
    public int TotalSendTimes { get; set; }
}

public sealed class PushNotification
{
    public int Id { get; set; }
    public string? Text { get; set; }
    public int Type { get; set; }
    public int Function { get; set; }
    public List<int>? RegisterDayLimit { get; set; }
    public int Weights { get; set; }
}

public sealed class GlobalString
{
    public int Id { get; set; }
    /// <summary>
    /// GameCfgManager indexes the rows by this key. Comparison is ordinal, so case matters; a row
    /// with a null key is skipped, and the later of two rows with one key wins.
    /// </summary>
    public string? Key { get; set; }
    /// <summary>
    /// Null is served as an empty string by GetGlobalStringConfig, the same answer as for an
    /// unknown key.
    /// </summary>
    public string? Value { get; set; }
    public string? Desc { get; set; }
}

public sealed class GlobalNumber
{
    public int Id { get; set; }
    public string? Key { get; set; }
    /// <summary>
    /// GetGlobalNumberConfig casts this to int, which cuts toward zero: 2.9 gives 2 and -2.9 gives
    /// -2. An unknown key gives 0, so callers cannot tell it from a stored 0.
    /// </summary>
    public float Value { get; set; }
    public string? Desc { get; set; }
    public string? Log { get; set; }
}

public sealed class DecoWorld
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public int Node { get; set; }
    public int FinishStar { get; set; }
    public string? FinishIcon { get; set; }
    public string? FinishTip { get; set; }
}
