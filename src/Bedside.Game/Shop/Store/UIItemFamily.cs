using System.Globalization;
using Bedside.Engine;
using System.Numerics;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using Common.UI;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Network.BI;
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

public sealed class UIItemRookie : UIItemGiftPack
{
    protected override GiftPackKind Kind => GiftPackKind.Rookie;
}

public sealed class UIItemDaily : UIItemGiftPack
{
    protected override GiftPackKind Kind => GiftPackKind.Daily;
}

public sealed class UIItemIceBreaking : UIItemGiftPack
{
    protected override GiftPackKind Kind => GiftPackKind.IceBreaking;
}

public sealed class UIItemFailed : UIItemGiftPack
{
    protected override GiftPackKind Kind => GiftPackKind.Failed;
}

/// <summary>The failed-level pack sold for coins' worth; it counts down with the failed-level pack.</summary>
public sealed class UIItemFailedCoin : UIItemGiftPack
{
    protected override GiftPackKind Kind => GiftPackKind.Failed;
}

public sealed class UIItemNewMap : UIItemGiftPack
{
    protected override GiftPackKind Kind => GiftPackKind.NewMap;
}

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
        foreach (var item in _tsItems)
            item.SetActive(false);
        if (_tsItem is null || _typeProxy is null)
            return;
        var ids = _typeProxy.GetItemListByCfg(row);
        var counts = _typeProxy.GetItemCountListByCfg(row);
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

/// <summary>The free daily gift: its claim button while the day's gift waits, else the time to the next one.</summary>
public sealed class UIItemDailyGift : UIItem
{
    private SceneObject? _btClaim;
    private SceneObject? _btTimer;
    private Label? _txtTimer;
    private float _delayTime = 1f;

    protected override void OnAwake()
    {
        _btClaim = SceneObject.Find("Root/Button/Claim");
        _btTimer = SceneObject.Find("Root/Button/Timer");
        _txtTimer = SceneObject.Find("Root/Button/Timer/Text")?.GetComponent<Label>();
        ButtonUtils.Add(_btClaim, OnClickClaim);
        EventDispatcher.Instance.Add(Module.EventShopFreeItemClaim, OnFreeItemClaim);
    }

    protected override void OnDestroyed() => EventDispatcher.Instance.Remove(Module.EventShopFreeItemClaim, OnFreeItemClaim);

    private void OnFreeItemClaim(BaseEvent _) => UpdateStatus();

    public override void UpdateStatus()
    {
        base.UpdateStatus();
        RefreshClaim();
    }

    private void RefreshClaim()
    {
        var can = Store.CanClaimFree();
        _btClaim?.SetActive(can);
        _btTimer?.SetActive(!can);
        if (_txtTimer is not null)
            _txtTimer.Text = CommonUtils.GetFormatTimeString(Store.FreeTimeRemain);
    }

    protected override void Update()
    {
        _delayTime += Time.DeltaTime;
        if (_delayTime < 1f)
            return;
        _delayTime = 0;
        RefreshClaim();
    }

    private void OnClickClaim()
    {
        UISound.Play(TapSound);
        if (!Store.CanClaimFree())
            return;
        if (Store.Claim())
            _btClaim?.SetActive(false);
    }
}

/// <summary>A gem or coin pack; bought for another currency, it hands over its first item here.</summary>
public sealed class UIItemSingle : UIItem
{
    protected override void OnAwake() { }

    protected override void OnDestroyed() { }

    public override void OnPurchaseByOtherCurrency(int costId, int costCount) => GrantFirst(costId, costCount);

    /// <summary>Grants the bundle row's first item for a paid in-game price; false without a bundle row.</summary>
    internal bool GrantFirst(int costId, int costCount)
    {
        if (_bundlesStore is not { Items: [var item, ..], ItemsCount: [var count, ..] })
            return false;
        var reason = new ItemChangeReasonArgs(
            BIGameMessage.Types.ItemChangeReason.BuyItem,
            costId.ToString(CultureInfo.InvariantCulture),
            costCount.ToString(CultureInfo.InvariantCulture));
        ItemMgr.Instance.Add(item, count, reason, true);
        ShowAddEffect();
        return true;
    }
}

/// <summary>An energy pack: its first item in the energy block; bought for another currency, it hands that item over.</summary>
public sealed class UIItemEnergy : UIItem
{
    private Image? itemIcon;

    protected override void OnAwake() => itemIcon = SceneObject.Find("Root/Content/ItemEnergy/Image")?.GetComponent<Image>();

    protected override void OnDestroyed() { }

    public override void Initialize(StoreItem row)
    {
        base.Initialize(row);
        if (_bundlesStore is not { Items: [var item, ..], ItemsCount: [var count, ..] })
            return;
        _goEnergy?.SetActive(true);
        SetSprite(itemIcon, item);
        SetText(_txtEnergyCount, ItemUtils.ItemConfigById(item) is { Param: not null } ? ItemUtils.GetItemText(item, count) : Grouped(count));
    }

    public override void OnPurchaseByOtherCurrency(int costId, int costCount)
    {
        if (_bundlesStore is not { Items: [var item, ..], ItemsCount: [var count, ..] })
            return;
        var reason = new ItemChangeReasonArgs(
            BIGameMessage.Types.ItemChangeReason.BuyItem,
            costId.ToString(CultureInfo.InvariantCulture),
            costCount.ToString(CultureInfo.InvariantCulture));
        ItemMgr.Instance.Add(item, count, reason, true);
        if (item == ItemEnergy)
            EventDispatcher.Instance.Dispatch(new EventUpdateItem(ItemEnergy, 0, ItemMgr.Instance.GetNum(ItemEnergy)));
        ShowAddEffect();
    }
}

/// <summary>A battle pass's ticket: its first widget button leaves the store for the pass.</summary>
public sealed class UIItemBPTicket : UIItem
{
    protected override void OnAwake() { }

    protected override void OnDestroyed() { }

    public override void Initialize(StoreItem row)
    {
        base.Initialize(row);
        if (_widgets?.buttons is [var button, ..])
            ButtonUtils.Add(button, UIStore.Close);
    }
}

/// <summary>The small "+N" that rises over a card when its goods are handed over; hidden after a second, then reused.</summary>
public sealed class UIAddEffectItem : Component
{
    private Image? _icon;
    private Label? _countTxt;
    private bool isInit;
    private float timer = 1f;
    private bool isShow;

    public void Initialize()
    {
        if (isInit)
            return;
        isInit = true;
        _icon = SceneObject.Find("Icon")?.GetComponent<Image>();
        _countTxt = SceneObject.Find("Count")?.GetComponent<Label>();
    }

    public void SetInfo(int itemid, int itemcount)
    {
        Initialize();
        if (_icon is not null && ItemUtils.GetItemSprite(itemid, ResIconType.Normal) is { } sprite)
            _icon.Sprite = sprite;
        if (_countTxt is not null)
            _countTxt.Text = ItemUtils.GetItemText(itemid, itemcount).Replace("x", "+", StringComparison.Ordinal);
        SceneObject.SetActive(true);
        timer = 1f;
        isShow = true;
        if (SceneObject.GetComponent<Animator>() is { } anim && anim.HasState("fly"))
            anim.Play("fly", 0);
    }

    protected override void Update()
    {
        if (!isShow)
            return;
        timer -= Time.DeltaTime;
        if (timer > 0)
            return;
        isShow = false;
        SceneObject.SetActive(false);
        Transform.LocalPosition = Vector3.Zero;
    }
}
