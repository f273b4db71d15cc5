using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;
using ZaZiza.Config.Game;

namespace PlayerInfo;

/// <summary>
/// The profile window: the previewed head and the player's name, a tab each for the head pictures and the frames
/// with every one of the item table, owned ones first. Pressing a cell previews it (one not owned tells where it is
/// won); Save wears the previewed portrait and frame where they are owned, and closes. The outfit tab dresses the
/// player's figure (see the outfit half of this class).
/// </summary>
public sealed partial class UIMain : UIBase
{
    public const string TemplatePath = "Portrait/Prefabs/UIMain";
    public const string CellPath = "Prefabs/UI/Profile/HeadCell";
    public const string SavePath = "Root/Preview/SaveButton";

    public enum TabType
    {
        Head = 0,
        Frame = 1,
        Outfit = 2,
    }

    private sealed class Tab
    {
        public SceneObject? Dark;
        public SceneObject? Highlight;
        public SceneObject? RedPoint;
        public SceneObject? List;
        public Transform? Content;
    }

    /// <summary>One cell of a list: its item and the marks it shows.</summary>
    public class Cell
    {
        public int Id;
        public SceneObject? Root;
        public SceneObject? Selected;
        public SceneObject? Lock;
        public SceneObject? Worn;
        public SceneObject? RedPoint;
    }

    private static readonly List<string> s_tasks = [Module.GuideEntityName, Module.PlayerFrameGuide];

    private readonly Dictionary<TabType, Tab> m_tabs = new();
    private readonly List<Cell> m_portraitCells = new();
    private readonly List<Cell> m_frameCells = new();
    private readonly Action<BaseEvent> m_onName;
    private ComPlayerHead? m_head;
    private Label? m_name;
    private SceneObject? m_gray;
    private HeadInfo m_selected = new();

    public UIMain() => m_onName = _ => RefreshPlayerName();

    /// <summary>The profile window built last.</summary>
    public static UIMain? Instance { get; private set; }

    public override List<string> NameListByTaskCheck => s_tasks;
    public TabType CurTab { get; private set; }
    public HeadInfo Selected => m_selected;
    public IReadOnlyList<Cell> PortraitCells => m_portraitCells;
    public IReadOnlyList<Cell> FrameCells => m_frameCells;
    public bool GrayShown => m_gray is { ActiveSelf: true };
    public string NameText => m_name?.Text ?? "";

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    protected override void OnAwake()
    {
        Instance = this;
        m_head = SceneObject.Find("Root/Preview/Head")?.GetComponent<ComPlayerHead>();
        m_name = SceneObject.Find("Root/Preview/Name")?.GetComponent<Label>();
        m_gray = SceneObject.Find("Root/Preview/Gray");
        m_gray?.SetActive(false);
        AddButtonEvent("Root/CloseButton", Close);
        AddButtonEvent(SavePath, OnSave);
        AddButtonEvent("Root/Preview/RenameButton", static () => UIInputName.LoadSelf());
        foreach (var (type, key, list) in new[] { (TabType.Head, "Head", "HeadList"), (TabType.Frame, "Frame", "FrameList"), (TabType.Outfit, "Outfit", "OutfitList") })
        {
            var root = "Root/BGGroup/TabGroup/" + key;
            m_tabs[type] = new Tab
            {
                Dark = SceneObject.Find(root + "/Dark"),
                Highlight = SceneObject.Find(root + "/Highlight"),
                RedPoint = SceneObject.Find(root + "/RedPoint"),
                List = SceneObject.Find("Root/BGGroup/" + list),
                Content = SceneObject.Find("Root/BGGroup/" + list + "/Viewport/Content")?.Transform,
            };
            AddButtonEvent(root, () =>
            {
                if (type == TabType.Outfit && OutfitLockTip())
                    return;
                if (CurTab != type)
                    Show(type);
            });
        }
        foreach (var (type, list) in new[] { (TabType.Head, "HeadList"), (TabType.Frame, "FrameList") })
        {
            var scroll = SceneObject.Find("Root/BGGroup/" + list)?.GetComponent<ScrollRect>();
            scroll?.OnValueChanged.AddListener(_ => SweepRedDots(type));
        }
        AwakeOutfit();
    }

    /// <summary>The rename button, the first target of the profile guide.</summary>
    public Transform? GetNameInput() => SceneObject.Find("Root/Preview/RenameButton")?.Transform;

