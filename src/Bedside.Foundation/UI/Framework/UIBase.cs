using Bedside.Engine;
using Bedside.Engine.UI;
using Common.UI;
using MyXq3SDK;

/// <summary>
/// The base of every window. The window root adds a window class to an instantiated template; the window manager
/// opens, stacks, sorts and closes it. A window holds its identity and presentation settings, runs its open and
/// close sequences and reports its changes to the main screen, the currency bar and the popup queue.
/// </summary>
public abstract partial class UIBase : Component
{
    public const string OpenWindowEvent = "OpenUIWindow";
    public const string CloseWindowEvent = "CloseUIWindow";
    public const string TaskStepCompleteEvent = "TaskStepComplete";

    protected bool m_showUIItemBar;
    private UIWindowType _type = UIWindowType.Popup;
    private UIWindowLayer _layer = UIWindowLayer.Normal;
    private bool _isCloseByTouchBg;
    private bool _isUseFixedSort;
    private string _nameByFixedSort = "Default";
    private int _orderByFixedSort;
    private bool _isIncludedByTaskCount = true;
    private bool _isPlayUIAnimation = true;
    private Animator? _animPlayer;
    private string _animNameByShow = "appear";
    private string _animNameByHide = "disappear";
    private bool _isHideMain = true;
    private bool _isPlayRootAnim = true;

    /// <summary>The game's services, given by the window manager as it opens the window (or by whoever made it).</summary>
    public GameServices? Services { get; set; }

    /// <summary>The game's services, for a window that cannot do without them.</summary>
    protected GameServices RequiredServices =>
        Services ?? throw new InvalidOperationException(GetType().Name + " was opened without the game's services");

    /// <summary>The window's own canvas: it carries the window's sorting layer and order.</summary>
    public Canvas? MySurface { get; private set; }

    /// <summary>The window's pointer raycaster: on while it opens, off from the moment it starts closing.</summary>
    public UIRaycaster? MyGR { get; private set; }

    /// <summary>How many sorting orders the window takes in the manager's running order.</summary>
    public int OrderCount { get; set; } = 1;

    public bool IsPlayDefaultSoundByOpen { get; set; } = true;
    public bool IsPlayDefaultSoundByClose { get; set; } = true;

    /// <summary>This full-screen window was covered by a window opened with the snap flag.</summary>
    public bool OnSnaping { get; set; }

    /// <summary>This full-screen window is covered by another window.</summary>
    public bool Pausing { get; set; }

    /// <summary>The template's widget references, when its root has a holder.</summary>
    public UIWidgets? Widgets { get; private set; }

    /// <summary>The template path the window was made from; two windows of one path are the same window.</summary>
    public new string? Name { get; set; }

    public bool IsOpened { get; private set; }

    public virtual UIWindowType Type { get => _type; set => _type = value; }
    public virtual UIWindowLayer Layer { get => _layer; set => _layer = value; }

    /// <summary>
    /// A tap on the child "BG" closes the window. It is read at creation, before <see cref="OnAwake"/>, so a window
    /// that wants it overrides the getter.
    /// </summary>
    public virtual bool IsCloseByTouchBg { get => _isCloseByTouchBg; set => _isCloseByTouchBg = value; }

    /// <summary>
    /// An open window that this one draws right above, wherever its own layer would put it; windows opened over
    /// that one, and their dims, then cover this one too. Null keeps the window in its layer.
    /// </summary>
    public virtual UIBase? DrawsRightAbove => null;

    public virtual bool IsUseFixedSort { get => _isUseFixedSort; set => _isUseFixedSort = value; }
    public virtual string NameByFixedSort { get => _nameByFixedSort; set => _nameByFixedSort = value; }
    public virtual int OrderByFixedSort { get => _orderByFixedSort; set => _orderByFixedSort = value; }

    /// <summary>The window holds back the popup queue while it is open.</summary>
    public virtual bool IsIncludedByTaskCount { get => _isIncludedByTaskCount; set => _isIncludedByTaskCount = value; }

    /// <summary>The main screen and the currency bar react to this window's open and close reports.</summary>
    public virtual bool IsPlayUIAnimation { get => _isPlayUIAnimation; set => _isPlayUIAnimation = value; }

    /// <summary>The names of the popup-queue task steps this window completes when it closes.</summary>
    public virtual List<string> NameListByTaskCheck => new();

    public virtual Animator? MyAnimPlayer { set => _animPlayer = value; get => _animPlayer; }
    public virtual string AnimNameByShow { set => _animNameByShow = value; get => _animNameByShow; }
    public virtual string AnimNameByHide { set => _animNameByHide = value; get => _animNameByHide; }

    /// <summary>Report opening and closing with "OpenUIWindow" and "CloseUIWindow".</summary>
    public virtual bool IsHideMain { set => _isHideMain = value; get => _isHideMain; }

    public virtual bool IsPlayRootAnim { set => _isPlayRootAnim = value; get => _isPlayRootAnim; }

    /// <summary>Two windows are the same window when they come from the same template path.</summary>
    public override bool Equals(object? obj) => obj is UIBase other && string.Equals(other.Name, Name, StringComparison.Ordinal);

    // Identity stays the object's own: the path is set after the window is made and would move it in a hash table.
    public override int GetHashCode() => base.GetHashCode();

    public virtual void OnPaused(UIBase coveringWindow) { }

    public virtual void OnResumed() { }

    public virtual void OnSnaped(UIBase coveringWindow) { }

    public virtual void OnResumedSnap() { }

    public virtual void OnOpenedUI(UIData? data) { }

    public virtual void OnClosedUI(bool destroy) { }

    /// <summary>Finds the window's widgets and binds its buttons.</summary>
    protected abstract void OnAwake();

    protected override void Awake() => OnCreate();

    /// <summary>The creation step: the window's canvas, raycaster, animator, texts and background tap.</summary>
    protected virtual void OnCreate()
    {
        var obj = SceneObject;
        Widgets = obj.GetComponent<UIWidgets>();
        MySurface = obj.GetComponent<Canvas>() ?? obj.AddComponent<Canvas>();
        MySurface.OverrideSorting = true;
        MyGR = obj.GetComponent<UIRaycaster>() ?? obj.AddComponent<UIRaycaster>();
        MyAnimPlayer = obj.GetComponent<Animator>();
        LocalizeTexts();
        if (IsCloseByTouchBg && FindDepthFirst(obj.Transform, "BG") is { } bg)
            UIPointerListener.Get(bg).onClick = OnClickBackgroud;
        OnAwake();
    }

    /// <summary>Shows every text of the window, inactive ones included, in the current language.</summary>
    protected void LocalizeTexts() => UIText.LocalizeTree(SceneObject, plainAsKeys: true);

    public virtual void OnShowCompleted() { }

    /// <summary>The back key reached this window: a full-screen window lets it pass, any other reacts.</summary>
    public virtual bool OnReturn()
    {
        if (Type == UIWindowType.FullScreen)
            return false;
        OnReturnBtnCB();
        return true;
    }

    public virtual void OnReturnBtnCB()
    {
        if (!string.IsNullOrEmpty(Name))
            Log.Warning("返回键触发,当前界面为:" + Name);
    }

    internal static SceneObject? FindDepthFirst(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.SceneObject.Name == name)
                return child.SceneObject;
            if (FindDepthFirst(child, name) is { } found)
                return found;
        }
        return null;
    }
}
