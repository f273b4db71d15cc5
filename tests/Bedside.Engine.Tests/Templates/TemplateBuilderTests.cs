/*
 * Checks what TemplateBuilder makes of template text: the object tree, styles, overrides on used
 * templates and references between objects, and the faults it reports. Tests build from a
 * MemoryResolver holding a style sheet, a button and a window that uses the button twice, or from
 * text parsed on the spot. Where a copy in a live scene matters, a TestWorld is opened before
 * SceneObject.Instantiate, since the copy lands in that world's scene. Faults are compared by
 * file, line and a fragment of the reason.
 */
using System.Numerics;
using Bedside.Engine.Templates;
using Bedside.Engine.Text;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.Templates;

public sealed class TemplateBuilderTests
{
    /// <summary>
    /// Runs before the first test here. Badge lives in this namespace, and a +Badge line finds its
    /// class only once the namespace is registered.
    /// </summary>
    static TemplateBuilderTests() => ComponentTypes.RegisterNamespace("Bedside.Engine.Tests.Templates");

    /// <summary>
    /// Stored under Common/Kit/Styles. No template names that path, yet style=title resolves, so
    /// the builder looks there by itself and the path must stay as it is.
    /// </summary>
    private const string Styles = """
        style title  fontSize=40  outlineWidth=3  color=#ffc53f  alignment=middle-center
        style body  fontSize=22  wrap=true  alignment=upper-left
        """;

    private const string Button = """
        ui Button  size=200x80
          text Label  anchor=stretch  style=title  text=Button
          +Badge  icon=Kit:star  count=1
        """;

    private const string Notice = """
        # The message box.
        ui Notice  anchor=stretch
          ui Panel  size=660x600
            text Title  anchor=top  y=-60  size=520x70  style=title  text=&key.UI_notice_title  fontSize=44
            text Desc  anchor=stretch  margin=40,100,40,140  style=body  text="Two words"
            use Kit/Button BtnOk  pos=150,-220  Label.text=&key.UI_ok  Badge.count=5  Label.alignment=middle-left
            use Kit/Button BtnNo  x=-150  active=false
            +Badge  caption=Title  target=/Panel/BtnOk  tint=#ff000080  side=LowerRight  offset=3,4  scale=0.5
        """;

    /// <summary>
    /// Extra templates come last, so one with a path already in the list replaces the standard one.
    /// </summary>
    private static MemoryResolver Resolver(params (string, string)[] more) =>
        new([("Common/Kit/Styles", Styles), ("Kit/Button", Button), ("Win/Notice", Notice), .. more]);

