/*
 * Puts the properties written on a template node onto its scene object, through reflection for
 * component members and directly for the common layout keys. Apply merges styles and the node's
 * own properties into one list, sets the common keys, then sends the rest through SetProperty,
 * which finds the child or component a dotted key names, and SetMember, which converts the text to
 * the member's type. Members that refer to other objects are queued in a pending list shared by
 * the build; ResolveReferences must run after the whole tree exists. Faults are thrown as
 * ContentException and offered to Collect, which decides whether the work goes on.
 */
using System.Numerics;
using System.Reflection;

namespace Bedside.Engine.Templates;

public sealed partial class TemplateBuilder
{
    // Common properties apply in this order whatever order they are written in, so that an anchor is set before
    // the size and position that are measured from it.
    private static readonly string[] s_commonOrder = ["anchor", "pivot", "size", "margin", "pos", "x", "y", "rot", "scale", "active"];

    /// <summary>A property naming another object of the tree, set once the whole tree exists.</summary>
    private readonly record struct PendingReference(SceneObject Owner, Component Component, MemberInfo Member, string Path, TemplateProperty Property);

    /// <summary>
    /// Works in three passes: merge, common keys, then everything else. Each property has its own
    /// try, so when Collect takes a fault by returning true, just that property is lost and the
    /// next is still applied; when it returns false, the exception leaves the method.
    /// </summary>
    private void Apply(TemplateDocument doc, TemplateNode node, SceneObject obj, List<PendingReference> pending)
    {
        var props = new List<TemplateProperty>();
        foreach (var p in node.Properties)
        {
            if (!string.Equals(p.Key, "style", StringComparison.OrdinalIgnoreCase))
                continue;
            // Styles merge from left to right, so with "style=a,b" a key set by both takes its
            // value from b. A fault partway through a style keeps the properties merged before it.
            foreach (var name in p.Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                try
                {
                    var style = FindStyle(doc, name) ?? throw new ContentException(p.File, p.LineNumber, $"unknown style '{name}'");
                    foreach (var sp in style.Properties)
                    {
                        if (string.Equals(sp.Key, "style", StringComparison.OrdinalIgnoreCase))
                            throw new ContentException(sp.File, sp.LineNumber, "a style cannot name another style");
                        // The style's own property object goes into the list, so a bad value is
                        // later reported at the style's file and line, not at the node that uses
                        // it.
                        Override(props, sp);
                    }
                }
                catch (ContentException e) when (Collect(e)) { }
            }
        }
        // The node's own properties merge after every style, wherever "style" stands on the line,
        // so they win over it.
        foreach (var p in node.Properties)
        {
            if (!string.Equals(p.Key, "style", StringComparison.OrdinalIgnoreCase))
                Override(props, p);
        }
        foreach (var common in s_commonOrder)
        {
            foreach (var p in props)
            {
                if (!string.Equals(p.Key, common, StringComparison.OrdinalIgnoreCase))
                    continue;
                try
                {
                    ApplyCommon(obj, common, p);
                }
                catch (ContentException e) when (Collect(e)) { }
            }
        }
        foreach (var p in props)
        {
            // Common keys were applied above. The order table is in lower case, hence the
            // lowering. A dotted key such as "Label.size" is not in the table and goes on to
            // SetProperty.
            if (Array.IndexOf(s_commonOrder, p.Key.ToLowerInvariant()) >= 0)
                continue;
            try
            {
                SetProperty(obj, p.Key, p, pending);
            }
            catch (ContentException e) when (Collect(e)) { }
        }
    }

    /// <summary>Later sets win over earlier ones for the same key: the line over its style.</summary>
    private static void Override(List<TemplateProperty> props, TemplateProperty p)
    {
        // A replaced property keeps its earlier place in the list: a style giving size then color,
        // with the line giving color, yields size and the line's color in that order. Keys are
        // compared whole, so "text" and "Label.text" stay separate.
        var i = props.FindIndex(x => string.Equals(x.Key, p.Key, StringComparison.OrdinalIgnoreCase));
        if (i >= 0)
            props[i] = p;
        else
            props.Add(p);
    }

    private TemplateNode? FindStyle(TemplateDocument doc, string name)
    {
        // A style of the document itself hides one of the same name in the shared style sheet.
        if (doc.Styles.TryGetValue(name, out var own))
            return own;
        if (!_styleSheetLoaded)
        {
            // Set before the load, so that a sheet that is absent, or whose load throws, is not
            // asked for again by this builder.
            _styleSheetLoaded = true;
            _styleSheet = _resolver.LoadTemplate(StyleSheetPath);
        }
        return _styleSheet?.Styles.GetValueOrDefault(name);
    }

