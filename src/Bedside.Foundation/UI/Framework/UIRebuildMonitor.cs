using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

/// <summary>
/// A development aid: while <see cref="IsEnable"/> is set, it logs each frame which UI elements made their canvas
/// build again, the layouts whose rectangles moved and the graphics that changed. Nothing in the game sets the switch.
/// </summary>
public sealed class UIRebuildMonitor : Component
{
    public static bool IsEnable { get; set; }

    private readonly Dictionary<Graphic, int> m_graphicQueue = new();
    private readonly Dictionary<LayoutController, int> m_layoutQueue = new();
    private readonly List<Graphic> _graphics = new();
    private readonly List<LayoutController> _layouts = new();

    protected override void LateUpdate()
    {
        if (!IsEnable || SceneObject.Scene is not { } scene)
            return;
        foreach (var root in scene.Roots)
        {
            _layouts.Clear();
            _graphics.Clear();
            root.GetComponentsInChildren(_layouts);
            foreach (var layout in _layouts)
            {
                var version = layout.SceneObject.RectTransform?.RectVersion ?? 0;
                if (m_layoutQueue.TryGetValue(layout, out var seen) && seen != version)
                    DebugUtil.Log(layout.SceneObject.Name + "引起网格重建");
                m_layoutQueue[layout] = version;
            }
            root.GetComponentsInChildren(_graphics);
            foreach (var graphic in _graphics)
            {
                if (m_graphicQueue.TryGetValue(graphic, out var seen) && seen != graphic.DirtyVersion
                    && graphic.SceneObject.GetComponentInParent<Canvas>() is { } canvas)
                    DebugUtil.Log(graphic.SceneObject.Name + "引起" + canvas.SceneObject.Name + "网格重建");
                m_graphicQueue[graphic] = graphic.DirtyVersion;
            }
        }
        _layouts.Clear();
        _graphics.Clear();
    }
}
