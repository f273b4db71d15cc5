using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bedside.Dev.Soak;

/// <summary>
/// <c>soak [--plays N] [--saves N] [--minutes M] [--play-seconds S] [--load K] [--side-by-side P] [--from-level ID] [--logs DIR]</c>: runs the
/// real window over and over on a loaded machine, to catch what only shows now and then (a native block written
/// past, a call from the wrong thread). Each run is a child process of this executable with the C library's
/// allocator checks on: a filling byte for freed and fresh blocks that changes from run to run, and in turn one of
/// five heaps: the checking allocator preloaded (<c>MALLOC_CHECK_=3</c>), so that a damaged block fails where it is
/// freed rather than much later; the C library's own without its caches of small freed blocks, so that every freed
/// block lies in a list whose links sit in its first bytes and a write into it after its free fails at the next
/// allocation of its size; the address checker's allocator preloaded where the compiler's runtime has it, which keeps
/// freed blocks out of use for a while, puts a fence round each block and stops a copy or a fill of the C library
/// into a freed block or past a block's end at that very call, with the stacks of the call, the allocation and the
/// free; the project's own page allocator (<c>guardheap.c</c>, compiled for the soak when the machine has a C compiler),
/// which gives each small block a page of its own with an inaccessible page after it and replaces a freed block's page
/// by an inaccessible one, not handed out again for a long while, so that a store into a freed block faults at the store
/// and the log shows where the block was allocated and freed; and the C library's own as a player has it.
/// <c>--heap NAME</c> (own, checking, uncached, guarded or paged) gives every run the one heap. A run that crashes leaves a dump of itself,
/// whose threads' native stacks the debugger writes into its log. The runs are N runs of random play over
/// the whole game in the window (<see cref="WindowPlay"/>) and N runs of the bench's stage of frames while the game
/// saves, P at a time, beside K headless random players that keep the processors busy. Prints a line as each run
/// ends and the counts last; exits 0 when no run crashed and the allocator never complained. Each run's output is
/// kept in the logs folder. No run starts once M minutes have gone by, and a run still going a few minutes after that
/// is ended. A run far past its own length counts as hung: the debugger writes its threads' native stacks into its log,
/// then it is ended. With <c>--from-level ID</c> the plays start from a player's save at that level (prepared once by a first
/// run) and play its levels with a quick hand that presses the boosters.
/// </summary>
public static partial class SoakMode
{
    private const string CheckingAllocator = "/lib/x86_64-linux-gnu/libc_malloc_debug.so.0";

    /// <summary>The address checker's runtime of the C compiler, when the machine has one.</summary>
    private static readonly string? s_guardingAllocator = new[] { 8, 6, 5 }
        .Select(v => $"/usr/lib/x86_64-linux-gnu/libasan.so.{v}")
        .FirstOrDefault(File.Exists);

    /// <summary>
    /// The address checker's settings: stop at the first fault, leave the signals to the runtime (which turns its own
    /// faults into exceptions), no count of blocks never freed, and no complaint that it is not the first library.
    /// </summary>
    private const string GuardingOptions =
        "halt_on_error=1:detect_leaks=0:handle_segv=0:handle_sigbus=0:handle_sigfpe=0:handle_abort=0:allow_user_segv_handler=1:use_sigaltstack=0:verify_asan_link_order=0";

    /// <summary>What the C library's allocator says as it stops the process on a damaged heap.</summary>
    [GeneratedRegex(@"^(\w+\(\): .*|guard heap: a (store|read|block|free|realloc) .*|double free or corruption.*|corrupted (size|double-linked).*|malloc_check.*|Fatal glibc error: .*|=+\d+=+ERROR: AddressSanitizer: .*)$", RegexOptions.Multiline)]
    private static partial Regex AllocatorComplaint();

    private sealed record Job(int Number, bool Play, int Seed);

    /// <summary>The allocator a run has.</summary>
    private enum Heap
    {
        /// <summary>The C library's own, as on a player's machine.</summary>
        Own,

