/*
 * Checks that the text keys named in table rows exist in every language of LintContext.Languages.
 * MapCheck runs the shared static method over each table of s_mapTexts.
 */
namespace Bedside.Tools.Lint;

public sealed partial class LevelTables
{
    /// <summary>Table members that hold a text key shown to the player.</summary>
    private static readonly (string Table, string[] Members)[] s_mapTexts =
    [
        ("role", ["Name", "Info"]), ("item", ["Name"]), ("upgrade", ["Title", "Desc", "Detail"]), ("upgradepage", ["Name"]),
    ];

    private static readonly (string Table, string[] Members)[] s_commonTexts = [("booster", ["Name"]), ("buff", ["Name", "Desc"])];

    private static void CheckTexts(LintContext ctx, TableFile file, string[] members)
    {
        // With no texts loaded at all, every key would be reported as missing, so the check stands
        // aside.
        if (ctx.Texts.Count == 0)
            return;
        foreach (var row in file.Rows)
            foreach (var member in members)
            {
                var key = row.Text(member);
                if (key.Length == 0)
                    continue;
                // A language that was not loaded counts as lacking every key: with only "en"
                // present, each key gives one fault for "zh".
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
        }
    }
}
