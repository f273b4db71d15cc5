/*
 * Drives an activity's entrance button through its states: downloading, counting down, hidden when
 * the activity ends and shown again when it reopens. A fake activity holds the switches the tests
 * flip, and a small entrance subclass counts ticks and openings. The button is built by hand with
 * the child paths it needs, inside a ControlWorld that supplies the manager and the clock. Changes
 * to the fake show on the button only after frames or seconds have been run, whereas clicks are
 * sent by direct call.
 */
using Activities;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Level;
using ZaZiza;

namespace Bedside.Game.Tests.Meta.Control;

[Collection(LevelCollection.Name)]
public sealed class EntranceButtonTests
{
    private sealed class FakeActivity : IEntranceActivity
    {
        public string ActivityId => "race";
        public bool IsResourceReady { get; set; }
        public float Progress { get; set; }
        public bool Open { get; set; } = true;
        public int Pulls { get; private set; }
        /// <summary>
        /// A caller that depends on resources sees the activity closed until they are ready; one
        /// that does not sees Open alone. With Open true and resources missing, the answers are
        /// false and true.
        /// </summary>
        public bool IsOpened(bool isDependRes) => Open && (!isDependRes || IsResourceReady);
        public bool IsInPrize(bool isDependRes) => false;
        public void CheckResourceStatus() { }
        public void PullDownloads() => Pulls++;
    }

    private sealed class RaceEntrance : UIBaseEntrance<FakeActivity>
    {
        /// <summary>
        /// Carries the activity into the parameterless constructor that AddComponent uses, so it
        /// must be set before the component is added.
        /// </summary>
        public static FakeActivity? Next;
        public int Ticks;
        public int Opened;

        public RaceEntrance() => Module = Next;

        public override void OnTimeUpdate() => Ticks++;
        public override void OnClickByEntrance() => Opened++;
    }

    // An entrance button as a feature's template makes one: its name, a countdown on the same strip and a download bar.
    private static RaceEntrance Button(FakeActivity activity)
    {
        var root = new SceneObject("Entrance", ui: true);
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        root.RectTransform!.SizeDelta = new System.Numerics.Vector2(100, 100);
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRaycaster>();
        root.Transform.SetParent(canvas.Transform, false);
        Child(root, "Root/Name").AddComponent<Label>();
        Child(root, "Root/Countdown/Count").AddComponent<Label>();
        Child(root, "DownGroup/Progress").AddComponent<Slider>();
        Child(root, "DownGroup/Progress/Count").AddComponent<Label>();
        RaceEntrance.Next = activity;
        // The entrance goes on last, when its children, its canvas parent and Next are all in
        // place for it to find.
        return root.AddComponent<RaceEntrance>();
    }

    /// <summary>
    /// Walks the path one name at a time and creates only what is missing, so "Root/Name" and
    /// "Root/Countdown/Count" end up under the same Root.
    /// </summary>
    private static SceneObject Child(SceneObject root, string path)
    {
        var at = root;
        foreach (var name in path.Split('/'))
        {
            var next = at.Find(name);
            if (next is null)
            {
                next = new SceneObject(name, ui: true);
                next.Transform.SetParent(at.Transform, false);
            }
            at = next;
        }
        return at;
    }

    [Fact]
    public void A_button_shows_the_download_until_the_resources_arrive_then_ticks_each_second()
    {
        using var w = new ControlWorld();
        var activity = new FakeActivity();
        var button = Button(activity);
        Assert.Equal("0%", button.DownloadLabel!.Text);
        Assert.True(button.SceneObject.Find("DownGroup")!.ActiveSelf);
        Assert.False(button.SceneObject.Find("Root/Countdown")!.ActiveSelf);
        Assert.True(button.SceneObject.Find("Root/Name")!.ActiveSelf);
        // 0.427 is 42.7 percent; the expected "42%" shows the label cuts the fraction off, where
        // rounding would give 43.
        activity.Progress = 0.427f;
        w.World.Frames(1);
        Assert.Equal("42%", button.DownloadLabel.Text);

        activity.IsResourceReady = true;
        w.World.Frames(1);
        Assert.False(button.SceneObject.Find("DownGroup")!.ActiveSelf);
        Assert.True(button.SceneObject.Find("Root/Countdown")!.ActiveSelf);
        // The countdown takes the name's place on the strip: the name does not show around it.
        Assert.False(button.SceneObject.Find("Root/Name")!.ActiveSelf);
        // Counted from here because ticks may already have happened. A span of 3.1 seconds crosses
        // three or four one-second marks, depending on where it starts.
        var ticks = button.Ticks;
        w.World.Seconds(3.1f);
        Assert.InRange(button.Ticks - ticks, 3, 4);

        // Once the activity is over the button hides itself; an activity update while it is open again brings it back.
        activity.Open = false;
        // Slightly more than a second, so at least one per-second check falls within the wait and
        // notices the closed activity.
        w.World.Seconds(1.1f);
        Assert.False(button.SceneObject.ActiveSelf);
        // This first update arrives while the activity is still closed and must leave the button
        // hidden, which proves that the event alone does not bring it back.
        EventDispatcher.Instance.Dispatch(new BaseEvent(CenterControl.CenterControlMgr.ActivityUpdateEvent));
        w.World.Frames(2);
        Assert.False(button.SceneObject.ActiveSelf);
        activity.Open = true;
        EventDispatcher.Instance.Dispatch(new BaseEvent(CenterControl.CenterControlMgr.ActivityUpdateEvent));
        w.World.Frames(2);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, UIBaseEntrance.DownloadTipsKey)]
    [InlineData(false, UIBaseEntrance.DownloadNoNetKey)]
    public void A_click_with_resources_missing_tells_why_and_downloads_again(bool network, string key)
    {
        using var w = new ControlWorld();
        var activity = new FakeActivity();
        var button = Button(activity);
        // Replaces the network check, so each case picks its message whatever the machine's real
        // connection.
        button.HasNetwork = () => network;
        button.OnClickCallback();
        w.World.Settle();
        Assert.Equal(0, button.Opened);
        Assert.Equal(1, activity.Pulls);
        Assert.Equal(UIText.Get(key), w.World.Mgr.GetOpened<UIMessage>()!.Data.Desc);
        // The line above compares two lookups of the same key, so it would also pass if a missing
        // text came back as its key; this rules that out.
        Assert.NotEqual(key, UIText.Get(key));

        activity.IsResourceReady = true;
        w.World.Frames(1);
        button.OnClickCallback();
        Assert.Equal(1, button.Opened);
        // The resources are still ready here, so only the closed activity can keep the third click
        // from raising the count to 2.
        activity.Open = false;
        button.OnClickCallback();
        Assert.Equal(1, button.Opened);
    }
}
