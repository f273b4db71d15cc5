using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Restaurant;

public sealed partial class ClientManager
{
    private bool m_isInited;

    public BufferMgr BuffManager { get; } = new();

    /// <summary>Starts the progression after login; later calls do nothing until <see cref="OnRelease"/>.</summary>
    public void Initialize()
    {
        if (m_isInited)
            return;
        m_isInited = true;
        s_instance = this;
        Config.MapCommon.CfgSingleton.Instance.IsExperimentRunning = Host.IsExperimentRunning;
        Config.MapCommon.CfgSingleton.Instance.PlayerGroup = Host.PlayerGroup;
        CfgSingleton.Instance.UpgradeFactorRule = DecideUpgradeFactor;
        Game.RestaurantStorage.Current = new SavedLevelStorage(Save);
        InitializeAllMapConfig();
        LevelInitialize();
        // The world starts on the current map, or on the first one while the current map's assets are not here.
        var mapId = CurrentMapID;
        if (!Host.IsMapDownloaded(mapId))
            mapId = FirstMapId;
        GameModule.Instance.Initialize(mapId, new RestaurantProxy());
        BuffManager.Initialize(Config.MapCommon.CfgSingleton.Instance.BuffList ?? new List<Config.MapCommon.Buff>());
        Main.BuffManager = BuffManager;
    }

    public void OnRelease()
    {
        if (!m_isInited)
            return;
        m_isInited = false;
        BuffManager.OnRelease();
        if (ReferenceEquals(Main.BuffManager, BuffManager))
            Main.BuffManager = null;
        GameModule.Instance.OnRelease();
    }

    /// <summary>
    /// The progression's per-frame step, in every state once it has started: the map module's countdown to the next
    /// sort of the upgrade recommendations, so that a line bought to its top loses its tag.
    /// </summary>
    public void OnUpdate(float deltaSeconds)
    {
        if (m_isInited)
            GameModule.Instance.OnUpdate(deltaSeconds);
    }

    /// <summary>The one task of the world's pop-up queue: it keeps the next and the current map downloading when needed.</summary>
    public bool DownloadNextMapRes()
    {
        var next = GetNextMapId();
        if (next > 0 && !Host.IsMapDownloaded(next))
            Host.DownloadMap(next);
        if (!Host.IsMapDownloaded(CurrentMapID))
            Host.DownloadMap(CurrentMapID);
        return true;
    }

    /// <summary>
    /// The coin-price correction of a map, decided once: maps before the current one, the first and the final map get
    /// 1; a new current map in the experiment's group gets the wallet-dependent factor of the player's row.
    /// </summary>
    private float DecideUpgradeFactor(int mapId)
    {
        if (GetStorageMapDataByMapId(FirstMapId).UpgradeCorrectFactor == 0)
        {
            for (var m = FirstMapId; m <= CurrentMapID;)
            {
                GetStorageMapDataByMapId(m).UpgradeCorrectFactor = 1;
                if (GetNextMapCfgByMapId(m) is not { } next)
                    break;
                m = next.MapId;
            }
        }
        var record = GetStorageMapDataByMapId(mapId);
        if (mapId == CurrentMapID && mapId == GetFinalMapId())
            record.UpgradeCorrectFactor = 1;
        if (record.UpgradeCorrectFactor == 0)
        {
            var factor = 1f;
            const string experiment = "ab_UpgradeCorrectionFactor";
            if (mapId != FirstMapId && mapId == CurrentMapID && Host.IsExperimentRunning(experiment) && Host.PlayerGroup(experiment) == "1"
                && Host.UpgradeFactorRow is { } row)
            {
                float gems = Host.GetItemNum(ItemGem);
                float coins = Host.GetItemNum(ItemCoin);
                factor = Math.Clamp(row.Percentage * (row.ExchangeRate * gems + coins - row.Benchmark) + 1f, row.MinFactor, row.MaxFactor);
            }
            record.UpgradeCorrectFactor = factor;
            GameModule.Instance.SetUpgradeFactorByMapId(mapId, factor);
        }
        return record.UpgradeCorrectFactor;
    }
}
