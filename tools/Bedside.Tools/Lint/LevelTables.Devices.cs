/*
 * Checks a map's devices, their status rows, their recipes and its roles. CheckDevices goes
 * through the status rows first, then the devices, whose rules draw on the status rows grouped by
 * device id, and ends with a search for circular recipes. CheckRoles looks at each role alone,
 * then compares the doctors found with the departments the levels use. Tables come through T, and
 * findings are reported as faults, so a broken row does not stop the checks after it.
 */
using System.Reflection;

namespace Bedside.Tools.Lint;

public sealed partial class LevelTables
{
    /// <summary>The counters a device's own conditions can read, as the level names them.</summary>
    private static readonly HashSet<string> s_deviceKeys =
    [
        .. typeof(Restaurant.Game.DeviceMetadataType).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!),
    ];

    /// <summary>
    /// Numbers found in a device's Properties list. A device may carry several at once, so they are
    /// tested with Contains rather than compared. The layout checks use them too, to decide how
    /// many waypoints a device needs and which places belong to it.
    /// </summary>
    private const int Bed = 1, Dustbin = 3, Desk = 4, EmergencyBed = 6, Counter = 7;

    private sealed partial class MapCheck
    {
        private void CheckDevices()
        {
            var devices = T("device");
            var states = T("devicestate");
            var items = Ids("item");
            var roles = T("role").Rows.ToDictionary(r => r.Int("Id"), r => r.Int("Type"));
            var visited = VisitedDevices();
            // A device has one row per status, so the rows are grouped rather than keyed singly.
            // GroupBy keeps table order inside a group, and Cond below depends on that to let the
            // later row win.
            var byDevice = states.Rows.GroupBy(r => r.Int("Id")).ToDictionary(g => g.Key, g => g.ToList());
            var known = Ids("device");
            foreach (var row in states.Rows)
            {
                var label = $"device {row.Int("Id")} status {row.Int("State")}";
                if (!known.Contains(row.Int("Id")))
                    Fault(states, row, $"{label}: no device has this id, so the status row is skipped");
                if (row.Int("State") is < 1 or > 5)
                    Fault(states, row, $"{label}: State is none of 1 (Free) to 5 (ToDone)");
                if (row.Int("Time") < 0)
                    Fault(states, row, $"{label}: a negative Time");
                // Two kinds of number share this list: 2 and 4 name a kind of role, while a number
                // above 100 is the id of one row in the role table. So 105 passes if role 105
                // exists, whereas 3 and 100 are faulted in any case. CheckRoles keeps staff ids
                // above 100 for this reason.
                foreach (var op in row.Ints("Operator"))
                    if (!(op is 2 or 4 || (op > 100 && roles.ContainsKey(op))))
                        Fault(states, row, $"{label}: operator {op} is neither the nurse (2), automatic staff (4) nor a staff role above 100");
                foreach (var name in new[] { "ActionBegin", "ActionEnd" })
                    foreach (var a in row.Ints(name))
                        if (a is < 1 or > 7)
                            Fault(states, row, $"{label}: {name} {a} is none of the actions 1 to 7");
                // Sound returns null when there is nothing to report, so the pattern matches just
                // when it hands back a reason.
                foreach (var name in new[] { "Sound", "SoundEnd", "SoundOp" })
                    if (Sound(row.Text(name)) is { } missing)
                        Fault(states, row, $"{label}: {name}: {missing}");
                // The three columns are parsed for errors alike, but counters are looked up for
                // Condition alone, since s_deviceKeys holds just what a device's own conditions
                // can read. The lookup is skipped after a parse error.
                foreach (var name in new[] { "Condition", "ConditionGame", "ConditionGameUpdate" })
                {
                    var (keys, error) = ParseCondition(row.Text(name));
                    if (error is not null)
                        Fault(states, row, $"{label}: {name} {error}");
                    else if (name == "Condition")
                        foreach (var key in keys.Where(k => !s_deviceKeys.Contains(k)))
                            Fault(states, row, $"{label}: the device has no counter [{key}]");
                }
            }
            foreach (var row in devices.Rows)
            {
                var id = row.Int("Id");
                var label = $"device {id}";
                var props = row.Ints("Properties");
                if (props.Count == 0)
                    Fault(devices, row, $"{label}: no Properties, so nothing can use it");
                foreach (var p in props.Where(p => p is < 1 or > 11))
                    Fault(devices, row, $"{label}: property {p} is none of 1 to 11");
                // A device without status rows gets an empty list, so it is reported for each of
                // the three statuses below instead of failing on a missing key.
                var own = byDevice.GetValueOrDefault(id) ?? [];
                foreach (var (state, name) in new[] { (1, "Free"), (2, "Run"), (3, "Done") })
                    if (!own.Any(s => s.Int("State") == state))
                        Fault(devices, row, $"{label}: no {name} status row, so the device never gets past it");
                // Gives the Condition of one status with its spaces removed, so that "[GuestCount]
                // = 1" is found as "[GuestCount]=1". With no row for the status the result is
                // empty and the Contains tests below fail, which adds their faults to the one for
                // the missing status.
                string Cond(int state)
                {
                    var text = "";
                    // A later row of the same status replaces the earlier one.
                    foreach (var st in own)
                        if (st.Int("State") == state)
                            text = st.Text("Condition").Replace(" ", "");
                    return text;
                }
                // The three kinds share one cycle: a patient's presence starts Run and his absence
                // starts Done. Contains looks for the term anywhere in the text, so a condition
                // may hold further terms beside it.
                if (props.Contains(Bed) || props.Contains(Desk) || props.Contains(Counter))
                {
                    if (!Cond(2).Contains("[GuestCount]=1"))
                        Fault(devices, row, $"{label}: a bed, desk or counter enters Run on [GuestCount]=1, when a patient lies on it");
                    if (!Cond(3).Contains("[GuestCount]=0"))
                        Fault(devices, row, $"{label}: a bed, desk or counter enters Done on [GuestCount]=0, once the patient has left");
                }
                if (props.Contains(EmergencyBed) && !Cond(3).Contains("[TimelineFinished]=1"))
                    Fault(devices, row, $"{label}: an emergency bed enters Done on [TimelineFinished]=1");
                if (props.Contains(Counter) && !own.Any(st => st.Ints("Operator").Count > 0))
                    Fault(devices, row, $"{label}: no status of the counter takes an Operator, so the nurse is never sent to it and its customers wait for what they asked for until the level ends");
                // Entries are compared as text within one recipe. "3|3|5" has three entries but
                // two distinct ones, so it is faulted; "3|5" passes.
                if (row.Int("OnePutForFull") == 1)
                    foreach (var text in row.Texts("MaterialItem"))
                    {
                        var goods = text.Split('|', StringSplitOptions.RemoveEmptyEntries);
                        if (goods.Length > goods.Distinct().Count())
                            Fault(devices, row, $"{label}: one item put in fills every input, and a recipe is then matched by its goods each counted once, so \"{text}\" never matches; write each good once");
                    }
                // Run on the guest count alone would not wait for the goods, as the patient stays
                // beside the device. This rule applies to devices named by a service, found by
                // VisitedDevices, whatever their Properties say.
                if (visited.Contains(id) && !Cond(2).Contains("[FormulaMatch]"))
                    Fault(devices, row, $"{label}: patients are sent to it, and their [GuestCount] stays 1, so its Run must test [FormulaMatch]");
                // An entry is an item id, optionally followed by x and more text: "12x3" is cut at
                // the x and 12 is looked up. Text that is no number and a number missing from the
                // item table lead to the same fault.
                foreach (var name in new[] { "MaterialItem", "Products" })
                    foreach (var text in row.Texts(name))
                        foreach (var entry in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
                            if (!int.TryParse(entry.Split('x')[0], out var item) || !items.Contains(item))
                                Fault(devices, row, $"{label}: {name} entry \"{entry}\" names no item of the item table");
            }
            CheckRecipeCycles(devices);
        }

        /// <summary>Devices that a service sends the patient to.</summary>
        private HashSet<int> VisitedDevices() =>
            [.. T("service").Rows.Where(r => r.Int("RequireType") == 2).SelectMany(r => r.Ints("RequireParam"))];

        /// <summary>An item that is, through recipes, made from itself can never be made first.</summary>
        private void CheckRecipeCycles(TableFile devices)
        {
            // A directed graph from ingredient to product. Goods and products are paired by
            // position: "1|2" beside "3" gives the edges 1 to 3 and 2 to 3. Where one list is
            // longer, its surplus entries have no partner and add no edge.
            var edges = new Dictionary<int, HashSet<int>>();
            var rowOf = new Dictionary<int, TableRow>();
            foreach (var row in devices.Rows)
            {
                var goods = row.Texts("MaterialItem");
                var products = row.Texts("Products");
                for (var i = 0; i < goods.Count && i < products.Count; i++)
                    foreach (var g in Items(goods[i]))
                        foreach (var p in Items(products[i]))
                        {
                            if (!edges.TryGetValue(g, out var set))
                                edges[g] = set = [];
                            set.Add(p);
                            // Keeps the first row that uses the item as an ingredient, so a cycle
                            // can be reported at a line. Since it is filled together with edges,
                            // rowOf has an entry for each start used below.
                            rowOf.TryAdd(g, row);
                        }
            }
            var done = new HashSet<int>();
            // Walks everything that can be made from each ingredient and looks for the ingredient
            // itself. Ascending order keeps the sequence of faults independent of how the
            // dictionary enumerates.
            foreach (var start in edges.Keys.Order())
            {
                var stack = new Stack<int>([start]);
                // The start is left out of seen on purpose or not at all needed there: the cycle
                // test compares with start before seen is consulted. Adding each item once is what
                // ends the walk when recipes form a loop.
                var seen = new HashSet<int>();
                while (stack.Count > 0)
                {
                    var at = stack.Pop();
                    // An item that is no ingredient of anything has no outgoing edges, so this
                    // branch ends here.
                    if (!edges.TryGetValue(at, out var next))
                        continue;
                    foreach (var n in next)
                    {
                        // Several paths can lead back to the start; done lets just the first of
                        // them report. With recipes 1 to 2 and 2 to 1, items 1 and 2 are each
                        // reported once, because each serves as a start.
                        if (n == start && done.Add(start))
                            Fault(devices, rowOf[start], $"item {start} is made, through recipes, from itself");
                        if (seen.Add(n))
                            stack.Push(n);
                    }
                }
            }

            static IEnumerable<int> Items(string text)
            {
                // Entries without a leading number are dropped silently here, as CheckDevices has
                // already faulted them.
                foreach (var entry in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
                    if (int.TryParse(entry.Split('x')[0], out var id))
                        yield return id;
            }
        }

        private void CheckRoles()
        {
            var file = T("role");
            // Counts the doctors tied to a department, while starting holds the departments having
            // one with UnlockLevel 1. All-round doctors enter neither, because the loop leaves
            // them before this bookkeeping.
            var doctors = new Dictionary<int, int>();
            var starting = new HashSet<int>();
            foreach (var row in file.Rows)
            {
                var id = row.Int("Id");
                var type = row.Int("Type");
                var label = $"role {id}";
                if (type is < 1 or > 4)
                    Fault(file, row, $"{label}: Type {type} is none of 1 (patient) to 4 (automatic staff)");
                if (type is 2 or 3 or 4 && id <= 100)
                    Fault(file, row, $"{label}: staff ids must lie above 100, where operator lists tell them from role kinds");
                // Automatic staff are exempt, so a Speed of 0 is accepted for type 4 alone.
                if (row.Number("Speed") <= 0 && type != 4)
                    Fault(file, row, $"{label}: Speed must be above 0, or it never gets anywhere");
                if (type != 3)
                    continue;
                var d = row.Int("Department");
                // Must come before the range test, which would otherwise reject 100.
                if (d == 100)
                {
                    if (row.Text("BornNode").Length == 0)
                        Fault(file, row, $"{label}: an all-round doctor needs the BornNode he starts on");
                    continue;
                }
                if (d is < 1 or > 5)
                    Fault(file, row, $"{label}: a doctor's Department is 1 to 5, or 100 for all-round");
                doctors[d] = doctors.GetValueOrDefault(d) + 1;
                // Testing for exactly 3 reports a department once, at its third doctor; a fourth
                // adds no further fault.
                if (doctors[d] == 3)
                    Fault(file, row, $"{label}: department {d} has a third doctor; two at most");
                if (row.Int("UnlockLevel") == 1)
                    starting.Add(d);
            }
            var departments = T("department");
            foreach (var needed in new[] { 0, -1, -2 })
                if (departments.Exists && !departments.Rows.Any(r => r.Int("Id") == needed))
                    m_ctx.Faults.Add(new(departments.Display, 1, $"no department row {needed}: its icon is shown over waiting patients"));
            // Departments come from both level tables, but the fault is placed on the first row of
            // "level", since the lack belongs to no single level; with no rows there, nothing is
            // reported. A department without a doctor tied to it is passed over here.
            var used = T("level").Rows.Concat(T("levelloop").Rows).SelectMany(r => r.Ints("DiseaseType")).ToHashSet();
            foreach (var row in T("level").Rows.Take(1))
                foreach (var d in used.Order().Where(d => doctors.ContainsKey(d) && !starting.Contains(d)))
                    Fault(T("level"), row, $"department {d} is treated in levels but none of its doctors starts on the map (UnlockLevel 1)");
        }
    }
}
