/*
 * Breaks one value at a time in a throwaway copy of the real map and checks that the LevelTables
 * check notices. ShippedMap() makes the copy, Edit() rewrites or removes a row in it, Linter.Check
 * runs over the result, and LineOf() finds the line the fault should carry. Since the data is the
 * real content, a change to the shipped tables can make a case here lose the row it looks for.
 * Edit() and LineOf() both rely on each row filling exactly one line.
 */
using System.Text.Json.Nodes;
using Bedside.Tools.Lint;
using Bedside.Tools.Verbs;

namespace Bedside.Tools.Tests.Lint;

/// <summary>
/// The level's table rules over a copy of the shipped map: as shipped it passes, and each wrong row fails with
/// its file and the row's line.
/// </summary>
public sealed class LevelTableLintTests
{
    /// <summary>
    /// Both prefixes are relative to the content folder and end in a slash, because file names are
    /// appended to them directly.
    /// </summary>
    private const string Map = "Restaurant/Maps/Map101/";
    private const string Common = "Restaurant/Maps/MapCommon/Config/";

    /// <summary>The shipped map, common tables and sounds, copied; one row a line, so a row is found by a piece of its text.</summary>
    private static ContentFixture ShippedMap()
    {
        var f = new ContentFixture();
        var from = Path.Combine(VerbOptions.RepoRoot, "content");
        // Files keep their path relative to the content folder, so the check finds them where it
        // would in the real one.
        foreach (var (dir, pattern) in new[] { (Map, "*.json"), (Map, "*.score"), (Common, "*.json"), ("Audios/Sound/", "*.score"), ("Restaurant/Maps/MapCommon/Rig/", "*.rig") })
            foreach (var file in Directory.GetFiles(Path.Combine(from, dir), pattern, SearchOption.AllDirectories))
                f.Write(Path.GetRelativePath(from, file), File.ReadAllText(file));
        // Atlases by their sprites' names alone: the rules look only at which sprites exist.
        foreach (var atlas in Directory.GetFiles(from, "atlas.txt", SearchOption.AllDirectories))
            foreach (var sprite in Directory.GetFiles(Path.GetDirectoryName(atlas)!).Where(p => p.EndsWith(".svg") || p.EndsWith(".png") || p.EndsWith(".txt")))
                f.Write(Path.GetRelativePath(from, sprite), "");
        return f;
    }

    private static List<string> Lines(ContentFixture f, string file) => [.. File.ReadAllLines(Path.Combine(f.Content, file))];

    /// <summary>The line of the row holding the match; an edited row is written without blanks, so they are ignored.</summary>
    private static int LineOf(ContentFixture f, string file, string match) =>
        Lines(f, file).FindIndex(l => l.Replace(" ", "").Contains(match.Replace(" ", ""), StringComparison.Ordinal)) + 1;

    /// <summary>Sets (or, with null, removes) one member of the row whose line holds the match; "-" removes the row.</summary>
    private static void Edit(ContentFixture f, string file, string match, string member, string? json)
    {
        // The match is compared exactly, blanks included, unlike in LineOf, and only the first
        // line holding it is changed.
        var lines = Lines(f, file);
        var i = lines.FindIndex(l => l.Contains(match, StringComparison.Ordinal));
        // Stops with the name of the file and the text sought when a shipped row has changed,
        // instead of an index error further down.
        Assert.True(i >= 0, $"no row of {file} holds {match}");
        if (member == "-")
        {
            // After the removal, index i holds the line that followed the row. If that is the
            // closing bracket, the last row was removed and the row before it would keep a
            // trailing comma, which is not valid JSON, so it is cut. This needs the array's
            // brackets on lines of their own.
            lines.RemoveAt(i);
            if (lines[i - 1].EndsWith(',') && lines[i].TrimStart().StartsWith(']'))
                lines[i - 1] = lines[i - 1][..^1];
        }
        else
        {
            // The comma after a row belongs to the array, not to the object, so it is taken off
            // before parsing and put back afterwards.
            var text = lines[i].Trim();
            var comma = text.EndsWith(',');
            var row = JsonNode.Parse(comma ? text[..^1] : text)!.AsObject();
            // A C# null removes the member, while any other value is parsed as JSON. That is why a
            // text value carries its own quotes, as in "\"bgm_none\"".
            if (json is null)
                row.Remove(member);
            else
                row[member] = JsonNode.Parse(json);
            lines[i] = "  " + row.ToJsonString() + (comma ? "," : "");
        }
        File.WriteAllLines(Path.Combine(f.Content, file), lines);
    }

