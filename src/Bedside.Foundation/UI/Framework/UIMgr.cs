using System.Collections;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

/// <summary>
/// The one window manager. A window is made once from its template through the window root and cached by class;
/// the open windows form a stack and one list per layer, every window gets its sorting layer and order, a
/// full-screen window closes the others and hears when it is covered and uncovered, and Escape goes to the topmost
/// window that takes it. A window leaves the cache the moment it closes, so the cache holds exactly the open windows.
/// </summary>
public sealed partial class UIMgr : Mgr<UIMgr>
{
    private Dictionary<Type, UIBase> m_cachedUIDict = null!;
    private List<UIBase> m_uiList = null!;
    private Dictionary<int, LinkedList<UIBase>> m_layerDict = null!;
    private UIBase? m_fullScreenUI;
    private Action? _backKey;

    // Made on first use the manager wakes before this hook runs; placed in a scene it only wakes.
    protected override void OnInitializeImme()
    {
        m_cachedUIDict ??= new Dictionary<Type, UIBase>();
        m_uiList ??= new List<UIBase>();
        m_layerDict ??= new Dictionary<int, LinkedList<UIBase>>(16);
    }

    protected override void Awake() => OnInitializeImme();

    protected override void OnEnable()
    {
        _backKey ??= OnReturnBtnCB;
        UIBackKey.Add(_backKey);
    }

    protected override void OnDisable()
    {
        if (_backKey is not null)
            UIBackKey.Remove(_backKey);
    }

    private GameServices? m_services;

    /// <summary>
    /// The game's services, given to each window opened here: those put here, or else those the game registered with
    /// its engine loop at start-up.
    /// </summary>
    public GameServices? Services
    {
        get => m_services ?? LoopServices.Current;
        set => m_services = value;
    }

    /// <summary>The open windows, bottom of the stack first.</summary>
    public IReadOnlyList<UIBase> OpenWindows => m_uiList;

    /// <summary>The full-screen window popups cover, while its object lives.</summary>
    public UIBase? FullScreenWindow => m_fullScreenUI.Alive() ? m_fullScreenUI : null;

    /// <summary>
    /// Opens the window of class T from a template path, making it the first time. Returns it, or null when it could
    /// not be made. A forced sorting order lasts until the next opening sorts all windows again.
    /// </summary>
    public T? Open<T>(string path, UIData? data = null, bool snap = false, int forceSortingOrder = -1) where T : UIBase
    {
        OpenWithType(typeof(T), path, out var window, data, snap);
        if (forceSortingOrder != -1 && window?.MySurface is { } canvas)
            canvas.SortingOrder = forceSortingOrder;
        return window as T;
    }

    public void OpenWithType(Type type, string path, out UIBase? window, UIData? data = null, bool snap = false)
    {
        if (!m_cachedUIDict.TryGetValue(type, out window) || !window.Alive())
        {
            window = UIRoot.Instance.CreateUI(path, type);
            if (window is null)
            {
                DebugUtil.LogError("Create ui fail: " + path);
                return;
            }
            m_cachedUIDict[type] = window;
            window.Name = path;
        }
        OpenUI(window, data, snap);
    }

    /// <summary>Opens a window that exists.</summary>
    public void OpenUI(UIBase window, UIData? data, bool snap)
    {
        if (m_uiList.Contains(window))
        {
            DebugUtil.LogWarning("同一个UI打开两次，检查逻辑是否有问题");
            return;
        }
        if (window.Type == UIWindowType.FullScreen)
        {
            CloseAll(window);
            m_fullScreenUI = window;
        }
        else if (FullScreenWindow is { Pausing: false } full && window.Layer != UIWindowLayer.Guide)
        {
            if (snap)
            {
                full.OnSnaped(window);
                full.OnSnaping = true;
            }
            else
            {
                full.OnPaused(window);
            }
            full.Pausing = true;
        }
        m_uiList.Add(window);
        LayerListInsertWindow(window);
        window.Services ??= Services;
        window.OpenUI(data);
        WindowOpened?.Invoke(window);
    }

    /// <summary>A window has opened; features that point at its parts (the tutorials) look at it here.</summary>
    public event Action<UIBase>? WindowOpened;

    public bool Close<T>(bool destroy = true) where T : UIBase => InternalClose(typeof(T), destroy, true);

