using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>A bouncing arrow over a machine that can make what the nurse came for in vain.</summary>
public sealed class OpCellTips : BaseCellTips
{
    public const long OperateDestroyDelayMs = 1500;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        if (args is { Length: > 0 } && args[0] is BaseGraphicEntity graphic)
            m_dummyTransform = graphic.GetDummyTransform(BubbleAnchors.OperateTip) ?? BubbleAnchors.Find(graphic, BubbleAnchors.OperateTip) ?? graphic.Transform;
    }

    public override long DelayDestroy() => OperateDestroyDelayMs;
}
