namespace Bedside.Engine.Templates;

/// <summary>
/// Turns parsed templates into detached scene-object trees: kinds into components, properties into members,
/// "use" lines into copies of other templates with overrides, and "style=" into the style sheet's sets.
/// Every fault is a <see cref="ContentException"/> with the file and line it comes from.
/// </summary>
public sealed partial class TemplateBuilder
{
    private readonly ITemplateResolver _resolver;
    private readonly Dictionary<string, SceneObject> _built = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _building = new();
    private TemplateDocument? _styleSheet;
    private bool _styleSheetLoaded;

    public TemplateBuilder(ITemplateResolver resolver) => _resolver = resolver;

    /// <summary>
    /// When set, faults go here and the build carries on past them, so that a check sees every fault of a tree
    /// and not only the first. A tree built so lacks what its faults name and is fit for checking only.
    /// </summary>
    public Action<ContentException>? OnFault { get; set; }

    /// <summary>Hands a fault to <see cref="OnFault"/>; false (rethrow) when nobody collects them.</summary>
    private bool Collect(ContentException e)
    {
        if (OnFault is null)
            return false;
        OnFault(e);
        return true;
    }

    /// <summary>The template whose "style" lines every template may name.</summary>
    public string StyleSheetPath { get; set; } = "Common/Kit/Styles";

    /// <summary>A fresh detached copy of the template at a path; each path is built once and then copied.</summary>
    public SceneObject Build(string path)
    {
        var prototype = Prototype(path, null);
        return SceneObject.InstantiateDetached(prototype);
    }

    /// <summary>Builds a parsed template into a new detached tree.</summary>
    public SceneObject Build(TemplateDocument doc)
    {
        TemplateNode? root = null;
        foreach (var r in doc.Roots)
        {
            if (root is not null)
            {
                var fault = new ContentException(doc.File, r.LineNumber, $"a template has one root object; '{root.Name}' is already the root");
                if (!Collect(fault))
                    throw fault;
                continue;
            }
            root = r;
        }
        if (root is null)
            throw new ContentException(doc.File, 1, "the template has no object");
        var pending = new List<PendingReference>();
        var obj = BuildNode(doc, root, null, pending);
        ResolveReferences(obj, pending);
        return obj;
    }

    /// <summary>Forgets built templates, so that changed files are read again.</summary>
    public void Clear()
    {
        foreach (var o in _built.Values)
            SceneObject.DestroyImmediate(o);
        _built.Clear();
        _styleSheet = null;
        _styleSheetLoaded = false;
    }

    private SceneObject Prototype(string path, TemplateNode? from)
    {
        if (_built.TryGetValue(path, out var known))
            return known;
        var at = _building.FindIndex(p => string.Equals(p, path, StringComparison.OrdinalIgnoreCase));
        if (at >= 0)
        {
            var cycle = string.Join(" -> ", _building.Skip(at).Append(path));
            return Stand(Fault(from, path, $"templates use each other in a cycle: {cycle}"), path);
        }
        var doc = _resolver.LoadTemplate(path);
        if (doc is null)
            return Stand(Fault(from, path, $"unknown template '{path}'"), path);
        _building.Add(path);
        try
        {
            var obj = Build(doc);
            _built[path] = obj;
            return obj;
        }
        finally
        {
            _building.RemoveAt(_building.Count - 1);
        }
    }

    /// <summary>An empty object in place of a template that cannot be built, when faults are collected.</summary>
    private SceneObject Stand(ContentException fault, string path)
    {
        if (!Collect(fault))
            throw fault;
        var obj = SceneObject.CreateDetached(path[(path.LastIndexOf('/') + 1)..], ui: true);
        // Its members are unknown, so what is set on it is not reported again.
        obj.AddComponent<UnloadedClasses>();
        return obj;
    }

    private static ContentException Fault(TemplateNode? node, string path, string message) =>
        node is null ? new ContentException(path, 0, message) : new ContentException(node.File, node.LineNumber, message);

    private SceneObject BuildNode(TemplateDocument doc, TemplateNode node, SceneObject? parent, List<PendingReference> pending)
    {
        SceneObject obj;
        if (node.Line == TemplateLineKind.Use)
        {
            obj = SceneObject.InstantiateDetached(Prototype(node.Kind, node));
            if (node.Name.Length > 0)
                obj.Name = node.Name;
        }
        else
        {
            var kind = TemplateKinds.Get(node.Kind);
            if (kind is null)
            {
                var fault = new ContentException(node.File, node.LineNumber, $"unknown kind '{node.Kind}' (kinds: {string.Join(", ", TemplateKinds.Names)})");
                if (!Collect(fault))
                    throw fault;
                obj = SceneObject.CreateDetached(node.Name, ui: true);
                obj.AddComponent<UnloadedClasses>();
                kind = new TemplateKind(true, []);
            }
            else
                obj = SceneObject.CreateDetached(node.Name, kind.Ui);
            foreach (var className in kind.Components)
            {
                var type = ComponentTypes.Find(className);
                if (type is not null)
                {
                    obj.AddComponent(type);
                    continue;
                }
                var fault = new MissingClassException(node.File, node.LineNumber, className, $"kind '{node.Kind}' needs the component class '{className}', which is not loaded");
                if (!Collect(fault))
                    throw fault;
                var unloaded = obj.GetComponent<UnloadedClasses>() ?? obj.AddComponent<UnloadedClasses>();
                unloaded.Names = unloaded.Names.Length == 0 ? className : unloaded.Names + ", " + className;
            }
        }
        if (parent is not null)
            obj.Transform.SetParent(parent.Transform, false);

        foreach (var child in node.Children)
        {
            if (child.Line == TemplateLineKind.Component)
            {
                try
                {
                    var type = ComponentTypes.Find(child.Kind)
                        ?? throw new ContentException(child.File, child.LineNumber, $"unknown component '{child.Kind}'");
                    if (typeof(Transform).IsAssignableFrom(type))
                        throw new ContentException(child.File, child.LineNumber, $"'{child.Kind}' comes with the object and cannot be added");
                    var component = obj.AddComponent(type);
                    foreach (var p in child.Properties)
                    {
                        try
                        {
                            SetMember(obj, component, p.Key, p, pending);
                        }
                        catch (ContentException e) when (Collect(e)) { }
                    }
                }
                catch (ContentException e) when (Collect(e)) { }
            }
            else
                BuildNode(doc, child, obj, pending);
        }
        Apply(doc, node, obj, pending);
        return obj;
    }
}
