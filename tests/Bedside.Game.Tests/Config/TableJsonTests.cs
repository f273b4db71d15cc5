/*
 * Compares TableJson and RowJson with the framework's serializer by running both over the same
 * text and comparing the JSON that comes out. One test builds two sample rows for each type in
 * TableRows.Types through Sample and gathers the mismatches. Another feeds edge texts through
 * Outcome, which turns a refusal into a comparable value. The last checks lists of numbers and
 * copying on a single row type, without the framework.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using ZaZiza.Config;

namespace Bedside.Game.Tests.Config;

/// <summary>
/// The tables' reader against the framework's serializer by reflection with the options the tables were always read
/// with: the same rows from the same text, the same text written, the same texts refused.
/// </summary>
public sealed class TableJsonTests
{
    /// <summary>
    /// IncludeFields matters because the serializer skips public fields by default, while Sample
    /// fills both fields and properties; ignoring case lets it match the lower-case names Sample
    /// writes.
    /// </summary>
    private static readonly JsonSerializerOptions s_framework = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// The parameter list picks the overload that takes a string; the generic method is closed over
    /// each row type before it is invoked.
    /// </summary>
    private static readonly MethodInfo s_readList = typeof(TableJson).GetMethod(nameof(TableJson.ReadList), [typeof(string)])!;

    /// <summary>
    /// Every listed row type, from a row that gives each member a value of its kind (every other name in lower case, and
    /// a member no row has), read as a list.
    /// </summary>
    [Fact]
    public void Every_row_type_reads_and_writes_as_the_framework_does()
    {
        // Mismatches are collected rather than asserted one by one, so a single run reports each
        // type that differs.
        var failures = new List<string>();
        foreach (var type in TableRows.Types)
        {
            // Seeds 0 and 1 give the two rows different values, so a reader that mixed up or
            // repeated rows would show.
            var text = "[" + Sample(type, 0)!.ToJsonString() + "," + Sample(type, 1)!.ToJsonString() + "]";
            var list = typeof(List<>).MakeGenericType(type);
            // The expected text is read and written again, not the input itself: unknown members
            // drop out and names return to their declared case.
            var expected = JsonSerializer.Serialize(JsonSerializer.Deserialize(text, list, s_framework), list, s_framework);
            var read = s_readList.MakeGenericMethod(type).Invoke(null, [text]);
            // The framework writes the rows that TableJson read, so a difference here comes from
            // reading alone; RowJson's own writing is compared only once reading agrees.
            var actual = JsonSerializer.Serialize(read, list, s_framework);
            if (actual != expected)
                failures.Add($"{type.FullName}: read {actual}, framework {expected}");
            else if (RowJson.Write(read, list) != expected)
                failures.Add($"{type.FullName}: wrote {RowJson.Write(read, list)}, framework {expected}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Texts at the edges of what a table may hold: read alike, or refused alike.</summary>
    [Theory]
    [InlineData("""[{"Id":1,"GroupId":2,"ActivityType":"a","Available":true,"Duration":-3}]""")]
    [InlineData("""[{"id":1,"ID":2,"iD":3}]""")]
    [InlineData("""[{"Id":1,"Id":2}]""")]
    [InlineData("""[{"\u0049d":5,"Avail\u0061ble":true}]""")]
    [InlineData("""[{"Nothing":{"a":[1,{"b":null}]},"Id":4}]""")]
    [InlineData("""[{"ActivityType":null,"TriggerMode":"é\n\"x\""}]""")]
    [InlineData("""[]""")]
    [InlineData("""null""")]
    [InlineData("""  [ { } ]  """)]
    [InlineData("""[null]""")]
    [InlineData("""[{"Id":"1"}]""")]
    [InlineData("""[{"Id":1.5}]""")]
    [InlineData("""[{"Id":1e2}]""")]
    [InlineData("""[{"Id":null}]""")]
    [InlineData("""[{"Id":4294967296}]""")]
    [InlineData("""[{"Available":1}]""")]
    [InlineData("""[{"Available":"true"}]""")]
    [InlineData("""[{"ActivityType":3}]""")]
    [InlineData("""[{"ActivityType":["a"]}]""")]
    [InlineData("""[{"Id":1,}]""")]
    [InlineData("""[{"Id":1}/* note */]""")]
    [InlineData("""[{"Id":1}] []""")]
    [InlineData("""{"Id":1}""")]
    [InlineData("""[{"Id":1}""")]
    [InlineData("")]
    public void Edge_texts_are_read_or_refused_as_the_framework_does(string text)
    {
        var (expected, expectedError) = Outcome(() => JsonSerializer.Serialize(JsonSerializer.Deserialize<List<ZaZiza.Config.Activity.Entity>>(text, s_framework), s_framework));
        var (actual, actualError) = Outcome(() => JsonSerializer.Serialize(TableJson.ReadList<ZaZiza.Config.Activity.Entity>(text), s_framework));
        // The errors are compared first, so a text that only one side refuses is reported as such
        // and not as a difference in text.
        Assert.Equal(expectedError, actualError);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Lists_of_numbers_and_copies_between_row_types_keep_every_value()
    {
        // The lower-case "opentypeparam" must still find its member, an empty array must give an
        // empty list, and a member absent from the text must stay null.
        var define = TableJson.ReadRow<ZaZiza.Config.Activity.Define>("""{"Id":"d","OpenType":[1,2],"opentypeparam":[]}""")!;
        Assert.Equal([1, 2], define.OpenType!);
        Assert.Empty(define.OpenTypeParam!);
        Assert.Null(define.OpenTypeCustom);
        var copy = TableJson.Copy<ZaZiza.Config.Activity.Define>(define)!;
        // The copy needs a list of its own; with a shared one, a change to either row would show
        // in both.
        Assert.NotSame(define.OpenType, copy.OpenType);
        Assert.Equal(TableJson.Write(define), TableJson.Write(copy));
    }

    /// <summary>
    /// A refusal gives a null text and JsonException, while the literal null gives the text "null"
    /// and no error, so the two stay distinct. Other exceptions pass through and fail the test.
    /// </summary>
    private static (string? Text, Type? Error) Outcome(Func<string> run)
    {
        try
        {
            return (run(), null);
        }
        catch (JsonException)
        {
            return (null, typeof(JsonException));
        }
    }

    // A row giving each member a value that differs from the member's default and between the two rows made.
    private static JsonNode? Sample(Type type, int seed, int depth = 0)
    {
        if (Nullable.GetUnderlyingType(type) is { } under)
            return Sample(under, seed, depth);
        if (type == typeof(string))
            return $"text {seed} é\"";
        if (type == typeof(bool))
            return seed % 2 == 0;
        // Enums are written as numbers because the serializer reads them that way without a string
        // converter.
        if (type.IsEnum)
            return JsonValue.Create(Convert.ToInt64(Enum.GetValues(type).GetValue(Enum.GetValues(type).Length - 1), System.Globalization.CultureInfo.InvariantCulture));
        if (type == typeof(float) || type == typeof(double))
            return 1.25 + seed;
        // Booleans and floating-point types are primitive too, so their cases have to come before
        // this one.
        if (type.IsPrimitive)
            return 7 + seed;
        if (type == typeof(JsonElement) || type == typeof(object))
            return new JsonObject { ["a"] = seed };
        // Ends the recursion for row types that contain themselves. Simple values are handled
        // above, so they are still filled in at this depth.
        if (depth > 3)
            return null;
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            var item = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            return new JsonArray(Sample(item, seed, depth + 1), Sample(item, seed + 1, depth + 1));
        }
        // The key is a number written as text, such as "3" for seed 0, which suits both string and
        // integer keys.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return new JsonObject { [$"{3 + seed}"] = Sample(type.GetGenericArguments()[1], seed, depth + 1) };
        var row = new JsonObject { ["NoSuchColumn"] = new JsonArray(1, "x") };
        var i = 0;
        const BindingFlags members = BindingFlags.Instance | BindingFlags.Public;
        // Only members that can be set from outside are filled. The index is evaluated before the
        // value, so with seed 0 the first member keeps its name and gets seed 1 (an int becomes
        // 8), and the second is in lower case with seed 2 (9).
        foreach (var m in type.GetProperties(members).Where(static p => p.SetMethod?.IsPublic == true).Select(static p => (p.Name, Type: p.PropertyType))
            .Concat(type.GetFields(members).Where(static f => !f.IsInitOnly).Select(static f => (f.Name, Type: f.FieldType))))
            row[i++ % 2 == 0 ? m.Name : m.Name.ToLowerInvariant()] = Sample(m.Type, seed + i, depth + 1);
        return row;
    }
}
