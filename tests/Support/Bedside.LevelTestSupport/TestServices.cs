using System.Collections;
using Bedside.Engine;
using MyFramework;
using MyXq3SDK.Storage;
using PlayerInfo;

namespace Bedside.Game.Tests;

/// <summary>
/// The services record a test hands to what it starts: fakes that answer "closed" or "none" and record what was asked
/// of them. A test that needs another answer puts its own port with <c>with { ... }</c>.
/// </summary>
public static class TestServices
{
    public static GameServices Create(bool domestic = false) => new()
    {
        States = new TestStates(),
        Build = new TestBuild { IsDomestic = domestic },
        Routines = new TestRoutines(),
        Modules = new TestModules(),
        MapProgress = new TestMapProgress(),
        Energy = new TestEnergyRules(),
        Boosters = new TestBoosters(),
        Pools = new TestPools(),
        Login = new TestLoginCycle(),
        // The meta game's ports.
        WorldBackdrop = new TestWorldBackdrop(),
        MainScreen = new TestMainScreenParts(),
        Analytics = new TestAnalytics(),
        PlatformEvents = new TestPlatformEvents(),
        Purchases = new TestPurchases(),
        Browser = new TestBrowser(),
        // The items' and the windows' ports.
        Store = new TestStore(),
        Exchange = new TestExchange(),
        ItemAnalytics = new TestItemAnalytics(),
        LevelWinExit = new TestLevelWinExit(),
        WindowSounds = new TestWindowSounds(),
        SafeArea = new TestSafeArea(),
        // The foundation's utilities and the level's reports.
        Clock = new TestClock(),
        Texts = new TestTexts(),
        Urls = new TestUrls(),
        LevelGuides = new TestLevelGuides(),
        PlayerOutfit = new TestOutfit(),
        // The level's screens.
        LevelScreens = new TestLevelScreens(),
        // The rewarded advertisements.
        RewardedAds = new TestRewardedAds(),
        // The native device and the maker's SDK.
        Device = new TestDevice(),
        // The mini-game build's review: never under review.
        Review = new TestVersionReview(),
        // The cheat panel: no tab of a feature above it.
        CheatTabs = new TestCheatTabs(),
    };

    /// <summary>Registers the loop's record (a fresh one when there is none) with one change of a test.</summary>
    public static GameServices Put(Func<GameServices, GameServices> change) => Install(change(LoopServices.Current ?? Create()));

    /// <summary>Registers the record with the running engine loop, where the parts nobody hands it to look for it.</summary>
    public static GameServices Install(GameServices services)
    {
        var loop = EngineLoop.Current ?? throw new InvalidOperationException("no engine loop runs on this thread");
        loop.Services[typeof(GameServices)] = services;
        return services;
    }
}

/// <summary>States that switch at once and remember each request.</summary>
public sealed class TestStates : IAppStates
{
    public StateType Current { get; set; }
    public List<(StateType Type, StateParams? Parameters)> Switches { get; } = new();

    public void SwitchTo(StateType type, StateParams? parameters = null, Action? entered = null)
    {
        Switches.Add((type, parameters));
        Current = type;
        entered?.Invoke();
    }

    public int MusicStarts { get; private set; }

    public void PlayStateMusic() => MusicStarts++;

    /// <summary>Whether a launch sequence runs to restart; each restart is counted.</summary>
    public bool Launching { get; set; }
    public int LaunchRestarts { get; private set; }

    public bool RestartLaunch()
    {
        if (Launching)
            LaunchRestarts++;
        return Launching;
    }
}

public sealed class TestBuild : IBuildInfo
{
    public bool IsDomestic { get; set; }
}

/// <summary>Runs a routine on the loop's routine manager when the test has one; otherwise remembers it.</summary>
public sealed class TestRoutines : IRoutines
{
    public List<IEnumerator> NotStarted { get; } = new();

    public Routine? Start(IEnumerator routine)
    {
        if (GlobalSystem<CorMgr>.Instance is { } routines)
            return routines.StartRoutine(routine);
        NotStarted.Add(routine);
        return null;
    }
}

/// <summary>Lists the modules added, in order.</summary>
public sealed class TestModules : IModuleList
{
    public List<string> Starts { get; } = new();
    public List<string> Stops { get; } = new();

    public void AddModuleStart(string name, Action<GameServices> start, bool domesticOnly = false) => Starts.Add(name);

    public void AddModuleStop(string name, Action stop, bool domesticOnly = false) => Stops.Add(name);

    public bool HasModuleStart(string name) => Starts.Contains(name);
}

