using System.Globalization;
using Restaurant;
using Restaurant.Game;

namespace ShouJi;

/// <summary>The album entrance's red dot and the album's cheat commands.</summary>
public sealed class Module : Mgr<Module>
{
    /// <summary>
    /// Where a map's download stands: a map the progression reports as present is downloaded (the bundled ones);
    /// any other is asked of the download manager, with its progress.
    /// </summary>
    public Func<int, (ZaZiza.DownState State, float Progress)> MapDownloadState { get; set; } = static mapId =>
    {
        if (ClientManager.Current?.Host.IsMapDownloaded(mapId) ?? false)
            return (ZaZiza.DownState.Downloaded, 1f);
        var info = ZaZiza.DynamicDownMgr.Instance.GetNeedDownResBundleInfo(ZaZiza.GroupEnum.Restaurant, mapId, null, false);
        return (info.DownState, info.Progress);
    };

    /// <summary>Whether the album has something to claim; nothing before the modules have started after login.</summary>
    public static bool IsaveRedPoint() =>
        (ChengJiu.Module.HasInstance && ChengJiu.Module.Instance.IsInited && ChengJiu.Module.Instance.IsHaveRedPoint())
        || (Patients.Module.HasInstance && Patients.Module.Instance.IsInited && Patients.Module.Instance.IsHaveRedPoint());

    public static List<GMInfo> GetGmInfoList(Action? closePanel = null) =>
    [
        new GMInfo("打开界面", static (_, _) => CollectionController.LoadSelf()),
        new GMInfo("重置角色收集", static (_, _) => Patients.Module.Instance.DebugClearRoles()),
        new GMInfo("添加成就", static (name, amount) => DebugAddCounter(name, amount)),
        new GMInfo("重置成就", static (_, _) => ChengJiu.Module.Instance.DebugReset()),
        new GMInfo("重置成就提示", (_, _) =>
        {
            ChengJiu.Module.Instance.DebugResetCompleteTip();
            closePanel?.Invoke();
        }),
        new GMInfo("一键关闭成就完成提示", (_, _) =>
        {
            ChengJiu.Module.Instance.SetAllNotifyShow();
            closePanel?.Invoke();
        }),
    ];

    /// <summary>Adds to a counter by its own type; a value that does not parse as that type adds nothing.</summary>
    public static void DebugAddCounter(string name, string amount)
    {
        if (string.IsNullOrEmpty(name))
            return;
        var c = CultureInfo.InvariantCulture;
        switch (CenterData.Module.Instance.GetDataType(name))
        {
            case "int" when int.TryParse(amount, NumberStyles.Integer, c, out var i):
                EventDistributors.Distribute(new EventOnAddData<int>(name, CenterData.OpType.Add, i));
                break;
            case "float" when float.TryParse(amount, NumberStyles.Float, c, out var f):
                EventDistributors.Distribute(new EventOnAddData<float>(name, CenterData.OpType.Add, f));
                break;
            case "long" when long.TryParse(amount, NumberStyles.Integer, c, out var l):
                EventDistributors.Distribute(new EventOnAddData<long>(name, CenterData.OpType.Add, l));
                break;
            case "string":
                EventDistributors.Distribute(new EventOnAddData<string>(name, CenterData.OpType.Add, amount ?? ""));
                break;
        }
    }
}
