using Restaurant;
using ZaZiza.Config.CenterControl;

namespace CenterControl;

/// <summary>
/// The control centre of the main screen: whether a control is unlocked, whether a screen element shows at the
/// player's progress, and which entrance buttons stand in which area. It reads its sheets once after login; the
/// answers are computed on each call from the player's current progress.
/// </summary>
public sealed partial class CenterControlMgr : Mgr<CenterControlMgr>
{
    public const string UpdateEntrancesEvent = "UpdateEntrances";
    public const string ActivityUpdateEvent = "ACTIVITY_UPDATE";
    public const string MainMode = "Main";
    public const string AllModes = "All";

    private readonly Dictionary<string, MainControl> m_configs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MainUI> m_mainUI = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Schedule> m_schedules = new(StringComparer.Ordinal);
    private Action<BaseEvent>? m_onUpdateEntrances;
    private Action<BaseEvent>? m_onActivityUpdate;
    private bool m_isInit;

    public bool IsInit => m_isInit;

    /// <summary>The first row of the base sheet, or null when the sheet is empty.</summary>
    public MainBase? Base { get; private set; }

    public void Initialize()
    {
        if (m_isInit)
            return;
        var tables = CenterControlCfgMgr.Instance;
        m_configs.Clear();
        Base = tables.MainBaseList is [var first, ..] ? first : null;
        Index(m_configs, tables.MainControlList, static r => r.Id);
        Index(m_mainUI, tables.MainUIList, static r => r.Id);
        Index(m_entranceCfgs, tables.MainUIEntranceList, static r => r.Id);
        Index(m_schedules, tables.ScheduleList, static r => r.Id);
        m_onUpdateEntrances ??= OnUpdateEntrances;
        m_onActivityUpdate ??= OnActivityUpdate;
        EventDispatcher.Instance.Add(UpdateEntrancesEvent, m_onUpdateEntrances);
        EventDispatcher.Instance.Add(ActivityUpdateEvent, m_onActivityUpdate);
        UIMgr.Instance.WindowOpened -= OnWindowOpened;
        UIMgr.Instance.WindowOpened += OnWindowOpened;
        m_isInit = true;
    }

    public void OnRelease()
    {
        if (!m_isInit)
            return;
        m_isInit = false;
        EventDispatcher.Instance.Remove(UpdateEntrancesEvent, m_onUpdateEntrances!);
        EventDispatcher.Instance.Remove(ActivityUpdateEvent, m_onActivityUpdate!);
        if (UIMgr.HasInstance)
            UIMgr.Instance.WindowOpened -= OnWindowOpened;
        m_entranceCfgs.Clear();
        m_views.Clear();
        m_sorted.Clear();
        m_groups.Clear();
    }

    /// <summary>The column of a result screen, where events fly the gains of the level to their buttons.</summary>
    public const string ResultAreaPath = "SafeArea/Area3";

    // Each result screen makes its column the "Success" area anew, replacing the one of the screen before.
    private static void OnWindowOpened(UIBase window)
    {
        if (window is Restaurant.UI.UIGameWin or Restaurant.UI.UIGameOver)
            CreateUIEntranceArea<UIEntranceArea>(window.SceneObject.Find(ResultAreaPath), nameof(AreaType.Success));
    }

    // A later row with the same id replaces an earlier one.
    private static void Index<T>(Dictionary<string, T> into, List<T>? rows, Func<T, string?> id)
    {
        into.Clear();
        foreach (var row in rows ?? [])
        {
            if (id(row) is { } key)
                into[key] = row;
        }
    }

    public MainControl? GetCfg(string id) => m_configs.GetValueOrDefault(id);

    public MainUI? GetMainUICfg(string id) => m_mainUI.GetValueOrDefault(id);

    public Schedule? GetSchedule(string id) => m_schedules.GetValueOrDefault(id);

    /// <summary>A control without a row is locked; every listed condition must hold, an empty list is open.</summary>
    public bool IsUnlock(string id) => GetCfg(id) is { } row && CheckOpenType(row.UnlockType, row.UnlockParam);

    public bool IsShowMainUI(string id)
    {
        if (GetMainUICfg(id) is not { } row || !ContainMapMode(row.MapMode))
            return false;
        return row.Show == 0 || MaxLevel() >= row.Show;
    }

    public static bool ContainMapMode(List<string>? mapModes)
    {
        if (mapModes is null || mapModes is [AllModes])
            return true;
        return mapModes.Contains(GetCurMapMode());
    }

    public static int GetCurLevelId() => ClientManager.Current?.NextLevelID ?? 0;

    public static string GetCurMapMode() => MainMode;

    public static bool CheckOpenType(List<int>? openType, List<int>? openTypeParam) =>
        openType is not { Count: > 0 } || (ClientManager.Current is not null && GameTools.CheckOpenType(openType, openTypeParam));

    private static int MaxLevel() => ClientManager.Current?.MaxLevel ?? 0;
}
