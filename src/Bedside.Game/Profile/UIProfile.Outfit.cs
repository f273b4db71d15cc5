using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Common;
using MyXq3SDK.Asset;
using ZaZiza;
using ZaZiza.Config.Game;

namespace PlayerInfo;

/// <summary>
/// The outfit tab of the profile window: the player's dressed figure with the chosen pet beside it in place of the
/// head, a small tab per slot (and one for the pets) of every dress-up group, and the slot's items as cells.
/// Pressing an owned item wears it at once (the level's nurse follows); one not owned goes on the figure (a pet
/// beside it) to be seen, then is offered for sale or tells where it is won.
/// </summary>
public sealed partial class UIMain
{
    public const string OutfitCellPath = "Prefabs/UI/Profile/OutfitCell";
    public const string OutfitSlotTabPath = "Prefabs/UI/Profile/OutfitSlotTab";

    /// <summary>One dress-up item of the outfit page and the marks it shows.</summary>
    public sealed class OutfitCell : Cell
    {
        public SceneObject? Price;
    }

    /// <summary>One slot tab of the outfit page.</summary>
    public sealed class SlotTab
    {
        public AvatarType Slot;
        public SceneObject? Root;
        public SceneObject? Dark;
        public SceneObject? Highlight;
        public SceneObject? RedPoint;
    }

    private readonly List<OutfitCell> m_outfitCells = new();
    private readonly List<SlotTab> m_slotTabs = new();
    private Action<BaseEvent>? m_onAvatarDot;
    private SceneObject? m_headPreview;
    private SceneObject? m_figureRoot;
    private Common.RigAvatar? m_figure;
    private Image? m_pet;
    private Transform? m_slotBar;
    private Transform? m_outfitContent;
    private bool m_outfitOpened;

    /// <summary>The slot whose items are listed.</summary>
    public AvatarType CurSlot { get; private set; } = AvatarType.Body;

    /// <summary>The item not owned that the figure shows in the listed slot; 0 when it wears the player's own.</summary>
    public int TriedOn { get; private set; }

    public IReadOnlyList<OutfitCell> OutfitCells => m_outfitCells;
    public IReadOnlyList<SlotTab> SlotTabs => m_slotTabs;
    public Common.RigAvatar? Figure => m_figure;

    private const float FigureEffectScale = 0.62f;

    private void AwakeOutfit()
    {
        m_headPreview = SceneObject.Find("Root/Preview/Head");
        m_figureRoot = SceneObject.Find("Root/Preview/Figure");
        m_figure = m_figureRoot?.GetComponentInChildren<Common.RigAvatar>(true);
        // The preview card leaves little room above the figure: a complete outfit's hearts ring her closely.
        if (m_figure is not null)
            m_figure.EffectScale = FigureEffectScale;
        m_pet = SceneObject.Find("Root/Preview/Figure/Pet")?.GetComponent<Image>();
        m_slotBar = SceneObject.Find("Root/BGGroup/OutfitList/Slots")?.Transform;
        m_outfitContent = SceneObject.Find("Root/BGGroup/OutfitList/Items/Viewport/Content")?.Transform;
        m_onAvatarDot = _ => RefreshOutfitDots();
    }

    private void OpenOutfit()
    {
        var profile = Module.Instance;
        m_slotTabs.Clear();
        if (m_slotBar is not null)
        {
            foreach (var tag in profile.FashionGroups.SelectMany(g => profile.GetFashionTagByGroup(g.Id)))
            {
                if (tag.Type is < 0 or > (int)AvatarType.Pet || ResMgr.Instantiate(OutfitSlotTabPath, m_slotBar) is not { } made)
                    continue;
                var tab = new SlotTab
                {
                    Slot = (AvatarType)tag.Type,
                    Root = made,
                    Dark = made.Find("Dark"),
                    Highlight = made.Find("Highlight"),
                    RedPoint = made.Find("RedPoint"),
                };
                if (made.Find("Icon")?.GetComponent<Image>() is { } icon && !string.IsNullOrEmpty(tag.IconImageName))
                    icon.Sprite = AtlasSprites.Named(AtlasSprites.FashionAtlas, tag.IconImageName);
                made.GetComponent<Button>()?.OnClick.AddListener(() =>
                {
                    if (CurSlot == tab.Slot)
                        return;
                    UISound.Play("sfx_ui_btn_tap");
                    ShowSlot(tab.Slot);
                });
                m_slotTabs.Add(tab);
            }
        }
        CurSlot = m_slotTabs.Count > 0 ? m_slotTabs[0].Slot : AvatarType.Body;
        TriedOn = 0;
        m_outfitOpened = true;
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Add(Module.EventAvatar, m_onAvatarDot!);
    }

