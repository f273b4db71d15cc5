namespace Bedside.Engine;

/// <summary>
/// The screen layers (UI canvases) of a loop, drawn after every world camera in ascending
/// <see cref="IScreenLayer.ScreenOrder"/>; equal orders keep the order of adding.
/// </summary>
public sealed class ScreenLayers
{
    private readonly List<IScreenLayer> _layers = new();
    private readonly List<IScreenLayer> _sorted = new();
    private bool _dirty;

    /// <summary>The registry of a loop, made on first use.</summary>
    public static ScreenLayers Of(EngineLoop loop)
    {
        if (loop.Service<ScreenLayers>() is { } known)
            return known;
        var layers = new ScreenLayers();
        loop.Services[typeof(ScreenLayers)] = layers;
        return layers;
    }

    /// <summary>Adds a layer to the registry of the loop running on this thread; canvases call it when enabled.</summary>
    public static void Register(IScreenLayer layer)
    {
        if (EngineLoop.Current is { } loop)
            Of(loop).Add(layer);
    }

    /// <summary>Call when the layer is disabled.</summary>
    public static void Unregister(IScreenLayer layer)
    {
        if (EngineLoop.Current is { } loop)
            Of(loop).Remove(layer);
    }

    public int Count => _layers.Count;

    public void Add(IScreenLayer layer)
    {
        if (_layers.Contains(layer))
            return;
        _layers.Add(layer);
        _dirty = true;
    }

    public void Remove(IScreenLayer layer)
    {
        if (_layers.Remove(layer))
            _dirty = true;
    }

    /// <summary>Call when a layer's <see cref="IScreenLayer.ScreenOrder"/> changed.</summary>
    public void MarkOrderChanged() => _dirty = true;

    /// <summary>The layers in drawing order.</summary>
    public IReadOnlyList<IScreenLayer> InOrder()
    {
        if (!_dirty && !OrdersMoved())
            return _sorted;
        _sorted.Clear();
        _sorted.AddRange(_layers);
        // Insertion sort: stable, allocation-free, and the list is short.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var x = _sorted[i];
            var j = i - 1;
            while (j >= 0 && _sorted[j].ScreenOrder > x.ScreenOrder)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = x;
        }
        _dirty = false;
        return _sorted;
    }

    // A canvas may change its order without telling; a walk over a few layers notices it.
    private bool OrdersMoved()
    {
        for (var i = 1; i < _sorted.Count; i++)
        {
            if (_sorted[i - 1].ScreenOrder > _sorted[i].ScreenOrder)
                return true;
        }
        return false;
    }

    /// <summary>Draws every visible layer; the context's view is reset to screen pixels for each.</summary>
    public void DrawAll(DrawContext context)
    {
        var layers = InOrder();
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (!layer.Visible)
                continue;
            context.View = System.Numerics.Matrix3x2.Identity;
            context.State = DrawState.Default;
            context.Alpha = 1f;
            try
            {
                layer.DrawScreen(context);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"screen layer {layer}");
            }
        }
    }
}
