/*
 * Tests the path from a plan text to the level tables of a map. Most tests add a few lines to the
 * shared Head and run PlanParser and RowGenerator in memory through Generate. Those that need
 * device and upgrade tables, or the verb's exit code, write the plan into a ContentFixture and go
 * through LevelGenerator or GenerateVerb. Mistakes in a plan surface as PlanFault with a line and
 * a reason, and the tests pin both. One test also compares the repository's committed tables with
 * their plans.
 */
using System.Text.Json;
using Bedside.Tools.Generate;
using Bedside.Tools.Verbs;

namespace Bedside.Tools.Tests.Generate;

public sealed class LevelGeneratorTests
{
    private const string Head = """
        map 101
        levels 3
        step pill 101(701)
        step care 102
        default first=2000 shuffle=1,2 patience=8000,8000,8000 plan-shuffle=1,1 diagnosis=2500 treat=6000 time=90 patients=10 gap=7000 goal=cures:4,6,7 visits=bed

        """;

    private static Dictionary<string, List<GeneratedRow>> Generate(string text) => RowGenerator.Generate(PlanParser.Parse(text, "plan.txt"));

    [Fact]
    public void CommittedTablesAreWhatTheirPlansMake()
    {
        var content = Path.Combine(VerbOptions.RepoRoot, "content");
        var maps = LevelGenerator.PlannedMaps(content);
        // Makes sure the loop below has something to check, since an empty list of maps would pass
        // unnoticed.
        Assert.Contains(101, maps);
        foreach (var map in maps)
            Assert.Empty(LevelGenerator.Stale(content, map, LevelGenerator.Build(content, map)));
    }

    [Fact]
    public void RangesRunAcrossTheBandAndSharesFollowThePatients()
    {
        var tables = Generate(Head + """
            band 1-3 patients=10..20 gap=6000..5000 treat=6000..7000 goal=cures:50%,60%,70% visits=pill+care,bed ask=0,1 new="all of it"
            """);
        var levels = tables["level"];
        // A row id is the map number times 1000 plus the level: map 101, level 1 gives 101001.
        Assert.Equal([101001, 101002, 101003], levels.Select(r => r.Id));
        // A range runs evenly from the first level of the band to the last: 10..20 over three
        // levels gives 10, 15, 20. There is one timeline entry per patient.
        Assert.Equal([10, 15, 20], levels.Select(r => ((List<int>)r["GuestTimeline"]!).Count));
        // Entry 0 is the first arrival, from the default first=2000, and the gaps start at entry
        // 1. The middle level gets 5500, halfway from 6000 to 5000.
        Assert.Equal([6000, 5500, 5000], levels.Select(r => ((List<int>)r["GuestTimeline"]!)[1]));
        Assert.Equal([2000, 2000, 2000], levels.Select(r => ((List<int>)r["GuestTimeline"]!)[0]));
        // The shares are taken from each level's own patients. For 15 patients 50%, 60% and 70%
        // are 7.5, 9 and 10.5, and the halves go up to 8 and 11.
        Assert.Equal([[5, 6, 7], [8, 9, 11], [10, 12, 14]], levels.Select(r => (List<int>)r["WinParam"]!));
        Assert.Equal([6000, 6500, 7000], tables["timeline1"].Select(r => (int)r["Time"]!));
        // The visits become rows in the order written. "pill+care" joins the services of both
        // steps, and "bed" asks for no service, hence the empty list.
        Assert.Equal([["101(701)", "102"], []], (List<List<string>>)tables["timeline1"][0]["_Combine"]!);
        // Diagnosed patients get a diagnosis plan; a level without them gets none.
        Assert.Equal(3, tables["timeline2"].Count);
        Assert.Empty(Generate(Head + "band 1-3 new=x")["timeline2"]);
        // Several gaps take turns after the first arrival: waves.
        var waves = (List<int>)Generate(Head + "band 1-3 patients=6 gap=9000,3000..2000 new=x")["level"][2]["GuestTimeline"]!;
        // In level 3 the second gap has run from 3000 down to 2000, so 9000 and 2000 take turns
        // after the first arrival at 2000.
        Assert.Equal([2000, 9000, 2000, 9000, 2000, 9000], waves);
    }

