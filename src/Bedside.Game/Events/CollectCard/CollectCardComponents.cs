using System.Runtime.CompilerServices;
using Bedside.Engine.Templates;

namespace CollectCard;

/// <summary>Lets templates name the album's pack components by their class names.</summary>
public static class CollectCardComponents
{
#pragma warning disable CA2255 // The game is the only host of these components, so its loading is the right moment.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ComponentTypes.RegisterNamespace("CollectCard");
}
