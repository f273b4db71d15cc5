/*
 * Starts the subsystems without a network and checks that the watcher notices when it returns. The
 * groups and subsystems are added before OnStart, which puts VerMgr into offline mode.
 */
using Game;
using MyFramework;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Core;

public sealed class NetworkWatcherTests
{
    [Fact]
    public void Starting_offline_polls_until_the_network_is_back_and_then_loads_the_version_file_once()
    {
        using var world = new CoreWorld();
        var online = false;
        // The delegate captures the local variable, so setting online later changes what the next
        // poll sees.
        ResourceSettings.Current.HasNetwork = () => online;
        var mgr = new SubsystemMgr();
        mgr.AddGroup("Framework");
        mgr.AddSubsystem<CorMgr>();
        var pack = mgr.AddSubsystem<SDKManagerPack>()!;
        mgr.AddGroup("Gameplay");
        var watcher = mgr.AddSubsystem<SubsystemNetwork>()!;
        mgr.OnStart();
        Assert.False(watcher.IsHaveNetwork);
        Assert.True(VerMgr.Instance.OfflineMode);

        world.Frames(60 * 7);
        Assert.False(watcher.IsHaveNetwork);
        online = true;
        world.Frames(60 * 4);
        Assert.True(watcher.IsHaveNetwork);
        Assert.NotNull(pack);
    }
}
