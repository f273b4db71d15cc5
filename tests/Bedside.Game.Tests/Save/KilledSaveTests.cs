using System.Diagnostics;

namespace Bedside.Game.Tests.Save;

public class KilledSaveTests
{
    private static readonly Lock s_readLock = new();

    /// <summary>
    /// A real process that saves without pause, mostly through the background writer, is killed 200 times at
    /// random moments (four folders side by side, 50 kills each); every start after a kill must find a whole
    /// save, no older than the last one known to be on the disk and no newer than the one being made.
    /// </summary>
    [Fact]
    public void A_process_killed_while_saving_always_leaves_the_last_or_the_next_whole_save()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "SaveProbe.dll");
        var token = TestContext.Current.CancellationToken;
        Parallel.For(0, 4, new ParallelOptions { CancellationToken = token }, lane => KillRepeatedly(probe, lane, 50, token));
    }

    private static void KillRepeatedly(string probe, int lane, int kills, CancellationToken token)
    {
        var folder = Directory.CreateTempSubdirectory("bedside-kill-").FullName;
        var random = new Random(7 + lane);
        ulong onDisk = 0;
        for (var run = 0; run < kills; run++)
        {
            var reported = new List<ulong>();
            var queued = new List<ulong>();
            using var ready = new ManualResetEventSlim();
            using (var p = new Process { StartInfo = new ProcessStartInfo("dotnet", [probe, folder]) { RedirectStandardOutput = true, UseShellExecute = false } })
            {
                p.OutputDataReceived += (_, e) =>
                {
                    if (e.Data == "ready")
                        ready.Set();
                    else if (ulong.TryParse(e.Data, out var v))
                        lock (reported)
                            reported.Add(v);
                    else if (e.Data is { } line && line.StartsWith("queued ", StringComparison.Ordinal))
                        lock (reported)
                            queued.Add(ulong.Parse(line["queued ".Length..], System.Globalization.CultureInfo.InvariantCulture));
                };
                p.Start();
                p.BeginOutputReadLine();
                Assert.True(ready.Wait(TimeSpan.FromSeconds(30), token), "the probe did not start");
                // The kill falls at a random moment once saving is under way, so that a loaded machine that starts
                // the probe slowly still kills it while it writes rather than before its first save.
                var started = DateTime.UtcNow;
                while (DateTime.UtcNow - started < TimeSpan.FromSeconds(10))
                {
                    lock (reported)
                    {
                        if (reported.Count > 0 || queued.Count > 0)
                            break;
                    }
                    Thread.Sleep(1);
                }
                Thread.Sleep(random.Next(0, 40));
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
            }
            ulong last, newest;
            lock (reported)
            {
                last = reported.Count > 0 ? reported[^1] : onDisk;
                newest = Math.Max(last, queued.Count > 0 ? queued[^1] : onDisk);
            }

            // The managers are process-wide: one reader at a time.
            lock (s_readLock)
            {
                using var world = new SaveWorld(folder);
                var mgr = world.Mgr;
                Assert.False(mgr.IsAwaitingServerCopy, $"lane {lane} run {run}: the save was damaged");
                var version = mgr.LocalVer;
                // Never older than a save that returned from the disk (a later save is never overwritten by an earlier
                // one), never newer than the one the probe was making.
                Assert.True(version >= last && version <= newest + 1, $"lane {lane} run {run}: on disk {version}, last written {last}, last queued {newest}");
                // The version inside the records matches the stored counter: no mixture of two saves.
                var inside = mgr.ExtendStorage.DouYinJiangLiRuKouRewardTime;
                Assert.True(version == 0 || version == inside, $"lane {lane} run {run}: counter {version}, records of version {inside}, last written {last}, last queued {newest}, a temporary file left: {File.Exists(Path.Combine(folder, "preferences.json.tmp"))}");
                onDisk = version;
            }
        }
        Assert.True(onDisk > (ulong)kills, "the probe hardly saved");
        Directory.Delete(folder, true);
    }
}
