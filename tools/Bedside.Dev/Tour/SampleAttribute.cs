using System.Runtime.CompilerServices;

namespace Bedside.Dev.Tour;

/// <summary>
/// Marks a method of a <see cref="SampleGroup"/> as the state a window is pictured in: the tour calls it on a
/// cleared screen and writes NAME.png once the window has settled. The window type is what the picture shows, so
/// that the tour can tell which of the game's windows no picture covers.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
internal sealed class SampleAttribute(string name, Type window, [CallerLineNumber] int line = 0) : Attribute
{
    public string Name { get; } = name;

    public Type Window { get; } = window;

    /// <summary>Where the sample is written in its file: the samples of a group are taken in the order they are written, since later ones may stand on state the earlier ones left.</summary>
    public int Line { get; } = line;

    /// <summary>
    /// Seconds of the game's clock to wait before the picture, for a window whose show runs longer than the usual
    /// settling (a count that climbs, then a glow); 0 for the usual wait.
    /// </summary>
    public double Seconds { get; init; }
}

/// <summary>
/// The place of a group in the tour. Groups leave state behind for those after them (a progression, a table
/// source, a wallet), so where that matters the order is declared; groups without one come last, by name.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
internal sealed class SampleOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
