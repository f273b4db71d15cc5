/*
 * Expands a plan into rows in two stages: checks on the plan as a whole, then a pass over the
 * bands that builds rows level by level. CheckCover has to come first, because CheckFinale relies
 * on bands without gaps. AddLevel reads a level's settings through BandValues, gets the win
 * thresholds from Goal and the visits from TreatmentPlan, and adds rows that share one id to the
 * tables. Main and loop levels take the same path, with another id offset and table suffix. A
 * mistake throws, so no partial set of tables is returned.
 */
using System.Globalization;

namespace Bedside.Tools.Generate;

/// <summary>
/// Turns a plan into table rows: one level row per level, its treatment plan ("timeline1") and, when some of its
/// patients are diagnosed first, its diagnosis plan ("timeline2"); loop levels likewise into the loop tables.
/// </summary>
public static class RowGenerator
{
    /// <summary>The longest stretch of levels that may pass without something new.</summary>
    public const int MaxLevelsWithoutNew = 5;

    /// <summary>Loop level rows are numbered from map id x 1000 + 101, clear of the main levels.</summary>
    public const int LoopIdBase = 100;

    /// <summary>Every table the generator owns, each written whole (empty tables as "[]").</summary>
    public static readonly string[] Tables = BuildTableNames();

    /// <summary>
    /// Must agree with the names AddLevel joins from a base and the suffix, such as "timeline6" +
    /// "loop"; a name absent here would fail there as a missing key.
    /// </summary>
    private static string[] BuildTableNames()
    {
        var names = new List<string> { "level", "levelloop" };
        for (var n = 1; n <= 6; n++)
            names.Add($"timeline{n}");
        for (var n = 1; n <= 6; n++)
            names.Add($"timeline{n}loop");
        return [.. names];
    }

    public static Dictionary<string, List<GeneratedRow>> Generate(Plan plan)
    {
        CheckCover(plan, plan.Bands, plan.LevelCount, "band");
        // Loops have no declared count, so the end of the last one serves; what remains checked is
        // that they start at 1 and follow on without gap or overlap.
        if (plan.Loops.Count > 0)
            CheckCover(plan, plan.Loops, plan.Loops[^1].Last, "loop");
        CheckNovelty(plan);
        CheckFinale(plan);
        // Lists are made up front, so a table that gets no rows is still returned, empty.
        var tables = Tables.ToDictionary(t => t, _ => new List<GeneratedRow>(), StringComparer.Ordinal);
        // For map 101, level 5 gets id 101005, and loop level 5 below gets 101105.
        foreach (var band in plan.Bands)
            for (var n = band.First; n <= band.Last; n++)
                AddLevel(plan, new BandValues(plan, band, n), plan.MapId * 1000 + n, tables, "");
        foreach (var band in plan.Loops)
            for (var n = band.First; n <= band.Last; n++)
                AddLevel(plan, new BandValues(plan, band, n), plan.MapId * 1000 + LoopIdBase + n, tables, "loop");
        return tables;
    }

    /// <summary>Bands in order, from 1 to the last, without a gap or an overlap.</summary>
    private static void CheckCover(Plan plan, List<PlanBand> bands, int count, string what)
    {
        // The first level not yet covered. Bands 1-10 and 11-20 move it from 1 to 11 to 21; a
        // third band starting at 15 then overlaps, and one starting at 25 leaves levels 21-24
        // bare.
        var next = 1;
        foreach (var band in bands)
        {
            if (band.First != next)
                throw new PlanFault(plan.File, band.Line, band.First < next
                    ? $"{what} {band.First}-{band.Last} overlaps the levels above it"
                    : $"{Levels(next, band.First - 1)} no {what}");
            next = band.Last + 1;
        }
        if (next <= count)
            throw new PlanFault(plan.File, bands.Count > 0 ? bands[^1].Line : 1, $"{Levels(next, count)} no {what}");
        if (next - 1 > count)
            throw new PlanFault(plan.File, bands[^1].Line, $"the bands run to level {next - 1}, past the {count} levels the plan declares");
    }

    /// <summary>
    /// Carries the verb as well, so that messages read right for one level and for several.
    /// </summary>
    private static string Levels(int first, int last) => first == last ? $"level {first} has" : $"levels {first}-{last} have";

