using System.Text.Json;

namespace MyXq3SDK.Storage;

/// <summary>What the record reset and the save reader and writer need of the two save containers.</summary>
public interface IStorageContainer
{
    /// <summary>The counting clear: logs the warning and counts one change.</summary>
    void Clear();

    void WriteJson(Utf8JsonWriter writer, bool writeNulls);

    /// <summary>Merges the JSON value into the container without counting anything.</summary>
    void ReadJson(JsonElement element);
}
