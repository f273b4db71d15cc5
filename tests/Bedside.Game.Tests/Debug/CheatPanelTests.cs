/*
 * Checks the cheat panel: which tabs and commands it lists, what the commands do to items,
 * windows, clock and save, and how its parts are laid out. A test builds a ProfileWorld, switches
 * on the development build where the panel or its tabs are needed, and then either calls a
 * command's callback with the two typed texts or taps its cell in the open panel. Windows open and
 * close over frames, so Settle stands between an action and the check of what is open. Commands
 * are found by their Chinese titles, which serve as keys in both languages.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.Profile;
using BiUtil;
using MyXq3SDK.Network.API;
using Restaurant;
using ZaZiza;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Game.Tests.Debug;

/// <summary>
/// Classes in one xUnit collection don't run at the same time, which matters because these tests go
/// through process-wide instances such as GMModule.Instance and APIMgr.Instance.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class CheatPanelTests
{
    /// <summary>
    /// Has to come after the world is built and before the tabs are asked for, since the options
    /// are kept in that world's loop services.
    /// </summary>
    private static void Development(ProfileWorld w, bool dev) => w.World.Loop.Services[typeof(LaunchOptions)] = new LaunchOptions { Dev = dev };

    /// <summary>
    /// Searches the general commands only; Single makes a missing or doubled title fail here, not
    /// later in the test.
    /// </summary>
    private static GMInfo Command(string title) => GMModule.Instance.GetGameGMInfoList().Single(c => c.Title == title);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_panel_button_and_its_tabs_exist_only_in_a_development_build(bool dev)
    {
        using var w = new ProfileWorld();
        Development(w, dev);
        var node = new SceneObject("GM", ui: true);
        node.AddComponent<Button>();
        node.AddComponent<GMButtonController>();
        // The controller decides on the node's visibility as it is added, so no frame is needed
        // before this check.
        Assert.Equal(dev, node.ActiveSelf);
        var tabs = GMModule.Instance.GetGMTabInfoList();
        if (!dev)
        {
            Assert.Empty(tabs);
            return;
        }
        // The list position equals the Index, which is what allows the tests to write tabs[n] for
        // the tab with index n.
        Assert.Equal(Enumerable.Range(0, 41), tabs.Select(static t => t.Index));
        Assert.Equal(("关卡", "局外", "配置中心", "广告礼包", "调试控制台", "时装礼包"),
            (tabs[0].Title, tabs[1].Title, tabs[3].Title, tabs[8].Title, tabs[20].Title, tabs[40].Title));
        // The kinds come in blocks: 0 to 5 Normal, 6 to 25 Module and 26 to 40 Event, 41 in all.
        Assert.Equal([.. Enumerable.Repeat(GMTabType.Normal, 6), .. Enumerable.Repeat(GMTabType.Module, 20), .. Enumerable.Repeat(GMTabType.Event, 15)],
            tabs.Select(static t => t.GMTabType).ToArray());
        // The 26 are the commands spelled out in the next test; adding one means changing both
        // places.
        Assert.Equal((26, 4), (tabs[1].GmInfoList.Count, tabs[3].GmInfoList.Count));
        Assert.Empty(tabs[2].GmInfoList);
        // Tabs are also looked up by title with Single, which would fail on a repeated one.
        Assert.Equal(tabs.Count, tabs.Select(static t => t.Title).Distinct().Count());
    }

    [Fact]
    public void The_general_tab_lists_its_commands_in_order_and_the_window_commands_open_their_windows()
    {
        using var w = new ProfileWorld();
        Development(w, true);
        Assert.Equal(
            ["开启日志打印", "关闭日志打印", "增加星星", "增加钻石", "增加金币", "增加时装币", "增加体力", "设置钻石", "设置金币", "设置体力", "设置付费",
                "删除存档", "上传存档", "加载存档文件", "打开likeus界面", "打开rateus界面", "打开contactus界面", "清除contactus本地缓存", "打开privacy界面",
                "Zorb-readyAD", "模拟支付成功", "重开检查链", "获取服务器时间偏移", "设置服务器时间偏移（小时）", "增加服务器时间偏移（小时）", "增加服务器时间偏移（分钟）"],
            GMModule.Instance.GetGameGMInfoList().Select(static c => c.Title));
        foreach (var (title, window) in (ReadOnlySpan<(string, Type)>)[("打开likeus界面", typeof(UIFBLikeUs)), ("打开privacy界面", typeof(UIPrivacyPolicy))])
        {
            // The command of the pass before closed the panel, so it is loaded anew for each
            // window.
            GMUiController.LoadSelf();
            w.World.Settle();
            Command(title).Callback("", "");
            w.World.Settle();
            Assert.Null(w.World.Mgr.GetOpened<GMUiController>());
            Assert.NotNull(w.World.Mgr.GetOpened(window));
        }
    }

    [Fact]
    public void The_tabs_of_features_above_the_panel_come_from_the_services_of_the_game_that_shows_it()
    {
        // One list instance is kept so that Assert.Same can show the panel uses the feature's own
        // list and not a copy of it.
        var commands = new List<GMInfo> { new("live", static (_, _) => { }) };
        // The block disposes the first world before the next is built, as when one game follows
        // another in the same process.
        using (var w = new ProfileWorld())
        {
            Development(w, true);
            var tabs = new TestCheatTabs();
            // Index 7 is a slot the panel already has. The feature supplies its commands, while
            // the title stays the panel's own, so "live tab" is not shown.
            tabs.List.Add(new CheatTab(GMTabType.Module, "live tab", () => commands, Index: 7));
            // An index the panel fills itself is no feature's to take.
            tabs.List.Add(new CheatTab(GMTabType.Module, "intruder", () => commands, Index: 1));
            TestServices.Put(s => s with { CheatTabs = tabs });
            var shown = GMModule.Instance.GetGMTabInfoList();
            // Feature tabs fill slots and are not appended: two were offered and the count is
            // still 41.
            Assert.Equal(41, shown.Count);
            Assert.Equal(("App图标", GMTabType.Module), (shown[7].Title, shown[7].GMTabType));
            Assert.Same(commands, shown[7].GmInfoList);
            Assert.NotSame(commands, shown[1].GmInfoList);
        }

        // The next game's services list none: nothing of the first stays behind in the panel.
        using var next = new ProfileWorld();
        Development(next, true);
        Assert.Empty(GMModule.Instance.GetGMTabInfoList()[7].GmInfoList);
    }

    // The panel's buttons show their titles through the texts: a tab or command added without a row in either
    // language would show its bare title to a player of the other language.
    [Fact]
    public void Every_tab_and_command_of_the_game_has_its_title_in_both_languages()
    {
        using var w = new ProfileWorld();
        Development(w, true);
        // The real feature tabs are put in, because their commands need translated titles too.
        TestServices.Put(s => s with { CheatTabs = new LiveCheatTabs() });
        var tabs = GMModule.Instance.GetGMTabInfoList();
        // Guards the check below: without the features' commands it would pass while testing too
        // little.
        Assert.NotEmpty(tabs[35].GmInfoList);
        var titles = tabs.Select(static t => t.Title).Concat(tabs.SelectMany(static t => t.GmInfoList).Select(static c => c.Title)).Distinct().ToList();
        foreach (var language in (string[])["en", "zh"])
        {
            var path = Path.Combine(Config.TableWorld.ContentRoot(), "Configs", "LocaleConfig", $"locale_{language}.json");
            // A row with an empty Value doesn't count as a translation, so its key is left out and
            // the title is reported as missing.
            var keys = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path)).RootElement.EnumerateArray()
                .Where(static r => r.GetProperty("Value").GetString() is { Length: > 0 })
                .Select(static r => r.GetProperty("Key").GetString()!).ToHashSet(StringComparer.Ordinal);
            // Titles are trimmed before the lookup but keys are not. What is missing is listed
            // with its language, so a failure names the rows to add.
            Assert.Empty(titles.Where(t => !keys.Contains(t.Trim())).Select(t => language + ": " + t));
        }
    }

    // What a command reports is read by the player who tapped it: the dumps and answers in that player's language.
    [Theory]
    [InlineData("en", "配置中心", "清除L1缓存", "L1 all cleared")]
    [InlineData("zh", "配置中心", "清除L1缓存", "一级缓存已全部清除")]
    [InlineData("en", "配置中心", "查看分组", "Modules:")]
    [InlineData("zh", "配置中心", "查看分组", "模块：")]
    [InlineData("en", "ABTest", "abTest分组", "Has No abTest Data")]
    [InlineData("zh", "ABTest", "abTest分组", "没有实验分组数据")]
    [InlineData("zh", "ABTest", "清除所有分组", "已清除所有分组")]
    [InlineData("zh", "ABTest", "清除分组", "请输入正确的分组信息")]
    [InlineData("en", "活动中心", "活动日程", " UTC")]
    [InlineData("zh", "活动中心", "活动日程", "现在 ")]
    public void A_command_reports_in_the_language_of_the_player(string language, string tab, string title, string expected)
    {
        // The language is fixed when the world is built; the tab and command titles used for the
        // lookup stay Chinese also for "en".
        using var w = new ProfileWorld(language: language);
        Development(w, true);
        TestServices.Put(s => s with { CheatTabs = new LiveCheatTabs() });
        var command = GMModule.Instance.GetGMTabInfoList().Single(t => t.Title == tab).GmInfoList.Single(c => c.Title == title);
        command.Callback("", "");
        w.World.Settle();
        // The command answers in a message window; a null text becomes an empty one so that the
        // Contains check fails with a readable result.
        var shown = w.World.Mgr.GetOpened<UIMessage>()!.Data.Desc ?? "";
        Assert.Contains(expected, shown, StringComparison.Ordinal);
        // A run of five or more Latin letters betrays untranslated text: "Modules" would fail,
        // while a short name such as "L1" passes.
        if (language == "zh")
            Assert.DoesNotMatch("[A-Za-z]{5,}", shown.Replace("UTC", "", StringComparison.Ordinal));
    }

    [Fact]
    public void The_activities_find_the_open_panel_and_close_it_after_a_switch()
    {
        using var w = new ProfileWorld();
        Development(w, true);
        Assert.Null(global::Activities.Configure.GetDebugUI());
        var panel = GMUiController.LoadSelf()!;
        w.World.Settle();
        Assert.Same(panel, global::Activities.Configure.GetDebugUI());
        // The flag is static and outlives the world, so its value is saved here and put back even
        // if an assert throws.
        var before = global::Activities.CustomProxy.IsMutualExclusion;
        try
        {
            // The command's title depends on the current state of the flag, so either one is
            // accepted.
            new global::Activities.CustomProxy().GetGmInfoList().Single(static c => c.Title is "关闭互斥" or "打开互斥").Callback("", "");
            w.World.Settle();
            Assert.NotEqual(before, global::Activities.CustomProxy.IsMutualExclusion);
            Assert.False(w.World.Mgr.IsOpened<GMUiController>());
            Assert.Null(global::Activities.Configure.GetDebugUI());
        }
        finally
        {
            global::Activities.CustomProxy.IsMutualExclusion = before;
        }
    }

    [Fact]
    public void A_tapped_command_reads_the_typed_texts_and_closes_the_panel()
    {
        using var w = new ProfileWorld();
        Development(w, true);
        var panel = GMUiController.LoadSelf()!;
        w.World.Settle();
        Assert.Equal(0, panel.ShownTab);
        // The panel opens on tab 0; the coin command is in the general tab, and the cells have to
        // be collected after the switch to it.
        panel.ReloadTabUi(1);
        var cells = panel.Content!.Children.Select(static c => c.SceneObject.GetComponent<GMCellUiController>()!).ToList();
        var addCoins = cells.Single(static c => c.ItemData!.Title == "增加金币");
        // The cell keeps the Chinese title as its key, while the label shows the translated text.
        Assert.Equal("Add coins", addCoins.Label!.Text);
        var before = w.Items.GetNum(GMModule.ItemCoin);

        panel.Input1!.Text = "abc";
        w.World.Click(addCoins.SceneObject);
        // Text that is no number changes nothing and leaves the panel open for another try.
        Assert.Equal(before, w.Items.GetNum(GMModule.ItemCoin));
        Assert.True(w.World.Mgr.IsOpened<GMUiController>());

        panel.Input1.Text = "500";
        w.World.Seconds(1);
        w.World.Click(addCoins.SceneObject);
        w.World.Settle();
        // Exactly 500 more than at the start, so the refused tap left nothing behind.
        Assert.Equal(before + 500, w.Items.GetNum(GMModule.ItemCoin));
        Assert.False(w.World.Mgr.IsOpened<GMUiController>());
    }

    [Fact]
    public void The_set_commands_replace_the_held_amount_also_under_unlimited_energy()
    {
        using var w = new ProfileWorld();
        // The 700 coins held beforehand expose a command that adds to the amount where it should
        // replace it.
        w.Items.Add(GMModule.ItemCoin, 700, new ItemChangeReasonArgs(Reason.Debug));
        Command("设置金币").Callback("", "");
        Assert.Equal(0, w.Items.GetNum(GMModule.ItemCoin));
        Command("设置金币").Callback("42", "");
        Assert.Equal(42, w.Items.GetNum(GMModule.ItemCoin));

        w.Items.Add(GMModule.ItemEnergy, 5, new ItemChangeReasonArgs(Reason.Debug));
        w.Items.AddDuration(GMModule.ItemEnergy, 3600, false);
        // A running countdown proves that unlimited energy is active, so the next check covers
        // setting the amount during that time.
        Assert.NotEqual(0UL, w.Items.GetCountdown(GMModule.ItemEnergy));
        Command("设置体力").Callback("3", "");
        Assert.Equal(3, w.Items.GetNum(GMModule.ItemEnergy));
    }

    [Fact]
    public void Payment_total_and_clock_offset_report_what_they_stored()
    {
        using var w = new ProfileWorld();
        Command("设置付费").Callback("-5", "");
        w.World.Settle();
        // A negative total is stored as 0 and does not wrap round to a huge unsigned number.
        Assert.Equal(0UL, MyXq3SDK.Storage.StorageMgr.Instance.CommonStorage.TotalPay);
        // The expected text goes through the same formatting as the message, so the check doesn't
        // depend on the language.
        Assert.Equal(UIText.Format("付费:{0}", 0), w.World.Mgr.GetOpened<UIMessage>()!.Data.Desc);
        w.World.Mgr.GetOpened<UIMessage>()!.Close();
        w.World.Settle();

        var start = APIMgr.Instance.OffsetTime;
        Command("增加服务器时间偏移（分钟）").Callback("90", "");
        Command("增加服务器时间偏移（分钟）").Callback("90", "");
        // The offset is in milliseconds and the additions pile up: 90 + 90 minutes is 180 * 60,000
        // = 10,800,000.
        Assert.Equal(start + 180 * 60_000UL, APIMgr.Instance.OffsetTime);
        Command("设置服务器时间偏移（小时）").Callback("x", "");
        // Hours that can't be read leave the offset as it was.
        Assert.Equal(start + 180 * 60_000UL, APIMgr.Instance.OffsetTime);
        Command("设置服务器时间偏移（小时）").Callback("0", "");
        // Setting is absolute: 0 hours also removes whatever offset there was at the start.
        Assert.Equal(0UL, APIMgr.Instance.OffsetTime);
    }

    [Fact]
    public void Declining_the_save_deletion_keeps_the_save()
    {
        using var w = new ProfileWorld();
        // Gives the save something to lose, so an unwanted deletion would show in the gem count.
        w.Items.Add(GMModule.ItemGem, 9, new ItemChangeReasonArgs(Reason.Debug));
        var gems = w.Items.GetNum(GMModule.ItemGem);
        Command("删除存档").Callback("", "");
        w.World.Settle();
        var box = w.World.Mgr.GetOpened<UIMessage>()!;
        // The command by itself only opens this question; the save is touched no earlier than the
        // answer.
        Assert.Equal(UIText.Get("删除存档并重新开始？"), box.Data.Desc);
        box.OnClickBtnByCancel();
        w.World.Settle();
        Assert.Equal(gems, w.Items.GetNum(GMModule.ItemGem));
    }

    [Fact]
    public void The_columns_and_the_typed_fields_keep_a_margin_inside_the_panels_cream_at_each_window_size()
    {
        using var w = new ProfileWorld();
        Development(w, true);
        var panel = GMUiController.LoadSelf()!;
        w.World.Settle();
        var canvas = w.World.Root.mRootCanvas!;
        // Looks up a node below DebugUi by its path; a renamed node makes the test fail here with
        // a null reference.
        RectTransform Part(string path) => (RectTransform)panel.SceneObject.Find("DebugUi/" + path)!.Transform;
        var frame = Part("Panel");
        // The panel's sprite keeps its cream 22 units in from the frame's sides and 36 up from its bottom edge.
        foreach (var size in new[] { new Vector2(1024, 768), new Vector2(1365, 768), new Vector2(1920, 1080) })
        {
            w.World.Host.ScreenSize = size;
            // The layout needs frames to follow the new window size, and the scale factor is read
            // again only after them.
            w.World.Frames(2);
            var unit = canvas.ScaleFactor;
            var f = canvas.ScreenRectOf(frame);
            foreach (var path in new[] { "MidImage1", "MidImage", "GameObject/InputField1", "GameObject/InputField2" })
            {
                var r = canvas.ScreenRectOf(Part(path));
                // Screen boxes are in pixels with Y growing downwards, so gaps are divided by the
                // scale to get panel units before the border is taken off. At a scale of 0.5, a
                // gap of 14 pixels is 28 units and leaves 6 inside the cream, just enough for a
                // side.
                var (left, right, bottom) = ((r.Min.X - f.Min.X) / unit - 22, (f.Max.X - r.Max.X) / unit - 22, (f.Max.Y - r.Max.Y) / unit - 36);
                Assert.True(left >= 6 && right >= 6 && bottom >= 8, $"at {size} {path} is {left} from the cream's left, {right} from its right and {bottom} from its bottom");
            }
        }
    }
}
