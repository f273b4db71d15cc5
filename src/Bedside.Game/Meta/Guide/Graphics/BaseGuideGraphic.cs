using Bedside.Engine;

namespace Guide;

/// <summary>
/// Base of every tutorial graphic under the guide root. Its set-up runs when the engine has placed it and again
/// (doing nothing) before each use, so that a graphic made from a template finds its children. The engine reuses a hidden graphic before it makes
/// another, so <see cref="IsShow"/> must say whether this one is in use.
/// </summary>
public abstract class BaseGuideGraphic : Component
{
    public virtual void Initialize() { }

    // A plain graphic shows while its object is active; one with a look of its own overrides these.
    public virtual bool IsShow() => SceneObject.ActiveSelf;

    public virtual void Show()
    {
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
    }

    public virtual void Hide()
    {
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }

    /// <summary>Gives an object its own canvas on the guide layer, so that it sorts against the windows by order.</summary>
    protected static Bedside.Engine.UI.Canvas LiftCanvas(SceneObject obj, int order)
    {
        var canvas = obj.GetComponent<Bedside.Engine.UI.Canvas>() ?? obj.AddComponent<Bedside.Engine.UI.Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = GuideLayers.Layer;
        canvas.SortingOrder = order;
        return canvas;
    }
}

/// <summary>Where the guide graphics sort: the mask, the lifted targets above it, the dialog and the pointers on top.</summary>
public static class GuideLayers
{
    public const string Layer = "Guide";
    public const int MaskOrder = 10;
    public const int TargetOrder = 12;
    public const int DialogOrder = 16;
    public const int PointerOrder = 20;
}
