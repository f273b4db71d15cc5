using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace MyXq3SDK.Storage;

/// <summary>
/// How one value of type T is written into the save and read back: plain numbers, texts and flags,
/// obscured values as {"v": value}, records as nested objects. Reading is strict: a value of the
/// wrong kind throws, and the caller treats the whole text as damaged.
/// </summary>
public static class SaveValue<T>
{
    private static readonly Action<Utf8JsonWriter, T, bool> s_write;
    private static readonly Func<JsonElement, T> s_read;

    static SaveValue()
    {
        var codec = SaveCodecs.Build(typeof(T));
        s_write = (Action<Utf8JsonWriter, T, bool>)codec.Write;
        s_read = (Func<JsonElement, T>)codec.Read;
    }

    public static void Write(Utf8JsonWriter writer, T value, bool writeNulls) => s_write(writer, value, writeNulls);

    public static T Read(JsonElement element) => s_read(element);
}

/// <summary>Makes the typed writer and reader of each save value type once.</summary>
internal static class SaveCodecs
{
    internal readonly record struct Codec(Delegate Write, Delegate Read);

    internal const string ObscuredMember = "v";
    private static readonly JsonEncodedText s_obscuredName = JsonEncodedText.Encode(ObscuredMember);

    internal static Codec Build(Type t)
    {
        if (t == typeof(string))
            return Make<string?>((w, v, _) => { if (v is null) w.WriteNullValue(); else w.WriteStringValue(v); }, e => e.ValueKind == JsonValueKind.Null ? null : e.GetString() ?? throw Wrong(e, t));
        if (t == typeof(int))
            return Make<int>((w, v, _) => w.WriteNumberValue(v), e => e.GetInt32());
        if (t == typeof(uint))
            return Make<uint>((w, v, _) => w.WriteNumberValue(v), e => e.GetUInt32());
        if (t == typeof(long))
            return Make<long>((w, v, _) => w.WriteNumberValue(v), e => e.GetInt64());
        if (t == typeof(ulong))
            return Make<ulong>((w, v, _) => w.WriteNumberValue(v), e => e.GetUInt64());
        if (t == typeof(float))
            return Make<float>((w, v, _) => w.WriteNumberValue(v), e => e.GetSingle());
        if (t == typeof(double))
            return Make<double>((w, v, _) => w.WriteNumberValue(v), e => e.GetDouble());
        if (t == typeof(bool))
            return Make<bool>((w, v, _) => w.WriteBooleanValue(v), e => e.GetBoolean());
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Obscured<>))
            return SaveTypeKit.Of(t.GetGenericArguments()[0]).ObscuredCodec();
        if (typeof(BaseStorage).IsAssignableFrom(t))
            return (Codec)typeof(SaveCodecs).GetMethod(nameof(RecordCodec), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
                .MakeGenericMethod(t).Invoke(null, null)!;
        throw new NotSupportedException($"save value type {t.Name}");
    }

    private static Codec Make<T>(Action<Utf8JsonWriter, T, bool> write, Func<JsonElement, T> read) => new(write, read);

    internal static Codec ObscuredCodec<T>() => Make<Obscured<T>>(
        typeof(T) == typeof(int) || typeof(T) == typeof(long) || typeof(T) == typeof(uint) || typeof(T) == typeof(ulong) || typeof(T) == typeof(bool)
            ? WriteWholeObscured<T>
            : (w, v, nulls) =>
        {
            w.WriteStartObject();
            w.WritePropertyName(s_obscuredName);
            SaveValue<T>.Write(w, v.Value, nulls);
            w.WriteEndObject();
        },
        e =>
        {
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(ObscuredMember, out var inner))
                throw Wrong(e, typeof(Obscured<T>));
            return new Obscured<T>(SaveValue<T>.Read(inner));
        });

    // The wrapped integers and flags, a third of a late save's members, go out as one piece of text each: the same
    // object the writer's four steps would make, without its checks between them.
    private static void WriteWholeObscured<T>(Utf8JsonWriter w, Obscured<T> obscured, bool nulls)
    {
        Span<byte> text = stackalloc byte[32];
        "{\"v\":"u8.CopyTo(text);
        var at = 5;
        var v = obscured.Value;
        var n = 0;
        var done = typeof(T) == typeof(int) ? Unsafe.As<T, int>(ref v).TryFormat(text[at..], out n, default, CultureInfo.InvariantCulture)
            : typeof(T) == typeof(long) ? Unsafe.As<T, long>(ref v).TryFormat(text[at..], out n, default, CultureInfo.InvariantCulture)
            : typeof(T) == typeof(uint) ? Unsafe.As<T, uint>(ref v).TryFormat(text[at..], out n, default, CultureInfo.InvariantCulture)
            : typeof(T) == typeof(ulong) ? Unsafe.As<T, ulong>(ref v).TryFormat(text[at..], out n, default, CultureInfo.InvariantCulture)
            : (Unsafe.As<T, bool>(ref v) ? "true"u8 : "false"u8).TryCopyTo(text[at..]) && (n = Unsafe.As<T, bool>(ref v) ? 4 : 5) > 0;
        if (!done)
            throw new InvalidOperationException($"an obscured {typeof(T).Name} did not fit its text");
        at += n;
        text[at++] = (byte)'}';
        w.WriteRawValue(text[..at], skipInputValidation: true);
    }

    // Entries are built by their constructors, so that members missing from the text keep their defaults.
    private static Codec RecordCodec<T>() where T : BaseStorage, new() => Make<T?>(
        (w, v, nulls) =>
        {
            if (v is null)
                w.WriteNullValue();
            else
                SaveJson.WriteRecord(w, v, nulls);
        },
        e =>
        {
            if (e.ValueKind == JsonValueKind.Null)
                return null;
            var record = new T();
            SaveJson.ReadRecord(e, record);
            return record;
        });

    internal static Exception Wrong(JsonElement e, Type t) => new FormatException($"a {e.ValueKind} where the save holds {t.Name}");
}
