/*
 * Keeps the slider under the reward cells at the fill that matches a level. Initialize works out
 * the bar width from the row widths and has to run first, because ProgressSet divides by it.
 * ProgressAnimSet moves the fill over time by having Fill call ProgressSet frame by frame.
 */
using System.Collections;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace BP;

/// <summary>The bar under the cells, filled to the level.</summary>
public sealed class BPComProgress : Component
{
    private BPModule? _model;
    private Dictionary<RouteType, float> _CellWidth = new();
    private Slider? _slider;
    private float _width;
    private Routine? _tweener;

    public float Value => _slider?.Value ?? 0;

    protected override void Awake() => _slider = GetComponent<Slider>();

    public void Initialize(BPModule model, Dictionary<RouteType, float> cellWidth, bool isReachLastLevel)
    {
        _model = model;
        _CellWidth = cellWidth;
        var level = cellWidth.GetValueOrDefault(RouteType.Level, 150);
        // Starting at minus one level width leaves the bar one cell shorter than the rows: five
        // level rows of 150 give 600.
        _width = -level;
        for (var i = 0; i < model.RouteCount; i++)
            _width += cellWidth.GetValueOrDefault(model.GetRouteTypeById(i + 1), level);
        if (SceneObject.RectTransform is { } rt)
        {
            rt.AnchoredPosition = new Vector2(level * 0.5f, rt.AnchoredPosition.Y);
            rt.SizeDelta = new Vector2(Math.Max(1, _width), rt.SizeDelta.Y);
        }
        if (!model.IsInitedProgress)
            model.IsInitedProgress = true;
    }

    public void ProgressSet(int levelStart, int levelEnd, float progress)
    {
        if (_slider is null || _model is null)
            return;
        var w = _CellWidth.GetValueOrDefault(RouteType.Level, 150);
        // Level 3 at width 150 gives 375, which is 0.625 of a bar 600 wide. Level 0 gives -75,
        // which the clamp below turns into 0.
        var a = (levelStart - 0.5f) * w;
        var b = (Math.Max(levelStart, levelEnd) - 0.5f) * w;
        _slider.Value = _model.IsMaxLv(_model.GetCurLv(false)) ? 1 : Math.Clamp((a + (b - a) * progress) / Math.Max(1, _width), 0, 1);
    }

    public void ProgressAnimSet(int levelViewed, int levelCurrent, float duration)
    {
        // A fill still running would write to the same slider, so it is stopped first.
        _tweener?.Stop();
        _tweener = StartRoutine(Fill(levelViewed, levelCurrent, duration));
    }

    private IEnumerator Fill(int from, int to, float duration)
    {
        var t = 0f;
        while (t < duration)
        {
            ProgressSet(from, to, t / duration);
            yield return null;
            t += Time.DeltaTime;
        }
        // The loop ends before progress reaches 1, and is skipped for a duration of 0, so the
        // final fill is set here.
        ProgressSet(from, to, 1);
    }
}
