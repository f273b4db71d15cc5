using Bedside.Engine;

namespace Restaurant.Graphic;

/// <summary>Device groups; map 101 places none, so the node stays empty there.</summary>
public sealed class DeviceGroupGraphicMgr : BaseGraphicMgr
{
    public override void Initialize(Transform parent) => base.Initialize(parent);

    public override void OnRelease() => base.OnRelease();
}
