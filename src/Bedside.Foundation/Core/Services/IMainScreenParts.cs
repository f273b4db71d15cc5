using Bedside.Engine;

/// <summary>
/// The parts of the world's main screen that the profile and the debug tools own: the player's head, the settings
/// button and, in a development build, the cheat-panel button. The main screen stands below both.
/// </summary>
public interface IMainScreenParts
{
    /// <summary>Puts the parts on a main screen as it is made; the answer draws them anew at each refresh of the screen.</summary>
    Action Attach(SceneObject screen);
}
