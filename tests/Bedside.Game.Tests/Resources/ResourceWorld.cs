using System.Security.Cryptography;
using Bedside.Engine;
using Bedside.Engine.Assets;
using MyXq3SDK.Asset;
using MyXq3SDK.SDKEvent;

namespace Bedside.Game.Tests.Resources;

/// <summary>
/// A fresh headless game for one resource test: its own data and package folders, a loopback resource server, and
/// a record of the typed messages this test's loop published. An error logged on this test's thread fails the test
/// unless the test expects errors.
/// </summary>
public sealed class ResourceWorld : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _sink;
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly MyXq3SDK.INotify<EventDownFile> _downHandler;
    private readonly MyXq3SDK.INotify<EventConfirmUI> _confirmHandler;

    /// <param name="package">The packed content to start from; an empty one of the test's own when not given.</param>
    public ResourceWorld(PackedContent? package = null)
    {
        Folder = Directory.CreateTempSubdirectory("bedside-res-").FullName;
        Host = new HeadlessHost(Path.Combine(Folder, "data"));
        Loop = new EngineLoop(Host);
        Server = new ResourceServer();
        Settings = new ResourceSettings(Host.DataFolder, package ?? new PackedContent(Path.Combine(Folder, "package")));
        Settings.Build.ResourceServerUri_Debug = Server.Address;
        Settings.ShowNetworkError = retry => NetworkErrors.Add(retry);
        ResourceSettings.Install(Loop, Settings);
        _sink = (level, message) =>
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == _thread)
            {
                lock (_errors)
                    _errors.Add(message);
            }
        };
        Log.Sink += _sink;
        _downHandler = MyXq3SDK.EventMgr.Instance.Subscribe<EventDownFile>(e =>
        {
            if (Environment.CurrentManagedThreadId == _thread)
                DownFileEvents.Add((e.Name, e.Stage));
        });
        _confirmHandler = MyXq3SDK.EventMgr.Instance.Subscribe<EventConfirmUI>(e =>
        {
            if (Environment.CurrentManagedThreadId == _thread)
                Confirms.Add(e.MyData.Desc);
        });
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public EngineLoop Loop { get; }
    public ResourceServer Server { get; }
    public ResourceSettings Settings { get; }
    public bool ExpectErrors { get; set; }
    public List<(string Name, string Stage)> DownFileEvents { get; } = new();
    public List<string> Confirms { get; } = new();
    public List<Action?> NetworkErrors { get; } = new();

    public string DownloadRoot => Path.Combine(Host.DataFolder, "DownLoad", "android");
    public string PackageRoot => Settings.Package.PackagedBundles;

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToArray();
        }
    }

    /// <summary>Runs frames until the condition holds; the loopback server answers on other threads meanwhile.</summary>
    public void RunUntil(Func<bool> condition)
    {
        var deadline = Environment.TickCount64 + 20_000;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
                throw new Xunit.Sdk.XunitException("the condition never held");
            Loop.Frame(1.0 / 60);
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames while answers that nobody waits for may still come in.</summary>
    public void Settle(int frames = 100)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.Frame(1.0 / 60);
            Thread.Sleep(1);
        }
    }

    public static string Md5(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data));

    public static byte[] Bytes(int length, int seed)
    {
        var data = new byte[length];
        new Random(seed).NextBytes(data);
        return data;
    }

    /// <summary>A version file with one update group "Base" and one on-demand group "Restaurant".</summary>
    public static VersionInfomation Version(string id, string resVersion, params (string Group, string Path, byte[] Data)[] bundles)
    {
        var file = new VersionInfomation { AppVersion = 1, ResVersion = resVersion, UniqueID = id, EngineVersion = "2020.3.40f1" };
        foreach (var (group, path, data) in bundles)
        {
            if (!file.ResGroupList.TryGetValue(group, out var g))
                file.ResGroupList[group] = g = new VerItemInfomation { Version = "1", IsUpdateGroup = group == "Base" };
            var md5 = Md5(data);
            g.ABDict[path] = new ABInfo(path, null, "h" + md5, md5, 0, AssetStatus.No);
        }
        return file;
    }

    public void Package(VersionInfomation version)
    {
        Directory.CreateDirectory(Path.Combine(Settings.Package.PackagedFolder, "version"));
        File.WriteAllText(Path.Combine(Settings.Package.PackagedFolder, "version", "Versions.txt"), version.ToJson());
    }

    public void PackageBundle(string bundle, byte[] data)
    {
        var path = Path.Combine(PackageRoot, bundle);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
    }

    /// <summary>Puts a bundle and its local version file into the download folder, as an earlier run left them.</summary>
    public void Install(VersionInfomation local, params (string Path, byte[] Data)[] files)
    {
        Directory.CreateDirectory(DownloadRoot);
        File.WriteAllText(Path.Combine(DownloadRoot, "Versions.txt"), local.ToJson());
        foreach (var (path, data) in files)
        {
            var full = Path.Combine(DownloadRoot, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, data);
        }
    }

    public void Publish(VersionInfomation remote, params (string Path, byte[] Data)[] files)
    {
        Server.Put("android/Versions.1.txt", remote.ToJson());
        foreach (var (path, data) in files)
            Server.Put($"android/{remote.ResVersion}/{path}", data);
    }

    public VersionInfomation? LocalOnDisk() => VersionInfomation.TryParse(File.ReadAllText(Path.Combine(DownloadRoot, "Versions.txt")));

    public bool LoadVersions()
    {
        bool? ok = null;
        VerMgr.Instance.LoadVerFile(r => ok = r);
        RunUntil(() => ok is not null);
        return ok!.Value;
    }

    public void Dispose()
    {
        MyXq3SDK.EventMgr.Instance.Unsubscribe(_downHandler);
        MyXq3SDK.EventMgr.Instance.Unsubscribe(_confirmHandler);
        Log.Sink -= _sink;
        Server.Dispose();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException) { }
        Loop.RestoreThreadContext();
        if (!ExpectErrors && Errors.Count > 0)
            throw new Xunit.Sdk.XunitException("unexpected errors were logged:\n" + string.Join("\n", Errors));
    }
}

/// <summary>Tests that publish on the one typed channel run one at a time.</summary>
[CollectionDefinition("typed channel")]
public sealed class TypedChannelCollection;

/// <summary>A file writer whose appends fail as a full disk does.</summary>
public sealed class FullDiskWriter : IBundleFileWriter
{
    public int Attempts;

    public void Append(string path, byte[] data)
    {
        Attempts++;
        throw new IOException("There is not enough space on the disk.", unchecked((int)0x80070070));
    }

    public void Replace(string path, byte[] data)
    {
        Attempts++;
        throw new IOException("There is not enough space on the disk.", unchecked((int)0x80070070));
    }
}
