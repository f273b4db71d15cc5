using Bedside.Engine;
using Bedside.Game;
using Restaurant;

/// <summary>
/// Gathers the debug commands every module offers into the cheat panel's tabs. The lists are asked for anew each
/// time a tab is shown, since a command list may depend on the module's state at that moment. The panel is for
/// development builds: its button shows and its tabs fill only there (or when the platform allows it).
/// </summary>
public sealed partial class GMModule : Mgr<GMModule>
{
    private readonly record struct Provider(GMTabType Group, string Title, Func<List<GMInfo>> Commands, Func<bool>? IsRunning = null);

    // The modules of this game that have commands, in the panel's order.
    private static readonly Provider[] s_providers =
    [
        new(GMTabType.Normal, "关卡", ClientManager.GetGmInfoList),
        new(GMTabType.Normal, "局外", static () => Instance.GetGameGMInfoList()),
        new(GMTabType.Normal, "配置中心", static () => Instance.GetGMInfoListByHub()),
        new(GMTabType.Normal, "通用任务", static () => GameMission.Module.GetGmInfoList(ClosePanel)),
        new(GMTabType.Module, "ABTest", AbTestCommands),
        new(GMTabType.Module, "广告相关", AdCommands),
        new(GMTabType.Module, "玩家Info相关", static () => PlayerInfo.Module.GetGmInfoList(ClosePanel)),
        new(GMTabType.Module, "收集界面", static () => ShouJi.Module.GetGmInfoList(ClosePanel)),
        new(GMTabType.Module, "本地通知", static () => ZaZiza.NotificationModule.GetGmInfoList(ClosePanel)),
        new(GMTabType.Module, "客服与优惠券", static () => PlayerServicesCheats.GetGmInfoList(ClosePanel)),
        new(GMTabType.Module, "广告任务", ADTask.Debug.GetGmInfoList),
        new(GMTabType.Module, "广告宝箱", AdsGiftModule.GetAdGitsCfgs),
        new(GMTabType.Module, "App图标", static () => IconChanger.Module.GetGmInfoList(ClosePanel)),
        new(GMTabType.Module, "邀请好友", static () => InviteFriends.Module.GetGmInfoList(ClosePanel)),
    ];

    /// <summary>No operation of the game sets it; a tester's build may, to hide the button.</summary>
    public bool IsClosed { get; set; }

    public List<GMTabInfo>? GmInfoList { get; private set; }

    /// <summary>Whether this is a development build (`--dev`).</summary>
    public static bool IsDevelopment => EngineLoop.Current?.Service<LaunchOptions>() is { Dev: true };

    /// <summary>Whether the panel may list commands: the platform allows it, or a development build runs.</summary>
    public static bool IsShowGM => ZorbPlatform.Instance.IsShowGM || IsDevelopment;

    /// <summary>The application's states, for the commands that go back to the login; the panel hands them over.</summary>
    public IAppStates? AppStates => m_services?.States;

    private GameServices? m_services;

    public void Initialize(GameServices? services = null)
    {
        if (services is not null)
            m_services = services;
        GmInfoList ??= GetGMTabInfoList();
    }

    // The tabs of the features above this floor, which the game's services list.
    private IEnumerable<Provider> LiveProviders() =>
        ((m_services ?? LoopServices.Current)?.CheatTabs.Tabs ?? []).Select(static t => new Provider(t.Group, t.Title, t.Commands, t.IsRunning));

    public static void ClosePanel() => UIMgr.Instance.Close<GMUiController>(true);

    public List<GMTabInfo> GetGMTabInfoList()
    {
        var list = new List<GMTabInfo>();
        if (!IsShowGM)
            return list;
        foreach (var group in (ReadOnlySpan<GMTabType>)[GMTabType.Normal, GMTabType.Module, GMTabType.Event])
        {
            foreach (var p in s_providers.Concat(LiveProviders()))
            {
                if (p.Group != group)
                    continue;
                list.Add(new GMTabInfo
                {
                    GMTabType = p.Group,
                    Title = p.Title,
                    GmInfoList = p.Commands(),
                    IsActived = p.Group == GMTabType.Event && p.IsRunning?.Invoke() == true,
                    Index = list.Count,
                });
            }
        }
        return list;
    }

    /// <summary>One group's tabs in list order; running events first.</summary>
    public List<GMTabInfo> GetGMTabInfoListByType(GMTabType debugTag)
    {
        var list = new List<GMTabInfo>();
        foreach (var tab in GetGMTabInfoList())
        {
            if (tab.GMTabType == debugTag)
                list.Add(tab);
        }
        if (debugTag == GMTabType.Event)
        {
            var running = list.FindAll(static t => t.IsActived);
            running.AddRange(list.FindAll(static t => !t.IsActived));
            return running;
        }
        return list;
    }

    public List<GMInfo> GetDebugConsoleCfg() => new();

    // The advertisement counters: the lists answer with a text, which the panel shows.
    private static List<GMInfo> AdCommands()
    {
        var list = new List<GMInfo>();
        foreach (var (title, run) in ZaZiza.AdLogicMgr.GetGmInfoList())
        {
            // The two lists of placements are long: a wide box, with the panel out of its way.
            if (title is "RV广告" or "插屏广告")
                list.Add(new GMInfo(title, (a, b) =>
                {
                    ClosePanel();
                    Message(run(a, b), 1200);
                }));
            else
                list.Add(new GMInfo(title, (a, b) => Message(run(a, b))));
        }
        return list;
    }

    // The experiments answer with a text, which the panel shows.
    private static List<GMInfo> AbTestCommands()
    {
        var list = new List<GMInfo>();
        foreach (var (title, run) in ABTest.Module.GetGmInfoList())
            list.Add(new GMInfo(title, (a, b) => Message(run(a, b))));
        return list;
    }
}
