using System.Runtime.CompilerServices;
using Bedside.Engine.Templates;

namespace Setting;

/// <summary>Lets templates name the profile's and the cheat panel's components by their class names.</summary>
public static class ProfileComponents
{
#pragma warning disable CA2255 // The game is the only host of these components, so its loading is the right moment.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        ComponentTypes.RegisterNamespace("PlayerInfo");
        ComponentTypes.RegisterNamespace("Setting");
    }
}
