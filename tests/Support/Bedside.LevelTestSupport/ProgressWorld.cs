/*
 * Sets up the map progression for tests on table files, with RecordingHost standing in for the
 * game around it. The constructor writes the tables, resets the level core through LevelHarness,
 * and only then creates and initializes the ClientManager on a fresh save. Play takes a level row
 * from that client and brings the level core to Playing; Win goes on to end the level as won and
 * returns its settlement. Tests then read the wallet, the recorded calls and the save.
 */
using Game;
using Restaurant;
using Restaurant.Game;
using Restaurant.Logic;
using ZaZiza.ConfigHub.World;
using SaveRecord = MyXq3SDK.Storage.RestaurantStorage;

namespace Bedside.Game.Tests.Level.Map;

/// <summary>The game around the progression as a recorder: a wallet, the analytics and every outside call.</summary>
public sealed class RecordingHost : IProgressHost
{
    public readonly Dictionary<int, int> Wallet = new();
    public readonly List<string> Calls = new();
    public readonly HashSet<int> Downloaded = [101, 102];
    public bool InWorld = true;
    public bool Paid;
    public readonly Dictionary<string, string> Groups = new();
    public UpgradeFactorRow? FactorRow;

    public int GetItemNum(int itemId) => Wallet.GetValueOrDefault(itemId);

    public void ChangeItem(int itemId, int count, ItemChangeReason reason, string data1, string data2, bool notify)
    {
        // An item not in the wallet counts as 0, and nothing stops the result from going negative,
        // so a test that spends must stock the wallet first.
        Wallet[itemId] = GetItemNum(itemId) + count;
        // The sign is written out, so a gain of 5 reads +5 and a loss reads -5; trimming drops the
        // blanks left at the end when the data strings are empty.
        Calls.Add($"item {itemId} {count:+0;-0;0} {reason} {data1} {data2}".TrimEnd());
    }

    public void Track(string eventName) => Calls.Add("track " + eventName);
    public bool HasPaid => Paid;
    public void Dispatch(string eventName) => Calls.Add("event " + eventName);
    public void MapFailAdded() => Calls.Add("fail pack +1");
    public void MapFailCleared() => Calls.Add("fail pack clear");
    public void LevelQuitReported() => Calls.Add("streak quit");
    public void ReportFirstStage() => Calls.Add("first stage");
    public void UpdateInviteData(int levelId) => Calls.Add($"invite {levelId}");
    public bool IsUpgradeUnlocked => true;
    public bool IsMapDownloaded(int mapId) => Downloaded.Contains(mapId);
    public void DownloadMap(int mapId) => Calls.Add($"download {mapId}");
    public bool IsInWorld => InWorld;
    public void SwitchToLevel(GameStateParams parameters) => Calls.Add($"to level {parameters.LevelId} {parameters.LoopCount}");
    public void SwitchToLogin() => Calls.Add("to login");
    public void ClosePanel() => Calls.Add("close panel");
    public void ShowMessage(string text) => Calls.Add("message " + text);
    /// <summary>
    /// An experiment runs exactly when it has an entry in Groups, so one assignment there sets both
    /// this answer and the group.
    /// </summary>
    public bool IsExperimentRunning(string experiment) => Groups.ContainsKey(experiment);
    public string? PlayerGroup(string experiment) => Groups.GetValueOrDefault(experiment);
    public UpgradeFactorRow? UpgradeFactorRow => FactorRow;
}

/// <summary>
/// Two maps of two levels each, written as table files, with a fresh save and the progression started on them.
/// Levels are played by the real level core; the progression hears of them through its own map port.
/// </summary>
public sealed class ProgressWorld : IDisposable
{
    public static readonly Maps[] WorldMaps =
    [
        new() { MapId = 101, WorldId = 1, OpenMap = 102, LevelCount = 2, HandsOverOneStar = true },
        new() { MapId = 102, WorldId = 1, OpenMap = 0, LevelCount = 2 },
    ];

    /// <summary>
    /// Used for every map, not only 101, and written with single quotes that MapFolder turns into
    /// double ones.
    /// </summary>
    public const string Base101 = "[{'Id':1,'PatienceTime':[5000,5000,5000],'PatienceReward':[3,2,1],'ReviveTime':[30,60],'ReviveGuest':[2,3],'RevivePatience':[50,100]," +
        "'MainFailedGoldFactor':0.3,'LoopFailedGoldFactor':0.5,'LoopSuccessGoldFactor':2,'MaxLoopGoldCount':150,'LoopWinGoldAdd':2.5,'LoopWinPersonAdd':1.5," +
        "'LoopMaxDiseaseIntensity':12,'DiseaseIntensityAddDur':3,'MaxColdEffectDuration':1000,'MaxUpgradeRecommend':2,'MaxUpgradeHighlyRecommend':1}]";

    private readonly LevelHarness m_level;

