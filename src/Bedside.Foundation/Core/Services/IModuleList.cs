/// <summary>
/// The feature modules started after each login and stopped on the way back to it, in the order they were added.
/// A start is handed the game's services.
/// </summary>
public interface IModuleList
{
    void AddModuleStart(string name, Action<GameServices> start, bool domesticOnly = false);

    void AddModuleStop(string name, Action stop, bool domesticOnly = false);

    /// <summary>Whether a start of that name is listed already.</summary>
    bool HasModuleStart(string name);
}
