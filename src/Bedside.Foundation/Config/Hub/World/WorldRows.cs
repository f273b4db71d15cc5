namespace ZaZiza.ConfigHub.World;

public sealed class Worlds
{
    public int WorldId { get; set; }
    public string? WorldName { get; set; }
    public bool IsActivityWorld { get; set; }
    public int MapsNum { get; set; }
    public int CurrencyRatio { get; set; }
    public string? WorldBGM { get; set; }
    public string? FlyCoinEffect { get; set; }
    public string? GameCoin { get; set; }
    public string? GameCoinDouble { get; set; }
    public string? LevelVectoryCoin { get; set; }
    public string? LevelVectoryCoinDouble { get; set; }
}

public sealed class Maps
{
    public int MapId { get; set; }
    public int Index { get; set; }
    public int WorldId { get; set; }
    public bool IsActivityMap { get; set; }
    public string? MapName { get; set; }
    public string? MapImage { get; set; }
    public string? MapImageSmall { get; set; }
    public int OpenMap { get; set; }
    public string? LockTip { get; set; }
    public int LevelCount { get; set; }
    public string? CountryIcon { get; set; }
    public List<int>? FactorLevels { get; set; }

    /// <summary>
    /// The main levels for players who installed after the level-count change, and for those before it; 0 and 0 when
    /// the map has one count for everyone (its <see cref="LevelCount"/>).
    /// </summary>
    public int ShortLevelCount { get; set; }
    public int LongLevelCount { get; set; }

    /// <summary>Whether passing the map hands over exactly one star to the next, whatever was collected on it.</summary>
    public bool HandsOverOneStar { get; set; }
}

public sealed class MapsUserGroup
{
    public int Id { get; set; }
    public int MapId { get; set; }
    public int UserGroup { get; set; }
    public int IdleItem { get; set; }
    public int IdleItemNum { get; set; }
    public int IdleDuration { get; set; }
    public float FailCoinFactor { get; set; }
    public string? Level { get; set; }
    public string? LevelLoop { get; set; }
    public string? Upgrade { get; set; }
}

public sealed class Rules : RuleRow;
