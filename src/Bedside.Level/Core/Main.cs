using System.Globalization;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>
/// The running level: its row, state machine, counters, host port and the ten managers that own the
/// simulated hospital. One object for the whole process; a level is loaded by <see cref="Initialize"/>
/// and unloaded by <see cref="OnRelease"/>.
/// </summary>
public sealed partial class Main : Singleton<Main>
{
    private static Main? s_main;

    /// <summary>
    /// The one level object, the same one <see cref="Singleton{T}.Instance"/> makes, held here too: the level's
    /// code asks for it many times an entity a frame, and a field of this class is read at once, where the shared
    /// generic property looks its field up first.
    /// </summary>
    public static new Main Instance => s_main ?? Made();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static Main Made() => s_main = Singleton<Main>.Instance;

    public Level? CurLevelCfg;
    public int CurLoopCount;
    private readonly Dictionary<GameLoseReason, bool> m_rvReviveStateDict = new();
    // Room for every counter the level keeps, so that the first count of one in play makes none.
    public readonly Metadata CurMetadata = new(64);
    public BaseGameProxy? CurGameProxy;
    private GameStatus m_curStatus;

    /// <summary>A pause asked for while the level could not stop yet (showing its upgrades, or a guide holding it),
    /// taken as soon as it plays.</summary>
    private bool m_pauseHeld;
    private Dictionary<int, BufferEntity>? m_buffDict;
    // The figures a level gathers for the end: a few for each patient, so room for a long level's from the start.
    private readonly List<CachedStat> m_gameDataCacheDict = new(512);
    private int m_serviceSpeedCount;
    private readonly List<BaseManager> m_mgrList = new();
    private readonly Dictionary<Type, BaseManager> m_mgrDict = new();
    public GameSettleInfo? GameSettleInfo;
    public float TimeScaleValue = 1f;
    public bool IsGuiding;
    private bool m_isEnergyCost;

    private static DynamicCfgMgr? m_dynamicCfgMgr;
    private static ItemBufManager? m_itemBuffMgr;
    private static InputMgr? m_inputMgr;
    private static EffectMgr? m_effectMgr;
    private static RoleMgr? m_roleMgr;
    private static DevicesMgr? m_devicesMgr;
    private static DeviceGroupMagr? m_deviceGroupMgr;
    private static ItemMgr? m_itemMgr;
    private static TimelineMgr? m_timelineMgr;
    private static FactorMgr? m_factorMgr;

    public Main()
    {
        Register(new DynamicCfgMgr());
        Register(new ItemBufManager());
        Register(new InputMgr());
        Register(new EffectMgr());
        Register(new RoleMgr());
        Register(new DevicesMgr());
        Register(new DeviceGroupMagr());
        Register(new ItemMgr());
        Register(new TimelineMgr());
        Register(new FactorMgr());
    }

    private void Register(BaseManager mgr)
    {
        m_mgrDict[mgr.GetType()] = mgr;
        m_mgrList.Add(mgr);
    }

    public static DynamicCfgMgr DynamicCfgMgr => m_dynamicCfgMgr ??= GetMgr<DynamicCfgMgr>()!;
    public static ItemBufManager ItemBufMgr => m_itemBuffMgr ??= GetMgr<ItemBufManager>()!;
    public static InputMgr InputMgr => m_inputMgr ??= GetMgr<InputMgr>()!;
    public static EffectMgr EffectMgr => m_effectMgr ??= GetMgr<EffectMgr>()!;
    public static RoleMgr RoleMgr => m_roleMgr ??= GetMgr<RoleMgr>()!;
    public static DevicesMgr DeviceMgr => m_devicesMgr ??= GetMgr<DevicesMgr>()!;
    public static DeviceGroupMagr DeviceGroupMgr => m_deviceGroupMgr ??= GetMgr<DeviceGroupMagr>()!;
    public static ItemMgr ItemMgr => m_itemMgr ??= GetMgr<ItemMgr>()!;
    public static TimelineMgr TimelineMgr => m_timelineMgr ??= GetMgr<TimelineMgr>()!;
    public static FactorMgr FactorMgr => m_factorMgr ??= GetMgr<FactorMgr>()!;

    public static T? GetMgr<T>() where T : BaseManager =>
        Instance.m_mgrDict.TryGetValue(typeof(T), out var mgr) ? mgr as T : null;

    public GameStatus State
    {
        get => m_curStatus;
        private set => ChangeState(value);
    }

