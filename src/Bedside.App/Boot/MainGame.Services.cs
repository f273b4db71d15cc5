using System.Collections;
using Bedside.Engine;

/// <summary>
/// The game's services record: the app answers the ports of every floor below it. It is built once, on first use,
/// from the game object and the answers the set-up installs; each module is handed it when it starts.
/// </summary>
public sealed partial class MainGame : IAppStates, IBuildInfo, IRoutines
{
    private GameServices? m_services;

    /// <summary>The record handed to the modules; a test or tool may put its own before the modules start.</summary>
    public GameServices Services
    {
        get => m_services ??= BuildServices();
        set
        {
            m_services = value;
            if (EngineLoop.Current is { } loop && loop.Services.ContainsKey(typeof(GameServices)))
                loop.Services[typeof(GameServices)] = value;
        }
    }

    private GameServices BuildServices() => new()
    {
        States = this,
        Build = this,
        Routines = this,
        Modules = this,
        LevelGuides = new LevelGuidesAnswer(),
        PlayerOutfit = new PlayerOutfitAnswer(),
    };

    StateType IAppStates.Current => Fsm.CurState?.Type ?? StateType.None;

    StateType IAppStates.Previous => Fsm.PreviousStateType;

    void IAppStates.SwitchTo(StateType type, StateParams? parameters, Action? entered) =>
        Fsm.SwitchState(type, parameters, false, entered);

    bool IBuildInfo.IsDomestic => IsGuoNei;

    Routine? IRoutines.Start(IEnumerator routine) => StartRoutine(routine);
}
