using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using MyXq3SDK.Asset;
using Restaurant;
using World;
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
    private int _selectIndex = -1;
    private float _scroll;
    private float _scrollFrom;
    private float _scrollTo;
    private float _scrollTime = -1;
    private bool _hasGuide;
    private bool _isClickEntrance;
    private bool _switching;

    public UIMain()
    {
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
    public bool IsDownloadShown => _downGroup is { ActiveSelf: true };
    public string WorldTitle => _worldText?.Text ?? "";

    /// <summary>Whether the screen's guide has run; the world guides install their answer.</summary>
    public static Func<int, bool> IsGuideDone { get; set; } = static _ => true;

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
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Instance.Remove(MapSelectChanged, _onMapSelectChanged);
        base.OnDestroy();
    }

    public override void OnOpenedUI(global::UIData? data)
    {
        var d = data as SelectMap.UIData;
        TheWorldId = d is { worldId: > 0 } ? d.worldId : 0;
        TheMapId = d is { mapId: > 0 } ? d.mapId : 0;
        var client = ClientManager.Instance;
        var config = WorldConfig.Module;
        var playerWorld = config.GetCfgMapByMapId(client.NextLevelID / ClientManager.MapGrade, false)?.WorldId ?? 1;
        if (TheWorldId < 1)
            TheWorldId = playerWorld;
        _hasGuide = !IsGuideDone(GuideId) && client.IsPassMapByMapId(ClientManager.FirstMapId);
        if (_hasGuide)
            TheWorldId = 1;
        var maps = config.GetCfgMapListByWorldId(TheWorldId) is { Count: > 0 } own ? own : config.GetCfgMapList(true);
        if (TheMapId < 1 && maps.Count > 0)
            TheMapId = TheWorldId == playerWorld ? client.CurrentMapID : TheWorldId > playerWorld ? maps[0].MapId : maps[^1].MapId;
        _mapList.Clear();
        if (!config.IsFristWorld(TheWorldId))
            _mapList.Add(new ItemData { State = ItemData.DataState.Previous });
        var start = 0;
        foreach (var map in maps)
        {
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
            var index = i;
            if (go.GetComponent<Button>() is { } button)
                button.OnClick.AddListener(() => OnCellClicked(index));
            _cells.Add(cell);
        }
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
        for (var i = 0; i < _cells.Count; i++)
            _cells[i].UpdatePosition(0.5f + CellInterval * (i - _scroll));
    }

    protected override void Update()
    {
        if (_scrollTime < 0)
            return;
        _scrollTime += Time.DeltaTime;
        var t = Math.Min(1, _scrollTime / 0.35f);
        var eased = 1 - MathF.Pow(1 - t, 3);
        _scroll = _scrollFrom + (_scrollTo - _scrollFrom) * eased;
        if (t >= 1)
            _scrollTime = -1;
        Layout();
    }

    private void OnCellClicked(int index)
    {
        var item = _mapList[index];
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
        if (next ? config.IsFinalWorld(TheWorldId) : TheWorldId < 2)
            return;
        var world = TheWorldId + (next ? 1 : -1);
        DebugUtil.Log("map select jumps to world {0}", world);
        OnOpenedUI(new SelectMap.UIData { worldId = world });
    }

    /// <summary>The buttons below the list for the selected cell; run after every rebuild as well.</summary>
    public void SetBtnStatus()
    {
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
        _playBtn?.SetActive(downloaded && !_hasGuide);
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
        if (GetDownState(cell.MapId) != DownState.Downloaded || MainGame.Instance.Fsm.CurState is not StateWorld world)
            return;
        _switching = true;
        try
        {
            await world.SwitchMap(cell.MapId);
            ClientManager.Instance.Save.LastLoopLv = cell.MapId;
        }
        finally
        {
            _switching = false;
        }
        if (this.Alive())
            CloseUIByUIManager(true, true);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }
}
