using System.Globalization;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// The call for a doctor over a patient's bed: the department's doctor in colour while one is free to come,
/// greyed while every doctor of that department is busy.
/// </summary>
public sealed class CallChefCellTips : BaseCellTips
{
    private GuestEntity? m_entity;
    private Image? m_icon;
    private Image? m_iconDisable;
    private readonly Action<EventChefStatusChanged> m_onChef;

    public CallChefCellTips() => m_onChef = _ => OnUpdateStatus();

    public GuestEntity? Guest => m_entity;

    public bool CanCall => m_icon?.SceneObject.ActiveSelf == true;

    /// <summary>The call is answered by tapping the bed the patient lies on.</summary>
    public override DeviceEntity? TapDevice => m_entity?.Device;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_entity = null;
        if (args is not { Length: > 0 } || args[0] is not GuestEntity guest)
            return;
        m_entity = guest;
        m_isAutoUpdatePosition = true;
        if (guest.Device is { } device)
            m_dummyTransform = BubbleAnchors.Find(BubbleArt.Device(device.InstanceId), BubbleAnchors.ServiceDoctor);
        m_icon = BubbleArt.Image(SceneObject, "Root/icon");
        m_iconDisable = BubbleArt.Image(SceneObject, "Root/iconDisable");
        var sprite = CookerSprite(guest.Department);
        BubbleArt.Set(m_icon, sprite);
        BubbleArt.Set(m_iconDisable, sprite);
        EventDistributors.Register(m_onChef);
    }

    // The doctor's picture of each department, named once: the departments the maps use are named with the first
    // bubble, which the level's pools make as it loads, and another when it is first asked for.
    private static readonly Dictionary<int, string> s_cookerSprites = new(16);

    static CallChefCellTips()
    {
        for (var department = 0; department < 10; department++)
            CookerSprite(department);
    }

    private static string CookerSprite(int department)
    {
        if (!s_cookerSprites.TryGetValue(department, out var name))
            s_cookerSprites[department] = name = "cooker_" + department.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    public override void OnUpdateStatus()
    {
        if (m_entity is not { } guest)
            return;
        var can = Game.Main.InputMgr.IsGuestCanCallChef(guest);
        BubbleArt.Show(m_icon, can);
        BubbleArt.Show(m_iconDisable, !can);
    }

    public override void OnDestroyed()
    {
        EventDistributors.Unregister(m_onChef);
        m_entity = null;
        base.OnDestroyed();
    }
}
