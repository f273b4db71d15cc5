/*
 * Holds the core of one map's checks: MapCheck keeps the context, map id and folder, and Run calls
 * the checks in sequence. T reads a table from the map's Config folder on first use and keeps it,
 * so checks can ask for the same table freely. CheckBase looks at the single base row, while
 * CheckLevels serves both ordinary and loop levels and passes each row on to CheckArrivals and
 * CheckLevelPlans. These compare a level's arrivals with its end condition and with the timeline
 * tables its patients need.
 */
namespace Bedside.Tools.Lint;

public sealed partial class LevelTables
{
    /// <summary>The checks of one map's folder.</summary>
    private sealed partial class MapCheck
    {
        private readonly LintContext m_ctx;
        private readonly int m_mapId;
        private readonly string m_dir;
        /// <summary>
        /// Tables read so far, by bare name such as "device". It lives as long as this MapCheck, so
        /// nothing here is shared between maps.
        /// </summary>
        private readonly Dictionary<string, TableFile> m_tables = new(StringComparer.Ordinal);

        public MapCheck(LintContext ctx, int mapId, string dir)
        {
            m_ctx = ctx;
            m_mapId = mapId;
            m_dir = dir;
        }

        /// <summary>
        /// The file is read on the first request and stored even if it does not exist, so later
        /// requests get the same object. Callers can therefore fetch a table inside loops without
        /// reading the disk again.
        /// </summary>
        private TableFile T(string name)
        {
            if (!m_tables.TryGetValue(name, out var file))
                m_tables[name] = file = TableFile.Read(Path.Combine(m_dir, "Config", name + ".json"), Display(m_ctx, Path.Combine(m_dir, "Config", name + ".json")), m_ctx);
            return file;
        }

        private void Fault(TableFile file, TableRow row, string reason) => LevelTables.Fault(m_ctx, file, row, reason);

        /// <summary>Why a named sound cannot play, or none when it can (or no sound is named).</summary>
        private string? Sound(string name) =>
            name.Length == 0 || m_ctx.Sounds.Count == 0 || m_ctx.Sounds.Contains(name) ? null : $"no sound \"{name}\"";

        /// <summary>
        /// Repeated ids collapse into one, so the set answers whether an id exists, not how many
        /// rows have it.
        /// </summary>
        private HashSet<int> Ids(string table) => [.. T(table).Rows.Select(r => r.Int("Id"))];

        /// <summary>
        /// CheckDevices, CheckRoles and CheckLayout fetch what they need through T and do not wait
        /// for an earlier check to load it. The sequence does settle the order in which their
        /// faults are listed.
        /// </summary>
        public void Run()
        {
            CheckBase();
            CheckLevels("level", loop: false);
            CheckLevels("levelloop", loop: true);
            CheckPlans();
            CheckServices();
            CheckDevices();
            CheckRoles();
            CheckUpgrades();
            CheckWork();
            CheckLayout();
            CheckTexts();
        }

