/*
 * Checks the plan tables and the service table behind them. CheckPlans builds the lookups of
 * services, items and levels, then hands each plan row to CheckPlan, which parses its entries with
 * ParseEntry and passes them to CheckEntry. CheckEntry calls itself for the entries nested in a
 * combined one and answers whether the entry uses a device, which CheckPlan adds up per plan.
 * CheckServices stands apart: it reads the service rows directly and checks each step's own
 * numbers. Problems go to Fault with the row that holds them, and checking goes on.
 */
namespace Bedside.Tools.Lint;

public sealed partial class LevelTables
{
    private sealed partial class MapCheck
    {
        /// <summary>The one service a plan's parameters feed: bring one item drawn from them.</summary>
        private const int BringOneItem = 101;

        private void CheckPlans()
        {
            // These lookups are built once here and shared by all the plan tables, since each of
            // them costs a pass over a table.
            var services = ServiceSteps();
            var items = Ids("item");
            var mainLevels = Ids("level");
            var loopLevels = Ids("levelloop");
            // Twelve tables come out of this: timeline1, timeline1loop and so on to timeline6loop.
            // The number n travels on as the plan's kind, and CheckEntry treats kind 6 as an
            // examination. A loop table is keyed by levelloop ids, the other by level ids.
            for (var n = 1; n <= 6; n++)
                foreach (var loop in new[] { false, true })
                {
                    var file = T($"timeline{n}{(loop ? "loop" : "")}");
                    foreach (var row in file.Rows)
                        CheckPlan(file, row, n, loop ? loopLevels : mainLevels, services, items);
                }
        }

        private void CheckPlan(TableFile file, TableRow row, int kind, HashSet<int> levels, Dictionary<int, List<TableRow>> services, HashSet<int> items)
        {
            var id = row.Int("Id");
            var label = $"plan {id}";
            if (!levels.Contains(id))
                Fault(file, row, $"{label}: plan rows are keyed by level id, and no level has id {id}");
            if (row.Ints("Disorganize").Count != 2)
                Fault(file, row, $"{label}: without Disorganize (two numbers) the level ignores this plan table");
            if (row.Ints("ServicePatience").Count != 3)
                Fault(file, row, $"{label}: ServicePatience needs exactly three entries");
            // Groups are read once per row, so a malformed group is reported once and not again
            // for each entry. A null result tells CheckEntry that the row has no groups and the
            // membership rule does not apply.
            var groups = Groups(file, row, "ServiceGroups");
            var paramGroups = Groups(file, row, "ParamGroups");
            var combos = row.List("_Combine");
            if (combos.Count == 0)
                Fault(file, row, $"{label}: _Combine holds no plan");
            var c = 0;
            foreach (var combo in combos)
            {
                c++;
                // Counted afresh for each plan of _Combine, because the limit of one device holds
                // within a plan and not across the row.
                var useDevice = 0;
                foreach (var element in combo.EnumerateArray())
                {
                    // An entry may be written as a JSON string or a bare number: "12" and 12 both
                    // give the text 12 here.
                    var text = element.ValueKind == System.Text.Json.JsonValueKind.String ? element.GetString() ?? "" : element.ToString();
                    // An empty text or "0" stands for no entry. Without this skip "0" would parse
                    // as service 0 and be looked up in the service table.
                    if (text is "" or "0")
                        continue;
                    if (ParseEntry(text) is not { } entry)
                    {
                        Fault(file, row, $"{label}, plan {c}: \"{text}\" is not an entry such as 12, 12(3|4) or 12([5(1);6])");
                        continue;
                    }
                    // Each entry at the top of the plan adds 0 or 1. Two entries that each use a
                    // device give 2, and the plan is reported below.
                    useDevice += CheckEntry(file, row, $"{label}, plan {c}", entry, kind, nested: false, services, items, groups, paramGroups);
                }
                if (useDevice > 1)
                    Fault(file, row, $"{label}, plan {c}: {useDevice} services use a device; a patient can be sent to one at most");
            }
        }

        /// <summary>Checks one entry; the answer is how many of its services use a device.</summary>
        private int CheckEntry(TableFile file, TableRow row, string label, PlanEntry entry, int kind, bool nested,
            Dictionary<int, List<TableRow>> services, HashSet<int> items, HashSet<int>? groups, HashSet<int>? paramGroups)
        {
            // The later rules all need the service's steps, so an unknown service ends the check
            // of this entry, nested entries included, and counts as no device.
            if (!services.TryGetValue(entry.ServiceId, out var steps))
            {
                Fault(file, row, $"{label}: service {entry.ServiceId} has no rows in the service table");
                return 0;
            }
            // Null and empty differ here. Null means the row has no groups and the rule is off; an
            // empty set means groups were given but held no integer, so every service fails the
            // rule.
            if (groups is not null && !groups.Contains(entry.ServiceId))
                Fault(file, row, $"{label}: service {entry.ServiceId} is in no ServiceGroups group, so it is swapped for a random one; list it, alone if need be");
            foreach (var p in entry.Params)
            {
                if (paramGroups is not null && !paramGroups.Contains(p))
                    Fault(file, row, $"{label}: parameter {p} is in no ParamGroups group, so it is swapped for a random one");
                // One step with RequireType 1 is enough to make the parameters item ids. For a
                // service without such a step they are not looked up in the item table.
                if (steps.Any(s => s.Int("RequireType") == 1) && !items.Contains(p))
                    Fault(file, row, $"{label}: service {entry.ServiceId} asks for item {p}, which the item table lacks");
            }
            if (entry.ServiceId == BringOneItem && entry.Params.Count == 0)
                Fault(file, row, $"{label}: service {BringOneItem} brings the item its parameters name, and none is given");
            var uses = steps.Count(s => s.Int("RequireType") == 2);
            // Both reasons share one message, and nested is tested first: a nested entry in a kind
            // 6 plan is reported as a sub-treatment.
            if (uses > 0 && (nested || kind == 6))
                Fault(file, row, $"{label}: service {entry.ServiceId} uses a device, which {(nested ? "a sub-treatment" : "an examination")} plan cannot do");
            // The answer for a nested entry is dropped on purpose of the count: a nested service
            // that uses a device is already reported by the rule above, so it does not also add to
            // the plan's total.
            foreach (var inner in entry.Nested)
                CheckEntry(file, row, label, inner, kind, nested: true, services, items, groups, paramGroups);
            // A service counts once however many device steps it has: three steps still give 1.
            // More than one device step within a service is reported by CheckServices.
            return uses > 0 ? 1 : 0;
        }

