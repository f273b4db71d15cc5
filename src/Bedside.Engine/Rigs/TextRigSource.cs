namespace Bedside.Engine.Rigs;

/// <summary>
/// Rigs parsed from the text of "PATH.rig" (<paramref name="readText"/> gives null when there is none), their regions
/// given sprites from <paramref name="sprites"/> ("Atlas:region"); a missing region is logged as an error. It answers
/// every path, so a source behind it is never asked. A rig read is kept for the source's life: its regions are the
/// sprites of the atlases this source reads, so a rig is never handed out with another reader's pages.
/// </summary>
public sealed class TextRigSource(Func<string, string?> readText, Func<string, Sprite?> sprites) : IRigSource
{
    private readonly Dictionary<string, RigData> _read = new(StringComparer.OrdinalIgnoreCase);
    private readonly Lock _lock = new();

    public bool TryLoad(string path, out RigData? data)
    {
        lock (_lock)
        {
            if (_read.TryGetValue(path, out var known))
            {
                data = known;
                return true;
            }
        }
        data = null;
        if (readText(path) is not { } text)
            return true;
        data = RigParser.Parse(text, path + ".rig");
        foreach (var region in data.ResolveRegions(sprites))
            Log.Error($"rig '{path}' shows a missing region '{region}'");
        lock (_lock)
        {
            // Two loops asking at once keep the first rig read, so both hold the same one.
            if (!_read.TryAdd(path, data))
                data = _read[path];
        }
        return true;
    }
}
