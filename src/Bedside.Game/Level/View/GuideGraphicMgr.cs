using System.Globalization;
using Bedside.Engine;
using Guide;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>What a guide step names in table terms, turned by the level graphics into a scene object.</summary>
public enum GuideTargetType
{
    None = 0,
    Self = 1,
    Guest = 2,
    Devices = 3,
    DevicesGroup = 4,
    DevicesGuest = 5,
    UI = 6,
    Department = 7,
}

/// <summary>One target of a step: a kind, a configuration id and a position in a list.</summary>
public sealed class GuideTargetInfomation
{
    public GuideTargetType Type;
    public int ID;
    public int Index;
}

/// <summary>
/// The in-level guides' side of the level graphics: the guiding mark around a guide, the scene objects that
/// targets name (the nurse, a patient, a device), and the guide actions that touch the level.
/// </summary>
public sealed class GuideGraphicMgr : BaseGraphicMgr
{
    private GameServices? m_services;

    /// <summary>The game's services: those put here, or else those the game registered with its engine loop.</summary>
    public GameServices? Services
    {
        get => m_services ?? LoopServices.Current;
        set => m_services = value;
    }

    public void Begin() => Main.Instance.IsGuiding = true;

    public void End() => Main.Instance.IsGuiding = false;

    public List<GuideStepData?> GetDataListByInfoList(List<GuideTargetInfomation> list)
    {
        var result = new List<GuideStepData?>(list.Count);
        foreach (var info in list)
            result.Add(GetDataByInfo(info));
        return result;
    }

    public GuideStepData? GetDataByInfo(GuideTargetInfomation info)
    {
        if (info.Index < 0)
            info.Index = 0;
        if (info.Type == GuideTargetType.Guest)
        {
            // A patient is taught with the bubble over its head, which tells what it needs.
            if (Main.RoleMgr.GetGuestEntityByIndex(info.Index) is not { } guest || RoleTransform(guest) is not { } role)
                return null;
            var id = guest.InstanceId;
            return new GuideStepData
            {
                target = role,
                companion = () => UI.UIRestaurantMain.GetSelf()?.GuestCellTips.TryGetValue(id, out var tip) == true ? tip.SceneObject : null,
            };
        }
        var target = info.Type switch
        {
            GuideTargetType.Self => RoleTransform(Main.RoleMgr.Nurse),
            GuideTargetType.Devices => DeviceTransform(PickDevice(info)),
            GuideTargetType.DevicesGroup => null,
            GuideTargetType.DevicesGuest => DeviceTransform(Main.RoleMgr.GetGuestEntityByIndex(info.Index)?.Timeline?.Device),
            GuideTargetType.Department => MainGraphic.MapGraphicMgr?.Node?.Find("Department"),
            _ => throw new ArgumentOutOfRangeException(nameof(info), info.Type, "the guide resolves window targets itself"),
        };
        return target is null ? null : new GuideStepData { target = target };
    }

    private static DeviceEntity? PickDevice(GuideTargetInfomation info)
    {
        if (Main.DeviceMgr.GetEntityDeviceListByDeviceID(info.ID) is not { Count: > 0 } devices)
            return null;
        foreach (var d in devices)
        {
            if (d.Index == info.Index)
                return d;
        }
        return devices[0];
    }

    private static Transform? RoleTransform(RoleEntity? entity) =>
        entity is null ? null : MainGraphic.RoleGraphicMgr?.GetRoleByInstanceId(entity.InstanceId)?.Transform;

    private static Transform? DeviceTransform(DeviceEntity? entity) =>
        entity is null ? null : MainGraphic.DeviceGraphicMgr?.GetDeviceByInstanceId(entity.InstanceId)?.Transform;

    public void ExeGuideAction(string? actionType, string arg)
    {
        switch (actionType)
        {
            case null:
                return;
            case "PauseGame":
                Main.Instance.ExeGuide(true);
                break;
            case "ResumeGame":
                Main.Instance.ExeGuide(false);
                break;
            case "WaitForSeconds":
                if (!TryInt(arg, out var seconds))
                {
                    Utils.LogError(string.Format(CultureInfo.InvariantCulture, "timer parse error:{0}", 0));
                    return;
                }
                // Without the game's services no tutorial runs, so no step waits.
                Services?.LevelGuides.WaitForStep(seconds == 0 ? 500 : seconds);
                break;
            case "ChangePatience":
                if (!TryInt(arg, out var patience))
                {
                    Utils.LogError(string.Format(CultureInfo.InvariantCulture, "patienceLeft parse error:{0}", 0));
                    return;
                }
                EventDistributors.Distribute(new EventSetPatience { patienceLeft = patience == 0 ? 1 : patience });
                break;
            case "CreateItem":
                CreateItems(arg);
                break;
        }
    }

    private static void CreateItems(string arg)
    {
        var ids = new List<int>();
        var pieces = arg.Split('/');
        for (var i = 0; i < pieces.Length; i++)
        {
            if (TryInt(pieces[i], out var id))
                ids.Add(id);
            else
                MyXq3SDK.DebugUtil.LogError(string.Format(CultureInfo.InvariantCulture, "arg:{0} i={1} cannot tryparse to int", arg, i));
        }
        Main.RoleMgr.Nurse?.CreateEntityItems(ids);
    }

    private static bool TryInt(string s, out int value) =>
        int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
