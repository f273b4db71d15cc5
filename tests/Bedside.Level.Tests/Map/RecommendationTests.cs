/*
 * Feeds upgrade recommendations and unlock reminders into the game module inside a ProgressWorld
 * and checks what it reports back. The first test sends a burst of entries, advances the module
 * with OnUpdate and reads the sorted lists from the event, so its listener has to be registered
 * before the updates and is removed even when an assertion fails. The second starts from a save
 * that already holds two upgrades and follows their reminder marks through another InitModules.
 */
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level.Map;

[Collection(LevelCollection.Name)]
public sealed class RecommendationTests
{
    private static UpgradeRecommendedInfomation Entry(int id, int priority, int level = 1, bool department = false, int highlightFrom = 0, int highlightPriority = 0) => new()
    {
        UpgradeId = id,
        Type = department ? GroupTypeForUpgrade.Department : GroupTypeForUpgrade.None,
        RecommendLevel = level,
        PriorityRecommend = priority,
        HighlightRecommendGameLevel = highlightFrom,
        HighlightPriorityRecommend = highlightPriority,
    };

    [Fact]
    public void One_department_line_competes_and_one_sort_follows_a_burst_of_updates()
    {
        using var w = new ProgressWorld();
        var m = GameModule.Instance;
        var sorts = new List<(int[] Recommended, int[] Highlighted)>();
        // Both lists are copied as the event arrives, so a later change to them cannot alter what
        // was recorded.
        void OnList(EventShowRecommendList e) => sorts.Add((e.m_recommendList.ToArray(), e.m_highlightRecommendList.ToArray()));
        EventDistributors.Register<EventShowRecommendList>(OnList);
        try
        {
            m.ResetRecommendForUpgrade();
            m.UpdateUpgradeRecommendByInfo(Entry(11, 5, highlightFrom: 101001, highlightPriority: 1));
            m.UpdateUpgradeRecommendByInfo(Entry(12, 9, highlightFrom: 101010, highlightPriority: 9));
            // Of the three department lines only 23 reaches the expected list; its priority is 7,
            // against 1 and 0.
            m.UpdateUpgradeRecommendByInfo(Entry(21, 1, level: 3, department: true));
            m.UpdateUpgradeRecommendByInfo(Entry(22, 0, level: 2, department: true));
            m.UpdateUpgradeRecommendByInfo(Entry(23, 7, level: 2, department: true));
            // A withdrawn line leaves and takes no place.
            m.UpdateUpgradeRecommendByInfo(Entry(13, 99));
            m.UpdateUpgradeRecommendByInfo(Entry(13, -1));
            for (var i = 0; i < 3; i++)
                m.OnUpdate(0.05f);
            // Three steps of 0.05 make 0.15, which is too early for a sort. The next two bring the
            // total to 0.21 and 0.71, and by then exactly one must have gone out.
            Assert.Empty(sorts);
            m.OnUpdate(0.06f);
            m.OnUpdate(0.5f);
        }
        finally
        {
            EventDistributors.Unregister<EventShowRecommendList>(OnList);
        }
        // Entry 12 highlights only from level 101010; the player is at 101001.
        var sort = Assert.Single(sorts);
        // The higher priority comes first, 9 before 7. Entry 11, with 5, is absent here and
        // appears only among the highlighted.
        Assert.Equal([12, 23], sort.Recommended);
        Assert.Equal([11], sort.Highlighted);
    }

    [Fact]
    public void Unlock_reminders_seen_on_the_screen_count_as_shown_from_the_next_start()
    {
        using var w = new ProgressWorld(save: s => s.MapDict[101] = new MyXq3SDK.Storage.RestaurantMapStorage
        {
            ID = 101,
            UpgradeDict = { [101] = new() { ID = 101, Lv = 2 }, [102] = new() { ID = 102, Lv = 0 } },
        });
        var m = GameModule.Instance;
        // An old save: what the player already owns never shows a reminder.
        Assert.True(m.IsShowUnlockedReminder(101));
        Assert.False(m.IsShowUnlockedReminder(102));
        m.PreShowUnlockedReminder(102);
        // Upgrade 101 already counts as shown, so this call must leave no pre-shown mark on it.
        m.PreShowUnlockedReminder(101);
        Assert.True(m.IsPreShowUnlockeddReminder(102));
        Assert.False(m.IsPreShowUnlockeddReminder(101));
        // Running the start again turns the pre-shown mark of 102 into a shown one and clears it.
        m.InitModules();
        Assert.True(m.IsShowUnlockedReminder(102));
        Assert.False(m.IsPreShowUnlockeddReminder(102));
    }
}
