using System.Numerics;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using Restaurant.UI;
using WorldGuide;
using UIMain = Common.Main.UIMain;

namespace Bedside.Desktop.Tests;

/// <summary>
/// A new player's game killed around the first decoration (while its build shows its progress, with its reward up,
/// just after the reward was collected) comes back to a world the player can use: whatever the restart shows of the
/// build is put away with a tap, and within moments the main screen stands with the tutorial pointing at Play, which
/// opens level 1.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KilledWorldTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-killed-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static bool RewardPaid() => StorageMgr.Instance.RestaurantStorage.MapDict.TryGetValue(101, out var m) && m.BuildRewardList.Contains(10101);

    private static bool Up<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true };

    public static readonly TheoryData<string, bool> Kills = new()
    {
        { "progress", true }, { "reward", true }, { "collected", true },
        { "progress", false }, { "reward", false }, { "collected", false },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_game_killed_around_the_first_decoration_comes_back_with_its_main_screen_usable_at_once(string killed, bool domestic)
    {
        Func<bool> when = killed switch
        {
            "progress" => Up<World.UIBuildProgress>,
            "reward" => Up<UIItemNoBox>,
            _ => () => RewardPaid() && !Up<World.UIBuildProgress>() && !Up<UIItemNoBox>(),
        };
        var run = new WholeGame(_folder, domestic);
        try
        {
            run.LogIn(domestic);
            var road = new RoadWalker(run);
            Assert.True(road.WalkUntil(when, 100000), "the road did not reach the " + killed + "; moves " + string.Join(", ", road.Moves) + run.Scene());
            if (killed == "reward")
            {
                // The reward is in the save already, but its coins have not landed: the coin bar over the list still
                // shows the count before them.
                run.Wait(30);
                var coinBar = UIItemTop.Get() is { } top ? new[] { top.Left1, top.Left2, top.Right }.FirstOrDefault(b => b?.Id == 201) : null;
                Assert.True(coinBar is { Num: var shown } && shown < ItemMgr.Instance.GetNum(201),
                    "the coin bar read " + coinBar?.Num + " of " + ItemMgr.Instance.GetNum(201) + " before the reward was collected" + run.Scene());
            }
            // The save's writer works beside the frames; the kill comes a moment later, without the game's way out.
            PassRoad.Settle(run);
            run.Dispose();
            run = new WholeGame(_folder, domestic);
            run.LogInAgain();
            Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());

            // The restart may show the build's progress and its reward again: the player taps the reward away.
            for (var f = 0; f < 600 && !(Up<UIMain>() && BuildGuideMgr.Instance.IsRunning); f++)
            {
                if (UIMgr.Instance.GetOpened<UIItemNoBox>() is { IsOpened: true } reward)
                {
                    run.Wait(60);
                    if (reward.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
                        run.Tap(touch);
                    // From the tap on, the world is the player's within a second.
                    Assert.True(run.RunUntil(() => !Up<UIItemNoBox>() && Up<UIMain>() && BuildGuideMgr.Instance.IsRunning, 60),
                        "no main screen or tutorial a second after the reward was collected" + run.Scene());
                    break;
                }
                run.Frame();
            }
            Assert.True(Up<UIMain>() && BuildGuideMgr.Instance.IsRunning, "the world showed no main screen or tutorial after the restart" + run.Scene());
            Assert.True(Up<UIMain>() && UIMgr.Instance.GetOpened<UIMain>()!.GuideStart is { ActiveInHierarchy: true }, "the main screen has no Play" + run.Scene());
            Assert.Equal(1000201, BuildGuideMgr.Instance.GetCurrentStep()?.StepId);

            // The tutorial points at Play, and the tap there opens level 1.
            run.Wait(40);
            var arrows = BuildGuideMgr.Instance.ShownArrows();
            Assert.True(arrows.Count > 0 && arrows[0].Target is not null, "the tutorial points at nothing" + run.Scene());
            run.Tap(WholeGame.ScreenOf(arrows[0].Target!));
            Assert.True(run.RunUntil(() => run.State == StateType.Restaurant, 1200), "Play did not open the level" + run.Scene());
            Assert.Equal(550, ItemMgr.Instance.GetNum(201));
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }
}
