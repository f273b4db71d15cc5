using System.Text.Json;
using System.Text.Json.Serialization;

namespace Restaurant.Config;

/// <summary>
/// How the level's tables and layouts are read: member names exactly as the rows spell them, fields as well as
/// properties, unknown members ignored, absent ones left at their defaults. Flags written as 0/1 read as booleans. The
/// readers are made when the assembly is built (<see cref="LevelJsonContext"/>); a type not listed there is not read.
/// </summary>
public static class LevelJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            TypeInfoResolver = LevelJsonContext.Default,
        };
        o.Converters.Add(new NumberBoolConverter());
        return o;
    }

    public static List<T>? ReadList<T>(string text) => Bedside.Engine.Assets.JsonText.Read<List<T>>(text, Options);

    public static T? Read<T>(string text) => Bedside.Engine.Assets.JsonText.Read<T>(text, Options);
}

/// <summary>Reads a flag from true/false or from a number (non-zero is true).</summary>
public sealed class NumberBoolConverter : JsonConverter<bool>
{
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        JsonTokenType.Number => reader.GetDouble() != 0,
        JsonTokenType.Null => false,
        JsonTokenType.String => reader.GetString() is { } s && (s == "1" || s.Equals("true", StringComparison.OrdinalIgnoreCase)),
        _ => throw new JsonException($"a flag cannot be read from {reader.TokenType}"),
    };

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
}

/// <summary>Reads a list of integers that may also be written as a single number (0 meaning none).</summary>
public sealed class IntOrListConverter : JsonConverter<List<int>?>
{
    public override List<int>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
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

    public override void Write(Utf8JsonWriter writer, List<int>? value, JsonSerializerOptions options)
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
}
