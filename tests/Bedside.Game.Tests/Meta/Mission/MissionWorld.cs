using System.Text.Json;
using Bedside.Game.Tests.Config;
using MyXq3SDK.Storage;
using ZaZiza.Config;
using ZaZiza.Config.CenterData;
using ZaZiza.Config.Collect;

namespace Bedside.Game.Tests.Meta.Mission;

/// <summary>
/// The statistics modules over save records of their own: the data centre with the game's counter table, the
/// mission engine, the achievements with a tier table of the test's choosing and the item store that pays them.
/// Every dispatcher event is recorded by name when the dispatcher drains.
/// </summary>
public sealed class MissionWorld : IDisposable
{
    private readonly Items.ItemWorld m_items;

    public MissionWorld(List<Achievments>? tiers = null, GlobalStorage? global = null, ModuleStorage? module = null)
    {
        m_items = new Items.ItemWorld();
        Global = global ?? new GlobalStorage();
        Module = module ?? new ModuleStorage();
        Center = CenterData.Module.Instance;
        Center.Table = static () => ContentTable<DataEventEnum>("datacenter_dataeventenum");
        Center.StorageData = Global.DataCenterData;
        Missions = GameMission.Module.Instance;
        Missions.Storage = Global.RuntimeMissionList;
        Achievements = ChengJiu.Module.Instance;
        Achievements.Table = () => tiers ?? [];
        Achievements.ModuleRecord = () => Module;
        Achievements.IsGamePlaying = () => Playing;
        Achievements.ShowBanner = () => Banners++;
        foreach (var name in (string[])[CenterData.Module.AddAchievementEvent, ChengJiu.Module.RefreshEvent, GameMission.Module.MissionCompletedEvent, GameMission.MMManager.ProgressChangeCompletedEvent])
            EventDispatcher.Instance.Add(name, e => Events.Add(e is CommonEvent<string> s ? e.Type + " " + s.Data : e.Type));
    }

    public GlobalStorage Global { get; }
    public ModuleStorage Module { get; }
    public CenterData.Module Center { get; }
    public GameMission.Module Missions { get; }
    public ChengJiu.Module Achievements { get; }
    public ItemMgr Items => m_items.Items;
    public List<string> Events { get; } = new();
    public int Banners { get; set; }
    public bool Playing { get; set; }
    public Core.CoreWorld Core => m_items.Core;

    /// <summary>Starts the modules in the game's order.</summary>
    public MissionWorld Start()
    {
        Missions.Initialize();
        Center.Initialize();
        Achievements.Initialize();
        Drain();
        return this;
    }

    public void Drain() => EventDispatcher.Instance.Drain();

    public static List<T> ContentTable<T>(string name) =>
        TableJson.ReadList<T>(File.ReadAllText(Path.Combine(TableWorld.ContentRoot(), "Configs", "Module", name + ".json")))!;

    /// <summary>The two records written and read back, as a restart does.</summary>
    public (GlobalStorage Global, ModuleStorage Module) Restarted()
    {
        var json = SaveJson.WriteSave([new("GlobalStorage", Global), new("ModuleStorage", Module)], false);
        var (global, module) = (new GlobalStorage(), new ModuleStorage());
        using var doc = JsonDocument.Parse(json);
        SaveJson.ReadSave(doc.RootElement, [new("GlobalStorage", global), new("ModuleStorage", module)]);
        return (global, module);
    }

    public void Dispose()
    {
        Achievements.OnRelease();
        Center.Dispose();
        Missions.OnRelease();
        m_items.Dispose();
    }
}
