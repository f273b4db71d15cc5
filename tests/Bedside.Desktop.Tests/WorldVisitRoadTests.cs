using Bedside.Engine.UI;
using MyXq3SDK.Network.API;
using Restaurant;
using Restaurant.UI;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// One visit to the world in the whole domestic game with the shipped tables, over the pointer: the win streak's
/// intro leads to the next level's upgrade screen, and closing that brings the player back to the same visit, whose
/// pop-ups carry on where they were: none shows twice and the visit still shows at most one weekly sale.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WorldVisitRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-visit-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static readonly int[] WorldGuides = [10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup];

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    private static bool NoPopup() => Opened<World.UIUnlockBuildItem>() is null && UIMgr.Instance.OpenWindows.All(w => !w.IsOpened || w.Type != UIWindowType.Popup);

    private static bool PutAwayUntil(WholeGame run, Func<bool> done, Func<UIBase, bool> keep)
    {
        for (var i = 0; i < 150 && !done(); i++)
        {
            run.Wait(30);
            if (!done())
                OfferWindows.PutAwayOne(run, keep);
        }
        return done();
    }

    /// <summary>Counts every opening of an offer window, by its type, from now on.</summary>
    internal static Dictionary<Type, int> CountOpenings(WholeGame run)
    {
        var counts = new Dictionary<Type, int>();
        var open = new HashSet<UIBase>();
        run.Framed += () =>
        {
            foreach (var window in UIMgr.Instance.OpenWindows)
            {
                if (window.IsOpened && OfferWindows.IsOffer(window) && open.Add(window))
                    counts[window.GetType()] = counts.GetValueOrDefault(window.GetType()) + 1;
            }
            open.RemoveWhere(w => !w.IsOpened);
        };
        return counts;
    }

    private static readonly Type[] WeeklySales = [typeof(GiftWeek.UIMain), typeof(GiftWeekEnd.UIMain), typeof(GiftWeekEnergy.UIMain)];

    [Fact]
    public void Backing_out_of_the_upgrade_screen_carries_on_the_visit_and_shows_nothing_twice()
    {
        var run = WholeGame.PastTutorials(_folder, true, 102011, WorldGuides);
        try
        {
            Assert.True(run.RunUntilReal(() => APIMgr.Instance.IsHasNetwork, 30), "the game never reached its server" + run.Scene());
            // The upgrade screen's own lessons are behind this player.
            foreach (var group in new[] { "10105", "10107", "10115" })
                MyXq3SDK.Storage.StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new MyXq3SDK.Storage.RestaurantGuideStorage { ID = group, State = true };
            var opened = CountOpenings(run);
            Assert.True(run.RunUntilReal(() => LianSheng.Module.Instance.IsOpening, 60), "the win streak did not open" + run.Scene());

            // The visit's pop-ups up to the win streak's intro, whose Continue goes on to the next level.
            Assert.True(PutAwayUntil(run, static () => Opened<LianSheng.UIMainEntrance>() is not null, static w => w is LianSheng.UIMainEntrance), "no win streak intro" + run.Scene());
            run.Wait(40);
            run.Tap(Opened<LianSheng.UIMainEntrance>()!.SceneObject.Find(LianSheng.UIMainEntrance.ButtonPath)!);
            Assert.True(run.RunUntil(static () => UIUpgradation.GetSelf() is { IsOpened: true }, 900), "no upgrade screen" + run.Scene());
            run.Wait(60);
            // Its close button: back to the world without playing.
            run.Tap(UIUpgradation.GetSelf()!.SceneObject.Find("Root/Frame/BtClose")!);
            Assert.True(run.RunUntil(() => run.State == StateType.World && UIUpgradation.GetSelf() is null, 900), "not back in the world" + run.Scene());

            // The rest of the visit, each pop-up put away, until its queue ends.
            Assert.True(PutAwayUntil(run, static () => !Tasksystem.Module.Instance.IsInCheckTask && NoPopup(), static _ => false), "the visit's queue did not end" + run.Scene());
            run.Wait(60);
            Assert.Equal(1, opened.GetValueOrDefault(typeof(LianSheng.UIMainEntrance)));
            var twice = opened.Where(p => p.Value > 1).Select(p => p.Key.FullName).ToList();
            Assert.True(twice.Count == 0, "shown twice in one visit: " + string.Join(", ", twice));
            Assert.True(WeeklySales.Sum(t => opened.GetValueOrDefault(t)) <= 1, "weekly sales shown: " + string.Join(", ", opened.Keys.Where(WeeklySales.Contains)));
            run.Quit();
        }
        finally
        {
            if (Activities.Module.HasInstance)
                Activities.Module.Instance.OnRelease();
            run.Dispose();
        }
    }
}