    /// <summary>Closes the window of a class; false when none is open.</summary>
    public bool InternalClose(Type type, bool destroy, bool resumeFullWindow) =>
        m_cachedUIDict.TryGetValue(type, out var window) && CloseWindow(type, window, destroy, resumeFullWindow);

    /// <summary>
    /// Closes this window only: a window that asks late, after another of its class took its place, closes nothing.
    /// </summary>
    public bool InternalClose(UIBase window, bool destroy, bool resumeFullWindow)
    {
        var type = window.GetType();
        return m_cachedUIDict.TryGetValue(type, out var cached) && ReferenceEquals(cached, window) && CloseWindow(type, window, destroy, resumeFullWindow);
    }

    private bool CloseWindow(Type type, UIBase window, bool destroy, bool resume)
    {
        var layer = window.Layer;
        window.CloseUI(destroy);
        RemoveFromStack(window);
        if (m_uiList.Count > 0 && resume)
        {
            var top = m_uiList[^1];
            if (top.Alive() && FullScreenWindow is { Pausing: true } full && top.Equals(full) && layer != UIWindowLayer.Guide)
            {
                StartResume();
                full.Pausing = false;
            }
        }
        if (destroy)
        {
            RemoveFromLayer(window);
            m_cachedUIDict.Remove(type);
        }
        return true;
    }

    /// <summary>Closes and destroys every window but the one kept and those of the Notice and Loading layers.</summary>
    public void CloseAll(UIBase? keep)
    {
        var closed = new List<UIBase>();
        // A close sequence may run to its end at once and its reports may open or close windows: walk a copy.
        foreach (var window in new List<UIBase>(m_cachedUIDict.Values))
        {
            if ((keep is not null && window.Equals(keep)) || window.Layer is UIWindowLayer.Notice or UIWindowLayer.Loading)
                continue;
            window.CloseUI(true);
            RemoveFromLayer(window);
            closed.Add(window);
        }
        foreach (var window in closed)
        {
            RemoveFromStack(window);
            RemoveByValue(window);
        }
    }

    /// <summary>Closes every popup without uncovering the full-screen window.</summary>
    public void ClosePopupWindow()
    {
        var types = new List<Type>();
        foreach (var (type, window) in m_cachedUIDict)
        {
            if (window.Type == UIWindowType.Popup)
                types.Add(type);
        }
        foreach (var type in types)
            InternalClose(type, true, false);
    }

    /// <summary>Back to the start: every window but notices and loading closes, and the popup queue forgets its count.</summary>
    public void ClearAll()
    {
        CloseAll(null);
        m_fullScreenUI = null;
        WindowServices.Current.ResetChokeCount?.Invoke();
        UIMask.ResetCount();
    }

    public T? GetOpened<T>() where T : UIBase => m_cachedUIDict.TryGetValue(typeof(T), out var w) && w.Alive() ? (T)w : null;

    public UIBase? GetOpened(Type type) => m_cachedUIDict.TryGetValue(type, out var w) && w.Alive() ? w : null;

    public bool IsOpened<T>() where T : UIBase => m_cachedUIDict.ContainsKey(typeof(T));

    public bool IsOpened(Type type) => m_cachedUIDict.ContainsKey(type);

    private void RemoveFromStack(UIBase window)
    {
        for (var i = m_uiList.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(m_uiList[i], window))
            {
                m_uiList.RemoveAt(i);
                return;
            }
        }
    }

    private void RemoveFromLayer(UIBase window)
    {
        if (m_layerDict.TryGetValue((int)window.Layer, out var list))
            list.Remove(window);
    }

    // Scanned from the end, as the first key holding the window.
    private void RemoveByValue(UIBase window)
    {
        Type? found = null;
        foreach (var (type, w) in m_cachedUIDict)
        {
            if (ReferenceEquals(w, window))
                found = type;
        }
        if (found is not null)
            m_cachedUIDict.Remove(found);
    }

    private void StartResume()
    {
        // The manager lives as long as the game, so its own object hosts the resume.
        StartRoutine(Resume());
    }

    private IEnumerator Resume()
    {
        yield return Wait.EndOfFrameWait;
        if (FullScreenWindow is not { } full || full.Pausing)
            yield break;
        if (full.OnSnaping)
        {
            full.OnSnaping = false;
            full.OnResumedSnap();
        }
        else
        {
            full.OnResumed();
        }
    }
}
