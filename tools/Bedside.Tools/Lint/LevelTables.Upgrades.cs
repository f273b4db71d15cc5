/*
 * Checks the upgrade lines, where a line is all rows with one UpgradeId, and what they bring into
 * being. CheckUpgrades walks the lines, tests their levels, targets, values and prices, and
 * records in m_upgradeKinds which kinds are set for which target, with Expand carrying a group's
 * kinds to its devices. CheckShownChange and CheckDepartmentCell look at how a row or line is
 * drawn. CheckExistence comes last, because it asks that record, through Sets, whether devices and
 * roles get what they need.
 */
namespace Bedside.Tools.Lint;

public sealed partial class LevelTables
{
    /// <summary>
    /// These are AttrType kinds, the numbers CheckExistence looks for in m_upgradeKinds.
    /// </summary>
    private const int SlotOutCount = 1, SlotInCount = 2, DeviceCount = 5;

    /// <summary>Upgrade kinds whose change a card shows as a percentage: speed, work time, coins, patience, service time.</summary>
    private static readonly HashSet<int> PercentKinds = [3, 7, 9, 12, 15];

    /// <summary>Resource ids a price type indexes, 0 to 18.</summary>
    private const int PriceTypes = 19;

    private sealed partial class MapCheck
    {
        /// <summary>Upgrade values set for each target, by (target type, target id): the kinds any line sets.</summary>
        private readonly Dictionary<(int, int), HashSet<int>> m_upgradeKinds = new();

        private void CheckUpgrades()
        {
            var file = T("upgrade");
            var devices = Ids("device");
            var groups = T("devicegroup");
            var groupIds = groups.Rows.Select(r => r.Int("Id")).ToHashSet();
            var levels = Ids("level");
            foreach (var row in groups.Rows)
                if (devices.Contains(row.Int("Id")))
                    Fault(groups, row, $"group {row.Int("Id")}: a group's unlock names it as a device, so its id must not be a device id");
            foreach (var line in file.Rows.GroupBy(r => r.Int("UpgradeId")))
            {
                // Sorting by Level makes the row order in the file irrelevant. A group from
                // GroupBy holds at least one row, so rows[0] exists.
                var rows = line.OrderBy(r => r.Int("Level")).ToList();
                var label = $"upgrade {line.Key}";
                var first = rows[0];
                // After the sort, the first row is the lowest level, so a level 0 row is caught
                // here too. The line is then skipped whole and records no kinds, so CheckExistence
                // may also report the devices it was meant to serve.
                if (first.Int("Level") != 1)
                {
                    Fault(file, first, $"{label}: no level-1 row, from which the line's target and unlock are read");
                    continue;
                }
                // The row at index i must have level i + 1. Levels 1, 2, 4 fail at index 2, where
                // 3 is due; levels 1, 2, 2 fail at the same place, so this finds both gaps and
                // repeats.
                for (var i = 1; i < rows.Count; i++)
                    if (rows[i].Int("Level") != i + 1)
                        Fault(file, rows[i], $"{label}: level {rows[i].Int("Level")} follows level {rows[i - 1].Int("Level")}");
                var type = first.Int("TragetType");
                var targets = first.Ints("TargetId");
                if (type is < 0 or > 4)
                    Fault(file, first, $"{label}: TragetType {type} is none of 0 to 4");
                // Integer division picks out the ids 200 to 299.
                if (line.Key / 100 == 2 && type != 2)
                    Fault(file, first, $"{label}: lines 2xx are the departments' and target a department (TragetType 2)");
                if (first.Int("UnlockType") == 1 && !levels.Contains(first.Int("UnlockParam")))
                    Fault(file, first, $"{label}: unlocked by level {first.Int("UnlockParam")}, which the level table lacks");
                foreach (var t in targets)
                {
                    // What a target id means depends on the type: a device for 3, a group for 4, a
                    // department (1 to 5, or 100) for 2. Other types have no table to look in, so
                    // any id passes.
                    var known = type switch
                    {
                        3 => devices.Contains(t),
                        4 => groupIds.Contains(t),
                        2 => t is >= 1 and <= 5 or 100,
                        _ => true,
                    };
                    if (!known)
                        Fault(file, first, $"{label}: target {t} names nothing of its kind");
                }
                foreach (var row in rows)
                {
                    var kinds = row.Ints("AttrType");
                    // Values pair with kinds by position, so each kind needs a value; surplus
                    // values are let through.
                    if (row.Numbers("AttrParam").Count < kinds.Count)
                        Fault(file, row, $"{label} level {row.Int("Level")}: AttrParam has fewer values than AttrType has kinds");
                    foreach (var k in kinds)
                    {
                        if (k is < 0 or > 16)
                            Fault(file, row, $"{label} level {row.Int("Level")}: AttrType {k} is none of 0 to 16");
                        // Kinds are recorded for every row, level 1 included, so this has to stay
                        // ahead of the skip below. A value given from the start counts for
                        // CheckExistence as much as a bought one.
                        foreach (var target in Expand(type, targets))
                        {
                            if (!m_upgradeKinds.TryGetValue(target, out var set))
                                m_upgradeKinds[target] = set = [];
                            set.Add(k);
                        }
                    }
                    // Level 1 is not bought, so it needs no price and its change is not checked.
                    if (row.Int("Level") < 2)
                        continue;
                    CheckShownChange(file, row, label);
                    var price = row.Ints("PriceType");
                    // The emptiness test comes first so that price[0] exists in the branch below.
                    // There 18 passes and 19 is reported.
                    if (price.Count == 0 || row.Ints("PriceValue").Count == 0)
                        Fault(file, row, $"{label} level {row.Int("Level")}: a bought level needs PriceType and PriceValue");
                    else if (price[0] >= PriceTypes)
                        Fault(file, row, $"{label} level {row.Int("Level")}: PriceType {price[0]} indexes past the resource ids (0 to {PriceTypes - 1})");
                }
                // TargetLevel is read from the level 1 row alone, as CheckExistence does when it
                // looks for the departments' lines.
                if (type == 2 && first.Int("TargetLevel") == 0 && targets.Count > 0)
                    Fault(file, first, $"{label}: a department's line sets its level (TargetLevel 1), or its doctors count as level 0");
                if (first.Int("PrefabType") == 3)
                    CheckDepartmentCell(file, first, label, targets);
            }
            // This must follow the loop over the lines: run earlier, it would miss kinds not yet
            // recorded and report devices that a later line serves.
            CheckExistence(file);
        }

