using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using ZaZiza;

namespace CunQianGuan;

/// <summary>
/// The bank's main window: the gems saved in the pig, which fills as they grow, the lower limit and the cap on the
/// fill bar, the time left and the buy button (greyed, with the same price, below the lower limit). Closing it ends
/// the bank's pop-up task.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "CunQianGuan/Prefabs/PiggyBankMainUI";
    public const string Root = "PiggyBankMainUI/";
    public const string PigPath = Root + "MiddleGroup/PiggyBankButton";
    public const string NumPath = PigPath + "/DialogGroup/NumText";
    public const string FillPath = PigPath + "/Fill";
    public const string TimerPath = Root + "MiddleGroup/TimerGroup/TimerText";
    public const string DescPath = Root + "MiddleGroup/DescriptionText";
    public const string SliderPath = Root + "MiddleGroup/Slider";
    public const string LowerPath = SliderPath + "/Schedule1/NumText";
    public const string LowerFlagPath = SliderPath + "/Schedule1/RightFlagImage";
    public const string UpperPath = SliderPath + "/Schedule2/NumText";
    public const string DiamondPath = Root + "MiddleGroup/Diamond";
    public const string BuyPath = Root + "BottomGroup/BuyButton";
    public const string BuyTextPath = BuyPath + "/BuyText";
    public const string CanNotBuyPath = Root + "BottomGroup/CanNotBuyButton";
    public const string CanNotBuyTextPath = CanNotBuyPath + "/CanNotBuyText";
    public const string ClosePath = Root + "BGGroup/CloseButton";
    public const string PromptPath = Root + "BGGroup/PromptButton";
    public const string DescKey = "UI_anniversary_pig_desc";

    private Label? m_num, m_timer, m_desc, m_lower, m_upper, m_buyText, m_canNotBuyText;
    private Slider? m_slider;
    private Image? m_fill;
    private SceneObject? m_lowerFlag, m_diamond, m_canNotBuy;
    private float m_tick;
    private List<string>? m_tasks;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Module.TaskName];

    public float BarValue => m_slider?.Value ?? 0f;
    public string BuyPrice => m_buyText?.Text ?? "";
    public string GreyPrice => m_canNotBuyText?.Text ?? "";

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static UIMain? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { } w && w.SceneObject.Alive() ? w : null;

    public static void CloseSelf()
    {
        if (UIMgr.HasInstance)
            UIMgr.Instance.Close<UIMain>(true);
    }

    protected override void OnAwake()
    {
        m_num = GetComponentByPath<Label>(NumPath);
        m_timer = GetComponentByPath<Label>(TimerPath);
        m_desc = GetComponentByPath<Label>(DescPath);
        m_slider = GetComponentByPath<Slider>(SliderPath);
        m_fill = GetComponentByPath<Image>(FillPath);
        m_lower = GetComponentByPath<Label>(LowerPath);
        m_lowerFlag = GetSceneObjectByPath(LowerFlagPath);
        m_upper = GetComponentByPath<Label>(UpperPath);
        m_diamond = GetSceneObjectByPath(DiamondPath);
        m_buyText = GetComponentByPath<Label>(BuyTextPath);
        m_canNotBuy = GetSceneObjectByPath(CanNotBuyPath);
        m_canNotBuyText = GetComponentByPath<Label>(CanNotBuyTextPath);
        SetButtonClickListener(ClosePath, Close);
        SetButtonClickListener(BuyPath, () => Module.Instance.Pay());
        SetButtonClickListener(PromptPath, () => UIPrompt.LoadSelf());
        SetButtonClickListener(PigPath, () => UISound.Play("sfx_piggy_tap"), false);
    }

    public override void OnOpenedUI(UIData? data)
    {
        var bank = Module.Instance;
        var p = bank.CurProgress;
        ShuShuManager.Track("piggy_bank_display", new Dictionary<string, object?> { ["stored_diamonds"] = p });
        base.OnOpenedUI(data);
        SceneObject.Transform.LocalScale = System.Numerics.Vector3.One;
        UIItemBarShow(null, new ItemBarSlot(Module.ItemGem, false, true), null, ItemBarStyle.Normal);
        var row = bank.CurCfg;
        var lower = row?.LowerLimit ?? 0;
        var upper = row?.UpLimit ?? 0;
        Set(m_num, p.ToString(CultureInfo.InvariantCulture));
        Set(m_desc, string.Format(CultureInfo.InvariantCulture, UIText.Get(DescKey), lower));
        Set(m_upper, upper.ToString(CultureInfo.InvariantCulture));
        Set(m_lower, lower.ToString(CultureInfo.InvariantCulture));
        var price = row is null ? "" : StoreModule.GetPriceString(row.ShopId);
        Set(m_buyText, price);
        Set(m_canNotBuyText, price);
        var canBuy = row is not null && p >= lower;
        m_canNotBuy?.SetActive(!canBuy);
        m_lower?.SceneObject.SetActive(!canBuy);
        m_lowerFlag?.SetActive(canBuy);
        var bar = Module.BarValue(p, lower, upper);
        if (m_slider is not null)
            m_slider.Value = bar;
        if (m_fill is not null)
            m_fill.FillAmount = bar;
        if (m_diamond is not null)
        {
            var first = lower > 0 && (float)p / lower >= 1f;
            for (var i = 0; i < m_diamond.Transform.ChildCount; i++)
                m_diamond.Transform.GetChild(i).SceneObject.SetActive(i == 0 ? first : i == 1 && bar >= 1f);
        }
        RefreshTime();
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    private void RefreshTime() => Set(m_timer, Module.Instance.GetLeftTimeString());

    protected override void Update()
    {
        m_tick += Time.DeltaTime;
        if (m_tick < 1f)
            return;
        m_tick = 0f;
        RefreshTime();
    }

    private void Close() => CloseUIByUIManager(true, true);

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }
}

