/*
 * Feeds hand-written lines in the layout of Linux's /proc/self/maps to CompilerCode.Ranges and
 * compares the start and length pairs it yields, so the selection is checked without a real driver
 * or mapping.
 */
using Bedside.Desktop.Native;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The software driver's compiler code given back between levels: only its executable, unwritten mappings are ever
/// advised away, since a page written there would come back as the file's contents and lose the write.
/// </summary>
public sealed class CompilerCodeTests
{
    [Fact]
    public void Only_the_compiler_library_s_read_only_code_is_chosen()
    {
        // The rejected lines cover other permissions, a shared mapping (r-xs), libLLVM only in a
        // directory name, a length of 0x800, below a 4 KiB page, an end before its start,
        // addresses that are not hex, and a missing path. The last line must be kept although its
        // path holds a space.
        string[] lines =
        [
            "7f1000000000-7f1002000000 r-xp 00a00000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "7f1002000000-7f1002800000 r--p 02a00000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "7f1002800000-7f1002900000 rw-p 03200000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "7f1003000000-7f1003100000 r-xs 00000000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "7f1004000000-7f1004100000 rwxp 00000000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "7f1005000000-7f1005200000 r-xp 00028000 08:01 99                         /usr/lib/x86_64-linux-gnu/libc.so.6",
            "7f1006000000-7f1006100000 r-xp 00000000 08:01 98                         /opt/libLLVM-16/lib/libz.so.1",
            "7ffd0000000-7ffd0002000 r-xp 00000000 00:00 0                            [vdso]",
            "7f1007000000-7f1007000800 r-xp 00000000 08:01 97                         /usr/lib/libLLVM-14.so.1",
            "7f1008000000-7f1007000000 r-xp 00000000 08:01 97                         /usr/lib/libLLVM-14.so.1",
            "zz-yy r-xp 00000000 08:01 97                                             /usr/lib/libLLVM-14.so.1",
            "7f1009000000-7f1009001000 r-xp 00000000 08:01 96",
            "",
            "7f100a000000-7f100a400000 r-xp 00100000 08:01 95                         /tmp/a folder/libLLVM-17.so",
        ];

        var chosen = CompilerCode.Ranges(lines).ToList();

        // Length is end minus start, 0x7f1002000000 - 0x7f1000000000 = 0x2000000; the file offset
        // 00a00000 plays no part. The comparison also holds the results to input order.
        Assert.Equal([(0x7f1000000000UL, 0x2000000L), (0x7f100a000000UL, 0x400000L)], chosen);
    }
}
