namespace Bedside.Engine.Animation;

/// <summary>
/// Clip sets parsed from the text of "PATH.anim" (<paramref name="readText"/> gives null when there is none) and
/// sprites from <paramref name="findSprite"/>. It answers every question, so a source behind it is never asked.
/// </summary>
public sealed class TextClipSource(Func<string, string?> readText, Func<string, Sprite?> findSprite) : IClipSource
{
    public bool TryLoad(string path, out AnimationClipSet? set)
    {
        set = readText(path) is { } text ? ClipParser.Parse(text, path + ".anim", path) : null;
        return true;
    }

    public bool TryFindSprite(string key, out Sprite? sprite)
    {
        sprite = findSprite(key);
        return true;
    }
}
