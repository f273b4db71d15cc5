namespace Bedside.Tools.Generate;

/// <summary>A mistake in a map's plan, named by its file and line so that the author can find it.</summary>
public sealed class PlanFault(string file, int line, string reason) : Exception($"{file}:{line}: {reason}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Reason { get; } = reason;
}
