using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;

namespace MyXq3SDK.Storage;

/// <summary>
/// What the save knows of one record type, found once by reflection: its member fields in declaration
/// order (the JSON form), the accessors written by name, and the accessors that the reset visits.
/// </summary>
internal sealed class StorageShape
{
    private static readonly Dictionary<Type, StorageShape> s_shapes = new();
    private static readonly Lock s_lock = new();

    internal enum MemberKind
    {
        Value,
        Record,
        Container,
    }

    internal sealed class Member(string name, MemberKind kind, Func<object, object?> get, Action<object, object?> set, Func<JsonElement, object?> read)
    {
        /// <summary>Writes the member of a record under its name (a null as null, or not at all), typed all the way.</summary>
        public Action<Utf8JsonWriter, object, bool> WriteFrom { get; init; } = null!;

        /// <summary>The member's declared type.</summary>
        public Type Type { get; init; } = typeof(object);

        public readonly string Name = name;
        public readonly JsonEncodedText EncodedName = JsonEncodedText.Encode(name);
        public readonly MemberKind Kind = kind;
        public readonly Func<object, object?> Get = get;
        public readonly Action<object, object?> Set = set;
        public readonly Func<JsonElement, object?> Read = read;
    }

    private enum ResetKind
    {
        Text,
        Number,
        Flag,
        Record,
        Container,
    }

    private readonly List<(PropertyInfo Property, ResetKind Kind, object? Zero)> _resets = new();

    public Member[] Fields { get; }
    public Member[] Accessors { get; }

