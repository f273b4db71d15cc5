using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant;
using ZaZiza.ConfigHub.World;

namespace ShouJi;

public sealed class ItemData
{
    public ItemData(Maps map) => Map = map;

    public Maps Map { get; }
}

/// <summary>What the strip's cells share: the selection and the album to ask.</summary>
public sealed class Context
{
    public int SelectedIndex = -1;
    public int SelectedMapId;
    public CollectionController? controller;
    public Action<int>? OnCellClicked;
}

/// <summary>
/// The album's horizontal strip of maps: one cell per main map, dragged sideways, with arrows that show where more
/// cells lie outside the view. There are few maps, so every cell is made once and kept.
/// </summary>
public sealed class MapListScrollView : Component
{
    public const float CellSize = 180f;
    public const float Padding = 20f;

    private readonly Context m_context = new();
    private readonly List<ItemData> m_items = new();
    private readonly List<CollectMapItem> m_cells = new();
    private ScrollRect? m_scroll;
    private RectTransform? m_content;
    private RectTransform? m_viewport;
    private SceneObject? m_left;
    private SceneObject? m_right;

    public Context Context => m_context;
    public int DataCount => m_items.Count;
    public IReadOnlyList<CollectMapItem> Cells => m_cells;

    /// <summary>
    /// The strip's maps: the main maps of the world configuration that ship with the game, in table order. The world
    /// table already names hospitals still to come; they have no tables, and a cell for them would only repeat
    /// another hospital's name under a lock.
    /// </summary>
    public static List<ItemData> Maps()
    {
        var list = new List<ItemData>();
        if (ClientManager.Current is { } client)
            foreach (var m in client.MapRows)
                if (!m.IsActivityMap && Ships(m.MapId))
                    list.Add(new ItemData(m));
        return list;
    }

    /// <summary>Whether a map ships: its level table is there to load.</summary>
    public static bool Ships(int mapId) =>
        ProjectUtils.LoadResource<MyXq3SDK.Asset.TextAsset>(ProjectUtils.GetMapPath(mapId, "Config/level.json")) is { text.Length: > 0 };

    public static bool IsUnlocked(int mapId) => ClientManager.Current?.IsUnlockedMapByMapId(mapId) ?? false;

    public static bool IsDownloaded(int mapId) => DownloadState(mapId).State == ZaZiza.DownState.Downloaded;

    /// <summary>Where a map's download stands, as the album module tells it.</summary>
    public static (ZaZiza.DownState State, float Progress) DownloadState(int mapId) => Module.Instance.MapDownloadState(mapId);

    public static bool IsSelectable(int mapId) => IsUnlocked(mapId) && IsDownloaded(mapId);

    public void SetController(CollectionController album) => m_context.controller = album;

    public void OnCellClicked(Action<int> callback) => m_context.OnCellClicked = callback;

    public void InvokeContextCall(int mapId) => m_context.OnCellClicked?.Invoke(mapId);

    public void Initialize(List<ItemData> items, int startIndex)
    {
        m_scroll = SceneObject.GetComponent<ScrollRect>();
        m_viewport = SceneObject.Find("ViewPort")?.GetComponent<RectTransform>();
        m_content = SceneObject.Find("ViewPort/Content")?.GetComponent<RectTransform>();
        m_left = SceneObject.Find("ButtonGroup/Left");
        m_right = SceneObject.Find("ButtonGroup/Right");
        if (m_scroll is not null)
        {
            m_scroll.Horizontal = true;
            m_scroll.Vertical = false;
            m_scroll.ScrollSensitivity = 0.3f;
            m_scroll.OnValueChanged.AddListener(v => m_context.controller?.OnEventsValueChanged(v));
        }
        var template = SceneObject.Find("ViewPort/Content/MapItem");
        template?.SetActive(false);
        m_items.Clear();
        m_items.AddRange(items);
        if (template is not null && m_content is not null)
        {
            for (var i = 0; i < m_items.Count; i++)
            {
                var cellObject = SceneObject.Instantiate(template, m_content.Transform);
                cellObject.Name = "Map" + m_items[i].Map.MapId;
                cellObject.SetActive(true);
                if (cellObject.GetComponent<RectTransform>() is { } rect)
                    rect.AnchoredPosition = new Vector2(Padding + CellSize * (i + 0.5f), rect.AnchoredPosition.Y);
                var cell = cellObject.AddComponent<CollectMapItem>();
                cell.Initialize(m_context);
                cell.UpdateContent(m_items[i]);
                m_cells.Add(cell);
            }
            m_content.SizeDelta = new Vector2(Padding * 2 + CellSize * m_items.Count, m_content.SizeDelta.Y);
        }
        if (SceneObject.Find("ViewPort/Content/MapComingSoon") is { } soon)
        {
            soon.Transform.SetAsLastSibling();
            soon.SetActive(false);
        }
        if (startIndex >= 0 && startIndex < m_items.Count)
            UpdateSelection(startIndex);
        RefreshArrows();
    }

    public void UpdateSelection(int index)
    {
        if (index == m_context.SelectedIndex || index < 0 || index >= m_items.Count)
            return;
        m_context.SelectedIndex = index;
        m_context.SelectedMapId = m_items[index].Map.MapId;
        foreach (var c in m_cells)
            c.OnMapSelectChanged(m_context.SelectedMapId);
    }

    /// <summary>Selects the cell of a map (when it can be chosen) without telling the album again.</summary>
    public void SelectMap(int mapId)
    {
        var i = m_items.FindIndex(x => x.Map.MapId == mapId);
        if (i >= 0)
            SelectCell(i);
    }

    public void SelectCell(int index)
    {
        if (index < 0 || index >= m_items.Count || index == m_context.SelectedIndex)
            return;
        UpdateSelection(index);
        JumpTo(index);
    }

    public void JumpTo(int index)
    {
        if (m_scroll is null || m_items.Count <= 1)
            return;
        m_scroll.HorizontalNormalizedPosition = Math.Clamp(index / (float)(m_items.Count - 1), 0f, 1f);
    }

    public CollectMapItem? GetCell(int index) => index >= 0 && index < m_cells.Count ? m_cells[index] : null;

    /// <summary>An arrow shows while some cell lies beyond that side of the view.</summary>
    public void RefreshArrows()
    {
        if (m_viewport is null || m_content is null)
            return;
        // The content hangs from the viewport's left edge, so a cell's x is measured from there.
        var width = m_viewport.Rect.Width;
        var left = false;
        var right = false;
        foreach (var c in m_cells)
        {
            if (c.SceneObject.GetComponent<RectTransform>() is not { } r)
                continue;
            var x = r.AnchoredPosition.X + m_content.AnchoredPosition.X;
            left |= x - CellSize / 2 < -1f;
            right |= x + CellSize / 2 > width + 1f;
        }
        m_left?.SetActive(left);
        m_right?.SetActive(right);
    }
}
