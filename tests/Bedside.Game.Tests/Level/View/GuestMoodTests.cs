/*
 * Builds patients by hand and checks the face GuestGraphic.MoodOf names from three inputs: the
 * present status, the last status and the patience step of the sign-in wait.
 */
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

[Collection(LevelCollection.Name)]
public sealed class GuestMoodTests
{
    /// <summary>
    /// While signing in, steps 0, 1 and 2 give normal, upset and angry. DiningFinish as present or
    /// last status wins over the step: going home at step 2 is happy after DiningFinish but normal
    /// after TryGoBack.
    /// </summary>
    [Theory]
    [InlineData(GuestStatus.SignIn, GuestStatus.None, 0, "normal")]
    [InlineData(GuestStatus.SignIn, GuestStatus.None, 1, "upset")]
    [InlineData(GuestStatus.SignInAsk, GuestStatus.None, 2, "angry")]
    // Past the last mood the patient stays angry.
    [InlineData(GuestStatus.SignIn, GuestStatus.None, 4, "angry")]
    [InlineData(GuestStatus.DiningFinish, GuestStatus.Cooking, 0, "happy")]
    [InlineData(GuestStatus.GoHome, GuestStatus.DiningFinish, 2, "happy")]
    // Not signing in, the waiting room's patience no longer shows.
    [InlineData(GuestStatus.GoHome, GuestStatus.TryGoBack, 2, "normal")]
    [InlineData(GuestStatus.GotoDiningTable, GuestStatus.SignIn, 2, "normal")]
    public void The_face_follows_the_step_of_the_wait_and_a_cure(string status, string last, int step, string mood)
    {
        using var h = new LevelHarness();
        var g = new GuestEntity(new Role { Id = 1001, Type = RoleType.Guest })
        {
            CurGuestStatus = status,
            LastGuestStatus = last,
            CurGuestPatienceSignIn = new GuestPatienceEntity { CurPatienceStep = step },
        };
        Assert.Equal(mood, GuestGraphic.MoodOf(g));
    }
}
