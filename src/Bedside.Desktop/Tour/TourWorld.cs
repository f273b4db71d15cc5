using MyXq3SDK.Storage;
using Restaurant;
using World;
using ZaZiza;
using ZaZiza.ConfigHub.World;

namespace Bedside.Desktop.Tour;

/// <summary>The world's windows for the tour stand over a progression of their own: a fresh save on the first map.</summary>
internal static class TourWorld
{
    /// <summary>
    /// Starts the progression at the first level, with the first map's decorations loaded as in the world, and
    /// returns the host whose wallet the shots fill. <paramref name="countLevels"/> has the maps count their levels.
    /// </summary>
    public static LocalProgressHost FirstMap(bool countLevels)
    {
        TourSources.Use();
        WorldCfgMgr.Instance.Initialize();
        WorldConfig.Module.Initialize();
        var host = new LocalProgressHost();
        var client = new ClientManager(new RestaurantStorage(), () => WorldConfig.Module.MainMaps, host);
        client.InitializeAllMapConfig();
        client.MaxLevel = ClientManager.MinLevelId;
        if (countLevels)
            client.InitializeLevelCount();
        ClientManager.Instance = client;
        client.GetStorageMapDataByMapId(101);
        BuildManager.Instance.IsInWorld = static () => true;
        BuildManager.Instance.Initialize(101);
        return host;
    }
}
