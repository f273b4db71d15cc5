using Bedside.Engine.Templates;

namespace Bedside.Tools.Lint;

/// <summary>
/// The references the game's code makes to content: every template path it names, every child path it hands to
/// Find within a type that names its template, and every text key it writes, resolved against the templates and the
/// texts of every language. Code beside the content folder ("src/") is read; without it there is nothing to check.
/// </summary>
public sealed class CodeReferences : ILintCheck
{
    public void Run(LintContext ctx)
    {
        var sourceDir = Path.Combine(Path.GetDirectoryName(ctx.ContentDir)!, "src");
        var scan = CodeReferenceScan.Read(sourceDir, rel => "src/" + rel);
        if (scan.References.Count == 0)
            return;
        var trees = new Dictionary<string, TemplateTree?>(StringComparer.OrdinalIgnoreCase);
        TemplateTree? Tree(string path) =>
            trees.TryGetValue(path, out var t) ? t : trees[path] = Resolve(ctx, scan, path) is { } doc ? new TemplateTree(ctx, doc) : null;

        foreach (var r in scan.References)
        {
            switch (r.Kind)
            {
                case CodeReferenceScan.Kind.Template when Tree(r.Value) is null:
                    ctx.Faults.Add(new(r.File, r.Line, $"no template \"{r.Value}\""));
                    break;
                case CodeReferenceScan.Kind.Child:
                    // A type that declares no template of its own finds children of objects it was handed, which are not
                    // known here. One that does may look into any template it names (its cells, its rows).
                    var constants = CodeReferenceScan.Outward(r.Type).SelectMany(t => scan.Constants.GetValueOrDefault(t) ?? []).ToList();
                    var own = constants.Where(c => CodeReferenceScan.IsOwnTemplate(c.Key)).Select(c => c.Value).Where(v => Tree(v) is not null).Distinct().ToList();
                    if (own.Count == 0)
                        break;
                    var named = constants.Select(c => c.Value).Distinct().Where(v => Tree(v) is not null).ToList();
                    if (!named.Any(v => Tree(v)!.Has(r.Value)))
                        ctx.Faults.Add(new(r.File, r.Line, $"no child \"{r.Value}\" in {string.Join(" or ", named.Select(n => n + ".tpl"))}"));
                    break;
                case CodeReferenceScan.Kind.TextKey when ctx.Texts.Count > 0:
                    foreach (var lang in LintContext.Languages)
                        if (ctx.Texts.TryGetValue(lang, out var texts) && !texts.ContainsKey(r.Value))
                            ctx.Faults.Add(new(r.File, r.Line, $"text key \"{r.Value}\" is missing from the {lang} texts"));
                    break;
            }
        }
    }

    /// <summary>A template by the path code names it with: as it is, under each window folder, or packaged with the game.</summary>
    private static TemplateDocument? Resolve(LintContext ctx, CodeReferenceScan scan, string path)
    {
        foreach (var folder in scan.WindowFolders.Prepend("").SelectMany(f => new[] { f, "Packaged/" + f }))
            if (ctx.Templates.TryGetValue((folder + path).Replace("//", "/"), out var doc))
                return doc;
        return null;
    }

    /// <summary>The objects of a template with the templates it uses in place, to follow a child path through them.</summary>
    private sealed class TemplateTree(LintContext ctx, TemplateDocument doc)
    {
        public bool Has(string path)
        {
            var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
                return true;
            // Find may be called on any object of the window, so the path may start below any of them.
            return doc.Roots.Any(root => Everywhere(root, 0).Any(n => Follows(n, parts, 0, 0)));
        }

        private const int MaxDepth = 16;

        private IEnumerable<TemplateNode> Everywhere(TemplateNode node, int depth)
        {
            yield return node;
            if (depth > MaxDepth)
                yield break;
            foreach (var child in Children(node))
                foreach (var n in Everywhere(child.Node, depth + 1))
                    yield return n;
        }

        private bool Follows(TemplateNode node, string[] parts, int at, int depth)
        {
            if (at == parts.Length)
                return true;
            if (depth > MaxDepth)
                return false;
            return Children(node).Any(c => c.Name == parts[at] && Follows(c.Node, parts, at + 1, depth + 1));
        }

        /// <summary>The objects under a node as the builder makes them: a used template's root children, then its own lines.</summary>
        private IEnumerable<(string Name, TemplateNode Node)> Children(TemplateNode node)
        {
            if (node.Line == TemplateLineKind.Use && ctx.Templates.GetValueOrDefault(node.Kind) is { Roots: [var used, ..] })
                foreach (var c in Children(used))
                    yield return c;
            foreach (var c in node.Children)
            {
                if (c.Line == TemplateLineKind.Object)
                    yield return (c.Name, c);
                else if (c.Line == TemplateLineKind.Use)
                    yield return (c.Name.Length > 0 ? c.Name : ctx.Templates.GetValueOrDefault(c.Kind)?.Roots.FirstOrDefault()?.Name ?? "", c);
            }
        }
    }
}
