using Bedside.Engine;
using System.Numerics;
using Bedside.Engine.UI;

namespace PlayerInfo;

/// <summary>
/// Outfit parts tried on before they are bought: the player's nurse in her own outfit with the listed parts put on
/// in their slots. A touch on the dim or the close button puts it away.
/// </summary>
public sealed class UIFashionPreview : UIBase
{
    public const string TemplatePath = "Fashion/Prefabs/UIFashionPreview";
    public const string FigurePath = "Root/Nurse";
    public const string ClosePath = "Root/CloseBtn";

    private Common.RigAvatar? m_figure;

    public sealed class Data : UIData
    {
        public List<int> ItemidList { get; init; } = new();
    }

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override bool IsCloseByTouchBg { get => true; set { } }

    /// <summary>The parts the figure was asked to wear.</summary>
    public IReadOnlyList<int> Shown { get; private set; } = [];

    public Common.RigAvatar? Figure => m_figure;

    public static UIFashionPreview? LoadSelf(List<int> itemidList) =>
        UIMgr.Instance.Open<UIFashionPreview>(TemplatePath, new Data { ItemidList = [.. itemidList] });

    protected override void OnAwake()
    {
        m_figure = SceneObject.Find(FigurePath)?.GetComponentInChildren<Common.RigAvatar>(true);
        SceneObject.Find(ClosePath)?.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            PlayBtnTapSound();
            CloseUIByUIManager(true, true);
        });
    }

    public override void OnOpenedUI(UIData? data)
    {
        Shown = data is Data d ? d.ItemidList : [];
        if (m_figure is null)
            return;
        // The player's outfit first, then the parts tried on over it; the figure keeps them when it starts.
        m_figure.TryInit();
        m_figure.m_usePlayerData = true;
        m_figure.InitByData();
        m_figure.m_usePlayerData = false;
        m_figure.SetAvatar([.. Shown.Where(static id => ItemMgr.Instance.IsAvatar(id))], false);
    }
}

/// <summary>
/// Outfit parts just received: one card per part with its picture and name. The parts were in the wardrobe before
/// this showed; the window only shows them, and its callback runs when it closes, by a touch anywhere.
/// </summary>
public sealed class UIFashionReward : UIBase
{
    public const string TemplatePath = "Fashion/Prefabs/UIFashionReward";
    public const string EntryPath = "Root/List/Entry";
    public const string OpenSound = "sfx_ui_chest_1";

    private SceneObject? m_entry;
    private readonly List<SceneObject> m_entries = new();
    private Action? m_callback;

    public sealed class Data : UIData
    {
        public List<int> Ids { get; init; } = new();
        public Action? Callback { get; init; }
    }

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override bool IsCloseByTouchBg { get => true; set { } }

    public IReadOnlyList<SceneObject> Entries => m_entries;

    public static UIFashionReward? LoadSelf(int id, Action? callback) => LoadSelf([id], callback);

    /// <summary>Opens the window; when it cannot open, the callback runs at once so that nothing waits on it.</summary>
    public static UIFashionReward? LoadSelf(List<int> ids, Action? callback)
    {
        var window = UIMgr.Instance.Open<UIFashionReward>(TemplatePath, new Data { Ids = [.. ids], Callback = callback });
        if (window is null)
            callback?.Invoke();
        return window;
    }

    protected override void OnAwake()
    {
        m_entry = SceneObject.Find(EntryPath);
        m_entry?.SetActive(false);
    }

    public override void OnOpenedUI(UIData? data)
    {
        var d = data as Data;
        m_callback = d?.Callback;
        if (ZaZiza.AudioMgr.HasInstance)
            ZaZiza.AudioMgr.Instance.PlaySound(OpenSound, 1f);
        foreach (var entry in m_entries)
            SceneObject.Destroy(entry);
        m_entries.Clear();
        if (m_entry?.Transform.Parent is not { } parent)
            return;
        foreach (var id in d?.Ids ?? [])
        {
            var entry = SceneObject.Instantiate(m_entry, parent);
            entry.SetActive(true);
            if (entry.Find("Icon")?.GetComponent<Image>() is { } icon)
                icon.Sprite = ItemMgr.Instance.GetItemSprite(id, true);
            if (entry.Find("Title")?.GetComponent<Label>() is { } title)
                title.Text = UIText.Get(ItemMgr.Instance.GetConfigById(id)?.Name ?? "");
            m_entries.Add(entry);
        }
        FitList(parent);
    }

    // One row holds up to four cards; more take two rows of smaller cards, as even as they go, and the panel grows
    // by the second row so that every card stays inside it.
    private void FitList(Transform list)
    {
        if (list.SceneObject.GetComponent<GridLayout>() is not { } grid || list.SceneObject.RectTransform is not { } area
            || SceneObject.Find("Root")?.RectTransform is not { } root)
            return;
        var n = Math.Max(1, m_entries.Count);
        var rows = (n + RowCards - 1) / RowCards;
        grid.ConstraintCount = (n + rows - 1) / rows;
        grid.CellSize = rows > 1 ? new Vector2(140, 184) : new Vector2(150, 200);
        var height = rows * grid.CellSize.Y + (rows - 1) * grid.Spacing.Y;
        var grow = Math.Max(0, height - ListHeight);
        area.SizeDelta = new Vector2(area.SizeDelta.X, ListHeight + grow);
        root.SizeDelta = new Vector2(root.SizeDelta.X, PanelHeight + grow);
    }

    private const int RowCards = 4;
    private const float ListHeight = 220;
    private const float PanelHeight = 460;

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        var callback = m_callback;
        m_callback = null;
        callback?.Invoke();
    }
}
