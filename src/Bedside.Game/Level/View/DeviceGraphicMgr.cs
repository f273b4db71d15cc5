using System.Globalization;
using Bedside.Engine;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>The beds and devices of the level, one graphic for each placed device.</summary>
public sealed class DeviceGraphicMgr : BaseGraphicMgr
{
    public const string TemplateFolder = "Restaurant/Prefabs/Devices/";

    private readonly Dictionary<int, DeviceGraphic> m_devices = new();

    public IReadOnlyDictionary<int, DeviceGraphic> Devices => m_devices;

    public override void Initialize(Transform parent)
    {
        base.Initialize(parent);
        if (Main.DeviceMgr is not { } devices)
            return;
        foreach (var d in devices.EntityDeviceList)
        {
            var path = TemplateFolder + d.CfgID.ToString(CultureInfo.InvariantCulture);
            m_devices[d.InstanceId] = MainGraphic.CreateGameObject<DeviceGraphic>(path, m_myTransform, false, d);
        }
    }

    public override void OnRelease()
    {
        foreach (var pair in m_devices)
            MainGraphic.DestroyGameObject(pair.Value, true);
        m_devices.Clear();
        base.OnRelease();
    }

    public DeviceGraphic? GetDeviceByInstanceId(int entityInstanceId) =>
        m_devices.TryGetValue(entityInstanceId, out var g) && g.Alive() ? g : null;
}