    /// <summary>A player meets something new in the first level and then at least every few levels to the end.</summary>
    private static void CheckNovelty(Plan plan)
    {
        // Starting from 0, the first band with "new" must begin by level 5. Novelty counts at a
        // band's first level, however long the band is.
        var last = 0;
        var lastLine = 1;
        foreach (var band in plan.Bands)
        {
            if (band.New is null)
                continue;
            // After something new at level 1, the next may come at level 6 (6 - 1 = 5) but not at
            // 7.
            if (band.First - last > MaxLevelsWithoutNew)
                throw new PlanFault(plan.File, band.Line, $"nothing new from level {last + 1} to {band.First - 1}; something new comes at least every {MaxLevelsWithoutNew} levels");
            last = band.First;
            lastLine = band.Line;
        }
        // The same rule, as if something new came right after the last level: with the last
        // novelty at 16, a map of 20 levels passes (4) and one of 21 fails (5).
        if (plan.LevelCount - last >= MaxLevelsWithoutNew)
            throw new PlanFault(plan.File, lastLine, $"nothing new after level {last}, though the map runs to {plan.LevelCount}");
    }

    private static void CheckFinale(Plan plan)
    {
        if (plan.Finale == 0)
            return;
        if (plan.Finale > plan.LevelCount)
            throw new PlanFault(plan.File, plan.FinaleLine, $"the finale {plan.Finale} lies past the last level {plan.LevelCount}");
        // First finds a band because CheckCover has shown levels 1 to LevelCount to be covered;
        // without that it could throw InvalidOperationException in place of a PlanFault.
        var band = plan.Bands.First(b => b.First <= plan.Finale && plan.Finale <= b.Last);
        // With a finale of 20, a band 18-20 fails; it has to be split into 18-19 and 20.
        if (band.First != plan.Finale || band.Last != plan.Finale || band.New is null)
            throw new PlanFault(plan.File, band.Line, $"level {plan.Finale} ends the short count, so it is a finale: a band of its own that says what is new");
    }

