namespace Restaurant.Config.MapCommon;

/// <summary>One outside-level buff kind of the common buff table.</summary>
public sealed class Buff
{
    public int Id { get; set; }
    public string? Icon { get; set; }
    public string? Name { get; set; }
    public string? Desc { get; set; }
    public int AttrType { get; set; }
    public int AttrValue { get; set; }
}
