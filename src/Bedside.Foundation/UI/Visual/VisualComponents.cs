using System.Runtime.CompilerServices;
using Bedside.Engine.Templates;

namespace Bedside.Game.UI.Visual;

/// <summary>Lets templates name the visual components by their class names, as they do the engine's.</summary>
public static class VisualComponents
{
    public const string Namespace = "Bedside.Game.UI.Visual";

#pragma warning disable CA2255 // The game is the only host of these components, so its loading is the right moment.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ComponentTypes.RegisterNamespace(Namespace);
}
