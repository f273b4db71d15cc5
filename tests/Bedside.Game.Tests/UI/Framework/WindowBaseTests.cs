/*
 * Checks what the window base class does around a window's life: the events and callbacks sent on
 * opening and closing, when the show completes, equality, missing buttons, sounds and the currency
 * bar. Small popups override the base hooks to switch single behaviours on or off. The tests
 * record what reaches the event dispatcher, the window services and the sound double, and compare
 * it in order. Recorders have to be in place before the window opens or closes, or the first
 * reports are missed.
 */
using Bedside.Engine;

namespace Bedside.Game.Tests.UI.Framework;

public sealed class WindowBaseTests
{
    /// <summary>
    /// A popup that completes two task steps when it closes and closes on a tap on its backdrop. The showcase names
    /// its backdrop "Dim"; the window looks for "BG" at any depth when it is made.
    /// </summary>
    private sealed class TaskPopup : Probe
    {
        /// <summary>
        /// Each name is reported in a task step event of its own, in list order, after the close
        /// event.
        /// </summary>
        public override List<string> NameListByTaskCheck => ["first", "second"];
        public override bool IsCloseByTouchBg => true;

        protected override void OnCreate()
        {
            // The rename comes before the base call, so that the backdrop already has its new name
            // when the window looks for it.
            SceneObject.Find("Dim")!.Name = "BG";
            base.OnCreate();
        }
    }

    /// <summary>
    /// Clearing IsHideMain in OnAwake keeps both the open and the close event from being sent.
    /// </summary>
    private sealed class QuietPopup : Probe
    {
        protected override void OnAwake() => IsHideMain = false;
    }

    /// <summary>
    /// Hands back a live list that goes on filling as events arrive. An entry is the event name and
    /// its first parameter, with a window shown by its type name: "OpenUIWindow:TaskPopup", but
    /// "TaskStepComplete:first".
    /// </summary>
    private static List<string> Listen(params string[] names)
    {
        var heard = new List<string>();
        foreach (var name in names)
            EventDispatcher.Instance.Add(name, e => heard.Add(e.Type + ":" + (e.Params[0] is UIBase w ? w.GetType().Name : e.Params[0])));
        return heard;
    }

    [Fact]
    public void Opening_and_closing_report_to_the_main_screen_and_the_popup_queue_and_a_backdrop_tap_closes()
    {
        using var world = new WindowWorld();
        var heard = Listen(UIBase.OpenWindowEvent, UIBase.CloseWindowEvent, UIBase.TaskStepCompleteEvent);
        var choke = new List<(bool, string)>();
        WindowServices.Current.ChangeChokeEvent = (open, name) => choke.Add((open, name));
        var popup = world.Open<TaskPopup>("Showcase/NoticeWindow");
        world.Settle();
        Assert.Equal(["OpenUIWindow:TaskPopup"], heard);

        // A point near the corner of the screen lies outside the popup's panel and so hits the
        // backdrop.
        world.Click(new System.Numerics.Vector2(30, 30));
        world.Settle();
        Assert.False(popup.Alive());
        Assert.Equal(["OpenUIWindow:TaskPopup", "CloseUIWindow:TaskPopup", "TaskStepComplete:first", "TaskStepComplete:second"], heard);
        // The popup queue hears the last part of the template path, without the folder.
        Assert.Equal([(true, "NoticeWindow"), (false, "NoticeWindow")], choke);

        var quiet = world.Open<QuietPopup>("Showcase/BagWindow");
        world.Mgr.Close<QuietPopup>();
        world.Settle();
        Assert.False(quiet.Alive());
        // The count is still four, so neither opening nor closing the quiet popup sent an event.
        Assert.Equal(4, heard.Count);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_window_without_a_clip_completes_its_show_in_the_frame_it_opens_and_one_with_a_clip_after_it()
    {
        using var world = new WindowWorld();
        var frame = Bedside.Engine.Time.FrameCount;
        var plain = world.Open<GuideProbe>(GuideProbe.Path);
        // The frame number was read before opening and no frame has run since, so the show
        // completed inside Open itself.
        Assert.Equal(["shown at frame " + frame], plain.Calls);

        var popping = world.Open<PopupA>(PopupA.Path);
        // This popup has an opening clip, so nothing is reported when Open returns; the single
        // call comes once the clip has played.
        Assert.Empty(popping.Calls);
        world.Seconds(0.3f);
        Assert.Single(popping.Calls);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Windows_from_one_template_path_are_the_same_window()
    {
        using var world = new WindowWorld();
        var a = world.Open<PopupA>(PopupA.Path);
        var b = world.Open<PopupB>(PopupB.Path);
        Assert.NotEqual<UIBase>(a, b);
        // The two windows differ in type and object. Giving them the same name is enough to make
        // them equal, as equality goes by the name, which holds the template path.
        b.Name = a.Name;
        Assert.Equal<UIBase>(a, b);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_button_that_is_not_there_is_reported_and_nothing_breaks()
    {
        // Without ExpectErrors the logged error would make the world throw when it is disposed.
        using var world = new WindowWorld { ExpectErrors = true };
        var a = world.Open<PopupA>(PopupA.Path);
        Assert.Null(a.AddButtonEvent("Root/NoSuchButton", () => { }));
        Assert.Contains(world.Errors, e => e.Contains("Root/NoSuchButton"));
    }

    [Fact]
    public void A_hidden_window_closes_without_a_sound_and_opens_again_from_the_cache()
    {
        using var world = new WindowWorld();
        var played = ((TestWindowSounds)LoopServices.Current!.WindowSounds).Played;
        var a = world.Open<PopupA>(PopupA.Path);
        world.Settle();
        var sounds = played.Count;
        // With destroy off the window is only hidden: it is alive and inactive, no longer counts
        // as opened, yet the manager still finds it by type.
        world.Mgr.Close<PopupA>(destroy: false);
        world.Settle();
        Assert.True(played.Count > sounds, "closing made no sound");
        Assert.True(a.Alive() && !a.IsOpened && !a.SceneObject.ActiveSelf);
        Assert.Same(a, world.Mgr.GetOpened<PopupA>());

        sounds = played.Count;
        // The window is already hidden, so this close must add no sound while it destroys the
        // object.
        world.Mgr.Close<PopupA>(destroy: true);
        world.Settle();
        Assert.Equal(sounds, played.Count);
        Assert.False(a.Alive());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_default_currency_bar_puts_coins_left_gems_second_and_energy_right_and_goes_with_the_window()
    {
        using var world = new WindowWorld();
        var shown = new List<int?>();
        var hidden = new List<UIBase>();
        // Records the item ids by place: left, second left, right. An empty place would be
        // recorded as null.
        WindowServices.Current.ShowItemBar = (_, l1, l2, r, _) => shown.AddRange([l1?.ItemId, l2?.ItemId, r?.ItemId]);
        WindowServices.Current.HideItemBar = hidden.Add;
        var a = world.Open<PopupA>(PopupA.Path);
        a.UIItemBarShowDefaul(ItemBarStyle.Normal);
        Assert.Equal([201, 101, 301], shown);
        world.Mgr.Close<PopupA>();
        world.Settle();
        // The bar is hidden for the same window that showed it, and only once.
        Assert.Equal([a], hidden);
        Assert.Empty(world.Errors);
    }
}