    /// <summary>
    /// The baseline for the cases below: with no faults before an edit, whatever they find comes
    /// from the edit.
    /// </summary>
    [Fact]
    public void The_shipped_map_passes()
    {
        using var f = ShippedMap();
        Assert.Empty(Linter.Check(f.Content, new LevelTables()).Faults);
    }

    /// <summary>
    /// The first four values of a case are the edit: file, row, member and new JSON. The last three
    /// say where the fault must appear and what it must say. The two places can differ: removing
    /// state 3 of device 401 from devicestate.json is reported at the device's own row in
    /// device.json. When the edit changes the Id, the fault is sought under the new one, as with
    /// level 101001 turned into 102001.
    /// </summary>
    [Theory]
    // level rows
    [InlineData("Config/level.json", "\"Id\": 101003,", "WinParam", "[6, 5, 9]", "Config/level.json", "\"Id\": 101003,", "WinParam must rise")]
    [InlineData("Config/level.json", "\"Id\": 101002,", "EndType", "3", "Config/level.json", "\"Id\": 101002,", "EndType 3")]
    [InlineData("Config/level.json", "\"Id\": 101002,", "FailType", "[2]", "Config/level.json", "\"Id\": 101002,", "FailType 2 is no rule")]
    [InlineData("Config/level.json", "\"Id\": 101004,", "Disorganize", "[1]", "Config/level.json", "\"Id\": 101004,", "Disorganize needs two")]
    [InlineData("Config/level.json", "\"Id\": 101009,", "EndParam", "40", "Config/level.json", "\"Id\": 101009,", "only 16 ever arrive")]
    [InlineData("Config/level.json", "\"Id\": 101005,", "DiseaseType", "[3]", "Config/level.json", "\"Id\": 101005,", "department 3 has no department row")]
    [InlineData("Config/level.json", "\"Id\": 101001,", "Id", "102001", "Config/level.json", "\"Id\": 102001,", "must lie in 101001..101999")]
    [InlineData("Config/level.json", "\"Id\": 101001,", "DiseaseUnknown", "[1]", "Config/level.json", "\"Id\": 101001,", "timeline2 has no row 101001")]
    // the base row
    [InlineData("Config/base.json", "\"Id\": 1,", "PatienceTime", "[9000, 9000]", "Config/base.json", "\"Id\": 1,", "three steps")]
    [InlineData("Config/base.json", "\"Id\": 1,", "ReviveGuest", "[2]", "Config/base.json", "\"Id\": 1,", "ReviveGuest needs two")]
    [InlineData("Config/base.json", "\"Id\": 1,", "MaxColdEffectDuration", null, "Config/base.json", "\"Id\": 1,", "MaxColdEffectDuration must be above 0")]
    [InlineData("Config/base.json", "\"Id\": 1,", "PatienceLoopIndex", "[5, 10, 20]", "Config/base.json", "\"Id\": 1,", "it starts at 0")]
    [InlineData("Config/base.json", "\"Id\": 1,", "Bgm", "\"bgm_none\"", "Config/base.json", "\"Id\": 1,", "not in the map's Audio/Music folder")]
    [InlineData("Config/devicestate.json", "\"Id\": 401, \"State\": 3", "Sound", "\"sfx_map_nothing\"", "Config/devicestate.json", "\"Id\": 401, \"State\": 3", "no sound \"sfx_map_nothing\"")]
    // plans and services
    [InlineData("Config/timeline1.json", "\"Id\": 101002,", "Disorganize", null, "Config/timeline1.json", "\"Id\": 101002,", "ignores this plan table")]
    [InlineData("Config/timeline1.json", "\"Id\": 101002,", "ServicePatience", "[8000, 8000]", "Config/timeline1.json", "\"Id\": 101002,", "exactly three")]
    [InlineData("Config/timeline1.json", "\"Id\": 101003,", "_Combine", "[[\"101\"]]", "Config/timeline1.json", "\"Id\": 101003,", "none is given")]
    [InlineData("Config/timeline1.json", "\"Id\": 101003,", "_Combine", "[[\"999\"]]", "Config/timeline1.json", "\"Id\": 101003,", "service 999 has no rows")]
    [InlineData("Config/timeline1.json", "\"Id\": 101003,", "_Combine", "[[\"101(7x)\"]]", "Config/timeline1.json", "\"Id\": 101003,", "is not an entry")]
    [InlineData("Config/timeline1.json", "\"Id\": 101003,", "ServiceGroups", "[\"102\"]", "Config/timeline1.json", "\"Id\": 101003,", "service 101 is in no ServiceGroups group")]
    [InlineData("Config/timeline1.json", "\"Id\": 101003,", "Id", "101099", "Config/timeline1.json", "\"Id\": 101099,", "no level has id 101099")]
    [InlineData("Config/service.json", "\"ServiceId\": 101,", "RequireType", "6", "Config/service.json", "\"ServiceId\": 101,", "fixed as bringing one item")]
    [InlineData("Config/service.json", "\"ServiceId\": 102,", "RequireParam", "[]", "Config/service.json", "\"ServiceId\": 102,", "nursing needs its time")]
    // devices and their statuses
    [InlineData("Config/devicestate.json", "\"Id\": 401, \"State\": 3", "-", null, "Config/device.json", "\"Id\": 401,", "no Done status row")]
    [InlineData("Config/devicestate.json", "\"Id\": 301, \"State\": 2", "Condition", "\"[GuestCount]=2\"", "Config/device.json", "\"Id\": 301,", "enters Run on [GuestCount]=1")]
    [InlineData("Config/devicestate.json", "\"Id\": 401, \"State\": 2", "Condition", "\"[Guests]>0\"", "Config/devicestate.json", "\"Id\": 401, \"State\": 2", "no counter [Guests]")]
    [InlineData("Config/devicestate.json", "\"Id\": 401, \"State\": 2", "Condition", "\"SlotOutFreeCount>0\"", "Config/devicestate.json", "\"Id\": 401, \"State\": 2", "is not a term")]
    [InlineData("Config/devicestate.json", "\"Id\": 301, \"State\": 3", "Operator", "[7]", "Config/devicestate.json", "\"Id\": 301, \"State\": 3", "operator 7")]
    [InlineData("Config/device.json", "\"Id\": 501,", "Products", "[\"702\", \"701\"]", "Config/device.json", "\"Id\": 501,", "made, through recipes, from itself")]
    [InlineData("Config/device.json", "\"Id\": 402,", "Products", "[\"777\"]", "Config/device.json", "\"Id\": 402,", "names no item")]
    [InlineData("Config/devicestate.json", "\"Id\": 301, \"State\": 3", "Operator", "[4]", "Config/devicestate.json", "\"Id\": 301, \"State\": 3", "no staff role lists the device")]
    [InlineData("Config/devicestate.json", "\"Id\": 402, \"State\": 3", "ActionBegin", "[2]", "Config/devicestate.json", "\"Id\": 402, \"State\": 3", "ActionBegin makes the products")]
    [InlineData("Config/devicestate.json", "\"Id\": 401, \"State\": 2", "ActionEnd", "[2, 5]", "Config/device.json", "\"Id\": 401,", "its MaterialItem takes none")]
    [InlineData("Config/device.json", "\"Id\": 501,", "MaterialItem", null, "Config/device.json", "\"Id\": 501,", "a bin answers a tap only when")]
    [InlineData("Config/item.json", "\"Id\": 701,", "Icon", "\"icon_pils\"", "Config/item.json", "\"Id\": 701,", "\"icon_pils\" is a sprite of no atlas")]
    [InlineData("Config/device.json", "\"Id\": 201,", "Properties", "[7]", "Config/device.json", "\"Id\": 201,", "the nurse is never sent to it")]
    // upgrades decide what exists
    [InlineData("Config/upgrade.json", "\"Id\": 30401,", "AttrType", "[1]", "Config/device.json", "\"Id\": 401,", "never built")]
    [InlineData("Config/device.json", "\"Id\": 201,", "Products", "[\"701\"]", "Config/device.json", "\"Id\": 201,", "no upgrade gives it a SlotOutCount")]
    [InlineData("Config/upgrade.json", "\"Id\": 10101,", "TragetType", "3", "Config/role.json", "\"Id\": 3001,", "she has no hands")]
    [InlineData("Config/upgrade.json", "\"Id\": 20101,", "TargetLevel", "0", "Config/upgrade.json", "\"Id\": 20101,", "doctors count as level 0")]
    [InlineData("Config/upgrade.json", "\"Id\": 10102,", "PriceType", "[40]", "Config/upgrade.json", "\"Id\": 10102,", "PriceType 40")]
    [InlineData("Config/upgrade.json", "\"Id\": 20101,", "TargetId", "[4]", "Config/upgrade.json", "\"Id\": 20101,", "department 4 has no row in the department table")]
    [InlineData("Config/upgrade.json", "\"Id\": 10202,", "AttrParamShow", "0", "Config/upgrade.json", "\"Id\": 10202,", "would show +1% for the factor 1.15")]
    // staff
    [InlineData("Config/role.json", "\"Id\": 1001,", "Type", "3", "Config/role.json", "\"Id\": 1001,", "a doctor's Department is 1 to 5")]
    [InlineData("Config/role.json", "\"Id\": 2002,", "Id", "99", "Config/role.json", "\"Id\": 99,", "staff ids must lie above 100")]
    // layout
    [InlineData("Prefabs/mapdata.json", "\"id\": \"22\",", "connects", "[\"999\"]", "Prefabs/mapdata.json", "\"id\": \"22\",", "links to 999")]
    [InlineData("Prefabs/mapdata.json", "\"id\": \"11\",", "connects", "[]", "Prefabs/mapdata.json", "\"id\": \"21\",", "cannot walk to this sign-in place")]
    [InlineData("Prefabs/mapdata.json", "\"id\": \"35\",", "group", "2", "Prefabs/mapdata.json", "\"id\": \"35\",", "no desk has order 2")]
    [InlineData("Prefabs/mapdata.json", "\"id\": 401,", "pathNodeId", "[\"88\"]", "Prefabs/mapdata.json", "\"id\": 401,", "waypoint 88, which does not exist")]
    [InlineData("Prefabs/mapdata.json", "\"instanceId\": 2,", "pathNodeId", "[\"41\", \"42\"]", "Prefabs/mapdata.json", "\"instanceId\": 2,", "needs 3 waypoints")]
    [InlineData("Prefabs/mapdata.json", "\"id\": \"2\",", "connects", "[]", "Prefabs/mapdata.json", "\"instanceId\": 2,", "no doctor can walk")]
    public void A_wrong_row_fails_with_its_file_and_line(string file, string match, string member, string? json, string faultFile, string faultMatch, string reason)
    {
        using var f = ShippedMap();
        Edit(f, Map + file, match, member, json);
        var faults = Linter.Check(f.Content, new LevelTables()).Faults;
        // Taken after the edit, because removing a row moves those below it and a changed Id is
        // only then in the file. LineOf gives 0 if no row matches, as FindIndex returns -1.
        var line = LineOf(f, Map + faultFile, faultMatch);
        // One matching fault is enough; others are allowed, since one wrong value may break
        // several rules.
        Assert.Contains(faults, x => x.File.EndsWith(Map + faultFile, StringComparison.Ordinal) && x.Line == line && x.Reason.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>A device that one put-in fills matches its recipe by distinct goods: a recipe naming a good twice never runs.</summary>
    [Theory]
    [InlineData("[\"701|701\"]", true)]
    [InlineData("[\"701\"]", false)]
    public void A_device_filled_by_one_item_names_each_good_once(string goods, bool fault)
    {
        using var f = ShippedMap();
        // The first edit searches with the blanks of the shipped file; the two after it must
        // search without them, because this one has rewritten the row.
        Edit(f, Map + "Config/device.json", "\"Id\": 501,", "MaterialItem", goods);
        // An edited row is written without blanks.
        Edit(f, Map + "Config/device.json", "\"Id\":501,", "Products", "[\"\"]");
        Edit(f, Map + "Config/device.json", "\"Id\":501,", "OnePutForFull", "1");
        var faults = Linter.Check(f.Content, new LevelTables()).Faults;
        // Comparing with the expected flag tests both ways: "701|701" must give the fault, while
        // "701" under the same other edits must not, so the repeated good is the cause.
        Assert.Equal(fault, faults.Any(x => x.Reason.Contains("never matches", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_cold_action_needs_cold_per_item_from_the_base_row()
    {
        using var f = ShippedMap();
        Edit(f, Map + "Config/devicestate.json", "\"Id\": 501, \"State\": 2", "ActionBegin", "[5]");
        // With the shipped base row the new action alone is accepted. This shows that the fault
        // further down comes from the zero and not from the action.
        Assert.DoesNotContain(Linter.Check(f.Content, new LevelTables()).Faults, x => x.Reason.Contains("AddColdEffectPerItem"));
        Edit(f, Map + "Config/base.json", "\"Id\": 1,", "AddColdEffectPerItem", "0");
        var faults = Linter.Check(f.Content, new LevelTables()).Faults;
        // The value that is wrong lies in base.json, but the fault is expected at the status row
        // that uses it. LineOf ignores blanks, so it still finds that row after the edit.
        var line = LineOf(f, Map + "Config/devicestate.json", "\"Id\": 501, \"State\": 2");
        Assert.Contains(faults, x => x.Line == line && x.Reason.Contains("device 501 status 2: the action adds AddColdEffectPerItem", StringComparison.Ordinal));
    }

    /// <summary>
    /// These cases check the file and the reason but not the line. The two animation cases break
    /// different rules: the Walk list has the required five names, one of them unknown, while the
    /// Idle list has only one name.
    /// </summary>
    [Theory]
    [InlineData("booster.json", "\"Id\": 602,", "Param", "50", "Param times its pace")]
    [InlineData("booster.json", "\"Id\": 603,", "Function", "1", "no booster has function 3")]
    [InlineData("dynamicLevel.json", "\"Id\": 1,", "AttrParams", "[0.04, -0.04, 0.05, -0.04]", "must be negative")]
    [InlineData("buff.json", "\"Id\": 8,", "AttrType", "9", "not a buff kind")]
    [InlineData("buff.json", "\"Id\": 3,", "Icon", "\"buff_icon_3\"", "is a sprite of no atlas")]
    [InlineData("levelbase.json", "\"Id\": 1,", "FreeReviveLevelRange", "[101003]", "two level ids")]
    [InlineData("roleanimation.json", "\"Id\": 1,", "Walk", "[\"walk_0\", \"walk_3\", \"walk_0\", \"walk_1\", \"walk_9\"]", "no animation \"walk_9\"")]
    [InlineData("roleanimation.json", "\"Id\": 1,", "Idle", "[\"idle_0\"]", "five animations")]
    public void A_wrong_common_row_fails_with_its_file(string file, string match, string member, string json, string reason)
    {
        using var f = ShippedMap();
        Edit(f, Common + file, match, member, json);
        var faults = Linter.Check(f.Content, new LevelTables()).Faults;
        Assert.Contains(faults, x => x.File.EndsWith(Common + file, StringComparison.Ordinal) && x.Reason.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_common_table_must_exist()
    {
        using var f = ShippedMap();
        File.Delete(Path.Combine(f.Content, Common + "abtest_difficult.json"));
        var faults = Linter.Check(f.Content, new LevelTables()).Faults;
        Assert.Equal(["content/" + Common + "abtest_difficult.json:1: the common table \"abtest_difficult\" is missing (write \"[]\" for none)"], faults.Select(x => x.ToString()));
    }
}
