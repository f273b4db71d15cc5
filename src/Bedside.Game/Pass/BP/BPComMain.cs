/*
 * Builds the reward track of a pass and replays on it what changed since it was last seen.
 * Initialize measures the cell templates, then sets up the table, the bar and the boundary marker
 * with the same widths. StateUpdate, also run by OnEventChanged, puts all three at the viewed
 * level and starts CorAnimation, which moves them to the current level and reports the change to
 * the model as seen. That routine holds the click blocker while it runs, and m_masks counts the
 * holds so that they can be returned if it is cut short.
 */
using System.Collections;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Lists;
using MyXq3SDK;

namespace BP;

/// <summary>
/// The reward track: a recycling strip of one cell per row of the current period over a bar filled to the level.
/// It lays itself out at the state last seen and plays the change to the current one: first a bought track's
/// unlock on the visible cells, then the advance level by level, and then marks the state seen.
/// </summary>
public sealed class BPComMain : Component
{
    private BPModule? model;
    private TableView? _tableView;
    /// <summary>
    /// Filled in Initialize and shared by reference with BPComProgress and BPComLine, so a later
    /// change here would reach them too.
    /// </summary>
    private readonly Dictionary<RouteType, float> _CellWidth = new();
    private readonly Dictionary<RouteType, string> _CellPrefab = new();
    private BPComProgress? BPComProgress;
    private BPComLine? BPComLine;
    private readonly Action<BaseEvent> m_onChanged;
    private Routine? m_anim;
    /// <summary>
    /// Number of UIMask.Enable(true) calls made here and not yet paired with Enable(false).
    /// </summary>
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
        // If ReleaseMask has already returned the hold, a late call must not return one that was
        // taken elsewhere.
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
            // The template is loaded here only to read its width; GetTransformOfIndex loads it
            // again by the saved path for each new cell. A type whose template is missing gets no
            // path, and building a cell of it throws.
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
        // The callbacks read _CellWidth and _CellPrefab, so both are filled before the table
        // receives them.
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

    /// <summary>
    /// The row type is the reuse key, which keeps a chest cell from being handed to a level row.
    /// </summary>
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
        // The layout starts from the viewed level, not the current one, so that CorAnimation has a
        // distance to play.
        var level = model.GetCurrLvIndex(true);
        SetLvPos(level, 0);
        // ProgressSet raises the end level of -1 to the start level, so the bar rests at a single
        // level.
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
        // Rows can also be chests, so a level is not a row index and is looked up through its
        // config. A negative result becomes row 0.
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
            // The step depends on what is new: going from SilverGolden to SilverGoldenAndGolden
            // plays only the golden unlock, while reaching it from another status plays the
            // SilverGolden one. Both statuses are read before StatusShowed reports the change as
            // shown.
            var now = model.GetStatus(false);
            var shown = model.GetStatus(true);
            for (var i = 0; i < model.RouteCount; i++)
            {
                if (CellAt(i) is not { } cell)
                    continue;
                IEnumerator step = now == BpStatus.SilverGoldenAndGolden
                    ? shown == BpStatus.SilverGolden ? cell.CorStatusChangeToGolden() : cell.CorStatusChangeToSilverGolden()
                    : now == BpStatus.Golden ? cell.CorStatusChangeToGolden() : cell.CorStatusChangeToSilverGolden();
                // Waiting here makes the cells unlock one after another, not together.
                yield return StartRoutine(step);
            }
            model.StatusShowed();
        }
        var idxViewed = model.GetCurRouteIndex(true);
        var idxCurrent = model.GetCurRouteIndex(false);
        var levelViewed = model.GetCurrLvIndex(true);
        var levelCurrent = model.GetCurrLvIndex(false);
        // Half a second per row: from row 3 to row 7 the scroll and the bar take 2 seconds.
        var moveTime = (idxCurrent - idxViewed) * 0.5f;
        if (idxCurrent - idxViewed > 0)
        {
            BPComLine?.PlayAnim("Open");
            yield return Wait.Seconds(0.5f);
            SetLvPos(levelCurrent, moveTime);
            BPComProgress?.ProgressAnimSet(levelViewed, levelCurrent, moveTime);
            // The viewed row is included, so rows 3 to 7 cover five cells. Each routine runs on
            // its cell and is not awaited, only started half a second after the one before, the
            // same pace as the scroll.
            for (var i = idxViewed; i <= idxCurrent; i++)
            {
                if (CellAt(i) is not { } cell)
                    continue;
                cell.StartRoutine(cell.CorStatusChangeByLevel());
                yield return Wait.Seconds(0.5f);
            }
            // The marker jumps to the new boundary only after the cells have been started, between
            // its Open and Close animations.
            BPComLine?.StatusUpdate(levelCurrent);
            BPComLine?.PlayAnim("Close");
            yield return Wait.Seconds(0.8f);
        }
        // This comes last, so a run that is cut short does not mark the level as viewed, and the
        // next StateUpdate can play the advance again.
        model.LvViewed();
        ReleaseOne();
        EventDispatcher.Instance.Dispatch(new BaseEvent("BattlePassOnViewed"));
    }

    private void OnEventChanged(BaseEvent e)
    {
        // Events of another pass are dropped, and so are those that arrive while the track is
        // hidden; a hidden track catches up at the next StateUpdate call.
        if (model is null || BPModule.Of(e) != model || !SceneObject.ActiveInHierarchy)
            return;
        StateUpdate();
    }
}
