using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Game.Showcase;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Local;
using MyXq3SDK.Network.API;

namespace Bedside.Desktop.Platform;

/// <summary>
/// "--sdk-test": the maker SDK's test scene alone in the window, over the stand-in SDK of the data folder's account
/// and the game server of this run (a payment is recorded there as in the game).
/// </summary>
public static class SdkTestScene
{
    public static void Install(EngineLoop loop, PackedContent content, string language, string dataFolder, string? server)
    {
        var showcase = KitShowcase.Install(loop, content, language);
        showcase.CloseAll();
        showcase.Screen.SetActive(false);
        ResMgr.Assets ??= PackedAssets.OpenPackaged(content);
        _ = UIRoot.Instance;
        _ = UIMgr.Instance;
        UIText.Language = language;
        if (server is not null)
            ServerSettings.Current = new ServerSettings { LogicServerUri = server, CipherKey = ServerSettings.Packaged.CipherKey, CipherIV = ServerSettings.Packaged.CipherIV };

        var account = new LocalAccountFile(dataFolder, static () => Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8)));
        var native = new LocalZorbNative(account, new SimulatedSheets());
        ZorbSDKHelper.Reset();
        ZorbSDKHelper.Native = native;
        loop.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { Device = new LocalGameNative(account) };
        var pump = new SceneObject("SDK pump") { Persistent = true };
        pump.AddComponent<Pump>().Native = native;
        ZorbUIMain.LoadSelf();
    }

    private sealed class Pump : Component
    {
        public LocalZorbNative? Native;

        protected override void Update()
        {
            Native?.DeliverAnswers();
            ZorbSDKHelper.PumpUiThread();
        }
    }
}