        private void CheckBase()
        {
            var base_ = T("base");
            // Stops after one fault, since everything below reads the first row.
            if (base_.Rows.Count == 0)
            {
                m_ctx.Faults.Add(new(base_.Display, 1, $"map {m_mapId} has no base row: the map does not load"));
                return;
            }
            var row = base_.Rows[0];
            if (row.Ints("PatienceTime").Count != 3)
                Fault(base_, row, "PatienceTime needs three steps: calm, upset, angry");
            if (row.Ints("PatienceReward").Count != 3)
                Fault(base_, row, "PatienceReward needs three entries, one per patience step");
            foreach (var name in new[] { "ReviveTime", "ReviveGuest", "RevivePatience" })
                if (row.Ints(name).Count != 2)
                    Fault(base_, row, $"{name} needs two entries: advert, gems");
            if (row.Int("MaxColdEffectDuration") <= 0)
                Fault(base_, row, "MaxColdEffectDuration must be above 0");
            if (row.Int("LoopMaxDiseaseIntensity") <= 0)
                Fault(base_, row, "LoopMaxDiseaseIntensity must be set: it caps the loop levels' intensity");
            // The thresholds are checked in three steps: start at 0, rise strictly, and have one
            // multiplier each. With 0, 10, 5 the 5 is faulted, and 0, 10, 10 fails too, as equal
            // neighbours do not rise. An empty list passes the first two steps and then requires
            // PatienceLoopValue to be empty as well.
            var thresholds = row.Ints("PatienceLoopIndex");
            if (thresholds.Count > 0 && thresholds[0] != 0)
                Fault(base_, row, $"PatienceLoopIndex starts at {thresholds[0]}; it starts at 0, or the first patients of a loop level take the last entry");
            for (var i = 1; i < thresholds.Count; i++)
                if (thresholds[i] <= thresholds[i - 1])
                {
                    Fault(base_, row, "PatienceLoopIndex must rise");
                    break;
                }
            if (row.Numbers("PatienceLoopValue").Count != thresholds.Count)
                Fault(base_, row, "PatienceLoopValue needs one multiplier per PatienceLoopIndex threshold");
            if (Sound(row.Text("EffectSound")) is { } missing)
                Fault(base_, row, missing);
            var music = row.Text("Bgm");
            // Music is looked up by its full path under the map's folder, so the same name in
            // another map's folder does not count. Unlike Sound, this test also applies when the
            // context knows no sounds.
            if (music.Length > 0 && !m_ctx.Sounds.Contains($"{MapsDir}/Map{m_mapId}/Audio/Music/{music}"))
                Fault(base_, row, $"Bgm \"{music}\" is not in the map's Audio/Music folder");
        }

        private void CheckLevels(string table, bool loop)
        {
            var file = T(table);
            var departments = Ids("department");
            // Departments that have at least one doctor role, whenever he is unlocked. CheckRoles
            // is the one that asks for a doctor from the start.
            var doctors = T("role").Rows.Where(r => r.Int("Type") == 3).Select(r => r.Int("Department")).ToHashSet();
            foreach (var row in file.Rows)
            {
                var id = row.Int("Id");
                var label = $"level {id}";
                // Integer division splits the id: 3012 gives map 3 and number 12. The number 0, as
                // in 3000, is refused for ordinary levels but accepted for loop levels.
                if (id / 1000 != m_mapId || (!loop && id % 1000 < 1))
                    Fault(file, row, $"{label}: a level id is map id x 1000 + number, so it must lie in {m_mapId}001..{m_mapId}999");
                var goals = row.Ints("WinParam");
                if (goals.Count != 3)
                    Fault(file, row, $"{label}: WinParam needs three thresholds (a star, then two keys)");
                // Starts at the second goal and compares neighbours, so it works for a list of the
                // wrong length too, and for an empty one does nothing. The break leaves one fault
                // per level even if several goals fall.
                for (var i = 1; i < goals.Count; i++)
                    if (goals[i] <= goals[i - 1])
                    {
                        Fault(file, row, $"{label}: WinParam must rise: {goals[i]} follows {goals[i - 1]}");
                        break;
                    }
                var end = row.Int("EndType");
                // Type 3 is left to loop levels, and the message names the range that fits the
                // table being checked.
                if (end is < 1 or > 3 || (!loop && end == 3))
                    Fault(file, row, $"{label}: EndType {end} is not {(loop ? "1 to 3" : "1 (time) or 2 (patients); 3 leaves the goal card without its limit")}");
                if (row.Int("EndParam") <= 0)
                    Fault(file, row, $"{label}: EndParam must be above 0");
                if (row.Int("WinType") is < 1 or > 2)
                    Fault(file, row, $"{label}: WinType {row.Int("WinType")} is neither 1 (patients) nor 2 (coins)");
                foreach (var fail in row.Ints("FailType"))
                    if (fail != 1)
                        Fault(file, row, $"{label}: FailType {fail} is no rule; the only one is 1 (lose nobody)");
                if (row.Ints("Disorganize").Count != 2)
                    Fault(file, row, $"{label}: Disorganize needs two numbers: kept, spread");
                foreach (var kind in row.Ints("DiseaseUnknown"))
                    if (kind is < 0 or > 2)
                        Fault(file, row, $"{label}: DiseaseUnknown {kind} is none of 0, 1, 2");
                // One fault per department and level: the doctor is asked about just when the
                // department row exists.
                foreach (var d in row.Ints("DiseaseType"))
                {
                    if (!departments.Contains(d))
                        Fault(file, row, $"{label}: department {d} has no department row");
                    else if (!doctors.Contains(d))
                        Fault(file, row, $"{label}: department {d} has no doctor role, so its patients are never sent");
                }
                CheckArrivals(file, row, label);
                CheckLevelPlans(file, row, label, loop);
            }
        }

