/*
 * Checks that each chest row belongs to a map that has a row in the base table. The first test
 * writes a base table and both chest tables with good and bad rows, and expects the exact faults
 * of KeyChestTables. The second drops the base table, then runs the same check on the repository's
 * real content folder.
 */
using Bedside.Tools.Lint;

namespace Bedside.Tools.Tests.Lint;

public sealed class KeyChestLintTests
{
    [Fact]
    public void ChestRowsOfAMapWithoutABaseRowAreNamedWithTheirRow()
    {
        using var f = new ContentFixture();
        // Map 0 has a base row of its own, and that row does not stand in for other maps: chests
        // of maps 102 and 103 are still refused. Chest Id 1 recurs under several maps below
        // without causing a fault.
        f.Write("Configs/Module/treasurebox_tbbase.json", """
            [
             { "MapId": 0, "RewardKeys": 5 },
             { "MapId": 101, "RewardKeys": 3 }
            ]
            """);
        f.Write("Configs/Module/treasurebox_tbnormalconfig.json", """
            [
             { "Id": 1, "MapId": 101, "RewardIds": [201], "RewardCounts": [100] },
             { "Id": 1, "MapId": 103, "RewardIds": [201], "RewardCounts": [100] },
             { "Id": 1, "MapId": 0, "RewardIds": [201], "RewardCounts": [100] }
            ]
            """);
        f.Write("Configs/Module/treasurebox_tbrandomconfig.json", """
            [
             { "Id": 1, "MapId": 0, "RewardIds": [201], "RewardCounts": [50], "Weight": 1 },
             { "Id": 2, "MapId": 102, "RewardIds": [201], "RewardCounts": [50], "Weight": 1 }
            ]
            """);

        var faults = Linter.Check(f.Content, new KeyChestTables()).Faults.Select(x => x.ToString()).ToList();

        string[] expected =
        [
            "content/Configs/Module/treasurebox_tbnormalconfig.json:3: chest 1 of map 103: the map has no base row in treasurebox_tbbase.json, so the chest is never given",
            "content/Configs/Module/treasurebox_tbrandomconfig.json:3: chest 2 of map 102: the map has no base row in treasurebox_tbbase.json, so the chest is never given",
        ];
        Assert.Equal(expected, faults);
    }

    [Fact]
    public void WithoutABaseTableEveryChestRowIsRefused_AndTheShippedTablesPass()
    {
        using var f = new ContentFixture();
        f.Write("Configs/Module/treasurebox_tbnormalconfig.json", """[ { "Id": 1, "MapId": 0, "RewardIds": [201], "RewardCounts": [1] } ]""");
        // Exactly one fault is expected although the random chest table is absent too, so a
        // missing table is not reported by itself.
        Assert.Single(Linter.Check(f.Content, new KeyChestTables()).Faults);
        Assert.Contains(Linter.Checks, c => c is KeyChestTables);

        // The shipped tables are read in place, not copied, so a chest added there without its
        // map's base row fails this test.
        var shipped = Path.Combine(Verbs.VerbOptions.RepoRoot, "content");
        Assert.Empty(Linter.Check(shipped, new KeyChestTables()).Faults);
    }
}
