using System.Collections;
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Engine.Tweens;
using Lists;
using MyXq3SDK;
using ZaZiza.Config.BP;

namespace BP;

/// <summary>A cell of the reward track: the row of its position in the current period.</summary>
public abstract class BPCellBase : TableViewCell
{
    protected int _index;
    protected BPRoute? _cfg;
    protected BPModule? _model;

    public BPRoute? Route => _cfg;

    public virtual void Initialize(int index, BPModule model, bool allShowCount)
    {
        _index = index;
        _model = model;
        _cfg = model.GetBpRouteCfgById(index + 1);
    }

    public abstract IEnumerator CorStatusChangeToGolden();
    public abstract IEnumerator CorStatusChangeToSilverGolden();
    public abstract IEnumerator CorStatusChangeByLevel();
}

/// <summary>A level's cell: the golden reward above, the level mark in the middle, the free reward below.</summary>
public sealed class BPCellLevel : BPCellBase
{
    private BPComItem? _itemGolden;
    private BPComItem? _itemNormal;
    private BPComItem? _itemSilverGolden;
    private SceneObject? TransNormal;
    private SceneObject? TransDisable;
    private Label? TextNormal;
    private Label? TextDisable;

    public override void OnCreated()
    {
        _itemGolden = SceneObject.Find("Root/BPItemGolden")?.AddComponent<BPComItem>();
        _itemNormal = SceneObject.Find("Root/BPItemNormal")?.AddComponent<BPComItem>();
        _itemSilverGolden = SceneObject.Find("Root/BPItemSilverGolden")?.AddComponent<BPComItem>();
        TransNormal = SceneObject.Find("Root/Level/Normal");
        TransDisable = SceneObject.Find("Root/Level/Disable");
        TextNormal = TransNormal?.Find("Text")?.GetComponent<Label>();
        TextDisable = TransDisable?.Find("Text")?.GetComponent<Label>();
    }

    public override void Initialize(int index, BPModule model, bool allShowCount)
    {
        base.Initialize(index, model, allShowCount);
        if (_cfg is null)
            return;
        _itemGolden?.Initialize(model, _cfg, BpStatus.Golden, false);
        _itemNormal?.Initialize(model, _cfg, BpStatus.Normal, false);
        // A pass that sells no silver-golden track shows no third row.
        var silver = model.GetBundleListByTypeAndBPType(BundleType.BP, BpStatus.SilverGolden).Count > 0;
        _itemSilverGolden?.SceneObject.SetActive(silver);
        if (silver)
            _itemSilverGolden?.Initialize(model, _cfg, BpStatus.SilverGolden, false);
        InfoUpdate(true);
    }

    public void InfoUpdate(bool viewed)
    {
        if (_model is null || _cfg is null)
            return;
        var s = _model.GetRouteStatusById(_cfg.Id, BpStatus.Normal, viewed, viewed);
        var reached = s is RouteStatus.Available or RouteStatus.AvailableAd or RouteStatus.Claimed;
        TransNormal?.SetActive(reached);
        TransDisable?.SetActive(!reached);
        var zero = _cfg.Level == 0;
        foreach (var mark in new[] { TransNormal, TransDisable })
            mark?.Find("Image")?.SetActive(zero);
        var text = _cfg.Level.ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { TextNormal, TextDisable })
        {
            if (label is null)
                continue;
            label.SceneObject.SetActive(!zero);
            label.Text = text;
        }
        if (TransNormal?.GetComponent<Image>() is { } picture)
            picture.Enabled = !zero;
    }

    public BPComItem? GetItemByStatus(BpStatus t) => t switch
    {
        BpStatus.Normal => _itemNormal,
        BpStatus.Golden => _itemGolden,
        BpStatus.SilverGolden => _itemSilverGolden,
        _ => throw new ArgumentOutOfRangeException(nameof(t), t, null),
    };

    public override IEnumerator CorStatusChangeToGolden() => _itemGolden?.CorStatusChangeToGolden() ?? Empty();

    public override IEnumerator CorStatusChangeToSilverGolden() => _itemSilverGolden is { SceneObject.ActiveSelf: true } s ? s.CorStatusChangeToSilverGolden() : Empty();

    public override IEnumerator CorStatusChangeByLevel()
    {
        InfoUpdate(false);
        foreach (var item in new[] { _itemGolden, _itemNormal, _itemSilverGolden })
        {
            if (item is not null && item.SceneObject.ActiveInHierarchy)
                item.StartRoutine(item.CorStatusChangeByLv());
        }
        yield break;
    }

    internal static IEnumerator Empty()
    {
        yield break;
    }
}