        /// <summary>The ids of a row's replacement groups, or none when it has no groups.</summary>
        private HashSet<int>? Groups(TableFile file, TableRow row, string member)
        {
            var texts = row.Texts(member);
            if (texts.Count == 0)
                return null;
            // All groups of the row flow into one set, so it tells whether an id is in some group
            // but not in which. "12|13" adds 12 and 13; "12|x" adds 12 and reports the text for x.
            var ids = new HashSet<int>();
            foreach (var text in texts)
                foreach (var part in text.Split('|'))
                    if (int.TryParse(part, out var v))
                        ids.Add(v);
                    else
                        Fault(file, row, $"plan {row.Int("Id")}: {member} entry \"{text}\" is not integers joined by |");
            return ids;
        }

        /// <summary>
        /// Maps each service id to its rows in table order. A list is made only when a row needs
        /// it, so an id found here has at least one step.
        /// </summary>
        private Dictionary<int, List<TableRow>> ServiceSteps()
        {
            var steps = new Dictionary<int, List<TableRow>>();
            foreach (var row in T("service").Rows)
            {
                if (!steps.TryGetValue(row.Int("ServiceId"), out var list))
                    steps[row.Int("ServiceId")] = list = [];
                list.Add(row);
            }
            return steps;
        }

        private void CheckServices()
        {
            var file = T("service");
            var items = Ids("item");
            var devices = Ids("device");
            // Holds the pairs of service and Order met so far. Add answers false for a repeat, so
            // the later row is the one reported; steps of different services may share an Order.
            var orders = new HashSet<(int, int)>();
            foreach (var row in file.Rows)
            {
                var service = row.Int("ServiceId");
                var label = $"service {service} step {row.Int("Order")}";
                var type = row.Int("RequireType");
                if (type is 2 && file.Rows.Count(r => r.Int("ServiceId") == service && r.Int("RequireType") == 2) > 1
                    && file.Rows.First(r => r.Int("ServiceId") == service && r.Int("RequireType") == 2).Line == row.Line)
                    Fault(file, row, $"{label}: the service has more than one step that uses a device; a patient goes to one at most");
                if (!orders.Add((service, row.Int("Order"))))
                    Fault(file, row, $"{label}: two steps of one service share an Order, so their sequence is left to chance");
                var param = row.Ints("RequireParam");
                switch (type)
                {
                    case 1:
                        foreach (var p in param.Where(p => !items.Contains(p)))
                            Fault(file, row, $"{label}: item {p} is not in the item table");
                        break;
                    case 2 or 3:
                        if (param.Count == 0)
                            Fault(file, row, $"{label}: a step that uses a device must name it");
                        foreach (var p in param.Where(p => !devices.Contains(p)))
                            Fault(file, row, $"{label}: device {p} is not in the device table");
                        break;
                    case 4:
                        // The count is tested first so that the two indexes below it cannot run
                        // past the list. The order is fixed: device first, then item.
                        if (param.Count < 2 || !devices.Contains(param[0]) || !items.Contains(param[1]))
                            Fault(file, row, $"{label}: a delivery names a known device and a known item");
                        break;
                    case 6:
                        if (param.Count == 0 || param[0] <= 0)
                            Fault(file, row, $"{label}: nursing needs its time in milliseconds");
                        break;
                    // Type 5 has no rule for RequireParam; the case keeps it out of the default,
                    // which reports unknown types.
                    case 5:
                        break;
                    default:
                        Fault(file, row, $"{label}: RequireType {type} is none of 1 to 6");
                        break;
                }
                var action = row.Int("StartAction");
                if (action is < 0 or > 2)
                    Fault(file, row, $"{label}: StartAction {action} is none of 0, 1, 2");
                // StartActionParam is an item id only for action 2, so it is left alone for 0 and
                // 1.
                if (action == 2 && !items.Contains(row.Int("StartActionParam")))
                    Fault(file, row, $"{label}: the step makes item {row.Int("StartActionParam")}, which the item table lacks");
                // CheckEntry looks parameters up as items only when a step has RequireType 1, so
                // this rule also keeps the parameters of this service under that check.
                if (service == BringOneItem && type != 1)
                    Fault(file, row, $"{label}: service {BringOneItem} is fixed as bringing one item (RequireType 1)");
            }
        }
    }
}
