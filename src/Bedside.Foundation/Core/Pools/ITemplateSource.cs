using Bedside.Engine;

/// <summary>Where pools get their templates; the resource manager answers in the game, a table in tests.</summary>
public interface ITemplateSource
{
    SceneObject? Load(string path, bool addToCache);

    void Unload(string path, bool release);
}
