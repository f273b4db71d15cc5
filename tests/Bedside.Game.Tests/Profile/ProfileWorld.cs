using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.Level.Map;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK.Asset;
using MyXq3SDK.Storage;
using Restaurant;

namespace Bedside.Game.Tests.Profile;

/// <summary>
/// A window world with the game's own tables, a save in its data folder, the item store over that save, and a
/// progression whose highest passed level the test sets.
/// </summary>
internal sealed class ProfileWorld : IDisposable
{
    /// <summary>Level 0 of the shipped first map: a progression that has passed nothing.</summary>
    public const int NothingPassed = 101000;

    public ProfileWorld(int maxLevel = NothingPassed, string language = "en")
    {
        World = new WindowWorld(language);
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        var save = StorageMgr.Instance;
        save.Environment = StorageEnvironment.ForDataFolder(World.Host.DataFolder);
        save.Environment.AccountId = static () => "account-1";
        save.Initialize(Save.SaveWorld.NewRecords());
        save.CommonStorage.PlayerID = "Player#4711";
        Setting.LanguageModule.Initialize();
        Items = ItemMgr.Instance;
        Items.InitCfg();
        Client = new ClientManager(new RestaurantStorage(), static () => [], new RecordingHost()) { MaxLevel = maxLevel };
        ClientManager.Instance = Client;
        CenterControl.CenterControlMgr.Instance.Initialize();
    }

    public WindowWorld World { get; }
    public ItemMgr Items { get; }
    public ClientManager Client { get; }
    public AccountStorage Account => StorageMgr.Instance.GlobalStorage.AccountData;

    public PlayerInfo.Module Profile()
    {
        var profile = PlayerInfo.Module.Instance;
        profile.Initialize();
        return profile;
    }

    /// <summary>Counts the events of a name that the dispatcher delivers from now on.</summary>
    public List<BaseEvent> Listen(string name)
    {
        var seen = new List<BaseEvent>();
        EventDispatcher.Instance.Add(name, seen.Add);
        return seen;
    }

    public void Dispose()
    {
        ResMgr.Source = null;
        World.Dispose();
    }
}
