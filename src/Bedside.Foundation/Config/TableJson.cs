using System.Text.Json;

namespace ZaZiza.Config;

/// <summary>
/// How table rows are read: columns are public properties and fields, matched exactly and else
/// without regard to letter case; unknown members are ignored; absent ones keep 0, false or null.
/// </summary>
public static class TableJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
    };

    public static List<T>? ReadList<T>(string text) => JsonSerializer.Deserialize<List<T>>(text, Options);

    public static T? ReadRow<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    public static T? ReadRow<T>(JsonElement element) => element.Deserialize<T>(Options);

    public static List<T>? ReadList<T>(JsonElement element) => element.Deserialize<List<T>>(Options);
}
