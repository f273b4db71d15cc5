using System.Runtime.CompilerServices;
using Bedside.Engine.Templates;

namespace Guide;

/// <summary>Lets the guide templates name the guide graphics by their class names.</summary>
public static class GuideComponents
{
    public const string Namespace = "Guide";

#pragma warning disable CA2255 // The game is the only host of these components, so its loading is the right moment.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ComponentTypes.RegisterNamespace(Namespace);
}
