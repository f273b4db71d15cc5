/*
 * Runs the window from opening through a claim to closing. OnAwake binds the widgets by their
 * position in the holder's arrays, and OnOpenedUI fills cards, bar and boxes from Module. A claim
 * then runs as a chain of callbacks: OnClaimOver locks the window and waits, the icon flies,
 * Advance moves the bar, and BarDone lowers the blocker, pays a due box, flips a finished page and
 * allows closing again. CloseFlag holds off the close button and card taps during that chain.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using MyXq3SDK;
using OfferChain;

namespace WuJinKaoRou;

/// <summary>
/// The gift skewers window: a page of three offer cards under the bar of offers taken with its three milestone
/// boxes. A taken offer's skewer flies to the bar, the bar advances, a box due is paid out, and every third offer
/// turns the cards over to the next page.
/// </summary>
public sealed class UIMain : ChainWindow
{
    public const string TemplatePath = "WuJinKaoRou/Prefabs/UIMain";
    public const string BubbleKey = "UI_wuJinKaoRou_bubble_desc_1";

    private readonly List<SceneObject> m_bubbleCells = new();

    private Label? sliderIconNum, BubbleDesc;
    private Slider? slider;
    private Tween? sliderTween;
    private RectTransform? sliderIcon, IconEffect, BoxGroup;
    private SceneObject? Bubble, BubbleRewardItem, BubbleClose;

    public List<TipItem> TipItemList { get; } = new();
    public bool CloseFlag { get; private set; }
    public ItemMgr.ItemPrize ItemPrizeList { get; } = new();

    public Label? IconNumLabel => sliderIconNum;
    public Label? BubbleText => BubbleDesc;
    public Slider? Bar => slider;
    public bool IsBubbleShown => Bubble is { ActiveSelf: true };

    protected override IChainOffer Chain => Module.Instance;

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public SceneObject? Box(int b) => BoxGroup?.SceneObject.Find("Box_" + b.ToString(CultureInfo.InvariantCulture));

    /// <summary>Whether a box shows its opened look.</summary>
    public bool IsBoxOpen(int b) => Box(b)?.Find("Bg_Kai") is { ActiveSelf: true };

    protected override void OnAwake()
    {
        if (Widgets is not { } w)
        {
            DebugUtil.LogError("the skewer window has no widget holder");
            return;
        }
        TextTime = w.texts.Length > 0 ? w.texts[0] : null;
        sliderIconNum = w.texts.Length > 1 ? w.texts[1] : null;
        BubbleDesc = w.texts.Length > 2 ? w.texts[2] : null;
        slider = w.sliders is [var s, ..] ? s : null;
        sliderIcon = w.transforms.Length > 0 ? w.transforms[0] : null;
        IconEffect = w.transforms.Length > 1 ? w.transforms[1] : null;
        BoxGroup = w.transforms.Length > 2 ? w.transforms[2] : null;
        var objects = w.sceneObjects;
        // The last three entries are not cards: with six objects, 0 to 2 become cards, 3 is the
        // bubble and 5 its reward template.
        for (var k = 0; k < objects.Length - 3; k++)
        {
            var card = objects[k].GetComponent<TipItem>() ?? objects[k].AddComponent<TipItem>();
            card.Owner = this;
            card.SetIndex(k);
            TipItemList.Add(card);
        }
        if (objects.Length >= 3)
        {
            Bubble = objects[^3];
            BubbleRewardItem = objects[^1];
        }
        if (w.buttons.Length > 0)
            ButtonUtils.Add(w.buttons[0], CloseBtnClick);
        if (w.buttons.Length > 1)
        {
            BubbleClose = w.buttons[1].SceneObject;
            ButtonUtils.Add(w.buttons[1], HideBubble);
        }
        for (var b = 1; b <= 3; b++)
        {
            // Copied per pass: the handlers would otherwise share the loop variable and all pass
            // 4, its value after the loop.
            var box = b;
            if (Box(b)?.GetComponent<Button>() is { } button)
                ButtonUtils.Add(button, () => BubbleClick(box));
        }
    }

    /// <summary>No close while a claim plays out.</summary>
    protected override void CloseBtnClick()
    {
        if (!CloseFlag)
            base.CloseBtnClick();
    }

    private void HideBubble()
    {
        Bubble?.SetActive(false);
        BubbleClose?.SetActive(false);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        var m = Module.Instance;
        Update();
        FillCards();
        if (slider is not null)
            slider.Value = Fraction(m.ReceiveCount);
        if (sliderIconNum is not null)
            sliderIconNum.Text = ChainCells.CountText(m.ReceiveCount);
        for (var b = 1; b <= 3; b++)
        {
            if (Box(b)?.Find("CountBg/Count")?.GetComponent<Label>() is { } count)
                count.Text = ChainCells.CountText(Threshold(b));
        }
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        m.SavePopTime();
        Listen();
        SetCloseFlag(false);
        // This also pays: a box earned but not yet granted when the window opens is granted here.
        RefreshBoxState();
        ShuShuManager.Track("wu_jin_kao_rou", null);
    }

    private void SetCloseFlag(bool on)
    {
        CloseFlag = on;
        IsCloseEnable = !on;
    }

    /// <summary>
    /// Share of the bar to fill: 6 taken of 30 gives 0.2, where integer division would give 0. A
    /// MaxValue of 0, which GetConstByKey returns for a missing key, gives an empty bar.
    /// </summary>
    private static float Fraction(int taken) => Module.Instance.MaxValue is > 0 and var max ? Math.Clamp((float)taken / max, 0f, 1f) : 0f;

    private void FillCards()
    {
        // The page follows the current ReceiveCount: 2 taken gives group 1, 3 taken group 2. Cards
        // past the end of the page keep what they showed, so an empty page changes nothing.
        var page = Module.Instance.GetCfgByGroup() ?? [];
        for (var k = 0; k < page.Count && k < TipItemList.Count; k++)
            TipItemList[k].InitByConfig(page[k]);
    }

    private static int Threshold(int b) => b switch
    {
        1 => Module.Instance.BoxValue1,
        2 => Module.Instance.BoxValue2,
        _ => Module.Instance.MaxValue,
    };

    protected override void OnClaimOver(BaseEvent e)
    {
        if (e.Params is not [SceneObject icon, int _, int received])
            return;
        SetCloseFlag(true);
        foreach (var card in TipItemList)
            card.PlayUnlock();
        IconEffect?.SceneObject.SetActive(false);
        Later(1.5f, () =>
        {
            // With no place to fly to or no icon left, the bar advances at once; skipping Advance
            // would leave CloseFlag set and the close button dead.
            if (sliderIcon is null || !icon.Alive())
            {
                Advance(received);
                return;
            }
            var from = icon.Transform.Position;
            var to = sliderIcon.Position;
            EffectMgr.Instance.FlyObjects(icon, new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), 0.3f, 1, 0.1f, () => Advance(received), 1, sliderIcon, true, 2);
        });
    }

    /// <summary>The skewer has reached the bar: the count and the bar move on, then a due box and, after a full page, the flip.</summary>
    private void Advance(int received)
    {
        // A flight can end after the window's object is gone.
        if (!SceneObject.Alive())
            return;
        if (sliderIconNum is not null)
            sliderIconNum.Text = ChainCells.CountText(received);
        sliderTween?.Kill();
        var v = slider?.Value ?? 0f;
        var t = Fraction(received);
        var bar = slider;
        // A full bar would take 2 s, so 0.2 to 0.3 takes 0.2 s; the 0.05 s floor covers a bar
        // already at or past its target. The tween runs even without a slider, because BarDone
        // hangs on its completion.
        var tween = Tweener.To(() => bar?.Value ?? 0f, x => { if (bar is not null) bar.Value = x; }, t, Math.Max(0.05f, (t - v) * 2f));
        sliderTween = tween;
        tween.OnComplete(() => BarDone(received));
    }

    private void BarDone(int received)
    {
        sliderTween = null;
        Mask.Lower();
        IconEffect?.SceneObject.SetActive(true);
        RefreshBoxState();
        // Flips after 3, 6 or 9 taken, but not when the count equals MaxValue; the page then
        // showing stays.
        if (received % Module.PageSize == 0 && received != Module.Instance.MaxValue)
            FlipPage();
        SetCloseFlag(false);
    }

    /// <summary>
    /// Squeezes the cards flat along X in 0.5 s, refills them while they have no width, and widens
    /// them again in 0.5 s. Refilling at any other moment would let the player see the prizes
    /// change.
    /// </summary>
    private void FlipPage()
    {
        Mask.Raise();
        m_sequence?.Kill();
        var seq = Tweener.Sequence();
        m_sequence = seq;
        foreach (var card in TipItemList)
        {
            if (card.CardRoot is not { } root)
                continue;
            root.Transform.LocalScale = Vector3.One;
            seq.Join(Tweener.To(() => root.Transform.LocalScale.X, x => root.Transform.LocalScale = new Vector3(x, 1, 1), 0f, 0.5f));
        }
        seq.AppendCallback(FillCards);
        var first = true;
        foreach (var card in TipItemList)
        {
            if (card.CardRoot is not { } root)
                continue;
            var turn = Tweener.To(() => root.Transform.LocalScale.X, x => root.Transform.LocalScale = new Vector3(x, 1, 1), 1f, 0.5f);
            if (first)
                seq.Append(turn);
            else
                seq.Join(turn);
            first = false;
        }
        // The 1 s equals the two halves. This timer, not the sequence, lowers the blocker, and it
        // restores full scale even if the sequence was cut short.
        Later(1f, () =>
        {
            foreach (var card in TipItemList)
            {
                if (card.CardRoot is { } root)
                    root.Transform.LocalScale = Vector3.One;
            }
            Mask.Lower();
        });
    }

    /// <summary>Pays out a box that is due, then shows every box whose count is reached as opened.</summary>
    public void RefreshBoxState()
    {
        var m = Module.Instance;
        // Pays at most one box per call. The looks below follow the count taken, not the list of
        // paid boxes.
        m.AcceptPrize();
        for (var b = 1; b <= 3; b++)
        {
            if (Box(b) is not { } box)
                continue;
            var open = m.ReceiveCount >= Threshold(b);
            box.Find("CountBg")?.SetActive(!open);
            box.Find("Bg")?.SetActive(!open);
            box.Find("FinishIcon")?.SetActive(open);
            box.Find("Bg_Kai")?.SetActive(open);
        }
    }

    public void BubbleClick(int b)
    {
        var boxes = Module.Instance.BoxCfgList;
        if (boxes.Count < b || Box(b) is not { } box || Bubble is null)
            return;
        var row = boxes[b - 1];
        // Offers still missing: threshold 10 with 7 taken gives 3 and the counted text, 1 left
        // uses the singular key, 0 or less the opened text.
        var left = Threshold(b) - Module.Instance.ReceiveCount;
        // Position first, then the offset: the anchored position is read after the move, so the
        // bubble lands 150 units below the box.
        Bubble.Transform.Position = box.Transform.Position;
        if (Bubble.RectTransform is { } rt)
            rt.AnchoredPosition -= new Vector2(0, 150);
        Bubble.SetActive(true);
        BubbleClose?.SetActive(true);
        if (BubbleDesc is not null)
            BubbleDesc.Text = left > 0
                ? left == 1 ? UIText.Get(BubbleKey + "_one") : string.Format(CultureInfo.CurrentCulture, UIText.Get(BubbleKey), left)
                : UIText.Get("UI_wuJinKaoRou_bubble_open");
        ItemPrizeList.ItemIds.Clear();
        ItemPrizeList.ItemNumbers.Clear();
        ItemPrizeList.ItemIds.AddRange(row.ItemIds ?? []);
        ItemPrizeList.ItemNumbers.AddRange(row.ItemNums ?? []);
        ChainCells.ShowItems(BubbleRewardItem, ItemPrizeList.ItemIds, ItemPrizeList.ItemNumbers, m_bubbleCells);
    }

    public override void OnClosedUI(bool destroy)
    {
        // Stopped before the base closes the window, so the tween does not go on moving the bar.
        sliderTween?.Kill();
        sliderTween = null;
        base.OnClosedUI(destroy);
    }
}
