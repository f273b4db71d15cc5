using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>The stop sign over the nurse when the player calls her back.</summary>
public sealed class StopMoveCellTips : BaseCellTips
{
    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        if (args is { Length: > 0 } && args[0] is SelfEntity nurse)
            m_dummyTransform = BubbleAnchors.Find(BubbleArt.Role(nurse.InstanceId), BubbleAnchors.Nurse);
    }

    public override long DelayDestroy() => m_animator is not null ? 800 : 1000;
}
