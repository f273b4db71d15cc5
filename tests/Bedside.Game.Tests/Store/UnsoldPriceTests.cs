using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.UI;
using Bedside.Game.Showcase;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Store;

/// <summary>
/// The price buttons of a build that sells nothing: every price label of the shipped templates takes the caption in
/// its own box in both languages, its button greys and takes no tap, and a cell shown again for a free row gets its
/// button back. In the domestic build the price shows and the button still answers.
/// </summary>
[Collection("typed channel")]
public sealed partial class UnsoldPriceTests
{
    private static readonly HashSet<string> PriceNames = new(StringComparer.Ordinal) { "Price", "TextPrice", "TextPriceClone", "BuyText", "Now" };
    private static readonly HashSet<string> BuyButtons = new(StringComparer.Ordinal) { "BuyButton", "BtnBuy", "BtBuy", "BUY", "Buy" };

    // Prices in coins or gems, and a button that only shows a reward: the game sells these in every build.
    private static readonly string[] NotForMoney =
    [
        "Restaurant/UI/Prefabs/CellUpgradeCellDepartment", "Restaurant/UI/Prefabs/CellUpgradeCellLarge", "Restaurant/UI/Prefabs/CellUpgradeCellSmall",
        "Restaurant/UI/Prefabs/UIUpgradeReconfirmNotice", "Common/Prefabs/Items/UIItemEnergy", "Common/Prefabs/Items/UICurrencyExchange",
        "WuHui/Prefabs/BPTipBox", "ZhongXiaYe/Prefabs/BPTipBox", "Fashion/Prefabs/UIFashionMainItem",
    ];

    // What the code writes a price into: a price label by name, or the text on a buy button.
    private static bool IsPrice(Label label) =>
        PriceNames.Contains(label.SceneObject.Name)
        || (label.SceneObject.Name == "Text" && label.SceneObject.Transform.Parent?.SceneObject.Name is { } parent && BuyButtons.Contains(parent));

    [System.Text.RegularExpressions.GeneratedRegex(@"^\s*(text (Price|TextPrice|TextPriceClone|BuyText|Now)\b|\S+ (BuyButton|BtnBuy|BtBuy|BUY|Buy)\b)", System.Text.RegularExpressions.RegexOptions.Multiline)]
    private static partial System.Text.RegularExpressions.Regex PriceLine();

    private static string ContentFolder()
    {
        var packed = PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content");
        return Path.GetFullPath(Path.Combine(packed.Root, "..", "..", "content"));
    }

