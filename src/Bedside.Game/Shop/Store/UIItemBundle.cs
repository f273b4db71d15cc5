/*
 * Adds a bundle card's extra item rows to what UIItem.Initialize fills. The scene's "item" object
 * stays hidden as a template, and its copies are pooled in _tsItems: each bind hides them all,
 * then shows as many as it needs, making a new copy only when no hidden one is left.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.Store;

namespace ShangCheng;

/// <summary>A bundle's card: one row per item beyond the gems, coins and energy the base shows.</summary>
public sealed class UIItemBundle : UIItem
{
    private SceneObject? _tsItem;
    private readonly List<SceneObject> _tsItems = new();

    protected override void OnAwake()
    {
        _tsItem = SceneObject.Find("Root/Content/Items/item");
        _tsItem?.SetActive(false);
    }

    protected override void OnDestroyed() { }

    public override void Initialize(StoreItem row)
    {
        base.Initialize(row);
        // An inactive row counts as free in the search below, so rows of an earlier bind are
        // released first, even when the method then returns early.
        foreach (var item in _tsItems)
            item.SetActive(false);
        if (_tsItem is null || _typeProxy is null)
            return;
        var ids = _typeProxy.GetItemListByCfg(row);
        var counts = _typeProxy.GetItemCountListByCfg(row);
        // Stops at the shorter list: three ids with two counts give at most two rows.
        for (var i = 0; i < ids.Count && i < counts.Count; i++)
        {
            if (ids[i] is BaseItemType.ItemGems or ItemCoins or ItemEnergy or ItemUnlimitedEnergy)
                continue;
            var copy = _tsItems.Find(t => !t.ActiveSelf);
            if (copy is null)
            {
                copy = SceneObject.Instantiate(_tsItem, _tsItem.Transform.Parent);
                _tsItems.Add(copy);
            }
            copy.SetActive(true);
            if (copy.Find("Text")?.GetComponent<Label>() is { } text)
                text.Text = ItemUtils.GetItemText(ids[i], counts[i]);
            SetSprite(copy.Find("icon")?.GetComponent<Image>(), ids[i]);
        }
    }

    /// <summary>The item rows shown now.</summary>
    public int ShownRows => _tsItems.Count(t => t.ActiveSelf);
}
