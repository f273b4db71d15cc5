/*
 * Checks that NumberText writes numbers as invariant digits, on both sides of its kept range, and
 * that after Prepare the kept ones cost no allocation.
 */
using System.Globalization;
using Bedside.Engine.Text;

namespace Bedside.Engine.Tests.Text;

public class NumberTextTests
{
    [Fact]
    public void Every_kept_number_is_written_without_allocating_even_the_first_time_it_is_asked_for()
    {
        NumberText.Prepare();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = NumberText.Kept - 1; n >= 0; n--)
            _ = NumberText.Of(n);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(7L)]
    [InlineData(4095L)]
    [InlineData(4096L)]
    [InlineData(123456789012L)]
    [InlineData(-3L)]
    public void Writes_the_number_as_invariant_digits(long n)
    {
        Assert.Equal(n.ToString(CultureInfo.InvariantCulture), NumberText.Of(n));
        // The int overload is checked too, but 123456789012 does not fit and would be changed by
        // the cast.
        if (n is >= int.MinValue and <= int.MaxValue)
            Assert.Equal(n.ToString(CultureInfo.InvariantCulture), NumberText.Of((int)n));
    }
}