/// <summary>A progression of its own records, on the map a test puts.</summary>
public sealed class TestMapProgress : IMapProgress
{
    public int CurrentMapId { get; set; }
    public int FirstMapId { get; set; }
    public DictStorage<int, RestaurantMapStorage> MapRecords { get; set; } = new();

    public IReadOnlyCollection<int> MapIds => MapRecords.Keys;

    public RestaurantMapStorage MapRecord(int mapId)
    {
        if (!MapRecords.TryGetValue(mapId, out var record))
            MapRecords[mapId] = record = new RestaurantMapStorage { ID = mapId };
        return record;
    }

    IMapChestRecord IMapProgress.MapRecord(int mapId) => MapRecord(mapId);
}

/// <summary>Energy without boosts; counts the charges of unfinished levels.</summary>
public sealed class TestEnergyRules : IEnergyRules
{
    public int RefillIntervalPercent { get; set; } = 100;
    public int AdEnergyValue { get; set; } = 100;
    public int Charges { get; private set; }

    public void ChargeUnfinishedLevel() => Charges++;
}

public sealed class TestBoosters : ILevelBoosters
{
    public IEnumerable<BoosterKind>? Kinds { get; set; } = [];
}

public sealed class TestPools : IObjectPools
{
    public GOPoolMgr? Shared { get; set; }
}

/// <summary>Counts the modules' starts and releases and the returns to login.</summary>
public sealed class TestLoginCycle : ILoginCycle
{
    public int Starts { get; private set; }
    public int Releases { get; private set; }
    public int BackToLogins { get; private set; }

    public void StartModules() => Starts++;

    public void ReleaseModules() => Releases++;

    public void BackToLogin() => BackToLogins++;
}

/// <summary>A backdrop that is shown unless told otherwise and records the maps asked for.</summary>
public sealed class TestWorldBackdrop : IWorldBackdrop
{
    public bool IsShown { get; set; } = true;
    public List<int> Switches { get; } = new();

    public Task SwitchMap(int mapId)
    {
        Switches.Add(mapId);
        return Task.CompletedTask;
    }
}

/// <summary>Records the events forwarded to each plug-in.</summary>
public sealed class TestAnalytics : IAnalyticsSinks
{
    /// <summary>The level's events; an attribution event is marked with a leading @.</summary>
    public List<string> Events { get; } = new();
    public List<string> AppEvents { get; } = new();
    public List<(string Name, string Parameters)> Attributions { get; } = new();

    public void AppEvent(string name, Dictionary<string, object?>? parameters) => AppEvents.Add(name);

    public void Attribution(string name, int time, string parameters) => Attributions.Add((name, parameters));

    public void Track(string eventName) => Events.Add(eventName);

    public void TrackAttribution(string eventName) => Events.Add("@" + eventName);

    /// <summary>The product analytics' events, with their properties.</summary>
    public List<(string Name, Dictionary<string, object?>? Properties)> Tracked { get; } = new();

    public void Track(string eventName, Dictionary<string, object?>? properties) => Tracked.Add((eventName, properties));

    public List<string> MakerLogs { get; } = new();

    public void MakerLog(string id) => MakerLogs.Add(id);
}

/// <summary>Records the notices (their OKs kept for the test to press), re-checks, deep links and save reloads.</summary>
public sealed class TestPlatformEvents : IPlatformEvents
{
    public List<(string Text, Action? Ok)> Notices { get; } = new();
    public int Rechecks { get; private set; }
    public List<MyXq3SDK.SDKEvent.EventDeepLink> Links { get; } = new();

    public void Notice(string text, Action? ok) => Notices.Add((text, ok));

    public void RecheckActivityResources() => Rechecks++;

    public void DeepLink(MyXq3SDK.SDKEvent.EventDeepLink link) => Links.Add(link);

    public int Reloads { get; private set; }

    public void StorageReloaded() => Reloads++;
}

/// <summary>Counts nothing and stands no sale row for another, as when no shop is installed; records the rows it saw.</summary>
public sealed class TestPurchases : IPurchaseFollowUps
{
    public List<int> Counted { get; } = new();
    public Func<int, int?> Sale { get; set; } = static _ => null;
    public int Payments { get; private set; }

    void IPurchaseFollowUps.Counted(int shopId) => Counted.Add(shopId);

    public int? SaleTarget(int shopId) => Sale(shopId);

    public void AfterPayment() => Payments++;
}

/// <summary>Lists the addresses opened; one that <see cref="Fails"/> answers as a machine without a browser does.</summary>
public sealed class TestBrowser : IBrowser
{
    public List<string> Opened { get; } = new();
    public bool Fails { get; set; }

    public void Open(string address, Action failed)
    {
        Opened.Add(address);
        if (Fails)
            failed();
    }
}

