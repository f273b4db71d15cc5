namespace Bedside.Engine.Templates;

/// <summary>
/// A template line that cannot be built or checked because a component class it needs is not in any loaded
/// assembly. A check may take it as a warning, since the line itself may be right.
/// </summary>
public sealed class MissingClassException(string file, int line, string className, string message)
    : ContentException(file, line, message)
{
    /// <summary>The classes that are missing ("Image" or "Image, Button"); empty when an unknown kind or template, itself a fault, is the cause.</summary>
    public string ClassName { get; } = className;
}
