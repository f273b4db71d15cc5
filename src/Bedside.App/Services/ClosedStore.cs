/// <summary>
/// The shop's entrances while the game has no shop: it is never up, and a "+" or a shortage opens nothing.
/// The shop answers here once it is built.
/// </summary>
public sealed class ClosedStore : IStoreOpener
{
    public bool IsOpen => false;

    public void OpenFromBar(int itemId, string source) { }

    public bool OpenForShortage(string source, int itemId) => false;
}