    private static void AddLevel(Plan plan, BandValues v, int id, Dictionary<string, List<GeneratedRow>> tables, string suffix)
    {
        var loop = suffix.Length > 0;
        var patients = v.Number("patients");
        if (patients < 1)
            throw v.Fault("patients must be at least 1");
        // Check-up visitors come on top of the patients: they count towards the goal and towards
        // end=patients, but have their own arrivals and visits.
        var exams = v.Number("exam", fallback: "0");
        var end = v.Choice("end", "time", "time", "patients", "goal");
        if (end == "goal" && !loop)
            throw v.Fault("end=goal ends a level at its first goal, which only loop levels may do");
        var (winType, targets) = Goal(v, patients + exams);
        // The list may mix values; a single 1 or 2 in it is enough to add the diagnosis plan at
        // the end of this method.
        var ask = v.Numbers("ask", fallback: "0");
        if (ask.Any(k => k is < 0 or > 2))
            throw v.Fault("ask lists 0 (straight to bed), 1 (diagnosed first) or 2 (diagnosed and sent home)");
        var arrivals = new List<int> { v.Number("first", 100) };
        // Several gaps make waves: they follow one another in turn.
        var gaps = v.NumberList("gap", 100);
        // One first arrival and patients - 1 gaps make the list as long as the number of patients.
        // Five patients with gaps a,b give first, a, b, a, b.
        for (var i = 1; i < patients; i++)
            arrivals.Add(gaps[(i - 1) % gaps.Count]);

        // EndParam is a head count for end=patients and the time setting otherwise, so end=goal
        // reads time too.
        var row = new GeneratedRow()
            .Add("Id", id)
            .Add("Type", loop ? 2 : 1)
            .Add("EndType", end switch { "time" => 1, "patients" => 2, _ => 3 })
            .Add("EndParam", end == "patients" ? patients + exams : v.Number("time"))
            .Add("WinType", winType)
            .Add("WinParam", targets)
            .Add("DiseaseIntensity", v.Number("intensity", fallback: "1"))
            .Add("DiseaseType", v.Numbers("departments", fallback: "1"))
            .Add("DiseaseUnknown", ask)
            .Add("Disorganize", v.Numbers("shuffle", 2))
            .Add("GuestTimeline", arrivals)
            .Add("GuestDontLoop", v.Choice("arrivals", "finite", "finite", "repeat") == "finite" ? 1 : 0);
        // When left out, exam-first, exam-gap, exam-arrivals, exam-treat and exam-patience fall
        // back to the level's general settings; exam-visits has no fallback and must be written.
        if (exams > 0)
        {
            // Visitors who come only for a check-up: the examination corner's own arrivals and plan.
            var visits = new List<int> { v.Number("exam-first", 100, v.Text("first", "2000")) };
            var examGaps = v.NumberList(v.Has("exam-gap") ? "exam-gap" : "gap", 100);
            for (var i = 1; i < exams; i++)
                visits.Add(examGaps[(i - 1) % examGaps.Count]);
            var repeat = v.Choice("exam-arrivals", v.Text("arrivals", "finite"), "finite", "repeat");
            row.Add("GuestTimelineExamination", visits).Add("GuestDontLoopExamination", repeat == "finite" ? 1 : 0);
            if (!v.Has("exam-visits"))
                throw v.Fault("examination patients come (exam=), but exam-visits does not say what they need");
            var combos = new List<List<string>>();
            // An empty list is a visit without steps: "bed,a+b" gives [] and [entry of a, entry of
            // b].
            foreach (var visit in v.Text("exam-visits").Split(','))
                combos.Add(visit == "bed" ? [] : visit.Split('+')
                    .Select(name => plan.Steps.GetValueOrDefault(name) ?? throw v.Fault($"exam-visits \"{visit}\": no step is named \"{name}\"")).ToList());
            tables["timeline6" + suffix].Add(new GeneratedRow()
                .Add("Id", id)
                .Add("Time", v.Number(v.Has("exam-treat") ? "exam-treat" : "treat", 100))
                .Add("ServicePatience", v.Numbers(v.Has("exam-patience") ? "exam-patience" : "patience", 3))
                .Add("ServiceGroups", new List<string>())
                .Add("ParamGroups", new List<string>())
                .Add("Disorganize", v.Numbers("plan-shuffle", 2))
                .Add("_Combine", combos));
        }
        // The column is added for lose=nobody alone; other rows go without it.
        if (v.Choice("lose", "any", "any", "nobody") == "nobody")
            row.Add("FailType", new List<int> { 1 });
        tables["level" + suffix].Add(row);

        tables["timeline1" + suffix].Add(TreatmentPlan(plan, v, id));
        // The diagnosis plan is a single visit without steps, and its Disorganize stays 0, 0
        // whatever plan-shuffle says.
        if (ask.Any(k => k > 0))
            tables["timeline2" + suffix].Add(new GeneratedRow()
                .Add("Id", id)
                .Add("Time", v.Number("diagnosis", 100))
                .Add("ServicePatience", v.Numbers("patience", 3))
                .Add("ServiceGroups", new List<string>())
                .Add("ParamGroups", new List<string>())
                .Add("Disorganize", new List<int> { 0, 0 })
                .Add("_Combine", new List<List<string>> { new() }));
    }

    /// <summary>
    /// <c>goal=cures:4,6,7</c> or <c>goal=coins:300,380,450</c>; a threshold may be a range, a share of the
    /// patients (<c>55%</c>) or, for coins, so many a patient (<c>25x</c>, to the nearest ten).
    /// </summary>
    private static (int, List<int>) Goal(BandValues v, int patients)
    {
        // The patients passed in include check-up visitors, so shares and per-patient amounts
        // scale with both.
        var text = v.Text("goal");
        var colon = text.IndexOf(':');
        var kind = colon < 0 ? text : text[..colon];
        if (kind is not ("cures" or "coins") || colon < 0)
            throw v.Fault($"goal={text} is not cures:a,b,c or coins:a,b,c");
        var parts = text[(colon + 1)..].Split(',');
        if (parts.Length != 3)
            throw v.Fault($"goal={text} needs three thresholds: the star, then two keys");
        var targets = new List<int>();
        foreach (var part in parts)
        {
            // For 20 patients, 55% gives 11. For 13 patients, 25x gives 325, which is divided to
            // 32.5, rounded to 33 and multiplied back to 330.
            double value;
            if (part.EndsWith('%'))
                value = patients * v.Interpolate(part[..^1], "goal") / 100;
            else if (part.EndsWith('x'))
                value = Math.Round(patients * v.Interpolate(part[..^1], "goal") / 10, MidpointRounding.AwayFromZero) * 10;
            else
                value = v.Interpolate(part, "goal");
            // Halves round away from zero: 55% of 10 patients is 5.5 and becomes 6. With 4
            // patients, 50%,60%,75% come to 2, 2 and 3, and the next step lifts them to 2, 3, 4.
            var t = (int)Math.Round(value, MidpointRounding.AwayFromZero);
            // A share that rounds onto the threshold below still asks for one more.
            if (targets.Count > 0 && t <= targets[^1] && (part.EndsWith('%') || part.EndsWith('x')))
                t = targets[^1] + 1;
            targets.Add(t);
        }
        // Shares were lifted above, so this stops plain numbers that repeat or fall, such as
        // cures:4,4,6.
        for (var i = 1; i < 3; i++)
            if (targets[i] <= targets[i - 1])
                throw v.Fault($"goal={text} gives {string.Join(",", targets)}, which does not rise");
        // Holds the first threshold alone to the head count; the two above it may exceed it. Coins
        // and repeating arrivals are not bounded this way.
        if (kind == "cures" && targets[0] > patients && v.Text("arrivals", "finite") == "finite")
            throw v.Fault($"the goal asks for {targets[0]} cures but only {patients} patients come");
        // The thresholds rise, so testing the first covers the others. A small share can end here:
        // 2% of 20 patients is 0.4, which rounds to 0.
        if (targets[0] <= 0)
            throw v.Fault($"goal={text} gives a first threshold of {targets[0]}");
        return (kind == "cures" ? 1 : 2, targets);
    }

