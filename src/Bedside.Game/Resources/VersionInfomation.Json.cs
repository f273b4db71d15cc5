/*
 * Converts version data to and from its JSON text. ToJson walks the groups and their bundle
 * entries and writes them by hand; TryParse checks the outer shape, then hands each group to
 * ParseGroup and each bundle to ParseEntry. Member names are spelled out on both sides, so a
 * renamed or added member has to be changed in the writer and the parser together. The parsing
 * helpers report bad values by throwing, and TryParse turns that into null, so a caller gets a
 * whole version file or none.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MyXq3SDK.Asset;

public sealed partial class VersionInfomation
{
    /// <summary>One line without indentation, members in a fixed order, then one line break.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The writer buffers its output; its block must end, which flushes it, before the stream
        // is read below. The relaxed encoder keeps characters such as "+" as they are, where the
        // default one would write an escape sequence.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("ModeForUpdateApp", ModeForUpdateApp);
            w.WriteNumber("AppVersion", AppVersion);
            WriteText(w, "ResVersion", ResVersion);
            w.WriteStartObject("ResGroupList");
            foreach (var (name, group) in ResGroupList)
            {
                w.WriteStartObject(name);
                w.WriteStartObject("ABDict");
                foreach (var (path, e) in group.ABDict)
                {
                    w.WriteStartObject(path);
                    WriteText(w, "Name", e.Name);
                    // A missing list and an empty one stay distinct: null is written as null and
                    // read back as null, an empty list as [].
                    if (e.DependNameList is null)
                        w.WriteNull("DependNameList");
                    else
                    {
                        w.WriteStartArray("DependNameList");
                        foreach (var d in e.DependNameList)
                            w.WriteStringValue(d);
                        w.WriteEndArray();
                    }
                    WriteText(w, "Hash", e.Hash);
                    WriteText(w, "Md5", e.Md5);
                    w.WriteNumber("Crc", e.Crc);
                    w.WriteNumber("Status", (int)e.Status);
                    w.WriteEndObject();
                }
                w.WriteEndObject();
                WriteText(w, "Version", group.Version);
                w.WriteBoolean("IsUpdateGroup", group.IsUpdateGroup);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            WriteText(w, "UniqueID", UniqueID);
            WriteText(w, "EngineVersion", EngineVersion);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>
    /// Reads a version file; null for anything else (a cut-off file, an empty one, a login page served in its
    /// place). A text counts as a version file when it is a JSON object with a group list.
    /// </summary>
    public static VersionInfomation? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            // The kind is tested first because TryGetProperty throws on anything but an object. A
            // text such as [] or {"AppVersion":1} ends here with null.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("ResGroupList", out var groups) || groups.ValueKind != JsonValueKind.Object)
                return null;
            var file = new VersionInfomation();
            foreach (var m in root.EnumerateObject())
            {
                // Unknown members are skipped and absent ones keep the value a new object has, so
                // files with more or fewer members still parse.
                switch (m.Name)
                {
                    case "ModeForUpdateApp": file.ModeForUpdateApp = m.Value.GetInt32(); break;
                    case "AppVersion": file.AppVersion = m.Value.GetInt32(); break;
                    case "ResVersion": file.ResVersion = Text(m.Value); break;
                    case "UniqueID": file.UniqueID = Text(m.Value); break;
                    case "EngineVersion": file.EngineVersion = Text(m.Value); break;
                }
            }
            foreach (var g in groups.EnumerateObject())
                file.ResGroupList[g.Name] = ParseGroup(g.Value);
            return file;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Covers malformed JSON, a value of the wrong kind (InvalidOperationException) and a
            // number out of range (FormatException). One bad entry thus rejects the whole file
            // instead of leaving a partly filled one.
            return null;
        }
    }

    /// <summary>
    /// A group that is not an object rejects the file, but an ABDict that is not an object is
    /// passed over and the group keeps the dictionary it was created with.
    /// </summary>
    private static VerItemInfomation ParseGroup(JsonElement e)
    {
        var group = new VerItemInfomation();
        if (e.ValueKind != JsonValueKind.Object)
            throw new FormatException("a group is an object");
        foreach (var m in e.EnumerateObject())
        {
            switch (m.Name)
            {
                case "Version": group.Version = Text(m.Value); break;
                case "IsUpdateGroup": group.IsUpdateGroup = m.Value.GetBoolean(); break;
                case "ABDict" when m.Value.ValueKind == JsonValueKind.Object:
                    foreach (var b in m.Value.EnumerateObject())
                        group.ABDict[b.Name] = ParseEntry(b.Value);
                    break;
            }
        }
        return group;
    }

    /// <summary>
    /// An entry that is not an object makes EnumerateObject throw and so rejects the file. A
    /// DependNameList that is not an array is passed over and stays null.
    /// </summary>
    private static ABInfo ParseEntry(JsonElement e)
    {
        var info = new ABInfo();
        foreach (var m in e.EnumerateObject())
        {
            switch (m.Name)
            {
                case "Name": info.Name = Text(m.Value); break;
                case "Hash": info.Hash = Text(m.Value); break;
                case "Md5": info.Md5 = Text(m.Value); break;
                // Read as unsigned: values up to 4294967295 fit, and a negative one throws
                // FormatException.
                case "Crc": info.Crc = m.Value.GetUInt32(); break;
                // The cast does no range check: 1 becomes Yes, while 7 is kept as a value without
                // a name.
                case "Status": info.Status = (AssetStatus)m.Value.GetInt32(); break;
                case "DependNameList" when m.Value.ValueKind == JsonValueKind.Array:
                    info.DependNameList = new List<string>();
                    // A null inside the list becomes an empty string, so the list keeps its length
                    // and holds no nulls.
                    foreach (var d in m.Value.EnumerateArray())
                        info.DependNameList.Add(d.GetString() ?? "");
                    break;
            }
        }
        return info;
    }

    /// <summary>
    /// Only a JSON null gives null; a number or an object makes GetString throw, which rejects the
    /// file.
    /// </summary>
    private static string? Text(JsonElement e) => e.ValueKind == JsonValueKind.Null ? null : e.GetString();

    /// <summary>
    /// Null is written as a JSON null and not as "", which lets Text restore the same value on
    /// reading.
    /// </summary>
    private static void WriteText(Utf8JsonWriter w, string key, string? value)
    {
        if (value is null)
            w.WriteNull(key);
        else
            w.WriteString(key, value);
    }
}