        /// <summary>
        /// A card words a level's change as a whole percentage of the value it shows. A value kept as a factor (1.15
        /// for 15% faster) would print as "+1%" beside a text that says 15%, so such a row states the shown figure.
        /// </summary>
        private void CheckShownChange(TableFile file, TableRow row, string label)
        {
            var kinds = row.Ints("AttrType");
            var values = row.Numbers("AttrParam");
            // Only the first kind and its value are tested. A value of 0 is skipped, as it states
            // no change.
            if (kinds.Count == 0 || values.Count == 0 || !PercentKinds.Contains(kinds[0]) || values[0] == 0)
                return;
            // A non-zero AttrParamShow takes the place of the value; 0 means none was given.
            var shown = row.Int("AttrParamShow") != 0 ? row.Int("AttrParamShow") : values[0];
            // The figure is rounded with halves away from zero, and a size below 2 is taken for a
            // factor. 1.15 rounds to 1 and is reported; with AttrParamShow 15 the row passes. A
            // value of 1.5 rounds to 2 and passes as well.
            if (Math.Abs(Math.Round(shown, MidpointRounding.AwayFromZero)) < 2)
                Fault(file, row, $"{label} level {row.Int("Level")}: its card would show {Math.Round(shown, MidpointRounding.AwayFromZero):+0;-0;0}% for the factor {values[0].ToString(System.Globalization.CultureInfo.InvariantCulture)}; give AttrParamShow the percentage its text states");
        }

