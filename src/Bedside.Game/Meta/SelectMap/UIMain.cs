/*
 * Runs the map selection screen. OnOpenedUI chooses the world and map, fills _mapList and has
 * BuildCells create the cells; these are laid out around _scroll, while _selectIndex names the
 * chosen one and SetBtnStatus derives the buttons from it. A click on a cell selects it, jumps to
 * a neighbouring world by running OnOpenedUI again, or shows a locked map's tip. Play hands the
 * map to the backdrop and closes the screen. The tutorial, started by a coroutine from OnAwake,
 * holds Play back through _hasGuide until CorUnlock sets _playUnveiled.
 */
using System.Collections;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using Guide;
using MyXq3SDK;
using MyXq3SDK.Asset;
using Restaurant;
using World;
using WorldGuide;
using ZaZiza;
using ZaZiza.Config.Game;

namespace SelectMap;

/// <summary>
/// The maps of one world side by side, the selected one in the middle: a map's picture, name and progress, or its
/// locked look, between the ways to the previous and the next world. Below, the download or play button of the
/// selected map; play makes it the world's backdrop.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "UIMapSelect/Prefabs/UIMain";
    public const string CellPath = "Module/UIMapSelect/Prefabs/UIMapItem";
    public const string MapSelectChanged = "OnMapSelectChanged";
    public const int GuideId = 10012;

    /// <summary>The tutorial's steps: the finished first map's cell, the Play button's unveiling, Play.</summary>
    public const int MapCellStep = 1001201;
    public const int UnlockStep = 1001202;
    public const int PlayStep = 1001203;

    /// <summary>How long the Play button takes to pop in when the tutorial unveils it.</summary>
    public const float UnlockSeconds = 0.4f;
    /// <summary>
    /// The distance between neighbouring cells in the units UIItem.UpdatePosition takes.
    /// </summary>
    public const float CellInterval = 0.1f;

    private readonly List<ItemData> _mapList = new();
    private readonly List<UIItem> _cells = new();
    private readonly Action<BaseEvent> _onMapSelectChanged;
    private SceneObject? _content;
    private SceneObject? _playGroup;
    private SceneObject? _playBtn;
    private SceneObject? _downGroup;
    private SceneObject? _downBtn;
    private SceneObject? _downProgress;
    private Label? _worldText;
    /// <summary>
    /// Minus one means nothing is selected, which also lets UpdateSelection accept any valid cell
    /// after a rebuild.
    /// </summary>
    private int _selectIndex = -1;
    /// <summary>
    /// The list index shown in the middle; fractional while a slide runs.
    /// </summary>
    private float _scroll;
    private float _scrollFrom;
    private float _scrollTo;
    /// <summary>
    /// Seconds since the slide began; negative while no slide runs.
    /// </summary>
    private float _scrollTime = -1;
    private bool _hasGuide;
    /// <summary>
    /// Set just before OnOpenedUI runs for a map change event, and cleared by that run.
    /// </summary>
    private bool _isClickEntrance;
    /// <summary>
    /// True while OnSelectedMap awaits the backdrop, so that a second press is ignored.
    /// </summary>
    private bool _switching;
    private bool _unlocking;
    /// <summary>
    /// Once true, Play stays visible for later selections too, even while the tutorial still runs.
    /// </summary>
    private bool _playUnveiled;

    public UIMain()
    {
        // Kept in a field so that OnDestroy removes the same delegate OnAwake added.
        _onMapSelectChanged = _ =>
        {
            _isClickEntrance = true;
            OnOpenedUI(null);
        };
    }

    public int TheWorldId { get; private set; }
    public int TheMapId { get; private set; }
    public int SelectIndex => _selectIndex;
    public IReadOnlyList<ItemData> Cells => _mapList;
    public IReadOnlyList<UIItem> CellViews => _cells;
    public bool IsPlayShown => _playGroup is { ActiveSelf: true } && _playBtn is { ActiveSelf: true };
    public bool HasGuide => _hasGuide;
    public SceneObject? PlayButton => _playBtn;
    public bool IsDownloadShown => _downGroup is { ActiveSelf: true };
    public string WorldTitle => _worldText?.Text ?? "";

    /// <summary>Whether the screen's guide has run; before the world guides start, it counts as run.</summary>
    private static bool IsGuideDone(int id) =>
        !BuildGuideMgr.HasInstance || !BuildGuideMgr.Instance.IsStarted || BuildGuideMgr.Instance.GetState(id);

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    /// <summary>Where a map's resources are; bundled maps report themselves downloaded.</summary>
    public static DownState GetDownState(int mapId) =>
        ClientManager.Current is { } c && c.Host.IsMapDownloaded(mapId) ? DownState.Downloaded : DownState.Need;

    protected override void OnAwake()
    {
        _content = SceneObject.Find("Root/MapGroup/Content");
        _playGroup = SceneObject.Find("Root/ButtonGroup/PlayGroup");
        _playBtn = SceneObject.Find("Root/ButtonGroup/PlayGroup/PlayButton");
        _downGroup = SceneObject.Find("Root/ButtonGroup/DownGroup");
        _downBtn = SceneObject.Find("Root/ButtonGroup/DownGroup/DownButton");
        _downProgress = SceneObject.Find("Root/ButtonGroup/DownGroup/Progressbar");
        _worldText = SceneObject.Find("Root/TitleGroup/TitleText")?.GetComponent<Label>();
        SceneObject.Find("Root/ButtonGroup/PlayGroup/Tips")?.SetActive(false);
        AddButtonEvent("Root/SafeArea/CloseBtn", () => CloseUIByUIManager(true, true));
        AddButtonEvent("Root/ButtonGroup/PlayGroup/PlayButton", () => _ = OnSelectedMap());
        AddButtonEvent("Root/ButtonGroup/DownGroup/DownButton", OnDownload);
        AddButtonEvent("Root/MapGroup/Prev", () => SelectCell(_selectIndex - 1));
        AddButtonEvent("Root/MapGroup/Next", () => SelectCell(_selectIndex + 1));
        EventDispatcher.Instance.Add(MapSelectChanged, _onMapSelectChanged);
        StartRoutine(CorGuideStart());
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Instance.Remove(MapSelectChanged, _onMapSelectChanged);
        if (WorldGuide.BuildGuideMgr.HasInstance)
        {
            // The registered handles capture this screen, so they must not outlive it.
            var guides = WorldGuide.BuildGuideMgr.Instance;
            guides.UnRegisterUIGuide(MapCellStep);
            guides.UnRegisterUIGuide(UnlockStep);
            guides.UnRegisterUIGuide(PlayStep);
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Once the first frame has laid the cells out: the tutorial's targets are registered and it starts, unless it is
    /// done. When it does not run after all (its third start marks it done unseen), Play is shown at once.
    /// </summary>
    private IEnumerator CorGuideStart()
    {
        yield return Wait.EndOfFrameWait;
        if (!this.Alive() || !WorldGuide.BuildGuideMgr.HasInstance)
            yield break;
        var guides = WorldGuide.BuildGuideMgr.Instance;
        // The cell is looked up when the step asks for it, since each rebuild destroys the old
        // cells.
        guides.RegisterUIGuide(MapCellStep, [new GuideStepData { targetHandle = () => CellOfMap(ClientManager.Instance.FirstMapId) }], true);
        guides.RegisterUIGuide(UnlockStep, [new GuideStepData
        {
            // This step is used for its side effect: asking for a target starts the unveiling, and
            // null offers nothing to point at. CorUnlock completes the step itself.
            targetHandle = () =>
            {
                StartUnlock();
                return null;
            },
        }], true);
        guides.RegisterUIGuide(PlayStep, [new GuideStepData
        {
            // Null until Play is active in the hierarchy, so the step has no target before the
            // unveiling.
            targetHandle = () => _playBtn.Alive() && _playBtn!.ActiveInHierarchy ? _playBtn.Transform : null,
            eventAction = OnGuidePlay,
        }], true);
        // The tutorial belongs to the first opening after the first map is passed.
        if (_hasGuide && !guides.GetState(GuideId))
            guides.StartGuide(GuideId);
        // Without this, a guide that did not start would leave _hasGuide set and Play hidden.
        if (_hasGuide && !(guides.IsRunning && guides.CurrentGuideId == GuideId))
        {
            _hasGuide = false;
            SetBtnStatus();
        }
    }

    private Transform? CellOfMap(int mapId)
    {
        for (var i = 0; i < _cells.Count; i++)
        {
            if (_mapList[i].State == ItemData.DataState.Map && _cells[i].MapId == mapId && _cells[i].SceneObject.Alive())
                return _cells[i].SceneObject.Transform;
        }
        return null;
    }

    /// <summary>
    /// The tutorial's unveiling: the list slides to the player's current map, whose Play button pops in; then the
    /// tutorial goes on.
    /// </summary>
    private void StartUnlock()
    {
        // A repeated request for the target while the unveiling runs must not start it twice.
        if (_unlocking)
            return;
        _unlocking = true;
        StartRoutine(CorUnlock());
    }

    private IEnumerator CorUnlock()
    {
        var current = ClientManager.Instance.CurrentMapID;
        // If the current map is not in this list or is locked, the selection stays where it was.
        for (var i = 0; i < _cells.Count; i++)
        {
            if (_mapList[i].State == ItemData.DataState.Map && _cells[i].MapId == current && _cells[i].State != MapStateType.Lock)
            {
                SelectCell(i);
                break;
            }
        }
        // Must come before SetBtnStatus, which otherwise keeps Play hidden while _hasGuide is
        // true.
        _playUnveiled = true;
        SetBtnStatus();
        if (_playBtn is { } play)
        {
            play.Transform.LocalScale = new System.Numerics.Vector3(0.2f);
            play.Transform.ScaleTo(1f, UnlockSeconds).SetEase(Ease.OutBack);
        }
        yield return Wait.Seconds(UnlockSeconds);
        if (_playBtn is { } shown)
            shown.Transform.LocalScale = System.Numerics.Vector3.One;
        _unlocking = false;
        // The guide may have ended or changed during the wait, and only this guide's step may be
        // completed here.
        if (WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance is { IsRunning: true } guides
            && guides.CurrentGuideId == GuideId && !guides.GetState(GuideId))
            guides.StepComplete();
    }

    /// <summary>The tutorial's press on Play: the tutorial is over, and Play does what it always does.</summary>
    private void OnGuidePlay()
    {
        // Cleared first, so that SetBtnStatus shows Play by the ordinary rules.
        _hasGuide = false;
        SetBtnStatus();
        _ = OnSelectedMap();
    }

    public override void OnOpenedUI(global::UIData? data)
    {
        // Missing data, or ids of zero or below, express no wish and are replaced by the defaults
        // below.
        var d = data as SelectMap.UIData;
        TheWorldId = d is { worldId: > 0 } ? d.worldId : 0;
        TheMapId = d is { mapId: > 0 } ? d.mapId : 0;
        var client = ClientManager.Instance;
        var config = WorldConfig.Module;
        // The integer division turns the next level's id into the map id to look up; a map that is
        // not configured gives world 1.
        var playerWorld = config.GetCfgMapByMapId(client.NextLevelID / ClientManager.MapGrade, false)?.WorldId ?? 1;
        if (TheWorldId < 1)
            TheWorldId = playerWorld;
        _hasGuide = !IsGuideDone(GuideId) && client.IsPassMapByMapId(client.FirstMapId);
        // The tutorial points at the first map's cell, so it opens on that map's world.
        if (_hasGuide)
            TheWorldId = config.GetCfgMapByMapId(client.FirstMapId, false)?.WorldId ?? 1;
        // A world without maps of its own shows the general list instead.
        var maps = config.GetCfgMapListByWorldId(TheWorldId) is { Count: > 0 } own ? own : config.GetCfgMapList(true);
        // With the player in world 2, world 2 opens on the current map, world 3 on its first map
        // and world 1 on its last.
        if (TheMapId < 1 && maps.Count > 0)
            TheMapId = TheWorldId == playerWorld ? client.CurrentMapID : TheWorldId > playerWorld ? maps[0].MapId : maps[^1].MapId;
        _mapList.Clear();
        if (!config.IsFristWorld(TheWorldId))
            _mapList.Add(new ItemData { State = ItemData.DataState.Previous });
        var start = 0;
        foreach (var map in maps)
        {
            // The count before adding is the map's cell index: with a Previous cell in front, the
            // second map gets 2. A map id not in the list leaves 0.
            if (map.MapId == TheMapId)
                start = _mapList.Count;
            _mapList.Add(new ItemData { mapData = map, State = ItemData.DataState.Map });
        }
        if (_isClickEntrance && client.Save.LastLoopLv != 0 && config.GetCfgMapByMapId(client.Save.LastLoopLv, false) is { } last)
        {
            var at = last.Index - 1;
            if (at >= 0 && at < _mapList.Count + 1)
                start = at;
        }
        _isClickEntrance = false;
        _mapList.Add(new ItemData { State = config.IsFinalWorld(TheWorldId) ? ItemData.DataState.ComeSoon : ItemData.DataState.Next });
        // The closing cell has just been added, so Count - 1 is never negative. The tutorial
        // begins at cell 0 and slides to the current map later.
        BuildCells(_hasGuide ? 0 : Math.Min(start, _mapList.Count - 1));
        UIItemBarShow(new ItemBarSlot(ClientManager.ItemCoin, false), new ItemBarSlot(ClientManager.ItemGem, false), new ItemBarSlot(ClientManager.ItemEnergy, false), ItemBarStyle.Normal);
        if (_worldText is not null)
            _worldText.Text = WorldName(TheWorldId);
    }

    private static string WorldName(int worldId)
    {
        if (GameCfgMgr.Instance.DecoWorldList is { } rows)
            foreach (var row in rows)
                if (row.Id == worldId && !string.IsNullOrEmpty(row.Name))
                    return UIText.Get(row.Name);
        return "";
    }

    private void BuildCells(int start)
    {
        foreach (var cell in _cells)
            SceneObject.Destroy(cell.SceneObject);
        _cells.Clear();
        for (var i = 0; i < _mapList.Count; i++)
        {
            if (ResMgr.Instantiate(CellPath, _content?.Transform) is not { } go)
                continue;
            go.Name = "Cell" + i;
            UIText.LocalizeTree(go, plainAsKeys: false);
            var cell = new UIItem(go);
            cell.UpdateContent(_mapList[i]);
            // A copy for each pass; the click handler would otherwise see the loop variable's
            // final value.
            var index = i;
            if (go.GetComponent<Button>() is { } button)
                button.OnClick.AddListener(() => OnCellClicked(index));
            _cells.Add(cell);
        }
        // Reset before UpdateSelection, which returns early when the index is unchanged and would
        // leave the buttons as they were for the old cells. The next line stops a slide still
        // aimed at an old position.
        _selectIndex = -1;
        _scrollTime = -1;
        _scroll = start;
        UpdateSelection(start);
        Layout();
    }

    public void SelectCell(int i)
    {
        if (i < 0 || i >= _cells.Count || i == _selectIndex)
            return;
        UpdateSelection(i);
        // Starting from the current _scroll lets a new choice during a slide continue without a
        // jump.
        _scrollFrom = _scroll;
        _scrollTo = i;
        _scrollTime = 0;
    }

    private void UpdateSelection(int i)
    {
        if (i == _selectIndex || i < 0 || i >= _cells.Count)
            return;
        _selectIndex = i;
        SetBtnStatus();
    }

    private void Layout()
    {
        // The cell at _scroll gets 0.5; with _scroll at 2, cell 3 gets 0.6 and cell 1 gets 0.4.
        for (var i = 0; i < _cells.Count; i++)
            _cells[i].UpdatePosition(0.5f + CellInterval * (i - _scroll));
    }

    protected override void Update()
    {
        if (_scrollTime < 0)
            return;
        _scrollTime += Time.DeltaTime;
        // A slide lasts 0.35 seconds, and the cap keeps a long frame from overshooting the target.
        var t = Math.Min(1, _scrollTime / 0.35f);
        // Fast at first and slow at the end: after half the time, 0.875 of the way is done.
        var eased = 1 - MathF.Pow(1 - t, 3);
        _scroll = _scrollFrom + (_scrollTo - _scrollFrom) * eased;
        if (t >= 1)
            _scrollTime = -1;
        Layout();
    }

    private void OnCellClicked(int index)
    {
        var item = _mapList[index];
        // The ways to other worlds act on the first click, selected or not. A map is selected
        // first, and only a click on the already selected one can show the lock tip.
        if (item.State == ItemData.DataState.Next)
        {
            JumpWorld(true);
            return;
        }
        if (item.State == ItemData.DataState.Previous)
        {
            JumpWorld(false);
            return;
        }
        if (index != _selectIndex)
        {
            SelectCell(index);
            return;
        }
        if (_cells[index].State == MapStateType.Lock && item.mapData is { } map)
            TipBox.UIMain.LoadSelf(string.IsNullOrEmpty(map.LockTip) ? "map_lock_tip" : map.LockTip, _cells[index].SceneObject.Transform, TipBox.TipType.Default, -11, 0, 520);
    }

    public void JumpWorld(bool next)
    {
        var config = WorldConfig.Module;
        // Stops at both ends: no step past the final world and none below world 1.
        if (next ? config.IsFinalWorld(TheWorldId) : TheWorldId < 2)
            return;
        var world = TheWorldId + (next ? 1 : -1);
        DebugUtil.Log("map select jumps to world {0}", world);
        // Only the world is given, so OnOpenedUI picks the map itself.
        OnOpenedUI(new SelectMap.UIData { worldId = world });
    }

    /// <summary>The buttons below the list for the selected cell; run after every rebuild as well.</summary>
    public void SetBtnStatus()
    {
        // An index out of range gives null, which hides both button groups just like a locked map
        // or a cell without a map.
        var cell = _selectIndex >= 0 && _selectIndex < _cells.Count ? _cells[_selectIndex] : null;
        if (cell?.Data is not { State: ItemData.DataState.Map } || cell.State is MapStateType.UnOpen or MapStateType.Lock)
        {
            _playGroup?.SetActive(false);
            _downGroup?.SetActive(false);
            return;
        }
        var state = GetDownState(cell.MapId);
        var downloaded = state == DownState.Downloaded;
        _playGroup?.SetActive(downloaded);
        // The group is shown for a downloaded map even during the tutorial; only the button inside
        // it waits for the unveiling.
        _playBtn?.SetActive(downloaded && (!_hasGuide || _playUnveiled));
        _downGroup?.SetActive(!downloaded);
        _downBtn?.SetActive(state is DownState.Need or DownState.Failed);
        _downProgress?.SetActive(state == DownState.Downloading);
    }

    private void OnDownload()
    {
        if (_selectIndex >= 0 && _selectIndex < _cells.Count && _cells[_selectIndex].MapId > 0)
            ClientManager.Instance.Host.DownloadMap(_cells[_selectIndex].MapId);
    }

    /// <summary>Makes the selected map the backdrop; a locked or undownloaded map is refused.</summary>
    public async Task OnSelectedMap()
    {
        if (_switching || _selectIndex < 0 || _selectIndex >= _cells.Count)
            return;
        var cell = _cells[_selectIndex];
        if (cell.Data is not { State: ItemData.DataState.Map } || cell.State is not (MapStateType.NormalPlaying or MapStateType.LoopPlaying))
            return;
        // Asked again at the press, because the download state and the backdrop may have changed
        // since SetBtnStatus last ran.
        if (GetDownState(cell.MapId) != DownState.Downloaded || Services?.WorldBackdrop is not { IsShown: true } backdrop)
            return;
        _switching = true;
        try
        {
            await backdrop.SwitchMap(cell.MapId);
            // Reached only when the switch succeeded; an exception skips it, while the finally
            // block still lets Play be pressed again.
            ClientManager.Instance.Save.LastLoopLv = cell.MapId;
        }
        finally
        {
            _switching = false;
        }
        // The screen may have been closed during the await.
        if (this.Alive())
            CloseUIByUIManager(true, true);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }
}