/// <summary>The chest cell past the last level: the chests earned and not yet opened, claimed all at once.</summary>
public sealed class BPCellChest : BPCellBase
{
    private BPComItem? _item;
    private BPComBuyGolden? _buyGolden;
    private BPComBuySilverGolden? _buySilverGolden;
    private Label? ClaimCount;
    private readonly Action<BaseEvent> m_onClaim;

    public BPCellChest() => m_onClaim = OnEventBPOnClaimReward;

    public BPComItem? Item => _item;

    public override void OnCreated()
    {
        _item = SceneObject.Find("Root/BPComItem")?.AddComponent<BPComItem>();
        EventDispatcher.Instance.Add(BPModule.EventClaimReward, m_onClaim);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(BPModule.EventClaimReward, m_onClaim);
    }

    public override void Initialize(int index, BPModule model, bool allShowCount)
    {
        base.Initialize(index, model, allShowCount);
        if (_cfg is null)
            return;
        _item?.Initialize(model, _cfg, BpStatus.Normal, false);
        if (_buyGolden is null && SceneObject.Find("Root/BPComBuyGolden") is { } g)
        {
            _buyGolden = g.AddComponent<BPComBuyGolden>();
            _buyGolden.Initialize(model, null, null);
        }
        if (_buySilverGolden is null && SceneObject.Find("Root/BPComBuySilverGolden") is { } sg)
        {
            _buySilverGolden = sg.AddComponent<BPComBuySilverGolden>();
            _buySilverGolden.Initialize(model, null, null);
        }
        UpdateButtons();
        if (ClaimCount is null && SceneObject.Find("Root/Count")?.GetComponent<Label>() is { } count)
            ClaimCount = count;
        UpdateCount();
    }

    private void UpdateButtons()
    {
        if (_model is null)
            return;
        var status = _model.GetStatus(false);
        _buyGolden?.SceneObject.SetActive(!BPModule.HasGolden(status));
        _buySilverGolden?.SceneObject.SetActive(!BPModule.HasSilverGolden(status) && _model.GetBundleListByTypeAndBPType(BundleType.BP, BpStatus.SilverGolden).Count > 0);
    }

    private void UpdateCount()
    {
        if (ClaimCount is null || _model is null)
            return;
        ClaimCount.SceneObject.SetActive(_model.ChestList > 0);
        ClaimCount.Text = "x" + _model.ChestList.ToString(CultureInfo.InvariantCulture);
    }

    private void OnEventBPOnClaimReward(BaseEvent e)
    {
        if (_model is not null && BPModule.Of(e) == _model)
            UpdateCount();
    }

    public void GetReward() => _item?.GetPrize(false);

    public override IEnumerator CorStatusChangeToGolden()
    {
        UpdateButtons();
        yield break;
    }

    public override IEnumerator CorStatusChangeToSilverGolden()
    {
        UpdateButtons();
        yield break;
    }

    public override IEnumerator CorStatusChangeByLevel()
    {
        UpdateCount();
        return _item?.CorStatusChangeByLv() ?? BPCellLevel.Empty();
    }
}

