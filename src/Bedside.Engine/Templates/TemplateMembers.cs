/*
 * Finds the public instance properties and fields that a template key can set on a type, and
 * assigns converted values to them. The first lookup for a type scans it by reflection and caches
 * the result under a lock, so later lookups are plain dictionary reads. Find gives null for an
 * unknown name; the member it returns is what TypeOf and Set expect, with TypeOf naming the type
 * the value must already have when Set assigns it.
 */
using System.Reflection;

namespace Bedside.Engine.Templates;

/// <summary>The public settable properties and fields of component types, by name without regard to case.</summary>
internal static class TemplateMembers
{
    private static readonly Dictionary<Type, Dictionary<string, MemberInfo>> s_members = new();
    private static readonly Lock s_lock = new();

    public static MemberInfo? Find(Type type, string name)
    {
        lock (s_lock)
        {
            if (!s_members.TryGetValue(type, out var members))
            {
                members = new Dictionary<string, MemberInfo>(StringComparer.OrdinalIgnoreCase);
                foreach (var prop in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
                {
                    if (prop.SetMethod is { IsPublic: true } && prop.GetIndexParameters().Length == 0)
                        members.TryAdd(prop.Name, prop);
                }
                // Properties were added first, so TryAdd keeps a property over a field whose name
                // differs only in case.
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
                {
                    if (!field.IsInitOnly)
                        members.TryAdd(field.Name, field);
                }
                s_members[type] = members;
            }
            return members.GetValueOrDefault(name);
        }
    }

    public static Type TypeOf(MemberInfo m) => m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType;

    public static void Set(MemberInfo m, object target, object? value, TemplateProperty where)
    {
        try
        {
            if (m is PropertyInfo p)
                p.SetValue(target, value);
            else
                ((FieldInfo)m).SetValue(target, value);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what a setter throws, so the useful message is the inner one. It is
            // rethrown as a ContentException because that is the type TemplateBuilder.BuildNode
            // catches to collect faults.
            throw new ContentException(where.File, where.LineNumber, $"{m.Name}={where.Value}: {e.InnerException.Message}");
        }
        catch (ArgumentException e)
        {
            throw new ContentException(where.File, where.LineNumber, $"{m.Name}={where.Value}: {e.Message}");
        }
    }
}
