/*
 * Runs one small C program in five modes, with the soak's page allocator preloaded, and checks its
 * exit code and what was printed. The test method hands a mode word to Run, which compiles the
 * allocator and then the program into the temporary folder and launches the result. Start runs
 * both the compiler and the program through /bin/sh and returns the exit code with the two output
 * streams joined, so phrases are searched in one string. xUnit makes a new instance for each case,
 * so each has its own folder, which Dispose deletes.
 */
using System.Diagnostics;
using Bedside.Dev.Soak;

namespace Bedside.Dev.Tests;

/// <summary>
/// The soak's page allocator, preloaded into a small C program that does one thing wrong: the fault must stop the
/// program at the wrong access and name the block, the access and the functions that allocated and freed it, and a
/// program that does nothing wrong must run as under the C library's own allocator.
/// </summary>
public sealed class PageAllocatorTests : IDisposable
{
    /// <summary>
    /// The first argument picks the fault, and every mode first allocates and frees a 16-byte
    /// block. Calling malloc and free through volatile pointers, from noinline functions, keeps the
    /// optimiser from dropping the calls or folding away the function names the report is searched
    /// for. "fine" is printed last, so it appears only if nothing stopped the program.
    /// </summary>
    private const string Program = """
        #include <signal.h>
        #include <stdint.h>
        #include <stdio.h>
        #include <stdlib.h>
        #include <string.h>
        #include <unistd.h>

        void *(*volatile take)(size_t) = malloc;
        void (*volatile give)(void *) = free;

        __attribute__((noinline)) void *make_block(size_t n) { return take(n); }
        __attribute__((noinline)) void drop_block(void *p) { give(p); }
        __attribute__((noinline)) void late_terminator(char *volatile p) { *(volatile uint32_t *)(p + 8) = 0; }

        static void own_handler(int sig) { (void)sig; write(2, "own handler\n", 12); _exit(3); }

        int main(int argc, char **argv)
        {
            const char *what = argc > 1 ? argv[1] : "";
            if (strcmp(what, "handler") == 0) {
                struct sigaction act;
                memset(&act, 0, sizeof act);
                act.sa_handler = own_handler;
                sigaction(SIGSEGV, &act, NULL);
            }
            char *p = make_block(16);
            drop_block(p);
            if (strcmp(what, "late") == 0 || strcmp(what, "handler") == 0)
                late_terminator(p);
            if (strcmp(what, "twice") == 0)
                drop_block(p);
            if (strcmp(what, "past") == 0) {
                char *volatile q = make_block(24);
                q[32] = 1;
            }
            if (strcmp(what, "clean") == 0) {
                /* Small and large blocks, zeroed, grown, shrunk and aligned, as a program uses them. */
                char *a = calloc(3, 8);
                for (int i = 0; i < 24; i++)
                    if (a[i] != 0)
                        return 10;
                memcpy(a, "twenty-three characters", 24);
                a = realloc(a, 4000);
                if (memcmp(a, "twenty-three characters", 24) != 0)
                    return 11;
                a = realloc(a, 20);
                if (memcmp(a, "twenty-three charact", 20) != 0)
                    return 12;
                void *b;
                if (posix_memalign(&b, 16, 20) != 0 || ((uintptr_t)b & 15) != 0)
                    return 13;
                void *c = aligned_alloc(64, 64);
                if (((uintptr_t)c & 63) != 0)
                    return 14;
                char *d[1000];
                for (int i = 0; i < 1000; i++) {
                    d[i] = malloc(i % 40);
                    memset(d[i], i, i % 40);
                }
                for (int i = 0; i < 1000; i++) {
                    for (int j = 0; j < i % 40; j++)
                        if (d[i][j] != (char)i)
                            return 15;
                    free(d[i]);
                }
                free(a);
                free(b);
                free(c);
                free(realloc(NULL, 8));
            }
            puts("fine");
            return 0;
        }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-guardheap-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Codes above 128 are signals: 139 is 128 + 11 (SIGSEGV) and 134 is 128 + 6 (SIGABRT). The
    /// "handler" case ends with 3 because the program's own SIGSEGV handler calls _exit(3), so it
    /// must still run after the allocator's report.
    /// </summary>
    [Theory]
    [InlineData("late", 139, new[] { "guard heap: a store into a freed block", "a block of 16 bytes", "offset 8", "allocated on thread", "make_block", "freed on thread", "drop_block", "late_terminator" })]
    [InlineData("twice", 134, new[] { "guard heap: a block freed twice", "make_block", "freed on thread", "this call on thread", "drop_block" })]
    [InlineData("past", 139, new[] { "guard heap: a store past the end of a block", "a block of 24 bytes", "in use", "offset 32", "make_block" })]
    [InlineData("handler", 3, new[] { "guard heap: a store into a freed block", "drop_block", "own handler" })]
    [InlineData("clean", 0, new[] { "fine", " blocks of up to 24 bytes guarded, ", " given to the C library over the limit" })]
    public void WrongAccessesStopAtTheAccessWithTheBlocksStacks(string what, int exitCode, string[] said)
    {
        var (code, output) = Run(what);
        Assert.True(code == exitCode, $"exit code {code}, not {exitCode}:\n{output}");
        foreach (var s in said)
            Assert.Contains(s, output);
        if (what != "clean")
            Assert.DoesNotContain("fine", output);
        else
        {
            // The small blocks of the loop went to their own pages, not to the C library.
            var guarded = int.Parse(System.Text.RegularExpressions.Regex.Match(output, @"guard heap: (\d+) blocks").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            // The loop asks for i % 40 bytes, 1000 times: 25 rounds of the sizes 0 to 39. Sizes 0
            // to 24 are within the limit, which gives 25 * 25 = 625 blocks; the room up to 700 is
            // for the few other small blocks.
            Assert.InRange(guarded, 625, 700);
        }
    }

    private (int Code, string Output) Run(string what)
    {
        // Both skips throw, so nothing below them runs on a machine that cannot build or preload
        // the library.
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the page allocator is preloaded into programs on Linux");
        var library = SoakMode.CompilePaged(_folder);
        Assert.SkipWhen(library is null, "no C compiler to build the page allocator with");
        var source = Path.Combine(_folder, "wrong.c");
        var program = Path.Combine(_folder, "wrong");
        File.WriteAllText(source, Program);
        // Its own functions exported, so that the allocator can name them.
        var (built, errors) = Start("cc", ["-O1", "-rdynamic", "-o", program, source], null);
        // Here errors holds the compiler's whole output, and a failed build fails the test instead
        // of skipping it.
        Assert.True(built == 0, errors);
        return Start(program, [what], library);
    }

    private static (int Code, string Output) Start(string file, string[] args, string? preload)
    {
        var info = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Through the shell, which reports the signal a child died of as 128 and its number.
        info.ArgumentList.Add("-c");
        // "$@" passes the file and each argument on as separate words, so a path with spaces
        // survives. The exit after it keeps the shell from replacing itself with the program,
        // leaving it there to translate a signal.
        info.ArgumentList.Add("\"$@\"; exit $?");
        // The first word after the script becomes $0, which "$@" leaves out; without this one the
        // file to run would be lost.
        info.ArgumentList.Add("sh");
        info.ArgumentList.Add(file);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        // The variable is set on the shell and inherited by the program it starts; the compiler is
        // started with null and gets no preload from here.
        if (preload is not null)
            info.Environment["LD_PRELOAD"] = preload;
        using var p = Process.Start(info)!;
        // Standard error is drained while standard output is read, since a child that fills an
        // unread pipe would block and never finish.
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output + error.Result);
    }
}
