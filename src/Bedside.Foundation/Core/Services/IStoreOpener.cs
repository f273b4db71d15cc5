/// <summary>
/// The shop as the item windows reach it: its gem and coin pages, opened from a currency bar or from a shortage the
/// exchange could not make good, and whether it is up already.
/// </summary>
public interface IStoreOpener
{
    /// <summary>Whether the shop window is up.</summary>
    bool IsOpen { get; }

    /// <summary>Opens the shop at the start of its strip, for the main screen's shop button.</summary>
    void Open(string source);

    /// <summary>Opens the shop on the gem or coin page of a bar's "+", with the source of the visit.</summary>
    void OpenFromBar(int itemId, string source);

    /// <summary>Opens the shop's gem page for the source of a shortage and the item short; false when it did not open.</summary>
    bool OpenForShortage(string source, int itemId);
}
