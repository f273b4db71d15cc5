/// <summary>The item ids the code knows by name; every other id lives only in the item table.</summary>
public enum ResID
{
    None = 0,
    Diamond = 101,
    Coin = 201,
    FashionCoin = 202,
    CardPackCoin = 203,
    Energy = 301,
    Energy_Infinity = 302,
    Energy_Max = 303,
    BPExp = 401,
    /// <summary>The stars won in levels, spent on decorations.</summary>
    Key = 501,
    MergeEnergy = 502,
    NewKey = 502,
    Booster1 = 601,
    RedGem = 601,
    Booster2 = 602,
    Booster3 = 603,
    GachaCoin = 801,
    /// <summary>The keys won in levels, spent on key chests.</summary>
    BoxKey = 1001,
    ZaDanToken = 2003,
}
