namespace Bedside.Engine.Templates;

/// <summary>A fault in content, with where it is.</summary>
public class ContentException(string file, int line, string message)
    : Exception($"{file}:{line}: {message}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Reason { get; } = message;
}