        /// <summary>
        /// Pairs each arrival list with the column that stops it from repeating. A nonzero stop
        /// value means the list is gone through once, which is what lets CheckArrivals count its
        /// patients.
        /// </summary>
        private static readonly (string List, string Stop)[] s_arrivalLists =
        [
            ("GuestTimeline", "GuestDontLoop"), ("GuestTimelineAid", "GuestDontLoopAid"),
            ("GuestTimelineBuy", "GuestDontLoopBuy"), ("GuestTimelineExamination", "GuestDontLoopExamination"),
        ];

        private void CheckArrivals(TableFile file, TableRow row, string label)
        {
            var any = false;
            var finite = true;
            var count = 0;
            foreach (var (list, stop) in s_arrivalLists)
            {
                var gaps = row.Ints(list);
                // An empty list is skipped before its stop column is read, so an unused list
                // cannot make the arrivals look endless.
                if (gaps.Count == 0)
                    continue;
                any = true;
                count += gaps.Count;
                // Stays true just while each list in use is stopped; one repeating list makes the
                // supply endless.
                finite &= row.Int(stop) != 0;
                if (gaps.Any(g => g < 0))
                    Fault(file, row, $"{label}: {list} holds a negative interval");
            }
            if (!any)
                Fault(file, row, $"{label}: no arrival list, so no patient ever comes");
            // The total tells something just if no list repeats. Two stopped lists of 5 and 3
            // entries bring 8 patients, so a level ending after 10 is faulted; if either list
            // repeats, it is not.
            if (row.Int("EndType") == 2 && any && finite && count < row.Int("EndParam"))
                Fault(file, row, $"{label}: it ends after {row.Int("EndParam")} patients but only {count} ever arrive");
        }

        /// <summary>
        /// Each sort of patient a level lets in needs a row with the level's id in a matching
        /// timeline table. Table builds the name, so number 3 means timeline3 for an ordinary level
        /// and timeline3loop for a loop level. The row is asked for just when the level uses that
        /// sort, so unused tables may lack it.
        /// </summary>
        private void CheckLevelPlans(TableFile file, TableRow row, string label, bool loop)
        {
            var id = row.Int("Id");
            string Table(int n) => $"timeline{n}{(loop ? "loop" : "")}";
            bool Has(int n) => T(Table(n)).Rows.Any(r => r.Int("Id") == id);
            if (row.Ints("GuestTimeline").Count > 0 && !Has(1))
                Fault(file, row, $"{label}: no {Table(1)} row {id} for its patients' treatment");
            // Hangs on DiseaseUnknown rather than on an arrival list: a single 1 or 2 in it calls
            // for the diagnosis table, while a list of zeros does not.
            if (row.Ints("DiseaseUnknown").Any(k => k is 1 or 2) && !Has(2))
                Fault(file, row, $"{label}: patients need a diagnosis but {Table(2)} has no row {id}");
            if (row.Ints("GuestTimelineAid").Count > 0 && !Has(3))
                Fault(file, row, $"{label}: emergencies arrive but {Table(3)} has no row {id}");
            if (row.Ints("GuestTimelineBuy").Count > 0 && !Has(4))
                Fault(file, row, $"{label}: counter patients arrive but {Table(4)} has no row {id}");
            if (row.Ints("GuestTimelineExamination").Count > 0 && !Has(6))
                Fault(file, row, $"{label}: examination patients arrive but {Table(6)} has no row {id}");
        }
    }
}
