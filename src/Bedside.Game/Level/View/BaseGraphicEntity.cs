using System.Numerics;
using Bedside.Engine;

namespace Restaurant.Graphic;

/// <summary>A graphic standing for a simulation entity, with its depth order, attach points and input hooks.</summary>
public class BaseGraphicEntity : BaseGraphic
{
    /// <summary>Distance of a graphic without a box: it sorts after every graphic with one.</summary>
    public const float NoColliderDistance = 99999f;

    public AutoOrderObject? AutoOrder { get; protected set; }

    public override void OnAwake(object[]? args)
    {
        AutoOrder = GetComponent<AutoOrderObject>();
        base.OnAwake(args);
    }

    public override void OnDestroyed()
    {
        AutoOrder = null;
        base.OnDestroyed();
    }

    public virtual bool IsInteractable() => false;
    public virtual int GetOrder() => 0;
    public virtual BaseGraphicEntity? OnTakeEntity() => null;
    public virtual bool IsCanPut(BaseGraphicEntity entity) => false;
    public virtual bool IsHideChildShadow() => false;
    public virtual bool OnPointerClick() => false;
    public virtual bool OnPointerDown() => false;
    public virtual void OnPointerUp() { }
    public virtual void OnDragBegin() { }
    public virtual void OnDragEnd(bool success, BaseGraphicEntity? target) { }
    public virtual void OnDragIn(BaseGraphicEntity target) { }
    public virtual void OnDragOut(BaseGraphicEntity target) { }

    /// <summary>
    /// The answer to a tap: <paramref name="taken"/> when this graphic did something with it; otherwise it was the
    /// top graphic under a tap nothing took. Every tap on the level gets one answer.
    /// </summary>
    public virtual void AnswerTap(bool taken) { }

    /// <summary>The answer of the graphic under a dragged one that was dropped here and not taken.</summary>
    public virtual void AnswerDropRefused(BaseGraphicEntity dragged) { }

    private TapAnswer? m_motion;

    /// <summary>The graphic's motions in answer to a hand, made on first use and kept through its pool.</summary>
    public TapAnswer Motion => m_motion.Alive() ? m_motion : m_motion = GetComponent<TapAnswer>() ?? AddComponent<TapAnswer>();

    /// <summary>An attach point "Root/dummy/NAME", found a step at a time so that no path is made for it.</summary>
    public Transform? GetDummyTransform(string dummyType) => Transform.Find("Root")?.Find("dummy")?.Find(dummyType);

    public float GetDistanceWithPos(Vector2 pos)
    {
        if (GetComponent<BoxCollider2D>() is not { } box)
            return NoColliderDistance;
        var world = Transform.Position;
        var centre = new Vector2(world.X + box.Offset.X, world.Y + box.Offset.Y);
        return Vector2.Distance(pos, centre);
    }
}
