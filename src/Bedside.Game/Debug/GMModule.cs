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
    // One tab: its group, its title (a text key: the Chinese title, with its English row) and the commands it lists.
    // A tab without commands here is filled by the live feature that declares its index, or stays empty.
    private readonly record struct Row(GMTabType Group, string Title, Func<List<GMInfo>>? Commands = null);

    private static readonly List<GMInfo> s_none = [];

    /// <summary>Every tab of the panel, one line each; a tab's index is its line and never moves.</summary>
    private static readonly Row[] s_tabs =
    [
        new(GMTabType.Normal, "关卡", ClientManager.GetGmInfoList),                                          // 0
        new(GMTabType.Normal, "局外", static () => Instance.GetGameGMInfoList()),                             // 1
        new(GMTabType.Normal, "局内升级", static () => Restaurant.Logic.DebugModule.Instance.GetGmInfoList()), // 2
        new(GMTabType.Normal, "配置中心", static () => Instance.GetGMInfoListByHub()),                         // 3
        new(GMTabType.Normal, "活动中心"),                                                                      // 4
        new(GMTabType.Normal, "通用任务", static () => GameMission.Module.GetGmInfoList(ClosePanel)),          // 5
        new(GMTabType.Module, "ABTest", AbTestCommands),                                                       // 6
        new(GMTabType.Module, "App图标"),                                                                       // 7
        new(GMTabType.Module, "广告礼包", AdsGiftModule.GetAdGitsCfgs),                                        // 8
        new(GMTabType.Module, "七日签到"),                                                                      // 9
        new(GMTabType.Module, "触发礼包"),                                                                      // 10
        new(GMTabType.Module, "玩家Info相关", PlayerCommands),                                                 // 11
        new(GMTabType.Module, "局内复活礼包"),                                                                  // 12
        new(GMTabType.Module, "广告相关", AdCommands),                                                         // 13
        new(GMTabType.Module, "局外引导"),                                                                      // 14
        new(GMTabType.Module, "局内引导"),                                                                      // 15
        new(GMTabType.Module, "收集界面", static () => ShouJi.Module.GetGmInfoList(ClosePanel)),               // 16
        new(GMTabType.Module, "广告任务", ADTask.Debug.GetGmInfoList),                                         // 17
        new(GMTabType.Module, "钥匙宝箱"),                                                                      // 18
        new(GMTabType.Module, "物品模块", static () => [.. ItemMgr.GetGmInfoList().OfType<GMInfo>()]),        // 19
        new(GMTabType.Module, "调试控制台", ConsoleCommands),                                                  // 20
        new(GMTabType.Module, "邀请好友"),                                                                      // 21
        new(GMTabType.Module, "周卡"),                                                                          // 22
        new(GMTabType.Module, "限时生命特典"),                                                                  // 23
        new(GMTabType.Module, "周末豪礼"),                                                                      // 24
        new(GMTabType.Module, "集卡"),                                                                          // 25
        new(GMTabType.Event, "无尽列车"),                                                                       // 26
        new(GMTabType.Event, "纪念日"),                                                                         // 27
        new(GMTabType.Event, "买二赠一礼包"),                                                                   // 28
        new(GMTabType.Event, "蛋糕开放日"),                                                                     // 29
        new(GMTabType.Event, "连胜挑战"),                                                                       // 30
        new(GMTabType.Event, "奖牌收集"),                                                                       // 31
        new(GMTabType.Event, "竞速活动2"),                                                                      // 32
        new(GMTabType.Event, "快餐车"),                                                                         // 33
        new(GMTabType.Event, "砸蛋活动-砸贝壳"),                                                                // 34
        new(GMTabType.Event, "黄金通行证"),                                                                     // 35
        new(GMTabType.Event, "舞会"),                                                                           // 36
        new(GMTabType.Event, "小猪存钱罐"),                                                                     // 37
        new(GMTabType.Event, "耐心排行榜"),                                                                     // 38
        new(GMTabType.Event, "无尽烤肉"),                                                                       // 39
        new(GMTabType.Event, "时装礼包"),                                                                       // 40
    ];

    /// <summary>How many tabs the panel has, whether or not each one lists commands yet.</summary>
    public static int TabCount => s_tabs.Length;

    /// <summary>No operation of the game sets it; a tester's build may, to hide the button.</summary>
    public bool IsClosed { get; set; }

    public List<GMTabInfo>? GmInfoList { get; private set; }

    /// <summary>Whether this is a development build (`--dev`).</summary>
    public static bool IsDevelopment => EngineLoop.Current?.Service<LaunchOptions>() is { Dev: true };

    /// <summary>Whether the panel may list commands: the platform allows it (a development build turns it on).</summary>
    public static bool IsShowGM => ZorbPlatform.Instance.IsShowGM;

    /// <summary>The application's states, for the commands that go back to the login; the panel hands them over.</summary>
    public IAppStates? AppStates => m_services?.States;

    private GameServices? m_services;

    public void Initialize(GameServices? services = null)
    {
        if (services is not null)
            m_services = services;
        GmInfoList ??= GetGMTabInfoList();
    }

    // The tabs of the features above this floor, which the game's services list, by their index.
    private Dictionary<int, CheatTab> LiveTabs()
    {
        var live = new Dictionary<int, CheatTab>();
        foreach (var tab in (m_services ?? LoopServices.Current)?.CheatTabs.Tabs ?? [])
        {
            if (tab.Index >= 0 && tab.Index < s_tabs.Length && s_tabs[tab.Index].Commands is null)
                live.TryAdd(tab.Index, tab);
            else
                MyXq3SDK.DebugUtil.LogWarning("the cheat tab {0} asks for index {1}, which the panel does not leave to a feature", tab.Title, tab.Index);
        }
        return live;
    }

    public static void ClosePanel() => UIMgr.Instance.Close<GMUiController>(true);

    /// <summary>
    /// The full tab list: Normal, then Module, then Event tabs, each at its fixed index. Empty while the platform
    /// lists no commands.
    /// </summary>
    public List<GMTabInfo> GetGMTabInfoList()
    {
        var list = new List<GMTabInfo>();
        if (!IsShowGM)
            return list;
        var live = LiveTabs();
        for (var i = 0; i < s_tabs.Length; i++)
        {
            var row = s_tabs[i];
            live.TryGetValue(i, out var tab);
            var commands = row.Commands?.Invoke() ?? tab?.Commands() ?? [.. s_none];
            list.Add(new GMTabInfo
            {
                GMTabType = row.Group,
                Title = row.Title,
                GmInfoList = commands,
                IsActived = row.Group == GMTabType.Event && tab?.IsRunning?.Invoke() == true,
                Index = list.Count,
            });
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

    // The console's tab also holds the local notifications' commands, which have no tab of their own.
    private static List<GMInfo> ConsoleCommands() => [.. Instance.GetDebugConsoleCfg(), .. ZaZiza.NotificationModule.GetGmInfoList(ClosePanel)];

    // The player's own commands, then those of the customer service and the redeem codes of the settings.
    private static List<GMInfo> PlayerCommands() => [.. PlayerInfo.Module.GetGmInfoList(ClosePanel), .. PlayerServicesCheats.GetGmInfoList(ClosePanel)];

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
