using System.Text.Json;
using Bedside.Game.Tests.Config;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// The first levels are won by a newcomer who does only what the shipped lessons showed, at a human pace: an action
/// every two seconds, and three seconds to notice that a patient wants something new. What the newcomer knows is read
/// from the lessons themselves, so a level whose lessons leave out something it needs is lost here.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class LessonFollowerTests(ITestOutputHelper output)
{
    /// <summary>Half an action a second, as a slow player acts: one every two seconds.</summary>
    private const double NewcomerPace = 0.25;

    /// <summary>What the lessons of a level and of the levels before it teach, each by the level event that starts it.</summary>
    private static PlayerSkills Taught(int levelId)
    {
        var module = Path.Combine(TableWorld.ContentRoot(), "Configs", "Module");
        using var groups = JsonDocument.Parse(File.ReadAllText(Path.Combine(module, "gameguide_guidegroup.json")));
        var skills = PlayerSkills.None;
        foreach (var g in groups.RootElement.EnumerateArray())
        {
            var level = g.GetProperty("LevelId").GetInt32();
            var shown = g.GetProperty("LevelOp").GetString() switch
            {
                "eq" => level <= levelId,
                "gt" => level < levelId,
                _ => false,
            };
            if (!shown || level / 1000 != levelId / 1000 || g.GetProperty("Trigger").ValueKind != JsonValueKind.Array)
                continue;
            var trigger = g.GetProperty("Trigger").EnumerateArray().Select(t => t.GetString()).ToArray();
            skills |= trigger switch
            {
                ["OnGuestState", _, "SignIn"] => PlayerSkills.PlaceWaiting,
                ["OnGuestState", _, "CallDoctor"] => PlayerSkills.CallDoctor,
                ["OnGuestState", _, "GoHome"] => PlayerSkills.CleanBeds,
                ["OnServiceStart", ..] => PlayerSkills.ServeSteps,
                _ => PlayerSkills.None,
            };
        }
        return skills;
    }

    /// <summary>Newcomers from a slowish one (an action every 1.5 s) to a very slow one (every 2.5 s, 4 s to notice).</summary>
    private static readonly double[] s_paces = [0.33, NewcomerPace, 0.2];

    [Theory]
    // level, the plays (paces by seeds) that must be won of the nine
    [InlineData(101001, 9)]
    [InlineData(101002, 8)]
    public void A_newcomer_who_does_what_the_lessons_showed_wins_the_first_levels(int levelId, int mustWin)
    {
        var skills = Taught(levelId);
        output.WriteLine($"taught by level {levelId}: {skills}");
        var won = 0;
        var plays = 0;
        foreach (var pace in s_paces)
        {
            for (var seed = 1; seed <= 3; seed++)
            {
                using var h = new LevelHarness();
                using var playthrough = new MapPlaythrough(TableWorld.ContentRoot(), 101);
                playthrough.SkipTo(levelId);
                var result = playthrough.Play(levelId, seed, new AutoPlayer(pace, skills: skills));
                output.WriteLine($"pace {pace}, seed {seed}: {result}");
                won += result.Won ? 1 : 0;
                plays++;
            }
        }
        Assert.True(won >= mustWin, $"the newcomer won {won} of {plays} plays of level {levelId}, knowing {skills}");
    }
}
