using System.Globalization;
using Bedside.Engine;
using Restaurant.UI;
using ExtendType = UPgradeExtend.Module.ExtendType;

namespace UPgradeExtend;

/// <summary>
/// The offer cards on an upgrade screen. Each time the screen builds its pages, every offer row gets its card where
/// its page index puts it (page, part of the page, part of that part, place among its siblings); a card whose offer
/// is locked stays hidden.
/// </summary>
public sealed class UpgradeOfferCards : Component
{
    private readonly List<UPgradeExtendItem> _cards = new();

    public IReadOnlyList<UPgradeExtendItem> Cards => _cards;

    /// <summary>Puts the offer cards on a screen whose pages were just built.</summary>
    public static UpgradeOfferCards Place(UIUpgradation screen)
    {
        var cards = screen.SceneObject.GetComponent<UpgradeOfferCards>() ?? screen.SceneObject.AddComponent<UpgradeOfferCards>();
        cards.Build(screen);
        return cards;
    }

    private void Build(UIUpgradation screen)
    {
        foreach (var card in _cards)
            if (card.SceneObject.Alive())
                SceneObject.Destroy(card.SceneObject);
        _cards.Clear();
        var module = Module.Instance;
        foreach (var row in module.BaseCfg)
        {
            if (ParentOf(screen, row.PageIndex, out var sibling) is not { } parent)
            {
                Restaurant.Utils.LogError("upgrade offer " + row.Index + ": no place on the screen at \"" + row.PageIndex + "\"");
                continue;
            }
            if (MyXq3SDK.Asset.ResMgr.Instantiate(Module.CardPath + row.Prefab, parent) is not { } obj)
            {
                Restaurant.Utils.LogError("no template " + Module.CardPath + row.Prefab);
                continue;
            }
            obj.Transform.SetSiblingIndex(Math.Min(sibling, parent.ChildCount - 1));
            var card = obj.AddComponent<UPgradeExtendItem>();
            card.Initialize(row, (ExtendType)row.Index);
            obj.SetActive(module.GetExtendUnLock((ExtendType)row.Index));
            _cards.Add(card);
            // A part that held nothing was switched off by its group; a card shown there brings it back.
            if (obj.ActiveSelf)
                parent.SceneObject.SetActive(true);
        }
    }

    /// <summary>The parent a page index names and the card's place under it, or null when the text does not name one.</summary>
    private static Transform? ParentOf(UIUpgradation screen, string? pageIndex, out int sibling)
    {
        sibling = 0;
        var parts = (pageIndex ?? "").Split('|');
        if (parts.Length != 4)
            return null;
        Span<int> at = stackalloc int[4];
        for (var i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out at[i]) || at[i] < 0)
                return null;
        if (at[0] >= screen.Pages.Count)
            return null;
        var node = screen.Pages[at[0]].Transform;
        for (var i = 1; i < 3; i++)
        {
            if (at[i] >= node.ChildCount)
                return null;
            node = node.GetChild(at[i]);
        }
        sibling = at[3];
        return node;
    }
}
