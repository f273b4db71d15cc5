using System.Globalization;
using System.Numerics;
using Bedside.Engine.UI;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>
/// A numbered pin on a device the nurse is on her way to, in the order she will get there. A device she will visit
/// again keeps one pin in sight, its first, with a badge that counts the visits: the pins of the later visits stay
/// placed a little aside but hidden, so that a bed tapped ten times does not grow a tower of ten.
/// </summary>
public sealed class PathNodeCellTips : BaseCellTips
{
    /// <summary>Canvas units a repeated visit's pin moves right and up.</summary>
    public const float RepeatOffset = 10f;

    public int Number { get; private set; }

    public OperateTask? Task { get; private set; }

    /// <summary>The visits the pin's badge counts: the queued tasks of its device, 1 when it shows no badge.</summary>
    public int Visits { get; private set; } = 1;

    /// <summary>A later visit's pin: placed, numbered and hidden behind the first pin's badge.</summary>
    public bool IsRepeat { get; private set; }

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
        IsRepeat = repeatIndex > 0;
        SceneObject.SetActive(m_dummyTransform is not null && !IsRepeat);
        UpdatePosition(new Vector2(RepeatOffset * repeatIndex, RepeatOffset * repeatIndex));
    }

    /// <summary>Shows on the first visit's pin how many visits its device has in the queue.</summary>
    public void ShowVisits(int visits)
    {
        Visits = IsRepeat ? 1 : Math.Max(1, visits);
        if (SceneObject.Find("Root/Visits") is not { } badge)
            return;
        badge.SetActive(Visits > 1);
        if (Visits > 1 && badge.Find("Count")?.GetComponent<Label>() is { } count)
            count.Text = "×" + Bedside.Engine.Text.NumberText.Of(Visits);
    }

    public override void OnDestroyed()
    {
        Task = null;
        IsRepeat = false;
        ShowVisits(1);
        base.OnDestroyed();
    }

    public override long DelayDestroy() => m_animator is not null ? 200 : 0;
}