    public int CurLevelId => CurLevelCfg?.Id ?? 0;
    public int CurMapId => CurLevelId / 1000;
    public bool IsLoopLevel() => CurLoopCount >= 0;
    public bool IsGamePlaying() => m_curStatus is GameStatus.Playing or GameStatus.Guide;
    public GameWinType CfgWinType => (GameWinType)(CurLevelCfg?.WinType ?? 0);
    public GameOverType CfgGameOverType => (GameOverType)(CurLevelCfg?.EndType ?? 0);
    public float LogicTimeScale => 1f;
    public IReadOnlyDictionary<int, BufferEntity>? BuffDict => m_buffDict;

    public bool Initialize(string gameEnterType, Level level, int loopCount, Dictionary<int, BufferEntity>? buffs, BaseGameProxy gameProxy)
    {
        if (CurLevelCfg is not null && CurLevelCfg.Id == level.Id)
        {
            // Entering the level the world backdrop already runs keeps its hospital.
            DynamicCfgMgr.Initialize(CurLevelCfg);
            m_buffDict = buffs;
            CurGameProxy = gameProxy;
            return false;
        }
        if (CurLevelCfg is not null)
            OnRelease(false, false);
        CurLevelCfg = level;
        CurLoopCount = loopCount;
        m_buffDict = buffs;
        CurGameProxy = gameProxy;
        if (m_curStatus != GameStatus.None)
            State = GameStatus.None;
        CurMetadata.Clear();
        // Loop levels build no adjustments of their own; none may linger from the last main level.
        m_dynnamicLevelValueDict.Clear();
        CurMetadata.Set("TimeStart", Utils.GetTimeStamp());
        CurMetadata.Set("DeBuffPatience", 0);
        CurMetadata.Set("ColdEffectDuration", 0);
        CurMetadata.Set("NeedSwitchGameMusic", 0);
        foreach (var mgr in m_mgrList)
            mgr.Initialize(level);
        m_rvReviveStateDict.Clear();
        SubscribeHandlers();
        return true;
    }

    /// <summary>
    /// Forgets that a run took energy, as a new process starts. The one level core outlives a level released
    /// unfinished (which keeps the mark for its restart); fixtures that share it start their first run from here.
    /// </summary>
    internal void ForgetEnergyMark() => m_isEnergyCost = false;

    public void OnRelease(bool exit, bool restart)
    {
        if (!exit && restart)
            SendBIForGameOver("restart");
        // Figures of a level left unfinished without a quit are its own: none is counted with the next level's.
        ClearCache();
        UnsubscribeHandlers();
        DelayCallManager.OnRelease();
        foreach (var mgr in m_mgrList)
            mgr.OnRelease();
        CurMetadata.Clear();
        if (m_curStatus != GameStatus.None)
            State = GameStatus.None;
        ClearPatienceExtraTime();
        CurGameProxy = null;
        CurLevelCfg = null;
        CurLoopCount = 0;
    }

    private void ChangeState(GameStatus value)
    {
        var old = m_curStatus;
        if (value == old)
        {
            var text = $"cannot change state: same state({old}) => ({value})";
            Utils.LogError(text);
            CurGameProxy?.TrackEvents("Game", text, null, null);
            return;
        }
        m_curStatus = value;
        foreach (var mgr in m_mgrList)
            mgr.OnStatusChanged(old, value);
        EventDistributors.Distribute(new EventGameStatusChanged { stateOld = old, stateNew = value });
        if (value == GameStatus.End)
        {
            var isWin = IsWon();
            CurGameProxy?.EnergyOnGameOver(isWin);
            CurGameProxy?.FactorOnGameEnded(isWin);
            m_isEnergyCost = false;
            if (!IsLoopLevel())
                SetDynamicLevelData(isWin);
        }
        if (value == GameStatus.Playing && old is GameStatus.Prepare or GameStatus.UpgradeShow)
        {
            EventDistributors.Distribute(new EventGameStarted { levelId = CurLevelId });
            if (!m_isEnergyCost && CurGameProxy is { } proxy && proxy.IsEnergyEnough())
            {
                proxy.EnergyOnGameStarted();
                m_isEnergyCost = true;
            }
            m_soundList.Clear();
            GameMapProxy.Current?.OnBeginedLevel(CurLevelId);
            if (!IsLoopLevel())
            {
                if (RestaurantStorage.Current.CurLevel > 0)
                    SetDynamicLevelData(false);
                RestaurantStorage.Current.CurLevel = CurLevelId;
                InitDynamicLevel();
            }
        }
        if (value == GameStatus.Prepare)
            PrepareGuidedTexts();
        OnGuided("OnGameState", value);
        if (m_curStatus is not (GameStatus.UpgradeShow or GameStatus.Guide or GameStatus.Playing))
            m_pauseHeld = false;
        else if (m_pauseHeld && m_curStatus == GameStatus.Playing)
        {
            m_pauseHeld = false;
            Paused(true);
        }
    }

