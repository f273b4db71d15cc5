using System.Globalization;
using MyXq3SDK;
using Restaurant;
using Restaurant.Logic;
using ItemChangeReason = Restaurant.ItemChangeReason;

namespace World;

public sealed partial class BuildManager
{
    /// <summary>
    /// Takes the price and records the decoration in the same step, a device row's upgrades with it, so that
    /// quitting during the build animation loses nothing. False, with nothing changed, when the player cannot pay,
    /// the decoration is built already or the map has no record.
    /// </summary>
    public bool Buy(BuildConfig row, out List<Restaurant.Config.Map.UpgradeCfg>? upgrades)
    {
        upgrades = null;
        if (ClientManager.Current is not { } client || GetBuiltIDListWithCurMap() is not { } built || built.Contains(row.Id))
            return false;
        if (client.Host.GetItemNum(row.CostKeyType) < row.Price)
            return false;
        client.Host.ChangeItem(row.CostKeyType, -row.Price, ItemChangeReason.Star, row.Id.ToString(CultureInfo.InvariantCulture), "", false);
        if (row.Type != 0 && GameModule.Instance.MapId == m_curMapID)
            upgrades = GameModule.Instance.GetUpgradeCfgByUnlockDeviceID(row.DeviceID);
        built.Add(row.Id);
        return true;
    }

    /// <summary>The build seen on the map after <see cref="Buy"/>: camera, effect, the decoration appearing, the device unlocking.</summary>
    public async Task UnlockBuildItem(BuildConfig row, List<Restaurant.Config.Map.UpgradeCfg>? upgrades)
    {
        if (row.Type == 0)
        {
            await FocusBuildItemCamera(row);
            if (m_map is not null)
                await m_map.UnlockBuildItem(row);
            return;
        }
        if (await FocusDeviceCamera(row.DeviceID))
            await Bedside.Engine.FrameAwait.Delay(1000);
        if (upgrades is { Count: > 0 })
        {
            var infos = new List<UpgradeInfomation>(upgrades.Count);
            foreach (var u in upgrades)
                infos.Add(new UpgradeInfomation { UpgradeId = u.UpgradeID, CurLevel = 0, NewLevel = 1 });
            Restaurant.Game.Main.Instance.UnlockDevice(infos);
        }
    }

    /// <summary>Where the camera looks for a device decoration; the map graphics install the answer.</summary>
    public Func<int, System.Numerics.Vector3?> DevicePosition { get; set; } = static _ => null;

    private Task<bool> FocusDeviceCamera(int deviceId)
    {
        if (DevicePosition(deviceId) is not { } p || CameraController.Instance is not { } camera)
            return Task.FromResult(false);
        camera.CameraMoveTo(p.X, p.Y, p.Z, 1, true);
        return Task.FromResult(true);
    }

    public async Task FocusBuildItemCamera(BuildConfig row)
    {
        if (GetBuildItemParent(row) is { } node && CameraController.Instance is { } camera)
        {
            var p = node.Transform.Position;
            camera.CameraMoveTo(p.X, p.Y, p.Z, 1, true);
        }
        await Bedside.Engine.FrameAwait.Delay(1000);
    }

    public void FocusBuildItem(BuildConfig row)
    {
        if (GetBuildItemParent(row) is { } node && CameraController.Instance is { } camera)
        {
            var p = node.Transform.Position;
            camera.FocusTargetPosition(p.X, p.Y, p.Z, 1, true);
        }
    }

    /// <summary>
    /// Pays a built decoration's reward and records it as handled in one step; the popup that follows only shows
    /// it. Nothing when it was handled already.
    /// </summary>
    public bool GetBuildReward(int id)
    {
        if (GetBuiltRewardList(m_curMapID) is not { } rewarded || rewarded.Contains(id))
            return false;
        if (GetBuildConfigByID(id) is { HasReward: true } row && ClientManager.Current is { } client)
        {
            var n = Math.Min(row.ItemIds!.Count, row.ItemNums!.Count);
            for (var i = 0; i < n; i++)
                client.Host.ChangeItem(row.ItemIds[i], row.ItemNums[i], ItemChangeReason.BuildReward, "", "", false);
        }
        rewarded.Add(id);
        return true;
    }

