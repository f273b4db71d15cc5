/*
 * Drives the Launching sequence frame by frame against an in-memory environment and checks where
 * it ends up: at login, offline, waiting or stopped. Env answers the launch from fields a test can
 * set and writes its steps to Log, so the order of a launch can be compared as a list of strings.
 * A test makes the CoreWorld first, then an Env, then the Launching, and moves them on together
 * through Run. The version check and the download call back before they return, while the package
 * copy takes CopySeconds in a routine.
 */
using System.Collections;
using Bedside.Engine;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Core;

public sealed class LaunchTests
{
    internal sealed class Host : Component;

    /// <summary>
    /// Internal rather than private because ModuleTests builds one too. With its default values the
    /// launch finds internet, has nothing to repair, copies without delay and reaches login.
    /// </summary>
    internal sealed class Env : ILaunchEnvironment
    {
        /// <summary>
        /// Routines run on a component, so this empty one on its own object carries both the copy
        /// and whatever StartRoutine is handed.
        /// </summary>
        private readonly Host _host = new SceneObject("launch host").AddComponent<Host>();
        public readonly List<string> Log = new();
        public bool IsGuoNei { get; set; }
        public bool Internet = true;
        public bool OfflineMode { get; private set; }
        public bool NeedsRepair;
        public float CopySeconds;
        public bool CopyEnded;
        /// <summary>
        /// Number of LoadTables calls that still have to fail. With 1, the first call throws and
        /// leaves 0; the second finds 0, which is not above zero, and logs "tables".
        /// </summary>
        public int FailTablesTimes;
        public bool DownloadOk = true;
        /// <summary>
        /// Keeps the callback of ShowNetworkError instead of running it, so a test can look at the
        /// stopped launch before it retries.
        /// </summary>
        public Action? Retry;
        public int LoginSwitches;

        public void MatchLanguage() => Log.Add("language");
        public void Track(string milestone) => Log.Add(milestone);
        public void RecordAppVersion() { }
        public void ShowLoading(Func<float> progress01, bool downloading) { }
        public bool HasInternet() => Internet;
        public void StartOfflineMode() => OfflineMode = true;
        public void ShowNoInternet(bool show) => Log.Add(show ? "no internet" : "internet back");
        public Task AwaitPrivacyConsent() => Task.CompletedTask;
        public bool IsNeedVersionFromPack() => NeedsRepair;
        public void ResetLogin() => Log.Add("logged out");

        // The repair waits on the copy it starts, as the real one does.
        public IEnumerator RepairAfterUpdate()
        {
            Log.Add("repair");
            yield return _host.StartRoutine(Copy());
        }

        public IEnumerator CopyInitialPackage() => Copy();

        private IEnumerator Copy()
        {
            yield return Wait.Seconds(CopySeconds);
            // Set only after the wait, so a test can tell a finished copy from one that has merely
            // started.
            CopyEnded = true;
            Log.Add("copied");
        }

        public void CheckAppVersion(Action<AppUpdateResult> callback) => callback(AppUpdateResult.Newest);
        public Task AskAppUpdate(bool canLater) => Task.CompletedTask;
        public void UpdateBundles(Action<bool> onFinished, Action<float> onProgress)
        {
            // Progress 1 and then the result are both reported before this returns. With
            // DownloadOk false the launch therefore hears of full progress first and of the
            // failure right after it.
            onProgress(1);
            onFinished(DownloadOk);
        }

        public void LoadTables()
        {
            if (FailTablesTimes-- > 0)
                throw new InvalidDataException("table damaged");
            Log.Add("tables");
        }

        public void InitManagers() => Log.Add("managers");
        public void ShowNetworkError(Action retry) => Retry = retry;
        public Action? OnLogin;

        public void SwitchToLogin()
        {
            LoginSwitches++;
            OnLogin?.Invoke();
        }
        public Routine? StartRoutine(IEnumerator routine) => _host.StartRoutine(routine);
    }

