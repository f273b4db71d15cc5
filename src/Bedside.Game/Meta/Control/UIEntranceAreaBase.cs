using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace CenterControl;

/// <summary>
/// The scrolling column of an entrance area: it takes the area's ordered buttons under its content after each
/// refresh, shows the scroll arrows when the column overflows, and scrolls to an entrance for the guides.
/// </summary>
public class UIEntranceAreaBase : UIMainControlBase
{
    private string m_type = CenterControlMainUIType.Event;
    private readonly Action<BaseEvent> m_onEntranceUpdate;
    private readonly Action<Vector2> m_onScroll;
    private SceneObject? m_up;
    private SceneObject? m_down;
    private ScrollRect? m_scroll;
    private (float From, float To, float Seconds, float Elapsed, Action? Callback)? m_tween;

    public UIEntranceAreaBase()
    {
        m_onEntranceUpdate = OnEntranceUpdate;
        m_onScroll = OnEventsValueChanged;
    }

    public override string MainControlType { get => m_type; set => m_type = value; }

    public bool ShowArrow { get; set; } = true;
    public string AreaId { get; private set; } = "";
    public RectTransform? Content { get; private set; }
    public SceneObject? UpArrow => m_up;
    public SceneObject? DownArrow => m_down;

    protected override void Awake()
    {
        base.Awake();
        m_up = SceneObject.Find("ButtonGroup/Up");
        m_down = SceneObject.Find("ButtonGroup/Down");
        m_up?.SetActive(false);
        m_down?.SetActive(false);
        // Nothing shows these dots again: a red point inside the column is seen on its own button.
        SceneObject.Find("ButtonGroup/Up/Reminder")?.SetActive(false);
        SceneObject.Find("ButtonGroup/Down/Reminder")?.SetActive(false);
        m_scroll = GetComponent<ScrollRect>();
        m_scroll?.OnValueChanged.AddListener(m_onScroll);
        Content = m_scroll?.Content ?? SceneObject.RectTransform;
        EventDispatcher.Instance.Add(CenterControlMgr.OnEntranceUpdateEvent, m_onEntranceUpdate);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(CenterControlMgr.OnEntranceUpdateEvent, m_onEntranceUpdate);
        m_scroll?.OnValueChanged.RemoveListener(m_onScroll);
        m_scroll = null;
        m_tween = null;
    }

    public virtual void SetArea(string area) => AreaId = area;

    public virtual void OnEntranceUpdate(BaseEvent e)
    {
        if (e.Params is [List<string> areas, ..] && areas.Contains(AreaId))
            UpdateEntrance();
    }

    public virtual void UpdateEntrance()
    {
        if (Content is null)
            return;
        foreach (var entrance in CenterControlMgr.Instance.GetEntranceListByArea(AreaId))
        {
            if (entrance.RT is not { } rt || !rt.SceneObject.Alive())
                continue;
            rt.SetParent(Content, worldPositionStays: false);
            // Parenting wakes the button, and what it does on waking can take the entrance's button down meanwhile.
            if (rt.SceneObject.Alive())
                rt.SetAsLastSibling();
        }
        if (m_scroll is not null)
            OnEventsValueChanged(m_scroll.NormalizedPosition);
    }

    /// <summary>The arrows show only while the column holds more buttons than a screen of its shape fits.</summary>
    public virtual void OnEventsValueChanged(Vector2 position)
    {
        if (Content is null)
            return;
        var active = 0;
        foreach (var child in Content.Children)
        {
            if (child.SceneObject.ActiveSelf)
                active++;
        }
        var screen = EngineLoop.Current?.ScreenSize ?? new Vector2(1365, 768);
        var ratio = MathF.Max(screen.X, screen.Y) / MathF.Max(1f, MathF.Min(screen.X, screen.Y));
        var threshold = ratio <= 1.605f ? 5 : 4;
        // A list that fits its view stands at its top and its bottom at once: nothing is hidden to point at. A column
        // shortened for a window standing on end may hide fewer buttons than a wide screen's count.
        if ((active > threshold || screen.Y > screen.X) && active > 0 && !FitsView())
        {
            m_up?.SetActive(ShowArrow && position.Y < 1f);
            m_down?.SetActive(ShowArrow && position.Y > 0f);
        }
        else if (ShowArrow)
        {
            m_up?.SetActive(false);
            m_down?.SetActive(false);
        }
    }

    private bool FitsView() =>
        m_scroll is { Viewport: { } viewport, Content: { } content } && content.Rect.Size.Y <= viewport.Rect.Size.Y + 0.5f;

    public void ScrollTo(string entranceType, float seconds, Action? callback)
    {
        EntityEntrance? target = null;
        foreach (var e in CenterControlMgr.Instance.GetEntranceListByArea(AreaId))
        {
            if (e.Type == entranceType)
            {
                target = e;
                break;
            }
        }
        if (target is null || !target.HasButton)
            return;
        m_tween = null;
        if (m_scroll is not { Viewport: { } viewport, Content: { } content })
        {
            callback?.Invoke();
            return;
        }
        var viewHeight = viewport.Rect.Size.Y;
        if (content.Rect.Size.Y <= viewHeight)
        {
            callback?.Invoke();
            return;
        }
        var goal = -0.5f * viewHeight - target.RT!.LocalPosition.Y;
        var v = m_scroll.VerticalNormalizedPosition;
        if ((goal > 0 && v <= 0) || (goal < 0 && v >= 1))
        {
            callback?.Invoke();
            return;
        }
        m_tween = (content.LocalPosition.Y, goal, MathF.Max(seconds, 0.0001f), 0f, callback);
    }

    protected override void Update()
    {
        if (m_tween is not { } t || m_scroll?.Content is not { } content)
            return;
        var elapsed = t.Elapsed + Time.DeltaTime;
        var k = MathF.Min(1f, elapsed / t.Seconds);
        var p = content.LocalPosition;
        content.LocalPosition = new Vector3(p.X, t.From + (t.To - t.From) * k, p.Z);
        var v = m_scroll.VerticalNormalizedPosition;
        if (k >= 1f || v <= 0f || v >= 1f)
        {
            m_tween = null;
            t.Callback?.Invoke();
            return;
        }
        m_tween = t with { Elapsed = elapsed };
    }
}
