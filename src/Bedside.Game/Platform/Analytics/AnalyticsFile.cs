using System.Text;
using System.Text.Json;
using Bedside.Engine;

namespace MyXq3SDK.Analytics;

/// <summary>
/// Where the analytics SDKs' events go on a machine without them: one JSON line per event in a file of the data
/// folder. When the file passes its limit it becomes the single older copy and a new one starts, so the two
/// together never hold more than twice the limit.
/// </summary>
public sealed class AnalyticsFile
{
    private readonly Lock _lock = new();

    public AnalyticsFile(string path, long limitBytes = 256 * 1024)
    {
        Path = path;
        LimitBytes = limitBytes;
    }

    public string Path { get; }
    public long LimitBytes { get; }
    public string OlderPath => Path + ".1";

    /// <summary>The file of the running game; none until the host sets one, and then events are only logged.</summary>
    public static AnalyticsFile? Current { get; set; }

    public void Write(string sdk, string name, IReadOnlyDictionary<string, object?>? properties, DateTimeOffset at)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("sdk", sdk);
            w.WriteString("event", name);
            w.WriteNumber("time", at.ToUnixTimeMilliseconds());
            if (properties is not null)
            {
                w.WritePropertyName("properties");
                JsonSerializer.Serialize(w, properties, Network.API.GameJsonContext.Default.IReadOnlyDictionaryStringObject);
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        var line = buffer.ToArray();
        lock (_lock)
        {
            try
            {
                var dir = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(dir))
                    Directory.CreateDirectory(dir);
                var size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
                if (size > 0 && size + line.Length > LimitBytes)
                    File.Move(Path, OlderPath, overwrite: true);
                using var f = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                f.Write(line);
            }
            catch (IOException e)
            {
                // Analytics never stop the game: a full disk costs the event only.
                Log.Warning("analytics event dropped: " + e.Message);
            }
        }
    }

    public static string Describe(IReadOnlyDictionary<string, object?>? properties)
    {
        if (properties is null)
            return "";
        var sb = new StringBuilder();
        foreach (var (k, v) in properties)
            sb.Append(k).Append('=').Append(v).Append(' ');
        return sb.ToString();
    }
}
