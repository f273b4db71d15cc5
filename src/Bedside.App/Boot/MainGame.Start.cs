using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.Net;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Storage;

/// <summary>What the game object sets up before the first state: the save records, the country, the version label.</summary>
public sealed partial class MainGame
{
    /// <summary>
    /// Where the device's country and public address are asked: the game's own server, so that nothing leaves the
    /// machine for a service of someone else. Without a server the questions are not asked.
    /// </summary>
    public Func<string?> IpServiceUri { get; set; } = static () => CfgController.Instance.LogicServerUri;

    /// <summary>
    /// The top-level records, in the order the save registers them: the game's eight, then those that live features
    /// keep of their own (none of the shipped ones does).
    /// </summary>
    public static IReadOnlyList<Type> RecordTypes => [.. s_records, .. Activities.LiveFeatures.SaveRecords()];

    private static readonly Type[] s_records =
    [
        typeof(CommonStorage),
        typeof(GlobalStorage),
        typeof(BuildStorage),
        typeof(CurrencyStorage),
        typeof(ActivityStorage),
        typeof(ModuleStorage),
        typeof(RestaurantStorage),
        typeof(ExtendStorage),
    ];

    private void InitStorage()
    {
        var storage = StorageMgr.Instance;
        storage.Environment.IsGuoNei = IsGuoNei;
        storage.Initialize(RecordTypes.Select(static t => (BaseStorage)Activator.CreateInstance(t)!));
    }

    private void InitCountry()
    {
        if (IsGuoNei)
            StorageMgr.Instance.CommonStorage.Country = "CN";
        else
            _ = AskIpService("country", text => StorageMgr.Instance.CommonStorage.Country = text);
        _ = AskIpService("ip", text => MyIp = text);
    }

    /// <summary>One plain question to the address service; any failure is logged and stores nothing.</summary>
    private async Task AskIpService(string path, Action<string> store)
    {
        var root = IpServiceUri();
        if (string.IsNullOrEmpty(root))
        {
            DebugUtil.Log("no address service to ask for /{0}", path);
            return;
        }
        try
        {
            var request = NetRequest.Get(root.TrimEnd('/') + "/" + path);
            var response = await request.SendAsync();
            if (response.IsSuccess && response.Status == 200)
                store(response.Text.Trim());
            else
                DebugUtil.Log("/{0} failed: {1}", path, response.Error ?? response.Status.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is UriFormatException or HttpRequestException or InvalidOperationException)
        {
            DebugUtil.Log("/{0} failed: {1}", path, e.Message);
        }
    }

    /// <summary>Shows the app version and the player id on the boot scene's label, when the scene has one.</summary>
    public void SetVersionText() => PlatformBridge.ShowVersion(MainObject);
}
