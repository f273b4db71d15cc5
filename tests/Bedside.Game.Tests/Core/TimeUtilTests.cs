/*
 * Checks the time, text and storage helpers with fixed inputs: day changes in a zone with summer
 * time, duration and countdown texts, day numbers, JSON layout, query strings and enciphered
 * preferences. Tests that depend on the clock, unit texts or preferences open a CoreWorld first;
 * the others call the helpers directly. SummerZone and UseUnitTexts replace the machine's own zone
 * and the game's texts, so results don't vary with where the tests run.
 */
using Bedside.Engine;
using Bedside.Engine.Storage;
using MyXq3SDK;

namespace Bedside.Game.Tests.Core;

public sealed class TimeUtilTests
{
    // One hour ahead of UTC in winter, two in summer (last Sunday of March to last Sunday of October).
    private static readonly TimeZoneInfo SummerZone = TimeZoneInfo.CreateCustomTimeZone(
        "test/summer", TimeSpan.FromHours(1), "summer", "winter", "summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    /// <summary>A loop whose game gives the countdowns their unit texts.</summary>
    private static CoreWorld UseUnitTexts()
    {
        // The world is created before the texts are put in place, and the caller owns it and must
        // dispose of it.
        var world = new CoreWorld();
        TestServices.Put(static s => s with
        {
            Texts = new TestTexts
            {
                Localize = static key => key switch
                {
                    "&key.UI_common_time_d" => "D",
                    "&key.UI_common_time_h" => "H",
                    "&key.UI_common_time_m" => "M",
                    _ => key,
                },
            },
        });
        return world;
    }

    private static ulong Ms(DateTimeOffset t) => (ulong)t.ToUnixTimeMilliseconds();

    [Theory]
    [InlineData("2026-06-01T21:30:00Z", "2026-06-01T22:30:00Z", true)] // 23:30 and 00:30 local summer time
    [InlineData("2026-06-01T20:00:00Z", "2026-06-01T21:30:00Z", false)] // both before local midnight
    [InlineData("2026-01-10T22:30:00Z", "2026-01-10T23:10:00Z", true)] // winter: midnight is 23:00 UTC
    [InlineData("2026-06-02T08:00:00Z", "2026-06-01T08:00:00Z", false)] // a time after the clock
    public void The_day_turns_at_local_midnight_in_summer_and_winter(string time, string now, bool after)
    {
        using var world = new CoreWorld(DateTimeOffset.Parse(now), SummerZone);
        world.Frame(0);
        Assert.Equal(after, CommonUtils.IsDayAfter(Ms(DateTimeOffset.Parse(time))));
    }

    [Fact]
    public void The_stamp_keeps_its_shift_of_1970()
    {
        using var world = new CoreWorld(DateTimeOffset.Parse("2026-06-01T12:00:00Z"), SummerZone);
        // The 3,600,000 ms are the zone's one hour in January 1970, not the two hours that apply
        // on the June date of the clock.
        Assert.Equal(Utils.GetTimeStamp() - 3_600_000, CommonUtils.GetTimeStamp());
    }

    /// <summary>
    /// 97449 s is 1 day, 3 h, 4 min and 9 s. Without a day token the hours run on to 27; with one
    /// they wrap to 03. In the same way, one second shows as 1000 ms when no seconds are shown, and
    /// five seconds leave 0 ms when they are.
    /// </summary>
    [Theory]
    [InlineData("%hh:%mm:%ss", 97449, "27:04:09")]
    [InlineData("%dd %hh:%mm", 97449, "01 03:04")]
    [InlineData("%h:%m", 3661, "1:1")]
    [InlineData("%m", 3661, "61")]
    [InlineData("%mm%ms", 1, "001000")]
    [InlineData("%ss.%ms", 5, "05.0")]
    [InlineData("%dd", 172800, "02")]
    [InlineData("%d", 172800, "2")]
    public void Duration_tokens_wrap_only_below_a_shown_unit(string format, int seconds, string text) =>
        Assert.Equal(text, Utils.GetTimeString(format, seconds));

    /// <summary>
    /// Past a day, the short form shows 30 minutes as 1H and drops 29, yet 2 h 59 min stays 2H: the
    /// half hour counts only when there is no whole hour. Negative times show as zero.
    /// </summary>
    [Theory]
    [InlineData(-5, false, "00:00:00")]
    [InlineData(999, true, "00:00:00")]
    [InlineData(59_999, false, "00:00:59")]
    [InlineData(3_600_000, true, "01:00:00")]
    [InlineData((86400 + 1800) * 1000L, false, "1D 1H")]
    [InlineData((86400 + 1740) * 1000L, false, "1D")]
    [InlineData((86400 + 2 * 3600 + 59 * 60) * 1000L, false, "1D 2H")]
    [InlineData((2 * 86400 + 5 * 3600 + 7 * 60) * 1000L, true, "2D 05:07")]
    public void Countdown_texts(long ms, bool full, string text)
    {
        using var world = UseUnitTexts();
        Assert.Equal(text, CommonUtils.FormatLongToTimeStr(ms, full));
    }

    [Fact]
    public void Day_numbers_and_fixed_texts()
    {
        // A day number is whole days of 86400 s, and a negative time also falls on day 0.
        Assert.Equal([0, 1, 0], new[] { Utils.GetDayBySeconds(86399), Utils.GetDayBySeconds(86400), Utils.GetDayBySeconds(-1) });
        Assert.False(Utils.IsSameDay(86399, 86400));
        // 90061 is 86400 + 3600 + 60 + 1, one of each unit; without days the hours become 25.
        Assert.Equal("1D:01:01:01", TimeSpanExtensions.GetTimeStringBy_DayHMS(90061));
        Assert.Equal("25:01:01", TimeSpanExtensions.GetTimeStringByHourMinSec(90061));
        Assert.Equal("b2c3d4", Utils.PlayerIdToString(0));
        // A server time that fails the check comes back as 0, one that passes comes back
        // unchanged.
        Assert.Equal(0UL, CommonUtils.ProcessServerTimeValidate(1577807999999, "t"));
        Assert.Equal(2208960000000UL, CommonUtils.ProcessServerTimeValidate(2208960000000, "t"));
        using var world = UseUnitTexts();
        // The largest whole unit is shown and the rest cut off, so 3599 s is 59M and 7199 s is
        // still 1H. Below a minute, negatives included, the plain seconds appear.
        Assert.Equal(["59s", "-3s", "1M", "59M", "1H", "1H"], new[] { 59, -3, 60, 3599, 3600, 7199 }.Select(CommonUtils.GetLimitTimeNumText));
    }

    [Fact]
    public void Json_is_indented_four_blanks_a_level_and_text_that_is_no_value_comes_back()
    {
        Assert.Equal("{\n    \"a\": [\n        1\n    ]\n}", Utils.ConvertJsonString("{\"a\":[1]}").ReplaceLineEndings("\n"));
        Assert.Equal("null", Utils.ConvertJsonString("null"));
        // The emoji is two UTF-16 units, a high and a low surrogate, and the pattern removes them
        // as a pair.
        Assert.Equal("ab", Utils.RemoveEmoji("a\U0001F600b", "[\\uD800-\\uDBFF][\\uDC00-\\uDFFF]"));
    }

    [Fact]
    public void Query_strings_keep_empty_values_and_split_on_every_equals()
    {
        var q = Utils.ParseQueryString("https://x/?a=1&b=&c");
        // Keys are found regardless of case, and a key without an equals sign gets an empty value.
        Assert.Equal(("1", "", ""), (q["A"], q["b"], q["c"]));
        // A second equals sign in a pair costs it its value: the result is empty, neither "1" nor
        // "1=2".
        Assert.Equal("", Utils.ParseQueryString("x=1=2")["x"]);
    }

    [Fact]
    public void Enciphered_preferences_read_back_and_a_damaged_entry_gives_the_default()
    {
        using var world = new CoreWorld();
        Assert.Equal("dflt", Utils.ReadFromLocal("ad/global", "dflt"));
        Utils.SaveToLocal("ad/global", "{\"n\":3}");
        // Reads the stored entry directly to show that the plain text is not what was written.
        Assert.NotEqual("{\"n\":3}", Preferences.Current.GetString("ad/global"));
        Assert.Equal("{\"n\":3}", Utils.ReadFromLocal("ad/global", "dflt"));

        // One entry fails as base64; the other decodes to three bytes that don't decipher. Both
        // must give the default and not an exception.
        foreach (var damaged in new[] { "not base64 !", Convert.ToBase64String([1, 2, 3]) })
        {
            Preferences.Current.SetString("ad/global", damaged);
            Assert.Equal("dflt", Utils.ReadFromLocal("ad/global", "dflt"));
        }
    }
}