        /// <summary>
        /// A department's line is drawn as that department's cell: the department needs its row, its cell template and
        /// the picture behind its icon.
        /// </summary>
        private void CheckDepartmentCell(TableFile file, TableRow first, string label, List<int> targets)
        {
            if (targets.Count == 0)
            {
                Fault(file, first, $"{label}: a department cell needs its department as the first TargetId");
                return;
            }
            // The first target alone decides the cell; further targets are not looked at here.
            var id = targets[0];
            if (!Ids("department").Contains(id))
                Fault(file, first, $"{label}: department {id} has no row in the department table, so its cell has no icon");
            var template = "Restaurant/UI/Prefabs/CellUpgradeCellDepartment" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // With no templates loaded the rule is off, so that tables can be checked without
            // reporting every cell as missing.
            if (m_ctx.Templates.Count > 0 && !m_ctx.Templates.ContainsKey(template))
                Fault(file, first, $"{label}: department {id} has no cell template {template}");
            // The rule applies only when the LvUIGame atlas was loaded. Department 3 needs the
            // sprite bg13, and sprite names are compared with case.
            if (m_ctx.Atlases.TryGetValue("LvUIGame", out var sprites) && !sprites.Contains("bg1" + id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                Fault(file, first, $"{label}: department {id} has no icon background bg1{id} in LvUIGame");
        }

        /// <summary>A group's values reach each of its devices as well.</summary>
        private IEnumerable<(int, int)> Expand(int type, List<int> targets)
        {
            // A line without targets is recorded under id 0, the key with which CheckExistence
            // asks for the nurse's SlotOutCount.
            if (targets.Count == 0)
            {
                yield return (type, 0);
                yield break;
            }
            foreach (var t in targets)
            {
                yield return (type, t);
                // A group yields itself and then its devices: group 40 with devices 7 and 8 gives
                // (4, 40), (3, 7) and (3, 8). That is why a device needs no line of its own when
                // its group has one.
                if (type == 4)
                    foreach (var g in T("devicegroup").Rows.Where(r => r.Int("Id") == t))
                        foreach (var d in g.Ints("Devices"))
                            yield return (3, d);
            }
        }

        /// <summary>
        /// False both when no line touches the target and when lines touch it but set other kinds.
        /// </summary>
        private bool Sets(int type, int id, int kind) => m_upgradeKinds.TryGetValue((type, id), out var set) && set.Contains(kind);

        /// <summary>Upgrades decide what exists: a device without a count, or a slot without a size, is not there.</summary>
        private void CheckExistence(TableFile upgrades)
        {
            var devices = T("device");
            var placed = PlacedDevices();
            foreach (var row in devices.Rows)
            {
                var id = row.Int("Id");
                // A count is asked only of devices found in the placed set; the two slot rules
                // below apply to every device row.
                if (placed.Contains(id) && !Sets(3, id, DeviceCount))
                    Fault(devices, row, $"device {id}: no upgrade gives it a DeviceCount, so it is never built");
                // Empty texts are not taken as items, so a list of blanks does not call for a
                // slot.
                if (row.Texts("MaterialItem").Any(t => t.Length > 0) && !Sets(3, id, SlotInCount))
                    Fault(devices, row, $"device {id}: it takes items, but no upgrade gives it a SlotInCount");
                if (row.Texts("Products").Any(t => t.Length > 0) && !Sets(3, id, SlotOutCount))
                    Fault(devices, row, $"device {id}: it makes items, but no upgrade gives it a SlotOutCount");
            }
            var roles = T("role");
            // The nurse's value hangs on the target (1, 0) and not on a single role, so one row of
            // Type 2 is enough to carry the fault.
            foreach (var row in roles.Rows.Where(r => r.Int("Type") == 2).Take(1))
                if (!Sets(1, 0, SlotOutCount))
                    Fault(roles, row, $"role {row.Int("Id")}: no upgrade gives the nurse a SlotOutCount, so she has no hands");
            var levels = T("level");
            var used = levels.Rows.Concat(T("levelloop").Rows).SelectMany(r => r.Ints("DiseaseType")).ToHashSet();
            // A department counts as having its line only when the level 1 row targets departments
            // and sets TargetLevel.
            var lines = upgrades.Rows.Where(r => r.Int("Level") == 1 && r.Int("TragetType") == 2 && r.Int("TargetLevel") != 0)
                .SelectMany(r => r.Ints("TargetId")).ToHashSet();
            // No single row is to blame for a missing line, so the faults go to the first level
            // row. Take(1) also covers an empty table, and sorting the departments keeps the
            // reports in a steady order.
            foreach (var row in levels.Rows.Take(1))
                foreach (var d in used.Order().Where(d => !lines.Contains(d)))
                    Fault(levels, row, $"department {d} is treated in levels but has no level upgrade line");
        }
    }
}
