using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.Templates;
using MyXq3SDK.Asset;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>The beds and devices of the level, one graphic for each placed device.</summary>
public sealed class DeviceGraphicMgr : BaseGraphicMgr
{
    public const string TemplateFolder = "Restaurant/Prefabs/Devices/";

    private readonly Dictionary<int, DeviceGraphic> m_devices = new();

    // A device whose row asks for it dresses each person it takes in a new outfit.
    private readonly Action<EventDeviceTakeonRole> m_onTakeOn = e =>
    {
        if (e.DeviceEntity is { Cfg.IsRandomRole: true } && e.RoleEntity is { } role)
            EventDistributors.Distribute(new EventDeviceRandomRole(role.InstanceId));
    };

    public IReadOnlyDictionary<int, DeviceGraphic> Devices => m_devices;

    public override void Initialize(Transform parent)
    {
        base.Initialize(parent);
        EventDistributors.Register(m_onTakeOn);
        if (Main.DeviceMgr is not { } devices)
            return;
        foreach (var d in devices.EntityDeviceList)
        {
            var path = TemplatePath(MainGraphic.Instance?.MapId ?? -1, d.CfgID);
            m_devices[d.InstanceId] = MainGraphic.CreateGameObject<DeviceGraphic>(path, m_myTransform, false, d);
        }
    }

    public override void OnRelease()
    {
        EventDistributors.Unregister(m_onTakeOn);
        foreach (var pair in m_devices)
            MainGraphic.DestroyGameObject(pair.Value, true);
        m_devices.Clear();
        base.OnRelease();
    }

    /// <summary>
    /// The template of a device: the map's own (<c>Maps/Map&lt;id&gt;/Prefabs/Devices/&lt;device id&gt;</c>) when the map
    /// has one, so that maps may give one id a look of their own, else the shared one.
    /// </summary>
    public static string TemplatePath(int mapId, int cfgId)
    {
        var id = cfgId.ToString(CultureInfo.InvariantCulture);
        var own = ProjectUtils.GetMapPath(mapId, "Prefabs/Devices/" + id);
        return ResMgr.Load<TemplateDocument>(own) is not null ? own : TemplateFolder + id;
    }

    public DeviceGraphic? GetDeviceByInstanceId(int entityInstanceId) =>
        m_devices.TryGetValue(entityInstanceId, out var g) && g.Alive() ? g : null;
}
