using System.Collections;
using Bedside.Engine;
using MyFramework;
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
        LevelGuides = new TestLevelGuides(),
        PlayerOutfit = new TestOutfit(),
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
