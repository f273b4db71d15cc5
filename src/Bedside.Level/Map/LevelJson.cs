using System.Text.Json;
using System.Text.Json.Serialization;
using ZaZiza.Config;

namespace Restaurant.Config;

/// <summary>
/// How the level's tables and layouts are read: member names exactly as the rows spell them, fields as well as
/// properties, unknown members ignored, absent ones left at their defaults; comments and trailing commas allowed,
/// numbers also from text, flags also from numbers and text (<see cref="RowDialect.Level"/>). Only the types of
/// <see cref="LevelRows"/>, lists of them and the types their members hold are read; any other is refused.
/// </summary>
public static class LevelJson
{
    private static HashSet<Type>? s_readable;

    public static List<T>? ReadList<T>(string text) => (List<T>?)Read(text, typeof(List<T>));

    public static T? Read<T>(string text) => (T?)Read(text, typeof(T));

    public static object? Read(string text, Type type) => RowJson.Read(text, Readable(type), RowDialect.Level);

    /// <summary>The text a value of a level's type is written as.</summary>
    public static string Write<T>(T value) => RowJson.Write(value, Readable(typeof(T)), RowDialect.Level);

    /// <summary>A deep copy of <paramref name="value"/>, made by writing it and reading the text back.</summary>
    public static T? Copy<T>(T value) => Read<T>(Write(value));

    private static Type Readable(Type type)
    {
        var readable = s_readable ??= [.. LevelRows.Types.SelectMany(RowJson.Reached)];
        return readable.Contains(type) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && readable.Contains(type.GetGenericArguments()[0]))
            ? type
            : throw new NotSupportedException($"{type.FullName} is not a level's table type: list it in {nameof(LevelRows)}");
    }
}

/// <summary>Reads a list of integers that may also be written as a single number (0 meaning none).</summary>
public sealed class IntOrListConverter : JsonConverter<List<int>?>, IRowValueConverter
{
    public override List<int>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadValue(ref reader);

    public override void Write(Utf8JsonWriter writer, List<int>? value, JsonSerializerOptions options) => WriteValue(writer, value);

    public List<int>? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.Number:
                var v = reader.GetInt32();
                return v == 0 ? null : [v];
            case JsonTokenType.StartArray:
                var list = new List<int>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    list.Add(reader.GetInt32());
                return list;
            default:
                throw new JsonException($"a list of integers cannot be read from {reader.TokenType}");
        }
    }

    public static void WriteValue(Utf8JsonWriter writer, List<int>? value)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartArray();
        foreach (var v in value)
            writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }

    object? IRowValueConverter.ReadValue(ref Utf8JsonReader reader) => ReadValue(ref reader);

    void IRowValueConverter.WriteValue(Utf8JsonWriter writer, object? value) => WriteValue(writer, (List<int>?)value);
}
