using System.Runtime.CompilerServices;
using Bedside.Engine.Templates;

namespace Restaurant.Graphic;

/// <summary>Lets the level's templates name the graphic components (depth order, fill) by their class names.</summary>
public static class GraphicComponents
{
    public const string Namespace = "Restaurant.Graphic";

#pragma warning disable CA2255 // The game is the only host of these components, so its loading is the right moment.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ComponentTypes.RegisterNamespace(Namespace);
}
