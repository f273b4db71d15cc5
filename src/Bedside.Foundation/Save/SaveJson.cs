using System.Text.Json;

namespace MyXq3SDK.Storage;

/// <summary>
/// The save's own reader and writer of records: private member fields under their names, in
/// declaration order. Reading fills records in place and counts nothing: missing and null members keep
/// their value, dictionaries merge by key, lists append, unknown members are ignored.
/// </summary>
public static class SaveJson
{
    public static void WriteRecord(Utf8JsonWriter writer, BaseStorage record, bool writeNulls)
    {
        var shape = StorageShape.Of(record.GetType());
        writer.WriteStartObject();
        foreach (var m in shape.Fields)
            m.WriteFrom(writer, record, writeNulls);
        foreach (var m in shape.Accessors)
            m.WriteFrom(writer, record, writeNulls);
        writer.WriteEndObject();
    }

    public static void ReadRecord(JsonElement element, BaseStorage record)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new FormatException($"{record.GetType().Name} is a {element.ValueKind}, not an object");
        var shape = StorageShape.Of(record.GetType());
        foreach (var m in shape.Fields)
            ReadMember(element, m, record);
        foreach (var m in shape.Accessors)
            ReadMember(element, m, record);
    }

    private static void ReadMember(JsonElement element, StorageShape.Member m, BaseStorage record)
    {
        if (!element.TryGetProperty(m.Name, out var value) || value.ValueKind == JsonValueKind.Null)
            return;
        switch (m.Kind)
        {
            case StorageShape.MemberKind.Record:
                ReadRecord(value, (BaseStorage)m.Get(record)!);
                break;
            case StorageShape.MemberKind.Container:
                ((IStorageContainer)m.Get(record)!).ReadJson(value);
                break;
            default:
                // Fields are set directly; an accessor written by name goes through its setter, so a
                // changed value counts.
                m.Set(record, m.Read(value));
                break;
        }
    }

    /// <summary>The save JSON of records under their class names, in the given order.</summary>
    public static byte[] WriteSave(IEnumerable<KeyValuePair<string, BaseStorage>> records, bool writeNulls)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(64 * 1024);
        WriteSave(buffer, records, writeNulls);
        return buffer.WrittenSpan.ToArray();
    }

    public static void WriteSave(System.Buffers.IBufferWriter<byte> output, IEnumerable<KeyValuePair<string, BaseStorage>> records, bool writeNulls)
    {
        using var writer = NewWriter(output);
        WriteSave(writer, records as IReadOnlyList<KeyValuePair<string, BaseStorage>> ?? records.ToList(), writeNulls);
    }

    /// <summary>The writer of save text; one kept by its owner is reset to a new output for each save.</summary>
    public static Utf8JsonWriter NewWriter(System.Buffers.IBufferWriter<byte> output) =>
        new(output, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true });

    /// <summary>Writes the records with a writer made by <see cref="NewWriter"/> and flushes it to its output.</summary>
    public static void WriteSave(Utf8JsonWriter writer, IReadOnlyList<KeyValuePair<string, BaseStorage>> records, bool writeNulls)
    {
        writer.WriteStartObject();
        for (var i = 0; i < records.Count; i++)
        {
            var (name, record) = records[i];
            writer.WritePropertyName(name);
            WriteRecord(writer, record, writeNulls);
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>Fills each record that the document names; other members are ignored.</summary>
    public static void ReadSave(JsonElement root, IEnumerable<KeyValuePair<string, BaseStorage>> records)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException($"the save is a {root.ValueKind}, not an object");
        foreach (var (name, record) in records)
        {
            if (root.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null)
                ReadRecord(value, record);
        }
    }
}