    private static GeneratedRow TreatmentPlan(Plan plan, BandValues v, int id)
    {
        var combos = new List<List<string>>();
        // Each service once, in order of first use; it reaches the row only when swap is set.
        var services = new List<string>();
        foreach (var visit in v.Text("visits").Split(','))
        {
            // Stays empty for "bed", which works only as a whole visit: in "bed+a" it is looked up
            // as a step and fails, since the parser admits no step of that name.
            var entries = new List<string>();
            if (visit != "bed")
                foreach (var name in visit.Split('+'))
                {
                    var entry = plan.Steps.GetValueOrDefault(name) ?? throw v.Fault($"visit \"{visit}\": no step is named \"{name}\"");
                    entries.Add(entry);
                    var service = ServiceId(entry);
                    if (!services.Contains(service))
                        services.Add(service);
                }
            combos.Add(entries);
        }
        // Swapped items need every service listed, each alone, or the level swaps the services too.
        var paramGroups = new List<string>();
        var serviceGroups = new List<string>();
        if (v.Has("swap"))
        {
            // Commas part the groups and "|" joins steps within one. With a as 101(701) and b as
            // 102(702|703), swap=a|b gives the group 701|702|703.
            foreach (var group in v.Text("swap").Split(','))
            {
                var ids = new List<string>();
                foreach (var name in group.Split('|'))
                {
                    var entry = plan.Steps.GetValueOrDefault(name) ?? throw v.Fault($"swap \"{group}\": no step is named \"{name}\"");
                    var open = entry.IndexOf('(');
                    // The parser's pattern lets "[" through inside the brackets, so such entries
                    // are turned away here.
                    if (open < 0 || entry.Contains('['))
                        throw v.Fault($"swap \"{group}\": step \"{name}\" ({entry}) carries no item to swap");
                    // An entry with "(" ends in ")" by the parser's pattern, so ^1 cuts off just
                    // that bracket.
                    ids.AddRange(entry[(open + 1)..^1].Split('|'));
                }
                paramGroups.Add(string.Join("|", ids.Distinct()));
            }
            serviceGroups.AddRange(services);
        }
        return new GeneratedRow()
            .Add("Id", id)
            .Add("Time", v.Number("treat", 100))
            .Add("ServicePatience", v.Numbers("patience", 3))
            .Add("ServiceGroups", serviceGroups)
            .Add("ParamGroups", paramGroups)
            .Add("Disorganize", v.Numbers("plan-shuffle", 2))
            .Add("_Combine", combos);
    }

    /// <summary>
    /// "101(701)" gives "101", and "102" stays whole. The text is returned and the parsed number
    /// dropped; parsing only proves that the id is plain digits within the range of int, and throws
    /// FormatException otherwise.
    /// </summary>
    private static string ServiceId(string entry)
    {
        var open = entry.IndexOf('(');
        var id = open < 0 ? entry : entry[..open];
        return int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out _) ? id : throw new FormatException(entry);
    }
}
