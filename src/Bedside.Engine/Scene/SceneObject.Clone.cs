/*
 * Copies a scene object tree in passes. CloneTree builds the new objects, transforms and shallow
 * component copies, and records each original with its copy in a shared map. CloneFields.Remap
 * then uses the finished map to turn references inside the tree towards the copies, and OnCloned
 * follows once that pass is over. The result is parented, given a scene and activated last, so
 * activation meets components whose fields are already remapped.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Bedside.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Copies an object with its children and components into the current scene (or under a parent).
    /// References between objects and components inside the copied tree point into the copy; lists and
    /// arrays are copied; delegates are not carried over.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Engine.Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(original);
        var map = new Dictionary<EngineObject, EngineObject>();
        var copy = CloneTree(original, map);
        // Needs the complete map: a component may refer to a sibling or child that is cloned after
        // it. Transforms are left out because CloneTree has already copied their values and linked
        // their parents and children.
        foreach (var (from, to) in map)
        {
            if (to is Component c && from is Component src && c is not Engine.Transform)
                CloneFields.Remap(src, c, map);
        }
        // A separate pass, so that OnCloned can follow references to other copies and find them
        // remapped too.
        foreach (var (from, to) in map)
        {
            if (to is Component c && from is Component src)
                c.OnCloned(src);
        }
        var scene = parent?.SceneObject.Scene ?? Scene.Current;
        if (parent is not null)
            copy.Transform.SetParent(parent, worldPositionStays);
        // Skipped when SetParent has already brought the copy into the parent's scene through
        // OnParentChanged.
        if (scene is not null && copy.Scene is null)
        {
            copy.SetSceneRecursive(scene);
            if (copy.Transform.Parent is null)
                scene.AddRoot(copy);
            copy.RefreshActive();
        }
        return copy;
    }

    public static SceneObject Instantiate(SceneObject original, Vector3 localPosition, Engine.Transform? parent = null)
    {
        var copy = Instantiate(original, parent);
        // Set after activation, so components woken by it still see the position copied from the
        // original.
        copy.Transform.LocalPosition = localPosition;
        return copy;
    }

    /// <summary>Copies into no scene: a template built from another template.</summary>
    public static SceneObject InstantiateDetached(SceneObject original)
    {
        var previous = Scene.Current;
        // With no current scene and no parent, Instantiate finds no scene, so the copy is neither
        // made a root nor activated.
        Scene.Current = null;
        try
        {
            return Instantiate(original);
        }
        finally
        {
            Scene.Current = previous;
        }
    }

    private static SceneObject CloneTree(SceneObject source, Dictionary<EngineObject, EngineObject> map)
    {
        // The null scene keeps the constructor from registering or activating a half-built object.
        // The constructor also adds the transform, which is why the loop below skips it.
        var copy = new SceneObject(source.Name, source.Transform is RectTransform, null)
        {
            _activeSelf = source._activeSelf,
            Tag = source.Tag,
        };
        copy.Transform.CopyFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source._components)
        {
            if (c is Transform || c.IsDestroying)
                continue;
            var cc = CloneFields.ShallowCopy(c);
            cc.Attach(copy);
            copy._components.Add(cc);
            copy.ComponentsVersion++;
            map[c] = cc;
        }
        foreach (var child in source.Transform.ChildList)
        {
            if (child.SceneObject.IsDestroying)
                continue;
            var childCopy = CloneTree(child.SceneObject, map);
            // Links the two transforms without OnParentChanged, so no scene or activity changes
            // run while the tree is being built.
            childCopy.Transform.SetParentForClone(copy.Transform);
        }
        return copy;
    }
}

/// <summary>Field-level copying of components, with the field lists cached per type.</summary>
internal static class CloneFields
{
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();
    private static readonly Lock s_lock = new();
    private static readonly MethodInfo s_memberwise =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Runs no constructor or field initialiser; until Remap, reference fields still share their
    /// objects with the source.
    /// </summary>
    public static Component ShallowCopy(Component c)
    {
        var copy = (Component)s_memberwise.Invoke(c, null)!;
        copy.ResetForClone();
        return copy;
    }

    public static void Remap(Component source, Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(source.GetType()))
        {
            var value = f.GetValue(source);
            f.SetValue(copy, CopyValue(value, f.FieldType, map));
        }
    }

    private static object? CopyValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Delegate:
                return null;
            case EngineObject eo:
                // An object outside the cloned tree has no entry in the map, so the copy keeps
                // pointing at the same one.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string:
                return value;
            case Array arr:
            {
                // The clone is shallow, which is enough for value elements. Others are replaced
                // one by one: [A, X] with only A in the tree becomes [copy of A, X].
                var copy = (Array)arr.Clone();
                var et = arr.GetType().GetElementType()!;
                if (!et.IsValueType)
                {
                    for (var i = 0; i < copy.Length; i++)
                        copy.SetValue(CopyValue(copy.GetValue(i), et, map), i);
                }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                var et = value.GetType().GetGenericArguments()[0];
                foreach (var item in list)
                    copy.Add(et.IsValueType ? item : CopyValue(item, et, map));
                return copy;
            }
            case IDictionary dict when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                // Values are remapped or copied; keys are carried over as they are.
                foreach (DictionaryEntry e in dict)
                    copy[e.Key] = CopyValue(e.Value, typeof(object), map);
                return copy;
            }
            default:
                // Any other object is shared by source and copy, and references inside it are not
                // remapped.
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_lock)
        {
            if (s_fields.TryGetValue(type, out var known))
                return known;
            var list = new List<FieldInfo>();
            // Private fields of base classes are not returned for a derived type, so each level is
            // read separately, stopping before Component.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var ft = f.FieldType;
                    // The shallow copy already holds the right values and strings. A readonly
                    // List<int> field is listed and gets its own list, while a readonly
                    // HashSet<int> is skipped and stays shared.
                    if (ft.IsValueType || ft == typeof(string) || f.IsInitOnly && !NeedsCopy(ft))
                        continue;
                    list.Add(f);
                }
            }
            var arr = list.ToArray();
            s_fields[type] = arr;
            return arr;
        }
    }

    /// <summary>
    /// Judges the declared type, not the value: a readonly field declared as object is skipped even
    /// when it holds a list.
    /// </summary>
    private static bool NeedsCopy(Type t) =>
        typeof(EngineObject).IsAssignableFrom(t) || t.IsArray || typeof(IList).IsAssignableFrom(t) || typeof(IDictionary).IsAssignableFrom(t) || typeof(Delegate).IsAssignableFrom(t);
}
