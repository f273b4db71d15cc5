using System.Collections;
using System.Numerics;
using System.Reflection;
using Bedside.Engine;

namespace ValueBrowser;

/// <summary>A mark on a field that makes the inspector draw the field's value by the mark's visualizer.</summary>
public interface IMark
{
}

/// <summary>A 32-bit field of seconds since 1970-01-01 Utc, drawn as a date and time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UnixTimestampAttribute : Attribute, IMark
{
}

/// <summary>
/// Draws any value as an indented tree of rows: objects and structures by their members, collections by their
/// elements, single values as fields that edit them in place. The visualizer of a value is chosen by its type, or
/// by a mark on the field holding it. A host keeps one inspector and calls <see cref="Inspect"/> in every GUI pass
/// with a stable path; every edit is reported back through the change callback.
/// </summary>
public sealed class Inspector
{
    public sealed class Options
    {
        public int labelWidth = 250;
        public int indentOffset = 15;
        public int listBucketSize = 30;
        public int showSearchAtSize = 10;
        public bool showNonPublicFields;
        public bool showStaticFields;
        public bool showProperties;
        public bool sortFields;
    }

    public enum SpecialVisualizer
    {
        PrimitiveAndNull = 0,
        Enum = 1,
        Composite = 2,
    }

    public delegate void OnValueChanged(object? value);

    public Options options = new();
    public readonly Dictionary<string, bool> isFoldout = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, VisualizerBase> cachedVisualizer = new();
    private VisualizerBase primitiveAndNullVisualizer = null!;
    private VisualizerBase enumVisualizer = null!;
    private VisualizerBase compositeVisualizer = null!;
    private readonly Dictionary<Type, VisualizerBase> rules = new();
    private readonly Dictionary<Type, VisualizerBase> markRules = new();
    private readonly Stack<bool> parentIsAlwaysShow = new();
    private bool inInspector;

    /// <summary>Named hooks run at the end of the default registration of every new inspector.</summary>
    public static readonly Dictionary<string, Action<Inspector>> OnRegisterDefaultVisualizers = new(StringComparer.Ordinal);

    public Inspector() => RegisterDefaultVisualizers();

    public void RegisterDefaultVisualizers()
    {
        primitiveAndNullVisualizer = new PrimitiveVisualizer();
        compositeVisualizer = new CompositeVisualizer();
        enumVisualizer = new EnumVisualizer();
        rules[typeof(Type)] = new StaticVisualizer();
        rules[typeof(string)] = new StringVisualizer();
        rules[typeof(MulticastDelegate)] = new MulticastDelegateVisualizer();
        rules[typeof(DateTime)] = new DateTimeVisualizer();
        rules[typeof(TimeSpan)] = new TimeSpanVisualizer();
        rules[typeof(Array)] = new ArrayVisualizer();
        rules[typeof(List<>)] = new ListVisualizer();
        rules[typeof(IDictionary)] = new DictionaryVisualizer();
        rules[typeof(HashSet<>)] = new HashSetVisualizer();
        rules[typeof(EngineObject)] = new OstrelObjectVisualizer();
        // The engine's value types: drawn open, member by member.
        var engineValues = new OstrelTypeVisualizer();
        foreach (var t in OstrelTypeVisualizer.Types)
            rules[t] = engineValues;
        markRules[typeof(UnixTimestampAttribute)] = new UnixTimeStampVisualizer();
        foreach (var hook in OnRegisterDefaultVisualizers.Values)
            hook(this);
    }

    public void RemoveAllVisualizers()
    {
        AssertValidSetupState();
        rules.Clear();
        markRules.Clear();
    }

    public VisualizerBase GetVisualizer(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (rules.TryGetValue(type, out var v) || markRules.TryGetValue(type, out v))
            return v;
        throw new KeyNotFoundException(type.FullName);
    }

