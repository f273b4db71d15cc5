using BiUtil;
using MyXq3SDK.Network.BI;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// "--report-start" names the world once it shows, whatever window the visit opens first: a new player's world opens
/// under its first decoration lesson, a returning player's may open with a decoration to build over the main screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-start-report-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    [Fact]
    public void The_world_is_reported_under_a_lesson_and_under_a_new_decoration()
    {
        var run = new WholeGame(_folder, domestic: false);
        var lines = new StringWriter();
        var report = new StartReport(lines);
        run.Framed += () => report.Shown(run.Loop);
        run.LogIn(false);
        Assert.True(run.RunUntil(() => lines.ToString().Contains(StartReport.WorldLine, StringComparison.Ordinal)), "no world reported for a new player" + run.Scene());
        Assert.True(BuildGuideMgr.Instance.IsRunning);
        Assert.False(UIMgr.Instance.IsOpened<Common.Main.UIMain>());

        // A returning player who has every lesson behind them and stars for the next decoration.
        var world = BuildGuideMgr.Instance;
        world.Reset();
        foreach (var group in new[] { 10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup })
            world.Save(group, true);
        foreach (var group in new[] { "10101", "10118", "10112" })
            StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
        ClientManager.Instance.MaxLevel = 101015;
        ClientManager.Instance.GetStorageMapDataByMapId(101).MainLvID = 15;
        ItemMgr.Instance.Add(ClientManager.ItemStar, 5, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.Debug), true);
        run.Quit();
        run.Dispose();

        run = new WholeGame(_folder, domestic: false);
        lines = new StringWriter();
        report = new StartReport(lines);
        run.Framed += () => report.Shown(run.Loop);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && UIMgr.Instance.GetOpened<World.UIUnlockBuildItem>() is { IsOpened: true }), "no decoration to build over the world" + run.Scene());
        run.Wait(3);
        Assert.False(BuildGuideMgr.Instance.IsRunning);
        Assert.Contains(StartReport.WorldLine, lines.ToString());
        run.Quit();
        run.Dispose();
        Assert.Equal("", run.Errors());
    }
}
