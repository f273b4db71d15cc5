using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bedside.Engine.Assets;

/// <summary>
/// The list of every bundle of a release: the packaged copy, the local copy in the download folder and the remote copy
/// on the resource server share this shape. The members are written in a fixed order on one line, followed by one
/// line break, because other builds compare and merge these files member by member. The packer and the game hold the
/// groups and bundles in types of their own; this one reader and writer serves both.
/// </summary>
public abstract class VersionFile<TGroup, TEntry>
    where TGroup : VersionGroup<TEntry>, new()
    where TEntry : IBundleRecord<TEntry>
{
    /// <summary>0: an app update is suggested; any other value forces it.</summary>
    public int ModeForUpdateApp { get; set; }
    public int AppVersion { get; set; }
    public string? ResVersion { get; set; }
    public OrderedDictionary<string, TGroup> ResGroupList { get; set; } = new(StringComparer.Ordinal);
    public string? UniqueID { get; set; }

    /// <summary>Three numbers separated by '.', then 'f' and a build number, e.g. "1.2.3f1".</summary>
    public string? EngineVersion { get; set; }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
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
                foreach (var (path, entry) in group.ABDict)
                {
                    w.WriteStartObject(path);
                    WriteText(w, "Name", entry.Name);
                    if (entry.DependNameList is null)
                        w.WriteNull("DependNameList");
                    else
                    {
                        w.WriteStartArray("DependNameList");
                        foreach (var d in entry.DependNameList)
                            w.WriteStringValue(d);
                        w.WriteEndArray();
                    }
                    WriteText(w, "Hash", entry.Hash);
                    WriteText(w, "Md5", entry.Md5);
                    w.WriteNumber("Crc", entry.Crc);
                    w.WriteNumber("Status", entry.StatusCode);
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
    /// Reads a version file into <paramref name="file"/>. Members may come in any order and unknown ones are ignored,
    /// but a text that is no version file throws <see cref="InvalidDataException"/>: it must be a JSON object with a
    /// group list, and every member must have its kind, so that a page served in a version file's place, or a file
    /// cut off while it was written, is never taken for an empty release.
    /// </summary>
    protected static TFile Read<TFile>(string json, TFile file)
        where TFile : VersionFile<TGroup, TEntry>
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("ResGroupList", out var groups) || groups.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("no version file: a JSON object with a group list was expected");
            foreach (var m in root.EnumerateObject())
            {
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
                file.ResGroupList[g.Name] = ReadGroup(g.Value);
            return file;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException("no version file: " + e.Message, e);
        }
    }

    private static TGroup ReadGroup(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw new FormatException("a group is an object");
        var group = new TGroup();
        foreach (var m in e.EnumerateObject())
        {
            switch (m.Name)
            {
                case "Version": group.Version = Text(m.Value); break;
                case "IsUpdateGroup": group.IsUpdateGroup = m.Value.GetBoolean(); break;
                case "ABDict" when m.Value.ValueKind == JsonValueKind.Object:
                    foreach (var b in m.Value.EnumerateObject())
                        group.ABDict[b.Name] = ReadEntry(b.Value);
                    break;
            }
        }
        return group;
    }

    private static TEntry ReadEntry(JsonElement e)
    {
        string? name = null, hash = null, md5 = null;
        List<string>? depends = null;
        uint crc = 0;
        var status = 0;
        foreach (var m in e.EnumerateObject())
        {
            switch (m.Name)
            {
                case "Name": name = Text(m.Value); break;
                case "Hash": hash = Text(m.Value); break;
                case "Md5": md5 = Text(m.Value); break;
                case "Crc": crc = m.Value.GetUInt32(); break;
                case "Status": status = m.Value.GetInt32(); break;
                case "DependNameList" when m.Value.ValueKind == JsonValueKind.Array:
                    depends = new List<string>();
                    foreach (var d in m.Value.EnumerateArray())
                        depends.Add(d.GetString() ?? "");
                    break;
            }
        }
        return TEntry.Create(name, depends, hash, md5, crc, status);
    }

    private static string? Text(JsonElement e) => e.ValueKind == JsonValueKind.Null ? null : e.GetString();

    private static void WriteText(Utf8JsonWriter w, string key, string? value)
    {
        if (value is null)
            w.WriteNull(key);
        else
            w.WriteString(key, value);
    }
}

/// <summary>A version file as the packer writes it and the tools read it.</summary>
public sealed class VersionFile : VersionFile<VersionGroup, BundleEntry>
{
    /// <summary>Reads a version file; throws <see cref="InvalidDataException"/> for a text that is none.</summary>
    public static VersionFile Parse(string json) => Read(json, new VersionFile());
}
