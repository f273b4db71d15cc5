using System.Runtime.CompilerServices;
using Bedside.Engine.Templates;

namespace Restaurant.Graphic;

/// <summary>
/// Lets templates name the graphic components (depth order, fill) by their class names, and those of people's
/// avatars: avatar sets, the dressed avatar and its clip-driven animations.
/// </summary>
public static class GraphicComponents
{
    public const string Namespace = "Restaurant.Graphic";

#pragma warning disable CA2255 // The game is the only host of these components, so its loading is the right moment.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        ComponentTypes.RegisterNamespace(Namespace);
        ComponentTypes.RegisterNamespace("RigAvatar");
        ComponentTypes.RegisterNamespace("Common");
        ComponentTypes.RegisterNamespace("ZaZiza.RigExtensions");
    }
}
