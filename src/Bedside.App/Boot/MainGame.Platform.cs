using MyXq3SDK;
using MyXq3SDK.Login;

/// <summary>The platform put on the game: the bridge is given the game's services, and the app points its Login state and SDK wait at it.</summary>
public sealed partial class MainGame
{
    /// <summary>Installs the platform over the given SDK and device; see <see cref="PlatformBridge.Install"/>.</summary>
    public PlatformBridge InstallPlatform(IZorbNative sdk, IGameNative device, Func<ILoginView>? view = null)
    {
        Services = Services with { Device = device };
        var bridge = PlatformBridge.Install(Services, MainObject, sdk, view);
        if (Fsm.GetState(StateType.Login) is LoginState login)
        {
            login.OpenLoginWindow = bridge.OpenLoginWindow;
            login.CloseLoginWindows = bridge.CloseLoginWindows;
        }
        if (IsGuoNei)
            SdkInited = static () => ZorbPlatform.Instance.Inited;
        return bridge;
    }
}
