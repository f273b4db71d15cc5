/*
 * Draws single values as an editable row and takes the edit back. Typically an InspectSelf checks
 * the boxed value's run-time type, hands it to a GUITools field and passes the result to
 * ApplyValueIfNotEqual, whose bool tells the caller whether data changed. Text that does not parse
 * falls back to the value already held. Date-times and time stamps also report children, and
 * InspectChildren then draws the raw numbers behind the row.
 */
using System.Globalization;

namespace ValueBrowser;

/// <summary>Truth values, integers, characters and floating point numbers, and null values of no known type.</summary>
public sealed class PrimitiveVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        object? income;
        // The boxed run-time type picks the field, not the declared type. Each case must yield
        // income in that same type, since a boxed int does not equal a boxed byte and reflection
        // refuses to store it in a byte field.
        switch (data)
        {
            case null:
                GUITools.LabelField(name, "null");
                return false;
            case bool b:
                income = GUITools.Toggle(name, b);
                break;
            case byte v:
                // Narrowing wraps instead of throwing: 300 keeps its low eight bits and becomes
                // 44, and -1 becomes 255.
                income = unchecked((byte)GUITools.IntField(name, v));
                break;
            case sbyte v:
                income = unchecked((sbyte)GUITools.IntField(name, v));
                break;
            case short v:
                income = unchecked((short)GUITools.IntField(name, v));
                break;
            case ushort v:
                income = unchecked((ushort)GUITools.IntField(name, v));
                break;
            case int v:
                income = GUITools.IntField(name, v);
                break;
            case uint v:
                // A long field is used because values above 2147483647 do not fit an int. Results
                // outside the uint range wrap, so -1 becomes 4294967295.
                income = unchecked((uint)GUITools.LongField(name, v));
                break;
            case long v:
                income = ParseLong(GUITools.TextField(name, v.ToString(CultureInfo.CurrentCulture)) ?? "", v);
                break;
            case ulong v:
                income = ParseULong(GUITools.TextField(name, v.ToString(CultureInfo.CurrentCulture)) ?? "", v);
                break;
            case nint or nuint:
                // Shown, never taken back.
                GUITools.TextField(name, data.ToString());
                income = data;
                break;
            case char c:
                income = ParseChar(GUITools.TextField(name, c.ToString()) ?? "", c);
                break;
            case float f:
                income = GUITools.FloatField(name, f);
                break;
            case double d:
                income = GUITools.DoubleField(name, d);
                break;
            default:
                // Registration must keep to the types listed above; a decimal, for example, ends
                // here.
                throw new NotImplementedException(data.GetType().Name);
        }
        return ApplyValueIfNotEqual(ref data, income);
    }

    /// <summary>
    /// NumberStyles.Integer allows a leading sign and surrounding spaces but no group separators or
    /// decimals, so "12.5" gives defaultLong, as does a number beyond the long range.
    /// </summary>
    public long ParseLong(string text, long defaultLong) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var v) ? v : defaultLong;

    public ulong ParseULong(string text, ulong defaultLong) =>
        ulong.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var v) ? v : defaultLong;

    /// <summary>
    /// Takes the first UTF-16 unit and drops the rest, so "xy" gives x; an emptied field keeps
    /// defaultChar.
    /// </summary>
    public char ParseChar(string text, char defaultChar) => text.Length > 0 ? text[0] : defaultChar;
}

/// <summary>Texts: a field, or "null"; "+" makes the empty text.</summary>
public sealed class StringVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        if (data is not string text)
        {
            GUITools.LabelField(name, "null");
            return false;
        }
        return ApplyValueIfNotEqual(ref data, GUITools.TextField(name, text));
    }

    /// <summary>
    /// A string has no parameterless constructor, so creating one from its type alone would fail;
    /// CustomCreateInstance supplies it.
    /// </summary>
    public override bool HasCustomCreator(Type type, IMark? mark) => true;

    public override object? CustomCreateInstance(Type type, IMark? mark) => "";
}

/// <summary>Enumerations: the value's name; the game's GUI cannot change it.</summary>
public sealed class EnumVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        if (data is not Enum value)
            return false;
        var income = value.GetType().IsDefined(typeof(FlagsAttribute), false) ? GUITools.EnumMaskField(name, value) : GUITools.EnumPopup(name, value);
        return ApplyValueIfNotEqual(ref data, income);
    }
}