/// <summary>A shop that is shut unless told otherwise and records each entrance asked for.</summary>
public sealed class TestStore : IStoreOpener
{
    public bool IsOpen { get; set; }
    public List<(int ItemId, string Source)> BarVisits { get; } = new();
    public List<(string Source, int ItemId)> ShortageVisits { get; } = new();

    public List<string> HomeVisits { get; } = new();

    public void Open(string source) => HomeVisits.Add(source);

    public void OpenFromBar(int itemId, string source) => BarVisits.Add((itemId, source));

    public bool OpenForShortage(string source, int itemId)
    {
        ShortageVisits.Add((source, itemId));
        return true;
    }
}

/// <summary>An exchange that records the shortages it is asked to make good, or hands them to <see cref="Opener"/>.</summary>
public sealed class TestExchange : IExchange
{
    public List<UIExchangeCurrencyData> Opened { get; } = new();
    public Action<UIExchangeCurrencyData>? Opener { get; set; }
    public int CoinsPerGem { get; set; } = 100;

    public void Open(UIExchangeCurrencyData shortage)
    {
        Opened.Add(shortage);
        Opener?.Invoke(shortage);
    }
}

/// <summary>Keeps every event the item store reports.</summary>
public sealed class TestItemAnalytics : IItemAnalytics
{
    public string AccountId { get; set; } = "";
    public List<(string Name, IReadOnlyDictionary<string, object> Properties)> Events { get; } = new();

    public void Track(string name, IReadOnlyDictionary<string, object> properties) => Events.Add((name, properties));
}

/// <summary>A game that stands in the world unless told otherwise, counting the returns to it.</summary>
public sealed class TestLevelWinExit : ILevelWinExit
{
    public bool IsInWorld { get; set; } = true;
    public int Returns { get; private set; }
    public int PlayedLevelId { get; set; }

    public void ReturnToWorld() => Returns++;
}

/// <summary>Keeps the names of the sounds played, in order.</summary>
public sealed class TestWindowSounds : IWindowSounds
{
    public List<string> Played { get; } = new();

    public void Play(string name, float volume) => Played.Add(name);
}

/// <summary>The whole screen, turned landscape-left, unless a test puts a device's.</summary>
public sealed class TestSafeArea : ISafeArea
{
    public Rect? Area { get; set; }
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
}

/// <summary>The host's clock unless a test pins the server's time.</summary>
public sealed class TestClock : IServerClock
{
    public Func<DateTime>? Now { get; set; }

    public DateTime UtcNow => Now?.Invoke() ?? (FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch).UtcDateTime;
}

/// <summary>Keys show as themselves and settings are empty, unless a test gives its texts.</summary>
public sealed class TestTexts : ITableTexts
{
    public Func<string, string> Localize { get; set; } = static key => key;
    public Func<string, string> GlobalStrings { get; set; } = static _ => "";

    public string Localized(string key) => Localize(key);

    public string GlobalString(string key) => GlobalStrings(key);
}

/// <summary>Remembers the addresses opened.</summary>
public sealed class TestUrls : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void OpenUrl(string url) => Opened.Add(url);
}

/// <summary>Tutorials that never run: they remember the targets offered, the groups asked for and the waits.</summary>
public sealed class TestLevelGuides : ILevelGuides
{
    public Dictionary<int, List<Guide.GuideStepData>> Targets { get; } = new();
    public List<int> Started { get; } = new();
    public List<int> Waits { get; } = new();
    public int UpgradeScreenCloses { get; private set; }
    public bool IsLevelGuideRunning { get; set; }

    public void RegisterTargets(int stepId, List<Guide.GuideStepData> targets) => Targets[stepId] = targets;

    public void UnregisterTargets(int stepId) => Targets.Remove(stepId);

    public void StartUnlessFinished(int groupId) => Started.Add(groupId);

    public void UpgradeScreenClosed() => UpgradeScreenCloses++;

    public void WaitForStep(int seconds) => Waits.Add(seconds);
}

/// <summary>An outfit a test dresses by hand; unknown (part 1 everywhere) until it says otherwise.</summary>
public sealed class TestOutfit : IPlayerOutfit
{
    public Dictionary<AvatarType, int> Parts { get; } = new();
    public bool IsKnown { get; set; }

    public int? Worn(AvatarType slot) => Parts.TryGetValue(slot, out var id) ? id : null;

    public event Action? Changed;

    /// <summary>Tells the wearers that the outfit changed, as the profile does.</summary>
    public void Change() => Changed?.Invoke();

    public bool HasWearers => Changed is not null;
}

