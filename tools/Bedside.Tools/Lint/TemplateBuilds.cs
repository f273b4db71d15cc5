using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Bedside.Engine.Assets;
using Bedside.Engine.Templates;
using Bedside.Tools.Pack;

namespace Bedside.Tools.Lint;

/// <summary>
/// Packs the content into a scratch folder and builds every template from the packed bundles, the way the game
/// loads them, so that unknown kinds, components, properties, values, sprites and used templates are named with
/// file and line. A line that needs a component class no loaded assembly has is set aside as unchecked.
/// </summary>
public sealed class TemplateBuilds : ILintCheck
{
    // After the reference check, whose plainer words win where both see one mistake.
    public int Order => 1;

    // Faults the reference check already names in its own words.
    private static readonly string[] s_restated = ["unknown sprite '", "unknown template '", "unknown style '"];

    public void Run(LintContext ctx)
    {
        if (ctx.Templates.Count == 0)
            return;
        LoadViews();
        var scratch = Directory.CreateTempSubdirectory("bedside-lint-").FullName;
        try
        {
            var pack = new Packer(ctx.ContentDir, scratch).Run();
            foreach (var f in pack.Faults)
                if (!ctx.Faults.Contains(f))
                    ctx.Faults.Add(f);
            if (!pack.Ok)
                return;
            var content = new PackedContent(scratch);
            var versions = VersionFile.Parse(content.ReadPackagedText("version/Versions")!);
            // The server folder holds every bundle, the ones left out of the game's package too.
            var assets = PackedAssets.OpenServer(content, versions.ResVersion!);
            assets.Templates.OnFault = e => Add(ctx, e);
            foreach (var (path, doc) in ctx.Templates.OrderBy(t => t.Key, StringComparer.Ordinal))
            {
                // A style sheet has no object of its own; its sets are built where they are named.
                if (doc.Roots.Count == 0)
                    continue;
                try
                {
                    // A packaged template is read from its file, not from a bundle; its pieces come from the bundles.
                    if (path.StartsWith("Packaged/", StringComparison.OrdinalIgnoreCase))
                        assets.Templates.Build(doc);
                    else
                        assets.Instantiate(path);
                }
                catch (ContentException e)
                {
                    Add(ctx, e);
                }
            }
            assets.Clear();
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>The views' assembly, which the build puts beside the tool.</summary>
    public const string ViewsAssembly = "Bedside.Game";

    /// <summary>
    /// Loads the views' assembly by file: its components register their namespaces as it loads, and templates name
    /// them as the game does. The tool is not compiled against the views, so that autoplay and the level's checks build
    /// on the level simulation alone.
    /// </summary>
    private static void LoadViews()
    {
        var loaded = AssemblyLoadContext.Default.Assemblies.FirstOrDefault(a => a.GetName().Name == ViewsAssembly);
        if (loaded is null)
        {
            var file = Path.Combine(AppContext.BaseDirectory, ViewsAssembly + ".dll");
            // Without the views every component line would be set aside as unchecked, and the lint would pass unseen.
            if (!File.Exists(file))
                throw new FileNotFoundException($"the template check needs the views' assembly beside the tool: {file}", file);
            loaded = AssemblyLoadContext.Default.LoadFromAssemblyPath(file);
        }
        RuntimeHelpers.RunModuleConstructor(loaded.ManifestModule.ModuleHandle);
    }

    private static void Add(LintContext ctx, ContentException e)
    {
        // The bundles name files by asset path; the lint names them under the content folder.
        var file = e.File.StartsWith(ctx.Display + "/", StringComparison.Ordinal) ? e.File : ctx.Where(e.File);
        var fault = new PackFault(file, e.Line, e.Reason);
        if (e is MissingClassException missing)
        {
            // Without a class name the cause is an unknown kind or template, which is reported on its own.
            foreach (var name in missing.ClassName.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                ctx.Unchecked.Add((fault, name));
            return;
        }
        if (Array.Exists(s_restated, r => e.Reason.StartsWith(r, StringComparison.Ordinal)) && ctx.HasFaultAt(file, e.Line))
            return;
        if (!ctx.Faults.Contains(fault))
            ctx.Faults.Add(fault);
    }
}