/// <summary>The bank's help: how it fills and when it can be broken, with the time left; it stays up its first 3 s.</summary>
public sealed class UIPrompt : UIController
{
    public const string TemplatePath = "CunQianGuan/Prefabs/PiggyBankHelp";
    public const string TimerPath = "PiggyBankHelp/TitleGroup/TimerGroup/TimerText";
    public const string ClosePath = "PiggyBankHelp/ButtonClose";
    public const float HoldSeconds = 3f;

    private Label? m_timer;
    private float m_opened;

    public override UIWindowLayer Layer { get => UIWindowLayer.NormalTop; set { } }

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsPlayUIAnimation { get => false; set { } }

    public bool CanClose => m_opened > HoldSeconds;

    public static UIPrompt? LoadSelf() => UIMgr.Instance.Open<UIPrompt>(TemplatePath);

    protected override void OnAwake()
    {
        m_timer = GetComponentByPath<Label>(TimerPath);
        SetButtonClickListener(ClosePath, TryClose);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        m_opened = 0f;
        Refresh();
    }

    protected override void Update()
    {
        m_opened += Time.DeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (m_timer is not null)
            m_timer.Text = Module.Instance.GetLeftTimeString();
    }

    private void TryClose()
    {
        if (CanClose)
            CloseUIByUIManager(true, true);
    }

    public override void OnReturnBtnCB() => TryClose();
}

/// <summary>
/// The payout of a bought bank: the pig cracks open over its pile of gems; a tap on Claim flies every gem of the pile
/// to the gem bar, wave after wave, then the window fades and closes the main window with it. The gems are granted
/// before it opens; it only shows them.
/// </summary>
public sealed class UIReward : UIController
{
    public const string TemplatePath = "CunQianGuan/Prefabs/PiggyBankReward";
    public const string NumPath = "PiggyBankReward/NumText";
    public const string PilePath = "PiggyBankReward/MiddleGroup/Pig2";
    public const string ClaimPath = "PiggyBankReward/RewardButton";

    public sealed class Data : UIData
    {
        public int Num { get; set; }
    }

    private CanvasGroup? m_group;
    private Label? m_num;
    private Button? m_claim;
    private readonly SortedDictionary<int, List<SceneObject>> m_waves = new();
    private bool m_claimed;
    private bool m_masked;
    private int m_serial;

    public int Count { get; private set; }

    public IReadOnlyDictionary<int, List<SceneObject>> Waves => m_waves;

    public bool Claimed => m_claimed;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public static UIReward? LoadSelf(int num) => UIMgr.Instance.Open<UIReward>(TemplatePath, new Data { Num = num });

    public static UIReward? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIReward>() is { } w && w.SceneObject.Alive() ? w : null;

