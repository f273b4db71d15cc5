/// <summary>
/// The round of a login: the modules the app starts once a login has completed, their release before a later
/// login of the same run, and the way back to the login screen from anywhere in the game.
/// </summary>
public interface ILoginCycle
{
    /// <summary>Starts the feature modules, in the app's order.</summary>
    void StartModules();

    /// <summary>Stops them, as before a second login of the run.</summary>
    void ReleaseModules();

    /// <summary>Closes the windows, stops the modules and returns to the Login state; nothing when already there.</summary>
    void BackToLogin();
}
