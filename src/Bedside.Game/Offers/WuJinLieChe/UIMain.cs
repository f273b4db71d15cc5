using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using MyXq3SDK;
using OfferChain;
using ZaZiza;
using ZaZiza.Config.WuJinLieChe;

namespace WuJinLieChe;

/// <summary>A window of the endless chain.</summary>
public abstract class TrainWindow : ChainWindow
{
    protected override IChainOffer Chain => Module.Instance;
}

/// <summary>
/// One node's cell in either chain window: the prize kept for the node, its price or free mark and lock, and the
/// tap that takes it; no second tap goes through while its claim plays.
/// </summary>
public abstract class ChainCell : ChainNodeCell<Base>
{
    private bool m_claiming;

    public ChainWindow? Owner { get; set; }
    public int location { get; set; }
    public ItemMgr.ItemPrize? ItemPrizeList { get; protected set; }

    protected SceneObject? GoRewards;
    protected SceneObject? RewardTemplate;
    protected Animator? m_animator;

    protected override IChainOffer Chain => Module.Instance;

    protected override ChainWindow? Window => Owner;

    protected override void Awake()
    {
        m_animator = GetComponent<Animator>();
        FindParts();
        if (GetComponent<Button>() is { } button)
            ButtonUtils.Add(button, OnTap);
        ListenClaims();
    }

    protected abstract void FindParts();

    public void OnTap()
    {
        if (Cfg is null || m_claiming)
            return;
        Module.Instance.Receive(Cfg.Id);
    }

    /// <summary>Shows the node's kept prize, one entry per item.</summary>
    protected void ShowPrize(Base row)
    {
        ItemPrizeList = Module.Instance.GetItemPrizeList(row);
        ChainCells.ShowItems(RewardTemplate, ItemPrizeList.ItemIds, ItemPrizeList.ItemNumbers, m_rewardCells);
    }

    protected override void OnClaimed(ChainWindow owner)
    {
        m_claiming = true;
        var ids = ItemPrizeList?.ItemIds ?? [];
        var nums = ItemPrizeList?.ItemNumbers ?? [];
        var done = false;
        void Landed()
        {
            if (done || !SceneObject.Alive())
                return;
            done = true;
            m_claiming = false;
            AfterFlights();
        }
        BeforeFlights();
        if (ItemFlyMgr.HasInstance)
            ItemFlyMgr.Instance.PlayItemAdd(ids, nums, (GoRewards ?? SceneObject).Transform, Landed);
        // Flights that never land must not keep the blocker up.
        owner.Later(3f, Landed);
    }

    protected virtual void BeforeFlights() { }

    /// <summary>The end of the claim animation: lowers the blocker and, in the cell's own time, tells the window.</summary>
    protected abstract void AfterFlights();

    protected static void Over() => EventDispatcher.Instance.Dispatch(new BaseEvent(Module.ClaimOverEvent));

    public void PlayState(string state)
    {
        if (m_animator is not null && m_animator.HasState(state))
            m_animator.Play(state);
    }
}

/// <summary>A car of the train: its crate of prizes opens on the wagon, and the first node rides as the locomotive.</summary>
public sealed class TrainItem : ChainCell
{
    private SceneObject? GoConnect1, GoFree, GoLock, Top, Tou, Wagon, PriceTag;
    private Label? TextPrice;

    public Label? PriceLabel => TextPrice;
    public bool IsLockShown => GoLock is { ActiveSelf: true };
    public bool IsRewardShown => GoRewards is { ActiveSelf: true };

    protected override void FindParts()
    {
        GoConnect1 = SceneObject.Find("Body/GoConnect1");
        GoFree = SceneObject.Find("Body/GoFree");
        GoLock = SceneObject.Find("Body/GoLock");
        GoRewards = SceneObject.Find("Body/GoRewards");
        RewardTemplate = SceneObject.Find("Body/GoRewards/List/Reward");
        Top = SceneObject.Find("Body/Top");
        Tou = SceneObject.Find("Body/Tou");
        Wagon = SceneObject.Find("Body/Wagon");
        PriceTag = SceneObject.Find("Body/PriceTag");
        TextPrice = SceneObject.Find("Body/PriceTag/Price")?.GetComponent<Label>();
    }

