namespace Bedside.Tools.Lint;

public sealed partial class LevelTables
{
    /// <summary>Table members that hold a text key shown to the player.</summary>
    private static readonly (string Table, string[] Members)[] s_mapTexts =
    [
        ("role", ["Name", "Info"]), ("item", ["Name"]), ("upgrade", ["Title", "Desc", "Detail"]), ("upgradepage", ["Name"]),
    ];

    private static readonly (string Table, string[] Members)[] s_commonTexts = [("booster", ["Name"]), ("buff", ["Name", "Desc"])];

    /// <summary>Table members that name a sprite, found in whichever atlas holds it.</summary>
    private static readonly (string Table, string[] Members)[] s_mapIcons =
    [
        ("device", ["Icon"]), ("item", ["Icon", "IconNurse"]), ("department", ["Icon"]), ("role", ["Icon"]), ("devicegroup", ["Icon"]), ("base", ["EffectIcon"]),
    ];

    private static readonly (string Table, string[] Members)[] s_commonIcons = [("booster", ["Icon"]), ("buff", ["Icon"])];

    private static void CheckIcons(LintContext ctx, TableFile file, string[] members)
    {
        if (ctx.Atlases.Count == 0)
            return;
        foreach (var row in file.Rows)
            foreach (var member in members)
            {
                var name = row.Text(member);
                // A department item's icon takes the department as a suffix: "icon_pill" is drawn as "icon_pill_2".
                if (name.Length == 0 || ctx.Atlases.Values.Any(a => a.Contains(name) || a.Any(n => n.StartsWith(name + "_", StringComparison.Ordinal))))
                    continue;
                Fault(ctx, file, row, $"{member} \"{name}\" is a sprite of no atlas");
            }
    }

    private static void CheckTexts(LintContext ctx, TableFile file, string[] members)
    {
        if (ctx.Texts.Count == 0)
            return;
        foreach (var row in file.Rows)
            foreach (var member in members)
            {
                var key = row.Text(member);
                if (key.Length == 0)
                    continue;
                foreach (var lang in LintContext.Languages)
                    if (!ctx.Texts.TryGetValue(lang, out var texts) || !texts.ContainsKey(key))
                        Fault(ctx, file, row, $"{member} \"{key}\" is missing from the {lang} texts");
            }
    }

    private sealed partial class MapCheck
    {
        private void CheckTexts()
        {
            foreach (var (table, members) in s_mapTexts)
                LevelTables.CheckTexts(m_ctx, T(table), members);
            foreach (var (table, members) in s_mapIcons)
                CheckIcons(m_ctx, T(table), members);
        }
    }
}
