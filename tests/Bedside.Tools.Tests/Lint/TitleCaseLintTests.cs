/*
 * Checks the TitleCase lint on one window template and its English and Chinese texts. A title is
 * recognised by where the template shows it, through the ribbon style or the label of a ribbon
 * kit, and its key is then looked up in the texts. Two of the four titles break the rule, and each
 * fault is placed on the template line that shows the title, not on the row of the text.
 */
using Bedside.Tools.Lint;

namespace Bedside.Tools.Tests.Lint;

public sealed class TitleCaseLintTests
{
    [Fact]
    public void English_titles_on_ribbons_capitalise_every_word_but_the_joining_ones()
    {
        using var f = new ContentFixture();
        // Joined with line feeds, so an entry's place in the list is its line number. Heading has
        // ribbon as the second of two styles, and must still count as a title.
        f.Write("Common/Prefabs/UIGift.tpl", string.Join("\n",
            "window UIGift",
            "  text Title  style=ribbon  text=&key.UI_gift_title",
            "  use Common/Kit/Ribbon Ribbon  Label.text=&key.UI_quit_title",
            "  use Common/Kit/RibbonArc Arc  Label.text=&key.UI_result_title",
            "  text Heading  style=body,ribbon  text=&key.UI_cleared_title",
            "  text Desc  style=body  text=&key.UI_gift_desc",
            "  use Common/Kit/ButtonGreen Buy  Label.text=&key.UI_buy",
            ""));
        // "Leave the Level?" passes with a small "the" inside it, and "Level {0} Cleared!" shows
        // that a placeholder is not taken for a small word.
        f.Write("Configs/LocaleConfig/locale_en.json", """
            [
              { "Key": "UI_gift_title", "Value": "Gift box" },
              { "Key": "UI_quit_title", "Value": "Leave the Level?" },
              { "Key": "UI_result_title", "Value": "Level {0} Cleared!" },
              { "Key": "UI_cleared_title", "Value": "a New Doctor" },
              { "Key": "UI_gift_desc", "Value": "Watch a short video to open it." },
              { "Key": "UI_buy", "Value": "Buy now" }
            ]
            """);
        f.Write("Configs/LocaleConfig/locale_zh.json", """
            [
              { "Key": "UI_gift_title", "Value": "礼物盒" },
              { "Key": "UI_quit_title", "Value": "离开关卡？" },
              { "Key": "UI_result_title", "Value": "第{0}关通过！" },
              { "Key": "UI_cleared_title", "Value": "新医生" },
              { "Key": "UI_gift_desc", "Value": "看一段短视频打开它。" },
              { "Key": "UI_buy", "Value": "立即购买" }
            ]
            """);

        var faults = Linter.Check(f.Content, new TitleCase()).Faults.Select(x => x.ToString()).ToList();

        // Body texts and buttons keep their sentence case; a joining word is small only inside a title.
        Assert.Equal(2, faults.Count);
        Assert.StartsWith("content/Common/Prefabs/UIGift.tpl:2: the title \"Gift box\" (UI_gift_title) writes \"box\"", faults[0], StringComparison.Ordinal);
        // The same kind of word that passes in the middle of a title is a fault here because it
        // comes first.
        Assert.StartsWith("content/Common/Prefabs/UIGift.tpl:5: the title \"a New Doctor\" (UI_cleared_title) writes \"a\"", faults[1], StringComparison.Ordinal);
    }
}