    /// <summary>A pause has been asked for and waits for the level to play (see <see cref="Paused"/>).</summary>
    public bool IsPauseHeld => m_pauseHeld;

    /// <summary>Whether a pause asked for now takes hold: at once while playing, or the moment play (re)starts.</summary>
    public bool CanPause() => m_curStatus is GameStatus.Playing or GameStatus.Guide or GameStatus.UpgradeShow;

    public void Prepared()
    {
        CurGameProxy?.Track("start_stage");
        State = GameStatus.Prepare;
        EventDistributors.Distribute(new EventGamePrepared { levelId = CurLevelId });
    }

    public void StartGame()
    {
        if (m_curStatus != GameStatus.Prepare)
        {
            Utils.LogError("game cannot start when state id " + m_curStatus);
            return;
        }
        // The upgrades bought since the last level are read here, as the level starts: the show applies them a moment
        // later with the lists read now, and makes none in its frame.
        m_pendingUpgrades = MapTables.Current.GetUpgradeInfomationList();
        m_upgradesShown.Clear();
        m_upgradesShown.AddRange(m_pendingUpgrades);
        State = m_upgradesShown.Count > 0 ? GameStatus.UpgradeShow : GameStatus.Playing;
        CurGameProxy?.TrackAttribution($"PASS_LEVEL_ENTER_{CurMapId / 100}_{CurLevelId % 1000}");
    }

    public void ExeGuide(bool guide)
    {
        switch (m_curStatus, guide)
        {
            case (GameStatus.Playing, true):
                State = GameStatus.Guide;
                break;
            case (GameStatus.Guide, false):
                State = GameStatus.Playing;
                break;
            case (GameStatus.Playing, false):
                Utils.LogError($"cannot exit guide when state is({m_curStatus})");
                break;
            case (GameStatus.Guide, true):
                Utils.LogError($"cannot enter guide when state is({m_curStatus})");
                break;
            default:
                Utils.LogError($"cannot guide when state is({m_curStatus})");
                break;
        }
    }

    /// <summary>
    /// Pauses a playing level or resumes a paused one. Asked while the level shows its upgrades or a guide holds it,
    /// the pause waits and takes hold the moment the level plays, so a pause screen opened then never has the clock
    /// run under it; a resume before that lets it go.
    /// </summary>
    public void Paused(bool pause)
    {
        if (pause && m_curStatus is GameStatus.UpgradeShow or GameStatus.Guide)
        {
            m_pauseHeld = true;
            return;
        }
        if (!pause && m_pauseHeld)
        {
            m_pauseHeld = false;
            return;
        }
        if (m_curStatus == GameStatus.Playing && pause)
        {
            State = GameStatus.Pause;
            EventDistributors.Distribute(new EventGamePaused { pause = true });
            PauseAllSound();
        }
        else if (m_curStatus == GameStatus.Pause && !pause)
        {
            State = GameStatus.Playing;
            EventDistributors.Distribute(new EventGamePaused { pause = false });
            ResumeAllSound();
        }
        else if (m_curStatus == GameStatus.Playing)
        {
            Utils.LogError($"cannot resume when state is({m_curStatus})");
        }
        else
        {
            Utils.LogError($"cannot pause when state is({m_curStatus})");
        }
    }

    public void OnLateUpdate(int lateUpdateCount) =>
        EventDistributors.Distribute(new EventGameLateUpdate { lateUpdateCount = lateUpdateCount });

    public void UnlockDevice(List<UpgradeInfomation> infos)
    {
        MapTables.Current.ApplyUpgradeInfomations(infos);
        foreach (var mgr in m_mgrList)
            mgr.OnUpgradeShow(infos);
        if (infos.Count > 0)
            SoundPlay("sfx_map_device_unlock", false);
    }

    public static void OnGuided(params object?[]? args)
    {
        if (args is null || args.Length == 0 || EventDistributors.CountOf<EventGameGuided>() == 0)
            return;
        var list = GuidedTexts();
        foreach (var a in args)
            list.Add(a?.ToString() ?? "");
        SendGuided(list);
    }

    // The level's own events, told as texts to whoever follows them (the tutorials), without an argument array,
    // a boxed number or a new list: patients and devices change state all through a level.
    // Numbers are written out only for a listener: a patient's index grows past the ones kept written.
    private static bool Heard => EventDistributors.CountOf<EventGameGuided>() > 0;

    public static void OnGuided(string name, int a)
    {
        if (Heard)
            OnGuided(name, GuidedText(a), null, null);
    }

