namespace Restaurant.Config.MapCommon;

/// <summary>One booster kind of the common booster table.</summary>
public sealed class Booster
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public string? Icon { get; set; }
    public int Duration { get; set; }
    public int Function { get; set; }
    public int Param { get; set; }
    public int Unlock { get; set; }
    public int ItemId { get; set; }
}
