using Activities;
using Restaurant;

namespace Bedside.Game.Tests.Activities;

/// <summary>The module base over the entity the rules hand out.</summary>
public sealed class ActivityModuleTests
{
    /// <summary>A module that counts the status changes it hears.</summary>
    public sealed class ProbeModule : BaseModule<ProbeModule>
    {
        public readonly List<(StatusType Old, StatusType New)> Heard = new();

        public override string Type => "ZaDan";

        protected override void OnStatusUpdate(StatusType stateOld, StatusType stateNew) => Heard.Add((stateOld, stateNew));
    }

    [Fact]
    public void A_status_change_runs_the_handler_once_after_several_world_entries_while_locked()
    {
        using var world = new ActivityWorld(passedLevel: 101001);
        var probe = ProbeModule.Instance;
        for (var entry = 0; entry < 4; entry++)
        {
            // Each entry gives a locked activity a new window 10 s before now, so the module is initialised again.
            world.EnterWorldAt(entry);
            var now = world.Now;
            probe.InitializeFromServer("probe", "ZaDan", now - 10_000, now + 3_600_000, now + 7_200_000, false, null, null, Mode.Op, null);
            Assert.Equal(StatusType.None, probe.CurStatus);
        }
        Assert.Equal(1, probe.Entity!.StatusHookCount);

        ClientManager.Instance.MaxLevel = 101015;
        Assert.Equal(StatusType.Opened, probe.CurStatus);
        Assert.Equal([(StatusType.None, StatusType.Opened)], probe.Heard);

        // After a release the module starts from scratch and still hears each change once.
        probe.Release();
        Assert.True(probe.Initialize());
        Assert.False(probe.Initialize());
        probe.Heard.Clear();
        var at = world.Now;
        probe.InitializeFromServer("probe", "ZaDan", at - 10_000, at + 3_600_000, at + 7_200_000, false, null, null, Mode.Op, null);
        world.EnterWorldAt(4);
        Assert.Equal(StatusType.InAwarding, probe.CurStatus);
        Assert.Equal([(StatusType.Opened, StatusType.InAwarding)], probe.Heard);
    }
}
