namespace Restaurant.Config.Map;

/// <summary>One row of a map's item table.</summary>
public sealed class Item : BaseCfg
{
    public override int Id { get; set; }
    public string? Name { get; set; }
    public string? Icon { get; set; }
    public string? IconNurse { get; set; }
    public bool LinkGuest { get; set; }
    public string? Extras { get; set; }
}