    public void SetVisualizer(Type type, VisualizerBase income)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(income);
        AssertValidSetupState();
        if (typeof(IMark).IsAssignableFrom(type))
            markRules[type] = income;
        else
            rules[type] = income;
    }

    public void RemoveVisualizer(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        AssertValidSetupState();
        rules.Remove(type);
        markRules.Remove(type);
    }

    public VisualizerBase GetSpecialVisualizer(SpecialVisualizer type) => type switch
    {
        SpecialVisualizer.PrimitiveAndNull => primitiveAndNullVisualizer,
        SpecialVisualizer.Enum => enumVisualizer,
        SpecialVisualizer.Composite => compositeVisualizer,
        _ => throw new NotImplementedException(type.ToString()),
    };

    public void SetSpecialVisualizer(SpecialVisualizer type, VisualizerBase income)
    {
        AssertValidSetupState();
        ArgumentNullException.ThrowIfNull(income);
        switch (type)
        {
            case SpecialVisualizer.PrimitiveAndNull:
                primitiveAndNullVisualizer = income;
                break;
            case SpecialVisualizer.Enum:
                enumVisualizer = income;
                break;
            case SpecialVisualizer.Composite:
                compositeVisualizer = income;
                break;
            default:
                throw new NotImplementedException(type.ToString());
        }
    }

    public void AssertValidSetupState()
    {
        if (cachedVisualizer.Count > 0)
            throw new InvalidOperationException("Can not setup visualizer after Inspect()");
    }

    /// <summary>Draws one value; true when it was changed in this pass (the callback has then been given it).</summary>
    public bool Inspect(string name, string path, object? data, Type? type = null, IMark? mark = null, OnValueChanged? onValueChanged = null)
    {
        if (inInspector)
            return InspectInternal(name, path, data, type, mark, onValueChanged);
        inInspector = true;
        try
        {
            GUITools.Setup();
            return InspectInternal(name, path, data, type, mark, onValueChanged);
        }
        finally
        {
            inInspector = false;
        }
    }

    private bool InspectInternal(string name, string path, object? data, Type? type, IMark? mark, OnValueChanged? onValueChanged)
    {
        var slot = data;
        if (data is not null)
            type = data.GetType();
        GUITools.SetLabelWidth(options.labelWidth);
        var visualizer = GetVisualizer(type, mark);
        if (visualizer is null)
            return false;
        var postfix = visualizer.GetLabelPostfix(this, data, type);
        var label = postfix is null ? name : name + postfix;
        bool changed;
        if (!visualizer.HasChildren())
        {
            changed = InspectRoot(label, type, ref slot, visualizer, mark);
        }
        else
        {
            var parentAlways = parentIsAlwaysShow.Count > 0 && parentIsAlwaysShow.Peek();
            var always = visualizer.AlwaysShowChildren() && !parentAlways;
            if (always)
            {
                changed = InspectRoot(name, type, ref slot, visualizer, mark);
            }
            else
            {
                using (GUITools.HorizontalScope())
                {
                    using (GUITools.HorizontalScope(options.labelWidth - options.indentOffset * GUITools.GetIndentLevel()))
                        isFoldout[path] = GUITools.Foldout(isFoldout.GetValueOrDefault(path), label);
                    changed = InspectRoot(name, type, ref slot, visualizer, mark);
                }
            }
            if (slot is not null && (always || isFoldout.GetValueOrDefault(path)))
            {
                parentIsAlwaysShow.Push(always);
                try
                {
                    using (GUITools.Indent())
                        changed |= visualizer.InspectChildren(this, path, ref slot, type);
                }
                finally
                {
                    parentIsAlwaysShow.Pop();
                }
            }
        }
        if (!changed)
            return false;
        onValueChanged?.Invoke(slot);
        return true;
    }

    private bool InspectRoot(string name, Type? type, ref object? slot, VisualizerBase visualizer, IMark? mark)
    {
        using (GUITools.HorizontalScope())
        {
            var changed = visualizer.InspectSelf(this, name, ref slot, type);
            if (type is not null && !type.IsValueType)
            {
                if (slot is not null)
                {
                    if (GUITools.Gui!.Button("-", 20))
                    {
                        slot = null;
                        changed = true;
                    }
                }
                else if (GUITools.Gui!.Button("+", 20))
                {
                    slot = CreateClassInstance(type, visualizer, mark);
                    changed = true;
                }
            }
            return changed;
        }
    }

    public static object? CreateClassInstance(Type type, VisualizerBase visualizer, IMark? mark)
    {
        if (visualizer.HasCustomCreator(type, mark))
            return visualizer.CustomCreateInstance(type, mark);
        try
        {
            return Activator.CreateInstance(type);
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or TargetInvocationException or ArgumentException or NotSupportedException)
        {
            MyXq3SDK.DebugUtil.Log(e);
            return null;
        }
    }

    public VisualizerBase? GetVisualizer(Type? type, IMark? mark)
    {
        if (mark is not null)
            return FindMarkVisualizer(mark);
        if (type is null)
            return primitiveAndNullVisualizer;
        if (cachedVisualizer.TryGetValue(type, out var v))
            return v;
        v = FindVisualizer(type);
        cachedVisualizer[type] = v;
        return v;
    }

    private VisualizerBase FindMarkVisualizer(IMark mark) =>
        markRules.TryGetValue(mark.GetType(), out var v) ? v : throw new NotImplementedException(mark.ToString());

    private VisualizerBase FindVisualizer(Type type)
    {
        if (type.IsPrimitive)
            return primitiveAndNullVisualizer;
        if (type.IsEnum)
            return enumVisualizer;
        if (rules.TryGetValue(type, out var v))
            return v;
        return FindBaseTypeVisualizer(type) ?? FindInterfaceVisualizer(type) ?? compositeVisualizer;
    }

    private VisualizerBase? FindBaseTypeVisualizer(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (rules.TryGetValue(t, out var v))
                return v;
            if (t.IsConstructedGenericType && rules.TryGetValue(t.GetGenericTypeDefinition(), out v))
                return v;
        }
        return null;
    }

    private VisualizerBase? FindInterfaceVisualizer(Type type)
    {
        foreach (var i in type.GetInterfaces())
        {
            if (rules.TryGetValue(i, out var v))
                return v;
            if (i.IsConstructedGenericType && rules.TryGetValue(i.GetGenericTypeDefinition(), out v))
                return v;
        }
        return null;
    }
}

