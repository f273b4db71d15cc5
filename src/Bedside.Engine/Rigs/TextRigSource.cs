namespace Bedside.Engine.Rigs;

/// <summary>
/// Rigs parsed from the text of "PATH.rig" (<paramref name="readText"/> gives null when there is none), their regions
/// given sprites from <paramref name="sprites"/> ("Atlas:region"); a missing region is logged as an error. It answers
/// every path, so a source behind it is never asked.
/// </summary>
public sealed class TextRigSource(Func<string, string?> readText, Func<string, Sprite?> sprites) : IRigSource
{
    public bool TryLoad(string path, out RigData? data)
    {
        data = null;
        if (readText(path) is not { } text)
            return true;
        data = RigParser.Parse(text, path + ".rig");
        foreach (var region in data.ResolveRegions(sprites))
            Log.Error($"rig '{path}' shows a missing region '{region}'");
        return true;
    }
}