        /// <summary>The checking allocator preloaded: one heap for all threads, the end of each block marked.</summary>
        Checking,

        /// <summary>The C library's own with no caches of small freed blocks: each freed block lies in a bin, linked by its first bytes.</summary>
        Uncached,

        /// <summary>The address checker's allocator preloaded: freed blocks held back, fenced blocks, checked copies and fills.</summary>
        Guarded,

        /// <summary>The page allocator preloaded: each small block on a page of its own, a freed block's page made inaccessible.</summary>
        Paged,
    }

    /// <summary>The page allocator's source, copied beside this executable.</summary>
    private const string PagedSource = "Soak/guardheap.c";

    /// <summary>The page allocator, compiled for this soak, when the machine has a C compiler.</summary>
    private static string? s_pagedAllocator;

    /// <summary>Every run's heap, when <c>--heap</c> names one.</summary>
    private static Heap? s_onlyHeap;

    private sealed record Outcome(Job Job, int ExitCode, TimeSpan Took, string[] Complaints, string Last, bool Ended, bool Hung = false);

    public static int Run(string[] args)
    {
        int plays = 20, saves = 10, minutes = 60, playSeconds = 60, load = 4, sideBySide = 2, fromLevel = 0;
        string? logs = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            int Number() => int.TryParse(value, out var n) && n >= 0 ? n : throw new FormatException($"{args[i]} takes a whole number");
            try
            {
                switch (args[i])
                {
                    case "--plays":
                        plays = Number();
                        break;
                    case "--saves":
                        saves = Number();
                        break;
                    case "--minutes":
                        minutes = Number();
                        break;
                    case "--play-seconds":
                        playSeconds = Math.Max(1, Number());
                        break;
                    case "--load":
                        load = Number();
                        break;
                    case "--side-by-side":
                        sideBySide = Math.Max(1, Number());
                        break;
                    case "--from-level":
                        fromLevel = Number();
                        if (fromLevel <= 100001)
                            throw new FormatException("--from-level takes a level id such as 101004");
                        break;
                    case "--logs" when value is not null:
                        logs = value;
                        break;
                    case "--heap":
                        s_onlyHeap = value switch
                        {
                            "own" => Heap.Own,
                            "checking" => Heap.Checking,
                            "uncached" => Heap.Uncached,
                            "guarded" => Heap.Guarded,
                            "paged" => Heap.Paged,
                            _ => throw new FormatException("--heap takes own, checking, uncached, guarded or paged"),
                        };
                        break;
                    default:
                        throw new FormatException(
                            $"soak: unexpected \"{args[i]}\"; options are --plays N, --saves N, --minutes M, --play-seconds S, --load K, --side-by-side P, --from-level ID, --logs DIR, --heap NAME"
                        );
                }
                i++;
            }
            catch (FormatException e)
            {
                Console.Error.WriteLine(e.Message);
                return Desktop.Program.ExitBadArguments;
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("soak: the runs open a window and there is no display (is DISPLAY set?)");
            return Desktop.Program.ExitNoDisplay;
        }
        var exe = Environment.ProcessPath ?? throw new InvalidOperationException("no path of this executable");
        logs = Directory.CreateDirectory(logs ?? Directory.CreateTempSubdirectory("bedside-soak-").FullName).FullName;
        var checking = File.Exists(CheckingAllocator);
        s_pagedAllocator = CompilePaged(logs);
        if (s_onlyHeap is Heap only && HeapOf(new Job(0, true, 0), checking) != only)
        {
            Console.Error.WriteLine($"soak: the heap \"{only.ToString().ToLowerInvariant()}\" cannot be had on this machine (its library or the C compiler is missing)");
            return Desktop.Program.ExitFailed;
        }
        var started = Stopwatch.StartNew();
        var limit = TimeSpan.FromMinutes(minutes);
        var heaps = s_onlyHeap switch
        {
            Heap.Own => "every run with the C library's own allocator as a player has it",
            Heap.Checking => "every run with the checking allocator",
            Heap.Uncached => "every run with the C library's own without its caches of small blocks",
            Heap.Guarded => "every run with the address checker's allocator",
            Heap.Paged => "every run with the page allocator",
            _ => $"in turn {(checking ? "the checking allocator" : "the C library's own (no checking allocator to preload)")}, the C library's own without its caches of small blocks, "
                + $"{(s_guardingAllocator is not null ? "the address checker's allocator" : "the C library's own (no address checker to preload)")}, {(s_pagedAllocator is not null ? "the page allocator" : "the C library's own (no C compiler for the page allocator)")} and its own as a player has it",
        };
        Say($"soak: {plays} plays of {playSeconds} s in the window and {saves} runs of the saving stage, {sideBySide} at a time, beside {load} headless random players; {heaps}; at most {minutes} minutes; logs in {logs}");

        string? prepared = null;
        if (fromLevel > 0)
        {
            prepared = Path.Combine(logs, "prepared");
            var prep = new Job(0, true, 1);
            var o = RunJob(exe, prep, 120, false, logs, started, limit, ["--prepare-level", fromLevel.ToString(CultureInfo.InvariantCulture), "--data", prepared]);
            if (o.ExitCode != 0)
            {
                Say($"soak: the save at level {fromLevel} could not be prepared ({Describe(o)}; {o.Last}); see {logs}");
                return Desktop.Program.ExitFailed;
            }
            Say($"soak: plays start from a save at level {fromLevel} in {prepared}, with a quick hand in levels");
        }

        // Plays and saving runs take turns, so that both have been run when the time is up.
        var jobs = new Queue<Job>();
        for (int p = 0, s = 0, n = 1; p < plays || s < saves; n++)
        {
            var play = p < plays && (s >= saves || p * saves <= s * plays);
            jobs.Enqueue(new Job(n, play, play ? ++p : ++s));
        }
        var total = jobs.Count;

        using var loadRuns = new LoadRuns(exe, load, logs);
        var running = new List<Task<Outcome>>();
        var outcomes = new List<Outcome>();
        while ((jobs.Count > 0 && started.Elapsed < limit) || running.Count > 0)
        {
            while (running.Count < sideBySide && jobs.Count > 0 && started.Elapsed < limit)
            {
                var job = jobs.Dequeue();
                running.Add(Task.Run(() => Play(exe, job, playSeconds, checking, logs, started, limit, prepared)));
            }
            var done = Task.WhenAny(running).GetAwaiter().GetResult();
            running.Remove(done);
            var o = done.Result;
            outcomes.Add(o);
            loadRuns.KeepUp();
            var crashes = outcomes.Count(Crashed);
            var complaints = outcomes.Count(x => x.Complaints.Length > 0);
            Say($"run {o.Job.Number}/{total} {(o.Job.Play ? "play" : "saving")} {o.Job.Seed}{HeapOf(o.Job, checking) switch { Heap.Checking => " (checking allocator)", Heap.Uncached => " (no small-block caches)", Heap.Guarded => " (address checker)", Heap.Paged => $" (page allocator, blocks up to {PagedLimit(o.Job)} bytes)", _ => "" }}: {Describe(o)} in {o.Took.TotalSeconds:0} s; "
                + $"so far {outcomes.Count} runs, {crashes} crashes, {complaints} with allocator complaints, {outcomes.Count(x => x.Hung)} hung, load {loadRuns.Running} running ({loadRuns.Restarts} restarted), "
                + $"{started.Elapsed.TotalMinutes:0.0} min{(o.Last.Length > 0 ? "; last line: " + o.Last : "")}");
            foreach (var c in o.Complaints.Distinct())
                Say("  allocator: " + c);
        }
        loadRuns.Dispose();

        var playRuns = outcomes.Where(o => o.Job.Play).ToList();
        var saveRuns = outcomes.Where(o => !o.Job.Play).ToList();
        var crashed = outcomes.Count(Crashed);
        var complained = outcomes.Count(o => o.Complaints.Length > 0);
        var hangs = outcomes.Count(o => o.Hung);
        var failed = outcomes.Count(o => !Crashed(o) && !o.Hung && o.Complaints.Length == 0 && o.ExitCode != 0);
        Say($"soak: {outcomes.Count} of {total} runs in {started.Elapsed.TotalMinutes:0.0} min ({playRuns.Count} plays, {playRuns.Sum(o => o.Took.TotalMinutes):0.0} min of play in the window, "
            + $"{saveRuns.Count} saving runs; {outcomes.Count(o => HeapOf(o.Job, checking) == Heap.Checking)} with the checking allocator, {outcomes.Count(o => HeapOf(o.Job, checking) == Heap.Uncached)} without the small-block caches, {outcomes.Count(o => HeapOf(o.Job, checking) == Heap.Guarded)} with the address checker, {outcomes.Count(o => HeapOf(o.Job, checking) == Heap.Paged)} with the page allocator), {crashed} crashes ({playRuns.Count(Crashed)} in plays, {saveRuns.Count(Crashed)} in saving runs), {complained} runs with allocator complaints, "
            + $"{hangs} hung, {failed} other failures, {outcomes.Count(o => o.Ended)} ended at the time limit; load: {load} headless random players, {loadRuns.Restarts} restarted; logs in {logs}");
        return crashed == 0 && complained == 0 && hangs == 0 ? 0 : Desktop.Program.ExitFailed;
    }

