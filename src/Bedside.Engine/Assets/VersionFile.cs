using System.Text;
using System.Text.Json;

namespace Bedside.Engine.Assets;

/// <summary>
/// The list of every bundle of a release: the packaged copy, the local copy in the download folder and the remote copy
/// on the resource server share this shape. The members are written in a fixed order on one line, followed by one
/// line break, because other builds compare and merge these files member by member.
/// </summary>
public sealed class VersionFile
{
    /// <summary>0: an app update is suggested; any other value forces it.</summary>
    public int ModeForUpdateApp { get; set; }
    public int AppVersion { get; set; }
    public string? ResVersion { get; set; }
    public OrderedDictionary<string, VersionGroup> ResGroupList { get; set; } = new(StringComparer.Ordinal);
    public string? UniqueID { get; set; }

    /// <summary>Three numbers separated by '.', then 'f' and a build number, e.g. "1.2.3f1".</summary>
    public string? EngineVersion { get; set; }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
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
                    w.WriteNumber("Status", (int)entry.Status);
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

    /// <summary>Reads a version file; members may come in any order and unknown ones are ignored.</summary>
    public static VersionFile Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var file = new VersionFile();
        foreach (var m in root.EnumerateObject())
        {
            switch (m.Name)
            {
                case "ModeForUpdateApp": file.ModeForUpdateApp = m.Value.GetInt32(); break;
                case "AppVersion": file.AppVersion = m.Value.GetInt32(); break;
                case "ResVersion": file.ResVersion = Text(m.Value); break;
                case "UniqueID": file.UniqueID = Text(m.Value); break;
                case "EngineVersion": file.EngineVersion = Text(m.Value); break;
                case "ResGroupList" when m.Value.ValueKind == JsonValueKind.Object:
                    foreach (var g in m.Value.EnumerateObject())
                        file.ResGroupList[g.Name] = ParseGroup(g.Value);
                    break;
            }
        }
        return file;
    }

    private static VersionGroup ParseGroup(JsonElement e)
    {
        var group = new VersionGroup();
        foreach (var m in e.EnumerateObject())
        {
            switch (m.Name)
            {
                case "Version": group.Version = Text(m.Value); break;
                case "IsUpdateGroup": group.IsUpdateGroup = m.Value.ValueKind == JsonValueKind.True; break;
                case "ABDict" when m.Value.ValueKind == JsonValueKind.Object:
                    foreach (var b in m.Value.EnumerateObject())
                        group.ABDict[b.Name] = ParseEntry(b.Value);
                    break;
            }
        }
        return group;
    }

    private static BundleEntry ParseEntry(JsonElement e)
    {
        string? name = null, hash = null, md5 = null;
        List<string>? depends = null;
        uint crc = 0;
        var status = BundleStatus.No;
        foreach (var m in e.EnumerateObject())
        {
            switch (m.Name)
            {
                case "Name": name = Text(m.Value); break;
                case "Hash": hash = Text(m.Value); break;
                case "Md5": md5 = Text(m.Value); break;
                case "Crc": crc = m.Value.GetUInt32(); break;
                case "Status": status = (BundleStatus)m.Value.GetInt32(); break;
                case "DependNameList" when m.Value.ValueKind == JsonValueKind.Array:
                    depends = new List<string>();
                    foreach (var d in m.Value.EnumerateArray())
                        depends.Add(d.GetString() ?? "");
                    break;
            }
        }
        return new BundleEntry(name, depends, hash, md5, crc, status);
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
