using Bedside.Engine;
using MyXq3SDK;
using Restaurant;
using Restaurant.Game;

/// <summary>
/// The stack of currency-bar declarations, one per window. The overlay shows the topmost; a window that declares
/// again keeps its place, and windows may close in any order.
/// </summary>
public sealed class ItemBarMgr : Mgr<ItemBarMgr>
{
    /// <summary>One window's declaration.</summary>
    public sealed class ItemBarData
    {
        public required UIBase Window { get; init; }
        public required string Name { get; init; }
        public ItemBarSlot? Left1Data { get; set; }
        public ItemBarSlot? Left2Data { get; set; }
        public ItemBarSlot? RightData { get; set; }
        public ItemBarStyle Style { get; set; }
    }

    private readonly List<ItemBarData> m_datas = new();
    private readonly Action<EventGameStatusChanged> m_onStatus;
    private bool m_isRefresh;

    private EngineLoop? m_loop;

    public ItemBarMgr() => m_onStatus = OnGameStatusChanged;

    /// <summary>The open overlay; set and cleared by the overlay.</summary>
    public IItemBarOverlay? UIItemTop { get; set; }

    /// <summary>Opens the overlay when a declaration finds it closed.</summary>
    public Action OverlayOpener { get; set; } = global::UIItemTop.Open;

    public IReadOnlyList<ItemBarData> Datas => m_datas;

    public bool IsRefreshRequested => m_isRefresh;

    protected override void OnInitializeImme()
    {
        m_loop = EngineLoop.Current;
        EventDistributors.Register(m_onStatus);
    }

    protected override void OnDestroy() => EventDistributors.Unregister(m_onStatus);

    /// <summary>Makes the window framework's bar calls land here.</summary>
    public static void Install()
    {
        var services = WindowServices.Current;
        services.ShowItemBar = (w, l1, l2, r, style) => Instance.Show(w, l1, l2, r, style);
        services.HideItemBar = w => Instance.Hide(w);
    }

    public void Show(UIBase? window, ItemBarSlot? left1, ItemBarSlot? left2, ItemBarSlot? right, ItemBarStyle style)
    {
        if (window is null)
        {
            DebugUtil.LogError("Show item bar failed! window is null!");
            return;
        }
        ItemBarData? entry = null;
        foreach (var d in m_datas)
        {
            if (ReferenceEquals(d.Window, window))
            {
                entry = d;
                break;
            }
        }
        if (entry is null)
        {
            entry = new ItemBarData { Window = window, Name = window.SceneObject.Name };
            m_datas.Add(entry);
        }
        entry.Left1Data = left1;
        entry.Left2Data = left2;
        entry.RightData = right;
        entry.Style = style;
        m_isRefresh = true;
        if (UIItemTop is null)
            OverlayOpener();
        Refresh();
    }

    /// <summary>Drops the window's declarations, and those of destroyed windows, and shows what is then on top.</summary>
    public void Hide(UIBase? window)
    {
        var top = m_datas.Count > 0 ? m_datas[^1] : null;
        for (var i = m_datas.Count - 1; i >= 0; i--)
        {
            var d = m_datas[i];
            var gone = !d.Window.Alive();
            if (!gone && !ReferenceEquals(d.Window, window))
                continue;
            if (gone)
                DebugUtil.LogError("Using item bar window is null, Window name: " + d.Name);
            m_datas.RemoveAt(i);
        }
        // Without this the closed window's bars would stay over the window below until someone declared again. A
        // window closing under the one whose bars show leaves them be: shown again they would read the store and
        // drop the counts still flying in.
        if (!ReferenceEquals(top, m_datas.Count > 0 ? m_datas[^1] : null))
            m_isRefresh = true;
    }

    private void OnGameStatusChanged(EventGameStatusChanged e)
    {
        // The level bus is shared by every loop of the process.
        if (e.stateNew != GameStatus.Playing || UIItemTop is null || !ReferenceEquals(EngineLoop.Current, m_loop))
            return;
        m_datas.Clear();
        m_isRefresh = true;
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (UIItemTop is not { } top || !m_isRefresh)
            return;
        m_isRefresh = false;
        if (m_datas.Count == 0)
        {
            top.RefreshItemBar(null, null, null, ItemBarStyle.Normal);
            return;
        }
        var d = m_datas[^1];
        top.RefreshItemBar(d.Left1Data, d.Left2Data, d.RightData, d.Style);
        // A start value (a result screen's count before its coins fly in) stands for the first showing only: shown
        // again from under a closed window, the bars read the store, whose count the flights still to come respect.
        d.Left1Data = Live(d.Left1Data);
        d.Left2Data = Live(d.Left2Data);
        d.RightData = Live(d.RightData);
    }

    private static ItemBarSlot? Live(ItemBarSlot? slot) => slot is { Value: not -1 } ? slot with { Value = -1 } : slot;
}

/// <summary>What the bar stack asks of the overlay.</summary>
public interface IItemBarOverlay
{
    void RefreshItemBar(ItemBarSlot? left1, ItemBarSlot? left2, ItemBarSlot? right, ItemBarStyle style);
}
