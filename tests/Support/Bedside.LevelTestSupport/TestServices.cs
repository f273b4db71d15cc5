using System.Collections;
using Bedside.Engine;
using MyFramework;
using MyXq3SDK.Storage;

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
    };
}

/// <summary>States that switch at once and remember each request.</summary>
public sealed class TestStates : IAppStates
{
    public StateType Current { get; set; }
    public StateType Previous { get; set; }
    public List<(StateType Type, StateParams? Parameters)> Switches { get; } = new();

    public void SwitchTo(StateType type, StateParams? parameters = null, Action? entered = null)
    {
        Switches.Add((type, parameters));
        Previous = Current;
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
    public DictStorage<int, RestaurantMapStorage> MapRecords { get; set; } = new();

    public RestaurantMapStorage MapRecord(int mapId)
    {
        if (!MapRecords.TryGetValue(mapId, out var record))
            MapRecords[mapId] = record = new RestaurantMapStorage { ID = mapId };
        return record;
    }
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