    /// <summary>The runs of each kind take the five heaps in turn (or all the one named); a preloaded allocator the machine lacks gives its turn to the library's own.</summary>
    private static Heap HeapOf(Job job, bool checking) =>
        (s_onlyHeap ?? (Heap)(job.Seed % 5)) switch
        {
            Heap.Checking => checking ? Heap.Checking : Heap.Own,
            Heap.Uncached => Heap.Uncached,
            Heap.Guarded => s_guardingAllocator is not null ? Heap.Guarded : Heap.Own,
            Heap.Paged => s_pagedAllocator is not null ? Heap.Paged : Heap.Own,
            _ => Heap.Own,
        };

    /// <summary>
    /// The largest block the page allocator guards in a run: in turn the blocks of the C library's smallest bin and
    /// blocks of up to 128 bytes (more of which spill to the C library, as the kernel's count of mappings allows only so
    /// many blocks on their own pages at once), unless the soak's own environment sets it.
    /// </summary>
    private static int PagedLimit(Job job) =>
        int.TryParse(Environment.GetEnvironmentVariable("BEDSIDE_GUARD_MAX"), out var limit) && limit > 0 ? limit
        : job.Number % 2 == 0 ? 24 : 128;

    /// <summary>
    /// Compiles the page allocator into the logs folder; null, with a line saying why, when there is no C compiler or
    /// it fails.
    /// </summary>
    internal static string? CompilePaged(string folder)
    {
        var source = Path.Combine(AppContext.BaseDirectory, PagedSource);
        var library = Path.Combine(folder, "guardheap.so");
        if (!File.Exists(source))
        {
            Say($"soak: the page allocator's source is not beside this executable ({source})");
            return null;
        }
        try
        {
            var info = new ProcessStartInfo("cc") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-O2", "-g", "-shared", "-fPIC", "-o", library, source, "-ldl" })
                info.ArgumentList.Add(a);
            using var cc = Process.Start(info)!;
            var errors = cc.StandardError.ReadToEndAsync();
            _ = cc.StandardOutput.ReadToEnd();
            cc.WaitForExit();
            if (cc.ExitCode == 0 && File.Exists(library))
                return library;
            Say($"soak: the page allocator did not compile: {errors.Result.Trim()}");
            return null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Say("soak: no C compiler (cc) for the page allocator");
            return null;
        }
    }

