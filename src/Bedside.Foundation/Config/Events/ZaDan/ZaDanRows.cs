/*
 * Row types for the board event; Level nests Target and Reward objects, while the bundle and gift
 * pack rows hold plain lists of numbers.
 */
namespace ZaZiza.Config.ZaDan;

public sealed class Base
{
    public int Id { get; set; }
    public List<int>? AddHammerNum { get; set; }
    public int AddHammerLevel { get; set; }
}

public sealed class Tutorial
{
    public string? Id { get; set; }
    public int TutorialGroup { get; set; }
    public int TutorialId { get; set; }
}

public sealed class Bundle
{
    public int Id { get; set; }
    public int ShopId { get; set; }
    /// <summary>
    /// Nothing ties the length of this list to that of ItemNums, so code that pairs them by index
    /// must check both.
    /// </summary>
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
}

public sealed class Level
{
    public int Id { get; set; }
    public int MapSize { get; set; }
    /// <summary>
    /// May be null, and so may Rewards, so test both before looping over a level.
    /// </summary>
    public List<Target>? Targets { get; set; }
    public List<Reward>? Rewards { get; set; }
}

public sealed class Target
{
    public int ObjId { get; set; }
    public int Num { get; set; }
}

public sealed class Reward
{
    public int ItemId { get; set; }
    public int Num { get; set; }
}

public sealed class HideObj
{
    public string? Img { get; set; }
    public int W { get; set; }
    public int H { get; set; }
}

public sealed class ZaDanGiftPack
{
    public int ID { get; set; }
    public int ShopID { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
}

/// <summary>
/// ZaDanCfgMgr keeps one instance, taken from the first row or built from defaults in its
/// AfterSheets; a new column may need a default there too.
/// </summary>
public sealed class Info
{
    public int InitNumOfHammer { get; set; }
    public int ShowGiftPacksLeftTime { get; set; }
    public float ShowGiftPacksWaitTime { get; set; }
}
