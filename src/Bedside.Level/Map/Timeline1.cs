using System.Text.Json.Serialization;

namespace Restaurant.Config.Map;

/// <summary>One row of a plan table: the treatment time, patience in service, interchangeable groups and the plans.</summary>
public sealed class Timeline1 : BaseCfg
{
    public override int Id { get; set; }
    public int Time { get; set; }
    public List<int>? ServicePatience { get; set; }
    public List<string>? ServiceGroups { get; set; }
    public List<string>? ParamGroups { get; set; }
    public List<int>? Disorganize { get; set; }

    [JsonPropertyName("_Combine")]
    public List<List<string>?>? Combine { get; set; }
}
