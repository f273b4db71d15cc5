using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.Store;

namespace ShangCheng;

// The concrete cards of the store window, one class per kind of store row; the kind's handler names its class and
// the window adds it to the card's template when missing.

/// <summary>
/// A gift pack's card: the pack's boosters as rows, its gems, coins and energy in the base's blocks, and the time left
/// on the pack. The pack's own manager delivers its product.
/// </summary>
public abstract class UIItemGiftPack : UIItem
{
    protected UIList? _list;
    protected Label? _time;
    protected readonly List<int> _itemIds = new();
    protected readonly List<int> _itemNumbers = new();

    /// <summary>The pack whose countdown the card shows.</summary>
    protected abstract GiftPackKind Kind { get; }

    protected override void OnAwake()
    {
        // The card's widget list names its countdown, its row parent and its row template; a card without one keeps
        // them at their usual places.
        _time = _widgets?.texts is [var t, ..] ? t : SceneObject.Find("Root/Time/Text")?.GetComponent<Label>();
        var parent = _widgets?.transforms is [var p, ..] ? p : SceneObject.Find("Root/Content/Items")?.Transform;
        var row = _widgets?.sceneObjects is [var r, ..] ? r : SceneObject.Find("Root/Content/Items/item");
        if (parent is not null && row is not null)
        {
            row.SetActive(false);
            _list = new UIList(parent, row, OnItemRefresh);
        }
    }

    protected override void OnDestroyed() { }

    public override void Initialize(StoreItem row)
    {
        base.Initialize(row);
        _itemIds.Clear();
        _itemNumbers.Clear();
        var ids = _typeProxy?.GetItemListByCfg(row) ?? [];
        var nums = _typeProxy?.GetItemCountListByCfg(row) ?? [];
        for (var i = 0; i < ids.Count && i < nums.Count; i++)
        {
            if (ItemMgr.Instance.IsBooster(ids[i]))
            {
                _itemIds.Add(ids[i]);
                _itemNumbers.Add(nums[i]);
            }
        }
        _list?.Show(_itemIds.Count);
        RefreshTime();
    }

    protected override void Update() => RefreshTime();

    private void RefreshTime()
    {
        if (_time is not null)
            _time.Text = CommonUtils.FormatLongToTimeStr(Store.GiftPacks.GetCD(Kind), false);
    }

    private void OnItemRefresh(SceneObject row, int index)
    {
        if (index >= _itemIds.Count)
            return;
        if (FindDescendant(row, "icon")?.GetComponent<Image>() is { } icon)
            SetSprite(icon, _itemIds[index]);
        if (FindDescendant(row, "Text")?.GetComponent<Label>() is { } text)
            text.Text = "x" + _itemNumbers[index].ToString(CultureInfo.InvariantCulture);
    }
}
