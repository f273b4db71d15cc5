/// <summary>The machine's browser: the host's own, or none, where an address opens nothing.</summary>
public interface IBrowser
{
    /// <summary>Opens a web address outside the game; only http and https addresses are ever passed.</summary>
    void Open(string address);
}
