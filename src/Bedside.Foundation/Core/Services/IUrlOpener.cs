/// <summary>Opens an address outside the game, in the platform's browser or store.</summary>
public interface IUrlOpener
{
    void OpenUrl(string url);
}
