using BiUtil;
using MyXq3SDK.Storage;
using Restaurant;
using World;
using ZaZiza;
using ZaZiza.ConfigHub.World;

namespace Bedside.Dev.Tour;

/// <summary>The world's windows for the tour stand over a progression of their own: a fresh save on the first map.</summary>
internal static class TourWorld
{
    /// <summary>
    /// Starts the progression at the first level, with the first map's decorations loaded as in the world, and
    /// returns the host whose wallet the shots fill. <paramref name="countLevels"/> has the maps count their levels.
    /// </summary>
    public static LocalProgressHost FirstMap(bool countLevels)
    {
        UseTables();
        var host = new LocalProgressHost();
        var client = new ClientManager(new RestaurantStorage(), () => WorldConfig.Module.MainMaps, host);
        client.InitializeAllMapConfig();
        client.MaxLevel = client.MinLevelId;
        if (countLevels)
            client.InitializeLevelCount();
        ClientManager.Instance = client;
        client.GetStorageMapDataByMapId(101);
        BuildManager.Instance.IsInWorld = static () => true;
        BuildManager.Instance.Initialize(101);
        return host;
    }

    /// <summary>
    /// Reads the world's tables with the level counts of a player who installs today. The tour has no save, and
    /// without an install time the tables take the player for one who installed before the first maps grew shorter.
    /// </summary>
    public static void UseTables()
    {
        TourSources.Use();
        WorldCfgMgr.Instance.Initialize();
        WorldConfig.Module.Initialize();
        WorldCfgMgr.Instance.InstallTime = static () => (ulong)MyXq3SDK.Utils.GetTimeStamp();
        WorldCfgMgr.Instance.SetLevelCountByABTest();
    }

    /// <summary>Binds a wallet of its own to the item bars, holding the given coins, gems and energy.</summary>
    public static void Wallet(int coins, int gems, int energy)
    {
        var items = ItemMgr.Instance;
        items.Storage = new CurrencyStorage { IsInited = true };
        items.InitCfg(ItemWindowShots.Rows());
        var why = new ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug);
        items.Add(ClientManager.ItemCoin, coins, why);
        items.Add(ClientManager.ItemGem, gems, why);
        items.Add(ClientManager.ItemEnergy, energy, why);
        ItemBarMgr.Install();
    }
}
