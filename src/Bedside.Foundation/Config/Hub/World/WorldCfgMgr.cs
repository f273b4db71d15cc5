using MyXq3SDK.Storage;

namespace ZaZiza.ConfigHub.World;

/// <summary>
/// The worlds and maps, and per-map values that differ by user group. The first three maps are
/// shorter for players who installed after the level-count change.
/// </summary>
public sealed class WorldCfgMgr : UserGroupModule<WorldCfgMgr, Rules>
{
    private readonly ulong m_abTestStartTime;

    public WorldCfgMgr()
    {
        Register<Worlds>("Worlds");
        Register<Maps>("Maps");
        Register<MapsUserGroup>("MapsUserGroup");
        m_abTestStartTime = (ulong)MyXq3SDK.Utils.GetTimeStamp(new DateTime(2024, 9, 28, 0, 0, 0, DateTimeKind.Local));
    }

    public override string Guid => "config_world";
    public override int IOSMinVersion => 44;
    public override int AndroidMinVersion => 44;
    protected override string FallbackPath => "Configs/UserGroup/world";

    protected override void AfterProcess() => SetLevelCountByABTest();

    /// <summary>The player's install time in milliseconds, 0 while no save is loaded: the save's, unless a host without one names it.</summary>
    public Func<ulong> InstallTime { get; set; } = static () =>
        StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.CommonStorage.InstallTime : 0;

    public void SetLevelCountByABTest()
    {
        if (Current<Maps>() is not { } maps)
            return;
        var install = InstallTime();
        var shorter = install != 0 && install > m_abTestStartTime;
        foreach (var map in maps)
        {
            if (map.MapId is >= 101 and <= 103)
                map.LevelCount = MainLevelCount(map.MapId, shorter);
        }
    }

    /// <summary>The main levels of the first three maps: 40, 60 and 80 for a newer install, else 80, 100 and 100.</summary>
    public static int MainLevelCount(int mapId, bool shorter) => shorter ? 40 + 20 * (mapId - 101) : (mapId == 101 ? 80 : 100);
}
