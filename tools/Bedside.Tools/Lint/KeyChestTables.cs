namespace Bedside.Tools.Lint;

/// <summary>
/// The key chests of a map are gathered through that map's base row: fixed or random chest rows of a map that has
/// none are never given (the map gets the default base row and the default chests instead). Map 0 holds the
/// defaults and needs its base row like any other.
/// </summary>
public sealed class KeyChestTables : ILintCheck
{
    private const string Folder = "Configs/Module";
    private const string BaseTable = "treasurebox_tbbase.json";
    private static readonly string[] s_chestTables = ["treasurebox_tbnormalconfig.json", "treasurebox_tbrandomconfig.json"];

    public void Run(LintContext ctx)
    {
        var basePath = Path.Combine(ctx.ContentDir, Folder, BaseTable);
        var chests = s_chestTables.Select(name => (name, path: Path.Combine(ctx.ContentDir, Folder, name))).Where(t => File.Exists(t.path)).ToList();
        if (!File.Exists(basePath) && chests.Count == 0)
            return;
        var baseFile = TableFile.Read(basePath, ctx.Where(Folder + "/" + BaseTable), ctx);
        var maps = new HashSet<int>();
        foreach (var row in baseFile.Rows)
            maps.Add(row.Int("MapId"));
        foreach (var (name, path) in chests)
        {
            var file = TableFile.Read(path, ctx.Where(Folder + "/" + name), ctx);
            foreach (var row in file.Rows)
            {
                var map = row.Int("MapId");
                if (!maps.Contains(map))
                    ctx.Faults.Add(new(file.Display, row.Line, $"chest {row.Int("Id")} of map {map}: the map has no base row in {BaseTable}, so the chest is never given"));
            }
        }
    }
}
