/*
 * Hands ready-made exceptions to BootWatch.LacksSomething and compares its verdict with the flag
 * paired to each; nothing is thrown and no game runs.
 */
namespace Bedside.Desktop.Tests;

/// <summary>Which faults before the world stop the boot: those that say the build lacks something, not the others.</summary>
public sealed class BootWatchTests
{
    /// <summary>
    /// A wrapper counts only for what it holds. The TargetInvocationException row hides its
    /// MissingMemberException two levels down, and the first AggregateException row lists the
    /// TypeLoadException second, so a check of the first inner exception alone would fail there.
    /// The last row shows that an aggregate by itself does not stop the boot.
    /// </summary>
    public static TheoryData<Exception, bool> Faults() =>
        new()
        {
            { new TypeLoadException("Restaurant.Missing"), true },
            { new MissingMethodException("Restaurant.Main", "Init"), true },
            { new MissingFieldException("Restaurant.Main", "Speed"), true },
            { new NotSupportedException("made at run time"), true },
            { new System.Reflection.TargetInvocationException(new TypeInitializationException("Restaurant.Main", new MissingMemberException())), true },
            { new AggregateException(new IOException("read"), new TypeLoadException()), true },
            { new IOException("the picture did not read"), false },
            { new InvalidOperationException("a tween of a gone object"), false },
            { new System.Net.Http.HttpRequestException("the server is away"), false },
            { new AggregateException(new TimeoutException()), false },
        };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Only_a_fault_that_says_the_build_lacks_something_stops_the_boot(Exception fault, bool stops) =>
        Assert.Equal(stops, BootWatch.LacksSomething(fault));
}
