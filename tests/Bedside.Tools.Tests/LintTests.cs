using Bedside.Tools.Lint;

namespace Bedside.Tools.Tests;

public sealed class LintTests
{
    [Fact]
    public void BrokenReferencesAreNamedWithFileAndLine()
    {
        using var f = ContentFixture.Sample();
        f.Write("Texts/en.tsv", "UI_ok\tOK\nUI_only_en\tOnly here\n");
        f.Write("Texts/zh.tsv", "UI_ok\t好\n");
        f.Write("Common/Prefabs/UIShop.tpl", string.Join("\n",
            "window UIShop",
            "  image Icon  sprite=Kit:Heart  style=title",
            "  text Sub  style=subtitle",
            "  image Gone  sprite=Kit:Nope",
            "  image Far  sprite=NoAtlas:x",
            "  use Common/Prefabs/UINotice Box  Title.text=&key.UI_ok",
            "  use Common/Prefabs/Missing Other",
            "  button Buy  sound=Tap  clicksound=Nope  label=&key.UI_absent",
            "  +Animator  clips=Common/Kit/Popup",
            ""));
        f.Write("Common/Kit/Styles.tpl", "style title  color=#ffffff\n");
        f.Write("Common/Config/Items.json", "[\n  { \"Id\": 1, \"Sub\": { \"Id\": 1 } },\n  { \"Id\": 2 },\n  { \"Id\": 1 }\n]\n");
        var faults = Linter.Run(f.Content).Where(x => !x.Reason.Contains("glyph") && !x.Reason.Contains("font")).Select(x => x.ToString()).ToList();

        string[] expected =
        [
            "content/Common/Prefabs/UIShop.tpl:3: no style \"subtitle\" in Common/Kit/Styles.tpl",
            "content/Common/Prefabs/UIShop.tpl:4: atlas Kit has no sprite \"Nope\"",
            "content/Common/Prefabs/UIShop.tpl:5: no atlas \"NoAtlas\"",
            "content/Common/Prefabs/UIShop.tpl:7: no template \"Common/Prefabs/Missing\"",
            "content/Common/Prefabs/UIShop.tpl:8: no sound \"Nope\"",
            "content/Common/Prefabs/UIShop.tpl:8: text key \"UI_absent\" is missing from Texts/en.tsv",
            "content/Common/Prefabs/UIShop.tpl:8: text key \"UI_absent\" is missing from Texts/zh.tsv",
            "content/Common/Prefabs/UIShop.tpl:9: no animator clips \"Common/Kit/Popup\"",
            "content/Common/Config/Items.json:4: id 1 is used again (first on line 2)",
            "content/Texts/en.tsv:2: key \"UI_only_en\" has no text in Texts/zh.tsv",
        ];
        Assert.Equal(expected.Order(), faults.Order());
    }

    [Fact]
    public void TextsWithoutAFontAreReported()
    {
        using var f = ContentFixture.Sample();
        f.Write("Texts/en.tsv", "UI_ok\tOK\n");
        f.Write("Texts/zh.tsv", "UI_ok\t好\n");
        Assert.Contains(Linter.Run(f.Content), x => x.Reason.Contains("no .ttf font"));
    }
}
