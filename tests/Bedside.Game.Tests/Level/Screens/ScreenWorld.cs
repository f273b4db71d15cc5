using Bedside.Engine;
using Bedside.Game.Tests.UI.Framework;
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.MapCommon;
using Restaurant.Game;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>A screen port that records what the screens asked of the rest of the game.</summary>
internal sealed class RecordingScreenPort(RecordingProxy proxy) : LevelScreenPort
{
    public readonly List<string> Calls = new();
    public bool HasChest = true;

    /// <summary>Opens a chest in the game's place; without it the chest is only recorded.</summary>
    public Func<int, SceneObject?, Action, bool>? OpenChest;
    public bool EnergyLost { get; set; }

    /// <summary>What live events would lose on a quit.</summary>
    public List<LevelLoss> Losses { get; } = new();

    public override IReadOnlyList<LevelLoss> QuitLosses() => Losses;

    /// <summary>The gem prices of items; the item table's when a test gives none.</summary>
    public readonly Dictionary<int, int> Prices = new();

    public override int GetItemPrice(int itemId) => Prices.TryGetValue(itemId, out var price) ? price : base.GetItemPrice(itemId);

    public override void AddItem(int itemId, long count, string reason)
    {
        base.AddItem(itemId, count, reason);
        // Boosters are stock the level reads through its host.
        proxy.Stock[itemId] = (int)GetItemCount(itemId);
        Calls.Add($"add {itemId} {count}");
    }

    public void Give(int itemId, long count) => base.AddItem(itemId, count, "test");

    public override void FlyItemAdd(int itemId, long count, SceneObject? from, Action onComplete)
    {
        Calls.Add($"fly {itemId} {count}");
        onComplete();
    }

    public override bool OpenKeyChest(int keys, SceneObject? parent, Action onClosed)
    {
        Calls.Add($"chest {keys}");
        return OpenChest?.Invoke(keys, parent, onClosed) ?? HasChest;
    }

    public override bool IsEnergyLost => EnergyLost;

    /// <summary>The screens' levels are rows of map 101, here the world's first map.</summary>
    public int FirstLevel { get; set; } = 101001;

    public override int FirstLevelId => FirstLevel;

    public override bool ReloadLevel(bool restart)
    {
        Calls.Add(restart ? "restart" : "retry");
        return true;
    }

    public override void SwitchToWorld(WorldReturn reason) => Calls.Add("world " + reason);

    public override void StopAllAudio() => Calls.Add("stop audio");

    /// <summary>A live event's window before the result: its close is kept here, to be called by the test.</summary>
    public Action? BeforeResultClosed;
    public bool ShowsBeforeResult { get; set; }

    public override bool ShowBeforeResult(Action closed)
    {
        if (!ShowsBeforeResult)
            return false;
        BeforeResultClosed = closed;
        return true;
    }
}

/// <summary>A map port whose levels unlock up to a given one and whose upgrades may be unlocked.</summary>
internal sealed class ScreenMapPort : Restaurant.Logic.GameMapProxy
{
    public readonly List<string> Calls = new();
    public int UnlockedUpTo = 101003;
    public bool UpgradesUnlocked;

    public override MyXq3SDK.Storage.RestaurantMapStorage GetStorageMapByMapId(int mapId) => new() { ID = mapId };
    public override bool IsUnlockedLevel(int levelId) => levelId <= UnlockedUpTo;
    public override bool IsPassedLevel(int levelId) => false;
    public override bool IsUnlockedUpgrade() => UpgradesUnlocked;
    public override void OnBeginedLevel(int levelId) => Calls.Add($"begin {levelId}");
    public override void OnQuitedLevel(int levelId) => Calls.Add($"quit {levelId}");
    public override void OnEndedLevel(int levelId, GameSettleInfo settlement) => Calls.Add($"end {levelId}");
}

/// <summary>
/// A level loaded into the level object under the real window root with the HUD open: the level's frame runs
/// beside the engine's, 16 level milliseconds for each engine frame, as the level state drives it.
/// </summary>
internal sealed class ScreenWorld : IDisposable
{
    private int m_frame;

    public ScreenWorld(Restaurant.Config.Map.Level row, bool boosters = false, string language = "en", int loopCount = -1)
    {
        Windows = new WindowWorld(language);
        // The common level tables come from the content folder, whatever folder an earlier table test named.
        MyXq3SDK.Asset.ResMgr.Source = new MyXq3SDK.Asset.FolderTextSource(Bedside.Game.Tests.Config.TableWorld.ContentRoot());
        Bedside.Game.Tests.Level.Map.MapFolder.ResetStores();
        Level = new LevelHarness();
        Port = new RecordingScreenPort(Level.Proxy);
        TestServices.Install(LoopServices.Current! with { LevelScreens = Port });
        Restaurant.Logic.GameMapProxy.Current = MapPort;
        if (boosters)
        {
            MapTables.Current.BoosterList.Add(new Booster { Id = 601, Function = 1, Duration = 10000, Param = 2, Unlock = 101001, ItemId = 601, Icon = "boost_lightning" });
            MapTables.Current.BoosterList.Add(new Booster { Id = 602, Function = 2, Duration = 5000, Unlock = 101001, ItemId = 602, Icon = "boost_snow" });
            MapTables.Current.BoosterList.Add(new Booster { Id = 603, Function = 3, Duration = 3000, Unlock = 999001, ItemId = 603, Icon = "boost_potion" });
        }
        Level.Load(row, loopCount);
        Hud = UIRestaurantMain.OpenSelf() ?? throw new InvalidOperationException("no HUD");
        Windows.Settle();
    }

    public WindowWorld Windows { get; }
    public LevelHarness Level { get; }
    public RecordingScreenPort Port { get; }
    public ScreenMapPort MapPort { get; } = new();
    public UIRestaurantMain Hud { get; }
    public Main Main => Main.Instance;
    public UIMgr Mgr => Windows.Mgr;

    /// <summary>Engine frames with the level stepped in each.</summary>
    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Main.OnUpdate(16, ++m_frame);
            Main.OnLateUpdate(m_frame);
            Windows.Frames(1);
        }
    }

    public void LevelMs(int ms) => Frames((ms + 15) / 16);

    public T Opened<T>() where T : UIBase => Mgr.GetOpened<T>() ?? throw new Xunit.Sdk.XunitException(typeof(T).Name + " is not open");

    public SceneObject Child(Component owner, string path) =>
        owner.SceneObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"{owner.GetType().Name} has no {path}");

    public void Click(Component window, string path)
    {
        Windows.Click(Child(window, path));
        Frames(1);
    }

    /// <summary>Prepares the level and taps the goal card, so that it plays.</summary>
    public void Start()
    {
        Main.Prepared();
        Frames(30);
        Windows.Click(Opened<UIGameGetScore>().SceneObject);
        LevelMs(1100);
        Frames(20);
        Assert.Equal(GameStatus.Playing, Main.State);
    }

    public void Dispose()
    {
        try
        {
            UIRestaurantMain.CloseSelf();
            Level.Dispose();
            foreach (var window in new List<UIBase>(Mgr.OpenWindows))
                window.CloseUIByUIManager(true, false);
            while (UIMask.count > 0)
                UIMask.Enable(false);
            // Destruction happens at the end of a frame: the cells let go of the level's events there.
            Windows.Frames(2);
        }
        finally
        {
            MyXq3SDK.Asset.ResMgr.Source = null;
            Windows.Dispose();
        }
    }
}
