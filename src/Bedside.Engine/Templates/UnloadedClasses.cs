namespace Bedside.Engine.Templates;

/// <summary>
/// Put by a checking build on an object whose component classes are not loaded, so that the members those classes
/// would have had are reported as unchecked rather than unknown. It is copied with the object, so copies made by
/// "use" lines keep it.
/// </summary>
internal sealed class UnloadedClasses : Component
{
    /// <summary>The missing classes, comma-separated; empty when the object's kind or template itself is unknown.</summary>
    internal string Names = "";
}