    /// <summary>Whether the outfit tab is locked (dress-up not yet open); a press on it then says when it opens.</summary>
    public bool OutfitLocked => !Module.IsAvatarUnlocked;

    private bool OutfitLockTip()
    {
        if (!OutfitLocked)
            return false;
        var level = CenterControl.CenterControlMgr.Instance.GetCfg(CenterControl.CenterControlMainUIType.Avatar)?.UnlockParam is { Count: > 0 } p ? p[0] % 1000 : 0;
        // The tab sits under the window's close button: the tip hangs below the tab, clear of it.
        if (SceneObject.Find("Root/BGGroup/TabGroup/Outfit") is { } tab)
            TipBox.UIMain.LoadSelf(string.Format(CultureInfo.InvariantCulture, UIText.Get("&key.Btn_Fashion_LockTips"), level), tab.Transform, TipBox.TipType.Top, 0, -44);
        return true;
    }

    private void CloseOutfit()
    {
        if (m_outfitOpened && EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.EventAvatar, m_onAvatarDot!);
        m_outfitOpened = false;
    }

    private void ShowOutfit(bool on)
    {
        m_headPreview?.SetActive(!on);
        m_figureRoot?.SetActive(on);
        if (on)
        {
            ShowUnowned(false);
            ShowSlot(CurSlot, force: true);
        }
        else
        {
            ShowUnowned(true);
        }
        RefreshOutfitDots();
    }

    /// <summary>Lists a slot's items: those a running event gives first, then owned, then for sale, then by id.</summary>
    public void ShowSlot(AvatarType slot, bool force = false)
    {
        if (!force && slot == CurSlot && m_outfitCells.Count > 0)
            return;
        CurSlot = slot;
        TriedOn = 0;
        DressFigure();
        foreach (var tab in m_slotTabs)
        {
            tab.Dark?.SetActive(tab.Slot != slot);
            tab.Highlight?.SetActive(tab.Slot == slot);
        }
        foreach (var cell in m_outfitCells)
            if (cell.Root is { } root)
                SceneObject.Destroy(root);
        m_outfitCells.Clear();
        if (m_outfitContent is null)
            return;
        var profile = Module.Instance;
        var items = slot == AvatarType.Pet ? ItemMgr.Instance.GetItemsByType(ItemType.Pet) : ItemMgr.Instance.GetAvatarList((int)slot);
        var rows = items
            .OrderBy(r => profile.IsItemInActivity(r.Id) ? 0 : 1)
            .ThenBy(r => profile.IsOwnedItem(r.Id) ? 0 : 1)
            .ThenBy(r => profile.IsItemBuyEnable(r.Id) ? 0 : 1)
            .ThenBy(static r => r.Id)
            .ToList();
        foreach (var row in rows)
        {
            if (MakeCell<OutfitCell>(OutfitCellPath, m_outfitContent, row.Id) is not { Root: { } made } cell)
                continue;
            cell.Price = made.Find("Price");
            if (row.Exchange != 0)
            {
                if (made.Find("Price/Currency")?.GetComponent<Image>() is { } currency)
                    currency.Sprite = ItemMgr.Instance.GetItemSprite(row.Exchange, true);
                if (made.Find("Price/Amount")?.GetComponent<Label>() is { } amount)
                    amount.Text = row.Price.ToString("0.##", CultureInfo.InvariantCulture);
            }
            made.GetComponent<Button>()?.OnClick.AddListener(() => PressOutfit(cell));
            m_outfitCells.Add(cell);
        }
        RefreshOutfitCells();
        RefreshOutfitDots();
    }

    private void RefreshOutfitCells()
    {
        var profile = Module.Instance;
        foreach (var cell in m_outfitCells)
        {
            var owned = profile.IsOwnedItem(cell.Id);
            var worn = profile.IsUsingItem(cell.Id);
            cell.Lock?.SetActive(!owned);
            cell.Worn?.SetActive(worn);
            cell.Price?.SetActive(profile.IsItemBuyEnable(cell.Id));
            cell.Selected?.SetActive(TriedOn != 0 ? cell.Id == TriedOn : worn);
            cell.RedPoint?.SetActive(profile.IsAvatarReminder(cell.Id));
        }
    }