    private StorageShape(Type type)
    {
        var fields = new List<Member>();
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(BaseStorage); t = t.BaseType)
            chain.Push(t);
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).OrderBy(DeclarationOrder))
            {
                if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) || f.IsDefined(typeof(NonSerializedAttribute)))
                    continue;
                fields.Add(MakeMember(f, f.FieldType, f.GetValue, f.SetValue));
            }
        }
        Fields = fields.ToArray();

        var props = type.GetProperties(BindingFlags.Instance | BindingFlags.Public).OrderBy(p => Depth(p.DeclaringType!)).ThenBy(DeclarationOrder).ToArray();
        Accessors = props.Where(p => p.IsDefined(typeof(SaveAccessorAttribute))).Select(p => MakeMember(p, p.PropertyType, p.GetValue, p.SetValue)).ToArray();

        foreach (var p in props)
        {
            if (p.GetIndexParameters().Length > 0)
                continue;
            var pt = p.PropertyType;
            var settable = p.SetMethod is { IsPublic: true };
            if (pt == typeof(string) && settable)
                _resets.Add((p, ResetKind.Text, ""));
            else if (IsNumber(pt) && settable)
                _resets.Add((p, ResetKind.Number, SaveTypeKit.Of(pt).Zero()));
            else if (pt == typeof(bool) && settable)
                _resets.Add((p, ResetKind.Flag, false));
            else if (typeof(BaseStorage).IsAssignableFrom(pt))
                _resets.Add((p, ResetKind.Record, null));
            else if (typeof(IStorageContainer).IsAssignableFrom(pt))
                _resets.Add((p, ResetKind.Container, null));
        }
    }

    public static StorageShape Of(Type type)
    {
        lock (s_lock)
        {
            if (!s_shapes.TryGetValue(type, out var shape))
                s_shapes[type] = shape = new StorageShape(type);
            return shape;
        }
    }

    /// <summary>
    /// Works out the shape of a record type and of every record a save of it can hold, and builds the reader and
    /// writer of every value and container element type on the way, so that the first reading of a save, which
    /// would build them as it meets them, does not wait for that. Safe on any thread.
    /// </summary>
    public static void Prepare(Type recordType) => Prepare(recordType, new HashSet<Type>());

    /// <summary>Whether the shape of a record type has been worked out.</summary>
    internal static bool IsKnown(Type recordType)
    {
        lock (s_lock)
            return s_shapes.ContainsKey(recordType);
    }

    private static void Prepare(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type))
            return;
        if (typeof(BaseStorage).IsAssignableFrom(type))
        {
            var shape = Of(type);
            foreach (var m in shape.Fields)
                Prepare(m.Type, seen);
            foreach (var m in shape.Accessors)
                Prepare(m.Type, seen);
            return;
        }
        if (typeof(IStorageContainer).IsAssignableFrom(type))
        {
            for (var t = type; t is not null; t = t.BaseType)
            {
                if (!t.IsGenericType)
                    continue;
                var definition = t.GetGenericTypeDefinition();
                if (definition == typeof(DictStorage<,>))
                    ValueCodec(t.GetGenericArguments()[1], seen);
                else if (definition == typeof(ListStorage<>))
                    ValueCodec(t.GetGenericArguments()[0], seen);
            }
            return;
        }
        ValueCodec(type, seen);
    }

    private static void ValueCodec(Type type, HashSet<Type> seen)
    {
        try
        {
            SaveTypeKit.Of(type).Prepare();
        }
        catch (TypeInitializationException)
        {
            // A type the save cannot hold fails where it is met, as it always has.
            return;
        }
        if (typeof(BaseStorage).IsAssignableFrom(type))
            Prepare(type, seen);
    }

    public void Cleanup(BaseStorage record)
    {
        foreach (var (p, kind, zero) in _resets)
        {
            switch (kind)
            {
                case ResetKind.Record:
                    ((BaseStorage?)p.GetValue(record))?.Cleanup();
                    break;
                case ResetKind.Container:
                    ((IStorageContainer?)p.GetValue(record))?.Clear();
                    break;
                default:
                    p.SetValue(record, zero);
                    break;
            }
        }
    }

    private static int Depth(Type t)
    {
        var n = 0;
        for (var b = t.BaseType; b is not null; b = b.BaseType)
            n++;
        return n;
    }

    // Reflection lists members in no promised order; their metadata tokens follow the declarations. Code compiled to
    // native ahead of time keeps no tokens: the stable sort then keeps reflection's order, which changes only the
    // order the members are written in, as they are read back by name.
    private static int DeclarationOrder(MemberInfo member) => member.HasMetadataToken() ? member.MetadataToken : 0;

    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(uint) || t == typeof(long) || t == typeof(ulong) || t == typeof(float) || t == typeof(double);

    private static Member MakeMember(MemberInfo info, Type type, Func<object, object?> get, Action<object, object?> set)
    {
        var member = MakeUntyped(info.Name, type, get, set);
        // The save is written about once a second while a level plays: a compiled typed read of each member, not a
        // reflected one that boxes every number.
        var record = Expression.Parameter(typeof(object), "record");
        var owner = Expression.Convert(record, info.DeclaringType!);
        Expression read = info is FieldInfo f ? Expression.Field(owner, f) : Expression.Property(owner, (PropertyInfo)info);
        var kit = SaveTypeKit.Of(type);
        var writeFrom = kit.Writer(kit.Getter(read, record), member.EncodedName, member.Kind);
        return new Member(member.Name, member.Kind, member.Get, member.Set, member.Read) { WriteFrom = writeFrom, Type = type };
    }

    internal static Action<Utf8JsonWriter, object, bool> TypedWriter<T>(Func<object, T> get, JsonEncodedText name, MemberKind kind) => kind switch
    {
        MemberKind.Record => (w, r, nulls) =>
        {
            if (get(r) is not BaseStorage v)
            {
                if (nulls)
                    w.WriteNull(name);
                return;
            }
            w.WritePropertyName(name);
            SaveJson.WriteRecord(w, v, nulls);
        }
        ,
        MemberKind.Container => (w, r, nulls) =>
        {
            if (get(r) is not IStorageContainer v)
            {
                if (nulls)
                    w.WriteNull(name);
                return;
            }
            w.WritePropertyName(name);
            v.WriteJson(w, nulls);
        }
        ,
        // A value type is never null: written without a test of it, which would box it where the code is not optimised.
        _ when typeof(T).IsValueType => (w, r, nulls) =>
        {
            w.WritePropertyName(name);
            SaveValue<T>.Write(w, get(r), nulls);
        }
        ,
        _ => (w, r, nulls) =>
        {
            var v = get(r);
            if (v is null)
            {
                if (nulls)
                    w.WriteNull(name);
                return;
            }
            w.WritePropertyName(name);
            SaveValue<T>.Write(w, v, nulls);
        }
        ,
    };

    private static Member MakeUntyped(string name, Type type, Func<object, object?> get, Action<object, object?> set)
    {
        if (typeof(BaseStorage).IsAssignableFrom(type))
            return new Member(name, MemberKind.Record, get, set, _ => null);
        if (typeof(IStorageContainer).IsAssignableFrom(type))
            return new Member(name, MemberKind.Container, get, set, _ => null);
        var codec = SaveTypeKit.Of(type).Boxed();
        return new Member(name, MemberKind.Value, get, set, codec.Read);
    }

    internal interface IBoxed
    {
        object? Read(JsonElement element);
    }

    internal sealed class Boxed<T> : IBoxed
    {
        public object? Read(JsonElement element) => SaveValue<T>.Read(element);
    }
}
