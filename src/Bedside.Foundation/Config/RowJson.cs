using System.Buffers;
using System.Buffers.Text;
using System.Collections;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZaZiza.Config;

/// <summary>
/// Reads and writes rows by their members, found once per type by reflection: public properties with a public setter and
/// public fields that are not read-only are read; every public property with a getter and every public field is
/// written, a type's own members before its base's. A member's name matches exactly and else without regard to letter
/// case; unknown members are skipped; absent ones keep what the constructor gave them. Values are as strict as the
/// framework's serializer with its default options: numbers only from numbers (an enumeration from its number), flags
/// only from true or false, null only into a reference or nullable member, no comments or trailing commas. The level's
/// tables are read in their own way (<see cref="RowDialect.Level"/>). A member marked to be ignored is neither read nor
/// written; one given another name is read and written by it; one given a converter reads through it, which must be a
/// <see cref="IRowValueConverter"/>.
/// <para>
/// One small reader of each member kind serves every row type. Metadata made per type when the assembly is built costs
/// several megabytes of compiled code and of type data in a native image (the serializer's generic machinery made over
/// every row type and every list of one), all of it mapped in a running game, for tables read once each.
/// </para>
/// </summary>
internal static class RowJson
{
    private static readonly Dictionary<(RowDialect, Type), Kind> s_kinds = new();
    private static readonly Lock s_lock = new();

