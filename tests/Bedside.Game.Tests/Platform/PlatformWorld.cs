using Bedside.Engine.Storage;
using MyXq3SDK.Account;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using MyXq3SDK.Util;

namespace Bedside.Game.Tests.Platform;

/// <summary>An <see cref="ApiWorld"/> with the save set up and the build chosen; the test answers each post by hand.</summary>
public sealed class PlatformWorld : IDisposable
{
    public PlatformWorld(bool domestic)
    {
        Api = new ApiWorld();
        // No SDK login of an earlier test's game carries over into this one.
        ZorbPlatform.ResetInstance();
        // The device is read from the loop's services, as the platform's helpers do.
        Services = TestServices.Install(TestServices.Create(domestic) with { Device = new FixedNative() });
        StoreModule.Instance.Services = Services;
        StorageMgr.Instance.Environment = new StorageEnvironment { IsGuoNei = domestic, DeviceId = () => "device-1", Server = new ApiStorageServer() };
        PlatformBridgeSave();
        Account = AccountMgr.Instance;
        Account.Initialize(Services);
    }

    private static void PlatformBridgeSave() => MyXq3SDK.PlatformBridge.EnsureSave();

    public ApiWorld Api { get; }
    public GameServices Services { get; }
    public AccountMgr Account { get; }
    public StorageMgr Save => StorageMgr.Instance;
    public IPreferences Prefs => Preferences.Current;

    /// <summary>Answers the oldest unanswered post with the given reply text, enciphered as the server would.</summary>
    public string Answer(string reply, int status = 200)
    {
        var post = Api.Transport.Posts.First(p => !p.Exchange.IsDone);
        post.Exchange.Complete(ApiOutcome.Answered, status, RijndaelMgr.Instance.Encrypt(reply));
        Api.Frames(2);
        return RijndaelMgr.Instance.Decrypt(post.Body);
    }

    public void Dispose()
    {
        Api.Dispose();
    }

    private sealed class FixedNative : MyXq3SDK.IGameNative
    {
        public string GetDeviceId() => "device-1";
        public int GetVersionCode() => 7;
        public string GetVersionName() => "1.0.7";
    }
}