    public ProgressWorld(Action<MapFolder>? extra = null, Action<SaveRecord>? save = null, Maps[]? maps = null, Action<RecordingHost>? host = null)
    {
        var world = maps ?? WorldMaps;
        Folder = new MapFolder();
        foreach (var map in world.Select(m => m.MapId))
        {
            // The map id is pasted in front of the level number, so map 101 gets levels 101001 and
            // 101002 and loop rows 101901 and 101902. Doubled braces are literal ones in an
            // interpolated string.
            Folder.Table(map, "base", Base101)
                .Table(map, "level", $"[{{'Id':{map}001,'EndType':1,'EndParam':60,'WinType':2,'WinParam':[100,200,300],'Bi':'pass_{map}_1'}}," +
                                     $"{{'Id':{map}002,'EndType':1,'EndParam':60,'WinType':2,'WinParam':[100,200,300]}}]")
                .Table(map, "levelloop", $"[{{'Id':{map}901,'EndType':1,'EndParam':60,'WinType':2,'WinParam':[100,200],'DiseaseIntensity':10}}," +
                                         $"{{'Id':{map}902,'EndType':1,'EndParam':60,'WinType':1,'WinParam':[20,30,40],'DiseaseIntensity':4}}]");
        }
        Folder.Common("levelbase", "[{'Id':1,'FreeReviveLevelRange':[101001,101002],'FreeReviveLevelFailure':1,'FreeReviveLevelTimes':3,'FreeReviveTime':15,'FreeReviveGuest':1,'FreeRevivePatience':30}]")
              .Common("booster", "[{'Id':601,'Function':1,'Duration':5000,'Param':50,'Unlock':101002,'ItemId':601},{'Id':602,'Function':2,'Duration':4000,'Unlock':101001,'ItemId':602}]")
              .Common("buff", "[]").Common("dynamicLevel", "[]").Common("roleanimation", "[]").Common("rolerotate", "[]")
              .Common("abtest_difficult", "[]").Common("abtest_difficultfail", "[]");
        // Runs after the default tables are written, and writing a file replaces it, so a test can
        // override a table by using the same name or add new ones.
        extra?.Invoke(Folder);
        // Must come before the client: its constructor replaces the current tables, storage and
        // map port, and would undo what the client had set up.
        m_level = new LevelHarness();
        GameModule.Instance.OnRelease();
        Save = new SaveRecord();
        // The hooks for save and host run before the client is created, so it starts from the
        // state they prepare.
        save?.Invoke(Save);
        Host = new RecordingHost();
        host?.Invoke(Host);
        Client = new ClientManager(Save, () => world, Host);
        // Set before Initialize, so code that goes through the singleton during start-up finds
        // this client.
        ClientManager.Instance = Client;
        Client.Initialize();
    }

    public MapFolder Folder { get; }
    public SaveRecord Save { get; }
    public RecordingHost Host { get; }
    public ClientManager Client { get; }
    public RecordingProxy Proxy => m_level.Proxy;
    public Main Main => Main.Instance;

    /// <summary>Starts a level the way the level state does: its row from the progression, then prepare and start.</summary>
    public Restaurant.Config.Map.Level Play(int levelId, int loopCount = -1)
    {
        // A run that is merely released keeps its energy mark, so an unfinished level is quit
        // properly before the next one loads.
        if (m_level.Main.State is not (GameStatus.None or GameStatus.End))
            m_level.Main.GameQuit();
        // Dividing by 1000 yields the map, 101 for both 101001 and 101901. The map is loaded
        // before its level row is requested.
        GameModule.Instance.LoadMapByMapId(levelId / 1000, null);
        var row = Client.GetLevelConfigById(levelId, loopCount) ?? throw new InvalidOperationException($"no row for {levelId}");
        Main.OnRelease(true, false);
        Main.Initialize("normal", row, loopCount, null, Proxy);
        Main.Prepared();
        Main.StartGame();
        // Lets the upgrade display run out in steps of 100 ms, 4 s at most; if it is still showing
        // then, the assertion below fails.
        for (var i = 0; i < 40 && Main.State == GameStatus.UpgradeShow; i++)
            Main.OnUpdate(100, i);
        Assert.Equal(GameStatus.Playing, Main.State);
        return row;
    }

    /// <summary>Plays a level and wins it with its coin goal at the threshold of the given index.</summary>
    public GameSettleInfo Win(int levelId, int goal = 0, int loopCount = -1)
    {
        Play(levelId, loopCount);
        Main.Debug_GameOver(true, goal.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Main.GameSettleInfo!;
    }

    public IReadOnlyList<string> Errors => m_level.Errors;

    public void Dispose()
    {
        // The level goes first, so that quitting an unfinished run still finds the client and its
        // tables in place. The folder goes last because its disposal throws on unexpected errors,
        // which would skip the remaining releases.
        m_level.Dispose();
        Client.OnRelease();
        GameModule.Instance.OnRelease();
        Folder.Dispose();
    }
}
