using Bedside.Engine;

namespace Bedside.Game.UI.Visual;

public sealed partial class SkeletonController
{
    // Rounding of the summed steps may stop a fade a hair short of its end; that close counts as there.
    private const float FadeSlack = 1e-4f;

    private float alpha;
    private float alphaDelta;
    private float alphaDuration;

    /// <summary>Whether a fade is under way.</summary>
    public bool IsFading => alphaDuration != 0;

    /// <summary>Fades the rig (and its shadow) to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public void SetAlpha(float endValue, float duration)
    {
        alpha = 0;
        alphaDelta = 0;
        alphaDuration = 0;
        if (skeletonComponent is not { } rig || rig.Alpha == endValue)
            return;
        if (duration <= 0)
        {
            UpdateAlpha(endValue);
            return;
        }
        alpha = endValue;
        alphaDelta = endValue - rig.Alpha;
        alphaDuration = duration;
    }

    public void UpdateAlphaAnimation()
    {
        if (alphaDuration == 0 || skeletonComponent is not { } rig)
            return;
        UpdateAlpha(rig.Alpha + alphaDelta * Time.DeltaTime / alphaDuration);
        var now = rig.Alpha;
        var stillShort = alphaDelta > 0 ? now < alpha - FadeSlack : now > alpha + FadeSlack;
        if (stillShort)
            return;
        UpdateAlpha(alpha);
        alphaDuration = 0;
    }

    public void UpdateAlpha(float value)
    {
        if (skeletonComponent is { } rig)
            rig.Alpha = value;
        if (Shadow is { ActiveSelf: true } && ShadowRenderer is { } shadow)
            shadow.Color = Color.White with { A = value };
    }
}
