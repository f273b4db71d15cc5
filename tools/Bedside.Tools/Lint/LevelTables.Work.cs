/*
 * Checks that device statuses can be worked and that their actions have something to act on.
 * CheckWork first links devices to their statuses, their groups and the staff roles. It then goes
 * through the statuses for operators and actions, and through the devices for rules that need all
 * statuses of a device together.
 */
namespace Bedside.Tools.Lint;

public sealed partial class LevelTables
{
    /// <summary>
    /// These numbers belong to different columns: the first two are actions, Nurse and Porter are
    /// Operator codes, and NpcType is a role's Type. Porter and NpcType are both 4 but are not
    /// interchangeable.
    /// </summary>
    private const int ProductionItems = 2, AddFreezeTimeDuration = 5, Nurse = 2, Porter = 4, NpcType = 4;

    private sealed partial class MapCheck
    {
        /// <summary>
        /// Who can work a device, and what its actions need: a status nobody may work, or an action that finds
        /// nothing to act on, holds the device where it stands without a word.
        /// </summary>
        private void CheckWork()
        {
            var devices = T("device");
            var states = T("devicestate");
            var byDevice = states.Rows.GroupBy(r => r.Int("Id")).ToDictionary(g => g.Key, g => g.ToList());
            // Turns the group table round, from device to the groups that list it, for Serves to
            // use.
            var groupsOf = new Dictionary<int, List<int>>();
            foreach (var g in T("devicegroup").Rows)
                foreach (var d in g.Ints("Devices"))
                    (groupsOf.TryGetValue(d, out var list) ? list : groupsOf[d] = []).Add(g.Int("Id"));
            var porters = T("role").Rows.Where(r => r.Int("Type") == NpcType).ToList();
            // A role's Devices may name the device itself or one of its groups. With device 7 in
            // group 40, a role listing either 7 or 40 serves it.
            bool Serves(TableRow porter, int device) =>
                porter.Ints("Devices").Contains(device) || groupsOf.GetValueOrDefault(device)?.Exists(porter.Ints("Devices").Contains) == true;
            var baseRows = T("base").Rows;
            // Without a base row the value falls back to 1, which keeps the cold rule below quiet.
            var coldPerItem = baseRows.Count > 0 ? baseRows[0].Int("AddColdEffectPerItem") : 1;

            foreach (var row in states.Rows)
            {
                var id = row.Int("Id");
                var label = $"device {id} status {row.Int("State")}";
                var ops = row.Ints("Operator");
                // An auto-clean upgrade helps only once bought: until then somebody must do the work.
                if (ops.Count > 0 && !ops.Contains(Nurse))
                {
                    // Operator 4 is met by any staff role that serves the device; another number
                    // only by the role with that Id. One operator that is met is enough for the
                    // status.
                    var served = ops.Any(op => op == Porter ? porters.Any(p => Serves(p, id)) : porters.Any(p => p.Int("Id") == op && Serves(p, id)));
                    if (!served)
                        Fault(states, row, $"{label}: Operator names only automatic staff, but no staff role lists the device in its Devices, so the status is never worked");
                }
                if (row.Ints("ActionBegin").Contains(ProductionItems))
                    Fault(states, row, $"{label}: ActionBegin makes the products, where the nurse cannot tell when they come; make them in the ActionEnd of the status that makes them");
                if ((row.Ints("ActionBegin").Contains(AddFreezeTimeDuration) || row.Ints("ActionEnd").Contains(AddFreezeTimeDuration))
                    && coldPerItem <= 0)
                    Fault(states, row, $"{label}: the action adds AddColdEffectPerItem of the base row for each item put in, and that is not above 0");
            }
            foreach (var row in devices.Rows)
            {
                var id = row.Int("Id");
                // A device without status rows is absent from the lookup and gets an empty list,
                // so both Any tests below answer false.
                var own = byDevice.GetValueOrDefault(id) ?? [];
                var worked = own.Any(s => s.Ints("Operator").Count > 0);
                var takes = row.Texts("MaterialItem").Count > 0;
                if (row.Ints("Properties").Contains(Dustbin) && !worked && !takes)
                    Fault(devices, row, $"device {id}: a bin answers a tap only when a status names the nurse in its Operator or it takes items (MaterialItem); it has neither");
                // The action may sit in any status of the device, at its begin or its end, so all
                // of them are searched before the device's materials are judged.
                var cools = own.Any(s => s.Ints("ActionBegin").Contains(AddFreezeTimeDuration) || s.Ints("ActionEnd").Contains(AddFreezeTimeDuration));
                if (cools && !takes)
                    Fault(devices, row, $"device {id}: its status adds cold for each item put in, and its MaterialItem takes none");
            }
        }
    }
}
