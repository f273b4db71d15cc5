/*
 * Implements the gift-pack popups on top of Module.Instance, which supplies prizes, prices,
 * discounts, remaining time and the purchase call. Most packs derive from UIStandardPack and
 * supply little more than a template path and identifiers, while the coin variant and the
 * two-offer rookie window have their own layouts. Each window finds its parts in OnAwake, then
 * fills them in OnOpenedUI, so the first must precede the second. PackCells reuses cells between
 * openings; the rookie window instead destroys its copies and makes new ones. Countdown windows
 * refresh in Update, and the rookie window also rechecks its buttons there.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using ZaZiza;

namespace GiftPack
{
    /// <summary>
    /// The standard pack window: the pack's boosters above its currencies, the price on the buy button, a discount
    /// badge and the time left. A tap on the background, the close button or the back key closes it, and closing it
    /// tells the popup queue that the pack's task is done. The window closes itself after the pack is delivered.
    /// </summary>
    public abstract class UIStandardPack : UIController
    {
        public const string BuyPath = "Root/ButtonGroup/BuyButton";
        public const string PricePath = "Root/ButtonGroup/BuyButton/Text";
        public const string BoostersPath = "Root/GoodsGroup/Goods2";
        public const string CurrenciesPath = "Root/GoodsGroup/Goods1";
        public const string TimePath = "Root/TimeGroup/Time";
        public const string DiscountPath = "Root/DisCount";
        public const string ClosePath = "Root/BGGroup/CloseButton";

        private Label? txtPrice;
        private Label? txtTime;
        private SceneObject? disCount;
        private Label? txtDiscount;
        private SceneObject? goods2;
        private SceneObject? reward2;
        private SceneObject? reward1;
        /// <summary>
        /// Keeps the template at index 0 and its copies after it, across openings; PackCells.Show
        /// relies on that order when it matches cells to prizes.
        /// </summary>
        private readonly List<SceneObject> listItems = new();
        private readonly List<SceneObject> listCurrency = new();
        private List<Prize> itemRewards = new();
        private List<Prize> currencyRewards = new();
        private List<string>? m_tasks;

        public abstract GiftType mType { get; }
        protected abstract string TaskName { get; }
        protected abstract string DisplayEvent { get; }

        /// <summary>Whether a currency cell's "Icon" shows the coin or the gem sprite of its prize.</summary>
        protected virtual bool SetsCurrencyIcon => false;

        /// <summary>
        /// The empty setter ignores assignments, so outside code cannot turn this window into
        /// another type; IsCloseByTouchBg is fixed the same way.
        /// </summary>
        public override UIWindowType Type { get => UIWindowType.Popup; set { } }

        public override bool IsCloseByTouchBg { get => true; set { } }

        /// <summary>
        /// Created on first read, since TaskName belongs to the subclass, and then reused so that
        /// repeated reads allocate nothing.
        /// </summary>
        public override List<string> NameListByTaskCheck => m_tasks ??= [TaskName];

        public Label? PriceLabel => txtPrice;
        public Label? TimeLabel => txtTime;
        public IReadOnlyList<SceneObject> BoosterCells => listItems;
        public IReadOnlyList<SceneObject> CurrencyCells => listCurrency;

        /// <summary>
        /// Lookups may find nothing; those fields stay null and later code skips them. The buy
        /// handler reads mType when tapped, so one handler serves every subclass.
        /// </summary>
        protected override void OnAwake()
        {
            txtPrice = GetComponentByPath<Label>(PricePath);
            txtTime = GetComponentByPath<Label>(TimePath);
            disCount = GetSceneObjectByPath(DiscountPath);
            txtDiscount = GetComponentByPath<Label>(DiscountPath + "/Text");
            goods2 = GetSceneObjectByPath(BoostersPath);
            reward2 = GetSceneObjectByPath(BoostersPath + "/reward2");
            reward1 = GetSceneObjectByPath(CurrenciesPath + "/reward1");
            AddButtonEvent(BuyPath, () => Module.Instance.Pay(mType));
            AddButtonEvent(ClosePath, Close);
        }

        /// <summary>
        /// Takes a fresh copy of the pack's contents, price and discount on each opening; only the
        /// time is updated while the window stays open.
        /// </summary>
        public override void OnOpenedUI(UIData? data)
        {
            ShuShuManager.Track(DisplayEvent, null);
            base.OnOpenedUI(data);
            var model = Module.Instance;
            itemRewards = model.GetPrizeList(mType, Module.ItemTypeBooster);
            currencyRewards = model.GetPrizeList(mType, Module.ItemTypeCurrency);
            PackCells.Show(reward2, listItems, itemRewards, FillBooster);
            PackCells.Show(reward1, listCurrency, currencyRewards, FillCurrency);
            // Hides the whole booster group when there are no boosters, since hiding the cells
            // alone would leave the rest of the group on screen.
            goods2?.SetActive(itemRewards.Count > 0);
            if (txtPrice is not null)
                txtPrice.Text = model.GetPrice(mType);
            var discount = model.GetDiscount(mType);
            // The badge object is hidden for a null or empty discount, so the text written below
            // is then not visible.
            disCount?.SetActive(!string.IsNullOrEmpty(discount));
            if (txtDiscount is not null)
                txtDiscount.Text = discount;
            // Writes the time now instead of waiting for the first Update, which would leave the
            // template's text showing until then.
            RefreshTime();
            UIItemBarShowDefaul(ItemBarStyle.Normal);
        }

        protected override void Update() => RefreshTime();

        private void RefreshTime()
        {
            if (txtTime is not null)
                txtTime.Text = CommonUtils.FormatLongToTimeStr((long)Module.Instance.GetCD(mType), false);
        }

        /// <summary>
        /// Formats a count of 3 as "x3", without digit grouping and independent of the player's
        /// culture.
        /// </summary>
        private static void FillBooster(SceneObject cell, Prize prize)
        {
            PackCells.SetIcon(cell, prize.Id);
            PackCells.SetCount(cell, "x" + prize.Count.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>
        /// Unlike boosters, amounts are grouped by the current culture: 1500 becomes "1,500" in US
        /// English.
        /// </summary>
        private void FillCurrency(SceneObject cell, Prize prize)
        {
            PackCells.SetIcon(cell, prize.Id);
            PackCells.SetCount(cell, prize.Count.ToString("N0", CultureInfo.CurrentCulture));
            // Runs only for subclasses that opt in and cells that have an "Icon" child with an
            // Image. ItemCoins gets the coin sprite and any other id the diamond one, so a further
            // currency would need its own case.
            if (SetsCurrencyIcon && cell.Find("Icon")?.GetComponent<Image>() is { } icon)
                icon.Sprite = AtlasSprites.GetCommonSprite(prize.Id == Module.ItemCoins ? "Icon_Currency_Coins" : "Icon_Currency_Diamonds");
        }

        /// <summary>
        /// Shared by the close button and the back key, so both leave through the same UI manager
        /// call.
        /// </summary>
        private void Close() => CloseUIByUIManager(true, true);

        public override void OnReturnBtnCB()
        {
            base.OnReturnBtnCB();
            Close();
        }
    }

    /// <summary>How the pack windows fill their item cells.</summary>
    internal static class PackCells
    {
        /// <summary>Shows one cell per prize: the template for the first, copies of it under its parent for the rest.</summary>
        public static void Show(SceneObject? template, List<SceneObject> cells, List<Prize> prizes, Action<SceneObject, Prize> fill)
        {
            // Without a template there is nothing to copy, so the section stays as it is and the
            // cell list stays empty.
            if (template is null)
                return;
            // The template itself becomes the first cell on the first call; on later calls the
            // list already holds it and it must not be added twice.
            if (cells.Count == 0)
                cells.Add(template);
            // Only the shortfall is created. Three prizes on a first opening give the template
            // plus two copies; a later opening with two prizes creates none.
            while (cells.Count < prizes.Count)
                cells.Add(SceneObject.Instantiate(template, template.Transform.Parent));
            // Walks all cells rather than all prizes, so leftovers from a longer earlier list are
            // switched off. With three cells and one prize, cells 1 and 2 are hidden; with no
            // prizes, the template is hidden too.
            for (var i = 0; i < cells.Count; i++)
            {
                var on = i < prizes.Count;
                cells[i].SetActive(on);
                if (on)
                    fill(cells[i], prizes[i]);
            }
        }

        /// <summary>
        /// Searches the cell at any depth for "Image", so the picture may be nested; a cell without
        /// one keeps its look.
        /// </summary>
        public static void SetIcon(SceneObject cell, int itemId)
        {
            if (UIBase.FindDepthFirst(cell.Transform, "Image")?.GetComponent<Image>() is { } image)
                image.Sprite = ItemMgr.Instance.GetItemSprite(itemId, true);
        }

        /// <summary>
        /// Writes to the label GetComponentInChildren returns, so a template cell with several
        /// labels gets its count in just that one.
        /// </summary>
        public static void SetCount(SceneObject cell, string text)
        {
            if (cell.GetComponentInChildren<Label>() is { } label)
                label.Text = text;
        }
    }
}

namespace GiftPack.Daily
{
    /// <summary>The daily pack's window.</summary>
    public sealed class UIMain : UIStandardPack
    {
        public const string TemplatePath = "GiftDaily/Prefabs/GiftDaily";

        public override GiftType mType => GiftType.Daily;
        protected override string TaskName => Module.DailyPack;
        protected override string DisplayEvent => "discount_pack_display";
        /// <summary>
        /// Daily cells take the coin or diamond sprite from the prize, so the template's "Icon"
        /// need not match the currency.
        /// </summary>
        protected override bool SetsCurrencyIcon => true;

        public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

        /// <summary>
        /// UIMain here resolves to this namespace's own class; the other packs use the same class
        /// name, so moving this call elsewhere could close a different window.
        /// </summary>
        public static void CloseSelf() => UIMgr.Instance.Close<UIMain>();
    }
}

namespace GiftPack.Failed
{
    /// <summary>The standard failed-level pack's window.</summary>
    public sealed class UIMain : UIStandardPack
    {
        public const string TemplatePath = "GiftFailed/Prefabs/GiftFailed";

        public override GiftType mType => GiftType.Failed;
        protected override string TaskName => Module.FailedPack;
        protected override string DisplayEvent => "failed_rewards_display";
        protected override bool SetsCurrencyIcon => true;

        public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

        public static void CloseSelf() => UIMgr.Instance.Close<UIMain>();
    }

    /// <summary>
    /// The coin variant of the failed-level pack: one big amount of coins with its price and discount. Its parts come
    /// by position from the template's widget holder: the first text is the price, the second rich label the count,
    /// the first rich label the discount; the first button buys, the second closes.
    /// </summary>
    public sealed class UIMainCoin : UIWindowControllerEx
    {
        public const string TemplatePath = "GiftFailed/Prefabs/GiftFailedCoin";

        /// <summary>
        /// Static because the task name is constant for this class; all instances hand out the same
        /// list, so callers must not modify it.
        /// </summary>
        private static readonly List<string> s_tasks = [Module.FailedPack];

        private Label? _textPrice;
        private Label? _textCount;
        private Label? _textDiscount;

        public override UIWindowType Type { get => UIWindowType.Popup; set { } }

        public override bool IsCloseByTouchBg { get => true; set { } }

        public override List<string> NameListByTaskCheck => s_tasks;

        public Label? PriceLabel => _textPrice;
        public Label? CountLabel => _textCount;

        public static UIMainCoin? LoadSelf() => UIMgr.Instance.Open<UIMainCoin>(TemplatePath);

        protected override void OnAwake()
        {
            // Without a widget holder the labels stay null and no button is wired. OnOpenedUI
            // still runs without failing because it checks each label.
            if (Widgets is not { } w)
            {
                DebugUtil.LogError("the coin pack window has no widget holder");
                return;
            }
            _textPrice = w.texts is [var price, ..] ? price : null;
            // The pattern needs at least two labels and skips the first, which is the discount.
            // Reordering labels in the template would swap the two texts without any error.
            _textCount = w.labels is [_, var count, ..] ? count : null;
            _textDiscount = w.labels is [var discount, ..] ? discount : null;
            // Both buttons are wired or neither is: a holder with a single button fails the
            // pattern, and even its buy button gets no handler.
            if (w.buttons is [var buy, var close, ..])
            {
                ButtonUtils.Add(buy, () => Module.Instance.Pay(GiftType.Failed));
                ButtonUtils.Add(close, InternalClose);
            }
        }

        public override void OnOpenedUI(UIData? data)
        {
            base.OnOpenedUI(data);
            var model = Module.Instance;
            if (_textPrice is not null)
                _textPrice.Text = model.GetPrice(GiftType.Failed);
            // Shows only the first currency prize, with no digit grouping; further currency prizes
            // are not displayed, and an empty list clears the label.
            if (_textCount is not null)
                _textCount.Text = model.GetPrizeList(GiftType.Failed, Module.ItemTypeCurrency) is [var first, ..]
                    ? first.Count.ToString(CultureInfo.InvariantCulture)
                    : "";
            if (_textDiscount is not null)
                _textDiscount.Text = model.GetDiscount(GiftType.Failed);
            UIItemBarShowDefaul(ItemBarStyle.Normal);
        }
    }
}

namespace GiftPack.IceBreaking
{
    /// <summary>The ice-breaking pack's window.</summary>
    public sealed class UIMain : UIStandardPack
    {
        public const string TemplatePath = "GiftIceBreak/Prefabs/GiftIceBreak";

        public override GiftType mType => GiftType.IceBreaking;
        protected override string TaskName => Module.IceBreakingPack;
        /// <summary>
        /// SetsCurrencyIcon is left at its default here, so currency cells keep whatever "Icon"
        /// sprite the template has.
        /// </summary>
        protected override string DisplayEvent => "icebreak_rewards_display";

        public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

        public static void CloseSelf() => UIMgr.Instance.Close<UIMain>();
    }
}

namespace GiftPack.NewMap
{
    /// <summary>The new-map pack's window.</summary>
    public sealed class UIMain : UIStandardPack
    {
        public const string TemplatePath = "GiftNewMap/Prefabs/GiftNewMap";

        public override GiftType mType => GiftType.NewMap;
        protected override string TaskName => Module.NewMapPack;
        protected override string DisplayEvent => "newmap_rewards_display";

        public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

        public static void CloseSelf() => UIMgr.Instance.Close<UIMain>();
    }
}

namespace GiftPack.Rookie
{
    /// <summary>
    /// The rookie window: the rookie pack and the second rookie offer side by side, each with its items in two rows
    /// (the extra item of an odd count in the lower row) and its own buy button, under the time left on the offers
    /// still on sale. An offer already bought or ended shows a grey button in place of its buy button, saying which.
    /// </summary>
    public sealed class UIMain : UIController
    {
        public const string TemplatePath = "SpecialOffer1/Prefabs/SpecialOffer1";
        public const string Section1 = "Root/GoodsGroup/Goods2";
        public const string Section2 = "Root/GoodsGroup/Goods1";
        public const string SoldOutKey = "UI_shop_sold_out";
        public const string EndedKey = "UI_giftpack_offer_ended";

        private static readonly List<string> s_tasks = [Module.RookiePack];

        private Label? txtPrice1;
        private Label? txtPrice2;
        private Label? txtTime;
        /// <summary>
        /// Copies made by FillRow, for both sections. The row templates are never added, because
        /// everything in this list is destroyed at the next opening.
        /// </summary>
        private readonly List<SceneObject> m_made = new();

        public GiftType mType => GiftType.Rookie;
        public GiftType mType2 => GiftType.Rookie2;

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
            // Each section has its own product: Section1 sells Rookie and Section2 sells Rookie2.
            // The same pairing is repeated for prizes, prices and button states, so change them
            // together.
            AddButtonEvent(Section1 + "/BuyButton", () => Module.Instance.Pay(GiftType.Rookie));
            AddButtonEvent(Section2 + "/BuyButton", () => Module.Instance.Pay(GiftType.Rookie2));
            AddButtonEvent("Root/BGGroup/CloseButton", Close);
        }

        public override void OnOpenedUI(UIData? data)
        {
            ShuShuManager.Track("rookie_rewards_display", null);
            base.OnOpenedUI(data);
            var model = Module.Instance;
            // Removes the previous opening's copies before filling; otherwise a second opening
            // would append another set beside the old cells.
            foreach (var made in m_made)
                SceneObject.Destroy(made);
            m_made.Clear();
            FillSection(Section1, model.GetAllPrize(model.GetIdByType(GiftType.Rookie)));
            FillSection(Section2, model.GetAllPrize(model.GetIdByType(GiftType.Rookie2)));
            if (txtPrice1 is not null)
                txtPrice1.Text = model.GetPrice(GiftType.Rookie);
            if (txtPrice2 is not null)
                txtPrice2.Text = model.GetPrice(GiftType.Rookie2);
            RefreshTime();
            RefreshButtons();
            UIItemBarShowDefaul(ItemBarStyle.Normal);
        }

        /// <summary>Whether an offer's buy button shows (on sale), or its grey button and what it says.</summary>
        public static (bool OnSale, string Why) StateOf(Module model, GiftType type) =>
            model.IsOpening(type) ? (true, "") : (false, model.IsFinished(type) ? SoldOutKey : EndedKey);

        private void RefreshButtons()
        {
            var model = Module.Instance;
            // An offer that is not open counts as sold out if the model says it is finished, and
            // as ended otherwise, so the check for being open comes first.
            RefreshButton(Section1, StateOf(model, GiftType.Rookie));
            RefreshButton(Section2, StateOf(model, GiftType.Rookie2));
        }

        private void RefreshButton(string section, (bool OnSale, string Why) state)
        {
            // Called every frame, so SetActive is used only when the state really changes.
            if (GetSceneObjectByPath(section + "/BuyButton") is { } buy && buy.ActiveSelf != state.OnSale)
                buy.SetActive(state.OnSale);
            // A section without a grey button still has its buy button toggled above; only the
            // explanation is missing.
            if (GetSceneObjectByPath(section + "/SoldOut") is not { } grey)
                return;
            // The grey button must be the opposite of OnSale, so equal values mean it is wrong:
            // visible while on sale, or hidden while not.
            if (grey.ActiveSelf == state.OnSale)
                grey.SetActive(!state.OnSale);
            if (!state.OnSale && grey.Find("Label")?.GetComponent<Label>() is { } label)
                label.Text = UIText.Get(state.Why);
        }

        private void FillSection(string section, List<Prize> prizes)
        {
            var top = GetSceneObjectByPath(section + "/RewardsTopGroup/reward");
            var bottom = GetSceneObjectByPath(section + "/RewardsBottomGroup/reward");
            // Both templates start hidden because FillRow shows one only when its row has a prize;
            // an empty row would otherwise display a blank template cell.
            top?.SetActive(false);
            bottom?.SetActive(false);
            // Integer division rounds down and the lower row takes the remainder. Five prizes give
            // two above and three below; a single prize gives none above and one below.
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
                // The first prize uses the template and each later one a copy under the same
                // parent. Copies are recorded in m_made so the next opening can destroy them.
                var cell = template;
                if (i > 0)
                {
                    cell = SceneObject.Instantiate(template, template.Transform.Parent);
                    m_made.Add(cell);
                }
                cell.SetActive(true);
                // A cell without an "Image" child stays visible but is skipped whole, so its label
                // is not written either.
                if (cell.Find("Image")?.GetComponent<Image>() is not { } image)
                    continue;
                image.Sprite = ItemMgr.Instance.GetItemSprite(prizes[i].Id, true);
                if (cell.GetComponentInChildren<Label>() is { } label)
                    label.Text = ItemUtils.GetItemText(prizes[i].Id, prizes[i].Count);
            }
        }

        /// <summary>
        /// Rechecks the offers each frame, so one that is bought or runs out while the window is
        /// open switches to its grey button without reopening.
        /// </summary>
        protected override void Update()
        {
            RefreshTime();
            RefreshButtons();
        }

        private void RefreshTime()
        {
            // One label serves two offers, so it shows the longer remaining time: with 0 left on
            // one and 3600 on the other, it counts from 3600.
            if (txtTime is not null)
                txtTime.Text = CommonUtils.FormatLongToTimeStr((long)Math.Max(Module.Instance.GetCD(GiftType.Rookie), Module.Instance.GetCD(GiftType.Rookie2)), false);
        }

        private void Close() => CloseUIByUIManager(true, true);

        /// <summary>
        /// Runs the base handling first and then closes the window the same way as the close
        /// button.
        /// </summary>
        public override void OnReturnBtnCB()
        {
            base.OnReturnBtnCB();
            Close();
        }
    }
}

namespace GiftPack
{
    /// <summary>Lets the pack templates name the window framework's widget holder by its class name.</summary>
    public static class GiftPackComponents
    {
#pragma warning disable CA2255 // The game is the only host of these templates, so its loading is the right moment.
        /// <summary>
        /// The runtime calls this when the assembly's module is initialized, before other code in
        /// it runs, so the namespace is registered before any window here loads its template.
        /// </summary>
        [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
        internal static void Register() => Bedside.Engine.Templates.ComponentTypes.RegisterNamespace("Common.UI");
    }
}
