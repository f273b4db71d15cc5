using System.Linq.Expressions;
using System.Reflection;

namespace Bedside.Engine.Animation;

/// <summary>Writes a keyed number to one member of a component.</summary>
internal delegate void KeyedMemberSetter(object component, float value);

/// <summary>
/// Compiled setters for public numbers and flags of components, found by class and member name, so
/// that keyed members are written each frame without reflection or boxing.
/// </summary>
internal static class MemberSetter
{
    private static readonly Dictionary<(Type, string), KeyedMemberSetter?> s_cache = new();
    private static readonly Lock s_lock = new();

    /// <summary>A setter taking the keyed number (flags and whole numbers are rounded), or null.</summary>
    public static KeyedMemberSetter? For(Type type, string member)
    {
        lock (s_lock)
        {
            if (s_cache.TryGetValue((type, member), out var known))
                return known;
            var made = Make(type, member);
            s_cache[(type, member)] = made;
            return made;
        }
    }

    /// <summary>Whether keys of the member must hold until the next key.</summary>
    public static bool IsStepped(Type type, string member)
    {
        var t = MemberType(type, member);
        return t == typeof(bool) || t == typeof(int) || t == typeof(long);
    }

    private static Type? MemberType(Type type, string member)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        if (type.GetProperty(member, flags) is { CanWrite: true } p)
            return p.PropertyType;
        return type.GetField(member, flags)?.FieldType;
    }

    private static KeyedMemberSetter? Make(Type type, string member)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        MemberInfo? info = type.GetProperty(member, flags) is { CanWrite: true } p ? p : type.GetField(member, flags) is { IsInitOnly: false } f ? f : null;
        var memberType = MemberType(type, member);
        if (info is null || memberType is null)
            return null;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");
        Expression converted;
        if (memberType == typeof(float))
            converted = value;
        else if (memberType == typeof(double))
            converted = Expression.Convert(value, typeof(double));
        else if (memberType == typeof(int) || memberType == typeof(long))
            converted = Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!, value), memberType);
        else if (memberType == typeof(bool))
            converted = Expression.GreaterThan(value, Expression.Constant(0.5f));
        else
            return null;
        var access = Expression.MakeMemberAccess(Expression.Convert(target, type), info);
        return Expression.Lambda<KeyedMemberSetter>(Expression.Assign(access, converted), target, value).Compile();
    }
}

/// <summary>Told after an animator has written keyed members of this component in a frame.</summary>
public interface IAnimatedPropertiesListener
{
    void OnAnimatedPropertiesApplied();
}
