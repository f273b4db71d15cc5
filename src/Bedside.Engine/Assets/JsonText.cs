using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Bedside.Engine.Assets;

/// <summary>
/// Reads JSON held as a string (a table, a sprite table, a name list). The reader reads UTF-8: given a string it
/// turns it into UTF-8 in an array rented from the runtime's shared pool, three bytes a character, and the pool keeps
/// the largest array of each size that each thread rented, long after the read (a table read on a worker leaves up
/// to a megabyte behind on that worker). A text past <see cref="PooledChars"/> characters is turned into UTF-8 in an
/// array of its own instead, which the collector takes back with the read's other garbage.
/// </summary>
public static class JsonText
{
    /// <summary>The longest text read through the shared pool: its array is a few kilobytes at most.</summary>
    public const int PooledChars = 2048;

    public static T? Read<T>(string text, JsonTypeInfo<T> info) =>
        text.Length <= PooledChars ? JsonSerializer.Deserialize(text, info) : JsonSerializer.Deserialize(Encoding.UTF8.GetBytes(text), info);

    public static T? Read<T>(string text, JsonSerializerOptions options) =>
        text.Length <= PooledChars ? JsonSerializer.Deserialize<T>(text, options) : JsonSerializer.Deserialize<T>(Encoding.UTF8.GetBytes(text), options);

    public static object? Read(string text, Type type, JsonSerializerOptions options) =>
        text.Length <= PooledChars ? JsonSerializer.Deserialize(text, type, options) : JsonSerializer.Deserialize(Encoding.UTF8.GetBytes(text), type, options);
}
