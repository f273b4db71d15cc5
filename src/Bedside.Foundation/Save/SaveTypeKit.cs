using System.Linq.Expressions;
using System.Text.Json;

namespace MyXq3SDK.Storage;

/// <summary>
/// The generic code the save runs over one member type T: its codec, its boxed reader, the typed writer of a member
/// and the compiled read of one. The save finds a record's members by reflection and so meets their types only at
/// run time; its own value types (the primitives and their obscured forms) have their kits made here, in code the
/// compiler sees, so that a build compiled ahead of time to native code holds that code without being told of it.
/// Any other type's kit is made over it by reflection, which the native build must then be told of (its directives).
/// </summary>
internal abstract class SaveTypeKit
{
    private static readonly Dictionary<Type, SaveTypeKit> s_closed = Closed(
        new Kit<string?>(), new Kit<int>(), new Kit<uint>(), new Kit<long>(), new Kit<ulong>(), new Kit<float>(), new Kit<double>(), new Kit<bool>(),
        new Kit<Obscured<string>>(), new Kit<Obscured<int>>(), new Kit<Obscured<uint>>(), new Kit<Obscured<long>>(), new Kit<Obscured<ulong>>(),
        new Kit<Obscured<float>>(), new Kit<Obscured<double>>(), new Kit<Obscured<bool>>());

    private static readonly Dictionary<Type, SaveTypeKit> s_made = new();
    private static readonly Lock s_lock = new();

    public abstract Type Type { get; }

    /// <summary>Builds the type's codec now (<see cref="SaveValue{T}"/>'s class constructor), rethrowing what it throws.</summary>
    public abstract void Prepare();

    /// <summary>The codec of an obscured value over this type.</summary>
    public abstract SaveCodecs.Codec ObscuredCodec();

    public abstract StorageShape.IBoxed Boxed();

    /// <summary>A member's read, compiled: <paramref name="read"/> over the untyped record <paramref name="record"/>.</summary>
    public abstract Delegate Getter(Expression read, ParameterExpression record);

    public abstract Action<Utf8JsonWriter, object, bool> Writer(Delegate getter, JsonEncodedText name, StorageShape.MemberKind kind);

    /// <summary>The type's zero, boxed.</summary>
    public abstract object? Zero();

    /// <summary>Whether the type is one whose kit is made without reflection.</summary>
    public static bool IsClosed(Type type) => s_closed.ContainsKey(type);

    public static SaveTypeKit Of(Type type)
    {
        if (s_closed.TryGetValue(type, out var kit))
            return kit;
        lock (s_lock)
        {
            if (!s_made.TryGetValue(type, out kit))
                s_made[type] = kit = (SaveTypeKit)Activator.CreateInstance(typeof(Kit<>).MakeGenericType(type))!;
            return kit;
        }
    }

    /// <summary>The types whose kits were made by reflection so far.</summary>
    internal static Type[] MadeByReflection()
    {
        lock (s_lock)
            return [.. s_made.Keys];
    }

    /// <summary>The kit's own type over a member type, for the native build's directives.</summary>
    internal static Type KitTypeOf(Type type) => typeof(Kit<>).MakeGenericType(type);

    private static Dictionary<Type, SaveTypeKit> Closed(params SaveTypeKit[] kits) => kits.ToDictionary(static k => k.Type);

    internal sealed class Kit<T> : SaveTypeKit
    {
        public override Type Type => typeof(T);

        public override void Prepare() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(SaveValue<T>).TypeHandle);

        public override SaveCodecs.Codec ObscuredCodec() => SaveCodecs.ObscuredCodec<T>();

        public override StorageShape.IBoxed Boxed() => new StorageShape.Boxed<T>();

        public override Delegate Getter(Expression read, ParameterExpression record) => Expression.Lambda<Func<object, T>>(read, record).Compile();

        public override Action<Utf8JsonWriter, object, bool> Writer(Delegate getter, JsonEncodedText name, StorageShape.MemberKind kind) =>
            StorageShape.TypedWriter((Func<object, T>)getter, name, kind);

        public override object? Zero() => default(T);
    }
}
