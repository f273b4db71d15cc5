using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The activities in the whole game: the module start-up registers them after login and every entry to the world
/// places them, so a player past their levels finds this week's open and, with the clock moved a week, the next.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ActivityWorldEntryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-activity-entry-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    [Fact]
    public void Entering_the_world_opens_this_weeks_activities_and_a_week_later_the_next()
    {
        var run = new WholeGame(_folder, domestic: false);
        run.LogIn(false);
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + run.Errors());
        // Nothing is passed yet: every activity waits for its level.
        Assert.True(Activities.Module.Instance.IsInitialized);
        Assert.Equal(15, Activities.Module.Instance.LastList.Count);
        Assert.Equal(Activities.StatusType.None, Activities.Module.Instance.ProxyCustom!.GetActivityEntity(Activities.Mode.Op, "ZaDan", "5", null)!.CurStatus);

        var world = BuildGuideMgr.Instance;
        world.Reset();
        foreach (var group in new[] { 10001, 10002, 10003, 10004 })
            world.Save(group, true);
        foreach (var group in new[] { "10101", "10118", "10112" })
            StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
        ClientManager.Instance.MaxLevel = 101015;
        ClientManager.Instance.GetStorageMapDataByMapId(101).MainLvID = 15;
        run.Quit();
        run.Dispose();

        run = new WholeGame(_folder, domestic: false);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && Activities.Module.Instance.LastList.Count == 15), "the game did not come back" + run.Scene());
        string[] Open() => [.. Activities.Module.Instance.Entities.Select(e => e.Type!)
            .Where(t => Activities.Module.Instance.ProxyCustom!.GetActivityEntity(Activities.Mode.Op, t, Activities.Module.Instance.GetIdByType(t), null)!.CurStatus == Activities.StatusType.Opened)];
        Assert.Equal(["LianSheng", "ZaDan", "JiNianRi", "WuHui", "CunQianGuan", "WuJinLieChe", "ZhongXiaYe", "JiangPaiShouJi", "ShiZhuangLiBao"], Open());

        // A week later, as the cheat panel's offset moves the clock: the next members of the groups have taken over,
        // the self-looping types past their pause have started again, the two passes (ten days long) still run and the
        // anniversary is in its prize time.
        APIMgr.Instance.OffsetTime = 168 * 3_600_000UL;
        Activities.Module.Instance.RequestDataFromServer();
        run.RunUntil(() => false, 3);
        Assert.Equal(["SuDuSai", "FoodTrucks", "WuHui", "CunQianGuan", "ZhongXiaYe", "JiangPaiShouJi", "WuJinKaoRou", "ShiZhuangLiBao"], Open());
        Assert.Equal(Activities.StatusType.InAwarding, Activities.Module.Instance.ProxyCustom!.GetActivityEntity(Activities.Mode.Op, "JiNianRi", "6", null)!.CurStatus);
        run.Quit();
        run.Dispose();
        Assert.Equal("", run.Errors());
    }

}
