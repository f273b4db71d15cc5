using System.Text.Json;
using System.Text.Json.Serialization;

namespace MyXq3SDK.Network.API;

/// <summary>
/// The JSON form of the server records: public fields by their own names, absent members left out,
/// enumerations as numbers, byte arrays as Base64, records by their run-time type.
/// </summary>
public static class ApiJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new BIDataConverter() },
        TypeInfoResolver = ApiJsonContext.Default,
    };

    public static string Serialize(MyMessage msg) => JsonSerializer.Serialize(msg, msg.GetType(), Options);

    /// <summary>Reads a reply into the record the sender chose; throws <see cref="JsonException"/> on text that is not one.</summary>
    public static T Parse<T>(string text) where T : IResult, new() => Bedside.Engine.Assets.JsonText.Read<T>(text, Options) ?? new T();

    /// <summary>Like <see cref="Parse{T}"/>, but unreadable text gives false instead of throwing.</summary>
    public static bool TryParse<T>(string text, out T result) where T : IResult, new()
    {
        try
        {
            result = Parse<T>(text);
            return true;
        }
        catch (JsonException)
        {
            result = new T();
            return false;
        }
    }

    /// <summary>A BI payload is written in its own form, whichever of the two it is.</summary>
    private sealed class BIDataConverter : JsonConverter<BIData>
    {
        public override BIData? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("BI payloads are only sent");

        public override void Write(Utf8JsonWriter writer, BIData value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value, value.GetType(), options);

        public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(BIData);
    }
}
