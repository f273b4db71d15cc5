/*
 * Checks that guide steps which point at a part of a window use an id that some C# source
 * registers. The first test writes two sources with registrations and two step tables, then
 * compares the faults of the GuideTargets check, in order, with a written list. Row() builds one
 * table row, and each row stands on its own line so that a fault's line number tells which step it
 * means. The second test leaves the sources out and expects silence.
 */
using Bedside.Tools.Lint;

namespace Bedside.Tools.Tests.Lint;

public sealed class GuideTargetLintTests
{
    /// <summary>
    /// The types and param arguments are pasted in as raw JSON, so "null" becomes a JSON null and
    /// strings need their own quotes. Integer division gives the group: step 1010103 falls in group
    /// 10101.
    /// </summary>
    private static string Row(int step, string types, string param) =>
        $$"""{ "StepId": {{step}}, "GroupId": {{step / 100}}, "TargetType": {{types}}, "TargetParam": {{param}} }""";

    [Fact]
    public void StepsThatPointAtPartsNoWindowRegistersAreNamedWithTheirRow()
    {
        using var f = new ContentFixture();
        f.WriteSource("Level/Hud.cs", """
            namespace Game.Guides;

            public static class HudGuides
            {
                public const int Goal = 1010109;
                public const int Stop = 1010405;

                public static void Register(RestaurantGuideMgr guides)
                {
                    guides.RegisterUIGuide(Goal, [], true);
                    guides.RegisterUIGuide(1010702, [], true);
                }
            }
            """);
        // Two classes declare a constant Stop with different values. If the bare Stop inside Cell
        // were read as HudGuides.Stop, 1003401 would count as unregistered and step 1001201 would
        // be reported. The computed id cannot be read from the source and must cause no fault.
        f.WriteSource("Meta/Factor.cs", """
            namespace Game.Screens;

            public sealed class Factor
            {
                public const int Stop = 1003401;

                public sealed class Cell
                {
                    // A bare name is its own type's or one around it, not another type's of the same name.
                    public void Open(ILevelGuides guides) => guides.RegisterTargets(Stop, []);
                }

                public void Open(ILevelGuides guides, int computed)
                {
                    guides?.RegisterTargets(HudGuides.Stop, []);
                    guides.RegisterTargets(computed, []);
                }
            }
            """);
        f.Write("Configs/Module/gameguide_guidestep.json", "[\n" + string.Join(",\n",
            Row(1010101, "[6]", "[\"1010109\"]"),
            Row(1010102, "[2, 6]", "[\"0|*\", \"1010702\"]"),
            Row(1010103, "[6]", "[\"1019999\"]"),
            Row(1010104, "[3, 6]", "[\"301|0\"]"),
            Row(1010105, "[6]", "[\"hud.goal\"]"),
            Row(1010106, "[3]", "[\"1019999\"]"),
            Row(1010107, "null", "null")) + "\n]\n");
        f.Write("Configs/Module/outsideguide_guidestep.json", "[\n" + string.Join(",\n",
            Row(1001201, "[6, 6]", "[\"1010405\", \"1003401\"]"),
            Row(1001202, "[6]", "[\"1001202\"]")) + "\n]\n");

        var faults = Linter.Check(f.Content, new GuideTargets()).Faults.Select(x => x.ToString()).ToList();

        string[] expected =
        [
            "content/Configs/Module/gameguide_guidestep.json:4: step 1010103: no window registers targets under 1019999",
            "content/Configs/Module/gameguide_guidestep.json:5: step 1010104: target 2 points at a window's part but names none",
            "content/Configs/Module/gameguide_guidestep.json:6: step 1010105: target 1 \"hud.goal\" is not a registration id",
            "content/Configs/Module/outsideguide_guidestep.json:3: step 1001202: no window registers targets under 1001202",
        ];
        Assert.Equal(expected, faults);
    }

    [Fact]
    public void WithoutTheGamesSourcesThereIsNothingToCheckAgainst()
    {
        using var f = new ContentFixture();
        // The same row is a fault in the test above; here no source is written, so it must pass.
        f.Write("Configs/Module/gameguide_guidestep.json", "[\n" + Row(1010103, "[6]", "[\"1019999\"]") + "\n]\n");
        Assert.Empty(Linter.Check(f.Content, new GuideTargets()).Faults);
        Assert.Contains(Linter.Checks, c => c is GuideTargets);
    }
}
