using Bedside.Engine;
using Bedside.Engine.UI;

namespace Restaurant.UI;

/// <summary>The picture that flies from a booster's button into a bubble it fulfils.</summary>
public sealed class TipFlyIconCell : BaseCellTips
{
    public const long FlyDestroyDelayMs = 1000;

    public Image? Icon { get; private set; }

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        Icon = SceneObject.Find("Icon")?.GetComponent<Image>();
        if (Icon is not null && args is { Length: > 0 } && args[0] is Sprite sprite)
        {
            Icon.Sprite = sprite;
            Icon.SetNativeSize();
        }
    }

    public override long DelayDestroy() => FlyDestroyDelayMs;
}
