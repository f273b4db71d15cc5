/*
 * Drives the message boxes that UIMessage.LoadSelf and LoadSelf2 open inside a WindowWorld, and
 * checks their size, texts, buttons, callbacks and closing. A test builds its own world, opens a
 * box from a UIMessageData, sends clicks or keys through the world, and reads the result back from
 * labels and objects found by their path in the template. Those paths are part of the contract: a
 * renamed object makes Find return nothing, and the test stops on a null reference. Each test ends
 * by checking that the world gathered no errors.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza;

namespace Bedside.Game.Tests.UI.Framework;

public sealed class MessageBoxTests
{
    private static Label LabelAt(UIMessage box, string path) => box.SceneObject.Find(path)!.GetComponent<Label>()!;

    private static SceneObject Child(UIMessage box, string path) => box.SceneObject.Find(path)!;

    /// <summary>
    /// The rows bound the box to 500 to 1280 wide and 400 to 700 high. 300 by 900 breaks both
    /// limits and becomes 500 by 700, 1400 by 100 becomes 1280 by 400, and 660 by 600 lies inside
    /// and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(300, 900, 500, 700)]
    [InlineData(1400, 100, 1280, 400)]
    [InlineData(660, 600, 660, 600)]
    public void The_size_is_clamped_in_the_data_and_on_the_box(float width, float height, float shownWidth, float shownHeight)
    {
        using var world = new WindowWorld();
        var data = new UIMessageData { Width = width, Height = height };
        var box = UIMessage.LoadSelf(data)!;
        world.Settle();
        // The clamp writes back into the object the caller passed in, so a UIMessageData holds the
        // corrected size after opening.
        Assert.Equal((shownWidth, shownHeight), (data.Width, data.Height));
        Assert.Equal(new Vector2(shownWidth, shownHeight), Child(box, "Root").RectTransform!.Rect.Size);
        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData("en", "Notice", "OK", "No")]
    [InlineData("zh", "提示", "确定", "取消")]
    public void Missing_texts_show_the_usual_words_and_given_ones_show_as_they_are(string language, string title, string ok, string no)
    {
        using var world = new WindowWorld(language);
        // The title is empty and the button texts are not set at all; both cases must fall back to
        // the words of the world's language.
        var box = UIMessage.LoadSelf(new UIMessageData { Title = "", Desc = "Body", IsHasCancelBtn = true })!;
        Assert.Equal((title, ok, no), (LabelAt(box, "Root/BGGroup/Frame/Text").Text, LabelAt(box, "Root/ButtonGroup/YesButton/Text").Text, LabelAt(box, "Root/ButtonGroup/NoButton/Text").Text));
        Assert.Equal("Body", LabelAt(box, "Root/Scroll View/Viewport/DescribeText").Text);

        // Here the OK text is empty rather than unset, and it stays empty, unlike an empty title.
        // The title looks like a text key but is shown letter for letter, without a lookup.
        box.SetData(new UIMessageData { Title = "&key.UI_common_notice", OKBtnText = "", IsHasCloseBtn = false });
        Assert.Equal("&key.UI_common_notice", LabelAt(box, "Root/BGGroup/Frame/Text").Text);
        Assert.Equal("", LabelAt(box, "Root/ButtonGroup/YesButton/Text").Text);
        Assert.False(Child(box, "Root/BGGroup/Frame/BtClose").ActiveSelf);
        // The first data showed the cancel button and this one does not ask for it, so SetData
        // must also undo what earlier data turned on.
        Assert.False(Child(box, "Root/ButtonGroup/NoButton").ActiveSelf);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Ok_clicked_twice_acts_once_then_the_box_closes_itself_and_reports_it()
    {
        using var world = new WindowWorld();
        var calls = new List<string>();
        var box = UIMessage.LoadSelf(new UIMessageData { Desc = "Go?", OnOK = () => calls.Add("ok"), OnClose = () => calls.Add("close") })!;
        world.Settle();
        var ok = Child(box, "Root/ButtonGroup/YesButton");
        world.Click(ok);
        // The first click has already started the closing, but the box stays alive while
        // "disappear" plays, so its button can still be hit. The second click must add neither
        // another "ok" nor another "close".
        world.Click(ok);
        Assert.Equal(["ok", "close"], calls);
        Assert.True(box.Alive());
        Assert.Equal("disappear", box.MyAnimPlayer!.CurrentState);
        world.Settle();
        Assert.False(box.Alive());
        Assert.Null(world.Mgr.GetOpened<UIMessage>());
        // The lock on the back key must be released once the box is gone, or it would outlive the
        // window that needed it.
        Assert.False(UIMessage.IsLockAndroidBack);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_box_whose_action_opens_the_next_box_closes_only_itself()
    {
        using var world = new WindowWorld();
        UIMessage? retry = null;
        // The OK action runs while the first box is still there, so for a moment two boxes exist.
        // Closing has to go by instance: a close that looked up the open UIMessage by type could
        // take the retry box instead.
        var first = UIMessage.LoadSelf(new UIMessageData { Desc = "Failed", OnOK = () => retry = UIMessage.LoadSelf(new UIMessageData { Desc = "Failed again" }) })!;
        world.Settle();
        world.Click(Child(first, "Root/ButtonGroup/YesButton"));
        world.Settle();
        Assert.False(first.Alive());
        Assert.NotNull(retry);
        Assert.True(retry.Alive() && retry.IsOpened);
        Assert.Same(retry, world.Mgr.GetOpened<UIMessage>());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_second_opener_refills_an_open_box_but_never_one_on_its_way_out()
    {
        using var world = new WindowWorld();
        var box = UIMessage.LoadSelf(new UIMessageData { Desc = "One" })!;
        world.Settle();
        // LoadSelf2 hands back the box that LoadSelf opened and only swaps its data, which is why
        // the name is still TemplatePath.
        Assert.Same(box, UIMessage.LoadSelf2(new UIMessageData { Desc = "Two" }));
        Assert.Equal("Two", LabelAt(box, "Root/Scroll View/Viewport/DescribeText").Text);
        Assert.Equal(UIMessage.TemplatePath, box.Name);

        // The click puts the box on its way out. Refilling it now would lose the new message when
        // the animation ends, so LoadSelf2 has to open a separate window from TemplatePath2.
        world.Click(Child(box, "Root/ButtonGroup/YesButton"));
        var fresh = UIMessage.LoadSelf2(new UIMessageData { Desc = "Three" })!;
        Assert.NotSame(box, fresh);
        Assert.Equal(UIMessage.TemplatePath2, fresh.Name);
        world.Settle();
        Assert.False(box.Alive());
        Assert.True(fresh.IsOpened);
        Assert.Equal("Three", LabelAt(fresh, "Root/Scroll View/Viewport/DescribeText").Text);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// With close and cancel both shown, close wins; without close, cancel is pressed; with
    /// neither, OK is.
    /// </summary>
    [Theory]
    [InlineData(true, true, "close")]
    [InlineData(false, true, "cancel")]
    [InlineData(false, false, "ok")]
    public void Escape_presses_the_first_shown_of_close_cancel_and_ok(bool close, bool cancel, string pressed)
    {
        using var world = new WindowWorld();
        var calls = new List<string>();
        UIMessage.LoadSelf(new UIMessageData
        {
            Desc = "Back?",
            IsHasCloseBtn = close,
            IsHasCancelBtn = cancel,
            OnOK = () => calls.Add("ok"),
            OnCancel = () => calls.Add("cancel"),
            OnClose = () => calls.Add("closed"),
        });
        world.Settle();
        world.Press(Key.Escape);
        // OnClose follows whichever button was pressed. The close button has no action of its own,
        // so its row expects "closed" alone, while the others expect their action first.
        Assert.Equal(pressed == "close" ? ["closed"] : [pressed, "closed"], calls);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Reversed_buttons_put_ok_first()
    {
        using var world = new WindowWorld();
        var box = UIMessage.LoadSelf(new UIMessageData { IsHasCancelBtn = true, IsReverseBtn = true })!;
        world.Settle();
        var yes = WindowWorld.ScreenPointOf(Child(box, "Root/ButtonGroup/YesButton"));
        var no = WindowWorld.ScreenPointOf(Child(box, "Root/ButtonGroup/NoButton"));
        Assert.True(yes.X < no.X);
        // Data without IsReverseBtn must bring back the usual order, with OK to the right of
        // cancel, on a box that was reversed before.
        box.SetData(new UIMessageData { IsHasCancelBtn = true });
        world.Frames(1);
        Assert.True(WindowWorld.ScreenPointOf(Child(box, "Root/ButtonGroup/YesButton")).X > WindowWorld.ScreenPointOf(Child(box, "Root/ButtonGroup/NoButton")).X);
        Assert.Empty(world.Errors);
    }
}
