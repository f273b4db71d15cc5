using System.Text.Json.Nodes;
using BP;
using Bedside.Game.Tests.Activities;
using Bedside.Game.Tests.Config;
using MyXq3SDK.Storage;
using BundleRow = ZaZiza.ConfigHub.BundleWuHui.Bundle;

namespace Bedside.Game.Tests.Pass;

/// <summary>
/// The dance pass over the activity world: its descriptor carries the summer pass's tables with the dance pass's own
/// sheets added, and its bundles map product 3101 to the golden track.
/// </summary>
public sealed class WuHuiModuleTests
{
    private static string Config()
    {
        var text = File.ReadAllText(Path.Combine(TableWorld.ContentRoot(), "Configs", "Events", "ZhongXiaYe", "ZhongXiaYe.json"));
        var root = JsonNode.Parse(text)!.AsObject();
        root["tutorial"] = JsonNode.Parse("""[{"Id":"T1_1","TutorialGroup":10201,"TutorialId":1020101,"ClearOnStart":1}]""");
        root["flybubble"] = JsonNode.Parse("""[{"Id":1,"BpExp":[10,20],"FlyTime":10,"Cd":60}]""");
        return root.ToJsonString();
    }

    private static void Describe(ActivityWorld world, WuHui.Module pass, string config)
    {
        var now = world.Now;
        pass.InitializeFromServer("30", "WuHui", now - 1000, now + 86_400_000UL * 10, now + 86_400_000UL * 12, false, config, null, global::Activities.Mode.Op, null);
        pass.BundleRows = static () => [new BundleRow { Id = 1, GroupId = 1, ShopItemId = 3101 }];
    }

    [Fact]
    public void The_pass_is_built_once_per_login_over_its_own_save_and_a_release_drops_it()
    {
        var config = Config();
        BPStorage first;
        using (var world = new ActivityWorld())
        {
            var pass = WuHui.Module.Instance;
            Describe(world, pass, config);
            var engine = pass.BP;
            Assert.NotNull(engine);
            Assert.True(pass.IsOpened(false));
            Assert.Equal(10201, pass.NoticeGuideId);
            // A second descriptor in the same run keeps the pass and its progress.
            pass.AddExp(30);
            Describe(world, pass, config);
            Assert.Same(engine, pass.BP);
            first = pass.GetStorageData()!.BP;
            Assert.True(first.Exp > 0);
            pass.Release();
            Assert.Null(pass.BP);
        }

        // Another login, into another save: the new pass writes only there.
        using (var world = new ActivityWorld())
        {
            var pass = WuHui.Module.Instance;
            pass.Initialize();
            Describe(world, pass, config);
            var exp = first.Exp;
            Assert.NotNull(pass.BP);
            Assert.Equal(0, pass.GetStorageData()!.BP.Exp);
            pass.AddExp(30);
            Assert.True(pass.GetStorageData()!.BP.Exp > 0);
            Assert.Equal(exp, first.Exp);
            pass.Release();
        }
    }

    [Fact]
    public void Its_own_product_unlocks_its_golden_track_and_a_closed_event_gives_no_experience()
    {
        using var world = new ActivityWorld();
        var pass = WuHui.Module.Instance;
        try
        {
            Describe(world, pass, Config());
            pass.OnPay(new ZaZiza.Config.Game.Shop { Id = 3101, ProductType = 24 });
            Assert.Equal(BpStatus.Golden, pass.BP!.GetStatus(false));
            // A product of no bundle of this pass grants nothing and says so.
            world.Save.ExpectErrors = true;
            pass.OnPay(new ZaZiza.Config.Game.Shop { Id = 311, ProductType = 24 });
            Assert.Equal(BpStatus.Golden, pass.BP.GetStatus(false));
            Assert.Contains(world.Save.Errors, e => e.Contains("no bundle for product 311", StringComparison.Ordinal));

            // Without its base row the event is closed: no experience, however it is asked.
            var closed = JsonNode.Parse(Config())!.AsObject();
            closed["base"] = new JsonArray();
            pass.Release();
            pass.Initialize();
            Describe(world, pass, closed.ToJsonString());
            Assert.False(pass.IsActivedForActivity(false));
            var exp = pass.GetStorageData()!.BP.Exp;
            pass.AddExp(50);
            Assert.Equal(0, pass.GetAddNum());
            Assert.Equal(exp, pass.GetStorageData()!.BP.Exp);
        }
        finally
        {
            pass.Release();
        }
    }

    [Fact]
    public void The_notice_is_due_once_a_server_day_and_won_levels_count_once_the_player_joined()
    {
        using var world = new ActivityWorld();
        var pass = WuHui.Module.Instance;
        try
        {
            // The shipped tables open the event for a player past the first road.
            world.EnterWorldAt(0);
            Assert.True(pass.IsOpened(true), "the shipped tables did not open the dance pass");
            var popups = PassPopups.Of(Tasksystem.Module.Instance);
            Assert.Same(pass, popups.DueOwner(PassPopups.Notice));
            Assert.False(pass.IsJoined());

            // Before the player joined, a won level gives nothing and arms no flight.
            Restaurant.EventDistributors.Distribute(new Restaurant.EventGameOver { levelId = 101016, success = true });
            Assert.Equal((0, 0), (pass.GetStorageData()!.BP.Exp, pass.PendingFly));

            // The notice of the day is recorded: the player counts as joined and no other notice comes that day.
            pass.GetStorageData()!.LastAutoOpenTime = WuHui.Module.GetServerTime();
            Assert.True(pass.IsJoined());
            Assert.False(pass.IsAutoPop());
            Assert.Null(popups.DueOwner(PassPopups.Notice));

            // A lost level gives nothing; a won one gives its drawn experience and arms the flight with it.
            Restaurant.EventDistributors.Distribute(new Restaurant.EventGameOver { levelId = 101016, success = false });
            Assert.Equal((0, 0), (pass.GetStorageData()!.BP.Exp, pass.PendingFly));
            Restaurant.EventDistributors.Distribute(new Restaurant.EventGameOver { levelId = 101016, success = true });
            var gained = pass.PendingFly;
            Assert.InRange(gained, 40, 60);
            Assert.Equal(gained, pass.BP!.Exp + (pass.BP.GetCurLv(false) - 1) * 100);
            // Once the level moves, the pass window is due (after the summer pass's of the day, which joined the queue first).
            Assert.False(pass.IsAutoPopUI());
            pass.AddExp(100);
            Assert.True(pass.IsAutoPopUI());
            pass.BP.LvViewed();
            Assert.False(pass.IsAutoPopUI());
        }
        finally
        {
            pass.Release();
        }
    }
}
