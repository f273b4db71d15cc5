using System.Text.Json;
using Bedside.Game.Tests.Config;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// The first levels are won by a newcomer who does only what the shipped lessons showed, at a human pace: an action
/// every two seconds or so, a few seconds to notice that a patient wants something new, and a few seconds to read each
/// step of a lesson while the level's clock runs on. What the newcomer knows is read from the lessons themselves, so a
/// level whose lessons leave out something it needs is lost here.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class LessonFollowerTests(ITestOutputHelper output)
{
    /// <summary>Half an action a second, as a slow player acts: one every two seconds.</summary>
    private const double NewcomerPace = 0.25;

    /// <summary>How long a newcomer takes to read one step of a lesson, doing nothing else.</summary>
    private const long StepReading = 4000;

    private static string Module() => Path.Combine(TableWorld.ContentRoot(), "Configs", "Module");

    /// <summary>The lessons started by a level event in this very level, with their steps' count.</summary>
    private static List<(List<string> Trigger, int Steps)> LessonsOf(int levelId)
    {
        using var groups = JsonDocument.Parse(File.ReadAllText(Path.Combine(Module(), "gameguide_guidegroup.json")));
        using var steps = JsonDocument.Parse(File.ReadAllText(Path.Combine(Module(), "gameguide_guidestep.json")));
        var lessons = new List<(List<string>, int)>();
        foreach (var g in groups.RootElement.EnumerateArray())
        {
            if (g.GetProperty("LevelOp").GetString() != "eq" || g.GetProperty("LevelId").GetInt32() != levelId
                || g.GetProperty("Trigger").ValueKind != JsonValueKind.Array)
                continue;
            var id = g.GetProperty("Id").GetInt32();
            var count = steps.RootElement.EnumerateArray().Count(st => st.GetProperty("GroupId").GetInt32() == id);
            lessons.Add((g.GetProperty("Trigger").EnumerateArray().Select(t => t.GetString()!).ToList(), count));
        }
        return lessons;
    }

    /// <summary>What the lessons of a level and of the levels before it teach, each by the level event that starts it.</summary>
    private static PlayerSkills Taught(int levelId)
    {
        using var groups = JsonDocument.Parse(File.ReadAllText(Path.Combine(Module(), "gameguide_guidegroup.json")));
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
                var player = new AutoPlayer(pace, skills: skills);
                // Each lesson shows once, the first time its event comes; its steps are read with the clock running.
                var waiting = LessonsOf(levelId);
                Action<Restaurant.EventGameGuided> reading = e =>
                {
                    foreach (var lesson in waiting.Where(l => GameGuide.RestaurantGuideMgr.Matches(l.Trigger, e.strList!)).ToList())
                    {
                        player.Hold(lesson.Steps * StepReading);
                        waiting.Remove(lesson);
                    }
                };
                Restaurant.EventDistributors.Register(reading);
                LevelResult result;
                try
                {
                    result = playthrough.Play(levelId, seed, player);
                }
                finally
                {
                    Restaurant.EventDistributors.Unregister(reading);
                }
                output.WriteLine($"pace {pace}, seed {seed}: {result}");
                won += result.Won ? 1 : 0;
                plays++;
            }
        }
        Assert.True(won >= mustWin, $"the newcomer won {won} of {plays} plays of level {levelId}, knowing {skills}");
    }
}
