using System.Runtime.CompilerServices;

namespace MyXq3SDK.Storage;

/// <summary>
/// A value kept in memory in a disguised form, so that a memory scanner does not find a balance by its
/// plain number. Compared and handed out by its plain value; in the save it is the object {"v": value}.
/// </summary>
public readonly struct Obscured<T> : IEquatable<Obscured<T>>
{
    private static ulong s_nextKey = 0x9E3779B97F4A7C15UL;

    private readonly ulong _bits;
    private readonly ulong _key;
    private readonly T? _reference;

    public Obscured(T value)
    {
        if (IsBits)
        {
            _key = s_nextKey = s_nextKey * 6364136223846793005UL + 1442695040888963407UL;
            ulong bits = 0;
            Unsafe.WriteUnaligned(ref Unsafe.As<ulong, byte>(ref bits), value);
            _bits = bits ^ _key;
            _reference = default;
        }
        else
        {
            _key = 0;
            _bits = 0;
            _reference = value;
        }
    }

    /// <summary>Types held as disguised bits; anything else (text) is held as it is.</summary>
    private static bool IsBits => !RuntimeHelpers.IsReferenceOrContainsReferences<T>() && Unsafe.SizeOf<T>() <= sizeof(ulong);

    public T Value
    {
        get
        {
            if (!IsBits)
                return _reference!;
            var bits = _bits ^ _key;
            return Unsafe.ReadUnaligned<T>(ref Unsafe.As<ulong, byte>(ref bits));
        }
    }

    public static implicit operator Obscured<T>(T value) => new(value);

    public static implicit operator T(Obscured<T> value) => value.Value;

    public bool Equals(Obscured<T> other) => EqualityComparer<T>.Default.Equals(Value, other.Value);

    public override bool Equals(object? obj) => obj is Obscured<T> o && Equals(o);

    public override int GetHashCode() => Value is { } v ? v.GetHashCode() : 0;

    public static bool operator ==(Obscured<T> a, Obscured<T> b) => a.Equals(b);

    public static bool operator !=(Obscured<T> a, Obscured<T> b) => !a.Equals(b);

    public override string ToString() => Value?.ToString() ?? "";
}
