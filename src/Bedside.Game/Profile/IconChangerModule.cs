using Restaurant;
using System.Globalization;
using MyXq3SDK;
using MyXq3SDK.Storage;
using ZaZiza.Config.IconChanger;

namespace IconChanger;

/// <summary>
/// The app icon the player's game uses, kept as an icon id in the account record (0 is the default icon). Each
/// login sets it from the install date: players from before the icon changed keep the old icon 1. The choice is
/// only recorded; the desktop has no launcher icon to swap.
/// </summary>
public sealed class Module : Mgr<Module>
{
    /// <summary>Installs after this instant keep the default icon.</summary>
    public static readonly DateTime NewIconSince = new(2023, 4, 14, 0, 0, 0, DateTimeKind.Unspecified);

    private int m_id;

    public static List<Base>? Config => IconChangerCfgMgr.Instance.BaseList;

    private static AccountStorage? StorageAccount =>
        StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.GlobalStorage.AccountData : null;

    /// <summary>The id last asked for in this run; it may have no row.</summary>
    public int CurrentId => m_id;

    public static Base? GetCfg(int id) => Config?.FirstOrDefault(r => r.Id == id);

    public void Set(int id)
    {
        if (id == m_id)
            return;
        m_id = id;
        if (id != 0 && GetCfg(id) is null)
        {
            DebugUtil.LogError(string.Format(CultureInfo.InvariantCulture, "Change app icon failed, Can't find config {0}!!!", id));
            return;
        }
        if (StorageAccount is { } account)
            account.AppIcon = id;
    }

    public bool Check(int id) => id != (StorageAccount?.AppIcon ?? 0);

    public void Change(int id)
    {
        if (Check(id))
            Set(id);
    }

    public void Restore()
    {
        if (Check(0))
            Set(0);
    }

    public void OnStorageReload() => Set(StorageAccount?.AppIcon ?? 0);

    public void Initialize()
    {
        var installed = StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.CommonStorage.InstallTime : 0UL;
        var at = DateTime.SpecifyKind(DateTime.UnixEpoch, DateTimeKind.Unspecified).AddMilliseconds(installed);
        if (at > NewIconSince)
            Restore();
        else
            Change(1);
    }

    public static List<GMInfo> GetGmInfoList(Action closePanel) =>
    [
        new("还原", (_, _) =>
        {
            Instance.Restore();
            closePanel();
        }),
        new("修改", (a, _) =>
        {
            Instance.Change(int.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0);
            closePanel();
        }),
    ];
}