    /// <summary>The wave of a gem picture: the number before its first "_" (0 when none is), else 1.</summary>
    public static int WaveOf(string name)
    {
        var cut = name.IndexOf('_', StringComparison.Ordinal);
        if (cut < 0)
            return 1;
        return int.TryParse(name.AsSpan(0, cut), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    protected override void OnAwake()
    {
        m_group = GetComponentByPath<CanvasGroup>("PiggyBankReward");
        m_num = GetComponentByPath<Label>(NumPath);
        m_claim = GetComponentByPath<Button>(ClaimPath);
        if (GetSceneObjectByPath(PilePath) is { } pile)
        {
            for (var i = 0; i < pile.Transform.ChildCount; i++)
            {
                var gem = pile.Transform.GetChild(i).SceneObject;
                if (!gem.Name.Contains("zhuanshi", StringComparison.Ordinal))
                    continue;
                var key = WaveOf(gem.Name) - 1;
                if (!m_waves.TryGetValue(key, out var list))
                    m_waves[key] = list = new List<SceneObject>();
                list.Add(gem);
                Count++;
            }
        }
        if (m_claim is not null)
        {
            m_claim.OnClick.RemoveAllListeners();
            ButtonUtils.Add(m_claim, Claim);
        }
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        if (m_num is not null)
            m_num.Text = ((data as Data)?.Num ?? 0).ToString(CultureInfo.InvariantCulture);
        var serial = ++m_serial;
        _ = PlayOpenSound(serial);
    }

    private async Task PlayOpenSound(int serial)
    {
        await FrameAwait.DelaySeconds(1.2f);
        if (serial == m_serial && SceneObject.Alive())
            UISound.Play("sfx_piggy_open");
    }

    public void Claim()
    {
        if (m_claimed)
            return;
        m_claimed = true;
        var away = new System.Numerics.Vector3(10000, 10000, 10000);
        if (m_claim is not null)
            m_claim.Transform.LocalPosition = away;
        if (m_num is not null)
            m_num.Transform.LocalPosition = away;
        _ = Payout(m_serial);
    }

    private async Task Payout(int serial)
    {
        UIMask.Enable(true);
        m_masked = true;
        if (Count == 0)
        {
            Arrived(serial);
            return;
        }
        var c = 0;
        int? previous = null;
        foreach (var (key, gems) in m_waves.ToList())
        {
            if (key > 0)
            {
                await FrameAwait.DelaySeconds((key - (previous ?? 0)) * 0.02f);
                if (serial != m_serial || !SceneObject.Alive())
                    return;
            }
            previous = key;
            foreach (var gem in gems)
            {
                gem.SetActive(false);
                c++;
                ItemFlyMgr.Instance.PlayItemAdd(Module.ItemGem, 1, gem.Transform, () => Arrived(serial), ItemFlyMgr.ItemFlyType.PlayOrginImage, c % 3 == 0, c == 1);
            }
        }
    }

    private void Arrived(int serial)
    {
        if (serial != m_serial)
            return;
        Count = Math.Max(0, Count - 1);
        if (Count > 0)
            return;
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new EventUpdateItem(Module.ItemGem, 0, (int)ItemMgr.Instance.GetNum(Module.ItemGem)));
        _ = FadeAndClose(serial);
    }

    private async Task FadeAndClose(int serial)
    {
        await FrameAwait.DelaySeconds(0.3f);
        for (var t = 0f; t < 0.5f; t += Time.DeltaTime)
        {
            if (serial != m_serial || !SceneObject.Alive())
                return;
            if (m_group is not null)
                m_group.Alpha = 1f - t / 0.5f;
            await FrameAwait.NextFrame();
        }
        if (serial != m_serial || !SceneObject.Alive())
            return;
        if (m_group is not null)
            m_group.Alpha = 0f;
        ReleaseMask();
        CloseUIByUIManager(true, true);
        UIMain.CloseSelf();
    }

    private void ReleaseMask()
    {
        if (!m_masked)
            return;
        m_masked = false;
        UIMask.Enable(false);
    }

    public override void OnReturnBtnCB() { }

    public override void OnClosedUI(bool destroy)
    {
        // A close from outside ends the fade and the flights' bookkeeping, and never leaves the blocker up.
        m_serial++;
        ReleaseMask();
        base.OnClosedUI(destroy);
    }
}

/// <summary>
/// The bank's entrance: the pig on the shared tile with the gems saved over the cap on its bar, or "Full" with the
/// red dot once the bank is full and nothing is on its way; a level's gems fly into it from the result screens.
/// </summary>
public sealed class UIEntrance : Activities.UIBaseEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_PiggyBank2";
    public const string FlyTemplatePath = "Event/CunQianGuan/Prefabs/pigVfxExp";
    public const string FullKey = "UI_piggybank_full_button";

    private readonly Action<BaseEvent> m_onUpdate;

    public UIEntrance() => m_onUpdate = _ => Refresh();

    public override Module? Module { get => global::CunQianGuan.Module.Instance; set { } }

    public override bool IsInPrizeForActivity(bool isDependRes) => global::CunQianGuan.Module.Instance.IsInPrize(true);

    public static bool IsCanShow() => global::CunQianGuan.Module.Instance.IsOpened(false);

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "piggy bank");

    protected override void Awake()
    {
        m_isUseCountDown = false;
        m_isUseProgress = true;
        base.Awake();
        Refresh();
        EventDispatcher.Instance.Add(global::CunQianGuan.Module.UpdateEvent, m_onUpdate);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(global::CunQianGuan.Module.UpdateEvent, m_onUpdate);
        base.OnDestroy();
    }

    public void Refresh()
    {
        var bank = global::CunQianGuan.Module.Instance;
        var upper = bank.CurCfg?.UpLimit ?? 0;
        var full = bank.IsCurFull && bank.CurtAdd == 0;
        if (m_progressLabel is not null)
            m_progressLabel.Text = full ? UIText.Get(FullKey)
                : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", bank.CurProgress, upper);
        var share = upper > 0 ? Math.Min(1f, (float)bank.CurProgress / upper) : 0f;
        if (m_progressSlider is not null)
            m_progressSlider.Value = share;
        // The pig's belly fills with the bank.
        if (SceneObject.Find("Root/Icon/Fill")?.GetComponent<Image>() is { } fill)
            fill.FillAmount = share;
        m_reminder?.SetActive(full);
    }

    public override void OnClickByEntrance() => global::CunQianGuan.Module.Instance.OpenMain();

    /// <summary>Called by the tube's animation as the gems land.</summary>
    public void OnPlaySoundArrive() => UISound.Play("sfx_ui_diamond");

    public void OnPlayCallArrive() { }
}
