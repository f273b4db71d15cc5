namespace Bedside.Engine.UI;

/// <summary>
/// The layout pass: fits the root canvases to the screen, then applies the layout controllers whose inputs
/// changed, outer ones first so that inner ones see their final rectangles in the same frame.
/// </summary>
public sealed class LayoutSystem : IFrameSystem
{
    // Enough rounds for nested lists whose sizes feed each other; a steady tree settles in one.
    private const int MaxRounds = 8;

    private static readonly Comparison<LayoutController> s_byDepth = static (a, b) =>
    {
        var d = Depth(a).CompareTo(Depth(b));
        return d != 0 ? d : a.Stage.CompareTo(b.Stage);
    };

    private readonly List<LayoutController> _ordered = new();
    private int _orderVersion = -1;

    public static LayoutSystem Install(EngineLoop loop)
    {
        if (loop.Service<LayoutSystem>() is { } existing)
            return existing;
        var system = new LayoutSystem();
        loop.Services[typeof(LayoutSystem)] = system;
        loop.AddSystem(FramePhase.Layout, system);
        return system;
    }

    /// <summary>Layout applications in the last frame; zero in a frame where nothing changed.</summary>
    public int LastApplyCount { get; private set; }

    public void Step(EngineLoop loop)
    {
        var scene = loop.Scene;
        var canvases = scene.Registered<Canvas>();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsRootCanvas)
                canvases[i].FitToScreen(loop.ScreenSize);
        }
        LastApplyCount = Run(scene);
    }

    /// <summary>Runs the pass now, for code that needs final rectangles before the frame's layout phase.</summary>
    public int Run(Scene scene)
    {
        if (_orderVersion != scene.OrderVersion)
        {
            _ordered.Clear();
            var all = scene.Registered<LayoutController>();
            for (var i = 0; i < all.Count; i++)
                _ordered.Add(all[i]);
            _ordered.Sort(s_byDepth);
            _orderVersion = scene.OrderVersion;
        }
        var applied = 0;
        for (var round = 0; round < MaxRounds; round++)
        {
            var changed = false;
            for (var i = 0; i < _ordered.Count; i++)
            {
                var c = _ordered[i];
                if (!c.IsActiveAndEnabled)
                    continue;
                var signature = c.ComputeSignature();
                if (c.HasSignature && signature == c.Signature)
                    continue;
                try
                {
                    c.Apply();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"layout of '{c.Name}'");
                }
                applied++;
                c.Signature = c.ComputeSignature();
                c.HasSignature = true;
                changed = true;
            }
            if (!changed)
                break;
        }
        return applied;
    }

    private static int Depth(Component c)
    {
        var d = 0;
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            d++;
        return d;
    }
}