    public void InitByConfig(Base? row, bool animate)
    {
        if (row is null)
            return;
        Cfg = row;
        SceneObject.SetActive(true);
        var m = Module.Instance;
        if (m.IsRecieved(row.Id))
        {
            GoRewards?.SetActive(false);
            GoFree?.SetActive(false);
            PriceTag?.SetActive(false);
            GoLock?.SetActive(false);
            return;
        }
        var first = row.Id == Module.FirstId;
        Top?.SetActive(!first);
        GoConnect1?.SetActive(!first);
        Wagon?.SetActive(!first);
        Tou?.SetActive(first);
        GoRewards?.SetActive(true);
        if (GoRewards is not null)
            GoRewards.Transform.LocalScale = Vector3.One;
        if (m_animator is not null && m_animator.HasState("dakai"))
            m_animator.Play("dakai", 1f);
        PriceTag?.SetActive(row.ShopId != 0);
        if (row.ShopId != 0 && TextPrice is not null)
            TextPrice.Text = StoreModule.GetPriceString(row.ShopId);
        ShowPrize(row);
        GoFree?.SetActive(row.ShopId == 0);
        GoLock?.SetActive(!m.IsUnlockedById(row.Id));
    }

    protected override void BeforeFlights()
    {
        GoFree?.SetActive(false);
        PriceTag?.SetActive(false);
    }

    protected override void AfterFlights()
    {
        GoRewards?.SetActive(false);
        Owner?.Mask.Lower();
        PlayState("guanbi");
        Owner?.Later(0.5f, Over);
    }

    public void PlayAnimationByStart() => PlayState("start");

    public void PlayAnimationByStop() => PlayState("stop");

    public void PlayAnimationByUnlocked()
    {
        if (Cfg is not null && !Module.Instance.IsRecieved(Cfg.Id - 1) && Cfg.Id != Module.FirstId)
            return;
        if (GoLock is { ActiveSelf: true })
            PlayState("unlock");
        GoLock?.SetActive(false);
    }
}

/// <summary>A cell of the six-node window: the buy button once unlocked, its grey copy with the lock before.</summary>
public sealed class TrainItemNew : ChainCell
{
    private SceneObject? GoFree, GoFreeClone, GoLock, Default, Get, ButtonBuy, Tick;
    private Label? TextPrice, TextPriceClone;

    public Label? PriceLabel => TextPrice;
    public bool IsLockShown => GoLock is { ActiveInHierarchy: true };
    public bool IsTickShown => Tick is { ActiveSelf: true };
    public SceneObject? BuyButton => ButtonBuy;

    protected override void FindParts()
    {
        GoRewards = SceneObject.Find("GoRewards");
        RewardTemplate = SceneObject.Find("GoRewards/List/Reward");
        Default = SceneObject.Find("Default");
        GoLock = SceneObject.Find("Default/GoLock");
        GoFreeClone = SceneObject.Find("Default/Grey/GoFreeClone");
        TextPriceClone = SceneObject.Find("Default/Grey/TextPriceClone")?.GetComponent<Label>();
        Get = SceneObject.Find("Get");
        ButtonBuy = SceneObject.Find("Get/ButtonBuy");
        GoFree = SceneObject.Find("Get/ButtonBuy/GoFree");
        TextPrice = SceneObject.Find("Get/ButtonBuy/TextPrice")?.GetComponent<Label>();
        Tick = SceneObject.Find("Get/Tick");
        if (ButtonBuy?.GetComponent<Button>() is { } buy)
            ButtonUtils.Add(buy, OnTap);
    }

    public void InitByConfig(Base? row)
    {
        Cfg = row;
        if (row is null)
            return;
        var m = Module.Instance;
        var price = row.ShopId != 0 ? StoreModule.GetPriceString(row.ShopId) : "";
        if (TextPrice is not null)
            TextPrice.Text = price;
        if (TextPriceClone is not null)
            TextPriceClone.Text = price;
        TextPrice?.SceneObject.SetActive(row.ShopId != 0);
        TextPriceClone?.SceneObject.SetActive(row.ShopId != 0);
        ShowPrize(row);
        GoFree?.SetActive(row.ShopId == 0);
        GoFreeClone?.SetActive(row.ShopId == 0);
        var unlocked = m.IsUnlockedById(row.Id);
        var taken = m.IsRecieved(row.Id);
        GoLock?.SetActive(!unlocked);
        if (GoLock is not null)
            GoLock.Transform.LocalScale = Vector3.One;
        Default?.SetActive(!unlocked);
        Get?.SetActive(unlocked);
        if (ButtonBuy is not null)
            ButtonBuy.Transform.LocalScale = Vector3.One;
        ButtonBuy?.SetActive(!taken);
        Tick?.SetActive(taken);
    }

    protected override void AfterFlights()
    {
        PlayState("ButtonBuyAni");
        Owner?.Later(0.8f, () =>
        {
            ButtonBuy?.SetActive(false);
            Tick?.SetActive(true);
            Owner?.Mask.Lower();
            Over();
        });
    }

    private bool IsBeforeTaken => Cfg is null || Cfg.Id == Module.FirstId || Module.Instance.IsRecieved(Cfg.Id - 1);

