using System.Text.Json;
using System.Text.Json.Serialization;
using Bedside.Engine;

namespace ZaZiza;

/// <summary>
/// The desktop's notification service. A desktop has nothing that shows a notification once the program has
/// ended, so this one keeps what would be scheduled, in a file of the data folder that is rewritten whole on
/// every change: a tester sees there (and in the cheat panel) which reminders a phone would show, and when.
/// </summary>
public sealed class RecordingNotificationCenter : INotificationCenter
{
    private static readonly JsonSerializerOptions s_json = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        // The file is for people to read: the texts of both languages as they are.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = MyXq3SDK.Network.API.GameJsonContext.Default,
    };
    private readonly List<ScheduledNotification> _scheduled = new();

    public RecordingNotificationCenter(string path)
    {
        Path = path;
        Load();
    }

    public string Path { get; }

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public (int Id, string Data)? LastIntent => null;

    public bool Initialize() => true;

    public void CreateChannel(string id, string name, string description, MobileNotificationImportance importance) { }

    public void Schedule(ScheduledNotification notification)
    {
        // A new notification of an id replaces the old one, as the platforms do.
        _scheduled.RemoveAll(n => n.Id == notification.Id);
        _scheduled.Add(notification);
        Save();
    }

    public void CancelScheduled(int id)
    {
        if (_scheduled.RemoveAll(n => n.Id == id) > 0)
            Save();
    }

    public void CancelAllScheduled()
    {
        _scheduled.Clear();
        Save();
    }

    public void CancelAllDisplayed() { }

    private void Load()
    {
        try
        {
            if (File.Exists(Path) && JsonSerializer.Deserialize<List<ScheduledNotification>>(File.ReadAllText(Path), s_json) is { } list)
                _scheduled.AddRange(list);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning("the recorded notifications could not be read: " + e.Message);
        }
    }

    private void Save()
    {
        try
        {
            if (_scheduled.Count == 0)
            {
                if (File.Exists(Path))
                    File.Delete(Path);
                return;
            }
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var temp = Path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(_scheduled, s_json));
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reminders never stop the game: the file only shows what a phone would.
            Log.Warning("the recorded notifications could not be written: " + e.Message);
        }
    }
}
