using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Level.Map;
using Bedside.Game.Tests.UI.Framework;
using Restaurant.Game;
using Restaurant.Logic;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>The upgrade screen reads as it stands: which page is in view, what a level brings, and what is new.</summary>
[Collection(LevelCollection.Name)]
public sealed class UpgradeScreenReadingTests
{
    // Page 0: five nurse lines (the first at level 2 of 3); page 1: the beds alone, a small page at the strip's end.
    private static string Lines()
    {
        var rows = new List<string>();
        for (var i = 1; i <= 5; i++)
        {
            rows.Add($"{{'Id':{i * 10},'UpgradeId':10{i},'Level':1,'TragetType':1,'AttrType':[1],'AttrParam':[2],'Title':'upgrade_title_101','PrefabType':1}}");
            rows.Add($"{{'Id':{i * 10 + 1},'UpgradeId':10{i},'Level':2,'AttrType':[1],'AttrParam':[3],'PriceType':[2],'PriceValue':[300],'Desc':'upgrade_desc_101_3'}}");
            rows.Add($"{{'Id':{i * 10 + 2},'UpgradeId':10{i},'Level':3,'AttrType':[1],'AttrParam':[4],'PriceType':[2],'PriceValue':[500],'Desc':'upgrade_desc_101_4'}}");
        }
        rows.Add("{'Id':90,'UpgradeId':301,'Level':1,'TragetType':3,'TargetId':[10],'AttrType':[7],'AttrParam':[0],'Title':'UI_upgrade_name_bed','PrefabType':1}");
        rows.Add("{'Id':91,'UpgradeId':301,'Level':2,'AttrType':[7],'AttrParam':[-20],'PriceType':[2],'PriceValue':[100],'Desc':'UI_upgrade_desc_bed'}");
        return "[" + string.Join(",", rows) + "]";
    }

    private static ProgressWorld Map() => new(f => f
        .Table(101, "upgrade", Lines())
        .Table(101, "upgradepage", "[{'Id':1,'Name':'UI_upgrade_page_staff','GroupId':[1]},{'Id':2,'Name':'UI_upgrade_page_rooms','GroupId':[3]}]")
        .Table(101, "device", "[{'Id':10,'Coins':10}]")
        .Layout(101, "{'NodesPathFind':[{'id':'1','property':1}]}"));

    /// <summary>Drags the strip by the pointer, a step a frame, noting the lit tab after each.</summary>
    private static List<int> Drag(UpgradeScreenTests.Screen s, float by, int steps)
    {
        var host = s.Windows.Host;
        var from = WindowWorld.ScreenPointOf(s.Window.SceneObject.Find("Root/Frame/Page")!);
        host.Pending.PointerPosition = from;
        s.Windows.Frames(1);
        host.Pending.PrimaryDown = true;
        s.Windows.Frames(1);
        var lit = new List<int>();
        for (var i = 1; i <= steps; i++)
        {
            host.Pending.PointerPosition = from + new Vector2(by * i / steps, 0);
            s.Windows.Frames(1);
            lit.Add(s.Window.ActiveTab);
        }
        host.Pending.PrimaryDown = false;
        s.Windows.Frames(1);
        s.Windows.Seconds(1);
        lit.Add(s.Window.ActiveTab);
        return lit;
    }

    [Theory]
    [InlineData(1365, 768)]
    [InlineData(720, 1280)]
    public void Dragging_the_strip_lights_each_tab_in_turn_and_the_last_at_the_strips_end(int width, int height)
    {
        using var map = Map();
        using var s = new UpgradeScreenTests.Screen(map, coins: 0);
        s.Windows.Host.ScreenSize = new Vector2(width, height);
        s.Windows.Frames(2);
        s.Windows.Seconds(1);
        var w = s.Window;
        var view = ((RectTransform)w.SceneObject.Find("Root/Frame/Page/View")!.Transform).Rect.Width;
        // The beds' page is narrower than half the view: the view's centre never reaches its middle.
        Assert.True(((RectTransform)w.Pages[1].SceneObject.Transform).Rect.Width < view / 2);

        var there = Drag(s, -1.5f * width, 60);
        Assert.Equal(0, there[0]);
        Assert.Equal(1, there[^1]);
        for (var i = 1; i < there.Count; i++)
            Assert.True(there[i] >= there[i - 1], "the lit tab went back on a drag one way: " + string.Join(",", there));
        Assert.Equal(view - w.Content!.Rect.Width, w.Content.AnchoredPosition.X, 1);
        Assert.True(w.Tabs[1].IsSelected && !w.Tabs[0].IsSelected);

        // The tab's own glide ends there too; a nudge back keeps its page lit.
        s.Windows.Click(w.SceneObject.Find("Root/Frame/Tab/Tab0")!);
        s.Windows.Seconds(1);
        s.Windows.Click(w.SceneObject.Find("Root/Frame/Tab/Tab1")!);
        s.Windows.Seconds(1);
        Assert.Equal(1, Drag(s, 12, 3)[^1]);

        var back = Drag(s, 1.5f * width, 60);
        Assert.Equal(0, back[^1]);
        Assert.Equal(0, w.Content.AnchoredPosition.X, 1);
    }

    private static string? Shown(SceneObject cell, string path) =>
        cell.Find(path) is { ActiveInHierarchy: true } o ? o.GetComponent<Label>()?.Text ?? o.Find("Text")?.GetComponent<Label>()?.Text : null;

    [Theory]
    [InlineData("en", "Level 1/3", "Next: Carry 3 things", "2->3", "New")]
    [InlineData("zh", "等级 1/3", "下一级：可拿3样", "2->3", "新")]
    public void A_cell_names_its_level_then_what_the_next_one_brings_and_marks_a_new_line_as_new(
        string language, string level, string next, string change, string isNew)
    {
        using var map = Map();
        using var s = new UpgradeScreenTests.Screen(map, coins: 300, beforeOpening: () => UIText.Language = language);
        var cell = s.Window.Cells[101].SceneObject;
        Assert.Equal(level, Shown(cell, "Root/Level"));
        Assert.Equal(next, Shown(cell, "Root/Desc/Desc1"));
        Assert.Equal(change, Shown(cell, "Root/Desc/Desc2"));
        // The mark says the line is newly open, whatever the purse: it is not a promise that the coins are there.
        Assert.Equal(isNew, Shown(cell, "Root/Bottom/BtBuy/Reminder"));
        var poor = s.Window.Cells[105].SceneObject;
        Assert.Equal(isNew, Shown(poor, "Root/Bottom/BtBuy/Reminder"));

        // Bought to level 2 with coins to spare for level 3: no longer new, and no mark for being affordable.
        s.Port.AddItem(201, 500, "test");
        s.Windows.Click(cell.Find("Root/Bottom/BtBuy")!);
        s.Windows.Frames(2);
        Assert.Equal(2, GameModule.Instance.GetUpgradeLevelById(101));
        Assert.Null(Shown(cell, "Root/Bottom/BtBuy/Reminder"));
        Assert.Equal(language == "en" ? "Next: Carry 4 things" : "下一级：可拿4样", Shown(cell, "Root/Desc/Desc1"));
    }
}
