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
        return PlatformBridge.Install(game, new LocalZorbNative(account, sheets), new LocalGameNative(account), view);
    }

    // An id that no other machine has: it names the player, so it must not come from the game's seeded generator.
    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
}