    /// <summary>
    /// Each round is a world frame, then the launch update, then the observer, so eachFrame sees
    /// the state that both have left behind in that round.
    /// </summary>
    private static void Run(CoreWorld world, Launching launch, int frames, Action? eachFrame = null)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Frame();
            launch.OnUpdate();
            eachFrame?.Invoke();
        }
    }

    [Fact]
    public void A_launch_with_nothing_to_fetch_eases_its_progress_and_goes_to_login_once()
    {
        using var world = new CoreWorld();
        var env = new Env();
        var launch = new Launching(env);
        var shown = new List<(float Target, float Shown)>();
        Run(world, launch, 200, () => shown.Add((launch.ToProgress, launch.Progress)));

        Assert.True(launch.Finished);
        Assert.Equal(1, env.LoginSwitches);
        // The shown value may pass 99 only once the target has reached 100. The next check lets it
        // run ahead of its target by 0.02 at most.
        Assert.All(shown, s => Assert.True(s.Shown <= 99 || s.Target >= 100));
        Assert.All(shown, s => Assert.True(s.Shown <= s.Target + 0.02f));
        // "copied" between LAUNCH_002 and LAUNCH_003 shows that the sequence waits for the initial
        // copy before it goes on.
        Assert.Equal(["language", "LAUNCH_000", "LAUNCH_001", "LAUNCH_002", "copied", "LAUNCH_003", "LAUNCH_004", "tables"], env.Log.Take(8));
        Assert.Equal("LAUNCH_0011", env.Log[^1]);
    }

    [Theory]
    [InlineData(1f, 5.0)] // a quick copy still leaves the notice up for five seconds
    [InlineData(9f, 9.0)] // a slow copy is waited for to its end
    public void The_repair_after_an_update_waits_for_its_copy_and_lasts_at_least_five_seconds(float copySeconds, double atLeast)
    {
        using var world = new CoreWorld();
        var env = new Env { NeedsRepair = true, CopySeconds = copySeconds };
        var launch = new Launching(env);
        var start = world.Loop.Clock.RealTime;
        double? firstRunEnded = null;
        Run(world, launch, 60 * 12, () =>
        {
            // Only the first frame that shows the flag counts, and the null test keeps later
            // frames from overwriting the time. CopyEnded is checked in that same frame, because
            // by the end of the run it would be true even if the launch had not waited.
            if (launch.IsInitedFileFinish && firstRunEnded is null)
            {
                firstRunEnded = world.Loop.Clock.RealTime - start;
                Assert.True(env.CopyEnded);
            }
        });
        Assert.NotNull(firstRunEnded);
        Assert.InRange(firstRunEnded.Value, atLeast, atLeast + 0.5);
        // Both copy paths log "copied", so finding it once also shows that the ordinary initial
        // copy did not run on top of the repair's.
        Assert.Equal(["logged out", "repair", "copied"], env.Log.Where(l => l is "logged out" or "repair" or "copied"));
        Assert.Equal(1, env.LoginSwitches);
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_the_network_error_retry_starts_again()
    {
        using var world = new CoreWorld { ExpectErrors = true };
        var env = new Env { FailTablesTimes = 1 };
        var launch = new Launching(env);
        Run(world, launch, 120);
        Assert.Contains(world.Errors, e => e.Contains("table damaged", StringComparison.Ordinal));
        Assert.NotNull(env.Retry);
        Assert.Equal(0, env.LoginSwitches);
        Assert.False(launch.Finished);

        // FailTablesTimes is down to 0 by now, so this second run gets through LoadTables.
        // LAUNCH_000 counted twice shows that the retry begins at the first milestone and not at
        // the step that failed.
        env.Retry!();
        Run(world, launch, 200);
        Assert.True(launch.Finished);
        Assert.Equal(1, env.LoginSwitches);
        Assert.Equal(2, env.Log.Count(l => l == "LAUNCH_000"));
    }

    [Fact]
    public void Without_internet_the_domestic_build_waits_and_the_other_goes_offline()
    {
        // Each case has its own block, so the first world is disposed before the second one is
        // made.
        using (var world = new CoreWorld())
        {
            var env = new Env { Internet = false };
            var launch = new Launching(env);
            Run(world, launch, 200);
            Assert.True(env.OfflineMode);
            Assert.True(launch.Finished);
        }
        using (var world = new CoreWorld())
        {
            var env = new Env { Internet = false, IsGuoNei = true };
            var launch = new Launching(env);
            Run(world, launch, 150);
            // A target still at 0 after 150 frames means the launch is held at its start. Setting
            // Internet afterwards is enough to release it, since HasInternet reads the field at
            // each call.
            Assert.Equal(0f, launch.ToProgress);
            env.Internet = true;
            Run(world, launch, 250);
            Assert.Contains("internet back", env.Log);
            Assert.True(launch.Finished);
            Assert.False(env.OfflineMode);
        }
    }

    [Fact]
    public void A_failed_download_stops_the_sequence_short_of_login()
    {
        using var world = new CoreWorld();
        var env = new Env { DownloadOk = false };
        var launch = new Launching(env);
        Run(world, launch, 200);
        // The target stays at 20 and "tables" is missing from the log, so the failed download ends
        // the sequence before the tables are loaded.
        Assert.Equal(20f, launch.ToProgress);
        Assert.Equal(0, env.LoginSwitches);
        Assert.DoesNotContain("tables", env.Log);
    }
}
