using System.Globalization;
using System.Numerics;
using Bedside.Engine.UI;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>
/// A numbered pin on a device the nurse is on her way to, in the order she will get there; a device she will
/// visit twice carries a second pin a little aside.
/// </summary>
public sealed class PathNodeCellTips : BaseCellTips
{
    /// <summary>Canvas units a repeated visit's pin moves right and up.</summary>
    public const float RepeatOffset = 10f;

    public int Number { get; private set; }

    public OperateTask? Task { get; private set; }

    public void UpdateByInfo(OperateTask task, int index, int repeatIndex)
    {
        Task = task;
        Number = index + 1;
        if (SceneObject.Find("Root/Text")?.GetComponent<Label>() is { } label)
            label.Text = Bedside.Engine.Text.NumberText.Of(index + 1);
        BaseGraphicEntity? graphic = task.Type switch
        {
            OperateTaskType.Device => BubbleArt.Device(task.InstanceId),
            // Device groups have no picture of their own on the maps we draw: the pin goes on their first device.
            OperateTaskType.DeviceGroup => task is DeviceGroupEntity group && group.DeviceEntityList.Count > 0 ? BubbleArt.Device(group.DeviceEntityList[0].InstanceId) : null,
            _ => throw new ArgumentOutOfRangeException(nameof(task), task.Type, "path task"),
        };
        m_dummyTransform = BubbleAnchors.Find(graphic, BubbleAnchors.PathNode);
        SceneObject.SetActive(m_dummyTransform is not null);
        UpdatePosition(new Vector2(RepeatOffset * repeatIndex, RepeatOffset * repeatIndex));
    }

    public override void OnDestroyed()
    {
        Task = null;
        base.OnDestroyed();
    }

    public override long DelayDestroy() => m_animator is not null ? 200 : 0;
}
