/*
 * Row types for the sheets base, Stage, const and IconName, read by JiangPaiShouJiCfgMgr.
 */
namespace ZaZiza.Config.JiangPaiShouJi;

public sealed class Base
{
    public int Id { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int Group { get; set; }
}

public sealed class Stage
{
    public int Level { get; set; }
    public int Count { get; set; }
}

public sealed class Const
{
    public string? Key { get; set; }
    public int Value { get; set; }
    public string? Note { get; set; }
}

/// <summary>
/// Like Const, but its Value is text, so the two sheets need separate types.
/// </summary>
public sealed class IconName
{
    public string? Key { get; set; }
    public string? Value { get; set; }
    public string? Note { get; set; }
}
