/*
 * Runs the CodeReferences check over a small made-up game and compares the faults it reports with
 * a written list. Game() lays down the base: a window template, a card it embeds, two languages
 * and the path prefix. The first test then adds C# sources that mix good and broken references to
 * that base. Those sources are plain strings here, so they can name types that are declared
 * nowhere. The second test needs no fixture and looks at the list of checks itself.
 */
using Bedside.Tools.Lint;

namespace Bedside.Tools.Tests.Lint;

public sealed class CodeReferenceLintTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it, which the test does with "using
    /// var".
    /// </summary>
    private static ContentFixture Game()
    {
        var f = new ContentFixture();
        // Offer is an embedded Card, so "Root/Offer/Title" exists only if the check follows the
        // "use" line into Card.tpl; "Root/Offer/Price" fails because Card has just Title and Icon.
        f.Write("Prefabs/UI/Shop/UIShop.tpl", string.Join("\n",
            "window UIShop",
            "  panel Root",
            "    use Common/Prefabs/Card Offer",
            "    button Buy",
            ""));
        f.Write("Common/Prefabs/Card.tpl", "ui Card\n  text Title\n  image Icon\n");
        // UI_only_en is left out of the zh file below, so a key known to one language must still
        // be reported for the other.
        f.Write("Configs/LocaleConfig/locale_en.json", """[ { "Key": "UI_buy", "Value": "Buy" }, { "Key": "UI_only_en", "Value": "Here" } ]""");
        f.Write("Configs/LocaleConfig/locale_zh.json", """[ { "Key": "UI_buy", "Value": "买" } ]""");
        // Code names a window without this prefix: "Shop/UIShop" has to resolve to
        // Prefabs/UI/Shop/UIShop.tpl.
        f.WriteSource("Core/Paths.cs", """
            public static class PathManager
            {
                public static List<string> UIPrefabPath = ["Prefabs/UI/"];
            }
            """);
        return f;
    }

    [Fact]
    public void BrokenTemplatesChildrenAndTextKeysInCodeAreNamedWithFileAndLine()
    {
        using var f = Game();
        f.WriteSource("Shop/UIShop.cs", """
            namespace Game.Shop;

            public partial class UIShop : UIBase
            {
                public const string TemplatePath = "Shop/UIShop";
                private const string BuyPath = "Root/Buy";
                private const string GonePath = "Root/Gone";

                public void Bind(int i)
                {
                    Find("Root/Offer/Title");
                    Find("Offer/Icon");
                    Find("Root/Offer/Price");
                    Find(BuyPath);
                    Find(GonePath);
                    Find("Slot" + i);
                    Label = UIText.Get("UI_buy") + UIText.Get("UI_sell");
                    Hint = UIText.Get("&key.UI_only_en");
                    Icon = UIText.Get("&key.item_name_" + i);
                }

                public sealed class Cell
                {
                    public void Bind() => Transform.Find("Root/Missing");
                }
            }
            """);
        // This half of the partial class has no TemplatePath, yet "Root/Sell" is judged by the
        // window named in the other half. "Title" is looked up in the object passed along with it,
        // so it must not be reported as missing from the window.
        f.WriteSource("Shop/UIShop.Open.cs", """
            namespace Game.Shop;

            public partial class UIShop
            {
                public void Open() => UIMgr.Instance.Open<UIShop>("Shop/UIShopOld");
                public void Wire() => AddButtonEvent("Root/Sell", () => { });
                public void Wire(SceneObject offer) => AddButtonEvent("Title", offer, _ => { });
            }
            """);
        f.WriteSource("Shop/ShopCell.cs", """
            namespace Game.Shop;

            public sealed class ShopCell
            {
                public const string CellTemplate = "Common/Prefabs/Cards";
                private const string Read = "&key.UI_cell_read";
                private const string Unread = "&key.UI_cell_unread";

                // A type without a window of its own finds in objects it is handed: not checked.
                public void Bind(SceneObject o) => o.Find("Anything/At/All").Text = Read;
            }
            """);

        var faults = Linter.Check(f.Content, new CodeReferences()).Faults.Select(x => x.ToString()).ToList();

        string[] expected =
        [
            "src/Shop/UIShop.cs:13: no child \"Root/Offer/Price\" in Shop/UIShop.tpl",
            "src/Shop/UIShop.cs:15: no child \"Root/Gone\" in Shop/UIShop.tpl",
            "src/Shop/UIShop.cs:17: text key \"UI_sell\" is missing from the en texts",
            "src/Shop/UIShop.cs:17: text key \"UI_sell\" is missing from the zh texts",
            "src/Shop/UIShop.cs:18: text key \"UI_only_en\" is missing from the zh texts",
            "src/Shop/UIShop.cs:24: no child \"Root/Missing\" in Shop/UIShop.tpl",
            "src/Shop/UIShop.Open.cs:5: no template \"Shop/UIShopOld\"",
            "src/Shop/UIShop.Open.cs:6: no child \"Root/Sell\" in Shop/UIShop.tpl",
            "src/Shop/ShopCell.cs:5: no template \"Common/Prefabs/Cards\"",
            "src/Shop/ShopCell.cs:6: text key \"UI_cell_read\" is missing from the en texts",
            "src/Shop/ShopCell.cs:6: text key \"UI_cell_read\" is missing from the zh texts",
        ];
        // Both sides are sorted, so the order of the faults is free, but an extra, missing or
        // doubled fault still fails.
        Assert.Equal(expected.Order(StringComparer.Ordinal), faults.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheCheckIsFoundWithTheOthersOnce()
    {
        Assert.Contains(Linter.Checks, c => c is CodeReferences);
        // Equal counts before and after Distinct mean that no check type is listed twice, which
        // would report its faults twice.
        Assert.Equal(Linter.Checks.Length, Linter.Checks.Select(c => c.GetType()).Distinct().Count());
        // The build of templates names some faults in other words than the reference check, so it comes after it.
        Assert.True(Array.FindIndex(Linter.Checks, c => c is TemplateBuilds) > Array.FindIndex(Linter.Checks, c => c is TemplateReferences));
    }
}
