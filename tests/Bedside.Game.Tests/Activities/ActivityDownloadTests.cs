/*
 * Runs activity downloads against a game server started inside the test, and checks queueing,
 * progress, retries and the files left on disk. ServedWorld owns the resource world, the served
 * bundle folder, the server and the captured warnings; Start must run before a download is queued,
 * since it sets the address to fetch from. Tests queue work on the shared Module.Instance, then
 * drive frames with RunUntil until the recording listeners have heard enough. DownloadProbe is
 * both listener and the module behind an entrance button, so one download can be followed to the
 * screen.
 */
using Activities;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Resources;
using Bedside.Server;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Activities;

/// <summary>Activity resource files fetched from the game's own server, as a descriptor that names them asks.</summary>
[Collection("typed channel")]
public sealed class ActivityDownloadTests
{
    /// <summary>The module behind the entrance button of the first activity.</summary>
    public sealed class DownloadProbe : BaseModule<DownloadProbe>
    {
        /// <summary>
        /// Callbacks in the order they came. The tests wait on its count, so a second callback of
        /// either kind also counts.
        /// </summary>
        public readonly List<string> Heard = new();
        public readonly List<float> Rates = new();

        public override string Type => "ZaDan";

        /// <summary>
        /// Each override records the call and then passes it to the base, so the module still
        /// behaves as it would without the probe.
        /// </summary>
        public override void OnFinished()
        {
            Heard.Add("finished");
            base.OnFinished();
        }

        public override void OnFailedForRes()
        {
            Heard.Add("failed");
            base.OnFailedForRes();
        }

        public override void OnDownloading(float rate)
        {
            Rates.Add(rate);
            base.OnDownloading(rate);
        }
    }

    private sealed class Listener : ZaZiza.DownListener
    {
        public readonly List<string> Heard = new();
        public void OnFailedForVerFile() => Heard.Add("version failed");
        public void OnFailedForRes() => Heard.Add("failed");
        public void OnFinished() => Heard.Add("finished");
        /// <summary>
        /// Progress is checked on the probe alone, so the plain listeners ignore it.
        /// </summary>
        public void OnDownloading(float progress) { }
    }

    private sealed class ProbeEntrance : UIBaseEntrance<DownloadProbe>;

    /// <summary>A resource world whose files come from the game server's bundle folder.</summary>
    private sealed class ServedWorld : IDisposable
    {
        public readonly ResourceWorld World = new();
        public readonly string Bundles;
        public readonly List<string> Warnings = new();
        /// <summary>
        /// Kept in a field so that Dispose removes the very delegate the constructor added;
        /// Log.Sink would otherwise go on feeding a finished test's list.
        /// </summary>
        private readonly Action<LogLevel, string> m_sink;
        /// <summary>
        /// Null until Start, so a world that was never started can still be disposed.
        /// </summary>
        private GameServer? m_server;

        public ServedWorld()
        {
            Bundles = Path.Combine(World.Folder, "bundles");
            // The same version object is packaged, installed and served as Versions.1.txt, so the
            // three agree.
            var version = ResourceWorld.Version("b", "v2");
            World.Package(version);
            World.Install(version);
            Write("android/Versions.1.txt", System.Text.Encoding.UTF8.GetBytes(version.ToJson()));
            m_sink = (level, text) =>
            {
                // The server runs off the test's thread and warnings may come from there, so
                // writing and counting take the same lock.
                if (level == LogLevel.Warning)
                    lock (Warnings)
                        Warnings.Add(text);
            };
            Log.Sink += m_sink;
        }

        // Started and stopped off this thread and waited for: the frame loop's context is current here, and a
        // continuation posted to it would wait for a frame that never comes.
        public void Start()
        {
            var options = new ServerOptions { DataFolder = Path.Combine(World.Folder, "server"), CipherKey = new byte[32], CipherIV = new byte[16], BundleFolder = Bundles };
            m_server = Task.Run(() => GameServer.StartAsync(options)).GetAwaiter().GetResult();
            // The address is known only once the server runs.
            World.Settings.Build.ResourceServerUri_Debug = m_server.BundleAddress.ToString();
        }

        public void Write(string path, byte[] data)
        {
            // The path is relative to the bundle folder. An existing file is overwritten, which
            // lets a test replace damaged bytes with the right ones.
            var full = Path.Combine(Bundles, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, data);
        }

        public int WarningsWith(string text)
        {
            lock (Warnings)
                return Warnings.Count(w => w.Contains(text, StringComparison.Ordinal));
        }

