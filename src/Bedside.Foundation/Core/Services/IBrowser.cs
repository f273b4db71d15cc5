/// <summary>The machine's browser: the host's own, or none, where an address opens nothing.</summary>
public interface IBrowser
{
    /// <summary>
    /// Opens a web address outside the game; only http and https addresses are ever passed. <paramref name="failed"/>
    /// runs on the game's loop when nothing on the machine takes the address: at once when there is no opener, or
    /// later when the opener gives up.
    /// </summary>
    void Open(string address, Action failed);
}
