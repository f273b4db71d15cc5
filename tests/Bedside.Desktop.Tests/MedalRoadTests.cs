using Bedside.Engine.UI;
using JiangPaiShouJi;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The medal track in the whole domestic game with the shipped tables, over the pointer: the first won level opens
/// the track, the next one's marked patients bring medals that count up on the world map, a stage that fills pays
/// its chest's prize in that chest, and a kill while the chest is open neither loses the prize nor pays it twice;
/// after the restart the entrance shows the next stage, and the last stage pays in the red chest.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MedalRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-medal-road-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    private static readonly int[] WorldGuides =
        [10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup];

    // The prize items a stage's rows can pay.
    private static readonly int[] PrizeItems = [101, 201, 601, 602, 603];

    private static Dictionary<int, long> Holdings() => PrizeItems.ToDictionary(static id => id, static id => (long)ItemMgr.Instance.GetNum(id));

    /// <summary>Puts the queue's other offers and popups away, top first, until the condition holds.</summary>
    private static bool PutAwayUntil(WholeGame run, Func<bool> done, Func<UIBase, bool> keep)
    {
        for (var i = 0; i < 120 && !done(); i++)
        {
            run.Wait(30);
            if (done())
                continue;
            // The advertisement between levels stands over every window and takes every tap until it is answered: it
            // is finished once its countdown has run out, else skipped.
            if (WholeGame.SimulatedSheet() is { } sheet && sheet.GetComponent<MyXq3SDK.Local.SimulatedAdSheet>() is not null)
            {
                if ((sheet.Find("Root/Finish") is { ActiveInHierarchy: true } end ? end : sheet.Find("Root/Skip")) is { ActiveInHierarchy: true } answer)
                    run.Tap(answer);
                continue;
            }
            if (OfferWindows.PutAwayOne(run, keep))
                continue;
            // Another popup on the way (the advertisement gift) is closed as a player would.
            var other = UIMgr.Instance.OpenWindows.Reverse().FirstOrDefault(w => w.IsOpened && w.Type == UIWindowType.Popup && !keep(w));
            if (other is not null && OfferWindows.ClosePaths.Select(p => other.SceneObject.Find(p)).FirstOrDefault(c => c is { ActiveInHierarchy: true }) is { } close)
                run.Tap(close);
        }
        return done();
    }

    /// <summary>Waits for the medal track to open and walks the road to the first won level, back in the world.</summary>
    private static (Module Medals, RoadWalker Walker) FirstWin(WholeGame run)
    {
        var medals = Module.Instance;
        Assert.True(run.RunUntil(() => medals.IsOpened(true), 600), "the medal track did not open" + run.Scene());
        var walker = new RoadWalker(run);
        Assert.True(walker.WalkUntil(() => medals.FinishLevelCount == 1 && run.State == StateType.World, 90_000),
            "no first won level: " + string.Join(", ", walker.Moves) + run.Scene());
        return (medals, walker);
    }

    [Fact]
    public void A_won_levels_medals_count_up_fill_a_stage_whose_chest_pays_once_through_a_kill()
    {
        var run = WholeGame.PastTutorials(_folder, true, 101010, WorldGuides);
        try
        {
            // The first won level opens the track and carries no medals.
            var (medals, walker) = FirstWin(run);
            Assert.Equal(0, medals.NowCount);
            var need = medals.NeedUpStageCount;
            Assert.Equal(10, need);
            // One medal short of the first stage, so that the next won level fills it.
            medals.StorageData!.SumCount = need - 1;

            // The next won level marks patients; what their services brought waits for the world.
            Assert.True(walker.WalkUntil(() => medals.FinishLevelCount == 2 && run.State == StateType.World, 90_000),
                "no second won level: " + string.Join(", ", walker.Moves) + run.Scene());
            var won = medals.NowCount;
            Assert.True(won > 0, "the won level brought no medal");

            // On the world map the reward window counts them up onto the track and lights the chest.
            Assert.True(PutAwayUntil(run, static () => Opened<UIReward>() is not null, static w => w is UIReward), "no reward window" + run.Scene());
            var reward = Opened<UIReward>()!;
            Assert.True(run.RunUntil(() => reward.CountText == $"{need - 1 + won}/{need}" && reward.EffectShown, 600),
                $"the count stopped at {reward.CountText}" + run.Scene());
            Assert.Equal(1f, reward.BarValue, 3);
            var before = Holdings();

            // It closes by itself; the stage is paid in the step that banks it, and its chest shows what was paid.
            Assert.True(run.RunUntil(() => Opened<UIItemBox>() is not null, 600), "the full stage opened no chest" + run.Scene());
            Assert.Null(Opened<UIReward>());
            var chest = Opened<UIItemBox>()!;
            var boxes = chest.SceneObject.Find("Root/BoxGroup")!.Transform;
            Assert.True(boxes.GetChild((int)UIItemBox.BoxType.Blue).SceneObject.ActiveSelf, "the first stage's chest is not the purple one");
            var paid = Holdings();
            var gained = PrizeItems.Where(id => paid[id] != before[id]).ToDictionary(id => id, id => paid[id] - before[id]);
            var rows = medals.Cfg.BaseCfgList!.Where(static r => r.Group == 1).ToList();
            Assert.Contains(rows, r => r.ItemIds!.Count == gained.Count && r.ItemIds.Zip(r.ItemNums!).All(p => gained.TryGetValue(p.First, out var n) && n == p.Second));
            Assert.Equal(1, medals.NowStage);
            Assert.Equal(won - 1, medals.SumCount);
            Assert.Equal(0, medals.NowCount);

            // Killed while the chest is open: after the restart the prize is there once and nothing pops again.
            run.Wait(20);
            run.Quit();
            run.Dispose();
            run = new WholeGame(_folder, true);
            run.LogInAgain();
            Assert.True(run.RunUntil(() => run.State == StateType.World && Module.HasInstance && Module.Instance.IsOpened(true), 3000), "the game did not come back" + run.Scene());
            medals = Module.Instance;
            Assert.Equal(paid, Holdings());
            Assert.Equal(1, medals.NowStage);
            Assert.Equal(won - 1, medals.SumCount);
            Assert.Equal(0, medals.NowCount);
            Assert.False(PutAwayUntil(run, static () => Opened<UIReward>() is not null, static w => w is UIReward),
                "the paid stage popped up again" + run.Scene());
            Assert.Equal(1, medals.NowStage);
            Assert.Equal(won - 1, medals.SumCount);

            // The entrance on the main screen shows the next stage's need.
            var entrance = run.Shown("JiangPaiEntrance")?.GetComponentInChildren<UIEntrance>();
            Assert.NotNull(entrance);
            Assert.True(run.RunUntil(() => entrance!.CountText == $"{won - 1}/{medals.StageNeed(1)}", 120), $"the entrance shows {entrance!.CountText}" + run.Scene());

            // Four stages on and one medal short of the last: its chest is the red one, and pays the last group.
            medals.StorageData!.NowStage = Module.StageCount - 1;
            medals.StorageData.SumCount = medals.NeedUpStageCount - 1;
            // Won levels are played until one brings medals: a level that ends on its goal before a marked patient
            // comes in brings none.
            var walker2 = new RoadWalker(run);
            Assert.True(walker2.WalkUntil(() => medals.NowCount > 0 && run.State == StateType.World, 180_000),
                "no later won level brought medals: " + string.Join(", ", walker2.Moves) + run.Scene());
            Assert.True(PutAwayUntil(run, static () => Opened<UIItemBox>() is not null && Opened<UIReward>() is null, static w => w is UIReward or UIItemBox),
                "the last stage opened no chest" + run.Scene());
            boxes = Opened<UIItemBox>()!.SceneObject.Find("Root/BoxGroup")!.Transform;
            Assert.True(boxes.GetChild((int)UIItemBox.BoxType.Red).SceneObject.ActiveSelf, "the last stage's chest is not the red one");
            // The track starts over from its first stage.
            Assert.Equal(0, medals.NowStage);
            run.Quit();
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void A_marked_patients_medal_lands_on_the_levels_counter()
    {
        var run = WholeGame.PastTutorials(_folder, true, 101010, WorldGuides);
        try
        {
            var (medals, walker) = FirstWin(run);
            // In the next level the first medal collected flies from its patient's bubble, which goes at once, to the
            // counter under the goal panel.
            Assert.True(walker.WalkUntil(() => run.State == StateType.Restaurant && medals.JiangPaiCount > 0, 90_000),
                "no medal collected: " + string.Join(", ", walker.Moves) + run.Scene());
            var counted = medals.JiangPaiCount;
            var panel = Restaurant.UI.UIRestaurantMain.GetSelf()?.SceneObject.GetComponentInChildren<Restaurant.UI.GameTopLeftCell>();
            Assert.NotNull(panel);
            Assert.NotNull(panel!.ActivityCounter(Module.TypeName));
            Assert.True(run.RunUntil(() => panel.ActivityCountText(Module.TypeName) == counted.ToString(System.Globalization.CultureInfo.InvariantCulture), 240),
                $"the counter shows {panel.ActivityCountText(Module.TypeName)} of {counted} medals" + run.Scene());
            run.Quit();
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }
}
