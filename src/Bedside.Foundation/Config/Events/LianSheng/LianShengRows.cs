/*
 * Row types for the sheets base, const and IconName, read by LianShengCfgMgr.
 */
namespace ZaZiza.Config.LianSheng;

public sealed class Base
{
    public int Id { get; set; }
    public int LevelNum { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int BoxType { get; set; }
    public int NewBoxType { get; set; }
}

public sealed class Const
{
    public string? Key { get; set; }
    public int Value { get; set; }
    public string? Note { get; set; }
}

/// <summary>
/// Holds a text Value where Const holds a whole number, hence two key-value types.
/// </summary>
public sealed class IconName
{
    public string? Key { get; set; }
    public string? Value { get; set; }
    public string? Note { get; set; }
}
