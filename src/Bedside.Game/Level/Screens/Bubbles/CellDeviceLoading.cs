/*
 * Fills a bar over a device from the device's own progress. OnAwake takes the device from the
 * first argument and finds the bar and the anchor; Step then copies the progress each update until
 * OnDestroyed lets the device go.
 */
using Bedside.Engine.UI;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>The progress bar over a machine while it works.</summary>
public sealed class CellDeviceLoading : BaseCellTips
{
    private DeviceEntity? m_entity;
    private Image? m_progress;

    public DeviceEntity? Device => m_entity;

    public Image? Progress => m_progress;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_entity = args is { Length: > 0 } && args[0] is DeviceEntity device ? device : null;
        // Without a device there is nothing to follow, and the return below leaves the bar as it
        // was.
        m_isAutoUpdatePosition = m_entity is not null;
        m_progress = BubbleArt.Image(SceneObject, "Root/progress");
        if (m_entity is null)
            return;
        // A device that belongs to a group draws in its group; ours are drawn each on its own.
        if (m_entity.Type is OperateTaskType.Device or OperateTaskType.DeviceGroup)
            m_dummyTransform = BubbleAnchors.Find(BubbleArt.Device(m_entity.InstanceId), BubbleAnchors.LoadingNode);
        // Fills the bar at once, so a running device does not wait for the first update to show
        // its progress.
        Step();
    }

    private void Step()
    {
        // A device in another state leaves the last fill standing. Progress is held between 0 and
        // 1, so 1.2 draws a full bar.
        if (m_entity is { State: DeviceStatus.Run } device && m_progress is not null)
            m_progress.FillAmount = Math.Clamp(device.GetProgressValue(), 0f, 1f);
    }

    public override void OnUpdate(long deltaTime, int frameCount)
    {
        Step();
        base.OnUpdate(deltaTime, frameCount);
    }

    public override void OnDestroyed()
    {
        m_entity = null;
        base.OnDestroyed();
    }
}
