/*
 * Exercises the entrance registry of CenterControlMgr: which entrances an area lists, in what
 * order, and when their buttons are made, moved or destroyed. Most tests seed a ControlWorld with
 * JSON rows, open an area's view, register entrances by type and read the area's list back. Lists
 * are read straight after a call, while the placing and destroying of buttons is checked only
 * after some frames have run. Later tests build a real column and a result screen, and the last
 * one checks the shipped entrance table.
 */
using Bedside.Engine;
using Bedside.Game.Tests.Level;
using CenterControl;

namespace Bedside.Game.Tests.Meta.Control;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters because
/// these tests go through shared instances such as EventDispatcher.Instance.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class EntranceTests
{
    /// <summary>
    /// Order1 is the normal weight and Order2 the one used under a red point, larger first. Dotted
    /// is therefore last at 1 and first at 99, and Hidden has the largest Order1, so it would lead
    /// the list if IsVisible were ignored.
    /// </summary>
    private const string Rows = """
        [{"Id":"Low","Area":["Right"],"Order1":10,"Order2":0,"IsVisible":1},
         {"Id":"High","Area":["Right"],"Order1":20,"Order2":0,"IsVisible":1},
         {"Id":"Dotted","Area":["Right"],"Order1":1,"Order2":99,"IsVisible":1},
         {"Id":"Both","Area":["Right","Success"],"Order1":5,"Order2":0,"IsVisible":1},
         {"Id":"Hidden","Area":["Right"],"Order1":50,"Order2":0,"IsVisible":0}]
        """;

    private static string[] Types(List<EntityEntrance> list) => list.Select(static e => e.Type!).ToArray();

    /// <summary>
    /// Without red points the weights are High 20, Low 10 and Dotted 1. With its point on, Dotted
    /// counts as 99 and moves to the front.
    /// </summary>
    [Fact]
    public void An_area_orders_its_entrances_by_weight_and_a_red_point_takes_the_second_weight()
    {
        using var w = new ControlWorld(entrances: Rows);
        w.View("Right");
        var low = new TestEntrance("Low");
        var high = new TestEntrance("High");
        var dotted = new TestEntrance("Dotted");
        var hidden = new TestEntrance("Hidden");
        w.Mgr.RegEntrance(ref low);
        w.Mgr.RegEntrance(ref high);
        w.Mgr.RegEntrance(ref dotted);
        w.Mgr.RegEntrance(ref hidden);
        Assert.Equal(["High", "Low", "Dotted"], Types(w.Mgr.GetEntranceListByArea("Right")));
        // An invisible row keeps the entrance from being asked for a button at all, rather than
        // hiding one already made.
        Assert.Equal(0, hidden.Made);

        // The flag is set on the registered object itself, and the area is then told to sort
        // again.
        dotted.IsHasRedPoint = true;
        w.Mgr.EntranceUpdate("Right");
        Assert.Equal(["Dotted", "High", "Low"], Types(w.Mgr.GetEntranceListByArea("Right")));
        // Sorting again reuses the button made at registration, so the count stays at one.
        Assert.Equal(1, dotted.Made);
        Assert.NotEqual(0, dotted.ID);
        Assert.NotEqual(low.ID, high.ID);

        // The view takes the buttons in the order of the list, one frame after the refresh.
        w.World.Frames(2);
        var content = w.Mgr.GetEntranceAreaByArea("Right")!.Content!;
        Assert.Equal(["DottedButton", "HighButton", "LowButton"], content.Children.Select(static c => c.SceneObject.Name).ToArray());
    }

    [Fact]
    public void An_entrance_of_two_areas_is_listed_in_both_and_unregistering_removes_it_from_both()
    {
        using var w = new ControlWorld(entrances: Rows);
        w.View("Right");
        w.View("Success");
        var both = new TestEntrance("Both");
        w.Mgr.RegEntrance(ref both);
        Assert.Equal(["Both"], Types(w.Mgr.GetEntranceListByArea("Right")));
        Assert.Equal(["Both"], Types(w.Mgr.GetEntranceListByArea("Success")));
        // One button, however many areas list it.
        Assert.Equal(1, both.Made);

        // The entrance is unregistered once, without naming an area, and has to leave both lists.
        w.Mgr.UnregEntrance(both);
        w.Mgr.EntranceListUpdate();
        Assert.Empty(w.Mgr.GetEntranceListByArea("Right"));
        Assert.Empty(w.Mgr.GetEntranceListByArea("Success"));
    }

    [Fact]
    public void An_entrance_that_ends_and_opens_again_in_the_same_moment_shows_one_button()
    {
        using var w = new ControlWorld(entrances: Rows);
        w.View("Right");
        w.View("Success");
        var old = new TestEntrance("Both");
        w.Mgr.RegEntrance(ref old);
        // The button is kept in a local because unregistering clears RT, and its destruction is
        // checked later.
        var oldButton = old.RT!.SceneObject;
        w.Mgr.UnregEntrance(old);
        Assert.Null(old.RT);
        Assert.Empty(w.Mgr.GetEntranceListByArea("Right"));

        // A new object of the same type is registered before any frame runs, so the old button may
        // still be waiting for its destruction.
        var next = new TestEntrance("Both");
        w.Mgr.RegEntrance(ref next);
        w.World.Frames(2);
        Assert.False(oldButton.Alive());
        foreach (var area in new[] { "Right", "Success" })
            Assert.Equal(["Both"], Types(w.Mgr.GetEntranceListByArea(area)));
        var content = w.Mgr.GetEntranceAreaByArea("Right")!.Content!;
        var success = w.Mgr.GetEntranceAreaByArea("Success")!.Content!;
        // The children of both areas are joined, so a leftover old button or a second copy in the
        // other area would fail here. Which area holds the button is left open.
        Assert.Equal(["BothButton"], content.Children.Concat(success.Children).Select(static c => c.SceneObject.Name).ToArray());
    }

    [Fact]
    public void Buttons_wait_for_their_view_and_follow_whether_the_entrance_may_show()
    {
        using var w = new ControlWorld(entrances: Rows);
        var low = new TestEntrance("Low");
        w.Mgr.RegEntrance(ref low);
        // The entrance is registered, but with no view open for its area it is neither listed nor
        // given a button.
        Assert.Empty(w.Mgr.GetEntranceListByArea("Right"));
        Assert.Equal(0, low.Made);

        // Opening the view is enough to list the waiting entrance and make its button; no update
        // call is needed.
        w.View("Right");
        Assert.Equal(["Low"], Types(w.Mgr.GetEntranceListByArea("Right")));
        Assert.Equal(1, low.Made);
        var first = low.RT!.SceneObject;

        // Changing what the entrance answers does nothing to the list by itself; the update that
        // follows applies it.
        low.CanShow = false;
        w.Mgr.EntranceListUpdate();
        Assert.Empty(w.Mgr.GetEntranceListByArea("Right"));
        Assert.Null(low.RT);
        w.World.Frames(1);
        Assert.False(first.Alive());

        low.CanShow = true;
        // This overload takes the types to refresh. The earlier button was destroyed, so showing
        // again makes a second one and Made becomes 2.
        w.Mgr.EntranceListUpdate(["Low"]);
        Assert.Equal(2, low.Made);
        Assert.Equal(["Low"], Types(w.Mgr.GetEntranceListByArea("Right")));
        // Hiding dropped only the button: the type still leads to the same registered object.
        Assert.Same(low, w.Mgr.GetEntranceByType("Low"));
    }

    [Fact]
    public void Registrations_without_a_row_and_scrolls_to_absent_buttons_do_nothing()
    {
        using var w = new ControlWorld(entrances: Rows);
        w.View("Right");
        var stray = new TestEntrance("NoSuchRow");
        w.Mgr.RegEntrance(ref stray);
        // An ID of zero marks an entrance that was not accepted; registered ones get a nonzero ID.
        Assert.Equal(0, stray.ID);
        Assert.Empty(w.Mgr.GetEntranceListByArea("Right"));
        var called = 0;
        // Low has a row but is not registered yet, so there is no button to scroll to and the
        // callback must not run either.
        w.Mgr.ScrollTo("Low", 0.1f, () => called++);
        w.World.Frames(10);
        Assert.Equal(0, called);
        // The release forgets every registration and view.
        var low = new TestEntrance("Low");
        w.Mgr.RegEntrance(ref low);
        w.Mgr.OnRelease();
        Assert.Null(w.Mgr.GetEntranceAreaByArea("Right"));
        Assert.Null(w.Mgr.GetEntranceByType("Low"));
    }

    [Fact]
    public void Activity_update_refreshes_every_area()
    {
        using var w = new ControlWorld(entrances: Rows);
        w.View("Right");
        // It starts unable to show, so registration makes no button and the one counted below can
        // only come from the event.
        var low = new TestEntrance("Low") { CanShow = false };
        w.Mgr.RegEntrance(ref low);
        low.CanShow = true;
        // The refresh is reached through the dispatcher alone; the test calls no update method.
        EventDispatcher.Instance.Dispatch(new BaseEvent(CenterControlMgr.ActivityUpdateEvent));
        w.World.Frames(2);
        Assert.Equal(1, low.Made);
        Assert.Same(w.Mgr.GetEntranceAreaByArea("Right")!.Content, low.RT!.Parent);
    }

    /// <summary>
    /// Both sizes are 768 high, so only the width differs. At 1365 the list starts at its top with
    /// more below, which shows the down arrow alone; at 1024 all five fit and neither arrow shows.
    /// </summary>
    [Theory]
    [InlineData(1365, 768, false, true)]
    [InlineData(1024, 768, false, false)]
    public void Five_buttons_overflow_a_column_of_a_wide_screen_and_fit_one_of_a_square_screen(int width, int height, bool up, bool down)
    {
        // Order1 falls from 5 to 1, so the column reads A to E from the top.
        const string five = """
            [{"Id":"A","Area":["Left"],"Order1":5,"Order2":0,"IsVisible":1},{"Id":"B","Area":["Left"],"Order1":4,"Order2":0,"IsVisible":1},
             {"Id":"C","Area":["Left"],"Order1":3,"Order2":0,"IsVisible":1},{"Id":"D","Area":["Left"],"Order1":2,"Order2":0,"IsVisible":1},
             {"Id":"E","Area":["Left"],"Order1":1,"Order2":0,"IsVisible":1}]
            """;
        // The entrance areas wait for the control Event, and its row here has empty unlock lists,
        // so nothing holds the column back.
        using var w = new ControlWorld(controls: """[{"Id":"Event","UnlockType":[],"UnlockParam":[]}]""", entrances: five);
        w.World.Host.ScreenSize = new System.Numerics.Vector2(width, height);
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Bedside.Engine.UI.Canvas>();
        canvas.AddComponent<Bedside.Engine.UI.UIRaycaster>();
        var column = MyXq3SDK.Asset.ResMgr.Instantiate("Module/Entrance/Prefabs/EntranceArea", canvas.Transform)!;
        // The column is bound to its area directly, in place of the View helper, so that the real
        // prefab with its arrows is under test.
        CenterControlMgr.CreateUIEntranceArea<UIEntranceArea>(column, "Left");
        foreach (var type in new[] { "A", "B", "C", "D", "E" })
        {
            var e = new EntityEntrance { Type = type, OnCanCreate = static () => true, OnCreate = static parent => EntranceButtons.Create(parent, "Kit:video", null) };
            w.Mgr.RegEntrance(ref e);
        }
        w.World.Frames(3);
        Assert.Equal(5, w.Mgr.GetEntranceAreaByArea("Left")!.Content!.ChildCount);
        Assert.Equal(up, column.Find("ButtonGroup/Up")!.ActiveSelf);
        Assert.Equal(down, column.Find("ButtonGroup/Down")!.ActiveSelf);
        // When everything fits there is nothing to drag, so that case ends here.
        if (!down)
            return;

        // Dragged up by a button to its end, the list shows the up arrow only.
        var host = w.World.Host;
        // Index 3 is the fourth button, D. Starting on a button checks that a press there still
        // lets the list scroll.
        var from = Bedside.Game.Tests.UI.Framework.WindowWorld.ScreenPointOf(w.Mgr.GetEntranceAreaByArea("Left")!.Content!.GetChild(3).SceneObject);
        host.Pending.PointerPosition = from;
        // One frame with the pointer in place but not pressed makes the drag begin at this point.
        w.World.Frames(1);
        host.Pending.PrimaryDown = true;
        // Ten steps of 30 move the pointer 300 units in total, one frame each, so the list sees a
        // continuous drag and not a jump.
        for (var i = 1; i <= 10; i++)
        {
            host.Pending.PointerPosition = from - new System.Numerics.Vector2(0, 30 * i);
            w.World.Frames(1);
        }
        host.Pending.PrimaryDown = false;
        // The list gets time to come to rest before the arrows are read.
        w.World.Seconds(2);
        Assert.True(column.Find("ButtonGroup/Up")!.ActiveSelf);
        Assert.False(column.Find("ButtonGroup/Down")!.ActiveSelf);
    }

    [Fact]
    public void Each_result_screen_makes_its_column_the_success_area_and_takes_the_button_over()
    {
        using var w = new ControlWorld(controls: """[{"Id":"Event","UnlockType":[],"UnlockParam":[]}]""", entrances: Rows);
        w.View("Right");
        var both = new TestEntrance("Both");
        w.Mgr.RegEntrance(ref both);
        // Both also belongs to Success, but no such area exists until a result screen opens, so
        // its button starts in Right.
        Assert.Empty(w.Mgr.GetEntranceListByArea("Success"));

        var lost = Restaurant.UI.UIGameOver.LoadSelf()!;
        w.World.Frames(2);
        var column = lost.SceneObject.Find(CenterControlMgr.ResultAreaPath)!;
        Assert.Same(column, w.Mgr.GetEntranceAreaByArea("Success")!.SceneObject);
        Assert.Equal(["Both"], Types(w.Mgr.GetEntranceListByArea("Success")));
        // The existing button is moved under the result column: its parent changes while Made
        // stays at one.
        Assert.Same(w.Mgr.GetEntranceAreaByArea("Success")!.Content, both.RT!.Parent);
        Assert.Equal(1, both.Made);
    }

    [Fact]
    public void Every_entrance_type_has_a_shipped_row_and_the_events_that_fly_gains_stand_on_the_result_screens()
    {
        // This reads the table from the content folder, not the test rows used above.
        using var text = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(
            Bedside.Game.Tests.Config.TableWorld.ContentRoot(), "Configs/Module/controlcenter_mainuientrance.json")));
        // ToDictionary throws on a repeated key, so a duplicate Id in the table fails the test as
        // well.
        var areas = text.RootElement.EnumerateArray().ToDictionary(
            static r => r.GetProperty("Id").GetString()!,
            static r => r.GetProperty("Area").EnumerateArray().Select(static a => a.GetString()!).ToArray());
        // The features declare theirs; the rest are the meta screens' and those of events whose entrances are not built yet.
        var types = global::Activities.LiveFeatures.All.SelectMany(static f => f.Declared.Entrances)
            .Concat(["AdTask", "AdGift", "InviteFriends", "GiftWeek", "GiftWeekEnd", "GiftWeekEnergy", "SevenDayLogin"])
            .Concat(["LianSheng", "DanGaoKaiFangRi", "EventChristmas", "SuDuSai", "BPEntranceNewOther", "FoodTrucks", "NaiXin", "ZaDan", "CollectCard", "ZaDanGiftPack"]);
        foreach (var type in types)
            Assert.True(areas.ContainsKey(type), type + " has no entrance row");
        // The indexer throws for a type without a row, so CunQianGuan, which the literal lists
        // above do not name, needs one too.
        foreach (var type in new[] { "BPEntranceNewOther", "CollectCard", "CunQianGuan", "DanGaoKaiFangRi", "FoodTrucks", "NaiXin", "ZaDan" })
            Assert.Contains("Success", areas[type]);
    }
}
