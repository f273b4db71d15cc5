using System.Globalization;
using System.Text;
using System.Text.Json;
using Bedside.Engine;

namespace RoleMaker;

/// <summary>
/// The avatar-set table as the panel edits it: character (data name) to its stored sets, read from the table's
/// source file and written back whole. A file that cannot be read is never overwritten, so that nothing of it is lost.
/// </summary>
public sealed class RoleDataCenter
{
    public RoleDataCenter(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    /// <summary>The table's source file.</summary>
    public string FilePath { get; }

    /// <summary>Character to its sets in stored order; null when the file could not be read.</summary>
    public Dictionary<string, List<RoleData>>? data { get; private set; }

    /// <summary>Why the file could not be read; null when it was (or when there was none yet).</summary>
    public string? LoadError { get; private set; }

    public void Load()
    {
        LoadError = null;
        if (!File.Exists(FilePath))
        {
            data = new Dictionary<string, List<RoleData>>(StringComparer.Ordinal);
            return;
        }
        try
        {
            var table = RigAvatar.Module.Parse(File.ReadAllText(FilePath));
            data = new Dictionary<string, List<RoleData>>(StringComparer.Ordinal);
            foreach (var pair in table)
            {
                var list = new List<RoleData>();
                foreach (var set in pair.Value)
                    list.Add(new RoleData { ID = set.ID, Data = new Dictionary<string, string>(set.Data, StringComparer.Ordinal) });
                data[pair.Key] = list;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            data = null;
            LoadError = e.Message;
            Log.Error($"the avatar sets in {FilePath} could not be read: {e.Message}");
        }
    }

    private List<RoleData>? Sets(string role) => data is { } d && d.TryGetValue(role, out var list) ? list : null;

    private static int IndexOf(List<RoleData> list, string id)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].ID == id)
                return i;
        return -1;
    }

    public bool HasExist(string id, string role) => Sets(role) is { } list && IndexOf(list, id) >= 0;

    /// <summary>Renames a stored set; false when the new id is taken or the old one is not there.</summary>
    public bool ChangeId(string role, string src, string dst)
    {
        if (Sets(role) is not { } list || IndexOf(list, dst) >= 0 || IndexOf(list, src) is var at && at < 0)
            return false;
        list[at].ID = dst;
        return Save();
    }

    public bool Delete(string id, string role)
    {
        if (Sets(role) is not { } list || IndexOf(list, id) is var at && at < 0)
            return false;
        list.RemoveAt(at);
        return Save();
    }

    /// <summary>Stores a copy of the set under the id for the character, in place of a set with the same id.</summary>
    public bool Save(string id, string role, RoleData set)
    {
        if (data is null)
            return false;
        var copy = set.Clone();
        copy.ID = id;
        if (!data.TryGetValue(role, out var list))
            data[role] = list = new List<RoleData>();
        var at = IndexOf(list, id);
        if (at >= 0)
            list[at] = copy;
        else
            list.Add(copy);
        return Save();
    }

    /// <summary>Writes the whole table, one set a line, through a temporary file that then replaces the old one.</summary>
    public bool Save()
    {
        if (data is null)
            return false;
        var text = Write(data);
        var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        try
        {
            Directory.CreateDirectory(dir);
            var temp = Path.Combine(dir, "." + Path.GetFileName(FilePath) + ".tmp");
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temp, FilePath, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the avatar sets could not be written to {FilePath}: {e.Message}");
            return false;
        }
    }

    private static readonly JsonSerializerOptions s_json = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = RigAvatar.AvatarJsonContext.Default,
    };

    public static string Write(Dictionary<string, List<RoleData>> table)
    {
        var sb = new StringBuilder("{\n");
        var firstRole = true;
        foreach (var pair in table)
        {
            if (!firstRole)
                sb.Append(",\n");
            firstRole = false;
            sb.Append("  ").Append(JsonSerializer.Serialize(pair.Key, s_json)).Append(": [");
            for (var i = 0; i < pair.Value.Count; i++)
            {
                var set = pair.Value[i];
                sb.Append(i == 0 ? "\n" : ",\n").Append("    {\"ID\": ").Append(JsonSerializer.Serialize(set.ID, s_json)).Append(", \"Data\": ")
                    .Append(JsonSerializer.Serialize(set.Data, s_json)).Append('}');
            }
            sb.Append(pair.Value.Count > 0 ? "\n  ]" : "]");
        }
        sb.Append("\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// The stored sets of a character sharing at least <paramref name="screen"/> part skins with the current set, by
    /// numeric id; null when the character has none stored.
    /// </summary>
    public List<RoleData>? GetRoles(string role, RoleData current, int screen)
    {
        if (Sets(role) is not { } list)
            return null;
        var found = new List<RoleData>();
        foreach (var set in list)
            if (current.Compare(set) >= screen)
                found.Add(set);
        found.Sort((a, b) => NumberOf(a.ID).CompareTo(NumberOf(b.ID)));
        return found;
    }

    private static long NumberOf(string id) => long.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