    public void PlayAnimationByUnlocked()
    {
        if (!IsBeforeTaken || GoLock is not { ActiveSelf: true })
            return;
        Owner?.Mask.Raise();
        PlayState("UnLockAni");
        Owner?.Later(0.5f, () =>
        {
            GoLock?.SetActive(false);
            Owner?.Mask.Lower();
        });
    }

    public void PlayItemReceiveFlag()
    {
        if (!IsBeforeTaken)
            return;
        Get?.SetActive(true);
        Default?.SetActive(false);
    }
}

/// <summary>
/// The train window: eight cars behind the locomotive; each taken node rolls the train on by one car, the car that
/// left coming round at the back with the next node.
/// </summary>
public sealed class UIMain : TrainWindow
{
    public const string TemplatePath = "WuJinLieChe/Prefabs/UIMain";
    public const int Cars = 8;

    private Animator? m_intoAnimator;
    private readonly List<Vector2> locationList = new();
    private RectTransform? m_headOut;
    private SceneObject? TrainHeadObj, TrainBody, TrainHead;

    public List<Base> CfgList { get; private set; } = new();
    public List<TrainItem> TrainItemList { get; } = new();
    public IReadOnlyList<Vector2> Locations => locationList;
    public SceneObject? HeadGroup => TrainHeadObj;
    public bool IsHeadShown => TrainHead is { ActiveSelf: true };
    public bool IsBodyShown => TrainBody is { ActiveSelf: true };

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    protected override void OnAwake()
    {
        if (Widgets is not { } w)
        {
            DebugUtil.LogError("the train window has no widget holder");
            return;
        }
        m_intoAnimator = w.animators is [var a, ..] ? a : null;
        TextTime = w.texts is [var t, ..] ? t : null;
        var objects = w.sceneObjects;
        if (objects.Length >= 3)
        {
            TrainHeadObj = objects[^3];
            TrainBody = objects[^2];
            TrainHead = objects[^1];
        }
        var exit = w.transforms.Length > 1 ? w.transforms[1] : null;
        m_headOut = w.transforms.Length > 2 ? w.transforms[2] : null;
        locationList.Add(exit?.AnchoredPosition ?? Vector2.Zero);
        for (var k = 0; k < objects.Length - 3; k++)
        {
            var car = objects[k].GetComponent<TrainItem>() ?? objects[k].AddComponent<TrainItem>();
            car.Owner = this;
            car.location = k + 1;
            TrainItemList.Add(car);
            locationList.Add(objects[k].RectTransform?.AnchoredPosition ?? Vector2.Zero);
        }
        if (w.buttons is [var close, ..])
            ButtonUtils.Add(close, CloseBtnClick);
    }

    public override void OnOpenedUI(UIData? data)
    {
        ShuShuManager.Track("endless_train_display", null);
        base.OnOpenedUI(data);
        var m = Module.Instance;
        CfgList = m.GetCurItemList();
        Update();
        var rows = m.GetTrainInitialCfg();
        for (var i = 0; i < TrainItemList.Count; i++)
        {
            // Near the end of the chain the train is shorter: the slots left over carry no car.
            if (i < rows.Count)
                TrainItemList[i].InitByConfig(rows[i], false);
            else
                TrainItemList[i].SceneObject.SetActive(false);
        }
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        m.SavePopTime();
        SetTrainHeadState();
        if (CfgList is [{ Group: 1 }, ..])
            m_intoAnimator?.Play("Into");
        Listen();
    }

    private void SetTrainHeadState()
    {
        if (TrainHeadObj?.RectTransform is { } rt)
        {
            rt.KillTweens();
            rt.AnchoredPosition = locationList[0];
        }
        var n = Module.Instance.ReceiveCount;
        TrainHeadObj?.SetActive(n >= 1);
        TrainHead?.SetActive(n == 1);
        TrainBody?.SetActive(n > 1);
    }

    protected override void OnClaimOver(BaseEvent e)
    {
        if (Module.Instance.IsFinished)
        {
            Mask.LowerAll();
            CloseUIByUIManager(true, true);
            return;
        }
        m_sequence?.Kill();
        var seq = Tweener.Sequence();
        m_sequence = seq;
        foreach (var car in TrainItemList.OrderBy(c => c.location).ToList())
        {
            if (car.location == 0 || car.SceneObject.RectTransform is not { } rt)
                continue;
            seq.Join(rt.AnchoredMoveTo(locationList[car.location - 1], 1f));
            car.location--;
        }
        if (TrainHeadObj?.RectTransform is { } head && m_headOut is not null)
            seq.Join(head.AnchoredMoveTo(m_headOut.AnchoredPosition, 1f));
        foreach (var car in TrainItemList)
            car.PlayAnimationByStart();
        seq.OnComplete(() => m_sequence = null);
        Later(1f, () =>
        {
            SetTrainHeadState();
            foreach (var car in TrainItemList)
            {
                car.PlayAnimationByStop();
                if (car.location != 0)
                    continue;
                car.location = locationList.Count - 1;
                if (car.SceneObject.RectTransform is { } rt)
                    rt.AnchoredPosition = locationList[^1];
                car.InitByConfig(Module.Instance.GetTrainFrontCfg(), false);
            }
        });
        Later(1.5f, () =>
        {
            foreach (var car in TrainItemList)
                car.PlayAnimationByUnlocked();
        });
    }
}

