/*
 * Row types for the sheets base, rewards, score, translate and const, read by
 * DanGaoKaiFangRiCfgMgr. Unset numbers stay 0, unset lists and strings null.
 */
namespace ZaZiza.Config.DanGaoKaiFangRi;

public sealed class Base
{
    public int Id { get; set; }
    public int Type { get; set; }
    public int Progress { get; set; }
    /// <summary>
    /// A single whole number, not the Rewards row type of the same name.
    /// </summary>
    public int Rewards { get; set; }
    public int BoxType { get; set; }
}

public sealed class Rewards
{
    public int Id { get; set; }
    public int Package { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int Value { get; set; }
}

public sealed class Score
{
    public int Min { get; set; }
    public int Max { get; set; }
    public int MinEventLevel { get; set; }
    public int MaxEventLevel { get; set; }
}

public sealed class Translate
{
    public int Id { get; set; }
    public int Value { get; set; }
}

/// <summary>
/// Each setting is a row of its own: a text key with a whole-number value.
/// </summary>
public sealed class Const
{
    public string? Key { get; set; }
    public int Value { get; set; }
    public string? Comment { get; set; }
}