/// <summary>
/// The reward track: a recycling strip of one cell per row of the current period over a bar filled to the level.
/// It lays itself out at the state last seen and plays the change to the current one: first a bought track's
/// unlock on the visible cells, then the advance level by level, and then marks the state seen.
/// </summary>
public sealed class BPComMain : Component
{
    private BPModule? model;
    private TableView? _tableView;
    private readonly Dictionary<RouteType, float> _CellWidth = new();
    private readonly Dictionary<RouteType, string> _CellPrefab = new();
    private BPComProgress? BPComProgress;
    private BPComLine? BPComLine;
    private readonly Action<BaseEvent> m_onChanged;
    private Routine? m_anim;
    private int m_masks;

    public BPComMain() => m_onChanged = OnEventChanged;

    public TableView? Table => _tableView;

    /// <summary>Whether the change animation runs.</summary>
    public bool Animating => m_anim is { IsDone: false };

    protected override void Awake()
    {
        foreach (var name in (string[])[BPModule.EventExpChanged, BPModule.EventLevelChanged, BPModule.EventStatusChanged, BPModule.EventPurchaseSuccess])
            EventDispatcher.Instance.Add(name, m_onChanged);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
        {
            foreach (var name in (string[])[BPModule.EventExpChanged, BPModule.EventLevelChanged, BPModule.EventStatusChanged, BPModule.EventPurchaseSuccess])
                EventDispatcher.Instance.Remove(name, m_onChanged);
        }
        ReleaseMask();
    }

    protected override void OnDisable() => ReleaseMask();

    private void ReleaseMask()
    {
        // Stopped animations give back their holds on the click blocker.
        while (m_masks > 0)
            ReleaseOne();
    }

    private void ReleaseOne()
    {
        if (m_masks < 1)
            return;
        m_masks--;
        UIMask.Enable(false);
    }

    public void Initialize(BPModule m)
    {
        DebugUtil.Log("刷新奖励列表UI");
        model = m;
        foreach (var (type, name) in new[] { (RouteType.Level, "BPCellLevel"), (RouteType.Chest, "BPCellChest") })
        {
            var path = "Event/" + m.ResPath + name;
            if (UIRoot.LoadTemplateByPath(path) is { } sample)
            {
                _CellPrefab[type] = path;
                _CellWidth[type] = sample.RectTransform?.SizeDelta.X ?? 150;
                SceneObject.Destroy(sample);
            }
        }
        var scroll = SceneObject.Find("Root/Scroll View")!;
        _tableView = scroll.AddComponent<TableView>();
        _tableView.ArcCell = false;
        _tableView.Offset = new RectPadding { left = 0, right = 100, top = 0, bottom = 0 };
        _tableView.Initialize(GetNumberOfCells, GetSizeOfIndex, GetTransformOfIndex, OnInitCell, GetIdentifierOfIndex, null, null, false);
        _tableView.ReloadData(TableView.ReloadType.ScrollTo, 0, true, false);
        BPComProgress = SceneObject.Find("Root/Scroll View/Viewport/Content/BPComProgress")?.AddComponent<BPComProgress>();
        BPComProgress?.Initialize(m, _CellWidth, true);
        BPComLine = SceneObject.Find("Root/Scroll View/Viewport/Content/BPComLine")?.AddComponent<BPComLine>();
        BPComLine?.Initialize(m, _CellWidth);
    }

    // Position i shows the row whose id is i + 1, and takes its size, template and pool from that same row.
    private RouteType TypeOf(int i) => model?.GetRouteTypeById(i + 1) ?? RouteType.Level;

    private int GetNumberOfCells(Internal_TableView _) => model?.RouteCount ?? 0;

    private float GetSizeOfIndex(Internal_TableView _, int i) => _CellWidth.GetValueOrDefault(TypeOf(i), 150);

    private string GetIdentifierOfIndex(Internal_TableView _, int i) => i < 0 ? "NULL" : TypeOf(i).ToString();

