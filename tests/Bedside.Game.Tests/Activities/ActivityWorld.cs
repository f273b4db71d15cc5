using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.Level.Map;
using Bedside.Game.Tests.Save;
using MyXq3SDK.Asset;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;

namespace Bedside.Game.Tests.Activities;

/// <summary>
/// A logged-in game as far as the activities see it: a save over a folder (so a second world over the same folder is
/// the game started again), the shipped activity tables, a player who has passed some levels, and the activity
/// manager started with its rules. The host clock stands still; the server clock moves by the cheat offset alone.
/// </summary>
public sealed class ActivityWorld : IDisposable
{
    private readonly ClientManager? m_previousClient = ClientManager.Current;

    /// <param name="tables">Activity tables of the test's own by name ("group", "entity", ...), in place of the shipped ones.</param>
    public ActivityWorld(string? folder = null, int passedLevel = 101015, bool start = true, IReadOnlyDictionary<string, string>? tables = null)
    {
        Save = new SaveWorld(folder);
        Save.Host.ClockFollowsFrames = false;
        ResMgr.Assets = null;
        ResMgr.Source = new FolderTextSource(tables is null ? TableWorld.ContentRoot() : Write(tables));
        TestServices.Put(static s => s);
        _ = EventDispatcher.Instance;
        ClientManager.Instance = new ClientManager(StorageMgr.Instance.RestaurantStorage, static () => [], new RecordingHost()) { MaxLevel = passedLevel };
        if (start)
            global::Activities.Module.Instance.Initialize(new global::Activities.CustomProxy());
    }

    public SaveWorld Save { get; }

    private string Write(IReadOnlyDictionary<string, string> tables)
    {
        var root = Path.Combine(Save.Folder, "tables");
        var module = Path.Combine(root, "Configs", "Module");
        Directory.CreateDirectory(module);
        foreach (var name in new[] { "base", "define", "group", "entity", "type" })
        {
            var shipped = Path.Combine(TableWorld.ContentRoot(), "Configs", "Module", $"activity_{name}.json");
            File.WriteAllText(Path.Combine(module, $"activity_{name}.json"), tables.TryGetValue(name, out var text) ? text : File.ReadAllText(shipped));
        }
        return root;
    }
    public string Folder => Save.Folder;
    public global::Activities.Module Manager => global::Activities.Module.Instance;

    /// <summary>Start of the server clock: the host's fixed time with no offset.</summary>
    public ulong Origin => (ulong)Save.Host.ManualClock.UtcNow.ToUnixTimeMilliseconds();

    public ulong Now => APIMgr.Instance.GetServerTime();

    /// <summary>Moves the server clock to a number of hours after the start, enters the world and runs a frame.</summary>
    public void EnterWorldAt(long hours)
    {
        APIMgr.Instance.OffsetTime = (ulong)hours * global::Activities.Utils.HourMs;
        Manager.RequestDataFromServer();
        Save.Frames(1);
    }

    public global::Activities.BaseActivityEntity? EntityOf(string type) =>
        Manager.ProxyCustom?.GetActivityEntity(global::Activities.Mode.Op, type, Manager.GetIdByType(type), null);

    public void Dispose()
    {
        // The frame loop writes the save once a second of frames.
        Save.Frames(3, 0.5);
        ResMgr.Source = null;
        ClientManager.Instance = m_previousClient!;
        Save.Dispose();
    }
}
