using Bedside.Engine;
using Bedside.Engine.UI;
using GiftPack;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The starter packs' time left in the whole game with the shipped tables, with the clock moved as the cheat panel
/// moves it: the window and the entrance count down together, a restart keeps the pack's end, and a pack left
/// unbought opens afresh for its three days once it has run out.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StarterPackClockTests : IDisposable
{
    private const ulong Hour = 3_600_000UL;

    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-starter-clock-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>A player past the world's first tutorials who has passed the levels that open the starter packs and the main screen's entrances.</summary>
    private WholeGame Player()
    {
        var run = new WholeGame(_folder, true);
        run.LogIn(true);
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + run.Errors());
        var world = BuildGuideMgr.Instance;
        world.Reset();
        foreach (var group in (int[])[10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup, .. WholeGame.ProfileGuides])
            world.Save(group, true);
        foreach (var group in new[] { "10101", "10118", "10112" })
            StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
        ClientManager.Instance.MaxLevel = 101013;
        ClientManager.Instance.GetStorageMapDataByMapId(101).MainLvID = 13;
        run.Quit();
        run.Dispose();
        return Again();
    }

    private WholeGame Again()
    {
        var run = new WholeGame(_folder, true);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());
        return run;
    }

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    /// <summary>The starter window's time left, opened over the pointer from its entrance when the queue has not popped it up.</summary>
    private static string WindowTime(WholeGame run)
    {
        for (var i = 0; i < 80 && Opened<GiftPack.Rookie.UIMain>() is null; i++)
        {
            if (OfferWindows.PutAwayOne(run, static w => w is GiftPack.Rookie.UIMain))
                continue;
            if (Opened<UIItemNoBox>() is { TouchEnabled: true } list && list.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
                run.Tap(touch);
            else if (!OfferWindows.OtherShown(static w => w is GiftPack.Rookie.UIMain) && run.Shown("Entrance_SpecialOffer1") is { ActiveInHierarchy: true } entrance)
                run.Tap(entrance);
            run.Wait(50);
        }
        var window = Opened<GiftPack.Rookie.UIMain>();
        Assert.True(window is not null, "the starter window did not open" + run.Scene());
        run.Wait(20);
        return window!.TimeLabel!.Text;
    }

    private static void CloseWindow(WholeGame run)
    {
        run.Tap(Opened<GiftPack.Rookie.UIMain>()!.SceneObject.Find("Root/BGGroup/CloseButton")!);
        Assert.True(run.RunUntil(() => Opened<GiftPack.Rookie.UIMain>() is null, 300), "the starter window did not close" + run.Scene());
    }

    /// <summary>The entrance's own countdown, once its once-a-second tick has run.</summary>
    private static string EntranceTime(WholeGame run)
    {
        run.Wait(70);
        // A clock moved past midnight brings the daily login gift's reward list over the main screen first.
        for (var i = 0; i < 12 && run.Shown("Entrance_SpecialOffer1") is null; i++)
        {
            if (Opened<UIItemNoBox>() is { TouchEnabled: true } list && list.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
                run.Tap(touch);
            run.Wait(50);
        }
        var entrance = run.Shown("Entrance_SpecialOffer1");
        Assert.True(entrance is not null, "the starter entrance did not show" + run.Scene());
        return entrance!.Find("Root/Countdown/Count")!.GetComponent<Label>()!.Text;
    }

    [Fact]
    public void The_starter_countdown_moves_with_the_clock_keeps_its_end_over_a_restart_and_renews_when_it_runs_out_unbought()
    {
        var run = Player();
        try
        {
            var packs = GiftPack.Module.Instance;
            Assert.True(run.RunUntil(() => packs.IsOpening(GiftType.Rookie), 300), "the starter packs did not open" + run.Scene());
            var end = packs.GetData(GiftType.Rookie)!.Duration;
            Assert.Equal("2天 23小时", WindowTime(run));
            CloseWindow(run);
            Assert.Equal("2天 23小时", EntranceTime(run));

            // Restarted: the same end, not a fresh three days.
            run.Quit();
            run.Dispose();
            run = Again();
            packs = GiftPack.Module.Instance;
            Assert.Equal(end, packs.GetData(GiftType.Rookie)!.Duration);

            // The short form counts whole hours while a day or more is left, then hours, minutes and seconds.
            APIMgr.Instance.OffsetTime += 2 * Hour;
            Assert.Equal("2天 21小时", EntranceTime(run));
            APIMgr.Instance.OffsetTime += 2 * 24 * Hour;
            Assert.Matches(@"^21:\d\d:\d\d$", EntranceTime(run));
            var first = WindowTime(run);
            run.Wait(130);
            Assert.NotEqual(first, Opened<GiftPack.Rookie.UIMain>()!.TimeLabel!.Text);
            CloseWindow(run);

            // Run out unbought, the pack opens again for its full three days, as the starter offer stands until it is bought.
            APIMgr.Instance.OffsetTime += 22 * Hour;
            Assert.True(run.RunUntil(() => packs.GetData(GiftType.Rookie) is { } r && r.Duration > end, 600), "the starter packs did not renew" + run.Scene());
            Assert.Equal("2天 23小时", EntranceTime(run));
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }
}