    public Transform? GetPortraitList() => m_tabs[TabType.Head].List?.Transform;

    public Transform? GetFrameTabTrans() => m_tabs[TabType.Frame].Dark?.Transform;

    public Transform? GetFrameViewportTrans() => SceneObject.Find("Root/BGGroup/FrameList/Viewport")?.Transform;

    /// <summary>
    /// Clears the red dot of every cell of a list that is in sight: a cell counts when its rectangle meets the
    /// list's viewport, both taken in world space so that the scroll position counts.
    /// </summary>
    public void SweepRedDots(TabType tab)
    {
        if (tab == TabType.Outfit || SceneObject.Find("Root/BGGroup/" + (tab == TabType.Head ? "HeadList" : "FrameList") + "/Viewport")?.RectTransform is not { } mask)
            return;
        // The cells must stand where the layout puts them before they are compared with the viewport.
        if (EngineLoop.Current is { } loop)
            loop.Service<LayoutSystem>()?.Run(loop.Scene);
        var profile = Module.Instance;
        var frame = tab == TabType.Frame;
        var view = WorldRect(mask);
        foreach (var cell in frame ? m_frameCells : m_portraitCells)
        {
            if (cell.Root?.RectTransform is not { } rect || !(frame ? profile.IsReminderPortraitFrame(cell.Id) : profile.IsPortraitReminder(cell.Id)))
                continue;
            if (!view.Overlaps(WorldRect(rect)))
                continue;
            if (frame)
                profile.PortraitFrameReminderClear(cell.Id);
            else
                profile.PortraitReminderClear(cell.Id);
        }
    }

