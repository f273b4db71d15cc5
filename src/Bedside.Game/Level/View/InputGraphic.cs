using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>
/// The one catcher of taps and drags on the level: it finds the graphics under the pointer, orders them and
/// offers them the gesture, and runs the drag from the graphic taken to the graphic that takes the drop.
/// </summary>
public sealed class InputGraphic : Component, IWorldPointerTarget
{
    /// <summary>A tap may wander this far from its press, in screen pixels.</summary>
    public const float TapSlop = 25f;

    private static readonly List<BoxCollider2D> m_raycastResultList = new();
    private static readonly List<BaseGraphicEntity> m_hits = new();
    private static List<BaseGraphicEntity>? m_entityWhiteList;
    private static readonly Comparison<BaseGraphicEntity> s_byOrder = CompareHits;
    private static Vector2 s_rayPoint;

    private LevelPointer? m_lastPointerEventData;
    private bool m_lastFromGuide;
    private BaseGraphicEntity? m_eventEntity;
    private BaseGraphicEntity? m_dragEntity;
    private BaseGraphicEntity? m_triggerEntity;
    private Vector3 m_beginDragPos;
    private Vector2 m_pointerDownPos;
    private readonly Func<BaseGraphicEntity, bool> m_canTakeDrag;

    private readonly Func<BaseGraphicEntity, bool> m_notDragged;

    public InputGraphic()
    {
        m_canTakeDrag = CanTakeDrag;
        m_notDragged = g => g != Live(m_dragEntity);
    }

    public BaseGraphicEntity? EventEntity => Live(m_eventEntity);
    public BaseGraphicEntity? DragEntity => Live(m_dragEntity);
    public BaseGraphicEntity? TriggerEntity => Live(m_triggerEntity);

    /// <summary>
    /// The graphic whose sign on the open HUD lies under a screen point (a call for a doctor over a bed, what a
    /// machine lacks), or null. A sign is drawn over the level and stands for its graphic: a tap on it is offered to
    /// that graphic before what lies under it. A closed HUD shows no signs.
    /// </summary>
    public static BaseGraphicEntity? SignUnder(Vector2 screen) => UI.UIRestaurantMain.GetSelf()?.SignAt(screen);

    public static void SetEntityWhiteList(List<BaseGraphicEntity>? list) => m_entityWhiteList = list;

    public static void ClearEntityWhiteList() => m_entityWhiteList = null;

    /// <summary>The graphics a guide step lets the level take touches on; null when every graphic may.</summary>
    public static IReadOnlyList<BaseGraphicEntity>? EntityWhiteList => m_entityWhiteList;

    // A graphic destroyed while the gesture holds it reads as none from then on.
    private static BaseGraphicEntity? Live(BaseGraphicEntity? g) => g.Alive() && g.SceneObject.ActiveInHierarchy ? g : null;

    /// <summary>The interactable graphics under a world point, higher order first, then nearer the point.</summary>
    public static List<BaseGraphicEntity> GetGraphicEntityList(Vector3 world, Func<BaseGraphicEntity, bool>? filter = null)
    {
        var point = new Vector2(world.X, world.Y);
        Physics2D.OverlapPointAll(point, m_raycastResultList);
        m_hits.Clear();
        for (var i = 0; i < m_raycastResultList.Count; i++)
        {
            if (m_raycastResultList[i].GetComponent<BaseGraphicEntity>() is not { } g || !g.IsInteractable())
                continue;
            if (m_entityWhiteList is { } white && !white.Contains(g))
                continue;
            if (filter is not null && !filter(g))
                continue;
            m_hits.Add(g);
        }
        m_raycastResultList.Clear();
        s_rayPoint = point;
        m_hits.Sort(s_byOrder);
        return m_hits;
    }

    private static int CompareHits(BaseGraphicEntity a, BaseGraphicEntity b)
    {
        var byOrder = b.GetOrder().CompareTo(a.GetOrder());
        return byOrder != 0 ? byOrder : a.GetDistanceWithPos(s_rayPoint).CompareTo(b.GetDistanceWithPos(s_rayPoint));
    }

