using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using ZaZiza.Config;

namespace Bedside.Game.Tests.Config;

/// <summary>
/// The tables' reader against the framework's serializer by reflection with the options each set of tables was always
/// read with: the same rows from the same text, the same text written, the same texts refused.
/// </summary>
public sealed class RowJsonTests
{
    private static readonly JsonSerializerOptions s_framework = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    // The level's tables were read with these, and a flag read from a number or a text through this converter.
    private static readonly JsonSerializerOptions s_levelFramework = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        Converters = { new NumberBool() },
    };

    public static TheoryData<string> Sets() => ["tables", "level"];

    /// <summary>
    /// Every listed type, from rows that give each member a value of its kind (in the foundation's tables every other
    /// name in lower case) and a member no row has, read as a list and written again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_row_type_reads_and_writes_as_the_framework_does(string set)
    {
        var anyCase = set == "tables";
        var (types, options, dialect, reader) = anyCase
            ? (TableRows.Types, s_framework, RowDialect.Tables, typeof(TableJson).GetMethod(nameof(TableJson.ReadList), [typeof(string)])!)
            : (Restaurant.Config.LevelRows.Types, s_levelFramework, RowDialect.Level, typeof(Restaurant.Config.LevelJson).GetMethod(nameof(Restaurant.Config.LevelJson.ReadList))!);
        var failures = new List<string>();
        foreach (var type in types)
        {
            var text = "[" + Sample(type, 0, anyCase)!.ToJsonString() + "," + Sample(type, 1, anyCase)!.ToJsonString() + "]";
            var list = typeof(List<>).MakeGenericType(type);
            string expected;
            try
            {
                expected = JsonSerializer.Serialize(JsonSerializer.Deserialize(text, list, options), list, options);
            }
            catch (NotSupportedException)
            {
                // A type the serializer cannot read (a level's whole tables, with members made as it plays) is no row.
                continue;
            }
            var read = reader.MakeGenericMethod(type).Invoke(null, [text]);
            var actual = JsonSerializer.Serialize(read, list, options);
            if (actual != expected)
                failures.Add($"{type.FullName}: read {actual}, framework {expected}");
            else if (RowJson.Write(read, list, dialect) != expected)
                failures.Add($"{type.FullName}: wrote {RowJson.Write(read, list, dialect)}, framework {expected}");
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
        Assert.Equal(expectedError, actualError);
        Assert.Equal(expected, actual);
    }

    /// <summary>The level's texts at their edges: numbers as text, flags as numbers or text, a list as one number.</summary>
    [Theory]
    [InlineData("""[{"Id":"7","SetRigSkinByRole":1,"DelayStartService":3,"Products":["Tea"],"Nothing":2,}]""")]
    [InlineData("""[{"Id":" 7"}]""")]
    [InlineData("""[{"Id":"7x"}]""")]
    [InlineData("""[{"Id":"1.5"}]""")]
    [InlineData("""[{"Id":"\u0037"}]""")]
    [InlineData("""[{"Id":null}]""")]
    [InlineData("""[{"id":4,"ID":5}]""")]
    [InlineData("""[{"SetRigSkinByRole":0.5},{"SetRigSkinByRole":"TRUE"},{"SetRigSkinByRole":"yes"},{"SetRigSkinByRole":null}]""")]
    [InlineData("""[{"SetRigSkinByRole":[]}]""")]
    [InlineData("""[{"DelayStartService":0},{"DelayStartService":[1,2]},{"DelayStartService":null},{"DelayStartService":"3"}]""")]
    [InlineData("/* rows */ [ // the first\n{\"Id\":1,\"Products\":[\"a\",],},\n]")]
    [InlineData("""[{"Products":"Tea"}]""")]
    public void Level_edge_texts_are_read_or_refused_as_the_framework_does(string text)
    {
        var (expected, expectedError) = Outcome(() => JsonSerializer.Serialize(JsonSerializer.Deserialize<List<Restaurant.Config.Map.Device>>(text, s_levelFramework), s_levelFramework));
        var (actual, actualError) = Outcome(() => JsonSerializer.Serialize(Restaurant.Config.LevelJson.ReadList<Restaurant.Config.Map.Device>(text), s_levelFramework));
        Assert.Equal(expectedError, actualError);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Lists_of_numbers_and_copies_between_row_types_keep_every_value()
    {
        var define = TableJson.ReadRow<ZaZiza.Config.Activity.Define>("""{"Id":"d","OpenType":[1,2],"opentypeparam":[]}""")!;
        Assert.Equal([1, 2], define.OpenType!);
        Assert.Empty(define.OpenTypeParam!);
        Assert.Null(define.OpenTypeCustom);
        var copy = TableJson.Copy<ZaZiza.Config.Activity.Define>(define)!;
        Assert.NotSame(define.OpenType, copy.OpenType);
        Assert.Equal(TableJson.Write(define), TableJson.Write(copy));
    }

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

    private static string JsonName(MemberInfo m) => m.GetCustomAttribute<System.Text.Json.Serialization.JsonPropertyNameAttribute>()?.Name ?? m.Name;

    private sealed class NumberBool : System.Text.Json.Serialization.JsonConverter<bool>
    {
        public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            JsonTokenType.Number => reader.GetDouble() != 0,
            JsonTokenType.Null => false,
            JsonTokenType.String => reader.GetString() is { } s && (s == "1" || s.Equals("true", StringComparison.OrdinalIgnoreCase)),
            _ => throw new JsonException($"a flag cannot be read from {reader.TokenType}"),
        };

        public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
    }

    // A row giving each member a value that differs from the member's default and between the two rows made.
    private static JsonNode? Sample(Type type, int seed, bool anyCase, int depth = 0)
    {
        if (Nullable.GetUnderlyingType(type) is { } under)
            return Sample(under, seed, anyCase, depth);
        if (type == typeof(string))
            return $"text {seed} é\"";
        if (type == typeof(bool))
            return seed % 2 == 0;
        if (type.IsEnum)
            return JsonValue.Create(Convert.ToInt64(Enum.GetValues(type).GetValue(Enum.GetValues(type).Length - 1), System.Globalization.CultureInfo.InvariantCulture));
        if (type == typeof(float) || type == typeof(double))
            return 1.25 + seed;
        if (type.IsPrimitive)
            return 7 + seed;
        if (type == typeof(JsonElement) || type == typeof(object))
            return new JsonObject { ["a"] = seed };
        if (depth > 3)
            return null;
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() is var g && (g == typeof(List<>) || g == typeof(HashSet<>))))
        {
            var item = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            return new JsonArray(Sample(item, seed, anyCase, depth + 1), Sample(item, seed + 1, anyCase, depth + 1));
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return new JsonObject { [$"{3 + seed}"] = Sample(type.GetGenericArguments()[1], seed, anyCase, depth + 1) };
        if (type.IsInterface || type.IsAbstract)
            return null;
        var row = new JsonObject { ["NoSuchColumn"] = new JsonArray(1, "x") };
        var i = 0;
        const BindingFlags members = BindingFlags.Instance | BindingFlags.Public;
        foreach (var m in type.GetProperties(members).Where(static p => p.SetMethod?.IsPublic == true).Select(static p => (Name: JsonName(p), Type: p.PropertyType))
            .Concat(type.GetFields(members).Where(static f => !f.IsInitOnly).Select(static f => (Name: JsonName(f), Type: f.FieldType))))
            row[i++ % 2 == 0 || !anyCase ? m.Name : m.Name.ToLowerInvariant()] = Sample(m.Type, seed + i, anyCase, depth + 1);
        return row;
    }

    /// <summary>The arrays of 16 KB or more the shared pool lends to the thread that made this listener.</summary>
    private sealed class LargePoolRents : System.Diagnostics.Tracing.EventListener
    {
        private readonly int _thread = Environment.CurrentManagedThreadId;
        public List<int> Sizes { get; } = [];

        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            if (source.Name == "System.Buffers.ArrayPoolEventSource")
                EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose);
        }

        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            if (e.EventName == "BufferRented" && e.Payload is [_, int size, ..] && size >= 16 * 1024 && Environment.CurrentManagedThreadId == _thread)
                lock (Sizes)
                    Sizes.Add(size);
        }
    }

    /// <summary>
    /// A long table read from its text keeps no array of the shared pool behind on the reading thread (the pool keeps
    /// the largest it lent on each thread); it reads whole, names outside ASCII among them.
    /// </summary>
    [Fact]
    public void A_long_table_is_read_whole_without_a_pooled_array()
    {
        var text = "[" + string.Join(",", Enumerable.Range(1, 3000).Select(i => $"{{\"ID\":{i},\"RandomName\":\"名{i}\"}}")) + "]";
        List<ZaZiza.Config.AI.AIRandomName>? rows;
        List<int> rented;
        using (var rents = new LargePoolRents())
        {
            rows = TableJson.ReadList<ZaZiza.Config.AI.AIRandomName>(text);
            rented = [.. rents.Sizes];
        }

        Assert.Empty(rented);
        Assert.Equal(3000, rows!.Count);
        Assert.Equal("名3000", rows[^1].RandomName);
    }
}