/// <summary>The six-node window: the front cell shrinks away when taken, the row slides on and a new cell comes in at the back.</summary>
public sealed class UIMainNew : TrainWindow
{
    public const string TemplatePath = "WuJinLieChe/Prefabs/UIMainNew";

    private readonly List<Vector2> locationList = new();

    public List<TrainItemNew> TrainItemList { get; } = new();
    public IReadOnlyList<Vector2> Locations => locationList;

    public static UIMainNew? LoadSelf() => UIMgr.Instance.Open<UIMainNew>(TemplatePath);

    protected override void OnAwake()
    {
        if (Widgets is not { } w)
        {
            DebugUtil.LogError("the six-offer window has no widget holder");
            return;
        }
        TextTime = w.texts is [var t, ..] ? t : null;
        for (var k = 0; k < w.sceneObjects.Length; k++)
        {
            var cell = w.sceneObjects[k].GetComponent<TrainItemNew>() ?? w.sceneObjects[k].AddComponent<TrainItemNew>();
            cell.Owner = this;
            cell.location = k;
            TrainItemList.Add(cell);
            locationList.Add(w.sceneObjects[k].RectTransform?.AnchoredPosition ?? Vector2.Zero);
        }
        if (w.buttons is [var close, ..])
            ButtonUtils.Add(close, CloseBtnClick);
    }

    public override void OnOpenedUI(UIData? data)
    {
        ShuShuManager.Track("endless_train_display", null);
        base.OnOpenedUI(data);
        var m = Module.Instance;
        var rows = m.GetInitialCfg();
        for (var i = 0; i < rows.Count && i < TrainItemList.Count; i++)
            TrainItemList[i].InitByConfig(rows[i]);
        Update();
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        m.SavePopTime();
        Listen();
    }

    protected override void OnClaimOver(BaseEvent e)
    {
        var m = Module.Instance;
        if (m.IsFinished)
        {
            Mask.LowerAll();
            CloseUIByUIManager(true, true);
            return;
        }
        var delay = 0.5f;
        if (!m.IsJiangJinLastFlag)
        {
            m_sequence?.Kill();
            var seq = Tweener.Sequence();
            m_sequence = seq;
            var count = TrainItemList.Count;
            TrainItemNew? back = null;
            foreach (var cell in TrainItemList.OrderBy(c => c.location).ToList())
            {
                if (cell.SceneObject.RectTransform is not { } rt)
                    continue;
                if (cell.location == 0)
                {
                    back = cell;
                    cell.location = count - 1;
                    seq.Append(rt.ScaleTo(0f, 0.5f));
                    var moved = cell;
                    seq.AppendCallback(() =>
                    {
                        rt.AnchoredPosition = locationList[count - 1];
                        moved.InitByConfig(Module.Instance.GetFrontCfg());
                    });
                    continue;
                }
                seq.Append(rt.AnchoredMoveTo(locationList[cell.location - 1], 0.3f));
                cell.location--;
            }
            if (back?.SceneObject.RectTransform is { } last)
                seq.Append(last.ScaleTo(1f, 0.5f));
            seq.OnComplete(() => m_sequence = null);
            delay = 0.5f + (count - 1) * 0.3f + 0.5f;
        }
        Later(delay, () =>
        {
            foreach (var cell in TrainItemList)
                cell.PlayAnimationByUnlocked();
        });
        Later(0.5f, () =>
        {
            foreach (var cell in TrainItemList)
                cell.PlayItemReceiveFlag();
        });
    }
}

/// <summary>The chain's button on the main screen: the time left, the red dot while a free node waits, and the window of the run's style.</summary>
public sealed class UIEntrance : ChainEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_EndlessBundle";

    public override Module? Module { get; set; } = global::WuJinLieChe.Module.Instance;

    protected override Module Chain => global::WuJinLieChe.Module.Instance;

    /// <summary>The train's icon on an odd restart count, the six nodes' on an even one.</summary>
    protected override void ShowStyle()
    {
        var odd = Chain.RestartCount % 2 == 1;
        SceneObject.Find("Root/Go")?.SetActive(odd);
        SceneObject.Find("Root/Icon")?.SetActive(!odd);
    }

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "endless train");
}