        /// <summary>
        /// The server stops before the world goes, because its data and bundle folders lie inside
        /// World.Folder.
        /// </summary>
        public void Dispose()
        {
            Log.Sink -= m_sink;
            if (m_server is { } server)
                Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
            World.Dispose();
        }
    }

    /// <summary>
    /// The name carries the hash of the expected bytes, so serving other bytes under it is a
    /// damaged file. For k = 1 the download ends up as ui/ev1/main.ab, with main.ab.t2 beside it as
    /// its marker.
    /// </summary>
    private static string FileName(int k, byte[] data) => $"ui_ev{k}_main_t2_{ResourceWorld.Md5(data)}.ab";

    /// <summary>
    /// Builds Entrance, DownGroup, Progress and Count, each inside the one before. The entrance
    /// component is added last, when its children already exist.
    /// </summary>
    private static ProbeEntrance Entrance(out SceneObject group, out Label count)
    {
        var root = new SceneObject("Entrance", ui: true);
        group = new SceneObject("DownGroup", ui: true);
        group.Transform.SetParent(root.Transform, false);
        var progress = new SceneObject("Progress", ui: true);
        progress.Transform.SetParent(group.Transform, false);
        progress.AddComponent<Slider>();
        var label = new SceneObject("Count", ui: true);
        label.Transform.SetParent(progress.Transform, false);
        count = label.AddComponent<Label>();
        return root.AddComponent<ProbeEntrance>();
    }

    /// <summary>
    /// The probe is a singleton, initialised here under the id the test needs. The present lies
    /// after the first time given and before the other two.
    /// </summary>
    private static DownloadProbe Probe(string id)
    {
        var probe = DownloadProbe.Instance;
        var now = global::Activities.Utils.GetServerTime();
        probe.InitializeFromServer(id, "ZaDan", now - 10_000, now + 3_600_000, now + 7_200_000, false, null, null, Mode.Op, null);
        return probe;
    }

    [Fact]
    public void Files_come_from_the_server_three_activities_at_a_time_with_progress_on_the_entrance_and_a_marker_each()
    {
        using var s = new ServedWorld();
        s.Start();
        var data = Enumerable.Range(1, 4).Select(k => ResourceWorld.Bytes(1_500_000, k)).ToArray();
        for (var k = 1; k <= 4; k++)
            s.Write($"android/activities/a{k}/{FileName(k, data[k - 1])}", data[k - 1]);
        var manager = Module.Instance;
        var probe = Probe("a1");
        var entrance = Entrance(out var group, out var count);
        // The module is attached before anything is queued, and the group is expected to be
        // visible as soon as the queueing is done.
        entrance.Module = probe;
        var others = new Listener[3];
        for (var k = 1; k <= 4; k++)
        {
            // Activity 1 reports to the probe; activities 2 to 4 fill others[0] to others[2].
            ZaZiza.DownListener listener = k == 1 ? probe : others[k - 2] = new Listener();
            manager.AddNeedDownloadResource("a" + k, new ActivityDownloadInfo { ID = "a" + k, ResourceList = [FileName(k, data[k - 1])], DownloadListener = listener });
        }
        // No frame has been run since the queueing, so the first three start as they are added and
        // the fourth waits.
        Assert.Equal((3, 1), (manager.RunningDownloads, manager.WaitingDownloads));
        Assert.True(group.ActiveSelf);

        var most = 0;
        var shown = new List<(string Text, string Before, string After)>();
        // Rounds down, so 0.999 shows as 99% and only a full 1 gives 100%.
        static string Percent(float p) => $"{(int)MathF.Floor(p * 100f)}%";
        var before = Percent(probe.GetDownloadingProgress());
        s.World.RunUntil(() =>
        {
            // Sampled on every check of the condition, so a fourth download running beside the
            // other three would show up in the maximum.
            most = Math.Max(most, manager.RunningDownloads);
            var after = Percent(probe.GetDownloadingProgress());
            // The label is compared only while its group is visible. Both the previous and the
            // present percentage are kept, because the label may be a step behind the module.
            if (group.ActiveSelf)
                shown.Add((count.Text, before, after));
            before = after;
            // Waits for the group to hide as well, since a callback alone does not show that the
            // entrance has caught up.
            return probe.Heard.Count == 1 && others.All(o => o.Heard.Count == 1) && !group.ActiveSelf;
        });

        Assert.Equal(3, most);
        Assert.Equal(["finished"], probe.Heard);
        Assert.All(others, o => Assert.Equal(["finished"], o.Heard));
        Assert.All(probe.Rates, r => Assert.InRange(r, 0f, 1f));
        // Equal to its own sorted copy means the progress never went back.
        Assert.Equal(probe.Rates.Order(), probe.Rates);
        // The button's bar shows the progress the module heard, this frame's or the last one's, until the files are in.
        Assert.NotEmpty(shown);
        Assert.Equal("0%", shown[0].Text);
        Assert.All(shown, f => Assert.True(f.Text == f.Before || f.Text == f.After, $"{f.Text} while the module had {f.Before} then {f.After}"));
        Assert.True(probe.IsAllDownloadedForResource());
        for (var k = 1; k <= 4; k++)
        {
            Assert.True(manager.IsResourceDownloadedByID("a" + k));
            Assert.Equal(data[k - 1], File.ReadAllBytes(Path.Combine(s.World.DownloadRoot, "ui", $"ev{k}", "main.ab")));
            Assert.True(File.Exists(Path.Combine(s.World.DownloadRoot, "ui", $"ev{k}", "main.ab.t2")));
        }
        Assert.Equal(0, manager.RunningDownloads + manager.WaitingDownloads);
    }