    private static void Say(string line) => Console.WriteLine($"[{DateTime.Now.ToString("HH:mm:ss", CultureInfo.InvariantCulture)}] {line}");

    /// <summary>Killed by a signal (the runtime's exit code is 128 and its number): a crash, unless the soak ended it.</summary>
    private static bool Crashed(Outcome o) => o.ExitCode > 128 && !o.Ended && !o.Hung;

    private static string Describe(Outcome o) =>
        o.Hung ? "HUNG (its threads' stacks are in its log)"
        : o.Ended ? "ended at the time limit"
        : o.ExitCode > 128 ? $"CRASHED on signal {o.ExitCode - 128}{(o.ExitCode - 128 == 11 ? " (segmentation fault)" : o.ExitCode - 128 == 6 ? " (abort)" : "")}"
        : o.ExitCode == 0 ? "passed"
        : $"failed with exit code {o.ExitCode}";

    /// <summary>
    /// One run; a play from the prepared save gets a fresh copy of it, removed once the run has passed (one that failed
    /// keeps it for a look, until the next play of the same number). A copy that cannot be made fails the run, not the soak.
    /// </summary>
    private static Outcome Play(string exe, Job job, int playSeconds, bool checking, string logs, Stopwatch started, TimeSpan limit, string? prepared)
    {
        if (prepared is null || !job.Play)
            return RunJob(exe, job, playSeconds, checking, logs, started, limit, []);
        string copy;
        try
        {
            copy = CopyOf(prepared, logs, job);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Outcome(job, Desktop.Program.ExitFailed, TimeSpan.Zero, [], $"its data folder could not be copied: {e.Message}", false);
        }
        var o = RunJob(exe, job, playSeconds, checking, logs, started, limit, ["--quick", "--data", copy]);
        if (o.ExitCode == 0)
        {
            try
            {
                Directory.Delete(copy, recursive: true);
            }
            catch (IOException) { }
        }
        return o;
    }

