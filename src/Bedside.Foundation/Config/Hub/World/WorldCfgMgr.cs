using MyXq3SDK.Storage;

namespace ZaZiza.ConfigHub.World;

/// <summary>
/// The worlds and maps, and per-map values that differ by user group. A map whose row gives a short and a long count
/// is shorter for players who installed after the level-count change.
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
            map.LevelCount = MainLevelCount(map, shorter);
        }
    }

    /// <summary>The main levels of a map for a newer install or an older one; the row's own count when it has no two.</summary>
    public static int MainLevelCount(Maps map, bool shorter) =>
        map.ShortLevelCount > 0 && map.LongLevelCount > 0 ? shorter ? map.ShortLevelCount : map.LongLevelCount : map.LevelCount;
}