    /// <summary>
    /// With true the server has wrong bytes under the right name; with false it has no such file.
    /// Both must end the same way, and only the retry warning differs.
    /// </summary>
    [Theory]
    [InlineData(true, "md5 error, retry download")]
    [InlineData(false, "Response is not ok")]
    public void A_damaged_or_missing_file_is_retried_then_fails_clearly_and_a_tap_fetches_it_again(bool damaged, string retryNote)
    {
        using var s = new ServedWorld();
        // The final failure logs an error, which the test looks for further down.
        s.World.ExpectErrors = true;
        s.Start();
        var data = ResourceWorld.Bytes(20_000, 7);
        var name = FileName(1, data);
        var path = $"android/activities/a1/{name}";
        // The wrong bytes have the same length as the right ones, so the size cannot give them
        // away and the hash has to.
        if (damaged)
            s.Write(path, ResourceWorld.Bytes(20_000, 8));
        var probe = Probe("a1");
        IEntranceActivity entrance = probe;
        Module.Instance.AddNeedDownloadResource("a1", new ActivityDownloadInfo { ID = "a1", ResourceList = [name], DownloadListener = probe });
        s.World.RunUntil(() => probe.Heard.Count == 1);

        Assert.Equal(["failed"], probe.Heard);
        // Four warnings stand against a single "failed" above: the retries stay inside the
        // download, and the listener hears only the outcome.
        Assert.Equal(4, s.WarningsWith(retryNote));
        Assert.Contains(s.World.Errors, e => e.Contains("can not download : ", StringComparison.Ordinal) && e.Contains("activities/a1/" + name, StringComparison.Ordinal));
        Assert.False(entrance.IsResourceReady);
        // No marker may remain after a failure.
        Assert.False(File.Exists(Path.Combine(s.World.DownloadRoot, "ui", "ev1", "main.ab.t2")));

        // The server has the right file now; a tap on the entrance asks again.
        s.Write(path, data);
        entrance.PullDownloads();
        // Heard still holds the first "failed", so the second entry is the outcome of the new
        // attempt.
        s.World.RunUntil(() => probe.Heard.Count == 2);
        Assert.Equal(["failed", "finished"], probe.Heard);
        Assert.True(entrance.IsResourceReady);
        Assert.Equal(data, File.ReadAllBytes(Path.Combine(s.World.DownloadRoot, "ui", "ev1", "main.ab")));
    }

    [Fact]
    public void A_packaged_activity_counts_as_downloaded_at_once()
    {
        // No server is started, because this activity has nothing to fetch.
        using var w = new ResourceWorld();
        var probe = Probe("p1");
        Module.Instance.AddNeedDownloadResource("p1", new ActivityDownloadInfo { ID = "p1", DownloadListener = probe });
        Assert.True(probe.IsAllDownloadedForResource());
        Assert.True(probe.IsOpened(true));
        Assert.Equal((0, 0), (Module.Instance.RunningDownloads, Module.Instance.WaitingDownloads));
        w.Settle(3);
        // The listener hears nothing even after more frames, so code that waits for OnFinished
        // would wait in vain here; IsAllDownloadedForResource gives the answer at once.
        Assert.Empty(probe.Heard);
    }
}
