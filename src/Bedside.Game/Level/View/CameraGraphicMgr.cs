/*
 * Loads one camera graphic under the manager's node, starts it in OnStart and destroys it on
 * release.
 */
using Bedside.Engine;

namespace Restaurant.Graphic;

public sealed class CameraGraphicMgr : BaseGraphicMgr
{
    public CameraGraphic? MyCameraGraphic { get; private set; }

    public override void Initialize(Transform parent)
    {
        base.Initialize(parent);
        MyCameraGraphic = CameraGraphic.LoadSelf(m_myTransform!);
    }

    /// <summary>
    /// Does nothing while MyCameraGraphic is null, as before Initialize or after OnRelease.
    /// </summary>
    public override void OnStart() => MyCameraGraphic?.Initialize();

    public override void OnRelease()
    {
        CameraGraphic.DestroyObject(MyCameraGraphic);
        MyCameraGraphic = null;
        base.OnRelease();
    }
}
