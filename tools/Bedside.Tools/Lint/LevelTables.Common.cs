/*
 * Checks the tables in the folder given as dir, those named in CommonTables. CheckCommon first
 * reads them into a dictionary keyed by name, then runs the text checks and takes boosters, buffs,
 * the level base, role animations and dynamic levels in turn. Findings go to the lint context as
 * faults with a file and line, and checking carries on after a fault, so one run can report
 * several. The loops walk Rows without asking whether the file exists, so they rely on a missing
 * table still having Rows to walk.
 */
namespace Bedside.Tools.Lint;

public sealed partial class LevelTables
{
    private static void CheckCommon(LintContext ctx, string dir)
    {
        var display = Display(ctx, dir);
        var tables = new Dictionary<string, TableFile>(StringComparer.Ordinal);
        // A missing table is stored as well, because the lookups by name further down would throw
        // on an absent key. A table looked up there must therefore be listed in CommonTables.
        foreach (var name in CommonTables)
        {
            var file = TableFile.Read(Path.Combine(dir, name + ".json"), display + "/" + name + ".json", ctx);
            if (!file.Exists)
                ctx.Faults.Add(new(display + "/" + name + ".json", 1, $"the common table \"{name}\" is missing (write \"[]\" for none)"));
            tables[name] = file;
        }

        foreach (var (table, members) in s_commonTexts)
            CheckTexts(ctx, tables[table], members);

        var boosters = tables["booster"];
        var functions = new HashSet<int>();
        foreach (var row in boosters.Rows)
        {
            var id = row.Int("Id");
            var function = row.Int("Function");
            // Recorded before the range check, which does no harm: the search after the loop looks
            // just for 1, 2 and 3.
            functions.Add(function);
            if (id is < 601 or > 603)
                Fault(ctx, boosters, row, $"booster {id}: the id is the stock item that pays for it, 601 to 603");
            if (function is < 1 or > 3)
                Fault(ctx, boosters, row, $"booster {id}: function {function} is none of 1 (speed), 2 (freeze), 3 (finish all)");
            if (function == 2 && row.Int("Param") != 0)
                Fault(ctx, boosters, row, $"booster {id}: a freeze runs patience at Param times its pace, so it must be 0");
            if (row.Has("ItemId") && row.Int("ItemId") != id)
                Fault(ctx, boosters, row, $"booster {id}: ItemId {row.Int("ItemId")} differs from the id");
        }
        if (boosters.Exists)
            foreach (var f in new[] { 1, 2, 3 })
                if (!functions.Contains(f))
                    ctx.Faults.Add(new(boosters.Display, 1, $"no booster has function {f}"));

        var buffs = tables["buff"];
        foreach (var row in buffs.Rows)
            if (row.Int("AttrType") is < 1 or > 8)
                Fault(ctx, buffs, row, $"buff {row.Int("Id")}: AttrType {row.Int("AttrType")} is not a buff kind 1 to 8");

        var levelBase = tables["levelbase"];
        if (levelBase.Exists && levelBase.Rows.Count == 0)
            ctx.Faults.Add(new(levelBase.Display, 1, "the level base needs its row: without it no free revive is ever offered"));
        foreach (var row in levelBase.Rows.Take(1))
            if (row.Ints("FreeReviveLevelRange").Count != 2)
                Fault(ctx, levelBase, row, "FreeReviveLevelRange needs two level ids: first and last");

        var animations = tables["roleanimation"];
        foreach (var row in animations.Rows)
        {
            var rig = Path.Combine(ctx.ContentDir, row.Text("Rig") + ".rig");
            if (!File.Exists(rig))
            {
                Fault(ctx, animations, row, $"rig \"{row.Text("Rig")}\" is no skeleton in content");
                continue;
            }
            // Trimming first guarantees that something follows "anim ", so index 1 exists after
            // the split. A line "anim walk_0 12" yields walk_0. The set is ordinal, so a name
            // differing in case counts as absent.
            var clips = File.ReadLines(rig).Select(l => l.Trim()).Where(l => l.StartsWith("anim ", StringComparison.Ordinal))
                .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]).ToHashSet(StringComparer.Ordinal);
            foreach (var member in new[] { "Walk", "Idle", "Work" })
            {
                var names = row.Texts(member);
                if (names.Count != 5)
                    Fault(ctx, animations, row, $"{member} needs five animations, one per facing 0 to 4");
                foreach (var name in names.Where(n => !clips.Contains(n)))
                    Fault(ctx, animations, row, $"{member}: the skeleton has no animation \"{name}\"");
            }
        }

        var dynamic = tables["dynamicLevel"];
        foreach (var row in dynamic.Rows)
        {
            var types = row.Ints("AttrTypes");
            var values = row.Numbers("AttrParams");
            // Surplus values pass; just a shortage is a fault. The loop below still visits the
            // types without a value, hence its i < values.Count test before indexing. With types
            // 1, 2 and values 5, 3, entry 1 is faulted because 5 is not negative, while the 3 for
            // type 2 passes.
            if (values.Count < types.Count)
                Fault(ctx, dynamic, row, $"AttrParams has {values.Count} entries for {types.Count} AttrTypes");
            for (var i = 0; i < types.Count; i++)
            {
                if (types[i] is < 1 or > 3)
                    Fault(ctx, dynamic, row, $"AttrTypes entry {i + 1} is {types[i]}: 1 patience, 2 doctor work, 3 device work");
                else if (types[i] == 1 && i < values.Count && values[i] >= 0)
                    Fault(ctx, dynamic, row, $"AttrParams entry {i + 1} adjusts patience by {values[i]}: a winning streak adds it, so it must be negative");
            }
        }
    }
}
