/// <summary>The map shown behind the world's screens, as the map selection changes it.</summary>
public interface IWorldBackdrop
{
    /// <summary>Whether the world is the current state, so that there is a backdrop to change.</summary>
    bool IsShown { get; }

    /// <summary>Loads the map as the backdrop; the task ends once it stands.</summary>
    Task SwitchMap(int mapId);
}