    [Fact]
    public void CheckUpVisitorsHaveTheirOwnArrivalsAndPlanAndCountWithThePatients()
    {
        var tables = Generate(Head + "band 1-3 end=patients patients=4 exam=3 exam-first=15000 exam-gap=20000,10000 exam-treat=3500 exam-visits=bed,care goal=cures:50%,60%,70% new=x");
        var row = tables["level"][0];
        // The first check-up visitor comes at 15000 and the two others follow by the listed gaps
        // in turn.
        Assert.Equal([15000, 20000, 10000], (List<int>)row["GuestTimelineExamination"]!);
        Assert.Equal(1, row["GuestDontLoopExamination"]);
        // 4 patients and 3 check-up visitors make 7.
        Assert.Equal(7, row["EndParam"]);
        // The shares are of all 7: 3.5, 4.2 and 4.9. The goals also have to rise, so the last one
        // is 6, because 5 is already taken by the second.
        Assert.Equal([4, 5, 6], (List<int>)row["WinParam"]!);
        Assert.Equal([3500, 3500, 3500], tables["timeline6"].Select(r => (int)r["Time"]!));
        Assert.Equal([[], ["102"]], (List<List<string>>)tables["timeline6"][0]["_Combine"]!);
        // Without exam settings there are no rows for these visitors, and the level's timeline is
        // null, not an empty list.
        var plain = Generate(Head + "band 1-3 new=x");
        Assert.Empty(plain["timeline6"]);
        Assert.Null(plain["level"][0]["GuestTimelineExamination"]);
    }

    [Fact]
    public void SwappedItemsListEveryServiceAlone()
    {
        // The swapped items are joined into one group, "701|702". The services stay separate, and
        // 101 appears once although both pill and flask use it.
        var row = Generate(Head + "step flask 101(702)\nband 1-3 visits=pill,care+flask swap=pill|flask new=x")["timeline1"][0];
        Assert.Equal(["701|702"], (List<string>)row["ParamGroups"]!);
        Assert.Equal(["101", "102"], (List<string>)row["ServiceGroups"]!);
    }

    /// <summary>
    /// The line is counted in the whole plan: 6 is the first line of the tail and 7 the second.
    /// Where two lines are involved, as with overlapping bands, the later one is named.
    /// </summary>
    [Theory]
    [InlineData("band 1-3 speed=2 new=x", 6, "\"speed\" is no setting")]
    [InlineData("band 1 new=x\nband 3 new=y", 7, "level 2 has no band")]
    [InlineData("band 1-2 new=x\nband 2-3 new=y", 7, "overlaps")]
    [InlineData("band 1-4 new=x", 6, "past the 3 levels")]
    [InlineData("band 1-3 visits=pill,bandage new=x", 6, "no step is named \"bandage\"")]
    [InlineData("band 1-3 goal=cures:5,5,6 new=x", 6, "does not rise")]
    [InlineData("band 1-3 goal=cures:12,13,14 new=x", 6, "only 10 patients come")]
    [InlineData("band 1-3 ask=0,3 new=x", 6, "ask lists")]
    [InlineData("band 1-3 end=goal new=x", 6, "only loop levels")]
    [InlineData("band 1-3 new=\"open", 6, "quote is not closed")]
    [InlineData("step bad 101(", 6, "not a service entry")]
    [InlineData("finale 2\nband 1-3 new=x", 7, "a band of its own")]
    public void MistakesNameTheirLine(string tail, int line, string reason)
    {
        var fault = Assert.Throws<PlanFault>(() => Generate(Head + tail));
        // Only part of the reason is compared, so the wording around it may change; the line has
        // to match exactly.
        Assert.Equal(line, fault.Line);
        Assert.Contains(reason, fault.Reason);
    }

    [Fact]
    public void SomethingNewComesEveryFewLevels()
    {
        // Three levels are too few to show a long stretch without news, so the plan is stretched
        // to 14.
        var plan = Head.Replace("levels 3", "levels 14");
        // News at levels 1, 6 and 11 leaves at most four levels in a row without any, which is
        // accepted. In the next plan it comes at 1 and 7, and the five levels from 2 to 6 are too
        // many.
        Generate(plan + "band 1-5 new=a\nband 6-10 new=b\nband 11-14 new=c");
        var gap = Assert.Throws<PlanFault>(() => Generate(plan + "band 1-6 new=a\nband 7-14 new=b"));
        Assert.Contains("nothing new from level 2 to 6", gap.Reason);
        // The last band has no "new", so level 6 is the last with news, and the stretch up to
        // level 14 is reported by where it starts.
        var tail = Assert.Throws<PlanFault>(() => Generate(plan + "band 1-5 new=a\nband 6-9 new=b\nband 10-14"));
        Assert.Contains("nothing new after level 6", tail.Reason);
    }

