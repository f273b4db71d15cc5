/*
 * Row types for this event's own sheets; they are distinct from the same-named types in other
 * event namespaces.
 */
namespace ZaZiza.Config.ZhongXiaYe;

public sealed class Base
{
    public int Id { get; set; }
    public int PreviewId { get; set; }
}

public sealed class Exp
{
    public int Id { get; set; }
    public List<int>? BplevelRange { get; set; }
    public List<int>? BpLevelExp { get; set; }
}

public sealed class BI
{
    public string? Id { get; set; }
    public string? Bi { get; set; }
}