    public void OnPointerDown(LevelPointer e)
    {
        var hits = GetGraphicEntityList(e.World);
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].OnPointerDown())
            {
                m_eventEntity = hits[i];
                break;
            }
        }
        m_pointerDownPos = e.Screen;
    }

    public void OnPointerUp(LevelPointer e)
    {
        if (Live(m_eventEntity) is not { } target)
        {
            m_eventEntity = null;
            return;
        }
        target.OnPointerUp();
        if (Live(m_dragEntity) is null)
            m_eventEntity = null;
    }

    public void OnPointerClick(LevelPointer e)
    {
        if (Live(m_dragEntity) is not null)
            return;
        if (Vector2.Distance(m_pointerDownPos, e.Screen) > TapSlop)
            return;
        if (SignUnder(e.Screen) is { } signed && signed.IsInteractable()
            && (m_entityWhiteList is null || m_entityWhiteList.Contains(signed)) && signed.OnPointerClick())
        {
            signed.AnswerTap(true);
            return;
        }
        var hits = GetGraphicEntityList(e.World);
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].OnPointerClick())
            {
                hits[i].AnswerTap(true);
                return;
            }
        }
        // Nothing took the tap: the graphic on top still answers it, so that no touch goes unheard.
        if (hits.Count > 0)
            hits[0].AnswerTap(false);
    }

    public void OnBeginDrag(LevelPointer e)
    {
        if (Live(m_eventEntity) is not { } target)
            return;
        m_dragEntity = target.OnTakeEntity();
        if (Live(m_dragEntity) is not { } drag)
            return;
        m_beginDragPos = drag.Transform.Position;
        m_lastPointerEventData = null;
        drag.OnDragBegin();
    }

    public void OnDrag(LevelPointer e, bool fromGuide = false)
    {
        if (Live(m_dragEntity) is not { } drag)
            return;
        m_lastPointerEventData = e;
        m_lastFromGuide = fromGuide;
        if (Live(m_triggerEntity) is null)
        {
            var world = fromGuide ? UtilsGraphic.ScreenToWorldPosition(e.Screen) : e.World;
            drag.Transform.Position = new Vector3(world.X, world.Y, drag.Transform.Position.Z);
        }
        var hits = GetGraphicEntityList(e.World, m_canTakeDrag);
        var candidate = hits.Count > 0 ? hits[0] : null;
        var trigger = Live(m_triggerEntity);
        if (candidate == trigger)
            return;
        if (trigger is not null)
        {
            drag.OnDragOut(trigger);
            m_triggerEntity = null;
        }
        if (candidate is not null && candidate != Live(m_eventEntity))
        {
            drag.OnDragIn(candidate);
            m_triggerEntity = candidate;
        }
    }

    public void OnEndDrag(LevelPointer e)
    {
        m_lastPointerEventData = null;
        if (Live(m_dragEntity) is not { } drag)
        {
            m_dragEntity = null;
            return;
        }
        var trigger = Live(m_triggerEntity);
        var success = trigger is not null && trigger != Live(m_eventEntity) && trigger.IsCanPut(drag) && Main.Instance.IsGamePlaying();
        if (!success)
        {
            drag.Transform.Position = m_beginDragPos;
            // What the patient was let go over says it could not take them; it changes nothing.
            var under = GetGraphicEntityList(e.World, m_notDragged);
            if (under.Count > 0)
                under[0].AnswerDropRefused(drag);
        }
        drag.OnDragEnd(success, trigger);
        m_eventEntity = null;
        m_dragEntity = null;
        m_triggerEntity = null;
    }

    private bool CanTakeDrag(BaseGraphicEntity g) => Live(m_dragEntity) is { } drag && g != drag && g.IsCanPut(drag);

    // A finger held still over moving graphics still notices what passes under it.
    protected override void Update()
    {
        if (m_lastPointerEventData is { } last)
            OnDrag(Refresh(last), m_lastFromGuide);
    }

    private static LevelPointer Refresh(LevelPointer e) => new(e.Screen, UtilsGraphic.ScreenToWorldPosition(e.Screen));

    private static LevelPointer From(PointerEventData data) => new(data.Position, UtilsGraphic.ScreenToWorldPosition(data.Position));

    void IWorldPointerTarget.OnWorldPointerDown(PointerEventData data) => OnPointerDown(From(data));
    void IWorldPointerTarget.OnWorldPointerUp(PointerEventData data) => OnPointerUp(From(data));
    void IWorldPointerTarget.OnWorldClick(PointerEventData data) => OnPointerClick(From(data));
    void IWorldPointerTarget.OnWorldBeginDrag(PointerEventData data) => OnBeginDrag(From(data));
    void IWorldPointerTarget.OnWorldDrag(PointerEventData data) => OnDrag(From(data));
    void IWorldPointerTarget.OnWorldEndDrag(PointerEventData data) => OnEndDrag(From(data));
}
