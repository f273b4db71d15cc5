/*
 * Shows the pack that Module.GetReward returns and passes a tap on the buy button to Module.Pay.
 * LoadSelf opens the prefab named by the pack's row, OnAwake looks up the labels and figure and
 * wires the buttons, and OnOpenedUI fills them, splitting the row's items between figure, head and
 * cells. The window learns nothing of the purchase itself: Module.OnPay grants the items and calls
 * CloseSelf once the reward list closes.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

namespace ShiZhuangLiBao;

/// <summary>
/// The window of the pack on sale, one template per pack: the nurse wearing the outfit, the head of the pack when it
/// brings a portrait and a frame, the other items in two rows of cells, the pack's name and the price. A tap on the
/// background, the close button or the back key closes it; closing it ends the pack's pop-up task.
/// </summary>
public sealed class UIMain : UIController
{
    public const string Folder = "ShiZhuangLiBao/Prefabs/";
    public const string PricePath = "Root/BuyButton/Price";
    public const string DescPath = "Root/BGGroup/des";
    public const string TitlePath = "Root/TitleBg/Title";
    public const string NursePath = "Root/Nurse/Player";
    public const string BuyPath = "Root/BuyButton";
    public const string ClosePath = "Root/BGGroup/CloseBtn";
    public const string HeadPath = "Root/Group1/shizhuang";
    public const string Tip1Path = "Root/Group1/TipItem";
    public const string Tip2Path = "Root/Group2/TipItem";
    public const string TitleKey = "UI_shizhuanglibao_title";
    public const string DescKey = "UI_shizhuanglibao_des";

    private Label? m_price, m_desc, m_title;
    private Common.RigAvatar? m_player;
    /// <summary>
    /// Holds the copies made by OnOpenedUI, never the two templates, so everything in it may be
    /// destroyed on the next fill.
    /// </summary>
    private readonly List<SceneObject> m_cells = new();
    private List<string>? m_tasks;

    /// <summary>
    /// The empty setter drops any assignment, so the window stays a popup.
    /// </summary>
    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Module.TaskName];

    public IReadOnlyList<SceneObject> Cells => m_cells;

    public string Price => m_price?.Text ?? "";

    public static UIMain? LoadSelf()
    {
        // The pattern fails for no pack, a null prefab and an empty prefab name alike, so none of
        // them reaches Open with a bare folder path.
        if (Module.Instance.GetReward() is not { prefab: { Length: > 0 } prefab })
            return null;
        return UIMgr.Instance.Open<UIMain>(Folder + prefab);
    }

    public static UIMain? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { } w && w.SceneObject.Alive() ? w : null;

    public static void CloseSelf()
    {
        if (UIMgr.HasInstance)
            UIMgr.Instance.Close<UIMain>(true);
    }

    protected override void OnAwake()
    {
        m_price = GetComponentByPath<Label>(PricePath);
        m_desc = GetComponentByPath<Label>(DescPath);
        m_title = GetComponentByPath<Label>(TitlePath);
        m_player = GetSceneObjectByPath(NursePath)?.GetComponentInChildren<Common.RigAvatar>(true);
        SetButtonClickListener(BuyPath, () => Module.Instance.Pay());
        SetButtonClickListener(ClosePath, Close);
    }

    public override void OnOpenedUI(UIData? data)
    {
        ShuShuManager.Track("shizhuanglibao_pack_display", null);
        base.OnOpenedUI(data);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        // The row is fetched again instead of being handed over by LoadSelf. With none, the window
        // closes before any text or cell is touched.
        if (Module.Instance.GetReward() is not { } row)
        {
            DebugUtil.LogError("未找到时装礼包奖励");
            Close();
            return;
        }
        if (m_price is not null)
            StoreModule.ShowPrice(m_price, StoreModule.GetPriceString(row.ShopId));
        // One translated name is the format argument of both the title and the description. A row
        // without a title looks up an empty key.
        var name = UIText.Get(row.Title ?? "");
        if (m_title is not null)
            m_title.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, UIText.Get(TitleKey), name);
        if (m_desc is not null)
            m_desc.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, UIText.Get(DescKey), name);
        var ids = row.itemIds ?? [];
        var nums = row.itemNums ?? [];
        int? portrait = null, frame = null;
        var listed = new List<(int Id, int Count)>();
        for (var i = 0; i < ids.Count; i++)
        {
            // The two lists are matched by index, and an item past the end of the counts gets 0:
            // with three ids and two counts, the third is listed with 0.
            var count = i < nums.Count ? nums[i] : 0;
            if (Module.GetTypeByID(ids[i], (int)ItemType.Avatar))
                continue;
            // Head parts are kept out of the cells. If a pack has several portraits or frames, the
            // last of each wins.
            if (Module.GetTypeByID(ids[i], (int)ItemType.Portrait))
                portrait = ids[i];
            else if (Module.GetTypeByID(ids[i], (int)ItemType.PortraitFrame))
                frame = ids[i];
            else
                listed.Add((ids[i], count));
        }
        var head = GetSceneObjectByPath(HeadPath);
        head?.SetActive(portrait is not null && frame is not null);
        if (portrait is { } p && frame is { } f && head?.Find("HeadItem") is { } item)
        {
            // Reuses the component when the object already has one, so filling the head again does
            // not stack a second.
            var com = item.GetComponent<PlayerInfo.ComPlayerHead>() ?? item.AddComponent<PlayerInfo.ComPlayerHead>();
            com.Show(new PlayerInfo.HeadInfo { PortraitId = p, PortraitFrameId = f });
        }
        // Clears the cells of an earlier opening, which would otherwise stay beside the new ones.
        foreach (var cell in m_cells)
            SceneObject.Destroy(cell);
        m_cells.Clear();
        var tip1 = GetSceneObjectByPath(Tip1Path);
        var tip2 = GetSceneObjectByPath(Tip2Path);
        // The templates stay hidden and serve only as sources, which is why each copy is switched
        // on after it is made.
        tip1?.SetActive(false);
        tip2?.SetActive(false);
        for (var i = 0; i < listed.Count; i++)
        {
            // Indexes 0 and 1 go beside the first template and the rest beside the second, so five
            // items split into two and three. A missing template or parent skips the item.
            var template = i < 2 ? tip1 : tip2;
            if (template?.Transform.Parent is not { } parent)
                continue;
            var copy = SceneObject.Instantiate(template, parent);
            copy.SetActive(true);
            if (copy.Find("Icon")?.GetComponent<Image>() is { } icon)
                icon.Sprite = ItemMgr.Instance.GetItemSprite(listed[i].Id, true);
            if (copy.Find("Count")?.GetComponent<Label>() is { } label)
            {
                label.Text = ItemUtils.GetItemText(listed[i].Id, listed[i].Count);
                label.SceneObject.SetActive(true);
            }
            m_cells.Add(copy);
        }
        if (m_player is not null)
        {
            m_player.m_usePlayerData = false;
            // The figure wears the pack's outfit parts; its other items are in the cells.
            m_player.SetAvatar(ids.Where(id => Module.GetTypeByID(id, (int)ItemType.Avatar)).ToList(), true);
        }
    }

    private void Close() => CloseUIByUIManager(true, true);

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }
}