    /// <summary>A fresh copy of the prepared data folder for one play, removed by the next play of the same number.</summary>
    private static string CopyOf(string prepared, string logs, Job job)
    {
        var copy = Path.Combine(logs, $"play-{job.Number % 16}-data");
        if (Directory.Exists(copy))
            Directory.Delete(copy, recursive: true);
        foreach (var file in Directory.EnumerateFiles(prepared, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(prepared, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return copy;
    }

    private static Outcome RunJob(string exe, Job job, int playSeconds, bool checking, string logs, Stopwatch started, TimeSpan limit, string[] playArgs)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (job.Play)
        {
            foreach (var a in new[] { "soak-play", "--seconds", playSeconds.ToString(CultureInfo.InvariantCulture), "--seed", job.Seed.ToString(CultureInfo.InvariantCulture) })
                info.ArgumentList.Add(a);
            foreach (var a in playArgs)
                info.ArgumentList.Add(a);
            // As on a player's machine without a sound card: the game itself picks the sound library's silent device.
            info.Environment.Remove("ALSOFT_DRIVERS");
        }
        else
        {
            info.ArgumentList.Add("bench");
            info.ArgumentList.Add("--saving-only");
        }
        // The filling byte differs from run to run, so that a read of freed or fresh memory meets another value each time.
        var perturb = 1 + (job.Number * 37 % 254);
        info.Environment["MALLOC_PERTURB_"] = perturb.ToString(CultureInfo.InvariantCulture);
        // The checking allocator keeps all threads on one heap and marks the end of each block, the address checker's
        // fences each block and holds freed ones back; the C library's own keeps a heap for each busy thread, as a player has.
        var heap = HeapOf(job, checking);
        if (heap is Heap.Checking or Heap.Guarded)
        {
            info.Environment["MALLOC_CHECK_"] = "3";
            info.Environment["GLIBC_TUNABLES"] = $"glibc.malloc.check=3:glibc.malloc.perturb={perturb}";
            info.Environment["LD_PRELOAD"] = heap == Heap.Checking ? CheckingAllocator : s_guardingAllocator;
            if (heap == Heap.Guarded)
                info.Environment["ASAN_OPTIONS"] = GuardingOptions;
            // A preloaded allocator's lock may not be taken over a fork, so a child forked while another thread allocates
            // hangs before it runs its program: the window library forks to start a message bus when it finds none.
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")))
                info.Environment["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=/nonexistent/bus";
        }
        // Without the per-thread caches and the quick lists of small freed blocks, a freed block goes straight into a
        // bin whose two links are its first sixteen bytes: a write into it after its free breaks the links, and the
        // library stops the process at the next allocation of that size instead of handing the block out again.
        // The page allocator takes the small blocks, the C library's own the rest, its filling byte kept.
        else if (heap == Heap.Paged)
        {
            info.Environment["LD_PRELOAD"] = s_pagedAllocator;
            info.Environment["BEDSIDE_GUARD_MAX"] = PagedLimit(job).ToString(CultureInfo.InvariantCulture);
            info.Environment["GLIBC_TUNABLES"] = $"glibc.malloc.perturb={perturb}";
        }
        else if (heap == Heap.Uncached)
            info.Environment["GLIBC_TUNABLES"] = $"glibc.malloc.tcache_count=0:glibc.malloc.mxfast=0:glibc.malloc.perturb={perturb}";
        else
            info.Environment["GLIBC_TUNABLES"] = $"glibc.malloc.perturb={perturb}";
        // A crash leaves a dump of the process (its threads' stacks and the memory they were working on), read below.
        var dump = Path.Combine(logs, $"{job.Number:D3}.dump");
        info.Environment["DOTNET_DbgEnableMiniDump"] = "1";
        info.Environment["DOTNET_DbgMiniDumpType"] = "1";
        info.Environment["DOTNET_DbgMiniDumpName"] = dump;

        var log = Path.Combine(logs, $"{job.Number:D3}-{(job.Play ? "play" : "saving")}-{job.Seed}.log");
        var watch = Stopwatch.StartNew();
        using var writer = new StreamWriter(log) { AutoFlush = true };
        var complaints = new List<string>();
        var last = "";
        var gate = new Lock();
        void Take(string? line, string stream)
        {
            if (line is null)
                return;
            lock (gate)
            {
                writer.WriteLine(stream + line);
                if (AllocatorComplaint().IsMatch(line))
                    complaints.Add(line.Trim());
                if (stream.Length == 0 && line.Trim().Length > 0)
                    last = line.Trim();
            }
        }
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => Take(e.Data, "");
        process.ErrorDataReceived += (_, e) => Take(e.Data, "! ");
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // A run still going this long after the time limit is ended, so that the soak ends by itself.
        var ended = false;
        // A run far past its own length has stopped moving: its threads' native stacks go into its log before it is ended.
        var overdue = job.Play ? TimeSpan.FromSeconds(playSeconds * 3 + 180) : TimeSpan.FromMinutes(12);
        var hung = false;
        while (!process.WaitForExit(1000))
        {
            if (!hung && !ended && watch.Elapsed > overdue)
            {
                hung = true;
                // A core of the stopped process goes beside the log, for what the stacks do not show (the state a
                // waiting thread waits on).
                var core = Path.Combine(logs, $"{job.Number:D3}.hung.core");
                var stacks = Stacks(process.Id, core);
                lock (gate)
                    writer.WriteLine($"HUNG after {watch.Elapsed.TotalSeconds:0} s; {(File.Exists(core) ? $"a core of it is in {core}; " : "")}the threads' native stacks:\n{stacks}");
                process.Kill(entireProcessTree: true);
            }
            if (started.Elapsed > limit + TimeSpan.FromMinutes(6))
            {
                ended = true;
                process.Kill(entireProcessTree: true);
            }
        }
        process.WaitForExit();
        // The runtime writes the dump as a fatal signal reaches it (it says so in the run's output); the exit code
        // alone says whether the run died of it.
        var dumpStacks = File.Exists(dump) && !hung && !ended ? Stacks(exe, dump) : null;
        lock (gate)
        {
            if (dumpStacks is not null)
                writer.WriteLine($"a fatal signal left the dump {dump}; the threads' native stacks in it:\n{dumpStacks}");
            writer.WriteLine($"exit code {process.ExitCode} after {watch.Elapsed.TotalSeconds:0} s");
            return new Outcome(job, process.ExitCode, watch.Elapsed, [.. complaints], last.Length > 160 ? last[..160] + "..." : last, ended && !hung, hung);
        }
    }

    /// <summary>The native stacks of every thread of a process, by the debugger when there is one, which also writes a core of it.</summary>
    private static string Stacks(int pid, string core) => Debugger(["-p", pid.ToString(CultureInfo.InvariantCulture)], ["-ex", $"generate-core-file {core}"]);

    /// <summary>The native stacks of every thread in the dump a crashed run left.</summary>
    private static string Stacks(string exe, string dump) => Debugger([exe, dump], []);

    private static string Debugger(string[] target, string[] more)
    {
        try
        {
            var info = new ProcessStartInfo("gdb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-batch", "-ex", "thread apply all bt 30" })
                info.ArgumentList.Add(a);
            foreach (var a in more)
                info.ArgumentList.Add(a);
            foreach (var a in target)
                info.ArgumentList.Add(a);
            using var gdb = Process.Start(info)!;
            var text = gdb.StandardOutput.ReadToEndAsync();
            if (!gdb.WaitForExit(120_000))
                gdb.Kill();
            return text.Wait(5000) ? text.Result : "(the debugger gave nothing)";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "(no debugger to read them with)";
        }
    }

    /// <summary>The headless random players that load the machine, started again as they end, ended with the soak.</summary>
    private sealed class LoadRuns : IDisposable
    {
        private readonly string _exe;
        private readonly string _logs;
        private readonly Process?[] _runs;
        private int _seed = 1000;
        private bool _disposed;

        public LoadRuns(string exe, int count, string logs)
        {
            _exe = exe;
            _logs = logs;
            _runs = new Process?[count];
            KeepUp();
            Restarts = 0;
        }

        public int Restarts { get; private set; }

        public int Running => _runs.Count(p => p is { HasExited: false });

        public void KeepUp()
        {
            if (_disposed)
                return;
            for (var i = 0; i < _runs.Length; i++)
            {
                if (_runs[i] is { HasExited: false })
                    continue;
                if (_runs[i] is not null)
                    Restarts++;
                _runs[i]?.Dispose();
                var seed = _seed++;
                var info = new ProcessStartInfo("/bin/sh") { UseShellExecute = false };
                // Its output goes to a file of its own; the soak reads only whether it still runs.
                info.ArgumentList.Add("-c");
                info.ArgumentList.Add("exec \"$0\" monkey --frames 1000000000 --seed \"$1\" --data \"$3\" >>\"$2\" 2>&1");
                info.ArgumentList.Add(_exe);
                info.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
                info.ArgumentList.Add(Path.Combine(_logs, $"load-{i}.log"));
                info.ArgumentList.Add(Folder(i));
                Remove(Folder(i));
                _runs[i] = Process.Start(info);
            }
        }

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            foreach (var p in _runs)
            {
                if (p is null)
                    continue;
                try
                {
                    if (!p.HasExited)
                        p.Kill(entireProcessTree: true);
                    p.WaitForExit();
                }
                catch (InvalidOperationException) { }
                p.Dispose();
            }
            for (var i = 0; i < _runs.Length; i++)
                Remove(Folder(i));
        }

        private string Folder(int i) => Path.Combine(_logs, $"load-{i}-data");

        private static void Remove(string folder)
        {
            try
            {
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            }
            catch (IOException) { }
        }
    }
}
