/// <summary>The application's states as the modules see them: they ask which one is current and ask for another.</summary>
public interface IAppStates
{
    /// <summary>The current state's type; <see cref="StateType.None"/> before the first.</summary>
    StateType Current { get; }

    /// <summary>Asks for another state; <paramref name="entered"/> runs once it is entered.</summary>
    void SwitchTo(StateType type, StateParams? parameters = null, Action? entered = null);

    /// <summary>The current state starts its own music again (the world's or the level's).</summary>
    void PlayStateMusic();

    /// <summary>Starts the launch sequence again when the launch runs one; false in any other state.</summary>
    bool RestartLaunch();
}