    /// <summary>Every template of the shipped content with a price label under a button, built under the canvas.</summary>
    private static IEnumerable<(string Name, SceneObject Made, List<Label> Prices)> PriceTemplates(Transform parent)
    {
        var folder = ContentFolder();
        foreach (var file in Directory.EnumerateFiles(folder, "*.tpl", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (!PriceLine().IsMatch(File.ReadAllText(file)))
                continue;
            var name = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/');
            if (NotForMoney.Contains(name))
                continue;
            if (ResMgr.Instantiate(name, parent) is not { } made)
                continue;
            var labels = new List<Label>();
            made.GetComponentsInChildren(labels, includeInactive: true);
            var prices = labels.Where(l => IsPrice(l) && l.SceneObject.GetComponentInParent<Button>() is not null).ToList();
            if (prices.Count == 0)
            {
                SceneObject.DestroyImmediate(made);
                continue;
            }
            yield return (name, made, prices);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void Every_price_button_of_a_build_that_sells_nothing_greys_says_so_in_its_box_and_takes_no_tap(string language)
    {
        using var world = new WindowWorld(language);
        // A template built bare, outside its window, may ask for a table its window would have read first.
        world.ExpectErrors = true;
        Assert.False(StoreModule.Sells);
        var caption = UIText.Get(StoreModule.NotSoldKey);
        Assert.NotEqual(StoreModule.NotSoldKey, caption);
        var canvas = world.Root.mRootCanvas!.Transform;
        var seen = new List<string>();
        var faults = new List<string>();
        foreach (var (name, made, prices) in PriceTemplates(canvas))
        {
            seen.Add(name);
            // A price cut beside a button that cannot buy is an offer nobody can take: every badge stays away, even
            // one its window shows after writing the price.
            foreach (var label in prices)
            {
                for (var t = label.SceneObject.Transform; t is not null; t = t.Parent)
                    t.SceneObject.SetActive(true);
                // Wired as its window wires it: a button gathers a click guard of the game's own.
                ButtonUtils.Add(label.SceneObject.GetComponentInParent<Button>(), static () => { });
                StoreModule.ShowPrice(label, "¥30");
            }
            var badges = Badges(made);
            foreach (var badge in badges)
                badge.SetActive(true);
            world.Frames(1);
            faults.AddRange(badges.Where(b => b.ActiveSelf).Select(b => $"{name}: the badge {b.Transform.Parent!.SceneObject.Name}/{b.Name} shows beside \"{caption}\""));
            foreach (var label in prices)
                StoreModule.ClearPrice(label, "Free");
            foreach (var label in prices)
            {
                var button = label.SceneObject.GetComponentInParent<Button>()!;
                var wasInteractable = button.Interactable;
                StoreModule.ShowPrice(label, "¥30");
                // Shown in full, the caption must fit the box; each label is laid out on its own, whatever its window hides.
                label.SceneObject.SetActive(true);
                for (var t = label.SceneObject.Transform.Parent; t is not null; t = t.Parent)
                    t.SceneObject.SetActive(true);
                world.Frames(1);
                var where = name + ":" + label.SceneObject.Transform.Parent!.SceneObject.Name + "/" + label.SceneObject.Name;
                if (label.Text != caption)
                    faults.Add($"{where} shows \"{label.Text}\"");
                faults.AddRange(TextCheck.Faults(label.SceneObject).Select(f => name + ": " + f));
                if (button.Interactable)
                    faults.Add($"{where}: its button still takes taps");
                var face = label.SceneObject.Transform.Parent!.SceneObject.GetComponent<Image>() ?? button.GetComponent<Image>();
                if (face is { Grey: false })
                    faults.Add($"{where}: its face is not grey");
                // The same cell shown for a free row has its button back.
                StoreModule.ClearPrice(label, "Free");
                if (button.Interactable != wasInteractable || face is { Grey: true } || label.Text != "Free")
                    faults.Add($"{where}: a free row did not get its button back");
            }
            SceneObject.DestroyImmediate(made);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The smallest tags and the main sellers are among those looked at.
        Assert.Contains("WuJinLieChe/Prefabs/TrainCar", seen);
        Assert.Contains("WuJinLieChe/Prefabs/TrainCell", seen);
        Assert.Contains("WuJinKaoRou/Prefabs/TipItem", seen);
        Assert.True(seen.Count >= 15, "only these templates carry a price: " + string.Join(", ", seen));
    }

    private static List<SceneObject> Badges(SceneObject made)
    {
        var all = new List<Transform>();
        made.GetComponentsInChildren(all, includeInactive: true);
        static bool IsBadge(Transform? t) => t is not null && t.SceneObject.Name.StartsWith("discount", StringComparison.OrdinalIgnoreCase);
        // A badge's own text goes with the badge.
        return all.Where(t => IsBadge(t) && !IsBadge(t.Parent)).Select(t => t.SceneObject).ToList();
    }

    [Fact]
    public void A_grey_price_button_ignores_the_pointer_while_a_domestic_one_shows_its_price_and_answers()
    {
        using var world = new WindowWorld();
        var canvas = world.Root.mRootCanvas!.Transform;
        SceneObject Button(out Label price, out int[] taps)
        {
            var made = ResMgr.Instantiate("Common/Kit/ButtonGreen", canvas)!;
            price = made.Find("Label")!.GetComponent<Label>()!;
            var count = new int[1];
            made.GetComponent<Button>()!.OnClick.AddListener(() => count[0]++);
            taps = count;
            world.Frames(2);
            return made;
        }

        var grey = Button(out var unsold, out var greyTaps);
        StoreModule.ShowPrice(unsold, "¥6");
        world.Frames(2);
        world.Click(grey);
        Assert.Equal(UIText.Get(StoreModule.NotSoldKey), unsold.Text);
        Assert.Equal(0, greyTaps[0]);
        SceneObject.DestroyImmediate(grey);

        TestServices.Put(s => s with { Build = new TestBuild { IsDomestic = true } });
        Assert.True(StoreModule.Sells);
        var green = Button(out var sold, out var greenTaps);
        StoreModule.ShowPrice(sold, "¥6");
        world.Frames(2);
        world.Click(green);
        Assert.Equal("¥6", sold.Text);
        Assert.True(green.GetComponent<Button>()!.Interactable);
        Assert.False(green.GetComponent<Image>()!.Grey);
        Assert.Equal(1, greenTaps[0]);
    }
}
