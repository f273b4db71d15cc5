using System.Text.Json;

namespace MyXq3SDK.Asset;

/// <summary>One sprite atlas of the build: its name and the resource path of its atlas asset.</summary>
public sealed class AtlasInfo
{
    public string Name { get; set; } = "";
    public string Path { get; set; } = "";
}

/// <summary>
/// The list of every sprite atlas the packer wrote into the package ("Settings/AtlasCfgController"), read once
/// for the run. Code names an atlas by its short name or by a path whose last component is that name.
/// </summary>
public sealed class AtlasCfgController
{
    public const string Path = "Settings/AtlasCfgController";

    public static AtlasCfgController Instance => ResourceSettings.Current.Atlases;

    public List<AtlasInfo>? AtlasInfoList { get; set; } = new();

    /// <summary>The list packed into a package; an empty one when it is missing or unreadable (logged).</summary>
    public static AtlasCfgController Load(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return new AtlasCfgController();
        try
        {
            return Bedside.Engine.Assets.JsonText.Read(json, ResourceJsonContext.Default.AtlasCfgController) ?? new AtlasCfgController();
        }
        catch (JsonException e)
        {
            DebugUtil.LogError("atlas list unreadable: " + e.Message);
            return new AtlasCfgController();
        }
    }

    /// <summary>The atlas of a name, compared exactly; a path counts by its last component.</summary>
    public AtlasInfo? GetAtlasInfo(string atlasName)
    {
        if (AtlasInfoList is null)
            return null;
        // Compared in place: code asks for atlases by path every frame and must not make a new text each time.
        var name = atlasName.AsSpan(atlasName.LastIndexOf('/') + 1);
        foreach (var info in AtlasInfoList)
        {
            if (name.SequenceEqual(info.Name))
                return info;
        }
        return null;
    }

    public static string ShortName(string atlasName)
    {
        var slash = atlasName.LastIndexOf('/');
        return slash < 0 ? atlasName : atlasName[(slash + 1)..];
    }
}
