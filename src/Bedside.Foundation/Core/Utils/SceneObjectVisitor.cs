/*
 * Searches and changes trees of scene objects. FindChildInCondition stops at the first match and
 * FindChildrenInCondition collects them all; the searches by name and by component pass these a
 * test. The extension classes offer the searches, component lookups, parent changes and copying as
 * calls on objects, components and transforms. A null starting object gives null, a zero count or
 * no action rather than an exception.
 */
using System.Numerics;
using Bedside.Engine;

/// <summary>Depth-first searches below an object: each child before its own children; the start is never tested.</summary>
public static class SceneObjectVisitor
{
#pragma warning disable CS8981 // the name other code uses
    public delegate bool condition(SceneObject go);
#pragma warning restore CS8981

    public static SceneObject? FindChildInCondition(SceneObject? game, condition cond)
    {
        if (game is null)
            return null;
        foreach (var child in game.Transform.Children)
        {
            if (cond(child.SceneObject))
                return child.SceneObject;
            // A child's whole branch is searched before its next sibling, so a deep match under
            // the first child wins over the second child itself.
            if (FindChildInCondition(child.SceneObject, cond) is { } found)
                return found;
        }
        return null;
    }

    public static SceneObject? FindChild(SceneObject? game, string name) => FindChildInCondition(game, go => go.Name == name);

    /// <summary>
    /// Adds matches to objs without clearing it, so a list used again keeps its earlier entries. A
    /// match's own children are searched too.
    /// </summary>
    public static void FindChildrenInCondition(SceneObject? game, List<SceneObject> objs, condition cond)
    {
        if (game is null)
            return;
        foreach (var child in game.Transform.Children)
        {
            if (cond(child.SceneObject))
                objs.Add(child.SceneObject);
            FindChildrenInCondition(child.SceneObject, objs, cond);
        }
    }

    public static void FindChildren(SceneObject? game, string name, List<SceneObject> objs) => FindChildrenInCondition(game, objs, go => go.Name == name);

    public static T? FindComponentInChildren<T>(SceneObject? obj) where T : class
    {
        T? found = null;
        // The test stores each lookup in found, and the search stops at the first that isn't null;
        // without a match the last lookup has left found null.
        FindChildInCondition(obj, go => (found = go.GetComponent<T>()) is not null);
        return found;
    }

    public static void VisitChildren(SceneObject? game, Action<SceneObject> fn)
    {
        if (game is null)
            return;
        foreach (var child in game.Transform.Children)
        {
            fn(child.SceneObject);
            // The child's own children are read after fn has run on it.
            VisitChildren(child.SceneObject, fn);
        }
    }

    public static void RemoveAllChildren(SceneObject? game)
    {
        if (game is not null)
            CommonUtils.DestroyAllChildren(game.Transform);
    }
}

public static class SceneObject_Component
{
    /// <summary>
    /// Returns null for a null object; otherwise a missing component is added, so the call can
    /// change the object.
    /// </summary>
    public static T? GetOrCreateComponent<T>(this SceneObject? obj) where T : Component, new() => CommonUtils.GetOrCreateComponent<T>(obj);

    public static T? SafeGetComponent<T>(this SceneObject? obj) where T : class => obj?.GetComponent<T>();
}

public static class Component_Extension
{
    public static T? GetOrCreateComponent<T>(this Component? obj) where T : Component, new() => obj?.SceneObject.GetOrCreateComponent<T>();

    public static T? SafeGetComponent<T>(this Component? obj) where T : class => obj?.SceneObject.GetComponent<T>();
}

public static class ComponentVisitor
{
    public static SceneObject? FindChild(this Component? obj, string name) => SceneObjectVisitor.FindChild(obj?.SceneObject, name);

    public static void FindChildren(this Component? obj, string name, List<SceneObject> objs) =>
        SceneObjectVisitor.FindChildren(obj?.SceneObject, name, objs);
}

public static class SceneNodeExtension
{
    public static void ChangeParent(this Transform? obj, Transform? parent, bool resetMat)
    {
        if (obj is null)
            return;
        obj.SetParent(parent, true);
        // The reset follows the parent change because it sets pose values relative to the new
        // parent.
        if (resetMat)
            obj.Reset();
    }

    public static void Reset(this Transform? obj)
    {
        if (obj is null)
            return;
        obj.LocalScale = Vector3.One;
        obj.LocalEulerAngles = Vector3.Zero;
        obj.LocalPosition = Vector3.Zero;
    }

    /// <summary>Direct children whose own active flag is set; it serves up to 254 children.</summary>
    public static byte GetActiveChildCount(this Transform? obj)
    {
        if (obj is null)
            return 0;
        byte count = 0;
        // n is at most 254, so count fits in a byte.
        var n = obj.Children.Count % 255;
        for (var i = 0; i < n; i++)
        {
            if (obj.Children[i].SceneObject.ActiveSelf)
                count++;
        }
        return count;
    }
}

public static class SceneObject_Hierarchy
{
    public static void ChangeParent(this SceneObject? game, SceneObject? parent, bool resetMat) =>
        game?.Transform.ChangeParent(parent?.Transform, resetMat);

    public static void ChangeParent(this SceneObject? game, SceneObject? parent, Vector3 localPosition)
    {
        if (game is null)
            return;
        game.Transform.ChangeParent(parent?.Transform, false);
        // Set after the parent change so that it is measured from the new parent; rotation and
        // scale are not reset here.
        game.Transform.LocalPosition = localPosition;
    }
}

public static class SceneObject_Instantiate
{
    public static SceneObject? Instantiate(this SceneObject? game) => game is null ? null : SceneObject.Instantiate(game);

    public static SceneObject? Instantiate(this SceneObject? game, Vector3 position, Vector3 eulerAngles)
    {
        if (game is null)
            return null;
        var copy = SceneObject.Instantiate(game);
        // Both values are local, so they are measured from the copy's parent if it has one.
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalEulerAngles = eulerAngles;
        return copy;
    }
}