    private TableViewCell GetTransformOfIndex(Internal_TableView tv, int i)
    {
        if (tv.DequeueReusabelCell(i) is { } reused)
            return reused;
        var type = TypeOf(i);
        if (!_CellPrefab.TryGetValue(type, out var path) || UIRoot.LoadTemplateByPath(path) is not { } copy)
            throw new ArgumentOutOfRangeException(nameof(i), type, "no cell template for this row type");
        copy.Transform.SetParent(_tableView!.content!.Transform, false);
        UIText.LocalizeTree(copy, false);
        copy.SetActive(true);
        BPCellBase cell = type switch
        {
            RouteType.Chest => copy.AddComponent<BPCellChest>(),
            RouteType.Level => copy.AddComponent<BPCellLevel>(),
            _ => throw new ArgumentOutOfRangeException(nameof(i), type, null),
        };
        cell.OnCreated();
        return cell;
    }

    private void OnInitCell(TableViewCell cell, int i)
    {
        if (cell is BPCellBase c && model is not null)
            c.Initialize(i, model, false);
    }

    public BPCellBase? CellAt(int i) => _tableView?.GetCell(i) as BPCellBase;

    public void StateUpdate()
    {
        if (model is null)
            return;
        var level = model.GetCurrLvIndex(true);
        SetLvPos(level, 0);
        BPComProgress?.ProgressSet(level, -1, 0);
        BPComLine?.StatusUpdate(level);
        m_anim = StartRoutine(CorAnimation());
    }

    public void SetLvPos(int level, float duration)
    {
        if (_tableView is null || model is null)
            return;
        if (level <= 1)
        {
            _tableView.ReloadData(TableView.ReloadType.ScrollTo, 0, true, false);
            return;
        }
        var target = Math.Max(0, model.GetRouteIndexByCfg(model.GetCfgByLv(level)));
        if (duration > 0)
            _tableView.ScrollToTargetIndex(0, target, Ease.Linear, duration, null);
        else
            _tableView.ReloadData(TableView.ReloadType.ScrollTo, target, true, false);
    }

    public IEnumerator CorAnimation()
    {
        if (model is null)
            yield break;
        UIMask.Enable(true);
        m_masks++;
        if (model.IsStatusChanged)
        {
            var now = model.GetStatus(false);
            var shown = model.GetStatus(true);
            for (var i = 0; i < model.RouteCount; i++)
            {
                if (CellAt(i) is not { } cell)
                    continue;
                IEnumerator step = now == BpStatus.SilverGoldenAndGolden
                    ? shown == BpStatus.SilverGolden ? cell.CorStatusChangeToGolden() : cell.CorStatusChangeToSilverGolden()
                    : now == BpStatus.Golden ? cell.CorStatusChangeToGolden() : cell.CorStatusChangeToSilverGolden();
                yield return StartRoutine(step);
            }
            model.StatusShowed();
        }
        var idxViewed = model.GetCurRouteIndex(true);
        var idxCurrent = model.GetCurRouteIndex(false);
        var levelViewed = model.GetCurrLvIndex(true);
        var levelCurrent = model.GetCurrLvIndex(false);
        var moveTime = (idxCurrent - idxViewed) * 0.5f;
        if (idxCurrent - idxViewed > 0)
        {
            BPComLine?.PlayAnim("Open");
            yield return Wait.Seconds(0.5f);
            SetLvPos(levelCurrent, moveTime);
            BPComProgress?.ProgressAnimSet(levelViewed, levelCurrent, moveTime);
            for (var i = idxViewed; i <= idxCurrent; i++)
            {
                if (CellAt(i) is not { } cell)
                    continue;
                cell.StartRoutine(cell.CorStatusChangeByLevel());
                yield return Wait.Seconds(0.5f);
            }
            BPComLine?.StatusUpdate(levelCurrent);
            BPComLine?.PlayAnim("Close");
            yield return Wait.Seconds(0.8f);
        }
        model.LvViewed();
        ReleaseOne();
        EventDispatcher.Instance.Dispatch(new BaseEvent("BattlePassOnViewed"));
    }

    private void OnEventChanged(BaseEvent e)
    {
        if (model is null || BPModule.Of(e) != model || !SceneObject.ActiveInHierarchy)
            return;
        StateUpdate();
    }
}

