/*
 * Runs the album window: its tabs, the map strip and the red dots. OnAwake creates a view for each
 * registered class that has a table row and a host object, builds the strip and wires three tab
 * slots. The first Update opens the first tab unless one was already pressed; after that
 * OnToggleClick switches tabs. A slot number leads to a table row, the row's ClassName to a view
 * in baseViews. _currentMapID and _currentIndex hold the choice, and a map picked in the strip
 * reloads the tab on show.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using Restaurant;
using ZaZiza.Config.Collect;

namespace ShouJi;

/// <summary>
/// The collection album: up to three tabs named by the tab table, a strip of maps above the content for the tabs
/// that show one map at a time, and the currency bar on top. Closing it ends the patient-book guide's queue step.
/// </summary>
public sealed class CollectionController : UIController
{
    public const string TemplatePath = "UICollect/Prefabs/UIMainCollect";
    public const string GuideTaskName = "ParientsGuide";
    public const string Bg = "Root/Right/bg/";
    public static readonly Vector2 StripShown = new(0, -86);
    public static readonly Vector2 StripHidden = new(0, -30);

    /// <summary>
    /// Keyed by the registry's name. That name must equal both the table's ClassName and, for
    /// GetView, the type's own name, or the lookup gives null.
    /// </summary>
    private readonly Dictionary<string, UIBaseCollect> baseViews = new(StringComparer.Ordinal);
    /// <summary>
    /// Class names in slot order, so entry 0 is the tab that opens first. It can hold a class
    /// without a view, hence the TryGetValue in Update.
    /// </summary>
    private readonly List<string> viewList = new();
    private readonly List<Button?> toggles = new();
    /// <summary>
    /// Holds an entry for each slot, null where the object is missing, so that the list index is
    /// the slot number.
    /// </summary>
    private readonly List<SceneObject?> togglebgs = new();
    private readonly Dictionary<string, SceneObject> redPoints = new(StringComparer.Ordinal);
    private UIBaseCollect? m_curUI;
    private RectTransform? _mapList;
    private RectTransform? _mapListBG;
    private MapListScrollView? _scrollView;
    private int _currentMapID;
    private int _currentIndex;
    private float _redPointUpTime;
    private bool _firstTabShown;
    private Tween? _slide;

    public CollectionController() => Type = UIWindowType.Popup;

    public override List<string> NameListByTaskCheck => [GuideTaskName];

    public UIBaseCollect? CurrentView => m_curUI;
    public int CurrentMapId => _currentMapID;
    public int CurrentIndex => _currentIndex;
    public IReadOnlyList<string> ViewList => viewList;
    public MapListScrollView? Strip => _scrollView;
    /// <summary>
    /// Allows under one unit of difference, so the strip counts as shown just before its slide ends
    /// and not while it is farther off.
    /// </summary>
    public bool IsStripShown => _mapList is { } s && Vector2.Distance(s.AnchoredPosition, StripShown) < 1f;

    public T? GetView<T>() where T : UIBaseCollect => baseViews.TryGetValue(typeof(T).Name, out var v) ? v as T : null;

    /// <summary>
    /// The tab numbers here go with the slots that GuideClickMem and GuideClickPat press.
    /// </summary>
    public SceneObject? GuideMem => SceneObject.Find(Bg + "Tab/CellTab1");
    public SceneObject? GuidePatient => SceneObject.Find(Bg + "Tab/CellTab2");
    public SceneObject? GuidePatItem => SceneObject.Find("Root/GuidePatItem");
    public SceneObject? GuideMemItem => SceneObject.Find("Root/GuideMemItem/GuideMemItem");
    public SceneObject? GuidePatReward => SceneObject.Find("Root/GuidePatItemReward");
    public SceneObject? GuideMemNewItem => SceneObject.Find("Root/GuideMemNewItem");

    /// <summary>The tab table of the configuration.</summary>
    private static List<UiMap>? Table() => CollectCfgMgr.Instance.UiMapList;

    public static CollectionController? LoadSelf() => UIMgr.Instance.Open<CollectionController>(TemplatePath);

    protected override void OnAwake()
    {
        AddButtonEvent(Bg + "BtClose", CloseView);
        _mapList = SceneObject.Find(Bg + "MapList")?.GetComponent<RectTransform>();
        _mapListBG = SceneObject.Find(Bg + "MapListBG")?.GetComponent<RectTransform>();
        // The views must exist before the strip and the slots are set up, because map changes and
        // red dots look them up in baseViews.
        CreateTabs();
        BuildStrip();
        for (var i = 0; i < 3; i++)
        {
            // The lambda needs its own copy: a for loop has a single i, which is 3 by the time a
            // button is pressed.
            var index = i;
            var button = SceneObject.Find(Bg + "Tab/CellTab" + i)?.GetComponent<Button>();
            var slotRoot = SceneObject.Find(Bg + "TableSelected/CellTab" + i);
            var selected = slotRoot?.Find("Selected");
            toggles.Add(button);
            togglebgs.Add(selected);
            button?.OnClick.AddListener(() => OnToggleClick(index));
            // A slot without a table row loses its button and adds no class, but its list entries
            // are already in place, so later slots keep their index.
            if (RowOfSlot(i) is not { } row)
            {
                button?.SceneObject.SetActive(false);
                continue;
            }
            var title = UIText.Get(row.Name);
            if (button?.SceneObject.Find("Text")?.GetComponent<Label>() is { } off)
                off.Text = title;
            if (selected?.Find("Text")?.GetComponent<Label>() is { } on)
                on.Text = title;
            if (row.ClassName is { } cls)
            {
                viewList.Add(cls);
                if (slotRoot?.Find("RedPoint") is { } dot)
                    redPoints[cls] = dot;
            }
        }
        // Runs once all dots are collected, so they are right at once instead of after the first
        // second.
        UpdateRedPoints();
        // The tabs' content came after the window's own texts were shown.
        LocalizeTexts();
    }

    private static UiMap? RowOfSlot(int slot)
    {
        // The first match wins if two rows claim the same slot. Without a table there is no match,
        // and the slot counts as empty.
        foreach (var row in Table() ?? [])
            if (row.ToggleIndex == slot)
                return row;
        return null;
    }

    private static UiMap? RowOfClass(string name)
    {
        foreach (var row in Table() ?? [])
            if (row.ClassName == name)
                return row;
        return null;
    }

    private void CreateTabs()
    {
        // The registry decides which views can exist and the table which of them do. A class
        // without a row is only noted, while a row whose path finds no object is logged as an
        // error; both are skipped, and the other tabs still load.
        foreach (var (name, add) in UIBaseCollect.Registry)
        {
            if (RowOfClass(name) is not { } row)
            {
                Log.Info("UIMap table config class not find !");
                continue;
            }
            if (SceneObject.Find(row.UiPath ?? "") is not { } host)
            {
                Log.Error("UIMap table config error!");
                continue;
            }
            var view = add(host);
            baseViews[name] = view;
            // Views start closed; the first Update or a tab press opens one.
            view.CloseSelf();
            view.InitializeResource(host.Transform);
        }
    }

    /// <summary>
    /// The map shown while the strip offers none (no map's tables could be read): the progression's current map, or
    /// the first map, so that a tab never asks for a map that does not exist.
    /// </summary>
    private static int FallbackMapId() =>
        ClientManager.Current?.CurrentMapID ?? (ZaZiza.WorldConfig.Module.MainMaps is [var first, ..] ? first.MapId : 0);

    private void BuildStrip()
    {
        // Set before the early return, so that the tabs have a map to load even when the window
        // has no strip.
        _currentMapID = FallbackMapId();
        if (SceneObject.Find(Bg + "MapList/List") is not { } strip)
            return;
        _scrollView = strip.GetComponent<MapListScrollView>() ?? strip.AddComponent<MapListScrollView>();
        var maps = MapListScrollView.Maps();
        var current = ClientManager.Current?.CurrentMapID ?? 0;
        // Gives -1 when the current map is not in the strip.
        var start = maps.FindIndex(m => m.Map.MapId == current);
        _scrollView.SetController(this);
        // Registered before a map is chosen below, so the controller is already listening when the
        // selection starts.
        _scrollView.OnCellClicked(DispatchSelectMapChanged);
        _scrollView.Initialize(maps, start);
        // The loop overwrites its result, so the last selectable map wins: with maps 1, 2 and 3,
        // of which 1 and 2 can be chosen, it picks 2. If none can be chosen the first map stays,
        // and an empty strip uses the fallback.
        var chosen = maps.Count > 0 ? maps[0].Map.MapId : FallbackMapId();
        foreach (var item in maps)
            if (MapListScrollView.IsSelectable(item.Map.MapId))
                chosen = item.Map.MapId;
        _scrollView.InvokeContextCall(chosen);
        _scrollView.SelectMap(chosen);
    }

    /// <summary>Shows the first map whose patient book has a group to claim, when there is one and it can be chosen.</summary>
    public void ShowClaimableMap()
    {
        if (!Patients.Module.HasInstance)
            return;
        // Goes through the maps in strip order and stops at the first match; without one the
        // selection stays as it is.
        foreach (var item in MapListScrollView.Maps())
        {
            var id = item.Map.MapId;
            if (!MapListScrollView.IsSelectable(id) || !Patients.Module.Instance.IsHaveRedPoint(id))
                continue;
            _scrollView?.InvokeContextCall(id);
            _scrollView?.SelectMap(id);
            return;
        }
    }

    public void DispatchSelectMapChanged(int mapId)
    {
        // The id is stored even if no tab is on show. A hidden tab is not reloaded now, since
        // OnToggleClick passes it the stored id when it opens.
        _currentMapID = mapId;
        if (ViewOfSlot(_currentIndex) is { } view && view.SceneObject.ActiveSelf)
            view.LoadSelf(mapId, true);
    }

    /// <summary>
    /// Null when the slot has no row, the row has no class or no view was created for that class;
    /// callers skip such slots.
    /// </summary>
    private UIBaseCollect? ViewOfSlot(int slot) =>
        RowOfSlot(slot) is { ClassName: { } cls } && baseViews.TryGetValue(cls, out var v) ? v : null;

    public void OnToggleClick(int index)
    {
        UISound.PlayBtnTap();
        // Pressing the open tab plays the sound but does not reload it.
        if (index == _currentIndex)
            return;
        _currentIndex = index;
        ShowSlotLook(index);
        // Goes through all the slots, because opening one view does not close the others.
        for (var a = 0; a < 3; a++)
        {
            if (ViewOfSlot(a) is not { } view)
                continue;
            if (a == index)
            {
                view.LoadSelf(_currentMapID, true);
                // A tab that does not work by map, such as the achievements, slides the strip
                // away.
                SetMapListVisible(view.IsHaveMapSelect(), false);
                m_curUI = view;
            }
            else
                view.CloseSelf();
        }
    }

    private void ShowSlotLook(int index)
    {
        for (var i = 0; i < togglebgs.Count; i++)
            togglebgs[i]?.SetActive(i == index);
    }

    public void SetMapListVisible(bool visible, bool immediate)
    {
        // Stops a slide still under way, or two tweens would pull the list to different places
        // when tabs are switched quickly.
        _slide?.Kill();
        _slide = null;
        var to = visible ? StripShown : StripHidden;
        // The strip fades as it slides, and a hidden strip takes no taps.
        foreach (var r in (RectTransform?[])[_mapList, _mapListBG])
        {
            if (r?.SceneObject.GetComponent<CanvasGroup>() is not { } group)
                continue;
            // Only the list itself takes taps, so the background's raycast setting is left alone.
            // It changes at once, not at the end of the fade.
            if (r == _mapList)
                group.BlocksRaycasts = visible;
            if (immediate)
                group.Alpha = visible ? 1 : 0;
            else
                Tweener.To(() => group.Alpha, a => group.Alpha = a, visible ? 1f : 0f, 0.3f).SetTarget(group);
        }
        if (immediate)
        {
            foreach (var r in (RectTransform?[])[_mapList, _mapListBG])
                if (r is not null)
                    r.AnchoredPosition = to;
            return;
        }
        // Slides between y -30 when hidden and -86 when shown, 56 units in the same 0.3 seconds as
        // the fade.
        if (_mapList is not null)
            _slide = _mapList.AnchoredMoveTo(to, 0.3f);
        _mapListBG?.AnchoredMoveTo(to, 0.3f);
    }

    protected override void Update()
    {
        if (!_firstTabShown)
        {
            _firstTabShown = true;
            // A tab pressed before the first frame (a guide's press) stands.
            if (m_curUI is null && viewList.Count > 0 && baseViews.TryGetValue(viewList[0], out var first))
            {
                first.LoadSelf(_currentMapID, true);
                // Placed at once, so the window opens with the strip already where it belongs.
                SetMapListVisible(first.IsHaveMapSelect(), true);
                // The first class need not sit in slot 0, so the highlight follows its
                // ToggleIndex. If only slots 1 and 2 have classes, slot 1 lights up.
                var slot = RowOfClass(viewList[0])?.ToggleIndex ?? 0;
                _currentIndex = slot;
                ShowSlotLook(slot);
            }
        }
        _redPointUpTime += Time.DeltaTime;
        // The dots are checked about once a second, so a claim can take that long to clear its
        // dot.
        if (_redPointUpTime > 1f)
        {
            _redPointUpTime = 0;
            UpdateRedPoints();
        }
    }

    public void UpdateRedPoints()
    {
        foreach (var (cls, dot) in redPoints)
            if (baseViews.TryGetValue(cls, out var view))
                dot.SetActive(view.IsHaveRedPoint(0));
    }

    public override void OnOpenedUI(UIData? data)
    {
        UIItemBarShow(new ItemBarSlot(ClientManager.ItemCoin, ShowAdd: false), new ItemBarSlot(ClientManager.ItemGem, ShowAdd: false),
            new ItemBarSlot(ClientManager.ItemEnergy, ShowAdd: false), ItemBarStyle.Normal);
        UISound.Play("sfx_ui_tab_open");
    }

    public override void OnClosedUI(bool destroy)
    {
        // Keeps a slide from moving the strip after the window has closed.
        _slide?.Kill();
        _slide = null;
    }

    public void CloseView() => CloseUIByUIManager(true, true);

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseView();
    }

    /// <summary>
    /// The guide takes the same path as a tap, so it also plays the sound and does nothing if that
    /// tab is already open.
    /// </summary>
    public void GuideClickMem() => OnToggleClick(1);

    public void GuideClickPat() => OnToggleClick(2);

    /// <summary>
    /// Only sends the event; the claim itself is up to whoever listens for it.
    /// </summary>
    public void GuideClickPatReward() => CommonEvent.Dispatch(Patients.Module.GuideClaimEvent);

    /// <summary>The strip's arrows follow every scroll.</summary>
    public void OnEventsValueChanged(Vector2 value) => _scrollView?.RefreshArrows();
}
