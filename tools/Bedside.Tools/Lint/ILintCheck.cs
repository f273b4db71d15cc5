namespace Bedside.Tools.Lint;

/// <summary>One rule over content; each adds its faults to the context.</summary>
public interface ILintCheck
{
    void Run(LintContext ctx);
}
