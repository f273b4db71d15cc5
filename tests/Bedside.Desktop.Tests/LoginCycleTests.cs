using MyXq3SDK;
using MyXq3SDK.SDKEvent;
using Restaurant;
using Restaurant.Game;
using Restaurant.Logic;

namespace Bedside.Desktop.Tests;

/// <summary>
/// A player who logs out and in again in one process: what the modules told the process-wide buses to call while
/// logged in is let go on the way back to the login, so that nothing answers twice and no finished session is kept.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LoginCycleTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-cycle-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static string Listeners() => string.Join(", ",
        "replaced save " + EventMgr.Instance.Trigger<EventReplacedProfile>().FunctionList.Count,
        "upgrades " + EventDistributors.CountOf<EventUpgradeSuccess>(),
        "counters " + EventDistributors.CountOf<EventOnAddData<int>>() + "/" + EventDistributors.CountOf<EventOnAddData<float>>()
            + "/" + EventDistributors.CountOf<EventOnAddData<long>>() + "/" + EventDistributors.CountOf<EventOnAddData<string>>(),
        "level ends " + EventDistributors.CountOf<EventGameOver>(),
        "level states " + EventDistributors.CountOf<EventGameStatusChanged>());

    [Fact]
    public void Logging_out_lets_go_of_what_the_session_listened_to_and_a_new_login_listens_once()
    {
        using var run = new WholeGame(_folder, false);
        run.LogIn(false);
        // At the login, before any module starts.
        var atLogin = Listeners();
        Assert.True(run.RunUntil(() => run.State == StateType.World, 3000), "the world did not open" + run.Scene());
        run.Wait(120);
        var loggedIn = Listeners();

        GameBridge.Instance.BackToLogin();
        Assert.True(run.RunUntil(() => run.State == StateType.Login), "the game did not go back to the login" + run.Scene());
        Assert.Equal(atLogin, Listeners());

        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World, 3000), "the world did not open again" + run.Scene());
        run.Wait(120);
        Assert.Equal(loggedIn, Listeners());

        GameBridge.Instance.BackToLogin();
        Assert.True(run.RunUntil(() => run.State == StateType.Login), "the game did not go back to the login" + run.Scene());
        Assert.Equal(atLogin, Listeners());
        Assert.Equal("", run.Errors());
    }
}
