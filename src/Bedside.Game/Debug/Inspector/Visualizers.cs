/*
 * Draws values that have members or elements, and carries edits made deep inside them back to
 * their holder. InspectSelf draws the summary row and InspectChildren the content, calling the
 * inspector again for the nested values; a true result means data was changed and the caller must
 * store it. Objects are walked by reflection, with WriteBack deciding whether a field is written.
 * Collections answer through keys, Get and Set, which GUIContainerTools.EditDict uses to draw
 * them. StaticVisualizer also depends on a static cache, which Keys must fill before Get and Set
 * can find a member.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Bedside.Engine;

namespace ValueBrowser;

/// <summary>Any object or structure without a visualizer of its own: its fields, then (when asked) its properties.</summary>
public sealed class CompositeVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        var typeName = type is null ? "" : TypeTools.NameOf(type);
        GUITools.LabelField(data is null ? "null [" + typeName + "]" : typeName);
        // GUITools.Gui must be set by now: the ! merely quiets the compiler, and a null here would
        // throw.
        GUITools.Gui!.FlexibleSpace();
        return false;
    }

    /// <summary>
    /// Fields come as public static, non-public static, public instance, then non-public instance,
    /// as far as the options ask for them. An edit to a structure lands in the box that data refers
    /// to, so the holder's own copy stays old until the caller stores data again.
    /// </summary>
    public override bool InspectChildren(Inspector inspector, string path, ref object? data, Type? type)
    {
        if (data is null)
            return false;
        // The run-time type replaces the declared one, so fields added by a derived class are
        // drawn even when the holder declares a base class.
        type = data.GetType();
        var o = inspector.options;
        var fields = new List<FieldInfo>();
        if (o.showStaticFields)
        {
            AppendFields(fields, type, BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (o.showNonPublicFields)
                AppendFields(fields, type, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        }
        AppendFields(fields, type, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        if (o.showNonPublicFields)
            AppendFields(fields, type, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        // Sorting mixes the groups above into one list by ordinal name, capitals before small
        // letters. List.Sort is not stable, so same-named fields of a base and a derived type may
        // come in either order.
        if (o.sortFields)
            fields.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        var changed = false;
        // The |= operator evaluates its right side even when changed is already true. With || the
        // fields after the first edited one would not be drawn in that pass.
        foreach (var field in fields)
            changed |= InspectField(inspector, path, ref data, field, "");
        if (o.showProperties)
        {
            foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                changed |= InspectProperty(inspector, path, ref data, property);
        }
        return changed;
    }

    /// <summary>The fields of the base types first (from just below the root object type), then the type's own.</summary>
    public static void AppendFields(List<FieldInfo> list, Type type, BindingFlags filter)
    {
        // Recursion runs before the type's own fields are added, so for C : B : A the list holds
        // A's, B's and then C's. Walking the chain is needed because GetFields on a derived type
        // leaves out private base fields; DeclaredOnly then stops inherited ones from being listed
        // twice.
        if (type.BaseType is { } b && b != typeof(object) && b != typeof(ValueType))
            AppendFields(list, b, filter);
        list.AddRange(type.GetFields(filter | BindingFlags.DeclaredOnly));
    }

    /// <summary>
    /// Draws one field and stores its edit. The callback merely records the new value, and
    /// WriteBack acts on it after Inspect returns, so the callback has to run during that call to
    /// have an effect.
    /// </summary>
    public static bool InspectField(Inspector inspector, string path, ref object? data, FieldInfo field, string prefix)
    {
        var owner = data;
        var value = field.GetValue(field.IsStatic ? null : owner);
        var readOnly = field.IsInitOnly || field.IsLiteral;
        // A field declared as object but holding an int is drawn as an int; the declared type
        // serves when the value is null.
        var type = value?.GetType() ?? field.FieldType;
        var mark = TypeTools.GetAttribute<IMark>(field);
        object? recorded = null;
        // A separate flag is needed because null is a valid new value: recorded alone could not
        // tell "set to null" from "not set".
        var set = false;
        inspector.Inspect(prefix + field.Name, path + "." + field.Name, value, type, mark, v =>
        {
            recorded = v;
            set = true;
        });
        return WriteBack(field, data, value, recorded, set, readOnly);
    }

    /// <summary>
    /// Writes a recorded change into the field. A read-only field is never written: an edit inside a structure it
    /// holds changed only a copy and counts for nothing, while one inside an object it holds changed that very
    /// object, and is reported so that its holder learns of it.
    /// </summary>
    internal static bool WriteBack(FieldInfo field, object? owner, object? value, object? recorded, bool set, bool readOnly)
    {
        if (!set)
            return false;
        // A read-only List<int> edited in place comes back as the same reference and gives true. A
        // read-only structure, or an array replaced by a resized one, gives false and the edit is
        // dropped.
        if (readOnly)
            return value is not null && !value.GetType().IsValueType && ReferenceEquals(recorded, value);
        field.SetValue(field.IsStatic ? null : owner, recorded);
        return true;
    }

    /// <summary>
    /// No callback is handed to Inspect, so a replaced value is not assigned to the property here.
    /// The returned bool can still report an edit inside the object that the getter gave back.
    /// </summary>
    public static bool InspectProperty(Inspector inspector, string path, ref object? data, PropertyInfo property)
    {
        if (!property.CanRead || property.GetIndexParameters().Length > 0)
        {
            GUITools.LabelField(property.Name, "unreadable");
            return false;
        }
        object? value;
        try
        {
            value = property.GetValue(data);
        }
        catch (TargetInvocationException)
        {
            // Reflection wraps an exception thrown by the getter in TargetInvocationException.
            // Such a property gets no row, and the remaining ones are still drawn.
            return false;
        }
        return inspector.Inspect(property.Name, path + "." + property.Name, value);
    }
}

/// <summary>Scene objects, components and other engine objects: a name row, then components, fields and properties.</summary>
public sealed class OstrelObjectVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        // An object that fails Alive() is shown as null, while data keeps the reference it had.
        var obj = data as EngineObject;
        var income = GUITools.ObjectField(obj.Alive() ? obj : null, type ?? typeof(EngineObject));
        // A null from the field counts as no edit. Otherwise an object shown as null above would
        // be overwritten just by being drawn.
        return income is not null && ApplyValueIfNotEqual(ref data, income);
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? data, Type? type)
    {
        if (data is not EngineObject obj)
            return false;
        var changed = false;
        if (obj is SceneObject so)
        {
            // The components are copied first, so an edit that adds or removes one while they are
            // drawn cannot upset the loop.
            foreach (var c in so.Components.ToArray())
                changed |= inspector.Inspect(c.GetType().Name, path + "." + c.GetType().Name, c);
        }
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        // Without DeclaredOnly this includes inherited public and protected instance fields, but
        // not private or static fields of base types. The inspector's field options are not
        // consulted here, unlike in CompositeVisualizer.
        foreach (var field in obj.GetType().GetFields(flags))
            changed |= InspectField(inspector, path, ref data, field);
        foreach (var property in obj.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            changed |= InspectProperty(inspector, path, ref data, property);
        return changed;
    }

    /// <summary>
    /// Passes the declared field type and no mark, where CompositeVisualizer prefers the value's
    /// run-time type and reads the field's mark. Both share the same rules for storing the result.
    /// </summary>
    public static bool InspectField(Inspector inspector, string path, ref object? data, FieldInfo field)
    {
        var value = field.GetValue(field.IsStatic ? null : data);
        var readOnly = field.IsInitOnly || field.IsLiteral;
        object? recorded = null;
        var set = false;
        inspector.Inspect(field.Name, path + "." + field.Name, value, field.FieldType, null, v =>
        {
            recorded = v;
            set = true;
        });
        return CompositeVisualizer.WriteBack(field, data, value, recorded, set, readOnly);
    }

    public static bool InspectProperty(Inspector inspector, string path, ref object? data, PropertyInfo property)
    {
        if (!CanInspect(property))
        {
            GUITools.LabelField(property.Name, "unreadable");
            return false;
        }
        object? value;
        try
        {
            value = property.GetValue(data);
        }
        catch (TargetInvocationException)
        {
            return false;
        }
        return inspector.Inspect(property.Name, path + "." + property.Name, value);
    }

    /// <summary>
    /// Decides before the getter runs, so obsolete properties, indexers and write-only properties
    /// are labelled "unreadable" without being called.
    /// </summary>
    public static bool CanInspect(PropertyInfo property) =>
        property.CanRead && property.GetIndexParameters().Length == 0 && !property.IsDefined(typeof(ObsoleteAttribute), true);
}

/// <summary>The engine's small value types (colour, vectors, rectangle), drawn open with their members.</summary>
public sealed class OstrelTypeVisualizer : VisualizerBase
{
    public static readonly Type[] Types = [typeof(Color), typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Rect)];

    public override bool HasChildren() => !GUITools.IsInEditor();

    public override bool AlwaysShowChildren() => !GUITools.IsInEditor();

    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        // HasChildren and AlwaysShowChildren are false in the editor too, so this visualizer must
        // not be chosen for drawing there.
        if (GUITools.IsInEditor())
            throw new NotImplementedException(type?.ToString());
        if (data is Rect r)
            GUITools.LabelField(name, r.ToString());
        else
            GUITools.LabelField(name);
        return false;
    }

    /// <summary>
    /// Hands the members to the composite visualizer with the same ref, so an edited x or y reaches
    /// the caller through data.
    /// </summary>
    public override bool InspectChildren(Inspector inspector, string path, ref object? data, Type? type) =>
        !GUITools.IsInEditor() && inspector.GetSpecialVisualizer(Inspector.SpecialVisualizer.Composite).InspectChildren(inspector, path, ref data, type);
}

/// <summary>Collections drawn as keyed containers: a count row, a size field where they can grow, then the elements.</summary>
public abstract class CollectionVisualizerBase : VisualizerBase, GUIContainerTools.IDictParser
{
    public abstract object?[] Keys(Inspector.Options options, object collection);

    public abstract object? Get(object collection, object? key);

    public abstract void Set(object collection, object? key, object? value);

    /// <summary>
    /// Null means that the element type is not known.
    /// </summary>
    public virtual Type? ValueType(object collection) => null;

    public virtual bool ShowSize() => true;

    public virtual int Size(object collection) => 0;

    public virtual bool Resizable(object collection) => false;

    /// <summary>
    /// Returns the collection to hold from now on, which may be a new object; the caller must store
    /// it in place of the old one.
    /// </summary>
    public virtual object Resize(object collection, int size) => collection;

    public override bool HasChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        if (data is null)
            GUITools.LabelField("null");
        else if (ShowSize())
            GUITools.LabelField("Count: " + Size(data));
        GUITools.Gui!.FlexibleSpace();
        return false;
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? data, Type? type)
    {
        if (data is null)
            return false;
        if (Resizable(data))
        {
            var size = Size(data);
            // Negative input is raised to 0, so -3 empties the collection.
            var wanted = Math.Max(0, GUITools.IntField("Size", size));
            if (wanted != size)
            {
                data = Resize(data, wanted);
                // Returns before the elements are drawn, because the holder has yet to store the
                // resized collection; they appear with fresh keys in the next pass.
                return true;
            }
        }
        return GUIContainerTools.EditDict(inspector, path, data, this);
    }
}

/// <summary>
/// Arrays keyed by one flat position, whatever their rank: a 2 by 3 array has the keys 0 to 5. Flat
/// turns such a key into the real indices for both Get and Set.
/// </summary>
public sealed class ArrayVisualizer : CollectionVisualizerBase
{
    public override object?[] Keys(Inspector.Options options, object collection) => Enumerable.Range(0, ((Array)collection).Length).Cast<object?>().ToArray();

    public override object? Get(object collection, object? key) => Flat((Array)collection, (int)key!) is var (a, i) ? a.GetValue(i) : null;

    public override void Set(object collection, object? key, object? value)
    {
        var (a, i) = Flat((Array)collection, (int)key!);
        a.SetValue(value, i);
    }

    // An array of any rank read and written as one sequence.
    private static (Array, int[]) Flat(Array a, int index)
    {
        // Works from the last dimension, which varies fastest, to the first. For a 2 by 3 array
        // and index 4, the last place is 4 % 3 = 1 and 4 / 3 = 1 is carried on, giving [1, 1]. The
        // test for a zero length avoids dividing by zero.
        var at = new int[a.Rank];
        for (var d = a.Rank - 1; d >= 0; d--)
        {
            var len = a.GetLength(d);
            at[d] = len == 0 ? 0 : index % len;
            index = len == 0 ? 0 : index / len;
        }
        return (a, at);
    }

    public override Type? ValueType(object collection) => collection.GetType().GetElementType();

    public override int Size(object collection) => ((Array)collection).Length;

    /// <summary>
    /// One size number cannot describe several dimensions, so the size field is offered for rank 1
    /// alone.
    /// </summary>
    public override bool Resizable(object collection) => ((Array)collection).Rank == 1;

    public override object Resize(object collection, int size) => TypeTools.ResizeArray((Array)collection, size);

    public override bool HasCustomCreator(Type type, IMark? mark) => true;

    public override object? CustomCreateInstance(Type type, IMark? mark)
    {
        var element = type.GetElementType() ?? typeof(object);
        var rank = type.IsArray ? type.GetArrayRank() : 1;
        // The new int[rank] holds zeros, so the result is empty in each dimension: int[,] gives a
        // 0 by 0 array. A type without an element type gives a one-dimensional object array.
        return Array.CreateInstance(element, new int[rank]);
    }
}

/// <summary>
/// Lists reached through the non-generic IList and keyed by index. Edits and resizing work on the
/// list itself, so other holders of the same list see them.
/// </summary>
public sealed class ListVisualizer : CollectionVisualizerBase
{
    public override object?[] Keys(Inspector.Options options, object collection) => Enumerable.Range(0, ((IList)collection).Count).Cast<object?>().ToArray();

    public override object? Get(object collection, object? key) => ((IList)collection)[(int)key!];

    public override void Set(object collection, object? key, object? value) => ((IList)collection)[(int)key!] = value;

    public override Type? ValueType(object collection) => TypeTools.FindGenericParamType(collection.GetType(), typeof(List<>), 0);

    public override int Size(object collection) => ((IList)collection).Count;

    public override bool Resizable(object collection) => true;

    public override object Resize(object collection, int size)
    {
        var list = (IList)collection;
        var element = ValueType(collection) ?? typeof(object);
        // Shrinking removes from the end, so the remaining elements keep their indices: [1, 2, 3]
        // cut to 2 leaves [1, 2].
        while (list.Count > size)
            list.RemoveAt(list.Count - 1);
        // A list of value types refuses null, so it is filled with default values: [1, 2] grown to
        // 4 becomes [1, 2, 0, 0]. Other lists get null.
        while (list.Count < size)
            list.Add(element.IsValueType ? Activator.CreateInstance(element) : null);
        return list;
    }
}

/// <summary>
/// Dictionaries drawn under their own keys. Resizable stays false, as a new entry would need a key
/// that a size number cannot supply.
/// </summary>
public sealed class DictionaryVisualizer : CollectionVisualizerBase
{
    public override object?[] Keys(Inspector.Options options, object collection)
    {
        // The keys are copied before sorting, so the dictionary keeps its own order and may be
        // written to while the rows are drawn.
        var keys = ((IDictionary)collection).Keys.Cast<object?>().ToArray();
        TypeTools.TrySort(keys);
        return keys;
    }

    /// <summary>
    /// The dictionary indexer throws on a null key, so Get answers null and Set ignores the call.
    /// </summary>
    public override object? Get(object collection, object? key) => key is null ? null : ((IDictionary)collection)[key];

    public override void Set(object collection, object? key, object? value)
    {
        if (key is not null)
            ((IDictionary)collection)[key] = value;
    }

    /// <summary>
    /// Looks for the generic interface rather than a certain class, so other implementations work
    /// too: Dictionary&lt;string, int&gt; gives int. A purely non-generic dictionary gives null.
    /// </summary>
    public override Type? ValueType(object collection)
    {
        foreach (var i in collection.GetType().GetInterfaces())
        {
            if (i.IsConstructedGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>))
                return i.GetGenericArguments()[1];
        }
        return null;
    }

    public override int Size(object collection) => ((IDictionary)collection).Count;
}

/// <summary>A type object: its static members, by name.</summary>
public sealed class StaticVisualizer : CollectionVisualizerBase
{
    /// <summary>
    /// The member list of one type, together with the flags and the property option it was built
    /// for, so that GetMembers can tell when it is out of date.
    /// </summary>
    public sealed class TypeData
    {
        public BindingFlags flags;
        public bool hasProperties;
        public string[] memberNames = [];
        public readonly Dictionary<string, MemberInfo> members = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Shared by all instances and kept for the life of the process. It is a plain Dictionary
    /// without a lock, so calls must stay on one thread.
    /// </summary>
    private static readonly Dictionary<Type, TypeData> cached = new();

    public static BindingFlags GetBindingFlags(Inspector.Options options) =>
        BindingFlags.Static | BindingFlags.Public | (options.showNonPublicFields ? BindingFlags.NonPublic : 0);

    /// <summary>
    /// Builds the list on first use and rebuilds it in the same object when the options differ, for
    /// example after showNonPublicFields is switched on. The result is the cached object, so
    /// callers should not alter it.
    /// </summary>
    public static TypeData GetMembers(Type type, Inspector.Options options)
    {
        var flags = GetBindingFlags(options);
        if (!cached.TryGetValue(type, out var data))
        {
            data = new TypeData();
            cached[type] = data;
            UpdateMembers(data, type, flags, options.showProperties);
        }
        else if (data.flags != flags || data.hasProperties != options.showProperties)
        {
            UpdateMembers(data, type, flags, options.showProperties);
        }
        return data;
    }

    public static void UpdateMembers(TypeData data, Type type, BindingFlags flags, bool showProperties)
    {
        data.flags = flags;
        data.hasProperties = showProperties;
        data.members.Clear();
        var names = new List<string>();
        IEnumerable<MemberInfo> members = type.GetFields(flags | BindingFlags.DeclaredOnly);
        if (showProperties)
            members = members.Concat(type.GetProperties(flags | BindingFlags.DeclaredOnly));
        // Fields come before properties. A name is listed once; if two members share it, the later
        // one takes its place in the dictionary.
        foreach (var m in members)
        {
            if (!data.members.ContainsKey(m.Name))
                names.Add(m.Name);
            data.members[m.Name] = m;
        }
        data.memberNames = [.. names];
    }

    /// <summary>
    /// Reads the cache without filling it, so it gives null for a type whose Keys have not been
    /// asked for, as well as for an unknown name.
    /// </summary>
    public static MemberInfo? GetMember(object typeObject, object? key) =>
        typeObject is Type t && key is string name && cached.TryGetValue(t, out var data) && data.members.TryGetValue(name, out var m) ? m : null;

    /// <summary>
    /// Failures come back as text in place of the value, so the member still has a row to show.
    /// </summary>
    public static object? GetProperty(PropertyInfo property)
    {
        if (!property.CanRead)
            return "not readable";
        try
        {
            return property.GetValue(null);
        }
        catch (TargetInvocationException)
        {
            return "read failed";
        }
    }

    public static void SetProperty(object? value, PropertyInfo property)
    {
        if (!property.CanWrite)
            return;
        try
        {
            property.SetValue(null, value);
        }
        catch (Exception e) when (e is TargetInvocationException or ArgumentException)
        {
            // A static property that refuses the value keeps its own.
        }
    }

    /// <summary>
    /// InspectSelf runs before Keys may have filled the cache, when Size would answer 0, so no
    /// count is drawn.
    /// </summary>
    public override bool ShowSize() => false;

    public override int Size(object collection) => collection is Type t && cached.TryGetValue(t, out var d) ? d.memberNames.Length : 0;

    /// <summary>
    /// The names are copied into a new array, which keeps the cached one out of the caller's hands.
    /// </summary>
    public override object?[] Keys(Inspector.Options options, object collection) => [.. GetMembers((Type)collection, options).memberNames];

    public override object? Get(object collection, object? key) => GetMember(collection, key) switch
    {
        FieldInfo f => f.GetValue(null),
        PropertyInfo p => GetProperty(p),
        _ => null,
    };

    public override void Set(object collection, object? key, object? value)
    {
        switch (GetMember(collection, key))
        {
            case FieldInfo f:
                f.SetValue(null, value);
                break;
            case PropertyInfo p:
                SetProperty(value, p);
                break;
        }
    }
}

/// <summary>Sets: the count, and each element by its place; the elements cannot be replaced.</summary>
public sealed class HashSetVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    /// <summary>
    /// Read by reflection because HashSet&lt;T&gt; does not implement the non-generic ICollection,
    /// and the element type is not known here.
    /// </summary>
    public static int GetCount(object? data) => TypeTools.GetValueEx<int>(data, "Count");

    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        if (data is IEnumerable)
            GUITools.LabelField("Count: " + GetCount(data));
        return false;
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? data, Type? type)
    {
        if (data is not IEnumerable items)
            return false;
        var element = TypeTools.FindGenericParamType(data.GetType(), typeof(HashSet<>), 0);
        var changed = false;
        var i = 0;
        // Copied first, so a change to the set while its elements are drawn cannot break the loop.
        // The numbers are places in this pass, not lasting keys, since a set has no index.
        foreach (var item in items.Cast<object?>().ToArray())
        {
            // No callback is passed, so a replaced element is not put into the set; an edit inside
            // an element that is an object can still be reported.
            changed |= inspector.Inspect(i.ToString(System.Globalization.CultureInfo.InvariantCulture), path + "." + i, item, item?.GetType() ?? element);
            i++;
        }
        return changed;
    }
}

/// <summary>Callbacks: the method, the target and the other entries of the invocation list.</summary>
public sealed class MulticastDelegateVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        if (data is Delegate)
            GUITools.LabelField("");
        return false;
    }

    public override bool InspectChildren(Inspector inspector, string path, ref object? data, Type? type)
    {
        if (data is not Delegate callback)
            return false;
        inspector.Inspect("Method", path + ".Method", callback.Method.ToString());
        // Null for a static method. For a combined callback, Method and Target both describe the
        // last entry of the list.
        var target = callback.Target;
        inspector.Inspect(target is null ? "Target" : string.Format(System.Globalization.CultureInfo.InvariantCulture, "Target[{0}]", target.GetType().Name), path + ".Target", target);
        var list = callback.GetInvocationList();
        for (var i = 0; i < list.Length; i++)
        {
            // A single callback is its own one-entry list, and this test keeps it from being drawn
            // inside itself again and again. For A + B neither entry equals the whole, so rows 0
            // and 1 both appear.
            if (!list[i].Equals(callback))
                inspector.Inspect(i.ToString(System.Globalization.CultureInfo.InvariantCulture), path + "." + i, list[i]);
        }
        // Callbacks are display only: the results of the nested Inspect calls are dropped and data
        // is left as it was.
        return false;
    }
}
