/*
 * Fetches two pages and downloads a third from a real server through HttpManager, whose routines
 * are advanced by an engine loop that the test steps by hand. The manager and the synchronization
 * context are shared with other tests, so both are put back at the end.
 */
using Bedside.Engine;

namespace Bedside.Server.Tests;

/// <summary>The plain HTTP helpers against the server's policy pages.</summary>
[Collection("server client")]
public sealed class HttpHelperTests
{
    /// <summary>
    /// Gives HttpManager a place to start its routines: as a scene component, they advance when the
    /// loop runs a frame.
    /// </summary>
    private sealed class Runner : Component, IRoutines
    {
        public Routine? Start(System.Collections.IEnumerator routine) => StartRoutine(routine);
    }

    [Fact]
    public async Task A_page_is_fetched_as_text_a_missing_one_as_nothing_and_a_download_lands_whole()
    {
        await using var h = await ServerHarness.StartAsync();
        var previous = SynchronizationContext.Current;
        var folder = Directory.CreateTempSubdirectory("bedside-http-").FullName;
        var loop = new EngineLoop(new HeadlessHost(folder));
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        var before = HttpManager.Instance.Routines;
        HttpManager.Instance.Routines = runner;
        try
        {
            // The word "unset" marks a callback that has not run yet, since null is itself the
            // expected answer for the missing page.
            string? page = "unset", missing = "unset";
            bool? saved = null;
            var target = Path.Combine(folder, "pages", "privacy.html");
            HttpManager.Instance.Get(h.Address + "pages/privacy", t => page = t);
            HttpManager.Instance.Get(h.Address + "pages/none", t => missing = t);
            HttpManager.Instance.DownFile(h.Address + "pages/third", target, ok => saved = ok);
            // Stops when all three callbacks have answered or after 3000 frames, so a lost answer
            // fails the checks below instead of hanging. The short sleep leaves time for the
            // network.
            for (var i = 0; i < 3000 && (page == "unset" || missing == "unset" || saved is null); i++)
            {
                loop.Frame(1.0 / 60);
                Thread.Sleep(1);
            }
            Assert.Contains("隐私政策", page);
            Assert.Contains("Privacy Policy", page);
            Assert.Null(missing);
            Assert.True(saved);
            Assert.Contains("第三方信息共享清单", File.ReadAllText(target));
        }
        finally
        {
            HttpManager.Instance.Routines = before;
            SynchronizationContext.SetSynchronizationContext(previous);
            Directory.Delete(folder, true);
        }
    }
}