/// <summary>The base of every visualizer: how one kind of value draws its row and its children.</summary>
public abstract class VisualizerBase
{
    public virtual bool HasCustomCreator(Type type, IMark? mark) => false;

    public virtual string? GetLabelPostfix(Inspector inspector, object? data, Type? type) => null;

    public virtual bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        GUITools.Gui!.FlexibleSpace();
        return false;
    }

    public virtual bool HasChildren() => false;

    public virtual bool AlwaysShowChildren() => false;

    public virtual bool InspectChildren(Inspector inspector, string path, ref object? data, Type? type) => false;

    public virtual object? CustomCreateInstance(Type type, IMark? mark) => throw new NotImplementedException();

    /// <summary>Stores <paramref name="income"/> in the slot; true when it differs from what the slot held.</summary>
    public bool ApplyValueIfNotEqual(ref object? data, object? income)
    {
        if (data is not null)
        {
            var differs = !data.Equals(income);
            data = income;
            return differs;
        }
        if (income is null)
            return false;
        data = income;
        return true;
    }
}

/// <summary>Type utilities of the visualizers.</summary>
public static class TypeTools
{
    public static Type? FindGenericAncestor(Type type, Type wantedType)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsConstructedGenericType && t.GetGenericTypeDefinition() == wantedType)
                return t;
        }
        return null;
    }

    public static Type? FindGenericParamType(Type type, Type generic, int paramIndex)
    {
        var ancestor = FindGenericAncestor(type, generic);
        if (ancestor is null)
            return null;
        var args = ancestor.GetGenericArguments();
        return paramIndex >= 0 && paramIndex < args.Length ? args[paramIndex] : null;
    }

    public static Array ResizeArray(Array array, int newCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(newCount);
        ArgumentNullException.ThrowIfNull(array);
        var element = array.GetType().GetElementType()!;
        var made = Array.CreateInstance(element, newCount);
        var keep = Math.Min(array.Length, newCount);
        var i = 0;
        foreach (var item in array)
        {
            if (i >= keep)
                break;
            made.SetValue(item, i++);
        }
        for (; i < newCount; i++)
            made.SetValue(CreateInstance(element), i);
        return made;
    }

    public static void TrySort(object?[] keys)
    {
        try
        {
            Array.Sort(keys);
        }
        catch (InvalidOperationException)
        {
            // Keys that cannot be compared keep their order.
        }
    }

    public static object? CreateInstance(Type type) => type == typeof(string) ? "" : Activator.CreateInstance(type);

    public static T? GetAttribute<T>(MemberInfo member) where T : class =>
        member.GetCustomAttributes(false).OfType<T>().FirstOrDefault();

    public static T? GetValueEx<T>(object? obj, string name)
    {
        if (obj is null)
            return default;
        var type = obj.GetType();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (type.GetField(name, flags) is { } f && typeof(T).IsAssignableFrom(f.FieldType))
            return (T?)f.GetValue(obj);
        if (type.GetProperty(name, flags) is { CanRead: true } p && p.GetIndexParameters().Length == 0 && typeof(T).IsAssignableFrom(p.PropertyType))
            return (T?)p.GetValue(obj);
        if (type.GetMethod(name, flags, Type.EmptyTypes) is { } m && typeof(T).IsAssignableFrom(m.ReturnType))
            return (T?)m.Invoke(obj, null);
        return default;
    }

    /// <summary>A type's name as code writes it: a generic one with its arguments.</summary>
    public static string NameOf(Type type)
    {
        if (!type.IsGenericType)
            return type.Name;
        var tick = type.Name.IndexOf('`', StringComparison.Ordinal);
        var bare = tick < 0 ? type.Name : type.Name[..tick];
        return bare + "<" + string.Join(", ", type.GetGenericArguments().Select(NameOf)) + ">";
    }

    /// <summary>Whether a vector type of the numerics library (the engine's vectors).</summary>
    internal static bool IsVector(Type t) => t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4);
}
