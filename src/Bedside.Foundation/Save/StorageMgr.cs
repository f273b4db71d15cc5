using System.Globalization;
using Bedside.Engine;

namespace MyXq3SDK.Storage;

/// <summary>
/// The save manager: holds the eight top-level records, counts every change in <see cref="LocalVer"/>,
/// writes the save to the preferences store about once a second after a change and keeps it in step
/// with the server copy.
/// </summary>
public sealed partial class StorageMgr : Mgr<StorageMgr>
{
    public const string Key = "StorageData";
    public const string LocalVerKey = "StorageVersion";
    public const string ServerVerAckKey = "RemoteStorageVersion";
    public const string ServerVerLocalKey = "RemoteVersionLocal";

    internal const string DeleteWarning = "You are deleting some of the contents of the storage, please double check if you really want to do this";

    public static event Action? OnRebuilded;

    private static readonly Dictionary<Type, string> m_type2NameDict = new();

    [ThreadStatic]
    private static int t_countingSuspended;

    private Dictionary<string, BaseStorage> m_storageDict = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, BaseStorage>> m_storageOrder = new();

    public float LocalTickTime { get; set; }
    public float ServerTickTime { get; set; }

    private ulong m_lastSavedLocalVer;
    private readonly float m_syncLocalInterval = 1.0f;
    private float m_refreshInterval = 1.0f;
    private float m_refreshTime;
    private ulong m_serverVerACK;
    private ulong m_serverVerSYN;
    private ulong m_localVer;
    private bool m_isLock;
    private bool m_isFirst;
    private ulong m_serverVerByLogin;
    private bool m_isSetVersionData;

    /// <summary>Set when the stored save was damaged: the next login with a server copy takes that copy.</summary>
    private bool m_downloadAfterDamage;

    public bool IsInited { get; private set; }
    public bool IsForceSync { get; set; }
    public bool IsForceSyncServer { get; set; }

    /// <summary>The platform side; the boot replaces it before <see cref="Initialize"/>.</summary>
    public StorageEnvironment Environment { get; set; } = new();

    public ulong LocalVer
    {
        get => m_localVer;
        set => m_localVer = value;
    }

    public ulong ServerVerACK
    {
        get => m_serverVerACK;
        set
        {
            m_serverVerACK = value;
            WriteCounter(ServerVerAckKey, value);
            // An answer of the server while a level plays: in order with the saves, off the frame loop.
            Environment.Preferences.FlushInBackground();
        }
    }

    public ulong ServerVersionSYN
    {
        get => m_serverVerSYN;
        set
        {
            m_serverVerSYN = value;
            WriteCounter(ServerVerLocalKey, value);
            // An answer of the server while a level plays: in order with the saves, off the frame loop.
            Environment.Preferences.FlushInBackground();
        }
    }

    public bool IsSetVersionData
    {
        get => m_isSetVersionData;
        set => m_isSetVersionData = value;
    }

    /// <summary>
    /// The value of <see cref="LocalVer"/> at the last local write or read; read between frames, after the save the
    /// last frame asked for has been made.
    /// </summary>
    public ulong LastSavedLocalVer
    {
        get
        {
            WaitForText();
            return m_lastSavedLocalVer;
        }
    }

    /// <summary>Whether an upload is in flight.</summary>
    public bool IsUploading => m_isLock;

    public CommonStorage CommonStorage => Get<CommonStorage>();
    public GlobalStorage GlobalStorage => Get<GlobalStorage>();
    public BuildStorage BuildStorage => Get<BuildStorage>();
    public CurrencyStorage CurrencyStorage => Get<CurrencyStorage>();
    public ActivityStorage ActivityStorage => Get<ActivityStorage>();
    public ModuleStorage ModuleStorage => Get<ModuleStorage>();
    public RestaurantStorage RestaurantStorage => Get<RestaurantStorage>();
    public ExtendStorage ExtendStorage => Get<ExtendStorage>();

    /// <summary>The registered records in registration order.</summary>
    public IReadOnlyList<KeyValuePair<string, BaseStorage>> Records => m_storageOrder;

    public T Get<T>() where T : BaseStorage
    {
        string name;
        lock (m_type2NameDict)
        {
            if (!m_type2NameDict.TryGetValue(typeof(T), out name!))
                m_type2NameDict[typeof(T)] = name = typeof(T).Name;
        }
        return (T)m_storageDict[name];
    }

    internal bool TryGet<T>(out T record) where T : BaseStorage
    {
        if (m_storageDict.TryGetValue(typeof(T).Name, out var r))
        {
            record = (T)r;
            return true;
        }
        record = null!;
        return false;
    }