/// <summary>The bar under the cells, filled to the level.</summary>
public sealed class BPComProgress : Component
{
    private BPModule? _model;
    private Dictionary<RouteType, float> _CellWidth = new();
    private Slider? _slider;
    private float _width;
    private Routine? _tweener;

    public float Value => _slider?.Value ?? 0;

    protected override void Awake() => _slider = GetComponent<Slider>();

    public void Initialize(BPModule model, Dictionary<RouteType, float> cellWidth, bool isReachLastLevel)
    {
        _model = model;
        _CellWidth = cellWidth;
        var level = cellWidth.GetValueOrDefault(RouteType.Level, 150);
        _width = -level;
        for (var i = 0; i < model.RouteCount; i++)
            _width += cellWidth.GetValueOrDefault(model.GetRouteTypeById(i + 1), level);
        if (SceneObject.RectTransform is { } rt)
        {
            rt.AnchoredPosition = new Vector2(level * 0.5f, rt.AnchoredPosition.Y);
            rt.SizeDelta = new Vector2(Math.Max(1, _width), rt.SizeDelta.Y);
        }
        if (!model.IsInitedProgress)
            model.IsInitedProgress = true;
    }

    public void ProgressSet(int levelStart, int levelEnd, float progress)
    {
        if (_slider is null || _model is null)
            return;
        var w = _CellWidth.GetValueOrDefault(RouteType.Level, 150);
        var a = (levelStart - 0.5f) * w;
        var b = (Math.Max(levelStart, levelEnd) - 0.5f) * w;
        _slider.Value = _model.IsMaxLv(_model.GetCurLv(false)) ? 1 : Math.Clamp((a + (b - a) * progress) / Math.Max(1, _width), 0, 1);
    }

    public void ProgressAnimSet(int levelViewed, int levelCurrent, float duration)
    {
        _tweener?.Stop();
        _tweener = StartRoutine(Fill(levelViewed, levelCurrent, duration));
    }

    private IEnumerator Fill(int from, int to, float duration)
    {
        var t = 0f;
        while (t < duration)
        {
            ProgressSet(from, to, t / duration);
            yield return null;
            t += Time.DeltaTime;
        }
        ProgressSet(from, to, 1);
    }
}

/// <summary>The marker at the boundary of the current level, with the button that buys one more.</summary>
public sealed class BPComLine : Component
{
    private BPModule? model;
    private Dictionary<RouteType, float> _CellWidth = new();
    private Animator? _animator;
    private Label? TextCount;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (SceneObject.Find("Root/LockImage") is { } bt)
        {
            if (bt.GetComponent<Button>() is { } button)
                ButtonUtils.Add(button, OnClickButton);
            bt.Find("Lock")?.SetActive(false);
        }
        TextCount = SceneObject.Find("Root/LockImage/Count")?.GetComponent<Label>();
    }

    public void Initialize(BPModule m, Dictionary<RouteType, float> cellWidth)
    {
        model = m;
        _CellWidth = cellWidth;
        if (TextCount is not null)
        {
            TextCount.SceneObject.SetActive(true);
            TextCount.Text = m.GetBuyLvPrice().ToString(CultureInfo.InvariantCulture);
        }
    }

    public void StatusUpdate(int level)
    {
        if (model is null)
            return;
        SceneObject.SetActive(level < model.MaxLevel);
        if (SceneObject.RectTransform is { } rt)
            rt.AnchoredPosition = new Vector2(_CellWidth.GetValueOrDefault(RouteType.Level, 150) * level, rt.AnchoredPosition.Y);
    }

    public void PlayAnim(string anim)
    {
        if (_animator is { } a && a.HasState(anim))
            a.Play(anim);
    }

    public void OnClickButton()
    {
        if (model is null)
            return;
        UISound.PlayBtnTap();
        if (model.IsActivedActivity())
            BPWinBuyLevel.LoadSelf(model);
        else if (SceneObject.Find("Root/LockImage") is { } bt)
            TipBox.UIMain.LoadSelf("&key.UI_battlepass_tips09_text", bt.Transform);
    }
}