    /// <summary>A rectangle's bounds in world space.</summary>
    public static Rect WorldRect(RectTransform rect)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(c);
        var min = new System.Numerics.Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y));
        var max = new System.Numerics.Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
        return Rect.FromMinMax(min, max);
    }

    public override void OnOpenedUI(UIData? data)
    {
        var profile = Module.Instance;
        RefreshPlayerName();
        m_selected = new HeadInfo { PortraitId = profile.Portrait, PortraitFrameId = profile.PortraitFrame };
        m_head?.Show(m_selected);
        Fill(m_portraitCells, m_tabs[TabType.Head].Content, profile.PortraitConfigs, profile.IsOwnedPortrait, profile.IsUsedPortrait, profile.IsPortraitReminder);
        Fill(m_frameCells, m_tabs[TabType.Frame].Content, profile.PortraitFrameConfigs, profile.IsOwnedPortraitFrame, profile.IsUsedPortraitFrame, profile.IsReminderPortraitFrame);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        EventDispatcher.Instance.Add(Module.EventName, m_onName);
        OpenOutfit();
        Show(TabType.Head);
    }

    public override void OnClosedUI(bool destroy)
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.EventName, m_onName);
        CloseOutfit();
    }

    public void RefreshPlayerName()
    {
        if (m_name is null)
            return;
        m_name.Text = Module.Instance.ShownName;
        UIText.ApplyFont(m_name);
    }

    /// <summary>Builds the cells of one list: owned rows first, then by the row's sort key.</summary>
    private void Fill(List<Cell> cells, Transform? content, IReadOnlyList<ItemConfig> rows, Func<int, bool> owned, Func<int, bool> used, Func<int, bool> reminder)
    {
        cells.Clear();
        if (content is null)
            return;
        var sorted = rows.OrderBy(r => owned(r.Id) ? 0 : 1).ThenBy(static r => r.Param is { Count: > 0 } p ? p[0] : 0).ToList();
        foreach (var row in sorted)
        {
            if (MakeCell<Cell>(CellPath, content, row.Id) is not { Root: { } made } cell)
                continue;
            cell.Lock?.SetActive(!owned(row.Id));
            cell.Worn?.SetActive(used(row.Id));
            cell.Selected?.SetActive(used(row.Id));
            cell.RedPoint?.SetActive(reminder(row.Id));
            made.GetComponent<Button>()?.OnClick.AddListener(() => Press(cell, cells == m_frameCells));
            cells.Add(cell);
        }
    }

    /// <summary>
    /// A cell of the profile's lists made from its template: its marks found by name and its icon the item's
    /// picture; null when the template is missing.
    /// </summary>
    private static T? MakeCell<T>(string path, Transform content, int id)
        where T : Cell, new()
    {
        if (ResMgr.Instantiate(path, content) is not { } made)
            return null;
        var cell = new T
        {
            Id = id,
            Root = made,
            Selected = made.Find("Selected"),
            Lock = made.Find("Lock"),
            Worn = made.Find("Worn"),
            RedPoint = made.Find("RedPoint"),
        };
        if (made.Find("Icon")?.GetComponent<Image>() is { } icon)
            icon.Sprite = ItemMgr.Instance.GetItemSprite(id, true);
        return cell;
    }

    /// <summary>Previews a cell's portrait or frame; one not owned says where it is won.</summary>
    public void Press(Cell cell, bool frame)
    {
        var profile = Module.Instance;
        var cells = frame ? m_frameCells : m_portraitCells;
        var current = frame ? m_selected.PortraitFrameId : m_selected.PortraitId;
        if (current == cell.Id)
            return;
        UISound.Play("sfx_ui_btn_tap");
        foreach (var c in cells)
            c.Selected?.SetActive(c == cell);
        cell.RedPoint?.SetActive(false);
        if (frame)
        {
            profile.PortraitFrameReminderClear(cell.Id);
            m_selected = new HeadInfo { PortraitId = m_selected.PortraitId, PortraitFrameId = cell.Id };
        }
        else
        {
            profile.PortraitReminderClear(cell.Id);
            m_selected = new HeadInfo { PortraitId = cell.Id, PortraitFrameId = m_selected.PortraitFrameId };
        }
        m_head?.Show(m_selected);
        var ownedNow = frame ? profile.IsOwnedPortraitFrame(cell.Id) : profile.IsOwnedPortrait(cell.Id);
        if (!ownedNow && ItemMgr.Instance.GetConfigById(cell.Id)?.SourceDesc is { Length: > 0 } source && cell.Root is { } root)
            TipBox.UIMain.LoadSelf(UIText.Get("&key." + source), root.Transform);
        ShowUnowned(true);
    }

    /// <summary>Whether Save can wear the whole preview: false while it shows a picture or frame not owned.</summary>
    public bool SaveAvailable => SceneObject.Find(SavePath)?.GetComponent<Image>() is not { Grey: true };

    // A preview with something not owned shows the note, and Save, which cannot wear it, looks unavailable.
    private void ShowUnowned(bool judge)
    {
        var profile = Module.Instance;
        var unowned = judge && !(profile.IsOwnedPortrait(m_selected.PortraitId) && profile.IsOwnedPortraitFrame(m_selected.PortraitFrameId));
        m_gray?.SetActive(unowned);
        if (SceneObject.Find(SavePath)?.GetComponent<Image>() is { } face)
            face.Grey = unowned;
        // The label's outline follows the face, as on the kit's grey button.
        if (SceneObject.Find(SavePath + "/Label")?.GetComponent<Label>() is { } label)
        {
            m_saveOutline ??= label.OutlineColor;
            label.OutlineColor = unowned ? s_greyOutline : m_saveOutline.Value;
        }
    }

    private static readonly Color s_greyOutline = Color.FromHex("#74778f");
    private Color? m_saveOutline;

    public void Show(TabType tab)
    {
        var profile = Module.Instance;
        CurTab = tab;
        if (tab == TabType.Frame)
            profile.PortraitFrameReminderClear(0);
        else
            profile.PortraitReminderClear(0);
        foreach (var (type, t) in m_tabs)
        {
            t.Dark?.SetActive(type != tab);
            t.Highlight?.SetActive(type == tab);
            t.List?.SetActive(type == tab);
        }
        m_tabs[TabType.Head].RedPoint?.SetActive(profile.IsPortraitReminder(0));
        m_tabs[TabType.Frame].RedPoint?.SetActive(profile.IsReminderPortraitFrame(0));
        ShowOutfit(tab == TabType.Outfit);
        SweepRedDots(tab);
    }

    /// <summary>Wears what is previewed (the profile refuses what is not owned) and closes.</summary>
    public void OnSave()
    {
        var profile = Module.Instance;
        profile.Portrait = m_selected.PortraitId;
        profile.PortraitFrame = m_selected.PortraitFrameId;
        Close();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    private void Close() => CloseUIByUIManager(true, true);
}
