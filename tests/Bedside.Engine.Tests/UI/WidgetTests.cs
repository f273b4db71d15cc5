/*
 * Checks sliders, input fields, toggle groups, canvas groups and copied buttons by working them as
 * a user would. Each test builds its widgets on its own UiFixture, sends taps, drags or typed text
 * through real frames, and then compares the widget's state with the events its listeners
 * recorded. Pointer targets are computed with ScreenOf from the widget's rectangle, so a test can
 * change sizes and positions without new screen coordinates. Listeners are added before the input
 * they are meant to see.
 */
using System.Numerics;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Holds the text an input field shows and draws nothing, so the tests can read the string back
    /// without any font.
    /// </summary>
    private sealed class TestLabel : Graphic, ITextGraphic
    {
        public string Text { get; set; } = "";

        public override void DrawGraphic(DrawContext context) { }
    }

    /// <summary>
    /// The second value is where the pointer ends, as a fraction from the left or bottom of the
    /// track; the third is the slider value there. Reversed directions count from the other end, so
    /// 0.25 gives 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 0.9f, 0.9f)]
    [InlineData(SliderDirection.TopToBottom, 0.9f, 0.1f)]
    public void SliderFollowsThePointer(SliderDirection direction, float along, float expected)
    {
        using var ui = new UiFixture();
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var track = ui.Image("Slider", vertical ? new Vector2(20, 200) : new Vector2(200, 20));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Direction = direction;
        var fill = UiFixture.Rect("Fill", track.Transform, Vector2.Zero);
        slider.FillRect = fill;
        slider.HandleRect = UiFixture.Image("Handle", track.Transform, new Vector2(20, 20)).RectTransform;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        ui.Frame();

        var start = vertical ? ui.ScreenOf(track.RectTransform, 0.5f, 0.5f) : ui.ScreenOf(track.RectTransform, 0.5f, 0.5f);
        var end = vertical ? ui.ScreenOf(track.RectTransform, 0.5f, along) : ui.ScreenOf(track.RectTransform, along, 0.5f);
        ui.Drag(start, end, steps: 4);
        Assert.Equal(expected, slider.Value, 2);
        Assert.Equal(expected, seen[^1], 2);
        var axis = vertical ? 1 : 0;
        // Reversed sliders fill from the right or top, so the filled share is measured back from
        // 1: a value of 0.75 puts AnchorMin at 0.25.
        var filled = slider.Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom
            ? 1 - fill.AnchorMin[axis]
            : fill.AnchorMax[axis];
        Assert.Equal(expected, filled, 2);

        // Past the end the value stops at the maximum.
        var beyond = vertical ? ui.ScreenOf(track.RectTransform, 0.5f, 3) : ui.ScreenOf(track.RectTransform, 3, 0.5f);
        ui.Drag(end, beyond, steps: 2);
        // Fraction 3 lies far beyond the right or top end. That end is 1 for the plain directions
        // and 0 for the reversed ones, and the two comparisons agree only for the plain ones.
        Assert.Equal(expected > 0.5f == along > 0.5f ? 1 : 0, slider.Value, 2);
    }

    [Fact]
    public void SliderWithWholeNumbersRounds()
    {
        using var ui = new UiFixture();
        var track = ui.Image("Slider", new Vector2(200, 20));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Max = 10;
        slider.WholeNumbers = true;
        // A third of the way along a range up to 10 is 3.3, which rounds to 3.
        ui.Tap(ui.ScreenOf(track.RectTransform, 0.33f));
        Assert.Equal(3, slider.Value);
        // Assignment from code is held to the range as well, not just the pointer.
        slider.Value = 42;
        Assert.Equal(10, slider.Value);
    }

    /// <summary>
    /// Builds a field with a text child and a placeholder child. Neither is handed to the
    /// InputField, yet the tests expect the label to follow its text, so both children are in place
    /// before the first frame.
    /// </summary>
    private static (InputField Field, TestLabel Label, Image Placeholder) Field(UiFixture ui)
    {
        var box = ui.Image("Field", new Vector2(300, 50));
        var label = UiFixture.Rect("Text", box.Transform, new Vector2(280, 40)).SceneObject.AddComponent<TestLabel>();
        var placeholder = UiFixture.Image("Placeholder", box.Transform, new Vector2(280, 40));
        var field = box.SceneObject.AddComponent<InputField>();
        ui.Frame();
        return (field, label, placeholder);
    }

    [Fact]
    public void InputFieldTakesTypedTextUntilEnter()
    {
        using var ui = new UiFixture();
        var (field, label, placeholder) = Field(ui);
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);

        // Without focus, typed text must not reach the field.
        ui.Type("x");
        Assert.Equal("", field.Text);

        ui.Tap(ui.ScreenOf(field.Transform as RectTransform ?? throw new InvalidOperationException()));
        Assert.True(field.IsFocused);
        // "abc" loses its last letter to Backspace, Left puts the caret between a and b, and X
        // goes in there: "aXb". Text typed in one frame raises one change, and moving the caret
        // raises none.
        ui.Type("abc");
        ui.Type("", Key.Backspace);
        ui.Type("", Key.Left);
        ui.Type("X");
        Assert.Equal("aXb", field.Text);
        Assert.Equal("aXb", label.Text);
        Assert.False(placeholder.Enabled);
        Assert.Equal(["abc", "ab", "aXb"], changes);

        ui.Type("", Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["aXb"], ended);
        // Enter has ended the edit, so this text is ignored like the first.
        ui.Type("more");
        Assert.Equal("aXb", field.Text);
    }

    /// <summary>
    /// A limit of 0 means no limit. Integer keeps a minus only at the front, so "-1a2-3" becomes
    /// "-123"; Alphanumeric drops the dash, the space and the exclamation mark.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "a-1 b2", "a-1 b2")]
    [InlineData(InputContentType.Integer, 0, "-1a2-3", "-123")]
    [InlineData(InputContentType.Alphanumeric, 0, "a-1 b2!", "a1b2")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    public void InputFieldKeepsToItsContentTypeAndLimit(InputContentType type, int limit, string typed, string expected)
    {
        using var ui = new UiFixture();
        var (field, _, _) = Field(ui);
        field.ContentType = type;
        field.CharacterLimit = limit;
        ui.Tap(ui.ScreenOf((RectTransform)field.Transform));
        ui.Type(typed);
        Assert.Equal(expected, field.Text);
        // The setter has to apply the same filter and limit as typing.
        field.Text = typed;
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void ToggleGroupKeepsExactlyOneOn()
    {
        using var ui = new UiFixture();
        var group = ui.Rect("Tabs", new Vector2(600, 100)).SceneObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            // Centres at -200, 0 and 200 with a width of 100 keep the tabs apart, so a tap hits
            // one of them.
            var image = ui.Image("Tab" + i, new Vector2(100, 100), new Vector2(-200 + 200 * i, 0));
            var toggle = image.SceneObject.AddComponent<Toggle>();
            toggle.Graphic = UiFixture.Image("Check", image.Transform, new Vector2(20, 20));
            toggle.Group = group;
            toggles.Add(toggle);
        }
        ui.Frame();
        // No toggle was switched on by hand; the group turns on the first one.
        Assert.Equal([true, false, false], toggles.Select(t => t.IsOn));

        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // The loop variable is shared by the lambdas, which would all report 3 later; the copy
            // keeps each toggle's own index.
            var k = i;
            toggles[i].OnValueChanged.AddListener(v => changes.Add($"{k}:{v}"));
        }
        ui.Tap(ui.ScreenOf((RectTransform)toggles[2].Transform));
        // The old toggle reports off before the new one reports on, and the untouched middle one
        // reports nothing.
        Assert.Equal(["0:False", "2:True"], changes);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Equal([false, false, true], toggles.Select(t => t.Graphic!.Enabled));

        // Tapping the toggle that is already on cannot leave the group empty until AllowSwitchOff
        // is set.
        ui.Tap(ui.ScreenOf((RectTransform)toggles[2].Transform));
        Assert.True(toggles[2].IsOn);

        group.AllowSwitchOff = true;
        ui.Tap(ui.ScreenOf((RectTransform)toggles[2].Transform));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void CanvasGroupThatIsNotInteractableStopsItsButtons()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("Panel", new Vector2(400, 400));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var image = UiFixture.Image("Ok", panel, new Vector2(100, 50));
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The group sits on the parent panel, so the button must take its state from above and
        // show it in its tint.
        group.Interactable = false;
        ui.Tap(ui.ScreenOf(image.RectTransform));
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, image.Tint);
        // The same tap now counts, which shows that the group alone was holding the click back.
        group.Interactable = true;
        ui.Tap(ui.ScreenOf(image.RectTransform));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CopiesOfAWidgetHaveTheirOwnListenersAndParts()
    {
        using var ui = new UiFixture();
        var image = ui.Image("Ok", new Vector2(100, 50), new Vector2(-200, 0));
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("original"));
        ui.Frame();

        var copy = SceneObject.Instantiate(image.SceneObject, ui.Root);
        var copyRect = copy.RectTransform!;
        // Moved clear of the original at -200, so each tap below lands on just one button.
        copyRect.AnchoredPosition = new Vector2(200, 0);
        var copyButton = copy.GetComponent<Button>()!;
        // The reference must point at the copy's own image, or the copy would tint the original.
        Assert.Same(copy.GetComponent<Image>(), copyButton.TargetGraphic);
        copyButton.OnClick.AddListener(() => clicks.Add("copy"));
        ui.Frame();

        ui.Tap(ui.ScreenOf(copyRect));
        ui.Tap(ui.ScreenOf(image.RectTransform));
        // One entry per tap: the copy did not bring along the original's listener, and its own was
        // not added to the original.
        Assert.Equal(["copy", "original"], clicks);
    }
}