    private void RefreshOutfitDots()
    {
        var profile = Module.Instance;
        foreach (var tab in m_slotTabs)
            tab.RedPoint?.SetActive(profile.IsAvatarReminder(tab.Slot));
        if (m_tabs.TryGetValue(TabType.Outfit, out var outfitTab))
        {
            outfitTab.RedPoint?.SetActive(!OutfitLocked && profile.IsAvatarReminder(0));
            SceneObject.Find("Root/BGGroup/TabGroup/Outfit/Lock")?.SetActive(OutfitLocked);
        }
    }

    /// <summary>
    /// An owned item is worn at once; one not owned goes on the figure, then is offered for sale or tells where it
    /// is won.
    /// </summary>
    public void PressOutfit(OutfitCell cell)
    {
        var profile = Module.Instance;
        var id = cell.Id;
        profile.AvatarReminderClear(id);
        profile.AvatarReminderNewClear(id);
        cell.RedPoint?.SetActive(false);
        if (profile.IsOwnedItem(id))
        {
            if (profile.IsUsingItem(id) && TriedOn == 0)
                return;
            UISound.Play("sfx_ui_btn_tap");
            if (CurSlot == AvatarType.Pet)
            {
                if (!profile.IsUsingItem(id))
                    profile.SetPet(id);
            }
            else if (!profile.IsUsingItem(id))
                profile.SetAvatar(CurSlot, id, true);
            TriedOn = 0;
            DressFigure();
            m_figure?.PlayAnimationOnce("happy", "idle");
            RefreshOutfitCells();
            return;
        }
        UISound.Play("sfx_ui_btn_tap");
        TryOn(id);
        var row = ItemMgr.Instance.GetConfigById(id);
        if (profile.IsItemBuyEnable(id) && row is not null)
            OfferOutfit(row);
        else if (row?.SourceDesc is { Length: > 0 } source && cell.Root is { } root)
            TipBox.UIMain.LoadSelf(UIText.Get("&key." + source), root.Transform, TipBox.TipType.Default, 0, 50);
    }

    /// <summary>Shows an item of the listed slot on the figure (a pet beside it) without wearing it.</summary>
    public void TryOn(int id)
    {
        TriedOn = id;
        DressFigure();
        RefreshOutfitCells();
    }

    // The purchase dialog sells it for style coins (buying missing coins with gems); a bought item is worn at once.
    private void OfferOutfit(ItemConfig row)
    {
        var id = row.Id;
        UINotice.LoadSelf(id, () =>
        {
            if (row.Type == (int)ItemType.Pet)
                Module.Instance.SetPet(id);
            else if (row.Param is { Count: > 0 } p)
                Module.Instance.SetAvatar((AvatarType)p[0], id, true);
            if (SceneObject.Alive())
                Bought();
        });
    }

    /// <summary>Buys the item for sale and wears it; a short purse leaves it tried on.</summary>
    public bool BuyOutfit(int id)
    {
        if (!Module.Instance.BuyAvatar(id, bought =>
            {
                if (bought && SceneObject.Alive())
                    Bought();
            }))
            return false;
        Bought();
        return true;
    }

    private void Bought()
    {
        TriedOn = 0;
        DressFigure();
        m_figure?.PlayAnimationOnce("happy", "idle");
        RefreshOutfitCells();
    }

    // The figure in the player's outfit, with the item tried on, if any, in the listed slot; the pet beside it.
    private void DressFigure()
    {
        var petId = CurSlot == AvatarType.Pet && TriedOn != 0 ? TriedOn : Module.Instance.Pet;
        if (m_pet is { } pet)
        {
            pet.Sprite = petId != 0 ? ItemMgr.Instance.GetItemSprite(petId, true) : null;
            pet.SceneObject.SetActive(pet.Sprite is not null);
        }
        if (m_figure is not { } figure || !figure.SceneObject.Alive())
            return;
        figure.m_usePlayerData = true;
        figure.InitByData();
        if (TriedOn != 0 && CurSlot != AvatarType.Pet)
        {
            figure.SetAvatar(CurSlot, TriedOn, false);
            // Kept from the figure's own first dressing, which would put the player's outfit back on.
            figure.m_usePlayerData = false;
        }
        figure.Apply();
    }
}
