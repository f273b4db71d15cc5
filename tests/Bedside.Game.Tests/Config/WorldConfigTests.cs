/*
 * Follows the world configuration through a first run, from launch to login, against the real
 * content folder and a fake storage server. The module is read once before the login and again
 * after it, to show that it picks up the level counts the login settles on.
 */
using Bedside.Game.Tests.Save;
using MyXq3SDK.Asset;
using ZaZiza;
using ZaZiza.ConfigHub;
using ZaZiza.ConfigHub.World;

namespace Bedside.Game.Tests.Config;

public class WorldConfigTests
{
    [Fact]
    public void On_a_first_run_the_world_configuration_sees_the_level_counts_of_the_login()
    {
        using var save = new SaveWorld(server: new FakeStorageServer());
        ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        try
        {
            // Launch: the world module registers, the world configuration reads, the hub loads again.
            WorldCfgMgr.Instance.Initialize();
            WorldConfig.Module.Initialize();
            Assert.Equal(80, WorldConfig.Module.GetMap(101)!.LevelCount);
            ConfigHubMgr.Instance.Initialize();

            // The first login stamps the install time, then decides on the save.
            save.Mgr.CommonStorage.InstallTime = (ulong)new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
            save.Mgr.InitVersionData(0, null, false);

            // Map 101 goes from 80 levels before the login to 40 after it. The module must hand
            // out the very row the hub holds, not an equal copy.
            var progression = WorldCfgMgr.Instance.GetCfg<Maps>(CacheOpType.None, -1)!;
            Assert.Equal(40, progression.Find(m => m.MapId == 101)!.LevelCount);
            Assert.Same(progression.Find(m => m.MapId == 101), WorldConfig.Module.GetMap(101));
            Assert.Equal(new[] { 40, 60, 80 }, WorldConfig.Module.MainMaps.Take(3).Select(m => m.LevelCount).ToArray());
        }
        finally
        {
            // The module and the text source are static, so they are cleared even when an
            // assertion fails.
            WorldConfig.Release();
            ResMgr.Source = null;
        }
    }
}