    /// <summary>Counts one change of the save; the shared step of every setter and container.</summary>
    public static void CountChange(bool forceLocal, bool forceServer)
    {
        if (t_countingSuspended > 0 || !HasInstance)
            return;
        var mgr = Instance;
        mgr.m_localVer++;
        if (forceLocal)
            mgr.IsForceSync = true;
        if (forceServer)
            mgr.IsForceSyncServer = true;
    }

    /// <summary>Runs <paramref name="action"/> without counting changes (reading into scratch records).</summary>
    internal static void WithoutCounting(Action action)
    {
        t_countingSuspended++;
        try
        {
            action();
        }
        finally
        {
            t_countingSuspended--;
        }
    }

    public void Initialize(IEnumerable<BaseStorage> records)
    {
        if (IsInited)
            return;
        m_storageDict = new Dictionary<string, BaseStorage>(StringComparer.Ordinal);
        m_storageOrder.Clear();
        foreach (var r in records)
        {
            var name = r.GetType().Name;
            var at = m_storageOrder.FindIndex(p => p.Key == name);
            if (at >= 0)
                m_storageOrder[at] = new(name, r);
            else
                m_storageOrder.Add(new(name, r));
            m_storageDict[name] = r;
        }
        IsInited = true;
        ReadLocal();
    }

    public bool IsFirst() => m_isFirst && m_serverVerByLogin == 0;

    public void Cleanup()
    {
        WaitForText();
        foreach (var (_, r) in m_storageOrder)
            r.Cleanup();
    }

    public void Reload(bool isForce)
    {
        DebugUtil.Log("清空数据并重新加载11111");
        if (IsInited && !isForce)
            return;
        DebugUtil.Log("清空数据并重新加载");
        IsInited = true;
        Cleanup();
        // The album's first-round help must open for every new account; the reset above turned it off.
        if (TryGet<ModuleStorage>(out var module))
            module.CollectCardData.FirstJoin = true;
        ReadLocal();
    }

    /// <summary>Deletes every preference and starts an empty save: new account, other account, deletion.</summary>
    public void ResetForNewAccount()
    {
        Environment.Preferences.DeleteAll();
        Reload(true);
    }

    public void OnRelease()
    {
        if (!IsInited)
            return;
        Save();
        IsInited = false;
    }

    /// <summary>Closing the window must not lose the last second of changes.</summary>
    public void OnApplicationQuit() => SaveIfChanged();

    public void OnApplicationPause(bool paused)
    {
        if (paused)
            SaveIfChanged();
    }

    /// <summary>Puts the last changes on disk and waits for it, the frame loop's last save as well.</summary>
    private void SaveIfChanged()
    {
        if (!IsInited)
            return;
        WaitForText();
        if (m_localVer != m_lastSavedLocalVer)
            Save();
        else
            Environment.Preferences.Flush();
    }

    protected override void Update()
    {
        if (!IsInited)
            return;
        var dt = Time.UnscaledDeltaTime;

        LocalTickTime += dt;
        if (IsForceSync || (LocalTickTime > m_syncLocalInterval && m_localVer > m_lastSavedLocalVer))
        {
            IsForceSync = false;
            LocalTickTime = 0;
            SaveInBackground();
        }

        if (m_isSetVersionData)
            UploadTick(dt);

        m_refreshTime += dt;
        if (m_refreshTime > m_refreshInterval)
        {
            m_refreshTime = 0;
            if (m_refreshInterval < 64f)
                m_refreshInterval *= 2;
            UpdateCommonStorage();
        }
    }

    private string? m_versionText;
    private int m_versionTextOf = int.MinValue;

    public void UpdateCommonStorage()
    {
        if (!TryGet<CommonStorage>(out var common))
            return;
        var env = Environment;
        common.Platform = env.PlatformType;
        if (string.IsNullOrEmpty(common.DeviceType))
            common.DeviceType = env.DeviceType();
        if (string.IsNullOrEmpty(common.DeviceModel))
            common.DeviceModel = env.DeviceModel();
        if (string.IsNullOrEmpty(common.DeviceMemory))
            common.DeviceMemory = env.TotalMemoryMb().ToString(CultureInfo.InvariantCulture);
        var code = env.VersionCode();
        if (code != m_versionTextOf)
        {
            m_versionText = code.ToString(CultureInfo.InvariantCulture);
            m_versionTextOf = code;
        }
        if (string.IsNullOrEmpty(m_versionText))
            return;
        if (!string.IsNullOrEmpty(common.NaviveVer) && common.NaviveVer != m_versionText)
            EventMgr.Instance.Trigger<SDKEvent.EventVerChanged>().Get(common.NaviveVer, m_versionText).OnPublish();
        common.NaviveVer = m_versionText;
    }
}