/// <summary>Date-times: the text in the device's format, with the time stamp, ticks and kind below.</summary>
public sealed class DateTimeVisualizer : VisualizerBase
{
    public static readonly DateTime CTIME_BEGIN = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public override string? GetLabelPostfix(Inspector inspector, object? data, Type? type) => data is DateTime t ? " " + t.Kind : null;

    public override bool HasChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        if (data is not DateTime value)
            return false;
        var shown = value.ToString(CultureInfo.CurrentCulture);
        var text = GUITools.TextField(shown);
        // Unchanged text returns value itself, not a parse of it: the shown format drops fractions
        // of a second, which a mere redraw would then lose.
        var income = text == shown ? value : ParseDateTime(text, value.Kind, value);
        return ApplyValueIfNotEqual(ref data, income);
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? data, Type? type)
    {
        if (data is not DateTime value)
            return false;
        GUITools.LabelField("Unix Time Stamp", ToUnixTimestampString(value));
        var ticks = GUITools.LongField("Ticks", value.Ticks);
        var kind = (DateTimeKind)GUITools.EnumPopup("Kind", value.Kind);
        if (ticks == value.Ticks && kind == value.Kind)
            return false;
        // The DateTime constructor throws for ticks outside this range, so such an entry is
        // dropped and the old value stays.
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return false;
        // A new kind relabels the same ticks without converting them: 12:00 Utc becomes 12:00
        // Local.
        data = new DateTime(ticks, kind);
        return true;
    }

    /// <summary>
    /// The parsed ticks are stamped with the given kind, so retyping the text cannot change the
    /// kind. Null or unreadable text gives defaultValue.
    /// </summary>
    public DateTime ParseDateTime(string time, DateTimeKind kind, DateTime defaultValue) =>
        DateTime.TryParse(time, CultureInfo.CurrentCulture, DateTimeStyles.None, out var parsed) ? new DateTime(parsed.Ticks, kind) : defaultValue;

    public static string ToUnixTimestampString(DateTime time)
    {
        // Unspecified times are treated as local ones before the conversion to UTC.
        var utc = time.Kind == DateTimeKind.Utc ? time : DateTime.SpecifyKind(time, DateTimeKind.Local).ToUniversalTime();
        if (utc < CTIME_BEGIN)
            return "[Bad date: Under 1970 UTC]";
        var seconds = Math.Truncate((utc - CTIME_BEGIN).TotalSeconds);
        // Fractions are already cut off, so 1.9 seconds gives 1. Values from 4294967295 up are
        // held at that number, as they would not fit the cast.
        var stamp = seconds >= uint.MaxValue ? uint.MaxValue : (uint)seconds;
        return stamp.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>Time spans: a field in the constant form [-][d.]hh:mm:ss[.fffffff].</summary>
public sealed class TimeSpanVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        if (data is not TimeSpan value)
            return false;
        var shown = value.ToString("c", CultureInfo.InvariantCulture);
        var text = GUITools.TextField(name, shown) ?? shown;
        return ApplyValueIfNotEqual(ref data, text == shown ? value : ParseTimeSpan(text, value));
    }

    /// <summary>
    /// Accepts the same form the field text was made in: "1.02:03:04" is one day, two hours, three
    /// minutes and four seconds. Other forms give defaultValue.
    /// </summary>
    public TimeSpan ParseTimeSpan(string str, TimeSpan defaultValue) =>
        TimeSpan.TryParseExact(str, "c", CultureInfo.InvariantCulture, out var v) ? v : defaultValue;
}

/// <summary>A marked 32-bit number of seconds since 1970: the local date and time, with the number below.</summary>
public sealed class UnixTimeStampVisualizer : VisualizerBase
{
    public static readonly DateTime CTIME_BEGIN = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public override string? GetLabelPostfix(Inspector inspector, object? data, Type? type) => " [" + TimeZoneInfo.Local.StandardName + "]";

    public override bool HasChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        // A value that is not an int is shown as 0, the epoch itself. The sum is made in UTC and
        // converted afterwards, so the zone offset is applied once.
        var seconds = data is int s ? s : 0;
        GUITools.LabelField(CTIME_BEGIN.AddSeconds(seconds).ToLocalTime().ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture));
        return false;
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? data, Type? type)
    {
        var seconds = data is int s ? s : 0;
        return ApplyValueIfNotEqual(ref data, GUITools.IntField("Unix Time Stamp", seconds));
    }
}
