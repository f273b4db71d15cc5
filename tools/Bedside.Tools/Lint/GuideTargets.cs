using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Bedside.Tools.Lint;

/// <summary>
/// A tutorial step that points at a window's part (target type 6) names it by the id the window registers it under;
/// an id no window registers gives the step nothing to point at, and it shows a mask with no hole that waits for a
/// press which cannot come. Every such entry of both step tables must be a whole number that code registers, read
/// from the calls that register targets in the sources beside the content folder ("src/"); without them there is
/// nothing to check against. Ids are matched across both guide managers: which one a call reaches is not known here.
/// </summary>
public sealed class GuideTargets : ILintCheck
{
    public static readonly string[] StepTables = ["Configs/Module/gameguide_guidestep.json", "Configs/Module/outsideguide_guidestep.json"];

    public const int UITarget = 6;

    // Calls whose first argument is the id a list of targets is registered under.
    private static readonly HashSet<string> s_registerCalls = ["RegisterUIGuide", "RegisterTargets"];

    public void Run(LintContext ctx)
    {
        var sourceDir = Path.Combine(Path.GetDirectoryName(ctx.ContentDir)!, "src");
        if (!Directory.Exists(sourceDir))
            return;
        var registered = Registered(sourceDir);
        if (registered.Count == 0)
            return;
        foreach (var rel in StepTables)
        {
            var table = TableFile.Read(Path.Combine(ctx.ContentDir, rel), ctx.Where(rel), ctx);
            foreach (var row in table.Rows)
            {
                var types = row.Ints("TargetType");
                var param = row.Texts("TargetParam");
                for (var i = 0; i < types.Count; i++)
                {
                    if (types[i] != UITarget)
                        continue;
                    var step = row.Int("StepId");
                    if (i >= param.Count)
                        ctx.Faults.Add(new(table.Display, row.Line, $"step {step}: target {i + 1} points at a window's part but names none"));
                    else if (!int.TryParse(param[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                        ctx.Faults.Add(new(table.Display, row.Line, $"step {step}: target {i + 1} \"{param[i]}\" is not a registration id"));
                    else if (!registered.Contains(id))
                        ctx.Faults.Add(new(table.Display, row.Line, $"step {step}: no window registers targets under {id}"));
                }
            }
        }
    }

    /// <summary>
    /// The ids code registers targets under: a number written in the call, or an integer constant it names, bare (of
    /// the calling type or one around it) or qualified by its type. An id computed at run time is not known here.
    /// </summary>
    public static HashSet<int> Registered(string sourceDir)
    {
        var constants = new Dictionary<string, Dictionary<string, int>>(StringComparer.Ordinal);
        var calls = new List<(ExpressionSyntax Arg, string Type)>();
        foreach (var file in Directory.EnumerateFiles(sourceDir, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(sourceDir, file).Replace('\\', '/');
            if (rel.Split('/').Any(p => p is "bin" or "obj" || p.StartsWith('.')))
                continue;
            foreach (var node in CSharpSyntaxTree.ParseText(File.ReadAllText(file)).GetRoot().DescendantNodes())
            {
                if (node is VariableDeclaratorSyntax { Initializer.Value: var value } v && v.Parent?.Parent is FieldDeclarationSyntax field
                    && field.Modifiers.Any(m => m.IsKind(SyntaxKind.ConstKeyword)) && Number(value) is { } n)
                {
                    var type = CodeReferenceScan.TypeOf(field);
                    if (!constants.TryGetValue(type, out var names))
                        constants[type] = names = new(StringComparer.Ordinal);
                    names[v.Identifier.Text] = n;
                }
                else if (node is InvocationExpressionSyntax { ArgumentList.Arguments: [var first, ..] } call && CalledName(call.Expression) is { } name
                    && s_registerCalls.Contains(name))
                {
                    calls.Add((first.Expression, CodeReferenceScan.TypeOf(call)));
                }
            }
        }
        var ids = new HashSet<int>();
        foreach (var (arg, type) in calls)
        {
            var id = arg switch
            {
                _ when Number(arg) is { } literal => literal,
                IdentifierNameSyntax bare => Constant(constants, type, bare.Identifier.Text),
                MemberAccessExpressionSyntax qualified => Constant(constants, qualified.Expression.ToString(), qualified.Name.Identifier.Text),
                _ => null,
            };
            if (id is { } known)
                ids.Add(known);
        }
        return ids;
    }

    private static int? Constant(Dictionary<string, Dictionary<string, int>> constants, string type, string name)
    {
        foreach (var t in CodeReferenceScan.Outward(type))
            if (constants.GetValueOrDefault(t)?.TryGetValue(name, out var v) == true)
                return v;
        // A qualified name ("LevelWindowGuides.GoalPanelStep") gives its type without the namespace.
        foreach (var (t, names) in constants)
            if (t.EndsWith("." + type, StringComparison.Ordinal) && names.TryGetValue(name, out var v))
                return v;
        return null;
    }

    private static int? Number(ExpressionSyntax e) =>
        e is LiteralExpressionSyntax l && l.IsKind(SyntaxKind.NumericLiteralExpression) && l.Token.Value is int i ? i : null;

    private static string? CalledName(ExpressionSyntax e) => e switch
    {
        IdentifierNameSyntax id => id.Identifier.Text,
        MemberAccessExpressionSyntax m => m.Name.Identifier.Text,
        MemberBindingExpressionSyntax b => b.Name.Identifier.Text,
        _ => null,
    };
}
