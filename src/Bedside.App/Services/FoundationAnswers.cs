using MyXq3SDK;
using MyXq3SDK.Network.API;

/// <summary>
/// The server's synchronised clock; before the first synchronisation, and before the platform makes the server's
/// client at all, it reads the device's.
/// </summary>
public sealed class ServerClock : IServerClock
{
    public DateTime UtcNow => APIMgr.HasInstance
        ? APIMgr.Instance.GetUtcNow()
        : (Bedside.Engine.FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch).UtcDateTime;
}

/// <summary>
/// The texts of the loaded tables: localization for keys, the global string sheet for settings. Before the tables
/// load a key shows as itself and a setting is empty.
/// </summary>
public sealed class GameTableTexts : ITableTexts
{
    public string Localized(string key) => ZaZiza.LocalizationManager.Instance.GetString(key) ?? key;

    public string GlobalString(string key) => ZaZiza.Config.GameCfgManager.Instance.GetGlobalStringConfig(key);
}

/// <summary>Addresses open as the policy pages do: web addresses only, in the system's browser.</summary>
public sealed class BrowserPages(Func<IBrowser> browser) : IUrlOpener
{
    public void OpenUrl(string url) => PolicyPages.Open(browser(), url);
}
