using Bedside.Engine;
using MyXq3SDK.Asset;

/// <summary>Pool templates built once from the resource front's templates and kept, detached, as the copies' source.</summary>
public sealed class PackedTemplateSource : ITemplateSource
{
    private readonly Dictionary<string, SceneObject?> _built = new(StringComparer.OrdinalIgnoreCase);

    public SceneObject? Load(string path, bool addToCache)
    {
        if (_built.TryGetValue(path, out var known))
            return known;
        var doc = ResMgr.Load<Bedside.Engine.Templates.TemplateDocument>(path);
        var made = doc is null ? null : ResMgr.Templates?.Build(doc);
        _built[path] = made;
        return made;
    }

    public void Unload(string path, bool release) { }
}