    public static void OnGuided(string name, int a, int b)
    {
        if (Heard)
            OnGuided(name, GuidedText(a), GuidedText(b), null);
    }

    public static void OnGuided(string name, int a, string b)
    {
        if (Heard)
            OnGuided(name, GuidedText(a), b, null);
    }

    public static void OnGuided<TState>(string name, TState state) where TState : struct, Enum => OnGuided(name, StateText<TState>.Of(state), null, null);

    public static void OnGuided<TKind, TState>(string name, TKind kind, TState state) where TKind : struct, Enum where TState : struct, Enum =>
        OnGuided(name, StateText<TKind>.Of(kind), StateText<TState>.Of(state), null);

    public static void OnGuided<TState>(string name, int a, int b, TState state) where TState : struct, Enum
    {
        if (Heard)
            OnGuided(name, GuidedText(a), GuidedText(b), StateText<TState>.Of(state));
    }

    private static void OnGuided(string name, string a, string? b, string? c)
    {
        if (EventDistributors.CountOf<EventGameGuided>() == 0)
            return;
        var list = GuidedTexts();
        list.Add(name);
        list.Add(a);
        if (b is not null)
            list.Add(b);
        if (c is not null)
            list.Add(c);
        SendGuided(list);
    }

    // One list for each depth of guide events told while another is heard; a follower reads the list while it
    // hears the event and keeps a copy of what it needs.
    private static readonly List<List<string>> s_guidedLists = new();
    private static int s_guidedDepth;

    private static List<string> GuidedTexts()
    {
        if (s_guidedDepth == s_guidedLists.Count)
            s_guidedLists.Add(new List<string>());
        var list = s_guidedLists[s_guidedDepth];
        list.Clear();
        return list;
    }

    private static void SendGuided(List<string> list)
    {
        s_guidedDepth++;
        try
        {
            EventDistributors.Distribute(new EventGameGuided { strList = list });
        }
        finally
        {
            s_guidedDepth--;
        }
    }

    private static readonly string?[] s_guidedNumbers = new string?[1025];

    /// <summary>A number as the guide events tell it, kept for the small ones they tell again and again.</summary>
    private static string GuidedText(int n) =>
        n >= -1 && n < s_guidedNumbers.Length - 1
            ? s_guidedNumbers[n + 1] ??= n.ToString(CultureInfo.InvariantCulture)
            : n.ToString(CultureInfo.InvariantCulture);

    private static bool s_guidedPrepared;

    /// <summary>
    /// Makes, once, what the guide events tell as a level is played: the texts of the numbers and of the states they
    /// name, and a list for each depth. A lesson level's first patient told its arrival with a number and a list made
    /// then.
    /// </summary>
    public static void PrepareGuidedTexts()
    {
        if (s_guidedPrepared)
            return;
        s_guidedPrepared = true;
        for (var n = -1; n < s_guidedNumbers.Length - 1; n++)
            GuidedText(n);
        while (s_guidedLists.Count < 2)
            s_guidedLists.Add(new List<string>(4));
        StateText<GameStatus>.Prepare();
        StateText<DeviceStatus>.Prepare();
        StateText<EffectType>.Prepare();
        StateText<EffectStatus>.Prepare();
    }

    /// <summary>The names of a kind of state, made for all its values with the first.</summary>
    private static class StateText<T> where T : struct, Enum
    {
        private static readonly Dictionary<T, string> s_names = Names();

        private static Dictionary<T, string> Names()
        {
            var names = new Dictionary<T, string>();
            foreach (var value in Enum.GetValues<T>())
                names[value] = value.ToString();
            return names;
        }

        public static void Prepare() => _ = Of(default);

        public static string Of(T value)
        {
            if (!s_names.TryGetValue(value, out var name))
                s_names[value] = name = value.ToString();
            return name;
        }
    }

    private Action<EventServiceStatusChanged>? m_onServiceStateChanged;
    private Action<EventOnItemBufStateChanged>? m_onItemBufStateChanged;

    private void SubscribeHandlers()
    {
        m_onServiceStateChanged ??= OnServiceStateChanged;
        m_onItemBufStateChanged ??= OnItemBufStateChanged;
        EventDistributors.Register(m_onServiceStateChanged);
        EventDistributors.Register(m_onItemBufStateChanged);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Add("OnBuffStatusChanged", UpdateBuffData);
    }

    private void UnsubscribeHandlers()
    {
        EventDistributors.Unregister(m_onServiceStateChanged);
        EventDistributors.Unregister(m_onItemBufStateChanged);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove("OnBuffStatusChanged", UpdateBuffData);
    }
}
