namespace Bedside.Tools.Pack;

/// <summary>One fault in content, printed as "file:line: reason".</summary>
public sealed record PackFault(string File, int Line, string Reason)
{
    public override string ToString() => $"{File}:{Line}: {Reason}";
}
