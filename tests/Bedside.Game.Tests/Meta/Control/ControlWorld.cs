using Bedside.Engine;
using Bedside.Game.Tests.Level.Map;
using Bedside.Game.Tests.UI.Framework;
using CenterControl;
using MyXq3SDK.Asset;
using Restaurant;

namespace Bedside.Game.Tests.Meta.Control;

/// <summary>
/// A window world whose control-centre sheets are the few rows a test writes, with a progression whose highest
/// passed level the test sets.
/// </summary>
internal sealed class ControlWorld : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("bedside-control-").FullName;

    public ControlWorld(string? controls = null, string? mainUI = null, string? entrances = null, int maxLevel = 101000)
    {
        Write("maincontrol", controls ?? "[]");
        Write("mainui", mainUI ?? "[]");
        Write("mainuientrance", entrances ?? "[]");
        Write("mainbase", "[]");
        Write("schedule", "[]");
        Write("maintasknode", "[]");
        ResMgr.Source = new FolderTextSource(m_folder);
        Client = new ClientManager(new MyXq3SDK.Storage.RestaurantStorage(), static () => [], new RecordingHost()) { MaxLevel = maxLevel };
        ClientManager.Instance = Client;
        Mgr.Initialize();
    }

    public WindowWorld World { get; } = new();
    public ClientManager Client { get; }
    public CenterControlMgr Mgr => CenterControlMgr.Instance;

    private void Write(string sheet, string json)
    {
        var file = Path.Combine(m_folder, "Configs/Module/controlcenter_" + sheet + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>An area view over a plain node, as the main screen makes one.</summary>
    public UIEntranceArea View(string area)
    {
        var node = new SceneObject(area + "Area", ui: true);
        return CenterControlMgr.CreateUIEntranceArea<UIEntranceArea>(node, area)!;
    }

    public void Dispose()
    {
        ResMgr.Source = null;
        World.Dispose();
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException) { }
    }
}

/// <summary>An entrance whose showing the test switches; it counts the buttons it made.</summary>
internal sealed class TestEntrance : EntityEntrance
{
    public TestEntrance(string type)
    {
        Type = type;
        OnCanCreate = () => CanShow;
        OnCreate = parent =>
        {
            Made++;
            var button = new SceneObject(type + "Button", ui: true);
            button.Transform.SetParent(parent, false);
            return button.RectTransform;
        };
    }

    public bool CanShow { get; set; } = true;
    public int Made { get; private set; }
}
