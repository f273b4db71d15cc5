using MyXq3SDK.Asset;

namespace Restaurant;

/// <summary>Where the level's assets live and how they are loaded.</summary>
public static class ProjectUtils
{
    public const string Name = "Restaurant";

    /// <summary>"Restaurant/" + the file name without its extension.</summary>
    public static string GetGamePath(string fileName)
    {
        var path = Name + "/" + fileName;
        var dot = path.LastIndexOf('.');
        return dot > path.LastIndexOf('/') ? path[..dot] : path;
    }

    public static string GetMapPath(int mapId, string fileName) => GetGamePath($"Maps/Map{mapId}/{fileName}");

    public static T? LoadResource<T>(string path) where T : class => ResMgr.Load<T>(path);
}
