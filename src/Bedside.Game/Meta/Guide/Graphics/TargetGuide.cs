using Bedside.Engine;
using Bedside.Engine.UI;

namespace Guide;

/// <summary>
/// Lifts a window element above the guide mask: its object sorts on the guide layer on its own canvas and takes
/// its own touches there. Removing the lifter gives the object back the canvas it had, or none.
/// </summary>
public sealed class TargetGuide : Component
{
    private Canvas? _canvas;
    private UIRaycaster? _graphicRaycaster;
    private bool hasOrginCanvas;
    private bool hasOrginGraphicRaycaster;
    private bool overrideSorting;
    private int sortingOrder;
    private string sortingLayerName = "";

    protected override void Awake()
    {
        var obj = SceneObject;
        _canvas = obj.GetComponent<Canvas>();
        _graphicRaycaster = obj.GetComponent<UIRaycaster>();
        hasOrginCanvas = _canvas is not null;
        hasOrginGraphicRaycaster = _graphicRaycaster is not null;
        if (_canvas is not null)
        {
            overrideSorting = _canvas.OverrideSorting;
            sortingOrder = _canvas.SortingOrder;
            sortingLayerName = _canvas.SortingLayer;
        }
        else
        {
            _canvas = obj.AddComponent<Canvas>();
        }
        if (_graphicRaycaster is null)
            _graphicRaycaster = obj.AddComponent<UIRaycaster>();
        _canvas.OverrideSorting = true;
        _canvas.SortingOrder = GuideLayers.TargetOrder;
        _canvas.SortingLayer = GuideLayers.Layer;
    }

    protected override void OnDestroy()
    {
        if (!hasOrginGraphicRaycaster && _graphicRaycaster.Alive())
            SceneObject.Destroy(_graphicRaycaster);
        if (!_canvas.Alive())
            return;
        if (!hasOrginCanvas)
        {
            SceneObject.Destroy(_canvas);
            return;
        }
        _canvas!.OverrideSorting = overrideSorting;
        _canvas.SortingOrder = sortingOrder;
        _canvas.SortingLayer = sortingLayerName;
    }

    /// <summary>The object's lifter, added when it has none.</summary>
    public static TargetGuide? Create(SceneObject? go) => go is null ? null : go.GetComponent<TargetGuide>() ?? go.AddComponent<TargetGuide>();

    /// <summary>Removes the object's lifter at once.</summary>
    public static void Delete(SceneObject? go)
    {
        if (go?.GetComponent<TargetGuide>() is { } lifter)
            SceneObject.Destroy(lifter);
    }
}
