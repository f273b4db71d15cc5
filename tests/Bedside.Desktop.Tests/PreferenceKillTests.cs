/*
 * Starts this test executable as a child process that saves preferences in a loop, kills it at a
 * varying moment, then opens the store it left behind. RunAndKill returns the number the child
 * reported loading and the last one it reported saving; the test compares both with what
 * FilePreferences reads from the folder. One folder serves all rounds, so each child continues
 * from the number the previous round left.
 */
using System.Diagnostics;
using Bedside.Engine;
using Bedside.Engine.Storage;

namespace Bedside.Desktop.Tests;

public sealed class PreferenceKillTests
{
    [Fact]
    public void A_process_killed_while_saving_leaves_the_old_or_the_new_store()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-kill-").FullName;
        var errors = new List<string>();
        // Other tests of this process play levels at the same time and log through the same sink.
        var thread = Environment.CurrentManagedThreadId;
        Action<LogLevel, string> sink = (level, message) =>
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread)
                lock (errors)
                    errors.Add(message);
        };
        Log.Sink += sink;
        try
        {
            // The fixed seed repeats the same delays on every run, though where a kill lands
            // within a save still varies.
            var random = new Random(20261228);
            var previous = 0;
            for (var round = 0; round < 50; round++)
            {
                var (loaded, lastSaved) = RunAndKill(folder, random.Next(0, 40));
                Assert.Equal(previous, loaded);

                var prefs = new FilePreferences(folder);
                var n = prefs.GetInt("n");
                Assert.Null(prefs.DamagedCopy);
                // Every save that returned is on the disk; the one in flight may or may not be.
                Assert.InRange(n, lastSaved, lastSaved + 1);
                // The blob is rebuilt from n, so a store mixing the number of one save with the
                // text of another fails here.
                Assert.Equal(PreferenceWriter.Blob(n), prefs.GetString("blob"));
                previous = n;
            }
            Assert.True(previous > 50, $"only {previous} saves were made");
            Assert.Empty(Directory.GetFiles(folder, "*.damaged*"));
            lock (errors)
                Assert.Empty(errors);
        }
        finally
        {
            Log.Sink -= sink;
            Directory.Delete(folder, true);
        }
    }

    private static (int Loaded, int LastSaved) RunAndKill(string folder, int delayMs)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Bedside.Desktop.Tests.exe" : "Bedside.Desktop.Tests");
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, UseShellExecute = false };
        info.Environment[PreferenceWriter.Variable] = folder;
        using var child = Process.Start(info)!;
        // Stays -1 if no such line arrives, which can't match previous, as that starts at 0.
        var loaded = -1;
        var lastSaved = -1;
        var firstSave = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the child's output.
            if (e.Data is null)
                return;
            var parts = e.Data.Split(' ');
            var value = int.Parse(parts[1]);
            if (parts[0] == "loaded")
                loaded = value;
            else
            {
                Volatile.Write(ref lastSaved, value);
                firstSave.Set();
            }
        };
        child.BeginOutputReadLine();
        Assert.True(firstSave.Wait(30_000), "the writer never saved");
        Thread.Sleep(delayMs);
        child.Kill();
        // Without a time-out this also waits for the redirected output to be drained, so lines
        // printed just before the kill still count in lastSaved.
        child.WaitForExit();
        return (loaded, lastSaved);
    }
}
