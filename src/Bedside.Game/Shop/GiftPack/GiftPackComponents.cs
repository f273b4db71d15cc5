namespace GiftPack;

/// <summary>Lets the pack templates name the window framework's widget holder by its class name.</summary>
public static class GiftPackComponents
{
#pragma warning disable CA2255 // The game is the only host of these templates, so its loading is the right moment.
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => Bedside.Engine.Templates.ComponentTypes.RegisterNamespace("Common.UI");
}
