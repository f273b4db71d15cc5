using System.Text.Json.Serialization;

namespace World;

/// <summary>One item of the daily login gift.</summary>
public sealed class GiftLoginConfig
{
    [JsonPropertyName("id")]
    public int id { get; set; }

    [JsonPropertyName("count")]
    public int count { get; set; }
}
