/*
 * Shows two offers in one window and keeps no offer state of its own: prizes, prices, time left
 * and sale state are read from Module.Instance. OnAwake finds the labels and wires the buttons,
 * and OnOpenedUI then rebuilds the reward cells and prices at each opening. After that, Update
 * re-reads only the countdown and button states, so a purchase or an expiry shows while the window
 * is open. The buy buttons only call Module.Pay; the grey state follows from the pack records.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace GiftPack.Rookie;

/// <summary>
/// The rookie window: the rookie pack and the second rookie offer side by side, each with its items in two rows
/// (the extra item of an odd count in the lower row) and its own buy button, under the time left on the offers
/// still on sale. An offer already bought or ended shows a grey button in place of its buy button, saying which.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "SpecialOffer1/Prefabs/SpecialOffer1";
    /// <summary>
    /// The prefab numbers its groups the other way round: the rookie pack fills Goods2 and the
    /// second offer fills Goods1.
    /// </summary>
    public const string Section1 = "Root/GoodsGroup/Goods2";
    public const string Section2 = "Root/GoodsGroup/Goods1";
    public const string SoldOutKey = "UI_shop_sold_out";
    public const string EndedKey = "UI_giftpack_offer_ended";

    /// <summary>
    /// One list shared by all instances of the window, so a change made through NameListByTaskCheck
    /// would reach each of them.
    /// </summary>
    private static readonly List<string> s_tasks = [Module.RookiePack];

    private Label? txtPrice1;
    private Label? txtPrice2;
    private Label? txtTime;
    /// <summary>
    /// Holds only the copied reward cells, never the prefab's own templates, because everything in
    /// it is destroyed at the next opening.
    /// </summary>
    private readonly List<SceneObject> m_made = new();

    public GiftType mType => GiftType.Rookie;
    public GiftType mType2 => GiftType.Rookie2;

    /// <summary>
    /// The empty setter drops any assigned value, so the window stays a popup.
    /// </summary>
    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public override List<string> NameListByTaskCheck => s_tasks;

    public Label? Price1 => txtPrice1;
    public Label? Price2 => txtPrice2;
    public Label? TimeLabel => txtTime;

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static void CloseSelf() => UIMgr.Instance.Close<UIMain>();

    protected override void OnAwake()
    {
        txtPrice1 = GetComponentByPath<Label>(Section1 + "/BuyButton/Text");
        txtPrice2 = GetComponentByPath<Label>(Section2 + "/BuyButton/Text");
        txtTime = GetComponentByPath<Label>("Root/TimeGroup/Time");
        AddButtonEvent(Section1 + "/BuyButton", () => Module.Instance.Pay(GiftType.Rookie));
        AddButtonEvent(Section2 + "/BuyButton", () => Module.Instance.Pay(GiftType.Rookie2));
        AddButtonEvent("Root/BGGroup/CloseButton", Close);
    }

    public override void OnOpenedUI(UIData? data)
    {
        ShuShuManager.Track("rookie_rewards_display", null);
        base.OnOpenedUI(data);
        var model = Module.Instance;
        // Copies from the previous opening go first; otherwise FillRow would add new ones beside
        // them.
        foreach (var made in m_made)
            SceneObject.Destroy(made);
        m_made.Clear();
        FillSection(Section1, model.GetAllPrize(model.GetIdByType(GiftType.Rookie)));
        FillSection(Section2, model.GetAllPrize(model.GetIdByType(GiftType.Rookie2)));
        if (txtPrice1 is not null)
            StoreModule.ShowPrice(txtPrice1, model.GetPrice(GiftType.Rookie));
        if (txtPrice2 is not null)
            StoreModule.ShowPrice(txtPrice2, model.GetPrice(GiftType.Rookie2));
        RefreshTime();
        RefreshButtons();
        UIItemBarShowDefaul(ItemBarStyle.Normal);
    }

    /// <summary>Whether an offer's buy button shows (on sale), or its grey button and what it says.</summary>
    public static (bool OnSale, string Why) StateOf(Module model, GiftType type) =>
        model.IsOpening(type) ? (true, "") : (false, model.IsFinished(type) ? SoldOutKey : EndedKey);

    /// <summary>
    /// StateOf tests on-sale first, then bought, so a bought offer still reads sold out after its
    /// end time, while one with no record at all reads as ended.
    /// </summary>
    private void RefreshButtons()
    {
        var model = Module.Instance;
        RefreshButton(Section1, StateOf(model, GiftType.Rookie));
        RefreshButton(Section2, StateOf(model, GiftType.Rookie2));
    }

    /// <summary>
    /// Runs on every update, so SetActive is called only when the state differs. A section without
    /// a SoldOut object still has its buy button hidden.
    /// </summary>
    private void RefreshButton(string section, (bool OnSale, string Why) state)
    {
        if (GetSceneObjectByPath(section + "/BuyButton") is { } buy && buy.ActiveSelf != state.OnSale)
            buy.SetActive(state.OnSale);
        if (GetSceneObjectByPath(section + "/SoldOut") is not { } grey)
            return;
        if (grey.ActiveSelf == state.OnSale)
            grey.SetActive(!state.OnSale);
        if (!state.OnSale && grey.Find("Label")?.GetComponent<Label>() is { } label)
            label.Text = UIText.Get(state.Why);
    }

    /// <summary>The count under a reward cell's icon.</summary>
    public static string CountText(int count) => string.Format(CultureInfo.InvariantCulture, "X{0}", count);

    private void FillSection(string section, List<Prize> prizes)
    {
        var top = GetSceneObjectByPath(section + "/RewardsTopGroup/reward");
        var bottom = GetSceneObjectByPath(section + "/RewardsBottomGroup/reward");
        // Both templates start hidden, so a row that gets no prizes shows nothing: a single prize
        // gives half = 0 and leaves the upper row empty.
        top?.SetActive(false);
        bottom?.SetActive(false);
        // Integer division sends the odd item down: 5 prizes give 2 above and 3 below.
        var half = prizes.Count / 2;
        FillRow(top, prizes.GetRange(0, half));
        FillRow(bottom, prizes.GetRange(half, prizes.Count - half));
    }

    private void FillRow(SceneObject? template, List<Prize> prizes)
    {
        if (template is null)
            return;
        for (var i = 0; i < prizes.Count; i++)
        {
            // The first prize uses the template itself; later ones use copies of it, which start
            // with the first prize's content and are then overwritten.
            var cell = template;
            if (i > 0)
            {
                cell = SceneObject.Instantiate(template, template.Transform.Parent);
                m_made.Add(cell);
            }
            cell.SetActive(true);
            // A cell with no Image stays visible, but its count is skipped too.
            if (cell.Find("Image")?.GetComponent<Image>() is not { } image)
                continue;
            image.Sprite = ItemMgr.Instance.GetItemSprite(prizes[i].Id, true);
            if (cell.GetComponentInChildren<Label>() is { } label)
                label.Text = CountText(prizes[i].Count);
        }
    }

    protected override void Update()
    {
        RefreshTime();
        RefreshButtons();
    }

    /// <summary>
    /// GetCD is 0 for an offer that is bought, ended or not open, so the larger value belongs to an
    /// offer still on sale: 0 and 90,000 ms show 90 seconds. With both on sale, the later end is
    /// shown.
    /// </summary>
    private void RefreshTime()
    {
        if (txtTime is not null)
            txtTime.Text = CommonUtils.FormatLongToTimeStr((long)Math.Max(Module.Instance.GetCD(GiftType.Rookie), Module.Instance.GetCD(GiftType.Rookie2)), false);
    }

    private void Close() => CloseUIByUIManager(true, true);

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }
}