    /// <summary>Reads one value of <paramref name="type"/> from the whole of <paramref name="utf8"/>.</summary>
    public static object? Read(ReadOnlySpan<byte> utf8, Type type, RowDialect dialect)
    {
        var kind = Of(dialect, type);
        var reader = new Utf8JsonReader(
            utf8,
            dialect.Lenient
                ? new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }
                : new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow }
        );
        if (!reader.Read())
            throw new JsonException($"no value to read as {type.Name}");
        var value = kind.Read(ref reader);
        if (reader.Read())
            throw new JsonException($"more than one value where one {type.Name} was expected");
        return value;
    }

    public static object? Read(string text, Type type, RowDialect dialect)
    {
        // A long table goes to UTF-8 in an array of its own: the shared pool would keep the largest array it lent on
        // the thread that read it (see JsonText).
        if (text.Length > Bedside.Engine.Assets.JsonText.PooledChars)
            return Read(Encoding.UTF8.GetBytes(text), type, dialect);
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var n = Encoding.UTF8.GetBytes(text, buffer);
            return Read(buffer.AsSpan(0, n), type, dialect);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public static object? Read(JsonElement element, Type type, RowDialect dialect) => Read(JsonMarshal.GetRawUtf8Value(element), type, dialect);

    public static string Write(object? value, Type type, RowDialect dialect)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
            Of(dialect, type).Write(writer, value);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Builds the reading of <paramref name="type"/> and of all it holds, throwing if any member cannot be read.</summary>
    public static void Prepare(Type type, RowDialect dialect) => Of(dialect, type);

    /// <summary>The types a row of <paramref name="type"/> holds, itself included, as they are read.</summary>
    public static IEnumerable<Type> Reached(Type type)
    {
        var seen = new HashSet<Type>();
        var todo = new Stack<Type>();
        todo.Push(type);
        while (todo.Count > 0)
        {
            var t = todo.Pop();
            if (!seen.Add(t))
                continue;
            if (Nullable.GetUnderlyingType(t) is { } under)
                todo.Push(under);
            else if (t.IsArray)
                todo.Push(t.GetElementType()!);
            else if (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(List<>) || t.GetGenericTypeDefinition() == typeof(HashSet<>) || t.GetGenericTypeDefinition() == typeof(Dictionary<,>)))
                foreach (var a in t.GetGenericArguments())
                    todo.Push(a);
            else if (IsRecord(t))
                foreach (var m in Members(t))
                    todo.Push(m.Type);
        }
        return seen;
    }

    private static Kind Of(RowDialect dialect, Type type)
    {
        lock (s_lock)
        {
            if (s_kinds.TryGetValue((dialect, type), out var known))
                return known;
            var made = Make(dialect, type);
            s_kinds[(dialect, type)] = made;
            if (made is RecordKind record)
            {
                try
                {
                    record.Fill();
                }
                catch
                {
                    s_kinds.Remove((dialect, type));
                    throw;
                }
            }
            return made;
        }
    }

    private static Kind Make(RowDialect dialect, Type type)
    {
        if (type == typeof(string))
            return new StringKind();
        if (type == typeof(bool))
            return dialect.Lenient ? new FlagKind() : new BoolKind();
        if (type == typeof(JsonElement) || type == typeof(object))
            return new ElementKind(dialect, type);
        if (type.IsEnum)
            return new NumberKind(type, Type.GetTypeCode(Enum.GetUnderlyingType(type)), dialect.Lenient);
        if (type.IsPrimitive || type == typeof(decimal))
            return Type.GetTypeCode(type) is TypeCode.Char or TypeCode.Object ? throw Unreadable(type) : new NumberKind(type, Type.GetTypeCode(type), dialect.Lenient);
        if (Nullable.GetUnderlyingType(type) is { } under)
            return new NullableKind(Of(dialect, under));
        if (type.IsArray && type.GetArrayRank() == 1)
            return new ArrayKind(type.GetElementType()!, Of(dialect, type.GetElementType()!));
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return new ListKind(type, Of(dialect, type.GetGenericArguments()[0]));
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>))
            return new SetKind(type, Of(dialect, type.GetGenericArguments()[0]));
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var args = type.GetGenericArguments();
            // A map of other keys holds none: an empty one is written as {}, a key met fails.
            return new DictionaryKind(type, args[0], Of(dialect, args[1]), args[0].IsEnum || Type.GetTypeCode(args[0]) is TypeCode.String or TypeCode.Int32 or TypeCode.Int64);
        }
        if (IsRecord(type))
            return new RecordKind(dialect, type);
        throw Unreadable(type);
    }

    // A class without a constructor that takes nothing is only written (a member with a getter alone holds one).
    // A structure is made empty and its members set in the box.
    private static bool IsRecord(Type t) => (t is { IsClass: true, IsAbstract: false, IsGenericType: false } && t != typeof(string)) || t is { IsValueType: true, IsPrimitive: false, IsEnum: false, IsGenericType: false };

    private static NotSupportedException Unreadable(Type type) => new($"a table cannot hold a value of type {type.FullName}");

    private static JsonException Mismatch(in Utf8JsonReader reader, Type type) =>
        new($"a {reader.TokenType} cannot be read as {type.Name} (at byte {reader.TokenStartIndex})");

    private readonly record struct MemberInfoOf(string Name, Type Type, MemberInfo Info, IRowValueConverter? Converter);

    /// <summary>The members written, in order: each type's properties, then its fields, the most derived type first.</summary>
    private static List<MemberInfoOf> Members(Type type)
    {
        var list = new List<MemberInfoOf>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        const BindingFlags own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var p in t.GetProperties(own).OrderBy(DeclarationOrder))
                if (p.GetIndexParameters().Length == 0 && (p.GetMethod?.IsPublic == true || p.SetMethod?.IsPublic == true) && names.Add(p.Name) && !Ignored(p))
                    list.Add(new(NameOf(p), p.PropertyType, p, ConverterOf(p)));
            foreach (var f in t.GetFields(own).OrderBy(DeclarationOrder))
                if (names.Add(f.Name) && !Ignored(f))
                    list.Add(new(NameOf(f), f.FieldType, f, ConverterOf(f)));
        }
        return list;
    }

    private static bool Ignored(MemberInfo m) =>
        m.GetCustomAttribute<JsonIgnoreAttribute>() is { } ignore
        && (ignore.Condition == JsonIgnoreCondition.Always ? true : throw new NotSupportedException($"{m.DeclaringType?.Name}.{m.Name}: a table's member is ignored always or never"));

    private static string NameOf(MemberInfo m) => m.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? m.Name;

    private static IRowValueConverter? ConverterOf(MemberInfo m) =>
        m.GetCustomAttribute<JsonConverterAttribute>() is not { ConverterType: { } type } ? null
        : typeof(IRowValueConverter).IsAssignableFrom(type) ? (IRowValueConverter)Activator.CreateInstance(type)!
        : throw new NotSupportedException($"{m.DeclaringType?.Name}.{m.Name}: a table's member converter must read rows ({nameof(IRowValueConverter)})");

    // Code compiled ahead of time to native code keeps no metadata tokens: the stable sort then keeps reflection's order.
    private static int DeclarationOrder(MemberInfo member) => member.HasMetadataToken() ? member.MetadataToken : 0;

    private abstract class Kind
    {
        public abstract object? Read(ref Utf8JsonReader reader);

        public abstract void Write(Utf8JsonWriter writer, object? value);
    }

    private sealed class StringKind : Kind
    {
        public override object? Read(ref Utf8JsonReader reader) => reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString(),
            JsonTokenType.Null => null,
            _ => throw Mismatch(reader, typeof(string)),
        };

        public override void Write(Utf8JsonWriter writer, object? value)
        {
            if (value is string s)
                writer.WriteStringValue(s);
            else
                writer.WriteNullValue();
        }
    }

    private sealed class BoolKind : Kind
    {
        private static readonly object s_true = true;
        private static readonly object s_false = false;

        public override object? Read(ref Utf8JsonReader reader) => reader.TokenType switch
        {
            JsonTokenType.True => s_true,
            JsonTokenType.False => s_false,
            _ => throw Mismatch(reader, typeof(bool)),
        };

        public override void Write(Utf8JsonWriter writer, object? value) => writer.WriteBooleanValue((bool)value!);
    }

    /// <summary>The level's flags: true or false, a number (non-zero is true), "1" or "true" (in any case); null is false.</summary>
    private sealed class FlagKind : Kind
    {
        private static readonly object s_true = true;
        private static readonly object s_false = false;

        public override object? Read(ref Utf8JsonReader reader) => reader.TokenType switch
        {
            JsonTokenType.True => s_true,
            JsonTokenType.False => s_false,
            JsonTokenType.Number => reader.GetDouble() != 0 ? s_true : s_false,
            JsonTokenType.Null => s_false,
            JsonTokenType.String => reader.GetString() is { } s && (s == "1" || s.Equals("true", StringComparison.OrdinalIgnoreCase)) ? s_true : s_false,
            _ => throw new JsonException($"a flag cannot be read from {reader.TokenType}"),
        };

        public override void Write(Utf8JsonWriter writer, object? value) => writer.WriteBooleanValue((bool)value!);
    }

    private sealed class NumberKind(Type type, TypeCode code, bool fromText) : Kind
    {
        public override object? Read(ref Utf8JsonReader reader)
        {
            if (reader.TokenType == JsonTokenType.String && fromText && !type.IsEnum)
                return FromText(reader);
            if (reader.TokenType != JsonTokenType.Number)
                throw Mismatch(reader, type);
            object? v = code switch
            {
                TypeCode.Int32 => reader.TryGetInt32(out var i) ? i : null,
                TypeCode.Int64 => reader.TryGetInt64(out var l) ? l : null,
                TypeCode.Single => reader.TryGetSingle(out var f) ? f : null,
                TypeCode.Double => reader.TryGetDouble(out var d) ? d : null,
                TypeCode.UInt32 => reader.TryGetUInt32(out var u) ? u : null,
                TypeCode.UInt64 => reader.TryGetUInt64(out var ul) ? ul : null,
                TypeCode.Int16 => reader.TryGetInt16(out var s) ? s : null,
                TypeCode.UInt16 => reader.TryGetUInt16(out var us) ? us : null,
                TypeCode.Byte => reader.TryGetByte(out var b) ? b : null,
                TypeCode.SByte => reader.TryGetSByte(out var sb) ? sb : null,
                TypeCode.Decimal => reader.TryGetDecimal(out var m) ? m : null,
                _ => null,
            };
            if (v is null)
                throw new JsonException($"{Encoding.UTF8.GetString(reader.ValueSpan)} is not a {type.Name} (at byte {reader.TokenStartIndex})");
            return type.IsEnum ? Enum.ToObject(type, v) : v;
        }

        // A number written as text: all of the text, as the number's own reading takes it.
        private object FromText(in Utf8JsonReader reader)
        {
            Span<byte> scratch = stackalloc byte[64];
            scoped ReadOnlySpan<byte> text = reader.ValueSpan;
            if (reader.ValueIsEscaped || reader.HasValueSequence)
                text = reader.ValueSpan.Length <= scratch.Length ? scratch[..reader.CopyString(scratch)] : Encoding.UTF8.GetBytes(reader.GetString()!);
            var consumed = 0;
            object? v = code switch
            {
                TypeCode.Int32 => Utf8Parser.TryParse(text, out int i, out consumed) ? i : null,
                TypeCode.Int64 => Utf8Parser.TryParse(text, out long l, out consumed) ? l : null,
                TypeCode.Single => Utf8Parser.TryParse(text, out float f, out consumed) ? f : null,
                TypeCode.Double => Utf8Parser.TryParse(text, out double d, out consumed) ? d : null,
                TypeCode.UInt32 => Utf8Parser.TryParse(text, out uint u, out consumed) ? u : null,
                TypeCode.UInt64 => Utf8Parser.TryParse(text, out ulong ul, out consumed) ? ul : null,
                TypeCode.Int16 => Utf8Parser.TryParse(text, out short s, out consumed) ? s : null,
                TypeCode.UInt16 => Utf8Parser.TryParse(text, out ushort us, out consumed) ? us : null,
                TypeCode.Byte => Utf8Parser.TryParse(text, out byte b, out consumed) ? b : null,
                TypeCode.SByte => Utf8Parser.TryParse(text, out sbyte sb, out consumed) ? sb : null,
                TypeCode.Decimal => Utf8Parser.TryParse(text, out decimal m, out consumed) ? m : null,
                _ => null,
            };
            if (v is null || consumed != text.Length)
                throw new JsonException($"\"{Encoding.UTF8.GetString(text)}\" is not a {type.Name} (at byte {reader.TokenStartIndex})");
            return v;
        }

        public override void Write(Utf8JsonWriter writer, object? value)
        {
            switch (type.IsEnum ? Type.GetTypeCode(Enum.GetUnderlyingType(type)) : code)
            {
                case TypeCode.Single:
                    writer.WriteNumberValue((float)value!);
                    break;
                case TypeCode.Double:
                    writer.WriteNumberValue((double)value!);
                    break;
                case TypeCode.Decimal:
                    writer.WriteNumberValue((decimal)value!);
                    break;
                case TypeCode.UInt64:
                    writer.WriteNumberValue(Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }
    }

    private sealed class ElementKind(RowDialect dialect, Type type) : Kind
    {
        public override object? Read(ref Utf8JsonReader reader) =>
            type == typeof(object) && reader.TokenType == JsonTokenType.Null ? null : JsonElement.ParseValue(ref reader);

        public override void Write(Utf8JsonWriter writer, object? value)
        {
            switch (value)
            {
                case null:
                    writer.WriteNullValue();
                    break;
                case JsonElement e:
                    e.WriteTo(writer);
                    break;
                default:
                    Of(dialect, value.GetType()).Write(writer, value);
                    break;
            }
        }
    }

    private sealed class NullableKind(Kind value) : Kind
    {
        public override object? Read(ref Utf8JsonReader reader) => reader.TokenType == JsonTokenType.Null ? null : value.Read(ref reader);

        public override void Write(Utf8JsonWriter writer, object? v)
        {
            if (v is null)
                writer.WriteNullValue();
            else
                value.Write(writer, v);
        }
    }

    private sealed class ListKind(Type type, Kind item) : Kind
    {
        public override object? Read(ref Utf8JsonReader reader)
        {
            if (reader.TokenType == JsonTokenType.Null)
                return null;
            if (reader.TokenType != JsonTokenType.StartArray)
                throw Mismatch(reader, type);
            var list = (IList)Activator.CreateInstance(type)!;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                list.Add(item.Read(ref reader));
            return list;
        }

        public override void Write(Utf8JsonWriter writer, object? value) => WriteItems(writer, value, item);
    }

    /// <summary>A list's or a set's items as an array, each as <paramref name="item"/> writes it; null for none.</summary>
    private static void WriteItems(Utf8JsonWriter writer, object? value, Kind item)
    {
        if (value is not IEnumerable items)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartArray();
        foreach (var v in items)
            item.Write(writer, v);
        writer.WriteEndArray();
    }

    private sealed class SetKind(Type type, Kind item) : Kind
    {
        private readonly MethodInfo _add = type.GetMethod("Add")!;

        public override object? Read(ref Utf8JsonReader reader)
        {
            if (reader.TokenType == JsonTokenType.Null)
                return null;
            if (reader.TokenType != JsonTokenType.StartArray)
                throw Mismatch(reader, type);
            var set = Activator.CreateInstance(type)!;
            var one = new object?[1];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                one[0] = item.Read(ref reader);
                _add.Invoke(set, one);
            }
            return set;
        }

        public override void Write(Utf8JsonWriter writer, object? value) => WriteItems(writer, value, item);
    }

    private sealed class ArrayKind(Type element, Kind item) : Kind
    {
        public override object? Read(ref Utf8JsonReader reader)
        {
            if (reader.TokenType == JsonTokenType.Null)
                return null;
            if (reader.TokenType != JsonTokenType.StartArray)
                throw Mismatch(reader, element.MakeArrayType());
            var items = new List<object?>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                items.Add(item.Read(ref reader));
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(items[i], i);
            return array;
        }

        public override void Write(Utf8JsonWriter writer, object? value)
        {
            if (value is not Array array)
            {
                writer.WriteNullValue();
                return;
            }
            writer.WriteStartArray();
            foreach (var v in array)
                item.Write(writer, v);
            writer.WriteEndArray();
        }
    }

    private sealed class DictionaryKind(Type type, Type key, Kind value, bool keyed) : Kind
    {
        public override object? Read(ref Utf8JsonReader reader)
        {
            if (reader.TokenType == JsonTokenType.Null)
                return null;
            if (reader.TokenType != JsonTokenType.StartObject)
                throw Mismatch(reader, type);
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (!keyed)
                    throw Unreadable(type);
                var name = reader.GetString()!;
                object k = key == typeof(string) ? name
                    : key == typeof(int) && int.TryParse(name, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var i) ? (object)i
                    : key == typeof(long) && long.TryParse(name, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var l) ? (object)l
                    : key.IsEnum && Enum.TryParse(key, name, ignoreCase: false, out var e) ? e
                    : throw new JsonException($"\"{name}\" is not a key of {type.Name}");
                reader.Read();
                dictionary[k] = value.Read(ref reader);
            }
            return dictionary;
        }

        public override void Write(Utf8JsonWriter writer, object? v)
        {
            if (v is not IDictionary dictionary)
            {
                writer.WriteNullValue();
                return;
            }
            writer.WriteStartObject();
            foreach (DictionaryEntry e in dictionary)
            {
                if (!keyed)
                    throw Unreadable(type);
                writer.WritePropertyName(Convert.ToString(e.Key, System.Globalization.CultureInfo.InvariantCulture)!);
                value.Write(writer, e.Value);
            }
            writer.WriteEndObject();
        }
    }

    private sealed class FailingKind(string message) : Kind
    {
        public override object? Read(ref Utf8JsonReader reader) => reader.TokenType == JsonTokenType.Null ? null : throw new NotSupportedException(message);

        public override void Write(Utf8JsonWriter writer, object? value)
        {
            if (value is not null)
                throw new NotSupportedException(message);
            writer.WriteNullValue();
        }
    }

    private sealed class ConverterKind(IRowValueConverter converter) : Kind
    {
        public override object? Read(ref Utf8JsonReader reader) => converter.ReadValue(ref reader);

        public override void Write(Utf8JsonWriter writer, object? value) => converter.WriteValue(writer, value);
    }

    private sealed class Column(string name, Kind kind, Func<object, object?>? get, Action<object, object?>? set)
    {
        public readonly string Name = name;
        public readonly byte[] Utf8 = Encoding.UTF8.GetBytes(name);
        public readonly JsonEncodedText Encoded = JsonEncodedText.Encode(name);
        public readonly Kind Kind = kind;
        public readonly Func<object, object?>? Get = get;
        public readonly Action<object, object?>? Set = set;
    }

    private sealed class RecordKind(RowDialect dialect, Type type) : Kind
    {
        private Column[] _columns = [];
        private ConstructorInfo? _create;

        public void Fill()
        {
            var columns = new List<Column>();
            foreach (var m in Members(type))
            {
                Func<object, object?>? get = null;
                Action<object, object?>? set = null;
                if (m.Info is PropertyInfo p)
                {
                    if (p.GetMethod?.IsPublic == true)
                        get = p.GetValue;
                    if (p.SetMethod?.IsPublic == true)
                        set = p.SetValue;
                }
                else
                {
                    var f = (FieldInfo)m.Info;
                    get = f.GetValue;
                    if (!f.IsInitOnly)
                        set = f.SetValue;
                }
                columns.Add(new Column(m.Name, m.Converter is { } c ? new ConverterKind(c) : KindOfMember(m.Type), get, set));
            }
            _columns = [.. columns];
        }

        // A member of a type that cannot be read (an interface, say) fails where a row holds it, as the serializer does.
        private Kind KindOfMember(Type member)
        {
            try
            {
                return Of(dialect, member);
            }
            catch (NotSupportedException e)
            {
                return new FailingKind(e.Message);
            }
        }

        public override object? Read(ref Utf8JsonReader reader)
        {
            if (reader.TokenType == JsonTokenType.Null)
                return type.IsValueType ? throw Mismatch(reader, type) : null;
            if (reader.TokenType != JsonTokenType.StartObject)
                throw Mismatch(reader, type);
            var row = type.IsValueType ? Activator.CreateInstance(type)!
                : (_create ??= type.GetConstructor(Type.EmptyTypes) ?? throw new NotSupportedException($"{type.FullName} has no constructor that takes nothing: it is only written")).Invoke(null);
            var next = 0;
            Span<char> name = stackalloc char[128];
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var column = Find(ref reader, ref next, name);
                reader.Read();
                if (column?.Set is null)
                {
                    reader.Skip();
                    continue;
                }
                column.Set(row, column.Kind.Read(ref reader));
            }
            return row;
        }

        // Columns mostly come in the order of the members: the search starts after the last one found.
        private Column? Find(ref Utf8JsonReader reader, ref int next, scoped Span<char> buffer)
        {
            var columns = _columns;
            for (var k = 0; k < columns.Length; k++)
            {
                var i = (next + k) % columns.Length;
                if (reader.ValueTextEquals(columns[i].Utf8))
                {
                    next = i + 1;
                    return columns[i];
                }
            }
            if (!dialect.CaseInsensitive)
                return null;
            ReadOnlySpan<char> name = reader.ValueSpan.Length <= buffer.Length && !reader.ValueIsEscaped
                ? buffer[..reader.CopyString(buffer)]
                : reader.GetString();
            foreach (var c in columns)
                if (name.Equals(c.Name, StringComparison.OrdinalIgnoreCase))
                    return c;
            return null;
        }

        public override void Write(Utf8JsonWriter writer, object? value)
        {
            if (value is null)
            {
                writer.WriteNullValue();
                return;
            }
            writer.WriteStartObject();
            foreach (var c in _columns)
            {
                if (c.Get is null)
                    continue;
                writer.WritePropertyName(c.Encoded);
                c.Kind.Write(writer, c.Get(value));
            }
            writer.WriteEndObject();
        }
    }
}

/// <summary>How a set of tables is written: <see cref="Tables"/> for the foundation's, <see cref="Level"/> for the level's.</summary>
internal sealed class RowDialect
{
    /// <summary>Names matched exactly and else without regard to letter case; values strictly of their kind.</summary>
    public static readonly RowDialect Tables = new() { CaseInsensitive = true };

    /// <summary>
    /// Names matched exactly; comments and trailing commas allowed; numbers also from text; flags also from numbers and
    /// text, null being false.
    /// </summary>
    public static readonly RowDialect Level = new() { Lenient = true };

    public bool CaseInsensitive { get; private init; }
    public bool Lenient { get; private init; }
}

/// <summary>The reading and writing of one member's values in its own way, named by the member's converter attribute.</summary>
public interface IRowValueConverter
{
    object? ReadValue(ref Utf8JsonReader reader);

    void WriteValue(Utf8JsonWriter writer, object? value);
}