/// <summary>
/// Level screens with a purse of their own and no game around them: every flight lands at once, the store closes as
/// it opens, and the shortfalls, returns and reloads asked for are remembered.
/// </summary>
public sealed class TestLevelScreens : ILevelScreens
{
    public Dictionary<int, long> Purse { get; } = new();
    public List<int> Shortfalls { get; } = new();
    public List<Restaurant.UI.WorldReturn> Switched { get; } = new();
    public List<bool> Reloaded { get; } = new();
    public List<string> StoreSources { get; } = new();
    public int PoppedFailedGift { get; private set; }
    public int FirstLevelId { get; set; }
    public bool IsEnergyLost { get; set; }
    public bool HasUnlimitedEnergy { get; set; }
    public bool IsPopFailedGift { get; set; }
    public bool MusicClosed { get; set; }
    public bool SoundClosed { get; set; }

    public long GetItemCount(int itemId) => Purse.GetValueOrDefault(itemId);

    public void AddItem(int itemId, long count, string reason) => Purse[itemId] = GetItemCount(itemId) + count;

    public bool Spend(int itemId, long count, string reason, Action deliver)
    {
        if (count < 0 || GetItemCount(itemId) < count)
        {
            Shortfalls.Add(itemId);
            return false;
        }
        Purse[itemId] = GetItemCount(itemId) - count;
        deliver();
        return true;
    }

    public void OpenStore(string source, int itemId, Action? onClosed)
    {
        StoreSources.Add(source);
        onClosed?.Invoke();
    }

    public int GetItemPrice(int itemId) => (int)(ItemUtils.ItemConfigById(itemId)?.Price ?? 0);

    public void ShowNotEnough(int itemId, long price) => Shortfalls.Add(itemId);

    public void FlyItemAdd(int itemId, long count, Bedside.Engine.SceneObject? from, Action onComplete) => onComplete();

    public bool OpenKeyChest(int keys, Bedside.Engine.SceneObject? parent, Action onClosed) => false;

    public bool ShouldShowRewardedAd(string placement) => false;

    public bool TryShowRewardedAd(string placement, Action<bool> done) => false;

    public float? RewardedAdRate(string placement) => null;

    public void PopFailedGift() => PoppedFailedGift++;

    public Sprite? GetPortrait(int mapId, string? icon) => null;

    public void SwitchToWorld(Restaurant.UI.WorldReturn reason) => Switched.Add(reason);

    public bool ReloadLevel(bool restart)
    {
        Reloaded.Add(restart);
        return false;
    }

    public void StopAllAudio() { }

    public void CloseCurrencyTop() { }

    public string? MapNameKey(int mapId) => "UI_level_map_name_" + mapId;

    /// <summary>What puts the offer cards on an upgrade screen; none unless a test gives it.</summary>
    public Action<Component>? UpgradeOffers { get; set; }

    public void PlaceUpgradeOffers(Component screen) => UpgradeOffers?.Invoke(screen);

    /// <summary>What offers a revive pack on a revive screen; none unless a test gives it.</summary>
    public Action<SceneObject?>? RevivePack { get; set; }

    public void PlaceRevivePack(SceneObject? parent) => RevivePack?.Invoke(parent);
}

/// <summary>No advertisement unless a test offers one; each play is counted and ends as <see cref="Watched"/> says.</summary>
public sealed class TestRewardedAds : IRewardedAds
{
    public bool IsSupported { get; set; }
    public int DailyCap { get; set; }
    public bool ShouldShow { get; set; }
    public bool InCoolDown { get; set; }
    public bool MeetsCap { get; set; }
    public long CoolDownSeconds { get; set; }
    public bool Watched { get; set; } = true;
    public int Plays { get; private set; }

    public void Show(Action<bool> done)
    {
        Plays++;
        done(Watched);
    }
}

/// <summary>A device that offers nothing, with an id of its own a test may change.</summary>
public sealed class TestDevice : MyXq3SDK.IGameNative
{
    public string Id { get; set; } = "test-device";

    public string GetDeviceId() => Id;

    public int GetVersionCode() => 1;

    public string GetVersionName() => "1.0.0";
}

/// <summary>A build that is never under the maker's review.</summary>
public sealed class TestVersionReview : IVersionReview
{
    public bool IsChecking { get; set; }
}

/// <summary>The cheat panel's tabs a test lists; none unless it adds some.</summary>
public sealed class TestCheatTabs : ICheatTabs
{
    public List<CheatTab> List { get; } = new();

    public IReadOnlyList<CheatTab> Tabs => List;
}

/// <summary>A main screen without the profile's or the debug tools' parts; a window test installs the game's.</summary>
public sealed class TestMainScreenParts : IMainScreenParts
{
    public int Attached { get; private set; }

    public Action Attach(SceneObject screen)
    {
        Attached++;
        return static () => { };
    }
}
