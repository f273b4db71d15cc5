using Bedside.Engine;
using Bedside.Engine.UI;

namespace FoodTrucks;

/// <summary>
/// The truck's entrance: its time left, the red dot while a shown order can be filled, and the tube that shows the
/// items a won level delivered. Inside a level it shows only for a player who has opened the event.
/// </summary>
public sealed class UIEntrance : Activities.UIBaseEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_EventFoodTrucks";

    private readonly Action<BaseEvent> m_onChange;

    public UIEntrance() => m_onChange = _ => RefreshReminder();

    public override Module? Module { get => global::FoodTrucks.Module.Instance; set { } }

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "food truck");

    private static bool InLevel => LoopServices.Current is { States.Current: StateType.Restaurant };

    protected override void Start()
    {
        RefreshReminder();
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Add(global::FoodTrucks.Module.ItemChangeEvent, m_onChange);
    }

    protected override void OnEnable()
    {
        if (InLevel)
            SceneObject.SetActive(global::FoodTrucks.Module.Instance.IsJoined());
        RefreshReminder();
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(global::FoodTrucks.Module.ItemChangeEvent, m_onChange);
        base.OnDestroy();
    }

    public void RefreshReminder() => m_reminder?.SetActive(!InLevel && global::FoodTrucks.Module.Instance.IsNeedRemind());

    public override void OnTimeUpdate()
    {
        base.OnTimeUpdate();
        var cd = global::FoodTrucks.Module.Instance.CD;
        if (cd == 0)
        {
            global::FoodTrucks.Module.Instance.UpdateEntrances();
            return;
        }
        if (m_countdownLabel is not null)
            m_countdownLabel.Text = CommonUtils.FormatLongToTimeStr((long)cd, false);
    }

    public override void OnClickByEntrance() => UIMain.LoadSelf();

    /// <summary>Called by the tube's animation as the items land.</summary>
    public void OnPlaySoundArrive() => UISound.Play("sfx_truck_order");

    public void OnPlayCallArrive() { }
}
