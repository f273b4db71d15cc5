/*
 * Fills one gift row from its config. Bind finds or adds the component, and Initialize looks up
 * the row's parts, then either applies the gift at once or plays the unlock state and parks the
 * gift in m_pending. Update counts the delay down and applies the parked gift when it ends. Apply
 * sets m_row and redraws the row from it, and both click handlers act on m_row, so during the
 * animation they still use the gift applied before.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Common.UI;
using MyXq3SDK.Asset;
using ZaZiza.Config.WuTaiLiWu;

namespace WuTaiLiWu;

/// <summary>
/// One gift row: its picture on the background of a sold or a free gift, its currencies and boosters (or its avatar
/// parts), the price or the free mark, the discount tag, the lock of a gift that waits on an earlier one and the mark
/// of a gift taken. A refresh that finds the row buyable plays its "unlock" state first.
/// </summary>
public sealed class UIItem : Component
{
    public const string AtlasPath = "WuTaiLiWu/SpriteAtlas/WuTaiLiWu/WuTaiLiWu";
    public const string UnlockState = "unlock";
    public const string LockedTipKey = "UI_bundle_Valentin_text1";

    private UIWidgets? m_w;
    private UIList? m_items, m_boosters, m_avatars;
    private Base? m_row;
    /// <summary>
    /// The gift waiting for the unlock animation to end, or null when none waits.
    /// </summary>
    private Base? m_pending;
    private float m_pendingDelay;
    /// <summary>
    /// Hash of the scene object the lookups were made on; a different hash forces new lookups.
    /// </summary>
    private int m_owner;
    /// <summary>
    /// Buffers reused by each Apply; an id and its number share the same index.
    /// </summary>
    private readonly List<int> m_itemIds = new(), m_itemNums = new(), m_boosterIds = new(), m_boosterNums = new();

    public Base? Row => m_row;

    public static UIItem Bind(SceneObject row, Base gift)
    {
        // A refresh reuses the component already on the row, so m_row survives and the unlock
        // state can be played.
        var item = row.GetComponent<UIItem>() ?? row.AddComponent<UIItem>();
        item.Initialize(gift);
        return item;
    }

    private void Lookups()
    {
        // A row copied from the template brings the template's lists along: look again on its own parts.
        var owner = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(SceneObject);
        if (m_w is not null && m_owner == owner)
            return;
        m_owner = owner;
        // Clearing m_row marks the row as never filled, so a copied row draws directly and plays
        // no unlock animation.
        m_row = null;
        m_pending = null;
        m_w = SceneObject.GetComponent<UIWidgets>();
        if (m_w is null)
            return;
        var o = m_w.sceneObjects;
        var t = m_w.transforms;
        // The highest indexes read below are 7 and 2; with shorter arrays the three lists stay
        // null and Fill skips them.
        if (o.Length > 7 && t.Length > 2)
        {
            m_items = Cells(t[0], o[4]);
            m_boosters = Cells(t[1], o[5]);
            m_avatars = Cells(t[2], o[7]);
        }
        if (m_w.buttons.Length > 2)
        {
            // Buttons 0 and 2 both buy; button 1 previews.
            ButtonUtils.Add(m_w.buttons[0], OnClickBuy);
            ButtonUtils.Add(m_w.buttons[1], OnClickPreview);
            ButtonUtils.Add(m_w.buttons[2], OnClickBuy);
        }
    }

    private static UIList Cells(RectTransform parent, SceneObject template)
    {
        var list = new UIList(parent.Transform, template, null);
        // Destroys the cells copied along with the row and keeps the template. ToList takes a
        // snapshot, so destroying a child cannot disturb the loop.
        foreach (var child in parent.Transform.Children.ToList())
        {
            if (child.SceneObject != template)
                SceneObject.Destroy(child.SceneObject);
        }
        template.SetActive(false);
        return list;
    }

    public void Initialize(Base gift)
    {
        Lookups();
        // A set m_row means this row was filled before, so a first fill goes straight to Apply.
        if (m_row is not null && Module.Instance.IsEnableBuy(gift.Id) && m_w?.animators is [var animator, ..])
        {
            animator.Play(UnlockState);
            m_pending = gift;
            // With a length of 0.5 seconds the old contents stay for that time and Update then
            // applies the gift; with zero the code falls through and applies it now.
            m_pendingDelay = CommonUtils.GetAnimTime(animator, UnlockState);
            if (m_pendingDelay > 0f)
                return;
        }
        Apply(gift);
    }

    protected override void Update()
    {
        if (m_pending is null)
            return;
        m_pendingDelay -= Time.DeltaTime;
        // Apply clears m_pending first, so a parked gift is applied once.
        if (m_pendingDelay <= 0f)
            Apply(m_pending);
    }

    private void Apply(Base r)
    {
        m_pending = null;
        m_row = r;
        if (m_w is null)
            return;
        var module = Module.Instance;
        var o = m_w.sceneObjects;
        void Show(int i, bool on)
        {
            // An index beyond the prefab's array is ignored rather than thrown on.
            if (i < o.Length)
                o[i].SetActive(on);
        }
        var bought = module.IsBoughtById(r.Id);
        Show(0, Module.IsGiftItem(r));
        Show(1, Module.IsGiftAvatar(r));
        // Objects 2 and 3 are opposites, as are 8 and 9, so one of each pair is on.
        Show(2, !bought);
        Show(3, bought);
        Show(6, Module.IsHasDiscount(r));
        Show(8, !r.IsAvatarSuit);
        Show(9, r.IsAvatarSuit);
        Show(10, Module.IsHasFree(r));
        Show(11, !module.IsUnlockedByCfg(r));
        if (m_w.images is [var picture, var background, ..])
        {
            // Background 2 belongs to a free gift and background 1 to a sold one.
            background.Sprite = ResMgr.GetSprite(AtlasPath, "EventStageGift_Item_BG_" + (Module.IsHasFree(r) ? "2" : "1"));
            // With an empty name or no sprite found, the picture keeps the sprite it has.
            if (!string.IsNullOrEmpty(r.ItemPic) && ResMgr.GetSprite(AtlasPath, r.ItemPic) is { } art)
                picture.Sprite = art;
        }
        if (m_w.texts is [var price, ..])
        {
            if (Module.IsHasFree(r))
                StoreModule.ClearPrice(price);
            else
                StoreModule.ShowPrice(price, StoreModule.GetPriceString(r.ShopId));
        }
        if (m_w.localizeLabels is [var discount, ..])
            discount.Text = StoreModule.GetDiscountString(r.ShopId);
        m_itemIds.Clear();
        m_itemNums.Clear();
        m_boosterIds.Clear();
        m_boosterNums.Clear();
        if (Module.IsGiftItem(r))
        {
            var ids = r.ItemIds!;
            var nums = r.ItemNumbers ?? [];
            // Stops at the shorter list: three ids with two numbers give two entries.
            for (var i = 0; i < ids.Count && i < nums.Count; i++)
            {
                // Items of type 1 go to the currency list; other types, and ids without a config,
                // go to the boosters.
                var currency = ItemMgr.Instance.GetConfigById(ids[i]) is { Type: 1 };
                (currency ? m_itemIds : m_boosterIds).Add(ids[i]);
                (currency ? m_itemNums : m_boosterNums).Add(nums[i]);
            }
        }
        Fill(m_items, m_itemIds, m_itemNums);
        Fill(m_boosters, m_boosterIds, m_boosterNums);
        // A suit passes an empty list, so its parts are not drawn as single cells.
        var avatars = Module.IsGiftAvatar(r) && !r.IsAvatarSuit ? r.Avatar! : [];
        Fill(m_avatars, avatars, null);
    }

    /// <summary>
    /// Draws one cell per id and hides the cells left from a longer fill. Null nums leaves the
    /// count labels untouched, as for avatar parts.
    /// </summary>
    private static void Fill(UIList? list, List<int> ids, List<int>? nums)
    {
        if (list is null)
            return;
        for (var i = 0; i < ids.Count; i++)
        {
            var cell = list.GetItem(i);
            if (cell.Find("Icon")?.GetComponent<Image>() is { } icon)
                icon.Sprite = ItemMgr.Instance.GetItemSprite(ids[i], true);
            if (nums is not null && cell.Find("Count")?.GetComponent<Label>() is { } count)
                count.Text = ItemUtils.GetItemText(ids[i], nums[i]);
        }
        list.HideOthers(ids.Count);
    }

    /// <summary>
    /// Buys when the module allows it; otherwise shows the locked tip at object 11, the same object
    /// Apply turns on for a gift that is still locked.
    /// </summary>
    public void OnClickBuy()
    {
        if (m_row is not { } r)
            return;
        UISound.PlayBtnTap();
        if (Module.Instance.IsEnableBuy(r.Id))
        {
            Module.Instance.Buy(r.Id);
            return;
        }
        if (m_w?.sceneObjects is { Length: > 11 } o)
            TipBox.UIMain.LoadSelf(CommonUtils.GetText(LockedTipKey), o[11].Transform, TipBox.TipType.Default, 0, 50);
    }

    public void OnClickPreview()
    {
        // The preview gets a new list, which is empty when the gift names no preview avatars.
        if (m_row is { Avatar.Count: > 0 } r)
            PlayerInfo.UIFashionPreview.LoadSelf([.. r.PreviewAvatars ?? []]);
    }
}
