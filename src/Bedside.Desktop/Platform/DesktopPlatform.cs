using System.Security.Cryptography;
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Local;
using MyXq3SDK.Login;

namespace Bedside.Desktop.Platform;

/// <summary>
/// The platform of a desktop run: the stand-in maker SDK and native class over the account file of the data
/// folder, with the payment and advertisement sheets drawn in the window. The boot calls it once the boot
/// component has woken.
/// </summary>
public static class DesktopPlatform
{
    public static PlatformBridge Install(MainGame game, string dataFolder, Func<ILoginView>? view = null)
    {
        var account = new LocalAccountFile(dataFolder, NewId);
        var sheets = new SimulatedSheets();
        game.Services = game.Services with { Browser = new SystemBrowser() };
        var bridge = game.InstallPlatform(new LocalZorbNative(account, sheets), new LocalGameNative(account), view);
        // In the window the Login state opens the build's login window and purchases show their boxes.
        bridge.UseWindows = view is null;
        UIPrivacyPolicy.Install();
        // The social network's sign-in is simulated, so the overseas binding prompts can be played through.
        if (!game.IsGuoNei)
            MyPlugins.SDK.loginService = new LocalSocialLogin(account, sheets);
        if (game.IsGuoNei)
            StoreModule.Instance.View = new MyXq3SDK.Store.WindowPurchaseView();
        return bridge;
    }

    /// <summary>
    /// The system's opener of web addresses. A machine without one, or whose opener finds no browser and gives up,
    /// answers on the game's loop, so that the game can show the address instead.
    /// </summary>
    private sealed class SystemBrowser : IBrowser
    {
        public void Open(string address, Action failed)
        {
            var loop = SynchronizationContext.Current;
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var process = new System.Diagnostics.Process
            {
                StartInfo = new System.Diagnostics.ProcessStartInfo(opener, [address]) { UseShellExecute = false },
                EnableRaisingEvents = true,
            };
            try
            {
                // The opener's answer comes on a pool thread; the game hears of it on its loop. Explorer answers 1
                // even when it opened the page, so only the others' failures count.
                process.Exited += (_, _) =>
                {
                    var gaveUp = !OperatingSystem.IsWindows() && process.ExitCode != 0;
                    process.Dispose();
                    if (!gaveUp)
                        return;
                    Log.Warning("the opener found no browser for " + address);
                    if (loop is null)
                        return;
                    loop.Post(static state => ((Action)state!)(), failed);
                };
                process.Start();
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                process.Dispose();
                Log.Warning("no browser to open " + address + ": " + e.Message);
                failed();
            }
        }
    }

    // An id that no other machine has: it names the player, so it must not come from the game's seeded generator.
    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
}