    /// <summary>The condition of "UnlockBuildItem": the next affordable decoration, or a built one still owed its reward.</summary>
    public bool TryUnlockBuildItem()
    {
        if (!IsInWorld() || ClientManager.Current is not { } client || client.IsPassMapByMapId(m_curMapID))
            return false;
        if (GetBuiltIDListWithCurMap() is not { } built || GetBuiltRewardList(m_curMapID) is not { } rewarded || m_buildConfig is null)
            return false;
        foreach (var row in m_buildConfig)
        {
            if (!built.Contains(row.Id))
            {
                if (client.Host.GetItemNum(row.CostKeyType) < row.Price)
                    return false;
                Windows.OpenUnlock(row);
                return true;
            }
            if (rewarded.Contains(row.Id))
                continue;
            if (!row.HasReward)
            {
                rewarded.Add(row.Id);
                continue;
            }
            // Paid at once: the window only shows what the save already holds.
            GetBuildReward(row.Id);
            Windows.OpenProgress(row.Id, row.ItemIds, row.ItemNums);
            return true;
        }
        return false;
    }

    /// <summary>The condition of "UnlockDoctor": the first due hire of the map opens its window.</summary>
    public bool UnlockChef()
    {
        if (!IsInWorld())
            return false;
        if (GetUnlockChefList(m_curMapID) is not { } hired)
        {
            DebugUtil.Log("UnlockDoctor unlockDoctorList is null");
            return false;
        }
        if (m_doctorConfig is null)
        {
            DebugUtil.Log("UnlockDoctor m_doctorConfig is null");
            return false;
        }
        var maxLevel = ClientManager.Instance.MaxLevel;
        foreach (var row in m_doctorConfig)
        {
            if (row.MapId != m_curMapID)
            {
                DebugUtil.Log("UnlockDoctor mapid error, cfg.MapId={0},CurMapID={1}", row.MapId, m_curMapID);
                continue;
            }
            if (hired.Contains(row.Id) || row.UnlockType != ChefConfig.UnlockByLevel || row.UnlockParam > maxLevel)
                continue;
            return Windows.OpenChef(row);
        }
        return false;
    }

    /// <summary>Records a hire the hire window made.</summary>
    public void UnlockChef(ChefConfig row, int department, int roleId)
    {
        GetUnlockChefList(m_curMapID)?.Add(row.Id);
        EventDispatcher.Instance.Dispatch(new BaseEvent(Tasksystem.Module.CompleteEvent, StrUnlockChef));
    }

    public bool UnlockChefByRoleId(int roleId)
    {
        if (Restaurant.Config.Map.CfgSingleton.Instance.GetRoleCfgByID(roleId) is not { } role)
            return false;
        if (GetUnlockChefList(m_curMapID) is not { } hired || m_doctorConfig is null)
            return false;
        foreach (var row in m_doctorConfig)
        {
            if (row.Type != 0 && row.Type == role.Department && !hired.Contains(row.Id))
            {
                hired.Add(row.Id);
                return true;
            }
        }
        foreach (var row in m_doctorConfig)
        {
            if (row.Type == 0 && !hired.Contains(row.Id))
            {
                hired.Add(row.Id);
                return true;
            }
        }
        return false;
    }

    public void ClearChefWithCurMap() => GetUnlockChefList(m_curMapID)?.Clear();

    public List<Tasksystem.BaseEntity>? FillInTaskList() =>
    [
        new() { Name = StrUnlockBuildItem, ConditionFunction = TryUnlockBuildItem, ExeAction = static () => { } },
        new() { Name = StrUnlockChef, ConditionFunction = UnlockChef, ExeAction = static () => { } },
        new()
        {
            Name = StrOpenUIMain,
            ConditionFunction = () =>
            {
                OpenMainScreen?.Invoke();
                return true;
            },
        },
        new()
        {
            Name = StrPayRetroactively,
            ConditionFunction = () =>
            {
                if (!m_isCheckedPurchase)
                {
                    m_isCheckedPurchase = true;
                    QueryPurchase?.Invoke();
                }
                return false;
            },
        },
    ];
}