    [Fact]
    public void Builds_a_window_with_styles_use_overrides_and_references_and_clones_it()
    {
        var resolver = Resolver();
        var builder = new TemplateBuilder(resolver);
        var root = builder.Build("Win/Notice");

        Assert.Null(root.Scene);
        // Stretch puts the anchors at the parent's corners, and with no margin given the size
        // difference is zero.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (root.RectTransform!.AnchorMin, root.RectTransform.AnchorMax, root.RectTransform.SizeDelta));
        var title = root.Find("Panel/Title")!.GetComponent<Label>()!;
        Assert.Equal("&key.UI_notice_title", title.Text);
        // The style says 40 and the line says 44, so the line wins; the outline of 3 stands only
        // in the style and comes through.
        Assert.Equal(44, title.FontSize);
        Assert.Equal(3, title.OutlineWidth);
        Assert.Equal(Color.Sun, title.Color);
        var rt = title.RectTransform;
        // The line gives y alone, so x stays 0 beside the anchor preset's top centre.
        Assert.Equal((new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(520, 70)), (rt.AnchorMax, rt.AnchoredPosition, rt.SizeDelta));
        var desc = root.Find("Panel/Desc")!;
        Assert.Equal("Two words", desc.GetComponent<Label>()!.Text);
        Assert.True(desc.GetComponent<Label>()!.Wrap);
        // Of margin=40,100,40,140 the second value is the top and the fourth the bottom. Top and
        // right insets turn negative because OffsetMax is measured from the upper right anchor.
        Assert.Equal((new Vector2(40, 140), new Vector2(-40, -100)), (desc.RectTransform!.OffsetMin, desc.RectTransform.OffsetMax));
        // The panel is 660x600, so 660 - 40 - 40 = 580 and 600 - 100 - 140 = 360.
        Assert.Equal(new Vector2(580, 360), desc.RectTransform.Rect.Size);
        // The bottom inset is 40 larger than the top one, which lifts the centre by half of that,
        // 20.
        Assert.Equal(new Vector3(0, 20, 0), desc.Transform.LocalPosition);

        var ok = root.Find("Panel/BtnOk")!;
        Assert.Equal(new Vector2(150, -220), ok.RectTransform!.AnchoredPosition);
        var okLabel = ok.Find("Label")!.GetComponent<Label>()!;
        // The use line replaces the text and the style's middle-center, while the size it leaves
        // alone is still the style's 40.
        Assert.Equal(("&key.UI_ok", TextAlignment.MiddleLeft, 40f), (okLabel.Text, okLabel.Alignment, okLabel.FontSize));
        Assert.Equal(5, ok.GetComponent<Badge>()!.Count);
        Assert.Same(resolver.Kit.GetSprite("star"), ok.GetComponent<Badge>()!.Icon);
        var no = root.Find("Panel/BtnNo")!;
        Assert.False(no.ActiveSelf);
        // BtnNo comes from the same template as BtnOk but overrides neither label nor badge, so
        // the template's own values show that BtnOk's changes did not leak.
        Assert.Equal(("Button", 1), (no.Find("Label")!.GetComponent<Label>()!.Text, no.GetComponent<Badge>()!.Count));

        var badge = root.Find("Panel")!.GetComponent<Badge>()!;
        // A plain path starts at the object that carries the component, here Panel; a leading
        // slash, as in /Panel/BtnOk, starts at the root of the template.
        Assert.Same(title, badge.Caption);
        Assert.Same(ok, badge.Target);
        // The last colour byte is alpha: hex 80 is 128, hence 128 / 255. LowerRight is accepted as
        // the enum spells it, beside the hyphenated form the styles use.
        Assert.Equal((new Color(1, 0, 0, 128 / 255f), TextAlignment.LowerRight, new Vector2(3, 4), 0.5f), (badge.Tint, badge.Side, badge.Offset, badge.Scale));

        // The button template is read once and copied; a copy's overrides leave it as written.
        Assert.Equal(1, builder.Build("Kit/Button").GetComponent<Badge>()!.Count);
        // One load each for the window, the button and the style sheet, although the button was
        // used twice and then built by itself.
        Assert.Equal(3, resolver.Loads);

        // The built root belongs to no scene; Instantiate puts its copy into the current loop's
        // scene, so the world has to exist first.
        using var world = new TestWorld();
        var copy = SceneObject.Instantiate(root);
        Assert.Same(world.Scene, copy.Scene);
        var copyTitle = copy.Find("Panel/Title")!.GetComponent<Label>()!;
        Assert.NotSame(title, copyTitle);
        // References into the copied tree must move to the copy's own objects. Left as they were,
        // the new badge would point at the label of the source.
        Assert.Same(copyTitle, copy.Find("Panel")!.GetComponent<Badge>()!.Caption);
        Assert.Same(copy.Find("Panel/BtnOk"), copy.Find("Panel")!.GetComponent<Badge>()!.Target);
        copyTitle.Text = "changed";
        Assert.Equal("&key.UI_notice_title", title.Text);
        Assert.False(copy.Find("Panel/BtnNo")!.ActiveInHierarchy);
        Assert.True(copy.Find("Panel/BtnOk")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("ui A\n  blob B", 2, "unknown kind")]
    [InlineData("ui A\n  text B nonsense=1", 2, "unknown property 'nonsense'")]
    [InlineData("ui A\n  text B fontSize=big", 2, "a number")]
    [InlineData("ui A\n  text B wrap=yes", 2, "true or false")]
    [InlineData("ui A\n  text B alignment=middel", 2, "one of")]
    [InlineData("ui A\n  text B color=#12", 2, "colour")]
    [InlineData("ui A\n  ui B size=10", 2, "WxH")]
    [InlineData("ui A\n  ui B anchor=middle", 2, "anchor preset")]
    [InlineData("ui A\n  +Nope", 2, "unknown component")]
    [InlineData("ui A\n  +Badge icon=Kit:moon", 2, "unknown sprite 'Kit:moon'")]
    [InlineData("ui A\n  +Badge icon=star", 2, "Atlas:name")]
    [InlineData("ui A\n  +Badge count=1.5", 2, "whole number")]
    [InlineData("ui A\n  +Badge readOnly=1", 2, "unknown property")]
    [InlineData("ui A\n  +Badge caption=Missing", 2, "no child 'Missing'")]
    [InlineData("ui A\n\n  use Kit/Missing M", 3, "unknown template")]
    [InlineData("ui A style=nope", 1, "unknown style")]
    [InlineData("node A anchor=top", 1, "needs a UI object")]
    [InlineData("ui A\n  use Kit/Button B Nope.text=x", 2, "no child or component 'Nope'")]
    [InlineData("ui A\n  use Kit/Button B Label/Deep.text=x", 2, "no child or component 'Deep'")]
    [InlineData("ui A\nui B", 2, "one root")]
    [InlineData("# nothing", 1, "no object")]
    public void Faults_name_the_file_and_line_of_the_bad_line(string text, int line, string reason)
    {
        var builder = new TemplateBuilder(Resolver());
        // Parsing happens inside the checked call, so a fault may come from the parser or the
        // builder. The name is passed whole here, whereas MemoryResolver adds .tpl to the path.
        var e = Assert.Throws<ContentException>(() => builder.Build(TemplateParser.Parse(text, "Bad.tpl")));
        Assert.Equal(("Bad.tpl", line), (e.File, e.Line));
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void A_list_of_references_takes_its_paths_in_order_and_a_copy_points_at_its_own_objects()
    {
        // The badge sits on the root, so Row/Count from its own object and /Price from the
        // template's root both start at Card.
        var builder = new TemplateBuilder(Resolver(
            ("Win/Card", "ui Card\n  text Price\n  ui Row\n    text Count\n  +Badge  lines=Row/Count,/Price"),
            ("Win/Bad", "ui Card\n  text Price\n  +Badge  lines=Price,Missing")));
        var root = builder.Build("Win/Card");
        var badge = root.GetComponent<Badge>()!;
        // Price stands first in the tree but second in the list, which tells written order from
        // tree order.
        Assert.Equal([root.Find("Row/Count")!.GetComponent<Label>()!, root.Find("Price")!.GetComponent<Label>()!], badge.Lines);

        using var world = new TestWorld();
        var copy = SceneObject.Instantiate(root);
        Assert.Same(copy.Find("Price")!.GetComponent<Label>(), copy.GetComponent<Badge>()!.Lines[1]);

        var e = Assert.Throws<ContentException>(() => builder.Build("Win/Bad"));
        // One missing entry fails the whole build, although Price before it exists, and the fault
        // carries the line of the badge.
        Assert.Equal(("Win/Bad.tpl", 3), (e.File, e.Line));
        Assert.Contains("Missing", e.Reason);
    }

    [Fact]
    public void A_cycle_of_uses_is_reported_where_it_closes()
    {
        var builder = new TemplateBuilder(Resolver(
            ("Loop/A", "ui A\n  use Loop/B B"),
            ("Loop/B", "ui B\n  ui Pad\n  use Loop/A Again")));
        var e = Assert.Throws<ContentException>(() => builder.Build("Loop/A"));
        Assert.Equal(("Loop/B.tpl", 3), (e.File, e.Line));
        Assert.Contains("Loop/A -> Loop/B -> Loop/A", e.Reason);
    }

    [Fact]
    public void A_style_in_the_same_file_wins_over_the_style_sheet_and_the_line_wins_over_both()
    {
        var builder = new TemplateBuilder(Resolver());
        // Applied from left to right, the size goes from 30 to 22 and wrap from true to true to
        // false.
        var doc = TemplateParser.Parse("style title fontSize=30 wrap=true\ntext T style=title,body text=x wrap=false", "Own.tpl");
        var label = builder.Build(doc).GetComponent<Label>()!;
        // The own "title" hides the sheet's (no outline); "body" comes after it, so its size and alignment win; the line's wrap wins over both.
        Assert.Equal((22f, false, TextAlignment.UpperLeft, 0f), (label.FontSize, label.Wrap, label.Alignment, label.OutlineWidth));
    }
}
