using System.Globalization;
using Bedside.Engine.UI;
using MyXq3SDK;

namespace GiftPack.Failed;

/// <summary>
/// The coin variant of the failed-level pack: one big amount of coins with its price and discount. Its parts come
/// by position from the template's widget holder: the first text is the price, the second rich label the count,
/// the first rich label the discount; the first button buys, the second closes.
/// </summary>
public sealed class UIMainCoin : UIWindowControllerEx
{
    public const string TemplatePath = "GiftFailed/Prefabs/GiftFailedCoin";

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
        if (Widgets is not { } w)
        {
            DebugUtil.LogError("the coin pack window has no widget holder");
            return;
        }
        _textPrice = w.texts is [var price, ..] ? price : null;
        _textCount = w.labels is [_, var count, ..] ? count : null;
        _textDiscount = w.labels is [var discount, ..] ? discount : null;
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
            StoreModule.ShowPrice(_textPrice, model.GetPrice(GiftType.Failed));
        if (_textCount is not null)
            _textCount.Text = model.GetPrizeList(GiftType.Failed, Module.ItemTypeCurrency) is [var first, ..]
                ? first.Count.ToString(CultureInfo.InvariantCulture)
                : "";
        if (_textDiscount is not null)
            _textDiscount.Text = model.GetDiscount(GiftType.Failed);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
    }
}
