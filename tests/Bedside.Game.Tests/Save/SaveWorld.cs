using Bedside.Engine;
using MyXq3SDK.Storage;

namespace Bedside.Game.Tests.Save;

/// <summary>
/// A fresh headless loop with the save manager set up over a preferences file in a temporary folder.
/// Errors logged by the game fail the test unless it says it expects them.
/// </summary>
public sealed class SaveWorld : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _sink;

    public SaveWorld(string? folder = null, IStorageServer? server = null, bool initialize = true)
    {
        Folder = folder ?? Directory.CreateTempSubdirectory("bedside-save-").FullName;
        OwnsFolder = folder is null;
        Host = new HeadlessHost(Folder);
        Loop = new EngineLoop(Host);
        _sink = (level, message) =>
        {
            if (level == LogLevel.Error)
                lock (_errors)
                    _errors.Add(message);
        };
        Log.Sink += _sink;
        Server = server;
        Environment = StorageEnvironment.ForDataFolder(Folder);
        Environment.Server = server;
        Environment.AccountId = () => "account-1";
        Mgr.Environment = Environment;
        if (initialize)
            Initialize();
    }

    public string Folder { get; }
    private bool OwnsFolder { get; }
    public HeadlessHost Host { get; }
    public EngineLoop Loop { get; }
    public StorageEnvironment Environment { get; }
    public IStorageServer? Server { get; }
    public StorageMgr Mgr => StorageMgr.Instance;
    public bool ExpectErrors { get; set; }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToArray();
        }
    }

    public static BaseStorage[] NewRecords() =>
        [new CommonStorage(), new GlobalStorage(), new BuildStorage(), new CurrencyStorage(), new ActivityStorage(), new ModuleStorage(), new RestaurantStorage(), new ExtendStorage()];

    public void Initialize() => Mgr.Initialize(NewRecords());

    public void Frames(int n, double seconds = 1.0 / 60) => Loop.RunFrames(n, seconds);

    public void Dispose()
    {
        // A world ends as the game does when it closes: the frame loop's last save is on the disk before the next
        // world reads the folder.
        Environment.Preferences.Flush();
        Log.Sink -= _sink;
        if (OwnsFolder)
        {
            try
            {
                Directory.Delete(Folder, true);
            }
            catch (IOException) { }
        }
        Loop.RestoreThreadContext();
        if (!ExpectErrors && Errors.Count > 0)
            throw new Xunit.Sdk.XunitException("unexpected errors were logged:\n" + string.Join("\n", Errors));
    }
}
