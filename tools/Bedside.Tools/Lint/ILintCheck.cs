namespace Bedside.Tools.Lint;

/// <summary>
/// One rule over content; each adds its faults to the context. Every public class of this assembly that implements
/// it is a check of the lint: a new check is a new file, with nothing to register.
/// </summary>
public interface ILintCheck
{
    /// <summary>Checks run in rising order, and by name where two share one.</summary>
    int Order => 0;

    void Run(LintContext ctx);
}