    /// <summary>
    /// Splits at the last dot: "Icon/Image.color" gives the prefix "Icon/Image" and the member
    /// "color". When the prefix is a child, the method calls itself on that child with the undotted
    /// rest.
    /// </summary>
    private void SetProperty(SceneObject obj, string key, TemplateProperty p, List<PendingReference> pending)
    {
        var dot = key.LastIndexOf('.');
        if (dot < 0)
        {
            if (key.Contains('/'))
                throw new ContentException(p.File, p.LineNumber, $"'{key}' names an object but no property (Child/Path.key=value)");
            // Apply has already taken the undotted common keys of its own object, so from there a
            // common key arrives here through a child, as in "Label.size". Such keys apply in list
            // order, not in the order of s_commonOrder.
            var lower = key.ToLowerInvariant();
            if (Array.IndexOf(s_commonOrder, lower) >= 0)
                ApplyCommon(obj, lower, p);
            else
                SetMember(obj, null, key, p, pending);
            return;
        }
        var prefix = key[..dot];
        var member = key[(dot + 1)..];
        if (prefix.Length == 0 || member.Length == 0)
            throw new ContentException(p.File, p.LineNumber, $"'{key}' is not Path.key");
        // "Label.text" is first the child "Label", else the component Label of this object; "Icon/Image.color"
        // likewise the child "Icon/Image", else the component Image of the child "Icon".
        if (obj.Find(prefix) is { } child)
        {
            SetProperty(child, member, p, pending);
            return;
        }
        var slash = prefix.LastIndexOf('/');
        var holder = slash < 0 ? obj : obj.Find(prefix[..slash])
            ?? throw new ContentException(p.File, p.LineNumber, $"'{obj.Name}' has no child '{prefix[..slash]}'");
        var componentName = prefix[(slash + 1)..];
        foreach (var c in holder.Components)
        {
            // Base classes are tried too, so a key may name the class a component derives from.
            // Names are compared with case, and the first matching component is used.
            for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            {
                if (t.Name == componentName)
                {
                    SetMember(holder, c, member, p, pending);
                    return;
                }
            }
        }
        // The named component may be one whose class is not loaded, so the fault is raised as a
        // MissingClassException, which a check can take as a warning.
        if (holder.GetComponent<UnloadedClasses>() is { } unloaded)
            throw Unchecked(p, holder, unloaded);
        throw new ContentException(p.File, p.LineNumber, $"'{holder.Name}' has no child or component '{componentName}'");
    }

    /// <summary>
    /// With a component given in only, that one alone is searched. Otherwise the object's
    /// components are tried in order, leaving out Transform, and the first that has the member
    /// takes the value.
    /// </summary>
    private void SetMember(SceneObject obj, Component? only, string name, TemplateProperty p, List<PendingReference> pending)
    {
        foreach (var c in obj.Components)
        {
            if (only is not null ? c != only : c is Transform)
                continue;
            var member = TemplateMembers.Find(c.GetType(), name);
            if (member is null)
                continue;
            var type = TemplateMembers.TypeOf(member);
            if (TemplateValues.IsReference(type) || (type.IsArray && TemplateValues.IsReference(type.GetElementType()!)))
            {
                // The target may not be built yet, so the path is kept as text and looked up by
                // ResolveReferences.
                pending.Add(new PendingReference(obj, c, member, p.Value, p));
                return;
            }
            TemplateMembers.Set(member, c, TemplateValues.Parse(type, p.Value, p, _resolver), p);
            return;
        }
        // A component named in the key was found, so its class is loaded and an unknown member is
        // a plain fault. Without one, the member might belong to a missing class.
        if (only is null && obj.GetComponent<UnloadedClasses>() is { } unloaded)
            throw Unchecked(p, obj, unloaded);
        var where = only is not null ? only.GetType().Name : string.Join(", ", obj.Components.Where(c => c is not Transform).Select(c => c.GetType().Name));
        throw new ContentException(p.File, p.LineNumber, $"unknown property '{name}' on '{obj.Name}' ({(where.Length > 0 ? where : "no components")})");
    }

    private static MissingClassException Unchecked(TemplateProperty p, SceneObject obj, UnloadedClasses unloaded) =>
        new(p.File, p.LineNumber, unloaded.Names, unloaded.Names.Length == 0
            ? $"'{p.Key}' on '{obj.Name}' is not checked: its kind or template is unknown"
            : $"'{p.Key}' on '{obj.Name}' is not checked: {unloaded.Names} is not loaded");

    private void ResolveReferences(SceneObject root, List<PendingReference> pending)
    {
        foreach (var r in pending)
        {
            try
            {
                Resolve(root, r);
            }
            catch (ContentException e) when (Collect(e)) { }
        }
    }

    /// <summary>
    /// An empty path or "none" clears the member: null for a single reference, an empty array for a
    /// list. In a list, one path that fails throws before the array is set, so the member keeps its
    /// former value.
    /// </summary>
    private static void Resolve(SceneObject root, PendingReference r)
    {
        var type = TemplateMembers.TypeOf(r.Member);
        if (type.IsArray)
        {
            // A list of references: paths separated by commas, each resolved as a single one would be.
            var element = type.GetElementType()!;
            var paths = r.Path.Length == 0 || r.Path == "none" ? [] : r.Path.Split(',', StringSplitOptions.TrimEntries);
            var array = Array.CreateInstance(element, paths.Length);
            for (var i = 0; i < paths.Length; i++)
                array.SetValue(Target(root, r, element, paths[i]), i);
            TemplateMembers.Set(r.Member, r.Component, array, r.Property);
            return;
        }
        TemplateMembers.Set(r.Member, r.Component, r.Path.Length > 0 && r.Path != "none" ? Target(root, r, type, r.Path) : null, r.Property);
    }

