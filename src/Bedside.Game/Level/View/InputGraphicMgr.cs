using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Restaurant.Graphic;

public sealed class InputGraphicMgr : BaseGraphicMgr
{
    /// <summary>
    /// The catcher's box, in world units. It must cover the whole view wherever the map lies, or taps beyond it
    /// would be lost; the largest map view is a few dozen units across.
    /// </summary>
    public const float CatcherSize = 1000f;

    private InputGraphic? m_inputGraphic;

    public InputGraphic? InputGraphic => m_inputGraphic;

    public override void Initialize(Transform parent)
    {
        base.Initialize(parent);
        var o = new SceneObject("InputGraphic");
        UtilsGraphic.SetParent(m_myTransform, o.Transform, true);
        o.Transform.LocalPosition = new Vector3(0, 0, -10);
        m_inputGraphic = o.AddComponent<InputGraphic>();
        var box = o.AddComponent<BoxCollider2D>();
        // The box is sized in the world, whatever the scale of the node it sits under.
        var scale = o.Transform.LossyScaleX();
        box.Size = new Vector2(CatcherSize / scale, CatcherSize / scale);
        if (EventSystem.Current is { } events)
            events.WorldTarget = m_inputGraphic;
    }

    public override void OnRelease()
    {
        if (EventSystem.Current is { } events && ReferenceEquals(events.WorldTarget, m_inputGraphic))
            events.WorldTarget = null;
        if (m_inputGraphic.Alive())
            SceneObject.Destroy(m_inputGraphic.SceneObject);
        m_inputGraphic = null;
        base.OnRelease();
    }
}