    /// <summary>
    /// A null reason means that the plan must build. The failing rows ask for a device one or more
    /// levels before it stands, or for item 703, which no device makes; the rows split into two
    /// bands ask for the same things only from level 2 on.
    /// </summary>
    [Theory]
    [InlineData("band 1-3 visits=pill new=x", null)]
    [InlineData("band 1 visits=pill new=x\nband 2-3 visits=pill,flask new=y", null)]
    [InlineData("band 1-3 visits=pill,flask new=x", "level 1: a visit asks for item 702, whose maker stands only from level 2")]
    [InlineData("band 1-3 visits=bed ask=0,1 new=x", "level 1: patients are sent to the diagnosis desk, which stands only from level 3")]
    [InlineData("step salve 101(703)\nband 1-3 visits=salve new=x", "level 1: a visit asks for item 703, which no device of the map makes")]
    [InlineData("band 1-3 visits=bed exam=2 exam-gap=9000 exam-visits=bed new=x", "level 1: examination visitors come, but both examination devices stand only from level 2")]
    [InlineData("band 1 visits=bed new=x\nband 2-3 visits=bed exam=2 exam-gap=9000 exam-visits=bed new=y", null)]
    public void DevicesAPlanNeedsAreBuiltByThen(string tail, string? reason)
    {
        using var fixture = new ContentFixture();
        // Adds a flask step for item 702, whose maker is unlocked later than that of 701. The
        // added line comes before the bands, which may name it.
        fixture.Write("Restaurant/Maps/Map101/plan.txt", Head.Replace("step care 102", "step care 102\nstep flask 101(702)") + tail);
        // Device 401 makes item 701 and 402 makes 702. Device 201 is the diagnosis desk, and 601
        // and 602 are the two examination devices.
        fixture.Write("Restaurant/Maps/Map101/Config/device.json", """
            [{"Id": 201, "Properties": [4]}, {"Id": 401, "Properties": [2], "Products": ["701"]}, {"Id": 402, "Properties": [2], "Products": ["702"]},
             {"Id": 601, "Properties": [8]}, {"Id": 602, "Properties": [11]}]
            """);
        // UnlockParam is a level id, so 101002 stands for level 2 of map 101. Device 401 is there
        // from the start, 402 and the examination pair come with level 2, and the diagnosis desk
        // with level 3. The expected reasons quote these levels.
        fixture.Write("Restaurant/Maps/Map101/Config/upgrade.json", """
            [{"Id": 1, "UpgradeId": 1, "Level": 1, "AttrType": [5], "UnlockType": 0, "TragetType": 3, "TargetId": [401]},
             {"Id": 2, "UpgradeId": 2, "Level": 1, "AttrType": [5], "UnlockType": 1, "UnlockParam": 101002, "TragetType": 3, "TargetId": [402]},
             {"Id": 3, "UpgradeId": 3, "Level": 1, "AttrType": [5], "UnlockType": 1, "UnlockParam": 101003, "TragetType": 3, "TargetId": [201]},
             {"Id": 4, "UpgradeId": 4, "Level": 1, "AttrType": [5], "UnlockType": 1, "UnlockParam": 101002, "TragetType": 3, "TargetId": [601, 602]}]
            """);
        // Nothing is asserted about the tables here: a PlanFault thrown by Build would fail the
        // test.
        if (reason is null)
        {
            LevelGenerator.Build(fixture.Content, 101);
            return;
        }
        var fault = Assert.Throws<PlanFault>(() => LevelGenerator.Build(fixture.Content, 101));
        // Compared in full, as the item, the device and the level named in the text are the point
        // of the check.
        Assert.Equal(reason, fault.Reason);
    }

    [Fact]
    public void APlanWithAMistakeWritesNothing()
    {
        using var fixture = new ContentFixture();
        var plan = Path.Combine(fixture.Content, "Restaurant/Maps/Map101/plan.txt");
        // A good plan first, so that there are written tables which the faulty plan could spoil.
        fixture.Write("Restaurant/Maps/Map101/plan.txt", Head + "band 1-3 new=x");
        var options = new VerbOptions(["--content", fixture.Content]);
        Assert.Equal(0, GenerateVerb.Run(options));
        var level = Path.Combine(fixture.Content, "Restaurant/Maps/Map101/Config/level.json");
        // Kept as the yardstick: the failed run below has to leave exactly this text.
        var written = File.ReadAllText(level);
        Assert.Equal(3, JsonDocument.Parse(written).RootElement.GetArrayLength());
        // With --check the verb returns 0 only while the tables match the plan.
        Assert.Equal(0, GenerateVerb.Run(new VerbOptions(["--content", fixture.Content, "--check"])));

        // Levels 1 to 3 are still correct and only level 4 is wrong, as its goals 1, 1, 1 do not
        // rise. A generator that wrote rows as it went would have changed the file before reaching
        // the mistake.
        File.WriteAllText(plan, Head.Replace("levels 3", "levels 4") + "band 1-3 new=x\nband 4 goal=cures:1,1,1 new=y");
        Assert.Equal(1, GenerateVerb.Run(options));
        Assert.Equal(written, File.ReadAllText(level));
        // The check also reports a plan that can't be built as a failure, with the same exit code
        // 1.
        Assert.Equal(1, GenerateVerb.Run(new VerbOptions(["--content", fixture.Content, "--check"])));
    }
}