    /// <summary>
    /// A leading slash starts the search at the root, any other path at the owner: "/Panel/Title"
    /// looks for "Panel/Title" under the root, "." is the owner and "/" the root itself.
    /// </summary>
    private static object Target(SceneObject root, PendingReference r, Type type, string path)
    {
        object? value = null;
        {
            // Changes the local copy alone, so that a fault in a list names the one path that
            // failed.
            r = r with { Path = path };
            var from = r.Path.StartsWith('/') ? root : r.Owner;
            var target = r.Path is "." or "/" ? from : from.Find(r.Path.TrimStart('/'))
                ?? throw new ContentException(r.Property.File, r.Property.LineNumber, $"'{from.Name}' has no child '{r.Path}'");
            if (type == typeof(SceneObject))
                value = target;
            else if (typeof(Transform).IsAssignableFrom(type))
                value = type.IsInstanceOfType(target.Transform) ? target.Transform : null;
            else
            {
                // Takes the first component assignable to the member's type, so a member typed as
                // a base class accepts a derived component.
                foreach (var c in target.Components)
                {
                    if (type.IsInstanceOfType(c))
                    {
                        value = c;
                        break;
                    }
                }
            }
            if (value is null && target.GetComponent<UnloadedClasses>() is { } unloaded)
                throw Unchecked(r.Property, target, unloaded);
            if (value is null)
                throw new ContentException(r.Property.File, r.Property.LineNumber, $"'{target.Name}' has no {type.Name}");
        }
        return value;
    }

    /// <summary>
    /// Expects key in lower case, as in s_commonOrder; p.Key may be cased otherwise or carry a
    /// child's path, so it is not used for the choice.
    /// </summary>
    private static void ApplyCommon(SceneObject obj, string key, TemplateProperty p)
    {
        var t = obj.Transform;
        var rt = obj.RectTransform;
        // Checked when called, so keys that do not need a RectTransform still work on objects
        // without one.
        RectTransform Ui() => rt ?? throw new ContentException(p.File, p.LineNumber, $"'{key}' needs a UI object, and '{obj.Name}' is not one");
        switch (key)
        {
            case "active":
                obj.SetActive(TemplateValues.Parse<bool>(p, null));
                break;
            case "pos":
            {
                var v = TemplateValues.Parse<Vector2>(p, null);
                if (rt is not null)
                    rt.AnchoredPosition = v;
                else
                    t.LocalPosition = new Vector3(v, t.LocalPosition.Z);
                break;
            }
            case "x" or "y":
            {
                // Changes one axis and keeps the other. Apply sets x and y after pos, so
                // "pos=10,20 y=5" ends at (10, 5).
                var f = TemplateValues.Parse<float>(p, null);
                if (rt is not null)
                    rt.AnchoredPosition = key == "x" ? rt.AnchoredPosition with { X = f } : rt.AnchoredPosition with { Y = f };
                else
                    t.LocalPosition = key == "x" ? t.LocalPosition with { X = f } : t.LocalPosition with { Y = f };
                break;
            }
            case "rot":
                t.LocalEulerAngles = new Vector3(0, 0, TemplateValues.Parse<float>(p, null));
                break;
            case "scale":
            {
                // A single number scales both axes: "2" gives (2, 2, 1) and "2,3" gives (2, 3, 1).
                var s = p.Value.Contains(',') ? TemplateValues.Parse<Vector2>(p, null) : new Vector2(TemplateValues.Parse<float>(p, null));
                t.LocalScale = new Vector3(s, 1);
                break;
            }
            case "anchor":
            {
                var r = Ui();
                var (min, max) = TemplateValues.Anchor(p);
                r.AnchorMin = min;
                r.AnchorMax = max;
                // A stretched axis fills its parent until a size or margin says otherwise.
                var size = r.SizeDelta;
                var pos = r.AnchoredPosition;
                // An axis is stretched when its two anchors differ. With min (0, 1) and max (1,
                // 1), width and X position become 0 while height and Y position are kept. A size
                // applied before the anchor would be lost on such an axis.
                if (min.X != max.X)
                    (size.X, pos.X) = (0, 0);
                if (min.Y != max.Y)
                    (size.Y, pos.Y) = (0, 0);
                r.SizeDelta = size;
                r.AnchoredPosition = pos;
                break;
            }
            case "pivot":
                Ui().Pivot = TemplateValues.Parse<Vector2>(p, null);
                break;
            case "size":
                Ui().SizeDelta = TemplateValues.Parse<Vector2>(p, null);
                break;
            case "margin":
            {
                var r = Ui();
                var (left, top, right, bottom) = TemplateValues.Margin(p);
                // The far edges are negated because a positive margin moves them inward: left 10,
                // top 20, right 30, bottom 40 gives OffsetMin (10, 40) and OffsetMax (-30, -20).
                r.OffsetMin = new Vector2(left, bottom);
                r.OffsetMax = new Vector2(-right, -top);
                break;
            }
        }
    }
}
